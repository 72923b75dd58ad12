using Engine.Objects;
using Engine.Rendering;

namespace Engine.Ui;

public enum TextAlign { Left, Center, Right }

/// <summary>Text drawn at its object's place, on a canvas or in the world; height in world units.</summary>
public sealed class TextLabel : Component
{
    public string Text { get; set; } = "";
    public float FontSize { get; set; } = 0.5f;
    public Color Color { get; set; } = Color.FromHex("#3D2C3E");
    public TextAlign Align { get; set; } = TextAlign.Center;
    public bool Bold { get; set; } = true;
    public int SortingOrder { get; set; }
    /// <summary>Wrap width in world units (0: one line).</summary>
    public float WrapWidth { get; set; }
    /// <summary>An outline around the letters for legibility over art (0: none).</summary>
    public float OutlineWidth { get; set; }
    public Color OutlineColor { get; set; } = Color.White;

    public bool IsVisible => IsActiveAndEnabled && Text.Length > 0 && Color.A > 0f;

    protected internal override void OnAttached() => World.Registry.Add(this);
    protected internal override void OnDetached() => World.Registry.Remove(this);
}
