using System.Numerics;
using Engine.Physics;
using Game.Frame;

namespace Game.Counters.Vegetables;

/// <summary>
/// The hand at the scale: while a picture button waits to print the bag's slip (it only glows), a
/// child who waits is shown it. It only looks.
/// </summary>
public sealed class ScaleButtonHint : IdleTapHint
{
    public _3VegesandFruits game = null!;

    protected override Vector3? Target()
    {
        foreach (var button in game.machineButton)
            if (button?.GetComponent<BoxCollider2D>() is { IsLive: true }) return button.Position;
        return null;
    }
}
