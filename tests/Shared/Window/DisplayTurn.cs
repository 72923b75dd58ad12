namespace Supermarket.TestSupport;

/// <summary>
/// The test suites run side by side on one X server, and every window opens in the middle of it. A
/// test whose window must be the one under a faked finger, and a test of another suite that opens a
/// window, take turns on the display through this lock file, so neither window covers the other.
/// This one file is compiled into each test project that opens a window.
/// </summary>
internal sealed class DisplayTurn : IDisposable
{
    private readonly FileStream _held;

    private DisplayTurn(FileStream held) => _held = held;

    /// <summary>Waits (at most a few minutes) until no other suite's window test holds the display.</summary>
    public static DisplayTurn Take()
    {
        var display = Environment.GetEnvironmentVariable("DISPLAY") ?? "none";
        var name = "supermarket-tests-display-" + string.Concat(display.Select(c => char.IsLetterOrDigit(c) ? c : '_')) + ".lock";
        var path = Path.Combine(Path.GetTempPath(), name);
        var giveUpAt = DateTime.UtcNow.AddMinutes(5);
        while (true)
        {
            try
            {
                // FileShare.None is an exclusive lock on the file, released when the stream is closed or the process ends.
                return new DisplayTurn(new FileStream(path, FileMode.OpenOrCreate, FileAccess.ReadWrite, FileShare.None));
            }
            catch (IOException) when (DateTime.UtcNow < giveUpAt)
            {
                Thread.Sleep(50);
            }
        }
    }

    public void Dispose() => _held.Dispose();
}
