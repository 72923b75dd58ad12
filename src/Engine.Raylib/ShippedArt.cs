using Engine.Rendering;

namespace Engine.Raylib;

/// <summary>
/// Makes the read-only art cache a release ships beside the program: the pictures rasterised, at
/// publish time, at the sizes the window asks for at the common window sizes, in the same files (named
/// by the SVG's content hash and the pixel size) the user's cache would hold, and the list of the
/// first frame's files so the very first start reads them while its window opens.
/// </summary>
public static class ShippedArt
{
    /// <summary>A picture with the size it is drawn at, in view pixels per world unit for each view pixel of height.</summary>
    public readonly record struct Need(Picture Picture, float PerViewPixel);

    /// <summary>What was made: files written and their bytes.</summary>
    public readonly record struct Made(int Files, long Bytes, int Failed);

    /// <summary>The cache file entries (SVG, pixel width, height) for those needs in windows of those sizes.</summary>
    public static IReadOnlyList<(string Svg, int Width, int Height)> Entries(IEnumerable<Need> needs, IEnumerable<(int Width, int Height)> windows)
    {
        var entries = new HashSet<(string, int, int)>();
        var ordered = new List<(string, int, int)>();
        foreach (var (ww, wh) in windows)
        {
            int viewHeight = ViewRect.Fit(ww, wh).Height;
            foreach (var need in needs)
            {
                if (need.Picture.SourcePath is not { } svg || need.Picture.IsMissing) continue;
                var (w, h) = PictureScale.PixelSize(need.Picture, PictureScale.Quantise(need.PerViewPixel * viewHeight));
                if (entries.Add((svg, w, h))) ordered.Add((svg, w, h));
            }
        }
        return ordered;
    }

    /// <summary>
    /// Rasterises the entries into <paramref name="directory"/> (on all cores), leaving entries already
    /// there, and writes the first frame's list. A picture that cannot be drawn is counted, not written.
    /// </summary>
    public static Made Write(string directory, IReadOnlyList<(string Svg, int Width, int Height)> entries,
        IEnumerable<(string Svg, int Width, int Height)> firstFrame)
    {
        var cache = new ArtCache(directory);
        Directory.CreateDirectory(directory);
        long bytes = 0;
        int files = 0, failed = 0;
        Parallel.ForEach(entries, e =>
        {
            var path = cache.PathFor(e.Svg, e.Width, e.Height);
            if (!File.Exists(path))
            {
                var image = SvgRasterizer.Rasterize(e.Svg, e.Width, e.Height, out _);
                if (image is null)
                {
                    Interlocked.Increment(ref failed);
                    return;
                }
                cache.Store(path, image);
            }
            Interlocked.Add(ref bytes, new FileInfo(path).Length);
            Interlocked.Increment(ref files);
        });
        StartupPrefetch.Remember(cache, firstFrame.Select(e => cache.PathFor(e.Svg, e.Width, e.Height)).Where(File.Exists));
        return new Made(files, bytes, failed);
    }
}
