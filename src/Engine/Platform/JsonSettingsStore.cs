using System.Text.Json;
using Engine.Diagnostics;

namespace Engine.Platform;

/// <summary>
/// Stored integers in one JSON file (settings.json in the user's data folder): an object of names to
/// whole numbers. Every change is written out at once by atomic replace (a temporary file of this
/// program's own, flushed to disk, moved over the old one), so a crash or power cut leaves either the
/// old file or the new. Saves take a lock (settings.json.lock) and merge with the file as it stands, so
/// two copies of the game on one folder never lose each other's prizes.
/// A file that cannot be read as such an object is moved aside (settings.json.corrupt-&lt;time&gt;) with a
/// log line before anything is written over it, and the game goes on with what could be read.
/// </summary>
public sealed class JsonSettingsStore : ISettingsStore
{
    public const string FileName = "settings.json";
    private static ReadOnlySpan<byte> Utf8Bom => [0xEF, 0xBB, 0xBF];

    private readonly SortedDictionary<string, int> _values = new(StringComparer.Ordinal);
    private readonly Log? _log;
    // Keys this copy has changed since its last successful save: they win over the file's values.
    private readonly HashSet<string> _unsaved = new(StringComparer.Ordinal);
    // True while the file on disk holds something we could not read and have not yet moved aside.
    private bool _unreadFileInTheWay;

    public JsonSettingsStore(string folder, Log? log = null)
    {
        Folder = folder;
        FilePath = Path.Combine(folder, FileName);
        _log = log;
        Load();
    }

    /// <summary>The store in the user's data folder.</summary>
    public static JsonSettingsStore ForUser(Log? log = null) => new(UserFolders.Data, log);

    public string Folder { get; }
    public string FilePath { get; }
    /// <summary>Held while saving, so two copies of the game on one folder take turns.</summary>
    public string LockPath => FilePath + ".lock";
    /// <summary>How long a save waits for another copy's save to finish.</summary>
    public static readonly TimeSpan LockPatience = TimeSpan.FromSeconds(2);
    /// <summary>Where the last unreadable file was moved, if one was.</summary>
    public string? MovedAsidePath { get; private set; }

    public IReadOnlyDictionary<string, int> All => _values;

    public bool HasKey(string key) => _values.ContainsKey(key);

    public int GetInt(string key, int fallback = 0) => _values.TryGetValue(key, out var v) ? v : fallback;

    public void SetInt(string key, int value)
    {
        ArgumentNullException.ThrowIfNull(key);
        // Saved even when this copy already holds the value: another copy may have stored another since.
        _values[key] = value;
        _unsaved.Add(key);
        Save();
    }

    private enum FileState { Missing, Sound, Damaged, Unreadable }

    /// <summary>Reads the file's values into <paramref name="into"/>; says whether it was there and sound.</summary>
    private FileState ReadFile(IDictionary<string, int> into, out string? problem)
    {
        byte[] bytes;
        try
        {
            if (!File.Exists(FilePath))
            {
                problem = null;
                return FileState.Missing;
            }
            bytes = File.ReadAllBytes(FilePath);
        }
        catch (FileNotFoundException)
        {
            problem = null;
            return FileState.Missing;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            problem = e.Message;
            return FileState.Unreadable;
        }
        problem = Parse(bytes, into);
        return problem is null ? FileState.Sound : FileState.Damaged;
    }

    private void Load()
    {
        switch (ReadFile(_values, out var problem))
        {
            case FileState.Unreadable:
                // Unreadable but perhaps sound: keep it, never write over it unless it can be moved aside first.
                _unreadFileInTheWay = true;
                _log?.Error($"Settings file {FilePath} cannot be read ({problem}); going on with defaults");
                break;
            case FileState.Damaged:
                _unreadFileInTheWay = true;
                _log?.Warning($"Settings file {FilePath} is damaged ({problem}); going on with {(_values.Count == 0 ? "defaults" : $"the {_values.Count} values that could be read")}");
                MoveAside();
                break;
        }
    }

    /// <summary>Reads the values; returns what is wrong with the file, or null if nothing is.</summary>
    private static string? Parse(byte[] bytes, IDictionary<string, int> into)
    {
        // Editors that save with a byte-order mark, or leave a comma after the last value, still wrote plain JSON.
        ReadOnlyMemory<byte> text = bytes;
        if (text.Span.StartsWith(Utf8Bom)) text = text[Utf8Bom.Length..];
        try
        {
            using var doc = JsonDocument.Parse(text, new JsonDocumentOptions { AllowTrailingCommas = true, CommentHandling = JsonCommentHandling.Disallow });
            if (doc.RootElement.ValueKind != JsonValueKind.Object) return $"its top level is {doc.RootElement.ValueKind}, not an object";
            string? problem = null;
            foreach (var property in doc.RootElement.EnumerateObject())
            {
                if (property.Value.ValueKind == JsonValueKind.Number && property.Value.TryGetInt32(out int v)) into[property.Name] = v;
                else problem ??= $"\"{property.Name}\" is not a whole number";
            }
            return problem;
        }
        catch (JsonException e)
        {
            return $"not JSON: {e.Message}";
        }
    }

    private bool MoveAside()
    {
        var stamp = DateTime.UtcNow.ToString("yyyyMMdd'T'HHmmss'Z'", System.Globalization.CultureInfo.InvariantCulture);
        var target = FilePath + ".corrupt-" + stamp;
        for (int n = 2; File.Exists(target); n++) target = FilePath + ".corrupt-" + stamp + "-" + n;
        try
        {
            File.Move(FilePath, target);
            MovedAsidePath = target;
            _unreadFileInTheWay = false;
            _log?.Warning($"The damaged settings file was kept as {target}");
            return true;
        }
        catch (FileNotFoundException)
        {
            _unreadFileInTheWay = false;
            return true;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            _log?.Error($"The damaged settings file {FilePath} could not be moved aside ({e.Message}); it is left as it is and nothing is written over it");
            return false;
        }
    }

    /// <summary>
    /// Writes the values out under the lock, on top of what the file holds now: another copy of the game on
    /// the same folder may have stored prizes since this one read it, and those stay. Only this copy's
    /// changes since its last save replace the file's values; nothing is ever dropped.
    /// </summary>
    private void Save()
    {
        using var held = FileLock.Take(LockPath, LockPatience, out var whyNoLock);
        if (held is null) _log?.Warning($"Settings: the lock {LockPath} could not be taken ({whyNoLock}); saving without it");

        var onDisk = new SortedDictionary<string, int>(StringComparer.Ordinal);
        switch (ReadFile(onDisk, out var problem))
        {
            case FileState.Unreadable:
                _unreadFileInTheWay = true;
                break;
            case FileState.Damaged:
                _unreadFileInTheWay = true;
                _log?.Warning($"Settings file {FilePath} is damaged ({problem}); its readable values are kept");
                break;
            default:
                // Sound or gone: whatever was in the way has been dealt with (by this copy or another).
                _unreadFileInTheWay = false;
                break;
        }
        foreach (var (key, value) in onDisk)
            if (!_unsaved.Contains(key)) _values[key] = value;
        if (_unreadFileInTheWay && !MoveAside()) return;

        // Each copy of the game writes its own temporary file, so one copy's failure never removes another's.
        var temp = $"{FilePath}.{Environment.ProcessId}.tmp";
        try
        {
            Directory.CreateDirectory(Folder);
            using (var stream = new FileStream(temp, FileMode.Create, FileAccess.Write, FileShare.None))
            {
                using (var writer = new Utf8JsonWriter(stream, new JsonWriterOptions { Indented = true }))
                {
                    writer.WriteStartObject();
                    foreach (var (key, value) in _values) writer.WriteNumber(key, value);
                    writer.WriteEndObject();
                }
                stream.Flush(flushToDisk: true);
            }
            File.Move(temp, FilePath, overwrite: true);
            _unsaved.Clear();
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            _log?.Error($"Settings could not be written to {FilePath} ({e.Message}); the values are kept for this run");
            try { File.Delete(temp); } catch (Exception) { /* nothing more to do */ }
        }
    }
}
