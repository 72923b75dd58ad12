using System.Numerics;
using Engine.Objects;
using Engine.Rendering;

namespace Engine.Tweening;

/// <summary>
/// Restart runs each leg from start to end; Yoyo runs legs 1, 3, 5 and so on (counted from 0) from
/// end to start.
/// </summary>
public enum LoopType { Restart, Yoyo }

/// <summary>How a rotation reaches its end angle.</summary>
public enum RotateMode
{
    /// <summary>The shortest way round (never more than 180 degrees).</summary>
    Shortest,
    /// <summary>From the current angle (folded into 0..360) to the end value as given, even many turns.</summary>
    Beyond360,
}

public enum TweenProperty { Position, PositionX, PositionY, LocalPosition, Rotation, LocalRotation, Scale, Color, Jump, SlicedSize }

/// <summary>
/// A timed change of one property of a scene object. Start values are read when the tween really
/// starts (after its delay). A yoyo loop counts each leg as one loop; an endless tween (loops -1)
/// never completes.
/// </summary>
public sealed class Tween
{
    private Action? _onStart;
    private Action? _onComplete;
    /// <summary>
    /// Start and end share one layout for all properties: a single number, such as an angle or a Y
    /// position, sits in X, and a colour fills the four parts as red, green, blue, alpha.
    /// </summary>
    private Vector4 _from;
    private Vector4 _to;
    private float _elapsedInLeg;
    private float _delayLeft;
    private int _legsDone;

    internal Tween(SceneObject target, TweenProperty property, Vector4 to, float duration, SpriteRenderer? sprite = null)
    {
        Target = target;
        Property = property;
        _to = to;
        Duration = Math.Max(0f, duration);
        Sprite = sprite;
    }

    public SceneObject Target { get; }
    public SpriteRenderer? Sprite { get; }
    public TweenProperty Property { get; }
    public float Duration { get; }
    public float Delay { get; private set; }
    public Ease Ease { get; private set; } = Ease.OutQuad;
    public int Loops { get; private set; } = 1;
    public LoopType LoopType { get; private set; } = LoopType.Restart;
    public RotateMode RotateMode { get; internal set; } = RotateMode.Shortest;
    public float JumpPower { get; internal set; }
    public int JumpCount { get; internal set; } = 1;
    /// <summary>For a move: the object whose world position is the end, read anew each step.</summary>
    public SceneObject? Goal { get; internal set; }

    public bool HasStarted { get; private set; }
    public bool IsComplete { get; private set; }
    public bool IsKilled { get; private set; }
    public bool IsPaused { get; internal set; }
    public bool IsAlive => !IsComplete && !IsKilled;

    /// <summary>
    /// Resets the countdown too, but that is read only until the tween starts; a later call no
    /// longer holds it back.
    /// </summary>
    public Tween SetDelay(float seconds) { Delay = Math.Max(0f, seconds); _delayLeft = Delay; return this; }
    public Tween SetEase(Ease ease) { Ease = ease; return this; }
    /// <summary>-1 loops forever; a yoyo counts each leg (forth or back) as one loop.</summary>
    public Tween SetLoops(int loops, LoopType type = LoopType.Restart) { Loops = loops == 0 ? 1 : loops; LoopType = type; return this; }
    public Tween OnStart(Action step) { _onStart += step; return this; }
    public Tween OnComplete(Action step) { _onComplete += step; return this; }

    /// <summary>
    /// Only sets a flag: the target keeps the value last written, and the completion steps don't
    /// run.
    /// </summary>
    public void Kill() => IsKilled = true;
    public void Pause() => IsPaused = true;
    public void Resume() => IsPaused = false;

    /// <summary>Advances by game seconds; the runner drops the tween once it is no longer alive.</summary>
    internal void Advance(float dt)
    {
        if (!IsAlive || IsPaused) return;
        if (Target.IsDestroyed || (Sprite is not null && Sprite.IsRemoved)) { IsKilled = true; return; }
        if (!HasStarted)
        {
            if (_delayLeft > 0f)
            {
                _delayLeft -= dt;
                if (_delayLeft > 0f) return;
                // Time left over after the delay goes to the movement: with 0.02 s of delay left
                // and a step of 0.05 s, the tween starts 0.03 s in.
                dt = -_delayLeft;
                _delayLeft = 0f;
            }
            HasStarted = true;
            ReadStartValues();
            _onStart?.Invoke();
            // A start step may have killed the tween, and then nothing may be written.
            if (!IsAlive) return;
        }

        _elapsedInLeg += dt;
        while (true)
        {
            if (Duration > 0f && _elapsedInLeg < Duration)
            {
                Apply(Progress(_elapsedInLeg / Duration));
                return;
            }
            // A leg is over.
            _legsDone++;
            // Keeps the overshoot so that loops don't drift: with a duration of 0.5 and 0.6
            // elapsed, the next leg begins at 0.1. A step spanning several legs passes through
            // here once for each.
            _elapsedInLeg -= Duration;
            bool last = Loops >= 0 && _legsDone >= Loops;
            if (last)
            {
                // The count has already moved on, so the leg just finished is one less. A yoyo of
                // 2 loops ends on leg 1, which runs backwards, so the ease is evaluated at 0
                // instead of 1.
                Apply(Progress(1f, _legsDone - 1));
                IsComplete = true;
                _onComplete?.Invoke();
                return;
            }
            // Legs without length use up no time, so an endless tween would never leave this loop;
            // one leg per call prevents that.
            if (Duration <= 0f) { Apply(Progress(1f, _legsDone - 1)); return; }
        }
    }

    /// <summary>Eased progress of the current leg, mirrored on the way back of a yoyo.</summary>
    private float Progress(float t, int leg = -1)
    {
        if (leg < 0) leg = _legsDone;
        bool backwards = LoopType == LoopType.Yoyo && (leg % 2 == 1);
        return backwards ? Easing.Evaluate(Ease, 1f - t) : Easing.Evaluate(Ease, t);
    }

    private void ReadStartValues()
    {
        var o = Target;
        switch (Property)
        {
            case TweenProperty.Position:
            case TweenProperty.Jump:
                _from = new Vector4(o.Position, 0); break;
            case TweenProperty.PositionX: _from = new Vector4(o.Position.X, 0, 0, 0); break;
            case TweenProperty.PositionY: _from = new Vector4(o.Position.Y, 0, 0, 0); break;
            case TweenProperty.LocalPosition: _from = new Vector4(o.LocalPosition, 0); break;
            case TweenProperty.Scale: _from = new Vector4(o.LocalScale, 0); break;
            case TweenProperty.Rotation:
            case TweenProperty.LocalRotation:
            {
                float current = Property == TweenProperty.Rotation ? o.Rotation : o.LocalRotation;
                if (RotateMode == RotateMode.Shortest)
                {
                    float delta = SceneObject.NormalizeDegrees(_to.X - current);
                    // Going from 350 to 10 gives -340, folded to 20, so the end becomes 370 and
                    // the turn is 20 degrees forwards. Going from 10 to 350 gives 340, then -20,
                    // and the end is -10.
                    if (delta > 180f) delta -= 360f;
                    _from = new Vector4(current, 0, 0, 0);
                    _to = new Vector4(current + delta, 0, 0, 0);
                }
                else
                {
                    _from = new Vector4(SceneObject.NormalizeDegrees(current), 0, 0, 0);
                }
                break;
            }
            case TweenProperty.Color:
            {
                var c = Sprite!.Color;
                _from = new Vector4(c.R, c.G, c.B, c.A);
                break;
            }
            case TweenProperty.SlicedSize: _from = new Vector4(Sprite!.Size, 0, 0); break;
        }
    }

    private void Apply(float u)
    {
        var o = Target;
        if (Goal is { IsDestroyed: false }) _to = new Vector4(Goal.Position, 0);
        var v = _from + (_to - _from) * u;
        switch (Property)
        {
            case TweenProperty.Position: o.Position = new Vector3(v.X, v.Y, v.Z); break;
            case TweenProperty.PositionX: { var p = o.Position; o.Position = new Vector3(v.X, p.Y, p.Z); break; }
            case TweenProperty.PositionY: { var p = o.Position; o.Position = new Vector3(p.X, v.X, p.Z); break; }
            case TweenProperty.LocalPosition: o.LocalPosition = new Vector3(v.X, v.Y, v.Z); break;
            case TweenProperty.Scale: o.LocalScale = new Vector3(v.X, v.Y, v.Z); break;
            case TweenProperty.Rotation: o.Rotation = v.X; break;
            case TweenProperty.LocalRotation: o.LocalRotation = v.X; break;
            case TweenProperty.Color: Sprite!.Color = new Color(v.X, v.Y, v.Z, v.W); break;
            case TweenProperty.SlicedSize: Sprite!.Size = new Vector2(v.X, v.Y); break;
            case TweenProperty.Jump:
            {
                // Arcs on top of the straight path: each jump rises by the power and comes down again.
                float s = u * JumpCount;
                float f = s - MathF.Floor(s);
                if (u >= 1f) f = 0f;
                float arc = 4f * f * (1f - f) * JumpPower;
                o.Position = new Vector3(v.X, v.Y + arc, v.Z);
                break;
            }
        }
    }
}
