/*
 * Plays the supermarket from the walk-in to the checkout and checks its state after each step.
 * HubStage builds the game for a seed, and the order is fixed: WalkIn, ChooseCart, CloseList, then
 * Enter and ReturnNow for a counter; Open stands for the steps up to the closed list. One item
 * number ties the parts together, as it indexes Counters, tapAbleRack and DemandItems alike and is
 * what the list holds. Further classes cover a counter whose game is missing, a start directly at
 * a counter, and the banner requests. GameManager and LaunchOptions hold state outside the scenes,
 * which several tests read.
 */
using System.Numerics;
using Engine.Animation;
using Engine.Objects;
using Engine.Physics;
using Engine.Rendering;
using Game.Frame;
using Game.Kit;
using Game.Supermarket;

namespace Game.Tests.Supermarket;

/// <summary>The supermarket played with real taps: walk-in, cart, list, aisle camera, counters, returns, checkout.</summary>
public class SupermarketTests
{
    [Theory]
    [InlineData(0)]
    [InlineData(1)]
    public void Carts_answer_only_between_the_walk_in_and_the_choice(int cart)
    {
        var s = new HubStage();
        var chosen = cart == 0 ? s.Shop.basketSelection : s.Shop.trolleySelection;
        var other = cart == 0 ? s.Shop.trolleySelection : s.Shop.basketSelection;

        // The three moments rise because the clock only runs forward; each lies within the
        // walk-in, so the tap must leave SelectedCart at -1, meaning no choice yet.
        foreach (float at in new[] { 1f, 4f, 7.5f })
        {
            s.G.Host.RunUntil(() => s.Now >= at);
            s.G.Host.Tap(HubStage.Middle(chosen));
            Assert.Equal(-1, s.Shop.SelectedCart);
        }

        s.WalkIn();
        s.ChooseCart(cart);
        Assert.Equal(cart, s.Shop.SelectedCart);
        s.G.Host.Tap(HubStage.Middle(other));
        Assert.Equal(cart, s.Shop.SelectedCart);
        // The cart hangs from the mother, and mother and child from the camera, so moving the
        // camera along the aisle carries the whole group.
        Assert.Same(s.G.Object("Mom"), chosen.Parent);
        Assert.Same(s.Camera, s.G.Object("Mom").Parent);
        Assert.Same(s.Camera, s.G.Object("Child").Parent);
        Assert.Equal(new Vector3(4f, 0f, -10f), s.Camera.Position);
        Assert.Equal(new Vector3(0.4f, 0.4f, 1f), other.LocalScale);
    }

    [Theory]
    [InlineData(0, -0.173f, -1.332f, 0.4f)]
    [InlineData(1, 0.545f, -1.48f, 0.6f)]
    public void The_mother_takes_the_cart_in_her_hand_and_the_family_stands_in_front_of_the_counters(int cart, float x, float y, float scale)
    {
        var s = new HubStage();
        s.WalkIn();
        s.ChooseCart(cart);
        var chosen = cart == 0 ? s.Shop.basketSelection : s.Shop.trolleySelection;
        var mom = s.G.Object("Mom");
        var child = s.G.Object("Child");
        // Where the choice put them, seen from the camera that now carries them.
        var view = new Vector3(s.Camera.Position.X, s.Camera.Position.Y, 0f);
        // The expected places are offsets from the middle of the view. With the camera at (4, 0),
        // the basket at -0.173, -1.332 stands at 3.827, -1.332 in the world.
        Assert.True(Vector3.Distance(new Vector3(x, y, 0f), chosen.Position - view) < 1e-4f);
        Assert.True(Vector3.Distance(new Vector3(-0.75f, -2.047f, 0f), child.Position - view) < 1e-4f);
        Assert.True(Vector3.Distance(new Vector3(-0.75f, -1.92f, 0f), mom.Position - view) < 1e-4f);
        // The cart is now the mother's child, so its size on screen is the product of both scales,
        // which LossyScale gives.
        Assert.Equal(scale, chosen.LossyScale.X, 4);

        float momFeet = mom.GetChild(1).Position.Y;
        float childFeet = child.GetChild(1).Position.Y;
        // Lower on the screen means nearer to the viewer, so feet below the counters' base line
        // put the family in front of them.
        Assert.True(momFeet < SupermarketScene.CounterBase && childFeet < SupermarketScene.CounterBase);

        // Her hand (drawn 0.94 below the shoulder joint of the near arm) is at the top of the cart:
        // on the basket's handle over its middle, on the trolley's grip at its back.
        var hand = mom.FindPath("side/body/armNear")!.TransformPoint(new Vector2(0.07f, -0.94f));
        var body = chosen.RequireComponent<SpriteRenderer>().WorldBounds;
        Assert.InRange(hand.Y, body.Max.Y - 0.2f, body.Max.Y);
        // The trolley is held at its left end, within 0.3 of the edge, while the basket hangs with
        // its middle under the hand.
        if (cart == 1) Assert.InRange(hand.X, body.Min.X, body.Min.X + 0.3f);
        else Assert.Equal(chosen.Position.X, hand.X, 0.12f);
        if (cart == 1) Assert.Equal(momFeet, body.Min.Y, 0.06f); // the trolley's wheels on the floor beside her feet
        else Assert.True(body.Min.Y > momFeet + 0.5f);           // the basket hangs clear of the floor
    }

    [Theory]
    [InlineData(1)]
    [InlineData(2)]
    [InlineData(3)]
    [InlineData(4)]
    public void Closing_the_list_unlocks_exactly_the_listed_counters_and_the_strip_matches_the_popup(int seed)
    {
        var s = new HubStage(seed);
        s.WalkIn();
        s.ChooseCart(1);
        Assert.All(s.Shop.tapAbleRack, c => Assert.False(c.Enabled));
        Assert.False(s.Shop.nextMovementBtn.ActiveSelf);

        s.CloseList();
        // The loop runs over the whole rack and not just the list, so a counter unlocked by
        // mistake fails as well as one left locked.
        for (int item = 0; item < s.Shop.tapAbleRack.Length; item++)
            Assert.Equal(s.List.Contains(item), s.Shop.tapAbleRack[item].Enabled);
        Assert.True(s.Shop.nextMovementBtn.ActiveSelf && s.Shop.backMovementBtn.ActiveSelf);
        Assert.True(s.Shop.grid.ActiveSelf);
        Assert.False(s.Shop.ThingsToBuyPopup.ActiveSelf);

        var slots = s.Shop.ThingsToBuyPopup.GetChild(0);
        for (int i = 0; i < 6; i++)
        {
            var popupSlot = slots.GetChild(i);
            var stripImage = s.Shop.grid.GetChild(i).GetChild(0);
            bool used = i < s.List.Count;
            // The popup was switched off when the list closed, so nothing in it is active in the
            // hierarchy. ActiveSelf still tells whether the slot itself was filled.
            Assert.Equal(used, popupSlot.ActiveSelf);
            Assert.Equal(used, stripImage.ActiveSelf);
            if (!used) continue;
            // The same picture object must be in popup and strip, not just an equal one, which
            // proves that both took it from DemandItems by the item's number.
            var picture = s.Demands.DemandItems[s.List[i]];
            Assert.Same(picture, popupSlot.RequireComponent<SpriteRenderer>().Picture);
            Assert.Same(picture, stripImage.RequireComponent<SpriteRenderer>().Picture);
            Assert.Equal("supermarket/sign-" + SupermarketScene.Counters[s.List[i]].Art, picture.Key);
        }
    }

    [Fact]
    public void A_list_holds_three_to_six_different_counters_and_every_length_comes_up()
    {
        var lengths = new HashSet<int>();
        var seen = new HashSet<int>();
        for (int seed = 0; seed < 300; seed++)
        {
            // A small scene with just the popup, its six slots and the strip lets 300 lists be
            // drawn without playing the walk-in each time. The nesting follows what the full shop
            // uses: slots under the popup's first child, images one level down in the grid.
            var g = new GameHarness(seed, new Engine.Scenes.SceneTable().Register(1, "List", b =>
            {
                var kit = new SceneKit(b);
                kit.Camera();
                var popup = kit.Empty("popup");
                var slots = kit.Empty("slots", popup);
                var grid = kit.Empty("grid");
                for (int i = 0; i < 6; i++)
                {
                    kit.Sprite("slot", "supermarket/sign-veg", Vector3.Zero, parent: slots).SetActive(false);
                    kit.Sprite("image", "supermarket/sign-veg", Vector3.Zero, parent: kit.Empty("s", grid)).SetActive(false);
                }
                var d = popup.AddComponent<DemandGeneration>();
                d.grid = grid;
                d.DemandItems = SupermarketScene.Counters.Select(c => kit.Art("supermarket/sign-" + c.Art)).ToList();
                // The popup stays off until its grid and pictures are set, because the list is
                // drawn when it is switched on.
                popup.SetActive(false);
            })).Load(1);
            var popup = g.Object("popup");
            popup.SetActive(true);
            var list = popup.RequireComponent<DemandGeneration>().alreadyAdded;
            Assert.InRange(list.Count, 3, 6);
            Assert.Equal(list.Count, list.Distinct().Count());
            Assert.All(list, item => Assert.InRange(item, 0, 8));
            lengths.Add(list.Count);
            seen.UnionWith(list);
        }
        // Over the 300 seeds each length from three to six must turn up, and below each of the
        // nine counters, so a range that is one short at either end is caught.
        Assert.Equal([3, 4, 5, 6], lengths.Order());
        Assert.Equal(9, seen.Count);
    }

    [Fact]
    public void The_camera_stops_at_the_background_edges_and_the_family_turns_once_per_change_of_way()
    {
        var s = new HubStage().Open();
        var mom = s.G.Object("Mom");
        var child = s.G.Object("Child");
        var bg = s.G.Object("Background").RequireComponent<SpriteRenderer>().WorldBounds;
        float halfView = 6f;
        int turns = 0;
        float facing = mom.LocalScale.X;
        // Runs after each held frame. A turn is counted when the sign of the mother's x scale
        // changes, and the new side is then remembered, so one change of way counts once. It also
        // checks that the child faces the same way and that the view, six units to each side,
        // stays on the background.
        void Count()
        {
            if (MathF.Sign(mom.LocalScale.X) != MathF.Sign(facing)) { turns++; facing = mom.LocalScale.X; }
            Assert.Equal(MathF.Sign(mom.LocalScale.X), MathF.Sign(child.LocalScale.X));
            Assert.InRange(s.Camera.Position.X - halfView, bg.Min.X - 1e-4f, bg.Max.X);
            Assert.InRange(s.Camera.Position.X + halfView, bg.Min.X, bg.Max.X + 1e-4f);
        }

        // (arrow, frames held, turns expected so far)
        var steps = new (SceneObject Arrow, int Frames, int Turns)[]
        {
            (s.Shop.nextMovementBtn, 30, 0),   // already facing the way they go
            (s.Shop.backMovementBtn, 200, 1),  // back, far past the left edge
            (s.Shop.backMovementBtn, 20, 1),   // still back: no second turn
            (s.Shop.nextMovementBtn, 400, 2),  // all the way to the right edge
        };
        foreach (var (arrow, frames, expected) in steps)
        {
            for (int f = 0; f < frames; f++)
            {
                // The hold is renewed before each step, as a finger resting on the arrow would be;
                // the release after the loop ends it.
                s.G.World.Pointer.Hold(s.OnScreen(arrow), 1);
                s.G.Host.Step();
                Count();
            }
            // The count runs on across the steps: 0, 1, 1, 2. A second press the same way must not
            // add to it.
            Assert.Equal(expected, turns);
            Assert.Equal("MomSideWalk", mom.RequireComponent<Animator>().CurrentState);
            Assert.Equal("ChildSideWalk", child.RequireComponent<Animator>().CurrentState);
            s.G.World.Pointer.Release();
            s.G.Host.Step();
            Assert.Equal("MomSideIdeal", mom.RequireComponent<Animator>().CurrentState);
        }
        // Exact equality is right here, because the camera is held at the limit itself and does
        // not just come near it.
        Assert.Equal(s.Controller.maximum_CameraX, s.Camera.Position.X);
        Assert.Equal(bg.Max.X, s.Camera.Position.X + halfView, 3);
        // At the end of the aisle the arrow that leads on fades; the one back stays bright.
        s.G.Host.Step();
        Assert.True(ArrowColour(s.Shop.nextMovementBtn).A < 0.7f, "the next arrow fades at the aisle's end");
        Assert.Equal(1f, ArrowColour(s.Shop.backMovementBtn).A);

        // Walking on the spot at the edge: the view stays, the legs keep going.
        var near = s.G.Object("Mom").FindPath("side/body/legNear")!;
        var angles = new HashSet<float>();
        for (int f = 0; f < 30; f++)
        {
            s.G.World.Pointer.Hold(s.OnScreen(s.Shop.nextMovementBtn), 1);
            s.G.Host.Step();
            // Rounding to whole degrees drops tiny differences, so more than five distinct angles
            // mean that the leg is really swinging.
            angles.Add(MathF.Round(near.LocalRotation));
        }
        Assert.Equal(s.Controller.maximum_CameraX, s.Camera.Position.X);
        Assert.True(angles.Count > 5);
    }

    private static Engine.Rendering.Color ArrowColour(SceneObject arrow) => arrow.RequireComponent<SpriteRenderer>().Color;

    [Fact]
    public void Before_the_list_is_closed_a_held_arrow_turns_and_walks_the_family_but_keeps_the_view()
    {
        var s = new HubStage();
        s.WalkIn();
        s.ChooseCart(0);
        s.G.Host.RunSeconds(0.3f);
        var mom = s.G.Object("Mom");
        // The arrow buttons are still hidden at this point, so the controller is called directly
        // instead of through a tap.
        s.Controller.MovementButtonDown(-1);
        s.G.Host.RunFrames(20);
        Assert.Equal(4f, s.Camera.Position.X);
        // A negative x scale mirrors the mother, so she faces left although the camera has not
        // moved from 4.
        Assert.True(mom.LocalScale.X < 0);
        Assert.Equal("MomSideWalk", mom.RequireComponent<Animator>().CurrentState);
    }

    [Fact]
    public void A_counter_tap_stops_the_scrolling_ticks_the_list_and_opens_the_counter_game()
    {
        var s = new HubStage(3).Open();
        // The second entry is chosen so that the tick can be told from one that goes to the first
        // slot by default.
        int item = s.List[1];
        s.Controller.MovementButtonDown(1); // a second finger holds the arrow
        s.G.Host.Step();
        var game = s.Enter(item);

        // Without this the aisle would still be scrolling when the supermarket comes back, since
        // the finger on the arrow was never lifted.
        Assert.False(s.Controller.isMovement || s.Controller.isButtonPress);
        Assert.False(s.G.Object("Shopping").ActiveSelf);
        Assert.Equal(1, GameManager.Instance.counterForShopping);
        Assert.False(s.Shop.tapAbleRack[item].Enabled);
        // The path runs from the strip's slot to its image to the tick on that image.
        Assert.True(s.Shop.grid.GetChild(1).GetChild(0).GetChild(0).ActiveSelf);
        Assert.False(s.Shop.grid.GetChild(0).GetChild(0).GetChild(0).ActiveSelf);
        Assert.Equal(SupermarketScene.Counters[item].Game, game.ownIndex);
    }

    [Fact]
    public void Unlisted_counters_and_visited_ones_never_answer()
    {
        var s = new HubStage(5).Open();
        // A list has at most six of the nine counters, so First finds one that is not on it.
        int unlisted = Enumerable.Range(0, 9).First(i => !s.List.Contains(i));
        var p = s.Camera.Position;
        // The camera is kept within its limits while it is brought to the counter, so the tap
        // fails because the counter is locked and not because it is out of reach.
        s.Camera.Position = new Vector3(Math.Clamp(s.Counter(unlisted).Position.X, s.Controller.minimum_CameraX, s.Controller.maximum_CameraX), p.Y, p.Z);
        s.G.Host.Tap(HubStage.Middle(s.Counter(unlisted)));
        Assert.True(s.G.Object("Shopping").ActiveSelf);
        Assert.Equal(0, GameManager.Instance.counterForShopping);

        s.Enter(s.List[0]).ReturnNow();
        s.G.Host.Step();
        s.G.Host.Tap(HubStage.Middle(s.Counter(s.List[0])));
        Assert.True(s.G.Object("Shopping").ActiveSelf);
        // The count stays at 1: the finished visit was counted once and the second tap added
        // nothing.
        Assert.Equal(1, GameManager.Instance.counterForShopping);
    }
}

/// <summary>Counters whose game is not in the build, and the testers' start at a counter.</summary>
public class CounterLaunchTests
{
    [Fact]
    public void A_counter_whose_game_is_missing_reports_it_and_leaves_the_supermarket_on()
    {
        int item = Array.FindIndex(SupermarketScene.Counters, c => c.Game == BuildIndex.JuiceMaking);
        HubStage s;
        for (int seed = 1; ; seed++)
        {
            // The stage is built without the juice game's scene, and seeds are tried until the
            // list asks for that counter, since an unlisted one would not answer the tap at all.
            s = new HubStage(seed, missing: BuildIndex.JuiceMaking);
            s.WalkIn();
            s.ChooseCart(0);
            if (s.List.Contains(item)) break;
        }
        s.G.Host.RunSeconds(0.5f);
        s.CloseList();
        var p = s.Camera.Position;
        s.Camera.Position = new Vector3(s.Counter(item).Position.X - 1f, p.Y, p.Z);
        s.G.Host.Tap(HubStage.Middle(s.Counter(item)));

        Assert.Contains(s.G.Log.Recent, l => l.StartsWith("No scene has build index 5"));
        // A failed opening must leave the visit as it was: the shop on, its camera in charge, the
        // counter still unlocked, nothing counted and no tick on the strip.
        Assert.True(s.G.Object("Shopping").ActiveSelf);
        Assert.Same(s.G.Object("Main Camera").GetComponent<Camera>(), s.G.World.MainCamera);
        Assert.True(s.Shop.tapAbleRack[item].Enabled);
        Assert.Equal(0, GameManager.Instance.counterForShopping);
        Assert.False(s.Shop.grid.GetChild(s.List.IndexOf(item)).GetChild(0).GetChild(0).ActiveSelf);
    }

    [Theory]
    [InlineData(BuildIndex.VegetablesAndFruits)]
    [InlineData(BuildIndex.Toys)]
    [InlineData(BuildIndex.Fishing)]
    public void Started_at_a_counter_the_visit_lists_it_takes_a_cart_and_enters_it(int counterGame)
    {
        var s = new HubStage(7, startScene: counterGame);
        // RunUntil gives false when the time runs out, so a start that never reaches the counter
        // fails after 20 s instead of hanging.
        Assert.True(s.G.Host.RunUntil(() => s.G.World.Scenes.IsLoaded(counterGame), 20f));
        int item = Array.FindIndex(SupermarketScene.Counters, c => c.Game == counterGame);
        Assert.Contains(item, s.List);
        // Putting the wanted counter on the list must not break the list's own rules of three to
        // six entries without repeats.
        Assert.InRange(s.List.Count, 3, 6);
        Assert.Equal(s.List.Count, s.List.Distinct().Count());
        Assert.Same(s.Demands.DemandItems[item], s.Shop.grid.GetChild(s.List.IndexOf(item)).GetChild(0).RequireComponent<SpriteRenderer>().Picture);
        Assert.NotNull(s.Shop.ChosenCart);
        Assert.False(s.G.Object("Shopping").ActiveSelf);
        Assert.Equal(1, GameManager.Instance.counterForShopping);
    }

    [Fact]
    public void The_player_walks_to_the_counter_it_was_started_at_and_finishes_once_the_purchase_is_in_the_cart()
    {
        var s = new HubStage(7, startScene: BuildIndex.IceCream, autoplay: true);
        // The limit is twice that of the direct start, as the player has to walk the aisle first.
        Assert.True(s.G.Host.RunUntil(() => s.G.World.Scenes.IsLoaded(BuildIndex.IceCream), 40f));
        Assert.True(s.Camera.Position.X > 15f); // it walked there with the arrow
        var game = s.G.Object("TestCounter").RequireComponent<TestCounterGame>();
        var purchase = game.purchase;
        game.ReturnNow();
        // The return alone does not finish the scenario; the flag may rise only once the purchase
        // has landed, which the checks of its parent and resting height confirm.
        Assert.False(LaunchOptions.ScenarioFinished);
        Assert.True(s.G.Host.RunUntil(() => LaunchOptions.ScenarioFinished, 10f));
        Assert.Same(s.Shop.ChosenCart, purchase.Parent);
        float rest = s.Shop.SelectedCart == 0 ? 0f : 0.392f;
        Assert.True(Vector3.Distance(new Vector3(0f, rest, 0f), purchase.LocalPosition) < 1e-4f);
        // The options are static, so the finished flag would otherwise carry over into the next
        // test.
        LaunchOptions.Reset();
    }
}

/// <summary>The banner advertisement over the supermarket.</summary>
public class SupermarketBannerTests
{
    /// <summary>
    /// One object takes the three roles that AdServices asks for. It counts banner requests and
    /// reports video as unsupported and never ready, so no video can play during the test.
    /// </summary>
    private sealed class Recorder : Game.Services.IAdMediation, Game.Services.IVideoAdService, Game.Services.IVideoAdNetwork
    {
        public int Banners;
        public void ShowBanner(string network, Game.Services.BannerPosition position, Game.Services.BannerSize size) => Banners++;
        public void HideBanner(string network, string placement) { }
        public void LoadInterstitial(string network, string placement) { }
        public void ShowInterstitial(string network, string placement) { }
        public bool IsSupported => false;
        public void Initialize(string id) { }
        public bool IsReady(string placement) => false;
        public void Show(string placement) { }
        public void Play(string placementId) { }
    }

    [Fact]
    public void Every_start_of_the_supermarket_asks_for_the_banner_once_besides_the_first_start_of_the_ads()
    {
        // The ads' first start happens once per run, so a new run begins here to make the counts
        // independent of earlier tests; the finally block does the same for later ones, even after
        // a failure.
        Game.Services.ServicesForTests.StartNewRun();
        try
        {
            var s = new HubStage();
            var r = new Recorder();
            Game.Services.AdServices.Use(new Game.Services.AdServices(s.G.World, r, r, r));
            s.G.Host.RunSeconds(1f);
            Assert.Equal(2, r.Banners); // the ads' first start in the run, and the supermarket's own
            s.G.Load(BuildIndex.Supermarket);
            s.G.Host.RunSeconds(1f);
            // Loading the supermarket again adds just its own request, from 2 to 3, since the ads
            // have already had their first start in this run.
            Assert.Equal(3, r.Banners);
        }
        finally { Game.Services.ServicesForTests.StartNewRun(); }
    }
}
