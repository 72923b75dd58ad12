using System.Numerics;
using Engine.Objects;
using Engine.Particles;
using Engine.Rendering;
using Game.Frame;

namespace Game.Kit;

/// <summary>
/// Gives a scene the 22 objects that cheering needs: the voices A1..A13, the "task" sound and the
/// bursts P1..P8 (stars, confetti, hearts, bubbles, sparkles, balloons, coins, flowers).
/// </summary>
public static class TaskFeedbackObjects
{
    private static readonly string[] Palette = ["#E8505B", "#FF8FA3", "#F9A03F", "#FFD166", "#6CC551", "#2E9E6A", "#4EA8DE", "#2A6FB0", "#9B6DD6"];

    /// <summary>The balloons come in the palette's colours, each its own picture, so their shades stay true.</summary>
    public static readonly string[] BalloonArt =
    [
        "particle-balloon", "particle-balloon-red", "particle-balloon-yellow",
        "particle-balloon-green", "particle-balloon-blue", "particle-balloon-orange",
    ];

    /// <summary>
    /// Puts the cheering in; <paramref name="lean"/> (degrees, plus to the right) tilts the bursts that
    /// float up (hearts, bubbles, balloons) away from what the child must see next, such as an order card.
    /// </summary>
    public static SceneObject Add(SceneKit kit, Vector3 burstAt, SceneObject? parent = null, float lean = 0f)
    {
        var root = kit.Empty("TaskFeedback", parent);
        for (int n = 1; n <= 13; n++) kit.Sound("A" + n, "voice/A" + n, root);
        kit.Sound(SceneNames.TaskSound, "fx/task", root, volume: 0.8f);

        var white = new[] { Color.White };
        var palette = Palette.Select(Color.FromHex).ToArray();
        var upright = new Vector2(-20f, 20f);
        var sway = new Vector2(-30f, 30f);
        Burst(kit, root, 1, ["particle-star"], burstAt, white, count: 26, speed: new(3, 7), gravity: -5, size: new(0.3f, 0.55f));
        Burst(kit, root, 2, ["particle-confetti"], burstAt, palette, count: 50, speed: new(3, 8), gravity: -4, size: new(0.2f, 0.35f));
        Burst(kit, root, 3, ["particle-heart"], burstAt, white, count: 22, speed: new(2, 5), gravity: 1.5f, size: new(0.3f, 0.5f),
            angle: Rising(30, 150, lean), turned: upright, spin: sway);
        Burst(kit, root, 4, ["particle-bubble"], burstAt, white, count: 28, speed: new(1, 3.5f), gravity: 2.5f, size: new(0.25f, 0.6f),
            angle: Rising(45, 135, lean));
        Burst(kit, root, 5, ["particle-sparkle"], burstAt, white, count: 46, speed: new(2, 6), gravity: 0, size: new(0.3f, 0.6f));
        // Balloons float up gently, so they are seen rising for most of their life rather than shooting off the top.
        // A few are let go at once from a row a hand wide and the rest follow over a moment, so they rise as a loose
        // column of balloons, each one its own, never a bunch of grapes.
        Burst(kit, root, 6, BalloonArt, burstAt, white, count: BalloonsAtOnce, speed: new(1.2f, 2.3f), gravity: 1f, size: new(0.5f, 0.8f),
            angle: Rising(55, 125, lean), life: new(1.8f, 2.6f), turned: upright, spin: sway, endSize: 0.85f, area: BalloonRow,
            stream: (BalloonsFollowingPerSecond, BalloonSeconds));
        Burst(kit, root, 7, ["particle-coin"], burstAt, white, count: 30, speed: new(4, 8), gravity: -9, size: new(0.3f, 0.45f), angle: new(40, 140));
        Burst(kit, root, 8, ["particle-flower"], burstAt, white, count: 26, speed: new(2.5f, 6), gravity: -3, size: new(0.3f, 0.5f));
        return root;
    }

    /// <summary>The width and depth of the row the balloons are let go from, how many go at once, and how many
    /// follow each second for how long.</summary>
    public static readonly Vector2 BalloonRow = new(1.8f, 0.4f);
    public const int BalloonsAtOnce = 6;
    public const float BalloonsFollowingPerSecond = 10f;
    public const float BalloonSeconds = 0.8f;

    /// <summary>An upward fan of directions, tilted by the scene's lean (0 is straight up the middle).</summary>
    private static Vector2 Rising(float from, float to, float lean) => new(from - lean, to - lean);

    private static void Burst(SceneKit kit, SceneObject parent, int n, string[] art, Vector3 at, Color[] colours,
        int count, Vector2 speed, float gravity, Vector2 size, Vector2? angle = null, Vector2? life = null,
        Vector2? turned = null, Vector2? spin = null, float endSize = 0.5f, Vector2? area = null,
        (float PerSecond, float Seconds)? stream = null)
    {
        var o = kit.Empty(SceneNames.BurstPrefix + n, parent, at);
        var p = o.AddComponent<ParticleSystem>();
        p.Pictures = art.Select(a => kit.Art("common/" + a)).ToArray();
        p.StartColors = colours;
        p.BurstCount = count;
        p.Speed = speed;
        p.Gravity = gravity;
        p.StartSize = size;
        p.Angle = angle ?? new Vector2(0, 360);
        p.Lifetime = life ?? new Vector2(0.9f, 1.6f);
        if (turned is { } t) p.StartRotation = t;
        if (spin is { } s) p.SpinRange = s;
        p.EndSizeFactor = endSize;
        p.EmitArea = area ?? Vector2.Zero;
        p.Duration = stream?.Seconds ?? 0.2f;
        p.EmissionRate = stream?.PerSecond ?? 0f;
        p.SortingOrder = 500;
    }
}
