using System.Numerics;
using Engine.Physics;
using Game.Frame;

namespace Game.Counters.ClothingShop;

/// <summary>The pointing hand of the clothing shop: it pokes at the first wished piece still on its hook.</summary>
public sealed class DressTapHint : IdleTapHint
{
    public _9Dressup game = null!;

    protected override Vector3? Target()
    {
        var list = game.Wishes;
        if (game.Ending || list.randValue1 < 0) return null;
        var first = list.DemandToBeGenerated[list.randValue1];
        if (StillOnItsHook(first)) return AutoplaySteps.TapPoint(first);
        var second = list.DemandToBeGenerated[list.randValue2];
        if (list.numberOfItems == 2 && StillOnItsHook(second)) return AutoplaySteps.TapPoint(second);
        return null;
    }

    private static bool StillOnItsHook(Engine.Objects.SceneObject piece) => piece.GetComponent<BoxCollider2D>() is { IsLive: true };
}
