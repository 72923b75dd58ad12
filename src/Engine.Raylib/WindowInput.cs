using System.Diagnostics;
using Engine.Input;
using Raylib_cs;
using R = Raylib_cs.Raylib;

namespace Engine.Raylib;

/// <summary>
/// The mouse and the keys as the window library reads them. The library takes the system's events
/// only when asked (once a frame, as the frame is presented) and keeps just the state they leave, so a
/// tap that goes down and up between two frames would never be seen. Here the wait for the next frame
/// is spent in slices of a millisecond, the events taken after each, and every change of the button
/// goes into a <see cref="PointerQueue"/> that gives the game one change a frame. Key presses seen at
/// any of those readings are kept for the next frame.
/// </summary>
internal sealed class WindowInput
{
    /// <summary>How often the events are taken while a frame waits.</summary>
    private const double ReadEvery = 0.001;

    private readonly PointerQueue _pointer = new();
    private bool _back;
    private bool _fullscreen;

    /// <summary>Reads the state the last taking of events left; call once after each (the present's own included).</summary>
    public void Read(ViewRect view)
    {
        _pointer.Read(R.IsMouseButtonDown(MouseButton.Left), view.ToView(R.GetMousePosition()));
        _back |= R.IsKeyPressed(KeyboardKey.Escape);
        _fullscreen |= R.IsKeyPressed(KeyboardKey.F11);
    }

    /// <summary>F11 was pressed since the last frame.</summary>
    public bool TakeFullscreenKey()
    {
        bool pressed = _fullscreen;
        _fullscreen = false;
        return pressed;
    }

    /// <summary>This frame's reading for the game: the next change of the pointer, or the pointer as it is now.</summary>
    public InputSample Next(ViewRect view)
    {
        var sample = _pointer.Next(view.ToView(R.GetMousePosition()), _back);
        _back = false;
        return sample;
    }

    /// <summary>Waits until the clock reads <paramref name="until"/> seconds, taking and reading the events every millisecond.</summary>
    public void WaitUntil(double until, Stopwatch clock, ViewRect view)
    {
        while (true)
        {
            double left = until - clock.Elapsed.TotalSeconds;
            if (left <= 0) return;
            R.WaitTime(Math.Min(left, ReadEvery));
            R.PollInputEvents();
            Read(view);
        }
    }
}
