using System.Runtime.CompilerServices;
using Engine;
using Game.Frame;

namespace Game.Corner;

/// <summary>
/// The grown-ups' play-time limit. Time in play runs from the play button's press until the goodbye,
/// in game seconds, so the time the window spends unfocused or the game spends paused (a gate, an ad
/// card) is not counted. Once the limit is reached nothing is cut off: the goodbye waits for a safe
/// point (the supermarket after a counter has returned, the prize wheel once its collection has
/// closed). Then the play button sleeps until a grown-up passes the gate or the rest has passed, and
/// a new period of the same length begins. The clock is kept in the stored settings, so closing and
/// opening the game does not reset it.
/// </summary>
public sealed class PlayTime
{
    /// <summary>How often the time in play is written down while it runs (a crash loses at most this much).</summary>
    public const double SaveEverySeconds = 30;

    private static readonly ConditionalWeakTable<World, PlayTime> ForWorld = new();

    private readonly World _world;
    private double _played;
    private double _today;
    private int _visitsToday;
    private int _dayKey;
    private double _unsaved;
    private bool _loaded;

    private PlayTime(World world) => _world = world;

    public static PlayTime For(World world) => ForWorld.GetValue(world, w => new PlayTime(w));

    /// <summary>True from the play button's press until the main menu comes back or the goodbye begins.</summary>
    public bool Counting { get; private set; }
    /// <summary>True from the goodbye until the play button wakes for a new period.</summary>
    public bool SaidGoodbye { get; private set; }

    /// <summary>The limit in force, in minutes (0: none): the command line's for this run, else the stored one.</summary>
    public int LimitMinutes => LaunchOptions.PlayLimitMinutes ?? CornerSettings.PlayLimit.Read(_world);

    /// <summary>Seconds of play in the period under way.</summary>
    public double PlayedSeconds { get { Load(); return _played; } }

    /// <summary>Seconds of play today (local time), for the grown-ups.</summary>
    public double TodaySeconds { get { Load(); RollDay(); return _today; } }

    /// <summary>The limit has run out; the goodbye comes at the next safe point.</summary>
    public bool Due => !SaidGoodbye && LimitMinutes > 0 && PlayedSeconds >= LimitMinutes * 60.0;

    /// <summary>The play button was pressed: the clock runs.</summary>
    public void StartCounting()
    {
        Load();
        Counting = true;
    }

    /// <summary>The main menu came back: the clock stops, and what it counted is written down.</summary>
    public void StopCounting()
    {
        if (!Counting) return;
        Counting = false;
        Save();
    }

    /// <summary>One frame of game time while the clock runs.</summary>
    public void Tick(float gameSeconds)
    {
        if (!Counting || gameSeconds <= 0f) return;
        _played += gameSeconds;
        _today += gameSeconds;
        _unsaved += gameSeconds;
        if (_unsaved >= SaveEverySeconds) Save();
    }

    /// <summary>
    /// Called at each safe point: when the limit has run out, the goodbye begins here. True if it did, and
    /// the caller's next step (a new visit) must not happen.
    /// </summary>
    public bool SayGoodbyeIfDue()
    {
        if (!Due) return false;
        SaidGoodbye = true;
        Counting = false;
        RunRecord.GoodbyeAt = _world.Clock.Time;
        var loaded = _world.Scenes.Loaded;
        RunRecord.GoodbyeScene = loaded.Count == 0 ? -1 : loaded[^1].BuildIndex;
        _world.Log.Info($"Play time: {LimitMinutes} minutes played; the goodbye begins in {(loaded.Count == 0 ? "no scene" : loaded[^1].ToString())}");
        BeginRest();
        Goodbye.Play(_world);
        return true;
    }

    /// <summary>A visit was played to the end.</summary>
    public void VisitFinished()
    {
        Load();
        RollDay();
        if (_visitsToday < int.MaxValue) _visitsToday++;
        Save();
    }

    public int VisitsToday
    {
        get { Load(); RollDay(); return _visitsToday; }
    }

    // ---- the rest after the goodbye ----

    /// <summary>True while the play button sleeps; a rest that has passed wakes it (and a new period begins).</summary>
    public bool Resting
    {
        get
        {
            if (CornerSettings.Sleeping.Read(_world) != 1) return false;
            int endsAt = CornerSettings.RestEndsAt.Read(_world);
            if (endsAt == 0 || NowMinutes() < endsAt) return true;
            _world.Log.Info("Play time: the rest is over; a new period begins");
            Wake();
            return false;
        }
    }

    /// <summary>When the rest ends (local time), or null when only a grown-up can end it.</summary>
    public DateTimeOffset? RestEnds
    {
        get
        {
            int endsAt = CornerSettings.RestEndsAt.Read(_world);
            if (CornerSettings.Sleeping.Read(_world) != 1 || endsAt == 0) return null;
            return TimeZoneInfo.ConvertTime(DateTimeOffset.FromUnixTimeSeconds(endsAt * 60L), _world.Services.Clock.LocalTimeZone);
        }
    }

    /// <summary>A grown-up passed the gate (or the rest is over): the play button wakes and a new period begins.</summary>
    public void Wake()
    {
        Load();
        SaidGoodbye = false;
        _played = 0;
        _unsaved = 0;
        _world.Services.Settings.SetInts([CornerSettings.Sleeping.With(0), CornerSettings.RestEndsAt.With(0), CornerSettings.PlayedSeconds.With(0)]);
    }

    private void BeginRest()
    {
        int rest = CornerSettings.Rest.Read(_world);
        int endsAt = rest switch
        {
            0 => 0,
            CornerSettings.RestUntilTomorrow => MinutesOf(NextLocalMidnight(_world.Services.Clock)),
            _ => NowMinutes() + rest,
        };
        Load();
        RollDay();
        _unsaved = 0;
        _world.Services.Settings.SetInts([CornerSettings.Sleeping.With(1), CornerSettings.RestEndsAt.With(endsAt), .. Record()]);
    }

    /// <summary>The first moment of the next local day: "until tomorrow".</summary>
    public static DateTimeOffset NextLocalMidnight(TimeProvider clock)
    {
        var zone = clock.LocalTimeZone;
        var local = TimeZoneInfo.ConvertTime(clock.GetUtcNow(), zone);
        var midnight = DateTime.SpecifyKind(local.Date.AddDays(1), DateTimeKind.Unspecified);
        // Where the clocks jump forward at midnight, the day begins at the first hour that exists.
        while (zone.IsInvalidTime(midnight)) midnight = midnight.AddMinutes(30);
        return new DateTimeOffset(midnight, zone.GetUtcOffset(midnight));
    }

    // ---- the stored record ----

    private void Load()
    {
        if (_loaded) return;
        _loaded = true;
        _played = CornerSettings.PlayedSeconds.Read(_world);
        _dayKey = DayKey();
        bool sameDay = CornerSettings.Day.Read(_world) == _dayKey;
        _today = sameDay ? CornerSettings.DaySeconds.Read(_world) : 0;
        _visitsToday = sameDay ? CornerSettings.DayVisits.Read(_world) : 0;
    }

    /// <summary>A new local day counts from 0.</summary>
    private void RollDay()
    {
        int day = DayKey();
        if (day == _dayKey) return;
        _dayKey = day;
        _today = 0;
        _visitsToday = 0;
    }

    private void Save()
    {
        Load();
        RollDay();
        _unsaved = 0;
        _world.Services.Settings.SetInts(Record());
    }

    /// <summary>The clock's values as they stand, to be written together.</summary>
    private KeyValuePair<string, int>[] Record() =>
    [
        CornerSettings.PlayedSeconds.With(ToStored(_played)), CornerSettings.Day.With(_dayKey),
        CornerSettings.DaySeconds.With(ToStored(_today)), CornerSettings.DayVisits.With(_visitsToday),
    ];

    private static int ToStored(double seconds) => (int)Math.Min(int.MaxValue, Math.Max(0, Math.Floor(seconds)));

    private int DayKey()
    {
        var local = TimeZoneInfo.ConvertTime(_world.Services.Clock.GetUtcNow(), _world.Services.Clock.LocalTimeZone);
        return local.Year * 10000 + local.Month * 100 + local.Day;
    }

    private int NowMinutes() => MinutesOf(_world.Services.Clock.GetUtcNow());

    /// <summary>Minutes since 1970, rounded up, so a rest never ends early.</summary>
    private static int MinutesOf(DateTimeOffset t) => (int)Math.Min(int.MaxValue, (t.ToUnixTimeSeconds() + 59) / 60);
}
