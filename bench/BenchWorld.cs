using Engine;
using Engine.Assets;
using Engine.Diagnostics;
using Engine.Platform;
using Game;
using Game.Frame;

namespace Bench;

/// <summary>
/// A headless world of the whole game for the benches that play it with the built-in players: the real
/// scenes, art and sounds, settings in memory, no network, and the players switched on.
/// </summary>
internal static class BenchWorld
{
    /// <summary>A fresh run; <paramref name="visits"/> above 0 stops the players after that many visits.</summary>
    public static World New(int seed, Log log, int visits = 0)
    {
        LaunchOptions.Reset();
        LaunchOptions.Autoplay = true;
        if (visits > 0) LaunchOptions.Visits = visits;
        var assets = AssetPaths.FindAssetsRoot() ?? throw new InvalidOperationException("no assets folder");
        var world = new World(GameScenes.Create(), seed, log)
        {
            Art = new ArtLibrary(Path.Combine(assets, "art"), log),
            Sounds = new SoundLibrary(Path.Combine(assets, "sound"), log),
        };
        world.Services = new PlatformServices
        {
            Settings = new MemorySettingsStore(),
            Web = new OfflineWebClient(),
            Links = new RefusingLinkOpener(log),
            Network = new FixedNetworkStatus(false),
            Application = new RecordingApplication(),
        };
        world.Autoplay.Enabled = true;
        return world;
    }
}
