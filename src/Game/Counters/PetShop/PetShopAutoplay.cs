using System.Collections;
using Engine.Time;
using Game.Frame;

namespace Game.Counters.PetShop;

/// <summary>
/// The pet shop's built-in player, through the real pointer: it taps the pug's first wish, then the
/// second (on some runs the first one again, which also completes the wish). It asks for pictures of
/// the wish, of the first accessory on and of the pug in its accessories with the bubble ticked.
/// </summary>
internal static class PetShopAutoplay
{
    public static IEnumerator Play(_10Dressup game)
    {
        var world = game.World;
        var pointer = world.Pointer;

        foreach (var step in AutoplaySteps.Opening(world, "pets-wish")) yield return step;

        var list = game.Wishes;
        var first = list.DemandToBeGenerated[list.randValue1];
        pointer.Tap(AutoplaySteps.TapPoint(first));
        yield return Wait.Seconds(1.0f);
        world.Shots.Request("pets-first-wish");
        yield return null;

        if (list.numberOfItems == 2)
        {
            var second = world.Random.Range(0, 3) == 0 ? first : list.DemandToBeGenerated[list.randValue2];
            yield return Wait.Seconds(0.5f);
            pointer.Tap(AutoplaySteps.TapPoint(second));
        }

        yield return Wait.Until(() => game.Ending);
        yield return Wait.Seconds(0.8f);
        world.Shots.Request("pets-dressed");
    }
}
