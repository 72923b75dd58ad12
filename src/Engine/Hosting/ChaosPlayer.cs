using System.Numerics;
using Engine.Physics;
using Engine.Ui;

namespace Engine.Hosting;

/// <summary>
/// A small child let loose on the screen: random taps, double taps, long holds, drags and flings through
/// the real pointer path, half of them aimed at something touchable (a live collider or button, taken
/// from the world's registry) and half at any point of the view; now and then the back key or one of
/// the named escape buttons (the home button, say). It never looks at what the game is doing: it keeps
/// on tapping through slides, loads and full-window cards alike.
/// </summary>
public sealed class ChaosPlayer
{
    private readonly World _world;
    private readonly Random _random;
    private readonly HashSet<string> _escapeButtons;
    private readonly List<Vector2> _targets = new();
    private int _restFrames;

    /// <param name="escapeButtons">Names of buttons pressed now and then on purpose (they leave the current scene).</param>
    public ChaosPlayer(World world, int seed, IEnumerable<string>? escapeButtons = null)
    {
        _world = world;
        _random = new Random(seed);
        _escapeButtons = new HashSet<string>(escapeButtons ?? [], StringComparer.Ordinal);
    }

    /// <summary>Gestures started so far.</summary>
    public long Gestures { get; private set; }
    /// <summary>Frames it has played (rests and gestures under way included).</summary>
    public long Frames { get; private set; }
    /// <summary>While false the player rests (a run that hands over to the built-in players turns it off).</summary>
    public bool Playing { get; set; } = true;

    /// <summary>Called at the start of each frame, before the input is read: starts a gesture once the last has played out.</summary>
    public void Step()
    {
        if (!Playing) return;
        Frames++;
        if (_world.Pointer.IsBusy) return;
        if (_restFrames > 0) { _restFrames--; return; }
        if (_world.MainCamera is null) return; // between two scenes: nothing to aim at
        Gestures++;
        _restFrames = _random.Next(0, 12);
        var pointer = _world.Pointer;
        // Now and then: about one gesture in a hundred is the back key, one in two hundred the escape button.
        int rare = _random.Next(1000);
        if (rare < 10) { pointer.Back(); return; }
        if (rare < 15 && PressEscapeButton()) return;
        int roll = _random.Next(100);
        var at = Aim();
        switch (roll)
        {
            case < 40:
                pointer.Tap(at);
                break;
            case < 52:
                pointer.Tap(at);
                pointer.Idle(_random.Next(1, 6));
                pointer.Tap(Jitter(at, 0.1f));
                break;
            case < 64:
                pointer.Hold(at, _random.Next(40, 200));
                pointer.Release();
                break;
            case < 84:
                pointer.Drag(Path(at, _random.Next(1, 4)), _random.Next(10, 70));
                break;
            case < 94:
                // A fling: a fast throw across the view.
                pointer.Drag([at, RandomPoint()], _random.Next(2, 6));
                break;
            default:
                pointer.Idle(_random.Next(10, 90));
                break;
        }
    }

    /// <summary>Half the time a point inside something touchable, else anywhere in the view.</summary>
    private Vector3 Aim()
    {
        if (_random.Next(2) == 0)
        {
            CollectTargets(null);
            if (_targets.Count > 0) return ToWorld(_targets[_random.Next(_targets.Count)]);
        }
        return RandomPoint();
    }

    private bool PressEscapeButton()
    {
        if (_escapeButtons.Count == 0) return false;
        CollectTargets(_escapeButtons);
        if (_targets.Count == 0) return false;
        _world.Pointer.Tap(ToWorld(_targets[_random.Next(_targets.Count)]));
        return true;
    }

    /// <summary>Screen points inside the live colliders and buttons (only the named buttons when names are given).</summary>
    private void CollectTargets(HashSet<string>? onlyButtons)
    {
        _targets.Clear();
        var size = _world.ScreenSize;
        foreach (var button in _world.Registry.Buttons)
        {
            if (!button.IsLive || !button.Owner.ActiveInHierarchy) continue;
            // The escape buttons only now and then, as said; a random point may still land on one.
            if (onlyButtons is null ? _escapeButtons.Contains(button.Owner.Name) : !onlyButtons.Contains(button.Owner.Name)) continue;
            AddTarget(button.Owner, button.Area, size);
        }
        if (onlyButtons is not null) return;
        foreach (var collider in _world.Registry.Colliders)
            if (collider.IsLive && collider.Owner.ActiveInHierarchy) AddTarget(collider.Owner, collider.WorldBounds, size);
    }

    private void AddTarget(Objects.SceneObject owner, Bounds area, Vector2 screenSize)
    {
        var p = new Vector2(Lerp(area.Min.X, area.Max.X), Lerp(area.Min.Y, area.Max.Y));
        var screen = Canvas.Of(owner) is null ? _world.WorldToScreen(new Vector3(p, 0f)) : Canvas.ToScreen(p, screenSize);
        if (screen.X >= 0 && screen.Y >= 0 && screen.X <= screenSize.X && screen.Y <= screenSize.Y) _targets.Add(screen);
    }

    private float Lerp(float a, float b) => a + (b - a) * (0.15f + 0.7f * _random.NextSingle());

    private Vector3 RandomPoint()
    {
        var size = _world.ScreenSize;
        return ToWorld(new Vector2(_random.NextSingle() * size.X, _random.NextSingle() * size.Y));
    }

    private Vector3 ToWorld(Vector2 screen)
    {
        var camera = _world.MainCamera;
        return camera is null ? Vector3.Zero : camera.ScreenToWorld(screen, _world.ScreenSize) with { Z = 0f };
    }

    private Vector3 Jitter(Vector3 p, float by) => p + new Vector3((_random.NextSingle() - 0.5f) * by, (_random.NextSingle() - 0.5f) * by, 0f);

    private List<Vector3> Path(Vector3 from, int turns)
    {
        var path = new List<Vector3>(turns + 1) { from };
        for (int i = 0; i < turns; i++) path.Add(_random.Next(3) == 0 ? Jitter(path[^1], 3f) : RandomPoint());
        return path;
    }
}
