using System.Globalization;
using System.Text;
using Engine.Diagnostics;

namespace Engine.Platform;

/// <summary>
/// Writes each log line, with its time and level, to a file (the program's log in the user's data
/// folder). When the file grows past <see cref="MaxBytes"/> it becomes NAME.log.1 (replacing
/// the older one) and a new file starts. A file that cannot be written turns the sink off with one
/// line on standard error; the game goes on.
/// </summary>
public sealed class FileLogSink : ILogSink, IDisposable
{
    private readonly object _gate = new();
    private StreamWriter? _writer;
    private bool _broken;

    public FileLogSink(string path, long maxBytes = 1024 * 1024)
    {
        FilePath = path;
        MaxBytes = maxBytes;
    }

    /// <summary>The log file in the user's data folder.</summary>
    public static FileLogSink ForUser() => new(Path.Combine(UserFolders.Data, AppIdentity.Current.LogFileName));

    public string FilePath { get; }
    public long MaxBytes { get; }
    public string RotatedPath => FilePath + ".1";

    public void Write(LogLevel level, string message)
    {
        lock (_gate)
        {
            if (_broken) return;
            try
            {
                if (_writer is null) Open();
                else if (_writer.BaseStream.Length >= MaxBytes) Rotate();
                _writer!.Write(DateTime.UtcNow.ToString("yyyy-MM-dd'T'HH:mm:ss.fff'Z'", CultureInfo.InvariantCulture));
                _writer.Write(' ');
                _writer.Write(level.ToString().ToLowerInvariant());
                _writer.Write(' ');
                _writer.WriteLine(message);
                _writer.Flush();
            }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException)
            {
                _broken = true;
                _writer?.Dispose();
                _writer = null;
                Console.Error.WriteLine($"[warning] The log file {FilePath} cannot be written ({e.Message}); logging to standard error only");
            }
        }
    }

    private void Open()
    {
        var folder = Path.GetDirectoryName(FilePath);
        if (!string.IsNullOrEmpty(folder)) Directory.CreateDirectory(folder);
        if (File.Exists(FilePath) && new FileInfo(FilePath).Length >= MaxBytes) File.Move(FilePath, RotatedPath, overwrite: true);
        _writer = new StreamWriter(new FileStream(FilePath, FileMode.Append, FileAccess.Write, FileShare.ReadWrite), new UTF8Encoding(false));
    }

    private void Rotate()
    {
        _writer!.Dispose();
        _writer = null;
        File.Move(FilePath, RotatedPath, overwrite: true);
        Open();
    }

    public void Dispose()
    {
        lock (_gate)
        {
            _writer?.Dispose();
            _writer = null;
            _broken = true;
        }
    }
}
