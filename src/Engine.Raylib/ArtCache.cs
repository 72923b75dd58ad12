using Engine.Platform;
using Engine.Rendering;

namespace Engine.Raylib;

/// <summary>
/// Rasterised art kept on disk between runs, one PNG per picture and pixel size, named by a hash of the
/// SVG file's content and the size: an edited picture or a new window scale makes a new entry, and
/// the second start at the same scale reads PNGs instead of running the rasteriser. A release may ship
/// a read-only cache of the same kind beside the program (made when it is published, for the common
/// window sizes), read when the user's own cache has no entry: the very first start then rasterises
/// nothing it shipped. New entries are only ever written to the user's cache.
/// </summary>
public sealed class ArtCache
{
    /// <summary>The shipped cache's folder name, beside the program.</summary>
    public const string ShippedFolderName = "art-cache";

    private readonly Dictionary<string, (DateTime Stamp, long Length, string Hash)> _hashes = new();
    private readonly object _lock = new();

    public ArtCache(string directory, string? shippedDirectory = null)
    {
        Directory = directory;
        ShippedDirectory = shippedDirectory is not null && System.IO.Directory.Exists(shippedDirectory) ? shippedDirectory : null;
    }

    /// <summary>(XDG_CACHE_HOME or ~/.cache)/supermarket/art.</summary>
    public static string DefaultDirectory => Path.Combine(UserFolders.Cache, "art");

    /// <summary>The release's own cache beside the program (it may not exist: then there is none).</summary>
    public static string DefaultShippedDirectory => Path.Combine(AppContext.BaseDirectory, ShippedFolderName);

    /// <summary>The user's cache: read first, and the only one written.</summary>
    public string Directory { get; }

    /// <summary>The release's read-only cache, or null when it ships none.</summary>
    public string? ShippedDirectory { get; }

    /// <summary>The cache file for the SVG at that pixel size (it may not exist yet).</summary>
    public string PathFor(string svgPath, int width, int height) => Path.Combine(Directory, EntryName(svgPath, width, height));

    public string EntryName(string svgPath, int width, int height) =>
        $"{Path.GetFileNameWithoutExtension(svgPath)}-{ContentHash(svgPath)}-{width}x{height}.png";

    /// <summary>The existing files for that entry, the user's first, then the shipped one.</summary>
    public IEnumerable<string> Existing(string svgPath, int width, int height)
    {
        var name = EntryName(svgPath, width, height);
        return Existing(name);
    }

    /// <summary>The existing files of that entry name, the user's first, then the shipped one.</summary>
    public IEnumerable<string> Existing(string entryName)
    {
        var own = Path.Combine(Directory, entryName);
        if (File.Exists(own)) yield return own;
        if (ShippedDirectory is null) yield break;
        var shipped = Path.Combine(ShippedDirectory, entryName);
        if (File.Exists(shipped)) yield return shipped;
    }

    public string ContentHash(string svgPath)
    {
        var file = new FileInfo(svgPath);
        var stamp = file.LastWriteTimeUtc;
        long length = file.Length;
        lock (_lock)
        {
            if (_hashes.TryGetValue(svgPath, out var known) && known.Stamp == stamp && known.Length == length) return known.Hash;
        }
        var hash = Fnv1a(File.ReadAllBytes(svgPath)).ToString("x16");
        lock (_lock) _hashes[svgPath] = (stamp, length, hash);
        return hash;
    }

    /// <summary>A 64-bit FNV-1a hash of the bytes: a cache key, not a security check.</summary>
    [System.Runtime.CompilerServices.MethodImpl(System.Runtime.CompilerServices.MethodImplOptions.AggressiveOptimization)]
    public static ulong Fnv1a(ReadOnlySpan<byte> bytes)
    {
        ulong h = 14695981039346656037UL;
        foreach (var b in bytes) h = (h ^ b) * 1099511628211UL;
        return h;
    }

    /// <summary>Writes the entry by atomic replace, so a run stopped half way leaves no broken PNG.</summary>
    public void Store(string cachePath, RgbaImage image)
    {
        var png = SvgRasterizer.EncodePng(image);
        CacheFileWriter.Replace(cachePath, stream => stream.Write(png));
    }
}
