/*
 * Measures the shop's layout in world units, from the bounds of sprites and tap boxes, while
 * HubStage plays the visit. Tests bring the visit to a stage, often move the camera along the
 * aisle by hand, and compare bounds through TapTargets.Gap, where a positive gap means apart and a
 * negative one means overlap. Pictures on the canvas do not move with the camera, so Shifted
 * carries their bounds into the world before they are compared with things there. The helpers at
 * the end decide what counts as drawn, shown or pointed at.
 */
using System.Numerics;
using Engine.Objects;
using Engine.Physics;
using Engine.Rendering;
using Game.Tests.Fixtures;
using Game.Supermarket;

namespace Game.Tests.Supermarket;

/// <summary>The shop as a parent sees it: what can be touched, what is drawn over what, where the hand points.</summary>
public class ShopLayoutTests
{
    /// <summary>
    /// Picks the carts and counters by the names of their objects, so renaming one would silently
    /// take it out of the measurement.
    /// </summary>
    private static bool ShopTarget(Collider c) => c.Owner.Name.StartsWith("counter-") || c.Owner.Name.EndsWith("Selection");

    [Fact]
    public void Carts_then_every_counter_stay_big_enough_and_apart_at_the_top_of_their_pulse()
    {
        var s = new HubStage();
        s.WalkIn();
        // Faults pile up over the frames and are asserted once at the end, so a fault that shows
        // only at the top of a pulse is still reported; the set drops repeats from frame to frame.
        var faults = new SortedSet<string>();
        for (int f = 0; f < 150; f++)
        {
            s.G.Host.Step();
            faults.UnionWith(TapTargets.Faults(TapTargets.Live(s.G.World, ShopTarget)));
        }
        s.ChooseCart(1);
        s.G.Host.RunSeconds(0.5f);
        // Closing the list decides which counters answer, so the boxes can be switched on by hand
        // only after it.
        s.CloseList();
        // Any list may come up: with every counter answering, each neighbour pair is measured.
        foreach (var box in s.Shop.tapAbleRack) box.Enabled = true;
        var camera = s.Camera;
        for (int f = 0; f < 90; f++)
        {
            s.G.Host.Step();
            // The camera sweeps the whole aisle within one frame, without a step in between, so
            // each position is measured at the same moment of the pulse.
            for (float x = s.Controller.minimum_CameraX; x <= s.Controller.maximum_CameraX; x += 0.2f)
            {
                camera.Position = new Vector3(x, camera.Position.Y, camera.Position.Z);
                faults.UnionWith(TapTargets.Faults(TapTargets.Live(s.G.World, ShopTarget)));
            }
        }
        Assert.Empty(faults);
    }

    [Theory]
    [InlineData(0)]
    [InlineData(1)]
    public void The_cart_left_behind_stands_clear_of_the_family_and_the_taken_cart(int cart)
    {
        var s = new HubStage();
        s.WalkIn();
        s.ChooseCart(cart);
        var taken = cart == 0 ? s.Shop.basketSelection : s.Shop.trolleySelection;
        var left = cart == 0 ? s.Shop.trolleySelection : s.Shop.basketSelection;
        // The cart left behind stays put here, so its bounds are taken once; in the aisle below
        // they are taken afresh for each comparison.
        var behind = Drawn(left);
        foreach (var other in new[] { s.G.Object("Mom"), s.G.Object("Child"), taken })
            Assert.True(TapTargets.Gap(behind, Drawn(other)) > 0f, $"{left.Name} overlaps {other.Name}");
        // At either end of the aisle, where the family walks to the counters there, it still stands apart.
        s.G.Host.RunSeconds(0.5f);
        s.CloseList();
        // Five seconds of holding takes the family towards one end, then the other. The step after
        // the release lets them come to rest before they are measured.
        foreach (int way in new[] { -1, +1 })
        {
            s.Controller.MovementButtonDown(way);
            s.G.Host.RunSeconds(5f);
            s.Controller.MovementButtonUp();
            s.G.Host.Step();
            foreach (var other in new[] { s.G.Object("Mom"), s.G.Object("Child"), taken })
                Assert.True(TapTargets.Gap(Drawn(left), Drawn(other)) > 0f, $"{left.Name} overlaps {other.Name} at camera x {s.Camera.Position.X}");
        }
    }

    [Fact]
    public void The_trolley_left_by_the_door_looks_its_size_beside_the_basket_and_still_stands_on_the_floor()
    {
        var s = new HubStage();
        s.WalkIn();
        var trolley = s.Shop.trolleySelection.RequireComponent<SpriteRenderer>();
        // Gives the trolley the size it will have once it is left behind, so that the two
        // measurements differ only by the picture drawn and not by the scale.
        s.Shop.trolleySelection.LocalScale = new Vector3(0.4f, 0.4f, 1f);
        s.G.Host.Step();
        var small = trolley.WorldBounds;
        s.ChooseCart(0);
        s.G.Host.RunSeconds(1.5f);
        var parked = trolley.WorldBounds;
        Assert.Equal(0.4f, s.Shop.trolleySelection.LocalScale.X, 4);         // the game's size is kept
        // The scale is still 0.4, yet the bounds must be over 15% wider.
        Assert.True(parked.Size.X > small.Size.X * 1.15f, "the parked pictures draw it larger");
        Assert.Equal(small.Min.Y, parked.Min.Y, 0.02f);                      // its wheels where they stood
    }

    [Theory]
    [InlineData(0)]
    [InlineData(1)]
    public void After_a_purchase_the_childs_face_shows_beside_the_mother_not_over_her(int cart)
    {
        var s = new HubStage().Open(cart);
        s.Enter(s.List[0]).ReturnNow();
        s.G.Host.Step();
        var child = s.G.Object("Child");
        Assert.True(child.GetChild(0).ActiveSelf, "the child turns to the front to make her face");
        var face = Drawn(child.GetChild(0));
        // Only the torso stands for the mother, and only the middle of the face is compared with
        // its left edge, so the outer parts of the two may still touch.
        var mother = s.G.Object("Mom").FindPath("side/body/torso")!.RequireComponent<SpriteRenderer>().WorldBounds;
        Assert.True(face.Center.X < mother.Min.X, $"the child ({face.Center.X}) stands ahead of the mother ({mother.Min.X})");
    }

    [Fact]
    public void Outside_the_family_is_seen_through_the_glass_and_inside_in_front_of_the_doors()
    {
        var s = new HubStage();
        var glass = s.G.Object("glassFront").RequireComponent<SpriteRenderer>();
        var doors = new[] { glass, s.G.Object("gateLeft").RequireComponent<SpriteRenderer>(), s.G.Object("gateRight").RequireComponent<SpriteRenderer>() };
        // These frames run without WalkIn, so the family is still on its way outside. The parts
        // are gathered anew in each frame because the set of active sprites can change.
        for (int f = 0; f < 100; f++)
        {
            s.G.Host.Step();
            foreach (var part in Parts(s))
            {
                Assert.True(part.SortingOrder < glass.SortingOrder, $"{part.Owner.Name} is drawn over the glass outside");
                // Every part stands behind some pane: the shop front's glass or a door.
                Assert.Contains(doors, d => d.WorldBounds.Min.X <= part.WorldBounds.Center.X && part.WorldBounds.Center.X <= d.WorldBounds.Max.X);
            }
        }
        // Once inside the order is reversed: the same parts must now sort above the glass.
        s.WalkIn();
        Assert.All(Parts(s), p => Assert.True(p.SortingOrder > glass.SortingOrder));
    }

    [Theory]
    [InlineData(1)]
    [InlineData(2)]
    [InlineData(5)]
    public void One_hand_at_a_time_shows_the_trolley_then_a_listed_counter_in_view_else_the_way_to_one(int seed)
    {
        var s = new HubStage(seed);
        s.WalkIn();
        s.G.Host.RunSeconds(SupermarketScene.HintDelay + 0.5f);
        var (world, screen) = Hands(s);
        Assert.True(Shown(world) && !Shown(screen));
        Assert.True(world.WorldBounds.Max.X <= s.Camera.Position.X + 6f && world.WorldBounds.Min.X >= s.Camera.Position.X - 6f, "the hand leaves the screen");
        // A gap below zero means that the hand overlaps the trolley's tap box, so it really points
        // at it.
        Assert.True(TapTargets.Gap(world.WorldBounds, s.Shop.trolleySelection.RequireComponent<BoxCollider2D>().WorldBounds) < 0f);

        // Odd seeds take the trolley and even ones the basket, so seeds 1, 2 and 5 cover both
        // carts.
        s.ChooseCart(seed % 2);
        Assert.False(Shown(world) || Shown(screen));
        s.G.Host.RunSeconds(0.5f);
        s.CloseList();
        var camera = s.Camera;
        for (float x = s.Controller.minimum_CameraX; x <= s.Controller.maximum_CameraX; x += 2.5f)
        {
            camera.Position = new Vector3(x, camera.Position.Y, camera.Position.Z);
            // Moving the camera changes what the hand should show, so the hint delay is waited out
            // again at each stop.
            s.G.Host.RunSeconds(SupermarketScene.HintDelay + 0.5f);
            // Exclusive or fails both when no hand shows and when two show at once.
            Assert.True(Shown(world) ^ Shown(screen), $"one hand at camera x {x}");
            // A counter counts as in view when its middle is within 4.9 of the camera, well inside
            // the half width of 6, so one cut off at the edge does not claim the hand.
            var inView = s.Shop.tapAbleRack.Where(b => b.IsLive && MathF.Abs(b.WorldBounds.Center.X - x) <= 4.9f).ToList();
            if (inView.Count > 0)
                Assert.Contains(inView, b => b.WorldBounds.Contains(FingerTip(world)));
            else
            {
                // With no live counter in view, the nearest one decides the arrow: to the right of
                // the camera it is the next arrow, otherwise the back arrow.
                float nearest = s.Shop.tapAbleRack.Where(b => b.IsLive).MinBy(b => MathF.Abs(b.WorldBounds.Center.X - x))!.WorldBounds.Center.X;
                var arrow = nearest > x ? s.Shop.nextMovementBtn : s.Shop.backMovementBtn;
                Assert.True(arrow.RequireComponent<SpriteRenderer>().WorldBounds.Contains(FingerTip(screen)));
            }
            var hand = Shown(world) ? world.WorldBounds : screen.WorldBounds;
            // The counter hand lives in the world, so the camera's x is taken off; the arrow hand
            // is already in screen units. With the camera at 6.5, a world edge at 10 lies at 3.5
            // on the screen.
            float offset = Shown(world) ? x : 0f;
            Assert.InRange(hand.Min.X - offset, -6f, 6f);
            Assert.InRange(hand.Max.X - offset, -6f, 6f);
        }
    }

    /// <summary>At the first aisle the clothes counter stands right behind the mother, the vegetables clear of her.</summary>
    [Theory]
    [InlineData(new[] { "clothes", "veg" }, "veg")]
    [InlineData(new[] { "veg", "clothes" }, "veg")]
    [InlineData(new[] { "clothes" }, "clothes")]
    public void The_shop_hand_points_at_a_sign_clear_of_the_mother_where_it_can_and_never_over_her_or_the_list(string[] listed, string pointedAt)
    {
        var s = new HubStage();
        s.WalkIn();
        s.ChooseCart(1);
        s.G.Host.RunSeconds(0.5f);
        s.CloseList();
        // Replaces the counters unlocked by the seed's list with the named ones; cutting the
        // prefix turns "counter-veg" into "veg".
        foreach (var box in s.Shop.tapAbleRack) box.Enabled = listed.Contains(box.Owner.Name["counter-".Length..]);
        s.G.Host.RunSeconds(SupermarketScene.HintDelay + 0.5f);
        var (world, _) = Hands(s);
        Assert.True(Shown(world));
        var target = s.G.Object("counter-" + pointedAt).RequireComponent<BoxCollider2D>().WorldBounds;
        Assert.True(target.Contains(FingerTip(world)), $"the hand points at the {pointedAt} counter");

        var mother = Drawn(s.G.Object("Mom"));
        Assert.True(TapTargets.Gap(world.WorldBounds, mother) > 0f, "the hand lies over the mother");
        var camera = s.Camera.Position;
        var strip = s.Shop.grid.FindPath("paper")!.RequireComponent<SpriteRenderer>().WorldBounds;
        // The strip is on the canvas and the hand in the world, so the strip is shifted first;
        // without that the gap would be wrong wherever the camera is away from the origin.
        var stripInWorld = Shifted(strip, camera);
        Assert.True(TapTargets.Gap(world.WorldBounds, stripInWorld) > 0f, "the hand goes under the list strip");
        // It comes from the side away from her.
        float tip = FingerTip(world).X, mom = s.G.Object("Mom").Position.X;
        // The finger tip is one end of the picture, so the picture's middle must lie further from
        // the mother than the tip: left of it when the tip is left of her, right of it otherwise.
        Assert.True(tip < mom ? world.WorldBounds.Center.X < tip : world.WorldBounds.Center.X > tip);
    }

    [Fact]
    public void Wherever_the_aisle_stops_the_home_button_stands_clear_of_the_doors()
    {
        var s = new HubStage();
        s.WalkIn();
        s.ChooseCart(0);
        s.G.Host.RunSeconds(0.5f);
        s.CloseList();
        Assert.Equal(4f, s.Camera.Position.X, 2); // the first aisle
        // The glass is left out because it is the shop front and not a door.
        var doors = s.Shop.Gates.GetComponentsInChildren<SpriteRenderer>().Where(r => r.Owner.Name != "glassFront").ToList();
        Assert.NotEmpty(doors);
        var camera = s.Camera;
        // The extra 0.01 lets the sweep include the far end even if the sum of the steps lands a
        // hair past it.
        for (float x = s.Controller.minimum_CameraX; x <= s.Controller.maximum_CameraX + 0.01f; x += 0.25f)
        {
            camera.Position = new Vector3(x, camera.Position.Y, camera.Position.Z);
            var home = Shifted(s.G.Object("homeButton").RequireComponent<SpriteRenderer>().WorldBounds, camera.Position);
            Assert.All(doors, d => Assert.True(TapTargets.Gap(home, d.WorldBounds) > 0f, $"the home button stands on {d.Owner.Name} at camera x {x}"));
        }
    }

    [Theory]
    [InlineData(0)]
    [InlineData(1)]
    public void The_list_shows_as_many_slots_as_entries_and_its_header_the_cart_that_was_taken(int cart)
    {
        foreach (int seed in new[] { 1, 2, 3, 4, 5, 6 })
        {
            var s = new HubStage(seed);
            s.WalkIn();
            s.ChooseCart(cart);
            s.G.Host.RunSeconds(0.5f);
            int n = s.List.Count;
            var popupSlots = s.Shop.ThingsToBuyPopup.GetChild(0);
            Assert.Equal(n, Enumerable.Range(0, 6).Count(i => popupSlots.GetChild(i).ActiveInHierarchy));
            // The rows share the entries evenly (four as two and two) and sit around the paper's middle.
            s.G.Host.Step();
            // Slots with the same height, rounded to two decimals, form one row; grouping this way
            // needs no knowledge of how the popup places them.
            var rows = Enumerable.Range(0, n).GroupBy(i => MathF.Round(popupSlots.GetChild(i).LocalPosition.Y, 2)).ToList();
            Assert.Equal(n <= 3 ? 1 : 2, rows.Count);
            // Five entries must stand as three and two, a difference of one; four and one would
            // fail.
            Assert.InRange(rows.Max(r => r.Count()) - rows.Min(r => r.Count()), 0, 1);
            // The average is taken over the rows and not over the entries, so a row of three
            // weighs no more than a row of two.
            Assert.Equal(n <= 3 ? SupermarketScene.PopupShortRowMiddle : SupermarketScene.PopupRowsMiddle, rows.Average(r => r.Key), 2);
            // A list of one row gets the short pad; every picture lies on the pad, under its header.
            var pad = s.Shop.ThingsToBuyPopup.RequireComponent<SpriteRenderer>();
            Assert.Equal(n <= 3 ? "supermarket/list-popup-short" : "supermarket/list-popup", pad.Picture!.Key);
            Assert.All(Enumerable.Range(0, n), i =>
            {
                var b = popupSlots.GetChild(i).RequireComponent<SpriteRenderer>().WorldBounds;
                // The top 1.2 units of the pad are kept for the header, so a picture reaching into
                // them fails even though it is still on the pad.
                Assert.True(b.Min.Y > pad.WorldBounds.Min.Y && b.Max.Y < pad.WorldBounds.Max.Y - 1.2f, $"slot {i} lies on the pad under its header");
            });
            var header = s.Shop.ThingsToBuyPopup.FindPath("cart")!.RequireComponent<SpriteRenderer>();
            Assert.Equal(cart == 1 ? "supermarket/list-head-trolley" : "supermarket/list-head-basket", header.Picture!.Key);

            s.CloseList();
            s.G.Host.Step();
            var paper = s.Shop.grid.FindPath("paper")!.RequireComponent<SpriteRenderer>().WorldBounds;
            var images = Enumerable.Range(0, n).Select(i => s.Shop.grid.GetChild(i).GetChild(0).RequireComponent<SpriteRenderer>().WorldBounds).ToList();
            Assert.All(images, b => Assert.True(paper.Min.X <= b.Min.X && b.Max.X <= paper.Max.X && paper.Min.Y <= b.Min.Y && b.Max.Y <= paper.Max.Y));
            // No room for one more: the paper ends within a slot's pitch of the last picture.
            Assert.True(paper.Max.X - images[^1].Max.X < SupermarketScene.StripPitch * 0.75f);
            // The left margin gets the same kind of check, so the paper is not padded out in front
            // of the first picture either.
            Assert.True(images[0].Min.X - paper.Min.X < SupermarketScene.StripPitch);
        }
    }

    /// <summary>
    /// The query is run again each time it is enumerated, so it reflects the sprites active at that
    /// moment.
    /// </summary>
    private static IEnumerable<SpriteRenderer> Parts(HubStage s) =>
        new[] { s.G.Object("Mom"), s.G.Object("Child") }.SelectMany(c => c.GetComponentsInChildren<SpriteRenderer>()).Where(r => r.IsActiveAndEnabled);

    /// <summary>
    /// Joins the bounds of the active sprites under the object. The shadow is left out because it
    /// would widen the figure. At least one sprite must be active, since the first one starts the
    /// union.
    /// </summary>
    private static Engine.Physics.Bounds Drawn(SceneObject o)
    {
        var sprites = o.GetComponentsInChildren<SpriteRenderer>().Where(r => r.IsActiveAndEnabled && r.Owner.Name != "shadow").ToList();
        var b = sprites[0].WorldBounds;
        foreach (var r in sprites.Skip(1)) b = b.Encapsulate(r.WorldBounds);
        return b;
    }

    private static (SpriteRenderer World, SpriteRenderer Screen) Hands(HubStage s) =>
        (s.G.Object("cartHint").RequireComponent<SpriteRenderer>(), s.G.Object("arrowHint").RequireComponent<SpriteRenderer>());

    /// <summary>A screen-space picture's bounds where it stands over the world, through the camera as it is now.</summary>
    private static Engine.Physics.Bounds Shifted(Engine.Physics.Bounds canvas, Vector3 camera)
    {
        var by = new Vector2(camera.X, camera.Y);
        return new Engine.Physics.Bounds(canvas.Min + by, canvas.Max + by);
    }

    /// <summary>
    /// A hint hand is hidden by its transparency and not by switching it off, so the alpha decides;
    /// halfway through a fade it changes from hidden to shown.
    /// </summary>
    private static bool Shown(SpriteRenderer hand) => hand.Color.A > 0.5f;

    /// <summary>
    /// The hand's own position is its finger tip, so the picture's middle lies to one side of what
    /// it points at.
    /// </summary>
    private static Vector2 FingerTip(SpriteRenderer hand) => new(hand.Owner.Position.X, hand.Owner.Position.Y);
}
