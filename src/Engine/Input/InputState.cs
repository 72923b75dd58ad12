using System.Numerics;
using Engine.Objects;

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
    private bool _wentDown;
    private bool _backWentDown;
    private readonly List<SceneObject> _overlays = new();

    /// <summary>The primary pointer went down this frame (never while a modal overlay owns the input).</summary>
    public bool PointerWentDown => _wentDown && ModalOverlay is null;
    public bool PointerHeld { get; private set; }
    /// <summary>The primary pointer came up this frame.</summary>
    public bool PointerWentUp { get; private set; }
    /// <summary>Pointer position in view pixels, origin top left.</summary>
    public Vector2 PointerPosition { get; private set; }
    /// <summary>The back key (Escape on the desktop) went down this frame (never while a modal overlay owns the input).</summary>
    public bool BackWentDown => _backWentDown && ModalOverlay is null;

    /// <summary>What the device did, overlay or not: the pointer events use it to reach the overlay's own buttons.</summary>
    internal bool RawPointerWentDown => _wentDown;

    /// <summary>
    /// The overlay that owns the input (a full-window card, a grown-ups' question), or null. While one is
    /// up, the scripts see no pointer-down and no back key, and only the buttons inside the overlay answer.
    /// A destroyed or switched-off overlay gives the input back by itself.
    /// </summary>
    public SceneObject? ModalOverlay
    {
        get
        {
            for (int i = _overlays.Count - 1; i >= 0; i--)
            {
                var o = _overlays[i];
                if (o.IsDestroyed || o.IsPendingDestroy) { _overlays.RemoveAt(i); continue; }
                if (o.ActiveInHierarchy) return o;
            }
            return null;
        }
    }

    /// <summary>The overlay takes the input until <see cref="EndModal"/>; the newest overlay wins.</summary>
    public void BeginModal(SceneObject overlay)
    {
        _overlays.Remove(overlay);
        _overlays.Add(overlay);
    }

    public void EndModal(SceneObject overlay) => _overlays.Remove(overlay);
    public bool CursorVisible { get; set; } = true;

    /// <summary>The focus of keys or a switch moved this frame: a child playing that way is at play, as with a finger down.</summary>
    public bool FocusMoved { get; internal set; }

    /// <summary>The child is at play right now: a finger down, or the focus moving.</summary>
    public bool ChildActive => PointerHeld || FocusMoved;

    internal void Apply(InputSample sample)
    {
        PointerPosition = sample.PointerPosition;
        PointerHeld = sample.PointerHeld;
        _wentDown = sample.PointerHeld && !_wasHeld;
        PointerWentUp = !sample.PointerHeld && _wasHeld;
        _backWentDown = sample.BackPressed;
        _wasHeld = sample.PointerHeld;
    }
}
