using Engine.Platform;

namespace Supermarket;

/// <summary>
/// The report file and the shots folder, checked before the run starts, so a path that cannot be used is
/// one line and exit code 2 at once, not a failure after a long run. The report replaces only a regular
/// file (or stands where nothing is): never a folder, a link, a device, a pipe or a socket.
/// </summary>
internal static class OutputPaths
{
    /// <summary>What is wrong with the command line's output paths, or null when they can be used.</summary>
    public static string? Check(Options options) =>
        (options.ReportFile is { } report ? Report(report) : null)
        ?? (options.ShotsDirectory is { } shots ? Shots(shots) : null);

    public static string? Report(string path)
    {
        if (Full(path, "--report", out var full) is { } bad) return bad;
        var kind = PathKinds.Of(full);
        if (kind is not (PathKind.Missing or PathKind.RegularFile))
            return $"--report {path} is {Describe(kind)}, not a file the report can replace";
        // The report goes in by a temporary file beside it: that is what must be writable.
        return Writable(Path.GetDirectoryName(full)!, RunReport.TemporaryPath(full), "--report", path);
    }

    public static string? Shots(string path)
    {
        if (Full(path, "--shots", out var full) is { } bad) return bad;
        // A link to a folder is a folder to write into.
        if (PathKinds.Of(full) is var kind && kind is not (PathKind.Missing or PathKind.Folder) && !Directory.Exists(full))
            return $"--shots {path} is {Describe(kind)}, not a folder";
        return Writable(full, Path.Combine(full, $".supermarket-{Environment.ProcessId}.probe"), "--shots", path);
    }

    private static string? Full(string path, string option, out string full)
    {
        full = "";
        try
        {
            full = Path.GetFullPath(path);
            return null;
        }
        catch (Exception e) when (e is ArgumentException or NotSupportedException or PathTooLongException)
        {
            return $"{option} {path} is not a usable path ({e.Message})";
        }
    }

    /// <summary>Makes the folder if need be and writes (and removes) the file the run will write there.</summary>
    private static string? Writable(string folder, string probe, string option, string path)
    {
        try
        {
            Directory.CreateDirectory(folder);
            using (new FileStream(probe, FileMode.Create, FileAccess.Write, FileShare.None, 1, FileOptions.DeleteOnClose)) { }
            return null;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return $"{option} {path} cannot be written: {e.Message}";
        }
    }

    private static string Describe(PathKind kind) => kind switch
    {
        PathKind.Folder => "a folder",
        PathKind.SymbolicLink => "a symbolic link",
        PathKind.RegularFile => "a file",
        _ => "a device, pipe or socket",
    };
}
