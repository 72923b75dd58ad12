using System.Numerics;
using Engine.Objects;
using Engine.Tweening;

namespace Game.Counters.Juice;

/// <summary>
/// The inside of the jug: a fruit piece that the tipped tray lets go of drops down onto the jug's
/// floor instead of hanging in the air where the tray held it. It only moves the pictures.
/// </summary>
public sealed class FallIntoJug : Behaviour
{
    /// <summary>Where the pieces come to rest, in the order they arrive (then round again).</summary>
    public Vector3[] restingPlaces = [];

    private int dropped;

    protected override void Update()
    {
        while (dropped < gameObject.ChildCount && restingPlaces.Length > 0)
        {
            var piece = gameObject.GetChild(dropped);
            var rest = restingPlaces[dropped % restingPlaces.Length];
            piece.MoveTo(rest, 0.45f).SetEase(Ease.InQuad).SetDelay(0.08f * dropped);
            piece.RotateTo(dropped % 2 == 0 ? -18f : 14f, 0.45f).SetDelay(0.08f * dropped);
            dropped++;
        }
    }
}
