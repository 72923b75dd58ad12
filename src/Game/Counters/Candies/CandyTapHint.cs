using System.Numerics;
using Game.Frame;

namespace Game.Counters.Candies;

/// <summary>
/// The pointing hand at the candy counter: it pokes at the stand on the card while the spoon holds
/// anything else, and at the jar once the spoon holds the card's candies.
/// </summary>
public sealed class CandyTapHint : IdleTapHint
{
    public _4CandiesAndPops game = null!;

    protected override Vector3? Target()
    {
        if (!game.JarOpen) return null;
        return game.spoonContaining == game.candyNumber ? game.JarTapPoint : game.WantedLook.Position;
    }
}
