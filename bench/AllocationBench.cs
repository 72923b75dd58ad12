using System.Diagnostics;
using System.Globalization;
using System.Text.Json;

namespace Bench;

/// <summary>
/// allocations [FRAMES] [--program DIR ...]: bytes allocated a steady frame (past each scene's first 120
/// frames) in every scene, headless and in a window, by the program's own run report
/// (<c>--scene N --autoplay --seed 3 --frames FRAMES --report R</c>). DIR is a build's output folder
/// (Supermarket.dll, started through dotnet) or a release folder (its own Supermarket program); by
/// default the Debug and Release builds of src/Supermarket that exist. The window runs need xvfb-run or a display.
/// The pictures' cache is kept between runs of the bench, and every scene is played once in the window
/// before the measured runs: with an empty cache a scene waits for its pictures with its time held, so
/// a run would measure the wait, not the play. Each window run has a virtual screen of its own where
/// xvfb-run is found (windows on one screen take turns at the focus, and a game without it holds its time).
/// </summary>
public static class AllocationBench
{
    private const int Scenes = 13;

    public static int Run(string[] args)
    {
        int frames = 900;
        var programs = new List<string>();
        for (int i = 0; i < args.Length; i++)
        {
            if (args[i] == "--program" && i + 1 < args.Length) programs.Add(args[++i]);
            else frames = int.Parse(args[i], CultureInfo.InvariantCulture);
        }
        if (programs.Count == 0)
        {
            var root = FindRepositoryRoot();
            foreach (var config in new[] { "Debug", "Release" })
            {
                var dir = Path.Combine(root, "src", "Supermarket", "bin", config, "net10.0");
                if (File.Exists(Path.Combine(dir, "Supermarket.dll"))) programs.Add(dir);
            }
        }
        if (programs.Count == 0) { Console.Error.WriteLine("No program: build src/Supermarket, or give --program DIR"); return 2; }
        bool window = XvfbRun is not null || !string.IsNullOrEmpty(Environment.GetEnvironmentVariable("DISPLAY"));
        if (!window) Console.Error.WriteLine("No display and no xvfb-run: headless only");
        var home = Path.Combine(Path.GetTempPath(), $"supermarket-bench-alloc-{Environment.ProcessId}");
        Directory.CreateDirectory(home);
        File.WriteAllText(Path.Combine(home, ".asoundrc"), "pcm.!default { type null }\nctl.!default { type hw card 0 }\n");
        var cache = WindowBench.BenchCache("allocations-cache");
        if (window)
        {
            Console.WriteLine($"Filling the pictures' cache ({cache}): every scene once in the window");
            Parallel.For(0, Scenes, new ParallelOptions { MaxDegreeOfParallelism = 3 }, scene => RunScene(programs[0], home, cache, scene, frames, headless: false));
        }
        int worstOver = 0;
        foreach (var program in programs)
        {
            Console.WriteLine($"{program}: {frames} frames a scene, steady frames' bytes, median / mean");
            foreach (bool headless in window ? new[] { true, false } : new[] { true })
            {
                var results = new string[Scenes];
                Parallel.For(0, Scenes, new ParallelOptions { MaxDegreeOfParallelism = headless ? 6 : 3 }, scene =>
                {
                    var (median, mean, count, error) = RunScene(program, home, cache, scene, frames, headless);
                    if (error is null && (median > 0 || mean >= 64)) Interlocked.Increment(ref worstOver);
                    results[scene] = error ?? $"{median,5:0} / {mean,7:0.0} B ({count} frames)";
                });
                for (int s = 0; s < Scenes; s++) Console.WriteLine($"  {(headless ? "headless" : "window"),-8} scene {s,2}: {results[s]}");
            }
        }
        Console.WriteLine($"{worstOver} scene runs over the goal (median 0 B, mean under 64 B)");
        try { Directory.Delete(home, true); } catch (IOException) { }
        return 0;
    }

    private static (double Median, double Mean, long Count, string? Error) RunScene(string program, string home, string cache, int scene, int frames, bool headless)
    {
        var folder = Path.Combine(home, $"run-{scene}-{(headless ? "h" : "w")}-{Guid.NewGuid():N}");
        Directory.CreateDirectory(folder);
        var report = Path.Combine(folder, "report.json");
        var args = new List<string> { "--scene", scene.ToString(CultureInfo.InvariantCulture), "--autoplay", "--seed", "3", "--frames", frames.ToString(CultureInfo.InvariantCulture), "--report", report };
        if (headless) args.Insert(0, "--headless");
        var release = Path.Combine(program, "Supermarket");
        var command = new List<string>();
        if (File.Exists(Path.Combine(program, "Supermarket.dll")) && !File.Exists(release)) command.AddRange(["dotnet", Path.Combine(program, "Supermarket.dll")]);
        else command.Add(release);
        command.AddRange(args);
        // Windows side by side on one screen take turns at the focus, and a game without it holds its time:
        // each window run gets a virtual screen of its own (numbered by its scene, as the runs side by side are).
        if (!headless && XvfbRun is { } xvfb)
            command.InsertRange(0, [xvfb, "-n", (520 + scene).ToString(CultureInfo.InvariantCulture), "-s", "-screen 0 1280x900x24"]);
        var info = new ProcessStartInfo(command[0]) { UseShellExecute = false, WorkingDirectory = program };
        foreach (var a in command.Skip(1)) info.ArgumentList.Add(a);
        info.Environment["HOME"] = home;
        info.Environment["SUPERMARKET_DATA_DIR"] = Path.Combine(folder, "data");
        info.Environment["SUPERMARKET_CACHE_DIR"] = cache;
        info.RedirectStandardError = true;
        info.RedirectStandardOutput = true;
        using var p = Process.Start(info)!;
        p.StandardOutput.ReadToEndAsync();
        p.StandardError.ReadToEnd();
        p.WaitForExit();
        try
        {
            if (!File.Exists(report)) return (0, 0, 0, $"no report (exit {p.ExitCode})");
            using var doc = JsonDocument.Parse(File.ReadAllText(report));
            var bytes = doc.RootElement.GetProperty("allocatedBytesPerFrame");
            return (bytes.GetProperty("steadyMedian").GetDouble(), bytes.GetProperty("steadyMean").GetDouble(), bytes.GetProperty("steadyFrames").GetInt64(), null);
        }
        finally { try { Directory.Delete(folder, true); } catch (IOException) { } }
    }

    private static readonly string? XvfbRun = (Environment.GetEnvironmentVariable("PATH") ?? "").Split(Path.PathSeparator)
        .Select(dir => Path.Combine(dir, "xvfb-run")).FirstOrDefault(File.Exists);

    private static string FindRepositoryRoot()
    {
        for (var dir = new DirectoryInfo(AppContext.BaseDirectory); dir is not null; dir = dir.Parent)
            if (File.Exists(Path.Combine(dir.FullName, "Supermarket.sln"))) return dir.FullName;
        return Directory.GetCurrentDirectory();
    }
}

/// <summary>
/// allocation-types SCENE [FRAMES]: which types a steady headless frame allocates, in this process: the
/// scene started as <c>--scene SCENE --autoplay</c> starts it, 300 frames to settle, then the runtime's
/// allocation samples (one each 100 KB or so, with the type allocated) over FRAMES frames (default 200,000).
/// </summary>
public static class AllocationTypes
{
    private sealed class Sampler : System.Diagnostics.Tracing.EventListener
    {
        public readonly Dictionary<string, long> Types = new();
        public bool On;

        protected override void OnEventSourceCreated(System.Diagnostics.Tracing.EventSource source)
        {
            if (source.Name == "Microsoft-Windows-DotNETRuntime")
                EnableEvents(source, System.Diagnostics.Tracing.EventLevel.Verbose, (System.Diagnostics.Tracing.EventKeywords)0x1);
        }

        protected override void OnEventWritten(System.Diagnostics.Tracing.EventWrittenEventArgs e)
        {
            if (!On || e.EventName != "GCAllocationTick_V4" || e.Payload is null) return;
            int at = e.PayloadNames!.IndexOf("TypeName");
            var name = at >= 0 ? e.Payload[at]?.ToString() ?? "?" : "?";
            lock (Types) Types[name] = Types.GetValueOrDefault(name) + 1;
        }
    }

    public static int Run(string[] args)
    {
        int scene = int.Parse(args[0], CultureInfo.InvariantCulture);
        int frames = args.Length > 1 ? int.Parse(args[1], CultureInfo.InvariantCulture) : 200_000;
        var log = new Engine.Diagnostics.Log();
        Game.Frame.LaunchOptions.Reset();
        Game.Frame.LaunchOptions.Autoplay = true;
        Game.Frame.LaunchOptions.StartScene = scene;
        var world = SceneFrameBench.NewWorld(log, Path.Combine(Path.GetTempPath(), $"supermarket-bench-types-{Environment.ProcessId}"));
        world.Autoplay.Enabled = true;
        world.Scenes.LoadWhole(Game.Frame.BuildIndex.MainMenu);
        for (int f = 0; f < 300; f++) world.Step(Engine.Hosting.HeadlessHost.FrameTime);
        using var sampler = new Sampler();
        sampler.On = true;
        long before = GC.GetAllocatedBytesForCurrentThread();
        for (int f = 0; f < frames; f++) world.Step(Engine.Hosting.HeadlessHost.FrameTime);
        long bytes = GC.GetAllocatedBytesForCurrentThread() - before;
        sampler.On = false;
        Console.WriteLine($"scene {scene}: {bytes / (double)frames:0.0} B a frame over {frames} frames; samples by type:");
        lock (sampler.Types)
            foreach (var (type, count) in sampler.Types.OrderByDescending(kv => kv.Value)) Console.WriteLine($"  {count,6} {type}");
        return 0;
    }
}
