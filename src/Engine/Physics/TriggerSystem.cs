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

    /// <summary>A live collider's box this frame, for the sweep (kept beside its place so the sweep reads no other memory).</summary>
    private struct Span : IComparable<Span>
    {
        public float MinX, MaxX, MinY, MaxY;
        public int Index;
        public readonly int CompareTo(Span o) => MinX != o.MinX ? MinX.CompareTo(o.MinX) : Index.CompareTo(o.Index);
        public readonly bool Touches(in Span o) => MinX <= o.MaxX && MaxX >= o.MinX && MinY <= o.MaxY && MaxY >= o.MinY;
    }

    /// <summary>Two live colliders whose boxes overlap, by their places in the registry.</summary>
    private readonly record struct Pair(int I, int J);

    /// <summary>
    /// The live colliders' spans of one kind (a contact needs a trigger on one side and a listener on one
    /// side), kept in order from frame to frame: while the same colliders are live, each frame only moves
    /// the few that passed a neighbour, instead of sorting them all again.
    /// </summary>
    private sealed class Spans
    {
        public Span[] Items = new Span[64];
        public int Count;
        /// <summary>Sorted when last filled, so the next frame may take the order up where it was.</summary>
        public bool Sorted;

        public void Add(in Span span)
        {
            if (Count == Items.Length) Array.Resize(ref Items, Items.Length * 2);
            Items[Count++] = span;
        }

        public void Sort()
        {
            Array.Sort(Items, 0, Count);
            Sorted = true;
        }

        /// <summary>The same colliders as last frame, moved to where they are now, put back in order.</summary>
        public void Refresh(Bounds[] bounds)
        {
            for (int k = 0; k < Count; k++)
            {
                ref var span = ref Items[k];
                var b = bounds[span.Index];
                span.MinX = b.Min.X;
                span.MaxX = b.Max.X;
                span.MinY = b.Min.Y;
                span.MaxY = b.Max.Y;
            }
            // Nearly in order already: an insertion sort moves each one past the few it overtook. Should
            // many have moved far, a full sort finishes it; the order is the same either way.
            long budget = 8L * Count + 64;
            for (int k = 1; k < Count; k++)
            {
                var item = Items[k];
                int at = k - 1;
                while (at >= 0 && Items[at].CompareTo(item) > 0)
                {
                    Items[at + 1] = Items[at];
                    at--;
                    if (--budget < 0) break;
                }
                Items[at + 1] = item;
                if (budget < 0) { Sort(); return; }
            }
        }
    }

    private readonly Spans _triggers = new(), _listeningTriggers = new(), _listeners = new(), _others = new();
    private Bounds[] _bounds = new Bounds[64];
    private bool[] _listens = new bool[64];
    /// <summary>Each live collider is a box square to the world (its bounds are its outline).</summary>
    private bool[] _square = new bool[64];
    /// <summary>What each live collider was last frame (trigger, listening), to know whether the kept orders still hold.</summary>
    private byte[] _kinds = new byte[64];
    private readonly List<Collider> _liveBefore = new();
    private readonly List<Pair> _pairs = new();
    private Pair[] _ordered = new Pair[64], _bySecond = new Pair[64];
    private int[] _firsts = new int[65];
    /// <summary><see cref="World.PlaceChanges"/> when the boxes were measured.</summary>
    private int _measuredAt;

    internal void Run()
    {
        _frame++;
        _live.Clear();
        foreach (var c in _world.Registry.Colliders) if (c.IsLive) _live.Add(c);
        FindTouchingBoxes();

        // Contacts are reported in the registry's order, as if every pair had been looked at.
        for (int p = 0; p < _pairs.Count; p++)
        {
            var (i, j) = _pairs[p];
            var a = _live[i];
            var b = _live[j];
            if (a.Owner == b.Owner) continue;
            // Two square boxes whose bounds touch touch each other, as long as nothing has moved since they were measured.
            bool touching = _square[i] && _square[j] && _world.PlaceChanges == _measuredAt || Overlap(a, b);
            if (!touching) continue;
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
    /// boxes that touch a trigger, not with every collider on screen. The pairs come out in the registry's order.
    /// </summary>
    private void FindTouchingBoxes()
    {
        int n = _live.Count;
        if (_bounds.Length < n)
        {
            int size = Math.Max(n, _bounds.Length * 2);
            _bounds = new Bounds[size];
            _listens = new bool[size];
            _square = new bool[size];
            Array.Resize(ref _kinds, size);
        }
        _pairs.Clear();
        // No trigger, no contact: the boxes need not even be measured.
        bool anyTrigger = false;
        for (int i = 0; i < n && !anyTrigger; i++) anyTrigger = _live[i].IsTrigger;
        if (!anyTrigger)
        {
            _liveBefore.Clear();
            _triggers.Sorted = _listeningTriggers.Sorted = _listeners.Sorted = _others.Sorted = false;
            return;
        }
        // The kept orders hold while the same colliders are live, each of the same kind, and were sorted.
        bool same = n == _liveBefore.Count;
        _measuredAt = _world.PlaceChanges;
        for (int i = 0; i < n; i++)
        {
            var c = _live[i];
            _bounds[i] = c.WorldBoundsAndSquareness(out _square[i]);
            bool listens = _listens[i] = _world.Registry.ListensForContacts(c.Owner);
            byte kind = (byte)((c.IsTrigger ? 2 : 0) | (listens ? 1 : 0));
            if (same && (_kinds[i] != kind || !ReferenceEquals(_liveBefore[i], c))) same = false;
            _kinds[i] = kind;
        }
        _liveBefore.Clear();
        _liveBefore.AddRange(_live);

        if (same && _triggers.Sorted && _listeningTriggers.Sorted && _listeners.Sorted && _others.Sorted)
        {
            if (_triggers.Count == 0) return;
            _triggers.Refresh(_bounds);
            _listeningTriggers.Refresh(_bounds);
            _listeners.Refresh(_bounds);
            _others.Refresh(_bounds);
        }
        else
        {
            _triggers.Count = _listeningTriggers.Count = _listeners.Count = _others.Count = 0;
            for (int i = 0; i < n; i++)
            {
                var b = _bounds[i];
                var span = new Span { MinX = b.Min.X, MaxX = b.Max.X, MinY = b.Min.Y, MaxY = b.Max.Y, Index = i };
                switch (_kinds[i])
                {
                    case 3: _triggers.Add(span); _listeningTriggers.Add(span); break;
                    case 2: _triggers.Add(span); break;
                    case 1: _listeners.Add(span); break;
                    default: _others.Add(span); break;
                }
            }
            _triggers.Sorted = _listeningTriggers.Sorted = _listeners.Sorted = _others.Sorted = false;
            if (_triggers.Count == 0) return;
            _triggers.Sort();
            _listeningTriggers.Sort();
            _listeners.Sort();
            _others.Sort();
        }
        SweepWithin(_triggers);
        SweepBetween(_triggers, _listeners);
        SweepBetween(_listeningTriggers, _others);
        PutInRegistryOrder(n);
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
                ref readonly var right = ref items[t];
                if (!_listens[left.Index] && !_listens[right.Index]) continue;
                AddIfTouching(left, right);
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
                for (int t = q; t < b.Count && bi[t].MinX <= left.MaxX; t++) AddIfTouching(left, bi[t]);
            }
            else
            {
                ref readonly var left = ref bi[q++];
                for (int t = p; t < a.Count && ai[t].MinX <= left.MaxX; t++) AddIfTouching(left, ai[t]);
            }
        }
    }

    private void AddIfTouching(in Span a, in Span b)
    {
        if (!a.Touches(b)) return;
        _pairs.Add(a.Index < b.Index ? new Pair(a.Index, b.Index) : new Pair(b.Index, a.Index));
    }

    /// <summary>
    /// The pairs by their first collider's place, then their second's: counted out by the second, then, in
    /// that order, by the first (two passes over the pairs, not a sort of them all), so each first collider's
    /// partners come out in order.
    /// </summary>
    private void PutInRegistryOrder(int n)
    {
        int count = _pairs.Count;
        if (count < 2) return;
        if (_firsts.Length < n + 1) _firsts = new int[Math.Max(n + 1, _firsts.Length * 2)];
        if (_ordered.Length < count)
        {
            _ordered = new Pair[Math.Max(count, _ordered.Length * 2)];
            _bySecond = new Pair[_ordered.Length];
        }
        var pairs = System.Runtime.InteropServices.CollectionsMarshal.AsSpan(_pairs);
        CountOut(pairs, _bySecond, n, static p => p.J);
        CountOut(_bySecond.AsSpan(0, count), _ordered, n, static p => p.I);
        _pairs.Clear();
        _pairs.AddRange(new ReadOnlySpan<Pair>(_ordered, 0, count));
    }

    /// <summary>The pairs into <paramref name="into"/> by the place <paramref name="by"/> names, keeping the order of those with the same.</summary>
    private void CountOut(ReadOnlySpan<Pair> pairs, Pair[] into, int n, Func<Pair, int> by)
    {
        var starts = _firsts.AsSpan(0, n + 1);
        starts.Clear();
        foreach (var pair in pairs) starts[by(pair) + 1]++;
        for (int i = 0; i < n; i++) starts[i + 1] += starts[i];
        // starts[i] is where the pairs of collider i begin; it moves along as they are placed.
        foreach (var pair in pairs) into[starts[by(pair)]++] = pair;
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
