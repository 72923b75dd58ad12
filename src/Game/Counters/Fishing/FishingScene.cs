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
using Game.Services;
using Game.Supermarket;

namespace Game.Counters.Fishing;

/// <summary>
/// The fish counter: a big tank of water with moving light and rising bubbles, six kinds of fish
/// swimming their own paths, a penguin customer with a speech bubble at the top right, the counter
/// top in front with the net's resting place and the fish packet, and the cross-promotion popup
/// waiting off-screen on its canvas.
/// </summary>
public static class FishingScene
{
    // ---- names the scripts look up ----
    /// <summary>The name of the object holding the counter's script, which the net and the popup report to.</summary>
    public const string Rack = "FishRack";

    /// <summary>A fish of the tank: its art name, where it starts, its path's ends (the one it swims to first,
    /// then the other) and the seconds of one swim.</summary>
    public sealed record Swimmer(string Name, Vector2 Start, float Min, float Max, float Seconds);

    public static readonly Swimmer[] Fish =
    [
        // Every other fish sets off to the right, so neighbours cross instead of swimming in a bunch.
        new("clown", new(1.2f, 1.2f), 3.2f, -4.6f, 4.2f),
        new("tang", new(-1.5f, 0.62f), -4.9f, 4.7f, 5.0f),
        new("puffer", new(2.6f, 0.04f), -3.9f, 4.8f, 5.6f),
        new("stripe", new(0.3f, -0.52f), 4.6f, -4.8f, 3.6f),
        new("snapper", new(3.4f, -1.08f), -4.4f, 4.9f, 4.6f),
        // The tall angel fish swims low, in front of the sand, its fins clear of the tank's frame.
        new("angel", new(-0.6f, -1.62f), 4.2f, -4.9f, 5.2f),
    ];

    public static readonly Vector3 NetStart = new(-0.4f, 5.6f, 0f);
    /// <summary>The hoop's catching part, around the net's origin at the hoop's centre.</summary>
    public static readonly Vector3 HoopSize = new(1.15f, 0.95f, 1f);
    public static readonly Vector3 PacketAt = new(4.15f, -3.47f, 0f);
    /// <summary>Where the two caught fish lie in the packet, relative to it.</summary>
    private static readonly Vector3[] PacketSlots = [new(-0.42f, 0.57f, 0f), new(0.42f, 0.63f, 0f)];
    private static readonly float[] PacketSlotTilt = [8f, -6f];
    /// <summary>The penguin's bubble, a finger below the banner strip so the wished fish never look pressed against it.</summary>
    public static readonly Vector3 BubbleAt = new(3.05f, 2.27f, 0f);
    /// <summary>The wished fish in the bubble: the first in the bubble itself, the second in the wider bubble's left part.
    /// (The bubble's picture reaches 0.2 past its body on the right for the tail, so its body's centre is 0.1 left of it.)</summary>
    private static readonly Vector3[] WishPlaces = [new(-0.1f, 0.1f, 0f), new(-1.62f, 0.07f, 0f)];
    /// <summary>The two-fish bubble's centre from the second wish, in the wish's own units, so its right end and tail lie over the one-fish bubble's.</summary>
    private static readonly Vector3 WideBubbleFromSecondWish = new(1.361f, -0.097f, 0f);
    private const float WishScale = 0.72f;
    private static readonly Vector3 TickFromWish = new(0.32f, -0.26f, 0f);
    public static readonly Vector3 PopupWaiting = new(-14f, 0f, 0f);

    public static void Build(SceneBuilder b)
    {
        var kit = new SceneKit(b);

        kit.CounterBasics("#D6F0FF", cheerAt: new Vector3(0f, 0.6f, 0f));

        var rack = kit.Empty(Rack);
        var game = rack.AddComponent<_11Fishing>();

        // ---- the tank ------------------------------------------------------------------
        kit.Sprite("CounterBackground", "fishing/counter-background", Vector3.Zero, order: 0);
        var light = kit.Sprite("WaterLight", "fishing/water-light", new Vector3(-0.3f, 0.1f, 0f), order: 1);
        light.MoveXTo(0.3f, 4.5f).SetEase(Ease.InOutSine).SetLoops(-1, LoopType.Yoyo);
        light.RequireComponent<SpriteRenderer>().FadeTo(0.55f, 3.1f).SetEase(Ease.InOutSine).SetLoops(-1, LoopType.Yoyo);
        Bubbles(kit, "BubblesLeft", new Vector3(-4.3f, -2.0f, 0f), 1.6f);
        Bubbles(kit, "BubblesRight", new Vector3(3.9f, -2.0f, 0f), 1.2f);

        var fish = new List<SceneObject>();
        foreach (var swimmer in Fish) fish.Add(AddFish(kit, swimmer));
        // Any fish flicks its tail and blows a bubble at a touch, caught or not; its swim goes on untouched.
        var fishBubbles = Alive.Confetti(kit, "FishBubbles", order: 6);
        fishBubbles.Pictures = [kit.Art("common/particle-bubble")];
        fishBubbles.StartColors = [Color.White];
        fishBubbles.BurstCount = 5;
        fishBubbles.Angle = new Vector2(70f, 110f);
        fishBubbles.Speed = new Vector2(0.6f, 1.4f);
        fishBubbles.Gravity = 1.2f;
        fishBubbles.SpinRange = Vector2.Zero;
        foreach (var f in fish) Alive.Touch(kit, f, TouchLook.Flick).burst = fishBubbles;

        kit.Sprite("TankGlass", "fishing/tank-glass", new Vector3(0f, -0.2f, 0f), order: 8);
        kit.Sprite("CounterFront", "fishing/counter-front", new Vector3(0f, -3.2f, 0f), order: 9);

        // ---- the customer and the wish -------------------------------------------------
        // The penguin is a rig: its body, two flippers turning at the shoulders behind it, and faces over its head.
        var penguin = kit.Sprite("Customer", "fishing/penguin", new Vector3(4.75f, 2.3f, 0f), order: 10);
        penguin.LocalRotation = -2f;
        SceneKit.Rock(penguin, 2f, 1.3f);
        var cheer = penguin.AddComponent<PenguinCheer>();
        cheer.game = game;
        cheer.flipperLeft = kit.Sprite("FlipperLeft", "fishing/penguin-flipper-left", new Vector3(-0.48f, 0.06f, 0f), order: 9, parent: penguin);
        cheer.flipperRight = kit.Sprite("FlipperRight", "fishing/penguin-flipper-right", new Vector3(0.48f, 0.06f, 0f), order: 9, parent: penguin);
        cheer.normal = kit.Sprite("FaceNormal", "fishing/penguin-face-normal", Vector3.Zero, order: 10, parent: penguin);
        cheer.happy = kit.Sprite("FaceHappy", "fishing/penguin-face-happy", Vector3.Zero, order: 10, parent: penguin);
        cheer.wow = kit.Sprite("FaceWow", "fishing/penguin-face-wow", Vector3.Zero, order: 10, parent: penguin);
        cheer.happy.SetActive(false);
        cheer.wow.SetActive(false);
        cheer.flap = Alive.Touch(kit, penguin, TouchLook.Flap);

        var bubble = kit.Sprite("SpeechBubble", "fishing/speech-bubble", BubbleAt, order: 11);
        var first = Wish(kit, bubble, "Wish1", WishPlaces[0]);
        kit.Sprite("Tick", "common/tick", TickFromWish, order: 13, parent: first, scale: 0.7f).SetActive(false);
        var second = Wish(kit, bubble, "Wish2", WishPlaces[1]);
        // The second wish's picture carries the same tick as the first, and its own tick after it.
        kit.Sprite("Tick", "common/tick", TickFromWish, order: 13, parent: second, scale: 0.7f).SetActive(false);
        kit.Sprite("SecondTick", "common/tick", TickFromWish, order: 13, parent: second, scale: 0.7f).SetActive(false);
        // For a second wish the bubble grows wider: one whole bubble over the first, no seam; it comes and goes with that wish.
        kit.Sprite("MoreBubble", "fishing/speech-bubble-more", WideBubbleFromSecondWish, order: 11, parent: second, scale: 1f / WishScale);
        second.SetActive(false);
        var wishes = bubble.AddComponent<DemandList>();
        wishes.DemandToBeGenerated = fish;
        wishes.sceneNumber = 11;
        game.DL = bubble;

        // ---- the packet ----------------------------------------------------------------
        var packet = kit.Sprite("fishPacket", "fishing/packet", PacketAt, order: 12);
        for (int k = 0; k < PacketSlots.Length; k++)
        {
            var slot = kit.Empty("Slot" + k, packet, PacketSlots[k]);
            slot.LocalScale = new Vector3(0.62f, 0.62f, 1f);
            slot.LocalRotation = PacketSlotTilt[k];
            slot.AddComponent<SpriteRenderer>().SortingOrder = 13;
            slot.SetActive(false);
        }
        kit.Sprite("PacketFront", "fishing/packet-front", Vector3.Zero, order: 14, parent: packet);
        game.fishPacket = packet;

        // ---- the net -------------------------------------------------------------------
        var net = kit.Sprite("net", "fishing/net", NetStart, order: 20);
        var hoop = kit.Empty(netDrag.CatchingPartName, net);
        var catching = hoop.AddComponent<BoxCollider>();
        catching.Size = HoopSize;
        catching.IsTrigger = true;
        catching.Enabled = false;
        net.AddComponent<netDrag>();
        game.net = net;

        // The open hand that shows the net going over a wished fish when the child hesitates.
        kit.DragHint<NetDragHint>("DragHand", new Vector3(0f, -2.5f, 0f)).game = game;

        Popup(kit);
    }

    public const float SmallestCatch = 0.9f;
    /// <summary>How far a fish rises and sinks as it swims, and how far it tilts either way.</summary>
    private const float BobHeight = 0.08f;
    private const float TiltDegrees = 4f;
    /// <summary>The fish swim at order 5; the one in the net is drawn over them (under the tank's glass, 8).</summary>
    private const int HeldFishOrder = 6;

    /// <summary>The clear inside of the net's hoop, from its centre to the rim (the net's art: a ring of 74 px, its rim 8 px of it).</summary>
    public const float HoopInside = 0.66f;
    /// <summary>Seconds in which a caught fish is scooped into the middle of the hoop.</summary>
    public const float ScoopSeconds = 0.2f;
    /// <summary>How a caught fish stretches at the top of each wriggle.</summary>
    private static readonly Vector2 Wriggle = new(1.06f, 0.97f);
    /// <summary>A finger's gap between the fish and the rim.</summary>
    private const float RimGap = 0.03f;

    /// <summary>
    /// The size at which a caught fish lies whole inside the hoop, however it turns and wriggles: the
    /// farthest point of its drawn outline from its middle, stretched by the wriggle, stays inside the rim.
    /// Never bigger than it swims.
    /// </summary>
    public static float SizeInHoop(Picture caught)
    {
        float reach = caught.Outline is { } outline ? outline.Max(p => p.Length()) : caught.Size.Length() / 2f;
        return MathF.Min(1f, (HoopInside - RimGap) / (reach * MathF.Max(Wriggle.X, Wriggle.Y)));
    }

    private static SceneObject AddFish(SceneKit kit, Swimmer swimmer)
    {
        var fish = kit.Sprite("Fish-" + swimmer.Name, "fishing/fish-" + swimmer.Name, new Vector3(swimmer.Start, 0f), order: 5);
        var sprite = fish.RequireComponent<SpriteRenderer>();
        var picture = sprite.Picture!;
        // The art faces left; a fish whose first end lies to the right sets off facing right.
        sprite.FlipX = swimmer.Min > swimmer.Start.X;
        var body = fish.AddComponent<BoxCollider>();
        // The net catches a fish over its body, and over at least a small hand's reach (0.9, 90 px at
        // 1200 x 800) for the slim ones.
        body.Size = new Vector3(MathF.Max(picture.Width * 0.8f, SmallestCatch), MathF.Max(picture.Height * 0.75f, SmallestCatch), 1f);
        body.IsTrigger = true;
        body.Enabled = false;

        var swim = fish.AddComponent<fishMovement>();
        swim.speed = swimmer.Seconds;
        swim.mini_Value = swimmer.Min;
        swim.max_Value = swimmer.Max;
        swim.heldOrder = HeldFishOrder;

        // As it swims it rises and sinks a little and tilts on a beat of its own, so the tank never looks
        // frozen. Inside the net these hold still with the swim.
        fish.MoveYTo(swimmer.Start.Y + BobHeight, swimmer.Seconds * 0.3f).SetEase(Ease.InOutSine).SetLoops(-1, LoopType.Yoyo);
        fish.LocalRotation = -TiltDegrees;
        SceneKit.Rock(fish, TiltDegrees, swimmer.Seconds * 0.16f);

        // Its caught animation, over the second it stays in the net: as it is scooped into the middle of
        // the hoop it settles to a size that lies whole inside the rim, then wriggles happily there, with
        // a happy face and a twinkle over its head.
        var happy = kit.Art("fishing/fish-" + swimmer.Name + "-caught");
        float inHoop = SizeInHoop(happy);
        Vector3 Sized(float x, float y) => new(inHoop * x, inHoop * y, 1f);
        var twinkle = kit.Sprite("Twinkle", "common/particle-sparkle", new Vector3(0.1f, 0.55f, 0f), order: HeldFishOrder + 1, parent: fish);
        twinkle.SetActive(false);
        var caught = new AnimationClip("caught", 1f, loop: false)
            .Swap("", (0f, happy))
            .Rotation("", (0f, 0f), (ScoopSeconds, -10f), (0.35f, 10f), (0.5f, -10f), (0.65f, 10f), (0.8f, -10f), (1f, 0f))
            .Scale("", (0f, Vector3.One), (ScoopSeconds, Sized(1f, 1f)), (0.4f, Sized(Wriggle.X, Wriggle.Y)), (0.6f, Sized(1f, 1f)),
                (0.8f, Sized(Wriggle.X, Wriggle.Y)), (1f, Sized(1f, 1f)))
            .Active("Twinkle", (0f, true))
            .Scale("Twinkle", (0f, new Vector3(0.6f, 0.6f, 1f)), (0.3f, new Vector3(1.2f, 1.2f, 1f)), (0.6f, new Vector3(0.6f, 0.6f, 1f)), (1f, new Vector3(1.1f, 1.1f, 1f)))
            .Rotation("Twinkle", (0f, 0f), (1f, 150f));
        var animator = fish.AddComponent<Animator>();
        animator.AddState(caught);
        animator.DefaultState = "caught";
        animator.Enabled = false;
        return fish;
    }

    private static SceneObject Wish(SceneKit kit, SceneObject bubble, string name, Vector3 at)
    {
        var wish = kit.Empty(name, bubble, at);
        wish.LocalScale = new Vector3(WishScale, WishScale, 1f);
        wish.AddComponent<SpriteRenderer>().SortingOrder = 12;
        return wish;
    }

    private static void Bubbles(SceneKit kit, string name, Vector3 at, float rate)
    {
        var o = kit.Empty(name, at: at);
        var p = o.AddComponent<ParticleSystem>();
        p.Pictures = [kit.Art("common/particle-bubble")];
        p.EmissionRate = rate;
        p.BurstCount = 0;
        p.Loop = true;
        p.PlayOnAwake = true;
        p.Duration = 1f;
        p.EmitArea = new Vector2(0.5f, 0.1f);
        p.Speed = new Vector2(0.5f, 0.9f);
        p.Angle = new Vector2(80f, 100f);
        p.Gravity = 0.6f;
        p.Drag = 0.2f;
        p.SpinRange = Vector2.Zero;
        p.StartSize = new Vector2(0.12f, 0.3f);
        p.EndSizeFactor = 1.3f;
        p.Lifetime = new Vector2(3.2f, 4.2f);
        p.SortingOrder = 3;
    }

    /// <summary>The AD mark in the top left corner of the promoted picture, inside its frame, where an
    /// advertisement's own picture carries it (the strip of card above the frame is too thin for it).</summary>
    public static readonly Vector3 PopupMarkAt = new(-2.45f, 1.88f, 0f);

    /// <summary>The cross-promotion popup: a panel off to the left with the picture's frame, a close and an install button.</summary>
    private static void Popup(SceneKit kit)
    {
        var canvas = kit.Canvas(SceneNames.Canvas, order: 1200);
        var popup = canvas.AddComponent<ShowImage>();
        var shade = kit.Sliced("Shade", "common/dim", Vector3.Zero, new Vector2(12.4f, 8.4f), order: 0, parent: canvas).RequireComponent<SpriteRenderer>();
        shade.Color = shade.Color.WithAlpha(0f);
        popup.shade = shade;
        var panel = kit.Empty("CrossPromotionPanel", canvas, PopupWaiting);
        var picture = kit.Empty("PromotedPicture", panel, new Vector3(-popup.pictureArea.X / 2f, 0.55f - popup.pictureArea.Y / 2f, 0f));
        picture.AddComponent<SpriteRenderer>().SortingOrder = 2;
        kit.Sprite("Card", "fishing/popup-panel", Vector3.Zero, order: 1, parent: panel);
        kit.Sprite("Frame", "fishing/popup-frame", new Vector3(0f, 0.55f, 0f), order: 3, parent: panel);
        AdMark.Put(kit.World, panel, PopupMarkAt, order: 4);
        popup.closeButton = kit.Button("CloseButton", "common/close-button", new Vector3(3.75f, 2.55f, 0f), popup, nameof(ShowImage.crossbutton), panel, order: 4);
        popup.installButton = kit.Button("InstallButton", "fishing/install-button", new Vector3(0f, -2.05f, 0f), popup, nameof(ShowImage.addbutton), panel, order: 4);
        popup.imageToDisplay = panel;
    }
}
