namespace Engine.Audio;

/// <summary>A sound: a file of the sound folder (WAV or OGG) or samples made in code.</summary>
public sealed class AudioClip
{
    public AudioClip(string key, float length)
    {
        Key = key;
        Length = length;
    }

    public string Key { get; }
    /// <summary>Seconds.</summary>
    public float Length { get; }
    public string? Path { get; init; }
    /// <summary>Mono samples in -1..1 for clips made in code.</summary>
    public float[]? Samples { get; init; }
    /// <summary>The rate of <see cref="Samples"/>; the game's sounds are all at 44,100 Hz.</summary>
    public int SampleRate { get; init; } = 44100;
    public object? BackendHandle { get; set; }

    public static AudioClip FromSamples(string key, float[] samples, int sampleRate) =>
        new(key, samples.Length / (float)sampleRate) { Samples = samples, SampleRate = sampleRate };

    public override string ToString() => $"AudioClip {Key} ({Length:0.00} s)";
}
