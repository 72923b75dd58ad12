using System.Numerics;

namespace Engine.Input;

/// <summary>
/// Injected input, one step a frame: taps and drags at world points, for tests and the autoplay
/// players. While it has steps queued they replace the device's pointer.
/// </summary>
public sealed class PointerDriver
{
    private readonly Queue<Step> _steps = new();
    private Vector3 _lastWorld;

    private readonly record struct Step(Vector3 World, bool Held, bool Back);

    public bool IsBusy => Redirect?.IsBusy ?? _steps.Count > 0;
    public int Pending => _steps.Count;

    /// <summary>Where the gestures go instead (a player that plays them with keys), or null: the pointer.</summary>
    public IPointerGestures? Redirect { get; set; }

    /// <summary>Down on one frame, up on the next, at the world point.</summary>
    public void Tap(Vector3 world)
    {
        if (Redirect is { } r) { r.Tap(world); return; }
        _steps.Enqueue(new Step(world, true, false));
        _steps.Enqueue(new Step(world, false, false));
        _lastWorld = world;
    }

    public void Tap(float x, float y) => Tap(new Vector3(x, y, 0));

    /// <summary>Presses at the first point, moves along the path over <paramref name="frames"/> frames, releases at the last.</summary>
    public void Drag(IReadOnlyList<Vector3> path, int frames)
    {
        if (path.Count == 0) return;
        if (Redirect is { } r) { r.Drag(path, frames); return; }
        frames = Math.Max(1, frames);
        _steps.Enqueue(new Step(path[0], true, false));
        for (int f = 1; f <= frames; f++)
        {
            float t = (float)f / frames * (path.Count - 1);
            int i = Math.Min((int)t, path.Count - 2);
            var p = path.Count == 1 ? path[0] : Vector3.Lerp(path[i], path[i + 1], t - i);
            _steps.Enqueue(new Step(p, true, false));
        }
        _steps.Enqueue(new Step(path[^1], false, false));
        _lastWorld = path[^1];
    }

    public void Drag(Vector3 from, Vector3 to, int frames) => Drag([from, to], frames);

    /// <summary>Presses and keeps holding for the frames (a held arrow button, say).</summary>
    public void Hold(Vector3 world, int frames)
    {
        if (Redirect is { } r) { r.Hold(world, frames); return; }
        for (int f = 0; f < Math.Max(1, frames); f++) _steps.Enqueue(new Step(world, true, false));
        _lastWorld = world;
    }

    public void Release()
    {
        if (Redirect is { } r) { r.Release(); return; }
        _steps.Enqueue(new Step(_lastWorld, false, false));
    }

    public void Back()
    {
        if (Redirect is { } r) { r.Back(); return; }
        _steps.Enqueue(new Step(_lastWorld, false, true));
    }

    /// <summary>Waits a frame with the pointer up.</summary>
    public void Idle(int frames = 1)
    {
        if (Redirect is { } r) { r.Idle(frames); return; }
        for (int f = 0; f < frames; f++) _steps.Enqueue(new Step(_lastWorld, false, false));
    }

    public void Clear()
    {
        Redirect?.Clear();
        _steps.Clear();
    }

    internal bool TryNext(Func<Vector3, Vector2> worldToScreen, out InputSample sample)
    {
        if (_steps.Count == 0) { sample = default; return false; }
        var s = _steps.Dequeue();
        sample = new InputSample(worldToScreen(s.World), s.Held, s.Back);
        return true;
    }
}
