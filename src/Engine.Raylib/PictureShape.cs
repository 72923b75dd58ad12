using System.Numerics;

namespace Engine.Raylib;

/// <summary>A rectangle of a texture, 0 to 1 across and down from its top left corner.</summary>
internal readonly record struct TexRect(float U0, float V0, float U1, float V1)
{
    public static readonly TexRect Whole = new(0, 0, 1, 1);
    public static readonly TexRect Empty = new(0, 0, 0, 0);

    public bool IsEmpty => U1 <= U0 || V1 <= V0;
    public float Area => IsEmpty ? 0 : (U1 - U0) * (V1 - V0);

    public TexRect Union(TexRect o) =>
        IsEmpty ? o : o.IsEmpty ? this : new(MathF.Min(U0, o.U0), MathF.Min(V0, o.V0), MathF.Max(U1, o.U1), MathF.Max(V1, o.V1));

    public TexRect Intersect(TexRect o)
    {
        var r = new TexRect(MathF.Max(U0, o.U0), MathF.Max(V0, o.V0), MathF.Min(U1, o.U1), MathF.Min(V1, o.V1));
        return r.IsEmpty ? Empty : r;
    }
}

/// <summary>
/// Where a picture's texture shows anything at all, and where it is wholly opaque, read once from its
/// pixels and every mipmap level on the loading thread. The art is layered see-through pictures: a
/// sprite drawn only over the part that shows spares the software renderer its empty margins, and the
/// opaque part hides what lies under it, so that need not be drawn.
/// </summary>
/// <remarks>
/// A smooth-filtered sample reaches one texel either way on each level it reads, and a sprite drawn
/// smaller reads smaller levels, so both are kept for draws reading levels 0 to N: the shown part
/// grows by a texel of each level, the opaque part shrinks by one.
/// </remarks>
internal sealed class PictureShape
{
    private readonly TexRect[] _shownUpTo;
    private readonly TexRect[] _solidUpTo;

    private PictureShape(int width, int height, bool opaque, TexRect[] shownUpTo, TexRect[] solidUpTo)
    {
        Width = width;
        Height = height;
        Opaque = opaque;
        _shownUpTo = shownUpTo;
        _solidUpTo = solidUpTo;
    }

    /// <summary>The texture's own size, in pixels.</summary>
    public int Width { get; }
    public int Height { get; }
    /// <summary>Every pixel is fully opaque.</summary>
    public bool Opaque { get; }
    public int Levels => _shownUpTo.Length;

    /// <summary>Where a draw reading levels 0 to <paramref name="level"/> may show anything (empty: nothing shows).</summary>
    public TexRect Shown(int level) => _shownUpTo[Math.Clamp(level, 0, Levels - 1)];

    /// <summary>Where every sample of a draw reading levels 0 to <paramref name="level"/> is fully opaque.</summary>
    public TexRect Solid(int level) => _solidUpTo[Math.Clamp(level, 0, Levels - 1)];

    /// <summary>
    /// The last level a draw at <paramref name="texelsPerPixel"/> may read: a picture drawn at its size or
    /// larger reads the first level only, one drawn at half its size levels 1 and 2. Half a level and a
    /// level more than the exact figure, as the renderer's level choice is an approximation.
    /// </summary>
    public static int LastLevelRead(float texelsPerPixel) =>
        texelsPerPixel <= 1f ? 1 : (int)MathF.Floor(MathF.Log2(texelsPerPixel) + 0.5f) + 1;

    /// <summary>Pictures smaller than this on either side are not searched for an opaque part: they hide too little.</summary>
    public const int SmallestSearched = 32;

    public static unsafe PictureShape Of(MipChain chain) =>
        Of(new ReadOnlySpan<byte>(chain.Data, chain.Length), chain.Width, chain.Height, chain.Levels);

    /// <summary>The shape from a mip chain's bytes: straight RGBA, each level after the one before, halved.</summary>
    public static PictureShape Of(ReadOnlySpan<byte> chain, int width, int height, int levels)
    {
        var pixels = System.Runtime.InteropServices.MemoryMarshal.Cast<byte, uint>(chain);
        var shown = new TexRect[levels];
        var solid = new TexRect[levels];
        bool opaque = AllOpaque(pixels[..(width * height)]);
        var (sx0, sy0, sx1, sy1) = !opaque && width >= SmallestSearched && height >= SmallestSearched
            ? LargestOpaque(pixels[..(width * height)], width, height) : (0, 0, 0, 0);
        int offset = 0;
        for (int level = 0; level < levels; level++)
        {
            int w = Math.Max(1, width >> level), h = Math.Max(1, height >> level);
            var texels = pixels.Slice(offset, w * h);
            offset += w * h;
            var here = ShownOn(texels, w, h);
            // Every sample of a wholly opaque picture is opaque, to its edges (the texture is clamped there).
            var solidHere = opaque ? TexRect.Whole : SolidOn(texels, w, h, level, width, height, sx0, sy0, sx1, sy1);
            shown[level] = level == 0 ? here : shown[level - 1].Union(here);
            solid[level] = level == 0 ? solidHere : solid[level - 1].Intersect(solidHere);
        }
        return new PictureShape(width, height, opaque, shown, solid);
    }

    /// <summary>The texels with any alpha, a texel more on each side, clamped to the texture.</summary>
    private static TexRect ShownOn(ReadOnlySpan<uint> texels, int w, int h)
    {
        int x0 = w, x1 = -1, y0 = -1, y1 = -1;
        for (int y = 0; y < h; y++)
        {
            var row = texels.Slice(y * w, w);
            int first = FirstWithAlpha(row);
            if (first < 0) continue;
            if (y0 < 0) y0 = y;
            y1 = y;
            x0 = Math.Min(x0, first);
            x1 = Math.Max(x1, LastWithAlpha(row));
        }
        if (y0 < 0) return TexRect.Empty;
        return new TexRect(Math.Max(0, x0 - 1) / (float)w, Math.Max(0, y0 - 1) / (float)h,
                           Math.Min(w, x1 + 2) / (float)w, Math.Min(h, y1 + 2) / (float)h);
    }

    /// <summary>
    /// On a smaller level, the texels made only from the first level's opaque rectangle (each averages a
    /// block of 2^level by 2^level), checked to be opaque, a texel less on each side.
    /// </summary>
    private static TexRect SolidOn(ReadOnlySpan<uint> texels, int w, int h, int level, int width, int height, int sx0, int sy0, int sx1, int sy1)
    {
        if (sx1 <= sx0 || sy1 <= sy0) return TexRect.Empty;
        int shiftX = Math.Min(level, Log2Floor(width)), shiftY = Math.Min(level, Log2Floor(height));
        int bx = 1 << shiftX, by = 1 << shiftY;
        int x0 = (sx0 + bx - 1) / bx, x1 = Math.Min(w, sx1 / bx), y0 = (sy0 + by - 1) / by, y1 = Math.Min(h, sy1 / by);
        if (x1 - x0 < 3 || y1 - y0 < 3) return TexRect.Empty;
        uint alpha = AlphaMask;
        for (int y = y0; y < y1; y++)
        foreach (uint p in texels.Slice(y * w + x0, x1 - x0))
            if ((p & alpha) != alpha) return TexRect.Empty;
        return new TexRect((x0 + 1) / (float)w, (y0 + 1) / (float)h, (x1 - 1) / (float)w, (y1 - 1) / (float)h);
    }

    private static int Log2Floor(int v) => 31 - BitOperations.LeadingZeroCount((uint)v);

    /// <summary>Straight RGBA in memory: alpha is the top byte of each little-endian word.</summary>
    private static uint AlphaMask => BitConverter.IsLittleEndian ? 0xFF000000u : 0x000000FFu;

    internal static bool AllOpaque(ReadOnlySpan<uint> pixels)
    {
        uint alpha = AlphaMask;
        var mask = new Vector<uint>(alpha);
        int i = 0;
        for (; i + Vector<uint>.Count <= pixels.Length; i += Vector<uint>.Count)
            if (!Vector.EqualsAll(new Vector<uint>(pixels[i..]) & mask, mask)) return false;
        for (; i < pixels.Length; i++)
            if ((pixels[i] & alpha) != alpha) return false;
        return true;
    }

    private static int FirstWithAlpha(ReadOnlySpan<uint> row)
    {
        uint alpha = AlphaMask;
        var mask = new Vector<uint>(alpha);
        int i = 0;
        for (; i + Vector<uint>.Count <= row.Length; i += Vector<uint>.Count)
            if (!Vector.EqualsAll(new Vector<uint>(row[i..]) & mask, Vector<uint>.Zero)) break;
        for (; i < row.Length; i++)
            if ((row[i] & alpha) != 0) return i;
        return -1;
    }

    private static int LastWithAlpha(ReadOnlySpan<uint> row)
    {
        uint alpha = AlphaMask;
        for (int i = row.Length - 1; i >= 0; i--)
            if ((row[i] & alpha) != 0) return i;
        return -1;
    }

    /// <summary>
    /// The largest rectangle of fully opaque pixels (x0, y0, x1, y1, ends excluded): row by row, each
    /// column's run of opaque pixels ending there, and the widest rectangle under those heights.
    /// </summary>
    internal static (int X0, int Y0, int X1, int Y1) LargestOpaque(ReadOnlySpan<uint> pixels, int w, int h)
    {
        uint alpha = AlphaMask;
        var heights = new int[w + 1];
        var stack = new int[w + 1];
        long best = 0;
        (int, int, int, int) found = (0, 0, 0, 0);
        for (int y = 0; y < h; y++)
        {
            var row = pixels.Slice(y * w, w);
            for (int x = 0; x < w; x++) heights[x] = (row[x] & alpha) == alpha ? heights[x] + 1 : 0;
            // Each column's height, widened to the nearest lower column on either side.
            int top = 0;
            for (int x = 0; x <= w; x++)
            {
                while (top > 0 && heights[stack[top - 1]] >= heights[x])
                {
                    int tall = heights[stack[--top]];
                    int left = top > 0 ? stack[top - 1] + 1 : 0;
                    long area = (long)tall * (x - left);
                    if (area > best) { best = area; found = (left, y + 1 - tall, x, y + 1); }
                }
                stack[top++] = x;
            }
        }
        return found;
    }
}
