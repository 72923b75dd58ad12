using System.Globalization;
using System.Numerics;
using System.Xml;
using Engine.Diagnostics;
using Engine.Rendering;

namespace Engine.Assets;

/// <summary>
/// Reads the pictures' sizes, pivots, slice borders and outlines from the SVG files' root elements (100
/// SVG px per world unit); the pixels are the window backend's business. A missing or broken file is a log
/// line naming it and a 1 x 1 picture marked missing, never a crash.
/// </summary>
public sealed class ArtLibrary : IArtSource
{
    public const float PixelsPerUnit = 100f;
    /// <summary>Largest side an art file may claim, in SVG px (a thousand world units, far past any stage).</summary>
    public const float MaxSidePixels = 100_000f;

    private readonly string? _root;
    private readonly Log? _log;
    private readonly Dictionary<string, Picture> _cache = new();

    public ArtLibrary(string? artRoot, Log? log = null)
    {
        _root = artRoot;
        _log = log;
    }

    public string? Root => _root;
    public IEnumerable<Picture> Loaded => _cache.Values;

    public Picture Get(string name)
    {
        if (_cache.TryGetValue(name, out var cached)) return cached;
        var picture = Load(name);
        _cache[name] = picture;
        return picture;
    }

    private Picture Load(string name)
    {
        if (_root is null) return Missing(name, null, "there is no art folder");
        var path = Path.Combine(_root, name + ".svg");
        if (!File.Exists(path)) return Missing(name, path, "the file does not exist");
        try
        {
            using var file = File.OpenRead(path);
            var root = ReadRoot(file, out var problem);
            if (root is not { } r) return Missing(name, path, problem!);
            if (r.OutlineBroken) _log?.Warning($"Art \"{name}\" ({path}): its data-outline is not three or more x y points; it has no outline");
            return new Picture(name, r.Width / PixelsPerUnit, r.Height / PixelsPerUnit) { Pivot = r.Pivot, Slice = r.Slice, Outline = r.Outline, SourcePath = path };
        }
        catch (IOException e)
        {
            return Missing(name, path, e.Message);
        }
    }

    private readonly record struct RootElement(float Width, float Height, Vector2 Pivot, Vector4 Slice, Vector2[]? Outline, bool OutlineBroken);

    /// <summary>The size (SVG px), pivot, slice borders and outline (world units) from the root element, or null and why not.</summary>
    private static RootElement? ReadRoot(Stream svg, out string? problem)
    {
        if (SvgRootTag.TryRead(svg, out var attributes)) return ReadRoot(name => attributes!.GetValueOrDefault(name), out problem);
        return ReadRootWithXmlReader(svg, out problem);
    }

    /// <summary>Any other form of SVG, read by the XML reader (kept apart, so a start that does not need it does not load it).</summary>
    [System.Runtime.CompilerServices.MethodImpl(System.Runtime.CompilerServices.MethodImplOptions.NoInlining)]
    private static RootElement? ReadRootWithXmlReader(Stream svg, out string? problem)
    {
        try
        {
            using var reader = XmlReader.Create(svg, new XmlReaderSettings { DtdProcessing = DtdProcessing.Ignore, XmlResolver = null });
            reader.MoveToContent();
            if (reader.LocalName != "svg")
            {
                problem = "its root element is not <svg>";
                return null;
            }
            return ReadRoot(reader.GetAttribute, out problem);
        }
        catch (XmlException e)
        {
            problem = $"it is not well-formed XML ({e.Message})";
            return null;
        }
    }

    /// <summary>The root element from its attributes, by name.</summary>
    private static RootElement? ReadRoot(Func<string, string?> attribute, out string? problem)
    {
        problem = null;
        var (w, h) = Size(attribute("viewBox"), attribute("width"), attribute("height"));
        if (w <= 0 || h <= 0)
        {
            problem = "it has no usable viewBox or width and height";
            return null;
        }
        // A size the camera and the layout would do sums with must be a plain, sensible number.
        if (!float.IsFinite(w) || !float.IsFinite(h) || w > MaxSidePixels || h > MaxSidePixels)
        {
            problem = $"it claims a size of {w} x {h} px, past the {MaxSidePixels} allowed a side";
            return null;
        }
        var pivot = new Vector2(0.5f, 0.5f);
        var pivotText = attribute("data-pivot");
        if (pivotText is not null)
        {
            var p = Numbers(pivotText);
            if (p.Length == 2) pivot = new Vector2(p[0], p[1]);
        }
        var slice = Vector4.Zero;
        var sliceText = attribute("data-slice");
        if (sliceText is not null)
        {
            var s = Numbers(sliceText);
            if (s.Length == 4) slice = new Vector4(s[0], s[1], s[2], s[3]) / PixelsPerUnit;
        }
        var outlineText = attribute("data-outline");
        var outline = Outline(outlineText, w, h, pivot);
        return new RootElement(w, h, pivot, slice, outline, outlineText is not null && outline is null);
    }

    /// <summary>
    /// The outline "x y x y ..." in the view box's px (y down) as world units around the pivot (y up);
    /// null when there is none or it is not at least three points of plain numbers.
    /// </summary>
    private static Vector2[]? Outline(string? text, float w, float h, Vector2 pivot)
    {
        if (text is null) return null;
        var n = Numbers(text);
        int tokens = text.Split([' ', ','], StringSplitOptions.RemoveEmptyEntries).Length;
        if (n.Length != tokens || n.Length < 6 || n.Length % 2 != 0 || n.Any(v => !float.IsFinite(v))) return null;
        var points = new Vector2[n.Length / 2];
        for (int i = 0; i < points.Length; i++)
            points[i] = new Vector2(n[2 * i] - pivot.X * w, (h - n[2 * i + 1]) - pivot.Y * h) / PixelsPerUnit;
        return points;
    }

    /// <summary>
    /// Runs the reading of a root tag and the number parsing once on the calling thread (a helper thread
    /// while the window opens), so the first picture asked for does not pay for them; reads nothing from disk.
    /// </summary>
    public static void WarmUp()
    {
        using var svg = new MemoryStream("<svg xmlns=\"http://www.w3.org/2000/svg\" viewBox=\"0 0 100 100\" width=\"100px\" data-pivot=\"0.5 0.5\" data-slice=\"1 1 1 1\"/>"u8.ToArray());
        ReadRoot(svg, out _);
    }

    private Picture Missing(string name, string? path, string why)
    {
        _log?.Error($"Art \"{name}\" ({path ?? "no path"}) cannot be used: {why}; a magenta marker stands in");
        return new Picture(name, 1f, 1f) { IsMissing = true, SourcePath = path };
    }

    private static (float W, float H) Size(string? viewBox, string? width, string? height)
    {
        if (viewBox is not null)
        {
            var v = Numbers(viewBox);
            if (v.Length == 4) return (v[2], v[3]);
        }
        return (Length(width), Length(height));
    }

    private static float Length(string? text)
    {
        if (text is null) return 0;
        var digits = new string(text.TakeWhile(c => char.IsDigit(c) || c == '.' || c == '-').ToArray());
        return float.TryParse(digits, NumberStyles.Float, CultureInfo.InvariantCulture, out var v) ? v : 0;
    }

    private static float[] Numbers(string text) =>
        text.Split([' ', ','], StringSplitOptions.RemoveEmptyEntries)
            .Select(t => float.TryParse(t, NumberStyles.Float, CultureInfo.InvariantCulture, out var v) ? v : float.NaN)
            .Where(v => !float.IsNaN(v)).ToArray();
}
