using System.Numerics;
using Engine.Objects;
using Engine.Physics;
using Engine.Rendering;
using Engine.Scenes;
using Engine.Tweening;
using Engine.Ui;
using Game.Frame;
using Game.Kit;

namespace Game.Counters.Vegetables;

/// <summary>
/// The vegetables and fruits counter: one wide place with the market stall around x = 0 and the
/// weighing counter around x = 15. The stall has eight crates, a pool of twelve kinds of produce and
/// the list card; the counter has the scale (its display and, under it on the scale's head, its three
/// picture buttons), the slip printer with its slot, the greengrocer looking on from behind the counter,
/// and three paper bags waiting off to the right.
/// </summary>
public static class VegetablesScene
{
    // ---- names the scripts look up ----
    /// <summary>The name of the object holding the counter's script, which the pieces report to.</summary>
    public const string Main = "VegMain";
    /// <summary>The name of the press of the scale's picture buttons.</summary>
    public const string ButtonSound = "btnsound";

    /// <summary>The produce pool; an item's number is its place in this list.</summary>
    public static readonly string[] Produce =
        ["apple", "banana", "carrot", "tomato", "orange", "grapes", "pear", "broccoli", "strawberry", "watermelon", "eggplant", "corn"];

    /// <summary>Crate centres on the stall's two shelves, top row left to right, then the bottom row.</summary>
    public static readonly Vector2[] Slots =
        [new(-0.60f, 0.75f), new(1.15f, 0.75f), new(2.90f, 0.75f), new(4.65f, 0.75f),
         new(-0.60f, -1.35f), new(1.15f, -1.35f), new(2.90f, -1.35f), new(4.65f, -1.35f)];

    public static readonly Vector3 CardCentre = new(-4.0f, -0.1f, 0f);
    /// <summary>Card line item centres and the tick's offset from them, relative to the card.</summary>
    private static readonly Vector3[] LineCentres = [new(-0.76f, 0.93f, 0f), new(-0.76f, -0.27f, 0f), new(-0.76f, -1.47f, 0f)];
    private static readonly Vector3 TickFromItem = new(1.82f, 0f, 0f);
    private static readonly Vector3 LineFrameFromItem = new(0.81f, 0f, 0f);
    /// <summary>The card's paper with all three lines.</summary>
    private static readonly Vector2 CardSize = new(3.52f, 4.46f);

    /// <summary>The scale: its pan under the bag, its head above with the display and, under the display on
    /// the head's own keypad, the three picture buttons, all above the top of a bag on the pan.</summary>
    public static readonly Vector3 ScaleAt = new(_3VegesandFruits.OnPan.X, -0.08f, 0f);
    public static readonly Vector3 DisplayAt = new(_3VegesandFruits.OnPan.X, 1.80f, 0f);
    public static readonly Vector3[] ButtonPlaces = [new(13.58f, 0.67f, 0f), new(14.78f, 0.67f, 0f), new(15.98f, 0.67f, 0f)];
    public static readonly Vector3 BagStart = new(22.2f, -1.06f, 0f);

    /// <summary>The greengrocer behind the counter at the left of the scale: his waist (hidden by the counter's
    /// top), his neck on his body, and the box of him that answers a finger (his own units, above the counter).</summary>
    public static readonly Vector3 GrocerAt = new(11.05f, -2.45f, 0f);
    private static readonly Vector3 GrocerNeck = new(0f, 2.0f, 0f);
    private static readonly Vector2 GrocerTouchSize = new(2.6f, 2.7f);
    private static readonly Vector2 GrocerTouchCentre = new(0f, 2.65f);
    public static readonly Vector3 CounterTopAt = new(15f, -2.23f, 0f);

    /// <summary>The greengrocer again at the stall, smaller, leaning in at its lower right corner below the
    /// bottom crates, turned to the produce and the card (mirrored); the view's bottom edge cuts him at the chest.</summary>
    public static readonly Vector3 StallGrocerAt = new(5.05f, -4.80f, 0f);
    private const float StallGrocerSize = 0.6f;
    private const float StallGrocerLean = 7f;

    /// <summary>The butterfly's way, in the view (it rides with the camera), above the stall and the scale.</summary>
    public static readonly Vector3 ButterflyInView = new(1.5f, 2.55f, 10f);

    /// <summary>Where the cheering bursts, in the view: at the stall up and right of the middle; at the
    /// counter in the top left corner, over the greengrocer and clear of the scale and the bags' way in.</summary>
    public static readonly Vector3 CheerAtStall = new(0.6f, 1.2f, 10f);
    public static readonly Vector3 CheerAtCounter = new(-5.0f, 2.55f, 10f);

    public static void Build(SceneBuilder b)
    {
        var kit = new SceneKit(b);

        var camera = kit.Camera(background: "#FFF4E0");
        // A butterfly flutters high over the counter wherever the view is, and flaps at a touch.
        Alive.Butterfly(kit, ButterflyInView, from: -1.2f, to: 5.2f, order: 60, parent: camera.Owner);
        // The cheering bursts ride with the camera, so they burst in view at the stall and at the counter.
        // Up and to the right, away from the list card on the left that names the next thing to find.
        var cheering = TaskFeedbackObjects.Add(kit, CheerAtStall, camera.Owner, lean: 30f);
        kit.Sound(SceneNames.Click, "fx/click");
        kit.Sound(ButtonSound, "fx/btnsound");

        var main = kit.Empty(Main);
        var game = main.AddComponent<_3VegesandFruits>();

        // ---- the stall -----------------------------------------------------------------
        var stall = kit.Empty("Stall");
        kit.Sprite("StallBackground", "vegetables/stall-background", Vector3.Zero, order: 0, parent: stall);
        var jumpPoint = kit.Empty("JumpPoint", stall, CardCentre);

        var slots = new SceneObject[Slots.Length];
        for (int i = 0; i < Slots.Length; i++)
        {
            var at = new Vector3(Slots[i], 0f);
            slots[i] = kit.Empty("Slot" + i, stall, at);
            kit.Sprite("Crate" + i, "vegetables/crate-slot", at + new Vector3(0f, -0.42f, 0f), order: 1, parent: stall);
            kit.Sprite("CrateFront" + i, "vegetables/crate-slot-front", at + new Vector3(0f, -0.42f, 0f), order: 3, parent: stall);
        }
        game.pointsToHandle = slots;

        // The first picture of the stall, before the script fills the crates (it goes at once then).
        var before = kit.Empty("StallBeforeStart", stall);
        for (int i = 0; i < Slots.Length; i++)
            kit.Sprite("Produce" + i, "vegetables/produce-" + Produce[i * 5 % Produce.Length], new Vector3(Slots[i], 0f), order: 2, parent: before);
        before.AddComponent<StallBeforeStart>();
        // He watches the picking from the corner, below the bottom crates and clear of the card.
        var stallGrocer = Grocer(kit, game, stall, "StallGrocer", StallGrocerAt, order: 8, arms: false);
        stallGrocer.Owner.LocalScale = new Vector3(-StallGrocerSize, StallGrocerSize, 1f);
        stallGrocer.Owner.LocalRotation = StallGrocerLean;
        stallGrocer.atStall = true;

        // A breathing halo behind each item the card lists, until it is collected.
        for (int k = 0; k < 3; k++)
        {
            var glow = kit.Sprite("ListedGlow" + k, "vegetables/listed-glow", new Vector3(30f, 0f, 0f), order: 1, parent: stall);
            var cue = glow.AddComponent<ListedItemGlow>();
            cue.game = game;
            cue.line = k;
        }

        for (int n = 0; n < Produce.Length; n++)
        {
            var item = kit.Empty("Item-" + Produce[n], stall, new Vector3(30f, 0f, 0f));
            var piece = kit.Sprite(Produce[n], "vegetables/produce-" + Produce[n], Vector3.Zero, order: 2, parent: item);
            piece.AddComponent<Engine.Input.Touchable>();
            piece.AddComponent<PolygonCollider2D>().Points = Octagon(0.47f);
            var tap = piece.AddComponent<fruitTap>();
            tap.pointToJump = jumpPoint;
            tap.numberOfFruit = n;
            // The whole pool sways a little in its crates, each item on its own beat, to invite a tap.
            item.LocalRotation = -3f;
            SceneKit.Rock(item, 3f, 1.1f + 0.07f * n, 0.13f * n);
            item.SetActive(false);
            game.itemList.Add(item);
            game.machineButtonsImages.Add(kit.Art("vegetables/produce-" + Produce[n]));
        }

        // ---- the list card -------------------------------------------------------------
        // The card rides with the camera, so when the view jumps to the weighing counter the last tick
        // is still in sight; a moment later it shrinks away there.
        var card = kit.Empty("grid", camera.Owner, CardCentre + new Vector3(0f, 0f, 10f));
        var images = new SceneObject[3];
        for (int k = 0; k < 3; k++)
        {
            var line = kit.Empty("Line" + k, card, LineCentres[k]);
            var image = kit.Empty("Image", line);
            image.AddComponent<SpriteRenderer>().SortingOrder = 6;
            var tick = kit.Sprite("Tick", "common/tick", TickFromItem, order: 7, parent: image);
            tick.SetActive(false);
            image.SetActive(false);
            // The line's frame and tick circle show only on the lines the card uses.
            var frame = kit.Sprite("Frame", "vegetables/card-line", LineFrameFromItem, order: 5, parent: line);
            frame.SetActive(false);
            var shows = line.AddComponent<CardLineFrame>();
            shows.image = image;
            shows.frame = frame;
            images[k] = image;
        }
        // The paper is as long as the list: a card of one line is a short card, not a long one mostly blank.
        var paper = kit.Sliced("Paper", "vegetables/card", Vector3.Zero, CardSize, order: 4, parent: card);
        var fits = paper.AddComponent<CardFitsLines>();
        fits.lines = images;
        fits.full = CardSize;
        fits.linePitch = LineCentres[0].Y - LineCentres[1].Y;
        card.AddComponent<CardRidesJump>();
        game.grid = card;
        var aim = cheering.AddComponent<CheerAim>();
        aim.card = card;
        aim.atCounter = CheerAtCounter - CheerAtStall;

        // ---- the weighing counter ------------------------------------------------------
        var counter = kit.Empty("WeighingCounter");
        kit.Sprite("CounterBackground", "vegetables/weigh-background", new Vector3(15f, 0f, 0f), order: -4, parent: counter);
        Grocer(kit, game, counter, "Grocer", GrocerAt, order: -3, arms: true);
        // The counter's top drawn again over the greengrocer's waist, so he stands behind it even as he hops.
        kit.Sprite("CounterTop", "vegetables/weigh-counter-top", CounterTopAt, order: 0, parent: counter);
        kit.Sprite("Scale", "vegetables/scale", ScaleAt, order: 1, parent: counter);
        var display = kit.Text("weight", "0", DisplayAt, 0.5f, counter, order: 2, color: "#9BF29B");
        game.weight = display;
        kit.Sprite("Machine", "vegetables/machine", new Vector3(14.7f, -3.2f, 0f), order: 2, parent: counter);
        var mask = kit.Empty("SlotMask", counter, new Vector3(14.7f, -2.75f, 0f));
        mask.AddComponent<SpriteMask>().Picture = kit.Art("vegetables/slot-mask");
        var slip = kit.Sprite("PriceSlip", "vegetables/price-slip", new Vector3(14.7f, -2.4f, 0f), order: 3, parent: counter);
        slip.RequireComponent<SpriteRenderer>().MaskInteraction = MaskInteraction.VisibleOutsideMask;
        game.slip = slip;

        for (int k = 0; k < 3; k++)
        {
            var button = kit.Sprite("machineButton" + k, "vegetables/scale-button", ButtonPlaces[k], order: 3, parent: counter);
            var box = kit.TapBox(button, new Vector2(1f, 1f), enabled: false);
            // The button's own pulse is small; a wide warm halo behind it, over the scale's keypad, says "press me".
            var glow = kit.Sprite("PressGlow" + k, "vegetables/button-glow", ButtonPlaces[k], order: 2, parent: counter);
            glow.AddComponent<PressInvite>().button = box;
            var face = kit.Empty("Face", button);
            face.LocalScale = new Vector3(0.62f, 0.62f, 1f);
            face.AddComponent<SpriteRenderer>().SortingOrder = 4;
            game.machineButton[k] = button;
        }

        // The bags stand apart at the top of the scene, so that they can leave with the purchase.
        for (int k = 0; k < 3; k++)
        {
            var bag = kit.Sprite("Bag" + k, "vegetables/bag-" + (k + 1), BagStart, order: 5);
            BagPicture(kit, bag, "Item0", new Vector3(-0.30f, 0.05f, 0f), 6);
            BagPicture(kit, bag, "Item1", new Vector3(0.30f, 0.05f, 0f), 6);
            BagPicture(kit, bag, "Item2", new Vector3(0f, -0.22f, 0f), 7);
            var sticker = kit.Sprite("Sticker", "vegetables/bag-sticker", new Vector3(0.45f, -0.80f, 0f), order: 8, parent: bag);
            sticker.RequireComponent<SpriteRenderer>().Color = new Color(1f, 1f, 1f, 0f);
            game.bag[k] = bag;
        }

        // The pointing hand that shows a listed item on the stall when the child hesitates.
        kit.TapHint<VegTapHint>("TapHand", CardCentre).game = game;
        kit.TapHint<ScaleButtonHint>("ScaleHand", ButtonPlaces[0]).game = game;

        // The open hand that shows what to drag, over everything at the counter.
        kit.DragHint<VegDragHint>("DragHand", new Vector3(18f, -1.06f, 0f)).game = game;
    }

    /// <summary>
    /// The greengrocer, a rig: his body, his head on it with the four faces over it (normal first), and,
    /// behind the counter, his lower arms with the hands lying on the counter's top, drawn over it.
    /// </summary>
    private static GrocerCheer Grocer(SceneKit kit, _3VegesandFruits game, SceneObject parent, string name, Vector3 at,
        int order, bool arms)
    {
        var body = kit.Sprite(name, "vegetables/grocer-body", at, order: order, parent: parent);
        var head = kit.Sprite(name + "Head", "vegetables/grocer-head", GrocerNeck, order: order + 1, parent: body);
        var faces = head.AddComponent<FaceSet>();
        var cheer = body.AddComponent<GrocerCheer>();
        cheer.game = game;
        cheer.head = head;
        cheer.normal = kit.Sprite("FaceNormal", "vegetables/grocer-face-normal", Vector3.Zero, order: order + 2, parent: head);
        cheer.happy = kit.Sprite("FaceHappy", "vegetables/grocer-face-happy", Vector3.Zero, order: order + 2, parent: head);
        cheer.curious = kit.Sprite("FaceCurious", "vegetables/grocer-face-curious", Vector3.Zero, order: order + 2, parent: head);
        cheer.blink = kit.Sprite("FaceBlink", "vegetables/grocer-face-blink", Vector3.Zero, order: order + 2, parent: head);
        faces.faces = [cheer.normal, cheer.happy, cheer.curious, cheer.blink];
        cheer.faces = faces;
        cheer.hop = Alive.Touch(kit, body, TouchLook.Hop, area: GrocerTouchSize, centre: GrocerTouchCentre);
        // The lower arms are drawn over the counter's top (order 0), so the hands lie on it.
        if (arms) kit.Sprite(name + "Arms", "vegetables/grocer-arms", Vector3.Zero, order: order + 4, parent: body);
        return cheer;
    }

    private static void BagPicture(SceneKit kit, SceneObject bag, string name, Vector3 at, int order)
    {
        var o = kit.Empty(name, bag, at);
        o.LocalScale = new Vector3(0.5f, 0.5f, 1f);
        o.AddComponent<SpriteRenderer>().SortingOrder = order;
    }

    private static Vector2[] Octagon(float r)
    {
        var points = new Vector2[8];
        for (int i = 0; i < 8; i++)
        {
            float a = (i + 0.5f) * MathF.PI / 4f;
            points[i] = new Vector2(MathF.Cos(a) * r, MathF.Sin(a) * r);
        }
        return points;
    }
}
