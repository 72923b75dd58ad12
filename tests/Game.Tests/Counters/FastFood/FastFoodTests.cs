/*
 * Plays the fast food counter in a headless host: pieces are dragged in turn to the tray, with one
 * piece per dish cooked on the grill first. SeedFor finds and remembers a seed that draws the
 * wanted dish, and EnterDish starts a fresh game with it. DragTo and DragToGrill wait until a
 * piece carries a live foodDrag and collider, since the game adds and removes these as turns pass,
 * and then move it through the pointer. A placed piece glides for about a second to an outline
 * named after it with "Shadow" added, so the tests check the count at once and the final look
 * after 1.05 seconds.
 */
using System.Numerics;
using Engine.Objects;
using Engine.Particles;
using Engine.Physics;
using Engine.Rendering;
using Game.Frame;
using Game.Services;
using Game.Tests.Fixtures;
using Game.Counters.FastFood;
using Game.Supermarket;

namespace Game.Tests.Counters.FastFood;

/// <summary>The fast food counter, played through the headless host with real drags.</summary>
public sealed class FastFoodTests
{
    /// <summary>
    /// Lies inside the grill's open area, whose edges are pinned further down: x between -4.517 and
    /// -2.275, y between -2.615 and -1.392.
    /// </summary>
    private static readonly Vector3 GrillDrop = new(-3.4f, -1.95f, 0f);
    /// <summary>
    /// Lies outside both the grill and the tray, so a piece let go here always flies home.
    /// </summary>
    private static readonly Vector3 Beside = new(1.7f, 0.9f, 0f);

    private sealed record Play(GameHarness H, StandInShopping Shopping, _8FastFood Game);

    private static Play Enter(int seed, bool autoplay = false)
    {
        var (h, shopping, game) = StandInSupermarket.Enter<_8FastFood>(seed, BuildIndex.FastFood, FastFoodScene.Build, "FoodCourt", autoplay);
        return new Play(h, shopping, game);
    }

    /// <summary>
    /// Shared by the tests because a search may enter many games. Tests of one class run one after
    /// another in xUnit, so the dictionary needs no lock.
    /// </summary>
    private static readonly Dictionary<int, int> SeedsByDish = new();

    /// <summary>The first seed that draws the dish.</summary>
    private static int SeedFor(int dish)
    {
        // On a miss, seeds below 200 are tried until one draws the dish, and the result is stored
        // for the next test that asks.
        if (!SeedsByDish.TryGetValue(dish, out int seed))
            SeedsByDish[dish] = seed = StandInSupermarket.FirstSeed(s => Enter(s).Game.SelectedFood == dish, $"dish {dish}", below: 200);
        return seed;
    }

    private static Play EnterDish(int dish) => Enter(SeedFor(dish));

    /// <summary>The pieces of each dish in the order they are placed, and the one that is cooked first.</summary>
    public static TheoryData<int, string[], string> Dishes => new()
    {
        { _8FastFood.Burger, ["BunBottom", "pattie", "Cheese", "Lettuce", "BunTop"], "pattie" },
        { _8FastFood.HotDog, ["HotDogBun", "cooked", "Ketchup", "Mustard"], "cooked" },
        {
            _8FastFood.PizzaDish,
            ["Pepperoni1", "Mushroom1", "Pepper1", "Olive1", "Pepperoni2", "Olive2", "Mushroom2", "Pepper2", "Pepperoni3", "Pizza"],
            "Pizza"
        },
    };

    [Fact]
    public void A_piece_touched_before_its_turn_stays_put_and_shakes_its_head_with_a_soft_not_yet()
    {
        var p = EnterDish(_8FastFood.Burger);
        // The first piece may not be draggable at the very start. Waiting for it makes sure the
        // lettuce is refused because of its turn and not because the game is still starting.
        Assert.True(p.H.Host.RunUntil(() => Draggable(p.H.Object("BunBottom")), 5f));
        var lettuce = p.H.Object("Lettuce");
        var at = lettuce.Position;
        p.H.Host.Drag(at, at + new Vector3(-2f, -1f, 0f), 20);
        Assert.Equal(at, lettuce.Position);
        Assert.False(Draggable(lettuce));
        Assert.Same(lettuce, Game.Frame.TouchAnswers.EnsureIn(p.H.World).Shaking);
        Assert.Equal(1, p.H.Plays("notYet"));
    }

    private static SpriteRenderer SpriteOf(Play p, string name) => p.H.Object(name).RequireComponent<SpriteRenderer>();

    /// <summary>
    /// Both halves are needed: the game swaps a piece's foodDrag between grill and tray, and its
    /// collider is off while it flies home. A null component fails the pattern, so a piece whose
    /// turn has not come is simply not draggable.
    /// </summary>
    private static bool Draggable(SceneObject piece) =>
        piece.GetComponent<foodDrag>() is { IsRemoved: false } && piece.GetComponent<BoxCollider>() is { IsLive: true };

    /// <summary>Sprites of one order are drawn in the order they joined the world.</summary>
    private static bool DrawnOver(Play p, SpriteRenderer a, SpriteRenderer b) =>
        a.SortingOrder > b.SortingOrder || (a.SortingOrder == b.SortingOrder && p.H.World.Registry.Sprites.IndexOf(a) > p.H.World.Registry.Sprites.IndexOf(b));

    /// <summary>
    /// Clamps the release point into the tray, which is open from -1.31 to 1.1 across and from
    /// -2.64 to -1.73 up. A goal at x = 1.5 gives (0.9, -2.2). The goal's height is dropped, so the
    /// piece is usually let go beside its outline and still has to glide there.
    /// </summary>
    private static Vector3 TrayDrop(Vector3 goal) => new(Math.Clamp(goal.X, -1.1f, 0.9f), -2.2f, 0f);

    /// <summary>
    /// Waits for the pointer as well as the piece, since a drag begun too early would pick up
    /// nothing.
    /// </summary>
    private static void DragTo(Play p, SceneObject piece, Vector3 to)
    {
        Assert.True(p.H.Host.RunUntil(() => Draggable(piece) && !p.H.Host.Pointer.IsBusy, 5f), $"{piece.Name} never became draggable");
        p.H.Host.Drag(piece.Position, to, 30);
    }

    /// <summary>Over the top of the kitchen to the grill, so the piece never crosses the tray on its way.</summary>
    private static void DragToGrill(Play p, SceneObject piece)
    {
        // The same wait as in DragTo, but the path has corners: up to y = 1.5, across to above the
        // grill, then down.
        Assert.True(p.H.Host.RunUntil(() => Draggable(piece) && !p.H.Host.Pointer.IsBusy, 5f), $"{piece.Name} never became draggable");
        p.H.Host.Pointer.Drag([piece.Position, new Vector3(piece.Position.X, 1.5f, 0f), new Vector3(-3.4f, 0f, 0f), GrillDrop], 40);
        // Pointer.Drag only queues the movement, so the host is run until the pointer has finished
        // it.
        p.H.Host.RunUntil(() => !p.H.Host.Pointer.IsBusy, 5f);
    }

    [Theory]
    [MemberData(nameof(Dishes))]
    public void AFullPlayBuildsTheDishOnTheTrayAndHandsTheMealBackOnce(int dish, string[] order, string toCook)
    {
        var p = EnterDish(dish);
        var game = p.Game;
        Assert.True(game.selectingFood[dish].ActiveSelf);
        // One order picture is active, and the number of the drawn dish is also found among the
        // recent log lines.
        Assert.Equal(1, game.selectingFood.Count(s => s.ActiveSelf));
        Assert.Contains(dish.ToString(), p.H.Log.Recent);
        var hand = p.H.Object("Hand");
        var pointing = SpriteOf(p, "pointing");
        var smoke = game.smoke;
        // Smoke rises from the start for the pizza alone.
        Assert.Equal(dish == _8FastFood.PizzaDish, smoke.IsPlaying && smoke.IsActiveAndEnabled);

        for (int k = 0; k < order.Length; k++)
        {
            var piece = p.H.Object(order[k]);
            if (order[k] == toCook)
            {
                // A piece to cook gets its foodDrag only when its turn comes, which for the pizza
                // is after the last topping.
                Assert.True(p.H.Host.RunUntil(() => piece.GetComponent<foodDrag>() is not null, 3f));
                var first = piece.GetComponent<foodDrag>()!;
                Assert.True(first.isGoingToCook);
                Assert.Equal(_8FastFood.HandOverGrill, hand.Position);
                var browned = piece.GetChild(0).RequireComponent<SpriteRenderer>();
                // The cooked look is a child sprite laid over the raw one; browning fades it in
                // from transparent.
                Assert.Equal(0f, browned.Color.A);

                Assert.True(p.H.Host.RunUntil(() => Draggable(piece), 3f));
                // The path is queued here without waiting for its end, because the frame count
                // below has to begin when the grill takes the piece.
                p.H.Host.Pointer.Drag([piece.Position, new Vector3(piece.Position.X, 1.5f, 0f), new Vector3(-3.4f, 0f, 0f), GrillDrop], 40);
                Assert.True(p.H.Host.RunUntil(() => first.IsRemoved, 2f));
                if (dish == _8FastFood.PizzaDish) Assert.False(smoke.IsPlaying);
                // Settles in 1 s, browns in 1 s more; only then is it draggable again, headed for the tray.
                int frames = 0;
                // Two seconds at sixty frames each are 120, and 119 to 122 leaves room for the
                // frames at either end. The limit of 300 ends the loop if the piece never comes
                // back.
                while (piece.GetComponent<foodDrag>() is null && frames < 300) { p.H.Host.Step(); frames++; }
                Assert.InRange(frames, 119, 122);
                var second = piece.GetComponent<foodDrag>()!;
                // The way to the tray is a new component, not the first one reused, so references
                // and subscriptions to the first do not carry over.
                Assert.NotSame(first, second);
                Assert.False(second.isGoingToCook);
                Assert.Equal(Color.White, browned.Color);
                Assert.Equal(Color.White, pointing.Color);
                Assert.Equal(_8FastFood.HandOverTray, hand.Position);
                Assert.True(Vector3.Distance(_8FastFood.OnGrill, piece.Position) < 1e-3f);
                if (dish == _8FastFood.PizzaDish)
                {
                    // The toppings rode along to the grill.
                    var topping = p.H.Object("Pepperoni1Shadow");
                    // The toppings' outlines are children of the pizza, which is why they move
                    // with it.
                    Assert.Same(piece, topping.Parent);
                    Assert.Equal(Color.White, topping.RequireComponent<SpriteRenderer>().Color);
                }
            }

            int placedBefore = game.Placed;
            // The pizza is served, not placed: the count stays as it was, it has no outline to
            // glide to, and it settles on a fixed spot instead.
            if (order[k] == "Pizza")
            {
                DragTo(p, piece, TrayDrop(_8FastFood.Served));
                Assert.Equal(placedBefore, game.Placed);
                Assert.Equal(0f, pointing.Color.A);
                // Slightly more than the one second of the glide.
                p.H.Host.RunSeconds(1.05f);
                Assert.True(Vector3.Distance(_8FastFood.Served, piece.Position) < 1e-3f);
                Assert.Null(piece.GetComponent<foodDrag>());
                Assert.True(game.EndScheduled);
                break;
            }

            var shadow = p.H.Object(order[k] + "Shadow");
            DragTo(p, piece, TrayDrop(shadow.Position));
            Assert.Equal(placedBefore + 1, game.Placed);
            Assert.Null(piece.GetComponent<foodDrag>());

            // The next piece can be picked up at once, while this one is still on its way to its outline.
            bool last = k == order.Length - 1;
            var next = last ? null : p.H.Object(order[k + 1]);
            // Pizza toppings are left out because they do not wait for each other: one in the
            // middle of the list can be picked up first. For the other dishes, placing a piece is
            // what makes the next one draggable and moves the hand to its goal.
            if (next is not null && next.Name != "Pizza" && dish != _8FastFood.PizzaDish)
            {
                Assert.NotNull(next.GetComponent<foodDrag>());
                Assert.Equal(next.Name == toCook ? _8FastFood.HandOverGrill : _8FastFood.HandOverTray, hand.Position);
            }
            // The pizza becomes draggable with the last topping, and is marked for the grill
            // first.
            if (next?.Name == "Pizza") Assert.True(next.RequireComponent<foodDrag>().isGoingToCook);
            // Counted already, yet still more than 0.01 away: the count goes up at the drop, not
            // at the landing.
            Assert.True(Vector3.Distance(shadow.Position, piece.Position) > 0.01f);
            // Burger and hot dog schedule the ending as the last piece is dropped. The pizza does
            // so only once it has been served.
            Assert.Equal(last && dish != _8FastFood.PizzaDish, game.EndScheduled);

            p.H.Host.RunSeconds(1.05f);
            var sprite = piece.RequireComponent<SpriteRenderer>();
            var outline = shadow.RequireComponent<SpriteRenderer>();
            // On landing the piece hands its look over: its own sprite turns transparent and the
            // outline turns fully white, so from then on the outline is what is seen.
            Assert.Equal(new Color(1f, 1f, 1f, 0f), sprite.Color);
            Assert.Equal(outline.SortingOrder, sprite.SortingOrder);
            Assert.Equal(Color.White, outline.Color);
            // A piece with a second sprite, such as a cooked look or a bun's front, keeps that one
            // visible, one order above the outline's own child.
            if (piece.ChildCount > 0)
                Assert.Equal(shadow.GetChild(0).RequireComponent<SpriteRenderer>().SortingOrder + 1,
                    piece.GetChild(0).RequireComponent<SpriteRenderer>().SortingOrder);
        }

        if (dish == _8FastFood.HotDog)
        {
            // The sausage lies in the bun: the bun's front half over it, the sauces over both.
            var front = p.H.Object("HotDogBun").GetChild(0).RequireComponent<SpriteRenderer>();
            Assert.True(DrawnOver(p, front, p.H.Object("cooked").GetChild(0).RequireComponent<SpriteRenderer>()));
            Assert.All(["KetchupShadow", "MustardShadow"], n => Assert.True(DrawnOver(p, SpriteOf(p, n), front), n));
        }

        Assert.True(p.H.Host.RunUntil(() => p.Shopping.ReturnCodes.Count > 0, 2.5f));
        // Three more seconds after the first return would bring out a second one.
        p.H.Host.RunSeconds(3f);
        Assert.Equal([8], p.Shopping.ReturnCodes);
        Assert.Same(game.packing, GameManager.Instance.ObjectToLoadBack);
        Assert.Same(p.Shopping.Cart, game.packing.Parent);
        Assert.False(p.H.World.Scenes.IsLoaded(BuildIndex.FastFood));
        Assert.Equal(0, p.H.Log.ErrorCount);
    }

    /// <summary>
    /// The cases come in pairs around each edge with the other coordinate kept well inside. The
    /// edge value itself is outside and a thousandth further in is inside, so the area is open on
    /// all four sides.
    /// </summary>
    [Theory]
    [InlineData(-4.517f, -2.0f, false)]
    [InlineData(-4.516f, -2.0f, true)]
    [InlineData(-2.275f, -2.0f, false)]
    [InlineData(-2.276f, -2.0f, true)]
    [InlineData(-3.4f, -2.615f, false)]
    [InlineData(-3.4f, -2.614f, true)]
    [InlineData(-3.4f, -1.392f, false)]
    [InlineData(-3.4f, -1.393f, true)]
    public void TheGrillIsOpen(float x, float y, bool inside) => Assert.Equal(inside, foodDrag.OverGrill(new Vector3(x, y, 0f)));

    /// <summary>
    /// Tested like the grill: 1.1 is outside and 1.099 inside, and likewise at the other three
    /// edges.
    /// </summary>
    [Theory]
    [InlineData(-1.31f, -2.2f, false)]
    [InlineData(-1.309f, -2.2f, true)]
    [InlineData(1.1f, -2.2f, false)]
    [InlineData(1.099f, -2.2f, true)]
    [InlineData(0f, -2.64f, false)]
    [InlineData(0f, -2.639f, true)]
    [InlineData(0f, -1.73f, false)]
    [InlineData(0f, -1.731f, true)]
    public void TheTrayIsOpen(float x, float y, bool inside) => Assert.Equal(inside, foodDrag.OverTray(new Vector3(x, y, 0f)));

    [Fact]
    public void APieceToCookIgnoresTheTrayAndAnyOtherPieceIgnoresTheGrill()
    {
        var p = EnterDish(_8FastFood.Burger);
        var bun = p.H.Object("BunBottom");
        var home = bun.Position;
        // Across the whole grill and let go there: it flies home.
        DragToGrill(p, bun);
        // The piece keeps its foodDrag, so the grill did not take it; it then needs about a second
        // to fly home.
        Assert.NotNull(bun.GetComponent<foodDrag>());
        p.H.Host.RunSeconds(1.05f);
        Assert.True(Vector3.Distance(home, bun.Position) < 1e-3f);
        Assert.Equal(0, p.Game.Placed);

        DragTo(p, bun, TrayDrop(Vector3.Zero));
        var patty = p.H.Object("pattie");
        var pattyHome = patty.Position;
        // The uncooked patty is let go over the tray and refused: the count stays at the bun's 1.
        DragTo(p, patty, TrayDrop(Vector3.Zero));
        Assert.NotNull(patty.GetComponent<foodDrag>());
        Assert.Equal(1, p.Game.Placed);
        p.H.Host.RunSeconds(1.05f);
        Assert.True(Vector3.Distance(pattyHome, patty.Position) < 1e-3f);
        // The collider is off during the flight home and must be back afterwards, or the piece
        // could never be picked up again.
        Assert.True(patty.RequireComponent<BoxCollider>().IsLive);
    }

    [Fact]
    public void AHeldPieceIsDrawnOverEverythingAndGetsItsOrderBackAndItsTopOneAboveWhenLetGo()
    {
        var p = EnterDish(_8FastFood.Burger);
        DragTo(p, p.H.Object("BunBottom"), TrayDrop(Vector3.Zero));
        var patty = p.H.Object("pattie");
        var sprite = patty.RequireComponent<SpriteRenderer>();
        var top = patty.GetChild(0).RequireComponent<SpriteRenderer>();
        int sort = sprite.SortingOrder;
        top.SortingOrder = 3;   // whatever it was before the press

        Assert.True(p.H.Host.RunUntil(() => Draggable(patty), 2f));
        // Holds are queued by frames: three on the patty and three beside it make the six that are
        // run next.
        p.H.Host.Pointer.Hold(patty.Position, 3);
        p.H.Host.Pointer.Hold(Beside, 3);
        p.H.Host.RunFrames(6);
        Assert.Equal(foodDrag.HeldOrder, sprite.SortingOrder);
        Assert.Equal(foodDrag.HeldTopOrder, top.SortingOrder);
        p.H.Host.Pointer.Release();
        p.H.Host.RunFrames(2);
        Assert.Equal(sort, sprite.SortingOrder);
        // The top sprite is not given its old 3 back, but is always set one above the piece, which
        // keeps the two together.
        Assert.Equal(sort + 1, top.SortingOrder);
        // Still flying home, so it cannot be grabbed in mid-air.
        Assert.False(patty.RequireComponent<BoxCollider>().Enabled);
    }

    [Fact]
    public void TheLastToppingLandsOnThePizzaEvenWhenThePizzaIsTakenToTheGrillDuringItsFlight()
    {
        var p = EnterDish(_8FastFood.PizzaDish);
        string[] toppings = ["Pepperoni1", "Mushroom1", "Pepper1", "Olive1", "Pepperoni2", "Olive2", "Mushroom2", "Pepper2", "Pepperoni3"];
        // Each drop releases the next drag without waiting for the glide, so the last topping is
        // still in flight when the loop ends.
        foreach (var name in toppings)
        {
            var piece = p.H.Object(name);
            DragTo(p, piece, TrayDrop(p.H.Object(name + "Shadow").Position));
        }
        var last = p.H.Object(toppings[^1]);
        // The outline is the pizza's child and moves away during the topping's flight. A goal
        // fixed at the drop would leave the topping landing on the tray.
        DragToGrill(p, p.H.Object("Pizza"));
        p.H.Host.RunSeconds(1f);
        var outline = p.H.Object(toppings[^1] + "Shadow");
        // Within the pizza's own move of one frame: it is still gliding onto the grill as the topping lands.
        Assert.True(Vector3.Distance(outline.Position, last.Position) < 0.2f, $"landed at {last.Position}, its outline is at {outline.Position}");
    }

    [Fact]
    public void APieceWithoutASpriteKeepsItsOrdersAndItsChildren()
    {
        var p = EnterDish(_8FastFood.Burger);
        // Made in the counter's own scene, with a child that has a sprite but none of its own.
        var bare = p.H.World.CreateObject("Bare", null, p.Game.gameObject.Scene);
        bare.Position = new Vector3(-1.5f, 2.0f, 0f);
        var child = p.H.World.CreateObject("Look", bare);
        var look = child.AddComponent<SpriteRenderer>();
        look.Picture = p.H.World.Art.Get("fastfood/cheese");
        look.SortingOrder = 7;
        bare.AddComponent<foodDrag>().isGoingToCook = true;
        // Runs a frame so the new component is in play before the drag.
        p.H.Host.Step();

        var pointing = SpriteOf(p, "pointing");
        pointing.Color = new Color(1f, 1f, 1f, 0f);
        p.H.Host.Drag(bare.Position, new Vector3(-1.5f, 1.0f, 0f), 10);
        // With a sprite of its own, the piece would have set the child to one above itself on
        // release; here 7 has to stay.
        Assert.Equal(7, look.SortingOrder);
        // Without a sprite of its own the piece has no cooked look to point the way back for.
        Assert.Equal(0f, pointing.Color.A);
        p.H.Host.RunSeconds(1.05f);
        Assert.True(Vector3.Distance(new Vector3(-1.5f, 2.0f, 0f), bare.Position) < 1e-3f);
    }

    [Fact]
    public void TheHandShowsOnlyWhileAPieceIsHeldAndTheArrowPointsBackToTheGrillWhenAPieceToCookIsLetGo()
    {
        var p = EnterDish(_8FastFood.Burger);
        var hand = SpriteOf(p, "Hand");
        var pointing = SpriteOf(p, "pointing");
        Assert.Equal(0f, hand.Color.A);
        Assert.Equal(0f, pointing.Color.A);

        var bun = p.H.Object("BunBottom");
        // "Hand" appears while a piece is held and is a different object from "DragHand", the hint
        // for a hesitating child.
        p.H.Host.Pointer.Hold(bun.Position, 4);
        p.H.Host.RunFrames(4);
        Assert.Equal(Color.White, hand.Color);
        p.H.Host.Pointer.Release();
        p.H.Host.RunFrames(2);
        Assert.Equal(0f, hand.Color.A);
        // An unmarked piece leaves the arrow alone.
        Assert.Equal(0f, pointing.Color.A);

        DragTo(p, bun, TrayDrop(Vector3.Zero));
        Assert.Equal(0f, hand.Color.A);
        var patty = p.H.Object("pattie");
        Assert.True(p.H.Host.RunUntil(() => Draggable(patty), 2f));
        // Made visible by force, so that the press can be seen to hide it.
        pointing.Color = Color.White;
        p.H.Host.Pointer.Hold(patty.Position, 4);
        p.H.Host.RunFrames(4);
        Assert.Equal(0f, pointing.Color.A);
        Assert.Equal(Color.White, hand.Color);
        p.H.Host.Pointer.Hold(Beside, 4);
        p.H.Host.Pointer.Release();
        p.H.Host.RunUntil(() => !p.H.Host.Pointer.IsBusy, 1f);
        // The patty was let go away from the grill and still has to be cooked, so the arrow comes
        // back to show where it belongs.
        Assert.Equal(Color.White, pointing.Color);
        Assert.Equal(0f, hand.Color.A);

        // Over the grill the game takes it at once, before the finger is lifted; both hints go.
        Assert.True(p.H.Host.RunUntil(() => Draggable(patty), 2f));
        p.H.Host.Pointer.Hold(patty.Position, 2);
        p.H.Host.Pointer.Hold(Vector3.Lerp(patty.Position, GrillDrop, 0.5f), 2);
        p.H.Host.Pointer.Hold(GrillDrop, 3);
        // Two, two and three frames make seven: the finger is still down when the checks run, so
        // the release cannot be what removed the components.
        p.H.Host.RunFrames(7);
        Assert.Null(patty.GetComponent<foodDrag>());
        Assert.Null(patty.GetComponent<BoxCollider>());
        Assert.Equal(0f, hand.Color.A);
        Assert.Equal(0f, pointing.Color.A);
        p.H.Host.Pointer.Release();
        p.H.Host.RunFrames(2);
    }

    [Fact]
    public void TheArrowOverTheGrillShrinksAwayWhileTheCookedPieceIsCarriedOffAndItsColourStaysTheGames()
    {
        var p = EnterDish(_8FastFood.HotDog);
        // The arrow hangs on a post that is scaled to hide it, while the game sets the arrow's
        // colour. Keeping the two apart means neither overwrites the other.
        var post = p.H.Object("ArrowPost");
        var pointing = SpriteOf(p, "pointing");
        var bun = p.H.Object("HotDogBun");
        DragTo(p, bun, TrayDrop(p.H.Object(FastFoodScene.OutlineOf("HotDogBun")).Position));
        var sausage = p.H.Object("cooked");
        Assert.True(p.H.Host.RunUntil(() => Draggable(sausage), 3f));
        // Headed for the grill: the arrow shows the way.
        p.H.Host.RunSeconds(0.3f);
        // A whole number as third argument is a count of decimals to compare, not a tolerance as
        // in the calls with 0.01f.
        Assert.Equal(1f, post.LocalScale.X, 3);
        DragToGrill(p, sausage);
        Assert.True(p.H.Host.RunUntil(() => sausage.GetComponent<foodDrag>() is { isGoingToCook: false } && Draggable(sausage), 4f));
        Assert.Equal(1f, post.LocalScale.X, 3);

        p.H.Host.Pointer.Hold(sausage.Position, 2);
        p.H.Host.Pointer.Hold(Beside, 40);
        p.H.Host.RunFrames(40);
        // The cooked sausage is held away from the grill for most of 40 frames, enough for the
        // post to shrink to nothing, while the colour stays white.
        Assert.Equal(0f, post.LocalScale.X, 3);
        Assert.Equal(Color.White, pointing.Color);
        p.H.Host.Pointer.Release();
    }

    [Fact]
    public void WhileAToppingIsHeldOnlyItsOwnSpotOnThePizzaLightsUp()
    {
        var p = EnterDish(_8FastFood.PizzaDish);
        var olive = p.H.Object("Olive1");
        Assert.True(p.H.Host.RunUntil(() => Draggable(olive), 3f));
        p.H.Host.Pointer.Hold(olive.Position, 2);
        p.H.Host.Pointer.Hold(Beside, 20);
        p.H.Host.RunFrames(20);
        // The held topping's outline sets the measure: the others, even those of the same kind,
        // must show less than half its opacity.
        float own = SpriteOf(p, "Olive1Shadow").Color.A;
        Assert.All(["Olive2Shadow", "Pepperoni1Shadow", "Mushroom2Shadow"], n => Assert.True(SpriteOf(p, n).Color.A < own / 2f, n));
        p.H.Host.Pointer.Release();
        p.H.Host.RunFrames(3);
        // Once nothing is held, both olive outlines look alike again.
        Assert.Equal(SpriteOf(p, "Olive1Shadow").Color, SpriteOf(p, "Olive2Shadow").Color);
    }

    [Theory]
    [InlineData(_8FastFood.Burger)]
    [InlineData(_8FastFood.HotDog)]
    [InlineData(_8FastFood.PizzaDish)]
    public void TheMenuBoardLightsUpTheDishThatWasDrawnAndNoOther(int dish)
    {
        var p = EnterDish(dish);
        p.H.Host.RunFrames(2);
        // The picks are numbered like the dishes, so i equals the dish for exactly one of them.
        for (int i = 0; i < 3; i++)
            Assert.Equal(i == dish, SpriteOf(p, "MenuPick" + i).Color.A > 0.5f);
    }

    [Fact]
    public void OnlyTheOutlineOfThePieceWhoseTurnItIsShowsFullyAndThoseToComeWaitFaint()
    {
        var p = EnterDish(_8FastFood.Burger);
        p.H.Host.RunFrames(2);
        float A(string outline) => SpriteOf(p, outline + "Shadow").Color.A;
        // Pieces still to come must show at less than half the opacity of the one whose turn it
        // is.
        Assert.All(["pattie", "Cheese", "Lettuce", "BunTop"], n => Assert.True(A(n) < A("BunBottom") / 2f, n));

        DragTo(p, p.H.Object("BunBottom"), TrayDrop(p.H.Object("BunBottomShadow").Position));
        p.H.Host.RunSeconds(1.1f);
        Assert.Equal(Color.White, SpriteOf(p, "BunBottomShadow").Color);
        // The bun's outline is filled and the patty has become the measure for the rest.
        Assert.All(["Cheese", "Lettuce", "BunTop"], n => Assert.True(A(n) < A("pattie") / 2f, n));
    }

    [Fact]
    public void EveryToppingHasASpotOfItsOwnOnTheSauceAndAFilledSpotShowsOnlyItsTopping()
    {
        var p = EnterDish(_8FastFood.PizzaDish);
        var pizza = p.H.Object("Pizza");
        // The outlines are picked by name among the pizza's children, which also include its
        // cooked look. Nine matches the toppings listed for the dish.
        var spots = Enumerable.Range(0, pizza.ChildCount).Select(pizza.GetChild).Where(c => c.Name.EndsWith("Shadow")).ToList();
        Assert.Equal(9, spots.Count);
        // The sauce of the raw pizza's picture: an ellipse 1.16 across and 0.52 up from the pizza's centre.
        static bool OnSauce(Vector2 q) => q.X * q.X / (1.16f * 1.16f) + q.Y * q.Y / (0.52f * 0.52f) <= 1f;
        var boxes = spots.Select(s => (s.Name, Box: s.RequireComponent<SpriteRenderer>().WorldBounds)).ToList();
        foreach (var (name, box) in boxes)
        {
            // The ellipse is centred on the pizza, so the outline's centre is taken relative to
            // it.
            var c = box.Center - new Vector2(pizza.Position.X, pizza.Position.Y);
            var half = box.Size / 2f;
            // Checks the middle of each side of the box, not its corners. A box of 0.4 by 0.2 has
            // the half size (0.2, 0.1) and gives the centre plus or minus (0.2, 0) and (0, 0.1).
            Assert.All(new[] { c + half with { Y = 0f }, c - half with { Y = 0f }, c + half with { X = 0f }, c - half with { X = 0f } },
                q => Assert.True(OnSauce(q), $"{name} reaches off the sauce at {q}"));
        }
        // Starting j at i + 1 compares each pair once and no outline with itself.
        for (int i = 0; i < boxes.Count; i++)
            for (int j = i + 1; j < boxes.Count; j++)
                Assert.False(boxes[i].Box.Overlaps(boxes[j].Box), $"{boxes[i].Name} and {boxes[j].Name} overlap");

        var olive = p.H.Object("Olive1");
        var spot = p.H.Object("Olive1Shadow");
        // The rim marks an empty spot and is a child of the outline, so it has to go when the
        // topping lands or it would show around it.
        var rim = spot.GetChild(0).RequireComponent<SpriteRenderer>();
        Assert.Equal(1f, rim.Color.A);
        DragTo(p, olive, TrayDrop(spot.Position));
        p.H.Host.RunSeconds(1.2f);
        Assert.Equal(Color.White, spot.RequireComponent<SpriteRenderer>().Color);
        Assert.Equal(0f, rim.Color.A);
        // The topping shrank on its way, so what it hands over is the size it was drawn landing.
        Assert.Equal(spot.LossyScale.X, olive.LossyScale.X, 3);
        // The outline's extra look scale must be back at one, or the topping would change size as
        // the outline takes over its look.
        Assert.Equal(Vector2.One, spot.LookScale);
    }

    [Fact]
    public void WhenTheListRunsEmptyPlacementsAreStillCountedButNothingNewBecomesDraggable()
    {
        var p = EnterDish(_8FastFood.Burger);
        // Copied before the list is cleared, so the pieces can still be checked afterwards.
        var rest = p.Game.burgerParts.ToList();
        p.Game.burgerParts.Clear();
        var hand = p.H.Object("Hand");
        // Put somewhere the game does not use, so that any move to tray or grill would show.
        hand.Position = new Vector3(5f, 5f, 0f);

        DragTo(p, p.H.Object("BunBottom"), TrayDrop(Vector3.Zero));
        Assert.Equal(1, p.Game.Placed);
        Assert.All(rest, piece => Assert.Null(piece.GetComponent<foodDrag>()));
        Assert.Equal(new Vector3(5f, 5f, 0f), hand.Position);
        // An empty list alone does not finish the dish: one placed piece is short of a whole
        // burger.
        Assert.False(p.Game.EndScheduled);
        p.H.Host.RunSeconds(3f);
        Assert.Empty(p.Shopping.ReturnCodes);
        Assert.Equal(0, p.H.Log.ErrorCount);
    }

    [Fact]
    public void APieceWithoutAnOutlineIsLoggedAndTheDishGoesOn()
    {
        var p = EnterDish(_8FastFood.Burger);
        // The outline is found by name, so renaming it is enough to make it missing.
        p.H.Object("BunBottomShadow").Name = "Elsewhere";
        var bun = p.H.Object("BunBottom");
        DragTo(p, bun, TrayDrop(Vector3.Zero));
        // One error is logged, but the turn still passes: the bun counts as placed and the patty
        // gets its foodDrag, so play does not get stuck.
        Assert.Equal(1, p.H.Log.ErrorCount);
        Assert.Contains(p.H.Log.Recent, line => line.Contains("\"BunBottom\" has no outline \"BunBottomShadow\"", StringComparison.Ordinal));
        Assert.Equal(1, p.Game.Placed);
        Assert.NotNull(p.H.Object("pattie").GetComponent<foodDrag>());
        // Without an outline there is nowhere to glide, so the bun stays where it was let go.
        var left = bun.Position;
        p.H.Host.RunSeconds(1.1f);
        Assert.Equal(left, bun.Position);
    }

    [Fact]
    public void TheIdleHandShowsTheWaitingPieceTheWayToItsPlaceOnlyWhileTheChildHesitates()
    {
        var p = EnterDish(_8FastFood.Burger);
        var idle = SpriteOf(p, "DragHand");
        var bun = p.H.Object("BunBottom");
        Assert.Equal(0f, idle.Color.A);
        Assert.True(p.H.Host.RunUntil(() => idle.Color.A > 0.9f, 3f));
        // The hand carries a see-through copy of the waiting piece.
        var carried = SpriteOf(p, "DragHandPiece");
        Assert.Same(bun.RequireComponent<SpriteRenderer>().Picture, carried.Picture);
        Assert.InRange(carried.Color.A, 0.3f, 0.9f);
        // Measured as the hand appears and checked after the wait, so the two distances together
        // show a movement from the piece to its outline.
        float toPiece = Vector3.Distance(idle.Owner.Position, bun.Position);
        Assert.True(p.H.Host.RunUntil(() => Vector3.Distance(idle.Owner.Position, p.H.Object("BunBottomShadow").Position) < 0.6f, 3f));
        Assert.True(toPiece < 0.8f);

        p.H.Host.Pointer.Hold(bun.Position, 3);
        p.H.Host.RunFrames(3);
        // A press hides both the hand and the copy it carries straight away.
        Assert.Equal(0f, idle.Color.A);
        Assert.Equal(0f, carried.Color.A);
        p.H.Host.Pointer.Release();
        p.H.Host.RunFrames(1);

        // While the patty cooks nothing waits, and the hand stays away.
        DragTo(p, bun, TrayDrop(Vector3.Zero));
        var patty = p.H.Object("pattie");
        DragToGrill(p, patty);
        // 100 frames stay below the 120 or so that settling and browning take, so the patty is
        // still on the grill throughout.
        for (int f = 0; f < 100; f++)
        {
            p.H.Host.Step();
            Assert.Equal(0f, idle.Color.A);
        }
        // Cooked, it waits on the grill: the hand glides from the grill towards the tray.
        Assert.True(p.H.Host.RunUntil(() => idle.Color.A > 0.9f, 4f));
        // Left of the tray's edge at -1.31, so the hint starts out from the grill and not from the
        // patty's first place.
        Assert.True(idle.Owner.Position.X < -1.5f);
    }

    [Fact]
    public void TheGrillGlowsAndSizzlesOnlyWhileAPieceLiesOnIt()
    {
        var p = EnterDish(_8FastFood.HotDog);
        var glow = SpriteOf(p, "GrillGlow");
        var sizzle = p.H.Object("Sizzle").RequireComponent<Engine.Audio.AudioSource>();
        DragTo(p, p.H.Object("HotDogBun"), TrayDrop(Vector3.Zero));
        var sausage = p.H.Object("cooked");
        p.H.Host.RunSeconds(1f);
        // One second with the sausage draggable but not yet cooking: the grill has to stay dark.
        Assert.Equal(0f, glow.Color.A);
        DragToGrill(p, sausage);
        // The grill has taken the sausage, but it is still settling; the sizzle starts when it
        // lies there.
        Assert.False(sizzle.IsPlaying);
        Assert.True(p.H.Host.RunUntil(() => glow.Color.A > 0.3f, 2f));
        Assert.True(sizzle.IsPlaying);
        DragTo(p, sausage, TrayDrop(Vector3.Zero));
        p.H.Host.RunSeconds(1.5f);
        // Taking the sausage away lets the glow fade out and stops the sound.
        Assert.Equal(0f, glow.Color.A);
        Assert.False(sizzle.IsPlaying);
    }

    [Theory]
    [InlineData(_8FastFood.Burger)]
    [InlineData(_8FastFood.HotDog)]
    [InlineData(_8FastFood.PizzaDish)]
    public void AutoplayPlaysEachDishThroughThePointerAndAsksForItsPictures(int dish)
    {
        // The finally resets the ads manager's static state, so a failed play does not affect
        // later tests.
        try
        {
            var (h, shopping, game) = Enter(SeedFor(dish), autoplay: true);
            Assert.Equal(dish, game.SelectedFood);
            // The first piece is let go once beside the tray: the one release the whole play has.
            int letGo = 0;
            // Subscribes to the drags present at the start. Those attached later, such as a cooked
            // piece's second one, are not counted.
            foreach (var drag in game.Station!.GetComponentsInChildren<foodDrag>()) drag.SubscribeUp(() => letGo++);
            // The whole dish is played at its own pace, hence the generous limit of 120 seconds.
            Assert.True(h.Host.RunUntil(() => shopping.ReturnCodes.Count > 0, 120f));
            Assert.Equal(1, letGo);
            var shots = h.TakeShots("fastfood-");
            string name = "fastfood-" + new[] { "burger", "hotdog", "pizza" }[dish];
            // The order of pictures follows the order of work: a pizza is half built before it
            // goes to the grill, whereas patty and sausage are cooked before the dish is half
            // built.
            Assert.Equal(
                dish == _8FastFood.PizzaDish
                    ? [name + "-station", name + "-carrying", name + "-half-built", name + "-grill", name + "-cooked", name + "-done"]
                    : [name + "-station", name + "-carrying", name + "-grill", name + "-cooked", name + "-half-built", name + "-done"],
                shots);
            Assert.Equal([8], shopping.ReturnCodes);
            Assert.Equal(0, h.Log.ErrorCount);
        }
        finally { NimboAdsManager.StartNewRunForTests(); }
    }

    [Fact]
    public void StartedAtTheCounterThePlayerGoesFromTheSupermarketThroughTheCounterAndBack() =>
        StartedAtCounter.Play(BuildIndex.FastFood, 3, h =>
        {
            var shop = h.Object("Shopping").RequireComponent<Game.Supermarket._2ShoppingScene>();
            var meal = GameManager.Instance.ObjectToLoadBack!;
            Assert.Equal("packing", meal.Name);
            Assert.Same(shop.ChosenCart, meal.Parent);
            Assert.Equal(0, h.Log.ErrorCount);
        });
}
