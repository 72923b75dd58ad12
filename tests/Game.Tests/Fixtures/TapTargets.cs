using System.Numerics;
using Engine;
using Engine.Objects;
using Engine.Physics;
using Engine.Ui;

namespace Game.Tests.Fixtures;

/// <summary>
/// What a small finger can touch on the screen right now, measured in pixels of a 1200 x 800 window
/// (100 px a world unit): every live button and every live collider the scene counts as a tap target.
/// Sampled on every frame of a run, the measure catches targets at the top of their pulse.
/// </summary>
public static class TapTargets
{
    public const float PixelsPerUnit = 100f;
    /// <summary>Two targets at least this far apart, so a tap between them takes neither by mistake.</summary>
    public const float MinGap = 20f;
    /// <summary>Each target at least this big both ways.</summary>
    public const float MinSize = 80f;

    public readonly record struct Target(string Name, Bounds Px);

    public static List<Target> Live(World world, Func<Collider, bool> isTarget)
    {
        var camera = world.MainCamera?.Owner.Position ?? Vector3.Zero;
        var view = new Vector2(camera.X, camera.Y);
        var list = new List<Target>();
        foreach (var b in world.Registry.Buttons)
        {
            if (!b.IsLive) continue;
            var area = b.Area;
            if (Canvas.Of(b.Owner) is null) area = new Bounds(area.Min - view, area.Max - view);
            list.Add(new(b.Owner.Name, ToPixels(area)));
        }
        foreach (var c in world.Registry.Colliders)
        {
            if (!c.IsLive || !isTarget(c)) continue;
            var w = c.WorldBounds;
            list.Add(new(c.Owner.Name, ToPixels(new Bounds(w.Min - view, w.Max - view))));
        }
        return list;
    }

    private static Bounds ToPixels(Bounds b) => new(b.Min * PixelsPerUnit, b.Max * PixelsPerUnit);

    /// <summary>The distance between two boxes along the axis that separates them most (negative: overlapping).</summary>
    public static float Gap(Bounds a, Bounds b)
    {
        float dx = MathF.Max(a.Min.X - b.Max.X, b.Min.X - a.Max.X);
        float dy = MathF.Max(a.Min.Y - b.Max.Y, b.Min.Y - a.Max.Y);
        return MathF.Max(dx, dy);
    }

    /// <summary>The faults seen in one frame: targets too small, or too close to each other.</summary>
    public static IEnumerable<string> Faults(IReadOnlyList<Target> targets)
    {
        for (int i = 0; i < targets.Count; i++)
        {
            var a = targets[i];
            if (a.Px.Size.X < MinSize - 0.5f || a.Px.Size.Y < MinSize - 0.5f)
                yield return $"{a.Name} is {a.Px.Size.X:0} x {a.Px.Size.Y:0} px";
            for (int j = i + 1; j < targets.Count; j++)
            {
                var b = targets[j];
                float gap = Gap(a.Px, b.Px);
                if (gap < MinGap - 0.5f) yield return $"{a.Name} and {b.Name} are {gap:0} px apart";
            }
        }
    }
}
