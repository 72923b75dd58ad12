using System.Numerics;
using Engine.Audio;
using Engine.Objects;
using Engine.Particles;
using Engine.Rendering;
using Engine.Scenes;

namespace Game.Kit;

/// <summary>
/// Something that answers a finger while the game goes its own way: a hop, a wobble, a flick of the
/// tail, a pop, with a short sound and now and then a face or a bubble. It only changes how the thing
/// is drawn (its look), never where it is, so no step of the game, no collider and no tween sees it;
/// it takes only a press that no button or piece took, and it never counts as a choice.
/// </summary>
public sealed class TouchReaction : Behaviour
{
    // ---- set by the scene ----
    public TouchLook look;
    /// <summary>The answering area in the object's own units, around <see cref="areaCentre"/>; zero: its picture.</summary>
    public Vector2 areaSize;
    public Vector2 areaCentre;
    /// <summary>What moves (default: the object itself).</summary>
    public SceneObject? body;
    public AudioSource? sound;
    /// <summary>A face or a bubble shown for the length of the reaction: pictures kept see-through in
    /// between (not switched off, so a rig that shifts its parts' drawing orders shifts them too).</summary>
    public SpriteRenderer[] overlays = [];
    /// <summary>While this says no, the overlays stay hidden (a face of the game's own is showing, say).</summary>
    public Func<bool>? overlaysAllowed;
    /// <summary>Bursts where the thing is as it reacts (bubbles, confetti).</summary>
    public ParticleSystem? burst;

    // ---- run-time state ----
    private Scene? _home;
    private float _time;
    private bool _running;
    private bool _popped;
    private float _goneFor;
    private bool _overlaysShown;

    // ---- what the players, the probe and the tests look at ----
    /// <summary>How many touches it has answered.</summary>
    public int Touches { get; private set; }
    public bool IsReacting => _running || _popped;
    /// <summary>A press here now would be answered: in its own scene, showing, not away after a pop, not under a popup's shade.</summary>
    public bool Ready => IsActiveAndEnabled && !_popped && Owner.Scene == _home && _home is not null && !World.Targets.BehindShownPopup(Owner);
    /// <summary>The middle of the answering area in the world.</summary>
    public Vector3 Centre
    {
        get
        {
            var (min, max) = Area();
            var c = Owner.TransformPoint((min + max) * 0.5f);
            return new Vector3(c, 0f);
        }
    }

    protected override void Start()
    {
        _home = Owner.Scene;
        TouchFidget.Begin(this);
    }

    protected override void Update()
    {
        // Most frames nothing is playing and no finger came down: nothing to do.
        bool playing = _running || _popped;
        if (!playing && !Input.PointerWentDown) return;
        // A thing carried out of its scene (a toy on its way to the cart) no longer answers there.
        if (Owner.Scene != _home)
        {
            if (playing) Settle();
            return;
        }
        // A popup that holds the child's attention (the list, the note for parents) hides what is behind it.
        if (Input.PointerWentDown && !_popped && TouchPress.IsFree(World) && Contains(World.PointerWorld) && !World.Targets.BehindShownPopup(Owner)) Answer();
        if (_running) Advance();
        else if (_popped) Regrow();
    }

    protected override void OnDisable()
    {
        if (_running || _popped) Settle();
    }

    /// <summary>The pointer's world point lies in the answering area.</summary>
    public bool Contains(Vector3 world)
    {
        var local = Owner.InverseTransformPoint(new Vector2(world.X, world.Y));
        var (min, max) = Area();
        return local.X >= min.X && local.X <= max.X && local.Y >= min.Y && local.Y <= max.Y;
    }

    private (Vector2 Min, Vector2 Max) Area()
    {
        if (areaSize != Vector2.Zero) return (areaCentre - areaSize * 0.5f, areaCentre + areaSize * 0.5f);
        var sprite = Owner.GetComponent<SpriteRenderer>();
        return sprite is null ? (Vector2.Zero, Vector2.Zero) : sprite.LocalRect;
    }

    private SceneObject Body => body ?? Owner;

    private void Answer()
    {
        TouchPress.Use(World);
        Touches++;
        Play();
    }

    /// <summary>Plays the look with its sound, as a touch would, for a cheer of the scene's own (a penguin on a catch).</summary>
    public void Play()
    {
        if (_popped || Owner.Scene != _home) return;
        _time = 0f;
        _running = true;
        sound?.Play();
        if (burst is not null)
        {
            burst.Owner.Position = Centre with { Z = burst.Owner.Position.Z };
            burst.Play();
        }
        ShowOverlays(overlaysAllowed?.Invoke() ?? true);
    }

    private void Advance()
    {
        _time += Time.DeltaTime;
        if (_overlaysShown && overlaysAllowed is not null && !overlaysAllowed()) ShowOverlays(false);
        float seconds = TouchLooks.Seconds(look);
        if (_time < seconds)
        {
            Pose(TouchLooks.At(look, _time, Height()));
            return;
        }
        _running = false;
        ShowOverlays(false);
        if (look == TouchLook.Pop)
        {
            _popped = true;
            _goneFor = 0f;
            Body.LookScale = Vector2.Zero;
            Body.LookOffset = Vector2.Zero;
            Body.LookRotation = 0f;
            return;
        }
        Body.ResetLook();
    }

    private void Regrow()
    {
        _goneFor += Time.DeltaTime;
        float s = TouchLooks.PopRegrowScale(_goneFor);
        Body.LookScale = new Vector2(s, s);
        if (_goneFor >= TouchLooks.PopAway + TouchLooks.PopGrow)
        {
            _popped = false;
            Body.ResetLook();
        }
    }

    private void Settle()
    {
        _running = false;
        _popped = false;
        ShowOverlays(false);
        Body.ResetLook();
    }

    private void Pose(LookPose pose)
    {
        var b = Body;
        var scale = b.LossyScale;
        // The pose's offset is in world units; the look is in the body's own.
        b.LookOffset = new Vector2(pose.Offset.X / Safe(scale.X), pose.Offset.Y / Safe(scale.Y));
        b.LookRotation = pose.Rotation;
        b.LookScale = pose.Scale;
    }

    private static float Safe(float s) => MathF.Abs(s) < 1e-4f ? 1f : MathF.Abs(s);

    private float Height()
    {
        var (min, max) = Area();
        return (max.Y - min.Y) * MathF.Abs(Owner.LossyScale.Y);
    }

    private void ShowOverlays(bool show)
    {
        _overlaysShown = show;
        foreach (var o in overlays) o.Color = o.Color.WithAlpha(show ? 1f : 0f);
    }
}
