using System.Diagnostics;
using System.Numerics;
using Engine;
using Engine.Assets;
using Engine.Diagnostics;
using Engine.Hosting;
using Engine.Raylib;
using Engine.Rendering;
using Raylib_cs;
using R = Raylib_cs.Raylib;
using Game;

namespace Bench;

/// <summary>
/// The window backend against bare Raylib-cs in the same window: start-up to the first presented
/// frame (warm art cache), the frame cost of 500 sprites, and rasterising the whole art folder with an
/// empty cache. Needs a display (a virtual screen will do: xvfb-run).
/// </summary>
public static class WindowBench
{
    /// <summary>
    /// The parent compares whole lines with this text, so a log line on the same stream that merely
    /// contains the word does not stop the clock.
    /// </summary>
    private const string Presented = "presented";

    internal static string AssetsRoot => AssetPaths.FindAssetsRoot() ?? throw new InvalidOperationException("no assets folder");

    /// <summary>
    /// The folder has a fixed name and stays after the run, which is what makes a later start with
    /// the same name a warm one. A bench that needs an empty cache must not take its folder from
    /// here.
    /// </summary>
    internal static string BenchCache(string name)
    {
        var dir = Path.Combine(Path.GetTempPath(), "supermarket-bench-" + name);
        Directory.CreateDirectory(dir);
        return dir;
    }

    /// <summary>
    /// Sorts a copy, so the caller's list keeps its round order, which the printed runs and the
    /// paired ratios rely on. An odd count gives the middle value (3, 1, 2 gives 2), an even one
    /// the mean of the middle two (4, 1, 3, 2 gives 2.5), and an empty list NaN rather than an
    /// exception.
    /// </summary>
    private static double Median(List<double> values)
    {
        var sorted = values.OrderBy(v => v).ToList();
        int n = sorted.Count;
        return n == 0 ? double.NaN : n % 2 == 1 ? sorted[n / 2] : (sorted[n / 2 - 1] + sorted[n / 2]) / 2;
    }

    /// <summary>
    /// Held in a static field so that it outlives the single call to NeedDisplay and spans the
    /// windows and children that follow.
    /// </summary>
    private static IDisposable? s_server;

    internal static bool NeedDisplay()
    {
        // Keeps a virtual X server from resetting between the windows opened one after another.
        s_server ??= DisplayCheck.KeepServerUp();
        if (DisplayCheck.IsAvailable(out var why)) return true;
        Console.Error.WriteLine($"No display: {why}");
        return false;
    }

    // ---- start-up ----------------------------------------------------------------------

    /// <summary>
    /// startup [RUNS] [--shipped DIR]: the start-ups as child processes, alternating, and their medians: a bare
    /// window, the game with a warm art cache, the game's very first start (an empty cache folder, no start-up
    /// profile either), and with --shipped (a release's art cache, made by packaging/MakeArtCache) the very
    /// first start of a release. Run under taskset to hold it to fewer cores (the children inherit it).
    /// </summary>
    public static int Startup(string[] args)
    {
        if (!NeedDisplay()) return 1;
        int runs = args.Length > 0 && int.TryParse(args[0], out var n) ? n : 7;
        string? Option(string name)
        {
            int at = Array.IndexOf(args, name);
            return at >= 0 && at + 1 < args.Length ? Path.GetFullPath(args[at + 1]) : null;
        }
        string? shipped = Option("--shipped");
        var releases = args.Select((a, i) => (a, i)).Where(x => x.a == "--release" && x.i + 1 < args.Length).Select(x => Path.GetFullPath(args[x.i + 1])).ToList();
        if (args.Contains("--null-sound")) UseNullSoundDevice();
        if (releases.Count > 0) return StartupOfReleases(releases, runs);
        double Child(params string[] modeAndFolders) =>
            UntilLine(BenchChild.StartInfo(["startup-child", .. modeAndFolders]), line => line == Presented, fromStandardError: false);
        double FirstStart(string? shippedCache) => BenchChild.InEmptyFolder(empty => Child("engine", empty, shippedCache ?? "none"));
        Child("engine"); // warms the art cache and the disk cache of the program's files
        Child("bare");
        var engine = new List<double>();
        var bare = new List<double>();
        var first = new List<double>();
        var firstShipped = new List<double>();
        for (int i = 0; i < runs; i++)
        {
            bare.Add(Child("bare"));
            engine.Add(Child("engine"));
            first.Add(FirstStart(null));
            if (shipped is not null) firstShipped.Add(FirstStart(shipped));
        }
        double e = Median(engine), b = Median(bare), f = Median(first);
        Console.WriteLine($"start-up to the first presented frame on {Environment.ProcessorCount} cores, median of {runs} (ms): bare Raylib-cs {b:0} | game, warm cache {e:0} (ratio {e / b:0.00}, goal <= 1.5) | "
                          + $"game, first start with an empty cache {f:0} (ratio {f / b:0.00})"
                          + (shipped is null ? "" : $" | release's first start, empty user cache and the shipped art cache {Median(firstShipped):0} (ratio {Median(firstShipped) / b:0.00}, goal <= 2)"));
        Console.WriteLine($"  bare runs: {string.Join(" ", bare.Select(v => v.ToString("0")))}");
        Console.WriteLine($"  warm runs: {string.Join(" ", engine.Select(v => v.ToString("0")))}");
        Console.WriteLine($"  first-start runs: {string.Join(" ", first.Select(v => v.ToString("0")))}");
        if (shipped is not null) Console.WriteLine($"  release first-start runs: {string.Join(" ", firstShipped.Select(v => v.ToString("0")))}");
        return 0;
    }

    /// <summary>
    /// startup [RUNS] --release DIR [--release DIR2 ...]: a release folder's own program (made by
    /// packaging/publish.sh) against the bare window: a start with its user folders warm, and its very first
    /// start (empty user folders, so only the art it ships). The program says in its log when its first
    /// frame is on screen. With two releases or more (a change and the main it was made from, say) each
    /// round starts all of them in turn, and each release after the first is compared with the first by the
    /// median of its rounds' ratios, which a machine's drift over the run does not move.
    /// </summary>
    private static int StartupOfReleases(IReadOnlyList<string> releases, int runs)
    {
        var programs = new List<string>();
        foreach (var release in releases)
        {
            // All the folders are resolved before anything is started, so a wrong one ends the
            // bench at once and not after some releases have been timed.
            if (BenchChild.ReleaseProgram(release) is not { } program) return 1;
            programs.Add(program);
        }
        double Bare() => UntilLine(BenchChild.StartInfo("startup-child", "bare"), line => line == Presented, fromStandardError: false);
        // The release's own log line is matched by a part of it, as the line may hold more text,
        // and it is looked for on standard error, unlike the marker of the bench's children.
        double Game(string program, string home) =>
            UntilLine(BenchChild.ReleaseStartInfo(program, home, "--frames", "1"), line => line.Contains("First frame on screen", StringComparison.Ordinal), fromStandardError: true);
        // A home folder per release ("release", "release-1", "release-2"), so that no release
        // starts warm on what another has written.
        var homes = programs.Select((_, i) => BenchCache(i == 0 ? "release" : $"release-{i}")).ToList();
        for (int r = 0; r < programs.Count; r++)
        {
            Game(programs[r], homes[r]); // warms its user folders and the disk cache of the program's files
            Game(programs[r], homes[r]);
        }
        Bare();
        var bare = new List<double>();
        var warm = programs.Select(_ => new List<double>()).ToList();
        var first = programs.Select(_ => new List<double>()).ToList();
        for (int i = 0; i < runs; i++)
        {
            bare.Add(Bare());
            for (int r = 0; r < programs.Count; r++)
            {
                // Round i adds exactly one value to every list, so the same index in two releases'
                // lists means the same round. The pairing below depends on this.
                warm[r].Add(Game(programs[r], homes[r]));
                first[r].Add(BenchChild.InEmptyFolder(home => Game(programs[r], home)));
            }
        }
        double b = Median(bare);
        Console.WriteLine($"release start-up to the first presented frame on {Environment.ProcessorCount} cores, median of {runs} (ms): bare Raylib-cs {b:0}");
        Console.WriteLine($"  bare runs: {string.Join(" ", bare.Select(v => v.ToString("0")))}");
        for (int r = 0; r < programs.Count; r++)
        {
            double w = Median(warm[r]), f = Median(first[r]);
            Console.WriteLine($"{releases[r]}: warm user folders {w:0} (ratio {w / b:0.00}, goal <= 1.5) | very first start (empty user folders, shipped art) {f:0} (ratio {f / b:0.00}, goal <= 2)");
            Console.WriteLine($"  warm runs: {string.Join(" ", warm[r].Select(v => v.ToString("0")))}");
            Console.WriteLine($"  first-start runs: {string.Join(" ", first[r].Select(v => v.ToString("0")))}");
            // The first release is the yardstick and has nothing to be compared with.
            if (r == 0) continue;
            // Divides round by round and takes the median of the quotients, not the quotient of
            // the medians. Rounds of 210 and 330 ms against 200 and 300 give 1.05 and 1.10, so
            // 1.075.
            double Paired(List<double> these, List<double> firsts) => Median(these.Select((v, i) => v / firsts[i]).ToList());
            Console.WriteLine($"  against {releases[0]}, median of the rounds' ratios: warm {Paired(warm[r], warm[0]):0.000}, very first start {Paired(first[r], first[0]):0.000}");
        }
        return 0;
    }

    /// <summary>A home folder whose ALSA settings make the default sound device the null one, for every child started.</summary>
    private static string? s_soundHome;

    /// <summary>
    /// --null-sound: every child (the bare window too) runs with ALSA's null device, which takes sound as fast as
    /// it is mixed: the harder case for a start, and how CI runs. The graphics driver's shader cache stays
    /// where it was (XDG_CACHE_HOME), so only the sound device changes.
    /// </summary>
    private static void UseNullSoundDevice()
    {
        s_soundHome = Path.Combine(Path.GetTempPath(), $"supermarket-bench-null-sound-{Environment.ProcessId}");
        Directory.CreateDirectory(s_soundHome);
        File.WriteAllText(Path.Combine(s_soundHome, ".asoundrc"), "pcm.!default { type null }\nctl.!default { type hw card 0 }\n");
        Console.WriteLine($"sound: ALSA's null device (HOME={s_soundHome})");
    }

    /// <summary>Starts a child and returns the milliseconds until it writes a line that matches; it is then let run to its end.</summary>
    private static double UntilLine(ProcessStartInfo info, Func<string, bool> matches, bool fromStandardError)
    {
        if (s_soundHome is not null)
        {
            var home = Environment.GetEnvironmentVariable("HOME") ?? "/root";
            info.Environment["XDG_CACHE_HOME"] = Environment.GetEnvironmentVariable("XDG_CACHE_HOME") ?? Path.Combine(home, ".cache");
            info.Environment["HOME"] = s_soundHome;
        }
        info.RedirectStandardOutput = true;
        info.RedirectStandardError = true;
        var clock = Stopwatch.StartNew();
        using var p = Process.Start(info)!;
        var other = fromStandardError ? p.StandardOutput : p.StandardError;
        var drain = other.ReadToEndAsync();
        var reader = fromStandardError ? p.StandardError : p.StandardOutput;
        string? line;
        double at = double.NaN;
        while ((line = reader.ReadLine()) is not null)
            if (double.IsNaN(at) && matches(line)) at = clock.Elapsed.TotalMilliseconds;
        p.WaitForExit();
        drain.Wait();
        if (double.IsNaN(at)) throw new InvalidOperationException($"{info.FileName} {string.Join(' ', info.ArgumentList)} never presented a frame (exit {p.ExitCode})");
        return at;
    }

    /// <summary>One start-up: "bare" opens the window and presents one cleared frame; "engine" starts the game's menu scene.</summary>
    public static int StartupChild(string[] args)
    {
        if (args.Length > 0 && args[0] == "bare")
        {
            R.SetTraceLogLevel(TraceLogLevel.Warning);
            R.SetConfigFlags(ConfigFlags.ResizableWindow | ConfigFlags.VSyncHint);
            R.InitWindow(1200, 800, "Supermarket");
            R.BeginDrawing();
            R.ClearBackground(Raylib_cs.Color.RayWhite);
            R.EndDrawing();
            // Written after EndDrawing, which swaps the frame onto the screen, and before
            // CloseWindow, so closing the window stays out of the parent's figure.
            Console.Out.WriteLine(Presented);
            Console.Out.Flush();
            R.CloseWindow();
            return 0;
        }
        // "engine [CACHE SHIPPED]": the cache folder (art and start-up profile) and the release's art cache ("none": no such cache).
        var cacheFolder = args.Length > 1 ? args[1] : BenchCache("startup");
        // Without a third argument the host gets null. "none" becomes a path inside the cache
        // folder that is not created here, so the host is given a folder with no pictures in it;
        // anything else is used as it stands.
        var shippedCache = args.Length > 2 ? (args[2] == "none" ? Path.Combine(cacheFolder, "no-shipped-cache") : args[2]) : null;
        // As the program does: the last start's compiled methods are compiled ahead on spare cores.
        StartupProfile.Begin(cacheFolder, "window");
        var t0 = Stopwatch.StartNew();
        // Traces to standard error so the marker's stream stays clean. UntilLine reads that stream
        // and drops it, so run startup-child directly to see the trace. Times count from the line
        // above, not from the start of the process.
        void Mark(string what) { if (Environment.GetEnvironmentVariable("BENCH_TRACE") == "1") Console.Error.WriteLine($"{t0.Elapsed.TotalMilliseconds,7:0.0} ms {what}"); }
        Mark("main");
        var log = new Log();
        var assets = AssetsRoot;
        var world = new World(GameScenes.Create(), 1, log)
        {
            Art = new ArtLibrary(Path.Combine(assets, "art"), log),
            Sounds = new SoundLibrary(Path.Combine(assets, "sound"), log),
        };
        // On failure the child returns without having written the marker, and the parent's
        // UntilLine then throws.
        if (!WindowHost.TryCreate(new WindowSettings { ArtCacheDirectory = Path.Combine(cacheFolder, "art"), ShippedArtCacheDirectory = shippedCache, WarmUpAssemblies = [typeof(GameScenes).Assembly] }, log, out var host, out var why))
        {
            Console.Error.WriteLine(why);
            return 1;
        }
        Mark("window");
        using (host)
        using (var audio = new RaylibAudioDevice(log))
        {
            Mark("audio");
            world.Audio = audio;
            world.Scenes.LoadWhole(Game.Frame.BuildIndex.MainMenu);
            // The menu is loaded before Run, so the single frame asked for already shows it. The
            // marker goes out from the frame callback, before the audio device and then the window
            // are disposed.
            host!.Run(world, new HostRunOptions
            {
                MaxFrames = 1,
                OnFrame = c => { Console.Out.WriteLine(Presented); Console.Out.Flush(); Mark($"presented (frame cost {c * 1000:0.0} ms)"); },
            });
        }
        return 0;
    }

    // ---- 500 sprites -------------------------------------------------------------------

    internal sealed record Placed(Picture Picture, Vector2 At, float Rotation, float Scale, int Order);

    internal static List<Placed> Layout(ArtLibrary art, int count)
    {
        var names = Directory.GetFiles(Path.Combine(AssetsRoot, "art", "supermarket"), "*.svg").OrderBy(n => n).Take(20)
            .Select(f => "supermarket/" + Path.GetFileNameWithoutExtension(f)).Where(n => !n.EndsWith("background", StringComparison.Ordinal)).ToList();
        var random = new Random(5);
        var list = new List<Placed>();
        for (int i = 0; i < count; i++)
        {
            var picture = art.Get(names[random.Next(names.Count)]);
            list.Add(new Placed(picture, new Vector2(random.NextSingle() * 11 - 5.5f, random.NextSingle() * 7 - 3.5f),
                random.NextSingle() * 360f, 1f, random.Next(0, 10)));
        }
        return list;
    }

    public static int Sprites(string[] args)
    {
        if (!NeedDisplay()) return 1;
        int rounds = args.Length > 0 ? int.Parse(args[0]) : 5;
        const int count = 500, frames = 300;
        var log = new Log();
        var art = new ArtLibrary(Path.Combine(AssetsRoot, "art"), log);
        var placed = Layout(art, count);
        // Links the two halves: the engine's run fills this folder and the bare half loads its
        // textures from it.
        var cache = BenchCache("sprites");

        var engineRounds = new List<double>();
        {
            var table = new Engine.Scenes.SceneTable().Register(0, "Sprites", b =>
            {
                b.Create("Camera").AddComponent<Camera>();
                foreach (var p in placed)
                {
                    var o = b.Create(p.Picture.Key);
                    o.LocalPosition = new Vector3(p.At, 0);
                    o.LocalRotation = p.Rotation;
                    o.LocalScale = new Vector3(p.Scale, p.Scale, 1);
                    var s = o.AddComponent<SpriteRenderer>();
                    s.Picture = p.Picture;
                    s.SortingOrder = p.Order;
                }
            });
            var world = new World(table, 1, log) { Art = art };
            world.Scenes.LoadWhole(0);
            // No frame limit and no vertical sync, or the rounds would measure waiting for the
            // screen instead of drawing.
            if (!WindowHost.TryCreate(new WindowSettings { TargetFps = 0, VSync = false, ArtCacheDirectory = cache }, log, out var host, out var why))
            {
                Console.Error.WriteLine(why);
                return 1;
            }
            // The host must be gone before the bare half calls InitWindow, because Raylib keeps
            // one window per process.
            using (host)
            {
                // Thirty frames outside the clock, so the one-off costs of the first frames stay
                // out of the rounds. The bare half does the same.
                host!.Run(world, new HostRunOptions { MaxFrames = 30 });
                for (int r = 0; r < rounds; r++) engineRounds.Add(FrameTimes(() => host.Run(world, new HostRunOptions { MaxFrames = frames })) / frames);
            }
        }

        // The same pictures in the same order straight through Raylib-cs, read from the same cache files.
        var rawRounds = new List<double>();
        R.SetTraceLogLevel(TraceLogLevel.Warning);
        R.SetConfigFlags(ConfigFlags.ResizableWindow);
        R.InitWindow(1200, 800, "Supermarket");
        R.SetTargetFPS(0);
        var textures = new Dictionary<Picture, Texture2D>();
        var artCache = new ArtCache(cache);
        foreach (var p in placed)
        {
            // The 500 placements share a few pictures, so each texture is loaded once.
            if (textures.ContainsKey(p.Picture)) continue;
            // The cache path depends on the pixel size as well as the source, so this must be the
            // size the engine stored: 100 pixels per unit, which makes a picture 1.28 units wide
            // 128 pixels. Nothing in this half rasterises a picture that is not there.
            var file = artCache.PathFor(p.Picture.SourcePath!, (int)MathF.Round(p.Picture.Width * 100), (int)MathF.Round(p.Picture.Height * 100));
            var t = R.LoadTexture(file);
            // Mipmaps come first because trilinear filtering needs them. The call updates the
            // count inside the struct, hence the ref, and the texture goes into the dictionary
            // only afterwards.
            R.GenTextureMipmaps(ref t);
            R.SetTextureFilter(t, TextureFilter.Trilinear);
            textures[p.Picture] = t;
        }
        // Sprites of equal order are drawn in the order they were placed, which is the order the
        // scene above created them in.
        var ordered = placed.Select((p, i) => (p, i)).OrderBy(x => x.p.Order).ThenBy(x => x.i).Select(x => x.p).ToList();
        void RawFrame()
        {
            R.BeginDrawing();
            R.ClearBackground(Raylib_cs.Color.RayWhite);
            foreach (var p in ordered)
            {
                var t = textures[p.Picture];
                float w = p.Picture.Width * 100 * p.Scale, h = p.Picture.Height * 100 * p.Scale;
                // From world units, centre origin and y up, to pixels of the 1200x800 window,
                // top-left origin and y down: (0, 0) becomes (600, 400) and (-5.5, 3.5) becomes
                // (50, 50).
                var at = new Vector2((p.At.X + 6) * 100, (4 - p.At.Y) * 100);
                // Raylib puts the origin point of the rectangle at the given position and turns
                // about it. Since y points down here, the pivot's height is taken from the top and
                // the angle changes sign.
                R.DrawTexturePro(t, new Rectangle(0, 0, t.Width, t.Height), new Rectangle(at.X, at.Y, w, h),
                    new Vector2(w * p.Picture.Pivot.X, h * (1 - p.Picture.Pivot.Y)), -p.Rotation, Raylib_cs.Color.White);
            }
            R.EndDrawing();
        }
        for (int i = 0; i < 30; i++) RawFrame();
        for (int r = 0; r < rounds; r++) rawRounds.Add(FrameTimes(() => { for (int i = 0; i < frames; i++) RawFrame(); }) / frames);
        foreach (var t in textures.Values) R.UnloadTexture(t);
        R.CloseWindow();

        double e = Median(engineRounds) * 1000, raw = Median(rawRounds) * 1000;
        Console.WriteLine($"frame cost of {count} sprites, median of {rounds} rounds of {frames} frames (ms): engine {e:0.000} | raw Raylib-cs {raw:0.000} | ratio {e / raw:0.00} (goal <= 1.3)");
        return 0;
    }

    /// <summary>
    /// Gives seconds for the whole run; the callers divide by the number of frames. The engine's
    /// rounds thus include entering and leaving Run once, spread over 300 frames.
    /// </summary>
    private static double FrameTimes(Action run)
    {
        var clock = Stopwatch.StartNew();
        run();
        return clock.Elapsed.TotalSeconds;
    }

    // ---- rasterising -------------------------------------------------------------------

    public static int Raster(string[] args)
    {
        int runs = args.Length > 0 ? int.Parse(args[0]) : 3;
        var log = new Log();
        var art = new ArtLibrary(Path.Combine(AssetsRoot, "art"), log);
        var root = Path.Combine(AssetsRoot, "art");
        // Turns each file into its library key: the path below the art folder, without the four
        // characters of ".svg" and with forward slashes, so hub\door.svg becomes hub/door.
        var pictures = Directory.GetFiles(root, "*.svg", SearchOption.AllDirectories).OrderBy(f => f)
            .Select(f => art.Get(Path.GetRelativePath(root, f)[..^4].Replace('\\', '/'))).Where(p => !p.IsMissing).ToList();
        var perPicture = new List<double>();
        var wall = new List<double>();
        long pixels = 0;
        for (int r = 0; r < runs; r++)
        {
            // A new name for every pass, so that no picture is found in the cache from an earlier
            // one.
            var dir = Path.Combine(Path.GetTempPath(), "supermarket-bench-raster-" + Guid.NewGuid().ToString("N"));
            var cache = new ArtCache(dir);
            var clock = Stopwatch.StartNew();
            // Reset for each run, so the figure printed is for one pass over the folder and not
            // the sum of the runs.
            pixels = 0;
            foreach (var p in pictures)
            {
                int w = (int)MathF.Round(p.Width * 100), h = (int)MathF.Round(p.Height * 100);
                // A picture that cannot be drawn ends the bench with its key and the reason, since
                // a skipped one would make the average look better than it is.
                var image = SvgRasterizer.Rasterize(p.SourcePath!, w, h, out var error) ?? throw new InvalidOperationException($"{p.Key}: {error}");
                cache.Store(cache.PathFor(p.SourcePath!, w, h), image);
                // Widened before multiplying, so neither the product nor the sum is held to the
                // range of an int.
                pixels += (long)w * h;
            }
            // The mean over this run's pictures; the median is then taken over the runs. The clock
            // is read before the folder is deleted, so the deletion is not counted.
            perPicture.Add(clock.Elapsed.TotalMilliseconds / pictures.Count);
            Directory.Delete(dir, true);
            dir = Path.Combine(Path.GetTempPath(), "supermarket-bench-raster-" + Guid.NewGuid().ToString("N"));
            cache = new ArtCache(dir);
            clock.Restart();
            // Store is called on one cache from several threads at once here, which a change to
            // ArtCache must keep possible. ForEach returns when the last picture is done, so the
            // clock covers the whole folder.
            Parallel.ForEach(pictures, p =>
            {
                int w = (int)MathF.Round(p.Width * 100), h = (int)MathF.Round(p.Height * 100);
                // The error is dropped and null ruled out because the pass above has just drawn
                // the same pictures at the same sizes and would have thrown.
                var image = SvgRasterizer.Rasterize(p.SourcePath!, w, h, out _)!;
                cache.Store(cache.PathFor(p.SourcePath!, w, h), image);
            });
            wall.Add(clock.Elapsed.TotalMilliseconds);
            Directory.Delete(dir, true);
        }
        Console.WriteLine($"rasterising the art folder with an empty cache at 100 px per unit ({pictures.Count} pictures, {pixels / 1e6:0.0} Mpx), median of {runs} runs: "
                          + $"{Median(perPicture):0.0} ms per picture on one thread (rasterise + bleed + PNG write) | whole folder on {Environment.ProcessorCount} threads {Median(wall):0} ms");
        return 0;
    }
}
