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

/// <summary>The size a window opens at on a given screen.</summary>
public static class OpeningSize
{
    /// <summary>What of the screen's height a window may take, leaving room for its title bar and a panel.</summary>
    public const float HeightShare = 0.92f;

    /// <summary>
    /// The wished size, shrunk with its shape kept where it would not fit on the screen (a small laptop's
    /// screen, say), so the whole game stays in sight; an unknown screen (0) keeps the wish.
    /// </summary>
    public static (int Width, int Height) On(int width, int height, int screenWidth, int screenHeight)
    {
        if (screenWidth <= 0 || screenHeight <= 0 || width <= 0 || height <= 0) return (width, height);
        float fit = MathF.Min(1f, MathF.Min(screenWidth / (float)width, screenHeight * HeightShare / height));
        return fit >= 1f ? (width, height) : ((int)(width * fit), (int)(height * fit));
    }
}
