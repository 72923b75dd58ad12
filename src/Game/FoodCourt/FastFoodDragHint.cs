using System.Numerics;
using Game.Frame;

namespace Game.FoodCourt;

/// <summary>
/// The open hand at the fast food counter: when a piece waits and the child hesitates, it glides from
/// the piece to where it goes, the grill for a piece to be cooked, else its outline on the tray.
/// </summary>
public sealed class FastFoodDragHint : IdleDragHint
{
    public _8FastFood game = null!;

    protected override object? WaitingPiece(out Vector3 from, out Vector3 to)
    {
        from = to = Vector3.Zero;
        if (game.Station is not { } station || game.EndScheduled) return null;
        var piece = FastFoodPieces.Waiting(station);
        if (piece is null) return null;
        from = piece.Position;
        to = FastFoodPieces.Goal(World, piece);
        return piece;
    }
}
