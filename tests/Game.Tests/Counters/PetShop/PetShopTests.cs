/*
 * Checks how the pet shop turns taps on accessories into worn pictures, ticks, faces and finally
 * the return to the supermarket. Enter builds the shop for a seed, and the Play record reads the
 * wish list, the ticks and the pug's expressions from the running game. Since the seed decides
 * whether there are one or two wishes, tests ask SeedWith for a seed of the kind they need. Most
 * then tap accessories and let the host run to observe the timed reactions, while the last ones
 * leave the tapping to the automatic player.
 */
using System.Numerics;
using Engine.Objects;
using Engine.Physics;
using Engine.Rendering;
using Game.Frame;
using Game.Tests.Fixtures;
using Game.Counters.PetShop;
using Game.Supermarket;

namespace Game.Tests.Counters.PetShop;

/// <summary>The pet shop, played through the headless host with real taps.</summary>
public sealed class PetShopTests
{
    private sealed record Play(GameHarness H, StandInShopping Shopping, _10Dressup Game)
    {
        public DemandList Wish => Game.Wishes;
        /// <summary>
        /// randValue1 and randValue2 are indexes into the same list of accessories.
        /// </summary>
        public SceneObject FirstWish => Wish.DemandToBeGenerated[Wish.randValue1];
        /// <summary>
        /// The second index is drawn even when the list holds one wish, so this is only a
        /// candidate: it counts as a wish when numberOfItems is 2.
        /// </summary>
        public SceneObject SecondCandidate => Wish.DemandToBeGenerated[Wish.randValue2];
        /// <summary>
        /// The tick is the first child of the wish's row, and the row is the child of DL with the
        /// wish's index.
        /// </summary>
        public bool FirstTicked => Game.DL.GetChild(0).GetChild(0).ActiveSelf;
        public bool SecondTicked => Game.DL.GetChild(1).GetChild(0).ActiveSelf;
        public CharacterExpressions Faces => Game.pug.RequireComponent<CharacterExpressions>();
        public int Plays(string name) => H.Plays(name);

        /// <summary>
        /// Aims at a point worked out for the accessory instead of its position, then runs one more
        /// frame so that the effects of the tap are in place before a test looks.
        /// </summary>
        public void Tap(SceneObject accessory)
        {
            H.Host.Tap(AutoplaySteps.TapPoint(accessory));
            H.Host.Step();
        }
    }

    private static Play Enter(int seed, bool autoplay = false)
    {
        var (h, shopping, game) = StandInSupermarket.Enter<_10Dressup>(seed, BuildIndex.SecondDressUp, PetShopScene.Build, "PetShopMain", autoplay);
        return new Play(h, shopping, game);
    }

    private static int SeedWith(int wishes) =>
        StandInSupermarket.FirstSeed(seed => Enter(seed).Wish.numberOfItems == wishes, $"a wish of {wishes}");

    /// <summary>The places on the pug that wear the accessory, and whether each shows its worn picture.</summary>
    private static bool Wearing(SceneObject accessory)
    {
        var wear = accessory.RequireComponent<jewelryChange>();
        // The count check comes first because All is true for an empty list, which would report an
        // accessory with no places as worn.
        return wear.changingObject.Count > 0 && wear.changingObject.All(place =>
            place.RequireComponent<SpriteRenderer>() is var s && s.Picture == wear.objectChangingWith && s.Color == Color.White && s.IsVisible);
    }

    [Theory]
    [InlineData(1)]
    [InlineData(2)]
    public void FullPlayPutsOnTheWishesWithTheirFacesAndHandsThePacketBackThreeSecondsLater(int wishes)
    {
        var p = Enter(SeedWith(wishes));
        // Only the wished accessories answer.
        var live = p.Game.ObjectToBeTapped.Where(a => a.RequireComponent<BoxCollider2D>().IsLive).ToHashSet();
        // The drawn second candidate must stay dead when there is a single wish, although it has
        // an index of its own.
        Assert.Equal(wishes == 2 ? [p.FirstWish, p.SecondCandidate] : [p.FirstWish], live);
        Assert.Equal(wishes == 2, p.Game.DL.GetChild(1).ActiveSelf);

        p.Tap(p.FirstWish);
        Assert.True(Wearing(p.FirstWish));
        Assert.True(p.FirstTicked);
        Assert.True(p.Faces.happy.ActiveSelf);
        // The "task" sound belongs to the second wish; a first wish plays none, even when it is
        // the only one.
        Assert.Equal(0, p.Plays("task"));
        Assert.Equal(1, p.Game.Counted);

        if (wishes == 2)
        {
            Assert.False(p.Game.Ending);
            p.Tap(p.SecondCandidate);
            Assert.True(Wearing(p.SecondCandidate));
            Assert.True(p.SecondTicked);
            // The faces replace each other, so the earlier one has to be switched off as well as
            // the new one on.
            Assert.True(p.Faces.tongue.ActiveSelf && !p.Faces.happy.ActiveSelf);
            Assert.Equal(1, p.Plays("task"));
        }
        Assert.True(p.Game.Ending);
        Assert.Same(p.Game.packet, GameManager.Instance.ObjectToLoadBack);

        // The two runs bracket the three-second wait: nothing has returned after 2.9 s, and the
        // code is there after 3.1 s.
        p.H.Host.RunSeconds(2.9f);
        Assert.Empty(p.Shopping.ReturnCodes);
        p.H.Host.RunSeconds(0.2f);
        Assert.Equal([10], p.Shopping.ReturnCodes);
        // Runs well past the return to show that the code is sent once.
        p.H.Host.RunSeconds(4f);
        Assert.Equal([10], p.Shopping.ReturnCodes);
        Assert.Same(p.Shopping.Cart, p.Game.packet.Parent);
        // The packet has been moved under the cart, so it outlives the unloading of the shop scene
        // it came from.
        Assert.False(p.Game.packet.IsDestroyed);
        Assert.False(p.H.World.Scenes.IsLoaded(BuildIndex.SecondDressUp));
        Assert.Equal(0, p.H.Log.ErrorCount);
    }

    [Fact]
    public void TheFirstWishTappedTwiceCompletesATwoWishListWithTheSecondUnticked()
    {
        var p = Enter(SeedWith(2));
        p.Tap(p.FirstWish);
        Assert.False(p.Game.Ending);
        p.Tap(p.FirstWish);
        // Counted goes up with each tap on a live accessory and does not ask whether it was
        // already on. Two taps on one wish therefore reach the total of two.
        Assert.Equal(2, p.Game.Counted);
        Assert.True(p.Game.Ending);
        Assert.False(p.SecondTicked);
        // Taps on the second wish during the wait still count, dress and cheer, but the way back starts once.
        p.Tap(p.SecondCandidate);
        Assert.True(Wearing(p.SecondCandidate));
        Assert.Equal(3, p.Game.Counted);
        p.H.Host.RunSeconds(6f);
        Assert.Equal([10], p.Shopping.ReturnCodes);
    }

    [Fact]
    public void AnAccessoryThePugDidNotWishForShakesItsHeadWithASoftNotYetAndTheWishedOneDoesNot()
    {
        var p = Enter(SeedWith(1));
        var answers = Game.Frame.TouchAnswers.EnsureIn(p.H.World);
        // Leaves out the second candidate too, so the accessory picked here plays no part in the
        // draw at all.
        var other = p.Game.ObjectToBeTapped.First(a => a != p.FirstWish && a != p.SecondCandidate);
        p.Tap(other);
        Assert.Same(other, answers.Shaking);
        Assert.Equal(1, answers.NotYetCount);
        p.H.Host.RunSeconds(1.1f);
        p.Tap(p.FirstWish);
        Assert.Equal(1, answers.NotYetCount);
        Assert.Equal(1, p.Plays("notYet"));
    }

    [Fact]
    public void WithOneWishTheOtherAccessoriesNeverAnswerNotEvenTheDrawnSecondCandidate()
    {
        var p = Enter(SeedWith(1));
        // Clicks are compared with the number at the start, so the test does not depend on sounds
        // played while entering.
        int clicks = p.Plays("click");
        foreach (var other in p.Game.ObjectToBeTapped.Where(a => a != p.FirstWish))
        {
            p.Tap(other);
            Assert.False(Wearing(other));
        }
        Assert.Equal(clicks, p.Plays("click"));
        Assert.Equal(0, p.Game.Counted);
        Assert.False(p.SecondTicked || p.FirstTicked);
        Assert.True(p.Faces.normal.ActiveSelf);
        p.H.Host.RunSeconds(4f);
        Assert.Empty(p.Shopping.ReturnCodes);
    }

    [Fact]
    public void EachAccessoryGoesOnTheWholeOfItsPlacesAndOnePlaceTakesTheLatest()
    {
        // Every accessory, wished or not, as the pug would wear it: switch them all on and tap in turn.
        var p = Enter(SeedWith(2));
        // Bypasses the wish list by switching on the colliders directly, so that each accessory
        // can be tapped whatever the seed drew.
        foreach (var a in p.Game.ObjectToBeTapped) a.RequireComponent<BoxCollider2D>().Enabled = true;
        var byName = p.Game.ObjectToBeTapped.ToDictionary(a => a.Name);
        p.Tap(byName["Accessory-bow"]);
        Assert.Equal(2, byName["Accessory-bow"].RequireComponent<jewelryChange>().changingObject.Count);
        Assert.True(Wearing(byName["Accessory-bow"]));
        p.Tap(byName["Accessory-collar"]);
        // The collar and the scarf share a place. The scarf's picture replaces the collar's there,
        // so Wearing turns false for the collar without anything taking it off.
        p.Tap(byName["Accessory-scarf"]);
        Assert.True(Wearing(byName["Accessory-scarf"]));
        Assert.False(Wearing(byName["Accessory-collar"]));
        // The collar and the scarf are worn differently from how they hang on the board.
        Assert.NotSame(byName["Accessory-scarf"].RequireComponent<SpriteRenderer>().Picture,
            byName["Accessory-scarf"].RequireComponent<jewelryChange>().objectChangingWith);
        // The bow has two places of its own, which the collar and the scarf leave alone.
        Assert.True(Wearing(byName["Accessory-bow"]));
    }

    [Fact]
    public void AnAccessoryGoingOnTwinklesOverWhereItLandsAndTheSameOneAgainDoesNot()
    {
        var p = Enter(SeedWith(2));
        var sparkle = p.H.World.Find("WornSparkle")!.RequireComponent<Game.Kit.WornSparkle>();
        var sparkles = sparkle.sparkles;
        p.H.Host.Step();
        Assert.Equal(0, sparkles.PlayCount);

        p.Tap(p.FirstWish);
        var places = p.FirstWish.RequireComponent<jewelryChange>().changingObject;
        // The sparkles play once for each place, so an accessory with two places, such as the bow,
        // gives 2.
        Assert.Equal(places.Count, sparkles.PlayCount);
        // One particle system serves all the places in turn, so after the tap it stands over the
        // last of them.
        var lastPlace = places[^1].RequireComponent<SpriteRenderer>().WorldBounds;
        Assert.True(lastPlace.Contains(sparkles.Owner.Position), "the sparkles burst over the accessory on the pug");
        Assert.True(places.All(place => place.LookScale.X > 1f), "the accessory pops as it goes on");
        for (int i = 0; i < 30; i++) p.H.Host.Step();
        // The pop changes only the look scale and must have settled within these 30 frames.
        Assert.True(places.All(place => place.LookAtRest));

        // Tapped again, it is already on: nothing new to twinkle over.
        p.Tap(p.FirstWish);
        Assert.Equal(places.Count, sparkles.PlayCount);
    }

    [Fact]
    public void ThePugBlinksNowAndThenWhileItWaitsButNeverOverAnotherFace()
    {
        var p = Enter(SeedWith(1));
        var shut = p.Game.pug.FindPath("front/body/head")!.FindChild(Game.Kit.DressUpFigures.EyesShut)!;
        int blinks = 0;
        bool closed = false;
        for (int frame = 0; frame < 8 * 60; frame++)
        {
            p.H.Host.Step();
            // Counts the moments when the eyes close, not the frames in which they are shut: open,
            // shut, shut, open, shut makes two blinks.
            if (shut.ActiveSelf && !closed) blinks++;
            closed = shut.ActiveSelf;
        }
        Assert.InRange(blinks, 2, 4);
        Assert.True(p.Faces.normal.ActiveSelf);

        // Changes the face by hand. The eyes are then checked in each of the next 150 frames, as
        // one frame of closed lids over the happy face would be visible.
        p.Faces.CharacterIsHappy();
        for (int frame = 0; frame < 150; frame++)
        {
            p.H.Host.Step();
            Assert.False(shut.ActiveSelf, "closed eyes over the happy face");
        }
    }

    [Fact]
    public void TheHandPointsAtTheWishNotYetTicked()
    {
        var p = Enter(SeedWith(2));
        var hand = p.H.Object("TapHand").RequireComponent<SpriteRenderer>();
        Assert.True(p.H.Host.RunUntil(() => hand.Color.A > 0f, 5f));
        // Measured from the accessory's tap point, with 0.6 allowed for the hand's own movement.
        Assert.True(Vector3.Distance(AutoplaySteps.TapPoint(p.FirstWish), hand.Owner.Position) < 0.6f);
        p.Tap(p.FirstWish);
        Assert.True(p.H.Host.RunUntil(() => hand.Color.A > 0f, 5f));
        Assert.True(Vector3.Distance(AutoplaySteps.TapPoint(p.SecondCandidate), hand.Owner.Position) < 0.6f);
        p.Tap(p.SecondCandidate);
        // Stays within the three seconds before the return, so the shop is still loaded and the
        // hand must be hidden because no wish is left.
        p.H.Host.RunSeconds(2.5f);
        Assert.Equal(0f, hand.Color.A);
    }

    [Theory]
    [InlineData(2)]
    [InlineData(5)]
    public void AutoplayDressesThePugAndAsksForItsPictures(int seed)
    {
        var (h, shopping, _) = Enter(seed, autoplay: true);
        // Thirty seconds is only an upper limit; the run stops at the first return code.
        Assert.True(h.Host.RunUntil(() => shopping.ReturnCodes.Count > 0, 30f));
        var shots = h.TakeShots();
        Assert.Equal(["pets-wish", "pets-first-wish", "pets-dressed"], shots);
        Assert.Equal([10], shopping.ReturnCodes);
        Assert.Equal(0, h.Log.ErrorCount);
    }

    [Fact]
    public void StartedAtTheShopThePlayerGoesFromTheSupermarketThroughTheShopAndThePacketLandsInTheTrolley() =>
        StartedAtCounter.Play(BuildIndex.SecondDressUp, 6, h =>
        {
            var shop = h.Object("Shopping").RequireComponent<_2ShoppingScene>();
            // Gives the packet time to settle in the trolley before its local position is
            // compared.
            h.Host.RunSeconds(1f);
            var packet = GameManager.Instance.ObjectToLoadBack!;
            Assert.Equal([10], shop.Returns);
            Assert.Same(shop.ChosenCart, packet.Parent);
            Assert.Same(shop.trolleySelection, packet.Parent);
            Assert.True(Vector3.Distance(new Vector3(0f, 0.392f, 0f), packet.LocalPosition) < 1e-3f);
            Assert.Equal(0, h.Log.ErrorCount);
        });
}
