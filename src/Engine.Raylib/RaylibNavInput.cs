using System.Numerics;
using Engine.Input;
using Raylib_cs;
using R = Raylib_cs.Raylib;

namespace Engine.Raylib;

/// <summary>The window library's keyboard, read by what the keys do for the focus.</summary>
internal sealed class RaylibKeyboard : INavKeyboard
{
    public bool Up => R.IsKeyDown(KeyboardKey.Up);
    public bool Down => R.IsKeyDown(KeyboardKey.Down);
    public bool Left => R.IsKeyDown(KeyboardKey.Left);
    public bool Right => R.IsKeyDown(KeyboardKey.Right);
    public bool Tab => R.IsKeyDown(KeyboardKey.Tab);
    public bool Shift => R.IsKeyDown(KeyboardKey.LeftShift) || R.IsKeyDown(KeyboardKey.RightShift);
    public bool Press => R.IsKeyDown(KeyboardKey.Enter) || R.IsKeyDown(KeyboardKey.KpEnter) || R.IsKeyDown(KeyboardKey.Space);
    public bool Escape => R.IsKeyDown(KeyboardKey.Escape);

    /// <summary>Any printable or editing key, the arrows, the keypad: everything but the function keys (F11 is fullscreen).</summary>
    public bool Any
    {
        get
        {
            for (int k = 32; k <= 96; k++) if (R.IsKeyDown((KeyboardKey)k)) return true;
            for (int k = 256; k <= 269; k++) if (R.IsKeyDown((KeyboardKey)k)) return true;
            for (int k = 320; k <= 348; k++) if (R.IsKeyDown((KeyboardKey)k)) return true;
            return false;
        }
    }
}

/// <summary>The window library's gamepads: up to four, read afresh every frame, so one plugged in mid-game is seen at once.</summary>
internal sealed class RaylibGamepads : IGamepads
{
    private const float DeadZone = 0.25f;

    public int Slots => 4;
    public bool IsPlugged(int slot) => R.IsGamepadAvailable(slot);
    public string Name(int slot) => R.GetGamepadName_(slot) ?? "unnamed";

    public bool IsDown(int slot, PadButton button) => R.IsGamepadButtonDown(slot, button switch
    {
        PadButton.DpadUp => GamepadButton.LeftFaceUp,
        PadButton.DpadDown => GamepadButton.LeftFaceDown,
        PadButton.DpadLeft => GamepadButton.LeftFaceLeft,
        PadButton.DpadRight => GamepadButton.LeftFaceRight,
        PadButton.A => GamepadButton.RightFaceDown,
        PadButton.B => GamepadButton.RightFaceRight,
        PadButton.X => GamepadButton.RightFaceLeft,
        PadButton.Y => GamepadButton.RightFaceUp,
        PadButton.LeftShoulder => GamepadButton.LeftTrigger1,
        PadButton.RightShoulder => GamepadButton.RightTrigger1,
        PadButton.Start => GamepadButton.MiddleRight,
        _ => GamepadButton.MiddleLeft,
    });

    public Vector2 LeftStick(int slot)
    {
        var v = new Vector2(R.GetGamepadAxisMovement(slot, GamepadAxis.LeftX), -R.GetGamepadAxisMovement(slot, GamepadAxis.LeftY));
        return v.LengthSquared() < DeadZone * DeadZone ? Vector2.Zero : v;
    }
}
