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

    /// <summary>The live colliders' spans by what they can take part in: a contact needs a trigger on one side and a listener on one side.</summary>
    private sealed class Spans
    {
        public Span[] Items = new Span[64];
        public int Count;

        public void Add(in Span span)
        {
            if (Count == Items.Length) Array.Resize(ref Items, Items.Length * 2);
            Items[Count++] = span;
        }

        public void Sort() => Array.Sort(Items, 0, Count);
    }

    private readonly Spans _triggers = new(), _listeningTriggers = new(), _listeners = new(), _others = new();
    private Bounds[] _bounds = new Bounds[64];
    private bool[] _listens = new bool[64];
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
    /// The pairs whose boxes touch and that can make a contact: one of the two a trigger, one of the two on an
    /// object with a script that listens. Sort and sweep, within the triggers and from the triggers to the
    /// others, so two colliders that can never make a contact are never compared: the cost grows with the
    /// boxes that touch a trigger, not with every collider on screen.
    /// </summary>
    private void FindTouchingBoxes()
    {
        int n = _live.Count;
        if (_bounds.Length < n) { _bounds = new Bounds[Math.Max(n, _bounds.Length * 2)]; _listens = new bool[_bounds.Length]; }
        _triggers.Count = _listeningTriggers.Count = _listeners.Count = _others.Count = 0;
        for (int i = 0; i < n; i++)
        {
            var c = _live[i];
            var b = c.WorldBounds;
            _bounds[i] = b;
            bool listens = _listens[i] = _world.Registry.ListensForContacts(c.Owner);
            var span = new Span { MinX = b.Min.X, MaxX = b.Max.X, Index = i };
            if (c.IsTrigger)
            {
                _triggers.Add(span);
                if (listens) _listeningTriggers.Add(span);
            }
            else if (listens) _listeners.Add(span);
            else _others.Add(span);
        }
        _pairs.Clear();
        if (_triggers.Count == 0) return;
        _triggers.Sort();
        _listeningTriggers.Sort();
        _listeners.Sort();
        _others.Sort();
        SweepWithin(_triggers);
        SweepBetween(_triggers, _listeners);
        SweepBetween(_listeningTriggers, _others);
        _pairs.Sort();
    }

    /// <summary>Pairs of triggers whose boxes touch, one of them listening.</summary>
    private void SweepWithin(Spans set)
    {
        var items = set.Items;
        for (int s = 0; s < set.Count; s++)
        {
            ref readonly var left = ref items[s];
            for (int t = s + 1; t < set.Count && items[t].MinX <= left.MaxX; t++)
            {
                int i = left.Index, j = items[t].Index;
                if (!_listens[i] && !_listens[j]) continue;
                AddIfTouching(i, j);
            }
        }
    }

    /// <summary>Every pair of one from each set whose boxes touch: each is found by the one further left.</summary>
    private void SweepBetween(Spans a, Spans b)
    {
        if (a.Count == 0 || b.Count == 0) return;
        var ai = a.Items;
        var bi = b.Items;
        int p = 0, q = 0;
        while (p < a.Count && q < b.Count)
        {
            if (ai[p].CompareTo(bi[q]) <= 0)
            {
                ref readonly var left = ref ai[p++];
                for (int t = q; t < b.Count && bi[t].MinX <= left.MaxX; t++) AddIfTouching(left.Index, bi[t].Index);
            }
            else
            {
                ref readonly var left = ref bi[q++];
                for (int t = p; t < a.Count && ai[t].MinX <= left.MaxX; t++) AddIfTouching(left.Index, ai[t].Index);
            }
        }
    }

    private void AddIfTouching(int i, int j)
    {
        if (!_bounds[i].Overlaps(_bounds[j])) return;
        _pairs.Add(i < j ? new Pair(i, j) : new Pair(j, i));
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
