using Engine.Diagnostics;
using Engine.Platform;
using Engine.Scenes;
using Game.Services;
using Game.Kit;

namespace Game.Tests.Services;

/// <summary>
/// A fresh program run whose first scene (index 0) carries the services' objects and scene 1 is empty,
/// with chosen build settings, a real web client, an analytics file of its own and recorded links.
/// </summary>
public sealed class ServicesHarness : IDisposable
{
    public const int ServicesScene = 0;
    public const int OtherScene = 1;

    public ServicesHarness(BuildSettings? settings = null, bool online = true, Action<SceneBuilder>? extra = null, float fetchTimeout = 10f,
        params (int Index, Action<SceneBuilder> Build)[] moreScenes)
    {
        var table = new SceneTable()
            .Register(ServicesScene, "Services", b =>
            {
                var kit = new Game.Kit.SceneKit(b);
                kit.Camera();
                ServiceObjects.AddAdsFacade(b);
                ServiceObjects.AddCrossPromotionFetch(b).timeoutSeconds = fetchTimeout;
                extra?.Invoke(b);
            })
            .Register(OtherScene, "Other", b => new Game.Kit.SceneKit(b).Camera());
        foreach (var (index, build) in moreScenes) table.Register(index, "Scene" + index, build);
        Game = new GameHarness(scenes: table);
        AnalyticsFile = Path.Combine(Path.GetTempPath(), $"supermarket-analytics-{Guid.NewGuid():N}.jsonl");
        ServicesForTests.StartNewRun(settings ?? new BuildSettings(), AnalyticsFile);
        Web = new HttpWebClient(new PngHeaderDecoder(), Game.Log, TimeSpan.FromSeconds(5));
        Network = new FixedNetworkStatus(online);
        Game.World.Services = new PlatformServices
        {
            Settings = new MemorySettingsStore(),
            Web = Web,
            Links = Links,
            Network = Network,
            Application = new RecordingApplication(),
        };
    }

    public GameHarness Game { get; }
    public Engine.World World => Game.World;
    public Log Log => Game.Log;
    public HttpWebClient Web { get; }
    public FixedNetworkStatus Network { get; }
    public RecordingLinks Links { get; } = new();
    public string AnalyticsFile { get; }

    /// <summary>Steps frames with a little real time between them (web answers arrive on real time).</summary>
    public bool StepUntil(Func<bool> condition, double wallSeconds = 10)
    {
        var until = DateTime.UtcNow.AddSeconds(wallSeconds);
        while (!condition())
        {
            if (DateTime.UtcNow > until) return false;
            Game.Host.Step();
            Thread.Sleep(2);
        }
        return true;
    }

    /// <summary>Loads the services' scene and waits until the cross-promotion fetch has finished.</summary>
    public ServicesHarness LoadAndFetch()
    {
        Game.Load(ServicesScene);
        Assert.True(StepUntil(() => World.FindIncludingInactive("CrossPromotion") is null), "the fetch did not finish");
        return this;
    }

    /// <summary>The ids of the design events in the analytics file, in order.</summary>
    public List<string> EventIds()
    {
        Analytics.Flush();
        if (!File.Exists(AnalyticsFile)) return [];
        return File.ReadAllLines(AnalyticsFile)
            .Select(l => System.Text.Json.JsonDocument.Parse(l).RootElement)
            .Where(e => e.GetProperty("kind").GetString() == "design")
            .Select(e => e.GetProperty("id").GetString()!)
            .ToList();
    }

    public void Dispose()
    {
        Web.Dispose();
        ServicesForTests.StartNewRun();
        if (File.Exists(AnalyticsFile)) File.Delete(AnalyticsFile);
    }
}
