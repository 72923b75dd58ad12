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

    /// <summary>One more visit finished.</summary>
    public static void Add(World world)
    {
        int now = Count(world);
        if (now < int.MaxValue) world.Services.Settings.SetInt(Key, now + 1);
    }
}
