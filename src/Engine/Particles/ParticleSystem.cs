using System.Numerics;
using Engine.Objects;
using Engine.Rendering;

namespace Engine.Particles;

/// <summary>One particle, in world units.</summary>
public struct Particle
{
    public Vector2 Position;
    public Vector2 Velocity;
    public float Age;
    public float Life;
    public float Rotation;
    public float Spin;
    public float Size;
    public Color Color;
    public int PictureIndex;
}

/// <summary>
/// Bursts and streams of small pictures with gravity, spin, fading and shrinking over their life.
/// Particles live in the world once born; they do not follow the emitter.
/// </summary>
public sealed class ParticleSystem : Component
{
    private Particle[] _particles = new Particle[64];
    private int _count;
    private float _playTime;
    private float _emitDebt;
    private Random? _random;

    public Picture[] Pictures { get; set; } = [];
    /// <summary>Each particle takes one of these colours at random (tinting white art).</summary>
    public Color[] StartColors { get; set; } = [Color.White];
    public int BurstCount { get; set; } = 30;
    /// <summary>Particles a second while playing (0: a single burst).</summary>
    public float EmissionRate { get; set; }
    public float Duration { get; set; } = 1f;
    public bool Loop { get; set; }
    public bool PlayOnAwake { get; set; }
    public Vector2 Lifetime { get; set; } = new(0.8f, 1.4f);
    public Vector2 Speed { get; set; } = new(2f, 5f);
    /// <summary>Direction range in degrees (0 is +x, 90 is up).</summary>
    public Vector2 Angle { get; set; } = new(0f, 360f);
    public float Gravity { get; set; } = -6f;
    public Vector2 SpinRange { get; set; } = new(-240f, 240f);
    /// <summary>Degrees each particle is born turned by, drawn from this range: things with an up, such as balloons, keep near 0.</summary>
    public Vector2 StartRotation { get; set; } = new(0f, 360f);
    public Vector2 StartSize { get; set; } = new(0.25f, 0.45f);
    public float EndSizeFactor { get; set; } = 0.5f;
    public bool FadeOut { get; set; } = true;
    public float Drag { get; set; } = 0.5f;
    public Vector2 EmitArea { get; set; }
    public int SortingOrder { get; set; } = 200;

    public bool IsPlaying { get; private set; }
    public int ParticleCount => _count;
    /// <summary>
    /// A view of the live slots, not a copy: Advance compacts the array and Emit may replace it, so
    /// read the span before either runs again.
    /// </summary>
    public ReadOnlySpan<Particle> Particles => _particles.AsSpan(0, _count);
    /// <summary>How many times <see cref="Play"/> has been called (tests read it).</summary>
    public int PlayCount { get; private set; }

    /// <summary>Sets every particle's colour to come.</summary>
    public Color StartColor { get => StartColors.Length > 0 ? StartColors[0] : Color.White; set => StartColors = [value]; }

    public void Play()
    {
        IsPlaying = true;
        PlayCount++;
        _playTime = 0f;
        _emitDebt = 0f;
        Emit(BurstCount);
    }

    /// <summary>
    /// Only emission ends; Advance keeps moving particles already born until their life runs out.
    /// </summary>
    public void Stop() => IsPlaying = false;

    public void Clear() => _count = 0;

    protected internal override void OnAttached()
    {
        World.Registry.Add(this);
        if (PlayOnAwake) Play();
    }

    protected internal override void OnDetached() => World.Registry.Remove(this);

    internal void Advance(float dt)
    {
        if (dt <= 0f) return;
        if (IsPlaying && IsActiveAndEnabled)
        {
            _playTime += dt;
            if (EmissionRate > 0f)
            {
                // The fraction left over is carried to the next step, so low rates still emit: at
                // 10 a second and steps of 0.05 the debt goes 0.5, 1.0, and every second step
                // emits one.
                _emitDebt += EmissionRate * dt;
                int n = (int)_emitDebt;
                _emitDebt -= n;
                Emit(n);
            }
            if (_playTime >= Duration)
            {
                // A looping stream does not repeat the burst; only a system with no emission rate
                // bursts again.
                if (Loop) { _playTime = 0f; if (EmissionRate <= 0f) Emit(BurstCount); }
                else IsPlaying = false;
            }
        }
        int write = 0;
        // Clamped at zero so that a large Drag * dt stops a particle instead of reversing it; drag
        // 0.5 over 0.1 s leaves 95% of the speed.
        float damping = MathF.Max(0f, 1f - Drag * dt);
        // Survivors slide down over the dead in order; write never passes i, so no unread particle
        // is overwritten.
        for (int i = 0; i < _count; i++)
        {
            ref var p = ref _particles[i];
            p.Age += dt;
            if (p.Age >= p.Life) continue;
            p.Velocity = new Vector2(p.Velocity.X * damping, p.Velocity.Y * damping + Gravity * dt);
            p.Position += p.Velocity * dt;
            p.Rotation += p.Spin * dt;
            _particles[write++] = p;
        }
        _count = write;
    }

    private void Emit(int n)
    {
        if (n <= 0 || Owner is null) return;
        _random ??= new Random(World.Random.Seed * 7919 + Owner.Id);
        var origin = new Vector2(Owner.Position.X, Owner.Position.Y);
        for (int k = 0; k < n; k++)
        {
            if (_count == _particles.Length) Array.Resize(ref _particles, _particles.Length * 2);
            float angle = Lerp(Angle.X, Angle.Y) * MathF.PI / 180f;
            float speed = Lerp(Speed.X, Speed.Y);
            _particles[_count++] = new Particle
            {
                Position = origin + new Vector2((Next() - 0.5f) * EmitArea.X, (Next() - 0.5f) * EmitArea.Y),
                Velocity = new Vector2(MathF.Cos(angle), MathF.Sin(angle)) * speed,
                Life = Lerp(Lifetime.X, Lifetime.Y),
                Rotation = Lerp(StartRotation.X, StartRotation.Y),
                Spin = Lerp(SpinRange.X, SpinRange.Y),
                Size = Lerp(StartSize.X, StartSize.Y),
                Color = StartColors.Length == 0 ? Color.White : StartColors[_random.Next(StartColors.Length)],
                PictureIndex = Pictures.Length == 0 ? 0 : _random.Next(Pictures.Length),
            };
        }
    }

    /// <summary>Size and alpha of a particle at its age.</summary>
    public (float Size, float Alpha) Look(in Particle p)
    {
        float u = p.Life <= 0f ? 1f : p.Age / p.Life;
        float size = p.Size * (1f + (EndSizeFactor - 1f) * u);
        // Full until 60% of life, then linear to zero: at u = 0.8 the fade is 1 - 0.2 / 0.4 = 0.5.
        float alpha = FadeOut ? (u < 0.6f ? 1f : 1f - (u - 0.6f) / 0.4f) : 1f;
        return (size, alpha * p.Color.A);
    }

    private float Next() => (float)_random!.NextDouble();
    private float Lerp(float a, float b) => a + (b - a) * Next();
}
