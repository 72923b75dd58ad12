using System.Numerics;

namespace Engine.Input;

/// <summary>
/// The device's presses and releases in the order they came, handed to the game one change a frame. A
/// child's quick tap can go down and up between two frames; read once a frame, the pointer would
/// look untouched and the tap would be lost. Here the backend tells every change it reads (as often as
/// it can read the device), and each frame takes the next one: a tap is a press in one frame and a
/// release in the next, in the order the taps came. A press is never held back more than two frames:
/// taps coming faster than one every two frames (faster than any finger) give way to the newest.
/// Nothing here allocates.
/// </summary>
public sealed class PointerQueue
{
    /// <summary>Changes kept at most; far more than a frame can hold.</summary>
    public const int Capacity = 64;
    /// <summary>Frames a press may wait before older taps give way to it.</summary>
    public const int MostFramesWaited = 2;

    private readonly record struct Change(bool Down, Vector2 At, long ForFrame);

    private readonly Change[] _changes = new Change[Capacity];
    private int _first;
    private int _count;
    /// <summary>The pointer as the device last said (the end of the queue).</summary>
    private bool _deviceHeld;
    /// <summary>The pointer as the game was last told.</summary>
    private bool _gameHeld;
    private long _frame;

    /// <summary>Changes not yet handed to the game.</summary>
    public int Pending => _count;

    /// <summary>One reading of the device: a change from the last reading is queued.</summary>
    public void Read(bool held, Vector2 at)
    {
        if (held != _deviceHeld) Add(held, at);
    }

    /// <summary>The pointer went down at the view point (origin top left).</summary>
    public void Press(Vector2 at) => Add(true, at);

    /// <summary>The pointer came up at the view point.</summary>
    public void Release(Vector2 at) => Add(false, at);

    private void Add(bool down, Vector2 at)
    {
        if (down == _deviceHeld) return;
        _deviceHeld = down;
        if (_count == Capacity) KeepOnlyTheLatest();
        _changes[(_first + _count) % Capacity] = new Change(down, at, _frame + 1);
        _count++;
    }

    /// <summary>A queue that somehow filled: what is pending shrinks to the one change that brings the game to the device's state.</summary>
    private void KeepOnlyTheLatest()
    {
        var last = _changes[(_first + _count - 1) % Capacity];
        _first = 0;
        _count = 0;
        if (last.Down != _gameHeld) _changes[_count++] = last;
    }

    /// <summary>
    /// This frame's reading for the game: the next queued change at the place it happened, or, with
    /// none queued, the pointer as it is now at <paramref name="pointerNow"/> (a drag follows it).
    /// </summary>
    public InputSample Next(Vector2 pointerNow, bool backPressed)
    {
        _frame++;
        if (!_gameHeld) GiveWayToTheNewestPress();
        if (_count == 0) return new InputSample(pointerNow, _gameHeld, backPressed);
        var change = _changes[_first];
        _first = (_first + 1) % Capacity;
        _count--;
        _gameHeld = change.Down;
        return new InputSample(change.At, change.Down, backPressed);
    }

    /// <summary>
    /// Each tap takes two frames, so a press waits for the taps ahead of it. While some pending press
    /// would have waited more than two frames by its turn, the oldest tap is let go; the newest press
    /// always stays.
    /// </summary>
    private void GiveWayToTheNewestPress()
    {
        while (_count >= 3 && SomePressWouldWaitTooLong())
        {
            _first = (_first + 2) % Capacity;
            _count -= 2;
        }
    }

    /// <summary>The queue alternates from a press at its front: press j of it comes on frame now + 2j.</summary>
    private bool SomePressWouldWaitTooLong()
    {
        for (int j = 0; 2 * j < _count; j++)
            if (_frame + 2 * j - _changes[(_first + 2 * j) % Capacity].ForFrame > MostFramesWaited) return true;
        return false;
    }
}
