using System.Collections;
using System.Numerics;
using Engine.Objects;
using Engine.Rendering;
using Engine.Time;
using Engine.Tweening;
using Engine.Ui;
using Game.Frame;
using Game.Counters.Fishing;

namespace Game.Services;

/// <summary>
/// The cross-promotion popup before the fishing: when the server switched the promotion on and its
/// picture and link have arrived (and the link is not this game's own page), a panel with the promoted
/// game's picture slides in and pauses the game until the close or the install button is pressed;
/// otherwise a video is offered and the fishing starts at once. The install button's link goes out
/// through the grown-ups' gate.
/// </summary>
public sealed class ShowImage : Behaviour
{
    // ---- set by the scene ---------------------------------------------------------------

    /// <summary>The panel, waiting off-screen; child 0 receives the picture.</summary>
    public SceneObject imageToDisplay = null!;
    /// <summary>The size of the picture's frame on the panel; child 0 stands at the frame's lower left corner.</summary>
    public Vector2 pictureArea = new(6f, 3.4f);
    /// <summary>The panel's close and install buttons.</summary>
    public Button closeButton = null!;
    public Button installButton = null!;
    /// <summary>A soft shade over the counter behind the panel, see-through until the panel comes.</summary>
    public SpriteRenderer? shade;
    public float shadeAlpha = 0.55f;

    // ---- run-time state -----------------------------------------------------------------

    /// <summary>This game's own store page, which is never promoted.</summary>
    public string mygamelink = "";

    private bool _answering;
    private bool _held;
    private bool _shown;

    // ---- what the autoplay player and the tests look at -----------------------------------

    /// <summary>The panel was put up (it slides in, waits, or has slid out again).</summary>
    internal bool Shown => _shown;
    /// <summary>The panel has slid in and its buttons answer.</summary>
    internal bool Answering => _answering;

    /// <summary>Called by the fishing game as its scene starts.</summary>
    public void showimage()
    {
        Log.Info("inside the function");
        mygamelink = BuildSettings.Current(Log).OwnStorePage;
        var shared = GameManager.Instance;
        // A grown-up who switched the ads off in the corner sees no promotion either.
        bool promote = shared.PromotionSwitchedOn && !string.IsNullOrEmpty(shared.link) && shared.texture is not null && mygamelink != shared.link
            && !Game.Corner.CornerSettings.AdsAreOff(World);
        SetButtons(false);
        if (!promote)
        {
            Analytics.LogEvent("Ad is not come", "Ad is not come", 1);
            NimboAdsManager.ShowOrbitAd();
            StartFishing();
            return;
        }

        _shown = true;
        ShowPicture(shared.texture!);
        // The panel owns the touches from the start, so nothing under it is grabbed while it comes in.
        Input.BeginModal(gameObject);
        shade?.FadeTo(shadeAlpha, 0.6f).SetDelay(0.2f);
        var at = imageToDisplay.LocalPosition;
        imageToDisplay.LocalMoveTo(at with { X = 0f }, 0.7f).SetDelay(0.2f).SetEase(Ease.OutBack).OnComplete(() =>
        {
            Analytics.LogEvent("The People Who see Ad", "Dialog Appearance", 1);
            Time.Hold(this);
            _held = true;
            // Only now do the buttons answer: a press while it slides in could otherwise send it away and
            // then freeze the game with no popup left to close.
            SetButtons(true);
            _answering = true;
        });
        if (World.Autoplay.Enabled) World.Autoplay.Register(gameObject, AnswerWhenShown(), "cross-promotion popup");
    }

    /// <summary>The whole picture, its lower left corner as its pivot, fitted into the panel's frame.</summary>
    private void ShowPicture(Picture texture)
    {
        var image = imageToDisplay.GetChild(0);
        var picture = new Picture("cross-promotion/" + texture.Key, texture.Width, texture.Height)
        {
            Pivot = Vector2.Zero,
            Pixels = texture.Pixels,
        };
        image.RequireComponent<SpriteRenderer>().Picture = picture;
        float fit = MathF.Min(pictureArea.X / MathF.Max(picture.Width, 1e-3f), pictureArea.Y / MathF.Max(picture.Height, 1e-3f));
        var drawn = picture.Size * fit;
        image.LocalScale = new Vector3(fit, fit, 1f);
        image.LocalPosition += new Vector3((pictureArea - drawn) * 0.5f, 0f);
    }

    /// <summary>Bound to the close button.</summary>
    public void crossbutton()
    {
        if (!_answering) return;
        Analytics.LogEvent("The People Who Press Cross Button", "Cross Button Press", 1);
        Leave();
    }

    /// <summary>Bound to the install button: as the close button, then the promoted game's store page.</summary>
    public void addbutton()
    {
        if (!_answering) return;
        Analytics.LogEvent("The People Who Press Install Button", "Cross Button Press", 1);
        var link = GameManager.Instance.link;
        // The link goes out (through the grown-ups' gate) once the panel has slid away, so the gate never
        // stands over a popup with a close button of its own.
        Leave(gone: () => LinkOut.Open(World, link));
    }

    /// <summary>The panel slides far off-screen, the fishing starts and the game runs again.</summary>
    private void Leave(Action? gone = null)
    {
        _answering = false;
        SetButtons(false);
        var slide = imageToDisplay.LocalMoveTo(new Vector3(-11112.95f, -1.66f, 1f), 0.7f).SetDelay(0.2f).SetEase(Ease.OutBack);
        if (gone is not null) slide.OnComplete(gone);
        shade?.FadeTo(0f, 0.4f).SetDelay(0.2f);
        StartFishing();
        GiveBack();
    }

    private void StartFishing()
    {
        var game = Find(FishingScene.Rack)?.GetComponent<_11Fishing>();
        if (game is null) Log.Error("Cross-promotion popup: there is no active \"FishRack\" with the fishing game");
        else game.afterAds();
    }

    private void SetButtons(bool answering)
    {
        closeButton.Interactable = answering;
        installButton.Interactable = answering;
    }

    private void GiveBack()
    {
        Input.EndModal(gameObject);
        if (_held) Time.Release(this);
        _held = false;
    }

    protected override void OnDestroy() => GiveBack();

    /// <summary>
    /// The built-in player looks at the promotion a moment, then taps the big green button as a child
    /// would; the grown-ups' gate comes up, and the player, no grown-up, closes it. A build without the
    /// gate would let the link leave the game, so there the player closes the popup instead.
    /// </summary>
    private IEnumerator AnswerWhenShown()
    {
        yield return Wait.Until(() => _answering);
        // The game is paused under the panel, so the look is timed on real time.
        double lookUntil = World.Clock.UnscaledTime + 0.6;
        yield return Wait.Until(() => World.Clock.UnscaledTime >= lookUntil);
        World.Shots.Request("fishing-cross-promotion");
        lookUntil = World.Clock.UnscaledTime + 0.8;
        yield return Wait.Until(() => World.Clock.UnscaledTime >= lookUntil);
        var button = BuildSettings.Current(Log).ParentalGateOn ? installButton : closeButton;
        World.Pointer.Tap(HouseAdStage.CanvasToWorld(World, button.Owner.Position));
    }
}
