/*
 * Builds a Tween for each request, with the end value packed into a Vector4, and queues it with
 * the TweenRunner of the object's world. Nothing moves during the call: a later Run advances the
 * tween, so a delay, ease or loop count chained onto the returned tween holds from its first step.
 * A new tween doesn't replace one already running on the same property; both write, and the one
 * added later has the last word in each frame.
 */
using System.Numerics;
using Engine.Objects;
using Engine.Rendering;

namespace Engine.Tweening;

/// <summary>The tweens a script starts on an object: <c>obj.MoveTo(target, 1f).OnComplete(...)</c>.</summary>
public static class TweenExtensions
{
    private static Tween Add(SceneObject o, Tween t) => o.World.Tweens.Add(t);

    public static Tween MoveTo(this SceneObject o, Vector3 to, float duration) =>
        Add(o, new Tween(o, TweenProperty.Position, new Vector4(to, 0), duration));

    /// <summary>Moves to where <paramref name="goal"/> is at each step, so a goal that moves meanwhile is still reached.</summary>
    public static Tween MoveOnto(this SceneObject o, SceneObject goal, float duration) =>
        Add(o, new Tween(o, TweenProperty.Position, new Vector4(goal.Position, 0), duration) { Goal = goal });

    /// <summary>
    /// Writes x alone and reads y and z anew at each step, so a MoveYTo can run alongside.
    /// </summary>
    public static Tween MoveXTo(this SceneObject o, float x, float duration) =>
        Add(o, new Tween(o, TweenProperty.PositionX, new Vector4(x, 0, 0, 0), duration));

    /// <summary>
    /// The y goal travels in the vector's X, where the tween looks for a single-number value.
    /// </summary>
    public static Tween MoveYTo(this SceneObject o, float y, float duration) =>
        Add(o, new Tween(o, TweenProperty.PositionY, new Vector4(y, 0, 0, 0), duration));

    public static Tween LocalMoveTo(this SceneObject o, Vector3 to, float duration) =>
        Add(o, new Tween(o, TweenProperty.LocalPosition, new Vector4(to, 0), duration));

    public static Tween ScaleTo(this SceneObject o, Vector3 to, float duration) =>
        Add(o, new Tween(o, TweenProperty.Scale, new Vector4(to, 0), duration));

    /// <summary>Rotates the world angle about z to <paramref name="degrees"/>.</summary>
    public static Tween RotateTo(this SceneObject o, float degrees, float duration, RotateMode mode = RotateMode.Shortest) =>
        Add(o, new Tween(o, TweenProperty.Rotation, new Vector4(degrees, 0, 0, 0), duration) { RotateMode = mode });

    /// <summary>
    /// Shortest turns from 350 to 10 by +20 and ends at 370; Beyond360 turns from 350 to 720 by
    /// 370.
    /// </summary>
    public static Tween LocalRotateTo(this SceneObject o, float degrees, float duration, RotateMode mode = RotateMode.Shortest) =>
        Add(o, new Tween(o, TweenProperty.LocalRotation, new Vector4(degrees, 0, 0, 0), duration) { RotateMode = mode });

    /// <summary>Jumps to <paramref name="to"/> in <paramref name="jumps"/> arcs of height <paramref name="power"/>.</summary>
    public static Tween JumpTo(this SceneObject o, Vector3 to, float power, int jumps, float duration) =>
        Add(o, new Tween(o, TweenProperty.Jump, new Vector4(to, 0), duration) { JumpPower = power, JumpCount = Math.Max(1, jumps) });

    public static Tween ColorTo(this SpriteRenderer s, Color to, float duration) =>
        Add(s.Owner, new Tween(s.Owner, TweenProperty.Color, new Vector4(to.R, to.G, to.B, to.A), duration, s));

    /// <summary>
    /// The goal keeps the sprite's red, green and blue as they are at this call, and the tween
    /// writes all four channels at each step.
    /// </summary>
    public static Tween FadeTo(this SpriteRenderer s, float alpha, float duration) => s.ColorTo(s.Color.WithAlpha(alpha), duration);

    public static Tween SizeTo(this SpriteRenderer s, Vector2 to, float duration) =>
        Add(s.Owner, new Tween(s.Owner, TweenProperty.SlicedSize, new Vector4(to, 0, 0), duration, s));

    public static void PauseTweens(this SceneObject o) => o.World.Tweens.Pause(o);
    public static void ResumeTweens(this SceneObject o) => o.World.Tweens.Resume(o);
    /// <summary>
    /// The values stay as the last step left them, and OnComplete isn't called.
    /// </summary>
    public static void KillTweens(this SceneObject o) => o.World.Tweens.Kill(o);
}
