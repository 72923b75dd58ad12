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

    /// <summary>Runs <paramref name="use"/> with a new empty folder, which is deleted afterwards.</summary>
    public static T InEmptyFolder<T>(Func<string, T> use)
    {
        var folder = Path.Combine(Path.GetTempPath(), "supermarket-bench-empty-" + Guid.NewGuid().ToString("N"));
        try { return use(folder); }
        finally { try { Directory.Delete(folder, true); } catch (IOException) { } catch (UnauthorizedAccessException) { } }
    }
}
