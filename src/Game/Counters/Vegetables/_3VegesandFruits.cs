using System.Collections;
using System.Numerics;
using Engine.Audio;
using Engine.Objects;
using Engine.Physics;
using Engine.Rendering;
using Engine.Time;
using Engine.Tweening;
using Engine.Ui;
using Game.Frame;
using Game.Services;

namespace Game.Counters.Vegetables;

/// <summary>
/// The vegetables and fruits counter. A stall of produce drawn at random, a card listing one to three
/// of them; the child taps the listed items, then at the weighing counter drags each bag onto the
/// scale, presses the pulsing button that shows its item, and sticks the printed slip on the bag.
/// The filled bags go back to the supermarket and into the cart.
/// </summary>
public sealed class _3VegesandFruits : TaskScript
{
    /// <summary>Where the filled bag stands on the scale's pan.</summary>
    public static readonly Vector3 OnPan = new(14.78f, -1.06f, 0f);
    /// <summary>A point on the bag on the pan where the dropped slip sticks.</summary>
    public static readonly Vector3 SlipOnBag = new(OnPan.X, -1.45f, 0f);

    // ---- set by the scene ---------------------------------------------------------------

    /// <summary>The stall slots, in order; only their world positions are read.</summary>
    public SceneObject[] pointsToHandle = [];
    /// <summary>The pool of stall items, all inactive at the start; child 0 of each carries a <see cref="fruitTap"/>.</summary>
    public List<SceneObject> itemList = new();
    /// <summary>The list card: child k is line k, its child 0 the item picture, whose child 0 is the tick.</summary>
    public SceneObject grid = null!;

    // ---- run-time state -----------------------------------------------------------------

    private readonly List<SceneObject> forGrid = new();
    private readonly List<int> listOfSelectedItems = new();
    private readonly List<bool> forCheck = new();
    private int numberOFitems;
    private string usedNumbers = "-";
    private int counter;

    // ---- set by the scene ---------------------------------------------------------------

    /// <summary>The scale buttons' item faces, by item number.</summary>
    public List<Picture> machineButtonsImages = new();
    /// <summary>The scale's three buttons; button k belongs to bag k. Colliders off at the start.</summary>
    public SceneObject[] machineButton = new SceneObject[3];
    /// <summary>The three bags: children 0..2 show the item, child 3 is the price sticker.</summary>
    public SceneObject[] bag = new SceneObject[3];
    /// <summary>The scale's display.</summary>
    public TextLabel weight = null!;

    private int countingWeight;
    private int counterForBag;

    /// <summary>The price slip, hidden in the machine's slot by the slot's mask until it comes out.</summary>
    public SceneObject slip = null!;

    private int x;

    // ---- what the autoplay player and the tests look at -----------------------------------

    internal IReadOnlyList<SceneObject> StallItems => forGrid;
    internal IReadOnlyList<int> ListedItems => listOfSelectedItems;
    internal IReadOnlyList<bool> Collected => forCheck;
    internal int CardLines => numberOFitems;
    internal int CurrentBag => counterForBag;
    internal int CountingWeight => countingWeight;
    internal int Shown => x;

    protected override void Start()
    {
        SceneScript.StartScene(this);
        NimboAdsManager.showzestAds();

        // The stall: each slot takes an item drawn from what is left of the pool.
        for (int i = 0; i < pointsToHandle.Length; i++)
        {
            int r = Random.Range(0, itemList.Count);
            var item = itemList[r];
            item.Position = pointsToHandle[i].Position;
            item.SetActive(true);
            forGrid.Add(item);
            itemList.RemoveAt(r);
        }

        numberOFitems = Random.Range(1, 4);
        Log.Info(numberOFitems.ToString());

        // The card lists distinct slots.
        for (int k = 0; k < numberOFitems; k++)
        {
            int b;
            do b = Random.Range(0, pointsToHandle.Length);
            while (usedNumbers.Contains("-" + b + "-"));
            usedNumbers += b + "-";

            var tappable = forGrid[b].GetChild(0);
            var image = grid.GetChild(k).GetChild(0);
            var picture = image.RequireComponent<SpriteRenderer>();
            picture.Picture = tappable.RequireComponent<SpriteRenderer>().Picture;
            picture.Size = picture.Picture!.Size;
            image.SetActive(true);

            listOfSelectedItems.Add(tappable.RequireComponent<fruitTap>().numberOfFruit);
            forCheck.Add(false);
        }

        World.Autoplay.Register(gameObject, VegAutoplay.Play(this), "vegetables and fruits");
    }

    /// <summary>A tapped stall item has landed.</summary>
    public void IsInList(int fruit)
    {
        bool ticked = false;
        for (int k = 0; k < listOfSelectedItems.Count; k++)
        {
            if (listOfSelectedItems[k] != fruit || forCheck[k]) continue;
            forCheck[k] = true;
            counter++;
            ticked = true;
            grid.GetChild(k).GetChild(0).GetChild(0).SetActive(true);
            playing();
        }

        // Only the landing that completes the card opens the weighing counter: an item still landing
        // after that must not bring the first bag in a second time (it would carry two drag pieces).
        if (ticked && counter == numberOFitems)
        {
            settingButtons();
            World.MainCamera!.Owner.Position = new Vector3(15f, 0f, -10f);
            bagCheck();
        }
    }

    /// <summary>The scale buttons show the listed items; a button with no line shows a decoy unlike the first item.</summary>
    private void settingButtons()
    {
        var l = listOfSelectedItems;
        int n = l.Count;
        int m = machineButtonsImages.Count;
        ShowFace(0, l[0]);
        ShowFace(1, n > 1 ? l[1] : Decoy(l[0], m));
        ShowFace(2, n == 3 ? l[2] : Decoy(l[0], m));
    }

    private int Decoy(int first, int faces)
    {
        int d;
        do d = Random.Range(0, faces);
        while (d == first);
        return d;
    }

    private void ShowFace(int button, int face) =>
        machineButton[button].GetChild(0).RequireComponent<SpriteRenderer>().Picture = machineButtonsImages[face];

    /// <summary>The current bag, showing its line's item, slides in and can then be dragged.</summary>
    private void bagCheck()
    {
        var current = bag[counterForBag];
        var picture = grid.GetChild(counterForBag).GetChild(0).RequireComponent<SpriteRenderer>().Picture;
        for (int i = 0; i < current.ChildCount - 1; i++)
            current.GetChild(i).RequireComponent<SpriteRenderer>().Picture = picture;
        current.MoveXTo(18.09f, 1f).OnComplete(() => current.AddComponent<bagDrag>());
    }

    /// <summary>The bag was dropped on the scale: it settles, then the display counts up to its weight.</summary>
    public void bagOnPlace()
    {
        bag[counterForBag].MoveTo(OnPan, 1f).OnComplete(() =>
        {
            countingWeight = Random.Range(50, 150);
            x = 0;
            weight.Text = "0";
            StartRoutine(counting());
        });
    }

    /// <summary>The display counts up a step a hundredth of a second; past the weight the bag's button starts to pulse.</summary>
    private IEnumerator counting()
    {
        while (x <= countingWeight)
        {
            x++;
            weight.Text = Grams(x);
            yield return Wait.Seconds(0.01f);
        }
        var button = machineButton[counterForBag];
        button.RequireComponent<BoxCollider2D>().Enabled = true;
        button.ScaleTo(new Vector3(0.9f, 0.9f, 1f), 0.5f).SetLoops(-1, LoopType.Yoyo);
    }

    /// <summary>The display's numbers, worded once: it shows a new one every frame while it counts.</summary>
    private static readonly string[] GramTexts = Enumerable.Range(0, 152).Select(n => n.ToString(System.Globalization.CultureInfo.InvariantCulture)).ToArray();

    private static string Grams(int n) => n < GramTexts.Length ? GramTexts[n] : n.ToString(System.Globalization.CultureInfo.InvariantCulture);

    protected override void Update()
    {
        var button = machineButton[counterForBag];
        var collider = button.GetComponent<BoxCollider2D>();
        if (!World.TapHits(collider)) return;
        World.Presses.MarkUsed();

        PlaySound(VegetablesScene.ButtonSound);
        button.KillTweens();
        button.LocalScale = Vector3.One;
        collider!.Enabled = false;
        slip.MoveYTo(-2.8f, 0.5f).OnComplete(() =>
        {
            slip.AddComponent<SlipDrag>();
            slip.RequireComponent<SpriteRenderer>().MaskInteraction = MaskInteraction.None;
        });
    }

    /// <summary>The slip is on the bag (and already back in the slot): sticker on, bag away, next bag or home.</summary>
    public void DraggedIn()
    {
        playing();
        var current = bag[counterForBag];
        current.GetChild(3).RequireComponent<SpriteRenderer>().Color = new Color(1f, 1f, 1f, 1f);
        current.MoveXTo(8.67f, 1f);
        Log.Info(counterForBag.ToString());
        Log.Info(numberOFitems.ToString());

        if (counterForBag < numberOFitems - 1)
        {
            counterForBag++;
            bagCheck();
            return;
        }

        var shared = GameManager.Instance;
        for (int i = 0; i <= counterForBag; i++)
        {
            Log.Info("jere");
            switch (i)
            {
                case 0: shared.ObjectToLoadBack1 = bag[i]; break;
                case 1: shared.ObjectToLoadBack2 = bag[i]; break;
                case 2: shared.ObjectToLoadBack3 = bag[i]; break;
            }
            bag[i].MakePersistent();
        }
        Invoke(nameof(waitIng), 1f);
    }

    /// <summary>Back to the supermarket with the bags.</summary>
    public void waitIng()
    {
        GameManager.Instance.numberofItemsFromVeg = counterForBag;
        RoundTrip.ReturnStored(World, BuildIndex.VegetablesAndFruits);
    }
}
