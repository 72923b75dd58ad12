/*
 * Helpers for reading colours out of a decoded RGBA frame, four bytes a pixel, rows from the top.
 * ToPixel turns a point into pixel coordinates, which At reads; Near and Count then compare.
 */
using System.Numerics;
using Engine.Rendering;
using Engine.Ui;

namespace Engine.Raylib.Tests;

/// <summary>Reading a saved frame: colours at world or canvas points of a 12 x 8 view.</summary>
public static class Pixels
{
    /// <summary>
    /// The origin moves from the middle to the top left and y turns over: in a 1200 x 800 frame,
    /// (-4.5, 2.5) becomes (150, 150).
    /// </summary>
    public static (int X, int Y) ToPixel(RgbaImage frame, Vector2 at) =>
        ((int)((at.X / (2 * Canvas.HalfWidth) + 0.5f) * frame.Width), (int)((0.5f - at.Y / (2 * Canvas.HalfHeight)) * frame.Height));

    public static Color At(RgbaImage frame, int x, int y)
    {
        int i = (y * frame.Width + x) * 4;
        return new Color(frame.Rgba[i] / 255f, frame.Rgba[i + 1] / 255f, frame.Rgba[i + 2] / 255f, frame.Rgba[i + 3] / 255f);
    }

    /// <summary>
    /// Alpha is not compared; a caller who cares must check it separately.
    /// </summary>
    public static bool Near(Color a, Color b, float tolerance = 14 / 255f) =>
        MathF.Abs(a.R - b.R) <= tolerance && MathF.Abs(a.G - b.G) <= tolerance && MathF.Abs(a.B - b.B) <= tolerance;

    public static string Hex(Color c) => $"#{(int)MathF.Round(c.R * 255):X2}{(int)MathF.Round(c.G * 255):X2}{(int)MathF.Round(c.B * 255):X2}";

    /// <summary>
    /// x1 and y1 are left out of the count, and the area is clipped to the frame.
    /// </summary>
    public static int Count(RgbaImage frame, Func<Color, bool> where, int x0 = 0, int y0 = 0, int x1 = int.MaxValue, int y1 = int.MaxValue)
    {
        int n = 0;
        for (int y = Math.Max(0, y0); y < Math.Min(frame.Height, y1); y++)
        for (int x = Math.Max(0, x0); x < Math.Min(frame.Width, x1); x++)
            if (where(At(frame, x, y))) n++;
        return n;
    }
}
