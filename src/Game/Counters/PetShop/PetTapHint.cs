using System.Numerics;
using Game.Frame;

namespace Game.Counters.PetShop;

/// <summary>The pointing hand of the pet shop: it pokes at the pug's first wish not yet ticked.</summary>
public sealed class PetTapHint : IdleTapHint
{
    public _10Dressup game = null!;

    protected override Vector3? Target()
    {
        if (game.Ending) return null;
        var list = game.Wishes;
        if (list.randValue1 < 0) return null;
        if (!game.DL.GetChild(0).GetChild(0).ActiveSelf)
            return AutoplaySteps.TapPoint(list.DemandToBeGenerated[list.randValue1]);
        if (list.numberOfItems == 2 && !game.DL.GetChild(1).GetChild(0).ActiveSelf)
            return AutoplaySteps.TapPoint(list.DemandToBeGenerated[list.randValue2]);
        return null;
    }
}
