using System.Numerics;
using Game.Frame;

namespace Game.Counters.Vegetables;

/// <summary>
/// The pointing hand at the stall: it taps gently at the first listed item still to be collected, while
/// no item is in the air.
/// </summary>
public sealed class VegTapHint : IdleTapHint
{
    public _3VegesandFruits game = null!;

    protected override Vector3? Target()
    {
        if (GameManager.Instance.isTapped) return null;
        for (int line = 0; line < game.CardLines; line++)
        {
            if (game.Collected[line]) continue;
            foreach (var item in game.StallItems)
            {
                var tap = item.GetChild(0).GetComponent<fruitTap>();
                if (tap is not null && tap.numberOfFruit == game.ListedItems[line] && !tap.Respawning) return tap.gameObject.Position;
            }
            return null;
        }
        return null;
    }
}
