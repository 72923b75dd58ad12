using System.Numerics;

namespace Game.Kit;

/// <summary>The ways a thing answers a finger: each is short, drawn only, and ends where it began.</summary>
public enum TouchLook
{
    /// <summary>A little jump with a squash on landing (the mother and child, a cat).</summary>
    Hop,
    /// <summary>A jelly wobble, as a squeaky toy does (shoppers, props on the shelves).</summary>
    Wobble,
    /// <summary>A flick of the tail: a quick swish and a squeeze (the fish).</summary>
    Flick,
    /// <summary>Quick flaps with a small lift (the penguin).</summary>
    Flap,
    /// <summary>A friendly sway from side to side (the shop's children waving).</summary>
    Wave,
    /// <summary>Swells and is gone, then grows back a moment later (balloons).</summary>
    Pop,
    /// <summary>A fast shiver from side to side (the blender rattling).</summary>
    Rattle,
}

/// <summary>A look at one moment of its reaction: offset (world units), turn (degrees) and stretch.</summary>
public readonly record struct LookPose(Vector2 Offset, float Rotation, Vector2 Scale)
{
    public static readonly LookPose Rest = new(Vector2.Zero, 0f, Vector2.One);
}

/// <summary>How long each look lasts and where it is at a moment of it; every look starts and ends at rest.</summary>
public static class TouchLooks
{
    /// <summary>Seconds a reaction lasts (a popped balloon then stays away for <see cref="PopAway"/>).</summary>
    public static float Seconds(TouchLook look) => look switch
    {
        TouchLook.Hop => 0.55f,
        TouchLook.Wobble => 0.6f,
        TouchLook.Flick => 0.5f,
        TouchLook.Flap => 0.7f,
        TouchLook.Wave => 0.9f,
        TouchLook.Pop => 0.12f,
        TouchLook.Rattle => 0.5f,
        _ => 0.5f,
    };

    /// <summary>A popped balloon is away this long, then grows back over <see cref="PopGrow"/>.</summary>
    public const float PopAway = 2.5f;
    public const float PopGrow = 0.45f;

    /// <summary>The pose at <paramref name="t"/> seconds into the look, <paramref name="size"/> the thing's height in world units.</summary>
    public static LookPose At(TouchLook look, float t, float size)
    {
        float u = Math.Clamp(t / Seconds(look), 0f, 1f);
        float fade = 1f - u;
        switch (look)
        {
            case TouchLook.Hop:
            {
                // Up and down in the first 80 %, then a squash that springs back.
                float air = Math.Clamp(u / 0.8f, 0f, 1f);
                float lift = 4f * air * (1f - air) * 0.18f * size;
                float squash = u < 0.8f ? 0f : MathF.Sin((u - 0.8f) / 0.2f * MathF.PI) * 0.1f;
                return new LookPose(new Vector2(0f, lift), 0f, new Vector2(1f + squash, 1f - squash));
            }
            case TouchLook.Wobble:
            {
                float w = MathF.Sin(u * MathF.PI * 6f) * fade;
                return new LookPose(Vector2.Zero, 7f * w, new Vector2(1f - 0.08f * w, 1f + 0.08f * w));
            }
            case TouchLook.Flick:
            {
                float w = MathF.Sin(u * MathF.PI * 5f) * fade;
                return new LookPose(Vector2.Zero, 12f * w, new Vector2(1f - 0.12f * MathF.Abs(w), 1f + 0.05f * MathF.Abs(w)));
            }
            case TouchLook.Flap:
            {
                float lift = MathF.Sin(u * MathF.PI) * 0.1f * size;
                float w = MathF.Sin(u * MathF.PI * 8f) * fade;
                return new LookPose(new Vector2(0f, lift), 6f * w, new Vector2(1f + 0.06f * w, 1f - 0.03f * w));
            }
            case TouchLook.Wave:
            {
                // About the feet, so shoes and things drawn apart from the body stay with it.
                float w = MathF.Sin(u * MathF.PI * 4f) * MathF.Sin(u * MathF.PI);
                return new LookPose(Vector2.Zero, 8f * w, Vector2.One);
            }
            case TouchLook.Pop:
                return new LookPose(Vector2.Zero, 0f, new Vector2(1f + 0.35f * u, 1f + 0.35f * u));
            case TouchLook.Rattle:
            {
                float w = MathF.Sin(u * MathF.PI * 18f) * fade;
                return new LookPose(new Vector2(0.04f * size * w, 0f), 2.5f * w, Vector2.One);
            }
            default:
                return LookPose.Rest;
        }
    }

    /// <summary>A popped balloon coming back: nothing while it is away, then a springy grow to full size.</summary>
    public static float PopRegrowScale(float sinceGone)
    {
        if (sinceGone < PopAway) return 0f;
        float u = Math.Clamp((sinceGone - PopAway) / PopGrow, 0f, 1f);
        // An overshoot that settles: out-back.
        const float c = 1.70158f;
        float v = u - 1f;
        return 1f + (c + 1f) * v * v * v + c * v * v;
    }
}
