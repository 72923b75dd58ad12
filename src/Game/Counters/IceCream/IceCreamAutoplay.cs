using System.Collections;
using Engine;
using Engine.Objects;
using Engine.Time;
using Game.Frame;

namespace Game.Counters.IceCream;

/// <summary>
/// The built-in player of the ice cream counter, playing through the real pointer like a child who
/// tries things: it takes a cone (the wrong one on some seeds), on some seeds scoops a wrong flavour
/// and drops it on the cone before the right one, then taps a wrong topping before the ordered one.
/// It asks for pictures of the order card, the scoop in a tub, a scoop on the cone and the finished cone.
/// </summary>
internal static class IceCreamAutoplay
{
    public static IEnumerator Play(_7IceCreamMaking game)
    {
        var world = game.World;
        var order = game.order;

        foreach (var step in AutoplaySteps.Opening(world, "icecream-order", pause: 0.4f)) yield return step;

        // The cone: the ordered one, or on about a third of the seeds another one.
        int cones = game.wafferSelection.ChildCount;
        int cone = world.Random.Range(0, 3) == 0 ? Other(world, order.coneNumber, cones) : order.coneNumber;
        yield return Clear(world);
        TapOn(world, game.wafferSelection.GetChild(cone));
        yield return Wait.Seconds(0.8f);

        // On about half of the seeds a wrong flavour first, dropped on the cone, then the right one.
        if (world.Random.Range(0, 2) == 0)
        {
            int wrong = Other(world, order.flavorNumber, game.flavors.Length);
            yield return Clear(world);
            TapOn(world, game.flavors[wrong]);
            yield return Wait.Seconds(0.9f);
            yield return Clear(world);
            TapOn(world, game.ChosenConeHolder);
            yield return Wait.Seconds(1.0f);
        }
        yield return Clear(world);
        TapOn(world, game.flavors[order.flavorNumber]);
        yield return Wait.Seconds(0.5f);
        world.Shots.Request("icecream-scooping");
        yield return Wait.Seconds(0.4f);
        yield return Clear(world);
        TapOn(world, game.ChosenConeHolder);
        yield return Wait.Seconds(0.45f);
        world.Shots.Request("icecream-scoop-on-cone");

        // The toppings slide in: a wrong one first, then the ordered one.
        yield return Wait.Until(() => game.SprinklesIn);
        yield return Wait.Seconds(0.6f);
        int toppings = game.sprinkleGrid.ChildCount;
        yield return Clear(world);
        TapOn(world, game.sprinkleGrid.GetChild(Other(world, order.sprinkleNumber, toppings)));
        yield return Wait.Seconds(0.9f);
        yield return Clear(world);
        TapOn(world, game.sprinkleGrid.GetChild(order.sprinkleNumber));
        yield return Wait.Seconds(0.8f);
        world.Shots.Request("icecream-finished");
    }

    /// <summary>Taps the middle of the object's tap box; the player steps on once the tap has landed.</summary>
    private static void TapOn(World world, SceneObject target) => world.Pointer.Tap(AutoplaySteps.TapPoint(target));

    /// <summary>No card stands over the counter.</summary>
    private static Wait Clear(World world) => Wait.Until(() => world.Input.ModalOverlay is null);

    /// <summary>An index other than <paramref name="not"/> among <paramref name="count"/>.</summary>
    private static int Other(World world, int not, int count) => (not + world.Random.Range(1, count)) % count;
}
