/*
 * Keeps calls of script methods waiting until game time reaches their due time, then makes them by
 * reflection. Schedule checks the name and adds to _pending; Run moves what is due into _due,
 * sorts it and invokes each entry through the world's SafeCall. A call scheduled by a running call
 * lands in _pending, so even a zero delay waits for the next Run.
 */
using System.Collections.Concurrent;
using System.Reflection;
using Engine.Objects;

namespace Engine.Time;

/// <summary>Calls of a script's method by name after a delay in game seconds.</summary>
public sealed class DelayedCalls
{
    /// <summary>
    /// Misses are stored as null too, so a wrong name walks the type's base classes only once.
    /// </summary>
    private static readonly ConcurrentDictionary<(Type, string), MethodInfo?> MethodCache = new();

    private struct Pending
    {
        public Behaviour Target;
        public string Method;
        public double DueAt;
        public long Sequence;
    }

    private readonly World _world;
    private readonly List<Pending> _pending = new();
    private readonly List<Pending> _due = new();
    private long _sequence;

    internal DelayedCalls(World world) => _world = world;

    public int Count => _pending.Count;

    public void Schedule(Behaviour target, string method, float delay)
    {
        if (Resolve(target.GetType(), method) is null)
        {
            _world.Log.Error($"Delayed call: {target.GetType().Name} has no method \"{method}\" without arguments");
            return;
        }
        // A negative delay counts as 0. At game time 12 a delay of 1.5 falls due at 13.5; holding
        // the clock postpones that.
        _pending.Add(new Pending { Target = target, Method = method, DueAt = _world.Clock.Time + Math.Max(0, delay), Sequence = _sequence++ });
    }

    public void Cancel(Behaviour target, string? method)
    {
        // In place, keeping the order, with no predicate made for it: every script taken down cancels its calls.
        int write = 0;
        for (int i = 0; i < _pending.Count; i++)
        {
            var p = _pending[i];
            if (p.Target == target && (method is null || p.Method == method)) continue;
            _pending[write++] = p;
        }
        if (write < _pending.Count) _pending.RemoveRange(write, _pending.Count - write);
    }

    public bool IsPending(Behaviour target, string method)
    {
        foreach (var p in _pending) if (p.Target == target && p.Method == method) return true;
        return false;
    }

    internal void CancelAll(Behaviour target) => Cancel(target, null);

    internal void Run()
    {
        if (_pending.Count == 0) return;
        var now = _world.Clock.Time;
        _due.Clear();
        // Backwards, so RemoveAt shifts only entries already looked at; the sort below undoes the
        // reversed order.
        for (int i = _pending.Count - 1; i >= 0; i--)
        {
            if (_pending[i].DueAt <= now + 1e-9)
            {
                _due.Add(_pending[i]);
                _pending.RemoveAt(i);
            }
        }
        if (_due.Count == 0) return;
        // List.Sort isn't stable, so Sequence keeps calls due at the same time in the order they
        // were scheduled.
        _due.Sort((a, b) => a.DueAt != b.DueAt ? a.DueAt.CompareTo(b.DueAt) : a.Sequence.CompareTo(b.Sequence));
        foreach (var call in _due)
        {
            // An earlier call of this batch may have taken the target down.
            if (call.Target.IsRemoved || call.Target.Owner.IsDestroyed) continue;
            var method = Resolve(call.Target.GetType(), call.Method)!;
            _world.SafeCall((Method: method, Call: call), static s => s.Method.Invoke(s.Call.Target, null), static s => $"{s.Call.Target.GetType().Name}.{s.Call.Method}");
        }
        _due.Clear();
    }

    internal static MethodInfo? Resolve(Type type, string name) =>
        MethodCache.GetOrAdd((type, name), key =>
        {
            // Reflection on a derived type doesn't return a base class's private methods, so each
            // level is asked in turn, the most derived first.
            for (var t = key.Item1; t is not null; t = t.BaseType)
            {
                var m = t.GetMethod(key.Item2, BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly, Type.EmptyTypes);
                if (m is not null) return m;
            }
            return null;
        });
}
