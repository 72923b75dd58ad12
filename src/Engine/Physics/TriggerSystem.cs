using System.Numerics;
using Engine.Objects;

namespace Engine.Physics;

/// <summary>
/// Reports contacts between colliders once a frame, whatever moves them (tweens, rotation, drags,
/// physics bodies): begin when two start to overlap, stay while they do, end when they part or one of
/// them is switched off, removed or deactivated. A pair is watched when one of the two is a trigger and
/// an object of the pair has a script that listens for contacts.
/// </summary>
public sealed class TriggerSystem
{
    private readonly World _world;
    private readonly Dictionary<long, Contact> _contacts = new();
    private readonly List<long> _ended = new();
    private readonly List<Collider> _live = new();
    private readonly Stack<Contact> _spare = new();
    private Vector2[] _bufA = new Vector2[8];
    private Vector2[] _bufB = new Vector2[8];
    private int _frame;

    private sealed class Contact
    {
        public Collider A = null!;
        public Collider B = null!;
        public int SeenFrame;
    }

    internal TriggerSystem(World world) => _world = world;

    public int ContactCount => _contacts.Count;

    internal void Run()
    {
        _frame++;
        _live.Clear();
        foreach (var c in _world.Registry.Colliders) if (c.IsLive) _live.Add(c);

        for (int i = 0; i < _live.Count; i++)
        {
            var a = _live[i];
            bool aListens = _world.Registry.ListensForContacts(a.Owner);
            var boundsA = a.WorldBounds;
            for (int j = i + 1; j < _live.Count; j++)
            {
                var b = _live[j];
                if (!a.IsTrigger && !b.IsTrigger) continue;
                if (!aListens && !_world.Registry.ListensForContacts(b.Owner)) continue;
                if (a.Owner == b.Owner) continue;
                if (!boundsA.Overlaps(b.WorldBounds) || !Overlap(a, b)) continue;
                long key = Key(a, b);
                if (_contacts.TryGetValue(key, out var contact))
                {
                    contact.SeenFrame = _frame;
                    Deliver(contact.A, contact.B, Phase.Stay);
                }
                else
                {
                    var fresh = _spare.Count > 0 ? _spare.Pop() : new Contact();
                    fresh.A = a;
                    fresh.B = b;
                    fresh.SeenFrame = _frame;
                    _contacts[key] = fresh;
                    Deliver(a, b, Phase.Enter);
                }
            }
        }

        _ended.Clear();
        foreach (var (key, contact) in _contacts) if (contact.SeenFrame != _frame) _ended.Add(key);
        foreach (var key in _ended)
        {
            var contact = _contacts[key];
            _contacts.Remove(key);
            Deliver(contact.A, contact.B, Phase.Exit);
            contact.A = contact.B = null!;
            _spare.Push(contact);
        }
    }

    private enum Phase { Enter, Stay, Exit }

    private void Deliver(Collider a, Collider b, Phase phase)
    {
        Notify(a.Owner, b, phase);
        Notify(b.Owner, a, phase);
    }

    private void Notify(SceneObject target, Collider other, Phase phase)
    {
        if (target.IsDestroyed) return;
        var components = target.Components;
        for (int i = 0; i < components.Count; i++)
        {
            if (components[i] is not Behaviour b || b.IsRemoved || !b.Enabled) continue;
            if (phase != Phase.Exit && !b.IsActiveAndEnabled) continue;
            Call(b, other, phase);
        }
    }

    // No closure and no message unless a handler throws: contacts are reported every frame.
    private void Call(Behaviour b, Collider other, Phase phase)
    {
        try
        {
            switch (phase)
            {
                case Phase.Enter: b.OnTriggerEnter(other); break;
                case Phase.Stay: b.OnTriggerStay(other); break;
                case Phase.Exit: b.OnTriggerExit(other); break;
            }
        }
        catch (Exception e) { _world.Log.Exception(e, $"{b.GetType().Name}.OnTrigger{phase} on \"{b.Owner.Name}\""); }
    }

    private static long Key(Collider a, Collider b)
    {
        int x = Math.Min(a.ColliderId, b.ColliderId), y = Math.Max(a.ColliderId, b.ColliderId);
        return ((long)x << 32) | (uint)y;
    }

    private bool Overlap(Collider a, Collider b)
    {
        if (a.IsCircle && b.IsCircle)
        {
            var (ca, ra) = a.WorldCircle;
            var (cb, rb) = b.WorldCircle;
            return Vector2.DistanceSquared(ca, cb) <= (ra + rb) * (ra + rb);
        }
        if (a.IsCircle)
        {
            var (c, r) = a.WorldCircle;
            return Geometry.CirclePolygonOverlap(c, r, b.WorldPolygon(ref _bufB));
        }
        if (b.IsCircle)
        {
            var (c, r) = b.WorldCircle;
            return Geometry.CirclePolygonOverlap(c, r, a.WorldPolygon(ref _bufA));
        }
        return Geometry.PolygonsOverlap(a.WorldPolygon(ref _bufA), b.WorldPolygon(ref _bufB));
    }
}
