using System.Numerics;
using Engine.Animation;
using Engine.Objects;
using Engine.Particles;
using Engine.Physics;
using Engine.Rendering;
using Engine.Scenes;
using Game.Kit;

namespace Game.Counters.Juice;

/// <summary>
/// The juice bar: the juicer in the middle (jug on its motor base, the blinking button, the spout on
/// the left over the cup), the cup on the counter under the spout, a wall shelf on the left where the
/// finished cup is served beside the straw jar, and the counter on the right where the fruit tray and
/// the ice bowl slide in from off the screen.
/// </summary>
public static class JuiceScene
{
    // ---- names the scripts look up ----
    /// <summary>The name of the object holding the counter's script, which the pieces report to.</summary>
    public const string Main = "JuicerMain";
    /// <summary>The name of the juicer crushing the fruit.</summary>
    public const string CrushingSound = "crushingSound";
    /// <summary>The name of the juicer's motor.</summary>
    public const string MachineSound = "machinesound";
    /// <summary>The name of the ice dropping into the cup.</summary>
    public const string IceCubesSound = "icecubesSound";

    /// <summary>The four juices, in the order of the juice number: fruit pieces, jug juice, cup juice and stream share it.</summary>
    public static readonly string[] Juices = ["orange", "strawberry", "kiwi", "grape"];
    /// <summary>The colour of each juice's stream (tinting the white drop).</summary>
    public static readonly string[] StreamColours = ["#F9A03F", "#E8505B", "#8BD35F", "#9B6DD6"];

    public static readonly Vector3 TrayStart = new(8.8f, -2.95f, 0f);
    /// <summary>The tray's grab box: the tray (2.5 x 0.56) and the fruit standing on it (up to 0.76 above its middle).</summary>
    public static readonly Vector3 TrayGrabCentre = new(0f, 0.24f, 0f);
    public static readonly Vector3 TrayGrabSize = new(2.5f, 1.04f, 1f);
    public static readonly Vector3 BowlStart = new(8.8f, -2.72f, 0f);
    /// <summary>The fruit pieces on the tray, the first two nearest the edge that tips into the jug.</summary>
    private static readonly Vector3[] PiecePlaces = [new(0.66f, 0.34f, 0f), new(0f, 0.36f, 0f), new(-0.66f, 0.34f, 0f)];
    /// <summary>The cubes in the bowl, side by side, none touching.</summary>
    private static readonly Vector3[] CubePlaces =
        [new(-0.46f, 0.08f, 0f), new(-0.04f, 0.1f, 0f), new(0.38f, 0.08f, 0f), new(-0.25f, 0.5f, 0f), new(0.17f, 0.52f, 0f)];

    public static readonly Vector3 JugCentre = new(-0.55f, -0.2f, 0f);
    /// <summary>The inside bottom of the jug, where the juice stands on.</summary>
    public static readonly Vector3 JugBottom = new(-0.55f, -0.98f, 0f);
    public static readonly Vector3 CupStart = new(-2.267f, -3.086f, 0f);
    public static readonly Vector3 LidStart = new(-2.267f, 4.8f, 0f);
    public static readonly Vector3 JugLidStart = new(-0.557f, 4.8f, 0f);
    public static readonly Vector3 StrawStart = new(-4.16f, -1.5f, 0f);
    public static readonly Vector3 ButtonPlace = new(-0.55f, -2.42f, 0f);
    public static readonly Vector3 SpoutTip = new(-2.267f, -1.36f, 0f);
    /// <summary>The stream runs down to the cup's bottom, under its juice.</summary>
    private const float StreamEnd = -3.2f;
    /// <summary>The menu board's first juice (its cup and star) and the step to the next, in the background's picture.</summary>
    private static readonly Vector3 BoardFirstJuice = new(1.72f, 1.68f, 0f);
    private const float BoardPitch = 0.92f;

    /// <summary>The menu board's frame in the background's picture (its lower left corner and size), which shows the juice
    /// being made and so stays in sight.</summary>
    public static readonly (Vector2 Min, Vector2 Size) MenuBoard = (new(1.0f, 0.32f), new(4.2f, 2.5f));
    /// <summary>The cheer bursts on the wall between the round window and the juicer, far from the board and from the
    /// bowl and the button at the bottom right, and what floats up leans left, over the window, away from the board.</summary>
    public static readonly Vector3 CheerAt = new(-2.4f, 1.0f, 0f);
    public const float CheerLean = -20f;

    /// <summary>Where the butterfly flutters: high between the round window and the board of juices.</summary>
    public static readonly Vector3 ButterflyAt = new(-1.0f, 2.55f, 0f);

    /// <summary>The juicer answers a touch over its jug and its base.</summary>
    public static readonly Vector2 JuicerTouchArea = new(2.5f, 3.6f);

    /// <summary>How tall the juice stands at the start: a drop in the cup, and in the jug a little less than the
    /// cup takes, so the jug is empty (nothing left drawn) as the cup is full.</summary>
    public const float CupJuiceStart = 0.06f;
    public const float JugJuiceStart = 0.98f;

    public static void Build(SceneBuilder b)
    {
        var kit = new SceneKit(b);

        kit.CounterBasics("#FFF1DE", cheerAt: CheerAt, cheerLean: CheerLean);
        kit.Sound(IceCubesSound, "fx/icecubesSound");
        kit.Sound(CrushingSound, "fx/crushingSound_loop", volume: 0.8f, loop: true);
        var motor = kit.Sound(MachineSound, "fx/machinesound_loop", volume: 0.8f, loop: true);

        var main = kit.Empty(Main);
        var game = main.AddComponent<_6JuiceMaking>();

        kit.Sprite("Background", "juice/background", Vector3.Zero, order: -10);
        // A butterfly flutters between the window and the board, flapping at a touch.
        Alive.Butterfly(kit, ButterflyAt, from: -2.6f, to: 0.5f, order: 40);
        // The board shows which of its four juices the child is making.
        var pick = kit.Sprite("BoardPick", "juice/board-pick", BoardFirstJuice, order: -9).AddComponent<MenuBoardPick>();
        pick.game = game;
        pick.first = BoardFirstJuice;
        pick.pitch = BoardPitch;

        // ---- the juicer, which rattles while its motor runs ----------------------------------
        var juicer = kit.Empty("Juicer");
        juicer.AddComponent<RattleWhileRunning>().motor = motor;
        kit.Sprite("MachineBase", "juice/machine-base", new Vector3(-0.55f, -2.25f, 0f), order: 1, parent: juicer);
        kit.Sprite("JugBack", "juice/jug-back", JugCentre, order: 1, parent: juicer);
        kit.Sprite("Spout", "juice/spout", new Vector3(-1.927f, -1.06f, 0f), order: 6, parent: juicer);

        var front = kit.Sprite("juiceFront", "juice/jug-front", JugCentre, order: 6, parent: juicer);
        // The jug's floor catches the ice; its walls keep the cubes inside.
        var floor = front.AddComponent<PolygonCollider2D>();
        floor.Points = Box(-1.0f, 1.0f, -1.05f, -0.78f);
        floor.Enabled = false;
        Wall(kit, front, "JugWallLeft", Box(-1.12f, -0.9f, -1.0f, 1.2f));
        Wall(kit, front, "JugWallRight", Box(0.9f, 1.12f, -1.0f, 1.2f));
        game.juiceFront = front;

        var forParenting = kit.Empty("InTheJug");
        var fall = forParenting.AddComponent<FallIntoJug>();
        fall.restingPlaces = [new Vector3(-0.95f, -0.64f, 0f), new Vector3(-0.2f, -0.66f, 0f)];
        game.forParenting = forParenting;

        var juice = kit.Sliced("juiceLayer", "juice/jug-juice-orange", JugBottom, new Vector2(1.84f, JugJuiceStart), order: 5, parent: juicer);
        juice.RequireComponent<SpriteRenderer>().Color = new Color(1f, 1f, 1f, 0f);
        // The juice sloshes gently while the machine runs.
        var slosh = new AnimationClip("Slosh", 0.7f).Scale("", (0f, Vector3.One), (0.35f, new Vector3(1.025f, 0.985f, 1f)), (0.7f, Vector3.One));
        juice.AddComponent<Animator>().AddState(slosh).DefaultState = "Slosh";
        game.juiceLayer = juice;
        game.juiceImages = Juices.Select(j => kit.Art("juice/jug-juice-" + j)).ToArray();

        game.juicerCap = kit.Sprite("juicerCap", "juice/jug-lid", JugLidStart, order: 7, parent: juicer);

        var button = kit.Sprite("btnOFMachine", "juice/button", ButtonPlace, order: 3, parent: juicer);
        button.AddComponent<Engine.Input.Touchable>();
        button.AddComponent<CircleCollider2D>().Radius = 0.42f;
        button.RequireComponent<CircleCollider2D>().Enabled = false;
        game.btnOFMachine = button;

        // A touch at any time, the pours included, makes the whole juicer rattle on the counter; it is
        // only drawn shaking, so the jug's walls and floor stay where the ice needs them.
        Alive.Touch(kit, juicer, TouchLook.Rattle, area: JuicerTouchArea, centre: new Vector2(JugCentre.X, -1.0f));

        var stream = kit.Empty("JuiceStream", at: SpoutTip).AddComponent<ParticleSystem>();
        stream.Pictures = [kit.Art("juice/drop")];
        stream.EmissionRate = 60f;
        stream.BurstCount = 0;
        stream.Loop = true;
        stream.Duration = 1f;
        stream.Lifetime = new Vector2(0.42f, 0.5f);
        stream.Speed = new Vector2(1.5f, 1.7f);
        stream.Angle = new Vector2(268f, 272f);
        stream.Gravity = -6f;
        stream.Drag = 0f;
        stream.SpinRange = new Vector2(-30f, 30f);
        stream.StartSize = new Vector2(0.1f, 0.16f);
        stream.EndSizeFactor = 0.7f;
        stream.FadeOut = false;
        stream.EmitArea = new Vector2(0.04f, 0f);
        stream.SortingOrder = 6;
        game.par = stream;
        // The stream's body, from the spout into the cup, behind the cup's juice so it runs into it.
        var ribbon = kit.Sliced("JuiceRibbon", "juice/stream", new Vector3(SpoutTip.X, (SpoutTip.Y + StreamEnd) / 2f, 0f),
            new Vector2(0.17f, SpoutTip.Y - StreamEnd), order: 4);
        ribbon.RequireComponent<SpriteRenderer>().Color = new Color(1f, 1f, 1f, 0f);
        ribbon.AddComponent<PourRibbon>().stream = stream;
        game.particlesColor = StreamColours.Select(Color.FromHex).ToArray();

        // ---- the cup ------------------------------------------------------------------
        var cup = kit.Sprite("cup", "juice/cup-front", CupStart, order: 7);
        kit.Sprite("CupBack", "juice/cup-back", Vector3.Zero, order: 3, parent: cup);
        game.cupLayer = kit.Sliced("cupLayer", "juice/cup-juice-orange", new Vector3(0f, -0.195f, 0f), new Vector2(0.8f, CupJuiceStart), order: 5, parent: cup);
        game.cupImages = Juices.Select(j => kit.Art("juice/cup-juice-" + j)).ToArray();
        game.cup = cup;
        game.CupTop = kit.Sprite("CupTop", "juice/cup-lid", LidStart, order: 8);

        // The straw waits in its jar on the shelf and settles into it as the cup is served; it is in front of
        // the jar only where it stands out of it.
        game.straw = kit.Sprite("starw", "juice/straw", StrawStart, order: 10);
        kit.Sprite("StrawJar", "juice/straw-jar", new Vector3(-4.16f, -1.42f, 0f), order: 11);

        // ---- the tray and the ice bowl, off the screen to the right -----------------------
        var tray = kit.Sprite("tray", "juice/tray", TrayStart, order: 8);
        for (int k = 0; k < Juices.Length; k++)
        {
            var group = kit.Empty("Fruit-" + Juices[k], tray);
            for (int i = 0; i < PiecePlaces.Length; i++)
            {
                var piece = kit.Sprite(Juices[k] + i, "juice/fruit-" + Juices[k], PiecePlaces[i], order: 9, parent: group);
                // Slices lie steady on their cut side; whole fruit may lean a little.
                piece.LocalRotation = Juices[k] is "orange" or "kiwi" ? 0f : (i - 1) * 9f;
            }
            group.SetActive(false);
        }
        game.tray = tray;
        // The tray is grabbed by the fruit on it too: its box reaches from the tray's foot to the fruit's top.
        var trayGrab = tray.AddComponent<BoxCollider>();
        trayGrab.Center = TrayGrabCentre;
        trayGrab.Size = TrayGrabSize;

        var bowl = kit.Sprite("iceBowl", "juice/ice-bowl", BowlStart, order: 8);
        var cubes = kit.Empty("Cubes", bowl);
        var bottom = cubes.AddComponent<PolygonCollider2D>();
        bottom.Points = Box(-0.72f, 0.72f, -0.32f, -0.14f);
        bottom.IsTrigger = true;
        for (int i = 0; i < CubePlaces.Length; i++)
        {
            var cube = kit.Sprite("IceCube" + i, "juice/ice-cube", CubePlaces[i], order: 7, parent: cubes);
            cube.LocalRotation = (i % 2 == 0 ? -1 : 1) * 7f;
            var shape = cube.AddComponent<PolygonCollider2D>();
            shape.Points = Box(-0.18f, 0.18f, -0.18f, 0.18f);
            shape.IsTrigger = true;
            var body = cube.AddComponent<Rigidbody2D>();
            body.BodyType = BodyType.Kinematic;
            // A little more than the world's pull, so the ice drops briskly and clinks as it lands.
            body.GravityScale = 1.3f;
            body.Density = 0.9f;
            body.Friction = 0.35f;
            body.Restitution = 0.12f;
        }
        game.iceBowl = bowl;

        // ---- hints --------------------------------------------------------------------
        // "Hand" points at where the held piece goes; it shows only while a piece is held.
        var hand = kit.Sprite("Hand", "common/pointing-hand", new Vector3(-0.3f, 0.95f, 0f), order: 40);
        hand.RequireComponent<SpriteRenderer>().Color = new Color(1f, 1f, 1f, 0f);

        kit.DragHint<JuiceDragHint>("DragHand", new Vector3(3.6f, -2.4f, 0f)).game = game;
        kit.TapHint<JuiceTapHint>("TapHand", ButtonPlace).game = game;
    }

    /// <summary>A solid wall of the jug for the falling ice, riding with the jug's front.</summary>
    private static void Wall(SceneKit kit, SceneObject front, string name, Vector2[] shape)
    {
        var wall = kit.Empty(name, front);
        wall.AddComponent<PolygonCollider2D>().Points = shape;
    }

    private static Vector2[] Box(float left, float right, float bottom, float top) =>
        [new(left, bottom), new(right, bottom), new(right, top), new(left, top)];
}
