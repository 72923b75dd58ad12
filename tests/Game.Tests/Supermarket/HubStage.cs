using System.Numerics;
using Engine.Objects;
using Engine.Physics;
using Engine.Rendering;
using Engine.Scenes;
using Game.Frame;
using Game.Kit;
using Game.Supermarket;

namespace Game.Tests.Supermarket;

/// <summary>
/// A counter's game reduced to its return: it shows one purchase (or the produce bags) and goes back to
/// the supermarket through the shared round trip when told.
/// </summary>
public sealed class TestCounterGame : Behaviour
{
    public int ownIndex;
    public int bags = 1;
    public SceneObject purchase = null!;

    /// <summary>Where the first dress-up game's purchase stands when it returns.</summary>
    public static readonly Vector3 StandingPurchase = new(2.4f, -1.1f, 0f);

    public void ReturnNow()
    {
        var shared = GameManager.Instance;
        if (ownIndex == BuildIndex.VegetablesAndFruits)
        {
            for (int i = 0; i < bags; i++)
            {
                var bag = CreateObject("bag" + i);
                bag.Position = new Vector3(-1f + i, -1f, 0f);
                bag.AddComponent<SpriteRenderer>().Picture = World.Art.Get("common/tick");
                bag.MakePersistent();
                if (i == 0) shared.ObjectToLoadBack1 = bag;
                if (i == 1) shared.ObjectToLoadBack2 = bag;
                if (i == 2) shared.ObjectToLoadBack3 = bag;
            }
            shared.numberofItemsFromVeg = bags - 1;
            RoundTrip.ReturnStored(World, ownIndex);
        }
        else RoundTrip.ReturnWith(World, purchase, ownIndex);
    }
}

/// <summary>The real supermarket with test counter games at 2..10 and a plain checkout at 11.</summary>
public sealed class HubStage
{
    /// <param name="missing">a counter game left out of the build</param>
    /// <param name="startScene">the build index the run was started at</param>
    public HubStage(int seed = 1, int? missing = null, int? startScene = null, bool autoplay = false)
    {
        LaunchOptions.Reset();
        LaunchOptions.StartScene = startScene;
        LaunchOptions.Autoplay = autoplay;
        var table = new SceneTable()
            .Register(BuildIndex.MainMenu, "TestMenu", b => new SceneKit(b).Camera())
            .Register(BuildIndex.Supermarket, "Supermarket", SupermarketScene.Build);
        for (int index = BuildIndex.VegetablesAndFruits; index <= BuildIndex.Fishing; index++)
        {
            if (index == missing) continue;
            int own = index;
            table.Register(own, "TestCounter" + own, b =>
            {
                var kit = new SceneKit(b);
                kit.Camera();
                var root = kit.Empty("TestCounter");
                var game = root.AddComponent<TestCounterGame>();
                game.ownIndex = own;
                game.purchase = kit.Sprite("purchase" + own, "common/tick", TestCounterGame.StandingPurchase, order: 5);
            });
        }
        table.Register(BuildIndex.CashRegister, "TestCheckout", b => new SceneKit(b).Camera());
        G = new GameHarness(seed, table);
        G.World.Autoplay.Enabled = autoplay;
        G.Load(BuildIndex.Supermarket);
        Shop = G.Object("Shopping").RequireComponent<_2ShoppingScene>();
    }

    public GameHarness G { get; }
    public _2ShoppingScene Shop { get; private set; }

    /// <summary>Loads the supermarket whole again, as the menu's play button does: a new visit.</summary>
    public void StartNewVisit()
    {
        G.Load(BuildIndex.Supermarket);
        Shop = G.Object("Shopping").RequireComponent<_2ShoppingScene>();
    }
    public CameraController Controller => G.Object("Main Camera").RequireComponent<CameraController>();
    public SceneObject Camera => G.Object("Main Camera");
    public DemandGeneration Demands => Shop.ThingsToBuyPopup.RequireComponent<DemandGeneration>();
    public List<int> List => Demands.alreadyAdded;
    public float Now => (float)G.World.Clock.Time;

    public static Vector3 Middle(SceneObject o)
    {
        var c = o.RequireComponent<BoxCollider2D>().WorldBounds.Center;
        return new Vector3(c, 0f);
    }

    /// <summary>The world point under a screen-space control right now.</summary>
    public Vector3 OnScreen(SceneObject ui) => new(Camera.Position.X + ui.Position.X, Camera.Position.Y + ui.Position.Y, 0f);

    public void WalkIn() => Assert.True(G.Host.RunUntil(() => Shop.basketSelection.RequireComponent<BoxCollider2D>().Enabled, 15f));

    public void ChooseCart(int cart)
    {
        G.Host.Tap(Middle(cart == 0 ? Shop.basketSelection : Shop.trolleySelection));
        Assert.True(G.Host.RunUntil(() => Shop.ThingsToBuyPopup.ActiveInHierarchy, 5f));
    }

    public void CloseList()
    {
        G.Host.Tap(OnScreen(Shop.ThingsToBuyPopup.FindPath("close")!));
        Assert.True(Shop.ListClosed);
    }

    /// <summary>Walk-in, cart, list closed: the aisle is open.</summary>
    public HubStage Open(int cart = 1)
    {
        WalkIn();
        ChooseCart(cart);
        G.Host.RunSeconds(0.5f);
        CloseList();
        return this;
    }

    public SceneObject Counter(int item) => Shop.tapAbleRack[item].Owner;

    /// <summary>Stands before the counter and taps it; its test game is then loaded on top.</summary>
    public TestCounterGame Enter(int item)
    {
        var p = Camera.Position;
        Camera.Position = new Vector3(Math.Clamp(Counter(item).Position.X - 1f, Controller.minimum_CameraX, Controller.maximum_CameraX), p.Y, p.Z);
        G.Host.Tap(Middle(Counter(item)));
        return G.Object("TestCounter").RequireComponent<TestCounterGame>();
    }

    /// <summary>Holds an arrow for the frames, pressing it where it is on the screen each frame.</summary>
    public void Hold(SceneObject arrow, int frames)
    {
        for (int f = 0; f < frames; f++)
        {
            G.World.Pointer.Hold(OnScreen(arrow), 1);
            G.Host.Step();
        }
        G.World.Pointer.Release();
        G.Host.Step();
    }
}
