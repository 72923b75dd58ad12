using Engine;

namespace Game.Kit;

/// <summary>
/// The press as the things that answer a touch see it: they take only a press that nothing else
/// used (a button, a piece, a script's own tap) and that no script turned down (a piece out of its
/// turn gets its "not yet"); saying they took it keeps the gentle "not yet" away from a finger that
/// did get an answer.
/// </summary>
public static class TouchPress
{
    public static bool IsFree(World world) => !world.Presses.IsUsed && world.Presses.Current.Declined is null;

    public static void Use(World world) => world.Presses.MarkUsed();
}
