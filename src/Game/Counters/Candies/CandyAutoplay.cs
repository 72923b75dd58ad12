using System.Collections;
using Engine.Animation;
using Engine.Objects;
using Engine.Rendering;
using Engine.Time;
using Game.Frame;

namespace Game.Counters.Candies;

/// <summary>
/// The built-in player of the candies and pops counter, playing through the real pointer: on some
/// visits it first scoops a stand that is not on the card and tries the jar (which waits), then scoops
/// the card's stand and taps the jar; on some it waits first, as a hesitating child does, until the
/// pointing hand shows. It asks for pictures of the stands, the hand, the full spoon, the spoon over the
/// jar, the full jar and the closed jar.
/// </summary>
internal static class CandyAutoplay
{
    public static IEnumerator Play(_4CandiesAndPops game)
    {
        var world = game.World;
        var pointer = world.Pointer;

        foreach (var step in AutoplaySteps.Opening(world, "candy-stands")) yield return step;

        // Some children hesitate first (a card whose candy number is a multiple of three): the hand shows them the stand.
        if (game.candyNumber % 3 == 0)
        {
            yield return Wait.Seconds(3.9f);
            // A touch reaction poked meanwhile restarts the child's idle time: the picture waits for the
            // hand itself (for ten seconds at most).
            var hand = world.Find("TapHand")?.GetComponent<SpriteRenderer>();
            for (int frame = 0; frame < 600 && hand is { Color.A: < 1f }; frame++) yield return null;
            world.Shots.Request("candy-hint");
            yield return Wait.Seconds(0.3f);
        }

        // Half the cards (the odd candy numbers) see a wrong scoop first, and the jar that ignores it.
        if (game.candyNumber % 2 == 1)
        {
            var wrong = game.ShownLooks.First(l => l.RequireComponent<CandyTapping>().candyNumber != game.candyNumber);
            pointer.Tap(wrong.Position);
            yield return Wait.Seconds(1.1f);
            pointer.Tap(game.JarTapPoint);
            yield return Wait.Seconds(0.8f);
        }

        pointer.Tap(game.WantedLook.Position);
        yield return Wait.Seconds(1.0f);
        world.Shots.Request("candy-spoon-full");
        yield return Wait.Seconds(0.4f);

        pointer.Tap(game.JarTapPoint);
        yield return null;
        var animator = game.spoon.RequireComponent<Animator>();
        yield return Wait.Until(() => animator.CurrentState == "SpoonDropping");
        // Mid-tip: the bowl turned over the jar's mouth and the candies on their way down (the first frame
        // they have left the bowl, however few frames a slow window draws of the short fall).
        var falling = game.spoon.GetChild(0).GetChild(0);
        yield return Wait.Until(() => falling.LocalPosition.LengthSquared() > 0.04f || !falling.ActiveInHierarchy);
        world.Shots.Request("candy-spoon-over-jar");

        var group = game.WantedJarGroup;
        yield return Wait.Until(() => group.ChildCount > 0 && group.GetChild(0).ActiveSelf);
        yield return Wait.Seconds(0.6f);
        world.Shots.Request("candy-jar-full");

        yield return Wait.Until(() => game.jarTop.Parent == game.jar);
        yield return Wait.Seconds(0.5f);
        world.Shots.Request("candy-jar-closed");
    }
}
