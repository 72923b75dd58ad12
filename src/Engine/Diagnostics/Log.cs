namespace Engine.Diagnostics;

public enum LogLevel { Debug, Info, Warning, Error }

/// <summary>Where diagnostic lines go (stderr, a file, a test's list).</summary>
public interface ILogSink
{
    void Write(LogLevel level, string message);
}

/// <summary>
/// The diagnostic log. The lines never reach the player; error lines and caught exceptions
/// are counted so a run report can say how many there were. Lines may come from any thread (the
/// world is made while the window opens); they are written one at a time.
/// </summary>
public sealed class Log
{
    private readonly object _gate = new();
    private readonly List<ILogSink> _sinks = new();
    private readonly List<string> _errorMessages = new();

    public LogLevel MinimumLevel { get; set; } = LogLevel.Info;
    public int ErrorCount { get; private set; }
    /// <summary>Caught exceptions (each is also an error line).</summary>
    public int ExceptionCount { get; private set; }
    public IReadOnlyList<string> ErrorMessages => _errorMessages;

    /// <summary>Every line at or above <see cref="MinimumLevel"/>, newest last; tests read it.</summary>
    public List<string> Recent { get; } = new();
    /// <summary>How many lines <see cref="Recent"/> keeps; 0: none (a program whose lines go to files).</summary>
    public int RecentCapacity { get; set; } = 2000;

    public void AddSink(ILogSink sink) => _sinks.Add(sink);
    public void RemoveSink(ILogSink sink) => _sinks.Remove(sink);

    public void Debug(string message) => Write(LogLevel.Debug, message);
    public void Info(string message) => Write(LogLevel.Info, message);
    public void Warning(string message) => Write(LogLevel.Warning, message);
    public void Error(string message) => Write(LogLevel.Error, message);

    public void Exception(Exception e, string where)
    {
        lock (_gate)
        {
            ExceptionCount++;
            Write(LogLevel.Error, $"{where}: {e.GetType().Name}: {e.Message}\n{e.StackTrace}");
        }
    }

    public void Write(LogLevel level, string message)
    {
        lock (_gate) WriteLine(level, message);
    }

    private void WriteLine(LogLevel level, string message)
    {
        if (level == LogLevel.Error)
        {
            ErrorCount++;
            if (_errorMessages.Count < 100) _errorMessages.Add(message);
        }
        if (level < MinimumLevel) return;
        if (RecentCapacity > 0)
        {
            if (Recent.Count >= RecentCapacity) Recent.RemoveRange(0, Math.Max(1, Recent.Count - RecentCapacity / 2));
            Recent.Add(message);
        }
        foreach (var sink in _sinks)
        {
            try { sink.Write(level, message); }
            catch (IOException) { /* a full disk must not stop the game */ }
        }
    }

    public bool Contains(string line) => Recent.Contains(line);
}

/// <summary>Writes each line to standard error with its level.</summary>
public sealed class StderrLogSink : ILogSink
{
    public void Write(LogLevel level, string message) => Console.Error.WriteLine($"[{level.ToString().ToLowerInvariant()}] {message}");
}
