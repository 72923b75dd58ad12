using System.Numerics;
using Engine;
using Engine.Audio;
using Engine.Input;
using Engine.Objects;
using Engine.Rendering;
using Engine.Ui;

namespace Game.Frame;

/// <summary>
/// The answer every scene gives a child's finger, without a line in any scene: a soft ring at the
/// finger on every press, and for a press that did nothing a small head-shake of the thing touched and
/// a soft "not yet", at most once a second so a drumming child is not punished with noise. One for
/// the whole game, kept across scenes; it only draws and plays, and never touches the game.
/// </summary>
public sealed class TouchAnswers : Behaviour
{
    public const string ObjectName = "TouchAnswers";
    /// <summary>Over every scene and popup.</summary>
    public const int MarkCanvasOrder = 30000;
    public const int MarkCount = 6;
    public const float MarkSeconds = 0.35f;
    /// <summary>The ring's size at its widest, in canvas units (100 px at 1200 x 800): about a fingertip and a half.</summary>
    public const float MarkSize = 0.9f;
    public const float ShakeSeconds = 0.45f;
    public const float ShakeDegrees = 7f;
    public const float ShakeTurnsPerSecond = 4f;
    public const float SoundGapSeconds = 1f;
    /// <summary>Bigger than this (world units squared), the thing touched is a wall or a floor: only the ring and the sound answer.</summary>
    public const float LargestShaken = 12f;

    // ---- set when made ----
    public SpriteRenderer[] marks = [];
    public AudioSource notYet = null!;

    // ---- run-time state ----
    private readonly float[] _markAge = new float[MarkCount];
    private int _nextMark;
    private SceneObject? _shaking;
    private float _shakeAge;
    private double _lastSoundAt = double.NegativeInfinity;
    private Action<Press>? _onBegan, _onUnused;

    // ---- what the tests look at ----
    internal int NotYetCount { get; private set; }
    internal SceneObject? Shaking => _shaking;

    /// <summary>Puts the one answer into the world if it has none yet; every scene's kit asks.</summary>
    public static TouchAnswers EnsureIn(World world)
    {
        if (world.FindIncludingInactive(ObjectName)?.GetComponent<TouchAnswers>() is { } existing) return existing;
        var root = world.CreateObject(ObjectName);
        root.MakePersistent();
        root.AddComponent<Canvas>().SortingOrder = MarkCanvasOrder;
        var ring = world.Art.Get("common/touch-ring");
        var marks = new SpriteRenderer[MarkCount];
        for (int i = 0; i < MarkCount; i++)
        {
            var mark = world.CreateObject("touchMark", root);
            mark.LocalScale = new Vector3(MarkSize, MarkSize, 1f);
            marks[i] = mark.AddComponent<SpriteRenderer>();
            marks[i].Picture = ring;
            marks[i].Enabled = false;
        }
        var sound = world.CreateObject("notYet", root).AddComponent<AudioSource>();
        sound.Clip = world.Sounds.Get("fx/notYet");
        var answers = root.AddComponent<TouchAnswers>();
        answers.marks = marks;
        answers.notYet = sound;
        return answers;
    }

    protected override void OnEnable()
    {
        _onBegan ??= Began;
        _onUnused ??= Unused;
        World.Presses.Began += _onBegan;
        World.Presses.Unused += _onUnused;
    }

    protected override void OnDisable()
    {
        World.Presses.Began -= _onBegan;
        World.Presses.Unused -= _onUnused;
        StopShaking();
    }

    /// <summary>Every press: the next ring of the few kept ready blooms at the finger.</summary>
    private void Began(Press press)
    {
        var mark = marks[_nextMark];
        _markAge[_nextMark] = 0f;
        _nextMark = (_nextMark + 1) % marks.Length;
        var at = Canvas.FromScreen(press.ScreenPosition, World.ScreenSize);
        mark.Owner.LocalPosition = new Vector3(at, 0f);
        mark.Enabled = true;
        ShowMark(mark, 0f);
    }

    /// <summary>A press that did nothing: the thing touched shakes its head, and a soft "not yet" plays if none did this last second.</summary>
    private void Unused(Press press)
    {
        NotYetCount++;
        var touched = press.Touched;
        if (touched is not null && !touched.IsDestroyed && !touched.IsPendingDestroy && SmallEnough(touched))
        {
            StopShaking();
            _shaking = touched;
            _shakeAge = 0f;
        }
        double now = Time.UnscaledTime;
        if (now - _lastSoundAt < SoundGapSeconds) return;
        _lastSoundAt = now;
        notYet.Play();
    }

    private static bool SmallEnough(SceneObject o)
    {
        var sprite = o.GetComponent<SpriteRenderer>();
        if (sprite is null) return false;
        var size = sprite.WorldBounds.Size;
        return size.X * size.Y <= LargestShaken;
    }

    /// <summary>On real time, so the answers come even while the game's time stands still behind a card.</summary>
    protected override void Update()
    {
        float dt = Time.UnscaledDeltaTime;
        for (int i = 0; i < marks.Length; i++)
        {
            var mark = marks[i];
            if (!mark.Enabled) continue;
            _markAge[i] += dt;
            if (_markAge[i] >= MarkSeconds) { mark.Enabled = false; continue; }
            ShowMark(mark, _markAge[i] / MarkSeconds);
        }
        if (_shaking is null) return;
        _shakeAge += dt;
        if (_shakeAge >= ShakeSeconds || _shaking.IsDestroyed) { StopShaking(); return; }
        float t = _shakeAge / ShakeSeconds;
        _shaking.LookRotation = ShakeDegrees * (1f - t) * (1f - t) * MathF.Sin(2f * MathF.PI * ShakeTurnsPerSecond * _shakeAge);
    }

    /// <summary>The ring grows quickly to its size and fades as it goes. It grows in the drawing only, so
    /// its picture is made once at its full size and never again at each size it passes.</summary>
    private static void ShowMark(SpriteRenderer mark, float t)
    {
        float grow = 1f - (1f - t) * (1f - t);
        float size = 0.45f + 0.55f * grow;
        mark.Owner.LookScale = new Vector2(size, size);
        mark.Color = new Color(1f, 1f, 1f, 0.9f * (1f - t * t));
    }

    private void StopShaking()
    {
        if (_shaking is not null && !_shaking.IsDestroyed) _shaking.LookRotation = 0f;
        _shaking = null;
    }
}
