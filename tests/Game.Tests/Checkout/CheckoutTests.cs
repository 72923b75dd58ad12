/*
 * Plays the checkout scene from the first purchase on the belt to the receipt that leads to the
 * wheel. Open puts a filled cart into the shared record, loads the scene and returns a Till,
 * through which the tests reach the game and its colliders; ScanAll then brings the scene to the
 * customer's note. From there a tap on the note lays out the change, taps on the change hand it
 * over, and the receipt comes last. Each step answers only while its collider is live, so the
 * tests wait for IsLive before they tap. Bills and change are set by hand where a test needs known
 * amounts.
 */
using System.Globalization;
using System.Numerics;
using Engine.Audio;
using Engine.Objects;
using Engine.Physics;
using Engine.Rendering;
using Game.Frame;
using Game.Tests.Fixtures;
using Game.Checkout;
using Game.Wheel;

namespace Game.Tests.Checkout;

/// <summary>The checkout, played through the headless host with real taps.</summary>
public sealed class CheckoutTests
{
    /// <summary>
    /// Where the customer's note comes to rest: the note moves only in y, so x is taken from its
    /// start.
    /// </summary>
    private static readonly Vector3 NoteWaits = CashRegisterScene.NoteStart with { Y = -2.25f };
    private static readonly Vector3 ReceiptWaits = new(-0.76f, -0.176f, 0f);

    /// <summary>
    /// Looks its parts up at each use, so a property shows the state of the moment and not the one
    /// at opening.
    /// </summary>
    internal sealed record Till(GameHarness H, _12CashRegister Game)
    {
        public BoxCollider2D Scanner => Game.Scanner.RequireComponent<BoxCollider2D>();
        public BoxCollider2D Note => Game.noteToBeShown.RequireComponent<BoxCollider2D>();
        public BoxCollider2D Receipt => Game.bill.RequireComponent<BoxCollider2D>();
        /// <summary>
        /// The play count stands for the number of scans that were accepted.
        /// </summary>
        public int Beeps => H.Object("beepSound").RequireComponent<AudioSource>().PlayCount;
    }

    /// <summary>A checkout with a cart of that many purchases, the wheel and a stand-in supermarket.</summary>
    internal static Till Open(int purchases, int seed = 3)
    {
        var h = new GameHarness(seed, CheckoutTable());
        var cart = h.World.CreateObject("Cart");
        h.World.CreateObject("CartBody", cart);
        for (int i = 0; i < purchases; i++)
        {
            var item = h.World.CreateObject("Purchase" + i, cart);
            // The purchases lie in the cart at half size, so that a test can see them come back to
            // full size on the belt.
            item.LocalScale = new Vector3(0.5f, 0.5f, 1f);
            item.AddComponent<SpriteRenderer>().Picture = h.World.Art.Get("vegetables/bag-1");
        }
        // The cart must outlive the load below, which replaces the scene it was made in; the
        // shared record then hands it to the checkout.
        cart.MakePersistent();
        h.Shared.Trolley = cart;
        h.Load(BuildIndex.CashRegister);
        // After this one frame the purchases have already left the cart for forHolding, so tests
        // may read them straight after Open.
        h.Host.Step();
        return new Till(h, h.Object("CashRegister").RequireComponent<_12CashRegister>());
    }

    [Fact]
    public void Each_purchase_rests_on_the_belt_whatever_point_of_its_picture_it_stands_on()
    {
        var h = new GameHarness(3, CheckoutTable());
        var cart = h.World.CreateObject("Cart");
        h.World.CreateObject("CartBody", cart);
        // A bag standing on its middle, a cone standing near its tip (its picture hangs below a child),
        // and a jar standing on its foot.
        var bag = h.World.CreateObject("Bag", cart);
        bag.AddComponent<SpriteRenderer>().Picture = h.World.Art.Get("vegetables/bag-1");
        var cone = h.World.CreateObject("Cone", cart);
        var coneBody = h.World.CreateObject("ConeBody", cone);
        coneBody.LocalPosition = new Vector3(0f, -0.9f, 0f);
        coneBody.AddComponent<SpriteRenderer>().Picture = h.World.Art.Get("vegetables/produce-carrot");
        var jar = h.World.CreateObject("Jar", cart);
        jar.AddComponent<SpriteRenderer>().Picture = h.World.Art.Get("vegetables/bag-2");
        // A height of its own in the cart, to show that the place on the belt does not depend on
        // where the item lay before.
        jar.LocalPosition = new Vector3(0f, 1.5f, 0f);
        cart.MakePersistent();
        h.Shared.Trolley = cart;
        h.Load(BuildIndex.CashRegister);
        h.Host.Step();

        foreach (var item in new[] { bag, cone, jar })
        {
            // The lowest edge is taken over the pictures of children too, because the cone itself
            // has no picture, only its child 0.9 below.
            float lowest = item.GetComponentsInChildren<SpriteRenderer>().Min(s => s.WorldBounds.Min.Y);
            Assert.Equal(CashRegisterScene.BeltSurfaceY, lowest, 3);
        }
        // Riding to the scanner changes only where along the belt it is.
        var game = h.Object("CashRegister").RequireComponent<_12CashRegister>();
        // Taken while the bag rests on the belt, before its ride, and compared once it waits at
        // the scanner.
        float y = bag.Position.Y;
        Assert.True(h.Host.RunUntil(() => game.Scanner.RequireComponent<BoxCollider2D>().IsLive, 5f));
        Assert.Equal(y, bag.Position.Y, 4);
    }

    internal static Engine.Scenes.SceneTable CheckoutTable() => StandInSupermarket.Table(
        (BuildIndex.CashRegister, CashRegisterScene.Build), (BuildIndex.SpinWheel, SpinWheelScene.Build));

    /// <summary>Scans every item as it arrives; the bill is set to <paramref name="bill"/> before the last one leaves.</summary>
    private static void ScanAll(Till t, int? bill = null)
    {
        // Scanned items stay children of forHolding after they leave the belt, so the count holds
        // for the whole loop.
        int items = t.Game.forHolding.ChildCount;
        for (int i = 0; i < items; i++)
        {
            // The scanner goes live only when the next item has arrived; a tap before that would
            // be lost and leave the loop one scan short.
            Assert.True(t.H.Host.RunUntil(() => t.Scanner.IsLive, 5f));
            t.H.Host.Tap(t.Game.Scanner.Position);
        }
        // Set after the last scan, since each scan adds its price to this total, and before the
        // customer's note is chosen from it. With no bill given, the scanned prices stand.
        if (bill is int b) t.Game.totalItemsCash = b;
        Assert.True(t.H.Host.RunUntil(() => t.Note.IsLive, 5f));
    }

    /// <summary>
    /// The change is the note less the bill, split from the largest value down: 100 - 61 = 39 gives
    /// 20, 10, 5, 2, 2. Each further value lies 0.5 lower, and a second note of the same value 0.21
    /// above the first, as the 2s at -1.03 and -0.82. Bills of 10 and 20 are paid exactly and leave
    /// no change, while a bill of 50 is paid with the 100.
    /// </summary>
    public static TheoryData<int, int?, string, string> ChangeCases => new()
    {
        // bill, change set by hand (null: from the bill), the customer's note, the change notes "value@y" in creation order
        { 15, null, "note-20", "5@0.47" },
        { 38, null, "note-50", "10@0.47 2@-0.03" },
        { 50, null, "note-100", "50@0.47" },
        { 61, null, "note-100", "20@0.47 10@-0.03 5@-0.53 2@-1.03 2@-0.82" },
        { 61, 250, "note-100", "100@0.97 100@1.18 50@0.47" },
        { 7, null, "note-10", "2@0.47 1@-0.03" },
        { 10, null, "note-10", "" },
        { 20, null, "note-20", "" },
    };

    [Fact]
    public void A_child_who_waits_is_shown_the_customers_note_then_each_note_of_the_change_by_a_hand_and_its_tap_takes_it()
    {
        var t = Open(purchases: 1);
        ScanAll(t, 38);
        var hand = t.H.Object("ChangeHand");
        var sprite = hand.RequireComponent<SpriteRenderer>();
        // The fingertip lies left of and below the hand's own position; it is worked out anew at
        // each call because the hand moves.
        Vector3 Fingertip() => hand.Position - new Vector3(0.3f, 0.25f, 0f);
        Assert.True(t.H.Host.RunUntil(() => sprite.Color.A > 0.9f, 6f), "a hand on the customer's note");
        Assert.InRange(Vector3.Distance(Fingertip(), t.Game.noteToBeShown.Position), 0f, 0.3f);

        t.H.Host.Tap(Fingertip());
        Assert.True(t.H.Host.RunUntil(() => t.Game.PriceAlert, 3f), "the change is laid out");
        // The customer pays 38 with a 50, so the change is 12: a 10 and a 2, hence two taps.
        for (int taken = 1; taken <= 2; taken++)
        {
            Assert.True(t.H.Host.RunUntil(() => sprite.Color.A > 0.9f, 6f), "a hand on the next note");
            t.H.Host.Tap(Fingertip());
            t.H.Host.RunFrames(2);
            // Notes that have been handed over become children of P, so its child count tells how
            // many were taken.
            Assert.Equal(taken, t.H.Object("P").ChildCount);
        }
        Assert.True(t.H.Host.RunUntil(() => sprite.Color.A == 0f, 1f), "no hand once the change is handed over");
    }

    [Theory]
    [MemberData(nameof(ChangeCases))]
    public void The_change_is_laid_out_as_a_fan_of_notes_and_the_receipt_follows_the_last(int bill, int? change, string customerNote, string expected)
    {
        var t = Open(purchases: 2);
        ScanAll(t, bill);
        Assert.Equal("checkout/" + customerNote, t.Game.noteToBeShown.RequireComponent<SpriteRenderer>().Picture!.Key);
        // Must come before the tap on the customer's note, which lays out the change from
        // TotalCash.
        if (change is int c) t.Game.TotalCash = c;

        t.H.Host.Tap(NoteWaits);
        t.H.Host.RunSeconds(1.2f);

        // A copy, because each note handed over leaves arrayOfGeneratedNotes and the loop below
        // still needs them all.
        var notes = t.Game.arrayOfGeneratedNotes.ToList();
        var laidOut = string.Join(" ", notes.Select(n => n.Name + "@" + n.Position.Y.ToString("0.00", CultureInfo.InvariantCulture)));
        Assert.Equal(expected, laidOut);
        Assert.All(notes, n => Assert.Equal(-4.06f, n.Position.X, 3));
        // The change has its own low, wide pictures, so that the rows of a fan never hide a value.
        Assert.All(notes, n => Assert.Equal("checkout/change-note-" + n.Name, n.RequireComponent<SpriteRenderer>().Picture!.Key));
        Assert.Equal(notes.Count, t.H.Object("NoteParent").ChildCount);

        // Hand the notes over from the top of the fan, one tap each.
        foreach (var note in notes.OrderByDescending(n => n.Position.Y))
        {
            // The receipt may not answer while even one note is left. With no change this loop
            // does not run and the receipt comes by itself.
            Assert.False(t.Receipt.IsLive);
            // One tap takes each note under it, so the tap goes just inside the upper edge of the
            // highest note left. The upper 2 at -0.82 is thus taken without the 2 at -1.03, whose
            // top edge is 0.21 lower.
            t.H.Host.Tap(new Vector3(note.Position.X, note.RequireComponent<SpriteRenderer>().WorldBounds.Max.Y - 0.05f, 0f));
        }
        Assert.Equal(notes.Count, t.H.Object("P").ChildCount);
        Assert.True(t.H.Host.RunUntil(() => t.Receipt.IsLive, 1.2f));
        Assert.Equal(ReceiptWaits.Y, t.Game.bill.Position.Y, 3);

        t.H.Host.Tap(ReceiptWaits);
        Assert.True(t.H.Host.RunUntil(() => t.H.World.Scenes.IsLoaded(BuildIndex.SpinWheel), 1.5f));
    }

    /// <summary>Every change a bill can leave (1 to 50), and some larger ones a note of 100 or more would.</summary>
    public static TheoryData<int> EveryChange => new(Enumerable.Range(1, 50).Concat([88, 99, 250]));

    [Theory]
    [MemberData(nameof(EveryChange))]
    public void Every_note_of_the_change_shows_its_lower_half_where_its_value_is_printed(int change)
    {
        var t = Open(purchases: 1);
        // The bill only brings the customer to pay; the change under test replaces the one that
        // would follow from it.
        ScanAll(t, bill: 61);
        t.Game.TotalCash = change;
        t.H.Host.Tap(NoteWaits);
        t.H.Host.RunSeconds(1.2f);

        var notes = t.Game.arrayOfGeneratedNotes.Select(n => n.RequireComponent<SpriteRenderer>()).ToList();
        Assert.NotEmpty(notes);
        // The position in this list settles which of two pictures with equal sorting order lies on
        // top.
        var drawn = t.H.World.Registry.Sprites;
        foreach (var note in notes)
        {
            var b = note.WorldBounds;
            // Notes of one order are drawn in the order their pictures joined the world: later ones lie on top.
            var above = notes.Where(o => o.SortingOrder > note.SortingOrder
                || (o.SortingOrder == note.SortingOrder && drawn.IndexOf(o) > drawn.IndexOf(note)));
            foreach (var o in above)
            {
                var c = o.WorldBounds;
                // The boxes must overlap in x, and in y with the part from the note's lower edge
                // to its centre. The 0.001 lets edges that merely touch pass: a neighbour that
                // ends exactly at the centre hides nothing.
                bool coversLowerHalf = c.Min.X < b.Max.X && b.Min.X < c.Max.X && c.Min.Y < b.Center.Y - 0.001f && c.Max.Y > b.Min.Y + 0.001f;
                Assert.False(coversLowerHalf, $"change {change}: the {o.Owner.Name} at y {o.Owner.Position.Y:0.00} covers the lower half of the {note.Owner.Name} at y {note.Owner.Position.Y:0.00}");
            }
        }
    }

    /// <summary>
    /// Each case taps its target too early and checks that nothing came of it; the scanner case
    /// also taps at the right moment.
    /// </summary>
    [Theory]
    [InlineData("scanner")]
    [InlineData("note")]
    [InlineData("receipt")]
    public void Scanner_note_and_receipt_answer_only_at_their_moment(string target)
    {
        var t = Open(purchases: 1);
        switch (target)
        {
            case "scanner":
                // The item is still on its way.
                t.H.Host.Tap(t.Game.Scanner.Position);
                // The early tap neither beeped nor added a price.
                Assert.Equal((0, 0), (t.Beeps, t.Game.totalItemsCash));
                Assert.True(t.H.Host.RunUntil(() => t.Scanner.IsLive, 2f));
                t.H.Host.Tap(t.Game.Scanner.Position);
                Assert.Equal(1, t.Beeps);
                // One item on an empty total, so the total is that item's price alone.
                Assert.InRange(t.Game.totalItemsCash, 1, 9);
                break;
            case "note":
                Assert.True(t.H.Host.RunUntil(() => t.Scanner.IsLive, 2f));
                t.H.Host.Tap(t.Game.Scanner.Position);
                // The note is past -3 but not yet at its rest at -2.25, so both taps below fall
                // during its ride: one where it is, one where it will stop.
                Assert.True(t.H.Host.RunUntil(() => t.Game.noteToBeShown.Position.Y > -3f, 3f));
                t.H.Host.Tap(t.Game.noteToBeShown.Position);
                t.H.Host.Tap(NoteWaits);
                t.H.Host.RunSeconds(1f);
                Assert.Empty(t.Game.arrayOfGeneratedNotes);
                Assert.Equal(NoteWaits.Y, t.Game.noteToBeShown.Position.Y, 3);
                // The early taps did not use the note up: it has arrived and can still be tapped.
                Assert.True(t.Note.IsLive);
                break;
            case "receipt":
                // A bill of 61 leaves five notes of change; none is handed over here, so the
                // receipt has no leave to come.
                ScanAll(t, bill: 61);
                t.H.Host.Tap(NoteWaits);
                t.H.Host.RunSeconds(1f);
                t.H.Host.Tap(t.Game.bill.Position);
                t.H.Host.Tap(ReceiptWaits);
                t.H.Host.RunSeconds(1.5f);
                Assert.False(t.Receipt.IsLive);
                Assert.Equal(5, t.Game.arrayOfGeneratedNotes.Count);
                Assert.False(t.H.World.Scenes.HasPendingRequests);
                // The checkout is still the scene loaded last, so the taps did not lead on to the
                // wheel.
                Assert.Equal(BuildIndex.CashRegister, t.H.World.Scenes.LoadHistory[^1]);
                break;
        }
    }

    [Fact]
    public void One_tap_on_overlapping_change_notes_hands_over_all_of_them()
    {
        var t = Open(purchases: 1);
        ScanAll(t, bill: 61);
        t.H.Host.Tap(NoteWaits);
        t.H.Host.RunSeconds(1.2f);

        // The two 2s overlap at y -1.03 and -0.82; the 5 above them ends at -0.83.
        t.H.Host.Tap(-4.06f, -0.95f);

        // The tap point lies below the 5, so only the two 2s go and the other three stay in their
        // order.
        Assert.Equal(["20", "10", "5"], t.Game.arrayOfGeneratedNotes.Select(n => n.Name));
        Assert.Equal(["2", "2"], t.H.Object("P").Children.Select(n => n.Name));
        // The log has one line for each note handed over, not one for the tap.
        Assert.Equal(2, t.H.Log.Recent.Count(m => m == "2"));
    }

    [Fact]
    public void Handed_change_is_seen_flying_over_the_till_and_lands_in_the_open_hand()
    {
        var t = Open(purchases: 1);
        ScanAll(t, bill: 61);
        t.H.Host.Tap(NoteWaits);
        t.H.Host.RunSeconds(1.2f);
        var hand = t.H.Object("CustomerHand");
        int handOrder = hand.RequireComponent<SpriteRenderer>().SortingOrder;

        t.H.Host.Tap(-4.06f, -0.95f);
        t.H.Host.RunSeconds(0.25f);
        // On its way the handed note itself is drawn at the back; its copy rides in front of the till.
        var flying = t.H.World.Roots.Where(o => o.Name == "2 in flight").ToList();
        // The copies are kept in a list now because they stop being roots once they land: they
        // become children of the hand.
        Assert.Equal(2, flying.Count);
        Assert.All(t.H.Object("P").Children, n => Assert.Equal(-8, n.RequireComponent<SpriteRenderer>().SortingOrder));
        Assert.All(flying, c => Assert.True(c.RequireComponent<SpriteRenderer>().SortingOrder > t.H.Object("Till").RequireComponent<SpriteRenderer>().SortingOrder));

        t.H.Host.RunSeconds(0.5f);
        Assert.All(flying, c =>
        {
            Assert.Same(hand, c.Parent);
            // In the hand the copies must be drawn above it, or the money would vanish behind the
            // palm.
            Assert.True(c.RequireComponent<SpriteRenderer>().SortingOrder > handOrder);
        });
    }

    [Fact]
    public void The_hand_stays_open_until_the_last_note_of_the_change_is_in_it_and_then_goes_down()
    {
        var t = Open(purchases: 1);
        // Paid with a 20, a bill of 15 leaves a single 5 at y 0.47, so the one tap below hands
        // over the whole change.
        ScanAll(t, bill: 15);
        t.H.Host.Tap(NoteWaits);
        t.H.Host.RunSeconds(1.2f);
        var hand = t.H.Object("CustomerHand");
        float up = hand.Position.Y;

        t.H.Host.Tap(-4.06f, 0.47f);
        t.H.Host.RunSeconds(0.3f);
        // The receipt already rises while the note is still flying; the hand must not take that as
        // its sign to leave.
        Assert.True(t.Game.bill.Position.Y > CashRegisterScene.ReceiptStart.Y + 0.5f, "the receipt is on its way");
        Assert.Equal(up, hand.Position.Y, 3);
        // The copy is a root only while it flies, so its absence from the roots means that it has
        // landed.
        Assert.True(t.H.Host.RunUntil(() => t.H.World.Roots.All(o => o.Name != "5 in flight"), 1f), "the note's copy lands in the hand");
        t.H.Host.RunSeconds(1.5f);
        Assert.True(hand.Position.Y < up - 2f, "the hand goes down with the change in it");
    }

    [Fact]
    public void Each_scan_pops_up_the_price_it_added_over_the_item_and_the_price_fades()
    {
        var t = Open(purchases: 2);
        var pop = t.H.Object("PricePop").RequireComponent<Engine.Ui.TextLabel>();
        Assert.False(pop.IsVisible);
        for (int i = 0; i < 2; i++)
        {
            Assert.True(t.H.Host.RunUntil(() => t.Scanner.IsLive, 5f));
            // Prices differ from item to item, so the expected text comes from the difference in
            // the total before and after the scan.
            int before = t.Game.totalItemsCash;
            t.H.Host.Tap(t.Game.Scanner.Position);
            t.H.Host.RunFrames(10);
            Assert.True(pop.IsVisible);
            Assert.Equal("+" + (t.Game.totalItemsCash - before), pop.Text);
            // Ten frames after the scan ItemOnBelt still points at the scanned item; its top edge
            // is the highest of all its pictures.
            float top = t.Game.forHolding.GetChild(t.Game.ItemOnBelt).GetComponentsInChildren<SpriteRenderer>().Max(r => r.WorldBounds.Max.Y);
            Assert.True(pop.Owner.Position.Y > top, "over the item, not on it");
            Assert.True(t.H.Host.RunUntil(() => !pop.IsVisible, 1.5f), "the price fades");
        }
    }

    [Fact]
    public void Only_the_first_frame_of_a_press_counts()
    {
        var t = Open(purchases: 2);
        Assert.True(t.H.Host.RunUntil(() => t.Scanner.IsLive, 2f));

        // Held on the scanner until the second item waits under it.
        t.H.World.Pointer.Hold(t.Game.Scanner.Position, 240);
        Assert.True(t.H.Host.RunUntil(() => !t.H.World.Pointer.IsBusy, 5f));

        // The second item is on the belt and the scanner is live under the held finger, yet there
        // was one beep: a scan needs a new press.
        Assert.Equal(1, t.Game.ItemOnBelt);
        Assert.True(t.Scanner.IsLive);
        Assert.Equal(1, t.Beeps);
    }

    [Fact]
    public void The_purchases_come_out_of_the_cart_in_order_and_a_start_without_a_cart_brings_a_sample_one()
    {
        var t = Open(purchases: 3);
        Assert.Equal(["Purchase0", "Purchase1", "Purchase2"], t.Game.forHolding.Children.Select(c => c.Name));
        // The purchases were at half size in the cart and are brought to full size on the belt.
        Assert.All(t.Game.forHolding.Children, c => Assert.Equal(Vector3.One, c.LocalScale));
        var cart = t.H.Shared.Trolley!;
        // Only the purchases leave the cart; its own body stays.
        Assert.Equal(["CartBody"], cart.Children.Select(c => c.Name));

        // The belt runs while the first item rides to the scanner and stands still while it waits there.
        var belt = t.Game.conveyorBelt.RequireComponent<Engine.Animation.Animator>();
        var stripes = t.Game.conveyorBelt.FindChild("Stripes")!;
        // The running animator alone would not prove that the belt is seen to move, so the
        // stripes' place is compared as well.
        float before = stripes.LocalPosition.X;
        t.H.Host.RunFrames(3);
        Assert.True(belt.Enabled);
        Assert.NotEqual(before, stripes.LocalPosition.X);
        Assert.True(t.H.Host.RunUntil(() => t.Scanner.IsLive, 2f));
        Assert.False(belt.Enabled);
        Assert.Equal(1.2f, t.Game.forHolding.GetChild(0).Position.X, 3);

        // Scanned, it rides off the end of the belt and out of sight while the next one comes.
        t.H.Host.Tap(t.Game.Scanner.Position);
        Assert.True(t.H.Host.RunUntil(() => t.Game.ItemOnBelt == 1, 2.5f));
        // The item is hidden but not removed, so the indices of the items after it do not shift.
        Assert.False(t.Game.forHolding.GetChild(0).ActiveSelf);
        Assert.True(belt.Enabled);

        // These runs set no cart beforehand, so the scene fills one itself; several seeds are
        // tried because the number of bags varies from 3 to 6.
        for (int seed = 1; seed <= 6; seed++)
        {
            var h = new GameHarness(seed, CheckoutTable()).Load(BuildIndex.CashRegister);
            h.Host.Step();
            var game = h.Object("CashRegister").RequireComponent<_12CashRegister>();
            Assert.InRange(game.forHolding.ChildCount, 3, 6);
            Assert.All(game.forHolding.Children, c => Assert.StartsWith("vegetables/bag-", c.RequireComponent<SpriteRenderer>().Picture!.Key));
            // The sample cart is in the shared record too, with one child left after its purchases
            // went to the belt.
            Assert.Equal(1, h.Shared.Trolley!.ChildCount);
        }
    }

    [Fact]
    public void The_scanner_stays_in_sight_beside_the_waiting_item_and_the_customer_shows_a_hand_only_with_money()
    {
        var t = Open(purchases: 2);
        var customer = t.H.Object("CustomerHand").RequireComponent<SpriteRenderer>();
        // The hand counts as seen as soon as its upper edge is above y = -4.
        bool HandInView() => customer.WorldBounds.Max.Y > -4f;
        Assert.True(t.H.Host.RunUntil(() => t.Scanner.IsLive, 5f));
        var item = t.Game.forHolding.GetChild(0).RequireComponent<SpriteRenderer>().WorldBounds;
        var scanner = t.Game.Scanner.RequireComponent<SpriteRenderer>().WorldBounds;
        // The scanner's screen (its upper middle) is not behind the item waiting under its light.
        var screen = new Vector2(scanner.Center.X, scanner.Max.Y - 0.9f);
        Assert.False(item.Contains(screen), "the waiting item hides the scanner's screen");
        Assert.False(HandInView());

        // The first item is already waiting here, so the first wait inside ends at once and both
        // items are scanned.
        ScanAll(t, bill: 38);
        Assert.True(HandInView(), "the hand holds out the note");
        t.H.Host.Tap(NoteWaits);
        t.H.Host.RunSeconds(1.2f);
        Assert.True(HandInView(), "the hand waits for the change");
        // Copied before the loop, since every tap takes a note out of the list.
        foreach (var note in t.Game.arrayOfGeneratedNotes.ToList().OrderByDescending(n => n.Position.Y))
            t.H.Host.Tap(new Vector3(note.Position.X, note.RequireComponent<SpriteRenderer>().WorldBounds.Max.Y - 0.05f, 0f));
        Assert.True(t.H.Host.RunUntil(() => t.Receipt.IsLive, 5f));
        t.H.Host.RunSeconds(0.5f);
        Assert.False(HandInView());
    }

    [Fact]
    public void What_a_child_taps_at_the_checkout_stays_big_enough_and_apart_on_every_frame()
    {
        var t = Open(purchases: 2);
        var faults = new SortedSet<string>();
        int measured = 0;
        // Checks after each single frame, because targets can crowd each other while they move and
        // be well apart at rest. The set keeps a fault that lasts many frames to one entry.
        void Measure(int frames)
        {
            for (int f = 0; f < frames; f++)
            {
                t.H.Host.Step();
                var live = TapTargets.Live(t.H.World, c => c is BoxCollider2D);
                measured += live.Count;
                faults.UnionWith(TapTargets.Faults(live));
            }
        }
        for (int i = 0; i < 2; i++)
        {
            Assert.True(t.H.Host.RunUntil(() => t.Scanner.IsLive, 5f));
            Measure(30);
            t.H.Host.Tap(t.Game.Scanner.Position);
        }
        Assert.True(t.H.Host.RunUntil(() => t.Note.IsLive, 5f));
        Measure(30);
        t.H.Host.Tap(NoteWaits);
        // 90 frames take in the laying out of the change as well as its rest.
        Measure(90);
        // Without this, a run in which no target was ever live would pass with no faults.
        Assert.True(measured > 0);
        Assert.Empty(faults);
    }
}
