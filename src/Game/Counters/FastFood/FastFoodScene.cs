using System.Numerics;
using Engine.Objects;
using Engine.Particles;
using Engine.Physics;
using Engine.Rendering;
using Engine.Scenes;
using Engine.Tweening;
using Game.Frame;
using Game.Kit;

namespace Game.Counters.FastFood;

/// <summary>
/// The fast food counter: a bright kitchen with the grill on the left, the red tray in the middle of
/// the counter and a rack of ingredients on the right. The tray carries the three stations (burger,
/// hot dog, pizza), each with its pieces waiting on the rack and their outlines on the tray, so the
/// finished meal leaves on the tray.
/// </summary>
public static class FastFoodScene
{
    // ---- names the scripts look up ----
    /// <summary>The name of the object holding the counter's script, which the pieces report to.</summary>
    public const string Main = "FoodCourt";
    /// <summary>A piece's outline, where it lands, is named after the piece with this ending.</summary>
    public const string OutlineSuffix = "Shadow";

    public static string OutlineOf(string piece) => piece + OutlineSuffix;

    /// <summary>The meal's own origin, near the tray's lower edge: a cart takes its purchase by the origin, so
    /// the tray sinks in and the food shows over the rim. Everything on the tray is placed in world terms.</summary>
    public static readonly Vector3 PackingAt = new(0f, -2.7f, 0f);
    /// <summary>The grill's picture: its bars lie a little below where a cooking piece rests.</summary>
    public static readonly Vector3 GrillAt = _8FastFood.OnGrill - new Vector3(0f, 0.42f, 0f);

    /// <summary>How an outline looks before its piece is on: a soft dark shape of the piece.</summary>
    public static readonly Color OutlineTint = new(0.24f, 0.17f, 0.24f, 0.32f);
    /// <summary>Over the bun a dark squiggle reads as smoke: a sauce waits as a pale ghost of itself.</summary>
    public static readonly Color SauceTint = new(1f, 0.97f, 0.9f, 0.45f);
    /// <summary>A topping's spot on the pizza shows the topping itself, see-through, on its cream patch.</summary>
    public static readonly Color ToppingGhost = new(1f, 1f, 1f, 0.42f);

    /// <summary>Drawing orders. Everything placed after the cooked piece shares the held order, so the
    /// browned look (and a piece in the air) always sits in the stack where it belongs.</summary>
    private const int TrayOrder = 2, SideOrder = 3, FirstOutline = 10, CookedOutline = 11, Resting = 20;
    private const int CookedTopLayer = 59, Stacked = 60, Toppings = 62;

    /// <summary>Where the menu board pictures the burger, the hot dog and the pizza.</summary>
    private static readonly Vector3[] MenuDishes = [new(-0.79f, 1.75f, 0f), new(0.03f, 1.71f, 0f), new(0.88f, 1.73f, 0f)];

    /// <summary>On the lower of the two shelves on the right.</summary>
    public static readonly Vector3 ShelfCatAt = new(-5.45f, -1.47f, 0f);

    public static void Build(SceneBuilder b)
    {
        var kit = new SceneKit(b);
        // The cheer bursts over the dish on the tray.
        kit.CounterBasics("#FFF4E0", cheerAt: new Vector3(0f, -1.2f, 0f));

        var main = kit.Empty(Main);
        var game = main.AddComponent<_8FastFood>();

        kit.Sprite("Kitchen", "fastfood/kitchen", Vector3.Zero, order: 0);
        // The drawn dish lights up on the menu board.
        var pick = main.AddComponent<MenuPick>();
        pick.game = game;
        pick.frames = MenuDishes.Select((at, i) =>
        {
            var frame = kit.Sprite("MenuPick" + i, "fastfood/menu-pick", at, order: 1).RequireComponent<SpriteRenderer>();
            frame.Color = new Color(1f, 1f, 1f, 0f);
            return frame;
        }).ToArray();
        // The kitchen cat sits on the counter's end beside the grill, clear of the pieces on the shelves; a touch makes it hop and mew.
        Alive.Cat(kit, ShelfCatAt, order: 1, scale: 0.6f);
        kit.Sprite("Grill", "fastfood/grill", GrillAt, order: 2);
        var glow = kit.Sprite("GrillGlow", "fastfood/grill-glow", GrillAt + new Vector3(0f, 0.25f, 0f), order: 3);
        var glowSprite = glow.RequireComponent<SpriteRenderer>();
        glowSprite.Color = new Color(1f, 1f, 1f, 0f);

        var packing = kit.Empty("packing", at: PackingAt);
        kit.Sprite("Tray", "fastfood/tray", Local(new Vector3(0f, -2.3f, 0f)), order: TrayOrder, parent: packing);
        game.packing = packing;

        game.selectingFood[_8FastFood.Burger] = BurgerStation(kit, game, packing);
        game.selectingFood[_8FastFood.HotDog] = HotDogStation(kit, game, packing);
        game.selectingFood[_8FastFood.PizzaDish] = PizzaStation(kit, game, packing);

        var grillGlow = glow.AddComponent<GrillGlow>();
        grillGlow.game = game;
        grillGlow.glow = glowSprite;
        grillGlow.sizzle = kit.Sound("Sizzle", "fx/sizzle_loop", glow, volume: 0.7f, loop: true);

        // "pointing": the arrow over the grill, hidden until a piece is to be taken to or from it.
        // It stands on a post that shrinks it away while it would point at an empty grill.
        var post = kit.Empty("ArrowPost", at: new Vector3(-3.4f, -0.85f, 0f));
        post.AddComponent<GrillArrow>().game = game;
        var arrow = kit.Sprite("pointing", "fastfood/arrow-down", new Vector3(0f, -0.1f, 0f), order: 70, parent: post);
        arrow.RequireComponent<SpriteRenderer>().Color = new Color(1f, 1f, 1f, 0f);
        arrow.LocalMoveTo(new Vector3(0f, 0.1f, 0f), 0.45f).SetEase(Ease.InOutSine).SetLoops(-1, LoopType.Yoyo);

        // "Hand": the finger that points where the held piece goes, shown only while a piece is held.
        var target = kit.Sprite(SceneNames.Hand, "common/pointing-hand", _8FastFood.HandOverTray, order: 71);
        target.LocalRotation = 45f;
        target.RequireComponent<SpriteRenderer>().Color = new Color(1f, 1f, 1f, 0f);
        target.ScaleTo(new Vector3(1.12f, 1.12f, 1f), 0.4f).SetEase(Ease.InOutSine).SetLoops(-1, LoopType.Yoyo);

        // The open hand that glides from a waiting piece to its place when the child hesitates, carrying a
        // see-through copy of the piece, so it reads as "bring this there".
        var hint = kit.DragHint<FastFoodDragHint>("DragHand", new Vector3(3.9f, -1.8f, 0f), order: 80);
        hint.game = game;
        var ghost = kit.Sprite("DragHandPiece", "fastfood/bun-bottom", new Vector3(3.9f, -1.8f, 0f), order: 79).RequireComponent<SpriteRenderer>();
        ghost.Color = new Color(1f, 1f, 1f, 0f);
        hint.ghost = ghost;
    }

    // ---- burger ------------------------------------------------------------------------------

    private static SceneObject BurgerStation(SceneKit kit, _8FastFood game, SceneObject packing)
    {
        var station = kit.Empty("BurgerStation", packing);
        MealSides(kit, station);

        var bottom = Piece(kit, station, "BunBottom", "bun-bottom", new Vector3(3.9f, -1.82f, 0f));
        bottom.AddComponent<foodDrag>();
        Outline(kit, station, "BunBottom", "bun-bottom", new Vector3(0f, -2.0f, 0f), FirstOutline);

        var patty = CookedPiece(kit, station, "pattie", "patty", new Vector3(4.9f, -0.51f, 0f), new Vector3(0f, -1.66f, 0f));
        var cheese = StackedPiece(kit, station, "Cheese", "cheese", new Vector3(3.0f, -0.5f, 0f), new Vector3(0f, -1.45f, 0f));
        var lettuce = StackedPiece(kit, station, "Lettuce", "lettuce", new Vector3(4.9f, 0.97f, 0f), new Vector3(0f, -1.10f, 0f));
        var top = StackedPiece(kit, station, "BunTop", "bun-top", new Vector3(3.0f, 1.15f, 0f), new Vector3(0f, -0.60f, 0f));
        game.burgerParts.AddRange([patty, cheese, lettuce, top]);
        station.AddComponent<StackOutlines>().station = station;

        station.SetActive(false);
        return station;
    }

    // ---- hot dog -----------------------------------------------------------------------------

    private static SceneObject HotDogStation(SceneKit kit, _8FastFood game, SceneObject packing)
    {
        var station = kit.Empty("HotDogStation", packing);
        MealSides(kit, station);

        var bun = Piece(kit, station, "HotDogBun", "hotdog-bun", new Vector3(3.9f, -1.64f, 0f));
        bun.AddComponent<foodDrag>();
        var bunOutline = Outline(kit, station, "HotDogBun", "hotdog-bun", new Vector3(0f, -1.88f, 0f), FirstOutline);
        kit.Empty("TopLayer", bunOutline).AddComponent<SpriteRenderer>().SortingOrder = CookedTopLayer;

        var sausage = CookedPiece(kit, station, "cooked", "sausage", new Vector3(3.9f, -0.49f, 0f), new Vector3(0f, -1.84f, 0f));
        // The bun's front half is drawn again over the sausage, so the sausage lies in the bun, not on it.
        // Placed, it takes the held order (the bun outline's top layer plus one), the browned sausage's
        // order too: made after the sausage and before the sauces, it is drawn over the one and under the others.
        kit.Sprite("BunFront", "fastfood/hotdog-bun-front", Vector3.Zero, order: Resting + 1, parent: bun);
        // The sauces are squeezed on: the bottle flies to the hot dog and leaves its squiggle. A dark
        // squiggle over the bun's outline reads as smoke, so the sauces wait as pale ghosts, like the toppings.
        Outline(kit, station, "Ketchup", "ketchup", new Vector3(0f, -1.76f, 0f), Stacked).RequireComponent<SpriteRenderer>().Color = SauceTint;
        var ketchup = Piece(kit, station, "Ketchup", "bottle-ketchup", new Vector3(3.1f, 1.42f, 0f));
        Outline(kit, station, "Mustard", "mustard", new Vector3(0.05f, -1.71f, 0f), Stacked).RequireComponent<SpriteRenderer>().Color = SauceTint;
        var mustard = Piece(kit, station, "Mustard", "bottle-mustard", new Vector3(4.7f, 1.42f, 0f));
        game.HotDogParts.AddRange([sausage, ketchup, mustard]);
        station.AddComponent<StackOutlines>().station = station;

        station.SetActive(false);
        return station;
    }

    // ---- pizza -------------------------------------------------------------------------------

    /// <summary>The toppings: picture, where each waits on the rack, and its place relative to the pizza's centre.
    /// On the pizza they lie in three rows (three, four and two), each row a topping's height from the next and
    /// the spots of a row a little more than a topping apart, all on the sauce: no spot touches another, and
    /// the same topping never lies beside itself.</summary>
    private static readonly (string Name, string Art, Vector2 Rack, Vector2 OnPizza)[] PizzaToppings =
    [
        ("Pepperoni1", "pepperoni", new(2.75f, 0.97f), new(-0.52f, 0.3f)),
        ("Mushroom1", "mushroom", new(3.9f, 0.98f), new(0f, 0.3f)),
        ("Pepper1", "pepper", new(5.05f, 0.96f), new(0.52f, 0.3f)),
        ("Olive1", "olive", new(2.75f, -0.57f), new(-0.86f, 0f)),
        ("Pepperoni2", "pepperoni", new(3.9f, -0.53f), new(-0.28f, 0f)),
        ("Olive2", "olive", new(5.05f, -0.57f), new(0.28f, 0f)),
        ("Mushroom2", "mushroom", new(2.75f, -1.88f), new(0.86f, 0f)),
        ("Pepper2", "pepper", new(3.9f, -1.9f), new(-0.44f, -0.3f)),
        ("Pepperoni3", "pepperoni", new(5.05f, -1.89f), new(0.44f, -0.3f)),
    ];

    /// <summary>On the pizza a topping is drawn smaller than on the rack (where it is big for a small finger),
    /// so nine fit on the sauce apart; a topping shrinks to this as it flies onto its spot.</summary>
    public const float ToppingOnPizza = 0.66f;
    /// <summary>A spot's cream patch and dashed rim lie just under its topping.</summary>
    private const int SpotRim = Toppings - 1;

    private static SceneObject PizzaStation(SceneKit kit, _8FastFood game, SceneObject packing)
    {
        var station = kit.Empty("PizzaStation", packing);

        // Heat rising from the empty grill, until the pizza goes on.
        var smoke = kit.Empty("Smoke", station, Local(GrillAt + new Vector3(0f, 0.6f, 0f)));
        var heat = smoke.AddComponent<ParticleSystem>();
        heat.Pictures = [kit.Art("fastfood/smoke-puff")];
        heat.BurstCount = 0;
        heat.EmissionRate = 3.5f;
        heat.Loop = true;
        heat.Duration = 2f;
        heat.Lifetime = new Vector2(1.4f, 2.0f);
        heat.Speed = new Vector2(0.5f, 0.9f);
        heat.Angle = new Vector2(80f, 100f);
        heat.Gravity = 0.3f;
        heat.SpinRange = new Vector2(-12f, 12f);
        heat.StartColors = [new Color(1f, 1f, 1f, 0.8f)];
        heat.StartSize = new Vector2(0.28f, 0.42f);
        heat.EndSizeFactor = 1.5f;
        heat.EmitArea = new Vector2(2.0f, 0.3f);
        heat.SortingOrder = 4;
        heat.Play();
        game.smoke = heat;

        var pizza = kit.Sprite("Pizza", "fastfood/pizza-raw", Local(_8FastFood.Served), order: FirstOutline + 2, parent: station);
        var baked = kit.Sprite("Baked", "fastfood/pizza-cooked", Vector3.Zero, order: FirstOutline + 3, parent: pizza);
        baked.RequireComponent<SpriteRenderer>().Color = new Color(1f, 1f, 1f, 0f);
        // The toppings' outlines ride on the pizza, to the grill and back.
        foreach (var t in PizzaToppings)
        {
            var outline = kit.Sprite(OutlineOf(t.Name), "fastfood/" + t.Art, new Vector3(t.OnPizza, 0f), order: Toppings, parent: pizza);
            outline.LocalScale = new Vector3(ToppingOnPizza, ToppingOnPizza, 1f);
            outline.RequireComponent<SpriteRenderer>().Color = ToppingGhost;
            kit.Sprite("Spot", "fastfood/" + t.Art + "-spot", Vector3.Zero, order: SpotRim, parent: outline);
        }
        game.Pizza = pizza;
        var spots = station.AddComponent<ToppingSpots>();
        spots.station = station;
        spots.pizza = pizza;

        foreach (var t in PizzaToppings)
        {
            var piece = Piece(kit, station, t.Name, t.Art, new Vector3(t.Rack, 0f));
            piece.AddComponent<foodDrag>();
            // A small topping is easy to miss with a small finger: it answers over a wider patch, still
            // 0.2 (20 px at 1200 x 800) clear of its neighbours on the rack.
            piece.RequireComponent<BoxCollider>().Size = new Vector3(0.95f, 0.9f, 1f);
        }

        station.SetActive(false);
        return station;
    }

    // ---- pieces ------------------------------------------------------------------------------

    /// <summary>The drink and the fries that come with a burger or a hot dog, at the tray's back corners.</summary>
    private static void MealSides(SceneKit kit, SceneObject station)
    {
        kit.Sprite("Drink", "fastfood/drink", Local(new Vector3(-1.42f, -1.68f, 0f)), order: SideOrder, parent: station);
        kit.Sprite("Fries", "fastfood/fries", Local(new Vector3(1.42f, -1.74f, 0f)), order: SideOrder, parent: station);
    }

    /// <summary>A piece on the rack. It has its box from the start, so a piece touched before its turn is
    /// found under the finger and shakes its head; its drag piece takes the same box when its turn comes.</summary>
    private static SceneObject Piece(SceneKit kit, SceneObject station, string name, string art, Vector3 rack)
    {
        var piece = kit.Sprite(name, "fastfood/" + art, Local(rack), order: Resting, parent: station);
        var (centre, size) = RequiresBoxColliderAttribute.VisibleLocalRect(piece);
        var box = piece.AddComponent<BoxCollider>();
        box.Center = new Vector3(centre, 0f);
        box.Size = new Vector3(size, 1f);
        return piece;
    }

    private static SceneObject Outline(SceneKit kit, SceneObject station, string piece, string art, Vector3 at, int order)
    {
        var o = kit.Sprite(OutlineOf(piece), "fastfood/" + art, Local(at), order: order, parent: station);
        o.RequireComponent<SpriteRenderer>().Color = OutlineTint;
        return o;
    }

    /// <summary>A piece placed after the cooked one: its outline first, then the piece, so each is drawn over what lies under it.</summary>
    private static SceneObject StackedPiece(SceneKit kit, SceneObject station, string name, string art, Vector3 rack, Vector3 at)
    {
        Outline(kit, station, name, art, at, Stacked);
        return Piece(kit, station, name, art, rack);
    }

    /// <summary>A piece that is cooked: raw, with its browned look on top (see-through until the grill browns it),
    /// and an outline whose top layer is where the browned look lands.</summary>
    private static SceneObject CookedPiece(SceneKit kit, SceneObject station, string name, string art, Vector3 rack, Vector3 at)
    {
        var piece = Piece(kit, station, name, art + "-raw", rack);
        var browned = kit.Sprite("Browned", "fastfood/" + art + "-cooked", Vector3.Zero, order: Resting + 1, parent: piece);
        browned.RequireComponent<SpriteRenderer>().Color = new Color(1f, 1f, 1f, 0f);
        var outline = Outline(kit, station, name, art + "-cooked", at, CookedOutline);
        var layer = kit.Empty("TopLayer", outline);
        layer.AddComponent<SpriteRenderer>().SortingOrder = CookedTopLayer;
        return piece;
    }

    /// <summary>A world point as a place under the tray (which carries the stations).</summary>
    private static Vector3 Local(Vector3 world) => world - PackingAt;
}
