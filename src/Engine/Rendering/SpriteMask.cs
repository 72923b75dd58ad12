using Engine.Objects;
using Engine.Physics;

namespace Engine.Rendering;

/// <summary>
/// A masking shape: sprites of the same scene set to <see cref="MaskInteraction.VisibleInsideMask"/> show
/// only inside the picture's rectangle, those set to <see cref="MaskInteraction.VisibleOutsideMask"/> only outside it.
/// </summary>
public sealed class SpriteMask : Component
{
    public Picture? Picture { get; set; }

    public Bounds WorldBounds
    {
        get
        {
            if (Picture is null) return default;
            var (min, max) = Picture.LocalRect;
            var a = Owner.TransformPoint(min);
            var b = Owner.TransformPoint(max);
            var c = Owner.TransformPoint(new System.Numerics.Vector2(min.X, max.Y));
            var d = Owner.TransformPoint(new System.Numerics.Vector2(max.X, min.Y));
            return Bounds.Around([a, b, c, d]);
        }
    }

    protected internal override void OnAttached() => World.Registry.Add(this);
    protected internal override void OnDetached() => World.Registry.Remove(this);
}
