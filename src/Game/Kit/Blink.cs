using Engine.Objects;

namespace Game.Kit;

/// <summary>
/// Now and then a figure blinks: its closed eyes show over the normal face for a moment, at uneven
/// gaps with a double blink among them, so it looks alive while it waits. Any other face (a smile, the
/// tongue) hides the closed eyes at once. It only looks; it never changes a face.
/// </summary>
public sealed class Blink : Behaviour
{
    // ---- set by the scene ----
    public SceneObject normal = null!;
    public SceneObject shut = null!;
    /// <summary>How long the eyes stay closed, and the seconds before each next blink, taken in turn.</summary>
    public float shutSeconds = 0.13f;
    public float[] gaps = [3.1f, 4.4f, 0.3f, 2.6f, 5.0f, 3.7f];

    // ---- run-time state ----
    private float _wait = 1.6f;
    private float _closed;
    private int _next;

    protected override void Update()
    {
        if (!normal.ActiveSelf)
        {
            if (shut.ActiveSelf) shut.SetActive(false);
            _closed = 0f;
            return;
        }
        float dt = Time.DeltaTime;
        if (_closed > 0f)
        {
            _closed -= dt;
            if (_closed <= 0f) shut.SetActive(false);
            return;
        }
        _wait -= dt;
        if (_wait > 0f) return;
        shut.SetActive(true);
        _closed = shutSeconds;
        _wait = gaps[_next];
        _next = (_next + 1) % gaps.Length;
    }
}
