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
    /// <summary>
    /// True when the link was opened or the gate was put up for it. <paramref name="whenGatePassed"/> runs
    /// right before the link opens: once a grown-up has answered, or at once when the build has no gate.
    /// </summary>
    public static bool Open(World world, string? url, Action? whenGatePassed = null)
    {
        if (!LinkPolicy.IsAllowed(url, out _))
        {
            world.Log.Warning($"Link refused (only http and https links open): {LogText.Quoted(url)}");
            return false;
        }
        var link = url!.Trim();
        if (!BuildSettings.Current(world.Log).ParentalGateOn)
        {
            whenGatePassed?.Invoke();
            return world.Services.Links.Open(link);
        }
        return ParentalGate.Ask(world, () =>
        {
            whenGatePassed?.Invoke();
            world.Services.Links.Open(link);
        });
    }
}
