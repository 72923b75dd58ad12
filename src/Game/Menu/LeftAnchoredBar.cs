using Engine.Objects;
using Engine.Rendering;

namespace Game.Menu;

/// <summary>Keeps a growing sliced bar's left end in its groove, so it fills from left to right.</summary>
public sealed class LeftAnchoredBar : Behaviour
{
    /// <summary>Local x of the bar's left end.</summary>
    public float left;

    protected override void Update()
    {
        var sprite = gameObject.GetComponent<SpriteRenderer>();
        if (sprite?.Picture is null) return;
        var p = gameObject.LocalPosition;
        gameObject.LocalPosition = p with { X = left + sprite.Picture.Pivot.X * sprite.Size.X };
    }
}
