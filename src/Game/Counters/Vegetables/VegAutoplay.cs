using System.Collections;
using System.Numerics;
using Engine;
using Engine.Physics;
using Engine.Time;
using Engine.Ui;
using Game.Frame;

namespace Game.Counters.Vegetables;

/// <summary>
/// The built-in player of the vegetables and fruits counter, playing through the real pointer: it taps
/// the listed items on the stall, drags each bag onto the scale, presses the bag's button once it
/// pulses and sticks the slip on the bag. It asks for pictures of the stall, the card, the scale while
/// it counts and the slip on its way onto the bag.
/// </summary>
internal static class VegAutoplay
{
    /// <summary>Where a bag stands on the scale's pan.</summary>
    /// <summary>Where the slip's top edge goes on the bag, and a point beside the bag to pause at first.</summary>
    private static readonly Vector3 SlipTarget = _3VegesandFruits.SlipOnBag;
    private static readonly Vector3 SlipBeside = new(15.55f, -1.45f, 0f);
    private static readonly Vector3 SlipOut = new(15.9f, -2.2f, 0f);
    /// <summary>The slip is grabbed a little below its top edge, on the paper.</summary>
    private static readonly Vector3 SlipGrab = new(0f, -0.45f, 0f);

    public static IEnumerator Play(_3VegesandFruits game)
    {
        var world = game.World;
        var pointer = world.Pointer;
        var shared = GameManager.Instance;

        // A video advertisement may open over the counter first; the player waits until it has gone.
        foreach (var step in AutoplaySteps.Opening(world, "veg-stall", pause: 0f)) yield return step;

        // The stall: tap the first listed item still to be collected, until the card is done.
        bool cardShot = false;
        while (game.Collected.Contains(false))
        {
            int line = IndexOfFirst(game.Collected, false);
            var item = FindStallItem(game, game.ListedItems[line]);
            yield return Wait.Until(() => !shared.isTapped && !item.Respawning && world.Input.ModalOverlay is null);
            yield return Wait.Seconds(0.4f);
            pointer.Tap(item.gameObject.Position);
            yield return null;
            bool last = game.Collected.Count(c => !c) == 1;
            if (!cardShot && last && shared.isTapped)
            {
                // The view leaves the stall as the last item lands, so show the hop itself.
                yield return Wait.Seconds(0.75f);
                world.Shots.Request("veg-card");
                cardShot = true;
            }
            yield return Wait.Until(() => !shared.isTapped);
            if (!cardShot && game.Collected[line])
            {
                yield return Wait.Seconds(0.35f);
                world.Shots.Request("veg-card");
                cardShot = true;
            }
        }

        // The card has ridden into the counter's view with its last tick on.
        yield return Wait.Seconds(0.3f);
        world.Shots.Request("veg-last-tick");

        // The weighing counter, one bag per card line, from the bag under way: each bag's next step is
        // whichever it is waiting for (a child may have done some before the player took over).
        var slip = game.slip;
        for (int k = game.CurrentBag; k < game.CardLines; k++)
        {
            var bag = game.bag[k];
            var button = game.machineButton[k];
            var collider = button.GetComponent<BoxCollider2D>()!;
            while (true)
            {
                yield return Wait.Until(() => game.CurrentBag != k || bag.GetComponent<bagDrag>() is not null || collider.IsLive || slip.GetComponent<SlipDrag>() is not null);
                if (game.CurrentBag != k) break;
                if (bag.GetComponent<bagDrag>() is not null)
                {
                    yield return Wait.Seconds(0.5f);
                    var grab = bag.Position;
                    pointer.Drag([grab, grab + new Vector3(-1.6f, 0.5f, 0f), _3VegesandFruits.OnPan], 45);
                    yield return null;
                    if (k == 0)
                    {
                        // The bag on its way, and the greengrocer watching it.
                        for (int f = 0; f < 4; f++) yield return null;
                        world.Shots.Request("veg-bag-carried");
                    }
                    if (k != 0 || bag.GetComponent<bagDrag>() is not null) continue;
                    yield return Wait.Until(() => game.Shown >= 45 || game.Shown > game.CountingWeight);
                    world.Shots.Request("veg-scale-counting");
                }
                else if (collider.IsLive)
                {
                    yield return Wait.Seconds(0.8f);
                    pointer.Tap(button.Position);
                    yield return null;
                }
                else
                {
                    yield return Wait.Seconds(0.4f);
                    // Press on the paper, carry it beside the bag and hold it there a moment, then slide it on.
                    var from = slip.Position + SlipGrab;
                    AutoplaySteps.HoldAlong(pointer, from, SlipOut + SlipGrab, 15);
                    AutoplaySteps.HoldAlong(pointer, SlipOut + SlipGrab, SlipBeside + SlipGrab, 15);
                    pointer.Hold(SlipBeside + SlipGrab, 10);
                    yield return null;
                    if (k == 0) world.Shots.Request("veg-slip-on-bag");
                    AutoplaySteps.HoldAlong(pointer, SlipBeside + SlipGrab, SlipTarget + SlipGrab, 15);
                    pointer.Release();
                    yield return null;
                    if (k == 0)
                    {
                        // The sticker on, the cheer, and the greengrocer beaming.
                        yield return Wait.Seconds(0.35f);
                        world.Shots.Request("veg-slip-stuck");
                    }
                    // The last bag's slip ends the game: the counter goes back to the supermarket.
                    if (k == game.CardLines - 1) yield return Wait.Until(() => slip.GetComponent<SlipDrag>() is not null);
                }
            }
        }
    }

    private static int IndexOfFirst(IReadOnlyList<bool> list, bool value)
    {
        for (int i = 0; i < list.Count; i++) if (list[i] == value) return i;
        return -1;
    }

    private static fruitTap FindStallItem(_3VegesandFruits game, int number)
    {
        foreach (var item in game.StallItems)
        {
            var tap = item.GetChild(0).GetComponent<fruitTap>();
            if (tap is not null && tap.numberOfFruit == number) return tap;
        }
        throw new InvalidOperationException($"no stall item has number {number}");
    }
}
