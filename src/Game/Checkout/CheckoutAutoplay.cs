using System.Collections;
using System.Numerics;
using Engine.Physics;
using Engine.Rendering;
using Engine.Time;
using Engine.Ui;

namespace Game.Checkout;

/// <summary>
/// The built-in player of the checkout, through the real pointer: it scans each item once it waits
/// under the scanner, taps the customer's note, hands over the change note by note from the top of
/// the fan, and taps the receipt. It asks for pictures of the belt and of the change fan.
/// </summary>
internal static class CheckoutAutoplay
{
    public static void Begin(_12CashRegister till)
    {
        var world = till.World;
        if (world.Autoplay.Enabled) world.Autoplay.Register(till.gameObject, Play(till), "checkout");
    }

    private static IEnumerator Play(_12CashRegister till)
    {
        var world = till.World;
        var pointer = world.Pointer;
        var scanner = till.Scanner.RequireComponent<BoxCollider2D>();
        var note = till.noteToBeShown.RequireComponent<BoxCollider2D>();
        var receipt = till.bill.RequireComponent<BoxCollider2D>();

        // Halfway along the first item's ride to the scanner.
        yield return Wait.Seconds(0.45f);
        world.Shots.Request("checkout-belt");

        // Scan while items come to the scanner; each later step is skipped when a child has already
        // taken it before the player took over.
        bool Scanned() => note.IsLive || till.PriceAlert || receipt.IsLive;
        for (int i = 0; ; i++)
        {
            yield return Wait.Until(() => scanner.IsLive || Scanned());
            if (!scanner.IsLive) break;
            yield return Wait.Seconds(0.6f);
            if (i == 0)
            {
                world.Shots.Request("checkout-scan-hint");
                yield return Wait.Seconds(0.3f);
            }
            pointer.Tap(till.Scanner.Position + new Vector3(0f, 0.5f, 0f));
            yield return null;
            if (i == 0)
            {
                yield return Wait.Seconds(0.3f);
                world.Shots.Request("checkout-scanned");
            }
        }

        if (note.IsLive)
        {
            yield return Wait.Seconds(0.7f);
            world.Shots.Request("checkout-note");
            yield return Wait.Seconds(0.3f);
            pointer.Tap(till.noteToBeShown.Position);
            yield return null;
        }

        // The change: once it has fanned out, hand over the top note each time.
        yield return Wait.Until(() => till.PriceAlert || receipt.IsLive);
        if (till.PriceAlert)
        {
            yield return Wait.Seconds(1.1f);
            world.Shots.Request("checkout-change");
            yield return Wait.Seconds(0.3f);
            bool flown = false;
            while (till.PriceAlert && till.arrayOfGeneratedNotes.Count > 0)
            {
                var top = till.arrayOfGeneratedNotes.OrderByDescending(n => n.Position.Y).First();
                var bounds = top.RequireComponent<SpriteRenderer>().WorldBounds;
                pointer.Tap(new Vector3(top.Position.X, bounds.Max.Y - 0.06f, 0f));
                yield return null;
                bool first = !flown;
                flown = true;
                if (first)
                {
                    yield return Wait.Seconds(0.25f);
                    world.Shots.Request("checkout-change-flying");
                    yield return Wait.Seconds(0.3f);
                }
                else yield return Wait.Seconds(0.55f);
            }
        }

        yield return Wait.Until(() => receipt.IsLive);
        yield return Wait.Seconds(0.6f);
        world.Shots.Request("checkout-receipt");
        yield return Wait.Seconds(0.3f);
        pointer.Tap(till.bill.Position + new Vector3(0f, 0.3f, 0f));
        yield return null;
    }
}
