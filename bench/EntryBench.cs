using System.Diagnostics;
using Engine.Diagnostics;
using Engine.Hosting;
using Engine.Raylib;
using Game.Frame;
using Game;

namespace Bench;

/// <summary>
/// The frames at every scene's entry over whole visits of the built-in player in the window: first
/// with an empty art cache (every picture rasterised as its scene first comes in), then again with
/// the cache that run filled. Each pass is a child process with its own window.
/// </summary>
public static class EntryBench
{
    /// <summary>How many frames after a scene came in count as its entry.</summary>
    private const int EntryFrames = 120;

    /// <summary>entries [VISITS] [--release DIR]</summary>
    public static int Entries(string[] args)
    {
        int visits = args.Length > 0 && int.TryParse(args[0], out var v) ? Math.Max(1, v) : 3;
        int releaseAt = Array.IndexOf(args, "--release");
        if (releaseAt >= 0 && releaseAt + 1 < args.Length) return EntriesOfRelease(args[releaseAt + 1], visits);
        return BenchChild.InEmptyFolder(cache =>
        {
            foreach (var (pass, limit) in new[] { ("empty cache", 100.0), ("warm cache", 33.0) })
            {
                Console.WriteLine($"{pass} (goal: no entry frame over {limit:0} ms):");
                int code = BenchChild.Run(BenchChild.StartInfo("entries-child", cache, visits.ToString(), limit.ToString(System.Globalization.CultureInfo.InvariantCulture)));
                if (code != 0) return code;
            }
            return 0;
        });
    }

    /// <summary>
    /// entries VISITS --release DIR: a release folder's own program plays the visits in its window and reports
    /// its entry frames: first with empty user folders (so only the art it ships), then with the folders that
    /// run filled. This is the program a player starts, compiled ahead, where the build compiles as it runs.
    /// </summary>
    private static int EntriesOfRelease(string release, int visits)
    {
        if (BenchChild.ReleaseProgram(release) is not { } program) return 1;
        return BenchChild.InEmptyFolder(home =>
        {
            foreach (var (pass, limit) in new[] { ("empty user folders, shipped art", 100.0), ("warm user folders", 33.0) })
            {
                Console.WriteLine($"{pass} (goal: no entry frame over {limit:0} ms):");
                var report = Path.Combine(home, "report.json");
                var info = BenchChild.ReleaseStartInfo(program, home, "--autoplay", "--visits", visits.ToString(), "--seed", "3", "--report", report);
                info.RedirectStandardError = true;
                using (var p = Process.Start(info)!)
                {
                    // The log goes to standard error; only its problems are shown.
                    string? line;
                    while ((line = p.StandardError.ReadLine()) is not null)
                        if (line.StartsWith("[error]", StringComparison.Ordinal) || line.StartsWith("[warning]", StringComparison.Ordinal)) Console.WriteLine("  " + line);
                    p.WaitForExit();
                    if (p.ExitCode != 0) { Console.Error.WriteLine($"{program} ended with {p.ExitCode}"); return p.ExitCode; }
                }
                using var json = System.Text.Json.JsonDocument.Parse(File.ReadAllBytes(report));
                var root = json.RootElement;
                double worstOfAll = 0;
                int over = 0;
                foreach (var scene in root.GetProperty("entryFrameMsByScene").EnumerateObject())
                {
                    int count = scene.Value.GetProperty("entries").GetInt32();
                    double worst = scene.Value.GetProperty("worst").GetDouble();
                    // The report counts hitches over 33 ms; for the 100 ms goal the worst frame tells.
                    int hitches = limit > 33 ? (worst > limit ? 1 : 0) : scene.Value.GetProperty("hitches").GetInt32();
                    worstOfAll = Math.Max(worstOfAll, worst);
                    over += hitches;
                    Console.WriteLine($"  scene {scene.Name,2}: {count,2} entries, worst entry frame {worst,6:0.0} ms" + (limit > 33 ? "" : $", {hitches} over {limit:0} ms"));
                }
                Console.WriteLine($"  {root.GetProperty("visits").GetInt32()} visits, {root.GetProperty("frames").GetInt64()} frames (median {root.GetProperty("frameTimeMs").GetProperty("p50").GetDouble():0.0} ms), "
                                  + $"{root.GetProperty("errors").GetInt32()} errors; worst entry frame of all {worstOfAll:0.0} ms" + (limit > 33 ? "" : $", {over} entry frames over {limit:0} ms"));
            }
            return 0;
        });
    }

    /// <summary>entries-child CACHE VISITS LIMIT_MS: one pass, its table on standard output.</summary>
    public static int Play(string[] args)
    {
        string cache = args[0];
        int visits = int.Parse(args[1]);
        double limit = double.Parse(args[2], System.Globalization.CultureInfo.InvariantCulture);
        var log = new Log();
        var data = Path.Combine(cache, "data");
        LaunchOptions.Reset();
        LaunchOptions.Autoplay = true;
        LaunchOptions.Visits = visits;
        var world = SceneFrameBench.NewWorld(log, data);
        world.Autoplay.Enabled = true;
        // As a player's window: 60 frames a second, each frame moving the game on by the time it took.
        if (!WindowHost.TryCreate(new WindowSettings { PauseWhenUnfocused = false, ArtCacheDirectory = Path.Combine(cache, "art"), ShippedArtCacheDirectory = Path.Combine(cache, "no-shipped-cache"), WarmUpAssemblies = [typeof(GameScenes).Assembly] },
                log, out var host, out var why))
        {
            Console.Error.WriteLine($"No window: {why}");
            return 1;
        }
        var entries = new List<(int Scene, long From)>();
        var frameMs = new List<double>();
        int done = 0, last = -1;
        world.Scenes.SceneLoaded += scene =>
        {
            if (scene.BuildIndex == BuildIndex.Supermarket && last == BuildIndex.SpinWheel) done++;
            last = scene.BuildIndex;
            entries.Add((scene.BuildIndex, frameMs.Count));
        };
        var clock = Stopwatch.StartNew();
        using (host)
        using (var audio = new RaylibAudioDevice(log))
        {
            world.Audio = audio;
            world.Scenes.LoadWhole(BuildIndex.MainMenu);
            host!.Run(world, new HostRunOptions
            {
                OnFrame = cost => frameMs.Add(cost * 1000),
                ShouldStop = () => done >= visits || clock.Elapsed.TotalMinutes > 30,
            });
        }
        // The run's very first frame is the start-up (its own benchmark), not an entry.
        var byScene = new SortedDictionary<int, (int Entries, double Worst, int Over)>();
        for (int i = 0; i < entries.Count; i++)
        {
            var (scene, from) = entries[i];
            long to = Math.Min(frameMs.Count, Math.Min(from + EntryFrames, i + 1 < entries.Count ? entries[i + 1].From : long.MaxValue));
            double worst = 0;
            int over = 0;
            for (long f = Math.Max(from, 1); f < to; f++)
            {
                worst = Math.Max(worst, frameMs[(int)f]);
                if (frameMs[(int)f] > limit) over++;
            }
            var had = byScene.GetValueOrDefault(scene);
            byScene[scene] = (had.Entries + 1, Math.Max(had.Worst, worst), had.Over + over);
        }
        foreach (var (scene, (count, worst, over)) in byScene)
            Console.WriteLine($"  scene {scene,2}: {count,2} entries, worst entry frame {worst,6:0.0} ms, {over} over {limit:0} ms");
        var sorted = frameMs.Skip(1).OrderBy(x => x).ToList();
        Console.WriteLine($"  {done} visits, {frameMs.Count} frames (median {sorted[sorted.Count / 2]:0.0} ms), {log.ErrorCount} errors; worst entry frame of all {byScene.Values.Max(s => s.Worst):0.0} ms, {byScene.Values.Sum(s => s.Over)} entry frames over {limit:0} ms");
        return 0;
    }
}
