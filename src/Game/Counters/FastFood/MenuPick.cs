using System.Numerics;
using Engine.Objects;
using Engine.Rendering;

namespace Game.Counters.FastFood;

/// <summary>
/// The menu board over the counter pictures the three dishes. The one the game drew is framed in a
/// warm glow that breathes gently, so the child sees what the order is before building it.
/// </summary>
public sealed class MenuPick : Behaviour
{
    public _8FastFood game = null!;
    /// <summary>A frame over each dish on the menu, in the order of the stations: burger, hot dog, pizza.</summary>
    public SpriteRenderer[] frames = [];

    private float _time;

    protected override void Update()
    {
        _time += Time.DeltaTime;
        float breath = 0.5f + 0.5f * MathF.Sin(_time * 3f);
        for (int i = 0; i < frames.Length; i++)
        {
            bool drawn = i == game.SelectedFood;
            frames[i].Color = frames[i].Color.WithAlpha(drawn ? 0.75f + 0.25f * breath : 0f);
            float s = drawn ? 1f + 0.04f * breath : 1f;
            frames[i].Owner.LookScale = new Vector2(s, s);
        }
    }
}
