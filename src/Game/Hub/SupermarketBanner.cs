using Engine;

namespace Game.Hub;

/// <summary>
/// The supermarket asks for the banner advertisement each time its scene starts. This is the one
/// place that asks; it goes through the ads facade as soon as the game has one.
/// </summary>
internal static class SupermarketBanner
{
    public static void Show(World world)
    {
        // The ads facade (showingBanner) is not in the game yet; nothing is shown until it is.
        _ = world;
    }
}
