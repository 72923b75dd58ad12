using Engine.Objects;

namespace Engine.Tweening;

/// <summary>Advances all tweens once a frame, after the routines and delayed calls.</summary>
public sealed class TweenRunner
{
    private readonly List<Tween> _tweens = new(256);

    public int Count => _tweens.Count;

    /// <summary>Tweens still running (a killed or finished one leaves the list at the end of the next step).</summary>
    public int LiveCount
    {
        get
        {
            int n = 0;
            foreach (var t in _tweens) if (t.IsAlive) n++;
            return n;
        }
    }

    internal Tween Add(Tween tween) { _tweens.Add(tween); return tween; }

    internal void Run(float dt)
    {
        // Tweens added by a completion step start moving next frame.
        int count = _tweens.Count;
        for (int i = 0; i < count; i++) _tweens[i].Advance(dt);
        int write = 0;
        for (int i = 0; i < _tweens.Count; i++)
        {
            var t = _tweens[i];
            if (t.IsAlive) _tweens[write++] = t;
        }
        if (write < _tweens.Count) _tweens.RemoveRange(write, _tweens.Count - write);
    }

    public void Pause(SceneObject target) { foreach (var t in _tweens) if (t.Target == target) t.IsPaused = true; }
    public void Resume(SceneObject target) { foreach (var t in _tweens) if (t.Target == target) t.IsPaused = false; }
    public void Kill(SceneObject target) { foreach (var t in _tweens) if (t.Target == target) t.Kill(); }

    public int CountFor(SceneObject target)
    {
        int n = 0;
        foreach (var t in _tweens) if (t.Target == target && t.IsAlive) n++;
        return n;
    }
}
