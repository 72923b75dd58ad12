using System.Numerics;
using Engine.Objects;
using Engine.Physics;
using Game.Frame;

namespace Game.Counters.Toys;

/// <summary>
/// The open hand in the toy shop: when the child hesitates, it carries the toy on the card towards the
/// card's picture, so the child sees which toy is wanted. Quiet while the popup asks for a rating and
/// once the toy is got.
/// </summary>
public sealed class ToyDragHint : IdleCarryHint
{
    public _5Toys game = null!;

    protected override (SceneObject Piece, Vector3 Goal)? Waiting()
    {
        if (game.Ending || game.AskingForRating) return null;
        var toy = game.finalToy;
        if (toy.GetComponent<PolygonCollider2D>() is not { IsLive: true }) return null;
        return (toy, game.CardPicture.Position);
    }
}
