using System.Numerics;
using Engine.Animation;
using Engine.Objects;
using Engine.Particles;
using Engine.Physics;
using Engine.Rendering;
using Engine.Scenes;
using Engine.Tweening;
using Engine.Ui;
using Game.Frame;
using Game.Kit;

namespace Game.Wheel;

/// <summary>
/// The prize wheel in a party room: eight coloured segments under a fixed needle on the left, the
/// mystery box on the right, the pulsing spin button between them, and the collection cabinet that
/// pops up over everything with the twelve prizes on three shelves.
/// </summary>
public static class SpinWheelScene
{
    public static readonly Vector3 WheelCentre = new(-2.4f, -0.35f, 0f);
    public static readonly Vector3 BoxAt = new(3.4f, -1.3f, 0f);
    public static readonly Vector3 SpinButtonAt = new(1.35f, -2.85f, 0f);
    // In from the corner, a finger's width clear of the banner's own close button above it.
    public static readonly Vector3 CloseButtonAt = new(4.25f, 2.75f, 0f);

    /// <summary>The prizes, row by row on the shelves; each name is also its stored-setting key.</summary>
    public static readonly string[] Prizes =
        ["teddy", "rocket", "ball", "duck", "robot", "car", "kite", "star-sticker", "rainbow-sticker", "strawberry-friend", "banana-friend", "carrot-friend"];

    /// <summary>How a prize not yet won shows in the collection: a soft shadow of itself, still to be found.</summary>
    public static readonly Color NotWon = new(0.4f, 0.34f, 0.52f, 0.42f);

    /// <summary>Where the party's balloons start on their way up (right of the wheel, around the box).</summary>
    public static readonly (float X, float Y)[] PartyBalloons = [(1.35f, -1.2f), (2.35f, 2.6f), (4.7f, 0.4f), (5.45f, -3.4f)];
    public static readonly (float X, float Y)[] PartyConfetti = [(1.0f, 3.1f), (1.9f, 0.2f), (2.8f, -2.2f), (4.1f, 2.2f), (5.3f, 1.0f), (3.6f, -3.4f)];

    /// <summary>Where the prize rests over the open box, from the box.</summary>
    private static readonly Vector3 PrizeOverTheBox = new(0f, 2.6f, 0f);

    private const float SegmentRadius = 2.94f;
    /// <summary>The middle of the pointer's round head, from its tip: it swings about this point.</summary>
    private static readonly Vector2 PointerMount = new(0f, 0.88f);
    private static readonly float[] ShelfX = [-3.3f, -1.1f, 1.1f, 3.3f];
    private static readonly float[] ShelfY = [1.30f, -0.36f, -2.02f];

    public static void Build(SceneBuilder b)
    {
        var kit = new SceneKit(b);
        kit.Camera(background: "#FFF4E0");
        kit.Sound(SceneNames.Click, "fx/click");

        var main = kit.Empty("SpinWheel");
        var game = main.AddComponent<_13SpinWheel>();

        kit.Sprite("Background", "wheel/background", Vector3.Zero, order: -20);

        // The party goes on by itself: balloons float up behind the box and pop at a touch, confetti
        // drifts down and twirls at a touch; none of it is near the wheel or over the prize.
        Alive.Balloons(kit, PartyBalloons, bottom: -5.2f, top: 5.2f, order: 1, scale: 0.75f, speed: 0.3f);
        Alive.FallingConfetti(kit, PartyConfetti, bottom: -4.4f, top: 4.4f, order: -10);

        // The wheel: its face (the eight segments under the rim, one picture) turns with the spinner's
        // body, and so do the segments' wedge colliders the needle finds; the hub's smile stays upright.
        var spinner = kit.Empty("spinner", at: WheelCentre);
        var body = spinner.AddComponent<Rigidbody2D>();
        body.BodyType = BodyType.Kinematic;
        body.GravityScale = 0f;
        kit.Sprite("Face", "wheel/wheel-face", Vector3.Zero, order: 0, parent: spinner);
        // Streaks along the turn while it spins fast.
        var streaks = kit.Sprite("Streaks", "wheel/wheel-blur", Vector3.Zero, order: 1, parent: spinner).RequireComponent<SpriteRenderer>();
        streaks.Color = new Color(1f, 1f, 1f, 0f);
        var blur = spinner.AddComponent<WheelBlur>();
        blur.spinner = spinner;
        blur.streaks = streaks;
        var wedge = Wedge();
        for (int k = 1; k <= 8; k++)
        {
            var segment = kit.Empty("Segment" + k, spinner);
            segment.LocalRotation = (k - 1) * 45f;
            var collider = segment.AddComponent<PolygonCollider2D>();
            collider.Points = wedge;
            collider.IsTrigger = true;
            var box = segment.AddComponent<SpinigBox>();
            int look = (k - 1) % 4 + 1;
            box.box = kit.Art("wheel/box-body-" + look);
            box.boxLid = kit.Art("wheel/box-lid-" + look);
        }
        // Once the wheel stops, the wedge under the pointer lights up with a golden edge.
        var win = kit.Sprite("WinningWedge", "wheel/wheel-win", WheelCentre, order: 1);
        var winGlow = win.RequireComponent<SpriteRenderer>();
        winGlow.Color = new Color(1f, 1f, 1f, 0f);
        var winning = win.AddComponent<WinningWedge>();
        winning.wheel = game;
        winning.glow = winGlow;
        kit.Sprite("Hub", "wheel/wheel-hub", WheelCentre, order: 2);
        game.spinner = spinner;

        var needle = kit.Sprite("needle", "wheel/needle", WheelCentre + new Vector3(0f, 2.78f, 0f), order: 3);
        var tip = needle.AddComponent<BoxCollider2D>();
        tip.Size = new Vector2(0.12f, 0.2f);
        tip.Offset = new Vector2(0f, 0.06f);
        tip.IsTrigger = true;
        needle.AddComponent<needleCollision>();
        game.needle = needle;
        var ticks = spinner.AddComponent<WheelTicks>();
        ticks.tick = kit.Sound("tick", "fx/tick", spinner, volume: 0.7f);
        ticks.pointer = needle;
        ticks.pointerMount = PointerMount;

        var button = kit.Button("spinTheWheel", "wheel/spin-button", SpinButtonAt, game, nameof(_13SpinWheel.letsSpin), order: 10);
        game.spinTheWheel = button;
        kit.TapHint<SpinTapHint>("SpinHand", SpinButtonAt).wheel = game;

        BuildBox(kit, game);
        BuildCollection(kit, game);
    }

    /// <summary>A 45-degree wedge pointing up: the centre and five points on the arc.</summary>
    private static Vector2[] Wedge()
    {
        var points = new Vector2[6];
        points[0] = Vector2.Zero;
        for (int i = 0; i < 5; i++)
        {
            float a = (90f + 22.5f - i * 11.25f) * MathF.PI / 180f;
            points[i + 1] = new Vector2(MathF.Cos(a), MathF.Sin(a)) * SegmentRadius;
        }
        return points;
    }

    private static void BuildBox(SceneKit kit, _13SpinWheel game)
    {
        var anim = kit.Empty("BoxAnim", at: BoxAt);
        var frame = kit.Sprite("PrizeFrame", "wheel/prize-frame", new Vector3(0f, 0.7f, 0f), order: 7, parent: anim);
        frame.LocalScale = new Vector3(0f, 0f, 1f);
        var item = kit.Empty("rewardedItem", anim, new Vector3(0f, 0.7f, 0f));
        item.AddComponent<SpriteRenderer>().SortingOrder = 8;
        item.LocalScale = new Vector3(0f, 0f, 1f);
        game.rewardedItem = item;
        game.BoxFront = kit.Sprite("BoxFront", "wheel/box-body-0", Vector3.Zero, order: 5, parent: anim);
        game.BoxLid = kit.Sprite("BoxLid", "wheel/box-lid-0", new Vector3(0f, 1.08f, 0f), order: 6, parent: anim);
        // Warm light from the open box up to the prize, so the prize is plainly what came out of it.
        var glow = kit.Sprite("PrizeGlow", "wheel/prize-glow", new Vector3(0f, 0.85f, 0f), order: 4, parent: anim);
        glow.LocalScale = new Vector3(0f, 0f, 1f);

        var sparkleAt = kit.Empty("Sparkles", anim, PrizeOverTheBox);
        var sparkles = sparkleAt.AddComponent<ParticleSystem>();
        sparkles.Pictures = [kit.Art("common/particle-sparkle"), kit.Art("common/particle-star")];
        sparkles.StartColors = [Color.White, Color.FromHex("#FFD166"), Color.FromHex("#FF8FA3")];
        sparkles.BurstCount = 30;
        sparkles.Speed = new Vector2(2f, 5f);
        sparkles.Gravity = -2f;
        sparkles.StartSize = new Vector2(0.25f, 0.5f);
        sparkles.Duration = 0.2f;
        sparkles.SortingOrder = 9;

        // The lid pops up, tips and comes to rest leaning behind the box, its edge over the back rim; the
        // prize rises out of the box in its frame on a fan of light.
        var open = new AnimationClip("open", 1.4f, loop: false)
            .Position("BoxLid", (0f, new Vector3(0f, 1.08f, 0f)), (0.3f, new Vector3(0.3f, 2.05f, 0f)), (0.6f, new Vector3(0.7f, 1.45f, 0f)), (0.8f, new Vector3(0.75f, 1.25f, 0f)))
            .Rotation("BoxLid", (0f, 0f), (0.3f, -22f), (0.6f, -14f), (0.8f, -12f))
            .Scale("PrizeGlow", (0.3f, new Vector3(0f, 0f, 1f)), (1.05f, Vector3.One))
            .Position("PrizeFrame", (0.3f, new Vector3(0f, 0.7f, 0f)), (1.05f, new Vector3(0f, 2.75f, 0f)), (1.3f, PrizeOverTheBox))
            .Scale("PrizeFrame", (0.3f, new Vector3(0f, 0f, 1f)), (1.05f, new Vector3(1.1f, 1.1f, 1f)), (1.3f, Vector3.One))
            .Position("rewardedItem", (0.3f, new Vector3(0f, 0.7f, 0f)), (1.05f, new Vector3(0f, 2.75f, 0f)), (1.3f, PrizeOverTheBox))
            .Scale("rewardedItem", (0.3f, new Vector3(0f, 0f, 1f)), (1.05f, new Vector3(1.15f, 1.15f, 1f)), (1.3f, Vector3.One));
        open.Events.Add(new AnimationEvent(0.05f, nameof(BoxOpening.lidOff)));
        open.Events.Add(new AnimationEvent(0.3f, nameof(BoxOpening.lidBehind)));
        open.Events.Add(new AnimationEvent(1.05f, nameof(BoxOpening.prizeOut)));
        var animator = anim.AddComponent<Animator>();
        animator.AddState(open);
        animator.DefaultState = "open";
        animator.Enabled = false;
        var effects = anim.AddComponent<BoxOpening>();
        effects.pop = kit.Sound("pop", "fx/pop", anim);
        effects.cheer = kit.Sound("cheer", "fx/cheer", anim, volume: 0.8f);
        effects.sparkles = sparkles;
        effects.lid = game.BoxLid.RequireComponent<SpriteRenderer>();
        game.BoxAnim = anim;
        // As the box takes the look of the wedge that won, it pops and twinkles.
        WornSparkle.Add(kit, [game.BoxFront.RequireComponent<SpriteRenderer>(), game.BoxLid.RequireComponent<SpriteRenderer>()], order: 9);
    }

    private static void BuildCollection(SceneKit kit, _13SpinWheel game)
    {
        var popup = kit.Canvas("rewardPopup", order: 50);
        var dim = kit.Sliced("Dim", "common/dim", Vector3.Zero, new Vector2(12f, 8f), order: 0, parent: popup);
        dim.RequireComponent<SpriteRenderer>().Color = new Color(1f, 1f, 1f, 0.55f);
        kit.Sprite("Panel", "wheel/collection-panel", Vector3.Zero, order: 1, parent: popup);
        // A golden frame with a warm light round the prize just won, so it is the one the eye finds;
        // under the prizes (made before them at their order), over the shelf's own boxes.
        var wonGlow = kit.Sprite("WonGlow", "wheel/collection-won", Vector3.Zero, order: 2, parent: popup, scale: 0.8f);
        wonGlow.ScaleTo(new Vector3(0.85f, 0.85f, 1f), 0.45f).SetEase(Ease.InOutSine).SetLoops(-1, LoopType.Yoyo);
        wonGlow.SetActive(false);
        game.wonGlow = wonGlow;
        var set = kit.Empty("toSet", popup);
        for (int i = 0; i < Prizes.Length; i++)
        {
            var at = new Vector3(ShelfX[i % 4], ShelfY[i / 4], 0f);
            var prize = kit.Sprite(Prizes[i], "wheel/prize-" + Prizes[i], at, order: 2, parent: set, scale: 0.85f);
            prize.RequireComponent<SpriteRenderer>().Color = NotWon;
        }
        kit.Button("Close", "common/close-button", CloseButtonAt, game, nameof(_13SpinWheel.Cross), popup, order: 3);
        // The prize just won flies in from over the box to its place on the shelf.
        var arrival = game.Owner.AddComponent<PrizeArrival>();
        arrival.wheel = game;
        arrival.from = BoxAt + PrizeOverTheBox;
        popup.SetActive(false);
        kit.World.Input.BeginModal(popup);
        game.toSet = set;
        game.rewardPopup = popup;
    }
}
