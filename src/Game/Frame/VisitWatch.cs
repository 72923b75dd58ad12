using Engine;
using Engine.Scenes;

namespace Game.Frame;

/// <summary>
/// Counts whole visits (the supermarket, or after the play-time goodbye the title screen, opening after the prize wheel) and watches that each one
/// ends: a visit that runs longer in game time than <see cref="StallLimitSeconds"/> has stalled, which
/// is one error line naming the scene it stalled in. Used under the built-in player, where every visit
/// ends in a few minutes of game time; a child at the window may take as long as she likes.
/// </summary>
public sealed class VisitWatch
{
    /// <summary>Far longer than any visit the player makes (about two minutes of game time).</summary>
    public const double DefaultStallLimitSeconds = 600;

    private readonly World _world;
    private int _lastLoaded = -1;
    private double _visitStartedAt;

    public VisitWatch(World world, double stallLimitSeconds = DefaultStallLimitSeconds)
    {
        _world = world;
        StallLimitSeconds = stallLimitSeconds;
        _visitStartedAt = world.Clock.Time;
        world.Scenes.SceneLoaded += OnSceneLoaded;
    }

    public double StallLimitSeconds { get; }
    /// <summary>Whole visits so far.</summary>
    public int Visits { get; private set; }
    /// <summary>True from the frame a visit stalled; the visit's scene is in <see cref="StalledIn"/>.</summary>
    public bool Stalled { get; private set; }
    public string? StalledIn { get; private set; }
    /// <summary>When false (the chaos player is tapping), no visit can stall; turning it on starts the clock again.</summary>
    public bool Watching
    {
        get => _watching;
        set
        {
            if (value && !_watching) _visitStartedAt = _world.Clock.Time;
            _watching = value;
        }
    }
    private bool _watching = true;

    /// <summary>Game seconds of the newest whole visits, in order.</summary>
    public Engine.Diagnostics.History<double> VisitSeconds { get; } = new(1024);
    /// <summary>Game seconds of all whole visits together, and of the longest.</summary>
    public double TotalVisitSeconds { get; private set; }
    public double LongestVisitSeconds { get; private set; }

    /// <summary>Raised at the end of the frame in which a visit ended, once the next one's supermarket (or the title screen) is built.</summary>
    public event Action<int>? VisitEnded;

    /// <summary>Call once a frame: says so once if the visit under way has run past the limit.</summary>
    public void Check()
    {
        if (Stalled || !Watching) return;
        double seconds = _world.Clock.Time - _visitStartedAt;
        if (seconds <= StallLimitSeconds) return;
        Stalled = true;
        StalledIn = DescribeTopScene();
        _world.Log.Error($"Visit {Visits + 1} stalled in {StalledIn}: not over after {seconds:0} s of game time (limit {StallLimitSeconds:0} s)");
    }

    private string DescribeTopScene()
    {
        var loaded = _world.Scenes.Loaded;
        return loaded.Count == 0 ? "no scene" : loaded[^1].ToString();
    }

    private void OnSceneLoaded(Scene scene)
    {
        // After the prize wheel comes the next visit's supermarket, or the title screen when the play time is up.
        bool visitEnded = scene.BuildIndex is BuildIndex.Supermarket or BuildIndex.MainMenu && _lastLoaded == BuildIndex.SpinWheel;
        _lastLoaded = scene.BuildIndex;
        if (!visitEnded) return;
        Visits++;
        double now = _world.Clock.Time;
        double seconds = now - _visitStartedAt;
        VisitSeconds.Add(seconds);
        TotalVisitSeconds += seconds;
        LongestVisitSeconds = Math.Max(LongestVisitSeconds, seconds);
        _visitStartedAt = now;
        VisitEnded?.Invoke(Visits);
    }
}
