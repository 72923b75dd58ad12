using System.Numerics;
using Engine.Animation;
using Engine.Objects;
using Engine.Physics;
using Engine.Rendering;
using Engine.Tweening;
using Game.Frame;
using Game.Services;

namespace Game.Supermarket;

/// <summary>
/// The supermarket: mother and child walk in through the automatic gates, the player picks the basket
/// or the trolley, the mother takes it and the list pops up; closing it unlocks the arrows and the
/// listed counters. Each counter's game comes back here with its purchase, which flies into the cart;
/// when every listed counter has been visited the filled cart goes on to the checkout.
/// </summary>
public sealed class _2ShoppingScene : Behaviour, ISupermarketReturn
{
    // ---- set in the scene ----------------------------------------------------------------
    public SceneObject Mom = null!;
    public SceneObject Child = null!;
    public SceneObject Gates = null!;
    public SceneObject basketSelection = null!;
    public SceneObject trolleySelection = null!;
    public SceneObject nextMovementBtn = null!;
    public SceneObject backMovementBtn = null!;
    public SceneObject ThingsToBuyPopup = null!;
    public SceneObject grid = null!;
    public BoxCollider2D[] tapAbleRack = [];

    // ---- run-time state ------------------------------------------------------------------
    private int selectedCart = -1;
    // Game time of the last purchase's return; its flight into the cart lasts 1.3 s.
    private double lastReturnAt = double.NegativeInfinity;

    /// <summary>How long a returned purchase takes to land in the cart.</summary>
    public const double LandingSeconds = 1.5;

    /// <summary>0 basket, 1 trolley, -1 while walking in.</summary>
    public int SelectedCart => selectedCart;

    /// <summary>The cart the mother carries (null before the choice).</summary>
    public SceneObject? ChosenCart => selectedCart switch { 0 => basketSelection, 1 => trolleySelection, _ => null };

    /// <summary>The list popup has been closed: arrows and listed counters are usable.</summary>
    public bool ListClosed { get; private set; }

    /// <summary>Return codes received during this visit, in order.</summary>
    public List<int> Returns { get; } = new();

    /// <summary>Purchases (or produce bags) flown in during this visit, each with its return code.</summary>
    public List<(int Code, SceneObject Item)> Landed { get; } = new();

    protected override void Start()
    {
        SceneScript.StartScene(this);
        NimboAdsManager.showingBanner();

        Play(Mom, "frontWalkMom");
        Play(Child, "frontWalkChild");
        changingSortingOrder(Mom, -10);
        changingSortingOrder(Child, -10);

        Child.MoveXTo(0.13f, 2f);
        Mom.MoveXTo(-0.75f, 2f).OnComplete(() =>
        {
            Play(Gates, "OpeningGate");
            Play(Mom, "idealMom");
            Play(Child, "ideal");
            Mom.MoveYTo(-1.92f, 4f).SetDelay(2f);
            Child.MoveYTo(-1.92f, 4f).SetDelay(2f)
                .OnStart(() =>
                {
                    changingSortingOrder(Mom, 10);
                    changingSortingOrder(Child, 10);
                    Play(Mom, "frontWalkMom");
                    Play(Child, "frontWalkChild");
                })
                .OnComplete(() =>
                {
                    Play(Gates, "ClosingGate");
                    Play(Mom, "idealMom");
                    Play(Child, "ideal");
                    trolleySelection.ScaleTo(new Vector3(0.65f, 0.65f, 1f), 1f).SetLoops(-1, LoopType.Yoyo);
                    basketSelection.ScaleTo(new Vector3(0.45f, 0.45f, 1f), 1f).SetDelay(0.5f).SetLoops(-1, LoopType.Yoyo);
                    Collider(basketSelection).Enabled = true;
                    Collider(trolleySelection).Enabled = true;
                });
        });

        ShoppingAutoplay.Begin(this);
    }

    /// <summary>
    /// Nothing is under way here that a goodbye would cut off: no counter's game on top (this script sleeps
    /// then), no purchase in flight, no cart on its way to the checkout, no card or gate up.
    /// </summary>
    internal bool AtRest => GameManager.Instance.Trolley is null && Input.ModalOverlay is null && Time.Time - lastReturnAt >= LandingSeconds;

    protected override void Update()
    {
        // The grown-ups' play-time limit ends a period here, never in the middle of a counter's game.
        if (AtRest && Game.Corner.PlayTime.For(World).SayGoodbyeIfDue()) return;
        if (!Input.PointerWentDown) return;
        if (World.TapHits(Collider(basketSelection))) { World.Presses.MarkUsed(); selectionOfTrolley(0); }
        if (World.TapHits(Collider(trolleySelection))) { World.Presses.MarkUsed(); selectionOfTrolley(1); }
    }

    /// <summary>Adds <paramref name="sortfrom"/> to every rig part showing under <paramref name="temp"/> (hidden parts are skipped).</summary>
    public void changingSortingOrder(SceneObject temp, int sortfrom)
    {
        foreach (var part in temp.GetComponentsInChildren<SpriteRenderer>()) part.SortingOrder += sortfrom;
    }

    /// <summary>The cart choice: 0 basket, 1 trolley.</summary>
    public void selectionOfTrolley(int Select)
    {
        selectedCart = Select;
        Collider(basketSelection).Enabled = false;
        Collider(trolleySelection).Enabled = false;
        basketSelection.PauseTweens();
        trolleySelection.PauseTweens();
        basketSelection.LocalScale = new Vector3(0.4f, 0.4f, 1f);
        trolleySelection.LocalScale = new Vector3(0.4f, 0.4f, 1f);

        foreach (var character in new[] { Mom, Child })
        {
            character.GetChild(0).SetActive(false);
            character.GetChild(1).SetActive(true);
        }

        Child.Position = new Vector3(-0.75f, -2.047f, 0f);
        changingSortingOrder(Child, 20);
        Play(Mom, "MomSideIdeal");
        Play(Child, "ChildSideIdeal");

        foreach (var part in Child.GetChild(0).GetChild(0).Children)
        {
            var sprite = part.GetComponent<SpriteRenderer>();
            if (sprite is not null) sprite.SortingOrder += 10;
        }

        if (Select == 1)
        {
            trolleySelection.ScaleTo(new Vector3(0.6f, 0.6f, 1f), 1f);
            trolleySelection.MoveTo(new Vector3(0.545f, -1.48f, 0f), 1f).OnComplete(() => TakeOver(trolleySelection));
        }
        else if (Select == 0)
        {
            basketSelection.MoveTo(new Vector3(-0.173f, -1.332f, 0f), 1f).OnComplete(() => TakeOver(basketSelection));
        }
    }

    private void TakeOver(SceneObject cart)
    {
        var camera = World.MainCamera!.Owner;
        cart.SetParent(Mom, keepWorldPlace: true);
        Mom.SetParent(camera, keepWorldPlace: true);
        Child.SetParent(camera, keepWorldPlace: true);
        camera.MoveTo(new Vector3(4f, 0f, -10f), 1f)
            .OnStart(() =>
            {
                Play(Mom, "MomSideWalk");
                Play(Child, "ChildSideWalk");
            })
            .OnComplete(() =>
            {
                Play(Mom, "MomSideIdeal");
                Play(Child, "ChildSideIdeal");
                ThingsToBuyPopup.SetActive(true);
            });
    }

    /// <summary>The list popup's close button.</summary>
    public void PopupCancleButton()
    {
        grid.SetActive(true);
        ThingsToBuyPopup.SetActive(false);
        World.MainCamera!.Owner.RequireComponent<CameraController>().isAllowedToDrag = true;
        nextMovementBtn.SetActive(true);
        backMovementBtn.SetActive(true);
        foreach (int entry in ThingsToBuyPopup.RequireComponent<DemandGeneration>().alreadyAdded)
            tapAbleRack[entry].Enabled = true;
        ListClosed = true;
    }

    /// <summary>The home button: the visit ends here, and the main menu comes back.</summary>
    public void HomeBtn()
    {
        Visit.End(World);
        Scenes.LoadWhole(BuildIndex.MainMenu);
    }

    /// <summary>The list is done: on to the cash register.</summary>
    public void waiting() => Scenes.LoadWhole(BuildIndex.CashRegister);

    /// <summary>A counter's game is back: a face, the purchase into the cart, and the checkout once the list is done.</summary>
    public void afterReloading(int FromWhichScene)
    {
        var shared = GameManager.Instance;
        Returns.Add(FromWhichScene);
        lastReturnAt = Time.Time;

        var faces = Child.RequireComponent<CharacterExpressions>();
        if (Random.Range(0, 2) == 1) faces.CharacterIsTongue();
        else faces.CharacterIsHappy();

        var cart = selectedCart == 0 ? basketSelection : trolleySelection;
        if (FromWhichScene == 3)
        {
            var bags = new[] { shared.ObjectToLoadBack1, shared.ObjectToLoadBack2, shared.ObjectToLoadBack3 };
            for (int i = 0; i <= shared.numberofItemsFromVeg; i++)
            {
                if (i > 2) continue;
                var bag = bags[i]!;
                bag.SetParent(cart, keepWorldPlace: true);
                CartLayers.PutInside(bag);
                bag.LocalMoveTo(Vector3.Zero, 1f);
                bag.ScaleTo(new Vector3(0.5f, 0.5f, 1f), 1f);
                Landed.Add((FromWhichScene, bag));
            }
        }
        else
        {
            var item = shared.ObjectToLoadBack!;
            if (StartPoint(FromWhichScene) is { } start) item.Position = new Vector3(start, 0f);
            item.SetParent(cart, keepWorldPlace: true);
            CartLayers.PutInside(item);
            if (selectedCart == 0)
            {
                item.LocalMoveTo(new Vector3(0f, 1.5f, 0f), 0.5f)
                    .OnComplete(() => item.LocalMoveTo(Vector3.Zero, 0.3f));
            }
            else
            {
                item.LocalMoveTo(new Vector3(0f, 1.5f, 0f), 1f)
                    .OnComplete(() => item.LocalMoveTo(new Vector3(0f, 0.392f, 0f), 0.3f));
            }
            item.ScaleTo(new Vector3(0.5f, 0.5f, 1f), 1f);
            Landed.Add((FromWhichScene, item));
        }

        if (shared.counterForShopping == ThingsToBuyPopup.RequireComponent<DemandGeneration>().alreadyAdded.Count)
        {
            Log.Info("Complete");
            cart.SetParent(null, keepWorldPlace: true);
            shared.Trolley = cart;
            cart.MakePersistent();
            Invoke(nameof(waiting), 2f);
        }
    }

    /// <summary>Where each counter's purchase starts its flight, by return code; null: from where it stands.</summary>
    public static Vector2? StartPoint(int returnCode) => returnCode switch
    {
        4 => new Vector2(11.721f, -2.629f),
        5 => new Vector2(19.13f, -0.93f),
        6 => new Vector2(10.84f, -2.67f),
        7 => new Vector2(23.26f, -1.65f),
        8 => new Vector2(-5.03f, -0.18f),
        10 => new Vector2(-7.84f, -0.24f),
        11 => new Vector2(15.67f, -2.47f),
        _ => null,
    };

    private static BoxCollider2D Collider(SceneObject o) => o.RequireComponent<BoxCollider2D>();

    private static void Play(SceneObject o, string state) => o.RequireComponent<Animator>().Play(state);
}
