using Engine.Objects;
using Engine.Rendering;

namespace Game.Counters.Toys;

/// <summary>
/// A light of the spotlight ending (the beam from above, the rays behind the toy): it brightens as the
/// shop darkens, and the rays turn slowly. Its pictures are its own and those of its children (the rays
/// turn together). It only follows the darkening layer; it never touches the game.
/// </summary>
public sealed class SpotlightGlow : Behaviour
{
    /// <summary>The darkening layer's picture.</summary>
    public SpriteRenderer layer = null!;
    /// <summary>The layer's alpha at which this light is fully on.</summary>
    public float fullAt = 0.5f;
    /// <summary>Degrees a second the light turns (0: it stands still).</summary>
    public float spin;

    private List<SpriteRenderer> _lights = null!;

    protected override void Start()
    {
        _lights = gameObject.GetComponentsInChildren<SpriteRenderer>(includeInactive: true);
        foreach (var light in _lights) light.Color = light.Color.WithAlpha(0f);
    }

    protected override void Update()
    {
        float on = Math.Clamp(layer.Color.A / fullAt, 0f, 1f);
        foreach (var light in _lights) light.Color = light.Color.WithAlpha(on);
        if (on > 0f) gameObject.LocalRotation += spin * Time.DeltaTime;
    }
}
