using System.Diagnostics;
using System.Runtime.InteropServices;

namespace Engine.Raylib;

/// <summary>
/// Keeps the C library's heaps on Linux from holding on to memory the pictures no longer use.
/// Pictures pass through large native blocks of a few megabytes (decoded PNGs and mipmaps on the
/// loading threads, the driver's copies of textures). The C library gives such a block back to the
/// system when it is freed, but raises the size it does that for after each one, so later pictures
/// stayed in its heaps and the window's resident memory climbed visit after visit: that size is held
/// at its default. Each loading thread may also get a heap of its own, up to eight per core, each
/// keeping its own free scraps: their number is capped. And what is freed inside the heaps once a
/// scene's pictures are let go is handed back to the system.
/// </summary>
internal static class LargeBlocks
{
    private const int MmapThresholdOption = -3; // M_MMAP_THRESHOLD
    private const int ArenaMaxOption = -8; // M_ARENA_MAX
    private const int Threshold = 128 * 1024;
    private const int Heaps = 4;

    private static readonly Stopwatch s_givingBack = new();

    /// <summary>How often, and for how long in all, freed memory was handed back (for the bench).</summary>
    internal static int GiveBackCount { get; private set; }
    internal static TimeSpan GiveBackTime => s_givingBack.Elapsed;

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
        s_givingBack.Start();
        try { malloc_trim(0); }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException) { }
        finally { s_givingBack.Stop(); }
        GiveBackCount++;
    }

    [DllImport("libc.so.6", EntryPoint = "mallopt")]
    private static extern int mallopt(int option, int value);

    [DllImport("libc.so.6", EntryPoint = "malloc_trim")]
    private static extern int malloc_trim(nuint pad);
}
