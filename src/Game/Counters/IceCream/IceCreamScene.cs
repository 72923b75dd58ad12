using System.Numerics;
using Engine.Animation;
using Engine.Objects;
using Engine.Rendering;
using Engine.Scenes;
using Engine.Tweening;
using Game.Kit;

namespace Game.Counters.IceCream;

/// <summary>
/// The ice cream parlour, one view: the order card pinned under the awning; on the counter at the left
/// the cone rack (the topping tray waits out of sight beyond the left edge and slides into the rack's
/// place); the cone stand in the middle; the freezer case with six tubs at the right; the scoop resting
/// in its water cup on the shelf above the case.
/// </summary>
public static class IceCreamScene
{
    // ---- names the scripts look up ----
    /// <summary>The name of a scoop taken or put on the cone.</summary>
    public const string ScoopSound = "Scoop_sound";

    /// <summary>Cone kinds, flavours and toppings; an index into these is the number the order card draws.</summary>
    public static readonly string[] Cones = ["waffle", "sugar", "cup", "choco"];
    public static readonly string[] Flavours = ["strawberry", "vanilla", "chocolate", "mint", "blueberry", "mango"];
    public static readonly string[] Toppings = ["rainbow", "chocolate", "stars", "hearts", "pearls", "nuts"];

    public static readonly Vector3 CardCentre = new(0f, 2.0f, 0f);
    /// <summary>Card picture centres relative to the card, and each picture's scale on it.</summary>
    private static readonly Vector3[] CardFrames = [new(-1.42f, -0.19f, 0f), new(0f, -0.19f, 0f), new(1.42f, -0.19f, 0f)];
    private static readonly float[] CardScales = [0.62f, 0.9f, 0.85f];
    /// <summary>Where each picture's own origin sits in its frame: the cone's origin is high on it, the topping heaps on a dish.</summary>
    private static readonly Vector3[] CardPictureOffsets = [new(0f, 0.17f, 0f), new(0f, 0.02f, 0f), new(0f, 0.11f, 0f)];
    private static readonly Vector3 CardTickFromFrame = new(0.5f, -0.48f, 0f);
    private static readonly Vector3 CardDishFront = new(1.42f, -0.5f, 0f);

    public static readonly Vector3 RackCentre = new(-4.0f, -0.35f, 0f);
    /// <summary>Cone origins on the rack, relative to it: top shelf left and right, then the bottom shelf.</summary>
    public static readonly Vector3[] RackCones = [new(-0.75f, 1.15f, 0f), new(0.75f, 1.15f, 0f), new(-0.75f, -0.95f, 0f), new(0.75f, -0.95f, 0f)];
    private static readonly Vector3 RingFromCone = new(0f, -0.12f, 0f);

    /// <summary>The topping tray waits beyond the left edge of the view at this x, then slides to the script's x.</summary>
    public const float TrayOutX = -9.6f;
    public const float TrayY = -0.05f;
    /// <summary>Topping origins on the tray: two columns, three rows; each heaps on a dish whose rim is 0.27 lower.</summary>
    public static readonly Vector3[] TrayToppings =
        [new(-0.75f, 1.72f, 0f), new(0.75f, 1.72f, 0f), new(-0.75f, 0.22f, 0f), new(0.75f, 0.22f, 0f), new(-0.75f, -1.28f, 0f), new(0.75f, -1.28f, 0f)];
    private static readonly Vector3 DishFrontFromTopping = new(0f, -0.44f, 0f);

    /// <summary>Where the chosen cone stands, on the stand in the middle of the counter.</summary>
    public static readonly Vector3 ConePlace = new(-0.45f, -1.0f, 0f);
    /// <summary>The scoop sits on the cone's rim; the topping covers the scoop's upper half.</summary>
    public static readonly Vector3 ScoopSpotOnCone = new(0f, 0.86f, 0f);
    public static readonly Vector3 ToppingOnScoop = new(0f, 0.27f, 0f);
    private static readonly Vector3 StandFromCone = new(0f, -0.82f, 0f);

    public static readonly Vector3 CaseCentre = new(3.75f, -1.33f, 0f);
    /// <summary>Tub centres in the freezer case: the back row, then the front row.</summary>
    // The tap boxes leave at least 0.2 (20 px at 1200 x 800) between neighbours, so a small finger
    // between two tubs, cones or toppings is never taken for the wrong one; the rack's cones rock a
    // little, and their boxes leave room for that too.
    public static readonly Vector2 TubTapBox = new(1.1f, 1.0f);
    public static readonly Vector2 RackConeTapBox = new(1.2f, 1.8f);
    public static readonly Vector2 ToppingTapBox = new(1.28f, 1.28f);

    public static readonly Vector3[] Tubs =
        [new(2.45f, -0.78f, 0f), new(3.75f, -0.78f, 0f), new(5.05f, -0.78f, 0f), new(2.45f, -2.0f, 0f), new(3.75f, -2.0f, 0f), new(5.05f, -2.0f, 0f)];

    /// <summary>The scoop's own origin: with the head at its home the tool rests in the cup on the shelf.</summary>
    public static readonly Vector3 ScoopOrigin = new(-1.54f, -0.05f, 0f);
    public static readonly Vector3 ScoopRest = new(5.05f, 1.2f, 0f);
    /// <summary>The tool's pose after a drop, relative to the head; also its pose at rest in the cup.</summary>
    private static readonly Vector3 LiftedPose = new(0.9f, 1.9f, 0f);
    // Tilted well up, so at rest in its cup the handle stands inside the view, not out past its right edge.
    private const float LiftedTilt = 40f;

    /// <summary>On the shelf under the round sign, left of the bowl.</summary>
    public static readonly Vector3 ShelfCatAt = new(3.85f, 0.86f, 0f);

    public static void Build(SceneBuilder b)
    {
        var kit = new SceneKit(b);
        // The cheer bursts right of the order card, above the tubs, and rises away from the card, so the card
        // that says what comes next stays in sight.
        kit.CounterBasics("#FFF4E0", cheerAt: new Vector3(3.2f, 0.45f, 0f), cheerLean: 25f);
        kit.Sound(ScoopSound, "fx/Scoop_sound");

        kit.Sprite("Parlour", "icecream/parlour", Vector3.Zero, order: 0);
        // The parlour's cat sits on the shelf by the menu sign, swishing its tail; it hops and mews at a touch.
        Alive.Cat(kit, ShelfCatAt, order: 1, scale: 0.6f);

        // ---- the order card ----------------------------------------------------------------
        var card = kit.Sprite("OrderCard", "icecream/order-card", CardCentre, order: 14);
        var order = card.AddComponent<iceCreamOrder>();
        string[] parts = ["ConePicture", "FlavourPicture", "ToppingPicture"];
        for (int k = 0; k < 3; k++)
        {
            var at = CardFrames[k] + CardPictureOffsets[k];
            float scale = CardScales[k];
            var picture = kit.Empty(parts[k], card, at);
            picture.LocalScale = new Vector3(scale, scale, 1f);
            picture.AddComponent<SpriteRenderer>().SortingOrder = 15;
            var tick = kit.Sprite("Tick", "common/tick", (CardFrames[k] + CardTickFromFrame - at) / scale, order: 17, parent: picture);
            tick.LocalScale = new Vector3(0.62f / scale, 0.62f / scale, 1f);
            tick.SetActive(false);
            if (k != 2) continue;
            // The ordered topping heaps on a little dish, as on the tray.
            var dish = kit.Sprite("DishFront", "icecream/card-dish-front", (CardDishFront - at) / scale, order: 16, parent: picture);
            dish.LocalScale = new Vector3(1f / scale, 1f / scale, 1f);
        }
        foreach (var cone in Cones) order.coneSelection.Add(kit.Art("icecream/cone-" + cone));
        foreach (var flavour in Flavours) order.flavorSelection.Add(kit.Art("icecream/scoop-" + flavour));
        foreach (var topping in Toppings) order.sprinkleSelection.Add(kit.Art("icecream/topping-" + topping));

        // ---- the game and its tubs --------------------------------------------------------
        var main = kit.Empty("IceCreamMain");
        var game = main.AddComponent<_7IceCreamMaking>();
        game.order = order;

        kit.Sprite("CaseBack", "icecream/case-back", CaseCentre, order: 1);
        kit.Sprite("CaseFront", "icecream/case-front", CaseCentre, order: 5);
        var tubs = new SceneObject[Flavours.Length];
        for (int i = 0; i < Flavours.Length; i++)
        {
            // The back row sits behind the front row; the tubs open once a cone is chosen.
            tubs[i] = kit.Sprite("Tub-" + Flavours[i], "icecream/tub-" + Flavours[i], Tubs[i], order: i < 3 ? 2 : 3, parent: main);
            kit.TapBox(tubs[i], TubTapBox, enabled: false);
        }
        game.flavors = tubs;
        game.IceCreamScoops = Flavours.Select(f => kit.Art("icecream/scoop-" + f)).ToArray();

        // ---- the cone rack, and the cones it holds ------------------------------------------
        var rack = kit.Sprite("wafferSelection", "icecream/cone-rack", RackCentre, order: 2);
        for (int i = 0; i < Cones.Length; i++)
        {
            var cone = kit.Sprite("Choice-" + Cones[i], "icecream/cone-" + Cones[i], RackCones[i], order: 3, parent: rack);
            kit.TapBox(cone, RackConeTapBox).Offset = new Vector2(0f, -0.15f);
            kit.Sprite("RingFront", "icecream/rack-ring-front", RingFromCone, order: 4, parent: cone);
            // The cones rock a little in their holes, each on its own beat, to invite a tap.
            cone.LocalRotation = -2.5f;
            SceneKit.Rock(cone, 2.5f, 1.2f + 0.09f * i, 0.17f * i);
        }
        game.wafferSelection = rack;

        // ---- the topping tray, out of reach until it slides in -------------------------------
        var tray = kit.Sprite("sprinkleGrid", "icecream/topping-tray", new Vector3(TrayOutX, TrayY, 0f), order: 2);
        for (int m = 0; m < Toppings.Length; m++)
        {
            var topping = kit.Sprite("Topping-" + Toppings[m], "icecream/topping-" + Toppings[m], TrayToppings[m], order: 4, parent: tray);
            kit.TapBox(topping, ToppingTapBox).Offset = new Vector2(0f, -0.2f);
            kit.Sprite("DishFront", "icecream/dish-front", DishFrontFromTopping, order: 5, parent: topping);
        }
        game.sprinkleGrid = tray;

        // ---- the cone stand and the cones that can stand in it ------------------------------
        kit.Sprite("ConeStand", "icecream/cone-stand", ConePlace + StandFromCone, order: 5);
        kit.Sprite("ConeStandFront", "icecream/cone-stand-front", ConePlace + StandFromCone, order: 9);
        var holders = kit.Empty("selectedPaper", at: ConePlace);
        for (int i = 0; i < Cones.Length; i++)
        {
            var cone = kit.Sprite("IceCream-" + Cones[i], "icecream/cone-" + Cones[i], Vector3.Zero, order: 6, parent: holders);
            // The tap box covers the cone and the scoop that goes on it.
            kit.TapBox(cone, new Vector2(1.5f, 2.9f)).Offset = new Vector2(0f, 0.3f);
            var scoopSpot = kit.Empty("ScoopSpot", cone, ScoopSpotOnCone);
            scoopSpot.AddComponent<SpriteRenderer>().SortingOrder = 7;
            scoopSpot.RequireComponent<SpriteRenderer>().Color = new Color(1f, 1f, 1f, 0f);
            var toppingSpot = kit.Empty("SprinkleSpot", scoopSpot, ToppingOnScoop);
            toppingSpot.AddComponent<SpriteRenderer>().SortingOrder = 8;
            toppingSpot.RequireComponent<SpriteRenderer>().Color = new Color(1f, 1f, 1f, 0f);
            cone.SetActive(false);
        }
        game.selectedPaper = holders;

        // ---- the scoop tool ----------------------------------------------------------------
        game.scoop = ScoopTool(kit);
        kit.Sprite("ScoopRest", "icecream/scoop-rest", ScoopRest, order: 12);

        // The pointing hand that shows a hesitating child what the card asks for next.
        kit.TapHint<IceCreamHint>("TapHand", CardCentre).game = game;
    }

    /// <summary>The scoop: its head carries the ice cream it took and the tool that holds it; the two
    /// animations move those two together (the script moves the head itself).</summary>
    private static SceneObject ScoopTool(SceneKit kit)
    {
        var scoop = kit.Empty("scoop", at: ScoopOrigin);
        var head = kit.Empty("ScoopHead", scoop, _7IceCreamMaking.ScoopHeadHome);
        var iceCream = kit.Empty("IceCream", head, LiftedPose);
        iceCream.AddComponent<SpriteRenderer>().SortingOrder = 10;
        iceCream.LocalScale = new Vector3(0f, 0f, 1f);
        var tool = kit.Sprite("Tool", "icecream/scoop-tool", LiftedPose, order: 11, parent: head);
        tool.LocalRotation = LiftedTilt;
        iceCream.LocalRotation = LiftedTilt;

        var animator = scoop.AddComponent<Animator>();
        animator.AddState(Both(new AnimationClip(_7IceCreamMaking.ScoopState, 0.8f, loop: false),
            [(0f, new(0.55f, 1.05f, 0f), 35f, 0f), (0.2f, new(0.25f, 0.3f, 0f), 10f, 0.15f),
             (0.45f, new(-0.2f, 0.28f, 0f), -15f, 0.6f), (0.8f, new(0.05f, 1.05f, 0f), 0f, 0.82f)]));
        animator.AddState(Both(new AnimationClip(_7IceCreamMaking.DropState, 0.55f, loop: false),
            [(0f, ScoopSpotOnCone + new Vector3(0f, 0.1f, 0f), 0f, 0f), (0.12f, ScoopSpotOnCone, -5f, 0f),
             (0.55f, LiftedPose, LiftedTilt, 0f)]));
        return scoop;
    }

    /// <summary>Keys for the tool and the ice cream in it: the same place and tilt (the tool's pivot is
    /// the middle of the ice cream it holds), the ice cream growing as it is scooped.</summary>
    private static AnimationClip Both(AnimationClip clip, (float Time, Vector3 At, float Tilt, float Fill)[] keys)
    {
        foreach (var path in new[] { "ScoopHead/Tool", "ScoopHead/IceCream" })
        {
            clip.Position(path, keys.Select(k => (k.Time, k.At)).ToArray());
            clip.Rotation(path, keys.Select(k => (k.Time, k.Tilt)).ToArray());
        }
        clip.Scale("ScoopHead/IceCream", keys.Select(k => (k.Time, new Vector3(k.Fill, k.Fill, 1f))).ToArray());
        return clip;
    }
}
