using Engine;

namespace Game.Services;

public enum BannerPosition { Top }

/// <summary>Full screen width; the height is the service's choice for the device.</summary>
public enum BannerSize { Smart }

/// <summary>The ad mediation package: a banner and interstitials, always through one named network.</summary>
public interface IAdMediation
{
    void ShowBanner(string network, BannerPosition position, BannerSize size);
    void HideBanner(string network, string placement);
    void LoadInterstitial(string network, string placement);
    void ShowInterstitial(string network, string placement);
}

/// <summary>The video-ad service.</summary>
public interface IVideoAdService
{
    bool IsSupported { get; }
    void Initialize(string gameId);
    /// <summary>True only when there is a video to show for the placement right now.</summary>
    bool IsReady(string placement);
    void Show(string placement);
}

/// <summary>The second video-ad network.</summary>
public interface IVideoAdNetwork
{
    void Initialize(string appId);
    void Play(string placementId);
}

/// <summary>
/// The three advertising services of this run, set up for the world that runs the game: the house ads
/// a player sees, or logged no-ops when the build has ads switched off. A grown-up can switch them off
/// at run time too, in the corner: every call then goes to the no-ops, so each flow that waits for an
/// ad goes on as when none is available.
/// </summary>
public sealed class AdServices(World world, IAdMediation mediation, IVideoAdService video, IVideoAdNetwork network)
{
    /// <summary>The mediation package's default placement.</summary>
    public const string DefaultPlacement = "DefaultAd";

    private readonly AdsSwitchedOff _off = new(world.Log);

    public World World { get; } = world;
    public IAdMediation Mediation => SwitchedOff ? _off : mediation;
    public IVideoAdService Video => SwitchedOff ? _off : video;
    public IVideoAdNetwork Network => SwitchedOff ? _off : network;

    /// <summary>A grown-up has switched the ads off in the corner.</summary>
    private bool SwitchedOff => Game.Corner.CornerSettings.AdsAreOff(World);

    /// <summary>The corner has just switched the ads off: a banner on screen goes at once.</summary>
    public void AdsSwitchedOffNow() => mediation.HideBanner(BuildSettings.Current(World.Log).MediationNetwork, DefaultPlacement);

    /// <summary>The services of this run; none before the ads facade has woken.</summary>
    public static AdServices? Current { get; private set; }

    /// <summary>The services for the world, made on first use: house ads, or no-ops when the build has ads off.</summary>
    public static AdServices For(World world)
    {
        if (Current?.World == world) return Current;
        var settings = BuildSettings.Current(world.Log);
        if (settings.AdsOn)
        {
            var stage = new HouseAdStage(world);
            Current = new AdServices(world, new HouseMediation(stage), new HouseVideoService(stage), new HouseVideoNetwork(stage));
        }
        else
        {
            var off = new AdsSwitchedOff(world.Log);
            Current = new AdServices(world, off, off, off);
        }
        return Current;
    }

    /// <summary>Other services (a test's recorder) for the world.</summary>
    internal static void Use(AdServices services) => Current = services;

    /// <summary>Forgets the services for a test that plays a new program run.</summary>
    internal static void StartNewRunForTests() => Current = null;
}
