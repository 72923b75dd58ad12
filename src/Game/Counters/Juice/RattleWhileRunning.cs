using System.Numerics;
using Engine.Audio;
using Engine.Objects;

namespace Game.Counters.Juice;

/// <summary>
/// The juicer hums and rattles while its motor runs: the machine shakes a little on the counter, so a
/// child sees it working, and stands still again once the motor stops. It only moves the picture.
/// </summary>
public sealed class RattleWhileRunning : Behaviour
{
    /// <summary>The motor's sound; the machine rattles while it plays.</summary>
    public AudioSource motor = null!;
    /// <summary>How far the machine shakes, in world units.</summary>
    public float amplitude = 0.025f;

    private float running;

    protected override void Update()
    {
        if (!motor.IsPlaying)
        {
            running = 0f;
            gameObject.LocalPosition = Vector3.Zero;
            return;
        }
        running += Time.DeltaTime;
        gameObject.LocalPosition = new Vector3(MathF.Sin(running * 71f) * amplitude, MathF.Sin(running * 53f + 1f) * amplitude * 0.5f, 0f);
    }
}
