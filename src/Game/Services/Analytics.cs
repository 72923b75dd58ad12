using System.Globalization;
using Engine;
using Engine.Diagnostics;

namespace Game.Services;

public enum ProgressionStatus { Start, Complete, Fail }

/// <summary>The analytics service: design events (one id text) and progression events.</summary>
public interface IAnalyticsClient
{
    void Initialize();
    void DesignEvent(string id);
    void ProgressionEvent(ProgressionStatus status, string progression1, string? progression2, string? progression3, int? score);
    /// <summary>Writes out what is waiting (also done on its own when the batch is full and at exit).</summary>
    void Flush();
}

/// <summary>
/// The game's analytics calls, turned into events of the analytics service. Ids are plain texts made of
/// parts joined by colons; the value is written in its shortest form (1, not 1.0; 2.5).
/// </summary>
public static class Analytics
{
    private static IAnalyticsClient? client;
    private static bool initialised;
    private static Log? log;
    private static string? fileForTests;
    private static bool exitHooked;

    /// <summary>Makes the local client for the world's run, once; the ads facade and the fetcher call it when they wake.</summary>
    public static void Attach(World world)
    {
        log ??= world.Log;
        if (client is not null) return;
        var settings = BuildSettings.Current(world.Log);
        client = new LocalAnalyticsClient(fileForTests ?? LocalAnalyticsClient.DefaultFile(), world.Log, settings.AnalyticsCollector);
        if (!exitHooked)
        {
            exitHooked = true;
            AppDomain.CurrentDomain.ProcessExit += (_, _) =>
            {
                if (client is LocalAnalyticsClient local) local.FlushAndWait(TimeSpan.FromSeconds(1));
                else client?.Flush();
            };
        }
    }

    /// <summary>The service of this run (a test's recorder, say).</summary>
    internal static void Use(IAnalyticsClient? other, Log? logTo = null)
    {
        client = other;
        initialised = false;
        log = logTo;
    }

    /// <summary>A fresh, uninitialised service for a test that plays a new program run, writing to a scratch file.</summary>
    internal static void StartNewRunForTests(string? file = null)
    {
        client?.Flush();
        client = null;
        initialised = false;
        log = null;
        fileForTests = file ?? Path.Combine(Path.GetTempPath(), "supermarket-tests", $"analytics-{Environment.ProcessId}.jsonl");
    }

    public static bool IsInitialised => initialised;

    /// <summary>Writes out the events waiting in the service's batch.</summary>
    public static void Flush() => client?.Flush();

    public static void init()
    {
        if (client is null)
        {
            log?.Warning("Analytics: no analytics service in this run");
            return;
        }
        if (initialised) return;
        initialised = true;
        client.Initialize();
    }

    public static void LogEvent(string eventCategory, string eventName, float value) =>
        Design(eventCategory + ":" + eventName + ":" + Shortest(value));

    public static void LogScreen(string screenName) => Design("screenName:" + screenName);

    public static void LogLevelStart(int levelNo) => Progression(ProgressionStatus.Start, levelNo);
    public static void LogLevelComplete(int levelNo) => Progression(ProgressionStatus.Complete, levelNo);
    public static void LogLevelFail(int levelNo) => Progression(ProgressionStatus.Fail, levelNo);

    /// <summary>The float in its ordinary shortest decimal form, whatever the machine's culture.</summary>
    public static string Shortest(float value) => value.ToString(CultureInfo.InvariantCulture);

    private static void Design(string id)
    {
        if (!Ready(id)) return;
        client!.DesignEvent(id);
    }

    private static void Progression(ProgressionStatus status, int levelNo)
    {
        if (!Ready($"level {status} {levelNo}")) return;
        client!.ProgressionEvent(status, "GamePlay", "Level", null, levelNo);
    }

    private static bool Ready(string what)
    {
        if (client is not null && initialised) return true;
        log?.Info($"Analytics: not initialised yet, \"{what}\" not sent");
        return false;
    }
}
