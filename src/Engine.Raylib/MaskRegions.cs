namespace Engine.Raylib;

/// <summary>A rectangle of whole pixels, origin top left.</summary>
public readonly record struct PixelRect(int X, int Y, int Width, int Height)
{
    /// <summary>
    /// Exclusive, like Bottom: X 2 with Width 3 covers pixels 2 to 4, and Right is 5.
    /// </summary>
    public int Right => X + Width;
    public int Bottom => Y + Height;
    public bool IsEmpty => Width <= 0 || Height <= 0;

    public PixelRect Intersect(PixelRect o)
    {
        int x0 = Math.Max(X, o.X), y0 = Math.Max(Y, o.Y), x1 = Math.Min(Right, o.Right), y1 = Math.Min(Bottom, o.Bottom);
        return x1 <= x0 || y1 <= y0 ? default : new PixelRect(x0, y0, x1 - x0, y1 - y0);
    }
}

/// <summary>
/// Splits the view into non-overlapping rectangles that lie inside the union of the sprite masks, or
/// outside all of them, so masked sprites can be drawn once per rectangle with a scissor. The renderer
/// splits into its own list every masked draw, so the work lists are kept and nothing is allocated.
/// </summary>
public static class MaskRegions
{
    public static List<PixelRect> Inside(IReadOnlyList<PixelRect> masks, PixelRect view)
    {
        var result = new List<PixelRect>();
        Split(masks, view, inside: true, result);
        return result;
    }

    public static List<PixelRect> Outside(IReadOnlyList<PixelRect> masks, PixelRect view)
    {
        var result = new List<PixelRect>();
        Split(masks, view, inside: false, result);
        return result;
    }

    [ThreadStatic] private static List<PixelRect>? t_clipped;
    [ThreadStatic] private static List<int>? t_xs, t_ys;

    /// <summary>Fills <paramref name="result"/> (cleared first) with the rectangles inside, or outside, the masks.</summary>
    public static void Split(IReadOnlyList<PixelRect> masks, PixelRect view, bool inside, List<PixelRect> result)
    {
        result.Clear();
        if (view.IsEmpty) return;
        var clipped = t_clipped ??= new List<PixelRect>();
        clipped.Clear();
        for (int k = 0; k < masks.Count; k++)
        {
            var c = masks[k].Intersect(view);
            if (!c.IsEmpty) clipped.Add(c);
        }
        if (clipped.Count == 0)
        {
            if (!inside) result.Add(view);
            return;
        }
        var xa = t_xs ??= new List<int>();
        var ya = t_ys ??= new List<int>();
        xa.Clear(); ya.Clear();
        xa.Add(view.X); xa.Add(view.Right);
        ya.Add(view.Y); ya.Add(view.Bottom);
        foreach (var c in clipped) { xa.Add(c.X); xa.Add(c.Right); ya.Add(c.Y); ya.Add(c.Bottom); }
        SortDistinct(xa);
        SortDistinct(ya);
        for (int i = 0; i + 1 < xa.Count; i++)
        {
            int runStart = -1;
            for (int j = 0; j + 1 < ya.Count; j++)
            {
                bool covered = false;
                foreach (var c in clipped)
                    if (xa[i] >= c.X && xa[i + 1] <= c.Right && ya[j] >= c.Y && ya[j + 1] <= c.Bottom) { covered = true; break; }
                bool wanted = covered == inside;
                if (wanted && runStart < 0) runStart = j;
                if (!wanted && runStart >= 0)
                {
                    result.Add(new PixelRect(xa[i], ya[runStart], xa[i + 1] - xa[i], ya[j] - ya[runStart]));
                    runStart = -1;
                }
            }
            if (runStart >= 0) result.Add(new PixelRect(xa[i], ya[runStart], xa[i + 1] - xa[i], ya[^1] - ya[runStart]));
        }
    }

    private static void SortDistinct(List<int> values)
    {
        values.Sort();
        int kept = 0;
        for (int i = 0; i < values.Count; i++)
            if (kept == 0 || values[i] != values[kept - 1]) values[kept++] = values[i];
        values.RemoveRange(kept, values.Count - kept);
    }
}
