using Engine.Objects;
using Engine.Physics;

namespace Game.Counters.Toys;

/// <summary>
/// A toy on display sways a little on its board while it can be picked up, to invite a touch. Once it is
/// touched, or while it cannot be picked up, it stands upright, so a tossed toy turns exactly once.
/// </summary>
public sealed class ToyWobble : Behaviour
{
    /// <summary>Where in its sway this toy starts, so the toys do not sway in step.</summary>
    public float phase;
    public float degrees = 3.5f;
    public float secondsPerSway = 1.7f;

    private PolygonCollider2D? _collider;
    private bool _touched;
    private float _time;

    protected override void Start() => _collider = gameObject.GetComponent<PolygonCollider2D>();

    protected override void OnPointerDown()
    {
        _touched = true;
        gameObject.LocalRotation = 0f;
    }

    protected override void Update()
    {
        if (_touched) return;
        if (_collider is not { IsLive: true })
        {
            gameObject.LocalRotation = 0f;
            return;
        }
        _time += Time.DeltaTime;
        gameObject.LocalRotation = degrees * MathF.Sin((_time / secondsPerSway + phase) * 2f * MathF.PI);
    }
}
