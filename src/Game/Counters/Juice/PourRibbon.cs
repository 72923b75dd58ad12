using Engine.Objects;
using Engine.Particles;
using Engine.Rendering;

namespace Game.Counters.Juice;

/// <summary>
/// The body of the pouring stream: a ribbon of juice from the spout into the cup, in the juice's colour,
/// there while the stream's droplets run and gone as they stop, with a slight ripple of its width.
/// It only looks; the pour itself is the stream's.
/// </summary>
public sealed class PourRibbon : Behaviour
{
    public ParticleSystem stream = null!;
    public float width = 0.17f;

    private SpriteRenderer _ribbon = null!;
    private float _shown;
    private float _time;

    protected override void Start() => _ribbon = gameObject.RequireComponent<SpriteRenderer>();

    protected override void Update()
    {
        float target = stream.IsPlaying ? 1f : 0f;
        _shown = MathF.Abs(target - _shown) < 0.01f ? target : _shown + (target - _shown) * MathF.Min(1f, Time.DeltaTime * 14f);
        _time += Time.DeltaTime;
        var c = stream.StartColor;
        _ribbon.Color = new Color(c.R, c.G, c.B, _shown);
        _ribbon.Size = _ribbon.Size with { X = width * (1f + 0.08f * MathF.Sin(_time * 23f)) };
    }
}
