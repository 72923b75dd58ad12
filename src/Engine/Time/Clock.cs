namespace Engine.Time;

/// <summary>Frame time and the global time scale. Nothing in the game reads the wall clock.</summary>
public sealed class Clock
{
    /// <summary>Game seconds of this frame (unscaled frame time × time scale).</summary>
    public float DeltaTime { get; private set; }
    /// <summary>Real seconds of this frame; UI keeps answering on it when the time scale is 0.</summary>
    public float UnscaledDeltaTime { get; private set; }
    /// <summary>The game's own speed; 0 freezes tweens, delayed calls, timed waits, animators and particles.</summary>
    public float TimeScale { get; set; } = 1f;

    private readonly HashSet<object> _holds = new();

    /// <summary>Freezes game time for a reason (lost focus, an ad card, the grown-ups' gate) until that
    /// reason lets go. Several reasons may overlap in any order; time runs again once none is left.</summary>
    public void Hold(object reason) => _holds.Add(reason);
    public void Release(object reason) => _holds.Remove(reason);
    public bool IsHeld => _holds.Count > 0;

    /// <summary>The scale this frame's game time runs at: 0 while held, else <see cref="TimeScale"/>.</summary>
    public float EffectiveTimeScale => IsHeld ? 0f : TimeScale;
    public double Time { get; private set; }
    public double UnscaledTime { get; private set; }
    public long FrameCount { get; private set; }

    internal void Advance(float unscaledDelta)
    {
        UnscaledDeltaTime = unscaledDelta;
        DeltaTime = unscaledDelta * EffectiveTimeScale;
        Time += DeltaTime;
        UnscaledTime += unscaledDelta;
        FrameCount++;
    }
}
