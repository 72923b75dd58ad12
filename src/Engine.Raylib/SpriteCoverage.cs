using System.Numerics;
using Engine.Rendering;

namespace Engine.Raylib;

/// <summary>
/// Which part of a sprite as drawn can show anything, which part is wholly opaque, and the upright window
/// rectangle inside an opaque part: from its picture's shape, its rectangle and flips, and the matrix
/// it is drawn through.
/// </summary>
internal static class SpriteCoverage
{
    /// <summary>
    /// The local rectangle that may show anything (null: the picture is wholly see-through) and the one
    /// every pixel of which is drawn fully opaque (null: none), for a sprite drawn through the matrix.
    /// A sliced sprite shows all of its rectangle; its opaque part is taken from its stretched middle.
    /// </summary>
    public static ((Vector2 Min, Vector2 Max)? Shown, (Vector2 Min, Vector2 Max)? Solid) Of(
        PictureShape shape, Picture picture, bool sliced, Vector2 min, Vector2 max, bool flipX, bool flipY, Matrix3x2 m)
    {
        if (sliced) return ((min, max), shape.Opaque ? (min, max) : SlicedSolid(shape, picture, m, min, max, flipX, flipY));
        int level = PictureShape.LastLevelRead(TexelsPerPixel(m, max - min, shape.Width, shape.Height));
        var shown = shape.Shown(level);
        if (shown.IsEmpty) return (null, null);
        var solid = shape.Solid(level);
        return (LocalPart(shown, min, max, flipX, flipY), solid.IsEmpty ? null : LocalPart(solid, min, max, flipX, flipY));
    }

    /// <summary>
    /// The largest upright window rectangle centred in the local rectangle as drawn through the matrix: the
    /// rectangle itself when it is upright, a smaller one when it is turned (a card that sways, a wheel that
    /// spins), none when it is sheared.
    /// </summary>
    internal static ScreenRect? UprightInside(Matrix3x2 m, Vector2 min, Vector2 max)
    {
        var centre = Vector2.Transform((min + max) / 2, m);
        var across = new Vector2(m.M11, m.M12) * ((max.X - min.X) / 2);
        var down = new Vector2(m.M21, m.M22) * ((max.Y - min.Y) / 2);
        float a = across.Length(), b = down.Length();
        if (a < 0.5f || b < 0.5f || MathF.Abs(Vector2.Dot(across, down)) > 1e-3f * a * b) return null;
        float cos = MathF.Abs(across.X) / a, sin = MathF.Abs(across.Y) / a;
        // Half sizes (x, y) whose corners stay inside: x cos + y sin <= a and x sin + y cos <= b. The
        // rectangle's own shape shrunk until both hold (at any angle, a spinning wheel too), or, when it is
        // bigger, the one that meets both exactly.
        float t = MathF.Min(a / (a * cos + b * sin), b / (a * sin + b * cos));
        float x = a * t, y = b * t;
        float det = cos * cos - sin * sin;
        if (MathF.Abs(det) > 1e-3f)
        {
            float tx = (a * cos - b * sin) / det, ty = (b * cos - a * sin) / det;
            if (tx > 0 && ty > 0 && tx * ty > x * y) (x, y) = (tx, ty);
        }
        return new ScreenRect(centre.X - x, centre.Y - y, centre.X + x, centre.Y + y);
    }

    /// <summary>How many texels a pixel spans where that many texels are drawn over a local size, along the more shrunk side.</summary>
    internal static float TexelsPerPixel(Matrix3x2 m, Vector2 size, float texelsAcross, float texelsDown)
    {
        float across = MathF.Sqrt(m.M11 * m.M11 + m.M12 * m.M12) * size.X;
        float down = MathF.Sqrt(m.M21 * m.M21 + m.M22 * m.M22) * size.Y;
        if (across < 1e-3f || down < 1e-3f) return float.MaxValue;
        return MathF.Max(texelsAcross / across, texelsDown / down);
    }

    /// <summary>
    /// The opaque part of a sliced sprite's stretched middle, in its local units (its borders are left out:
    /// they keep their size while the middle stretches, so they are not one rectangle of the picture).
    /// </summary>
    private static (Vector2 Min, Vector2 Max)? SlicedSolid(PictureShape shape, Picture picture, Matrix3x2 m, Vector2 min, Vector2 max, bool flipX, bool flipY)
    {
        var slice = picture.Slice;
        float left = slice.X, top = slice.Y, right = slice.Z, bottom = slice.W;
        float pw = picture.Width, ph = picture.Height, w = max.X - min.X, h = max.Y - min.Y;
        if (flipX) (left, right) = (right, left);
        if (flipY) (top, bottom) = (bottom, top);
        if (left + right >= w || top + bottom >= h) return null;
        // As drawn: the middle's texture starts half a texel inside the borders.
        float hu = 0.5f / shape.Width, hv = 0.5f / shape.Height;
        var middle = new TexRect(slice.X / pw + hu, slice.Y / ph + hv, 1 - slice.Z / pw - hu, 1 - slice.W / ph - hv);
        if (middle.IsEmpty) return null;
        var lo = new Vector2(min.X + left, min.Y + bottom);
        var hi = new Vector2(max.X - right, max.Y - top);
        int level = PictureShape.LastLevelRead(TexelsPerPixel(m, hi - lo, (middle.U1 - middle.U0) * shape.Width, (middle.V1 - middle.V0) * shape.Height));
        var solid = shape.Solid(level).Intersect(middle);
        if (solid.IsEmpty) return null;
        // Where that part falls in the middle, as a part of the middle's own texture.
        var within = new TexRect((solid.U0 - middle.U0) / (middle.U1 - middle.U0), (solid.V0 - middle.V0) / (middle.V1 - middle.V0),
                                 (solid.U1 - middle.U0) / (middle.U1 - middle.U0), (solid.V1 - middle.V0) / (middle.V1 - middle.V0));
        return LocalPart(within, lo, hi, flipX, flipY);
    }

    /// <summary>The sprite's local rectangle that shows that part of its picture (flipped as it is drawn).</summary>
    internal static (Vector2 Min, Vector2 Max) LocalPart(TexRect part, Vector2 min, Vector2 max, bool flipX, bool flipY)
    {
        if (part == TexRect.Whole) return (min, max);
        float w = max.X - min.X, h = max.Y - min.Y;
        float x0 = flipX ? min.X + (1 - part.U1) * w : min.X + part.U0 * w;
        float x1 = flipX ? min.X + (1 - part.U0) * w : min.X + part.U1 * w;
        // Texture rows run down from the top, the sprite's y up.
        float y0 = flipY ? min.Y + part.V0 * h : max.Y - part.V1 * h;
        float y1 = flipY ? min.Y + part.V1 * h : max.Y - part.V0 * h;
        return (new Vector2(x0, y0), new Vector2(x1, y1));
    }
}
