using System.Numerics;
using Engine.Objects;
using Engine.Tweening;

namespace Game.Kit;

/// <summary>A popup that springs open from a little smaller each time it shows.</summary>
public sealed class PopIn : Behaviour
{
    /// <summary>The soft shade over the whole view behind the popup, if it is one of the popup's children:
    /// it keeps covering the whole view while the popup grows, instead of shrinking with it into a grey box.</summary>
    public SceneObject? shade;
    /// <summary>Where the shade stands in the popup's units when the popup is at full size.</summary>
    private Vector3? _shadeAt;

    protected override void OnEnable()
    {
        gameObject.KillTweens();
        gameObject.LocalScale = new Vector3(0.6f, 0.6f, 1f);
        gameObject.ScaleTo(Vector3.One, 0.45f).SetEase(Ease.OutBack);
        KeepShadeWhole();
    }

    // Handlers run before the tweens of the same frame, so the shade is a frame behind the popup's growth;
    // the builder gives it a margin beyond the view for that.
    protected override void Update() => KeepShadeWhole();

    private void KeepShadeWhole()
    {
        if (shade is null) return;
        _shadeAt ??= shade.LocalPosition;
        var s = gameObject.LocalScale;
        var inverse = new Vector3(1f / MathF.Max(s.X, 0.01f), 1f / MathF.Max(s.Y, 0.01f), 1f);
        shade.LocalScale = inverse;
        shade.LocalPosition = _shadeAt.Value * inverse;
    }
}
