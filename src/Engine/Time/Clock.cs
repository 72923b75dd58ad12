namespace Engine.Time;

/// <summary>Frame time and the global time scale. Nothing in the game reads the wall clock.</summary>
public sealed class Clock
{
    /// <summary>Game seconds of this frame (unscaled frame time × time scale).</summary>
    public float DeltaTime { get; private set; }
    /// <summary>Real seconds of this frame; UI keeps answering on it when the time scale is 0.</summary>
    public float UnscaledDeltaTime { get; private set; }
    /// <summary>0 freezes tweens, delayed calls, timed waits, animators and particles.</summary>
    public float TimeScale { get; set; } = 1f;
    public double Time { get; private set; }
    public double UnscaledTime { get; private set; }
    public long FrameCount { get; private set; }

    internal void Advance(float unscaledDelta)
    {
        UnscaledDeltaTime = unscaledDelta;
        DeltaTime = unscaledDelta * TimeScale;
        Time += DeltaTime;
        UnscaledTime += unscaledDelta;
        FrameCount++;
    }
}
