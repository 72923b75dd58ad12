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

/// <summary>On the wheel: ticks past the pegs while it turns.</summary>
public sealed class WheelTicks : Behaviour
{
    public AudioSource ticks = null!;
    private float _lastAngle;

    protected override void Start() => _lastAngle = gameObject.LocalRotation;

    protected override void Update()
    {
        bool turning = gameObject.LocalRotation != _lastAngle;
        _lastAngle = gameObject.LocalRotation;
        if (turning && !ticks.IsPlaying) ticks.Play();
        else if (!turning && ticks.IsPlaying) ticks.Stop();
    }
}
