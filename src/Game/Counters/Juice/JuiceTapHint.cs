using System.Numerics;
using Game.Frame;

namespace Game.Counters.Juice;

/// <summary>The pointing hand at the juicer: it pokes at the blinking button while the button waits for a press.</summary>
public sealed class JuiceTapHint : IdleTapHint
{
    public _6JuiceMaking game = null!;

    protected override Vector3? Target() => game.ButtonCollider.IsLive ? game.btnOFMachine.Position : null;
}
