using System.Diagnostics;

namespace Engine.Platform;

/// <summary>
/// A lock between programs on one file: held while the lock file is open with no sharing (on Linux an
/// advisory lock on it, which the system lets go when the program ends, however it ends). The file itself
/// stays: removing it while another program waits on it would let two programs hold the lock at once.
/// </summary>
public sealed class FileLock : IDisposable
{
    private readonly FileStream _held;

    private FileLock(FileStream held) => _held = held;

    /// <summary>
    /// Takes the lock, waiting up to <paramref name="patience"/> while another program holds it; null with
    /// the reason when it cannot be had (held all that time, or the file cannot be made).
    /// </summary>
    public static FileLock? Take(string path, TimeSpan patience, out string? whyNot)
    {
        whyNot = null;
        long giveUpAt = Stopwatch.GetTimestamp() + (long)(patience.TotalSeconds * Stopwatch.Frequency);
        while (true)
        {
            try
            {
                var folder = Path.GetDirectoryName(path);
                if (!string.IsNullOrEmpty(folder)) Directory.CreateDirectory(folder);
                return new FileLock(new FileStream(path, FileMode.OpenOrCreate, FileAccess.ReadWrite, FileShare.None));
            }
            catch (UnauthorizedAccessException e)
            {
                whyNot = e.Message;
                return null;
            }
            catch (IOException e) when (HeldByAnother(e))
            {
                // Held by another program (or another store in this one): try again shortly.
                if (Stopwatch.GetTimestamp() >= giveUpAt)
                {
                    whyNot = $"another copy held it for {patience.TotalSeconds:0.#} s ({e.Message})";
                    return null;
                }
                Thread.Sleep(2);
            }
            catch (IOException e)
            {
                whyNot = e.Message;
                return null;
            }
        }
    }

    /// <summary>The lock is taken, as against any other failure (no such folder, a full or read-only disk),
    /// which waiting would not mend: on Linux and macOS the system's "would block", on Windows a sharing
    /// or lock violation.</summary>
    private static bool HeldByAnother(IOException e) => OperatingSystem.IsWindows()
        ? (e.HResult & 0xFFFF) is 32 or 33
        : e.HResult == (OperatingSystem.IsMacOS() ? 35 : 11);

    public void Dispose() => _held.Dispose();
}
