using System.Diagnostics;
using System.Runtime.InteropServices;

namespace Engine.Raylib;

/// <summary>
/// Keeps the C library's heaps on Linux from holding on to memory the pictures no longer use.
/// Pictures pass through large native blocks of a few megabytes (decoded PNGs and mipmaps on the
/// loading threads, the driver's copies of textures). The C library gives such a block back to the
/// system when it is freed, but raises the size it does that for after each one, so later pictures
/// stayed in its heaps and the window's resident memory climbed visit after visit: that size is held
/// at its default. Smaller blocks (the driver's, the rasteriser's, the sound decoder's) leave free
/// scraps inside the heaps, which the library keeps for later and which added up visit after visit:
/// once a scene's pictures are let go, those free pages are handed back to the system. Each thread
/// that allocates may also get a heap of its own, up to eight per core, each with its own scraps:
/// their number is capped, so the heaps stop growing after the first visits.
/// </summary>
internal static class LargeBlocks
{
    private const int MmapThresholdOption = -3; // M_MMAP_THRESHOLD
    private const int ArenaMaxOption = -8; // M_ARENA_MAX
    private const int Threshold = 128 * 1024;
    private const int Heaps = 4;

    /// <summary>How often freed memory was handed back, how long that took in all and at the most (for the bench).</summary>
    internal static int GiveBackCount { get; private set; }
    internal static TimeSpan GiveBackTime { get; private set; }
    internal static TimeSpan LongestGiveBack { get; private set; }

    public static void KeepReturningToSystem()
    {
        if (!OperatingSystem.IsLinux()) return;
        try
        {
            mallopt(MmapThresholdOption, Threshold);
            mallopt(ArenaMaxOption, Heaps);
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException) { }
    }

    /// <summary>Hands the free pages inside the C library's heaps back to the system.</summary>
    public static void GiveBackFreed()
    {
        if (!OperatingSystem.IsLinux()) return;
        long start = Stopwatch.GetTimestamp();
        try { malloc_trim(0); }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException) { return; }
        var took = Stopwatch.GetElapsedTime(start);
        GiveBackCount++;
        GiveBackTime += took;
        if (took > LongestGiveBack) LongestGiveBack = took;
    }

    [DllImport("libc.so.6", EntryPoint = "mallopt")]
    private static extern int mallopt(int option, int value);

    [DllImport("libc.so.6", EntryPoint = "malloc_trim")]
    private static extern int malloc_trim(nuint pad);
}
