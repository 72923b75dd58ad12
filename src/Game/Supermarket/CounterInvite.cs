using System.Numerics;
using Engine.Objects;
using Engine.Physics;

namespace Game.Supermarket;

/// <summary>
/// A counter that can be entered says so: while its tap box is on it breathes gently, growing up from
/// its base, and it settles back to its own size once it has been visited.
/// </summary>
public sealed class CounterInvite : Behaviour
{
    public float amount = 0.035f;
    public float period = 1.3f;

    private BoxCollider2D? box;
    private float phase;

    protected override void Start() => box = gameObject.GetComponent<BoxCollider2D>();

    protected override void Update()
    {
        if (box is { IsLive: true })
        {
            phase += Time.DeltaTime;
            float s = 1f + amount * 0.5f * (1f - MathF.Cos(phase * 2f * MathF.PI / period));
            gameObject.LocalScale = new Vector3(1f + (s - 1f) * 0.5f, s, 1f);
        }
        else if (phase != 0f)
        {
            phase = 0f;
            gameObject.LocalScale = Vector3.One;
        }
    }
}
