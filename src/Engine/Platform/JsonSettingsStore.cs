using System.Buffers;
using System.Text.Json;
using Engine.Diagnostics;

namespace Engine.Platform;

/// <summary>
/// Stored integers in one JSON file (settings.json in the user's data folder): an object of names to
/// whole numbers. Every change is written out at once by atomic replace (a temporary file of this
/// program's own, flushed to disk, moved over the old one), so a crash or power cut leaves either the
/// old file or the new; the same text is then kept beside it as the last good copy. Saves take a lock
/// (settings.json.lock) and merge with the file as it stands, so two copies of the game on one folder
/// never lose each other's prizes.
/// A file that cannot be read whole is moved aside (settings.json.corrupt-&lt;time&gt;) with a log line
/// before anything is written over it, and the game goes on with every value that could still be read:
/// the last good copy's, and on top of them (being newer) each entry of the damaged file that stands whole.
/// </summary>
public sealed class JsonSettingsStore : ISettingsStore
{
    public const string FileName = "settings.json";

    private readonly SortedDictionary<string, int> _values = new(StringComparer.Ordinal);
    private readonly Log? _log;
    private readonly Func<string, bool>? _isMark;
    // Keys this copy has changed since its last successful save: they win over the file's values.
    private readonly HashSet<string> _unsaved = new(StringComparer.Ordinal);
    // True while the file on disk holds something we could not read and have not yet moved aside.
    private bool _unreadFileInTheWay;

    /// <param name="isMark">Keys that are marks (a prize won): where a damaged or hand-edited file names one
    /// twice, its highest value stands rather than its last. A mark written as 0 by a save stays 0.</param>
    public JsonSettingsStore(string folder, Log? log = null, Func<string, bool>? isMark = null)
    {
        Folder = folder;
        FilePath = Path.Combine(folder, FileName);
        _log = log;
        _isMark = isMark;
        Load();
    }

    /// <summary>The store in the user's data folder.</summary>
    public static JsonSettingsStore ForUser(Log? log = null, Func<string, bool>? isMark = null) => new(UserFolders.Data, log, isMark);

    public string Folder { get; }
    public string FilePath { get; }
    /// <summary>The text of the last save, kept beside the file: what a damaged file is recovered from.</summary>
    public string LastGoodPath => FilePath + ".last-good";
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
        Save(() => _values[key] = value, key);
    }

    /// <summary>Stores all the values in one save, under one turn of the lock: none is ever on disk without the others.</summary>
    public void SetInts(IReadOnlyList<KeyValuePair<string, int>> values)
    {
        ArgumentNullException.ThrowIfNull(values);
        if (values.Count == 0) return;
        var keys = new string[values.Count];
        for (int i = 0; i < keys.Length; i++) keys[i] = values[i].Key ?? throw new ArgumentNullException(nameof(values), "a key is null");
        Save(() => { foreach (var (key, value) in values) _values[key] = value; }, keys);
    }

    /// <summary>
    /// Changes a value from the one the file holds now, under the save's lock: two copies of the game that
    /// count on one folder each add their own, where reading and writing apart would lose one.
    /// </summary>
    public int Change(string key, Func<int, int> change, int fallback = 0)
    {
        ArgumentNullException.ThrowIfNull(key);
        ArgumentNullException.ThrowIfNull(change);
        int now = 0;
        Save(() => _values[key] = now = change(GetInt(key, fallback)), key);
        return now;
    }

    /// <summary>Reads the file's values into <paramref name="into"/>; says whether it was there and sound. A damaged
    /// file gives the last good copy's values with its own readable ones on top.</summary>
    private FileState ReadStore(IDictionary<string, int> into, out string? problem, out int fromLastGood)
    {
        fromLastGood = 0;
        var state = SettingsFile.Read(FilePath, out var bytes, out problem);
        if (state is FileState.Missing or FileState.Unreadable) return state;
        // Sized for what the store holds, so it is made once rather than grown step by step at every save.
        var inFile = new Dictionary<string, int>(_values.Count, StringComparer.Ordinal);
        problem ??= StoredValuesReader.Read(bytes, inFile, _isMark);
        if (problem is null)
        {
            foreach (var (key, value) in inFile) into[key] = value;
            return FileState.Sound;
        }
        if (SettingsFile.Read(LastGoodPath, out var copy, out _) is FileState.Sound or FileState.Damaged)
        {
            var lastGood = new Dictionary<string, int>(StringComparer.Ordinal);
            StoredValuesReader.Read(copy, lastGood, _isMark);
            foreach (var (key, value) in lastGood)
            {
                into[key] = value;
                if (!inFile.ContainsKey(key)) fromLastGood++;
            }
        }
        foreach (var (key, value) in inFile) into[key] = value;
        return FileState.Damaged;
    }

    private void Load()
    {
        var now = DateTime.UtcNow;
        int swept = LeftoverSaves.Sweep(FilePath, now) + LeftoverSaves.Sweep(LastGoodPath, now);
        if (swept > 0) _log?.Info($"Settings: removed {swept} temporary file(s) left by saves that were cut off");
        switch (ReadStore(_values, out var problem, out int fromLastGood))
        {
            case FileState.Unreadable:
                // Unreadable but perhaps sound: keep it, never write over it unless it can be moved aside first.
                _unreadFileInTheWay = true;
                _log?.Error($"Settings file {FilePath} cannot be read ({problem}); going on with defaults");
                break;
            case FileState.Damaged:
                _unreadFileInTheWay = true;
                _log?.Warning($"Settings file {FilePath} is damaged ({problem}); going on with {Recovered(_values.Count, fromLastGood)}");
                // What was recovered is written at once: a run that ends before its first save must not
                // leave the next start with no file at all, and so with nothing.
                if (MoveAside() && _values.Count > 0) Save(() => { }, []);
                break;
        }
        // The text writer's and reader's first use makes tables of tens of kilobytes: they are made now, as the game
        // starts, on what the store holds (or a made-up entry), not in the frame the first prize is won. Nothing is written.
        var sample = _values.Count > 0 ? _values : new SortedDictionary<string, int>(StringComparer.Ordinal) { ["Prize"] = 1 };
        StoredValuesReader.Read(Text(sample).Span, new Dictionary<string, int>(StringComparer.Ordinal));
    }

    private static string Recovered(int count, int fromLastGood) =>
        count == 0 ? "defaults"
        : fromLastGood == 0 ? $"the {count} values that could be read"
        : $"the {count} values that could be read ({fromLastGood} of them from the last good copy)";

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
    /// Makes <paramref name="change"/> to <paramref name="key"/> and writes the values out under the lock, on
    /// top of what the file holds now: another copy of the game on the same folder may have stored prizes
    /// since this one read it, and those stay. Only this copy's changes since its last save replace the
    /// file's values; nothing is ever dropped.
    /// </summary>
    private void Save(Action change, string key) => Save(change, [key]);

    private void Save(Action change, string[] keys)
    {
        using var held = FileLock.Take(LockPath, LockPatience, out var whyNoLock);
        if (held is null) _log?.Warning($"Settings: the lock {LockPath} could not be taken ({whyNoLock}); saving without it");

        var onDisk = new SortedDictionary<string, int>(StringComparer.Ordinal);
        switch (ReadStore(onDisk, out var problem, out _))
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
        foreach (var (name, value) in onDisk)
            if (!_unsaved.Contains(name)) _values[name] = value;
        change();
        foreach (var key in keys) _unsaved.Add(key);
        if (_unreadFileInTheWay && !MoveAside()) return;

        var text = Text(_values).Span;
        // Each copy of the game writes its own temporary file, so one copy's failure never removes another's.
        var temp = LeftoverSaves.TemporaryFor(FilePath);
        try
        {
            Directory.CreateDirectory(Folder);
            // Written in one go, so the stream needs no buffer of its own.
            using (var stream = new FileStream(temp, FileMode.Create, FileAccess.Write, FileShare.None, bufferSize: 0))
            {
                stream.Write(text);
                stream.Flush(flushToDisk: true);
            }
            File.Move(temp, FilePath, overwrite: true);
            _unsaved.Clear();
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            _log?.Error($"Settings could not be written to {FilePath} ({e.Message}); the values are kept for this run");
            try { File.Delete(temp); } catch (Exception) { /* nothing more to do */ }
            return;
        }
        KeepLastGood(text);
    }

    // The file's text is written into a buffer and a writer kept by each thread that saves: a prize won in play
    // makes no new buffers, and two threads saving at once never share one.
    [ThreadStatic] private static ArrayBufferWriter<byte>? t_text;
    [ThreadStatic] private static Utf8JsonWriter? t_writer;

    /// <summary>The file's text, in the thread's kept buffer: valid until this thread's next save.</summary>
    private static ReadOnlyMemory<byte> Text(SortedDictionary<string, int> values)
    {
        var buffer = t_text ??= new ArrayBufferWriter<byte>(1024);
        buffer.ResetWrittenCount();
        var writer = t_writer ??= new Utf8JsonWriter(buffer, new JsonWriterOptions { Indented = true });
        writer.Reset(buffer);
        writer.WriteStartObject();
        foreach (var (key, value) in values) writer.WriteNumber(key, value);
        writer.WriteEndObject();
        writer.Flush();
        return buffer.WrittenMemory;
    }

    /// <summary>The copy beside the file, replaced whole too. Not flushed to disk: it is the spare, and the
    /// file itself already is.</summary>
    private void KeepLastGood(ReadOnlySpan<byte> text)
    {
        var temp = LeftoverSaves.TemporaryFor(LastGoodPath);
        try
        {
            File.WriteAllBytes(temp, text);
            File.Move(temp, LastGoodPath, overwrite: true);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            _log?.Warning($"Settings: the last good copy {LastGoodPath} could not be written ({e.Message})");
            try { File.Delete(temp); } catch (Exception) { /* nothing more to do */ }
        }
    }
}
