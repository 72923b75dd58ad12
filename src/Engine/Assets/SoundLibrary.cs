using Engine.Audio;
using Engine.Diagnostics;

namespace Engine.Assets;

/// <summary>
/// Sound clips from the sound folder by name ("voice/A1", "fx/click"); the length is read from the WAV
/// header, so the headless host knows how long a sound plays without decoding it.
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
            return new AudioClip(name, ext == ".wav" ? WavLength(path) : 1f) { Path = path };
        }
        _log?.Error($"Sound \"{name}\" is missing from {_root}; it will be silent");
        return new AudioClip(name, 0.5f);
    }

    /// <summary>Seconds of a PCM WAV file, from its fmt and data chunks.</summary>
    public static float WavLength(string path)
    {
        try
        {
            using var stream = File.OpenRead(path);
            using var reader = new BinaryReader(stream);
            if (new string(reader.ReadChars(4)) != "RIFF") return 0;
            reader.ReadInt32();
            if (new string(reader.ReadChars(4)) != "WAVE") return 0;
            int byteRate = 0;
            while (stream.Position + 8 <= stream.Length)
            {
                var id = new string(reader.ReadChars(4));
                int size = reader.ReadInt32();
                if (id == "fmt ")
                {
                    reader.ReadInt16(); reader.ReadInt16(); reader.ReadInt32();
                    byteRate = reader.ReadInt32();
                    stream.Position += size - 12;
                }
                else if (id == "data") return byteRate > 0 ? size / (float)byteRate : 0;
                else stream.Position += size + (size & 1);
            }
        }
        catch (IOException) { }
        return 0;
    }
}
