using System.Numerics;
using Engine.Audio;
using Engine.Objects;
using Engine.Particles;
using Engine.Rendering;

namespace Game.Wheel;

/// <summary>On the mystery box: the sounds and sparkles of its opening, called by the opening animation.</summary>
public sealed class BoxOpening : Behaviour
{
    public AudioSource pop = null!;
    public AudioSource cheer = null!;
    public ParticleSystem sparkles = null!;
    public SpriteRenderer lid = null!;
    /// <summary>Once the lid is up in the air it goes behind the box, to land leaning against its back.</summary>
    public int lidBehindOrder = 3;

    public void lidOff() => pop.Play();

    public void lidBehind() => lid.SortingOrder = lidBehindOrder;

    public void prizeOut()
    {
        cheer.Play();
        sparkles.Play();
    }
}

/// <summary>
/// On the wheel: a tick at every peg that passes the pointer, so the ticking slows down with the wheel
/// and stops with it, and the pointer flicks against each peg and springs back. The flick is drawn
/// only: the pointer's trigger, which finds the segment that decides the box, never moves.
/// </summary>
public sealed class WheelTicks : Behaviour
{
    public AudioSource tick = null!;
    public SceneObject pointer = null!;
    /// <summary>Degrees from one peg of the rim to the next.</summary>
    public float pegDegrees = 22.5f;
    /// <summary>Where the pointer hangs, in its own units: it swings about this point.</summary>
    public Vector2 pointerMount;
    /// <summary>How far a peg kicks the pointer, in degrees, and how fast it springs back (per second).</summary>
    public float flickDegrees = 16f;
    public float springBack = 14f;

    private float _lastAngle;
    private float _flick;

    protected override void Start() => _lastAngle = gameObject.LocalRotation;

    protected override void Update()
    {
        float angle = gameObject.LocalRotation;
        bool pegPassed = MathF.Floor(angle / pegDegrees) != MathF.Floor(_lastAngle / pegDegrees);
        _lastAngle = angle;
        if (pegPassed)
        {
            tick.Play();
            _flick = flickDegrees;
        }
        else if (_flick != 0f)
        {
            _flick *= MathF.Exp(-springBack * Time.DeltaTime);
            if (_flick < 0.05f) _flick = 0f;
        }
        Swing(-_flick);
    }

    /// <summary>The pointer's drawing turned about its mount; the pegs move left across the top, so they push its tip left.</summary>
    private void Swing(float degrees)
    {
        if (degrees == 0f)
        {
            if (!pointer.LookAtRest) pointer.ResetLook();
            return;
        }
        var turn = Matrix3x2.CreateRotation(degrees * MathF.PI / 180f);
        pointer.LookRotation = degrees;
        pointer.LookOffset = pointerMount - Vector2.Transform(pointerMount, turn);
    }
}

/// <summary>
/// The wheel shows its speed: streaks along the turn lie over it while it spins fast and fade as it
/// slows, gone by the time it stops. It only looks at how far the wheel turned since the last frame.
/// </summary>
public sealed class WheelBlur : Behaviour
{
    public SceneObject spinner = null!;
    public SpriteRenderer streaks = null!;
    /// <summary>At this speed (degrees a second) and above the streaks show fully; below a tenth of it, not at all.</summary>
    public float fullAt = 600f;

    private float _last;
    private float _shown;

    protected override void Start() => _last = spinner.LocalRotation;

    protected override void Update()
    {
        float dt = Time.DeltaTime;
        float turned = MathF.Abs(spinner.LocalRotation - _last);
        if (turned > 180f) turned = 360f - turned;
        _last = spinner.LocalRotation;
        float speed = dt > 0f ? turned / dt : 0f;
        float target = Math.Clamp((speed / fullAt - 0.1f) / 0.9f, 0f, 1f);
        // Eased, so a frame of uneven timing never flickers it.
        _shown += (target - _shown) * Math.Min(1f, dt * 10f);
        streaks.Color = streaks.Color.WithAlpha(_shown);
    }
}

/// <summary>
/// The wedge that won lights up once the wheel stops: a golden edge laid over the very segment under
/// the pointer, turning with it, pulsing while the box opens, so the child sees which wedge gave the
/// box its look. It only looks at the wheel; it never changes what was won.
/// </summary>
public sealed class WinningWedge : Behaviour
{
    public _13SpinWheel wheel = null!;
    public SpriteRenderer glow = null!;
    /// <summary>Pulses a second.</summary>
    public float pulses = 1.6f;

    private bool _lit;
    private float _time;

    protected override void Update()
    {
        if (!_lit)
        {
            if (wheel.WonIndex < 0 || wheel.needle.RequireComponent<needleCollision>().CollidingWith is not { } segment) return;
            _lit = true;
            gameObject.SetParent(segment);
            gameObject.LocalPosition = Vector3.Zero;
            gameObject.LocalRotation = 0f;
        }
        _time += Time.DeltaTime;
        float fadeIn = MathF.Min(1f, _time * 4f);
        glow.Color = glow.Color.WithAlpha(fadeIn * (0.8f + 0.2f * MathF.Cos(_time * pulses * MathF.Tau)));
    }
}

/// <summary>
/// As the collection opens, the prize just won flies in from where it showed over the box, on a little
/// arc, to its place on the shelf, so the child sees it join the collection. Drawn only: the prize's
/// place on the shelf, which everything else reads, stays where it is.
/// </summary>
public sealed class PrizeArrival : Behaviour
{
    public _13SpinWheel wheel = null!;
    /// <summary>Where the prize showed over the open box (the collection's own units, which are the world's).</summary>
    public Vector3 from;
    public float seconds = 0.7f;
    public float arc = 0.9f;

    private SceneObject? _prize;
    private float _time;

    protected override void Update()
    {
        if (_prize is null)
        {
            if (wheel.WonIndex < 0 || !wheel.rewardPopup.ActiveInHierarchy) return;
            _prize = wheel.toSet.GetChild(wheel.WonIndex);
        }
        if (_time >= seconds) return;
        _time += Time.DeltaTime;
        if (_time >= seconds)
        {
            _prize.LookOffset = Vector2.Zero;
            return;
        }
        float u = _time / seconds;
        float still = 1f - (1f - (1f - u) * (1f - u) * (1f - u));
        var slot = _prize.Position;
        var away = new Vector2(from.X - slot.X, from.Y - slot.Y) * still + new Vector2(0f, arc * MathF.Sin(u * MathF.PI));
        // The look's offset is in the prize's own units, which its bounce scales.
        float size = MathF.Max(0.01f, _prize.LocalScale.X);
        _prize.LookOffset = away / size;
    }
}
