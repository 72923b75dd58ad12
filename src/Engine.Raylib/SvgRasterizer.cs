using System.Runtime.InteropServices;
using Engine.Rendering;
using SkiaSharp;
using Svg;
using Svg.Skia;

namespace Engine.Raylib;

/// <summary>
/// Turns an SVG file into pixels of a given size with Svg.Skia: straight (unpremultiplied) RGBA, rows
/// from the top, with the colour of the see-through pixels bled outwards from the drawn ones so that
/// smooth scaling and mipmaps do not darken the edges. A picture is drawn from its own file alone:
/// an image, a &lt;use&gt; or a filter that points at the network or at another file is left out, so
/// a picture can neither wait on a server nor show what lies elsewhere on the machine.
/// </summary>
public static class SvgRasterizer
{
    public const int MaxDimension = 4096;

    static SvgRasterizer()
    {
        // The reader's defaults fetch whatever a picture points at, over the network or from the disk.
        SvgDocument.ResolveExternalImages = ExternalType.None;
        SvgDocument.ResolveExternalElements = ExternalType.None;
        SvgDocument.ResolveExternalXmlEntites = ExternalType.None;
    }

    private static readonly SvgDocumentLoadOptions OwnFileOnly = new()
    {
        ProcessingMode = SvgProcessingMode.SecureStatic,
        ExternalResources = SvgExternalResourcePolicy.Disabled,
    };

    /// <summary>The pixels, or null with the reason when the file cannot be drawn.</summary>
    public static RgbaImage? Rasterize(string svgPath, int width, int height, out string? error) =>
        Rasterize(svgPath, width, height, out error, out _);

    /// <summary>
    /// The pixels, or null with the reason; <paramref name="refused"/> says the file was not even
    /// drawn because its size or shape is past what <see cref="SvgScreening"/> lets through.
    /// </summary>
    public static RgbaImage? Rasterize(string svgPath, int width, int height, out string? error, out bool refused)
    {
        error = null;
        refused = false;
        width = Math.Clamp(width, 1, MaxDimension);
        height = Math.Clamp(height, 1, MaxDimension);
        try
        {
            var bytes = SvgScreening.Read(svgPath, out var refusal);
            if (bytes is null)
            {
                error = refusal;
                refused = true;
                return null;
            }
            var document = SvgDocument.Open<SvgDocument>(new MemoryStream(bytes, writable: false), new SvgOptions());
            document.LoadOptions = OwnFileOnly;
            using var svg = new SKSvg();
            // An image the picture may not load (it points outside its own file) is left out whole; the
            // library would otherwise draw its broken-image box in its place.
            svg.Settings.EnableBrokenImagePlaceholders = false;
            var picture = svg.FromSvgDocument(document);
            if (picture is null)
            {
                error = "the SVG reader could not make a picture of it";
                return null;
            }
            var cull = picture.CullRect;
            if (cull.Width <= 0 || cull.Height <= 0)
            {
                error = "it has an empty drawing area";
                return null;
            }
            var info = new SKImageInfo(width, height, SKColorType.Rgba8888, SKAlphaType.Premul);
            using var surface = SKSurface.Create(info);
            if (surface is null)
            {
                error = $"no drawing surface of {width}x{height} could be made";
                return null;
            }
            var canvas = surface.Canvas;
            canvas.Clear(SKColors.Transparent);
            canvas.Scale(width / cull.Width, height / cull.Height);
            canvas.Translate(-cull.Left, -cull.Top);
            canvas.DrawPicture(picture);
            canvas.Flush();
            var pixels = new byte[width * height * 4];
            var straight = new SKImageInfo(width, height, SKColorType.Rgba8888, SKAlphaType.Unpremul);
            var handle = GCHandle.Alloc(pixels, GCHandleType.Pinned);
            try
            {
                if (!surface.ReadPixels(straight, handle.AddrOfPinnedObject(), width * 4, 0, 0))
                {
                    error = "its pixels could not be read back";
                    return null;
                }
            }
            finally { handle.Free(); }
            var image = new RgbaImage(width, height, pixels);
            BleedEdges(image);
            return image;
        }
        catch (Exception e) when (e is not OutOfMemoryException)
        {
            error = $"{e.GetType().Name}: {e.Message}";
            return null;
        }
    }

    /// <summary>
    /// Gives every fully transparent pixel the colour of its drawn neighbours (a few rings out, then
    /// the picture's mean colour), leaving alpha untouched.
    /// </summary>
    [System.Runtime.CompilerServices.MethodImpl(System.Runtime.CompilerServices.MethodImplOptions.AggressiveOptimization)]
    public static void BleedEdges(RgbaImage image, int rings = 8)
    {
        int w = image.Width, h = image.Height;
        var px = image.Rgba;
        // Work lists kept by each thread: a text texture is bled every time a shown number changes.
        var filled = t_filled is { } kept && kept.Length >= w * h ? kept : t_filled = new bool[Math.Max(w * h, 4096)];
        Array.Clear(filled, 0, w * h);
        long sr = 0, sg = 0, sb = 0, n = 0;
        for (int i = 0; i < w * h; i++)
        {
            if (px[i * 4 + 3] == 0) continue;
            filled[i] = true;
            sr += px[i * 4]; sg += px[i * 4 + 1]; sb += px[i * 4 + 2]; n++;
        }
        if (n == 0 || n == w * h) return;
        var next = t_next ??= new List<int>();
        for (int ring = 0; ring < rings; ring++)
        {
            next.Clear();
            for (int y = 0; y < h; y++)
            for (int x = 0; x < w; x++)
            {
                int i = y * w + x;
                if (filled[i]) continue;
                int r = 0, g = 0, b = 0, c = 0;
                void Take(int j) { if (filled[j]) { r += px[j * 4]; g += px[j * 4 + 1]; b += px[j * 4 + 2]; c++; } }
                if (x > 0) Take(i - 1);
                if (x < w - 1) Take(i + 1);
                if (y > 0) Take(i - w);
                if (y < h - 1) Take(i + w);
                if (c == 0) continue;
                px[i * 4] = (byte)(r / c); px[i * 4 + 1] = (byte)(g / c); px[i * 4 + 2] = (byte)(b / c);
                next.Add(i);
            }
            if (next.Count == 0) break;
            foreach (var i in next) filled[i] = true;
        }
        byte mr = (byte)(sr / n), mg = (byte)(sg / n), mb = (byte)(sb / n);
        for (int i = 0; i < w * h; i++)
        {
            if (filled[i]) continue;
            px[i * 4] = mr; px[i * 4 + 1] = mg; px[i * 4 + 2] = mb;
        }
    }

    [ThreadStatic] private static bool[]? t_filled;
    [ThreadStatic] private static List<int>? t_next;

    /// <summary>PNG bytes of straight RGBA pixels (the see-through pixels keep their colour).</summary>
    public static byte[] EncodePng(RgbaImage image)
    {
        var info = new SKImageInfo(image.Width, image.Height, SKColorType.Rgba8888, SKAlphaType.Unpremul);
        var handle = GCHandle.Alloc(image.Rgba, GCHandleType.Pinned);
        try
        {
            using var pixmap = new SKPixmap(info, handle.AddrOfPinnedObject(), image.Width * 4);
            using var data = pixmap.Encode(SKEncodedImageFormat.Png, 100)
                             ?? throw new InvalidOperationException("PNG encoding failed");
            return data.ToArray();
        }
        finally { handle.Free(); }
    }
}
