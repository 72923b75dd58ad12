using System.Collections.Concurrent;
using Engine.Diagnostics;

namespace Engine.Raylib;

/// <summary>
/// Reads the art of the last run's first frame on other threads while the window opens: the cache keeps
/// the list of those files ("first-frame.list") and their pixels ready for the GPU
/// (<see cref="FirstFramePixels"/>), and the first frame takes the pictures from here instead of
/// reading them itself. A picture the pixels file does not hold is decoded from its PNG. A release
/// ships such a list for its very first start, beside its own art cache.
/// </summary>
internal sealed class StartupPrefetch
{
    public const string ListName = "first-frame.list";

    private readonly ConcurrentDictionary<string, MipChain> _ready = new();
    private readonly Task _work;
    private volatile bool _finished;
    /// <summary>The names the user's own pixels file holds, or null when it was not read whole.</summary>
    private IReadOnlyCollection<string>? _ownPixelsNames;
    private string? _pixelsProblem;

    private StartupPrefetch(ArtCache cache)
    {
        _work = Task.Run(() =>
        {
            var listed = Listed(cache);
            ReadPixels(cache, listed);
            Parallel.ForEach(listed.Where(file => !_ready.ContainsKey(file)), file =>
            {
                if (_finished) return;
                var (w, h) = SizeFromName(file);
                if (w <= 0) return;
                var chain = PictureTextures.ReadChain(file, w, h);
                if (chain is null) return;
                if (_finished) chain.Dispose();
                else _ready[file] = chain;
            });
        });
    }

    /// <summary>Starts reading on another thread; everything, the list included, is read there.</summary>
    public static StartupPrefetch? Start(ArtCache cache) => ListFile(cache) is null ? null : new StartupPrefetch(cache);

    /// <summary>The user's list of the last first frame, else the one a release ships for its first start.</summary>
    private static string? ListFile(ArtCache cache) => OwnOrShipped(cache, ListName);

    private static string? OwnOrShipped(ArtCache cache, string name)
    {
        var own = Path.Combine(cache.Directory, name);
        if (File.Exists(own)) return own;
        if (cache.ShippedDirectory is null) return null;
        var shipped = Path.Combine(cache.ShippedDirectory, name);
        return File.Exists(shipped) ? shipped : null;
    }

    /// <summary>The listed files, each where it is found first (the user's cache, then the shipped one).</summary>
    private static string[] Listed(ArtCache cache)
    {
        try
        {
            if (ListFile(cache) is not { } list) return [];
            return File.ReadAllLines(list)
                .Where(FirstFramePixels.IsEntryName)
                .Select(f => cache.Existing(f).FirstOrDefault()).OfType<string>().Take(256).ToArray();
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException) { return []; }
    }

    /// <summary>Takes the listed pictures the pixels file holds (the user's, else the shipped one).</summary>
    private void ReadPixels(ArtCache cache, string[] listed)
    {
        if (OwnOrShipped(cache, FirstFramePixels.FileName) is not { } file) return;
        var byName = new Dictionary<string, string>(StringComparer.Ordinal);
        foreach (var f in listed) byName.TryAdd(Path.GetFileName(f), f);
        var found = FirstFramePixels.Read(file, byName.Keys.ToHashSet(StringComparer.Ordinal));
        if (found.Problem is { } problem) _pixelsProblem = $"{file} is damaged ({problem})";
        else if (Path.GetDirectoryName(file) == cache.Directory) _ownPixelsNames = found.Names;
        foreach (var (name, chain) in found.Pictures)
        {
            var (w, h) = SizeFromName(name);
            if (chain.Width == w && chain.Height == h) _ready[byName[name]] = chain;
            else chain.Dispose();
        }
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

    /// <summary>Writes the list of the first frame's cache files, which the next start reads ahead.</summary>
    public static void Remember(ArtCache cache, IEnumerable<string> files)
    {
        try
        {
            var names = files.Select(Path.GetFileName).Distinct().ToList();
            CacheFileWriter.Replace(Path.Combine(cache.Directory, ListName), stream =>
            {
                using var writer = new StreamWriter(stream);
                foreach (var name in names) writer.WriteLine(name);
            });
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException) { }
    }

    /// <summary>
    /// Remembers the first frame's pictures for the next start, on another thread: their list, and
    /// their pixels unless the user's pixels file already holds just these. The pictures are let go
    /// once written. The returned task ends when all is done.
    /// </summary>
    public static Task Remember(ArtCache cache, IReadOnlyList<(string File, MipChain Chain)> pictures, StartupPrefetch? read, Log log)
    {
        return Task.Run(() =>
        {
            try
            {
                Remember(cache, pictures.Select(p => p.File));
                read?._work.Wait();
                if (read?._pixelsProblem is { } problem) log.Warning($"Art cache: {problem}; its pictures were read from their PNGs and it is written anew");
                var distinct = pictures.DistinctBy(p => Path.GetFileName(p.File)).Select(p => (Path.GetFileName(p.File), p.Chain)).ToList();
                if (read?._ownPixelsNames is { } held && held.Count == distinct.Count && distinct.All(p => held.Contains(p.Item1))) return;
                FirstFramePixels.Write(Path.Combine(cache.Directory, FirstFramePixels.FileName), distinct);
            }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException)
            {
                log.Warning($"Art cache: could not write the first frame's pixels: {e.Message}");
            }
            finally
            {
                foreach (var (_, chain) in pictures) chain.Dispose();
            }
        });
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
