using System.Numerics;
using Engine.Animation;
using Engine.Audio;
using Engine.Objects;
using Engine.Physics;
using Engine.Rendering;
using Engine.Tweening;
using Game.Frame;

namespace Game.Counters.Candies;

/// <summary>
/// The candies and pops counter. A row of candy stands, each in one of its two looks drawn at random,
/// and a card showing the candies of one stand. The child scoops a stand's candies with the spoon and
/// taps the jar: with the card's candies on the spoon, they are tipped into the jar, the lid closes and
/// the closed jar goes back to the supermarket. Anything else on the spoon, and the jar waits.
/// </summary>
public sealed class _4CandiesAndPops : TaskScript
{
    // ---- set by the scene ---------------------------------------------------------------

    /// <summary>The candy stands in order; children 0 and 1 of each are its two looks, both off at the start.</summary>
    public List<SceneObject> itemList = new();
    /// <summary>The card: the children of its child 0 take the three candy pictures of the wanted stand.</summary>
    public SceneObject itemGrid = null!;
    /// <summary>The jar, the purchase: child i, look j holds the candies of stand i's look j, all off at the start.</summary>
    public SceneObject jar = null!;
    /// <summary>The spoon, with its animator; child 0 is the head that travels, the head's child 0 holds the scooped candies.</summary>
    public SceneObject spoon = null!;
    /// <summary>The jar's lid, waiting beside the jar.</summary>
    public SceneObject jarTop = null!;

    /// <summary>Where the spoon's head tips the candies into the jar, relative to the spoon.</summary>
    public static readonly Vector3 HeadOverJar = new(3.96f, 0.99f, 0f);
    /// <summary>The x the card slides out to, the spoon leaves to, and the lid's path onto the jar.</summary>
    public const float CardAwayX = 7f;
    public const float SpoonAwayX = 4.07f;
    public const float LidOverJarX = 2.924f;
    public const float LidOnJarY = -0.618f;

    // ---- run-time state -----------------------------------------------------------------

    /// <summary>The candy number on the spoon, written by the stand that was tapped last; -1 is the empty spoon.</summary>
    public int spoonContaining = -1;
    /// <summary>The candy number of the stand look on the card.</summary>
    public int candyNumber { get; private set; } = -1;

    private int GeneratingFrom;
    private int x;
    private int childNumber;
    private BoxCollider2D jarCollider = null!;
    private readonly List<SceneObject> shownLooks = new();

    // ---- what the autoplay player, the hints and the tests look at -------------------------

    /// <summary>The look shown on each stand, in stand order.</summary>
    internal IReadOnlyList<SceneObject> ShownLooks => shownLooks;
    /// <summary>The stand on the card and its shown look.</summary>
    internal int WantedStand => GeneratingFrom;
    internal SceneObject WantedLook => shownLooks[GeneratingFrom];
    /// <summary>The jar still waits for the good tap.</summary>
    internal bool JarOpen => jarCollider.Enabled;
    internal Vector3 JarTapPoint => new(jarCollider.WorldBounds.Center, 0f);
    /// <summary>The candies that fill the jar for the card's look.</summary>
    internal SceneObject WantedJarGroup => jar.GetChild(GeneratingFrom).GetChild(childNumber);

    /// <summary>Draws the card's stand and each stand's look; the card shows exactly the look on the shelf.</summary>
    protected override void Start()
    {
        SceneScript.StartScene(this);
        jarCollider = jar.RequireComponent<BoxCollider2D>();

        GeneratingFrom = Random.Range(0, itemList.Count);
        for (int i = 0; i < itemList.Count; i++)
        {
            x = Random.Range(0, 2);
            Log.Info("here");
            var look = itemList[i].GetChild(x);
            look.SetActive(true);
            shownLooks.Add(look);
            if (i != GeneratingFrom) continue;

            var pictures = itemGrid.GetChild(0);
            for (int k = 0; k < 3; k++)
                pictures.GetChild(k).RequireComponent<SpriteRenderer>().Picture = look.GetChild(k).RequireComponent<SpriteRenderer>().Picture;
            childNumber = x;
            candyNumber = look.RequireComponent<CandyTapping>().candyNumber;
        }

        World.Autoplay.Register(gameObject, CandyAutoplay.Play(this), "candies and pops");
    }

    /// <summary>The jar answers only while it is open, and only to the card's candies on the spoon.</summary>
    protected override void Update()
    {
        if (!World.TapHits(jarCollider)) return;
        // The jar waits for the card's candies: an empty spoon or the wrong ones get a gentle "not yet".
        if (spoonContaining != candyNumber) { World.Presses.Decline(jarCollider.Owner); return; }
        World.Presses.MarkUsed();
        CarryToJar();
    }

    /// <summary>The card slides away and the spoon carries its candies over the jar, then tips them in.</summary>
    private void CarryToJar()
    {
        jarCollider.Enabled = false;
        itemGrid.MoveXTo(CardAwayX, 0.5f);
        spoon.GetChild(0).LocalMoveTo(HeadOverJar, 1f).OnComplete(() =>
        {
            spoon.RequireComponent<Animator>().Play("SpoonDropping");
            Invoke(nameof(jarFilling), 0.5f);
        });
    }

    /// <summary>The jar is full in one step; the spoon leaves, the child is cheered and the lid closes.</summary>
    public void jarFilling()
    {
        var group = WantedJarGroup;
        for (int i = 0; i < group.ChildCount; i++) group.GetChild(i).SetActive(true);
        spoon.RequireComponent<Animator>().Enabled = false;
        PlaySound(CandiesScene.JarSound);

        spoon.MoveXTo(SpoonAwayX, 1f).OnComplete(() =>
        {
            playing();
            jarTop.MoveXTo(LidOverJarX, 1f).OnComplete(() =>
                jarTop.MoveYTo(LidOnJarY, 0.5f).OnComplete(() =>
                {
                    jarTop.SetParent(jar, keepWorldPlace: true);
                    Invoke(nameof(waitingAse), 2f);
                }));
        });
    }

    /// <summary>Back to the supermarket with the closed jar, lid and all.</summary>
    public void waitingAse() => RoundTrip.ReturnWith(World, jar, BuildIndex.CandiesAndPops);
}
