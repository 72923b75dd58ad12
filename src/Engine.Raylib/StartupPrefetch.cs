using System.Collections.Concurrent;

namespace Engine.Raylib;

/// <summary>
/// Reads the art of the last run's first frame from the cache on other threads while the window
/// opens: the cache keeps the list of those files ("first-frame.list"), and the first frame takes the
/// decoded pictures from here instead of reading them itself. A release ships such a list for its very
/// first start, beside its own art cache.
/// </summary>
internal sealed class StartupPrefetch
{
    public const string ListName = "first-frame.list";

    private readonly ConcurrentDictionary<string, MipChain> _ready = new();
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
            if (chain is null) return;
            if (_finished) chain.Dispose();
            else _ready[file] = chain;
        }));
    }

    /// <summary>Starts reading on another thread; everything, the list included, is read there.</summary>
    public static StartupPrefetch? Start(ArtCache cache) => ListFile(cache) is null ? null : new StartupPrefetch(cache);

    /// <summary>The user's list of the last first frame, else the one a release ships for its first start.</summary>
    private static string? ListFile(ArtCache cache)
    {
        var own = Path.Combine(cache.Directory, ListName);
        if (File.Exists(own)) return own;
        if (cache.ShippedDirectory is null) return null;
        var shipped = Path.Combine(cache.ShippedDirectory, ListName);
        return File.Exists(shipped) ? shipped : null;
    }

    /// <summary>The listed files, each where it is found first (the user's cache, then the shipped one).</summary>
    private static string[] Listed(ArtCache cache)
    {
        try
        {
            if (ListFile(cache) is not { } list) return [];
            return File.ReadAllLines(list)
                .Where(f => f.EndsWith(".png", StringComparison.Ordinal) && Path.GetFileName(f) == f)
                .Select(f => cache.Existing(f).FirstOrDefault()).OfType<string>().Take(256).ToArray();
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException) { return []; }
    }

    /// <summary>The decoded file if it was on the list (waiting for the reading to end), else null.</summary>
    public MipChain? Take(string file, int w, int h)
    {
        if (_finished) return null;
        _work.Wait();
        if (!_ready.TryRemove(file, out var chain)) return null;
        if (chain.Width == w && chain.Height == h) return chain;
        chain.Dispose();
        return null;
    }

    /// <summary>The first frame is drawn: what was not used is let go.</summary>
    public void Finish()
    {
        _finished = true;
        foreach (var file in _ready.Keys)
            if (_ready.TryRemove(file, out var chain)) chain.Dispose();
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
