using System.Numerics;
using Engine.Objects;

namespace Game.Frame;

/// <summary>
/// The open hand for the common case: the waiting piece is taken where it stands and carried to one
/// place. A counter says only which piece waits and where it goes in <see cref="Waiting"/>.
/// </summary>
public abstract class IdleCarryHint : IdleDragHint
{
    /// <summary>The piece that waits to be dragged and the point it belongs at; null while nothing waits.</summary>
    protected abstract (SceneObject Piece, Vector3 Goal)? Waiting();

    protected sealed override object? WaitingPiece(out Vector3 from, out Vector3 to)
    {
        if (Waiting() is not var (piece, goal))
        {
            from = to = Vector3.Zero;
            return null;
        }
        from = piece.Position;
        to = goal;
        return piece;
    }
}
