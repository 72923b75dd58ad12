using System.Diagnostics;
using System.Globalization;

namespace Engine.Platform;

/// <summary>
/// The temporary files of saves that never finished (the program was killed between writing and
/// moving it into place): "&lt;file&gt;.&lt;process id&gt;.tmp" beside the file. Only the ones that are
/// surely dead go: their program no longer runs, or they are an hour old; and never one younger than a
/// minute, since a copy of the game in another container or on another machine sharing the folder has
/// process ids we cannot see, and its save in progress takes a few milliseconds.
/// </summary>
public static class LeftoverSaves
{
    public static readonly TimeSpan YoungestRemoved = TimeSpan.FromMinutes(1);
    public static readonly TimeSpan OldestKept = TimeSpan.FromHours(1);

    /// <summary>The temporary file this program writes for <paramref name="path"/>.</summary>
    public static string TemporaryFor(string path) => $"{path}.{Environment.ProcessId}.tmp";

    /// <summary>Removes the dead temporary files of <paramref name="path"/>; returns how many went.</summary>
    public static int Sweep(string path, DateTime nowUtc)
    {
        var folder = Path.GetDirectoryName(path);
        var name = Path.GetFileName(path);
        if (string.IsNullOrEmpty(folder) || !Directory.Exists(folder)) return 0;
        int removed = 0;
        try
        {
            foreach (var file in Directory.EnumerateFiles(folder, name + ".*.tmp"))
            {
                var middle = Path.GetFileName(file)[(name.Length + 1)..^".tmp".Length];
                if (!int.TryParse(middle, NumberStyles.None, CultureInfo.InvariantCulture, out int processId)) continue;
                if (!IsDead(file, processId, nowUtc)) continue;
                try
                {
                    File.Delete(file);
                    removed++;
                }
                catch (Exception e) when (e is IOException or UnauthorizedAccessException) { }
            }
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException) { }
        return removed;
    }

    private static bool IsDead(string file, int processId, DateTime nowUtc)
    {
        var age = nowUtc - File.GetLastWriteTimeUtc(file);
        if (age < YoungestRemoved) return false;
        return age >= OldestKept || !IsRunning(processId);
    }

    private static bool IsRunning(int processId)
    {
        try
        {
            using var process = Process.GetProcessById(processId);
            return true;
        }
        catch (ArgumentException)
        {
            return false;
        }
    }
}
