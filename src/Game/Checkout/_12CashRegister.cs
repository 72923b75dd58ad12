using System.Numerics;
using Engine.Animation;
using Engine.Audio;
using Engine.Input;
using Engine.Objects;
using Engine.Physics;
using Engine.Rendering;
using Engine.Tweening;
using Engine.Ui;
using Game.Frame;

namespace Game.Checkout;

/// <summary>
/// The checkout: the purchases come out of the cart onto the belt and ride to the scanner one at a
/// time; each scan beeps and adds a price to the bill. Then the customer holds out one banknote, the
/// child taps it into the till, the change is laid out as a fan of notes that the child hands over one
/// by one, and the receipt comes back; tapping it goes on to the prize wheel.
/// </summary>
public sealed class _12CashRegister : TaskScript
{
    // ---- set in the scene ----------------------------------------------------------------
    /// <summary>Takes the purchases at the start of the belt; each one slides along its local x.</summary>
    public SceneObject forHolding = null!;
    /// <summary>The belt's surface: each purchase is set down with its lowest picture resting on it.</summary>
    public float beltSurfaceY;
    /// <summary>The belt; its animator runs only while an item moves.</summary>
    public SceneObject conveyorBelt = null!;
    /// <summary>The scanner: its box collider is the tap target, child 0 its light after a scan.</summary>
    public SceneObject Scanner = null!;
    private int totalCash;
    /// <summary>The till's display of the bill.</summary>
    public TextLabel value = null!;
    private int counterforcashing;
    /// <summary>The customer's banknote by value: 100, 50, 20, 10.</summary>
    public Picture[] noteSprite = new Picture[4];
    /// <summary>The banknote the customer holds out.</summary>
    public SceneObject noteToBeShown = null!;
    /// <summary>True while change notes wait to be handed over.</summary>
    public bool PriceAlert;
    /// <summary>The bill.</summary>
    public int totalItemsCash;
    /// <summary>The change notes by value: 1, 2, 5, 10, 20, 50, 100.</summary>
    public Picture[] arrayOfNotesTextures = new Picture[7];
    /// <summary>The change notes not yet handed over, in the order they were laid out.</summary>
    public List<SceneObject> arrayOfGeneratedNotes = new();
    /// <summary>The receipt.</summary>
    public SceneObject bill = null!;
    /// <summary>Holds every change note while it waits.</summary>
    public SceneObject noteParent = null!;

    private static readonly int[] ChangeValues = [100, 50, 20, 10, 5, 2, 1];

    /// <summary>The change still to be split into notes.</summary>
    internal int TotalCash { get => totalCash; set => totalCash = value; }
    /// <summary>Index of the item on the belt.</summary>
    internal int ItemOnBelt => counterforcashing;

    protected override void Start()
    {
        SceneScript.StartScene(this);
        totalCash = 0;

        var cart = GameManager.Instance.Trolley!;
        int n = cart.ChildCount;
        if (n >= 2)
            for (int k = 0; k < n - 1; k++) cart.GetChild(1).SetParent(forHolding, keepWorldPlace: true);
        // The emptied cart stays in the record until the visit ends; out of sight meanwhile.
        cart.SetActive(false);

        foreach (var item in forHolding.Children)
        {
            item.LocalPosition = Vector3.Zero;
            item.LocalScale = Vector3.One;
            SetDownOnBelt(item);
        }

        CheckoutAutoplay.Begin(this);
        cashregister();
    }

    /// <summary>Brings the current item under the scanner.</summary>
    public void cashregister()
    {
        int i = counterforcashing;
        BeltAnimator.Enabled = true;
        var item = forHolding.GetChild(i);
        Tween(item, -7.12f).OnComplete(() =>
        {
            BeltAnimator.Enabled = false;
            Scanner.RequireComponent<BoxCollider2D>().Enabled = true;
            ShowHand(true);
        });
    }

    protected override void Update()
    {
        if (!Input.PointerWentDown) return;
        // One world point for all four tests of this frame.
        var p = World.PointerWorld;
        p.Z = 0f;

        var scanner = Scanner.RequireComponent<BoxCollider2D>();
        if (Inside(scanner, p))
        {
            World.Presses.MarkUsed();
            ShowHand(false);
            scanner.Enabled = false;
            PlaySound(CashRegisterScene.BeepSound);
            Scanner.GetChild(0).SetActive(true);
            totalItemsCash += Random.Range(1, 10);
            value.Text = totalItemsCash.ToString(System.Globalization.CultureInfo.InvariantCulture);
            Invoke(nameof(settingOFF), 1f);
        }

        var billCollider = bill.RequireComponent<BoxCollider2D>();
        if (Inside(billCollider, p))
        {
            World.Presses.MarkUsed();
            PlaySound(SceneNames.Click);
            ShowHand(false);
            billCollider.Enabled = false;
            bill.RequireComponent<SpriteRenderer>().SortingOrder = 30;
            bill.MoveTo(new Vector3(0.23f, -3.79f, 0f), 1f);
            bill.ScaleTo(new Vector3(1.3f, 1.3f, 1.3f), 1f).OnComplete(() => Scenes.LoadWhole(BuildIndex.SpinWheel));
        }

        var noteCollider = noteToBeShown.RequireComponent<BoxCollider2D>();
        if (Inside(noteCollider, p))
        {
            World.Presses.MarkUsed();
            noteCollider.Enabled = false;
            noteToBeShown.ScaleTo(new Vector3(0.3f, 0.3f, 1f), 0.5f);
            noteToBeShown.MoveTo(new Vector3(-1.32f, -0.88f, 1f), 0.5f).OnComplete(() =>
            {
                noteToBeShown.RequireComponent<SpriteRenderer>().SortingOrder = -8;
                generateNotes();
            });
        }

        if (PriceAlert)
        {
            foreach (var note in arrayOfGeneratedNotes.ToArray())
            {
                var sprite = note.RequireComponent<SpriteRenderer>();
                if (!sprite.WorldBounds.Contains(p)) continue;
                World.Presses.MarkUsed();
                Log.Info(note.Name);
                PlaySound(SceneNames.Click);
                sprite.SortingOrder = -8;
                note.ScaleTo(new Vector3(0.3f, 0.3f, 1f), 0.4f);
                var place = Find(CashRegisterScene.ChangePlace)!;
                note.MoveTo(place.Position, 0.5f);
                note.SetParent(place, keepWorldPlace: true);
                arrayOfGeneratedNotes.Remove(note);
                // Handed over, the note is no longer something to touch.
                note.RequireComponent<Touchable>().Enabled = false;
                if (Find(CashRegisterScene.NoteParent)!.ChildCount == 0) ReceiptComesBack();
            }
        }
    }

    /// <summary>Carries the scanned item off the belt.</summary>
    public void settingOFF()
    {
        int i = counterforcashing;
        Scanner.GetChild(0).SetActive(false);
        BeltAnimator.Enabled = true;
        var item = forHolding.GetChild(i);
        Tween(item, -15f).OnComplete(() =>
        {
            BeltAnimator.Enabled = false;
            // Off the end of the belt and into the customer's bag: out of sight, so no sliver stays at the edge.
            item.SetActive(false);
            if (i + 1 == forHolding.ChildCount)
            {
                Log.Info("jere");
                CheckingCashDemand();
                playing();
            }
            else
            {
                Log.Info("counter for cash " + i + "forHolding for cash " + forHolding.ChildCount);
                counterforcashing++;
                cashregister();
            }
        });
    }

    /// <summary>The customer holds out one banknote large enough for the bill; the change is what is left of it.</summary>
    public void CheckingCashDemand()
    {
        var (note, sprite) = Payment(totalItemsCash);
        Log.Info(note.ToString(System.Globalization.CultureInfo.InvariantCulture));
        noteToBeShown.RequireComponent<SpriteRenderer>().Picture = noteSprite[sprite];
        totalCash = note - totalItemsCash;
        noteToBeShown.MoveYTo(-2.25f, 1f).OnComplete(() => noteToBeShown.RequireComponent<BoxCollider2D>().Enabled = true);
    }

    /// <summary>The banknote that pays a bill, and its place in <see cref="noteSprite"/>. A bill of 10 or
    /// less is paid with a 10, exactly 20 with a 20; the change is always the note less the bill.</summary>
    public static (int Note, int Sprite) Payment(int bill) => bill switch
    {
        >= 50 => (100, 0),
        >= 21 => (50, 1),
        >= 11 => (20, 2),
        _ => (10, 3),
    };

    /// <summary>Splits the change into notes, largest first, and fans them out at the till.</summary>
    public void generateNotes()
    {
        PriceAlert = true;
        var counts = new int[ChangeValues.Length];
        for (int v = 0; v < ChangeValues.Length - 1; v++)
        {
            int d = ChangeValues[v];
            if (totalCash >= d)
            {
                counts[v] = totalCash / d;
                totalCash %= d;
            }
        }
        if (totalCash >= 1)
        {
            counts[^1] = totalCash;
            totalCash = 0;
        }

        var stackBase = new Vector3(-4.06f, 0.97f, 0f);
        var spawn = new Vector3(-6.34f, -0.13f, 0f);
        var holder = Find(CashRegisterScene.NoteParent)!;
        var places = new List<(SceneObject Note, Picture Look, float Y)>();
        for (int v = 0; v < ChangeValues.Length; v++)
        {
            int k = counts[v];
            if (k == 0) continue;
            int d = ChangeValues[v];
            if (d != 100) stackBase.Y -= 0.5f;
            for (int j = 0; j < k; j++)
            {
                var note = World.CreateObject(d.ToString(System.Globalization.CultureInfo.InvariantCulture), null, gameObject.Scene);
                note.SetParent(holder, keepWorldPlace: false);
                note.Position = spawn;
                note.LocalScale = new Vector3(0.5f, 0.5f, 1f);
                var to = new Vector3(stackBase.X, stackBase.Y + 0.21f * j, 0f);
                var move = note.MoveTo(to, 0.4f);
                if (d >= 5) move.SetDelay(0.1f);
                arrayOfGeneratedNotes.Add(note);
                places.Add((note, arrayOfNotesTextures[TextureIndex(d)], to.Y));
            }
        }
        // Each note lies on the one below it on the tray and leaves that one's lower half in sight,
        // where its value is printed: a note's picture goes on after those of every lower note, so
        // of notes drawn at one order the higher lies on top, also where a pair of one value reaches
        // up to the lowest note of the value above it.
        foreach (var (note, look, _) in places.OrderBy(p => p.Y))
        {
            var sprite = note.AddComponent<SpriteRenderer>();
            sprite.Picture = look;
            sprite.SortingOrder = 110;
            note.AddComponent<Touchable>();
        }

        foreach (var note in noteParent.Children)
            note.RequireComponent<SpriteRenderer>().ColorTo(new Color(0.5f, 0.5f, 0.5f, 1f), 1f).SetLoops(-1, LoopType.Restart);

        // Nothing to hand over: the receipt comes back at once.
        if (arrayOfGeneratedNotes.Count == 0) ReceiptComesBack();
    }

    /// <summary>Takes up to <paramref name="money"/>-sized notes out of the change: their count; the rest stays in the change.</summary>
    public int GetNotesOf(int money)
    {
        int count = totalCash / money;
        totalCash %= money;
        return count;
    }

    private static int TextureIndex(int value) => value switch
    {
        1 => 0, 2 => 1, 5 => 2, 10 => 3, 20 => 4, 50 => 5, _ => 6,
    };

    /// <summary>All the change is handed over: the receipt rises out of the till.</summary>
    private void ReceiptComesBack()
    {
        Find(SceneNames.Hand)!.Position = new Vector3(-0.76f, 0.68f, 0f);
        bill.MoveYTo(-0.176f, 1f).OnComplete(() =>
        {
            ShowHand(true);
            bill.RequireComponent<BoxCollider2D>().Enabled = true;
        });
        PriceAlert = false;
    }

    private Animator BeltAnimator => conveyorBelt.RequireComponent<Animator>();

    /// <summary>
    /// The counters' purchases stand on different points of their pictures (a bag on its middle, a cone
    /// near its tip), so each is raised or lowered until its lowest picture rests on the belt instead of
    /// floating over it or sinking in. Only its height changes; it rides the belt as before.
    /// </summary>
    private void SetDownOnBelt(SceneObject item)
    {
        float lowest = float.PositiveInfinity;
        foreach (var sprite in item.GetComponentsInChildren<SpriteRenderer>())
            if (sprite.IsVisible) lowest = Math.Min(lowest, sprite.WorldBounds.Min.Y);
        if (float.IsInfinity(lowest)) return;
        item.LocalPosition += new Vector3(0f, beltSurfaceY - lowest, 0f);
    }

    private static Tween Tween(SceneObject item, float localX)
    {
        var p = item.LocalPosition;
        return item.LocalMoveTo(new Vector3(localX, p.Y, p.Z), 1f);
    }

    private static bool Inside(Collider c, Vector3 p) => c.IsLive && c.WorldBounds.Contains(p);

    private void ShowHand(bool shown) =>
        Find(SceneNames.Hand)!.RequireComponent<SpriteRenderer>().Color = shown ? new Color(1f, 1f, 1f, 1f) : new Color(1f, 1f, 1f, 0f);
}
