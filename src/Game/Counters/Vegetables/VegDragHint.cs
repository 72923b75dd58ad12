using System.Numerics;
using Engine.Objects;
using Engine.Physics;
using Game.Frame;

namespace Game.Counters.Vegetables;

/// <summary>
/// The open hand at the weighing counter: it shows the bag that waits to go on the scale, or the slip
/// that waits to go on the bag.
/// </summary>
public sealed class VegDragHint : IdleDragHint
{
    public _3VegesandFruits game = null!;

    private static readonly Vector3 SlipGrab = new(0f, -0.45f, 0f);

    protected override object? WaitingPiece(out Vector3 from, out Vector3 to)
    {
        from = to = Vector3.Zero;
        var bag = game.bag[game.CurrentBag];
        if (IsReady(bag.GetComponent<bagDrag>(), bag))
        {
            from = bag.Position;
            to = _3VegesandFruits.OnPan;
            return bag;
        }
        var slip = game.slip;
        if (IsReady(slip.GetComponent<SlipDrag>(), slip))
        {
            from = slip.Position + SlipGrab;
            to = _3VegesandFruits.SlipOnBag + SlipGrab;
            return slip;
        }
        return null;
    }

    /// <summary>The piece can be picked up now (attached, and not flying home with its collider off).</summary>
    private static bool IsReady(Drag? drag, SceneObject piece) =>
        drag is not null && piece.GetComponent<BoxCollider>() is { IsLive: true };
}
