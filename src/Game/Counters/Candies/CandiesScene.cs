using System.Numerics;
using Engine.Animation;
using Engine.Objects;
using Engine.Rendering;
using Engine.Scenes;
using Engine.Tweening;
using Game.Kit;

namespace Game.Counters.Candies;

/// <summary>
/// The candies and pops counter: a sweets shop with six candy stands on two shelves at the left, the
/// card and the lid's little shelf at the right, and the big glass jar on the counter in between. The
/// spoon waits over the counter; its head hops onto a tapped stand and carries the scoop to the jar.
/// </summary>
public static class CandiesScene
{
    // ---- names the scripts look up ----
    /// <summary>The name of the object holding the counter's script, which the stands report to.</summary>
    public const string Store = "CandyStore";
    /// <summary>The name of the lid closing on the jar.</summary>
    public const string JarSound = "jarSound";

    /// <summary>The candy kinds; a kind's number is its place here. Each has three colours, drawn as candy-KIND-0..2.</summary>
    public static readonly string[] Kinds =
        ["lolly", "bear", "bean", "wrapped", "mallow", "gumball", "star", "heart", "pop", "wheel", "ring", "choc"];

    /// <summary>The two looks of each stand, by kind number, and the stand's display.</summary>
    public static readonly (int Look0, int Look1)[] StandLooks = [(0, 9), (1, 10), (2, 5), (3, 11), (4, 7), (6, 8)];

    /// <summary>Where each stand's scoop point is (the top of its heap), top shelf left to right, then the bottom shelf.</summary>
    public const float StandTapInset = 0.06f;

    public static readonly Vector3[] StandPlaces =
        [new(-4.55f, 1.79f, 0f), new(-2.35f, 1.79f, 0f), new(-0.15f, 1.79f, 0f),
         new(-4.55f, -1.31f, 0f), new(-2.35f, -1.31f, 0f), new(-0.15f, -1.31f, 0f)];

    /// <summary>The three card candies of a look, in front of its heap, relative to the scoop point.</summary>
    private static readonly Vector3[] ShowCandies = [new(-0.52f, -0.3f, 0f), new(0f, -0.2f, 0f), new(0.52f, -0.3f, 0f)];
    private const float ShowScale = 0.62f;

    public static readonly Vector3 CardCentre = new(4.95f, 1.6f, 0f);
    private const float CardSize = 0.92f;
    private static readonly Vector3[] CardPictures = [new(0f, 0.6f, 0f), new(0f, -0.2f, 0f), new(0f, -1.0f, 0f)];
    private const float CardScale = 0.72f;

    /// <summary>The jar's pivot stands 1.12 above its bottom, on the counter top at y -3.34.</summary>
    public static readonly Vector3 JarPlace = new(_4CandiesAndPops.LidOverJarX, -2.218f, 0f);
    /// <summary>The card's three candies, on top of each full jar's heap just under the ribbon (relative to the jar), where the child sees them through the glass.</summary>
    private static readonly Vector3[] JarTopCandies = [new(-0.5f, 0.3f, 0f), new(0.04f, 0.37f, 0f), new(0.52f, 0.28f, 0f)];
    private const float JarTopScale = 0.5f;
    /// <summary>The lid waits on its little shelf (top y -0.59), whole inside the view (its right edge 0.3 in from the edge); its deep skirt reaches 0.54 below it.</summary>
    public static readonly Vector3 LidStart = new(4.65f, -0.05f, 0f);

    /// <summary>The spoon's head at rest over the counter.</summary>
    public static readonly Vector3 HeadAtRest = new(2.35f, 0.95f, 0f);
    /// <summary>The candy slots in its bowl, a heaped scoop: three candies down in the bowl behind its near rim, two on them and one on top, each row drawn over the one below.</summary>
    private static readonly (Vector3 At, int Row)[] SpoonSlots =
    [
        (new(-0.3f, 0.17f, 0f), 0), (new(0f, 0.2f, 0f), 0), (new(0.3f, 0.17f, 0f), 0),
        (new(-0.15f, 0.36f, 0f), 1), (new(0.16f, 0.37f, 0f), 1),
        (new(0f, 0.52f, 0f), 2),
    ];
    private const float SpoonCandyScale = 0.46f;
    private const int SpoonRows = 3;
    /// <summary>The name of the bowl's near half, the head's second child.</summary>
    private const string SpoonFront = "Front";
    /// <summary>Where the head tips its candies into the jar's mouth, and how far it turns to do it.</summary>
    private static readonly Vector3 TipPlace = new(3.2f, 0.2f, 0f);
    private const float TipDegrees = 110f;

    /// <summary>Where the butterfly flutters: above the top shelf's candies, under the banner.</summary>
    public static readonly Vector3 ButterflyAt = new(-1.5f, 2.6f, 0f);

    public static void Build(SceneBuilder b)
    {
        var kit = new SceneKit(b);

        kit.CounterBasics("#FFE9EF", cheerAt: new Vector3(2.9f, 0.8f, 0f));
        kit.Sound(JarSound, "fx/jarSound");

        var store = kit.Empty(Store);
        var game = store.AddComponent<_4CandiesAndPops>();
        kit.Sprite("ShopBackground", "candies/shop-background", Vector3.Zero, order: 0);
        // A butterfly flutters to and fro above the top shelf, and flaps at a touch.
        Alive.Butterfly(kit, ButterflyAt, from: -4.6f, to: 5.2f, order: 40);

        // ---- the spoon (built first: every stand look knows it) ----------------------------
        var spoon = kit.Empty("Spoon");
        var head = kit.Sprite("Head", "candies/spoon", HeadAtRest, order: 30, parent: spoon);
        var onSpoon = kit.Empty("Candies", head);
        for (int k = 0; k < SpoonSlots.Length; k++)
        {
            var slot = kit.Empty("Candy" + k, onSpoon, SpoonSlots[k].At);
            slot.LocalScale = new Vector3(SpoonCandyScale, SpoonCandyScale, 1f);
            slot.AddComponent<SpriteRenderer>().SortingOrder = 31 + SpoonSlots[k].Row;
            slot.SetActive(false);
        }
        // The bowl's near half, drawn again over the scooped candies, so they sit down inside the bowl.
        kit.Sprite(SpoonFront, "candies/spoon-front", Vector3.Zero, order: 31 + SpoonRows, parent: head);
        var animator = spoon.AddComponent<Animator>();
        animator.AddState(Waiting()).AddState(Picking()).AddState(Dropping());
        animator.DefaultState = "SpoonWaiting";
        spoon.AddComponent<AnimationController>();
        game.spoon = spoon;

        // ---- the stands ----------------------------------------------------------------
        for (int i = 0; i < StandLooks.Length; i++)
        {
            var stand = kit.Empty("Stand" + i, at: StandPlaces[i]);
            var (first, second) = StandLooks[i];
            int n = 0;
            foreach (int kind in new[] { first, second })
            {
                var look = kit.Sprite("Look" + n++, "candies/stand-" + Kinds[kind], Vector3.Zero, order: 2, parent: stand);
                // A little narrower than the stand, so two stands side by side keep more than 20 px between their taps.
                kit.TapBox(look).Size -= new Vector2(StandTapInset, 0f);
                for (int k = 0; k < 3; k++)
                {
                    var shown = kit.Sprite("Candy" + k, Candy(kind, k), ShowCandies[k], order: 3 + (k == 1 ? 1 : 0), parent: look, scale: ShowScale);
                    // The candies at the front of each heap rock a little, each on its own beat, to invite a tap.
                    shown.LocalRotation = -5f;
                    SceneKit.Rock(shown, 5f, 0.9f + 0.11f * k + 0.05f * i, 0.17f * (i + k));
                }
                var tap = look.AddComponent<CandyTapping>();
                tap.spoon = spoon;
                tap.candiesForSpoon = [kit.Art(Candy(kind, 0)), kit.Art(Candy(kind, 1)), kit.Art(Candy(kind, 2))];
                tap.candyNumber = kind;
                look.SetActive(false);
            }
            game.itemList.Add(stand);
        }

        // ---- the card --------------------------------------------------------------------
        var card = kit.Sprite("itemGrid", "candies/card", CardCentre, order: 4, scale: CardSize);
        var pictures = kit.Empty("Pictures", card);
        for (int k = 0; k < 3; k++)
        {
            var picture = kit.Empty("Picture" + k, pictures, CardPictures[k]);
            picture.LocalScale = new Vector3(CardScale, CardScale, 1f);
            picture.AddComponent<SpriteRenderer>().SortingOrder = 5;
        }
        game.itemGrid = card;

        // ---- the jar and its lid -----------------------------------------------------------
        // The jar is the purchase: glass back, one group of candies per stand look, the glass front.
        var jar = kit.Sprite("jar", "candies/jar", JarPlace, order: 6);
        kit.TapBox(jar);
        for (int i = 0; i < StandLooks.Length; i++)
        {
            var forStand = kit.Empty("Stand" + i, jar);
            var (first, second) = StandLooks[i];
            int n = 0;
            foreach (int kind in new[] { first, second })
            {
                var group = kit.Empty("Look" + n++, forStand);
                kit.Sprite("Pile", "candies/jar-fill-" + Kinds[kind], Vector3.Zero, order: 7, parent: group).SetActive(false);
                for (int k = 0; k < 3; k++)
                    kit.Sprite("Candy" + k, Candy(kind, k), JarTopCandies[k], order: 8, parent: group, scale: JarTopScale).SetActive(false);
            }
        }
        kit.Sprite("Glass", "candies/jar-front", Vector3.Zero, order: 9, parent: jar);
        game.jar = jar;
        game.jarTop = kit.Sprite("jarTop", "candies/jar-lid", LidStart, order: 10);

        // ---- the pointing hand for a hesitating child --------------------------------------
        kit.TapHint<CandyTapHint>("TapHand", CardCentre).game = game;
    }

    public static string Candy(int kind, int colour) => $"candies/candy-{Kinds[kind]}-{colour}";

    /// <summary>While nothing has been scooped the spoon sways a little, inviting a tap.</summary>
    private static AnimationClip Waiting() =>
        new AnimationClip("SpoonWaiting", 2.4f)
            .Rotation("Head", (0f, 0f), (0.6f, -7f), (1.2f, 0f), (1.8f, 7f), (2.4f, 0f));

    /// <summary>The scoop: the head pops onto the stand, dips in and comes up heaped with candies.</summary>
    private static AnimationClip Picking() =>
        new AnimationClip("SpoonPicking", 0.8f, loop: false)
            .Scale("Head", (0f, new Vector3(0.8f, 0.8f, 1f)), (0.14f, new Vector3(1.12f, 1.12f, 1f)), (0.3f, Vector3.One))
            .Rotation("Head", (0f, 0f), (0.18f, 28f), (0.42f, -14f), (0.62f, 4f), (0.8f, 0f))
            .Active("Head/Candies", (0f, true))
            .Active("Head/" + SpoonFront, (0f, true))
            .Position("Head/Candies", (0f, Vector3.Zero))
            .Scale("Head/Candies", (0f, Vector3.Zero), (0.22f, Vector3.Zero), (0.42f, new Vector3(1.15f, 1.15f, 1f)), (0.58f, Vector3.One))
            .Event(0.8f, nameof(AnimationController.spoonAnimation));

    /// <summary>
    /// The tip, over in half a second (the jar fills then): the head leans over the jar's mouth and
    /// turns its bowl over, the candies slide out and drop into the mouth, and they leave the spoon.
    /// </summary>
    private static AnimationClip Dropping()
    {
        // The candies fall straight down in the world, so their path is given in the tipped head's frame.
        var fall = Unturned(new Vector2(-0.25f, -1.0f), TipDegrees);
        return new AnimationClip("SpoonDropping", 0.5f, loop: false)
            .Position("Head", (0f, _4CandiesAndPops.HeadOverJar), (0.2f, TipPlace))
            .Rotation("Head", (0f, 0f), (0.22f, TipDegrees), (0.48f, 60f))
            // Once the bowl has turned over, the candies tumble out in front of it rather than behind its rim.
            .Active("Head/" + SpoonFront, (0f, true), (0.2f, false))
            .Position("Head/Candies", (0f, Vector3.Zero), (0.2f, Vector3.Zero), (0.38f, new Vector3(fall, 0f)))
            .Scale("Head/Candies", (0f, Vector3.One), (0.2f, Vector3.One), (0.38f, new Vector3(0.7f, 0.7f, 1f)))
            .Event(0.38f, nameof(AnimationController.spoonAnimationStop));
    }

    /// <summary>A world offset as seen from an object turned by the given degrees.</summary>
    private static Vector2 Unturned(Vector2 world, float degrees) =>
        Vector2.Transform(world, Matrix3x2.CreateRotation(-degrees * MathF.PI / 180f));
}
