/*
 * Plays visits to the counter from a seed, with taps, drags and stepped frames, and reads the
 * results off the scene objects. Most tests enter through Enter and then follow the order the
 * counter demands: collect the listed items, drag a bag onto the scale, press that bag's button,
 * stick the slip on. The step helpers wait for a state under a time limit, so one can follow
 * directly on another. GameManager.Instance is the state shared with the game: isTapped tells that
 * an item is in the air, and the ObjectToLoadBack fields and numberofItemsFromVeg hold what goes
 * back to the shop. The remaining tests cover drop zones, hints, glows, layout and the grocer's
 * faces.
 */
using System.Numerics;
using Engine.Objects;
using Engine.Physics;
using Engine.Rendering;
using Engine.Tweening;
using Game.Frame;
using Game.Services;
using Game.Tests.Fixtures;
using Game.Counters.Vegetables;
using Game.Supermarket;

namespace Game.Tests.Counters.Vegetables;

/// <summary>The vegetables and fruits counter, played through the headless host with real taps and drags.</summary>
public sealed class VegetablesTests
{
    private static readonly Vector3 OnPan = _3VegesandFruits.OnPan;
    /// <summary>
    /// Offset from the slip's position to the point where the pointer takes hold, 0.45 below it. It
    /// is added to both ends of a slip drag, so that the slip itself, and not the pointer, is aimed
    /// at the target.
    /// </summary>
    private static readonly Vector3 SlipGrab = new(0f, -0.45f, 0f);
    private static readonly Vector3 SlipOnBag = _3VegesandFruits.SlipOnBag;

    private sealed record Play(GameHarness H, StandInShopping Shopping, _3VegesandFruits Game);

    private static Play Enter(int seed)
    {
        var h = new GameHarness(seed, StandInSupermarket.Table((BuildIndex.VegetablesAndFruits, VegetablesScene.Build)));
        var shopping = StandInSupermarket.EnterCounter(h, BuildIndex.VegetablesAndFruits);
        return new Play(h, shopping, h.Object("VegMain").RequireComponent<_3VegesandFruits>());
    }

    /// <summary>The first seed whose card has that many lines.</summary>
    private static int SeedWithLines(int lines)
    {
        // Each try builds a complete visit only to read its card. Just the seed is returned, so
        // the caller enters again and starts from an unplayed counter.
        for (int seed = 1; seed < 500; seed++)
            if (Enter(seed).Game.CardLines == lines) return seed;
        // Reached when seeds 1 to 499 are used up. It stops the test here rather than letting it
        // go on with a card of the wrong length.
        throw new InvalidOperationException($"no seed gives {lines} card lines");
    }

    /// <summary>
    /// The tap component sits on the first child of a stall item, so positions and Respawning are
    /// read from that child and not from the item in StallItems.
    /// </summary>
    private static fruitTap Tappable(SceneObject item) => item.GetChild(0).RequireComponent<fruitTap>();

    /// <summary>
    /// Matches on the item's number, the same number that ListedItems holds, and not on its place
    /// in the stall. First throws when no item carries the number.
    /// </summary>
    private static fruitTap StallItem(_3VegesandFruits game, int number) =>
        game.StallItems.Select(Tappable).First(t => t.numberOfFruit == number);

    /// <summary>Taps every listed item that is still to be collected, waiting for each landing.</summary>
    private static void CollectListed(Play p)
    {
        var shared = GameManager.Instance;
        for (int line = 0; line < p.Game.CardLines; line++)
        {
            // Lines ticked earlier are passed over, so a test may tap some items itself before it
            // calls this.
            if (p.Game.Collected[line]) continue;
            var item = StallItem(p.Game, p.Game.ListedItems[line]);
            // Both conditions are needed: a tap is ignored while another item is in the air, and
            // also while this item is still growing back after its own jump.
            Assert.True(p.H.Host.RunUntil(() => !shared.isTapped && !item.Respawning, 5f));
            p.H.Host.Tap(item.gameObject.Position);
            // Waiting for the landing after the last item too means that the card is complete on
            // return, and callers check the move to the scale without a further wait.
            Assert.True(p.H.Host.RunUntil(() => !shared.isTapped, 5f));
        }
    }

    private static void DragBagOntoScale(Play p, int k)
    {
        var bag = p.Game.bag[k];
        // A bag can be taken only once it has its bagDrag and its collider is live. The collider
        // is off while a bag flies back home, so the component alone is not enough.
        Assert.True(p.H.Host.RunUntil(() => bag.GetComponent<bagDrag>() is not null && bag.RequireComponent<BoxCollider>().IsLive, 5f));
        p.H.Host.Drag(bag.Position, OnPan, 30);
    }

    private static void PressButtonWhenItPulses(Play p, int k)
    {
        var button = p.Game.machineButton[k];
        // The button's collider comes on only when the display has finished counting. That can be
        // 150 numbers at one a frame, for a weight of 149, hence a longer limit than in the other
        // waits.
        Assert.True(p.H.Host.RunUntil(() => button.RequireComponent<BoxCollider2D>().IsLive, 10f));
        p.H.Host.Tap(button.Position);
    }

    /// <summary>Waits for the slip to come out, then sticks it on the bag; returns the collider it was grabbed by.</summary>
    private static BoxCollider StickSlip(Play p)
    {
        var slip = p.Game.slip;
        // The SlipDrag component is the sign that the slip has come out and can be dragged; until
        // then a drag would find nothing to hold.
        Assert.True(p.H.Host.RunUntil(() => slip.GetComponent<SlipDrag>() is not null, 5f));
        var collider = slip.RequireComponent<BoxCollider>();
        Assert.True(collider.IsLive);
        p.H.Host.Drag(slip.Position + SlipGrab, SlipOnBag + SlipGrab, 20);
        return collider;
    }

    /// <summary>
    /// Runs the whole visit for each card length from 1 to 3. Inside the loop, bag k has to match
    /// card line k at every stage, which is how the order is checked.
    /// </summary>
    [Theory]
    [InlineData(1)]
    [InlineData(2)]
    [InlineData(3)]
    public void FullPlayWeighsTheBagsInCardOrderAndHandsThemBack(int lines)
    {
        var p = Enter(SeedWithLines(lines));
        var shared = GameManager.Instance;
        // What an earlier visit left behind stays where the card does not reach.
        var earlier = p.H.World.CreateObject("EarlierBag");
        // The same marker goes into both fields. With one line both must still hold it at the end,
        // with two lines only the third, and with three lines neither is checked.
        shared.ObjectToLoadBack2 = shared.ObjectToLoadBack3 = earlier;

        CollectListed(p);
        // The camera has to be at the scale as soon as the last item has landed, as nothing is
        // stepped between the two.
        Assert.Equal(new Vector3(15f, 0f, -10f), p.H.World.MainCamera!.Owner.Position);

        var slipColliders = new List<BoxCollider>();
        for (int k = 0; k < lines; k++)
        {
            var line = p.Game.grid.GetChild(k).GetChild(0).RequireComponent<SpriteRenderer>().Picture;
            var bag = p.Game.bag[k];
            // The first three children of a bag all show the very picture of its card line; the
            // fourth is the stuck slip, checked further down.
            Assert.All(Enumerable.Range(0, 3), i => Assert.Same(line, bag.GetChild(i).RequireComponent<SpriteRenderer>().Picture));
            DragBagOntoScale(p, k);
            Assert.Equal(k, p.Game.CurrentBag);
            PressButtonWhenItPulses(p, k);
            slipColliders.Add(StickSlip(p));
            // Once stuck, the slip object is back in its slot at once, ready for the next bag;
            // what stays on the bag is the bag's own fourth child, now opaque.
            Assert.Equal(SlipDrag.InSlot, p.Game.slip.Position);
            Assert.Equal(1f, bag.GetChild(3).RequireComponent<SpriteRenderer>().Color.A);
        }
        // A fresh collider each time the slip comes out.
        Assert.Equal(lines, slipColliders.Distinct().Count());

        Assert.True(p.H.Host.RunUntil(() => p.Shopping.ReturnCodes.Count > 0, 5f));
        p.H.Host.Step();
        // Exactly one code in the list also shows that the counter returned once and not once for
        // each bag.
        Assert.Equal([3], p.Shopping.ReturnCodes);
        // The field holds the index of the last bag and not the number of bags: three lines give
        // 2, one line gives 0.
        Assert.Equal(lines - 1, shared.numberofItemsFromVeg);
        // The cart must hold the used bags in card order and nothing else, so a spare bag carried
        // along would fail here.
        Assert.Equal(p.Game.bag.Take(lines), p.Shopping.Cart.Children);
        Assert.Equal(p.Game.bag[0], shared.ObjectToLoadBack1);
        if (lines < 3) Assert.Same(earlier, shared.ObjectToLoadBack3);
        if (lines < 2) Assert.Same(earlier, shared.ObjectToLoadBack2);
        Assert.False(p.H.World.Scenes.IsLoaded(BuildIndex.VegetablesAndFruits));
        Assert.True(p.Shopping.gameObject.ActiveInHierarchy);
        // The counter's scene is already unloaded at this point, so the bags live on only if they
        // were moved to the cart before it went.
        Assert.All(p.Shopping.Cart.Children, bag => Assert.False(bag.IsDestroyed));
        Assert.Equal(0, p.H.Log.ErrorCount);
    }

    [Fact]
    public void AnItemLandingAfterTheCardIsCompleteBringsNoSecondBag()
    {
        var p = Enter(SeedWithLines(2));
        CollectListed(p);
        // A late landing, listed or not, once every line is ticked.
        p.Game.IsInList(p.Game.ListedItems[0]);
        // The number -1 plays the item that is not on the list, after the listed one just before
        // it.
        p.Game.IsInList(-1);
        var bag = p.Game.bag[0];
        Assert.True(p.H.Host.RunUntil(() => bag.GetComponent<bagDrag>() is not null, 5f));
        // Gives a second bag start, set off by the late landings, time to show itself before the
        // components are counted.
        p.H.Host.RunSeconds(1.5f);
        Assert.Single(bag.Components.OfType<bagDrag>());

        DragBagOntoScale(p, 0);
        PressButtonWhenItPulses(p, 0);
        StickSlip(p);
        // One weighed bag must move the counter on by exactly one, from bag 0 to bag 1.
        Assert.Equal(1, p.Game.CurrentBag);
        Assert.Equal(0, p.H.Log.ErrorCount);
    }

    [Fact]
    public void AChildWhoWaitsAtTheScaleIsShownTheGlowingPictureButtonByAHand()
    {
        var p = Enter(SeedWithLines(1));
        CollectListed(p);
        var hand = p.H.Object("ScaleHand").RequireComponent<SpriteRenderer>();
        var bag = p.Game.bag[0];
        Assert.True(p.H.Host.RunUntil(() => bag.GetComponent<bagDrag>() is not null && bag.RequireComponent<BoxCollider>().IsLive, 5f));
        // While the bag is still to be dragged this hand stays hidden; the drag has a hand of its
        // own, DragHand.
        Assert.Equal(0f, hand.Color.A);
        DragBagOntoScale(p, 0);
        var button = p.Game.machineButton[0];
        Assert.True(p.H.Host.RunUntil(() => button.RequireComponent<BoxCollider2D>().IsLive, 10f));
        Assert.True(p.H.Host.RunUntil(() => hand.Color.A > 0.9f, 5f), "a hand on the button");
        // The distance leaves room of one unit, since the hand need not sit exactly on the
        // button's centre.
        Assert.InRange(Vector3.Distance(hand.Owner.Position, button.Position), 0f, 1f);
        p.H.Host.Tap(button.Position);
        p.H.Host.RunFrames(2);
        Assert.Equal(0f, hand.Color.A);
    }

    [Fact]
    public void OneItemIsInTheAirAtATime()
    {
        var p = Enter(1);
        var shared = GameManager.Instance;
        var (a, b, c) = (Tappable(p.Game.StallItems[0]), Tappable(p.Game.StallItems[1]), Tappable(p.Game.StallItems[2]));
        // Two items under one tap: exactly one jumps.
        b.gameObject.Position = a.gameObject.Position;
        p.H.Host.Tap(a.gameObject.Position);
        Assert.True(shared.isTapped);
        // Which of the two jumps is left open. The test goes on with whichever it was.
        Assert.Equal(1, new[] { a, b }.Count(t => t.Respawning));
        var jumper = a.Respawning ? a : b;

        // A tap on another item while one is in the air is ignored.
        p.H.Host.Tap(c.gameObject.Position);
        Assert.False(c.Respawning);

        // Landed and growing back: it cannot be tapped, another item can.
        Assert.True(p.H.Host.RunUntil(() => !shared.isTapped, 2f));
        // The two flags end at different times: isTapped falls at the landing and frees the other
        // items, while Respawning stays on this item until it has grown back.
        Assert.True(jumper.Respawning);
        p.H.Host.Tap(jumper.gameObject.Position);
        Assert.False(shared.isTapped);
        p.H.Host.Tap(c.gameObject.Position);
        Assert.True(c.Respawning && shared.isTapped);
    }

    /// <summary>
    /// Rows one hundredth apart pin the right, left and lower edges: at y -1.0, x 16.25 counts and
    /// 16.26 does not, and at x 14.78, y -2.37 counts and -2.38 does not. The upper edge has an
    /// outside value only, -0.56.
    /// </summary>
    [Theory]
    [InlineData(16.26f, -1.0f, false)]
    [InlineData(16.25f, -1.0f, true)]
    [InlineData(13.26f, -1.0f, false)]
    [InlineData(13.27f, -1.0f, true)]
    [InlineData(14.78f, -0.56f, false)]
    [InlineData(14.78f, -2.38f, false)]
    [InlineData(14.78f, -2.37f, true)]
    public void TheScaleZoneIsOpen(float x, float y, bool inside) => Assert.Equal(inside, bagDrag.OnScale(new Vector3(x, y, 0f)));

    /// <summary>
    /// The slip's zone lies wholly within the scale's zone: 14.24 to 15.33 across against 13.26 to
    /// 16.26, and -1.79 to -1.15 in height against -2.38 to -0.56. A slip must therefore be placed
    /// more closely than a bag.
    /// </summary>
    [Theory]
    [InlineData(14.78f, -1.15f, false)]
    [InlineData(14.78f, -1.16f, true)]
    [InlineData(14.78f, -1.79f, false)]
    [InlineData(14.24f, -1.45f, false)]
    [InlineData(15.33f, -1.45f, false)]
    [InlineData(15.32f, -1.45f, true)]
    public void TheSlipZoneIsOpen(float x, float y, bool inside) => Assert.Equal(inside, SlipDrag.OnBag(new Vector3(x, y, 0f)));

    [Fact]
    public void LetGoJustOutsideItsZoneABagAndTheSlipFlyBack()
    {
        var p = Enter(1);
        CollectListed(p);
        var bag = p.Game.bag[0];
        Assert.True(p.H.Host.RunUntil(() => bag.GetComponent<bagDrag>() is not null, 5f));
        var home = bag.Position;
        // The height is within the zone, but x 16.32 is past 16.25, the last value that counts, so
        // only the right edge decides.
        p.H.Host.Drag(home, new Vector3(16.32f, -1.06f, 0f), 20);
        Assert.NotNull(bag.GetComponent<bagDrag>());
        // The collider stays off during the flight home, so the bag cannot be caught again on its
        // way; it is on again once the bag has arrived.
        Assert.False(bag.RequireComponent<BoxCollider>().Enabled);
        p.H.Host.RunSeconds(1.05f);
        Assert.True(Vector3.Distance(home, bag.Position) < 1e-3f);
        Assert.True(bag.RequireComponent<BoxCollider>().Enabled);

        DragBagOntoScale(p, 0);
        PressButtonWhenItPulses(p, 0);
        var slip = p.Game.slip;
        Assert.True(p.H.Host.RunUntil(() => slip.GetComponent<SlipDrag>() is not null, 5f));
        var slipHome = slip.Position;
        int order = slip.RequireComponent<SpriteRenderer>().SortingOrder;
        // Over the bag's top, just above the zone, then let go.
        p.H.Host.Pointer.Drag([slipHome + SlipGrab, new Vector3(16.5f, -0.9f, 0f) + SlipGrab, new Vector3(14.78f, -1.12f, 0f) + SlipGrab], 40);
        p.H.Host.RunUntil(() => !p.H.Host.Pointer.IsBusy, 2f);
        Assert.NotNull(slip.GetComponent<SlipDrag>());
        // Order 30 is still in force while the slip flies back; its former order returns only when
        // it is home.
        Assert.Equal(30, slip.RequireComponent<SpriteRenderer>().SortingOrder);
        p.H.Host.RunSeconds(1.05f);
        Assert.True(Vector3.Distance(slipHome, slip.Position) < 1e-3f);
        Assert.Equal(order, slip.RequireComponent<SpriteRenderer>().SortingOrder);
        Assert.Empty(p.Shopping.ReturnCodes);
    }

    [Fact]
    public void TheDisplayCountsFromZeroToOnePastTheWeightAndOnlyThenTheButtonPulses()
    {
        var p = Enter(2);
        Assert.Equal("0", p.Game.weight.Text);
        CollectListed(p);
        DragBagOntoScale(p, 0);
        var button = p.Game.machineButton[0];
        var collider = button.RequireComponent<BoxCollider2D>();

        var shown = new List<int>();
        while (!collider.Enabled)
        {
            // Checked before every step of the count, so a pulse that started before the button
            // could be pressed would fail.
            Assert.Equal(0, p.H.World.Tweens.CountFor(button));
            p.H.Host.Step();
            // Leaves out the zero and repeats of the last number. The value is read from the text
            // on the display, so a number that was skipped there leaves a gap in the list and
            // fails the comparison below.
            if (p.Game.Shown > 0 && (shown.Count == 0 || shown[^1] != p.Game.Shown)) shown.Add(int.Parse(p.Game.weight.Text));
            Assert.True(shown.Count < 400, "the display never stopped");
        }
        int weight = p.Game.CountingWeight;
        Assert.InRange(weight, 50, 149);
        // One number a frame, from 1 (the "0" is shown in the same frame) up to the weight plus one.
        Assert.Equal(Enumerable.Range(1, weight + 1), shown);
        Assert.Equal((weight + 1).ToString(), p.Game.weight.Text);
        // The one tween on the button is its pulse, which starts together with the collider.
        Assert.Equal(1, p.H.World.Tweens.CountFor(button));

        // Only the bag's own button answers, however its neighbours look.
        var slipAt = p.Game.slip.Position;
        p.H.Host.Tap(p.Game.machineButton[1].Position);
        p.H.Host.RunSeconds(0.6f);
        Assert.Equal(slipAt, p.Game.slip.Position);
        Assert.True(collider.Enabled);
        p.H.Host.Tap(button.Position);
        Assert.False(collider.Enabled);
        // The press can catch the pulse at any size, so stopping the tween is not enough: the
        // scale has to be set back to one as well.
        Assert.Equal(Vector3.One, button.LocalScale);
        Assert.Equal(0, p.H.World.Tweens.CountFor(button));
    }

    [Fact]
    public void TheHandsShowWhatToTapAndWhatToDragOnlyWhileTheChildHesitates()
    {
        var p = Enter(1);
        var pointing = p.H.Object("TapHand").RequireComponent<SpriteRenderer>();
        var first = StallItem(p.Game, p.Game.ListedItems[0]);
        Assert.Equal(0f, pointing.Color.A);
        // The hand comes by itself after a time without a tap, so the test only lets time pass.
        Assert.True(p.H.Host.RunUntil(() => pointing.Color.A > 0f, 5f));
        Assert.True(Vector3.Distance(first.gameObject.Position, pointing.Owner.Position) < 0.5f);
        p.H.Host.Tap(first.gameObject.Position);
        Assert.Equal(0f, pointing.Color.A);

        var hand = p.H.Object("DragHand").RequireComponent<SpriteRenderer>();
        CollectListed(p);
        Assert.Equal(0f, pointing.Color.A);
        var bag = p.Game.bag[0];
        Assert.True(p.H.Host.RunUntil(() => bag.GetComponent<bagDrag>() is not null, 5f));
        Assert.Equal(0f, hand.Color.A);
        Assert.True(p.H.Host.RunUntil(() => hand.Color.A > 0f, 3f));
        // Holding the bag without moving it is already enough to send the hand away.
        p.H.Host.Pointer.Hold(bag.Position, 5);
        p.H.Host.RunFrames(5);
        Assert.Equal(0f, hand.Color.A);
        p.H.Host.Pointer.Release();
        p.H.Host.RunUntil(() => !p.H.Host.Pointer.IsBusy, 1f);
        DragBagOntoScale(p, 0);
        // Two seconds without any input would bring the hand back if the hint were still on for
        // the bag on the scale.
        p.H.Host.RunSeconds(2f);
        Assert.Equal(0f, hand.Color.A);
    }

    [Fact]
    public void ADecoyFaceNeverRepeatsTheFirstListedItem()
    {
        int decoys = 0;
        for (int seed = 1; seed <= 80; seed++)
        {
            var p = Enter(seed);
            // A card with three lines uses all three buttons, which leaves no decoy to look at.
            if (p.Game.CardLines == 3) continue;
            CollectListed(p);
            var faces = p.Game.machineButton.Select(b => b.GetChild(0).RequireComponent<SpriteRenderer>().Picture).ToArray();
            var listed = p.Game.ListedItems;
            for (int k = 0; k < 3; k++)
            {
                // Button k shows the picture of line k. Only the buttons past the end of the list
                // are decoys: two for a one-line card, one for a two-line card.
                if (k < listed.Count) Assert.Same(p.Game.machineButtonsImages[listed[k]], faces[k]);
                else
                {
                    Assert.NotNull(faces[k]);
                    Assert.NotSame(p.Game.machineButtonsImages[listed[0]], faces[k]);
                    decoys++;
                }
            }
        }
        // Keeps the test from passing on hardly any decoys, which would happen if nearly every
        // seed gave three lines.
        Assert.True(decoys > 40, $"only {decoys} decoys drawn");
    }

    [Fact]
    public void AutoplayPlaysTheCounterPastTheVideoAdAndAsksForItsPictures()
    {
        var h = new GameHarness(7, StandInSupermarket.Table((BuildIndex.VegetablesAndFruits, VegetablesScene.Build)));
        h.World.Autoplay.Enabled = true;
        try
        {
            // Has to come before the counter is entered, because the video card is expected to be
            // up as soon as EnterCounter returns.
            AdServices.For(h.World).Network.Initialize("test-app");
            var shopping = StandInSupermarket.EnterCounter(h, BuildIndex.VegetablesAndFruits);
            Assert.Contains(h.Log.Recent, line => line.StartsWith("gameidP", StringComparison.Ordinal));
            // The video card holds the counter until it is closed; the counter's player waits for it.
            var card = h.World.Input.ModalOverlay?.GetComponent<HouseAdCard>();
            Assert.NotNull(card);

            Assert.True(h.Host.RunUntil(() => shopping.ReturnCodes.Count > 0, 120f));
            Assert.True(card.Closed);
            // Only labels with the counter's prefix are kept, in the order they were asked for.
            // The comparison is with the exact list, so a label asked for twice, for example once
            // per bag, would fail.
            var shots = new List<string>();
            while (h.World.Shots.TryTake(out var label)) if (label.StartsWith("veg-", StringComparison.Ordinal)) shots.Add(label);
            Assert.Equal(["veg-stall", "veg-card", "veg-last-tick", "veg-bag-carried", "veg-scale-counting", "veg-slip-on-bag", "veg-slip-stuck"], shots);
            Assert.Equal(GameManager.Instance.numberofItemsFromVeg + 1, shopping.Cart.ChildCount);
            Assert.Equal(0, h.Log.ErrorCount);
        }
        finally { NimboAdsManager.StartNewRunForTests(); }
    }

    [Fact]
    public void StartedAtTheCounterThePlayerGoesFromTheSupermarketThroughTheCounterAndBack()
    {
        StartedAtCounter.Play(BuildIndex.VegetablesAndFruits, seed: 5, h =>
        {
            var shop = h.Object("Shopping").RequireComponent<Game.Supermarket._2ShoppingScene>();
            var cart = shop.ChosenCart;
            Assert.NotNull(cart);
            var shared = GameManager.Instance;
            // The stored value is the last bag's index, so one is added; fields beyond it may hold
            // anything and are left out.
            var bags = new[] { shared.ObjectToLoadBack1, shared.ObjectToLoadBack2, shared.ObjectToLoadBack3 }.Take(shared.numberofItemsFromVeg + 1);
            Assert.All(bags, bag => Assert.Same(cart, bag!.Parent));
            Assert.Equal(0, h.Log.ErrorCount);
        });
    }

    [Theory]
    [InlineData(1)]
    [InlineData(3)]
    public void The_card_shows_only_its_own_lines_the_listed_items_glow_and_the_last_tick_rides_into_the_counter_view(int lines)
    {
        var p = Enter(SeedWithLines(lines));
        p.H.Host.RunSeconds(0.5f);
        var card = p.Game.grid;
        // Counts over all three places, so a frame left on past the end of a short card is caught
        // as well.
        Assert.Equal(lines, Enumerable.Range(0, 3).Count(k => card.GetChild(k).FindChild("Frame")!.ActiveSelf));
        // The paper is as long as the lines it lists: its bottom within a line's height of the last used line.
        var paper = card.FindChild("Paper")!.RequireComponent<SpriteRenderer>().WorldBounds;
        var lastFrame = card.GetChild(lines - 1).FindChild("Frame")!.RequireComponent<SpriteRenderer>().WorldBounds;
        Assert.InRange(lastFrame.Min.Y - paper.Min.Y, 0f, 1f);
        Assert.True(paper.Max.Y > card.GetChild(0).FindChild("Frame")!.RequireComponent<SpriteRenderer>().WorldBounds.Max.Y, "the header stays above the first line");
        var glows = Enumerable.Range(0, 3).Select(k => p.H.Object("ListedGlow" + k).RequireComponent<SpriteRenderer>()).ToList();
        for (int k = 0; k < 3; k++)
        {
            bool shown = glows[k].Color.A > 0.2f;
            Assert.Equal(k < lines, shown);
            // The tap component is on the child, so its parent, the stall item itself, gives the
            // place that the glow has to match.
            if (shown) Assert.True(Vector3.Distance(StallItem(p.Game, p.Game.ListedItems[k]).Owner.Parent!.Position, glows[k].Owner.Position) < 0.01f);
        }
        Assert.False(p.H.Object("StallBeforeStart").ActiveSelf);

        CollectListed(p);
        // The view has jumped to the counter; the card, with every tick on, is in it for a moment.
        var camera = p.H.World.MainCamera!.Owner.Position;
        Assert.Equal(15f, camera.X);
        var bounds = card.FindChild("Paper")!.RequireComponent<SpriteRenderer>().WorldBounds;
        Assert.InRange(bounds.Center.X, camera.X - 6f, camera.X + 6f);
        // The tick is the first child of the line's picture, two levels below the line.
        Assert.All(Enumerable.Range(0, lines), k => Assert.True(card.GetChild(k).GetChild(0).GetChild(0).ActiveInHierarchy));
        p.H.Host.Step();
        Assert.All(glows, g => Assert.True(g.Color.A < 0.01f));
        p.H.Host.RunSeconds(1.0f);
        Assert.True(card.LocalScale.X > 0.9f, "the tick stays in sight for a second");
        // The card is still nearly full size after the first second and must be gone after the
        // second, so its shrinking falls between these two checks.
        p.H.Host.RunSeconds(1.0f);
        Assert.True(card.LocalScale.X < 0.01f, "then the card has gone from the counter");
    }

    [Fact]
    public void A_warm_halo_shows_behind_the_scale_button_only_while_it_waits_for_its_press()
    {
        var p = Enter(SeedWithLines(1));
        CollectListed(p);
        var glow = p.H.Object("PressGlow0").RequireComponent<SpriteRenderer>();
        Assert.True(glow.Color.A < 0.01f);
        DragBagOntoScale(p, 0);
        Assert.True(p.H.Host.RunUntil(() => p.Game.machineButton[0].RequireComponent<BoxCollider2D>().IsLive, 10f));
        p.H.Host.RunSeconds(0.5f);
        Assert.True(glow.Color.A > 0.4f);
        PressButtonWhenItPulses(p, 0);
        // One frame is enough for the halo to go out after the press.
        p.H.Host.Step();
        Assert.True(glow.Color.A < 0.01f);
    }

    [Fact]
    public void The_stall_items_and_the_scale_buttons_stay_big_enough_and_apart_through_their_sway_and_pulse()
    {
        var p = Enter(SeedWithLines(1));
        var faults = new SortedSet<string>();
        // Limits the measuring to the stall items, known by their polygon colliders, and the scale
        // buttons, known by name. Within this test it hides the class's own Tappable.
        bool Tappable(Engine.Physics.Collider c) => c is PolygonCollider2D || c.Owner.Name.StartsWith("machineButton");
        int most = 0;
        for (int f = 0; f < 150; f++)
        {
            p.H.Host.Step();
            var live = Fixtures.TapTargets.Live(p.H.World, Tappable);
            // Keeps the highest number seen live at once; without it an empty list of targets
            // would have no faults and the test would pass without measuring.
            most = Math.Max(most, live.Count);
            faults.UnionWith(Fixtures.TapTargets.Faults(live));
        }
        Assert.True(most >= 8, "the eight stall items are measured");
        CollectListed(p);
        DragBagOntoScale(p, 0);
        Assert.True(p.H.Host.RunUntil(() => p.Game.machineButton[0].RequireComponent<BoxCollider2D>().IsLive, 10f));
        // Every button answering at once is the worst case for their spacing.
        foreach (var b in p.Game.machineButton) b.RequireComponent<BoxCollider2D>().Enabled = true;
        for (int f = 0; f < 90; f++)
        {
            p.H.Host.Step();
            faults.UnionWith(Fixtures.TapTargets.Faults(Fixtures.TapTargets.Live(p.H.World, Tappable)));
        }
        Assert.Empty(faults);
    }

    private static GrocerCheer Grocer(Play p) => p.H.Object("Grocer").RequireComponent<GrocerCheer>();

    private static string FaceOf(Play p) => Grocer(p).Face!.Name;

    [Fact]
    public void The_greengrocer_greets_the_child_at_the_counter_watches_each_carried_bag_and_the_counting_and_beams_at_each_stuck_slip()
    {
        var p = Enter(SeedWithLines(2));
        p.H.Host.Step();
        Assert.NotEqual("FaceHappy", FaceOf(p));
        CollectListed(p);
        // The list card rides in over him first, while he is out of sight; he steps in and greets once it has shrunk away.
        p.H.Host.Step();
        Assert.NotEqual("FaceHappy", FaceOf(p));
        Assert.Equal(0f, Grocer(p).Owner.RequireComponent<SpriteRenderer>().Color.A);
        Assert.True(p.H.Host.RunUntil(() => FaceOf(p) == "FaceHappy", 2.5f), "he beams at the child");
        Assert.True(p.Game.grid.LocalScale.X < 0.01f, "once the card has gone from his face");
        Assert.True(p.H.Host.RunUntil(() => Grocer(p).Owner.RequireComponent<SpriteRenderer>().Color.A == 1f, 1f), "he is in sight as he beams");
        Assert.True(p.H.Host.RunUntil(() => FaceOf(p) != "FaceHappy", 3f));

        // A bag carried about and let go away from the scale: he watches it, then looks on as before.
        var bag = p.Game.bag[0];
        Assert.True(p.H.Host.RunUntil(() => bag.GetComponent<bagDrag>() is not null && bag.RequireComponent<BoxCollider>().IsLive, 5f));
        p.H.World.Pointer.Drag(bag.Position, bag.Position + new Vector3(0.5f, 1.5f, 0f), 40);
        // Half as many frames as the drag was given, so the face is read while the bag is still
        // being carried.
        p.H.Host.RunFrames(20);
        Assert.Equal("FaceCurious", FaceOf(p));
        // The collider coming on again tells that the bag has flown home, and only then must the
        // curious look be over.
        Assert.True(p.H.Host.RunUntil(() => !p.H.World.Pointer.IsBusy && bag.RequireComponent<BoxCollider>().IsLive, 3f));
        Assert.NotEqual("FaceCurious", FaceOf(p));

        for (int k = 0; k < 2; k++)
        {
            DragBagOntoScale(p, k);
            // The display ends one past the weight, so a value from 1 to the weight means that it
            // is still counting.
            Assert.True(p.H.Host.RunUntil(() => p.Game.Shown > 0 && p.Game.Shown <= p.Game.CountingWeight, 3f), "the scale counts");
            p.H.Host.Step();
            Assert.Equal("FaceCurious", FaceOf(p));
            PressButtonWhenItPulses(p, k);
            StickSlip(p);
            Assert.True(p.H.Host.RunUntil(() => p.Game.bag[k].GetChild(3).RequireComponent<SpriteRenderer>().Color.A > 0.5f, 3f));
            p.H.Host.Step();
            Assert.Equal("FaceHappy", FaceOf(p));
            // Lets the smile fade before the next bag, whose carrying and counting must bring the
            // curious look again. After the last bag nothing follows that needs it.
            if (k == 0) Assert.True(p.H.Host.RunUntil(() => FaceOf(p) != "FaceHappy", 3f));
        }
        Assert.Equal(0, p.H.Log.ErrorCount);
    }

    [Fact]
    public void A_touch_makes_the_greengrocer_hop_and_beam_in_his_look_alone_while_the_bag_waits_as_it_was()
    {
        var p = Enter(SeedWithLines(1));
        CollectListed(p);
        var bag = p.Game.bag[0];
        // The greeting must be over first, or the happy face checked after the touch could be left
        // from it; the hop must also be ready to answer.
        Assert.True(p.H.Host.RunUntil(() => bag.GetComponent<bagDrag>() is not null && FaceOf(p) != "FaceHappy" && Grocer(p).hop.Ready, 6f));
        var grocer = p.H.Object("Grocer");
        var at = grocer.Position;
        var bagAt = bag.Position;
        p.H.Host.Tap(Grocer(p).hop.Centre);
        p.H.Host.RunFrames(8);
        Assert.Equal(1, Grocer(p).hop.Touches);
        Assert.Equal("FaceHappy", FaceOf(p));
        // The hop is in LookOffset alone, while Position stays the same, so nothing that depends
        // on where he stands is moved.
        Assert.True(grocer.LookOffset.Y > 0f, "he hops");
        Assert.Equal(at, grocer.Position);
        Assert.Equal(bagAt, bag.Position);
        Assert.NotNull(bag.GetComponent<bagDrag>());
        p.H.Host.RunSeconds(1f);
        Assert.True(grocer.LookAtRest);
    }

    [Fact]
    public void The_picture_buttons_sit_on_the_scale_above_the_weighed_bag_and_the_greengrocer_covers_nothing_the_child_needs()
    {
        var p = Enter(SeedWithLines(3));
        CollectListed(p);
        Bounds Drawn(string name) => p.H.Object(name).RequireComponent<SpriteRenderer>().WorldBounds;
        var scale = Drawn("Scale");
        var bagSize = p.Game.bag[0].RequireComponent<SpriteRenderer>().WorldBounds.Size;
        // The bag's box is worked out at the pan and at the waiting place from its size, so both
        // places can be tested without playing a weighing.
        var bagOnPan = Bounds.FromCenter(new Vector2(OnPan.X, OnPan.Y), bagSize);
        var bagWaiting = Bounds.FromCenter(new Vector2(18.09f, OnPan.Y), bagSize);
        var buttons = p.Game.machineButton.Select(b => b.RequireComponent<BoxCollider2D>().WorldBounds).ToArray();
        foreach (var box in buttons)
        {
            Assert.True(scale.Contains(box.Min) && scale.Contains(box.Max), "a button on the scale");
            Assert.True(box.Min.Y > bagOnPan.Max.Y, "above the bag being weighed");
        }
        // One box around body, head and arms also takes in the gaps between them, which makes the
        // overlap check stricter than one for each part.
        var grocer = new[] { "Grocer", "GrocerHead", "GrocerArms" }.Select(Drawn).Aggregate((a, b) => a.Encapsulate(b));
        var needed = buttons.Concat([bagOnPan, bagWaiting, Drawn("Machine"), Drawn("PriceSlip")]);
        Assert.All(needed, n => Assert.False(grocer.Overlaps(n)));
        Assert.True(grocer.Max.X < scale.Min.X, "he stands beside the scale");
    }

    [Theory]
    [InlineData(1)]
    [InlineData(2)]
    [InlineData(3)]
    public void The_greengrocer_at_the_stall_stays_clear_of_the_card_and_the_crates_watches_each_pick_and_beams_at_each_right_one(int lines)
    {
        var p = Enter(SeedWithLines(lines));
        var cheer = p.H.Object("StallGrocer").RequireComponent<GrocerCheer>();
        Assert.True(p.H.Host.RunUntil(() => cheer.Face!.Name == "FaceHappy", 2.5f), "he greets the child at the stall");
        Bounds Drawn(string name) => p.H.Object(name).RequireComponent<SpriteRenderer>().WorldBounds;
        var grocer = Drawn("StallGrocer").Encapsulate(Drawn("StallGrocerHead"));
        var needed = Enumerable.Range(0, VegetablesScene.Slots.Length).Select(i => Drawn("Crate" + i))
            .Concat(p.Game.StallItems.Select(i => i.GetChild(0).RequireComponent<SpriteRenderer>().WorldBounds))
            .Append(Drawn("Paper"));
        Assert.All(needed, n => Assert.False(grocer.Overlaps(n), $"{grocer.Min} {grocer.Max} overlaps {n.Min} {n.Max}"));

        // A touch makes him hop where he stands.
        Assert.True(p.H.Host.RunUntil(() => cheer.hop.Ready, 2f));
        var at = cheer.Owner.Position;
        p.H.Host.Tap(cheer.hop.Centre);
        p.H.Host.RunFrames(8);
        Assert.Equal(1, cheer.hop.Touches);
        Assert.True(cheer.Owner.LookOffset.Y > 0f, "he hops");
        Assert.Equal(at, cheer.Owner.Position);
        // Touching him must not count as a pick, so no line may be ticked yet.
        Assert.All(p.Game.Collected, c => Assert.False(c));

        // A pick catches his eye at once, even while he still beams.
        var shared = GameManager.Instance;
        for (int line = 0; line < lines; line++)
        {
            var item = StallItem(p.Game, p.Game.ListedItems[line]);
            Assert.True(p.H.Host.RunUntil(() => !item.Respawning, 3f));
            p.H.Host.Tap(item.gameObject.Position);
            // Ten frames after the tap the item is still on its way, so this is the look he has
            // during the flight; the smile may come only after the landing.
            p.H.Host.RunFrames(10);
            Assert.Equal("FaceCurious", cheer.Face!.Name);
            Assert.True(p.H.Host.RunUntil(() => !shared.isTapped, 3f));
            p.H.Host.Step();
            Assert.Equal("FaceHappy", cheer.Face!.Name);
        }
        Assert.Equal(0, p.H.Log.ErrorCount);
    }

    [Fact]
    public void At_the_counter_a_stuck_slip_cheers_from_the_top_left_corner_clear_of_the_scale_and_the_next_bag()
    {
        var p = Enter(SeedWithLines(2));
        var bursts = Enumerable.Range(1, 8).Select(n => p.H.Object(SceneNames.BurstPrefix + n)).ToArray();
        var camera = p.H.World.MainCamera!.Owner;
        // At the stall the bursts are placed relative to the camera, so the offset is compared and
        // not the world position.
        Assert.All(bursts, b => Assert.Equal(VegetablesScene.CheerAtStall.X, b.Position.X - camera.Position.X, 3));
        CollectListed(p);
        DragBagOntoScale(p, 0);
        PressButtonWhenItPulses(p, 0);
        StickSlip(p);
        Assert.True(p.H.Host.RunUntil(() => p.Game.bag[0].GetChild(3).RequireComponent<SpriteRenderer>().Color.A > 0.5f, 3f));
        var scale = p.H.Object("Scale").RequireComponent<SpriteRenderer>().WorldBounds;
        foreach (var b in bursts)
        {
            // The bursts must have moved from their place at the stall: the three bounds hold them
            // between the view's left side and the scale, and more than 1.2 above the pan.
            Assert.True(b.Position.X < scale.Min.X, "left of the scale");
            Assert.True(b.Position.Y > OnPan.Y + 1.2f, "above the bags' way");
            Assert.True(b.Position.X > camera.Position.X - 6f, "in the view");
        }
    }
}
