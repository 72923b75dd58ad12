using Engine.Objects;

namespace Game.Services;

/// <summary>
/// The game's advertising behind a few static calls: the banner, the interstitial, the two video
/// services and the store's rating page. Its object receives the identifiers of the build and, the first
/// time it starts in the program's run, initialises the services, loads an interstitial, shows the
/// banner and initialises analytics. Nothing waits for an ad or reports back: no ad, nothing shown.
/// </summary>
public sealed class NimboAdsManager : Behaviour
{
    // Designer-set identifiers for this build's store (filled from the build settings by the scene).
    public string PSOrbitID = "";
    public string PSZestAd = "";
    public string PSPlacementID = "";
    public string GooglePackage = "";
    // The same set for the other store; declared beside the first, not read by this build.
    public string APOrbitID = "";
    public string ApZestAd = "";
    public string ApPlacementID = "";
    public string AppleUrlLoc = "";

    public static string AndroidOrbitIDLoc = "";
    public static string AndroidzestIDLoc = "";
    public static string Androidzestplacement = "";
    public static string GooglePackageLoc = "";
    public static string IOSOrbitIDLoc = "";
    public static string IOSzestIDLoc = "";
    public static string IOSzestIDplacemnet = "";
    public static string AppleUrl = "";

    /// <summary>The services have been initialised in this run.</summary>
    public static bool FirstTimeFlag;

    private static string Network => Services is { } s ? BuildSettings.Current(s.World.Log).MediationNetwork : "";

    private static AdServices? Services => AdServices.Current;

    protected override void Awake()
    {
        AdServices.For(World);
        Analytics.Attach(World);
    }

    protected override void Start()
    {
        if (FirstTimeFlag) return;
        FirstTimeFlag = true;
        AndroidOrbitIDLoc = PSOrbitID;
        AndroidzestIDLoc = PSZestAd;
        Androidzestplacement = PSPlacementID;
        GooglePackageLoc = GooglePackage;
        InitializeOrbitAds();
        InitializezestAds();
        var services = AdServices.For(World);
        services.Mediation.LoadInterstitial(Network, AdServices.DefaultPlacement);
        services.Mediation.ShowBanner(Network, BannerPosition.Top, BannerSize.Smart);
        Analytics.init();
    }

    public void InitializeOrbitAds()
    {
        var video = AdServices.For(World).Video;
        if (video.IsSupported) video.Initialize(AndroidOrbitIDLoc);
    }

    public void InitializezestAds()
    {
        Log.Info("gameidf" + AndroidzestIDLoc);
        AdServices.For(World).Network.Initialize(AndroidzestIDLoc);
    }

    public static void showingBanner()
    {
        if (Missing("show the banner")) return;
        Services!.Mediation.ShowBanner(Network, BannerPosition.Top, BannerSize.Smart);
    }

    public static void HiddingBanner()
    {
        if (Missing("hide the banner")) return;
        Services!.Mediation.HideBanner(Network, AdServices.DefaultPlacement);
    }

    /// <summary>Shows the interstitial, then at once asks for the next one.</summary>
    public static void showpulse()
    {
        if (Missing("show an interstitial")) return;
        var mediation = Services!.Mediation;
        mediation.ShowInterstitial(Network, AdServices.DefaultPlacement);
        mediation.LoadInterstitial(Network, AdServices.DefaultPlacement);
    }

    public static void ShowOrbitAd()
    {
        if (Missing("show a video")) return;
        var video = Services!.Video;
        var placement = BuildSettings.Current(Services.World.Log).VideoPlacement;
        if (video.IsReady(placement)) video.Show(placement);
    }

    public static void showzestAds()
    {
        if (Missing("play a video")) return;
        Services!.World.Log.Info("gameidP" + Androidzestplacement);
        Services.Network.Play(Androidzestplacement);
    }

    /// <summary>
    /// The store's page of this app, through the grown-ups' gate and the link opener;
    /// <paramref name="whenGatePassed"/> runs once a grown-up has let the link go.
    /// </summary>
    public static void RateUs(Action? whenGatePassed = null)
    {
        if (Missing("open the rating page")) return;
        var world = Services!.World;
        LinkOut.Open(world, BuildSettings.Current(world.Log).RatingPagePrefix + GooglePackageLoc, whenGatePassed);
    }

    public static void LoadMoreFun() { }

    /// <summary>Before the facade's object has woken there are no services: nothing is shown.</summary>
    private static bool Missing(string what)
    {
        if (Services is not null) return false;
        Console.Error.WriteLine($"[info] Ads: no ad services yet, cannot {what}");
        return true;
    }

    /// <summary>Forgets the run's state for a test that plays a new program run; the game never calls it.</summary>
    internal static void StartNewRunForTests()
    {
        FirstTimeFlag = false;
        AndroidOrbitIDLoc = AndroidzestIDLoc = Androidzestplacement = GooglePackageLoc = "";
        AdServices.StartNewRunForTests();
    }
}
