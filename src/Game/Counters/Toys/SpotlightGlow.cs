using Engine.Objects;
using Engine.Rendering;

namespace Game.Counters.Toys;

/// <summary>
/// A light of the spotlight ending (the beam from above, the rays behind the toy): it brightens as the
/// shop darkens, and the rays turn slowly. It only follows the darkening layer; it never touches the game.
/// </summary>
public sealed class SpotlightGlow : Behaviour
{
    /// <summary>The darkening layer's picture.</summary>
    public SpriteRenderer layer = null!;
    /// <summary>The layer's alpha at which this light is fully on.</summary>
    public float fullAt = 0.5f;
    /// <summary>Degrees a second the light turns (0: it stands still).</summary>
    public float spin;

    private SpriteRenderer _light = null!;

    protected override void Start()
    {
        _light = gameObject.RequireComponent<SpriteRenderer>();
        _light.Color = _light.Color.WithAlpha(0f);
    }

    protected override void Update()
    {
        float on = Math.Clamp(layer.Color.A / fullAt, 0f, 1f);
        _light.Color = _light.Color.WithAlpha(on);
        if (on > 0f) gameObject.LocalRotation += spin * Time.DeltaTime;
    }
}
