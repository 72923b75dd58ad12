using System.Diagnostics;
using System.Numerics;
using Engine;
using Engine.Assets;
using Engine.Diagnostics;
using Engine.Hosting;
using Engine.Platform;
using Engine.Raylib;
using Game.Frame;
using Raylib_cs;
using R = Raylib_cs.Raylib;
using Game;

namespace Bench;

/// <summary>
/// Every built scene in the window, uncapped: the game's whole frame (its step, drawing and present)
/// against plain Raylib-cs drawing the very quads the game drew (the same textures, corners and tints,
/// in the same order) in the same window, in alternating rounds; and the window's resident memory
/// over many visits of the built-in player.
/// </summary>
public static class SceneFrameBench
{
    /// <summary>
    /// Looked up again at each use; a missing folder throws here instead of giving the libraries a
    /// bad path.
    /// </summary>
    private static string AssetsRoot => AssetPaths.FindAssetsRoot() ?? throw new InvalidOperationException("no assets folder");

    internal static World NewWorld(Log log, string dataDir)
    {
        Directory.CreateDirectory(dataDir);
        var world = new World(GameScenes.Create(), 3, log)
        {
            Art = new ArtLibrary(Path.Combine(AssetsRoot, "art"), log),
            Sounds = new SoundLibrary(Path.Combine(AssetsRoot, "sound"), log),
            Services = new PlatformServices
            {
                Settings = new JsonSettingsStore(dataDir, log),
                Web = new OfflineWebClient(),
                Links = new RefusingLinkOpener(log),
                Network = new FixedNetworkStatus(false),
                Application = new DesktopApplication(),
            },
        };
        return world;
    }

    /// <summary>
    /// The process id keeps benchmarks running at the same time apart; within one process the same
    /// word gives the same folder.
    /// </summary>
    private static string TempFolder(string what) => Path.Combine(Path.GetTempPath(), $"supermarket-bench-{what}-{Environment.ProcessId}");

    /// <summary>
    /// Nearest-rank percentile, so the result is a measured value and not an average of two. For 4
    /// values and p 0.5 the index is ceil(2) - 1 = 1, the second smallest; for 720 values and 0.95
    /// it is 683. The clamp covers p = 0, which would give -1, and an empty list gives NaN.
    /// </summary>
    private static double Percentile(List<double> values, double p)
    {
        if (values.Count == 0) return double.NaN;
        var sorted = values.OrderBy(v => v).ToList();
        return sorted[Math.Clamp((int)Math.Ceiling(p * sorted.Count) - 1, 0, sorted.Count - 1)];
    }

    // ---- every scene's frame -----------------------------------------------------------

    /// <summary>scenes [FRAMES_PER_ROUND] [ROUNDS] [INDEX ...]</summary>
    public static int Scenes(string[] args)
    {
        int frames = args.Length > 0 ? int.Parse(args[0]) : 240;
        int rounds = args.Length > 1 ? int.Parse(args[1]) : 3;
        var log = new Log();
        var data = TempFolder("scenes-data");
        var world = NewWorld(log, data);
        var only = args.Skip(2).Select(int.Parse).ToList();
        var indices = only.Count > 0 ? only : GameScenes.Create().Indices.ToList();
        if (!WindowHost.TryCreate(new WindowSettings { TargetFps = 0, VSync = false, PauseWhenUnfocused = false, ArtCacheDirectory = WindowBench.BenchCache("scenes"), WarmUpAssemblies = [typeof(GameScenes).Assembly] },
                log, out var host, out var why))
        {
            Console.Error.WriteLine($"No window: {why}");
            return 1;
        }
        Console.WriteLine($"whole frame, uncapped, {rounds} alternating rounds of {frames} frames a scene (ms): game p50 / p95 | the game leaving nothing out p95 | raw Raylib-cs p50 / p95 | p95 ratio to raw (goal <= 1.2)");
        var ratios = new List<double>();
        var gains = new List<double>();
        var overdraws = new List<double>();
        using (host)
        {
            foreach (var index in indices)
            {
                world.Scenes.LoadWhole(index);
                host!.Run(world, new HostRunOptions { MaxFrames = 150 });
                var game = new List<double>();
                var everything = new List<double>();
                var raw = new List<double>();
                int quadCount = 0;
                double overdraw = 0;
                int hidden = 0;
                for (int r = 0; r < rounds; r++)
                {
                    // The first frame of the round is recorded, then the game runs on; the raw program draws what it recorded.
                    var quads = new List<SceneRenderer.DrawnQuad>();
                    SceneRenderer.Recording = quads;
                    host.Run(world, new HostRunOptions { MaxFrames = 1 });
                    SceneRenderer.Recording = null;
                    quadCount = quads.Count;
                    overdraw = Math.Max(overdraw, host.LastDrawnPixels / ((double)host.View.Width * host.View.Height));
                    hidden = host.LastHiddenCount;
                    bool filled = host.LastFilledView;
                    var background = SceneRenderer.ToRaylib(world.MainCamera?.Background ?? Engine.Rendering.Color.FromHex("#FFF4E0"));
                    host.Run(world, new HostRunOptions { MaxFrames = frames, OnFrame = c => game.Add(c * 1000) });
                    SceneRenderer.DrawEverything = true;
                    host.Run(world, new HostRunOptions { MaxFrames = frames, OnFrame = c => everything.Add(c * 1000) });
                    SceneRenderer.DrawEverything = false;
                    RawFrames(quads, host.View, filled ? background : null, frames, raw);
                }
                double g95 = Percentile(game, 0.95), r95 = Percentile(raw, 0.95), e95 = Percentile(everything, 0.95);
                ratios.Add(g95 / r95);
                gains.Add(g95 / e95);
                overdraws.Add(overdraw);
                Console.WriteLine($"  scene {index,2} {world.Scenes.Loaded[^1].Name,-22} {quadCount,4} quads ({hidden} hidden), {overdraw:0.00}x the view's pixels: game {Percentile(game, 0.5),6:0.00} / {g95,6:0.00} | {e95,6:0.00} | raw {Percentile(raw, 0.5),6:0.00} / {r95,6:0.00} | ratio {g95 / r95:0.00}");
            }
        }
        Console.WriteLine($"p95 against leaving nothing out: median {Percentile(gains, 0.5):0.00}, worst {gains.Max():0.00}");
        Console.WriteLine($"p95 ratio to raw: median {Percentile(ratios, 0.5):0.00}, worst {ratios.Max():0.00} over {ratios.Count} scenes; pixels drawn a frame: worst {overdraws.Max():0.00}x the view's (goal <= 2); {log.ErrorCount} errors logged");
        try { Directory.Delete(data, true); } catch (IOException) { }
        return 0;
    }

    /// <summary>
    /// Plain Raylib-cs: clear, the view's background (where the game filled it), the recorded quads one after another (each held to the
    /// scissor and blending it was drawn with), present.
    /// </summary>
    private static void RawFrames(List<SceneRenderer.DrawnQuad> quads, ViewRect view, Raylib_cs.Color? background, int frames, List<double> times)
    {
        var clock = new Stopwatch();
        for (int f = 0; f < frames; f++)
        {
            clock.Restart();
            R.BeginDrawing();
            R.ClearBackground(Raylib_cs.Color.Black);
            if (background is { } colour) R.DrawRectangle(view.X, view.Y, view.Width, view.Height, colour);
            PixelRect? scissor = null;
            bool unblended = false;
            foreach (var q in quads)
            {
                if (q.Scissor != scissor || q.Unblended != unblended)
                {
                    Rlgl.DrawRenderBatchActive();
                    if (q.Scissor is { } r) { Rlgl.EnableScissorTest(); Rlgl.Scissor(r.X, R.GetScreenHeight() - r.Bottom, r.Width, r.Height); }
                    else Rlgl.DisableScissorTest();
                    if (q.Unblended) Rlgl.DisableColorBlend();
                    else Rlgl.EnableColorBlend();
                    (scissor, unblended) = (q.Scissor, q.Unblended);
                }
                Rlgl.SetTexture(q.Texture);
                Rlgl.Begin(DrawMode.Quads);
                Rlgl.Color4ub(q.Tint.R, q.Tint.G, q.Tint.B, q.Tint.A);
                Rlgl.Normal3f(0, 0, 1);
                Rlgl.TexCoord2f(q.U0, q.V0); Rlgl.Vertex2f(q.TopLeft.X, q.TopLeft.Y);
                Rlgl.TexCoord2f(q.U0, q.V1); Rlgl.Vertex2f(q.BottomLeft.X, q.BottomLeft.Y);
                Rlgl.TexCoord2f(q.U1, q.V1); Rlgl.Vertex2f(q.BottomRight.X, q.BottomRight.Y);
                Rlgl.TexCoord2f(q.U1, q.V0); Rlgl.Vertex2f(q.TopRight.X, q.TopRight.Y);
                Rlgl.End();
                Rlgl.SetTexture(0);
            }
            Rlgl.DrawRenderBatchActive();
            Rlgl.DisableScissorTest();
            Rlgl.EnableColorBlend();
            R.EndDrawing();
            times.Add(clock.Elapsed.TotalMilliseconds);
        }
    }

    /// <summary>
    /// The window and world in which the built-in player plays whole visits, uncapped and a fixed 1/60 s a
    /// frame, its data in a folder of its own; false (and why, on the error stream) when no window opens.
    /// </summary>
    private static bool VisitsWindow(int visits, string folder, Log log, out World world, out WindowHost? host, out string data)
    {
        data = TempFolder(folder);
        LaunchOptions.Reset();
        LaunchOptions.Autoplay = true;
        LaunchOptions.Visits = visits;
        world = NewWorld(log, data);
        world.Autoplay.Enabled = true;
        if (WindowHost.TryCreate(new WindowSettings { TargetFps = 0, VSync = false, FixedStep = true, PauseWhenUnfocused = false, ArtCacheDirectory = WindowBench.BenchCache("scenes"), WarmUpAssemblies = [typeof(GameScenes).Assembly] },
                log, out host, out var why))
            return true;
        Console.Error.WriteLine($"No window: {why}");
        return false;
    }

    // ---- pixels drawn over whole visits -------------------------------------------------

    /// <summary>
    /// overdraw [VISITS]: the built-in player plays whole visits in the window, uncapped and a fixed 1/60 s a
    /// frame; per scene, the pixels each frame drew against the view's area: median, 95th percentile and most.
    /// </summary>
    public static int Overdraw(string[] args)
    {
        int visits = args.Length > 0 ? int.Parse(args[0]) : 1;
        var log = new Log();
        if (!VisitsWindow(visits, "overdraw-data", log, out var world, out var host, out var data)) return 1;
        var perScene = new SortedDictionary<int, (string Name, List<double> Ratios)>();
        int done = 0, last = -1;
        world.Scenes.SceneLoaded += s =>
        {
            if (s.BuildIndex == BuildIndex.Supermarket && last == BuildIndex.SpinWheel) done++;
            last = s.BuildIndex;
        };
        var clock = Stopwatch.StartNew();
        using (host)
        {
            world.Scenes.LoadWhole(BuildIndex.MainMenu);
            host!.Run(world, new HostRunOptions
            {
                ShouldStop = () => done >= visits || clock.Elapsed.TotalMinutes > 30,
                // Frames the window covers while a scene's pictures come in draw the cover alone, not the scene.
                OnFrame = _ =>
                {
                    if (host.LastDrawnCount == 0 || world.Scenes.Loaded.Count == 0) return;
                    var scene = world.Scenes.Loaded[^1];
                    if (!perScene.TryGetValue(scene.BuildIndex, out var seen)) perScene[scene.BuildIndex] = seen = (scene.Name, new List<double>());
                    seen.Ratios.Add(host.LastDrawnPixels / ((double)host.View.Width * host.View.Height));
                },
            });
        }
        Console.WriteLine($"pixels drawn a frame against the view's area over {done} whole visits (goal <= 2): median / p95 / most, frames");
        foreach (var (index, (name, ratios)) in perScene)
            Console.WriteLine($"  scene {index,2} {name,-22} {Percentile(ratios, 0.5),5:0.00} / {Percentile(ratios, 0.95),5:0.00} / {(ratios.Count > 0 ? ratios.Max() : double.NaN),5:0.00}, {ratios.Count} frames");
        var worst = perScene.Values.Where(v => v.Ratios.Count > 0).Select(v => v.Ratios.Max()).DefaultIfEmpty(double.NaN).Max();
        Console.WriteLine($"most in any frame: {worst:0.00}x the view's; {log.ErrorCount} errors logged");
        try { Directory.Delete(data, true); } catch (IOException) { }
        return 0;
    }

    // ---- memory over visits ------------------------------------------------------------

    /// <summary>
    /// memory [VISITS]: the built-in player plays whole visits in the window, uncapped and a fixed 1/60 s a
    /// frame (so the visits take less than their real time); the resident memory after each visit.
    /// </summary>
    public static int Memory(string[] args)
    {
        int visits = args.Length > 0 ? int.Parse(args[0]) : 20;
        var log = new Log();
        if (!VisitsWindow(visits, "memory-data", log, out var world, out var host, out var data)) return 1;
        int done = 0, last = -1;
        long frame = 0;
        var rss = new List<double>();
        var visitMeans = new List<double>();
        var during = new List<double>();
        bool trace = Environment.GetEnvironmentVariable("BENCH_TRACE") == "1";
        var clock = Stopwatch.StartNew();
        string Textures() => $"{host!.PictureTextureCount} textures {host.PictureTextureBytes / 1048576.0:0} MB";
        world.Scenes.SceneLoaded += scene =>
        {
            // A visit is complete when the supermarket opens again after the prize wheel.
            if (scene.BuildIndex == BuildIndex.Supermarket && last == BuildIndex.SpinWheel)
            {
                done++;
                var now = ProcessMemory.Now();
                rss.Add(now.ResidentMb);
                visitMeans.Add(during.Count > 0 ? during.Average() : now.ResidentMb);
                during.Clear();
                Console.WriteLine($"  visit {done,2}: {now}; {Textures()}; visit mean {visitMeans[^1]:0} MB; frame {frame}, {clock.Elapsed.TotalSeconds:0} s");
            }
            last = scene.BuildIndex;
            if (trace) Console.Error.WriteLine($"{clock.Elapsed.TotalSeconds,6:0.0} s frame {frame,6} scene {scene.BuildIndex} {scene.Name}: resident {ProcessMemory.Status("VmRSS"):0} MB, {Textures()}");
        };
        long frames;
        using (host)
        using (var audio = new RaylibAudioDevice(log))
        {
            world.Audio = audio;
            world.Scenes.LoadWhole(BuildIndex.MainMenu);
            frames = host!.Run(world, new HostRunOptions
            {
                ShouldStop = () => done >= visits || clock.Elapsed.TotalMinutes > 60,
                OnFrame = _ => { if (++frame % 60 == 0) during.Add(ProcessMemory.Status("VmRSS")); },
            });
        }
        if (rss.Count >= 2)
        {
            var after = rss.Skip(1).ToList();
            Console.WriteLine($"resident memory over {rss.Count} visits ({frames} frames): after visit 1 {rss[0]:0} MB, after visit 2 {rss[1]:0} MB, last {rss[^1]:0} MB; "
                              + $"from visit 2 on min {after.Min():0} max {after.Max():0} MB ({(after.Max() / after.Min() - 1) * 100:0.0} % spread, goal within 5 %); peak {ProcessMemory.Status("VmHWM"):0} MB; {log.ErrorCount} errors logged");
            Console.WriteLine($"  visit-end samples: {Summary(rss)}");
            Console.WriteLine($"  visit means:       {Summary(visitMeans)}");
            Console.WriteLine($"  freed heap memory handed back {LargeBlocks.GiveBackCount} times, {LargeBlocks.GiveBackTime.TotalMilliseconds:0.0} ms in all, {LargeBlocks.LongestGiveBack.TotalMilliseconds:0.00} ms at the most");
        }
        else Console.WriteLine($"only {rss.Count} visits completed in {frames} frames; {log.ErrorCount} errors: {string.Join(" | ", log.ErrorMessages.Take(3))}");
        try { Directory.Delete(data, true); } catch (IOException) { }
        return 0;
    }

    /// <summary>
    /// The means of visits 2-6 and of the last five, their ratio, and the largest step away from visit 5's
    /// value from visit 5 on (the first visits still fill the caches).
    /// </summary>
    private static string Summary(List<double> v)
    {
        string text = string.Join(" ", v.Select(x => x.ToString("0")));
        // Visits 2-6 need six values. With exactly six, both means cover the same visits and the
        // change is 0.0 %; with twenty, the late mean covers visits 16-20.
        if (v.Count < 6) return text;
        double early = v.Skip(1).Take(5).Average(), late = v.Skip(v.Count - 5).Average();
        // Deviation counts in both directions: with visit 5 at 200 MB, a later 190 or 210 MB gives
        // 5.0 %.
        double fifth = v[4], worst = v.Skip(4).Max(x => Math.Abs(x / fifth - 1));
        return $"{text}; mean of visits 2-6 {early:0} MB, of the last 5 {late:0} MB ({(late / early - 1) * 100:+0.0;-0.0} %); largest deviation from visit 5 on {worst * 100:0.0} %";
    }
}

/// <summary>
/// shots DIR [--compare OTHER]: a picture of every built scene in a 1200 x 800 window, each frame moving
/// the game on exactly 1/60 s, taken once the scene's own time (which stands still while its pictures come)
/// reaches 2 s, or at 5 s when something holds the game (an ad card), each scene loaded a second time
/// once its pictures are in, so two builds give the same pictures where they draw the same. With --compare, each is
/// set against OTHER's picture of the same scene: pixels that differ and the largest difference.
/// </summary>
public static class SceneShots
{
    public static int Run(string[] args)
    {
        if (args.Length == 0) { Console.Error.WriteLine("Usage: shots DIR [--compare OTHER]"); return 2; }
        var dir = Path.GetFullPath(args[0]);
        int at = Array.IndexOf(args, "--compare");
        string? other = at >= 0 && at + 1 < args.Length ? Path.GetFullPath(args[at + 1]) : null;
        Directory.CreateDirectory(dir);
        var log = new Log();
        var data = Path.Combine(Path.GetTempPath(), $"supermarket-bench-shots-{Environment.ProcessId}");
        var world = SceneFrameBench.NewWorld(log, data);
        if (!WindowHost.TryCreate(new WindowSettings { TargetFps = 0, VSync = false, FixedStep = true, PauseWhenUnfocused = false, ArtCacheDirectory = WindowBench.BenchCache("scenes"), WarmUpAssemblies = [typeof(GameScenes).Assembly] },
                log, out var host, out var why))
        {
            Console.Error.WriteLine($"No window: {why}");
            return 1;
        }
        int differing = 0;
        using (host)
        {
            foreach (var index in GameScenes.Create().Indices)
            {
                var scratch = Path.Combine(data, $"shots-{index}");
                // Once to bring its pictures in, then afresh: no cover while pictures come, which would move
                // the scene's animations on by however long the pictures took.
                world.Scenes.LoadWhole(index);
                host!.Run(world, new HostRunOptions { MaxFrames = 180 });
                world.Scenes.LoadWhole(index);
                double from = world.Clock.Time, unscaledFrom = world.Clock.UnscaledTime;
                bool asked = false;
                host!.Run(world, new HostRunOptions
                {
                    ShotsDirectory = scratch,
                    MaxFrames = 3000,
                    // A scene whose own clock stands still (a popup that holds the game) is taken as it stands, at 5 s.
                    OnFrame = _ =>
                    {
                        if (asked) return;
                        if (world.Clock.Time - from >= 2.0 - 1e-9 || (world.Clock.UnscaledTime - unscaledFrom >= 5.0 && world.Clock.IsHeld)) { asked = true; world.Shots.Request("bench"); }
                    },
                    ShouldStop = () => asked && Directory.Exists(scratch) && Directory.GetFiles(scratch, "*-bench.png").Length > 0,
                });
                var shot = Directory.GetFiles(scratch, "*-bench.png").FirstOrDefault();
                var target = Path.Combine(dir, $"scene-{index:00}.png");
                if (shot is null) { Console.WriteLine($"  scene {index,2}: no picture (its time {world.Clock.Time - from:0.00} s, scale {world.Clock.TimeScale}, held {world.Clock.IsHeld}, asked {asked})"); continue; }
                File.Copy(shot, target, overwrite: true);
                string compared = "";
                if (other is not null)
                {
                    var theirs = Path.Combine(other, $"scene-{index:00}.png");
                    if (!File.Exists(theirs)) compared = " | nothing to compare with";
                    else
                    {
                        var (count, largest) = Difference(target, theirs);
                        if (count > 0) differing++;
                        compared = $" | against {theirs}: {count} pixels differ, largest difference {largest}";
                    }
                }
                Console.WriteLine($"  scene {index,2} {world.Scenes.Loaded[^1].Name,-22} {target}{compared}");
            }
        }
        try { Directory.Delete(data, true); } catch (IOException) { }
        if (other is not null) Console.WriteLine($"{differing} scenes differ; {log.ErrorCount} errors logged");
        return 0;
    }

    private static (int Count, int Largest) Difference(string a, string b)
    {
        var x = SkiaImageDecoder.DecodePixels(File.ReadAllBytes(a));
        var y = SkiaImageDecoder.DecodePixels(File.ReadAllBytes(b));
        if (x is null || y is null || x.Width != y.Width || x.Height != y.Height) return (-1, -1);
        int count = 0, largest = 0;
        for (int i = 0; i < x.Rgba.Length; i += 4)
        {
            int d = 0;
            for (int c = 0; c < 4; c++) d = Math.Max(d, Math.Abs(x.Rgba[i + c] - y.Rgba[i + c]));
            if (d > 0) count++;
            largest = Math.Max(largest, d);
        }
        return (count, largest);
    }
}
