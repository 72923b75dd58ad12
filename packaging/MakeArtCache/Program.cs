using System.Diagnostics;
using System.Globalization;
using Engine;
using Engine.Assets;
using Engine.Diagnostics;
using Engine.Hosting;
using Engine.Raylib;
using Engine.Rendering;
using Game.Frame;
using Game;

namespace MakeArtCache;

/// <summary>
/// Makes a release's art cache: plays every built scene headless for a while with the built-in player
/// (each in a process of its own, so one game's state never leaks into the next), noting at what size
/// each picture it shows is drawn, then rasterises those pictures, and every other picture at its plain
/// size, for the given window sizes into the cache folder.
///   MakeArtCache ASSETS OUT WxH [WxH ...]
/// </summary>
public static class Program
{
    /// <summary>How long each scene is played to see what it shows: its entry, its first turns, its popups.</summary>
    private const int FramesPerScene = 2400;

    /// <summary>A picture at scale 1 in the world's 8-unit-high view, per view pixel of height.</summary>
    private const float PlainSize = 1f / 8f;

    private const string Watching = "--watch";

    public static int Main(string[] args)
    {
        if (args.Length == 3 && args[0] == Watching) return Watch(args[1], int.Parse(args[2], CultureInfo.InvariantCulture));
        if (args.Length < 3)
        {
            Console.Error.WriteLine("Usage: MakeArtCache ASSETS OUT WxH [WxH ...]");
            return 2;
        }
        var assets = Path.GetFullPath(args[0]);
        var output = args[1];
        var windows = new List<(int, int)>();
        foreach (var size in args[2..])
        {
            var parts = size.Split('x');
            if (parts.Length != 2 || !int.TryParse(parts[0], out var w) || !int.TryParse(parts[1], out var h) || w <= 0 || h <= 0)
            {
                Console.Error.WriteLine($"MakeArtCache: \"{size}\" is not a window size like 1200x800");
                return 2;
            }
            windows.Add((w, h));
        }

        var art = new ArtLibrary(Path.Combine(assets, "art"), new Log());
        var seen = new Dictionary<Picture, float>(ReferenceEqualityComparer.Instance);
        var firstFrame = new Dictionary<Picture, float>(ReferenceEqualityComparer.Instance);
        var clock = Stopwatch.StartNew();
        var children = GameScenes.Create().Indices.Select(index => (index, Lines: Task.Run(() => RunWatcher(assets, index)))).ToList();
        int failures = 0;
        foreach (var (index, lines) in children)
        {
            if (lines.Result is null)
            {
                Console.Error.WriteLine($"MakeArtCache: playing scene {index} failed");
                failures++;
                continue;
            }
            foreach (var line in lines.Result)
            {
                var parts = line.Split('\t');
                if (parts.Length != 3) continue;
                var picture = art.Get(parts[1]);
                float size = float.Parse(parts[2], CultureInfo.InvariantCulture);
                // The first start shows the main menu; only its first frame is read ahead while the window opens.
                if (parts[0] == "first" && index != BuildIndex.MainMenu) continue;
                var into = parts[0] == "first" ? firstFrame : seen;
                if (picture.IsMissing) continue;
                if (!into.TryGetValue(picture, out var known) || known < size) into[picture] = size;
                if (into == firstFrame && (!seen.TryGetValue(picture, out known) || known < size)) seen[picture] = size;
            }
        }
        double played = clock.Elapsed.TotalSeconds;

        var root = Path.Combine(assets, "art");
        foreach (var svg in Directory.EnumerateFiles(root, "*.svg", SearchOption.AllDirectories))
        {
            var relative = Path.GetRelativePath(root, svg).Replace('\\', '/');
            if (relative.Split('/').Contains("tools")) continue;
            var picture = art.Get(relative[..^4]);
            if (!picture.IsMissing && !seen.ContainsKey(picture)) seen[picture] = PlainSize;
        }

        var entries = ShippedArt.Entries(seen.Select(p => new ShippedArt.Need(p.Key, p.Value)), windows);
        var first = ShippedArt.Entries(firstFrame.Select(p => new ShippedArt.Need(p.Key, p.Value)), windows.Take(1));
        // The first frame's own sizes too (a pulsing button first shows smaller than it grows).
        entries = entries.Concat(first).Distinct().ToList();
        clock.Restart();
        var made = ShippedArt.Write(output, entries, first);
        Console.WriteLine($"art cache: {made.Files} pictures ({made.Bytes / 1e6:0.0} MB) for {string.Join(", ", args[2..])}; "
                          + $"scenes played in {played:0.0} s, rasterised in {clock.Elapsed.TotalSeconds:0.0} s"
                          + (made.Failed > 0 ? $"; {made.Failed} could not be drawn" : ""));
        return made.Failed > 0 || failures > 0 ? 1 : 0;
    }

    private static List<string>? RunWatcher(string assets, int index)
    {
        var self = Environment.ProcessPath!;
        var info = new ProcessStartInfo(self) { RedirectStandardOutput = true, RedirectStandardError = true, UseShellExecute = false };
        if (!Path.GetFileNameWithoutExtension(self).Equals("MakeArtCache", StringComparison.OrdinalIgnoreCase))
            info.ArgumentList.Add(typeof(Program).Assembly.Location);
        info.ArgumentList.Add(Watching);
        info.ArgumentList.Add(assets);
        info.ArgumentList.Add(index.ToString(CultureInfo.InvariantCulture));
        // The built-in player's saves and settings stay out of the publisher's own folders.
        var data = Path.Combine(Path.GetTempPath(), $"make-art-cache-{Environment.ProcessId}-{index}");
        info.Environment["SUPERMARKET_DATA_DIR"] = data;
        try
        {
            using var p = Process.Start(info)!;
            p.ErrorDataReceived += (_, _) => { };
            p.BeginErrorReadLine();
            var lines = new List<string>();
            string? line;
            while ((line = p.StandardOutput.ReadLine()) is not null) lines.Add(line);
            p.WaitForExit();
            return p.ExitCode == 0 ? lines : null;
        }
        finally
        {
            try { if (Directory.Exists(data)) Directory.Delete(data, true); } catch (IOException) { }
        }
    }

    /// <summary>One scene played by the built-in player; prints "seen|first, picture, size per view pixel" lines.</summary>
    private static int Watch(string assets, int index)
    {
        var log = new Log();
        LaunchOptions.StartScene = index;
        LaunchOptions.Autoplay = true;
        LaunchOptions.Visits = 1;
        var world = new World(GameScenes.Create(), 7, log)
        {
            Art = new ArtLibrary(Path.Combine(assets, "art"), log),
            Sounds = new SoundLibrary(Path.Combine(assets, "sound"), log),
        };
        world.Autoplay.Enabled = true;
        // A counter's game is entered from the supermarket, which reads the launch options.
        bool counter = index is >= BuildIndex.VegetablesAndFruits and <= BuildIndex.Fishing;
        world.Scenes.LoadWhole(counter ? BuildIndex.Supermarket : index);
        var host = new HeadlessHost(world);
        var first = new Dictionary<Picture, float>(ReferenceEqualityComparer.Instance);
        var seen = new Dictionary<Picture, float>(ReferenceEqualityComparer.Instance);
        for (int frame = 0; frame < FramesPerScene; frame++)
        {
            host.Step();
            if (frame == 0) PictureScale.Gather(world, 1f, first);
            if (frame % 3 == 0) PictureScale.Gather(world, 1f, seen);
        }
        foreach (var (picture, size) in first) Console.WriteLine($"first\t{picture.Key}\t{size.ToString("R", CultureInfo.InvariantCulture)}");
        foreach (var (picture, size) in seen) Console.WriteLine($"seen\t{picture.Key}\t{size.ToString("R", CultureInfo.InvariantCulture)}");
        return 0;
    }
}
