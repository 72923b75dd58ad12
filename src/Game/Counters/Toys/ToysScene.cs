using System.Numerics;
using Engine.Objects;
using Engine.Particles;
using Engine.Rendering;
using Engine.Scenes;
using Game.Kit;

namespace Game.Counters.Toys;

/// <summary>
/// The toy shop: a wooden shelf unit under a striped awning with four toys on each of its two boards,
/// two more toys on the rug in front, the card with the wanted toy on the left wall above the toy box
/// that the tossed toys land in. Over it all: the darkening layer with the spotlight's beam, rays and
/// sparkles for the ending, and the rate-us popup.
/// </summary>
public static class ToysScene
{
    // ---- names the scripts look up ----
    /// <summary>The places a dropped toy is tossed to are named with this prefix and 1, 2, ...</summary>
    public const string TossSpotPrefix = "pos";

    /// <summary>The toys on display, each with its own name, its picture and where its pivot stands (a little below its middle).</summary>
    public static readonly (string Name, Vector3 At)[] Toys =
    [
        ("teddy", new(-1.45f, 1.35f, 0f)), ("rocket", new(0.60f, 1.46f, 0f)), ("robot", new(2.65f, 1.41f, 0f)), ("doll", new(4.70f, 1.42f, 0f)),
        ("car", new(-1.45f, -1.35f, 0f)), ("duck", new(0.60f, -1.27f, 0f)), ("drum", new(2.65f, -1.25f, 0f)), ("ball", new(4.70f, -1.31f, 0f)),
        ("dino", new(0.30f, -2.80f, 0f)), ("train", new(3.90f, -2.93f, 0f)),
    ];

    /// <summary>How much of its outline a toy answers over, about its pivot.</summary>
    public const float OutlineGrab = 0.86f;

    /// <summary>Where the tossed toys land, "pos1" to "pos4": in the toy box, their lower part behind its front.
    /// Close round the box's middle, so the long train at the outer spot still lands wholly inside the view's left edge.</summary>
    public static readonly Vector3[] TossSpots =
        [new(-4.75f, -2.30f, 0f), new(-4.40f, -2.20f, 0f), new(-4.05f, -2.25f, 0f), new(-3.70f, -2.35f, 0f)];

    public static readonly Vector3 CardCentre = new(-4.30f, 1.30f, 0f);
    /// <summary>The wanted toy's picture in the card's round frame, and the tick in the frame's corner (relative to the picture).</summary>
    private static readonly Vector3 CardPictureAt = new(-0.04f, -0.33f, 0f);
    private const float CardPictureScale = 0.72f;
    private static readonly Vector3 TickFromPicture = new(1.17f, -0.96f, 0f);

    public static readonly Vector3 ToyBoxAt = new(-4.35f, -2.75f, 0f);

    public const int ToyOrder = 10;
    public const int LayerOrder = 450;
    public const int PopupOrder = 800;
    /// <summary>The rate-us popup's words, for the grown-up beside the child.</summary>
    public const string RateTitle = "For grown-ups";
    public const string RateBody = "Does your child enjoy the toy shop? A rating in the store helps us make more games like it.";
    public const string RateWords = "Rate the game";
    public const string LaterWords = "Not now";

    public static void Build(SceneBuilder b)
    {
        var kit = new SceneKit(b);

        kit.CounterBasics("#FFF4E0", cheerAt: new Vector3(0f, 1.4f, 0f));

        var main = kit.Empty("ToyGame");
        var game = main.AddComponent<_5Toys>();

        // ---- the shop ------------------------------------------------------------------
        kit.Sprite("ShopBackground", "toys/shop-background", Vector3.Zero, order: 0);
        kit.Sprite("ToyBox", "toys/toy-box", ToyBoxAt, order: 5);
        kit.Sprite("ToyBoxFront", "toys/toy-box-front", ToyBoxAt, order: toyDrag.HeldOrder + 1);
        for (int n = 1; n <= TossSpots.Length; n++) kit.Empty(TossSpotPrefix + n, at: TossSpots[n - 1]);

        // Each toy is a top-level object, pressed through the outline of its own picture; it sways a
        // little while it waits to be picked up.
        foreach (var (name, at) in Toys)
        {
            var toy = kit.Sprite(name, "toys/toy-" + name, at, order: ToyOrder);
            // Pressed on its own outline drawn in a little towards its middle, so neighbours on the shelf
            // keep 20 px (at 1200 x 800) between the places that answer; each still answers over most of its shape.
            var outline = kit.Outline2D(toy);
            outline.Points = outline.Points.Select(p => p * OutlineGrab).ToArray();
            toy.AddComponent<toyDrag>().game = game;
            toy.AddComponent<ToyWobble>().phase = 0.37f * game.AllToys.Count;
            // Once it is no longer for picking up (tossed into the box, or shining in the spotlight) it squeaks at a touch.
            Alive.Touch(kit, toy, TouchLook.Wobble);
            game.AllToys.Add(toy);
        }
        game.finalToy = game.AllToys[0];

        // ---- the card ------------------------------------------------------------------
        var card = kit.Sprite("Grid", "toys/card", CardCentre, order: 20);
        var picture = kit.Empty("WantedToy", card, CardPictureAt);
        picture.LocalScale = new Vector3(CardPictureScale, CardPictureScale, 1f);
        picture.AddComponent<SpriteRenderer>().SortingOrder = 21;
        var tick = kit.Sprite("Tick", "common/tick", TickFromPicture, order: 22, parent: picture, scale: 1.08f);
        tick.SetActive(false);
        game.Grid = card;

        // ---- the spotlight ending --------------------------------------------------------
        var layer = kit.Sliced("blackLayer", "common/dim", Vector3.Zero, new Vector2(12.6f, 8.6f), order: LayerOrder);
        var layerSprite = layer.RequireComponent<SpriteRenderer>();
        layerSprite.Color = new Color(0f, 0f, 0f, 0f);
        // The shop darkens by a tint of its own pictures, not a shade drawn over the whole view.
        layer.AddComponent<TintShade>();
        Sparkles(kit, layer);
        // The beam carries the glow round the toy; the rays are one narrow picture each, turning together.
        var beam = kit.Empty("SpotlightBeam", layer, new Vector3(0f, -1.3f, 0f));
        foreach (var (piece, at) in BeamBands)
            kit.Sprite("Band" + piece, "toys/spotlight-beam-" + piece, at, order: LayerOrder + 5, parent: beam);
        Glow(beam, layerSprite, spin: 0f);
        var rays = kit.Empty("SpotlightRays", layer);
        for (int n = 1; n <= RayCount; n++)
        {
            var ray = kit.Empty("Ray" + n, rays);
            ray.LocalRotation = RayTurn(n);
            for (int k = 0; k < RayPiecesFrom.Length; k++)
                kit.Sprite("Piece" + (k + 1), $"toys/spotlight-ray-{n:00}{(char)('a' + k)}", new Vector3(RayPiecesFrom[k], 0f, 0f), order: RaysOrder, parent: ray);
        }
        Glow(rays, layerSprite, spin: 14f);
        game.blackLayer = layer;

        // ---- the rate-us popup -----------------------------------------------------------
        // It is for grown-ups: the quiet look and the words of the game's notes for parents, small plain
        // buttons, nothing that a child would take for part of the game.
        var popup = kit.Empty("rateusPopup");
        var dim = kit.Sliced("Dim", "common/dim", Vector3.Zero, new Vector2(12.6f, 8.6f), order: PopupOrder, parent: popup);
        dim.RequireComponent<SpriteRenderer>().Color = new Color(1f, 1f, 1f, 0.55f);
        var panel = kit.Empty("Panel", popup, new Vector3(0f, 0.1f, 0f));
        panel.AddComponent<PopIn>();
        kit.Sprite("Card", "toys/rate-panel", Vector3.Zero, order: PopupOrder + 1, parent: panel);
        var title = kit.Text("Title", RateTitle, new Vector3(0f, 0.72f, 0f), 0.4f, panel, order: PopupOrder + 2, color: "#2A6FB0");
        title.Bold = true;
        var body = kit.Text("Body", RateBody, new Vector3(0f, -0.05f, 0f), 0.28f, panel, order: PopupOrder + 2);
        body.Bold = false;
        body.WrapWidth = 5.4f;
        var rate = kit.Button("Rate", "toys/rate-button", new Vector3(1.25f, -1.15f, 0f), game, nameof(_5Toys.rateusBtn), panel, order: PopupOrder + 2);
        kit.Text("Words", RateWords, new Vector3(0.24f, 0f, 0f), 0.25f, rate.Owner, order: PopupOrder + 3, color: "#FFFFFF");
        var later = kit.Button("Later", "toys/later-button", new Vector3(-1.6f, -1.15f, 0f), game, nameof(_5Toys.laterBtn), panel, order: PopupOrder + 2);
        kit.Text("Words", LaterWords, Vector3.Zero, 0.25f, later.Owner, order: PopupOrder + 3);
        popup.AddComponent<Engine.Input.ModalPopup>();
        popup.SetActive(false);
        game.rateusPopup = popup;

        // ---- the hint --------------------------------------------------------------------
        var hint = kit.DragHint<ToyDragHint>("DragHand", CardCentre, order: 700);
        hint.game = game;
        // The hand carries a see-through copy of the wanted toy to the card, so it reads as "bring it here".
        var ghost = kit.Sprite("DragHandToy", "toys/toy-" + Toys[0].Name, CardCentre, order: 699).RequireComponent<SpriteRenderer>();
        ghost.Color = new Color(1f, 1f, 1f, 0f);
        hint.ghost = ghost;
        // A child choosing among toys looks around first: the hand waits longer than at a drop zone.
        hint.idleDelay = 4f;
    }

    /// <summary>Stars and twinkles that float up around the toy in the spotlight for as long as it shines.</summary>
    private static void Sparkles(SceneKit kit, SceneObject layer)
    {
        var o = kit.Empty("Sparkles", layer, new Vector3(0f, 0.2f, 0f));
        var p = o.AddComponent<ParticleSystem>();
        p.Pictures = [kit.Art("common/particle-sparkle"), kit.Art("common/particle-star"), kit.Art("common/particle-heart")];
        p.StartColors = [Color.White, Color.FromHex("#FFD166"), Color.FromHex("#FF8FA3"), Color.FromHex("#D6F0FF")];
        p.BurstCount = 24;
        p.EmissionRate = 16f;
        p.Loop = true;
        p.Duration = 1f;
        p.EmitArea = new Vector2(4.6f, 3.6f);
        p.Speed = new Vector2(0.3f, 1.4f);
        p.Gravity = 0.5f;
        p.Drag = 0.8f;
        p.Lifetime = new Vector2(1.2f, 2.2f);
        p.StartSize = new Vector2(0.22f, 0.5f);
        p.SpinRange = new Vector2(-90f, 90f);
        p.SortingOrder = 560;
    }

    /// <summary>The beam's bands from the top down, each picture's bottom left corner from the pool of light
    /// (each band only as wide as the light in it).</summary>
    private static readonly (string Piece, Vector3 At)[] BeamBands =
        [("a", new(-1.74f, 3.18f, 0f)), ("b", new(-2.10f, 1.88f, 0f)), ("c", new(-2.46f, 0.58f, 0f)), ("d", new(-2.72f, -0.72f, 0f))];

    /// <summary>The spotlight's rays round the toy: each picture holds one ray pointing right from its tip.</summary>
    private const int RayCount = 14;
    private const int RaysOrder = 540;

    /// <summary>Where each piece of a ray starts, out from the toy (each ray's pictures a, b, c: short pieces, each
    /// only as wide as the ray where it ends, so the window fills little more than the ray).</summary>
    private static readonly float[] RayPiecesFrom = [-0.03f, 1.10f, 2.10f];

    /// <summary>How far ray n (from 1) turns from pointing right, so the fourteen stand evenly round the toy
    /// as the art draws them, each 0.9 of half the gap between two wide.</summary>
    private static float RayTurn(int n) => -(360f * (n - 1) + 180f * 0.9f / 2f) / RayCount;

    private static void Glow(SceneObject o, SpriteRenderer layerSprite, float spin)
    {
        var glow = o.AddComponent<SpotlightGlow>();
        glow.layer = layerSprite;
        glow.spin = spin;
    }
}
