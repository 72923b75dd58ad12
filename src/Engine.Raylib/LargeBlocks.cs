using System.Runtime.InteropServices;

namespace Engine.Raylib;

/// <summary>
/// Pictures pass through large native blocks of a few megabytes (decoded PNGs on the loading threads,
/// the driver's copies of textures). The C library on Linux gives such a block back to the system when
/// it is freed, but raises the size it does that for after each one, so later pictures stay in its
/// heaps and the window's resident memory climbs visit after visit. Holding that size at its default
/// keeps large blocks going back.
/// </summary>
internal static class LargeBlocks
{
    private const int MmapThresholdOption = -3; // M_MMAP_THRESHOLD
    private const int ArenaMaxOption = -8; // M_ARENA_MAX
    private const int Threshold = 128 * 1024;

    // EXPERIMENT (removed before landing)
    internal static readonly string Experiment = Environment.GetEnvironmentVariable("SUPERMARKET_MEMORY_EXPERIMENT") ?? "";
    internal static bool Has(string what) => Experiment.Split(',').Contains(what);

    public static void KeepReturningToSystem()
    {
        if (!OperatingSystem.IsLinux()) return;
        try
        {
            mallopt(MmapThresholdOption, Threshold);
            foreach (var part in Experiment.Split(','))
                if (part.StartsWith("arenas") && int.TryParse(part[6..], out var n)) mallopt(ArenaMaxOption, n);
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException) { }
    }

    public static void GiveBackFreed()
    {
        if (!OperatingSystem.IsLinux()) return;
        try { malloc_trim(0); }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException) { }
    }

    [DllImport("libc.so.6", EntryPoint = "mallopt")]
    private static extern int mallopt(int option, int value);

    [DllImport("libc.so.6", EntryPoint = "malloc_trim")]
    private static extern int malloc_trim(nuint pad);
}
