using System.Diagnostics;
using Engine;
using Engine.Assets;
using Engine.Diagnostics;
using Engine.Hosting;
using Engine.Platform;
using Game.Frame;
using Game;

namespace Bench;

/// <summary>
/// A long day at the store: the built-in players play whole visits one after another in one process
/// (1,000 by default), headless at fixed 1/60 s steps. After every visit the live scene objects, tweens,
/// delayed calls and routines are counted at the same moment (the next visit's supermarket just built)
/// and must equal the first visit's; every 50 visits a line gives those counts, the managed heap after
/// a full collection and the resident memory (both read after every visit), which must stay within
/// 5 % of visit 50's from there to the end.
/// Ends with the errors, the visits and the game time and wall time per visit.
/// </summary>
public static class SoakBench
{
    /// <summary>
    /// Plays the soak in a child process whose runtime compiles each method once, fully optimised: a visit
    /// takes some 20 ms here, so the runtime's own recompiling of hot code (tiered compilation) would
    /// still be adding resident memory until visit 300 or so, which in the game is a few seconds after
    /// start. <c>soak --tiered</c> plays it in this process as it is.
    /// </summary>
    public static int Run(string[] args)
    {
        if (args.Contains("--tiered")) return Play(args);
        var info = BenchChild.StartInfo(["soak-child", .. args]);
        info.Environment["DOTNET_TieredCompilation"] = "0";
        return BenchChild.Run(info);
    }

    public static int Play(string[] args)
    {
        int visits = ArgOr(args, "--visits", 1000);
        int seed = ArgOr(args, "--seed", 1);
        int every = ArgOr(args, "--every", 50);
        // The game's own files (analytics, settings) go to a folder of their own, not the user's.
        var data = Directory.CreateTempSubdirectory("supermarket-soak-");
        Environment.SetEnvironmentVariable("SUPERMARKET_DATA_DIR", data.FullName);

        var log = new Log { RecentCapacity = 0 }; // as the program's
        var errors = new List<string>();
        log.AddSink(new ErrorLines(errors));
        var world = BenchWorld.New(seed, log, visits);
        var watch = new VisitWatch(world);

        LiveCounts? baseline = null;
        int drifted = 0;
        long heapAt50 = 0, rssAt50 = 0;
        double heapOff = 0, rssOff = 0; // the largest departure from visit 50's figure, in per cent
        var process = Process.GetCurrentProcess();
        var wall = Stopwatch.StartNew();
        watch.VisitEnded += n =>
        {
            var counts = LiveCounts.Of(world);
            baseline ??= counts;
            if (counts != baseline)
            {
                drifted++;
                if (drifted <= 5) Console.WriteLine($"visit {n}: live counts {counts} differ from the first visit's {baseline}");
            }
            // A full collection after every visit (about a millisecond on this small heap), so resident
            // memory is read at the same point of the collector's cycle each time.
            GC.Collect(GC.MaxGeneration, GCCollectionMode.Forced, blocking: true, compacting: true);
            GC.WaitForPendingFinalizers();
            GC.Collect(GC.MaxGeneration, GCCollectionMode.Forced, blocking: true, compacting: true);
            long heap = GC.GetTotalMemory(forceFullCollection: true);
            process.Refresh();
            long rss = process.WorkingSet64;
            if (n == every) { heapAt50 = heap; rssAt50 = rss; }
            if (n >= every)
            {
                heapOff = Math.Max(heapOff, Math.Abs(heap - heapAt50) * 100.0 / heapAt50);
                rssOff = Math.Max(rssOff, Math.Abs(rss - rssAt50) * 100.0 / rssAt50);
            }
            if (n % every != 0) return;
            Console.WriteLine($"visit {n,5}: objects {counts.Objects}, tweens {counts.Tweens}, delayed calls {counts.DelayedCalls}, routines {counts.Routines}, " +
                              $"players {counts.Players}; heap {heap / 1024.0 / 1024.0:0.00} MB, resident {rss / 1024.0 / 1024.0:0.0} MB; {wall.Elapsed.TotalSeconds:0} s");
        };

        world.Scenes.LoadWhole(BuildIndex.MainMenu);
        long frames = 0;
        while (watch.Visits < visits && !watch.Stalled)
        {
            world.Step(HeadlessHost.FrameTime);
            world.Shots.DropAll(); // as the headless program does
            frames++;
            watch.Check();
        }
        wall.Stop();

        double gameSeconds = watch.TotalVisitSeconds;
        Console.WriteLine();
        Console.WriteLine($"visits {watch.Visits} of {visits}, frames {frames}, errors {log.ErrorCount} (exceptions {log.ExceptionCount}), stalls {(watch.Stalled ? 1 : 0)}" + (watch.Stalled ? $" in {watch.StalledIn}" : ""));
        Console.WriteLine($"game time per visit {gameSeconds / Math.Max(1, watch.Visits):0.0} s (longest {watch.LongestVisitSeconds:0.0}); " +
                          $"wall time per visit {wall.Elapsed.TotalMilliseconds / Math.Max(1, watch.Visits):0.0} ms");
        Console.WriteLine($"live counts after every visit: {(drifted == 0 ? "the same as after the first" : $"{drifted} visits differ")}; baseline {baseline}");
        Console.WriteLine($"from visit {every} on: heap {heapAt50 / 1048576.0:0.00} MB at visit {every}, never more than {heapOff:0.0} % away; " +
                          $"resident {rssAt50 / 1048576.0:0.0} MB at visit {every}, never more than {rssOff:0.0} % away" +
                          (Environment.GetEnvironmentVariable("DOTNET_TieredCompilation") == "0" ? " (each method compiled once)" : " (tiered compilation)"));
        foreach (var e in errors.Take(5)) Console.WriteLine($"error: {e}");
        try { data.Delete(recursive: true); } catch (IOException) { /* left for the system's cleaner */ }

        bool held = watch.Visits == visits && log.ErrorCount == 0 && !watch.Stalled && drifted == 0 && heapOff <= 5 && rssOff <= 5;
        Console.WriteLine(held ? "soak: holds" : "soak: DOES NOT HOLD");
        return held ? 0 : 1;
    }

    private static int ArgOr(string[] args, string name, int fallback)
    {
        int i = Array.IndexOf(args, name);
        return i >= 0 && i + 1 < args.Length && int.TryParse(args[i + 1], out int v) && v > 0 ? v : fallback;
    }

    private sealed class ErrorLines(List<string> lines) : ILogSink
    {
        public void Write(LogLevel level, string message)
        {
            if (level == LogLevel.Error && lines.Count < 20) lines.Add(message.Split('\n')[0]);
        }
    }
}
