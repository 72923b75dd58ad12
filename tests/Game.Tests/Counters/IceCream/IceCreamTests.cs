/*
 * Drives the ice cream counter from a seeded start and checks what a tap changes: ticks on the
 * order card, pictures on the cone, sounds, the tray's place and what goes back to the shopping
 * scene. Enter builds the harness and game for a seed, and the small helpers turn a step into a
 * tap on the matching object. The steps have an order: a chosen cone opens the tubs, a scoop must
 * be filled before it can be dropped, and the right flavour brings the toppings in. Expected
 * indexes mostly come from the drawn order, so a test seldom depends on what its seed happens to
 * draw. Game time is moved on explicitly through the host, which lets the tests look just before
 * and just after a timed event.
 */
using System.Numerics;
using Engine.Animation;
using Engine.Objects;
using Engine.Physics;
using Engine.Rendering;
using Game.Frame;
using Game.Tests.Fixtures;
using Game.Counters.IceCream;
using Game.Supermarket;

namespace Game.Tests.Counters.IceCream;

/// <summary>The ice cream counter, played through the headless host with real taps.</summary>
public sealed class IceCreamTests
{
    private sealed record Play(GameHarness H, StandInShopping Shopping, _7IceCreamMaking Game)
    {
        public iceCreamOrder Order => Game.order;
    }

    /// <summary>
    /// The seed must be enough to fix the order: EnterWhere tries seeds one by one, then enters
    /// afresh with the one it found and expects the same order again.
    /// </summary>
    private static Play Enter(int seed, bool autoplay = false)
    {
        var (h, shopping, game) = StandInSupermarket.Enter<_7IceCreamMaking>(seed, BuildIndex.IceCream, IceCreamScene.Build, "IceCreamMain", autoplay);
        return new Play(h, shopping, game);
    }

    /// <summary>The first seed whose order fits.</summary>
    private static Play EnterWhere(Func<iceCreamOrder, bool> fits) =>
        Enter(StandInSupermarket.FirstSeed(seed => fits(Enter(seed).Order), "such an order", below: 300));

    /// <summary>Taps the middle of the object's tap box.</summary>
    private static void TapOn(Play p, SceneObject o) => p.H.Host.Tap(AutoplaySteps.TapPoint(o));

    /// <summary>
    /// The index is the child's place in the rack. The same index picks the holder under
    /// selectedPaper and is compared with coneNumber on the order.
    /// </summary>
    private static void ChooseCone(Play p, int cone) => TapOn(p, p.Game.wafferSelection.GetChild(cone));
    private static void TakeFlavour(Play p, int flavour) => TapOn(p, p.Game.flavors[flavour]);
    /// <summary>
    /// Needs a cone chosen first, because the target is the holder of that choice.
    /// </summary>
    private static void DropOnCone(Play p) => TapOn(p, p.Game.ChosenConeHolder);

    /// <summary>
    /// Waits up to two seconds of game time for the tray, as the toppings start outside the view.
    /// Only the right flavour on the cone starts the slide, so calling this earlier ends in the
    /// timeout message.
    /// </summary>
    private static void PutTopping(Play p, int topping)
    {
        Assert.True(p.H.Host.RunUntil(() => p.Game.SprinklesIn, 2f), "timed out: the toppings slide in");
        TapOn(p, p.Game.sprinkleGrid.GetChild(topping));
    }

    /// <summary>
    /// Gives the next index, wrapping at the end: with four choices, 1 becomes 2 and 3 becomes 0.
    /// The result differs from the given index only when there are at least two choices.
    /// </summary>
    private static int Other(int not, int count) => (not + 1) % count;
    /// <summary>
    /// Parts are numbered in the order of play: 0 is the cone, 1 the flavour, 2 the topping.
    /// </summary>
    private static bool Ticked(Play p, int part) => p.Order.CheckMark(part).ActiveSelf;
    private static int Plays(Play p, string sound) => p.H.Plays(sound);
    /// <summary>
    /// The scoop is drawn by the cone's first child, and the topping by the first child of that
    /// one. Changing this nesting in the scene breaks both lookups.
    /// </summary>
    private static SpriteRenderer ScoopSpot(SceneObject cone) => cone.GetChild(0).RequireComponent<SpriteRenderer>();
    private static SpriteRenderer ToppingSpot(SceneObject cone) => cone.GetChild(0).GetChild(0).RequireComponent<SpriteRenderer>();
    private static Picture? ScoopPicture(Play p, int flavour) => p.Game.IceCreamScoops[flavour];
    private static Picture? ToppingPicture(Play p, int m) => p.Game.sprinkleGrid.GetChild(m).RequireComponent<SpriteRenderer>().Picture;

    /// <summary>
    /// Plays the burst directly instead of earning a cheer, then samples it about every tenth of a
    /// second for 2.7 seconds. A balloon that crossed the card between two samples would go
    /// unnoticed.
    /// </summary>
    [Theory]
    [InlineData(1)]
    [InlineData(2)]
    [InlineData(3)]
    public void TheBalloonsOfACheerRiseClearOfTheOrderCard(int seed)
    {
        var p = Enter(seed);
        var card = p.Order.Owner.RequireComponent<SpriteRenderer>().WorldBounds;
        var balloons = p.H.Object(SceneNames.BurstPrefix + 6).RequireComponent<Engine.Particles.ParticleSystem>();
        balloons.Play();
        for (float t = 0f; t < 2.7f; t += 0.1f)
        {
            foreach (var b in balloons.Particles)
            {
                // The round part of a balloon, about its middle.
                float r = b.Size * 0.4f;
                // The balloon counts as a square reaching r each way from its middle, and is clear
                // when it lies wholly beyond one side of the card. With a size of 1, a balloon
                // centred 0.5 to the right of the card passes, and one centred 0.3 to the right
                // fails unless it is above or below.
                bool clear = b.Position.X - r > card.Max.X || b.Position.X + r < card.Min.X || b.Position.Y - r > card.Max.Y || b.Position.Y + r < card.Min.Y;
                Assert.True(clear, $"a balloon at ({b.Position.X:0.00}, {b.Position.Y:0.00}) after {t:0.0} s covers the card");
            }
            p.H.Host.RunSeconds(0.1f);
        }
    }

    /// <summary>
    /// The rows cover a play without mistakes, each mistake alone, and all three together. A wrong
    /// cone is kept to the end, since the rack closes after one choice, while a wrong flavour or
    /// topping is followed by the right one.
    /// </summary>
    [Theory]
    [InlineData(false, false, false)]
    [InlineData(true, false, false)]
    [InlineData(false, true, false)]
    [InlineData(false, false, true)]
    [InlineData(true, true, true)]
    public void FullPlayTicksOnlyWhatMatchesAndHandsTheConeBackOnce(bool wrongCone, bool wrongFlavourFirst, bool wrongToppingFirst)
    {
        var p = Enter(4);
        var order = p.Order;
        int cones = p.Game.wafferSelection.ChildCount;
        int cone = wrongCone ? Other(order.coneNumber, cones) : order.coneNumber;

        ChooseCone(p, cone);
        Assert.Equal(!wrongCone, Ticked(p, 0));
        Assert.False(p.Game.wafferSelection.ActiveSelf);
        var holder = p.Game.selectedPaper.GetChild(cone);
        Assert.True(holder.ActiveSelf);
        // Exactly one holder may show, so the other cones must stay hidden.
        Assert.Equal(1, p.Game.selectedPaper.Children.Count(c => c.ActiveSelf));
        Assert.All(p.Game.flavors, tub => Assert.True(tub.RequireComponent<BoxCollider2D>().IsLive));
        // Remembered while the tray is still out, to prove later that a wrong flavour did not move
        // it.
        float trayX = p.Game.sprinkleGrid.Position.X;

        if (wrongFlavourFirst)
        {
            int wrong = Other(order.flavorNumber, p.Game.flavors.Length);
            TakeFlavour(p, wrong);
            DropOnCone(p);
            // The wrong scoop stays on the cone; the tubs stay open and the toppings stay away.
            Assert.Same(ScoopPicture(p, wrong), ScoopSpot(holder).Picture);
            Assert.Equal(1f, ScoopSpot(holder).Color.A);
            Assert.False(Ticked(p, 1));
            // Longer than the half second the slide takes, so a tray set off by mistake would have
            // moved by now.
            p.H.Host.RunSeconds(0.6f);
            Assert.Equal(trayX, p.Game.sprinkleGrid.Position.X);
            // The cone must still take taps, or the right scoop could not be dropped over the
            // wrong one.
            Assert.True(holder.RequireComponent<BoxCollider2D>().IsLive);
        }
        TakeFlavour(p, order.flavorNumber);
        DropOnCone(p);
        Assert.True(Ticked(p, 1));
        Assert.Same(ScoopPicture(p, order.flavorNumber), ScoopSpot(holder).Picture);
        // The right flavour closes both the cone and the tubs, so the scoop on the cone can no
        // longer be changed.
        Assert.False(holder.RequireComponent<BoxCollider2D>().Enabled);
        Assert.All(p.Game.flavors, tub => Assert.False(tub.RequireComponent<BoxCollider2D>().Enabled));

        if (wrongToppingFirst)
        {
            int wrong = Other(order.sprinkleNumber, p.Game.sprinkleGrid.ChildCount);
            PutTopping(p, wrong);
            Assert.Same(ToppingPicture(p, wrong), ToppingSpot(holder).Picture);
            Assert.False(Ticked(p, 2));
            // The end comes about two seconds after the right topping. Waiting 2.5 seconds shows
            // that a wrong topping does not start that countdown.
            p.H.Host.RunSeconds(2.5f);
            Assert.Empty(p.Shopping.ReturnCodes);
        }
        PutTopping(p, order.sprinkleNumber);
        Assert.True(Ticked(p, 2));
        Assert.Same(ToppingPicture(p, order.sprinkleNumber), ToppingSpot(holder).Picture);
        Assert.Equal(1f, ToppingSpot(holder).Color.A);

        // Together with the next wait this pins the end between 1.9 and 2.2 seconds after the
        // topping.
        p.H.Host.RunSeconds(1.9f);
        Assert.Empty(p.Shopping.ReturnCodes);
        Assert.True(p.H.Host.RunUntil(() => p.Shopping.ReturnCodes.Count > 0, 0.3f));
        // Time enough for a second return to show up; the list must still hold a single 7.
        p.H.Host.RunSeconds(3f);
        Assert.Equal([7], p.Shopping.ReturnCodes);
        // The very object that was filled is handed over, not a copy: it now hangs under the cart
        // and has outlived the unloaded counter scene.
        Assert.Same(holder, GameManager.Instance.ObjectToLoadBack);
        Assert.Equal([holder], p.Shopping.Cart.Children);
        Assert.False(holder.IsDestroyed);
        Assert.False(p.H.World.Scenes.IsLoaded(BuildIndex.IceCream));
        Assert.True(p.Shopping.gameObject.ActiveInHierarchy);
        Assert.Equal(0, p.H.Log.ErrorCount);
    }

    [Fact]
    public void TheCardShowsTheDrawnOrderAndEveryChoiceCanBeDrawn()
    {
        // Sets drop repeats, so a count that equals the number of choices at the end means that
        // many different indexes were drawn over the forty seeds.
        var seen = (cones: new HashSet<int>(), flavours: new HashSet<int>(), toppings: new HashSet<int>());
        for (int seed = 1; seed <= 40; seed++)
        {
            var p = Enter(seed);
            var o = p.Order;
            var card = o.gameObject;
            Assert.Same(o.coneSelection[o.coneNumber], card.GetChild(0).RequireComponent<SpriteRenderer>().Picture);
            Assert.Same(o.flavorSelection[o.flavorNumber], card.GetChild(1).RequireComponent<SpriteRenderer>().Picture);
            Assert.Same(o.sprinkleSelection[o.sprinkleNumber], card.GetChild(2).RequireComponent<SpriteRenderer>().Picture);
            Assert.All(Enumerable.Range(0, 3), k => Assert.False(Ticked(p, k)));
            seen.cones.Add(o.coneNumber);
            seen.flavours.Add(o.flavorNumber);
            seen.toppings.Add(o.sprinkleNumber);
        }
        Assert.Equal(IceCreamScene.Cones.Length, seen.cones.Count);
        Assert.Equal(IceCreamScene.Flavours.Length, seen.flavours.Count);
        Assert.Equal(IceCreamScene.Toppings.Length, seen.toppings.Count);
    }

    [Fact]
    public void OneTapIsOfferedToTheFourStepsInTurnWhereTheirAreasOverlap()
    {
        var p = Enter(2);
        var order = p.Order;
        var choice = p.Game.wafferSelection.GetChild(order.coneNumber);
        // The ordered tub and the cone stand under the ordered cone choice.
        var at = choice.Position;
        // Moving the tub and the holders' parent puts three targets under one point, so a single
        // tap can pass through choosing, scooping and dropping.
        p.Game.flavors[order.flavorNumber].Position = at;
        p.Game.selectedPaper.Position = at;

        TapOn(p, choice);
        // Cone chosen, which opened the tubs; the scoop filled from the tub; then dropped on the cone just shown.
        Assert.True(Ticked(p, 0));
        Assert.True(Ticked(p, 1));
        Assert.Same(ScoopPicture(p, order.flavorNumber), ScoopSpot(p.Game.ChosenConeHolder).Picture);
        Assert.Equal(_7IceCreamMaking.DropState, p.Game.scoop.RequireComponent<Animator>().CurrentState);
        // The slide follows only from the right flavour, so it confirms that the drop was handled
        // in full.
        Assert.True(p.H.Host.RunUntil(() => p.Game.SprinklesIn, 1f));
    }

    [Fact]
    public void CandidatesUnderOneTapAreTakenInIndexOrder()
    {
        var p = Enter(3);
        // Two cone choices under one tap: the first is chosen, and the rack is gone for the second.
        var rack = p.Game.wafferSelection;
        // Had the second choice been handled too, holder 2 would show as well or instead of holder
        // 1.
        rack.GetChild(2).Position = rack.GetChild(1).Position;
        ChooseCone(p, 1);
        Assert.Equal(1, p.Game.ChosenCone);
        Assert.Equal([false, true, false, false], p.Game.selectedPaper.Children.Select(c => c.ActiveSelf));

        // Two tubs under one tap: both answer in turn, so the scoop holds the later one.
        p.Game.flavors[4].Position = p.Game.flavors[1].Position;
        TakeFlavour(p, 1);
        Assert.Equal(4, p.Game.ScoopFlavour);
        Assert.Same(ScoopPicture(p, 4), p.Game.ScoopHead.GetChild(0).RequireComponent<SpriteRenderer>().Picture);
        // Both tubs share this position, so it only proves that the head went to the tubs; the
        // flavour and the picture above tell which tub answered last.
        Assert.Equal(p.Game.flavors[4].Position, p.Game.ScoopHead.Position);
        Assert.Equal(_7IceCreamMaking.ScoopState, p.Game.scoop.RequireComponent<Animator>().CurrentState);
    }

    [Fact]
    public void ATapOnTheConeBeforeAnyFlavourWasTakenDoesNothing()
    {
        // The order asks for the first flavour, the one an untouched scoop would be taken for.
        var p = EnterWhere(o => o.flavorNumber == 0);
        // The cone is a wrong one on purpose: the flavour is judged by itself, so the right scoop
        // at the end still earns its tick.
        ChooseCone(p, Other(p.Order.coneNumber, p.Game.wafferSelection.ChildCount));
        // Sounds are compared with a count taken here, as some may have played before.
        int cheers = Plays(p, "task"), scoops = Plays(p, "Scoop_sound");
        var head = p.Game.ScoopHead.Position;

        DropOnCone(p);
        Assert.False(Ticked(p, 1));
        Assert.Equal(cheers, Plays(p, "task"));
        Assert.Equal(scoops, Plays(p, "Scoop_sound"));
        Assert.Null(ScoopSpot(p.Game.ChosenConeHolder).Picture);
        Assert.Equal(0f, ScoopSpot(p.Game.ChosenConeHolder).Color.A);
        Assert.Equal(head, p.Game.ScoopHead.Position);
        Assert.True(p.Game.ChosenConeHolder.RequireComponent<BoxCollider2D>().IsLive);
        // Outlasts the half-second slide, so a tray started by the empty drop would already be in.
        p.H.Host.RunSeconds(0.7f);
        Assert.False(p.Game.SprinklesIn);

        // Once scooped, the same flavour on the cone is the right one.
        TakeFlavour(p, 0);
        DropOnCone(p);
        Assert.True(Ticked(p, 1));
    }

    /// <summary>
    /// Before a cone is chosen the tubs' boxes are off, so a tap at a tub's position must neither
    /// fill the scoop nor make its sound.
    /// </summary>
    [Fact]
    public void TheTubsOpenOnlyWithACone()
    {
        var p = Enter(5);
        Assert.All(p.Game.flavors, tub => Assert.False(tub.RequireComponent<BoxCollider2D>().Enabled));
        int scoops = Plays(p, "Scoop_sound");
        p.H.Host.Tap(p.Game.flavors[2].Position);
        Assert.False(p.Game.ScoopFilled);
        Assert.Equal(scoops, Plays(p, "Scoop_sound"));
    }

    [Fact]
    public void AfterTheRightFlavourTheTubsAndThatConeDoNothing()
    {
        var p = Enter(6);
        var order = p.Order;
        ChooseCone(p, order.coneNumber);
        TakeFlavour(p, order.flavorNumber);
        DropOnCone(p);
        var head = p.Game.ScoopHead;

        // The toppings slide in over half a second; the scoop goes home once they are in.
        p.H.Host.RunSeconds(0.25f);
        // Halfway through the slide the tray must be clearly between its two ends, by at least 0.1
        // on either side, while the scoop head still rests on the cone.
        Assert.InRange(p.Game.sprinkleGrid.Position.X, IceCreamScene.TrayOutX + 0.1f, _7IceCreamMaking.SprinklesInX - 0.1f);
        Assert.True(Vector3.Distance(p.Game.ChosenConeHolder.Position, head.Position) < 1e-4f);
        Assert.True(p.H.Host.RunUntil(() => p.Game.SprinklesIn, 0.4f));
        // The scoop's return is seen one step after the tray reports that it is in.
        p.H.Host.Step();
        Assert.Equal(_7IceCreamMaking.ScoopHeadHome, head.LocalPosition);

        int scoops = Plays(p, "Scoop_sound"), cheers = Plays(p, "task");
        var spot = ScoopSpot(p.Game.ChosenConeHolder).Picture;
        // Taps the tubs of the other flavours too, so a tub still answering would change the
        // scoop's flavour, place or sound count.
        foreach (var tub in p.Game.flavors) p.H.Host.Tap(tub.Position);
        p.H.Host.Tap(p.Game.ChosenConeHolder.Position);
        Assert.Equal(order.flavorNumber, p.Game.ScoopFlavour);
        Assert.Equal(_7IceCreamMaking.ScoopHeadHome, head.LocalPosition);
        Assert.Same(spot, ScoopSpot(p.Game.ChosenConeHolder).Picture);
        Assert.Equal(scoops, Plays(p, "Scoop_sound"));
        Assert.Equal(cheers, Plays(p, "task"));
    }

    [Fact]
    public void ToppingsKeepAnsweringUntilTheSceneGoesAndTheEndRunsOnce()
    {
        var p = Enter(7);
        var order = p.Order;
        int toppings = p.Game.sprinkleGrid.ChildCount;
        int wrong = Other(order.sprinkleNumber, toppings);
        // Both pictures are taken now, because the tray belongs to a scene that is gone by the
        // last checks.
        var (wrongPicture, rightPicture) = (ToppingPicture(p, wrong), ToppingPicture(p, order.sprinkleNumber));
        ChooseCone(p, order.coneNumber);
        TakeFlavour(p, order.flavorNumber);
        DropOnCone(p);
        var cone = p.Game.ChosenConeHolder;

        PutTopping(p, order.sprinkleNumber);
        p.H.Host.RunSeconds(0.5f);
        Assert.True(p.Game.IsInvoking(nameof(_7IceCreamMaking.waitingforElse)));
        // The end waits as a delayed call. An unchanged count after the repeated tap shows that no
        // second one was queued.
        int pending = p.H.World.DelayedCalls.Count;
        // A second tap on the ordered topping in the last two seconds: the picture stays, the end is not sent again.
        PutTopping(p, order.sprinkleNumber);
        Assert.Same(rightPicture, ToppingSpot(cone).Picture);
        Assert.True(Ticked(p, 2));
        Assert.Equal(pending, p.H.World.DelayedCalls.Count);
        p.H.Host.RunSeconds(0.5f);
        PutTopping(p, wrong);
        Assert.Same(wrongPicture, ToppingSpot(cone).Picture);

        // About one second of the two has passed, so 1.2 is enough for the first countdown. Had
        // the repeated tap at half a second restarted it, the end would come near 2.5 seconds and
        // miss this limit.
        Assert.True(p.H.Host.RunUntil(() => p.Shopping.ReturnCodes.Count > 0, 1.2f));
        p.H.Host.RunSeconds(3f);
        Assert.Equal([7], p.Shopping.ReturnCodes);
        // The cone goes as it was last seen.
        Assert.Same(wrongPicture, ToppingSpot(cone).Picture);
        Assert.Equal([cone], p.Shopping.Cart.Children);
        Assert.Equal(0, p.H.Log.ErrorCount);
    }

    [Fact]
    public void TheToppingsAreOutOfReachUntilTheySlideIn()
    {
        var p = Enter(8);
        float viewLeft = -6f;
        foreach (var topping in p.Game.sprinkleGrid.Children)
            Assert.True(topping.RequireComponent<BoxCollider2D>().WorldBounds.Max.X < viewLeft);

        // Where the toppings will be, nothing answers before the right flavour.
        ChooseCone(p, p.Order.coneNumber);
        // The distance the tray travels. Added to a topping's present position, it gives the spot
        // where that topping will stand after the slide.
        var place = new Vector3(_7IceCreamMaking.SprinklesInX - IceCreamScene.TrayOutX, 0f, 0f);
        foreach (var topping in p.Game.sprinkleGrid.Children) p.H.Host.Tap(topping.Position + place);
        Assert.All(p.Game.selectedPaper.Children, c => Assert.Null(ToppingSpot(c).Picture));
    }

    [Fact]
    public void TheHandPointingAtAnyTubStaysWholeInsideTheView()
    {
        var p = Enter(9);
        var hand = p.H.Object("TapHand").RequireComponent<SpriteRenderer>();
        ChooseCone(p, p.Order.coneNumber);
        for (int tub = 0; tub < IceCreamScene.Tubs.Length; tub++)
        {
            // Rewriting the order makes the hand point at each tub in turn without any being
            // taken; the step after it lets the game run once with the new number.
            p.Order.flavorNumber = tub;
            p.H.Host.Step();
            // Waits for the place as well as the alpha, since the hand may still be showing at the
            // previous tub.
            Assert.True(p.H.Host.RunUntil(() => hand.Color.A > 0.9f && Vector3.Distance(hand.Owner.Position, p.Game.flavors[tub].Position) < 0.6f, 5f),
                $"timed out: the hand shows at tub {tub}");
            var drawn = hand.WorldBounds;
            Assert.True(drawn.Min.X >= -6f && drawn.Max.X <= 6f, $"the hand at tub {tub} reaches {drawn.Min.X}..{drawn.Max.X}");
        }
    }

    [Fact]
    public void TheHandShowsWhatTheCardAsksForNextOnlyWhileTheChildHesitates()
    {
        var p = Enter(9);
        var order = p.Order;
        var hand = p.H.Object("TapHand").RequireComponent<SpriteRenderer>();

        // Takes a function, not a position, so the target is read after the wait. This matters for
        // the toppings, which are still sliding when the wait begins.
        void PointsAt(Func<Vector3> where)
        {
            Assert.True(p.H.Host.RunUntil(() => hand.Color.A > 0.9f, 5f), "timed out: the hand shows");
            var target = where();
            Assert.True(Vector3.Distance(target, hand.Owner.Position) < 0.6f, $"the hand is at {hand.Owner.Position}, not near {target}");
        }

        Assert.Equal(0f, hand.Color.A);
        PointsAt(() => p.Game.wafferSelection.GetChild(order.coneNumber).Position);
        // A wrong cone cannot be swapped, so the hand must move on to the flavour and not keep
        // asking for the ordered cone.
        ChooseCone(p, Other(order.coneNumber, p.Game.wafferSelection.ChildCount));
        Assert.Equal(0f, hand.Color.A);
        PointsAt(() => p.Game.flavors[order.flavorNumber].Position);
        TakeFlavour(p, order.flavorNumber);
        PointsAt(() => ScoopSpot(p.Game.ChosenConeHolder).Owner.Position);
        DropOnCone(p);
        PointsAt(() => p.Game.sprinkleGrid.GetChild(order.sprinkleNumber).Position);
        PutTopping(p, order.sprinkleNumber);
        // Stops just short of the end at about two seconds: with the order complete, the hand has
        // nothing left to show.
        p.H.Host.RunSeconds(1.9f);
        Assert.Equal(0f, hand.Color.A);
    }

    [Theory]
    [InlineData(1)]
    [InlineData(2)]
    [InlineData(5)]
    public void AutoplayMakesTheConeThroughTheRealPointerAndAsksForItsPictures(int seed)
    {
        var (h, shopping, game) = Enter(seed, autoplay: true);
        var order = game.order;
        // The tick objects are fetched while the counter is loaded and read after it has closed,
        // when looking them up through the order could no longer be relied on.
        var ticks = Enumerable.Range(0, 3).Select(order.CheckMark).ToArray();
        Assert.True(h.Host.RunUntil(() => shopping.ReturnCodes.Count > 0, 60f));
        h.Host.RunSeconds(2f);
        Assert.Equal([7], shopping.ReturnCodes);
        Assert.True(ticks[1].ActiveSelf && ticks[2].ActiveSelf);
        var cone = Assert.Single(shopping.Cart.Children);
        Assert.Same(game.IceCreamScoops[order.flavorNumber], ScoopSpot(cone).Picture);
        // The pictures must come in this order, which follows the play from the untouched card to
        // the finished cone.
        Assert.Equal(["icecream-order", "icecream-scooping", "icecream-scoop-on-cone", "icecream-finished"], h.TakeShots("icecream-"));
        Assert.Equal(0, h.Log.ErrorCount);
    }

    [Fact]
    public void StartedAtTheCounterThePlayerGoesFromTheSupermarketThroughTheCounterAndBack() =>
        StartedAtCounter.Play(BuildIndex.IceCream, 3, h =>
        {
            var shop = h.Object("Shopping").RequireComponent<Game.Supermarket._2ShoppingScene>();
            var cone = GameManager.Instance.ObjectToLoadBack!;
            Assert.StartsWith("IceCream-", cone.Name, StringComparison.Ordinal);
            Assert.Same(shop.ChosenCart, cone.Parent);
            Assert.Equal([7], shop.Returns);
            Assert.Equal(0, h.Log.ErrorCount);
        });
}
