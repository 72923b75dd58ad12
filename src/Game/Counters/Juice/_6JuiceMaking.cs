using System.Numerics;
using Engine.Animation;
using Engine.Audio;
using Engine.Objects;
using Engine.Particles;
using Engine.Physics;
using Engine.Rendering;
using Engine.Tweening;
using Game.Frame;
using Game.Services;

namespace Game.Counters.Juice;

/// <summary>
/// The juice counter. One of four juices is drawn; the child drags the tray of cut fruit to the
/// juicer's jug, then the bowl of ice; the lid closes by itself; one press on the blinking button
/// crushes everything into juice, a second press pours it into the cup; the cup gets its lid, the
/// child pushes the straw in, and the finished cup goes back to the supermarket.
/// </summary>
public sealed class _6JuiceMaking : TaskScript
{
    // ---- set by the scene ---------------------------------------------------------------

    /// <summary>The fruit tray; child k is the fruit of juice k (inactive at the start), its children the pieces.</summary>
    public SceneObject tray = null!;
    /// <summary>The jug's glass front, drawn over what is inside; its polygon collider is the jug's floor, off at the start.</summary>
    public SceneObject juiceFront = null!;
    /// <summary>The juice of this visit, 0..3; drawn at the start.</summary>
    public int ForJuiceSelection;
    /// <summary>The ice bowl; child 0 holds the cubes (each with a trigger polygon and a physics body).</summary>
    public SceneObject iceBowl = null!;
    /// <summary>The machine's button; its circle collider is off at the start.</summary>
    public SceneObject btnOFMachine = null!;

    // ---- run-time state -----------------------------------------------------------------

    private bool isOn;
    private readonly List<SceneObject> inJar = new();

    // ---- set by the scene ---------------------------------------------------------------

    /// <summary>The juice in the jug: a sliced sprite that fades in while crushing and sinks while pouring.</summary>
    public SceneObject juiceLayer = null!;
    /// <summary>The cup, which is the purchase carried back.</summary>
    public SceneObject cup = null!;
    /// <summary>The juice in the cup: a sliced sprite that rises while pouring.</summary>
    public SceneObject cupLayer = null!;
    /// <summary>The cup's lid.</summary>
    public SceneObject CupTop = null!;
    /// <summary>The stream of juice from the spout.</summary>
    public ParticleSystem par = null!;
    public Picture[] juiceImages = [];
    public Picture[] cupImages = [];
    public Color[] particlesColor = [];
    /// <summary>Takes the fruit pieces that drop into the jug.</summary>
    public SceneObject forParenting = null!;
    /// <summary>The straw (named "starw").</summary>
    public SceneObject straw = null!;
    /// <summary>The jug's lid.</summary>
    public SceneObject juicerCap = null!;

    // ---- run-time state -----------------------------------------------------------------

    private bool isJuiceMaking;

    /// <summary>Where a dropped tray or bowl is held while it tips over the jug.</summary>
    public static readonly Vector3 PourPoint = new(-1.14f, 1.91f, 0f);
    /// <summary>The cup's juice is done once it stands taller than this.</summary>
    public const float CupFull = 1.05f;
    private static readonly Color Grey = new(0.5f, 0.5f, 0.5f, 1f);

    // ---- what the autoplay player, the hints and the tests look at ------------------------

    internal bool IsOn => isOn;
    internal bool IsPouring => isJuiceMaking;
    internal IReadOnlyList<SceneObject> InJar => inJar;
    internal SceneObject FruitGroup => tray.GetChild(ForJuiceSelection);
    internal SceneObject Cubes => iceBowl.GetChild(0);
    internal CircleCollider2D ButtonCollider => btnOFMachine.RequireComponent<CircleCollider2D>();
    internal SpriteRenderer CupJuice => cupLayer.RequireComponent<SpriteRenderer>();
    internal SpriteRenderer JugJuice => juiceLayer.RequireComponent<SpriteRenderer>();

    protected override void Start()
    {
        SceneScript.StartScene(this);
        NimboAdsManager.HiddingBanner();

        int k = Random.Range(0, 4);
        ForJuiceSelection = k;
        CupJuice.Picture = cupImages[k];
        JugJuice.Picture = juiceImages[k];
        par.StartColor = particlesColor[k];

        tray.MoveXTo(3.64f, 1f)
            .OnStart(() => tray.GetChild(k).SetActive(true))
            .OnComplete(() => tray.AddComponent<JuiceDrag>());

        World.Autoplay.Register(gameObject, JuiceAutoplay.Play(this), "juice making");
    }

    /// <summary>The tray or the bowl reached the jug: it moves over the jug, tips and pours in.</summary>
    public void afterJugCollision(SceneObject temp, float rotateTo)
    {
        temp.MoveTo(PourPoint, 1f).OnComplete(() =>
        {
            juiceFront.RequireComponent<PolygonCollider2D>().Enabled = true;
            temp.RequireComponent<SpriteRenderer>().SortingOrder = 2;
            if (temp.Name == "tray")
            {
                foreach (var piece in FruitGroup.Children) piece.RequireComponent<SpriteRenderer>().SortingOrder = 4;
            }
            else if (temp.Name == "iceBowl")
            {
                // From here the ice is solid: the cubes fall out as the bowl tips.
                Cubes.RequireComponent<PolygonCollider2D>().IsTrigger = false;
                foreach (var cube in Cubes.Children)
                {
                    cube.RequireComponent<PolygonCollider2D>().IsTrigger = false;
                    if (cube.GetComponent<Rigidbody2D>() is null) cube.AddComponent<Rigidbody2D>();
                }
                foreach (var cube in Cubes.Children) cube.RequireComponent<SpriteRenderer>().SortingOrder = 4;
            }
            temp.RotateTo(rotateTo, 1f).OnComplete(() => Poured(temp));
        });
    }

    /// <summary>The tray or the bowl has tipped over: what it carried is now in the jug.</summary>
    private void Poured(SceneObject temp)
    {
        if (temp.Name == "tray")
        {
            var group = FruitGroup;
            for (int i = 0; i < 2; i++)
            {
                var piece = group.GetChild(0);
                inJar.Add(piece);
                piece.SetParent(forParenting);
            }
            playing();
            tray.MoveXTo(-7f, 1f).SetDelay(1f).OnComplete(() =>
                iceBowl.MoveXTo(3.18f, 3f).OnComplete(() =>
                {
                    iceBowl.AddComponent<JuiceDrag>();
                    foreach (var cube in Cubes.Children) cube.RequireComponent<Rigidbody2D>().BodyType = BodyType.Dynamic;
                }));
        }
        if (temp.Name == "iceBowl")
        {
            PlaySound(JuiceScene.IceCubesSound);
            var cubes = Cubes;
            int n = cubes.ChildCount;
            for (int i = 0; i < n; i++)
            {
                var cube = cubes.GetChild(0);
                inJar.Add(cube);
                cube.SetParent(null);
            }
            playing();
            iceBowl.MoveXTo(-7f, 1f).SetDelay(2f).OnComplete(() =>
                juicerCap.MoveTo(new Vector3(-0.557f, 0.8f, 0f), 1f).OnComplete(() =>
                {
                    ButtonCollider.Enabled = true;
                    Blink();
                }));
        }
    }

    private void Blink() =>
        btnOFMachine.RequireComponent<SpriteRenderer>().ColorTo(Grey, 1f).SetLoops(-1, LoopType.Restart);

    protected override void Update()
    {
        if (World.TapHits(ButtonCollider)) { World.Presses.MarkUsed(); Pressed(); }
        if (isJuiceMaking) Pour();
    }

    /// <summary>The first press crushes, the second pours; in between the button is off.</summary>
    private void Pressed()
    {
        var button = btnOFMachine.RequireComponent<SpriteRenderer>();
        ButtonCollider.Enabled = false;
        btnOFMachine.PauseTweens();
        button.Color = Color.White;
        if (!isOn)
        {
            isOn = true;
            PlaySound(JuiceScene.CrushingSound);
            PlaySound(JuiceScene.MachineSound);
            foreach (var thing in inJar) thing.RequireComponent<SpriteRenderer>().ColorTo(new Color(1f, 1f, 1f, 0f), 2f);
            JugJuice.ColorTo(Color.White, 2f).OnComplete(() =>
            {
                ButtonCollider.Enabled = true;
                Blink();
            });
            return;
        }
        StopSound(JuiceScene.CrushingSound);
        StopSound(JuiceScene.MachineSound);
        juiceLayer.RequireComponent<Animator>().Enabled = false;
        par.Play();
        isJuiceMaking = true;
    }

    /// <summary>The juice moves from the jug into the cup at one height unit a second.</summary>
    private void Pour()
    {
        var inCup = CupJuice;
        if (inCup.Size.Y <= CupFull)
        {
            float dt = Time.DeltaTime;
            inCup.Size = new Vector2(inCup.Size.X, inCup.Size.Y + dt);
            // The jug runs dry rather than below empty; the cup still fills to the brim.
            var inJug = JugJuice;
            inJug.Size = new Vector2(inJug.Size.X, Math.Max(0f, inJug.Size.Y - dt));
            return;
        }
        isJuiceMaking = false;
        par.Stop();
        CupTop.MoveTo(new Vector3(-2.267f, -2.006f, 0f), 1f).OnComplete(() =>
        {
            CupTop.SetParent(cup);
            cup.MoveTo(new Vector3(-3.05f, -1.47f, 0f), 1f).OnComplete(() =>
                straw.MoveTo(new Vector3(-4.16f, -1.8f, 0f), 1f).OnComplete(() =>
                {
                    Find(SceneNames.Hand)!.Position = new Vector3(-3.1f, 0.39f, 0f);
                    straw.AddComponent<JuiceDrag>();
                }));
        });
    }

    /// <summary>The straw reached the cup: it goes over the cup, down through the lid, and the cup is done.</summary>
    public void strawDone()
    {
        straw.MoveTo(new Vector3(-3.09f, 0.25f, 0f), 1f).OnComplete(() =>
        {
            straw.RequireComponent<SpriteRenderer>().SortingOrder = 4;
            straw.MoveTo(new Vector3(-3.024f, -1.16f, 0f), 1f).OnComplete(() =>
            {
                straw.SetParent(cup);
                Invoke(nameof(waitingtoLoadBack), 2f);
            });
        });
    }

    /// <summary>Back to the supermarket with the cup.</summary>
    public void waitingtoLoadBack() => RoundTrip.ReturnWith(World, cup, BuildIndex.JuiceMaking);
}
