using System.Diagnostics;

namespace Bench;

/// <summary>This benchmark program started again as a child process, with a benchmark's name and its arguments.</summary>
internal static class BenchChild
{
    /// <summary>How to start it: as its own executable, or through `dotnet` with its assembly when run that way.</summary>
    public static ProcessStartInfo StartInfo(params string[] args)
    {
        var self = Environment.ProcessPath!;
        var info = new ProcessStartInfo(self) { UseShellExecute = false };
        if (!self.EndsWith("Bench", StringComparison.Ordinal)) info.ArgumentList.Add(typeof(BenchChild).Assembly.Location);
        foreach (var a in args) info.ArgumentList.Add(a);
        return info;
    }

    /// <summary>Runs it to its end and returns its exit code.</summary>
    public static int Run(ProcessStartInfo info)
    {
        using var p = Process.Start(info)!;
        p.WaitForExit();
        return p.ExitCode;
    }

    /// <summary>A release folder's own program (made by packaging/publish.sh), or null, said on standard error, when it has none.</summary>
    public static string? ReleaseProgram(string release)
    {
        var program = Path.Combine(release, OperatingSystem.IsWindows() ? "Supermarket.exe" : "Supermarket");
        if (File.Exists(program)) return program;
        Console.Error.WriteLine($"No program in {release} (make one with packaging/publish.sh OUT linux-x64)");
        return null;
    }

    /// <summary>
    /// How to start a release's program with its user folders (settings, log, art cache, start-up profile)
    /// in <paramref name="home"/>; the graphics driver's shader cache stays where it is, as on a player's machine.
    /// </summary>
    public static ProcessStartInfo ReleaseStartInfo(string program, string home, params string[] args)
    {
        var info = new ProcessStartInfo(program) { UseShellExecute = false, WorkingDirectory = Path.GetDirectoryName(program) };
        foreach (var a in args) info.ArgumentList.Add(a);
        info.Environment["SUPERMARKET_DATA_DIR"] = Path.Combine(home, "data");
        info.Environment["SUPERMARKET_CACHE_DIR"] = Path.Combine(home, "cache");
        return info;
    }

    /// <summary>Runs <paramref name="use"/> with a new empty folder, which is deleted afterwards.</summary>
    public static T InEmptyFolder<T>(Func<string, T> use)
    {
        var folder = Path.Combine(Path.GetTempPath(), "supermarket-bench-empty-" + Guid.NewGuid().ToString("N"));
        try { return use(folder); }
        finally { try { Directory.Delete(folder, true); } catch (IOException) { } catch (UnauthorizedAccessException) { } }
    }
}
