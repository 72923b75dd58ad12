using Engine;
using Game.Frame;

namespace Game.Counters.Toys;

/// <summary>
/// When the toy shop asks for a rating: only a player who has already finished a few visits, never
/// again once they chose to rate, and at most once in a run of the game, so that a child is not
/// stopped at every visit.
/// </summary>
public static class RateUsPrompt
{
    /// <summary>Stored as 1 once the player chose to rate (and a grown-up passed the gate).</summary>
    public const string RatedKey = "Rateus";
    /// <summary>The popup can show from this many finished visits on.</summary>
    public const int FromFinishedVisits = 3;

    /// <summary>The run (its shared record) in which the popup has shown.</summary>
    private static GameManager? shownInRun;

    public static bool ShouldShow(World world) =>
        world.Services.Settings.GetInt(RatedKey) == 0
        && FinishedVisits.Count(world) >= FromFinishedVisits
        && !ReferenceEquals(shownInRun, GameManager.Instance);

    public static void MarkShown() => shownInRun = GameManager.Instance;

    /// <summary>The player chose to rate; the popup will not come back.</summary>
    public static void MarkRated(World world) => world.Services.Settings.SetInt(RatedKey, 1);
}
