/*
 * Axis-aligned rectangle maths for colliders: Around builds a box from points, Encapsulate joins
 * two, and the tests treat edges as part of the box.
 */
using System.Numerics;

namespace Engine.Physics;

/// <summary>An axis-aligned rectangle in the x-y plane (depth is ignored).</summary>
public readonly record struct Bounds(Vector2 Min, Vector2 Max)
{
    public Vector2 Center => (Min + Max) * 0.5f;
    public Vector2 Size => Max - Min;

    public static Bounds FromCenter(Vector2 center, Vector2 size) => new(center - size * 0.5f, center + size * 0.5f);

    /// <summary>Inclusive containment of a point; only x and y are compared.</summary>
    public bool Contains(Vector2 p) => p.X >= Min.X && p.X <= Max.X && p.Y >= Min.Y && p.Y <= Max.Y;

    public bool Contains(Vector3 p) => Contains(new Vector2(p.X, p.Y));

    /// <summary>
    /// Edges count, so boxes that merely touch overlap: x ranges 0 to 1 and 1 to 2 do.
    /// </summary>
    public bool Overlaps(Bounds o) => Min.X <= o.Max.X && Max.X >= o.Min.X && Min.Y <= o.Max.Y && Max.Y >= o.Min.Y;

    public Bounds Encapsulate(Bounds o) => new(Vector2.Min(Min, o.Min), Vector2.Max(Max, o.Max));

    public static Bounds Around(ReadOnlySpan<Vector2> points)
    {
        // Starting inverted makes the first point set both corners; an empty span stays inverted
        // and contains no point.
        var min = new Vector2(float.MaxValue);
        var max = new Vector2(float.MinValue);
        foreach (var p in points)
        {
            min = Vector2.Min(min, p);
            max = Vector2.Max(max, p);
        }
        return new Bounds(min, max);
    }
}
