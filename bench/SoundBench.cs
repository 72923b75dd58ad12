using System.Diagnostics;
using System.Globalization;
using Engine.Diagnostics;
using Engine.Hosting;
using Engine.Raylib;
using Game.Frame;
using Game;

namespace Bench;

/// <summary>
/// sound [SECONDS] [ROUNDS]: the built-in player plays in a window at 60 frames a second with ALSA's null
/// device (which takes sound as fast as it is mixed), in child processes, rounds alternating: the game as
/// it is (mixing paced by the clock) and with the pacing off. Each child reports the sound library's
/// mixing thread's CPU, the whole process's, and how fast the device took frames against the clock.
/// </summary>
public static class SoundBench
{
    public static int Run(string[] args)
    {
        int seconds = args.Length > 0 ? int.Parse(args[0]) : 60;
        int rounds = args.Length > 1 ? int.Parse(args[1]) : 2;
        var home = Path.Combine(Path.GetTempPath(), $"supermarket-bench-sound-home-{Environment.ProcessId}");
        Directory.CreateDirectory(home);
        File.WriteAllText(Path.Combine(home, ".asoundrc"), "pcm.!default { type null }\nctl.!default { type hw card 0 }\n");
        Console.WriteLine($"{seconds} s of play a child, ALSA's null device (HOME={home}), {rounds} rounds");
        var results = new Dictionary<string, List<string>> { ["paced"] = new(), ["unpaced"] = new() };
        for (int r = 0; r < rounds; r++)
            foreach (var mode in new[] { "paced", "unpaced" })
            {
                var info = BenchChild.StartInfo("sound-child", mode, seconds.ToString(CultureInfo.InvariantCulture));
                info.Environment["HOME"] = home;
                info.RedirectStandardOutput = true;
                using var p = Process.Start(info)!;
                string output = p.StandardOutput.ReadToEnd();
                p.WaitForExit();
                string line = output.Split('\n').LastOrDefault(l => l.StartsWith("mixing", StringComparison.Ordinal)) ?? $"(no result, exit {p.ExitCode})";
                Console.WriteLine($"  round {r + 1} {mode,-8} {line}");
                results[mode].Add(line);
            }
        try { Directory.Delete(home, true); } catch (IOException) { }
        return 0;
    }

    /// <summary>One run: sound-child paced|unpaced SECONDS.</summary>
    public static int Child(string[] args)
    {
        MixingPace.Paced = args[0] == "paced";
        double seconds = double.Parse(args[1], CultureInfo.InvariantCulture);
        var log = new Log();
        var data = Path.Combine(Path.GetTempPath(), $"supermarket-bench-sound-{Environment.ProcessId}");
        LaunchOptions.Reset();
        LaunchOptions.Autoplay = true;
        var world = SceneFrameBench.NewWorld(log, data);
        world.Autoplay.Enabled = true;
        if (!WindowHost.TryCreate(new WindowSettings { PauseWhenUnfocused = false, ArtCacheDirectory = WindowBench.BenchCache("scenes"), WarmUpAssemblies = [typeof(GameScenes).Assembly] },
                log, out var host, out var why))
        {
            Console.Error.WriteLine($"No window: {why}");
            return 1;
        }
        var clock = Stopwatch.StartNew();
        double threadCpu = 0, processCpu = 0, wall = 0;
        long frames = 0;
        using (host)
        using (var audio = new RaylibAudioDevice(log))
        {
            world.Audio = audio;
            world.Scenes.LoadWhole(BuildIndex.MainMenu);
            // Measured from a second in, once the start is over, to the end.
            double t0 = 0, cpu0 = 0, process0 = 0;
            long frames0 = 0;
            bool started = false;
            host!.Run(world, new HostRunOptions
            {
                ShouldStop = () =>
                {
                    double now = clock.Elapsed.TotalSeconds;
                    if (!started && now >= 1 && MixingPace.MixingThreadId != 0)
                    {
                        started = true;
                        (t0, cpu0, process0, frames0) = (now, ThreadCpu(MixingPace.MixingThreadId), Process.GetCurrentProcess().TotalProcessorTime.TotalSeconds, MixingPace.FramesTaken);
                    }
                    if (!started || now < 1 + seconds) return false;
                    wall = now - t0;
                    threadCpu = ThreadCpu(MixingPace.MixingThreadId) - cpu0;
                    processCpu = Process.GetCurrentProcess().TotalProcessorTime.TotalSeconds - process0;
                    frames = MixingPace.FramesTaken - frames0;
                    return true;
                },
            });
        }
        try { Directory.Delete(data, true); } catch (IOException) { }
        // The device opens once the first frame is on screen; a run that never had it measured nothing.
        if (wall <= 0) { Console.Error.WriteLine("No sound device, even the null one"); return 1; }
        Console.WriteLine(string.Create(CultureInfo.InvariantCulture,
            $"mixing thread {threadCpu / wall * 100,6:0.0} % of a core, process {processCpu / wall * 100,6:0.0} %, device took {frames / MixingPace.DeviceFramesPerSecond / wall,8:0.00} s of sound a second (at {MixingPace.DeviceFramesPerSecond:0} Hz), {MixingPace.Waits} waits, over {wall:0.0} s; {log.ErrorCount} errors"));
        return 0;
    }

    /// <summary>A thread's CPU seconds from /proc (user and system time, in clock ticks of 1/100 s).</summary>
    private static double ThreadCpu(int tid)
    {
        var stat = File.ReadAllText($"/proc/self/task/{tid}/stat");
        var fields = stat[(stat.LastIndexOf(')') + 2)..].Split(' ');
        return (long.Parse(fields[11], CultureInfo.InvariantCulture) + long.Parse(fields[12], CultureInfo.InvariantCulture)) / 100.0;
    }
}
