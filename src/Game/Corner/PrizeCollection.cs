using Engine;
using Game.Wheel;

namespace Game.Corner;

/// <summary>The prizes won, as the grown-ups' corner shows and clears them.</summary>
public static class PrizeCollection
{
    public static bool IsWon(World world, string prize) => world.Services.Settings.GetInt(prize) == 1;

    public static int WonCount(World world) => SpinWheelScene.Prizes.Count(p => IsWon(world, p));

    /// <summary>
    /// Every prize written as not won, in one save: the file never holds half a cleared collection, and a
    /// prize written as 0 stays 0 (no older copy of the file brings it back).
    /// </summary>
    public static void Clear(World world)
    {
        world.Services.Settings.SetInts(SpinWheelScene.Prizes.Select(p => new KeyValuePair<string, int>(p, 0)).ToList());
        world.Log.Info($"Grown-ups' corner: the prize collection was cleared ({SpinWheelScene.Prizes.Length} prizes written as not won)");
    }
}
