using System.Diagnostics;
using Engine;
using Engine.Input;
using Engine.Physics;

namespace Bench;

/// <summary>
/// What the focus of keys and switches costs a frame: the core bench's world with 40 of its colliders
/// made touchable, run in alternating rounds with the ring hidden (a pointer player) and shown (keys
/// used last), so both halves see the same machine. Prints each round's milliseconds a frame, the
/// medians and their ratio, and the bytes allocated a frame with the ring shown.
/// </summary>
public static class FocusBench
{
    public static int Run(string[] args)
    {
        int frames = args.Length > 0 && int.TryParse(args[0], out var n) ? n : 5000;
        const int rounds = 7;
        const float dt = 1f / 60f;
        var hidden = Build();
        var shown = Build();
        shown.Keys.Press(NavButtons.Next);
        for (int i = 0; i < 1200; i++) { hidden.Step(dt); shown.Step(dt); }
        if (!shown.Focus.RingShown) { Console.Error.WriteLine("the ring did not show"); return 1; }

        var hiddenMs = new List<double>();
        var shownMs = new List<double>();
        long shownBytes = 0;
        for (int r = 0; r < rounds; r++)
        {
            hiddenMs.Add(Round(hidden, frames, dt, out _));
            shownMs.Add(Round(shown, frames, dt, out long bytes));
            shownBytes += bytes;
            Console.WriteLine($"  round {r + 1}: ring hidden {hiddenMs[^1]:0.0000} ms a frame, shown {shownMs[^1]:0.0000} ms");
        }
        double h = Median(hiddenMs), s = Median(shownMs);
        Console.WriteLine($"focus, headless: {shown.Targets.Current.Count} targets; median {h:0.0000} ms a frame hidden, {s:0.0000} ms shown, ratio {s / h:0.000}");
        Console.WriteLine($"  managed bytes allocated per frame with the ring shown: {(double)shownBytes / (rounds * frames):0.##} (goal 0)");
        return 0;
    }

    private static World Build()
    {
        var world = HeadlessCoreBench.Build();
        int marked = 0;
        foreach (var c in world.Registry.Colliders.ToList())
            if (marked < 40 && !c.IsTrigger && c is BoxCollider2D) { c.Owner.AddComponent<Touchable>(); marked++; }
        return world;
    }

    private static double Round(World world, int frames, float dt, out long bytes)
    {
        long before = GC.GetAllocatedBytesForCurrentThread();
        var clock = Stopwatch.StartNew();
        for (int i = 0; i < frames; i++) world.Step(dt);
        clock.Stop();
        bytes = GC.GetAllocatedBytesForCurrentThread() - before;
        return clock.Elapsed.TotalMilliseconds / frames;
    }

    private static double Median(List<double> xs)
    {
        var sorted = xs.Order().ToList();
        return sorted[sorted.Count / 2];
    }
}
