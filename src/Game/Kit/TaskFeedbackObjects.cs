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

    public static SceneObject Add(SceneKit kit, Vector3 burstAt, SceneObject? parent = null)
    {
        var root = kit.Empty("TaskFeedback", parent);
        for (int n = 1; n <= 13; n++) kit.Sound("A" + n, "voice/A" + n, root);
        kit.Sound(SceneNames.TaskSound, "fx/task", root, volume: 0.8f);

        var white = new[] { Color.White };
        var palette = Palette.Select(Color.FromHex).ToArray();
        Burst(kit, root, 1, "particle-star", burstAt, white, count: 26, speed: new(3, 7), gravity: -5, size: new(0.3f, 0.55f));
        Burst(kit, root, 2, "particle-confetti", burstAt, palette, count: 50, speed: new(3, 8), gravity: -4, size: new(0.2f, 0.35f));
        Burst(kit, root, 3, "particle-heart", burstAt, white, count: 22, speed: new(2, 5), gravity: 1.5f, size: new(0.3f, 0.5f), angle: new(30, 150));
        Burst(kit, root, 4, "particle-bubble", burstAt, white, count: 28, speed: new(1, 3.5f), gravity: 2.5f, size: new(0.25f, 0.6f), angle: new(45, 135));
        Burst(kit, root, 5, "particle-sparkle", burstAt, white, count: 36, speed: new(2, 6), gravity: 0, size: new(0.2f, 0.45f));
        Burst(kit, root, 6, "particle-balloon", burstAt, white, count: 12, speed: new(1.5f, 3), gravity: 2, size: new(0.5f, 0.8f), angle: new(60, 120), life: new(1.6f, 2.4f));
        Burst(kit, root, 7, "particle-coin", burstAt, white, count: 30, speed: new(4, 8), gravity: -9, size: new(0.3f, 0.45f), angle: new(40, 140));
        Burst(kit, root, 8, "particle-flower", burstAt, white, count: 26, speed: new(2.5f, 6), gravity: -3, size: new(0.3f, 0.5f));
        return root;
    }

    private static void Burst(SceneKit kit, SceneObject parent, int n, string art, Vector3 at, Color[] colours,
        int count, Vector2 speed, float gravity, Vector2 size, Vector2? angle = null, Vector2? life = null)
    {
        var o = kit.Empty(SceneNames.BurstPrefix + n, parent, at);
        var p = o.AddComponent<ParticleSystem>();
        p.Pictures = [kit.Art("common/" + art)];
        p.StartColors = colours;
        p.BurstCount = count;
        p.Speed = speed;
        p.Gravity = gravity;
        p.StartSize = size;
        p.Angle = angle ?? new Vector2(0, 360);
        p.Lifetime = life ?? new Vector2(0.9f, 1.6f);
        p.Duration = 0.2f;
        p.SortingOrder = 500;
    }
}
