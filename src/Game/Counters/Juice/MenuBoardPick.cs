using System.Numerics;
using Engine.Objects;

namespace Game.Counters.Juice;

/// <summary>
/// The menu board says which juice is being made: a bright frame stands round that juice's cup on the
/// board. It only looks; it never touches the game.
/// </summary>
public sealed class MenuBoardPick : Behaviour
{
    public _6JuiceMaking game = null!;
    /// <summary>Where the frame stands round the board's first juice, and from one juice to the next.</summary>
    public Vector3 first;
    public float pitch;

    protected override void Update() =>
        gameObject.Position = first + new Vector3(pitch * game.ForJuiceSelection, 0f, 0f);
}
