/*
 * Cuts a view into scissor rectangles, either where sprite masks cover it or where none does. Both
 * public methods go through one split, which clips the masks to the view, lays a grid through the
 * clipped edges and tests each cell against the masks. Wanted cells that touch vertically are
 * joined into one rectangle, column by column. No state is kept between calls.
 */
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
/// outside all of them, so masked sprites can be drawn once per rectangle with a scissor.
/// </summary>
public static class MaskRegions
{
    public static List<PixelRect> Inside(IReadOnlyList<PixelRect> masks, PixelRect view) => Split(masks, view, inside: true);

    public static List<PixelRect> Outside(IReadOnlyList<PixelRect> masks, PixelRect view) => Split(masks, view, inside: false);

    private static List<PixelRect> Split(IReadOnlyList<PixelRect> masks, PixelRect view, bool inside)
    {
        var result = new List<PixelRect>();
        if (view.IsEmpty) return result;
        var clipped = new List<PixelRect>(masks.Count);
        foreach (var m in masks)
        {
            var c = m.Intersect(view);
            if (!c.IsEmpty) clipped.Add(c);
        }
        if (clipped.Count == 0)
        {
            if (!inside) result.Add(view);
            return result;
        }
        // Sets drop repeated edges, so no cell has zero size. A 10x10 view at 0,0 with mask
        // (2,3,4,5) gives xs 0,2,6,10 and ys 0,3,8,10; outside is then (0,0,2,10), (2,0,4,3),
        // (2,8,4,2) and (6,0,4,10).
        var xs = new SortedSet<int> { view.X, view.Right };
        var ys = new SortedSet<int> { view.Y, view.Bottom };
        foreach (var c in clipped) { xs.Add(c.X); xs.Add(c.Right); ys.Add(c.Y); ys.Add(c.Bottom); }
        var xa = xs.ToArray();
        var ya = ys.ToArray();
        for (int i = 0; i + 1 < xa.Length; i++)
        {
            int runStart = -1;
            for (int j = 0; j + 1 < ya.Length; j++)
            {
                bool covered = false;
                // No mask edge runs through a cell, so a cell not wholly inside a mask lies wholly
                // outside it.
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
            // A run reaching the view's bottom meets no unwanted cell to close it.
            if (runStart >= 0) result.Add(new PixelRect(xa[i], ya[runStart], xa[i + 1] - xa[i], ya[^1] - ya[runStart]));
        }
        return result;
    }
}
