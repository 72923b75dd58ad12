using Engine.Audio;
using Engine.Objects;
using Engine.Rendering;

namespace Game.Counters.FastFood;

/// <summary>
/// The warm glow of the grill's bars: it rises and breathes, and the grill sizzles, while a piece lies
/// on the grill; both stop when the grill is empty. It only looks at where the pieces are; it never
/// touches the game.
/// </summary>
public sealed class GrillGlow : Behaviour
{
    public _8FastFood game = null!;
    public SpriteRenderer glow = null!;
    /// <summary>The looping sizzle of something on the grill.</summary>
    public AudioSource? sizzle;

    private float _shown;
    private float _time;

    protected override void Update()
    {
        bool cooking = game.Station is { } station && FastFoodPieces.OnTheGrill(station) is not null;
        float dt = Time.DeltaTime;
        _time += dt;
        _shown = Math.Clamp(_shown + (cooking ? dt : -dt) * 2.5f, 0f, 1f);
        float breath = 0.75f + 0.25f * MathF.Sin(_time * 4f);
        glow.Color = glow.Color.WithAlpha(_shown * breath);
        if (sizzle is null) return;
        if (cooking && !sizzle.IsPlaying) sizzle.Play();
        else if (!cooking && sizzle.IsPlaying) sizzle.Stop();
    }
}
