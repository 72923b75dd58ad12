using System.Numerics;
using Engine.Physics;
using Game.Frame;

namespace Game.DressUp;

/// <summary>The pointing hand of the clothing shop: it pokes at the first wished piece still on its hook.</summary>
public sealed class DressTapHint : IdleTapHint
{
    public _9Dressup game = null!;

    protected override Vector3? Target()
    {
        if (game.Ending) return null;
        foreach (var piece in DressUpAutoplay.Wished(game))
            if (piece.GetComponent<BoxCollider2D>() is { IsLive: true }) return DressUpAutoplay.TapPoint(piece);
        return null;
    }
}
