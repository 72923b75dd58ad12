using System.Numerics;
using Engine.Objects;

namespace Game.Counters.FastFood;

/// <summary>
/// The arrow over the grill points at the grill only while it has something to say about it: a piece
/// waits to be cooked there, or lies on it. Once the cooked piece is carried off to the tray the grill
/// is empty and nothing more is headed for it, so the arrow shrinks away (its colour stays the game's),
/// and the finger over the tray is the one hint left.
/// </summary>
public sealed class GrillArrow : Behaviour
{
    public _8FastFood game = null!;
    /// <summary>How quickly it grows and shrinks (full size a second).</summary>
    public float speed = 6f;

    private float _shown = 1f;

    protected override void Update()
    {
        bool pointsAtSomething = game.Station is not { } station
            || FastFoodPieces.OnTheGrill(station) is not null
            || FastFoodPieces.HeadedForGrill(station);
        _shown = Math.Clamp(_shown + (pointsAtSomething ? speed : -speed) * Time.DeltaTime, 0f, 1f);
        gameObject.LocalScale = new Vector3(_shown, _shown, 1f);
    }
}
