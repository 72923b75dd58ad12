using Engine;

namespace Game.Corner;

/// <summary>
/// Everything the grown-ups' corner keeps in the stored settings, with its default. At the defaults
/// the game plays exactly as it always has: full volume, cheers on, no time limit, no lock, ads as built.
/// </summary>
public static class CornerSettings
{
    /// <summary>The limits a grown-up can pick, in minutes of play (0: no limit).</summary>
    public static readonly int[] PlayLimits = [0, 10, 15, 20, 30, 45, 60];
    /// <summary>The rest after the goodbye, in minutes (0: until a grown-up wakes the game).</summary>
    public const int RestUntilTomorrow = -1;
    public static readonly int[] Rests = [0, 30, 60, RestUntilTomorrow];

    public static readonly StoredChoice MusicLevel = Level("cornerMusicLevel");
    public static readonly StoredChoice EffectsLevel = Level("cornerEffectsLevel");
    public static readonly StoredChoice Cheers = StoredChoice.Switch("cornerCheers", on: true);
    public static readonly StoredChoice PlayLimit = StoredChoice.OneOf("cornerPlayLimit", 0, PlayLimits);
    public static readonly StoredChoice Rest = StoredChoice.OneOf("cornerRest", 0, Rests);
    public static readonly StoredChoice Lock = StoredChoice.Switch("cornerLock", on: false);
    public static readonly StoredChoice AdsOff = StoredChoice.Switch("cornerAdsOff", on: false);

    // The play clock's own record, written by the game, never by a grown-up.
    /// <summary>Seconds of play in the period under way.</summary>
    public static readonly StoredChoice PlayedSeconds = StoredChoice.AtLeastZero("cornerPlayedSeconds");
    /// <summary>1 from the goodbye until the play button wakes again.</summary>
    public static readonly StoredChoice Sleeping = StoredChoice.Switch("cornerSleeping", on: false);
    /// <summary>When the rest ends, in minutes since 1970 (UTC); 0: only a grown-up wakes the game.</summary>
    public static readonly StoredChoice RestEndsAt = StoredChoice.AtLeastZero("cornerRestEndsAt");
    /// <summary>The local day the two counts below are for, as yyyymmdd.</summary>
    public static readonly StoredChoice Day = StoredChoice.AtLeastZero("cornerDay");
    public static readonly StoredChoice DaySeconds = StoredChoice.AtLeastZero("cornerDaySeconds");
    public static readonly StoredChoice DayVisits = StoredChoice.AtLeastZero("cornerDayVisits");

    public static bool AdsAreOff(World world) => AdsOff.Read(world) == 1;
    public static bool CheersOn(World world) => Cheers.Read(world) == 1;
    public static bool Locked(World world) => Lock.Read(world) == 1;

    /// <summary>The choices in force, in a parent's words (one log line at the start of a run).</summary>
    public static string Describe(World world)
    {
        int limit = PlayTime.For(world).LimitMinutes;
        int rest = Rest.Read(world);
        return $"music {Frame.AudioOptions.MusicLevel(world)} %, effects {Frame.AudioOptions.EffectsLevel(world)} %, " +
               $"cheering voices {(CheersOn(world) ? "on" : "off")}, play limit {(limit == 0 ? "off" : limit + " min")}, " +
               $"rest {(rest == 0 ? "until a grown-up wakes the game" : rest == RestUntilTomorrow ? "until tomorrow" : rest + " min")}, " +
               $"lock {(Locked(world) ? "on" : "off")}, house ads {(AdsAreOff(world) ? "off" : "as built")}, " +
               $"scanning {(Frame.ScanSetting.Read(world) is > 0f and var pace ? $"every {pace:0.#} s" : "off")}";
    }

    private static StoredChoice Level(string key) =>
        new(key, 100, v => v is >= 0 and <= 100 && v % 10 == 0, "a level from 0 to 100 in steps of 10");
}
