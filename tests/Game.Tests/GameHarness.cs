using Engine;
using Engine.Assets;
using Engine.Diagnostics;
using Engine.Hosting;
using Engine.Scenes;
using Game.Frame;

namespace Game.Tests;

/// <summary>
/// A fresh program run of the game in the headless host: the real scene table, the real art sizes
/// and sound lengths, a new shared record, a seeded random source.
/// </summary>
public sealed class GameHarness
{
    public GameHarness(int seed = 1, SceneTable? scenes = null)
    {
        GameManager.StartNewRunForTests();
        BgSoundController.StartNewRunForTests();
        Game.Services.ServicesForTests.StartNewRun();
        var assets = AssetPaths.FindAssetsRoot() ?? throw new InvalidOperationException("no assets folder");
        Log = new Log();
        World = new World(scenes ?? GameScenes.Create(), seed, Log)
        {
            Art = new ArtLibrary(Path.Combine(assets, "art"), Log),
            Sounds = new SoundLibrary(Path.Combine(assets, "sound"), Log),
        };
        Host = new HeadlessHost(World);
    }

    public World World { get; }
    public HeadlessHost Host { get; }
    public Log Log { get; }
    public GameManager Shared => GameManager.Instance;

    /// <summary>The platform's services with the given settings store (and link opener), offline otherwise.</summary>
    public GameHarness WithSettings(Engine.Platform.ISettingsStore settings, Engine.Platform.ILinkOpener? links = null)
    {
        World.Services = new Engine.Platform.PlatformServices
        {
            Settings = settings,
            Web = new Engine.Platform.OfflineWebClient(),
            Links = links ?? new Engine.Platform.RefusingLinkOpener(Log),
            Network = new Engine.Platform.FixedNetworkStatus(false),
            Application = new Engine.Platform.RecordingApplication(),
        };
        return this;
    }

    /// <summary>Loads a scene whole and runs its first frame.</summary>
    public GameHarness Load(int buildIndex)
    {
        World.Scenes.LoadWhole(buildIndex);
        Host.Step();
        return this;
    }

    /// <summary>How often the sound on the named object has been played.</summary>
    public int Plays(string soundObject) => Object(soundObject).RequireComponent<Engine.Audio.AudioSource>().PlayCount;

    /// <summary>The labels of the pictures asked for so far, in order, taken off the queue (those starting with the prefix, when given).</summary>
    public List<string> TakeShots(string prefix = "")
    {
        var shots = new List<string>();
        while (World.Shots.TryTake(out var label)) if (label.StartsWith(prefix, StringComparison.Ordinal)) shots.Add(label);
        return shots;
    }

    public Engine.Objects.SceneObject Object(string name) =>
        World.FindIncludingInactive(name) ?? throw new Xunit.Sdk.XunitException($"no object named \"{name}\"");
}
