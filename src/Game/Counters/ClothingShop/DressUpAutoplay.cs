using System.Collections;
using Engine.Objects;
using Engine.Time;
using Game.Frame;

namespace Game.Counters.ClothingShop;

/// <summary>
/// The clothing shop's built-in player, through the real pointer: on some runs it first tries on a
/// piece the child did not ask for (a dress where it can), then taps the wished pieces. It asks for
/// pictures of the wish, of the unwanted try-on and of the child dressed with her wish ticked.
/// </summary>
internal static class DressUpAutoplay
{
    public static IEnumerator Play(_9Dressup game)
    {
        var world = game.World;
        var pointer = world.Pointer;

        // The interstitial opens over the shop as it starts; the player waits until it has gone.
        foreach (var step in AutoplaySteps.Opening(world, "clothes-wish")) yield return step;

        var wished = Wished(game).ToList();
        if (world.Random.Range(0, 2) == 0 && Unwanted(game, wished) is { } other)
        {
            pointer.Tap(AutoplaySteps.TapPoint(other));
            yield return Wait.Seconds(1.0f);
            world.Shots.Request("clothes-unwanted");
            yield return null;
        }

        foreach (var piece in wished)
        {
            yield return Wait.Until(() => world.Input.ModalOverlay is null && !pointer.IsBusy);
            yield return Wait.Seconds(0.7f);
            pointer.Tap(AutoplaySteps.TapPoint(piece));
            yield return null;
        }

        yield return Wait.Until(() => game.Ending);
        yield return Wait.Seconds(0.8f);
        world.Shots.Request("clothes-dressed");
    }

    /// <summary>The pieces in the child's bubble: the first wish, and the second only when two are shown.</summary>
    internal static IEnumerable<SceneObject> Wished(_9Dressup game)
    {
        var list = game.Wishes;
        if (list.randValue1 < 0) yield break; // the bubble has not drawn its wish yet
        yield return list.DemandToBeGenerated[list.randValue1];
        if (list.numberOfItems == 2) yield return list.DemandToBeGenerated[list.randValue2];
    }

    /// <summary>A piece she did not wish for, a dress when there is one, so that the try-on shows.</summary>
    private static SceneObject? Unwanted(_9Dressup game, List<SceneObject> wished)
    {
        var others = game.tappingObjects.Where(p => !wished.Contains(p)).ToList();
        return others.FirstOrDefault(p => p.Tag == _9Dressup.DressTag) ?? others.FirstOrDefault();
    }
}
