using System.Collections;
using System.Numerics;
using Engine;
using Engine.Diagnostics;
using Engine.Objects;
using Engine.Rendering;
using Engine.Time;
using Engine.Tweening;
using Engine.Ui;

namespace Game.Services;

/// <summary>
/// Where the house ads appear: a thin banner strip along the top of the window, and full-window cards
/// (an interstitial, a video) that pause the game and take its input until their close button is pressed.
/// All of them live on their own canvases, above every scene, and survive scene changes.
/// </summary>
public sealed class HouseAdStage(World world)
{
    public const string BannerName = "HouseAdBanner";
    public const string CardName = "HouseAdCard";
    /// <summary>The strip covers the top 0.9 units of the view; scenes keep their touch targets below it.</summary>
    public static readonly Vector3 BannerAt = new(0f, 3.55f, 0f);
    public const int BannerOrder = 900;
    public const int CardOrder = 2000;
    /// <summary>Real seconds before the interstitial's close button appears.</summary>
    public const float InterstitialCloseAfter = 3f;
    /// <summary>Real seconds the video card plays before its close button appears.</summary>
    public const float VideoLength = 6f;

    private SceneObject? _banner;
    /// <summary>A grown-up closed the banner through the gate: it stays away for the rest of the run.</summary>
    private bool _bannerClosed;
    /// <summary>The banner's close button, at its right end; it asks the grown-ups' gate first.</summary>
    public static readonly Vector3 BannerCloseAt = new(5.45f, 3.55f, 0f);
    /// <summary>The AD mark at the banner's left end, and in the top band of a card (the card's own units).</summary>
    public static readonly Vector3 BannerMarkAt = new(-5.42f, 3.55f, 0f);
    public static readonly Vector3 CardMarkAt = new(-3.78f, 2.64f, 0f);

    public World World { get; } = world;
    public Log Log => World.Log;

    /// <summary>The card on screen, if any.</summary>
    public HouseAdCard? ShownCard { get; private set; }

    public bool HasArt(string name) => !World.Art.Get(name).IsMissing;

    public void ShowBanner()
    {
        if (_bannerClosed)
        {
            Log.Info("House ad: banner not shown, a grown-up closed it");
            return;
        }
        if (_banner is null || _banner.IsDestroyed)
        {
            _banner = World.CreateObject(BannerName);
            _banner.MakePersistent();
            _banner.AddComponent<Canvas>().SortingOrder = BannerOrder;
            var strip = World.CreateObject("banner", _banner);
            strip.LocalPosition = BannerAt;
            strip.AddComponent<SpriteRenderer>().Picture = World.Art.Get("ads/banner");
            AdMark.Put(World, _banner, BannerMarkAt, order: 1);
            var script = _banner.AddComponent<HouseAdBanner>();
            script.stage = this;
            var close = World.CreateObject("close", _banner);
            close.LocalPosition = BannerCloseAt;
            var closeSprite = close.AddComponent<SpriteRenderer>();
            closeSprite.Picture = World.Art.Get("ads/banner-close");
            closeSprite.SortingOrder = 1;
            close.AddComponent<Button>().BindClick(script, nameof(HouseAdBanner.AskToClose));
        }
        _banner.SetActive(true);
    }

    /// <summary>The grown-up answered the gate: the banner goes for the rest of the run.</summary>
    internal void CloseBanner()
    {
        _bannerClosed = true;
        HideBanner();
        Log.Info("House ad: banner closed by a grown-up");
    }

    public void HideBanner() => _banner?.SetActive(false);

    public bool BannerShown => _banner is { IsDestroyed: false, ActiveSelf: true };

    /// <summary>Puts a card over the whole window; false if one is already up.</summary>
    public bool ShowCard(string art, bool video)
    {
        if (ShownCard is { Closed: false }) return false;
        var root = ModalRoot(World, CardName, CardOrder);

        var card = World.CreateObject("card", root);
        var cardSprite = card.AddComponent<SpriteRenderer>();
        cardSprite.Picture = World.Art.Get(art);
        cardSprite.SortingOrder = 1;
        AdMark.Put(World, card, CardMarkAt, order: 2);

        var script = root.AddComponent<HouseAdCard>();

        SpriteRenderer? fill = null;
        if (video)
        {
            var frame = World.CreateObject("progressFrame", root);
            frame.LocalPosition = new Vector3(0f, -3.45f, 0f);
            var frameSprite = frame.AddComponent<SpriteRenderer>();
            frameSprite.Picture = World.Art.Get("ads/video-progress-frame");
            frameSprite.SortingOrder = 2;
            var bar = World.CreateObject("progress", frame);
            fill = bar.AddComponent<SpriteRenderer>();
            fill.Picture = World.Art.Get("ads/video-progress-fill");
            fill.DrawMode = SpriteDrawMode.Sliced;
            fill.Size = new Vector2(0f, 0.44f);
            fill.SortingOrder = 3;
        }

        var close = World.CreateObject("close", root);
        close.LocalPosition = new Vector3(4.35f, 2.85f, 0f);
        var closeSprite = close.AddComponent<SpriteRenderer>();
        closeSprite.Picture = World.Art.Get("common/close-button");
        closeSprite.SortingOrder = 4;
        close.AddComponent<Button>().BindClick(script, nameof(HouseAdCard.Close));
        close.SetActive(false);

        script.card = card;
        script.closeButton = close;
        script.progress = fill;
        script.closeAfter = video ? VideoLength : InterstitialCloseAfter;
        script.Open();
        ShownCard = script;
        Log.Info($"House ad: {(video ? "video" : "interstitial")} card shown");
        if (World.Autoplay.Enabled) World.Autoplay.Register(root, CloseWhenAllowed(script), "house ad card");
        return true;
    }

    /// <summary>The built-in player closes the card as soon as its close button is there.</summary>
    private IEnumerator CloseWhenAllowed(HouseAdCard card)
    {
        // Wait until the button has popped in fully: a tap on it while it is still growing misses.
        while (!card.Owner.IsDestroyed && card.Owner.ActiveInHierarchy)
        {
            yield return Wait.Until(() => card.Owner.IsDestroyed || (card.closeButton.ActiveSelf && card.closeButton.LocalScale.X > 0.9f));
            if (card.Owner.IsDestroyed) yield break;
            World.Pointer.Tap(CanvasToWorld(World, card.closeButton.Position));
            // The game is paused under the card, so wait on real time before trying again.
            double retryAt = World.Clock.UnscaledTime + 1.5;
            yield return Wait.Until(() => card.Owner.IsDestroyed || World.Clock.UnscaledTime >= retryAt);
        }
    }

    /// <summary>A persistent canvas over everything, with a soft shade across the whole window.</summary>
    internal static SceneObject ModalRoot(World world, string name, int order)
    {
        var root = world.CreateObject(name);
        root.MakePersistent();
        root.AddComponent<Canvas>().SortingOrder = order;
        var dim = world.CreateObject("dim", root);
        var dimSprite = dim.AddComponent<SpriteRenderer>();
        dimSprite.Picture = world.Art.Get("common/dim");
        dimSprite.DrawMode = SpriteDrawMode.Sliced;
        dimSprite.Size = new Vector2(12.4f, 8.4f);
        dimSprite.Color = dimSprite.Color.WithAlpha(0.6f);
        return root;
    }

    /// <summary>The world point under a canvas point, for taps injected through the pointer driver.</summary>
    public static Vector3 CanvasToWorld(World world, Vector3 canvasPoint)
    {
        var screen = Canvas.ToScreen(new Vector2(canvasPoint.X, canvasPoint.Y), world.ScreenSize);
        return world.MainCamera?.ScreenToWorld(screen, world.ScreenSize) ?? canvasPoint;
    }
}

/// <summary>The banner's own script: its close button opens the grown-ups' gate, and only a right answer closes it.</summary>
public sealed class HouseAdBanner : Behaviour
{
    internal HouseAdStage stage = null!;

    public void AskToClose()
    {
        if (BuildSettings.Current(World.Log).ParentalGateOn) ParentalGate.Ask(World, stage.CloseBanner);
        else stage.CloseBanner();
    }
}

/// <summary>
/// A full-window ad card: it pauses the game (time scale 0) and owns the input from the moment it is
/// shown; its close button appears after a few real seconds and gives both back.
/// </summary>
public sealed class HouseAdCard : Behaviour
{
    public SceneObject card = null!;
    public SceneObject closeButton = null!;
    /// <summary>The video's progress bar, or null for an interstitial.</summary>
    public SpriteRenderer? progress;
    /// <summary>Real seconds until the close button appears.</summary>
    public float closeAfter = 3f;

    private const float FillWidth = 5.06f;
    private const float FillLeft = -2.53f;
    private float shownFor;
    private float closeShownFor = -1f;
    private bool opened;

    public bool Closed { get; private set; }
    public float ShownFor => shownFor;

    internal void Open()
    {
        Time.Hold(this);
        Input.BeginModal(gameObject);
        opened = true;
        Animate();
    }

    protected override void Update()
    {
        if (Closed) return;
        // The picture is asked for once the card has popped in: the built-in player closes it the moment
        // its close button has grown, before a picture of that could be taken.
        bool poppedIn = shownFor >= 0.4f;
        shownFor += Time.UnscaledDeltaTime;
        if (!poppedIn && shownFor >= 0.4f) World.Shots.Request(progress is null ? "house-ad-interstitial" : "house-ad-video");
        if (!closeButton.ActiveSelf && shownFor >= closeAfter)
        {
            closeButton.SetActive(true);
            closeShownFor = 0f;
        }
        else if (closeShownFor >= 0f) closeShownFor += Time.UnscaledDeltaTime;
        Animate();
    }

    /// <summary>The game's tweens are frozen while the card is up, so it moves on real time itself.</summary>
    private void Animate()
    {
        float pop = Easing.Evaluate(Ease.OutBack, Math.Clamp(shownFor / 0.35f, 0f, 1f));
        float s = 0.6f + 0.4f * pop;
        card.LocalScale = new Vector3(s, s, 1f);
        if (progress is not null)
        {
            // While the video plays, its card sways a little, like a show on the little TV.
            card.LocalRotation = shownFor < closeAfter ? 1.2f * MathF.Sin(shownFor * 2.6f) : 0f;
            float w = FillWidth * Math.Clamp(shownFor / closeAfter, 0f, 1f);
            progress.Size = progress.Size with { X = w };
            var bar = progress.Owner;
            bar.LocalPosition = bar.LocalPosition with { X = FillLeft + w * 0.5f };
        }
        if (closeShownFor >= 0f)
        {
            float c = Easing.Evaluate(Ease.OutBack, Math.Clamp(closeShownFor / 0.3f, 0f, 1f));
            closeButton.LocalScale = new Vector3(c, c, 1f);
        }
    }

    /// <summary>Bound to the close button: the game runs on and gets its input back.</summary>
    public void Close()
    {
        if (Closed) return;
        GiveBack();
        World.Log.Info("House ad: card closed");
        Destroy(gameObject);
    }

    protected override void OnDestroy() => GiveBack();

    private void GiveBack()
    {
        if (Closed || !opened) return;
        Closed = true;
        Input.EndModal(gameObject);
        Time.Release(this);
    }
}

/// <summary>The mediation package's desktop form: the house banner strip and the house interstitial.</summary>
public sealed class HouseMediation(HouseAdStage stage) : IAdMediation
{
    public const string InterstitialArt = "ads/interstitial-card";
    private bool _interstitialLoaded;

    public bool InterstitialLoaded => _interstitialLoaded;

    public void ShowBanner(string network, BannerPosition position, BannerSize size) => stage.ShowBanner();

    public void HideBanner(string network, string placement) => stage.HideBanner();

    public void LoadInterstitial(string network, string placement)
    {
        _interstitialLoaded = stage.HasArt(InterstitialArt);
        if (!_interstitialLoaded) stage.Log.Info($"House ad: no interstitial to load for {network}/{placement}");
    }

    public void ShowInterstitial(string network, string placement)
    {
        if (!_interstitialLoaded)
        {
            stage.Log.Info($"House ad: no interstitial loaded for {network}/{placement}");
            return;
        }
        if (stage.ShowCard(InterstitialArt, video: false)) _interstitialLoaded = false;
    }
}

/// <summary>The video-ad service's desktop form: the house video card, ready when it can be shown.</summary>
public sealed class HouseVideoService(HouseAdStage stage) : IVideoAdService
{
    public const string VideoArt = "ads/video-card";
    private string? _gameId;

    public bool IsSupported => true;

    public void Initialize(string gameId) => _gameId = gameId;

    public bool IsReady(string placement) =>
        _gameId is not null && (stage.ShownCard is null || stage.ShownCard.Closed) && stage.HasArt(VideoArt);

    public void Show(string placement)
    {
        if (!IsReady(placement))
        {
            stage.Log.Info($"House ad: no video ready for {placement}");
            return;
        }
        stage.ShowCard(VideoArt, video: true);
    }
}

/// <summary>The second video network's desktop form: plays the house video card once initialised.</summary>
public sealed class HouseVideoNetwork(HouseAdStage stage) : IVideoAdNetwork
{
    private string? _appId;

    public void Initialize(string appId) => _appId = appId;

    public void Play(string placementId)
    {
        if (_appId is null || !stage.HasArt(HouseVideoService.VideoArt))
        {
            stage.Log.Info($"House ad: the video network has nothing to play for {placementId}");
            return;
        }
        if (!stage.ShowCard(HouseVideoService.VideoArt, video: true))
            stage.Log.Info($"House ad: a card is already up, {placementId} not played");
    }
}

/// <summary>This build shows no ads: every call is written to the log and nothing else happens.</summary>
public sealed class AdsSwitchedOff(Log log) : IAdMediation, IVideoAdService, IVideoAdNetwork
{
    private void Skip(string what) => log.Info($"Ads are off: {what} skipped");

    public void ShowBanner(string network, BannerPosition position, BannerSize size) => Skip("show banner");
    public void HideBanner(string network, string placement) => Skip("hide banner");
    public void LoadInterstitial(string network, string placement) => Skip("load interstitial");
    public void ShowInterstitial(string network, string placement) => Skip("show interstitial");

    public bool IsSupported { get { Skip("video support check"); return false; } }
    public void Initialize(string id) => Skip($"initialise {id}");
    public bool IsReady(string placement) { Skip($"video ready check for {placement}"); return false; }
    public void Show(string placement) => Skip($"show video {placement}");
    public void Play(string placementId) => Skip($"play video {placementId}");
}
