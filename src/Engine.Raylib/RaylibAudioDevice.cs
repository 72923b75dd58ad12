using System.Buffers.Binary;
using System.Diagnostics;
using System.Runtime.InteropServices;
using Engine.Audio;
using Engine.Diagnostics;
using Raylib_cs;
using R = Raylib_cs.Raylib;

namespace Engine.Raylib;

/// <summary>
/// Sound through Raylib's audio: clips from WAV or OGG files or from samples made in code, each source
/// playing on its own voice (so two sources can play the same clip at once), looping sounds and the
/// background music streamed. Music sources share one stream: starting one stops the other. With no
/// sound device the game goes on in silence after one log line, and still knows how long sounds last.
/// </summary>
public sealed unsafe class RaylibAudioDevice : IAudioDevice, IDisposable
{
    private sealed class Voice
    {
        public Sound Alias;
        public bool HasAlias;
        public AudioClip? AliasClip;
        public Music Stream;
        public bool HasStream;
        public AudioClip? StreamClip;
        /// <summary>A looping effect's samples at the device's rate, which its stream reads (freed with the stream).</summary>
        public IntPtr StreamMemory;
        /// <summary>A looping sound made from samples: started again whenever it ends.</summary>
        public bool Relooping;
        /// <summary>Playing as of the last frame's look (or since it was started this frame).</summary>
        public bool Playing;
        /// <summary>The last start was of the stream (else of the sound).</summary>
        public bool Streamed;
        /// <summary>When it was last started (the device's clock, seconds) and how long it plays once.</summary>
        public double StartedAt, Length;
        public bool Loops;
        /// <summary>The volume last given to the library.</summary>
        public float Volume = -1f;
    }

    private readonly Log _log;
    private bool _ready;
    /// <summary>The device is being opened on another thread (after the window's first frame); silent meanwhile.</summary>
    private Task<bool>? _opening;
    private readonly Dictionary<AudioClip, Sound?> _sounds = new(ReferenceEqualityComparer.Instance);
    private readonly Dictionary<AudioSource, Voice> _voices = new(ReferenceEqualityComparer.Instance);
    private readonly List<AudioSource> _dead = new();
    /// <summary>Looping sounds and music started before the device was open, started on it once it is.</summary>
    private readonly List<AudioSource> _startedSilent = new();
    private readonly NullAudioDevice _silent;
    private readonly Stopwatch _clock = Stopwatch.StartNew();
    private AudioSource? _music;
    private long _updates;
    private bool _disposed;

    /// <summary>
    /// Opens the sound device, or, in a window whose first frame is not on screen yet, takes over the
    /// opening that the window starts then (<see cref="OpenAfterFirstFrame"/>); the game is silent until it is open.
    /// </summary>
    public RaylibAudioDevice(Log log)
    {
        _log = log;
        _silent = new NullAudioDevice(() => _clock.Elapsed.TotalSeconds);
        try
        {
            if (TakeOpening() is { } opening) { _opening = opening; TakeOver(); }
            else
            {
                // Our own line below says whether there is sound; the library's warnings would repeat it.
                R.SetTraceLogLevel(TraceLogLevel.Error);
                _ready = Open();
                R.SetTraceLogLevel(TraceLogLevel.Warning);
                Opened();
            }
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException)
        {
            _log.Warning($"Audio: the sound library cannot be loaded ({e.Message}); the game is silent");
        }
    }

    private void Opened()
    {
        if (_ready)
        {
            s_deviceOwned = true;
            // The library takes the device's own rate; the sounds are 44,100 Hz, converted as they load where it differs.
            _log.Info($"Audio: the sound device plays at {MixingPace.DeviceFramesPerSecond:0} Hz");
        }
        else _log.Warning("Audio: no sound device could be opened; the game is silent");
    }

    /// <summary>Takes the device over once its opening has finished (at once when it has); true while still waiting.</summary>
    private bool TakeOver()
    {
        if (_opening is null) return false;
        if (!_opening.IsCompleted && !_disposed) return true;
        var opening = _opening;
        _opening = null;
        try { _ready = opening.GetAwaiter().GetResult(); }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException)
        {
            _log.Warning($"Audio: the sound library cannot be loaded ({e.Message}); the game is silent");
            _ready = false;
        }
        Opened();
        if (_ready && !_disposed)
            foreach (var source in _startedSilent)
                if (_silent.IsPlaying(source) && !source.IsRemoved) Play(source);
        _startedSilent.Clear();
        return false;
    }

    private static bool Open()
    {
        QuietAlsa();
        R.InitAudioDevice();
        if (!R.IsAudioDeviceReady()) return false;
        MixingPace.Attach();
        return true;
    }

    /// <summary>The device's opening for a window: started once its first frame is on screen.</summary>
    private sealed class Opening
    {
        public readonly TaskCompletionSource<bool> Done = new(TaskCreationOptions.RunContinuationsAsynchronously);
        public bool Started;
        /// <summary>A device object has taken it over (and closes the device it opens).</summary>
        public bool Taken;
    }

    private static readonly object s_gate = new();
    private static Opening? s_opening;
    /// <summary>A device object holds the library's one sound device.</summary>
    private static volatile bool s_deviceOwned;

    /// <summary>
    /// The window is open: the sound device is opened once its first frame is on screen (<see cref="OpenNow"/>),
    /// so the start does not wait for it; a device object made meanwhile is silent until then.
    /// </summary>
    internal static void OpenAfterFirstFrame()
    {
        lock (s_gate)
            if (s_opening is null && !s_deviceOwned) s_opening = new Opening();
    }

    /// <summary>Starts opening the device on another thread, if the window waits to (its first frame is on screen).</summary>
    internal static void OpenNow()
    {
        Opening? opening;
        lock (s_gate)
        {
            opening = s_opening;
            if (opening is null || opening.Started) return;
            opening.Started = true;
        }
        Task.Run(() =>
        {
            // The library's warnings would repeat our own line about the device.
            R.SetTraceLogLevel(TraceLogLevel.Error);
            try { opening.Done.SetResult(Open()); }
            catch (Exception e) { opening.Done.SetException(e); }
            finally { R.SetTraceLogLevel(TraceLogLevel.Warning); }
        });
    }

    /// <summary>The window's opening, for a new device object to take over, or null when there is none.</summary>
    private static Task<bool>? TakeOpening()
    {
        lock (s_gate)
        {
            if (s_opening is not { Taken: false } opening) return null;
            opening.Taken = true;
            return opening.Done.Task;
        }
    }

    /// <summary>Whether the window's opening has started (an opening never started has nothing to wait for).</summary>
    private static bool OpeningStarted(Task<bool> task)
    {
        lock (s_gate) return s_opening is { } o && o.Done.Task == task ? o.Started : task.IsCompleted;
    }

    /// <summary>
    /// The window closes: a device opened for it that no device object took over is closed, and the next
    /// device object opens its own.
    /// </summary>
    internal static void CloseUnclaimed()
    {
        Opening? opening;
        lock (s_gate) { opening = s_opening; s_opening = null; }
        if (opening is null || opening.Taken || !opening.Started) return;
        var done = opening.Done.Task;
        ((IAsyncResult)done).AsyncWaitHandle.WaitOne();
        if (done.IsCompletedSuccessfully && done.Result) Close();
    }

    private static void Close()
    {
        using (MixingPace.Call()) MixingPace.Detach();
        R.CloseAudioDevice();
    }

    /// <summary>
    /// The ALSA library prints a dozen lines of its own when there is no sound card; the one line of
    /// ours says it. Its messages are dropped (nothing else in the game uses ALSA directly).
    /// </summary>
    private static void QuietAlsa()
    {
        if (!OperatingSystem.IsLinux() || s_alsaQuiet) return;
        s_alsaQuiet = true;
        try { snd_lib_error_set_handler((IntPtr)(delegate* unmanaged<IntPtr, int, IntPtr, int, IntPtr, void>)&IgnoreAlsa); }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException) { }
    }

    private static bool s_alsaQuiet;

    [System.Runtime.InteropServices.UnmanagedCallersOnly]
    private static void IgnoreAlsa(IntPtr file, int line, IntPtr function, int error, IntPtr format) { }

    [System.Runtime.InteropServices.DllImport("libasound.so.2")]
    private static extern int snd_lib_error_set_handler(IntPtr handler);

    /// <summary>Whether the source has a voice on the device (for tests).</summary>
    internal bool HasVoice(AudioSource source) => _voices.ContainsKey(source);

    public bool IsAvailable
    {
        get
        {
            if (_opening is not null) TakeOver();
            return _ready;
        }
    }
    public float MusicVolume { get; set; } = 1f;
    public float EffectsVolume { get; set; } = 1f;
    /// <summary>Multiplies the music while the window has no focus (the window host sets it).</summary>
    public float FocusFactor { get; set; } = 1f;

    private float VolumeOf(AudioSource s) =>
        Math.Clamp(s.Volume * (s.IsMusic ? MusicVolume * FocusFactor : EffectsVolume), 0f, 1f);

    public void Play(AudioSource source)
    {
        var clip = source.Clip;
        if (clip is null || _disposed) return;
        if (_opening is not null && TakeOver())
        {
            _silent.Play(source);
            if (source.Loop || source.IsMusic) _startedSilent.Add(source);
            return;
        }
        if (!_ready) { _silent.Play(source); return; }
        using var call = MixingPace.Call();

        if (source.IsMusic && _music is not null && _music != source) Stop(_music);
        if (!_voices.TryGetValue(source, out var voice)) _voices[source] = voice = new Voice();
        StopVoice(voice);

        // Music, and looping sounds from files, are streamed: seamless at the loop point (a looping
        // effect from a copy at the device's rate, made as it loads).
        if ((source.IsMusic || source.Loop) && clip.Path is not null)
        {
            if (!voice.HasStream || voice.StreamClip != clip)
            {
                if (voice.HasStream) UnloadStream(voice);
                var stream = source.IsMusic ? R.LoadMusicStream(clip.Path) : LoopAtDeviceRate(clip.Path, out voice.StreamMemory);
                if (stream.FrameCount == 0)
                {
                    _log.Error($"Audio: \"{clip.Key}\" ({clip.Path}) cannot be read; it stays silent");
                    return;
                }
                voice.Stream = stream;
                voice.HasStream = true;
                voice.StreamClip = clip;
            }
            voice.Stream.Looping = source.Loop;
            voice.Volume = VolumeOf(source);
            R.SetMusicVolume(voice.Stream, voice.Volume);
            R.PlayMusicStream(voice.Stream);
            voice.Streamed = true;
        }
        else
        {
            var sound = SoundOf(clip);
            if (sound is null) return;
            if (voice.HasAlias && voice.AliasClip != clip)
            {
                R.UnloadSoundAlias(voice.Alias);
                voice.HasAlias = false;
            }
            if (!voice.HasAlias)
            {
                voice.Alias = R.LoadSoundAlias(sound.Value);
                voice.HasAlias = true;
                voice.AliasClip = clip;
            }
            voice.Relooping = source.Loop;
            voice.Volume = VolumeOf(source);
            R.SetSoundVolume(voice.Alias, voice.Volume);
            R.PlaySound(voice.Alias);
            voice.Streamed = false;
        }
        voice.Playing = true;
        voice.StartedAt = _clock.Elapsed.TotalSeconds;
        voice.Length = clip.Length;
        voice.Loops = source.Loop;
        if (source.IsMusic) _music = source;
    }

    public void Stop(AudioSource source)
    {
        if (_opening is not null) TakeOver();
        if (!_ready) { _silent.Stop(source); return; }
        using var call = MixingPace.Call();
        if (_voices.TryGetValue(source, out var voice)) StopVoice(voice);
        if (_music == source) _music = null;
    }

    private static void StopVoice(Voice voice)
    {
        voice.Relooping = false;
        voice.Playing = false;
        if (voice.HasAlias) R.StopSound(voice.Alias);
        if (voice.HasStream) R.StopMusicStream(voice.Stream);
    }

    /// <summary>
    /// As of this frame: the library is asked once a frame, in <see cref="Update"/>, so the scripts' many
    /// questions do not each take the library's audio lock.
    /// </summary>
    public bool IsPlaying(AudioSource source)
    {
        if (_opening is not null) TakeOver();
        if (!_ready) return _silent.IsPlaying(source);
        return _voices.TryGetValue(source, out var voice) && voice.Playing;
    }

    public void Update()
    {
        if (_opening is not null) TakeOver();
        if (!_ready || _disposed) return;
        if (MixingPace.DeviceRunsAhead) EndByClock();
        else AskTheLibrary();
        if (++_updates % 300 == 0) DropDeadVoices();
    }

    /// <summary>The library says which voices still play, feeds the streams and starts loops again.</summary>
    private void AskTheLibrary()
    {
        using var call = MixingPace.Call();
        foreach (var (source, voice) in _voices)
        {
            if (!voice.Playing) continue;
            float volume = VolumeOf(source);
            bool setVolume = volume != voice.Volume;
            voice.Volume = volume;
            if (voice.Streamed)
            {
                if (!R.IsMusicStreamPlaying(voice.Stream)) { voice.Playing = false; continue; }
                if (setVolume) R.SetMusicVolume(voice.Stream, volume);
                R.UpdateMusicStream(voice.Stream);
            }
            else if (voice.HasAlias)
            {
                if (setVolume) R.SetSoundVolume(voice.Alias, volume);
                if (R.IsSoundPlaying(voice.Alias)) continue;
                if (voice.Relooping) R.PlaySound(voice.Alias);
                else voice.Playing = false;
            }
        }
    }

    /// <summary>
    /// A device that takes sound faster than it plays (nothing is heard from it): a sound ends when its
    /// length has passed on the clock, as a card would play it, and the library is left alone meanwhile,
    /// so its mixing thread can wait for the clock (see <see cref="MixingPace"/>).
    /// </summary>
    private void EndByClock()
    {
        double now = _clock.Elapsed.TotalSeconds;
        foreach (var voice in _voices.Values)
            if (voice.Playing && !voice.Loops && now - voice.StartedAt >= voice.Length) voice.Playing = false;
    }

    /// <summary>Voices of sources whose objects are gone are freed.</summary>
    private void DropDeadVoices()
    {
        using var call = MixingPace.Call();
        _dead.Clear();
        foreach (var source in _voices.Keys)
            if (source.IsRemoved || source.Owner is null || source.Owner.IsDestroyed) _dead.Add(source);
        foreach (var source in _dead)
        {
            Release(_voices[source]);
            _voices.Remove(source);
            if (_music == source) _music = null;
        }
    }

    private static void Release(Voice voice)
    {
        StopVoice(voice);
        if (voice.HasAlias) R.UnloadSoundAlias(voice.Alias);
        voice.HasAlias = false;
        if (voice.HasStream) UnloadStream(voice);
    }

    private static void UnloadStream(Voice voice)
    {
        R.UnloadMusicStream(voice.Stream);
        voice.HasStream = false;
        voice.StreamClip = null;
        FreeStreamMemory(ref voice.StreamMemory);
    }

    private static void FreeStreamMemory(ref IntPtr memory)
    {
        if (memory != IntPtr.Zero) NativeMemory.Free((void*)memory);
        memory = IntPtr.Zero;
    }

    /// <summary>The rate a source's stream plays at and its length in frames (for tests), or zeros without one.</summary>
    internal (uint Rate, uint Frames) StreamOf(AudioSource source) =>
        _voices.TryGetValue(source, out var voice) && voice.HasStream ? (voice.Stream.Stream.SampleRate, voice.Stream.FrameCount) : (0, 0);

    /// <summary>
    /// A looping effect's stream (seamless at its loop point), its file converted to the device's rate once,
    /// as it loads, so it is not resampled all the while it plays; the stream reads the converted samples
    /// from <paramref name="memory"/>. The music, minutes long, is streamed from its file as it is. A file
    /// that cannot be read gives an empty stream and no memory.
    /// </summary>
    private static Music LoopAtDeviceRate(string path, out IntPtr memory)
    {
        memory = IntPtr.Zero;
        var wave = R.LoadWave(path);
        if (wave.SampleCount == 0 || wave.Data is null) return default;
        try
        {
            int rate = (int)Math.Round(MixingPace.DeviceFramesPerSecond);
            if (wave.SampleRate != rate || wave.SampleSize != 16) R.WaveFormat(ref wave, rate, 16, (int)wave.Channels);
            int channels = (int)wave.Channels, frames = (int)wave.SampleCount;
            int dataBytes = checked(frames * channels * 2);
            int size = 44 + dataBytes;
            memory = (IntPtr)NativeMemory.Alloc((nuint)size);
            var file = new Span<byte>((void*)memory, size);
            WriteWavHeader(file, (int)wave.SampleRate, channels, dataBytes);
            new ReadOnlySpan<byte>(wave.Data, dataBytes).CopyTo(file[44..]);
            Music stream;
            fixed (byte* type = ".wav\0"u8) stream = R.LoadMusicStreamFromMemory((sbyte*)type, (byte*)memory, size);
            if (stream.FrameCount == 0) FreeStreamMemory(ref memory);
            return stream;
        }
        finally { R.UnloadWave(wave); }
    }

    /// <summary>The 44-byte head of a 16-bit PCM WAV file.</summary>
    private static void WriteWavHeader(Span<byte> head, int rate, int channels, int dataBytes)
    {
        "RIFF"u8.CopyTo(head);
        BinaryPrimitives.WriteInt32LittleEndian(head[4..], 36 + dataBytes);
        "WAVEfmt "u8.CopyTo(head[8..]);
        BinaryPrimitives.WriteInt32LittleEndian(head[16..], 16);
        BinaryPrimitives.WriteInt16LittleEndian(head[20..], 1);
        BinaryPrimitives.WriteInt16LittleEndian(head[22..], (short)channels);
        BinaryPrimitives.WriteInt32LittleEndian(head[24..], rate);
        BinaryPrimitives.WriteInt32LittleEndian(head[28..], rate * channels * 2);
        BinaryPrimitives.WriteInt16LittleEndian(head[32..], (short)(channels * 2));
        BinaryPrimitives.WriteInt16LittleEndian(head[34..], 16);
        "data"u8.CopyTo(head[36..]);
        BinaryPrimitives.WriteInt32LittleEndian(head[40..], dataBytes);
    }

    private Sound? SoundOf(AudioClip clip)
    {
        if (_sounds.TryGetValue(clip, out var known)) return known;
        Sound? sound = null;
        if (clip.Path is not null)
        {
            var s = R.LoadSound(clip.Path);
            if (s.FrameCount > 0) sound = s;
            else _log.Error($"Audio: \"{clip.Key}\" ({clip.Path}) cannot be read; it stays silent");
        }
        else if (clip.Samples is { Length: > 0 } samples)
        {
            var pcm = new short[samples.Length];
            for (int i = 0; i < samples.Length; i++) pcm[i] = (short)(Math.Clamp(samples[i], -1f, 1f) * short.MaxValue);
            fixed (short* data = pcm)
            {
                var wave = new Wave { SampleCount = (uint)pcm.Length, SampleRate = (uint)clip.SampleRate, SampleSize = 16, Channels = 1, Data = data };
                sound = R.LoadSoundFromWave(wave);
            }
        }
        _sounds[clip] = sound;
        return sound;
    }

    public void Dispose()
    {
        if (_disposed) return;
        _disposed = true;
        // An opening under way is waited for, so the device it opens is closed here.
        if (_opening is { } opening)
        {
            if (!OpeningStarted(opening)) _opening = null;
            else ((IAsyncResult)opening).AsyncWaitHandle.WaitOne();
            TakeOver();
        }
        if (!_ready) return;
        using (MixingPace.Call())
        {
            foreach (var voice in _voices.Values) Release(voice);
        _voices.Clear();
            foreach (var s in _sounds.Values) if (s is not null) R.UnloadSound(s.Value);
            _sounds.Clear();
        }
        Close();
        s_deviceOwned = false;
    }
}
