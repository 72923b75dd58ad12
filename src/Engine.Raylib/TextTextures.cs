using Engine.Diagnostics;
using Engine.Rendering;
using Engine.Ui;
using SkiaSharp;
using Raylib_cs;

namespace Engine.Raylib;

/// <summary>
/// Text drawn through SkiaSharp with the system's sans-serif font (found by fontconfig), one texture per
/// text, pixel size, colour and outline, dropped when not drawn for a while. Without Skia or a font the
/// window library's built-in font is used, with one log line.
/// </summary>
internal sealed class TextTextures : IDisposable
{
    public const string FontFamily = "DejaVu Sans";
    private const int UnusedFramesBeforeDrop = 120;

    public readonly record struct Key(string Text, int PixelSize, Rendering.Color Color, bool Bold, int Outline, Rendering.Color OutlineColor, int Wrap);

    public sealed class Entry
    {
        public Texture2D Texture;
        /// <summary>Pixels from the texture's left edge to the text's anchor point, and from its top to the middle of the text.</summary>
        public float Width, Height;
        public long LastUsed;
    }

    private readonly Dictionary<Key, Entry> _entries = new();
    /// <summary>The pixels of the text being made, kept for the next: a shown number that changes makes a new texture each time.</summary>
    private byte[] _pixels = new byte[64 * 1024];
    private readonly List<string> _lines = new();
    private SKPaint? _fill, _stroke;
    /// <summary>The surface texts are drawn on, kept and grown as needed: a new one for each text made two kilobytes of garbage.
    /// Each text is drawn into its top left corner, clipped to its own size.</summary>
    private SKSurface? _surface;
    private int _surfaceWidth, _surfaceHeight;
    private readonly List<Key> _drop = new();
    private readonly Log _log;
    private SKTypeface? _regular, _bold;
    private long _frame;

    private static Task<Fonts>? s_preload;

    private sealed record Fonts(SKTypeface? Regular, SKTypeface? Bold, string? Problem);

    /// <summary>
    /// Starts loading Skia and the font on another thread (the window starts it once its first frame
    /// is on screen, as no first frame shows text); the first text drawn waits for it.
    /// </summary>
    public static void Preload() => s_preload ??= Task.Run(LoadFonts);

    private static Fonts LoadFonts()
    {
        try
        {
            var regular = SKTypeface.FromFamilyName(FontFamily, SKFontStyle.Normal);
            var bold = SKTypeface.FromFamilyName(FontFamily, SKFontStyle.Bold);
            if (regular is null || string.IsNullOrEmpty(regular.FamilyName) || regular.GlyphCount == 0)
                return new Fonts(null, null, $"fontconfig found no usable sans-serif font (asked for \"{FontFamily}\")");
            // Draw a few digits once, so the first real text does not pay for the font's caches.
            using var surface = SKSurface.Create(new SKImageInfo(64, 32, SKColorType.Rgba8888, SKAlphaType.Premul));
            using var font = new SKFont(bold ?? regular, 24);
            using var paint = new SKPaint { IsAntialias = true, Color = SKColors.Black };
            surface?.Canvas.DrawText("0123456789", 0, 24, SKTextAlign.Left, font, paint);
            return new Fonts(regular, bold, null);
        }
        catch (Exception e) when (e is DllNotFoundException or TypeInitializationException or EntryPointNotFoundException)
        {
            return new Fonts(null, null, $"SkiaSharp's native library cannot be loaded ({e.Message})");
        }
    }

    public TextTextures(Log log) => _log = log;

    private bool _fontsReady;

    private void EnsureFonts()
    {
        if (_fontsReady) return;
        _fontsReady = true;
        Preload();
        var fonts = s_preload!.GetAwaiter().GetResult();
        if (fonts.Problem is not null) { Fallback(fonts.Problem); return; }
        _regular = fonts.Regular;
        _bold = fonts.Bold;
    }

    /// <summary>True when text is drawn with the window library's own font.</summary>
    public bool UsesFallbackFont { get; private set; }
    public int Count => _entries.Count;

    private void Fallback(string why)
    {
        UsesFallbackFont = true;
        _regular = _bold = null;
        _log.Warning($"Text: {why}; the built-in bitmap font is used instead");
    }

    public void BeginFrame() => _frame++;

    /// <summary>Unloads textures of texts that were not drawn lately (a changing counter leaves many behind).</summary>
    public void EndFrame()
    {
        if (_frame % 30 != 0) return;
        _drop.Clear();
        foreach (var (k, e) in _entries) if (_frame - e.LastUsed > UnusedFramesBeforeDrop) _drop.Add(k);
        foreach (var k in _drop)
        {
            Raylib_cs.Raylib.UnloadTexture(_entries[k].Texture);
            _entries.Remove(k);
        }
    }

    /// <summary>The texture for the label at this many pixels per world unit, or null if text falls back.</summary>
    public Entry? Get(TextLabel label, float pixelsPerUnit)
    {
        EnsureFonts();
        if (UsesFallbackFont) return null;
        int size = Math.Clamp((int)MathF.Round(label.FontSize * pixelsPerUnit), 4, 512);
        int outline = label.OutlineWidth > 0 ? Math.Max(1, (int)MathF.Round(label.OutlineWidth * pixelsPerUnit)) : 0;
        int wrap = label.WrapWidth > 0 ? (int)MathF.Round(label.WrapWidth * pixelsPerUnit) : 0;
        // Alpha is applied when drawing, so a fading label keeps one texture.
        var key = new Key(label.Text, size, label.Color with { A = 1f }, label.Bold, outline, label.OutlineColor with { A = 1f }, wrap);
        if (!_entries.TryGetValue(key, out var e))
        {
            e = Render(key, label.Align);
            if (e is null) return null;
            _entries[key] = e;
        }
        e.LastUsed = _frame;
        return e;
    }

    private Entry? Render(Key key, TextAlign align)
    {
        var typeface = key.Bold ? _bold ?? _regular : _regular;
        if (typeface is null) return null;
        try
        {
            using var font = new SKFont(typeface, key.PixelSize) { Subpixel = true, Edging = SKFontEdging.Antialias };
            var lines = Lines(key.Text, font, key.Wrap, _lines);
            float lineHeight = font.Spacing;
            float width = 0;
            foreach (var line in lines) width = Math.Max(width, font.MeasureText(line));
            int pad = key.Outline + 2;
            int w = Math.Max(1, (int)MathF.Ceiling(width) + 2 * pad);
            int h = Math.Max(1, (int)MathF.Ceiling(lineHeight * lines.Count) + 2 * pad);
            if (_pixels.Length < w * h * 4) _pixels = new byte[w * h * 4];
            var pixels = _pixels;
            var info = new SKImageInfo(w, h, SKColorType.Rgba8888, SKAlphaType.Unpremul);
            var surface = SurfaceFor(w, h);
            var canvas = surface.Canvas;
            canvas.Save();
            try
            {
                canvas.ClipRect(new SKRect(0, 0, w, h));
                canvas.Clear(SKColors.Transparent);
                var metrics = font.Metrics;
                for (int i = 0; i < lines.Count; i++)
                {
                    float lineWidth = font.MeasureText(lines[i]);
                    float x = pad + align switch { TextAlign.Left => 0, TextAlign.Right => width - lineWidth, _ => (width - lineWidth) / 2 };
                    float y = pad + i * lineHeight - metrics.Ascent;
                    if (key.Outline > 0)
                    {
                        var stroke = _stroke ??= new SKPaint { IsAntialias = true, Style = SKPaintStyle.Stroke, StrokeJoin = SKStrokeJoin.Round };
                        stroke.Color = Skia(key.OutlineColor);
                        stroke.StrokeWidth = key.Outline * 2;
                        canvas.DrawText(lines[i], x, y, SKTextAlign.Left, font, stroke);
                    }
                    var fill = _fill ??= new SKPaint { IsAntialias = true, Style = SKPaintStyle.Fill };
                    fill.Color = Skia(key.Color);
                    canvas.DrawText(lines[i], x, y, SKTextAlign.Left, font, fill);
                }
            }
            finally { canvas.Restore(); }
            var handle = System.Runtime.InteropServices.GCHandle.Alloc(pixels, System.Runtime.InteropServices.GCHandleType.Pinned);
            try { surface.ReadPixels(info, handle.AddrOfPinnedObject(), w * 4, 0, 0); }
            finally { handle.Free(); }
            var image = new RgbaImage(w, h, pixels);
            SvgRasterizer.BleedEdges(image, 3);
            var texture = PictureTextures.Upload(image);
            return new Entry { Texture = texture, Width = w, Height = h };
        }
        catch (Exception e) when (e is not OutOfMemoryException)
        {
            Fallback($"text could not be rendered ({e.GetType().Name}: {e.Message})");
            return null;
        }
    }

    private static List<string> Lines(string text, SKFont font, int wrap, List<string> result)
    {
        result.Clear();
        // One line as it is: most texts (a number, a name) have no breaks and no wrap.
        if (wrap <= 0 && text.AsSpan().IndexOfAny('\r', '\n') < 0)
        {
            result.Add(text);
            return result;
        }
        foreach (var paragraph in text.Replace("\r", "").Split('\n'))
        {
            if (wrap <= 0) { result.Add(paragraph); continue; }
            var current = "";
            foreach (var word in paragraph.Split(' '))
            {
                var attempt = current.Length == 0 ? word : current + " " + word;
                if (current.Length > 0 && font.MeasureText(attempt) > wrap) { result.Add(current); current = word; }
                else current = attempt;
            }
            result.Add(current);
        }
        return result;
    }

    private SKSurface SurfaceFor(int w, int h)
    {
        if (_surface is not null && w <= _surfaceWidth && h <= _surfaceHeight) return _surface;
        _surface?.Dispose();
        _surfaceWidth = Math.Max(w, _surfaceWidth);
        _surfaceHeight = Math.Max(h, _surfaceHeight);
        _surface = SKSurface.Create(new SKImageInfo(_surfaceWidth, _surfaceHeight, SKColorType.Rgba8888, SKAlphaType.Premul))
                   ?? throw new InvalidOperationException($"no drawing surface of {_surfaceWidth} x {_surfaceHeight} pixels");
        return _surface;
    }

    private static SKColor Skia(Rendering.Color c) => new(B(c.R), B(c.G), B(c.B), B(c.A));
    private static byte B(float v) => (byte)Math.Clamp((int)MathF.Round(v * 255f), 0, 255);

    public void Dispose()
    {
        foreach (var e in _entries.Values) Raylib_cs.Raylib.UnloadTexture(e.Texture);
        _entries.Clear();
        _fill?.Dispose();
        _stroke?.Dispose();
        _surface?.Dispose();
        // The typefaces are shared by every window of the process.
    }
}
