using Engine.Platform;
using Engine.Rendering;

namespace Engine.Raylib;

/// <summary>
/// Rasterised art kept on disk between runs, one PNG per picture and pixel size, named by a hash of the
/// SVG file's content and the size: an edited picture or a new window scale makes a new entry, and
/// the second start at the same scale reads PNGs instead of running the rasteriser.
/// </summary>
public sealed class ArtCache
{
    private readonly Dictionary<string, (DateTime Stamp, long Length, string Hash)> _hashes = new();
    private readonly object _lock = new();

    public ArtCache(string directory) => Directory = directory;

    /// <summary>(XDG_CACHE_HOME or ~/.cache)/supermarket/art.</summary>
    public static string DefaultDirectory => Path.Combine(UserFolders.Cache, "art");

    public string Directory { get; }

    /// <summary>The cache file for the SVG at that pixel size (it may not exist yet).</summary>
    public string PathFor(string svgPath, int width, int height) =>
        Path.Combine(Directory, $"{Path.GetFileNameWithoutExtension(svgPath)}-{ContentHash(svgPath)}-{width}x{height}.png");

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
        System.IO.Directory.CreateDirectory(Directory);
        var temp = cachePath + "." + Environment.ProcessId + "." + Environment.CurrentManagedThreadId + ".tmp";
        File.WriteAllBytes(temp, SvgRasterizer.EncodePng(image));
        File.Move(temp, cachePath, overwrite: true);
    }
}
