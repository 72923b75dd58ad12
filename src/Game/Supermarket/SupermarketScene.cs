using System.Numerics;
using Engine.Animation;
using Engine.Objects;
using Engine.Physics;
using Engine.Rendering;
using Engine.Scenes;
using Engine.Ui;
using Game.Frame;
using Game.Kit;

namespace Game.Supermarket;

/// <summary>
/// The supermarket: a long, bright shop with the glass entrance and its sliding doors, nine counters
/// along the aisle, the basket and the trolley waiting by the door, the mother and the child as rigs
/// of parts (front and side views), and the screen-space controls: home, the two arrows, the list
/// popup and the list strip.
/// </summary>
public static class SupermarketScene
{
    /// <summary>The counters in item-number order (their index in the list pictures), with their game and their place.</summary>
    public static readonly (string Art, int Game, float X)[] Counters =
    [
        ("veg", BuildIndex.VegetablesAndFruits, 7.45f),
        ("candy", BuildIndex.CandiesAndPops, 12.6f),
        ("toys", BuildIndex.Toys, 19.13f),
        ("juice", BuildIndex.JuiceMaking, 10.2f),
        ("icecream", BuildIndex.IceCream, 23.26f),
        ("fastfood", BuildIndex.FastFood, -5.03f),
        ("clothes", BuildIndex.FirstDressUp, 2.8f),
        ("pets", BuildIndex.SecondDressUp, -7.84f),
        ("fish", BuildIndex.Fishing, 15.67f),
    ];

    /// <summary>The counters stand on this line, a little behind where the family walks (their feet at -2.5).</summary>
    public const float CounterBase = -2.3f;
    public const float GlassAlpha = 0.7f;
    /// <summary>Counters answer above this height, clear of the arrow buttons at the bottom of the view
    /// (more than 20 px even at the top of a counter's breath).</summary>
    public const float CounterTapBottom = -2.05f;
    /// <summary>A counter's tap box leaves out this much of its picture at each side (the awning's overhang),
    /// so neighbouring counters stay well apart for a small finger.</summary>
    public const float CounterTapInset = 0.2f;
    /// <summary>... and this much at the top (the sign's crown), clear of the home button in the corner.</summary>
    public const float CounterTapTopInset = 0.5f;

    /// <summary>The rigs are drawn around the feet; the characters' own origin sits this far above them.
    /// Standing at y -1.92 the mother's feet are on the floor at -2.5 and, in the side view with her arms
    /// forward, her hand is where the basket's handle and the trolley's grip come to rest when she takes them.</summary>
    public const float FeetBelowOrigin = 0.58f;
    /// <summary>Where the walk-in starts: outside, behind the glass (feet just beyond the shop's floor line).</summary>
    public static readonly Vector3 MomStart = new(-2.35f, -0.8f, 0f);
    public static readonly Vector3 ChildStart = new(-1.55f, -0.8f, 0f);

    /// <summary>The carts by the door: the basket on the floor left of the doors, the trolley right of them,
    /// so the trolley, taken, never rolls over the basket. Once the camera has glided to the first aisle the
    /// family stands about x 3.25 with the taken cart; the cart left behind stays clear of them (the basket
    /// out of view behind them, the trolley right of her basket), and at the aisle's left end the basket
    /// stands just right of the family, who walked there facing left.</summary>
    public static readonly Vector3 BasketStart = new(-2.4f, -2.38f, 0f);
    public static readonly Vector3 TrolleyStart = new(5.1f, -1.72f, 0f);

    /// <summary>The doors' centre height: they stand on the floor line, under the frame's header.</summary>
    public const float DoorY = 0.21f;

    /// <summary>The middle of the aisle's picture (x -9.5 .. 26): its ends are where the camera stops.</summary>
    public const float BackgroundX = 8.25f;

    /// <summary>Screen-space places of the controls (canvas units).</summary>
    // The top 0.9 units of the view belong to the banner advertisement; the controls stay below it.
    /// <summary>The home button sits in the top right corner, under the banner (clear of its grown-ups' close
    /// button) and above the counters' signs: on the left it stood on the doors' header at the first aisle.</summary>
    public static readonly Vector3 HomeAt = new(5.35f, 2.43f, 0f);
    public const float HomeScale = 0.8f;
    public static readonly Vector3 BackArrowAt = new(-5.0f, -3.05f, 0f);
    public static readonly Vector3 NextArrowAt = new(5.0f, -3.05f, 0f);
    /// <summary>The small list runs along the top, just under the banner and above the counters' signs (which
    /// stand high on their posts, over the mother's head, their tops at 1.92), so it hides no counter; its
    /// slots are centred here.</summary>
    public static readonly Vector3 StripAt = new(0.4f, 2.55f, 0f);
    public const float StripPitch = 0.84f;
    public static readonly Vector3 PopupAt = new(0f, -0.2f, 0f);

    /// <summary>The popup's slots: rows of three, each row centred, the first row here.</summary>
    private static readonly Vector2 PopupFirstRow = new(0f, 0.3f);
    private static readonly Vector2 PopupPitch = new(2.3f, 1.8f);
    /// <summary>The middle of the popup's paper under its header: a short list's rows sit around it.</summary>
    public const float PopupRowsMiddle = -0.6f;
    /// <summary>... and of the short pad that a list of one row gets.</summary>
    public const float PopupShortRowMiddle = 0.3f;
    /// <summary>The colour of the soft shade's art (common/dim).</summary>
    private static readonly Color DimPlum = Color.FromHex("#3D2C3E");
    /// <summary>The mean colour of the shop about its doors and carts, where the list comes up: under the
    /// list's shade it keeps the colour the plum shade gave it.</summary>
    private static readonly Color ShopMeanColour = new(0.75f, 0.71f, 0.68f);
    /// <summary>The glass of the shop front beside the doors, in front of anyone outside.</summary>
    private static readonly Vector3 GlassFrontAt = new(-0.3f, 0.6f, 0f);

    public static void Build(SceneBuilder b)
    {
        var kit = new SceneKit(b);
        Game.Services.ServiceObjects.Add(b); // the ads facade (first start: services, banner, analytics) and the cross-promotion fetch
        var root = kit.Empty(SceneNames.Shopping);
        var shop = root.AddComponent<_2ShoppingScene>();

        var camera = kit.Camera(parent: root, at: new Vector3(0f, 0f, -10f), background: "#FFF4E0");
        var controller = camera.Owner.AddComponent<CameraController>();

        var background = kit.Sprite("Background", "supermarket/background", new Vector3(BackgroundX, 0f, 0f), order: 0, parent: root);

        // The automatic doors: two glass panes sliding apart under the frame.
        var gates = kit.Empty("Gates", root);
        // The panes let the family be seen through the glass as they arrive outside.
        foreach (var (name, x) in new[] { ("gateLeft", -0.95f), ("gateRight", 0.35f) })
        {
            var pane = kit.Sprite(name, "supermarket/" + (name == "gateLeft" ? "gate-left" : "gate-right"), new Vector3(x, DoorY, 0f), order: 18, parent: gates).RequireComponent<SpriteRenderer>();
            pane.Color = pane.Color.WithAlpha(GlassAlpha);
        }
        kit.Sprite("gateFrame", "supermarket/gate-frame", new Vector3(-0.3f, -1.62f, 0f), order: 19, parent: gates);
        kit.Sprite("glassFront", "supermarket/glass-front", GlassFrontAt, order: 18, parent: gates);
        var gateAnim = gates.AddComponent<Animator>();
        gateAnim.AddState(Doors("OpeningGate", 0f, 1.25f));
        gateAnim.AddState(Doors("ClosingGate", 1.25f, 0f));

        // The two carts by the door, waiting (their pulse starts once the family is inside).
        var basket = kit.Sprite("basketSelection", "supermarket/basket", BasketStart, order: 28, parent: root, scale: 0.4f);
        kit.Sprite("basketFront", "supermarket/basket-front", Vector3.Zero, order: CartLayers.Front, parent: basket);
        kit.TapBox(basket, new Vector2(2.6f, 2.4f), enabled: false).Offset = new Vector2(0f, 0.18f);
        var trolley = kit.Sprite("trolleySelection", "supermarket/trolley", TrolleyStart, order: 28, parent: root, scale: 0.55f);
        var trolleyFront = kit.Sprite("trolleyFront", "supermarket/trolley-front", Vector3.Zero, order: CartLayers.Front, parent: trolley);
        kit.TapBox(trolley, enabled: false);
        var parked = trolley.AddComponent<ParkedCartLook>();
        parked.shop = shop;
        parked.body = trolley.RequireComponent<SpriteRenderer>();
        parked.front = trolleyFront.RequireComponent<SpriteRenderer>();
        parked.parkedBody = kit.Art("supermarket/trolley-parked");
        parked.parkedFront = kit.Art("supermarket/trolley-parked-front");

        // The screen-space controls.
        var canvas = kit.Empty("Canvas", root);
        canvas.AddComponent<Canvas>().SortingOrder = 10;
        kit.Button("homeButton", "common/home-button", HomeAt, shop, nameof(_2ShoppingScene.HomeBtn), canvas, order: 5)
            .Owner.LocalScale = new Vector3(HomeScale, HomeScale, 1f);
        var back = Arrow(kit, "backMovementBtn", "common/arrow-left", BackArrowAt, canvas, controller, -1);
        var next = Arrow(kit, "nextMovementBtn", "common/arrow-right", NextArrowAt, canvas, controller, +1);
        var strip = Strip(kit, canvas);
        var popup = Popup(kit, canvas, shop);
        var demands = popup.AddComponent<DemandGeneration>();
        demands.grid = strip;
        demands.DemandItems = Counters.Select(c => kit.Art("supermarket/sign-" + c.Art)).ToList();

        // The counters along the aisle.
        var racks = new List<BoxCollider2D>();
        for (int i = 0; i < Counters.Length; i++)
        {
            var (art, game, x) = Counters[i];
            var counter = kit.Sprite("counter-" + art, "supermarket/counter-" + art, new Vector3(x, CounterBase, 0f), order: 19, parent: root);
            var picture = kit.Art("supermarket/counter-" + art);
            float height = picture.Height - CounterTapTopInset - (CounterTapBottom - CounterBase);
            var box = kit.TapBox(counter, new Vector2(picture.Width - 2f * CounterTapInset, height), enabled: false);
            box.Offset = new Vector2(0f, CounterTapBottom - CounterBase + height * 0.5f);
            var entry = counter.AddComponent<selectionOfCounter>();
            entry.numberOfTask = i;
            entry.loadingSceneNumber = game;
            entry.ThingToBuyPopup = popup;
            entry.MainScene = root;
            counter.AddComponent<CounterInvite>();
            racks.Add(box);
        }

        // One pointing hand at a time: the trolley while the carts wait, then a listed counter in view,
        // else the arrow that leads to the nearest one.
        // The world hand is a little smaller than the screen's, so over a sign it stays below the list strip.
        var tapHint = Hand(kit, "cartHint", root, order: 45, scale: WorldHandScale).AddComponent<ShoppingTapHint>();
        tapHint.trolley = trolley;
        tapHint.counters = racks.ToArray();
        tapHint.touch = new Vector3(0.22f, 0.15f, 0f);
        var arrowHint = Hand(kit, "arrowHint", canvas, order: 30).AddComponent<ShoppingArrowHint>();
        arrowHint.next = next;
        arrowHint.back = back;
        arrowHint.counters = racks.ToArray();
        foreach (var hint in new IdleTapHint[] { tapHint, arrowHint })
        {
            hint.hand = hint.gameObject.RequireComponent<SpriteRenderer>();
            hint.idleDelay = HintDelay;
        }

        // The mother and the child, outside behind the glass.
        var mom = HubCharacters.Mother(kit, root, MomStart);
        var child = HubCharacters.Child(kit, root, ChildStart);
        tapHint.mother = mom;

        HubTouches.Add(kit, mom, child);

        // On the shelves: a cat swishing its tail by the door, for a finger while the family walks in, and
        // squeaky toys along the aisle.
        Alive.Cat(kit, ShopCatAt, order: 6, scale: 0.6f, parent: root);
        foreach (var (art, at, scale) in ShelfToys)
            Alive.Touch(kit, kit.Sprite(art, art, at, order: 6, parent: root, scale: scale), TouchLook.Wobble);

        controller.characterMom = mom;
        controller.characterChild = child;
        controller.bgTransform = background;

        shop.Mom = mom;
        shop.Child = child;
        shop.Gates = gates;
        shop.basketSelection = basket;
        shop.trolleySelection = trolley;
        shop.nextMovementBtn = next;
        shop.backMovementBtn = back;
        shop.ThingsToBuyPopup = popup;
        shop.grid = strip;
        shop.tapAbleRack = racks.ToArray();

        next.SetActive(false);
        back.SetActive(false);
        popup.SetActive(false);
        strip.SetActive(false);
    }

    /// <summary>The shop cat sits on the shelf right of the door, clear of the clothing counter's tap box.</summary>
    public static readonly Vector3 ShopCatAt = new(4.6f, 0.8f, 0f);

    /// <summary>Toys on the shelves that squeak at a touch, in the gaps between the counters.</summary>
    public static readonly (string Art, Vector3 At, float Scale)[] ShelfToys =
    [
        ("wheel/prize-duck", new Vector3(5.55f, 0.25f, 0f), 0.32f),
        ("wheel/prize-ball", new Vector3(17.4f, 1.02f, 0f), 0.26f),
        ("wheel/prize-teddy", new Vector3(21.2f, 1.1f, 0f), 0.3f),
        ("wheel/prize-robot", new Vector3(25.1f, 1.12f, 0f), 0.3f),
    ];

    /// <summary>The list's "go" button, on the popup's top right corner.</summary>
    public static readonly Vector3 ListGoAt = new(3.7f, 2.45f, 0f);

    /// <summary>Seconds of stillness before the shop's hand shows what to touch.</summary>
    public const float HintDelay = 1f;

    public const float WorldHandScale = 0.8f;

    private static SceneObject Hand(SceneKit kit, string name, SceneObject parent, int order, float scale = 1f)
    {
        var hand = kit.Sprite(name, "common/pointing-hand", Vector3.Zero, order: order, parent: parent, scale: scale);
        var sprite = hand.RequireComponent<SpriteRenderer>();
        sprite.Color = sprite.Color.WithAlpha(0f);
        return hand;
    }

    private static AnimationClip Doors(string name, float from, float to) =>
        new AnimationClip(name, 0.8f, loop: false)
            .Position("gateLeft", (0f, new Vector3(-0.95f - from, DoorY, 0f)), (0.8f, new Vector3(-0.95f - to, DoorY, 0f)))
            .Position("gateRight", (0f, new Vector3(0.35f + from, DoorY, 0f)), (0.8f, new Vector3(0.35f + to, DoorY, 0f)));

    private static SceneObject Arrow(SceneKit kit, string name, string art, Vector3 at, SceneObject canvas, CameraController controller, int dir)
    {
        var o = kit.Sprite(name, art, at, order: 5, parent: canvas);
        var button = o.AddComponent<Button>();
        button.BindPress(controller, nameof(CameraController.MovementButtonDown), dir);
        button.BindRelease(controller, nameof(CameraController.MovementButtonUp));
        var end = o.AddComponent<ArrowAtAisleEnd>();
        end.controller = controller;
        end.dir = dir;
        return o;
    }

    /// <summary>The on-screen list: slot i holds the picture of entry i, whose child 0 is the tick and child 1
    /// its frame; the paper behind is as long as the list.</summary>
    private static SceneObject Strip(SceneKit kit, SceneObject canvas)
    {
        var strip = kit.Empty("grid", canvas, StripAt);
        var slots = new SceneObject[6];
        var images = new SceneObject[6];
        for (int i = 0; i < slots.Length; i++)
        {
            var slot = kit.Empty("slot" + i, strip, new Vector3(i * StripPitch, 0f, 0f));
            var image = kit.Sprite("image", "supermarket/sign-veg", Vector3.Zero, order: 3, parent: slot, scale: 0.6f);
            var tick = kit.Sprite("tick", "common/tick", new Vector3(0.32f, -0.3f, 0f), order: 4, parent: image, scale: 0.95f);
            tick.SetActive(false);
            kit.Sprite("frame", "supermarket/list-slot", Vector3.Zero, order: 2, parent: image, scale: 1.05f);
            image.SetActive(false);
            slots[i] = slot;
            images[i] = image;
        }
        var paper = kit.Sliced("paper", "supermarket/list-strip", Vector3.Zero, new Vector2(2f, 1.04f), order: 1, parent: strip);
        var layout = strip.AddComponent<ListSlotsLayout>();
        layout.slots = slots;
        layout.pictures = images;
        layout.columns = 6;
        layout.pitch = new Vector2(StripPitch, 1f);
        layout.paper = paper.RequireComponent<SpriteRenderer>();
        layout.paperMargin = new Vector3(0.66f, 0.5f, 1.04f);
        return strip;
    }

    /// <summary>The list popup: child 0 holds the six picture slots, each on its frame; the header shows the
    /// cart that was taken; the close button sits on its corner.</summary>
    private static SceneObject Popup(SceneKit kit, SceneObject canvas, _2ShoppingScene shop)
    {
        var popup = kit.Sprite("ThingsToBuyPopup", "supermarket/list-popup", PopupAt, order: 21, parent: canvas);
        var slotsRoot = kit.Empty("slots", popup);
        var slots = new SceneObject[6];
        for (int i = 0; i < slots.Length; i++)
        {
            var slot = kit.Sprite("slot" + i, "supermarket/sign-veg", Vector3.Zero, order: 23, parent: slotsRoot);
            kit.Sprite("frame", "supermarket/list-slot", Vector3.Zero, order: 22, parent: slot, scale: 1.16f);
            slot.SetActive(false);
            slots[i] = slot;
        }
        var layout = popup.AddComponent<ListSlotsLayout>();
        layout.slots = slots;
        layout.pictures = slots;
        layout.columns = 3;
        layout.pitch = PopupPitch;
        layout.firstRow = PopupFirstRow;
        layout.rowsCentredOn = PopupRowsMiddle;
        layout.oneRowScale = 1.2f;
        layout.sheet = popup.RequireComponent<SpriteRenderer>();
        layout.tallSheet = kit.Art("supermarket/list-popup");
        layout.shortSheet = kit.Art("supermarket/list-popup-short");
        layout.shortRowsCentredOn = PopupShortRowMiddle;

        var header = kit.Sprite("cart", "supermarket/list-head-basket", new Vector3(0f, 2.08f, 0f), order: 23, parent: popup, scale: 0.85f);
        var cart = header.AddComponent<ListHeaderCart>();
        cart.shop = shop;
        cart.basket = kit.Art("supermarket/list-head-basket");
        cart.trolley = kit.Art("supermarket/list-head-trolley");

        // The shade reaches well beyond the view: it keeps the view's size while the popup springs open.
        var dim = kit.Sliced("dim", "common/dim", -PopupAt, new Vector2(14f, 9.6f), order: 20, parent: popup);
        var shade = dim.RequireComponent<SpriteRenderer>();
        shade.Color = shade.Color.WithAlpha(0.4f);
        // The shop darkens by a tint of its own pictures, not one more picture over the whole view.
        var tint = dim.AddComponent<TintShade>();
        tint.shadeColour = DimPlum;
        tint.meanUnder = ShopMeanColour;
        // The only way on from the list: a green "go" rather than a cross, with a hand for a child who waits.
        var close = kit.Button("close", "common/go-button", ListGoAt, shop, nameof(_2ShoppingScene.PopupCancleButton), popup, order: 24);
        var goHint = Hand(kit, "listGoHint", popup, order: 26).AddComponent<ListGoHint>();
        goHint.hand = goHint.gameObject.RequireComponent<SpriteRenderer>();
        goHint.go = close;
        popup.AddComponent<PopIn>().shade = dim;
        popup.AddComponent<Engine.Input.ModalPopup>();
        return popup;
    }
}
