using System.Numerics;
using Engine.Objects;
using Game.Frame;

namespace Game.Counters.FastFood;

/// <summary>
/// The open hand at the fast food counter: when a piece waits and the child hesitates, it glides from
/// the piece to where it goes, the grill for a piece to be cooked, else its outline on the tray.
/// </summary>
public sealed class FastFoodDragHint : IdleCarryHint
{
    public _8FastFood game = null!;

    protected override (SceneObject Piece, Vector3 Goal)? Waiting()
    {
        if (game.Station is not { } station || game.EndScheduled) return null;
        return FastFoodPieces.Waiting(station) is { } piece ? (piece, FastFoodPieces.Goal(World, piece)) : null;
    }
}
