/*
 * Plays the clothing shop in a headless host: a test enters with a seed that draws the child and
 * her wishes, taps pieces on the shelves, and checks what she wears, which wishes are ticked and
 * what returns to the supermarket. SeedWith tries seeds until the draw suits the test, and Enter
 * then starts a fresh game with the seed it found. Play.Tap is the input most tests use, and
 * Play's properties translate the game's indexes into the objects drawn for this child. Completing
 * the last wish sets Ending and starts a wait of three seconds before the bag is handed back, so
 * checks on the shop itself belong before that.
 */
using System.Numerics;
using Engine.Objects;
using Engine.Particles;
using Engine.Physics;
using Engine.Rendering;
using Game.Frame;
using Game.Kit;
using Game.Services;
using Game.Tests.Fixtures;
using Game.Counters.ClothingShop;
using Game.Supermarket;

namespace Game.Tests.Counters.ClothingShop;

/// <summary>The clothing shop, played through the headless host with real taps.</summary>
public sealed class ClothingShopTests
{
    /// <summary>
    /// Game.Character is the index into three parallel arrays: the bubbles, the children and their
    /// dress parts. Reordering one of them without the others would pair a child with another's
    /// bubble or dress.
    /// </summary>
    private sealed record Play(GameHarness H, StandInShopping Shopping, _9Dressup Game)
    {
        public DemandList Wish => Game.Wishes;
        public SceneObject Bubble => Game.grid[Game.Character];
        public SceneObject Child => Game.characterInScene[Game.Character];
        public SpriteRenderer DressPart => Game.dressofRandCharacter[Game.Character].RequireComponent<SpriteRenderer>();
        public SpriteRenderer Shoes => H.Object("Shoes").RequireComponent<SpriteRenderer>();
        /// <summary>
        /// The tick sits at a different child index in each slot: 0 in the first, 1 in the second.
        /// Adding or moving children of a slot shifts these paths.
        /// </summary>
        public bool FirstTicked => Bubble.GetChild(0).GetChild(0).ActiveSelf;
        public bool SecondTicked => Bubble.GetChild(1).GetChild(1).ActiveSelf;
        public SceneObject FirstWish => Wish.DemandToBeGenerated[Wish.randValue1];
        /// <summary>
        /// This piece is drawn even when the child has a single wish. It is then not asked for,
        /// which is why the name says candidate and Unwanted checks numberOfItems.
        /// </summary>
        public SceneObject SecondCandidate => Wish.DemandToBeGenerated[Wish.randValue2];
        /// <summary>
        /// Both faces are checked, so a child showing two faces or none fails either way. Any text
        /// other than "happy" is taken as "normal".
        /// </summary>
        public bool Face(string face) => Child.RequireComponent<CharacterExpressions>() is var e && face switch
        {
            "happy" => e.happy.ActiveSelf && !e.normal.ActiveSelf,
            _ => e.normal.ActiveSelf && !e.happy.ActiveSelf,
        };

        /// <summary>Pieces the child did not wish for, of one kind.</summary>
        public List<SceneObject> Unwanted(string tag) => Game.tappingObjects
            .Where(p => p.Tag == tag && p != FirstWish && (Wish.numberOfItems == 1 || p != SecondCandidate)).ToList();

        public int Plays(string name) => H.Plays(name);

        /// <summary>
        /// Aims at the piece's tap point, which need not be its position, and runs one more frame
        /// so the shop has answered before the test reads its state.
        /// </summary>
        public void Tap(SceneObject piece)
        {
            H.Host.Tap(AutoplaySteps.TapPoint(piece));
            H.Host.Step();
        }
    }

    /// <summary>
    /// With autoplay on, the shop plays itself and the test only watches.
    /// </summary>
    private static Play Enter(int seed, bool autoplay = false)
    {
        var (h, shopping, game) = StandInSupermarket.Enter<_9Dressup>(seed, BuildIndex.FirstDressUp, ClothingShopScene.Build, "DressUpMain", autoplay);
        return new Play(h, shopping, game);
    }

    /// <summary>The first seed whose child wishes for that many pieces (and, if asked, whose first wish is of that kind).</summary>
    private static int SeedWith(int wishes, Func<Play, bool>? also = null) =>
        StandInSupermarket.FirstSeed(seed => Enter(seed) is var p && p.Wish.numberOfItems == wishes && (also?.Invoke(p) ?? true), $"a wish of {wishes}");

    [Theory]
    [InlineData("sunglasses")]
    [InlineData("sunhat")]
    [InlineData("handbag")]
    public void AWishedPieceGoesOnTheRightPartOfHerAndStaysThereWhileTheWishIsTickedAsAnyOther(string name)
    {
        // The search enters a game per seed to look at its wishes; the play under test is then
        // entered anew, so nothing from the search carries over.
        var p = Enter(SeedWith(1, q => q.FirstWish.Name == name));
        var piece = p.FirstWish;
        var place = ClothingShopScene.WornOnHer[name];
        var sparkles = p.H.Object("WornSparkle").RequireComponent<WornSparkle>().sparkles;
        p.Tap(piece);
        // No twinkle at the tap itself: the piece first has to travel to her.
        Assert.Equal(0, sparkles.PlayCount);
        p.H.Host.RunSeconds(0.7f);
        // It twinkles once it is on her.
        Assert.Equal(1, sparkles.PlayCount);
        Assert.True(piece.RequireComponent<SpriteRenderer>().WorldBounds.Contains(sparkles.Owner.Position));
        // The table names the body part, and the piece must end up as that part's child so that it
        // moves along with her.
        var part = p.Child.FindPath("front/body/" + place.Part)!;
        var head = p.Child.FindPath("front/body/head")!;
        Assert.True(piece.ActiveSelf);
        Assert.Same(part, piece.Parent);
        // She is smiling by now, so the piece has to be drawn above the happy face or it would
        // vanish behind it.
        Assert.True(piece.RequireComponent<SpriteRenderer>().SortingOrder > head.FindChild("happy")!.RequireComponent<SpriteRenderer>().SortingOrder);
        // Where the table puts it on that part, and drawn as much larger as the table says.
        p.H.Host.RunSeconds(1f);
        // The table's offset is in the part's own frame. The part's world matrix carries it into
        // the scene, where it is compared with the piece to within 0.001.
        var on = Vector2.Transform(new Vector2(place.At.X, place.At.Y), part.WorldMatrix);
        Assert.True(Vector2.Distance(on, new Vector2(piece.Position.X, piece.Position.Y)) < 1e-3f);
        // M11 is the horizontal world scale. Dividing the piece's by the part's gives its scale on
        // the part, and multiplying by the child's scale takes her own size out. With child and
        // part both at 2 and a piece drawn at 1, this gives 1 / 2 * 2 = 1, the table's number.
        Assert.Equal(place.Scale, piece.WorldMatrix.M11 / part.WorldMatrix.M11 * p.Child.LocalScale.Y, 0.01f);
        Assert.True(p.FirstTicked);
        Assert.Equal(1, p.Game.Counter);
        Assert.True(p.Face("happy"));
    }

    [Fact]
    public void EachWishedPieceFillsItsFrameWhileTheFramesAndTicksKeepTheirSize()
    {
        var p = Enter(SeedWith(2));
        p.H.Host.RunSeconds(0.6f);
        var layout = p.Bubble.RequireComponent<WishBubbleLayout>();
        var frameArt = p.H.World.Art.Get("dressup/wish-frame").Size;
        var ticks = new List<Vector2>();
        foreach (var slot in new[] { p.Bubble.GetChild(0), p.Bubble.GetChild(1) })
        {
            var sprite = slot.RequireComponent<SpriteRenderer>();
            var natural = sprite.Picture!.Size;
            float drawn = MathF.Max(sprite.WorldBounds.Size.X, sprite.WorldBounds.Size.Y);
            // The longer side is the picture's natural one times largest, but never above
            // fillSize. For example, with fillSize 1 and largest 1.5, a side of 0.5 is drawn at
            // 0.75, while a side of 2 would reach 3 and is held at 1.
            Assert.Equal(MathF.Min(layout.fillSize, MathF.Max(natural.X, natural.Y) * layout.largest), drawn, 0.01f);
            // The frame is a child of the scaled slot, so its width matches its art only if the
            // slot's scale is undone for it.
            Assert.Equal(frameArt.X, slot.FindChild("Frame")!.RequireComponent<SpriteRenderer>().WorldBounds.Size.X, 0.01f);
            var tick = slot.Children.Single(c => c.Name == "Tick");
            // Measured in scene units from the slot's centre, so the offsets of two differently
            // scaled slots can be compared.
            ticks.Add(new Vector2(tick.Position.X - slot.Position.X, tick.Position.Y - slot.Position.Y));
            Assert.Equal(WishBubble.SlotScale, tick.WorldMatrix.M11, 0.01f);
        }
        Assert.Equal(ticks[0].X, ticks[1].X, 0.01f);
    }

    [Theory]
    [InlineData(1)]
    [InlineData(2)]
    public void FullPlayTicksEachWishSmilesCheersAndHandsTheBagBackThreeSecondsLater(int wishes)
    {
        var p = Enter(SeedWith(wishes));
        // One child and one bubble are active; the others stay in the scene switched off.
        Assert.Single(p.Game.characterInScene, c => c.ActiveSelf);
        Assert.Single(p.Game.grid, g => g.ActiveSelf);
        Assert.True(p.Face("normal"));
        Assert.False(p.FirstTicked);

        p.Tap(p.FirstWish);
        Assert.True(p.FirstTicked);
        Assert.Equal(1, p.Game.Counter);
        if (wishes == 2)
        {
            // The first of two wishes is ticked and counted, but must neither start the ending nor
            // play the finishing sound.
            Assert.False(p.Game.Ending);
            Assert.Equal(0, p.Plays("task"));
            p.Tap(p.SecondCandidate);
            Assert.True(p.SecondTicked);
            Assert.Equal(2, p.Game.Counter);
        }
        Assert.True(p.Face("happy"));
        Assert.Equal(1, p.Plays("task"));
        // Which of the thirteen voice clips plays is left open, so the plays are added up: one in
        // all. The eight particle systems are treated the same way.
        Assert.Equal(1, Enumerable.Range(1, 13).Sum(n => p.Plays("A" + n)));
        Assert.Equal(1, Enumerable.Range(1, 8).Sum(m => p.H.Object("P" + m).RequireComponent<ParticleSystem>().PlayCount));

        // The way back comes 3 s after the wish is complete, once; the purchase is the shopping bag.
        p.H.Host.RunSeconds(2.9f);
        Assert.Empty(p.Shopping.ReturnCodes);
        p.H.Host.RunSeconds(0.2f);
        Assert.Equal([9], p.Shopping.ReturnCodes);
        p.H.Host.RunSeconds(4f);
        Assert.Equal([9], p.Shopping.ReturnCodes);
        Assert.Same(p.Game.shoopingBag, GameManager.Instance.ObjectToLoadBack);
        // The bag hangs under the cart, so it survives the unloading of the shop's scene.
        Assert.Same(p.Shopping.Cart, p.Game.shoopingBag.Parent);
        Assert.False(p.Game.shoopingBag.IsDestroyed);
        Assert.False(p.H.World.Scenes.IsLoaded(BuildIndex.FirstDressUp));
        Assert.Equal(0, p.H.Log.ErrorCount);
    }

    [Fact]
    public void DressesAndShoesGoOnTheChildOnceEachAndUnwantedPiecesTickNothing()
    {
        var p = Enter(SeedWith(2));
        var dresses = p.Unwanted(_9Dressup.DressTag);
        var shoes = p.Unwanted(_9Dressup.ShoesTag);
        // States what the seed must provide, so a changed draw fails here with a clear cause and
        // not at an index further down.
        Assert.True(dresses.Count >= 2 && shoes.Count >= 1);
        // The shoes are in the scene from the start but fully transparent until a pair is put on.
        Assert.Equal(0f, p.Shoes.Color.A);

        p.Tap(dresses[0]);
        // A dress on her uses the separate picture held in messh, whereas shoes reuse the very
        // picture shown on the shelf.
        Assert.Same(dresses[0].RequireComponent<tappiingDress>().messh, p.DressPart.Picture);
        Assert.Equal(Color.White, p.DressPart.Color);
        p.Tap(dresses[1]);
        Assert.Same(dresses[1].RequireComponent<tappiingDress>().messh, p.DressPart.Picture);
        // The first dress has been worn: its second tap does nothing, not even a click.
        int clicks = p.Plays("click");
        p.Tap(dresses[0]);
        Assert.Same(dresses[1].RequireComponent<tappiingDress>().messh, p.DressPart.Picture);
        Assert.Equal(clicks, p.Plays("click"));

        p.Tap(shoes[0]);
        Assert.Same(shoes[0].RequireComponent<SpriteRenderer>().Picture, p.Shoes.Picture);
        Assert.Equal(Color.White, p.Shoes.Color);

        var other = p.Unwanted("accessory").First();
        var dressBefore = p.DressPart.Picture;
        p.Tap(other);
        // Switching off the collider is what makes a worn piece deaf to further taps.
        Assert.False(other.RequireComponent<BoxCollider2D>().Enabled);
        Assert.Same(dressBefore, p.DressPart.Picture);
        // An unwished piece goes on her all the same, and is gone from the shelf.
        p.H.Host.RunSeconds(0.7f);
        Assert.Same(p.Child.FindPath("front/body/" + ClothingShopScene.WornOnHer[other.Name].Part), other.Parent);

        // Two dresses, a pair of shoes and an accessory went on, all unwished, so count, ticks and
        // face must be as they were at the start.
        Assert.Equal(0, p.Game.Counter);
        Assert.False(p.FirstTicked || p.SecondTicked);
        Assert.True(p.Face("normal"));
        Assert.Equal(0, p.Plays("task"));
    }

    [Fact]
    public void TapsDuringTheWaitStillDressHerButTheWayBackStartsOnlyOnce()
    {
        // A first wish that is no dress leaves her dress alone, so the change of dress further
        // down can only come from the later tap.
        var p = Enter(SeedWith(1, q => q.FirstWish.Tag != _9Dressup.DressTag));
        p.Tap(p.FirstWish);
        Assert.True(p.Game.Ending);
        p.H.Host.RunSeconds(1f);
        var dress = p.Unwanted(_9Dressup.DressTag)[0];
        p.Tap(dress);
        Assert.Same(dress.RequireComponent<tappiingDress>().messh, p.DressPart.Picture);
        Assert.Equal(1, p.Plays("task"));
        // One second has passed already; six more go well beyond the three of the wait, so a
        // second return would have arrived.
        p.H.Host.RunSeconds(6f);
        Assert.Equal([9], p.Shopping.ReturnCodes);
    }

    [Fact]
    public void OneTapOverOverlappingPiecesHandlesEachInArrayOrder()
    {
        var p = Enter(SeedWith(2));
        var dresses = p.Unwanted(_9Dressup.DressTag);
        var (first, second) = (dresses[0], dresses[1]);
        // Unwanted keeps the order of tappingObjects. The outcome rests on that order, so it is
        // confirmed before the pieces are stacked.
        Assert.True(Array.IndexOf(p.Game.tappingObjects, first) < Array.IndexOf(p.Game.tappingObjects, second));
        // Moves the second dress onto the first, so that one tap point hits both colliders.
        second.Position = first.Position;
        int clicks = p.Plays("click");
        p.Tap(first);
        // Both answered; the later one in the array was put on last.
        Assert.False(first.RequireComponent<BoxCollider2D>().Enabled);
        Assert.False(second.RequireComponent<BoxCollider2D>().Enabled);
        Assert.Same(second.RequireComponent<tappiingDress>().messh, p.DressPart.Picture);
        Assert.Equal(clicks + 2, p.Plays("click"));
    }

    [Fact]
    public void WithOneWishTheHiddenSecondPieceTicksAndCompletesNothing()
    {
        var p = Enter(SeedWith(1));
        // With one wish the second slot is hidden, so nothing on screen asks for the second piece.
        Assert.False(p.Bubble.GetChild(1).ActiveSelf);
        p.Tap(p.SecondCandidate);
        // It is a piece like any other: worn if it can be, but not counted.
        Assert.False(p.SecondCandidate.RequireComponent<BoxCollider2D>().Enabled);
        Assert.False(p.SecondTicked);
        Assert.Equal(0, p.Game.Counter);
        Assert.False(p.Game.Ending);
        // Longer than the three seconds of the ending, so a wrongly started return would show up.
        p.H.Host.RunSeconds(4f);
        Assert.Empty(p.Shopping.ReturnCodes);

        p.Tap(p.FirstWish);
        Assert.True(p.FirstTicked);
        Assert.True(p.Game.Ending);
        p.H.Host.RunSeconds(3.1f);
        Assert.Equal([9], p.Shopping.ReturnCodes);
    }

    [Fact]
    public void EachChildStandsInTheSamePlaceSoTheSharedShoesAndDressesFitHer()
    {
        var seen = new HashSet<int>();
        // Tries seeds until all three children have been met, and stops at 30. The last assertion
        // fails if one never came up.
        for (int seed = 1; seed <= 30 && seen.Count < 3; seed++)
        {
            var p = Enter(seed);
            seen.Add(p.Game.Character);
            Assert.True(p.Child.ActiveInHierarchy);
            // A single pair of shoes serves all children, so it fits only if each child stands
            // exactly at its position.
            Assert.Equal(p.Shoes.Owner.Position, p.Child.Position);
            Assert.Equal(p.DressPart.Owner.Position, p.Game.dressofRandCharacter[0].Position);
            // Her bubble shows one picture per wish, the second only for two.
            Assert.Equal(p.Wish.numberOfItems == 2, p.Bubble.GetChild(1).ActiveSelf);
            Assert.Same(p.FirstWish.RequireComponent<SpriteRenderer>().Picture, p.Bubble.GetChild(0).RequireComponent<SpriteRenderer>().Picture);
        }
        Assert.Equal([0, 1, 2], seen.Order());
    }

    [Fact]
    public void TheShopHidesTheBannerAndShowsAnInterstitialAsItOpens()
    {
        // Builds the harness itself because the banner has to be up and an interstitial loaded
        // before the shop opens.
        var h = new GameHarness(4, StandInSupermarket.Table((BuildIndex.FirstDressUp, ClothingShopScene.Build)));
        // The ads manager is reached through static calls, so what it remembers would leak into
        // later tests. The finally resets it even when an assertion fails.
        try
        {
            var services = AdServices.For(h.World);
            NimboAdsManager.showingBanner();
            services.Mediation.LoadInterstitial("house", AdServices.DefaultPlacement);
            Assert.True(h.World.FindIncludingInactive(HouseAdStage.BannerName)!.ActiveSelf);
            StandInSupermarket.EnterCounter(h, BuildIndex.FirstDressUp);
            Assert.False(h.World.FindIncludingInactive(HouseAdStage.BannerName)!.ActiveSelf);
            // The interstitial shows as a modal overlay carrying a HouseAdCard, so the overlay
            // alone would not prove it.
            Assert.NotNull(h.World.Input.ModalOverlay?.GetComponent<HouseAdCard>());
        }
        finally { NimboAdsManager.StartNewRunForTests(); }
    }

    [Fact]
    public void TheHandPointsAtTheFirstWishWhileTheChildHesitatesAndAtTheSecondOnceTheFirstIsOn()
    {
        var p = Enter(SeedWith(2));
        var hand = p.H.Object("TapHand").RequireComponent<SpriteRenderer>();
        Assert.Equal(0f, hand.Color.A);
        Assert.True(p.H.Host.RunUntil(() => hand.Color.A > 0f, 5f));
        // The hand may be up to 0.6 from the tap point.
        Assert.True(Vector3.Distance(AutoplaySteps.TapPoint(p.FirstWish), hand.Owner.Position) < 0.6f);
        p.Tap(p.FirstWish);
        Assert.Equal(0f, hand.Color.A);
        Assert.True(p.H.Host.RunUntil(() => hand.Color.A > 0f, 5f));
        Assert.True(Vector3.Distance(AutoplaySteps.TapPoint(p.SecondCandidate), hand.Owner.Position) < 0.6f);
        p.Tap(p.SecondCandidate);
        // 2.5 seconds stay inside the three of the ending, so the shop is still open while the
        // hand keeps away.
        p.H.Host.RunSeconds(2.5f);
        Assert.Equal(0f, hand.Color.A);
    }

    [Theory]
    [InlineData(3)]
    [InlineData(8)]
    public void AutoplayDressesTheChildAndAsksForItsPictures(int seed)
    {
        var (h, shopping, _) = Enter(seed, autoplay: true);
        Assert.True(h.Host.RunUntil(() => shopping.ReturnCodes.Count > 0, 30f));
        var shots = h.TakeShots();
        // Just the first and last picture are fixed; how many lie between depends on what was
        // drawn.
        Assert.Equal("clothes-wish", shots[0]);
        Assert.Equal("clothes-dressed", shots[^1]);
        Assert.Equal([9], shopping.ReturnCodes);
        Assert.Equal(0, h.Log.ErrorCount);
    }

    [Fact]
    public void StartedAtTheShopThePlayerGoesFromTheSupermarketThroughTheShopAndBack() =>
        StartedAtCounter.Play(BuildIndex.FirstDressUp, 6, h =>
        {
            var shop = h.Object("Shopping").RequireComponent<_2ShoppingScene>();
            Assert.Equal([9], shop.Returns);
            Assert.Same(shop.ChosenCart, GameManager.Instance.ObjectToLoadBack!.Parent);
            Assert.Equal(0, h.Log.ErrorCount);
        });
}
