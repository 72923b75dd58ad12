using System.Numerics;
using Engine.Objects;
using Engine.Physics;

namespace Engine.Rendering;

public enum SpriteDrawMode { Simple, Sliced }

/// <summary>How a sprite is drawn against the sprite masks of its scene.</summary>
public enum MaskInteraction { None, VisibleInsideMask, VisibleOutsideMask }

/// <summary>
/// Draws a picture at its object's place. Sprites are drawn in ascending sorting order; sprites of
/// equal order keep the order in which they were added to the world (earlier ones underneath).
/// </summary>
public sealed class SpriteRenderer : Component
{
    private Picture? _picture;
    private Vector2 _size;

    internal long AddedSequence { get; set; }

    public Picture? Picture
    {
        get => _picture;
        set
        {
            _picture = value;
            if (value is not null && (_size == Vector2.Zero || DrawMode == SpriteDrawMode.Simple)) _size = value.Size;
        }
    }

    public Color Color { get; set; } = Color.White;
    public int SortingOrder { get; set; }
    public bool FlipX { get; set; }
    public bool FlipY { get; set; }
    public SpriteDrawMode DrawMode { get; set; } = SpriteDrawMode.Simple;
    public MaskInteraction MaskInteraction { get; set; } = MaskInteraction.None;

    /// <summary>The drawn size in local units; a sliced sprite stretches its middle to it.</summary>
    public Vector2 Size
    {
        get => DrawMode == SpriteDrawMode.Sliced ? _size : _picture?.Size ?? Vector2.Zero;
        set => _size = value;
    }

    /// <summary>Local rectangle around the pivot (flips do not change it).</summary>
    public (Vector2 Min, Vector2 Max) LocalRect
    {
        get
        {
            if (_picture is null) return (Vector2.Zero, Vector2.Zero);
            var size = Size;
            var min = new Vector2(-_picture.Pivot.X * size.X, -_picture.Pivot.Y * size.Y);
            return (min, min + size);
        }
    }

    /// <summary>The axis-aligned box around the drawn picture in the world.</summary>
    public Bounds WorldBounds
    {
        get
        {
            var (min, max) = LocalRect;
            var m = Owner.WorldMatrix;
            Span<Vector2> corners = stackalloc Vector2[4];
            corners[0] = Vector2.Transform(min, m);
            corners[1] = Vector2.Transform(new Vector2(max.X, min.Y), m);
            corners[2] = Vector2.Transform(max, m);
            corners[3] = Vector2.Transform(new Vector2(min.X, max.Y), m);
            return Bounds.Around(corners);
        }
    }

    /// <summary>Drawn this frame: has a picture, is enabled and its object is active.</summary>
    public bool IsVisible => _picture is not null && IsActiveAndEnabled && Color.A > 0f;

    protected internal override void OnAttached() => World.Registry.Add(this);
    protected internal override void OnDetached() => World.Registry.Remove(this);
}
