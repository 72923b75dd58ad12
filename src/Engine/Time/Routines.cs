using System.Collections;
using Engine.Objects;

namespace Engine.Time;

/// <summary>What a stepwise routine may wait for; yielding null waits one frame.</summary>
public abstract class Wait
{
    internal abstract bool IsOver(World world);

    /// <summary>Waits for game seconds (frozen at time scale 0).</summary>
    public static Wait Seconds(float seconds) => new WaitSeconds(seconds);
    /// <summary>Waits until the request has finished, with or without success.</summary>
    public static Wait For(IPendingResult result) => new WaitResult(result);
    public static Wait Until(Func<bool> condition) => new WaitCondition(condition);

    private sealed class WaitSeconds(float seconds) : Wait
    {
        private double _until = double.NaN;
        internal override bool IsOver(World world)
        {
            if (double.IsNaN(_until)) _until = world.Clock.Time + seconds;
            return world.Clock.Time + 1e-9 >= _until;
        }
    }

    private sealed class WaitResult(IPendingResult result) : Wait
    {
        internal override bool IsOver(World world) => result.IsDone;
    }

    private sealed class WaitCondition(Func<bool> condition) : Wait
    {
        internal override bool IsOver(World world) => condition();
    }
}

/// <summary>Something that finishes later, such as a web request.</summary>
public interface IPendingResult
{
    bool IsDone { get; }
}

/// <summary>A running stepwise routine.</summary>
public sealed class Routine
{
    internal Routine(Behaviour owner, IEnumerator steps) { Owner = owner; Steps = steps; }
    internal Behaviour Owner { get; }
    internal IEnumerator Steps { get; }
    internal Wait? Waiting { get; set; }
    internal bool FirstStepDone { get; set; }
    public bool IsRunning { get; internal set; } = true;
}

/// <summary>Runs stepwise routines once a frame, after the per-frame handlers.</summary>
public sealed class Routines
{
    private readonly World _world;
    private readonly List<Routine> _running = new();

    internal Routines(World world) => _world = world;

    public int Count => _running.Count;

    /// <summary>Routines still running (a stopped one leaves the list on the next step).</summary>
    public int LiveCount
    {
        get
        {
            int n = 0;
            foreach (var r in _running) if (r.IsRunning) n++;
            return n;
        }
    }

    public Routine Start(Behaviour owner, IEnumerator steps)
    {
        var routine = new Routine(owner, steps);
        // The first step runs at once, as a script expects from starting a routine.
        routine.FirstStepDone = true;
        if (Advance(routine)) _running.Add(routine);
        return routine;
    }

    public void Stop(Routine routine) => routine.IsRunning = false;

    public void StopAll(Behaviour owner)
    {
        foreach (var r in _running) if (r.Owner == owner) r.IsRunning = false;
    }

    internal void Run()
    {
        int count = _running.Count;
        for (int i = 0; i < count; i++)
        {
            var r = _running[i];
            if (!r.IsRunning) continue;
            if (r.Owner.IsRemoved || !r.Owner.Owner.ActiveInHierarchy) { r.IsRunning = false; continue; }
            if (r.Waiting is not null && !r.Waiting.IsOver(_world)) continue;
            r.Waiting = null;
            if (!Advance(r)) r.IsRunning = false;
        }
        _running.RemoveAll(r => !r.IsRunning);
    }

    private bool Advance(Routine r)
    {
        // No closure and no message unless the step throws: routines step every frame.
        bool more;
        try { more = r.Steps.MoveNext(); }
        catch (System.Reflection.TargetInvocationException e) when (e.InnerException is not null) { _world.Log.Exception(e.InnerException, RoutineName(r)); more = false; }
        catch (Exception e) { _world.Log.Exception(e, RoutineName(r)); more = false; }
        if (!more) { r.IsRunning = false; return false; }
        r.Waiting = r.Steps.Current as Wait;
        // A wait that is already over (zero seconds) still costs one frame, like yielding null.
        r.Waiting?.IsOver(_world);
        return true;
    }

    private static string RoutineName(Routine r) => $"routine of {r.Owner.GetType().Name}";
}
