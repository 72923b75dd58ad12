/*
 * Answers yes-or-no shape questions on points in one shared space. Polygon pairs are projected
 * onto the edge normals of each in turn, while circles combine a point-in-polygon test with the
 * distance to each edge. Corners must follow the outline, in either direction.
 */
using System.Numerics;

namespace Engine.Physics;

/// <summary>Overlap tests between convex polygons and circles (separating axes).</summary>
public static class Geometry
{
    public static bool PolygonContains(ReadOnlySpan<Vector2> poly, Vector2 p)
    {
        bool inside = false;
        for (int i = 0, j = poly.Length - 1; i < poly.Length; j = i++)
        {
            var a = poly[i];
            var b = poly[j];
            // Flips for each edge that a ray from p towards +x crosses; an odd count is inside.
            // The mixed > test skips level edges, so the division is never by zero.
            if ((a.Y > p.Y) != (b.Y > p.Y) && p.X < (b.X - a.X) * (p.Y - a.Y) / (b.Y - a.Y) + a.X) inside = !inside;
        }
        return inside;
    }

    public static bool PolygonsOverlap(ReadOnlySpan<Vector2> a, ReadOnlySpan<Vector2> b) =>
        !HasSeparatingAxis(a, b) && !HasSeparatingAxis(b, a);

    private static bool HasSeparatingAxis(ReadOnlySpan<Vector2> a, ReadOnlySpan<Vector2> b)
    {
        for (int i = 0; i < a.Length; i++)
        {
            var edge = a[(i + 1) % a.Length] - a[i];
            var axis = new Vector2(-edge.Y, edge.X);
            if (axis.LengthSquared() < 1e-12f) continue;
            Project(a, axis, out var minA, out var maxA);
            Project(b, axis, out var minB, out var maxB);
            // Strict comparison, so shapes that only touch have no gap and overlap.
            if (maxA < minB || maxB < minA) return true;
        }
        return false;
    }

    private static void Project(ReadOnlySpan<Vector2> poly, Vector2 axis, out float min, out float max)
    {
        min = float.MaxValue;
        max = float.MinValue;
        foreach (var p in poly)
        {
            var d = Vector2.Dot(p, axis);
            if (d < min) min = d;
            if (d > max) max = d;
        }
    }

    public static bool CirclePolygonOverlap(Vector2 c, float r, ReadOnlySpan<Vector2> poly)
    {
        // Needed for a small circle deep inside, which may reach no edge.
        if (PolygonContains(poly, c)) return true;
        for (int i = 0; i < poly.Length; i++)
        {
            var a = poly[i];
            var b = poly[(i + 1) % poly.Length];
            if (DistanceSquaredToSegment(c, a, b) <= r * r) return true;
        }
        return false;
    }

    public static float DistanceSquaredToSegment(Vector2 p, Vector2 a, Vector2 b)
    {
        var ab = b - a;
        float len = ab.LengthSquared();
        // Clamping keeps the nearest point on the segment: with a = (0,0), b = (4,0), p = (6,0), t
        // = 1.5 becomes 1 and the result is 4.
        float t = len < 1e-12f ? 0f : Math.Clamp(Vector2.Dot(p - a, ab) / len, 0f, 1f);
        return Vector2.DistanceSquared(p, a + ab * t);
    }
}
