using System.Collections;
using System.Numerics;
using Engine.Time;
using Game.Frame;

namespace Game.Counters.FastFood;

/// <summary>
/// The built-in player of the fast food counter, playing through the real pointer: it drags each piece
/// in turn (the first one once let go beside the tray, so it flies back), takes the piece to be cooked
/// to the grill, waits for it to brown and then takes it to the tray. It asks for pictures of the
/// station, the dish half built, the piece on the grill and the finished dish.
/// </summary>
internal static class FastFoodAutoplay
{
    private static readonly string[] Dishes = ["burger", "hotdog", "pizza"];
    /// <summary>A point beside the tray and away from the grill, where a let-go piece just flies back.</summary>
    private static readonly Vector3 Beside = new(1.7f, 0.9f, 0f);

    public static IEnumerator Play(_8FastFood game)
    {
        var world = game.World;
        var pointer = world.Pointer;

        string dish = "fastfood-" + Dishes[game.SelectedFood];
        foreach (var step in AutoplaySteps.Opening(world, dish + "-station", settle: 1.0f, pause: 0f)) yield return step;
        var station = game.Station!;

        bool missedOnce = false, midShot = false, grillShot = false;
        while (!game.EndScheduled)
        {
            yield return Wait.Until(() => game.EndScheduled || (FastFoodPieces.Waiting(station) is not null && world.Input.ModalOverlay is null && !pointer.IsBusy));
            if (game.EndScheduled) break;
            var piece = FastFoodPieces.Waiting(station)!;
            yield return Wait.Seconds(0.35f);
            var from = piece.Position;
            var lift = from + new Vector3(-0.6f, 0.7f, 0f);

            if (!missedOnce)
            {
                // Once: carried near the tray and let go beside it, the piece flies back home.
                missedOnce = true;
                AutoplaySteps.HoldAlong(pointer, from, lift, 12);
                AutoplaySteps.HoldAlong(pointer, lift, Beside, 20);
                pointer.Hold(Beside, 30);
                // The player goes on once those steps are used up, still in time to keep the finger down:
                // held beside the tray a moment, the finger shows where the piece goes.
                yield return null;
                world.Shots.Request(dish + "-carrying");
                pointer.Hold(Beside, 10);
                pointer.Release();
                yield return null;
                yield return Wait.Until(() => FastFoodPieces.CanPickUp(piece));
                continue;
            }

            bool toGrill = piece.GetComponent<foodDrag>()!.isGoingToCook;
            var drop = FastFoodPieces.DropPoint(world, piece);
            var above = new Vector3(drop.X, drop.Y + 1.3f, 0f);
            pointer.Drag([from, lift, above, drop], 44);
            yield return Wait.Until(() => !pointer.IsBusy);

            if (toGrill)
            {
                // Settled on the grill and browning.
                yield return Wait.Seconds(1.6f);
                if (!grillShot) world.Shots.Request(dish + "-grill");
                grillShot = true;
                yield return Wait.Until(() => FastFoodPieces.CanPickUp(piece));
                // Browned and waiting, the arrow over the grill says "take it from here".
                yield return Wait.Seconds(0.4f);
                world.Shots.Request(dish + "-cooked");
                continue;
            }

            if (!midShot && game.Placed >= 2)
            {
                yield return Wait.Seconds(1.1f);
                world.Shots.Request(dish + "-half-built");
                midShot = true;
            }
        }

        // The last piece lands, the cheer bursts; the tray leaves two seconds after the last placement.
        yield return Wait.Seconds(1.3f);
        world.Shots.Request(dish + "-done");
    }
}
