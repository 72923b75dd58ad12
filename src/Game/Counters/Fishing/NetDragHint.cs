using System.Numerics;
using Engine.Objects;
using Game.Frame;

namespace Game.Counters.Fishing;

/// <summary>
/// The open hand at the fish counter: once the net is down and lies still, it shows the net going over
/// the first wished fish still swimming.
/// </summary>
public sealed class NetDragHint : IdleCarryHint
{
    public _11Fishing game = null!;

    protected override (SceneObject Piece, Vector3 Goal)? Waiting()
    {
        if (!game.NetIsDown || game.Returning) return null;
        return game.WishedFishLeft().FirstOrDefault() is { } fish ? (game.net, fish.Position) : null;
    }
}
