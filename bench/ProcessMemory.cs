using System.Runtime.InteropServices;

namespace Bench;

/// <summary>
/// Where the process's memory is, on Linux: the resident set split into anonymous and file-backed pages
/// (/proc/self/status), the managed heap (what is allocated now, and what the collector had committed
/// at its last collection), and the C library's heaps (mallinfo2: the bytes its arenas
/// took from the system, how much of that is free inside them, and the large blocks it mapped apart).
/// </summary>
internal readonly record struct ProcessMemory(
    double ResidentMb, double AnonymousMb, double FileMb, double SharedMb, double PeakMb,
    double ManagedHeapMb, double ManagedCommittedMb, int FullCollections,
    double MallocArenaMb, double MallocInUseMb, double MallocFreeMb, double MallocMappedMb, int MallocArenas)
{
    public static ProcessMemory Now()
    {
        var gc = GC.GetGCMemoryInfo();
        var (arena, inUse, free, mapped) = Malloc();
        const double Mb = 1024.0 * 1024.0;
        return new ProcessMemory(Status("VmRSS"), Status("RssAnon"), Status("RssFile"), Status("RssShmem"), Status("VmHWM"),
            GC.GetTotalMemory(false) / Mb, gc.TotalCommittedBytes / Mb, GC.CollectionCount(2), arena, inUse, free, mapped, Arenas());
    }

    public override string ToString() =>
        $"resident {ResidentMb:0} MB (anon {AnonymousMb:0}, file {FileMb:0}, shm {SharedMb:0}), peak {PeakMb:0}; managed {ManagedHeapMb:0} MB (committed {ManagedCommittedMb:0} at the last of {FullCollections} full collections); "
        + $"malloc arenas {MallocArenas} hold {MallocArenaMb:0} MB ({MallocInUseMb:0} used, {MallocFreeMb:0} free), mapped {MallocMappedMb:0}";

    /// <summary>A line of /proc/self/status in MB.</summary>
    public static double Status(string field)
    {
        if (!OperatingSystem.IsLinux()) return double.NaN;
        foreach (var line in File.ReadLines("/proc/self/status"))
            if (line.StartsWith(field + ":", StringComparison.Ordinal))
                return long.Parse(line[(field.Length + 1)..].Trim().Split(' ')[0]) / 1024.0;
        return double.NaN;
    }

    [StructLayout(LayoutKind.Sequential)]
    private struct MallInfo2
    {
        public nuint Arena, Ordblks, Smblks, Hblks, Hblkhd, Usmblks, Fsmblks, Uordblks, Fordblks, Keepcost;
    }

    [DllImport("libc.so.6", EntryPoint = "mallinfo2")]
    private static extern MallInfo2 mallinfo2();

    private static (double Arena, double InUse, double Free, double Mapped) Malloc()
    {
        if (!OperatingSystem.IsLinux()) return (double.NaN, double.NaN, double.NaN, double.NaN);
        try
        {
            var m = mallinfo2();
            const double Mb = 1024.0 * 1024.0;
            return (m.Arena / Mb, m.Uordblks / Mb, m.Fordblks / Mb, m.Hblkhd / Mb);
        }
        catch (EntryPointNotFoundException) { return (double.NaN, double.NaN, double.NaN, double.NaN); }
    }

    [DllImport("libc.so.6")] private static extern int malloc_info(int options, IntPtr stream);
    [DllImport("libc.so.6")] private static extern IntPtr fopen(string path, string mode);
    [DllImport("libc.so.6")] private static extern int fclose(IntPtr stream);

    /// <summary>How many heaps (arenas) the C library keeps, counted in its own malloc_info report.</summary>
    private static int Arenas()
    {
        if (!OperatingSystem.IsLinux()) return -1;
        var path = Path.Combine(Path.GetTempPath(), $"bench-malloc-{Environment.ProcessId}.xml");
        try
        {
            var f = fopen(path, "w");
            if (f == IntPtr.Zero) return -1;
            malloc_info(0, f);
            fclose(f);
            return File.ReadAllText(path).Split("<heap nr=").Length - 1;
        }
        catch (EntryPointNotFoundException) { return -1; }
        finally { try { File.Delete(path); } catch (IOException) { } }
    }
}
