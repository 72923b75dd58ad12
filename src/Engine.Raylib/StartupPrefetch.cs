using System.Collections.Concurrent;

namespace Engine.Raylib;

/// <summary>
/// Reads the art of the last run's first frame from the cache on other threads while the window
/// opens: the cache keeps the list of those files ("first-frame.list"), and the first frame takes the
/// decoded pictures from here instead of reading them itself.
/// </summary>
internal sealed class StartupPrefetch
{
    public const string ListName = "first-frame.list";

    private readonly ConcurrentDictionary<string, PictureTextures.MipChain> _ready = new();
    private readonly Task _work;
    private volatile bool _finished;

    private StartupPrefetch(ArtCache cache)
    {
        _work = Task.Run(() => Parallel.ForEach(Listed(cache), file =>
        {
            if (_finished) return;
            var (w, h) = SizeFromName(file);
            if (w <= 0) return;
            var chain = PictureTextures.ReadChain(file, w, h);
            if (chain is not null && !_finished) _ready[file] = chain;
        }));
    }

    /// <summary>Starts reading on another thread; everything, the list included, is read there.</summary>
    public static StartupPrefetch? Start(ArtCache cache) =>
        File.Exists(Path.Combine(cache.Directory, ListName)) ? new StartupPrefetch(cache) : null;

    private static string[] Listed(ArtCache cache)
    {
        try
        {
            return File.ReadAllLines(Path.Combine(cache.Directory, ListName))
                .Where(f => f.EndsWith(".png", StringComparison.Ordinal) && Path.GetFileName(f) == f)
                .Select(f => Path.Combine(cache.Directory, f)).Where(File.Exists).Take(256).ToArray();
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException) { return []; }
    }

    /// <summary>The decoded file if it was on the list (waiting for the reading to end), else null.</summary>
    public PictureTextures.MipChain? Take(string file, int w, int h)
    {
        if (_finished) return null;
        _work.Wait();
        return _ready.TryRemove(file, out var chain) && chain.Width == w && chain.Height == h ? chain : null;
    }

    /// <summary>The first frame is drawn: what was not used is let go.</summary>
    public void Finish()
    {
        _finished = true;
        _ready.Clear();
    }

    public static void Remember(ArtCache cache, IEnumerable<string> files)
    {
        try
        {
            Directory.CreateDirectory(cache.Directory);
            var list = Path.Combine(cache.Directory, ListName);
            var temp = list + "." + Environment.ProcessId + ".tmp";
            File.WriteAllLines(temp, files.Select(Path.GetFileName).Distinct()!);
            File.Move(temp, list, overwrite: true);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException) { }
    }

    /// <summary>Cache files end in "-WxH.png".</summary>
    private static (int W, int H) SizeFromName(string file)
    {
        var name = Path.GetFileNameWithoutExtension(file);
        int dash = name.LastIndexOf('-');
        if (dash < 0) return (0, 0);
        var parts = name[(dash + 1)..].Split('x');
        return parts.Length == 2 && int.TryParse(parts[0], out var w) && int.TryParse(parts[1], out var h) ? (w, h) : (0, 0);
    }
}
