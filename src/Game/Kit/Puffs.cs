using System.Numerics;
using Engine.Objects;
using Engine.Rendering;

namespace Game.Kit;

/// <summary>
/// A little stream that rises by itself: steam over a cup or a grill, bubbles in a tank. Each puff
/// rises from the object, swaying, growing and fading, and starts again at the bottom; they take
/// turns so the stream never stops.
/// </summary>
public sealed class Puffs : Behaviour
{
    // ---- set by the scene ----
    public SpriteRenderer[] puffs = [];
    /// <summary>How high a puff rises, in the object's units, and the seconds it takes.</summary>
    public float rise = 1f;
    public float seconds = 2.4f;
    public float sway = 0.12f;
    /// <summary>A puff's size at the bottom and how many times that it grows to at the top.</summary>
    public float size = 0.5f;
    public float grow = 1.6f;
    /// <summary>How opaque a puff is at its fullest.</summary>
    public float opacity = 0.8f;

    // ---- run-time state ----
    private float _time;

    protected override void Update()
    {
        _time += Time.DeltaTime;
        int n = puffs.Length;
        for (int i = 0; i < n; i++)
        {
            float u = (_time / seconds + (float)i / n) % 1f;
            var o = puffs[i].Owner;
            o.LocalPosition = new Vector3(sway * MathF.Sin((u * 1.5f + i * 0.3f) * MathF.Tau), rise * u, 0f);
            float s = size * (1f + (grow - 1f) * u);
            o.LocalScale = new Vector3(s, s, 1f);
            puffs[i].Color = puffs[i].Color.WithAlpha(opacity * MathF.Sin(u * MathF.PI));
        }
    }
}
