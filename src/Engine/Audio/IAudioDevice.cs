namespace Engine.Audio;

/// <summary>The sound output: a real device in the window backend, silence in the headless host.</summary>
public interface IAudioDevice
{
    bool IsAvailable { get; }
    /// <summary>0..1, multiplies every music source (the player's music switch, focus loss).</summary>
    float MusicVolume { get; set; }
    /// <summary>0..1, multiplies every effect source (the player's sound switch).</summary>
    float EffectsVolume { get; set; }
    void Play(AudioSource source);
    void Stop(AudioSource source);
    bool IsPlaying(AudioSource source);
    /// <summary>Once a frame: feed streams, notice finished sounds.</summary>
    void Update();
}

/// <summary>Silence that still knows what is playing, by the clips' lengths on real time.</summary>
public sealed class NullAudioDevice : IAudioDevice
{
    private readonly Func<double> _now;
    private double _clock;

    public NullAudioDevice(Func<double>? now = null) => _now = now ?? (() => _clock);

    public bool IsAvailable => false;
    public float MusicVolume { get; set; } = 1f;
    public float EffectsVolume { get; set; } = 1f;

    private readonly Dictionary<AudioSource, double> _started = new();

    public void Play(AudioSource source) => _started[source] = _now();
    public void Stop(AudioSource source) => _started.Remove(source);

    public bool IsPlaying(AudioSource source) =>
        _started.TryGetValue(source, out var at) && (source.Loop || _now() - at < (source.Clip?.Length ?? 0));

    public void Update() => _clock += 1.0 / 60.0;
}
