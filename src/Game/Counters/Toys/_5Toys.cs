using System.Numerics;
using Engine.Objects;
using Engine.Particles;
using Engine.Physics;
using Engine.Rendering;
using Engine.Tweening;
using Game.Frame;
using Game.Services;

namespace Game.Counters.Toys;

/// <summary>
/// The toy shop. The card shows one toy drawn from the toys on display; the child picks toys up and lets
/// them go. A wrong toy is tossed into the toy box; the toy on the card comes to the middle of the shop
/// and grows in a spotlight while the shop darkens and sparkles, then goes back to the supermarket and
/// into the cart. A player who has finished a few visits may first be asked for a rating.
/// </summary>
public sealed class _5Toys : TaskScript
{
    // ---- set by the scene ---------------------------------------------------------------

    /// <summary>The toy on the card; the draw at the start replaces it.</summary>
    public SceneObject finalToy = null!;
    /// <summary>The toys on display, each a picture with its outline's collider and a <see cref="toyDrag"/>, each named for what it is.</summary>
    public List<SceneObject> AllToys = new();
    /// <summary>The card: child 0 shows the wanted toy, its child 0 is the tick.</summary>
    public SceneObject Grid = null!;
    /// <summary>The darkening layer over the shop; child 0 carries the spotlight's sparkles.</summary>
    public SceneObject blackLayer = null!;
    /// <summary>The rate-us popup with its two buttons.</summary>
    public SceneObject rateusPopup = null!;

    // ---- run-time state -----------------------------------------------------------------

    private bool _ending;

    // ---- what the autoplay player, the hints and the tests look at -------------------------

    internal bool Ending => _ending;
    internal bool AskingForRating => rateusPopup.ActiveSelf;
    internal SceneObject CardPicture => Grid.GetChild(0);

    protected override void Start()
    {
        SceneScript.StartScene(this);

        finalToy = AllToys[Random.Range(0, AllToys.Count)];
        var picture = CardPicture.RequireComponent<SpriteRenderer>();
        picture.Picture = finalToy.RequireComponent<SpriteRenderer>().Picture;

        if (RateUsPrompt.ShouldShow(World)) ShowRateUs();

        World.Autoplay.Register(gameObject, ToysAutoplay.Play(this), "toys");
    }

    /// <summary>The toy on the card was let go: nothing else can be picked up; it shines in the middle, then goes home.</summary>
    public void AfterGetting()
    {
        _ending = true;
        SwitchToys(on: false);
        playing();
        CardPicture.GetChild(0).SetActive(true);
        finalToy.RequireComponent<SpriteRenderer>().SortingOrder = 550;

        finalToy.MoveTo(Vector3.Zero, 1f);
        blackLayer.RequireComponent<SpriteRenderer>().ColorTo(new Color(0f, 0f, 0f, 0.5f), 0.9f)
            .OnComplete(() => blackLayer.GetChild(0).RequireComponent<ParticleSystem>().Play());
        finalToy.ScaleTo(new Vector3(1.2f, 1.2f, 1f), 1f)
            .OnComplete(() => Invoke(nameof(WaitForLoading), 3f));
    }

    /// <summary>Back to the supermarket with the toy.</summary>
    public void WaitForLoading() => RoundTrip.ReturnWith(World, finalToy, BuildIndex.Toys);

    // ---- the rate-us popup ----------------------------------------------------------------

    /// <summary>The popup comes up over the shop; the toys wait until it is answered.</summary>
    private void ShowRateUs()
    {
        RateUsPrompt.MarkShown();
        SwitchToys(on: false);
        rateusPopup.SetActive(true);
        Log.Info("Toy shop: the rate-us popup asks");
    }

    /// <summary>
    /// The rate button. The store page is for grown-ups, so it opens behind the grown-ups' gate, and the
    /// choice is kept only once a grown-up has passed it; a gate closed without an answer is a "later".
    /// </summary>
    public void rateusBtn()
    {
        NimboAdsManager.RateUs(whenGatePassed: () => RateUsPrompt.MarkRated(World));
        rateusPopup.SetActive(false);
        SwitchToys(on: true);
    }

    /// <summary>The later button: the popup goes, the toys can be picked up.</summary>
    public void laterBtn()
    {
        rateusPopup.SetActive(false);
        SwitchToys(on: true);
    }

    /// <summary>Switches the colliders of the toys never let go (a toy let go has none any more).</summary>
    private void SwitchToys(bool on)
    {
        foreach (var toy in AllToys)
        {
            var collider = toy.GetComponent<PolygonCollider2D>();
            if (collider is not null && !collider.IsRemoved) collider.Enabled = on;
        }
    }
}
