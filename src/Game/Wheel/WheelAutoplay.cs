using System.Collections;
using Engine.Time;
using Engine.Ui;

namespace Game.Wheel;

/// <summary>
/// The built-in player of the prize wheel, through the real pointer: it presses the spin button,
/// watches the wheel and the box, and closes the collection. It asks for pictures of the spinning
/// wheel, the open box and the collection.
/// </summary>
internal static class WheelAutoplay
{
    public static void Begin(_13SpinWheel wheel)
    {
        var world = wheel.World;
        if (world.Autoplay.Enabled) world.Autoplay.Register(wheel.gameObject, Play(wheel), "wheel");
    }

    private static IEnumerator Play(_13SpinWheel wheel)
    {
        var world = wheel.World;
        var pointer = world.Pointer;

        yield return Wait.Seconds(1.2f);
        world.Shots.Request("wheel-waiting");
        yield return Wait.Seconds(0.3f);
        pointer.Tap(wheel.spinTheWheel.Owner.Position);
        yield return null;
        yield return Wait.Seconds(1.5f);
        world.Shots.Request("wheel-spinning");

        yield return Wait.Until(() => wheel.WonIndex >= 0);
        yield return Wait.Seconds(1.6f);
        world.Shots.Request("wheel-box-open");

        yield return Wait.Until(() => wheel.rewardPopup.ActiveInHierarchy);
        yield return Wait.Seconds(1f);
        world.Shots.Request("wheel-collection");
        yield return Wait.Seconds(1.5f);
        var close = wheel.rewardPopup.GetComponentInChildren<Button>()!;
        pointer.Tap(close.Owner.Position);
        yield return null;
    }
}
