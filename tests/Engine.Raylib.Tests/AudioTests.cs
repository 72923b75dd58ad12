using Engine.Audio;
using Engine.Diagnostics;

namespace Engine.Raylib.Tests;

/// <summary>The sound device on the null ALSA device that the tests' HOME gives (see <see cref="SoundHome"/>).</summary>
public sealed class AudioTests : IDisposable
{
    private readonly string _folder = Path.Combine(Path.GetTempPath(), "raylib-audio-" + Guid.NewGuid().ToString("N"));

    public AudioTests() => Directory.CreateDirectory(_folder);

    public void Dispose()
    {
        try { Directory.Delete(_folder, true); } catch (IOException) { }
    }

    /// <summary>
    /// Updates the device before each look at the condition, as the frames of a game would, and
    /// sleeps 10 ms between looks. After the deadline the condition gets one last look, so a late
    /// change still counts. A false result can be the wanted one: the looping test expects it.
    /// </summary>
    private static bool WaitUntil(Func<bool> condition, RaylibAudioDevice audio, double seconds = 5)
    {
        var until = DateTime.UtcNow.AddSeconds(seconds);
        while (DateTime.UtcNow < until)
        {
            audio.Update();
            if (condition()) return true;
            Thread.Sleep(10);
        }
        return condition();
    }

    private string Wav(string name, float seconds, int rate = 44100)
    {
        var path = Path.Combine(_folder, name + ".wav");
        DemoScene.WriteTone(path, seconds, rate);
        return path;
    }

    [SkippableFact]
    public void Clips_play_loop_stop_and_music_sources_share_one_stream()
    {
        var log = new Log();
        using var audio = new RaylibAudioDevice(log);
        Skip.IfNot(audio.IsAvailable, $"No sound device, even the null ALSA device under {SoundHome.Folder}: {string.Join("; ", log.Recent)}");
        var world = new World(log: log) { Audio = audio };

        var beep = world.CreateObject("Beep").AddComponent<AudioSource>();
        beep.Clip = DemoScene.Beep(0.15f);
        beep.Play();
        Assert.True(beep.IsPlaying);
        Assert.True(WaitUntil(() => !beep.IsPlaying, audio), "a short clip never ended");

        var hum = world.CreateObject("Hum").AddComponent<AudioSource>();
        hum.Clip = new AudioClip("fx/hum", 0.1f) { Path = Wav("hum", 0.1f) };
        hum.Loop = true;
        hum.Play();
        Assert.False(WaitUntil(() => !hum.IsPlaying, audio, 0.5), "a looping sound stopped by itself");
        hum.Stop();
        Assert.False(hum.IsPlaying);

        var first = world.CreateObject("Music1").AddComponent<AudioSource>();
        var second = world.CreateObject("Music2").AddComponent<AudioSource>();
        foreach (var m in new[] { first, second })
        {
            m.IsMusic = true;
            m.Loop = true;
            m.Clip = new AudioClip("music/theme", 0.3f) { Path = Wav("theme", 0.3f) };
        }
        first.Play();
        Assert.True(first.IsPlaying);
        second.Play();
        Assert.False(first.IsPlaying);
        Assert.True(second.IsPlaying);
        Assert.Equal(0, log.ErrorCount);
    }

    /// A looping effect is converted to the device's rate once, as it loads, so nothing resamples it all
    /// the while it plays; the music, minutes long, streams from its file at the file's own rate.
    [SkippableFact]
    public void A_looping_effect_streams_at_the_device_rate_and_the_music_at_its_files()
    {
        var log = new Log();
        using var audio = new RaylibAudioDevice(log);
        Skip.IfNot(audio.IsAvailable, "No sound device");
        var world = new World(log: log) { Audio = audio };
        uint device = (uint)Math.Round(MixingPace.DeviceFramesPerSecond);

        // 22,050 Hz is no device's rate, so the loop must have been converted.
        var hum = world.CreateObject("Hum").AddComponent<AudioSource>();
        hum.Clip = new AudioClip("fx/hum", 0.5f) { Path = Wav("hum", 0.5f, rate: 22050) };
        hum.Loop = true;
        hum.Play();
        var (rate, frames) = audio.StreamOf(hum);
        Assert.Equal(device, rate);
        Assert.InRange(frames / (double)rate, 0.49, 0.51);

        var music = world.CreateObject("Music").AddComponent<AudioSource>();
        music.IsMusic = true;
        music.Loop = true;
        music.Clip = new AudioClip("music/theme", 0.3f) { Path = Wav("theme", 0.3f, rate: 22050) };
        music.Play();
        Assert.Equal(22050u, audio.StreamOf(music).Rate);
        Assert.True(hum.IsPlaying && music.IsPlaying);
        Assert.Equal(0, log.ErrorCount);
    }

    [SkippableFact]
    public void A_device_that_takes_sound_at_once_is_held_to_the_clock_and_sounds_last_their_length()
    {
        var log = new Log();
        using var audio = new RaylibAudioDevice(log);
        Skip.IfNot(audio.IsAvailable, "No sound device");
        var world = new World(log: log) { Audio = audio };
        var clip = world.CreateObject("Clip").AddComponent<AudioSource>();
        clip.Clip = new AudioClip("fx/tone", 0.4f) { Path = Wav("tone", 0.4f) };
        // The device is known for what it is once its mixing thread has run ahead; on a busy machine that
        // thread may not have run yet when the clip starts, and what it swallows then nobody hears anyway.
        Assert.True(WaitUntil(() => MixingPace.DeviceRunsAhead, audio, 10), "the null device was taken for a sound card");
        clip.Play();
        var clock = System.Diagnostics.Stopwatch.StartNew();
        long before = MixingPace.FramesTaken;
        Assert.False(WaitUntil(() => !clip.IsPlaying, audio, 0.2), "a 0.4 s clip ended within 0.2 s");
        Assert.True(WaitUntil(() => !clip.IsPlaying, audio, 2), "a 0.4 s clip still played after 2 s");
        // The null device takes what it is given at once: unpaced, it would have taken minutes of sound by now.
        // The count is the process's, and other tests' windows may play meanwhile, so only a runaway fails.
        Assert.True(MixingPace.DeviceRunsAhead, "the null device was taken for a sound card");
        double taken = (MixingPace.FramesTaken - before) / MixingPace.DeviceFramesPerSecond;
        Assert.True(taken < clock.Elapsed.TotalSeconds + 2 * MixingPace.Lead + 5, $"the device took {taken:0.0} s of sound in {clock.Elapsed.TotalSeconds:0.0} s");
    }

    [SkippableFact]
    public void An_unreadable_sound_file_is_a_log_line_and_silence()
    {
        var log = new Log();
        using var audio = new RaylibAudioDevice(log);
        Skip.IfNot(audio.IsAvailable, "No sound device");
        var world = new World(log: log) { Audio = audio };
        var bad = Path.Combine(_folder, "bad.wav");
        File.WriteAllText(bad, "this is not a sound");
        var source = world.CreateObject("Bad").AddComponent<AudioSource>();
        // The clip claims half a second, so the silence below comes from the failed load and not
        // from a clip that is already over.
        source.Clip = new AudioClip("fx/bad", 0.5f) { Path = bad };
        source.Play();
        Assert.False(source.IsPlaying);
        Assert.Contains(log.ErrorMessages, m => m.Contains("bad.wav"));
    }
}
