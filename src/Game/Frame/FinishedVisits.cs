using Engine;

namespace Game.Frame;

/// <summary>
/// How many visits the player has played to the end (to the prize wheel and back), kept in the stored
/// settings so that it counts across runs of the game.
/// </summary>
public static class FinishedVisits
{
    public const string Key = "FinishedVisits";

    /// <summary>The visits finished so far; a negative number from a hand-edited file counts as none.</summary>
    public static int Count(World world) => Math.Max(0, world.Services.Settings.GetInt(Key));

    /// <summary>One more visit finished: added to the count as stored now, in one turn of the store's lock, so
    /// that two copies of the game on one data folder each count their own.</summary>
    public static void Add(World world) =>
        world.Services.Settings.Change(Key, stored => stored < 0 ? 1 : stored == int.MaxValue ? stored : stored + 1);
}
