using System.Collections;
using System.Numerics;
using Engine;
using Engine.Objects;
using Engine.Physics;
using Engine.Time;
using Game.Frame;

namespace Game.Supermarket;

/// <summary>
/// The supermarket's built-in player and the testers' start at a counter. The player picks a cart,
/// closes the list, holds the arrows to walk to each listed counter in turn and taps it, through the
/// real pointer; it asks for pictures of the walk-in, the list, the hand at the first aisle (when it
/// hesitates there), the aisles and a purchase landing.
/// Started at a counter's build index, the visit's list holds that counter, a cart is taken and the
/// counter is entered first; with the player on, that start is served once its purchase is in the
/// cart, and the visit goes on through the rest of the list.
/// </summary>
internal static class ShoppingAutoplay
{
    /// <summary>Where the player wants a counter in the view: a little right of the middle, clear of the strip.</summary>
    private const float CounterInView = 1.2f;

    /// <summary>The program run whose start at a counter has been served (one visit only).</summary>
    private static GameManager? servedRun;

    public static void Begin(_2ShoppingScene shop)
    {
        int? counterGame = null;
        if (LaunchOptions.StartScene is int start && BuildIndex.IsCounterGame(start) && !ReferenceEquals(servedRun, GameManager.Instance))
        {
            servedRun = GameManager.Instance;
            counterGame = start;
        }

        var world = shop.World;
        // While the player waits its turn (another player has the screen first), the tester's start
        // enters the counter directly and the player later carries on from wherever the visit stands.
        bool playsNow = world.Autoplay.Enabled && !world.Autoplay.Paused;
        if (world.Autoplay.Enabled)
            world.Autoplay.Register(shop.gameObject, Play(shop, playsNow ? counterGame : null), "supermarket");
        if (!playsNow && counterGame is int index)
            shop.StartRoutine(EnterDirectly(shop, index));
    }

    /// <summary>Without the player: take the trolley, close the list, stand before the counter and tap it.</summary>
    private static IEnumerator EnterDirectly(_2ShoppingScene shop, int counterGame)
    {
        yield return Wait.Until(() => Live(shop.trolleySelection));
        shop.selectionOfTrolley(1);
        yield return Wait.Until(() => shop.ThingsToBuyPopup.ActiveInHierarchy);
        var counter = PutOnList(shop, counterGame);
        yield return null;
        shop.PopupCancleButton();
        var camera = shop.World.MainCamera!.Owner;
        var controller = camera.RequireComponent<CameraController>();
        var p = camera.Position;
        camera.Position = new Vector3(Math.Clamp(counter.Position.X - CounterInView, controller.minimum_CameraX, controller.maximum_CameraX), p.Y, p.Z);
        yield return null;
        shop.World.Pointer.Tap(AutoplaySteps.TapPoint(counter));
    }

    private static IEnumerator Play(_2ShoppingScene shop, int? counterGame)
    {
        var world = shop.World;
        var pointer = world.Pointer;

        // The walk-in: a picture of the two outside behind the glass, as the doors open and as they step inside.
        yield return Wait.Seconds(1.2f);
        world.Shots.Request("hub-outside");
        yield return Wait.Seconds(1.4f);
        world.Shots.Request("hub-gates-open");
        yield return Wait.Seconds(3.2f);
        world.Shots.Request("hub-walk-in");

        // Each step is skipped when someone (a child, before the player took over) has already taken it.
        yield return Wait.Until(() => shop.SelectedCart >= 0 || (Live(shop.basketSelection) && Live(shop.trolleySelection)));
        if (shop.SelectedCart < 0)
        {
            yield return Wait.Seconds(1.2f);
            world.Shots.Request("hub-carts");
            yield return null;
            var cart = counterGame is null && world.Random.Range(0, 2) == 0 ? shop.basketSelection : shop.trolleySelection;
            pointer.Tap(AutoplaySteps.TapPoint(cart));
            yield return null;
        }

        SceneObject? launchCounter = null;
        yield return Wait.Until(() => shop.ThingsToBuyPopup.ActiveInHierarchy || shop.ListClosed);
        if (!shop.ListClosed)
        {
            launchCounter = counterGame is int index ? PutOnList(shop, index) : null;
            yield return Wait.Seconds(1.4f);
            world.Shots.Request("hub-list");
            yield return Wait.Seconds(0.8f);
            pointer.Tap(OnScreen(world, shop.ThingsToBuyPopup.FindPath("close")!));
            yield return null;
            yield return Wait.Until(() => shop.ListClosed);
            yield return Wait.Seconds(0.6f);
            // Some children stand still at the first aisle (a list of even length): the hand shows them a listed counter.
            if (launchCounter is null && shop.ThingsToBuyPopup.RequireComponent<DemandGeneration>().alreadyAdded.Count % 2 == 0)
            {
                yield return Wait.Seconds(SupermarketScene.HintDelay + 0.6f);
                world.Shots.Request("hub-hint");
                yield return Wait.Seconds(0.3f);
            }
        }

        var demands = shop.ThingsToBuyPopup.RequireComponent<DemandGeneration>();
        // The listed counters not yet entered (an entered counter's tap box is off for the rest of the
        // visit); a tester's counter first, then the rest of the list, so the visit goes on to the checkout.
        var route = demands.alreadyAdded.Select(item => shop.tapAbleRack[item]).Where(c => c.Enabled).Select(c => c.Owner).ToList();
        if (launchCounter is not null && route.Remove(launchCounter)) route.Insert(0, launchCounter);

        bool walkShot = false, firstLanding = true;
        foreach (var counter in route)
        {
            var collider = counter.RequireComponent<BoxCollider2D>();
            var camera = world.MainCamera!.Owner;
            var controller = camera.RequireComponent<CameraController>();
            float goal = Math.Clamp(counter.Position.X - CounterInView, controller.minimum_CameraX, controller.maximum_CameraX);
            var arrow = goal >= camera.Position.X ? shop.nextMovementBtn : shop.backMovementBtn;
            int frames = 0;
            while (MathF.Abs(camera.Position.X - goal) > 0.06f && frames++ < 600)
            {
                // The arrow sits still on the screen while the world slides, so press it where it is now.
                pointer.Hold(OnScreen(world, arrow), 1);
                if (!walkShot && frames == 40)
                {
                    world.Shots.Request("hub-aisle-walking");
                    walkShot = true;
                }
                yield return null;
            }
            pointer.Release();
            yield return null;
            yield return Wait.Seconds(0.5f);
            world.Shots.Request("hub-at-counter");
            yield return null; // the picture is taken at the end of this frame, before the counter opens

            int returnsBefore = shop.Returns.Count;
            pointer.Tap(AutoplaySteps.TapPoint(counter));
            yield return null;
            yield return null;
            if (collider.IsLive) continue; // its game is not in this build yet: on to the next one

            // The owner is off while the counter's game plays; this waits for its return.
            yield return Wait.Until(() => shop.Returns.Count > returnsBefore);
            yield return Wait.Seconds(0.7f);
            if (firstLanding) world.Shots.Request("hub-purchase-flying");
            yield return Wait.Seconds(1f);
            if (firstLanding) world.Shots.Request("hub-purchase-landed");
            firstLanding = false;
            if (counter == launchCounter) LaunchOptions.ScenarioFinished = true;
            yield return Wait.Seconds(0.6f);
        }
    }

    /// <summary>Makes sure the visit's list holds the counter the run started at; returns that counter.</summary>
    private static SceneObject PutOnList(_2ShoppingScene shop, int counterGame)
    {
        var counters = shop.tapAbleRack.Select(c => c.Owner.RequireComponent<selectionOfCounter>()).ToList();
        var wanted = counters.First(c => c.loadingSceneNumber == counterGame);
        var demands = shop.ThingsToBuyPopup.RequireComponent<DemandGeneration>();
        if (!demands.alreadyAdded.Contains(wanted.numberOfTask))
        {
            int last = demands.alreadyAdded.Count - 1;
            demands.alreadyAdded[last] = wanted.numberOfTask;
            var picture = demands.DemandItems[wanted.numberOfTask];
            shop.ThingsToBuyPopup.GetChild(0).GetChild(last).RequireComponent<Engine.Rendering.SpriteRenderer>().Picture = picture;
            demands.grid.GetChild(last).GetChild(0).RequireComponent<Engine.Rendering.SpriteRenderer>().Picture = picture;
        }
        return wanted.gameObject;
    }

    private static bool Live(SceneObject o) => o.GetComponent<BoxCollider2D>() is { IsLive: true };

    /// <summary>The middle of an object's tap box in the world.</summary>
    /// <summary>The world point under a screen-space button, through the camera as it stands now.</summary>
    private static Vector3 OnScreen(World world, SceneObject uiObject)
    {
        var camera = world.MainCamera!.Owner.Position;
        var p = uiObject.Position;
        return new Vector3(camera.X + p.X, camera.Y + p.Y, 0f);
    }
}
