using System.Numerics;

namespace Engine.Input;

/// <summary>The buttons that move the focus and touch with it, whatever device gives them.</summary>
[Flags]
public enum NavButtons
{
    None = 0,
    Up = 1, Down = 2, Left = 4, Right = 8,
    /// <summary>Tab, a right shoulder button: the next target in reading order.</summary>
    Next = 16,
    /// <summary>Shift+Tab, a left shoulder button: the target before.</summary>
    Previous = 32,
    /// <summary>Enter, Space, a gamepad's A: touches the focused target while held.</summary>
    Press = 64,
    /// <summary>Escape, a gamepad's B: puts a held piece back, else the back key.</summary>
    Back = 128,
}

/// <summary>
/// One frame of the keyboard and gamepads as the focus reads it: the buttons held, a stick's tilt
/// (x right, y up, each -1..1), and whether any key or button at all is held (the one switch of
/// scanning play).
/// </summary>
public readonly record struct NavSample(NavButtons Held, Vector2 Stick = default, bool AnyHeld = false)
{
    public static NavSample Of(NavButtons held) => new(held, default, held != NavButtons.None);
}

/// <summary>
/// Injected key presses, one sample a frame, for tests and the built-in players that play with keys.
/// While it has samples queued they replace the devices' keys.
/// </summary>
public sealed class KeyDriver
{
    private readonly Queue<NavSample> _samples = new();

    public bool IsBusy => _samples.Count > 0;

    /// <summary>Down on one frame, up on the next.</summary>
    public void Press(NavButtons button)
    {
        _samples.Enqueue(NavSample.Of(button));
        _samples.Enqueue(default);
    }

    /// <summary>Held for the frames, then let go.</summary>
    public void Hold(NavButtons button, int frames)
    {
        for (int f = 0; f < Math.Max(1, frames); f++) _samples.Enqueue(NavSample.Of(button));
        _samples.Enqueue(default);
    }

    /// <summary>A stick tilted for the frames, then let go.</summary>
    public void Tilt(Vector2 stick, int frames)
    {
        for (int f = 0; f < Math.Max(1, frames); f++) _samples.Enqueue(new NavSample(NavButtons.None, stick, true));
        _samples.Enqueue(default);
    }

    /// <summary>Held for this one frame, and let go only by a later sample.</summary>
    public void Down(NavButtons button) => _samples.Enqueue(NavSample.Of(button));

    /// <summary>Nothing held for the frames.</summary>
    public void Idle(int frames = 1)
    {
        for (int f = 0; f < frames; f++) _samples.Enqueue(default);
    }

    public void Clear() => _samples.Clear();

    internal bool TryNext(out NavSample sample) => _samples.TryDequeue(out sample);
}

/// <summary>A piece that knows where it may be let go: world points its own position can be carried to.</summary>
public interface IDropPlaces
{
    /// <summary>Adds the places as they stand now (they may move: a fish swims on).</summary>
    void DropPlaces(List<Vector3> places);
}

/// <summary>A player that gives the frame's input before it is read (the key players), run after the built-in players.</summary>
public interface IInputPlayer
{
    void Run();
}

/// <summary>
/// Where the built-in players' taps and drags go instead of the pointer: a player that plays them
/// with keys or a switch turns each into focus moves and presses.
/// </summary>
public interface IPointerGestures
{
    bool IsBusy { get; }
    void Tap(Vector3 world);
    void Drag(IReadOnlyList<Vector3> path, int frames);
    void Hold(Vector3 world, int frames);
    void Release();
    void Back();
    void Idle(int frames);
    void Clear();
}
