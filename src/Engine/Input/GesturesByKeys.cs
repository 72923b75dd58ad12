using System.Numerics;
using Engine.Objects;

namespace Engine.Input;

/// <summary>
/// Plays the built-in players' taps and drags with keys alone (arrows, Tab, Enter, Escape) or, when
/// scanning, with one switch: a tap is "move the focus onto the target under the point, press"; a
/// drag is "pick the piece up, step to the drop place nearest where the drag ends, press", or Escape
/// when it ends away from every place (a piece let go beside its goal flies home); a held button is
/// the press key held. The players decide what to touch; this decides only how the keys reach it.
/// </summary>
public sealed class GesturesByKeys : IPointerGestures, IInputPlayer
{
    /// <summary>A drag ending this near a drop place (world units) is let go there; farther, the piece is put back.</summary>
    private const float NearPlace = 0.6f;
    /// <summary>A gesture whose target cannot be reached in this many frames is given up.</summary>
    private const int GiveUpAfter = 900;
    /// <summary>Arrow presses tried before Tab walks the reading order instead.</summary>
    private const int ArrowTries = 8;

    private enum Kind { Tap, Hold, Release, Back, Idle }
    private readonly record struct Gesture(Kind Kind, Vector3 At, int Frames);

    private readonly World _world;
    private readonly Queue<Gesture> _queue = new();
    private readonly bool _switchOnly;
    private Gesture? _current;
    private int _frames, _arrows, _holdFrames;
    private bool _holdingKey;
    /// <summary>The carried piece's position minus the player's own grab point: where it wants the piece is its point plus this.</summary>
    private Vector3 _playerOffset;
    private Vector3 _aim;
    private int _releaseAt;
    private bool _carrying;

    public GesturesByKeys(World world, bool switchOnly)
    {
        _world = world;
        _switchOnly = switchOnly;
    }

    /// <summary>Gestures are still to be played; like the pointer, a held piece or button alone keeps nobody waiting.</summary>
    public bool IsBusy => _queue.Count > 0 || _current is not null || _holdFrames > 0 || _world.Keys.IsBusy || _world.Focus.LettingGo;

    public void Tap(Vector3 world) => _queue.Enqueue(new Gesture(Kind.Tap, world, 0));

    public void Drag(IReadOnlyList<Vector3> path, int frames)
    {
        Hold(path[0], 1);
        Hold(path[^1], frames);
        Release();
    }

    /// <summary>Holds that follow each other are one gesture: the first point picks up or presses, the last is where it is aimed.</summary>
    public void Hold(Vector3 world, int frames)
    {
        if (_carrying && _queue.Count == 0 && _current is null) { Aim(world); return; }
        if (_holdingKey && _queue.Count == 0 && _current is null) { _holdFrames += frames; return; }
        _queue.Enqueue(new Gesture(Kind.Hold, world, frames));
    }

    public void Release() => _queue.Enqueue(new Gesture(Kind.Release, default, 0));
    public void Back() => _queue.Enqueue(new Gesture(Kind.Back, default, 0));
    public void Idle(int frames) => _queue.Enqueue(new Gesture(Kind.Idle, default, frames));

    public void Clear()
    {
        _queue.Clear();
        _current = null;
    }

    private void Aim(Vector3 pointer) => _aim = pointer + _playerOffset;

    public void Run()
    {
        var keys = _world.Keys;
        if (keys.IsBusy) return;
        if (_holdingKey && _current is null)
        {
            // A held button stays held while the player keeps holding it.
            if (_holdFrames > 0 || (_queue.Count > 0 && _queue.Peek().Kind == Kind.Hold && HoldsSameTarget(_queue.Peek().At)))
            {
                if (_holdFrames <= 0) _holdFrames += _queue.Dequeue().Frames;
                _holdFrames--;
                keys.Down(NavButtons.Press);
                return;
            }
            if (_queue.Count > 0 && _queue.Peek().Kind != Kind.Release) { _holdingKey = false; keys.Idle(); return; }
            if (_queue.Count == 0) { keys.Down(NavButtons.Press); return; }
        }
        if (_current is null)
        {
            if (_queue.Count == 0) return;
            _current = _queue.Dequeue();
            _frames = 0;
            _arrows = 0;
        }
        var g = _current.Value;
        _frames++;
        switch (g.Kind)
        {
            case Kind.Idle:
                if (_frames >= g.Frames) _current = null;
                keys.Idle();
                return;
            case Kind.Back:
                _current = null;
                // One switch has no back key; a held piece is put back by the release.
                if (!_carrying && !_switchOnly) keys.Press(NavButtons.Back);
                return;
            case Kind.Release:
                ReleaseStep(keys);
                return;
            default:
                TouchStep(keys, g);
                return;
        }
    }

    private bool HoldsSameTarget(Vector3 at) => TargetAt(at) is { } t && t == _world.Focus.Target;

    /// <summary>Brings the focus onto the target under the point, then presses (a tap), picks up (a piece) or holds (a button).</summary>
    private void TouchStep(KeyDriver keys, Gesture g)
    {
        var focus = _world.Focus;
        var wanted = TargetAt(g.At);
        if (wanted is null || _frames > GiveUpAfter)
        {
            // Nothing the focus can reach is there (a prop that only wiggles, say): like a finger's
            // tap on it, the touch is spent, and the player goes on.
            _world.Log.Debug($"The key player let a touch at ({g.At.X:0.##}, {g.At.Y:0.##}) go: " + (wanted is null ? "nothing to focus there" : "the focus did not get there"));
            _current = null;
            SkipHoldsAndRelease(g);
            keys.Idle();
            return;
        }
        if (focus.Target != wanted || !focus.RingShown)
        {
            Seek(keys, wanted);
            return;
        }
        _current = null;
        bool piece = focus.CanCarry(wanted);
        if (g.Kind == Kind.Tap)
        {
            keys.Press(NavButtons.Press);
            // A tap on a piece picks it up: put it straight back, as a finger's tap lets go where it pressed.
            if (piece) keys.Press(_switchOnly ? NavButtons.Press : NavButtons.Back);
            return;
        }
        if (piece)
        {
            keys.Press(NavButtons.Press);
            _carrying = true;
            _playerOffset = wanted.Position - g.At;
            _playerOffset.Z = 0f;
            Aim(g.At);
            // The holds queued behind this one only say where the player is heading.
            while (_queue.Count > 0 && _queue.Peek().Kind == Kind.Hold) Aim(_queue.Dequeue().At);
            return;
        }
        _holdingKey = true;
        _holdFrames = g.Frames;
        keys.Down(NavButtons.Press);
    }

    private void SkipHoldsAndRelease(Gesture g)
    {
        if (g.Kind != Kind.Hold) return;
        while (_queue.Count > 0 && _queue.Peek().Kind == Kind.Hold) _queue.Dequeue();
        if (_queue.Count > 0 && _queue.Peek().Kind == Kind.Release) _queue.Dequeue();
    }

    /// <summary>Let go of a carried piece at the drop place nearest the aim, or put it back when no place is near; let go of a held button.</summary>
    private void ReleaseStep(KeyDriver keys)
    {
        var focus = _world.Focus;
        if (_holdingKey)
        {
            _holdingKey = false;
            _current = null;
            keys.Idle();
            return;
        }
        if (!_carrying || focus.Carried is null)
        {
            _carrying = false;
            _current = null;
            return;
        }
        // The place is chosen once, as the drag ends: a fish swims on while the switch waits its turn.
        if (_frames == 1) _releaseAt = NearestPlace(focus);
        int want = _frames > GiveUpAfter ? -1 : _releaseAt;
        if (want < 0)
        {
            if (_switchOnly) { SwitchTo(keys, focus, -1); return; }
            keys.Press(NavButtons.Back);
            Settle();
            return;
        }
        if (focus.Place != want)
        {
            if (_switchOnly) keys.Idle();
            else keys.Press(NavButtons.Next);
            return;
        }
        keys.Press(NavButtons.Press);
        Settle();
    }

    private void SwitchTo(KeyDriver keys, Focus focus, int place)
    {
        if (focus.Place != place) { keys.Idle(); return; }
        keys.Press(NavButtons.Press);
        Settle();
    }

    private void Settle()
    {
        _carrying = false;
        _current = null;
    }

    private int NearestPlace(Focus focus)
    {
        int best = -1;
        float bestDistance = NearPlace;
        for (int i = 0; i < focus.Places.Count; i++)
        {
            var d = focus.Places[i] - _aim;
            d.Z = 0f;
            float distance = d.Length();
            if (distance < bestDistance) { bestDistance = distance; best = i; }
        }
        return best;
    }

    /// <summary>One key press towards the wanted target: an arrow its way, Tab once arrows do not get there; a switch only waits.</summary>
    private void Seek(KeyDriver keys, SceneObject wanted)
    {
        var focus = _world.Focus;
        if (_switchOnly || !focus.RingShown || focus.Target is null)
        {
            // The first key shows the ring; the scanning focus walks by itself.
            if (!_switchOnly) keys.Press(NavButtons.Next);
            else keys.Idle();
            return;
        }
        if (_arrows < ArrowTries && _world.Targets.TryFind(focus.Target, out var from) && _world.Targets.TryFind(wanted, out var to))
        {
            _arrows++;
            var d = to.ScreenCenter - from.ScreenCenter;
            keys.Press(MathF.Abs(d.X) >= MathF.Abs(d.Y) ? (d.X > 0 ? NavButtons.Right : NavButtons.Left) : (d.Y > 0 ? NavButtons.Down : NavButtons.Up));
            return;
        }
        keys.Press(NavButtons.Next);
    }

    /// <summary>The smallest target whose rectangle holds the point's place on the screen.</summary>
    private SceneObject? TargetAt(Vector3 world)
    {
        var targets = _world.Targets.Refresh();
        var screen = _world.WorldToScreen(world);
        SceneObject? best = null;
        float bestArea = float.MaxValue;
        for (int i = 0; i < targets.Count; i++)
        {
            var r = targets[i].Screen;
            if (!r.Contains(screen)) continue;
            float area = r.Size.X * r.Size.Y;
            if (area < bestArea) { bestArea = area; best = targets[i].Owner; }
        }
        return best;
    }
}
