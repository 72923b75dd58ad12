using System.Numerics;
using Engine.Objects;
using Engine.Physics;
using Game.Frame;

namespace Game.Counters.Juice;

/// <summary>
/// The open hand at the juice bar: it carries the waiting tray or ice bowl up to the jug, or the
/// straw over to the cup, while the child hesitates.
/// </summary>
public sealed class JuiceDragHint : IdleDragHint
{
    public _6JuiceMaking game = null!;

    /// <summary>Over the jug's mouth, well inside the jug's drop area.</summary>
    private static readonly Vector3 OverJug = JuiceDrag.OverJug;
    /// <summary>The straw is taken at its middle and carried over the cup.</summary>
    private static readonly Vector3 StrawGrab = new(0f, 0.85f, 0f);
    private static readonly Vector3 StrawOverCup = JuiceDrag.OverCup;

    protected override object? WaitingPiece(out Vector3 from, out Vector3 to)
    {
        from = to = Vector3.Zero;
        var piece = IsReady(game.tray) ? game.tray : IsReady(game.iceBowl) ? game.iceBowl : null;
        if (piece is not null)
        {
            from = piece.Position;
            to = OverJug;
            return piece;
        }
        if (IsReady(game.straw))
        {
            from = game.straw.Position + StrawGrab;
            to = StrawOverCup + StrawGrab;
            return game.straw;
        }
        return null;
    }

    /// <summary>The piece can be picked up now (its turn has come, and it is not flying home).</summary>
    private static bool IsReady(SceneObject piece) =>
        piece.GetComponent<JuiceDrag>() is not null && piece.GetComponent<BoxCollider>() is { IsLive: true };
}
