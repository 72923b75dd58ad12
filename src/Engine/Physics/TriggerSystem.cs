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

    /// <summary>A live collider's extent along x this frame, for the sweep.</summary>
    private struct Span : IComparable<Span>
    {
        public float MinX, MaxX;
        public int Index;
        public int CompareTo(Span o) => MinX != o.MinX ? MinX.CompareTo(o.MinX) : Index.CompareTo(o.Index);
    }

    /// <summary>Two live colliders whose boxes overlap, by their places in the registry.</summary>
    private readonly record struct Pair(int I, int J) : IComparable<Pair>
    {
        public int CompareTo(Pair o) => I != o.I ? I.CompareTo(o.I) : J.CompareTo(o.J);
    }

    private Span[] _spans = new Span[64];
    private Bounds[] _bounds = new Bounds[64];
    private readonly List<Pair> _pairs = new();

    internal void Run()
    {
        _frame++;
        _live.Clear();
        foreach (var c in _world.Registry.Colliders) if (c.IsLive) _live.Add(c);
        FindTouchingBoxes();

        // Contacts are reported in the registry's order, as if every pair had been looked at.
        foreach (var (i, j) in _pairs)
        {
            var a = _live[i];
            var b = _live[j];
            if (!a.IsTrigger && !b.IsTrigger) continue;
            if (!_world.Registry.ListensForContacts(a.Owner) && !_world.Registry.ListensForContacts(b.Owner)) continue;
            if (a.Owner == b.Owner) continue;
            if (!Overlap(a, b)) continue;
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

    /// <summary>
    /// Sort and sweep: the live colliders sorted by their left edge, each compared only with those that
    /// start before it ends, so the cost grows with the boxes that touch rather than with every pair.
    /// </summary>
    private void FindTouchingBoxes()
    {
        int n = _live.Count;
        if (_spans.Length < n) { _spans = new Span[Math.Max(n, _spans.Length * 2)]; _bounds = new Bounds[_spans.Length]; }
        for (int i = 0; i < n; i++)
        {
            var b = _live[i].WorldBounds;
            _bounds[i] = b;
            _spans[i] = new Span { MinX = b.Min.X, MaxX = b.Max.X, Index = i };
        }
        Array.Sort(_spans, 0, n);
        _pairs.Clear();
        for (int s = 0; s < n; s++)
        {
            ref readonly var left = ref _spans[s];
            for (int t = s + 1; t < n && _spans[t].MinX <= left.MaxX; t++)
            {
                int i = left.Index, j = _spans[t].Index;
                if (!_bounds[i].Overlaps(_bounds[j])) continue;
                _pairs.Add(i < j ? new Pair(i, j) : new Pair(j, i));
            }
        }
        _pairs.Sort();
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
