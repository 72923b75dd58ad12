using System.Numerics;
using Engine.Animation;
using Engine.Objects;
using Engine.Physics;
using Engine.Rendering;
using Engine.Scenes;
using Engine.Tweening;
using Game.Frame;
using Game.Kit;
using Game.Supermarket;

namespace Game.Checkout;

/// <summary>
/// The checkout lane: the wooden counter with its belt, the scanner tower on the right, the red till
/// in the middle, the customer's hand at the bottom right. Purchases wait at the start of the belt off
/// to the right, stop under the scanner and leave to the left.
/// </summary>
public static class CashRegisterScene
{
    // ---- names the scripts look up ----
    /// <summary>The name of the holder of the change notes still waiting on the tray.</summary>
    public const string NoteParent = "NoteParent";
    /// <summary>The name of where the handed-over change flies to.</summary>
    public const string ChangePlace = "P";
    /// <summary>The name of the scanner's beep.</summary>
    public const string BeepSound = "beepSound";

    /// <summary>The start of the belt: items stop 7.12 to its left, under the scanner.</summary>
    public static readonly Vector3 BeltStart = new(8.32f, 0.1f, 0f);
    /// <summary>The top of the belt's rubber, where the purchases rest.</summary>
    public const float BeltSurfaceY = -1.1f;
    // The scanner stands just right of where the items stop (x 1.2), so the waiting item never hides it.
    public static readonly Vector3 ScannerAt = new(2.75f, 0.45f, 0f);
    /// <summary>The customer's note waits below the view and rises to y -2.25 in front of the hand, left of the child's face and clear of it.</summary>
    public static readonly Vector3 NoteStart = new(2.4f, -5.5f, 0f);
    /// <summary>The receipt waits below the view and rises to y -0.176 in front of the till.</summary>
    public static readonly Vector3 ReceiptStart = new(-0.76f, -5.5f, 0f);
    /// <summary>The fingertip of the hint while an item waits under the scanner.</summary>
    public static readonly Vector3 HandAtScanner = new(3.3f, 0.75f, 0f);

    public static readonly Vector3 TillAt = new(-1.32f, 0.30f, 0f);
    /// <summary>Over the item waiting under the scanner (x 1.2), where the price of a scan pops up.</summary>
    public static readonly Vector3 PricePopAt = new(1.2f, 0.55f, 0f);
    /// <summary>On the left window's sill, right of the change tray and left of the till.</summary>
    public static readonly Vector3 SillCatAt = new(-2.95f, 0.2f, 0f);

    /// <summary>The tray behind the change notes' fan (x -4.06, from y 0.97 down to -1.53).</summary>
    public static readonly Vector3 ChangeTrayAt = new(-4.06f, -0.33f, 0f);

    /// <summary>The child customer, big and close, head and shoulders above the bottom edge at the right.</summary>
    public static readonly Vector3 CustomerAt = new(4.75f, -5.0f, 0f);
    public const float CustomerScale = 2.2f;

    /// <summary>The customer's hand when it is up (its sleeve then reaches past the bottom edge), and its size.</summary>
    public const float HandUpY = -2.72f;
    /// <summary>Where the customer's note stops, held out over the hand.</summary>
    private const float NoteWaitsY = -2.25f;
    public const float HandScale = 0.8f;

    private const float StripeRepeat = 0.4f;
    private const float StripeSpeed = 4f;

    public static void Build(SceneBuilder b)
    {
        var kit = new SceneKit(b);
        kit.CounterBasics("#FFF4E0", cheerAt: new Vector3(-1.32f, 1.6f, 0f));
        kit.Sound(BeepSound, "fx/beepSound", volume: 0.9f);

        var main = kit.Empty("CashRegister");
        var game = main.AddComponent<_12CashRegister>();

        kit.Sprite("Background", "checkout/background", Vector3.Zero, order: -20);
        kit.Sprite("Counter", "checkout/counter", new Vector3(0f, -2.55f, 0f), order: 2);

        // The belt, and its ridges that run left while an item moves.
        var belt = kit.Sprite("conveyorBelt", "checkout/belt", new Vector3(0f, -1.32f, 0f), order: 3);
        kit.Sprite("Stripes", "checkout/belt-stripes", new Vector3(0f, 0.05f, 0f), order: 4, parent: belt);
        var run = new AnimationClip("run", StripeRepeat / StripeSpeed, loop: true)
            .Position("Stripes", (0f, new Vector3(StripeRepeat, 0.05f, 0f)), (StripeRepeat / StripeSpeed, new Vector3(0f, 0.05f, 0f)));
        run.Tracks[^1].Smooth = false;
        var beltAnimator = belt.AddComponent<Animator>();
        beltAnimator.AddState(run);
        beltAnimator.DefaultState = "run";
        beltAnimator.Enabled = false;
        game.conveyorBelt = belt;

        // The till with its display.
        // The display rides on the till, so when a touch makes the till's keys rattle the bill shakes with it.
        var till = kit.Sprite("Till", "checkout/till", TillAt, order: -5);
        game.value = kit.Text("value", "0", new Vector3(0f, 0.92f, 0f), 0.5f, parent: till, order: -4, color: "#B8F5A0");
        Alive.Touch(kit, till, TouchLook.Rattle, "fx/btnsound");
        // A cat naps on the window sill between the till and the change tray, swishing its tail.
        Alive.Cat(kit, SillCatAt, order: -8, scale: 0.5f);

        // The scanner: the whole tower is the tap box; child 0 is its flash.
        var scanner = kit.Sprite("Scanner", "checkout/scanner", ScannerAt, order: -5);
        kit.TapBox(scanner, enabled: false);
        var light = kit.Sprite("ScannerLight", "checkout/scanner-light", Vector3.Zero, order: 11, parent: scanner);
        light.SetActive(false);
        game.Scanner = scanner;

        // The price a scan adds pops up over the item under the scanner.
        var price = kit.Text("PricePop", "+1", PricePopAt, 0.6f, order: 30, color: "#FFD84D");
        price.OutlineWidth = 0.06f;
        price.OutlineColor = Color.FromHex("#3D2C3E");
        var pop = price.Owner.AddComponent<PricePop>();
        pop.till = game;
        pop.label = price;
        pop.fallback = PricePopAt;

        game.forHolding = kit.Empty("forHolding", at: BeltStart);
        game.beltSurfaceY = BeltSurfaceY;

        // The customer: the child from the aisle stands in front of the counter at the bottom right,
        // looking on, and holds a hand up, palm up, with the note to pay and to take the change.
        var shopper = HubCharacters.Child(kit, kit.Empty("Customer", at: CustomerAt), Vector3.Zero);
        shopper.LocalScale = new Vector3(CustomerScale, CustomerScale, 1f);
        shopper.RequireComponent<Animator>().DefaultState = "ideal";
        var customer = kit.Sprite("CustomerHand", "checkout/customer-hand", new Vector3(NoteStart.X, -6f, 0f), order: 4);
        // A child's hand: smaller than the child's face beside it, still wide enough to hold the notes.
        customer.LocalScale = new Vector3(HandScale, HandScale, 1f);
        var note = kit.Sprite("noteToBeShown", "checkout/note-10", NoteStart, order: 5);
        kit.TapBox(note, enabled: false);
        // It wobbles a little while it waits for the tap.
        note.LocalRotation = -4f;
        SceneKit.Rock(note, 4f, 0.6f);
        game.noteToBeShown = note;
        game.noteSprite = [kit.Art("checkout/note-100"), kit.Art("checkout/note-50"), kit.Art("checkout/note-20"), kit.Art("checkout/note-10")];
        // The change notes are lower than the customer's note, so the rows of a fan never hide a value.
        game.arrayOfNotesTextures = new[] { 1, 2, 5, 10, 20, 50, 100 }.Select(v => kit.Art("checkout/change-note-" + v)).ToArray();

        var receipt = kit.Sprite("bill", "checkout/receipt", ReceiptStart, order: 20);
        kit.TapBox(receipt, enabled: false);
        game.bill = receipt;
        // The customer waves back at a touch.
        Alive.Touch(kit, customer, TouchLook.Wave, "fx/whistle");
        var hand = customer.AddComponent<CustomerHand>();
        hand.note = note;
        hand.bill = receipt;
        hand.up = new Vector3(NoteStart.X, HandUpY, 0f);
        // It rises with the note, holding it as high above its middle as where the note stops.
        hand.belowNote = NoteWaitsY - HandUpY;

        // The change is laid out on a tray standing on the counter, not in the air over the window.
        kit.Sprite("ChangeTray", "checkout/change-tray", ChangeTrayAt, order: 100);

        // Handed-over change flies into the customer's hand; the waiting change sits under NoteParent.
        // The palm's hollow, a little below the middle of the hand when it is up.
        var place = kit.Empty(ChangePlace, at: new Vector3(NoteStart.X, HandUpY - 0.35f * HandScale, 0f));
        var handed = main.AddComponent<HandedChange>();
        handed.place = place;
        handed.palm = customer;
        handed.customer = shopper.RequireComponent<CharacterExpressions>();
        hand.change = handed;
        game.noteParent = kit.Empty(NoteParent);
        var glow = main.AddComponent<ChangeGlow>();
        glow.notes = game.noteParent;
        glow.glow = kit.Art("checkout/change-glow");

        var pointing = kit.Sprite(SceneNames.Hand, "common/pointing-hand", HandAtScanner, order: 120);
        pointing.RequireComponent<SpriteRenderer>().Color = new Color(1f, 1f, 1f, 0f);
        pointing.ScaleTo(new Vector3(0.86f, 0.86f, 1f), 0.5f).SetEase(Ease.InOutSine).SetLoops(-1, LoopType.Yoyo);
        // The banknote and the change only blink; a child who waits is shown them by a hand of their own.
        kit.TapHint<ChangeTapHint>("ChangeHand", ChangeTrayAt, order: 121).till = game;

        if (GameManager.Instance.Trolley is null) GameManager.Instance.Trolley = SampleCart.Build(kit);
    }
}
