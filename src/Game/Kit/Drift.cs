using System.Numerics;
using Engine.Objects;

namespace Game.Kit;

/// <summary>
/// A thing of the scenery that moves by itself: a cloud sailing past, a balloon rising, confetti
/// floating down. It travels at a steady speed, comes back in on the far side once it is past the
/// end of its way, and bobs gently across its way. No step of the game reads where it is.
/// </summary>
public sealed class Drift : Behaviour
{
    // ---- set by the scene ----
    /// <summary>World units a second; the way runs along the larger of the two.</summary>
    public Vector2 velocity;
    /// <summary>The way's two ends along its direction; past one end it comes back in at the other.</summary>
    public float wayFrom, wayTo;
    /// <summary>How far it bobs across its way, and the seconds of one bob.</summary>
    public float bob;
    public float bobSeconds = 3f;
    /// <summary>Degrees it rocks as it bobs (confetti turning as it floats).</summary>
    public float rock;
    /// <summary>Turns back at each end instead of coming in again at the other (a butterfly to and fro).</summary>
    public bool toAndFro;

    // ---- run-time state ----
    private float _time;
    private Vector3 _start;
    private bool _alongX;

    protected override void Start()
    {
        _start = Owner.LocalPosition;
        _alongX = MathF.Abs(velocity.X) >= MathF.Abs(velocity.Y);
        // Neighbours bob out of step: the phase comes from where each starts.
        _time = (_start.X * 0.37f + _start.Y * 0.61f) % bobSeconds;
        if (_time < 0f) _time += bobSeconds;
    }

    protected override void Update()
    {
        float dt = Time.DeltaTime;
        if (dt <= 0f) return;
        _time += dt;
        var p = Owner.LocalPosition;
        float wave = MathF.Sin(_time / bobSeconds * MathF.Tau);
        float lo = MathF.Min(wayFrom, wayTo), hi = MathF.Max(wayFrom, wayTo);
        if (toAndFro)
        {
            float along = _alongX ? p.X : p.Y;
            float step = (_alongX ? velocity.X : velocity.Y) * dt;
            if (along + step > hi || along + step < lo) velocity = -velocity;
        }
        if (_alongX)
        {
            float x = Wrap(p.X + velocity.X * dt, lo, hi);
            Owner.LocalPosition = new Vector3(x, _start.Y + bob * wave, p.Z);
        }
        else
        {
            float y = Wrap(p.Y + velocity.Y * dt, lo, hi);
            Owner.LocalPosition = new Vector3(_start.X + bob * wave, y, p.Z);
        }
        if (rock != 0f) Owner.LocalRotation = rock * wave;
    }

    /// <summary>Past one end of [lo, hi] it comes back in at the other.</summary>
    public static float Wrap(float v, float lo, float hi)
    {
        float span = hi - lo;
        if (span <= 0f) return v;
        if (v > hi) return lo + (v - hi) % span;
        if (v < lo) return hi - (lo - v) % span;
        return v;
    }
}
