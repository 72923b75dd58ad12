using Engine;
using Engine.Diagnostics;
using Engine.Platform;

namespace Game.Services;

/// <summary>
/// Every link that leaves the game goes through here: only absolute http and https links are opened,
/// by the platform's link opener, and (unless the build turns it off) only after a grown-up has
/// answered the gate's question.
/// </summary>
public static class LinkOut
{
    /// <summary>True when the link was opened or the gate was put up for it.</summary>
    public static bool Open(World world, string? url)
    {
        if (!LinkPolicy.IsAllowed(url, out _))
        {
            world.Log.Warning($"Link refused (only http and https links open): {LogText.Quoted(url)}");
            return false;
        }
        var link = url!.Trim();
        if (!BuildSettings.Current(world.Log).ParentalGateOn) return world.Services.Links.Open(link);
        return ParentalGate.Ask(world, () => world.Services.Links.Open(link));
    }
}
