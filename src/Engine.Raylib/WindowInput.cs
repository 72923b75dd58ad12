using System.Diagnostics;
using System.Numerics;
using Engine.Diagnostics;
using Engine.Input;
using Raylib_cs;
using R = Raylib_cs.Raylib;

namespace Engine.Raylib;

/// <summary>
/// The mouse and the keys as the window library reads them. The library takes the system's events
/// only when asked (once a frame, as the frame is presented) and keeps just the state they leave, so a
/// tap that goes down and up between two frames would never be seen. Two things make up for it: the
/// wait for the next frame is spent in slices of a millisecond, the events taken after each; and under
/// X the raw events of the input extension (<see cref="XRawButtons"/>) tell every press and release,
/// even two in one batch. Every change of the button goes into a <see cref="PointerQueue"/> that gives
/// the game one change a frame. Key presses seen at any of those readings are kept for the next frame.
/// </summary>
internal sealed class WindowInput : IDisposable
{
    /// <summary>How often the events are taken while a frame waits.</summary>
    private const double ReadEvery = 0.001;
    /// <summary>The raw events and the library may disagree this long (one was read a moment before the other).</summary>
    private const double DisagreeingAtMost = 0.25;

    private readonly PointerQueue _pointer = new();
    private readonly Log _log;
    private readonly Stopwatch _clock = Stopwatch.StartNew();
    private readonly Action<bool> _rawChanged;
    private XRawButtons? _raw;
    /// <summary>The raw events are the button's changes once a press of theirs matched the library's.</summary>
    private bool _rawTrusted;
    private double _disagreeingSince = double.NaN;
    private Vector2 _mouse;
    private bool _back;
    private bool _fullscreen;
    private bool _settings;

    public WindowInput(Log log)
    {
        _log = log;
        _raw = XRawButtons.TryOpen();
        _rawChanged = down => { if (_rawTrusted) _pointer.Read(down, _mouse); };
    }

    /// <summary>Reads the state the last taking of events left; call once after each (the present's own included).</summary>
    public void Read(ViewRect view)
    {
        _mouse = view.ToView(R.GetMousePosition());
        bool held = R.IsMouseButtonDown(MouseButton.Left);
        if (_raw is { } raw) ReadRaw(raw, held);
        if (!_rawTrusted) _pointer.Read(held, _mouse);
        _back |= R.IsKeyPressed(KeyboardKey.Escape);
        _fullscreen |= R.IsKeyPressed(KeyboardKey.F11);
        _settings |= R.IsKeyPressed(KeyboardKey.G)
            && (R.IsKeyDown(KeyboardKey.LeftControl) || R.IsKeyDown(KeyboardKey.RightControl))
            && (R.IsKeyDown(KeyboardKey.LeftShift) || R.IsKeyDown(KeyboardKey.RightShift));
    }

    /// <summary>Ctrl+Shift+G, the grown-ups' settings key, was pressed since the last frame.</summary>
    public bool TakeSettingsKey()
    {
        bool pressed = _settings;
        _settings = false;
        return pressed;
    }

    /// <summary>
    /// The raw events take over from the library once both saw the same press; should they disagree
    /// for longer than a moment after that (a device whose presses come without raw events), the
    /// library's reading comes back for the rest of the run.
    /// </summary>
    private void ReadRaw(XRawButtons raw, bool libraryHeld)
    {
        raw.Drain(R.IsCursorOnScreen(), _rawChanged);
        if (!_rawTrusted)
        {
            if (!(raw.Held && libraryHeld)) return;
            // This press is the library's to queue; the raw events queue from the next change on.
            _pointer.Read(true, _mouse);
            _rawTrusted = true;
            return;
        }
        if (raw.Held == libraryHeld) { _disagreeingSince = double.NaN; return; }
        double now = _clock.Elapsed.TotalSeconds;
        if (double.IsNaN(_disagreeingSince)) _disagreeingSince = now;
        if (now - _disagreeingSince < DisagreeingAtMost) return;
        _log.Warning("Window: the X input extension's raw button events do not follow the pointer here; its state is read once a frame again");
        _rawTrusted = false;
        _raw = null;
        raw.Dispose();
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

    public void Dispose()
    {
        _raw?.Dispose();
        _raw = null;
    }
}
