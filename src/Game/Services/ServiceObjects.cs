using Engine.Objects;
using Engine.Scenes;

namespace Game.Services;

/// <summary>
/// The services' objects for a scene builder: the ads facade with the build's identifiers, and the
/// cross-promotion fetch on an object of its own. The supermarket carries both: it starts before any
/// other caller asks for an ad, and the title screen keeps its top corner free for the sound switches.
/// </summary>
public static class ServiceObjects
{
    public static void Add(SceneBuilder b)
    {
        AddAdsFacade(b);
        AddCrossPromotionFetch(b);
    }

    public static NimboAdsManager AddAdsFacade(SceneBuilder b)
    {
        var settings = BuildSettings.Current(b.World.Log);
        var facade = b.Create("NimboAdsManager").AddComponent<NimboAdsManager>();
        facade.PSOrbitID = settings.VideoServiceGameId;
        facade.PSZestAd = settings.VideoNetworkAppId;
        facade.PSPlacementID = settings.VideoNetworkPlacementId;
        facade.GooglePackage = settings.PackageIdentifier;
        return facade;
    }

    public static LoadImage AddCrossPromotionFetch(SceneBuilder b) =>
        b.Create("CrossPromotion").AddComponent<LoadImage>();
}
