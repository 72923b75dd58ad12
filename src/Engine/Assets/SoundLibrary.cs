using Engine.Audio;
using Engine.Diagnostics;

namespace Engine.Assets;

/// <summary>
/// Sound clips from the sound folder by name ("voice/A1", "fx/click"); the length is read from the WAV
/// header or the Ogg Vorbis pages, so the headless host knows how long a sound plays without decoding it. A missing, damaged or
/// cut-off file is one log line naming it, and the clip stays silent.
/// </summary>
public sealed class SoundLibrary : ISoundSource
{
    private readonly string? _root;
    private readonly Log? _log;
    private readonly Dictionary<string, AudioClip> _cache = new();

    public SoundLibrary(string? soundRoot, Log? log = null)
    {
        _root = soundRoot;
        _log = log;
    }

    public AudioClip Get(string name)
    {
        if (_cache.TryGetValue(name, out var clip)) return clip;
        clip = Load(name);
        _cache[name] = clip;
        return clip;
    }

    private AudioClip Load(string name)
    {
        if (_root is null) return new AudioClip(name, 0.5f);
        foreach (var ext in new[] { ".wav", ".ogg" })
        {
            var path = Path.Combine(_root, name + ext);
            if (!File.Exists(path)) continue;
            var seconds = ext == ".ogg" ? OggLength(path, out var problem) : WavLength(path, out problem);
            if (seconds is not null) return new AudioClip(name, seconds.Value) { Path = path };
            // Without its file the clip is never handed to the sound device: silence, and the scene goes on.
            _log?.Error($"Sound \"{name}\" ({path}) cannot be used: {problem}; it will be silent");
            return new AudioClip(name, 0.5f);
        }
        _log?.Error($"Sound \"{name}\" is missing from {_root}; it will be silent");
        return new AudioClip(name, 0.5f);
    }

    /// <summary>Seconds of a PCM WAV file, or null with what is wrong with it.</summary>
    public static float? WavLength(string path, out string? problem) => Length(path, WavHeader.ReadLength, out problem);

    /// <summary>Seconds of an Ogg Vorbis file, or null with what is wrong with it.</summary>
    public static float? OggLength(string path, out string? problem) => Length(path, OggVorbisHeader.ReadLength, out problem);

    private delegate float? LengthReader(Stream file, out string? problem);

    private static float? Length(string path, LengthReader read, out string? problem)
    {
        try
        {
            using var stream = File.OpenRead(path);
            return read(stream, out problem);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            problem = e.Message;
            return null;
        }
    }
}
