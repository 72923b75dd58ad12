using System.Numerics;
using Engine.Objects;
using Engine.Tweening;

namespace Game.Kit;

/// <summary>A popup that springs open from a little smaller each time it shows.</summary>
public sealed class PopIn : Behaviour
{
    protected override void OnEnable()
    {
        gameObject.KillTweens();
        gameObject.LocalScale = new Vector3(0.6f, 0.6f, 1f);
        gameObject.ScaleTo(Vector3.One, 0.45f).SetEase(Ease.OutBack);
    }
}
