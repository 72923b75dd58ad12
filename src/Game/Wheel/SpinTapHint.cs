using System.Numerics;
using Game.Frame;

namespace Game.Wheel;

/// <summary>The prize wheel's hand: while the spin button waits for its one tap, a hesitating child is shown it. It only looks.</summary>
public sealed class SpinTapHint : IdleTapHint
{
    public _13SpinWheel wheel = null!;

    protected override Vector3? Target() =>
        wheel.spinTheWheel.IsLive && !wheel.IsSpinning && wheel.WonIndex < 0 ? wheel.spinTheWheel.Owner.Position : null;
}
