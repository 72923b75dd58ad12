using System.Numerics;
using Engine.Animation;
using Engine.Objects;
using Engine.Physics;
using Engine.Rendering;
using Engine.Tweening;
using Game.Frame;

namespace Game.Counters.IceCream;

/// <summary>
/// The ice cream counter. The order card asks for a cone, a flavour and a sprinkle topping; the child
/// taps a cone, taps a tub to fill the scoop, taps the cone to drop the scoop on it and taps a topping.
/// Every part that matches the order is ticked and cheered. The right flavour brings the toppings in,
/// the right topping ends the game, and the finished cone goes back to the supermarket's cart.
/// </summary>
public sealed class _7IceCreamMaking : TaskScript
{
    /// <summary>Where the topping panel slides to, in reach of the child.</summary>
    public const float SprinklesInX = -4.02f;
    /// <summary>The scoop head's resting place on its tool, once the right flavour is on the cone.</summary>
    public static readonly Vector3 ScoopHeadHome = new(5.64f, -0.5f, 0f);
    public const string ScoopState = "iceScoop";
    public const string DropState = "icecreamScoopDrop";

    // ---- set by the scene ---------------------------------------------------------------

    /// <summary>The cone choices: child i is cone kind i, with a 2D box collider.</summary>
    public SceneObject wafferSelection = null!;
    /// <summary>The cone holders: child i is the cone of kind i (inactive until chosen); its child 0 the scoop spot, whose child 0 the sprinkle spot.</summary>
    public SceneObject selectedPaper = null!;
    /// <summary>The flavour tubs, each with a 2D box collider.</summary>
    public SceneObject[] flavors = [];
    /// <summary>The scoop picture of each flavour, in the order of the tubs.</summary>
    public Picture[] IceCreamScoops = [];
    /// <summary>The scoop tool with its two animations; child 0 the scoop head, whose child 0 shows the ice cream in it.</summary>
    public SceneObject scoop = null!;
    public iceCreamOrder order = null!;
    /// <summary>The topping panel: child m is topping m, a sprite with a 2D box collider.</summary>
    public SceneObject sprinkleGrid = null!;

    // ---- run-time state -----------------------------------------------------------------

    private int selectedCone;
    private bool wafferSelected;
    private int scoopNumber;
    /// <summary>The scoop has taken ice cream from a tub at least once; before that it holds nothing to drop.</summary>
    private bool _scoopFilled;
    /// <summary>The way back to the supermarket is on its way; a second right topping does not send it again.</summary>
    private bool _endScheduled;

    // ---- what the autoplay player, the hints and the tests look at ------------------------

    internal bool ConeChosen => wafferSelected;
    internal int ChosenCone => selectedCone;
    internal bool ScoopFilled => _scoopFilled;
    internal int ScoopFlavour => scoopNumber;
    internal bool FlavourDone => order.CheckMark(1).ActiveSelf;
    internal bool EndScheduled => _endScheduled;
    internal SceneObject ChosenConeHolder => selectedPaper.GetChild(selectedCone);
    internal SceneObject ScoopHead => scoop.GetChild(0);
    /// <summary>The toppings have slid all the way in.</summary>
    internal bool SprinklesIn => sprinkleGrid.Position.X == SprinklesInX && World.Tweens.CountFor(sprinkleGrid) == 0;

    /// <summary>Runs once the scene is built: the view, then the player.</summary>
    protected override void Start()
    {
        SceneScript.StartScene(this);
        World.Autoplay.Register(gameObject, IceCreamAutoplay.Play(this), "ice cream");
    }

    /// <summary>One tap is offered to the four steps in turn, so a tap where areas overlap can do more than one thing.</summary>
    protected override void Update()
    {
        if (!Input.PointerWentDown) return;
        ChooseCone();
        TakeFlavour();
        DropScoopOnCone();
        PutTopping();
    }

    /// <summary>The first cone tapped is the cone of this ice cream, right or wrong; the tubs open.</summary>
    private void ChooseCone()
    {
        if (wafferSelected) return;
        for (int i = 0; i < wafferSelection.ChildCount; i++)
        {
            if (!World.TapHits(wafferSelection.GetChild(i).GetComponent<BoxCollider2D>())) continue;
            World.Presses.MarkUsed();
            PlaySound(SceneNames.Click);
            selectedCone = i;
            if (i == order.coneNumber)
            {
                order.coneIsOk();
                playing();
            }
            selectedPaper.GetChild(i).SetActive(true);
            wafferSelection.SetActive(false);
            wafferSelected = true;
            foreach (var child in gameObject.Children) child.RequireComponent<BoxCollider2D>().Enabled = true;
            PlaySound(IceCreamScene.ScoopSound);
        }
    }

    /// <summary>A tapped tub fills the scoop with its flavour; another tub replaces it.</summary>
    private void TakeFlavour()
    {
        for (int i = 0; i < flavors.Length; i++)
        {
            if (!World.TapHits(flavors[i].GetComponent<BoxCollider2D>())) continue;
            World.Presses.MarkUsed();
            ScoopHead.Position = flavors[i].Position;
            ScoopHead.GetChild(0).RequireComponent<SpriteRenderer>().Picture = IceCreamScoops[i];
            scoopNumber = i;
            _scoopFilled = true;
            PlaySound(IceCreamScene.ScoopSound);
            scoop.RequireComponent<Animator>().Play(ScoopState);
        }
    }

    /// <summary>The scoop goes onto the cone; the right flavour locks the tubs and brings the toppings in.</summary>
    private void DropScoopOnCone()
    {
        for (int j = 0; j < selectedPaper.ChildCount; j++)
        {
            var cone = selectedPaper.GetChild(j);
            var collider = cone.GetComponent<BoxCollider2D>();
            if (!World.TapHits(collider)) continue;
            // Nothing in the scoop yet: there is nothing to put on the cone, and nothing to judge.
            if (!_scoopFilled) continue;
            World.Presses.MarkUsed();

            var spot = cone.GetChild(0).RequireComponent<SpriteRenderer>();
            spot.Picture = ScoopHead.GetChild(0).RequireComponent<SpriteRenderer>().Picture;
            ScoopHead.Position = cone.Position;
            PlaySound(IceCreamScene.ScoopSound);
            scoop.RequireComponent<Animator>().Play(DropState);
            spot.Color = Color.White;
            if (scoopNumber != order.flavorNumber) continue;

            order.flavorIsOk();
            collider!.Enabled = false;
            foreach (var tub in flavors) tub.RequireComponent<BoxCollider2D>().Enabled = false;
            var head = ScoopHead;
            sprinkleGrid.MoveXTo(SprinklesInX, 0.5f).OnComplete(() => head.LocalPosition = ScoopHeadHome);
            playing();
        }
    }

    /// <summary>A tapped topping goes on the scoop; the ordered one ends the game two seconds later.</summary>
    private void PutTopping()
    {
        for (int m = 0; m < sprinkleGrid.ChildCount; m++)
        {
            var topping = sprinkleGrid.GetChild(m);
            if (!World.TapHits(topping.GetComponent<BoxCollider2D>())) continue;
            var spot = selectedPaper.GetChild(selectedCone).GetChild(0).GetChild(0).RequireComponent<SpriteRenderer>();
            spot.Picture = topping.RequireComponent<SpriteRenderer>().Picture;
            spot.Color = Color.White;
            // It sits on the scoop for the child to see, but it is not the one on the card: "not yet".
            if (m != order.sprinkleNumber) { World.Presses.Decline(topping); continue; }
            World.Presses.MarkUsed();

            playing();
            order.sprinkleIsOk();
            if (_endScheduled) continue;
            _endScheduled = true;
            Invoke(nameof(waitingforElse), 2f);
        }
    }

    /// <summary>Back to the supermarket with the chosen cone, its scoop and its topping.</summary>
    public void waitingforElse() => RoundTrip.ReturnWith(World, selectedPaper.GetChild(selectedCone), BuildIndex.IceCream);
}
