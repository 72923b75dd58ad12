using System.Numerics;

namespace Engine.Raylib;

/// <summary>The view's rectangle in window pixels: the largest 3:2 area centred in the window, bars around it.</summary>
public readonly record struct ViewRect(int X, int Y, int Width, int Height)
{
    public const float Aspect = 1.5f;

    public Vector2 Size => new(Width, Height);

    public static ViewRect Fit(int windowWidth, int windowHeight, float aspect = Aspect)
    {
        if (windowWidth <= 0 || windowHeight <= 0) return new ViewRect(0, 0, 1, 1);
        int w, h;
        if (windowWidth >= windowHeight * aspect)
        {
            h = windowHeight;
            w = Math.Min(windowWidth, (int)MathF.Round(h * aspect));
        }
        else
        {
            w = windowWidth;
            h = Math.Min(windowHeight, (int)MathF.Round(w / aspect));
        }
        w = Math.Max(1, w);
        h = Math.Max(1, h);
        return new ViewRect((windowWidth - w) / 2, (windowHeight - h) / 2, w, h);
    }

    /// <summary>A window point (mouse) to view pixels, origin at the view's top left.</summary>
    public Vector2 ToView(Vector2 window) => new(window.X - X, window.Y - Y);
}
