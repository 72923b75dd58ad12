using System.Numerics;
using Game.Frame;

namespace Game.Menu;

/// <summary>The title screen's hand: while the menu waits, a hesitating child is shown the play button. It only looks.</summary>
public sealed class PlayTapHint : IdleTapHint
{
    public _1MainMenu menu = null!;

    protected override Vector3? Target() => menu.WaitsForPlay ? menu.playBtn.Position : null;
}
