using System.Numerics;

namespace Engine.Rendering;

/// <summary>
/// A picture a sprite shows: its size in world units, its pivot and nine-slice borders, and either a
/// vector source (an SVG file of the art folder) or pixels made at run time (a downloaded image).
/// The window backend turns it into a texture; the headless host only needs its size.
/// </summary>
public sealed class Picture
{
    public Picture(string key, float width, float height)
    {
        Key = key;
        Width = width;
        Height = height;
    }

    /// <summary>The art name ("supermarket/basket") or a made-up name for run-time pictures.</summary>
    public string Key { get; }
    public float Width { get; }
    public float Height { get; }
    public Vector2 Size => new(Width, Height);
    /// <summary>Fractions from the left and from the bottom; the centre unless the art says otherwise.</summary>
    public Vector2 Pivot { get; init; } = new(0.5f, 0.5f);
    /// <summary>Nine-slice borders in world units: left, top, right, bottom (all 0: not sliceable).</summary>
    public Vector4 Slice { get; init; }
    /// <summary>
    /// The outline of the drawn shape as a polygon in world units around the pivot (y up), when the art
    /// gives one; a piece that is pressed on its own shape takes it as its polygon collider.
    /// </summary>
    public Vector2[]? Outline { get; init; }
    /// <summary>The SVG file it comes from, if any.</summary>
    public string? SourcePath { get; init; }
    /// <summary>Pixels (RGBA, unpremultiplied, row 0 at the top) for pictures made at run time.</summary>
    public RgbaImage? Pixels { get; init; }
    /// <summary>True when the art was missing or broken: the window shows a magenta marker.</summary>
    public bool IsMissing { get; init; }

    /// <summary>The backend's texture for it, made on first draw.</summary>
    public object? BackendHandle { get; set; }

    /// <summary>Local rectangle (min, max) of the picture around its pivot, in world units.</summary>
    public (Vector2 Min, Vector2 Max) LocalRect
    {
        get
        {
            var min = new Vector2(-Pivot.X * Width, -Pivot.Y * Height);
            return (min, min + Size);
        }
    }

    public override string ToString() => $"Picture {Key} {Width}x{Height}";
}

/// <summary>Plain RGBA pixels, unpremultiplied, rows from the top.</summary>
public sealed record RgbaImage(int Width, int Height, byte[] Rgba);
