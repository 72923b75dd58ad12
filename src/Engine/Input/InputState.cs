using System.Numerics;

namespace Engine.Input;

/// <summary>One frame's reading of the pointer and the back key, in view pixels (origin top left).</summary>
public readonly record struct InputSample(Vector2 PointerPosition, bool PointerHeld, bool BackPressed);

/// <summary>
/// The player's input as the scripts read it: the primary pointer (a mouse, or a touch screen's taps,
/// which arrive as mouse events), the back key, and the system cursor's visibility.
/// </summary>
public sealed class InputState
{
    private bool _wasHeld;

    /// <summary>The primary pointer went down this frame.</summary>
    public bool PointerWentDown { get; private set; }
    public bool PointerHeld { get; private set; }
    /// <summary>The primary pointer came up this frame.</summary>
    public bool PointerWentUp { get; private set; }
    /// <summary>Pointer position in view pixels, origin top left.</summary>
    public Vector2 PointerPosition { get; private set; }
    /// <summary>The back key (Escape on the desktop) went down this frame.</summary>
    public bool BackWentDown { get; private set; }
    public bool CursorVisible { get; set; } = true;

    internal void Apply(InputSample sample)
    {
        PointerPosition = sample.PointerPosition;
        PointerHeld = sample.PointerHeld;
        PointerWentDown = sample.PointerHeld && !_wasHeld;
        PointerWentUp = !sample.PointerHeld && _wasHeld;
        BackWentDown = sample.BackPressed;
        _wasHeld = sample.PointerHeld;
    }
}
