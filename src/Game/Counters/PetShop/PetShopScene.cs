using System.Numerics;
using Engine.Objects;
using Engine.Rendering;
using Engine.Scenes;
using Game.Kit;

namespace Game.Counters.PetShop;

/// <summary>
/// The pet shop: the pug sits on its cushion at the left with its thought bubble over it; the
/// accessories hang on a peg board on the right, two rows of three. The packet waits beside the pug.
/// </summary>
public static class PetShopScene
{
    public static readonly Vector3 PugAt = new(-3.3f, -3.2f, 0f);
    public const float PugScale = 0.9f;
    public static readonly Vector3 CheerAt = new(PugAt.X, -1.6f, 0f);

    /// <summary>The accessories: name, where it hangs, and the places on the pug that wear it.</summary>
    public static readonly (string Name, Vector2 At, string[] Places)[] Accessories =
    [
        ("party-hat", new(1.5f, 2.15f), ["hatPlace"]),
        ("crown", new(3.2f, 2.15f), ["hatPlace"]),
        ("bow", new(4.9f, 2.15f), ["bowLeft", "bowRight"]),
        ("collar", new(1.5f, 0.15f), ["neckPlace"]),
        ("scarf", new(3.2f, 0.15f), ["neckPlace"]),
        ("glasses", new(4.9f, 0.15f), ["glassesPlace"]),
    ];

    /// <summary>Accessories whose worn picture differs from the one on the board.</summary>
    private static readonly HashSet<string> WornDifferently = ["collar", "scarf"];

    /// <summary>Every accessory answers within a box this size around where it hangs.</summary>
    private static readonly Vector2 AccessoryBox = new(1.5f, 1.5f);

    /// <summary>The bubble floats over the pug, clear of the banner that stays at the top in this shop.</summary>
    public static readonly Vector3 BubbleAt = new(-1.5f, 2.02f, 0f);
    public static readonly Vector3 PacketAt = new(-0.85f, -2.5f, 0f);

    private const int PugOrder = 10;
    private const int AccessoryOrder = 5;
    private const int BubbleOrder = 30;
    private const int SparkleOrder = 28;

    /// <summary>Where the butterfly flutters: over the floor under the board, right of the packet.</summary>
    public static readonly Vector3 ButterflyAt = new(3f, -1.3f, 0f);

    /// <summary>The pug answers a touch within this box over its paws (its own units).</summary>
    public static readonly Vector2 PugTouchArea = new(3.0f, 4.8f);

    public static void Build(SceneBuilder b)
    {
        var kit = new SceneKit(b);
        // The cheer bursts from the pug's chest, below the face it pulls, and leans left, away from the
        // bubble above the pug, so the balloons never cover its tick.
        kit.CounterBasics("#EAF6FF", cheerAt: CheerAt, cheerLean: -35f);

        var game = kit.Empty("PetShopMain").AddComponent<_10Dressup>();
        kit.Sprite("Shop", "dressup/pets-background", Vector3.Zero, order: 0);

        var pug = DressUpFigures.Pug(kit, PugAt, PugScale, PugOrder);
        game.pug = pug;
        // The pug hops with a happy spring at a touch, its accessories and all.
        Alive.Touch(kit, pug, TouchLook.Hop, area: PugTouchArea, centre: new Vector2(0f, PugTouchArea.Y * 0.5f));
        // A butterfly flutters low under the board of accessories, flapping at a touch.
        Alive.Butterfly(kit, ButterflyAt, from: 0.6f, to: 5.4f, order: 25);

        // ---- the accessories: the wish's candidates, each answering only once it is wished ------------
        foreach (var (name, at, places) in Accessories)
        {
            var accessory = kit.Sprite("Accessory-" + name, "dressup/acc-" + name, new Vector3(at, 0f), order: AccessoryOrder);
            kit.TapBox(accessory, AccessoryBox, enabled: false);
            var wear = accessory.AddComponent<jewelryChange>();
            wear.objectChangingWith = kit.Art("dressup/acc-" + name + (WornDifferently.Contains(name) ? "-worn" : ""));
            wear.changingObject = places.Select(place => DressUpFigures.PugPlace(pug, place)).ToList();
            game.ObjectToBeTapped.Add(accessory);
        }

        // Every accessory pops and twinkles as it goes on the pug.
        WornSparkle.Add(kit, DressUpFigures.PugPlaces.Select(place => DressUpFigures.PugPlace(pug, place.Name).RequireComponent<SpriteRenderer>()),
            order: SparkleOrder);

        game.DL = WishBubble.Build(kit, "PugWish", BubbleAt, "dressup/thought-bubble", "dressup/thought-bubble-wide",
            new List<SceneObject>(game.ObjectToBeTapped), secondTick: 0, order: BubbleOrder, slotsY: 0.19f);

        game.packet = kit.Sprite("Packet", "dressup/packet", PacketAt, order: 20, scale: 0.8f);

        // The pointing hand that shows a wished accessory when the child hesitates.
        kit.TapHint<PetTapHint>("TapHand", BubbleAt).game = game;
    }
}
