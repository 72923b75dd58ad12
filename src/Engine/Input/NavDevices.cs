using System.Numerics;

namespace Engine.Input;

/// <summary>The gamepad buttons the focus reads, in the window library's layout.</summary>
public enum PadButton { DpadUp, DpadDown, DpadLeft, DpadRight, A, B, LeftShoulder, RightShoulder, Start, Select, X, Y }

/// <summary>The gamepads plugged in now, as the window reads them; slots come and go while the game runs.</summary>
public interface IGamepads
{
    int Slots { get; }
    bool IsPlugged(int slot);
    string Name(int slot);
    bool IsDown(int slot, PadButton button);
    /// <summary>The left stick: x right, y up, each -1..1.</summary>
    Vector2 LeftStick(int slot);
}

/// <summary>The keyboard keys the focus reads, by what they do.</summary>
public interface INavKeyboard
{
    bool Up { get; }
    bool Down { get; }
    bool Left { get; }
    bool Right { get; }
    bool Tab { get; }
    bool Shift { get; }
    /// <summary>Enter or Space.</summary>
    bool Press { get; }
    bool Escape { get; }
    /// <summary>Any key at all is held (the one switch).</summary>
    bool Any { get; }
}

/// <summary>
/// Turns the keyboard and every plugged gamepad into one frame's <see cref="NavSample"/>: arrows or a
/// D-pad move, Tab / Shift+Tab or the shoulder buttons step, Enter, Space or A press, Escape or B go
/// back, the strongest left stick tilts. A gamepad plugged in or out mid-game is read from the next
/// frame on, with one log line.
/// </summary>
public sealed class NavDevices
{
    private readonly Diagnostics.Log _log;
    private readonly bool[] _plugged = new bool[8];

    public NavDevices(Diagnostics.Log log) => _log = log;

    public NavSample Read(INavKeyboard keys, IGamepads pads)
    {
        var held = NavButtons.None;
        if (keys.Up) held |= NavButtons.Up;
        if (keys.Down) held |= NavButtons.Down;
        if (keys.Left) held |= NavButtons.Left;
        if (keys.Right) held |= NavButtons.Right;
        if (keys.Tab) held |= keys.Shift ? NavButtons.Previous : NavButtons.Next;
        if (keys.Press) held |= NavButtons.Press;
        if (keys.Escape) held |= NavButtons.Back;
        bool any = keys.Any;
        var stick = Vector2.Zero;

        int slots = Math.Min(pads.Slots, _plugged.Length);
        for (int i = 0; i < slots; i++)
        {
            bool plugged = pads.IsPlugged(i);
            if (plugged != _plugged[i])
            {
                _plugged[i] = plugged;
                _log.Info(plugged ? $"Gamepad {i + 1} plugged in: {pads.Name(i)}" : $"Gamepad {i + 1} unplugged");
            }
            if (!plugged) continue;
            var pad = Held(pads, i);
            held |= pad;
            any |= pad != NavButtons.None || pads.IsDown(i, PadButton.X) || pads.IsDown(i, PadButton.Y) || pads.IsDown(i, PadButton.Start) || pads.IsDown(i, PadButton.Select);
            var s = pads.LeftStick(i);
            if (s.LengthSquared() > stick.LengthSquared()) stick = s;
        }
        return new NavSample(held, stick, any || held != NavButtons.None);
    }

    private static NavButtons Held(IGamepads pads, int i)
    {
        var held = NavButtons.None;
        if (pads.IsDown(i, PadButton.DpadUp)) held |= NavButtons.Up;
        if (pads.IsDown(i, PadButton.DpadDown)) held |= NavButtons.Down;
        if (pads.IsDown(i, PadButton.DpadLeft)) held |= NavButtons.Left;
        if (pads.IsDown(i, PadButton.DpadRight)) held |= NavButtons.Right;
        if (pads.IsDown(i, PadButton.RightShoulder)) held |= NavButtons.Next;
        if (pads.IsDown(i, PadButton.LeftShoulder)) held |= NavButtons.Previous;
        if (pads.IsDown(i, PadButton.A)) held |= NavButtons.Press;
        if (pads.IsDown(i, PadButton.B)) held |= NavButtons.Back;
        return held;
    }
}
