/*
 * An immutable colour value that is parsed from hex text, copied with another alpha or blended
 * channel by channel.
 */
namespace Engine.Rendering;

/// <summary>A colour with red, green, blue and alpha in 0..1.</summary>
public readonly record struct Color(float R, float G, float B, float A = 1f)
{
    public static readonly Color White = new(1, 1, 1, 1);
    public static readonly Color Clear = new(1, 1, 1, 0);
    public static readonly Color Black = new(0, 0, 0, 1);
    public static readonly Color Magenta = new(1, 0, 1, 1);

    /// <summary>Parses "#RRGGBB" or "#RRGGBBAA".</summary>
    public static Color FromHex(string hex)
    {
        var s = hex.TrimStart('#');
        if (s.Length != 6 && s.Length != 8)
            throw new FormatException($"Colour \"{hex}\" is not #RRGGBB or #RRGGBBAA");
        // Reads the two hex digits at i as a byte and scales it, so "80" gives 128 / 255, about
        // 0.502.
        float Part(int i) => Convert.ToInt32(s.Substring(i, 2), 16) / 255f;
        return new Color(Part(0), Part(2), Part(4), s.Length == 8 ? Part(6) : 1f);
    }

    public Color WithAlpha(float a) => this with { A = a };

    /// <summary>
    /// t is not clamped: between channels 0 and 1, t = 1.5 gives 1.5.
    /// </summary>
    public static Color Lerp(Color a, Color b, float t) => new(
        a.R + (b.R - a.R) * t, a.G + (b.G - a.G) * t, a.B + (b.B - a.B) * t, a.A + (b.A - a.A) * t);
}
