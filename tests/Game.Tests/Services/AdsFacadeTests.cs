/*
 * Drives the static calls of NimboAdsManager and checks what reaches the ad services behind them.
 * Some tests put a Recorder in place of the services through AdServices.Use and compare the
 * ordered list of calls; the others keep the house ads and look at the banner, card and gate
 * objects in the world, tapping them through the host. In both kinds, loading the services scene
 * and stepping once is what initialises the ads, so tests do that before they expect an ad.
 */
using Engine.Objects;
using Game.Services;

namespace Game.Tests.Services;

public class AdsFacadeTests
{
    /// <summary>Writes down every call the facade makes to the services.</summary>
    private sealed class Recorder : IAdMediation, IVideoAdService, IVideoAdNetwork
    {
        /// <summary>
        /// Holds the calls of all three interfaces in one list, so a test can check the order
        /// between services and not just within one.
        /// </summary>
        public List<string> Calls { get; } = new();
        /// <summary>
        /// The answer IsReady gives; a test sets it to choose whether a video may be shown.
        /// </summary>
        public bool Ready;
        public void ShowBanner(string network, BannerPosition position, BannerSize size) => Calls.Add($"banner {network} {position} {size}");
        public void HideBanner(string network, string placement) => Calls.Add("hide banner");
        public void LoadInterstitial(string network, string placement) => Calls.Add($"load {network} {placement}");
        public void ShowInterstitial(string network, string placement) => Calls.Add($"show {network} {placement}");
        public bool IsSupported => true;
        public void Initialize(string id) => Calls.Add($"init {id}");
        /// <summary>
        /// The question is recorded as well as the showing, so a test can see that readiness was
        /// asked even when no video follows.
        /// </summary>
        public bool IsReady(string placement) { Calls.Add($"ready? {placement}"); return Ready; }
        public void Show(string placement) => Calls.Add($"video {placement}");
        public void Play(string placementId) => Calls.Add($"play {placementId}");
    }

    /// <summary>
    /// Installs one recorder in all three service roles. This must come before the services scene
    /// is loaded, or its start-up calls would miss the recorder. The caller owns the harness and
    /// disposes it.
    /// </summary>
    private static (ServicesHarness, Recorder) WithRecorder()
    {
        var h = new ServicesHarness();
        var r = new Recorder();
        AdServices.Use(new AdServices(h.World, r, r, r));
        return (h, r);
    }

    [Fact]
    public void The_first_start_initialises_everything_once_and_a_second_load_does_nothing_again()
    {
        var (h, r) = WithRecorder();
        using var _ = h;
        h.Game.Load(ServicesHarness.ServicesScene);
        h.Game.Host.Step();
        // Start-up order matters here: both video services are initialised first, then an
        // interstitial is loaded ahead of need, then the banner is shown.
        Assert.Equal(["init house-video-service", "init house-video-network", "load house DefaultAd", "banner house Top Smart"], r.Calls);
        Assert.True(NimboAdsManager.FirstTimeFlag);
        Assert.True(Analytics.IsInitialised);
        Assert.Equal("house-video-placement", NimboAdsManager.Androidzestplacement);
        Assert.Single(h.Log.Recent, l => l == "gameidfhouse-video-network");

        // Going away and coming back starts the services scene a second time; the count below must
        // stay at the four calls of the first start.
        h.Game.Load(ServicesHarness.OtherScene);
        h.Game.Load(ServicesHarness.ServicesScene);
        h.Game.Host.Step();
        Assert.Equal(4, r.Calls.Count);
        Assert.Single(h.Log.Recent, l => l.StartsWith("gameidf"));
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void Static_calls_reach_the_services_in_their_order(bool videoReady)
    {
        var (h, r) = WithRecorder();
        using var _ = h;
        h.Game.Load(ServicesHarness.ServicesScene);
        h.Game.Host.Step();
        // Drops the four start-up calls, so the list compared below holds just what the static
        // calls cause.
        r.Calls.Clear();
        r.Ready = videoReady;

        NimboAdsManager.showpulse();
        NimboAdsManager.showpulse();
        NimboAdsManager.ShowOrbitAd();
        NimboAdsManager.showzestAds();
        NimboAdsManager.HiddingBanner();
        NimboAdsManager.LoadMoreFun();

        // Readiness is asked in both cases, but the video is shown only after a yes.
        string[] video = videoReady ? ["ready? video", "video video"] : ["ready? video"];
        // Each showpulse shows the loaded interstitial and at once loads the next, so two calls
        // give show, load, show, load. LoadMoreFun comes last and adds nothing to the list.
        Assert.Equal(["show house DefaultAd", "load house DefaultAd", "show house DefaultAd", "load house DefaultAd", .. video, "play house-video-placement", "hide banner"], r.Calls);
        Assert.Contains("gameidPhouse-video-placement", h.Log.Recent);
    }

    /// <summary>
    /// Stands for game code that listens for taps; its count tells whether a tap got through to the
    /// game behind an ad.
    /// </summary>
    private sealed class Tapper : Behaviour
    {
        public int Taps;
        protected override void Update() { if (Input.PointerWentDown) Taps++; }
    }

    [Theory]
    [InlineData("close the gate", false)]
    [InlineData("wrong answer", false)]
    [InlineData("answer", true)]
    public void The_banner_closes_only_after_a_grown_up_answers_the_gate_and_then_stays_away(string how, bool closes)
    {
        using var h = new ServicesHarness();
        h.Game.Load(ServicesHarness.ServicesScene);
        h.Game.Host.Step();
        var banner = h.World.Find(HouseAdStage.BannerName)!;
        h.Game.Host.Tap(HouseAdStage.CanvasToWorld(h.World, banner.FindPath("close")!.Position));
        var gateObject = h.World.Find(ParentalGate.ObjectName)!;
        var gate = gateObject.GetComponent<ParentalGate>()!;
        h.Game.Host.RunSeconds(0.5f);
        // Looks the key up under the gate's panel and taps where it is drawn, so the press goes
        // through real input rather than a direct method call.
        void Press(string key) => h.Game.Host.Tap(HouseAdStage.CanvasToWorld(h.World, gateObject.FindPath("panel/" + key)!.Position));
        // The answer is typed one digit at a time: 12 becomes a press on digit1, then on digit2.
        if (how == "answer") foreach (var d in gate.Answer.ToString()) Press("digit" + d);
        else if (how == "wrong answer") foreach (var d in (gate.Answer + 1).ToString()) Press("digit" + d);
        else Press("close");
        h.Game.Host.Step();

        // The pattern is false both for a missing banner and for one that is inactive, so either
        // counts as closed.
        Assert.Equal(!closes, h.World.Find(HouseAdStage.BannerName) is { ActiveInHierarchy: true });
        // The next scene asks for the banner again: a closed banner does not come back in this run.
        NimboAdsManager.showingBanner();
        Assert.Equal(!closes, h.World.Find(HouseAdStage.BannerName) is { ActiveInHierarchy: true });
        Assert.Equal(closes, h.Log.Recent.Any(l => l.Contains("banner closed by a grown-up")));
    }

    [Fact]
    public void House_ads_show_the_banner_and_a_card_that_pauses_the_game_until_its_close_button()
    {
        using var h = new ServicesHarness();
        h.Game.Load(ServicesHarness.ServicesScene);
        h.Game.Host.Step();
        var banner = h.World.Find(HouseAdStage.BannerName);
        Assert.NotNull(banner);

        // The banner stays across a scene change; hidden, it stays hidden until asked again.
        h.Game.Load(ServicesHarness.OtherScene);
        // Same object, not a new one of the same name: the banner was carried over rather than
        // built again.
        Assert.Same(banner, h.World.Find(HouseAdStage.BannerName));
        NimboAdsManager.HiddingBanner();
        Assert.Null(h.World.Find(HouseAdStage.BannerName));

        var watcher = h.World.CreateObject("watcher").AddComponent<Tapper>();
        NimboAdsManager.showpulse();
        var card = h.World.Find(HouseAdStage.CardName)!.GetComponent<HouseAdCard>()!;
        // A time scale of 0 is how the card pauses the game; closing it has to bring back 1.
        Assert.Equal(0f, h.World.Clock.EffectiveTimeScale);
        // A card of any kind blocks the video, even this interstitial, so two cards cannot be up
        // together.
        Assert.False(AdServices.Current!.Video.IsReady("video"));

        // Taps the middle of the world while the card is up and its close button still hidden. The
        // watcher's count, checked after closing, shows that this tap did not reach the game.
        h.Game.Host.Tap(0, 0);
        var close = card.closeButton;
        Assert.False(close.ActiveSelf);
        // The close button appears although the time scale is 0, so its wait cannot be counted in
        // scaled time.
        h.Game.Host.RunSeconds(HouseAdStage.InterstitialCloseAfter);
        Assert.True(close.ActiveSelf);
        h.Game.Host.Tap(HouseAdStage.CanvasToWorld(h.World, close.Position));
        Assert.Null(h.World.Find(HouseAdStage.CardName));
        Assert.Equal(1f, h.World.Clock.EffectiveTimeScale);
        // Covers both the tap on the card and the tap on its close button; the tap after this one
        // is the first the game may see.
        Assert.Equal(0, watcher.Taps);
        h.Game.Host.Tap(0, 0);
        Assert.Equal(1, watcher.Taps);

        // The next interstitial was asked for at once, so the next call shows one again.
        NimboAdsManager.showpulse();
        Assert.NotNull(h.World.Find(HouseAdStage.CardName));
    }

    [Theory]
    [InlineData("banner")]
    [InlineData("interstitial")]
    [InlineData("video")]
    public void Every_house_ad_carries_the_AD_mark_drawn_on_its_own_picture(string ad)
    {
        using var h = new ServicesHarness();
        h.Game.Load(ServicesHarness.ServicesScene);
        h.Game.Host.Step();
        if (ad == "interstitial") NimboAdsManager.showpulse();
        if (ad == "video") AdServices.Current!.Video.Show("video");
        h.Game.Host.RunSeconds(1f);

        // The interstitial and the video share the card object, so only the banner needs names of
        // its own.
        var root = h.World.Find(ad == "banner" ? HouseAdStage.BannerName : HouseAdStage.CardName)!;
        var picture = root.FindPath(ad == "banner" ? "banner" : "card")!.RequireComponent<Engine.Rendering.SpriteRenderer>();
        // Single throws when there is no mark and also when there are two.
        var mark = root.GetComponentsInChildren<Engine.Rendering.SpriteRenderer>().Single(s => s.Owner.Name == AdMark.Name);
        Assert.False(mark.Picture!.IsMissing);
        Assert.True(mark.SortingOrder > picture.SortingOrder, "the mark is drawn over the ad");
        var (adMin, adMax) = Corners(picture);
        var (markMin, markMax) = Corners(mark);
        // The mark's rectangle must lie wholly inside the ad's; touching edges are allowed.
        Assert.True(markMin.X >= adMin.X && markMin.Y >= adMin.Y && markMax.X <= adMax.X && markMax.Y <= adMax.Y,
            $"the mark {markMin}..{markMax} lies on the ad {adMin}..{adMax}");
    }

    /// <summary>
    /// Gives the world rectangle of a sprite, taking its position as the centre and leaving
    /// rotation out. A picture of 4 by 2 at scale 0.5 has half extents 1 and 0.5, so at (3, 1) it
    /// spans (2, 0.5) to (4, 1.5).
    /// </summary>
    private static (System.Numerics.Vector2 Min, System.Numerics.Vector2 Max) Corners(Engine.Rendering.SpriteRenderer s)
    {
        var scale = s.Owner.LossyScale;
        var half = s.Picture!.Size * 0.5f * new System.Numerics.Vector2(scale.X, scale.Y);
        var at = new System.Numerics.Vector2(s.Owner.Position.X, s.Owner.Position.Y);
        return (at - half, at + half);
    }

    [Fact]
    public void The_video_service_is_ready_only_once_initialised_and_with_no_card_up()
    {
        using var h = new ServicesHarness();
        // The services exist here before a scene has initialised them, which is the state where a
        // video must be refused without a card.
        var services = AdServices.For(h.World);
        Assert.False(services.Video.IsReady("video"));
        NimboAdsManager.ShowOrbitAd();
        Assert.Null(h.World.Find(HouseAdStage.CardName));

        h.Game.Load(ServicesHarness.ServicesScene);
        h.Game.Host.Step();
        Assert.True(services.Video.IsReady("video"));
        NimboAdsManager.ShowOrbitAd();
        var card = h.World.Find(HouseAdStage.CardName)!.GetComponent<HouseAdCard>()!;
        // The progress part tells that this is the video's card, since both kinds of ad use the
        // same card object.
        Assert.NotNull(card.progress);
        Assert.False(services.Video.IsReady("video"));
    }

    [Fact]
    public void With_ads_off_every_call_is_a_logged_no_op()
    {
        using var h = new ServicesHarness(new BuildSettings { AdsOn = false });
        h.Game.Load(ServicesHarness.ServicesScene);
        h.Game.Host.Step();
        // Counted after the scene has started, so a rise can only come from an object made by the
        // calls below.
        int before = h.World.Roots.Count;
        NimboAdsManager.showingBanner();
        NimboAdsManager.showpulse();
        NimboAdsManager.ShowOrbitAd();
        NimboAdsManager.showzestAds();
        NimboAdsManager.HiddingBanner();
        h.Game.Host.Step();
        Assert.Equal(before, h.World.Roots.Count);
        Assert.Null(h.World.Find(HouseAdStage.BannerName));
        Assert.Equal(1f, h.World.Clock.EffectiveTimeScale);
        // A lower bound, not an exact count: the log can hold lines from the scene's start as well
        // as from the five calls above.
        Assert.True(h.Log.Recent.Count(l => l.StartsWith("Ads are off:")) >= 8);
    }
}
