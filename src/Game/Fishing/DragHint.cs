using System.Numerics;
using Game.Frame;

namespace Game.Fishing;

/// <summary>
/// The open hand at the fish counter: once the net is down and lies still, it shows the net going over
/// the first wished fish still swimming.
/// </summary>
public sealed class DragHint : IdleDragHint
{
    public _11Fishing game = null!;

    protected override object? WaitingPiece(out Vector3 from, out Vector3 to)
    {
        from = to = Vector3.Zero;
        if (!game.NetIsDown || game.Returning) return null;
        var fish = game.WishedFishLeft().FirstOrDefault();
        if (fish is null) return null;
        from = game.net.Position;
        to = fish.Position;
        return game.net;
    }
}
