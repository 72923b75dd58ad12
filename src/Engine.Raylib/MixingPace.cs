using System.Diagnostics;
using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;
using R = Raylib_cs.Raylib;

namespace Engine.Raylib;

/// <summary>
/// Keeps the sound library's mixing thread to the clock when the device does not hold it back. A sound
/// card takes its frames as it plays them, so the mixing thread waits for the card; a device that takes
/// everything at once (ALSA's null device, some headless machines) would have it mix as fast as a core
/// allows, for the whole run. Every mixed block is counted here, on the mixing thread: a device that has
/// taken <see cref="RunsAheadAt"/> seconds beyond the clock is no card, and from then on the thread waits
/// whenever it is more than <see cref="Lead"/> ahead. A card never gets that far, so it never waits.
///
/// The count is made inside the library's audio lock, which the game's thread takes too (nearly every
/// call of the library's sound functions does); the game's thread holds <see cref="Call"/> around such
/// calls, and the mixing thread gives the lock up at once meanwhile, so the game never waits for it.
/// </summary>
internal static unsafe class MixingPace
{
    /// <summary>
    /// Taking this much sound beyond the clock tells a device that is no sound card: a card's buffer holds a
    /// few hundredths of a second, and a device that does not block gets there within a millisecond.
    /// </summary>
    public const double RunsAheadAt = 1.0;
    /// <summary>How far such a device may run ahead of the clock before the mixing waits.</summary>
    public const double Lead = 0.25;
    /// <summary>
    /// A sound card's own clock may run a little fast against the system's; pacing to a slightly
    /// quicker clock keeps a real card from ever being held back after hours of play.
    /// </summary>
    private const double Allowance = 1.002;
    /// <summary>The longest single wait, so a device rate read wrong can never stall the mixing for long.</summary>
    private const int LongestWaitMs = 20;

    private static readonly Stopwatch s_clock = new();
    private static readonly ManualResetEventSlim s_gameWants = new(false, 0);
    private static double s_framesPerSecond;
    private static long s_frames;
    private static double s_origin;
    private static int s_wanted;
    private static long s_waits;
    private static int s_threadId;
    private static bool s_runsAhead;

    /// <summary>Frames the device has taken since the pacing started (for the benchmark).</summary>
    public static long FramesTaken => Volatile.Read(ref s_frames);
    /// <summary>The device's rate as read when it opened.</summary>
    public static double DeviceFramesPerSecond => s_framesPerSecond / Allowance;
    /// <summary>Times the mixing thread has waited for the clock (0 with a real sound card).</summary>
    public static long Waits => Volatile.Read(ref s_waits);
    /// <summary>
    /// The device has taken sound faster than it can play it, so it is not a sound card: nothing is heard,
    /// and how long a sound plays is better told by the clock than by the library.
    /// </summary>
    public static bool DeviceRunsAhead => Volatile.Read(ref s_runsAhead);
    /// <summary>The mixing thread's system id once it has mixed (Linux; for the benchmark), else 0.</summary>
    public static int MixingThreadId => Volatile.Read(ref s_threadId);
    /// <summary>Pacing on (the game) or off (the benchmark's comparison).</summary>
    internal static bool Paced { get; set; } = true;

    /// <summary>Starts counting on the device just opened; called on the thread that opened it.</summary>
    public static void Attach()
    {
        s_framesPerSecond = DeviceRate() * Allowance;
        s_frames = 0;
        s_waits = 0;
        s_origin = 0;
        s_threadId = 0;
        s_runsAhead = false;
        s_clock.Restart();
        R.AttachAudioMixedProcessor(&OnMixed);
    }

    /// <summary>Stops counting before the device closes.</summary>
    public static void Detach() => R.DetachAudioMixedProcessor(&OnMixed);

    /// <summary>
    /// The game's thread is about to call the sound library, which may take its audio lock: the mixing
    /// does not wait until the returned hold is disposed.
    /// </summary>
    public static GameCall Call()
    {
        if (Interlocked.Increment(ref s_wanted) == 1) s_gameWants.Set();
        return default;
    }

    public readonly ref struct GameCall
    {
        public void Dispose()
        {
            if (Interlocked.Decrement(ref s_wanted) == 0) s_gameWants.Reset();
        }
    }

    /// <summary>
    /// The device's frames a second: the library converts every sound to the device's rate when it
    /// loads it, so a tenth of a second at a known rate comes back as a tenth of a second at the device's.
    /// </summary>
    private static double DeviceRate()
    {
        const int probeRate = 44100, probeFrames = probeRate / 10;
        var silence = new short[probeFrames];
        fixed (short* data = silence)
        {
            var wave = new Raylib_cs.Wave { SampleCount = probeFrames, SampleRate = probeRate, SampleSize = 16, Channels = 1, Data = data };
            var sound = R.LoadSoundFromWave(wave);
            double rate = sound.FrameCount * 10.0;
            R.UnloadSound(sound);
            return rate > 0 ? rate : 48000;
        }
    }

    [UnmanagedCallersOnly(CallConvs = [typeof(CallConvCdecl)])]
    private static void OnMixed(void* samples, uint frames)
    {
        long taken = s_frames += frames;
        // The game's thread is waiting for the lock: give it up at once.
        if (Volatile.Read(ref s_wanted) > 0) return;
        if (s_threadId == 0 && OperatingSystem.IsLinux()) s_threadId = gettid();
        double ahead = taken / s_framesPerSecond - (s_clock.Elapsed.TotalSeconds - s_origin);
        // Behind the clock (the machine stalled, the card's clock is slow): count on from here.
        if (ahead < 0) { s_origin -= ahead; return; }
        if (!s_runsAhead)
        {
            if (ahead < RunsAheadAt) return;
            Volatile.Write(ref s_runsAhead, true);
        }
        if (ahead <= Lead || !Paced) return;
        // Far ahead (it ran free while the game's thread held it): count on from one block past the lead.
        double block = frames / s_framesPerSecond;
        if (ahead > Lead + 2 * block)
        {
            s_origin -= ahead - Lead - block;
            ahead = Lead + block;
        }
        s_waits++;
        int ms = Math.Clamp((int)((ahead - Lead) * 1000), 1, LongestWaitMs);
        s_gameWants.Wait(ms);
    }

    [DllImport("libc")]
    private static extern int gettid();
}
