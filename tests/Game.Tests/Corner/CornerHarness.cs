using Engine;
using Engine.Platform;
using Game.Corner;
using Game.Frame;
using Game.Services;

namespace Game.Tests.Corner;

/// <summary>A clock for the tests: the wall time stands where the test puts it, in a zone of its choosing.</summary>
public sealed class StandingClock(DateTimeOffset now, TimeZoneInfo? zone = null) : TimeProvider
{
    public DateTimeOffset Now { get; set; } = now;
    public override DateTimeOffset GetUtcNow() => Now;
    public override TimeZoneInfo LocalTimeZone { get; } = zone ?? TimeZoneInfo.Utc;
}

/// <summary>What a grown-up does in the tests: answers the gate, opens the corner, taps its controls.</summary>
public static class GrownUp
{
    public static readonly DateTimeOffset Noon = new(2027, 1, 2, 12, 0, 0, TimeSpan.Zero);

    /// <summary>A program run with these stored settings and this wall clock.</summary>
    public static GameHarness Run(ISettingsStore settings, TimeProvider? clock = null, int seed = 3)
    {
        LaunchOptions.Reset();
        RunRecord.Reset();
        var h = new GameHarness(seed);
        h.World.Services = new PlatformServices
        {
            Settings = settings,
            Web = new OfflineWebClient(),
            Links = new RefusingLinkOpener(h.Log),
            Network = new FixedNetworkStatus(false),
            Application = new RecordingApplication(),
            Clock = clock ?? new StandingClock(Noon),
        };
        return h;
    }

    public static void TapCanvas(GameHarness h, System.Numerics.Vector3 canvasPoint) =>
        h.Host.Tap(HouseAdStage.CanvasToWorld(h.World, canvasPoint));

    /// <summary>Answers the gate on screen: rightly, wrongly, or closes it.</summary>
    public static void AnswerGate(GameHarness h, string how)
    {
        var gateObject = h.World.Find(ParentalGate.ObjectName) ?? throw new Xunit.Sdk.XunitException("no gate is up");
        var gate = gateObject.GetComponent<ParentalGate>()!;
        h.Host.RunSeconds(0.5f);
        void Press(string key) => TapCanvas(h, gateObject.FindPath("panel/" + key)!.Position);
        if (how == "answer") foreach (var d in gate.Answer.ToString()) Press("digit" + d);
        else if (how == "wrong answer") foreach (var d in (gate.Answer + 1).ToString()) Press("digit" + d);
        else Press("close");
        h.Host.Step();
    }

    /// <summary>The corner, opened through the gate with the keyboard's shortcut.</summary>
    public static Engine.Objects.SceneObject OpenCorner(GameHarness h)
    {
        h.World.Window.PressSettingsKey();
        h.Host.Step();
        AnswerGate(h, "answer");
        return h.World.Find(CornerPanel.ObjectName) ?? throw new Xunit.Sdk.XunitException("the corner did not open");
    }

    /// <summary>Taps a chip of one of the corner's rows ("lock/chip1").</summary>
    public static void Tap(GameHarness h, Engine.Objects.SceneObject corner, string path) =>
        TapCanvas(h, corner.FindPath(path)!.Position);

    /// <summary>Taps a slider's track where it gives the level.</summary>
    public static void SetLevel(GameHarness h, Engine.Objects.SceneObject corner, string slider, int level)
    {
        var track = corner.FindPath(slider)!.Position;
        TapCanvas(h, track with { X = track.X - LevelSlider.TrackWidth / 2f + LevelSlider.TrackWidth * level / 100f });
    }
}
