using System.Numerics;
using Engine.Objects;
using Engine.Physics;

namespace Engine.Input;

/// <summary>
/// Play without a pointer: a focus on one of the things a child can touch now, moved by arrows (the
/// nearest target that way), Tab and Shift+Tab (reading order, top row first), or by itself every few
/// seconds when scanning; the press touches the focused target at its middle through the real pointer
/// path. A piece that names its drop places (<see cref="IDropPlaces"/>) is picked up by the press and
/// carried: the focus then steps through its places, the next press lets it go there, Back carries it
/// back to where it was picked up and lets go, and a stick moves it freely. While a popup is shown the
/// targets are only those inside it, so the focus stays there. The pointer wins back the screen the
/// moment it is used: the ring then hides until a key is pressed again.
/// </summary>
public sealed class Focus
{
    /// <summary>How fast a carried piece glides to the place the focus is on, in world units a second.</summary>
    private const float GlideSpeed = 8f;
    /// <summary>How fast a full stick tilt moves a carried piece.</summary>
    private const float StickSpeed = 6f;
    private const float DeadZone = 0.4f;
    /// <summary>A stick held over one way steps again after this long, then at the second pace.</summary>
    private const float RepeatDelay = 0.45f, RepeatEvery = 0.22f;
    /// <summary>Frames a carried piece is held on its place before it is let go.</summary>
    private const int SetDownFrames = 12;
    /// <summary>Frames a carried piece follows a place that keeps moving before it is let go anyway.</summary>
    private const int FollowFrames = 240;

    private enum Touch { None, Pressing, Carrying }

    private readonly World _world;
    private readonly List<TouchTarget> _order = new(64);
    private readonly List<Vector3> _places = new(16);
    private NavButtons _held;
    private bool _anyHeld;
    private SceneObject? _target;
    /// <summary>The focused target went while nothing else could take the focus.</summary>
    private bool _lost;
    private Vector2 _lastCenter;
    private bool _shown;
    private float _scanClock;
    private float _stickClock;
    private bool _stickOver;

    private Touch _touch;
    private Vector2 _pressAt;
    private SceneObject? _piece;
    private Vector3 _grab, _offset, _hand;
    /// <summary>The drop place the carried piece goes to; -1: back where it was picked up.</summary>
    private int _place;
    private bool _freeHand, _pickUpStillHeld, _letGoOnArrival;
    private int _framesAtGoal, _framesGliding;
    private Vector3 _lastGoal;

    internal Focus(World world) => _world = world;

    /// <summary>Seconds between the scanning focus's steps; 0: no scanning.</summary>
    public float ScanSeconds { get; set; }
    public bool Scanning => ScanSeconds > 0f;

    /// <summary>Keys, a gamepad or the switch were used last, so the ring shows.</summary>
    public bool RingShown => _shown && (_target is not null || _piece is not null);
    /// <summary>Where the ring goes, in view pixels (origin top left): around the focused target or the carried piece.</summary>
    public Bounds Ring { get; private set; }
    public SceneObject? Target => _target;
    /// <summary>Around the piece in hand while the ring shows a place elsewhere, in view pixels.</summary>
    public Bounds Held { get; private set; }
    /// <summary>A piece is in hand and the ring is on a place away from it.</summary>
    public bool HeldShown => RingShown && _piece is not null && !_letGoOnArrival && !_freeHand && Ring != Held;
    /// <summary>The piece being carried with keys, or null.</summary>
    public SceneObject? Carried => _piece;
    /// <summary>The carried piece's places, and which one it goes to (-1: back home).</summary>
    public IReadOnlyList<Vector3> Places => _places;
    public int Place => _place;
    /// <summary>The carried piece's position minus the point it was picked up at.</summary>
    public Vector3 CarryOffset => _offset;
    /// <summary>The child chose where the carried piece goes: it glides there now and is let go on arrival.</summary>
    public bool LettingGo => _piece is not null && _letGoOnArrival;
    /// <summary>The targets in reading order, as of the last frame the focus looked.</summary>
    public IReadOnlyList<TouchTarget> Order => _order;
    /// <summary>The focus (or the carried piece) moved this frame: the child is at play.</summary>
    public bool MovedThisFrame { get; private set; }

    /// <summary>Whether a press on this target picks it up rather than tapping it.</summary>
    public bool CanCarry(SceneObject o)
    {
        var cs = o.Components;
        for (int i = 0; i < cs.Count; i++)
            if (cs[i] is IDropPlaces && cs[i] is Behaviour { IsActiveAndEnabled: true }) return true;
        return false;
    }

    /// <summary>
    /// One frame: reads the keys, moves the focus, and says what the pointer does (false: the focus
    /// leaves the pointer to the device). <paramref name="back"/> is the back key for the scene.
    /// </summary>
    internal bool Step(NavSample nav, bool pointerUsed, float dt, out InputSample pointer, out bool back)
    {
        pointer = default;
        back = false;
        MovedThisFrame = false;
        var down = nav.Held & ~_held;
        var up = _held & ~nav.Held;
        _held = nav.Held;
        bool switchDown = nav.AnyHeld && !_anyHeld, switchUp = !nav.AnyHeld && _anyHeld;
        _anyHeld = nav.AnyHeld;
        if (Scanning)
        {
            // Any key or button is the one switch; the focus walks by itself.
            down = switchDown ? NavButtons.Press : NavButtons.None;
            up = switchUp ? NavButtons.Press : NavButtons.None;
        }
        bool tilted = nav.Stick.LengthSquared() > DeadZone * DeadZone;
        // Whichever was used last shows its cue; a key in the same frame as the mouse counts as last.
        if (down != NavButtons.None || tilted || Scanning) _shown = true;
        else if (pointerUsed) _shown = false;

        if (!_shown && _touch == Touch.None)
        {
            back = (down & NavButtons.Back) != 0;
            return false;
        }

        TargetLayout.SortInReadingOrder(_world.Targets.Refresh(), _order);
        KeepTarget();
        if (_touch == Touch.Carrying) return Carry(nav, down, up, tilted, dt, out pointer);
        if (_touch == Touch.Pressing) return Pressing(up, out pointer);

        if ((down & NavButtons.Back) != 0) { back = true; return false; }
        // The press touches what the ring was on when the child pressed, before the scan steps on.
        if ((down & NavButtons.Press) != 0 && _target is not null && _world.Targets.TryFind(_target, out var t))
        {
            _scanClock = 0f;
            return Begin(t, out pointer);
        }
        Steer(down, nav.Stick, tilted, dt);
        if (Scanning && Tick(dt)) StepBy(+1);
        UpdateRing();
        return false;
    }

    private bool Tick(float dt)
    {
        _scanClock += dt;
        if (_scanClock < ScanSeconds) return false;
        _scanClock = 0f;
        return true;
    }

    private void Steer(NavButtons down, Vector2 stick, bool tilted, float dt)
    {
        if ((down & NavButtons.Up) != 0) Move(new Vector2(0, -1));
        if ((down & NavButtons.Down) != 0) Move(new Vector2(0, 1));
        if ((down & NavButtons.Left) != 0) Move(new Vector2(-1, 0));
        if ((down & NavButtons.Right) != 0) Move(new Vector2(1, 0));
        if ((down & NavButtons.Next) != 0) StepBy(+1);
        if ((down & NavButtons.Previous) != 0) StepBy(-1);
        if (!tilted) { _stickOver = false; return; }
        _stickClock -= dt;
        if (_stickOver && _stickClock > 0f) return;
        _stickClock = _stickOver ? RepeatEvery : RepeatDelay;
        _stickOver = true;
        // The stick's y is up; the screen's is down.
        Move(MathF.Abs(stick.X) >= MathF.Abs(stick.Y) ? new Vector2(MathF.Sign(stick.X), 0) : new Vector2(0, -MathF.Sign(stick.Y)));
    }

    // ---- the targets -------------------------------------------------------------------

    private int IndexOfTarget()
    {
        for (int i = 0; i < _order.Count; i++) if (_order[i].Owner == _target) return i;
        return -1;
    }

    /// <summary>
    /// A target that went (or left the popup's scope) hands the focus to the one nearest where it was,
    /// at once or as soon as there is something to touch again (the belt has brought the next thing).
    /// </summary>
    private void KeepTarget()
    {
        if (_target is not null && IndexOfTarget() >= 0) return;
        if (_target is null && !_lost) return;
        _lost = _order.Count == 0;
        _target = null;
        float best = float.MaxValue;
        for (int i = 0; i < _order.Count; i++)
        {
            float d = Vector2.DistanceSquared(_order[i].ScreenCenter, _lastCenter);
            if (d < best) { best = d; _target = _order[i].Owner; }
        }
    }

    private void FocusOn(TouchTarget t)
    {
        if (_target != t.Owner) MovedThisFrame = true;
        _target = t.Owner;
        _lastCenter = t.ScreenCenter;
        _scanClock = 0f;
    }

    private void StepBy(int by)
    {
        if (_order.Count == 0) return;
        int i = IndexOfTarget();
        i = i < 0 ? (by > 0 ? 0 : _order.Count - 1) : (i + by + _order.Count) % _order.Count;
        FocusOn(_order[i]);
    }

    private void Move(Vector2 direction)
    {
        int from = IndexOfTarget();
        if (from < 0) { StepBy(+1); return; }
        int to = TargetLayout.NearestThatWay(_order, from, direction);
        if (to >= 0) FocusOn(_order[to]);
    }

    private void UpdateRing()
    {
        if (_target is not null && _world.Targets.TryFind(_target, out var t))
        {
            Ring = t.Screen;
            _lastCenter = t.ScreenCenter;
        }
    }

    // ---- touching ----------------------------------------------------------------------

    private bool Begin(TouchTarget t, out InputSample pointer)
    {
        if (t.Kind == TouchKind.Press && CanCarry(t.Owner) && t.Collider is { } collider)
        {
            _piece = t.Owner;
            var c = collider.WorldBounds.Center;
            _grab = new Vector3(c, 0f);
            _hand = _grab;
            _offset = _piece.Position - _grab;
            _offset.Z = 0f;
            _touch = Touch.Carrying;
            _pickUpStillHeld = true;
            _freeHand = _letGoOnArrival = false;
            _framesAtGoal = _framesGliding = 0;
            FillPlaces();
            _place = _places.Count > 0 ? 0 : -1;
            pointer = new InputSample(_world.WorldToScreen(_hand), true, false);
            return true;
        }
        _touch = Touch.Pressing;
        _pressAt = t.ScreenCenter;
        pointer = new InputSample(_pressAt, true, false);
        return true;
    }

    /// <summary>The press lasts as long as the key is held (a held arrow button walks on), then lets go.</summary>
    private bool Pressing(NavButtons up, out InputSample pointer)
    {
        // A button on the screen that moves with the view is pressed where it is now.
        if (_target is not null && _world.Targets.TryFind(_target, out var t)) _pressAt = t.ScreenCenter;
        bool release = (up & NavButtons.Press) != 0;
        pointer = new InputSample(_pressAt, !release, false);
        if (release) _touch = Touch.None;
        UpdateRing();
        return true;
    }

    private void FillPlaces()
    {
        _places.Clear();
        if (_piece is null) return;
        var cs = _piece.Components;
        for (int i = 0; i < cs.Count; i++)
            if (cs[i] is IDropPlaces d && cs[i] is Behaviour { IsActiveAndEnabled: true }) { d.DropPlaces(_places); return; }
    }

    private Vector3 Goal() => _place >= 0 && _place < _places.Count ? _places[_place] - _offset : _grab;

    private bool Carry(NavSample nav, NavButtons down, NavButtons up, bool tilted, float dt, out InputSample pointer)
    {
        var piece = _piece!;
        // The piece was handed over on its way (its drag has gone), or went: the press ends here.
        if (piece.IsDestroyed || piece.IsPendingDestroy || !CanCarry(piece) || _world.PointerEvents.PressedObject != piece)
            return LetGo(out pointer);

        int count = _places.Count;
        FillPlaces();
        if (_places.Count != count && _place >= _places.Count) _place = _places.Count - 1;
        if ((up & NavButtons.Press) != 0) _pickUpStillHeld = false;

        // Until the child chooses, the piece stays lifted where it was picked up and the ring shows each
        // place in turn: a piece carried past a drop zone would be taken there before anyone chose it.
        if (!_letGoOnArrival)
        {
            if ((down & NavButtons.Press) != 0 && !_pickUpStillHeld)
            {
                if (_freeHand) return LetGo(out pointer);
                _letGoOnArrival = true;
            }
            else
            {
                if ((down & NavButtons.Back) != 0) { ChoosePlace(-1); _letGoOnArrival = true; }
                if ((down & (NavButtons.Next | NavButtons.Right | NavButtons.Down)) != 0) StepPlace(+1);
                if ((down & (NavButtons.Previous | NavButtons.Left | NavButtons.Up)) != 0) StepPlace(-1);
                if (Scanning && Tick(dt)) StepPlace(+1);
            }
        }

        if (tilted)
        {
            _hand += new Vector3(nav.Stick.X, nav.Stick.Y, 0f) * StickSpeed * dt;
            _freeHand = true;
            _letGoOnArrival = false;
            MovedThisFrame = true;
        }
        else if (_letGoOnArrival)
        {
            var goal = Goal();
            var to = goal - _hand;
            float step = GlideSpeed * dt;
            _hand = to.Length() <= step ? goal : _hand + Vector3.Normalize(to) * step;
            MovedThisFrame = true;
            // Held on the place a moment before the release, so the piece is dragged onto it; a place
            // that moves (a fish for the net) is followed until it holds still, for a few seconds at most.
            bool still = Vector3.DistanceSquared(goal, _lastGoal) < 1e-6f;
            _lastGoal = goal;
            _framesAtGoal = _hand == goal && still ? _framesAtGoal + 1 : 0;
            if (_framesAtGoal > SetDownFrames || ++_framesGliding > FollowFrames) return LetGo(out pointer);
        }

        if (piece.GetComponent<Collider>() is { } collider)
        {
            // The ring shows where the piece would go: around it, moved to the chosen place; a thinner
            // one stays on the piece in hand.
            var b = collider.WorldBounds;
            var shift = _letGoOnArrival || _freeHand ? Vector3.Zero : Goal() - _hand;
            Ring = _world.Targets.ToScreen(new Bounds(b.Min + new Vector2(shift.X, shift.Y), b.Max + new Vector2(shift.X, shift.Y)), false);
            Held = _world.Targets.ToScreen(b, false);
        }
        pointer = new InputSample(_world.WorldToScreen(_hand), true, false);
        return true;
    }

    /// <summary>Steps through the drop places; scanning also passes "back home", so one switch can put a piece back.</summary>
    private void StepPlace(int by)
    {
        int n = _places.Count + (Scanning ? 1 : 0);
        if (n == 0) return;
        int i = _place < 0 ? (Scanning ? _places.Count : -1) : _place;
        i = i < 0 ? 0 : (i + by + n) % n;
        ChoosePlace(i >= _places.Count ? -1 : i);
    }

    private void ChoosePlace(int place)
    {
        if (place != _place) MovedThisFrame = true;
        _place = place;
        _freeHand = false;
        _scanClock = 0f;
    }

    private bool LetGo(out InputSample pointer)
    {
        pointer = new InputSample(_world.WorldToScreen(_hand), false, false);
        _touch = Touch.None;
        _piece = null;
        _places.Clear();
        _place = -1;
        return true;
    }
}
