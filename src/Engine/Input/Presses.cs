using System.Numerics;
using Engine.Objects;

namespace Engine.Input;

/// <summary>
/// One press of the finger, as the answers to it see it: where it went down (view pixels and world
/// point through the main camera), the topmost thing under it that has a collider and a picture
/// (enabled or not, so a piece whose turn has not come is found too), and the thing a script turned
/// down on purpose, if one did.
/// </summary>
public readonly record struct Press(Vector2 ScreenPosition, Vector3 WorldPosition, SceneObject? Under, SceneObject? Declined)
{
    /// <summary>The thing the answer should show on: the one turned down, else the one under the finger.</summary>
    public SceneObject? Touched => Declined ?? Under;
}

/// <summary>
/// What became of each press, so that no touch of a child's finger goes unanswered.
/// <para>A press counts as <b>used</b> when a UI button or a collider's pointer script takes it (the
/// pointer events note that themselves), or when a script that hit-tests taps on its own says so with
/// one call, <c>World.Presses.MarkUsed()</c>, in the branch where the tap does something. A script that
/// turns a touch down on purpose (a piece whose turn has not come, the wrong jar) says so in one line,
/// <c>World.Presses.Decline(thing)</c>, even when a pointer script received the press: the answer then
/// shows on that thing. <see cref="MarkUsed"/> wins over <see cref="Decline"/>: if anything did
/// something with the press, it was not a wasted one.</para>
/// <para>A press is settled at the end of the frame it ends in, after the per-frame handlers, routines,
/// delayed calls and tweens of that frame, so a script that acts on the release is heard too.
/// <see cref="Began"/> is told of every press as it goes down (the touch mark), <see cref="Unused"/> of
/// every press nobody used (the gentle "not yet"). Neither allocates.</para>
/// </summary>
public sealed class Presses
{
    private readonly Diagnostics.Log _log;
    private bool _open;
    private bool _delivered;
    private bool _used;
    private Press _press;

    internal Presses(Diagnostics.Log log) => _log = log;

    /// <summary>A press went down this frame (overlay or not). Told before any script sees it.</summary>
    public event Action<Press>? Began;

    /// <summary>A press ended this frame and nothing used it, or a script turned it down.</summary>
    public event Action<Press>? Unused;

    /// <summary>A press is down (or ended this frame) and has not been settled yet.</summary>
    public bool IsOpen => _open;

    /// <summary>The press under way has been used so far: by a button, a pointer script or a script's own say.</summary>
    public bool IsUsed => _open && (_used || (_delivered && _press.Declined is null));

    /// <summary>The press under way, while <see cref="IsOpen"/>.</summary>
    public Press Current => _press;

    /// <summary>This press did something: a tap a script tested itself and acted on. Nothing happens without a press under way.</summary>
    public void MarkUsed()
    {
        if (_open) _used = true;
    }

    /// <summary>This press touched <paramref name="thing"/>, but it is not its turn: the child gets "not yet" on it.</summary>
    public void Decline(SceneObject thing)
    {
        if (_open) _press = _press with { Declined = thing };
    }

    internal void Begin(Vector2 screen, Vector3 world, SceneObject? under)
    {
        _open = true;
        _delivered = false;
        _used = false;
        _press = new Press(screen, world, under, null);
        try { Began?.Invoke(_press); }
        catch (Exception e) { _log.Exception(e, "the answer to a press going down"); }
    }

    /// <summary>A button or a pointer script got the press: used, unless a script turns it down.</summary>
    internal void Delivered()
    {
        if (_open) _delivered = true;
    }

    /// <summary>At the end of the frame the pointer came up in: a press nobody used is told.</summary>
    internal void Settle(bool pointerWentUp)
    {
        if (!_open || !pointerWentUp) return;
        _open = false;
        bool unused = !_used && (!_delivered || _press.Declined is not null);
        var press = _press;
        _press = default;
        if (!unused) return;
        try { Unused?.Invoke(press); }
        catch (Exception e) { _log.Exception(e, "the answer to a press nobody used"); }
    }
}
