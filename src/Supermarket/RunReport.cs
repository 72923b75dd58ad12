using Engine.Platform;
using System.Text.Json;

namespace Supermarket;

/// <summary>
/// What a run did, for testers and tools: frames, complete visits, the scenes loaded, the return codes
/// the supermarket received, errors, and per-frame cost (time and managed bytes allocated). The frames'
/// costs are counted in fixed-size histograms, so a run left going all day keeps the same memory.
/// </summary>
public sealed class RunReport
{
    private readonly Histogram _frameMs = FrameTimes();
    private readonly Histogram _allocated = new(smallest: 1, largest: 1e12);
    /// <summary>Bytes of the frames past each scene's entry (its first <see cref="EntryFrames"/>), where nothing comes in.</summary>
    private readonly Histogram _steadyAllocated = new(smallest: 1, largest: 1e12);
    private long _framesOverBudget, _framesOverOneSecond;
    private long _lastAllocated;
    // A stop signal may write the report while a frame is still being recorded.
    private readonly object _gate = new();

    /// <summary>A frame with more work than this froze the game for a child: counted on its own.</summary>
    public const double SlowFrameMs = 1000.0;

    /// <summary>A frame that takes longer than this misses the display's next refresh at 60 Hz.</summary>
    public const double FrameBudgetMs = 1000.0 / 60.0;

    /// <summary>Frame times by the build index on top when the frame ran.</summary>
    private readonly Dictionary<int, SceneFrames> _byScene = new();
    private int _sceneOfLastFrame = int.MinValue;
    private SceneFrames? _sceneTimes;

    private sealed class SceneFrames
    {
        public readonly Histogram Times = FrameTimes();
        public long OverBudget;
    }

    /// <summary>From a tenth of a microsecond (a headless step) to nearly three hours a frame.</summary>
    private static Histogram FrameTimes() => new(smallest: 1e-4, largest: 1e7);

    /// <summary>How many frames after a scene comes on top count as its entry (2 s at 60 frames a second).</summary>
    public const int EntryFrames = 120;

    /// <summary>A frame at a scene's entry longer than this is a hitch a child sees (two refreshes missed).</summary>
    public const double EntryHitchMs = 33.0;

    /// <summary>Each scene's entries: how many, the worst frame among their first frames, and how many of those were hitches.</summary>
    private readonly Dictionary<int, (int Entries, float Worst, int Hitches)> _entries = new();
    private int _entryFramesLeft;
    private bool _firstFrameSeen;

    /// <summary>The build index of the scene on top (a counter's game over the supermarket); null: not kept.</summary>
    public Func<int>? CurrentScene { get; set; }

    public RunReport()
    {
        _lastAllocated = GC.GetAllocatedBytesForCurrentThread();
    }

    public int Seed { get; set; }
    public long Frames { get; set; }
    public int Visits { get; set; }
    /// <summary>The newest scene loads (up to a few thousand), and how many there were in all.</summary>
    public IReadOnlyList<int> Scenes { get; set; } = [];
    public long ScenesLoaded { get; set; }
    public IReadOnlyList<int> Returns { get; set; } = [];
    public int Errors { get; set; }
    /// <summary>Caught exceptions (each one is also among the errors).</summary>
    public int Exceptions { get; set; }
    /// <summary>Visits the built-in player did not finish within the stall limit, and the scene the first stalled in.</summary>
    public int Stalls { get; set; }
    public string? StalledIn { get; set; }
    /// <summary>Game seconds when the play-time goodbye began, and the build index on screen then; null without one.</summary>
    public double? GoodbyeAt { get; set; }
    public int? GoodbyeScene { get; set; }
    /// <summary>Game seconds of each whole visit, in order.</summary>
    public IReadOnlyList<double> VisitSeconds { get; set; } = [];
    public IReadOnlyList<string> ErrorMessages { get; set; } = [];
    /// <summary>"finished", "stopped" (by the user or the window) or "failed".</summary>
    public string Outcome { get; set; } = "finished";
    public int ExitCode { get; set; }

    /// <summary>Call on the game's thread after every frame with its cost; the bookkeeping itself is not counted.</summary>
    public void RecordFrame(double seconds)
    {
        long now = GC.GetAllocatedBytesForCurrentThread();
        long delta = now - _lastAllocated;
        float ms = (float)(seconds * 1000.0);
        int? scene = CurrentScene?.Invoke();
        lock (_gate)
        {
            _frameMs.Add(ms);
            _allocated.Add(delta);
            if (ms > FrameBudgetMs) _framesOverBudget++;
            if (ms > SlowFrameMs) _framesOverOneSecond++;
            if (scene is { } onTop)
            {
                if (onTop != _sceneOfLastFrame || _sceneTimes is null)
                {
                    if (!_byScene.TryGetValue(onTop, out _sceneTimes)) _byScene[onTop] = _sceneTimes = new SceneFrames();
                    _sceneOfLastFrame = onTop;
                    _entryFramesLeft = EntryFrames;
                    var had = _entries.GetValueOrDefault(onTop);
                    _entries[onTop] = (had.Entries + 1, had.Worst, had.Hitches);
                }
                _sceneTimes.Times.Add(ms);
                if (ms > FrameBudgetMs) _sceneTimes.OverBudget++;
                // The run's very first frame is the start-up, which is measured on its own.
                if (_entryFramesLeft > 0 && _firstFrameSeen)
                {
                    var entry = _entries[onTop];
                    _entries[onTop] = (entry.Entries, Math.Max(entry.Worst, ms), entry.Hitches + (ms > EntryHitchMs ? 1 : 0));
                }
                if (_entryFramesLeft > 0) _entryFramesLeft--;
                else _steadyAllocated.Add(delta);
            }
            _firstFrameSeen = true;
        }
        _lastAllocated = GC.GetAllocatedBytesForCurrentThread();
    }

    public long RecordedFrames { get { lock (_gate) return _frameMs.Count; } }

    public byte[] ToJson()
    {
        Histogram times, bytes, steady;
        long overBudget, overOneSecond;
        List<(int Scene, Histogram Times, long OverBudget)> byScene;
        List<KeyValuePair<int, (int Entries, float Worst, int Hitches)>> entries;
        lock (_gate)
        {
            entries = _entries.OrderBy(kv => kv.Key).ToList();
            times = _frameMs.Copy();
            bytes = _allocated.Copy();
            steady = _steadyAllocated.Copy();
            (overBudget, overOneSecond) = (_framesOverBudget, _framesOverOneSecond);
            byScene = _byScene.OrderBy(kv => kv.Key).Select(kv => (kv.Key, kv.Value.Times.Copy(), kv.Value.OverBudget)).ToList();
        }
        using var stream = new MemoryStream();
        using (var w = new Utf8JsonWriter(stream, new JsonWriterOptions { Indented = true }))
        {
            w.WriteStartObject();
            w.WriteNumber("frames", Frames);
            w.WriteNumber("visits", Visits);
            w.WriteStartArray("scenes");
            foreach (var s in Scenes) w.WriteNumberValue(s);
            w.WriteEndArray();
            w.WriteNumber("scenesLoaded", Math.Max(ScenesLoaded, Scenes.Count));
            w.WriteStartArray("returns");
            foreach (var r in Returns) w.WriteNumberValue(r);
            w.WriteEndArray();
            w.WriteNumber("errors", Errors);
            w.WriteNumber("exceptions", Exceptions);
            w.WriteNumber("stalls", Stalls);
            if (StalledIn is null) w.WriteNull("stalledIn");
            else w.WriteString("stalledIn", StalledIn);
            if (GoodbyeAt is { } goodbyeAt) w.WriteNumber("goodbyeAt", Math.Round(goodbyeAt, 2));
            else w.WriteNull("goodbyeAt");
            if (GoodbyeScene is { } goodbyeScene) w.WriteNumber("goodbyeScene", goodbyeScene);
            else w.WriteNull("goodbyeScene");
            w.WriteStartArray("visitGameSeconds");
            foreach (var v in VisitSeconds) w.WriteNumberValue(Math.Round(v, 2));
            w.WriteEndArray();
            w.WriteStartArray("errorMessages");
            foreach (var m in ErrorMessages) w.WriteStringValue(m);
            w.WriteEndArray();
            w.WriteStartObject("frameTimeMs");
            w.WriteNumber("p50", Math.Round(times.Percentile(50), 4));
            w.WriteNumber("p95", Math.Round(times.Percentile(95), 4));
            w.WriteNumber("p99", Math.Round(times.Percentile(99), 4));
            w.WriteNumber("worst", Math.Round(times.Max, 4));
            w.WriteEndObject();
            w.WriteNumber("frameBudgetMs", Math.Round(FrameBudgetMs, 2));
            w.WriteNumber("framesOverBudget", overBudget);
            w.WriteNumber("framesOverOneSecond", overOneSecond);
            // Whole frames (step, drawing, presenting) by the scene on top, build index first.
            w.WriteStartObject("frameTimeMsByScene");
            foreach (var (scene, sceneTimes, sceneOverBudget) in byScene)
            {
                w.WriteStartObject(scene.ToString(System.Globalization.CultureInfo.InvariantCulture));
                w.WriteNumber("frames", sceneTimes.Count);
                w.WriteNumber("p50", Math.Round(sceneTimes.Percentile(50), 4));
                w.WriteNumber("p95", Math.Round(sceneTimes.Percentile(95), 4));
                w.WriteNumber("worst", Math.Round(sceneTimes.Max, 4));
                w.WriteNumber("overBudget", sceneOverBudget);
                w.WriteEndObject();
            }
            w.WriteEndObject();
            // The first frames after each time a scene came on top, where loading its pictures could show.
            w.WriteNumber("entryFrames", EntryFrames);
            w.WriteNumber("entryHitchMs", EntryHitchMs);
            w.WriteStartObject("entryFrameMsByScene");
            foreach (var (scene, (count, worst, hitches)) in entries)
            {
                w.WriteStartObject(scene.ToString(System.Globalization.CultureInfo.InvariantCulture));
                w.WriteNumber("entries", count);
                w.WriteNumber("worst", Math.Round(worst, 4));
                w.WriteNumber("hitches", hitches);
                w.WriteEndObject();
            }
            w.WriteEndObject();
            w.WriteStartObject("allocatedBytesPerFrame");
            w.WriteNumber("median", (long)Math.Round(bytes.Percentile(50)));
            w.WriteNumber("mean", Math.Round(bytes.Mean, 1));
            w.WriteNumber("steadyFrames", steady.Count);
            w.WriteNumber("steadyMedian", (long)Math.Round(steady.Percentile(50)));
            w.WriteNumber("steadyMean", Math.Round(steady.Mean, 1));
            w.WriteEndObject();
            w.WriteNumber("seed", Seed);
            w.WriteString("outcome", Outcome);
            w.WriteNumber("exitCode", ExitCode);
            w.WriteEndObject();
        }
        return stream.ToArray();
    }

    /// <summary>The temporary file the report is written to before it replaces the report's path.</summary>
    public static string TemporaryPath(string fullPath) => fullPath + ".tmp";

    /// <summary>Writes the report by atomic replace, so a reader never sees half of it; only a regular file
    /// (or nothing) at the path is replaced.</summary>
    public void WriteTo(string path)
    {
        var full = Path.GetFullPath(path);
        if (PathKinds.Of(full) is not (PathKind.Missing or PathKind.RegularFile)) throw new IOException($"{full} is not a regular file; it is left as it is");
        var folder = Path.GetDirectoryName(full);
        if (!string.IsNullOrEmpty(folder)) Directory.CreateDirectory(folder);
        var temp = TemporaryPath(full);
        File.WriteAllBytes(temp, ToJson());
        File.Move(temp, full, overwrite: true);
    }
}
