using Engine.Diagnostics;
using Engine.Rendering;
using Raylib_cs;

namespace Engine.Raylib;

/// <summary>
/// The GPU textures of the pictures, made at the window's real pixel scale. Each frame the renderer
/// says which pictures it draws and at how many view pixels per world unit; pictures without a texture
/// at a fitting scale are read from the art cache or rasterised on other threads, then uploaded with
/// mipmaps and smooth filtering, a few milliseconds' worth a frame, so no frame waits for them. Until
/// its new texture is there a picture is drawn with the one it had (a window that grew), or not at all
/// (<see cref="Waiting"/> counts those, so the window can cover the scene until they are in). The
/// first frame waits for its pictures. Missing or broken art gets the magenta marker; a file refused
/// as hostile (<see cref="SvgScreening"/>) gets nothing.
/// </summary>
internal sealed unsafe class PictureTextures : IDisposable
{
    private const float ScaleStep = PictureScale.Step;

    private sealed class Entry
    {
        public Texture2D Texture;
        public bool HasTexture;
        public float Scale;
        public long Bytes;
        public bool Failed;
        /// <summary>A hostile file (nested too deep, too large): nothing is drawn in its place, not even the marker.</summary>
        public bool Refused;
        public long LastWanted;
        /// <summary>Where the texture shows anything and where it is opaque.</summary>
        public PictureShape? Shape;
    }

    /// <summary>Textures not drawn for this many frames (about half a minute) are let go.</summary>
    private const int UnusedFramesBeforeDrop = 1800;
    private long _frame;
    private readonly List<Picture> _drop = new();

    private readonly Dictionary<Picture, Entry> _entries = new(ReferenceEqualityComparer.Instance);
    private readonly Dictionary<Picture, float> _wanted = new(ReferenceEqualityComparer.Instance);
    private readonly List<(Picture Picture, float Scale)> _jobs = new();

    /// <summary>
    /// A picture being read or rasterised on another thread. It is queued as its own work item and kept
    /// for the next load when it is over, so a picture that grows into view (each size step a load)
    /// makes nothing new on the frame's thread.
    /// </summary>
    private sealed class PendingLoad(PictureTextures owner) : IThreadPoolWorkItem
    {
        private readonly ManualResetEventSlim _over = new(false);
        private Picture _picture = null!;
        private bool _letGo;
        public float Scale;
        /// <summary>What was loaded, once <see cref="IsCompleted"/>.</summary>
        public Loaded Result;

        public bool IsCompleted => _over.IsSet;
        public void Wait() => _over.Wait();

        public void Start(Picture picture, float scale)
        {
            (_picture, Scale, Result, _letGo) = (picture, scale, default, false);
            _over.Reset();
            ThreadPool.UnsafeQueueUserWorkItem(this, preferLocal: false);
        }

        void IThreadPoolWorkItem.Execute()
        {
            Loaded loaded;
            try { loaded = WithShape(owner.Load(_picture, Scale)); }
            catch (Exception e) { loaded = new Loaded(null, false, e.Message); }
            lock (this)
            {
                if (_letGo) loaded.Pixels?.Dispose();
                else Result = loaded;
                _over.Set();
            }
        }

        /// <summary>The load is not wanted any more (overtaken, or the window closes): its pixels go when it ends.</summary>
        public void LetGo()
        {
            lock (this)
            {
                if (_over.IsSet) Result.Pixels?.Dispose();
                else _letGo = true;
            }
        }

        /// <summary>Ready for the next load: holds nothing of this one.</summary>
        public void Clear() => (_picture, Result) = (null!, default);
    }

    /// <summary>Loads over and taken, ready for the next (never one that was let go: its thread may still hold it).</summary>
    private readonly Stack<PendingLoad> _spareLoads = new();
    private readonly Dictionary<Picture, PendingLoad> _pending = new(ReferenceEqualityComparer.Instance);
    private readonly List<Picture> _done = new();

    /// <summary>A large loaded picture whose texture is being filled over several frames.</summary>
    private sealed class Staging
    {
        public required StagedTexture Texture;
        public float Scale;
        public Loaded Loaded;
    }

    /// <summary>Pictures larger than this are put on the GPU a band at a time (when the driver allows).</summary>
    public const int StagedAboveBytes = 2 * 1024 * 1024;
    private readonly Dictionary<Picture, Staging> _staging = new(ReferenceEqualityComparer.Instance);
    private readonly List<Picture> _filled = new();
    private readonly System.Diagnostics.Stopwatch _uploadClock = new();

    /// <summary>Uploads stop for the frame once they have taken this long (one always goes).</summary>
    public double UploadBudgetMs { get; set; } = 4.0;

    /// <summary>Pictures wanted this frame that have no texture yet (they are being made).</summary>
    public int Waiting { get; private set; }

    /// <summary>
    /// A scene has just come in and the window covers it until its pictures are there, so they may take
    /// several frames. Otherwise a picture seen for the first time (a popup opening) is waited for, so
    /// nothing pops in half-drawn.
    /// </summary>
    public bool Entering { get; set; }

    /// <summary>A scene that has just come in still waits for pictures: the window covers its view wholly.</summary>
    public bool CoverNeeded => Entering && Waiting > 0;
    private readonly ArtCache? _cache;
    private readonly Log _log;
    private Texture2D _marker;

    private readonly StartupPrefetch? _prefetch;
    /// <summary>The first frame's cache files and their pixels, kept for the next start until they are written.</summary>
    private List<(string File, MipChain Chain)>? _firstFrame = new();
    private Task _remembering = Task.CompletedTask;
    /// <summary>
    /// The first frame's pictures are written for the next start this many frames in (or when the window
    /// closes before), so the writing does not compete with the first frames' drawing.
    /// </summary>
    private const int RememberAtFrame = 30;

    public PictureTextures(ArtCache? cache, Log log, StartupPrefetch? prefetch = null)
    {
        _cache = cache;
        _prefetch = prefetch;
        _log = log;
        _marker = Upload(MarkerImage());
    }

    public int RasterisedCount { get; private set; }
    public int CacheHits { get; private set; }
    public int TextureCount => _entries.Count;
    /// <summary>The pixel bytes (with mipmaps) of the textures held now.</summary>
    public long TextureBytes { get; private set; }

    public Texture2D Marker => _marker;

    /// <summary>The picture will be drawn at this many view pixels per world unit this frame.</summary>
    public void Want(Picture picture, float pixelsPerUnit)
    {
        if (picture.IsMissing) return;
        if (_entries.TryGetValue(picture, out var known)) known.LastWanted = _frame;
        if (_wanted.TryGetValue(picture, out var s) && s >= pixelsPerUnit) return;
        _wanted[picture] = pixelsPerUnit;
    }

    /// <summary>
    /// Starts making the textures wanted this frame that are missing or far from the needed scale, and
    /// uploads those that are ready. The first frame waits for its pictures.
    /// </summary>
    public void Prepare()
    {
        _frame++;
        if (_frame % 300 == 0) DropUnused();
        Waiting = 0;
        foreach (var (picture, wanted) in _wanted)
        {
            _entries.TryGetValue(picture, out var e);
            if (e is not null && (e.Failed || picture.Pixels is not null)) continue;
            float step = Quantise(wanted);
            bool usable = e is not null && e.HasTexture;
            if (usable && step <= e!.Scale && step >= e.Scale / (ScaleStep * ScaleStep)) continue;
            if (!usable) Waiting++;
            if (_pending.TryGetValue(picture, out var inFlight) && inFlight.Scale == step) continue;
            if (_staging.TryGetValue(picture, out var filling) && filling.Scale == step) continue;
            StartLoad(picture, step);
        }
        _wanted.Clear();
        if (_pending.Count > 0 || _staging.Count > 0)
        {
            bool waitNow = _frame == 1 || (Waiting > 0 && !Entering);
            if (waitNow) WaitForAll();
            UploadReady(all: waitNow);
        }
        if (_frame == 1) _prefetch?.Finish();
        if (_frame == RememberAtFrame) RememberFirstFrame();
    }

    /// <summary>The first frame's pictures are remembered, so the next start reads them while its window opens.</summary>
    private void RememberFirstFrame()
    {
        if (_firstFrame is not { } pictures) return;
        _firstFrame = null;
        if (_cache is not null && pictures.Count > 0) _remembering = StartupPrefetch.Remember(_cache, pictures, _prefetch, _log);
        else foreach (var (_, chain) in pictures) chain.Dispose();
    }

    private void StartLoad(Picture picture, float scale)
    {
        // A picture without an SVG (downloaded pixels) is uploaded as it is, at once.
        if (picture.Pixels is not null)
        {
            Upload(picture, scale, WithShape(Load(picture, scale)));
            return;
        }
        // A load for another scale that is overtaken lets its pixels go when it ends.
        if (_pending.TryGetValue(picture, out var overtaken)) overtaken.LetGo();
        if (_staging.Remove(picture, out var stale)) stale.Texture.Dispose();
        var load = _spareLoads.Count > 0 ? _spareLoads.Pop() : new PendingLoad(this);
        _pending[picture] = load;
        load.Start(picture, scale);
    }

    private void WaitForAll()
    {
        foreach (var p in _pending.Values) p.Wait();
    }

    /// <summary>
    /// Uploads finished pictures until the frame's budget is spent: first the bands of large pictures
    /// already begun, then the pictures that are ready (a large one is begun and gets bands while the
    /// budget lasts). With <paramref name="all"/> everything ready goes now, whole.
    /// </summary>
    private void UploadReady(bool all)
    {
        _uploadClock.Restart();
        bool uploadedAny = false;
        FillStaged(all, ref uploadedAny);
        _done.Clear();
        foreach (var (picture, p) in _pending) if (p.IsCompleted) _done.Add(picture);
        foreach (var picture in _done)
        {
            if (BudgetSpent(all, uploadedAny)) break;
            var p = _pending[picture];
            _pending.Remove(picture);
            var loaded = p.Result;
            var scale = p.Scale;
            p.Clear();
            _spareLoads.Push(p);
            if (!all && loaded.Pixels is { Length: > StagedAboveBytes } && loaded.Error is null && GlTextureRows.Available)
            {
                BeginStaged(picture, scale, loaded);
                FillStaged(all, ref uploadedAny);
                continue;
            }
            if (Upload(picture, scale, loaded)) uploadedAny = true;
            if (_entries.TryGetValue(picture, out var e) && (e.HasTexture || e.Failed) && Waiting > 0) Waiting--;
        }
    }

    /// <summary>
    /// Puts a loaded picture on the GPU (or marks it broken); true when a texture was made. Its pixels
    /// are let go here (the driver keeps its own copy), or kept for the next start in the first frame.
    /// </summary>
    private bool Upload(Picture picture, float scale, Loaded r)
    {
        var pixels = r.Pixels;
        try
        {
            var e = EntryFor(picture, r);
            if (e.Failed) return false;
            Install(picture, e, Upload(pixels!), pixels!.Length, scale, r);
            if (_frame == 1 && _firstFrame is not null && r.CacheFile is { } file)
            {
                _firstFrame.Add((file, pixels));
                pixels = null;
            }
            return true;
        }
        finally { pixels?.Dispose(); }
    }

    /// <summary>The picture's entry, with the load's warning logged and its error marked.</summary>
    private Entry EntryFor(Picture picture, Loaded r)
    {
        if (!_entries.TryGetValue(picture, out var e)) _entries[picture] = e = new Entry();
        if (r.Warning is not null) _log.Warning(r.Warning);
        if (r.Refused)
        {
            _log.Error($"Art \"{picture.Key}\" ({picture.SourcePath}) is refused: {r.Error}; nothing is drawn in its place");
            e.Failed = e.Refused = true;
        }
        else if (r.Error is not null)
        {
            _log.Error($"Art \"{picture.Key}\" ({picture.SourcePath ?? "no file"}) cannot be drawn: {r.Error}; a magenta marker stands in");
            e.Failed = true;
        }
        return e;
    }

    /// <summary>The new texture replaces the one the picture had.</summary>
    private void Install(Picture picture, Entry e, Texture2D texture, long bytes, float scale, Loaded r)
    {
        if (e.HasTexture) Raylib_cs.Raylib.UnloadTexture(e.Texture);
        TextureBytes += bytes - e.Bytes;
        e.Texture = texture;
        e.Bytes = bytes;
        e.HasTexture = true;
        e.Shape = r.Shape;
        e.Scale = r.Scale > 0f ? r.Scale : scale;
        e.LastWanted = _frame;
        if (r.FromCache) CacheHits++;
        else if (picture.Pixels is null) RasterisedCount++;
    }

    /// <summary>A large picture's texture is made and filled over the next frames; until then it is drawn as it was.</summary>
    private void BeginStaged(Picture picture, float scale, Loaded r)
    {
        EntryFor(picture, r);
        _staging[picture] = new Staging { Texture = new StagedTexture(r.Pixels!), Scale = scale, Loaded = r with { Pixels = null } };
    }

    /// <summary>The frame's uploads are over: its budget is spent and something went up (unless everything must go now).</summary>
    private bool BudgetSpent(bool all, bool uploadedAny) => !all && uploadedAny && _uploadClock.Elapsed.TotalMilliseconds >= UploadBudgetMs;

    /// <summary>Fills bands of the large pictures begun, while the frame's budget lasts; those complete are drawn from now on.</summary>
    private void FillStaged(bool all, ref bool uploadedAny)
    {
        if (_staging.Count == 0) return;
        _filled.Clear();
        foreach (var (picture, staging) in _staging)
        {
            while (!staging.Texture.IsComplete && !BudgetSpent(all, uploadedAny))
            {
                staging.Texture.FillBand();
                uploadedAny = true;
            }
            if (staging.Texture.IsComplete) _filled.Add(picture);
            else break;
        }
        foreach (var picture in _filled)
        {
            _staging.Remove(picture, out var staging);
            var e = _entries[picture];
            bool wasWaiting = !e.HasTexture;
            Install(picture, e, staging!.Texture.Take(), staging.Texture.Length, staging.Scale, staging.Loaded);
            staging.Texture.Dispose();
            if (wasWaiting && Waiting > 0) Waiting--;
        }
    }

    /// <summary>
    /// What to draw for the picture this frame: its own texture; nothing (false) while it is still being
    /// made for the first time or when its file was refused; or the marker when it is missing or broken.
    /// </summary>
    public bool TryGet(Picture picture, out Texture2D texture, out bool isMarker)
    {
        isMarker = false;
        texture = _marker;
        if (picture.IsMissing) { isMarker = true; return true; }
        if (_entries.TryGetValue(picture, out var e) && (e.HasTexture || e.Failed))
        {
            if (e.Refused) return false;
            if (e.HasTexture && !e.Failed) texture = e.Texture;
            else isMarker = true;
            return true;
        }
        if (_pending.ContainsKey(picture) || _staging.ContainsKey(picture)) return false;
        isMarker = true;
        return true;
    }

    /// <summary>Where the picture's texture drawn now shows anything and where it is opaque (null for the marker and what is not in yet).</summary>
    public PictureShape? Shape(Picture picture) => _entries.TryGetValue(picture, out var e) && e.HasTexture && !e.Failed ? e.Shape : null;

    public static float Quantise(float pixelsPerUnit) => PictureScale.Quantise(pixelsPerUnit);

    /// <summary>
    /// A loaded picture; <paramref name="Scale"/> is set when it came at another scale than asked (a bigger
    /// cached one), and <paramref name="CacheFile"/> names the cache file that holds it.
    /// </summary>
    private readonly record struct Loaded(MipChain? Pixels, bool FromCache, string? Error, string? Warning = null, float Scale = 0f, string? CacheFile = null, bool Refused = false, PictureShape? Shape = null);

    /// <summary>The loaded picture with its shape read, on the loading thread.</summary>
    private static Loaded WithShape(Loaded loaded) => loaded.Pixels is { } pixels ? loaded with { Shape = PictureShape.Of(pixels) } : loaded;

    private void DropUnused()
    {
        _drop.Clear();
        foreach (var (picture, e) in _entries)
            if (e.HasTexture && _frame - e.LastWanted > UnusedFramesBeforeDrop) _drop.Add(picture);
        foreach (var picture in _drop)
        {
            var e = _entries[picture];
            Raylib_cs.Raylib.UnloadTexture(e.Texture);
            TextureBytes -= e.Bytes;
            _entries.Remove(picture);
        }
        // The driver's copies of a left scene's pictures are freed now; the memory they took goes back.
        if (_drop.Count > 0) LargeBlocks.GiveBackFreed();
    }

    private Loaded Load(Picture picture, float scale)
    {
        if (picture.Pixels is { } pixels) return new Loaded(Mips(pixels), false, null);
        var path = picture.SourcePath;
        if (path is null) return new Loaded(null, false, "it has neither an SVG file nor pixels");
        // Checked before the cache reads the file whole for its hash.
        if (SvgScreening.SizeRefusal(path) is { } tooLarge) return new Loaded(null, false, tooLarge, Refused: true);
        var (w, h) = PictureScale.PixelSize(picture, scale);
        string? cachePath = null;
        try
        {
            if (_cache is not null && File.Exists(path))
            {
                cachePath = _cache.PathFor(path, w, h);
                // The user's own entry first, then the one the release shipped; an unreadable one is made anew.
                // A cached picture a step or two bigger does as well (drawn smaller through its mipmaps), so a
                // picture that grows and shrinks (a pulsing button) is read, not rasterised, at each size.
                float found = scale;
                for (int up = 0; up < 3; up++, found *= ScaleStep)
                {
                    var (fw, fh) = up == 0 ? (w, h) : PictureScale.PixelSize(picture, found);
                    foreach (var file in _cache.Existing(path, fw, fh))
                    {
                        var chain = _prefetch?.Take(file, fw, fh) ?? ReadChain(file, fw, fh);
                        if (chain is null) continue;
                        return new Loaded(chain, true, null, Scale: found, CacheFile: file);
                    }
                }
            }
        }
        catch (IOException) { cachePath = null; }
        catch (UnauthorizedAccessException) { cachePath = null; }

        var raster = SvgRasterizer.Rasterize(path, w, h, out var error, out bool refused);
        if (raster is null) return new Loaded(null, false, error, Refused: refused);
        string? warning = null;
        if (cachePath is not null)
        {
            try { _cache!.Store(cachePath, raster); }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException)
            {
                warning = $"Art cache: could not write {cachePath}: {e.Message}";
                cachePath = null;
            }
        }
        return new Loaded(Mips(raster), false, null, warning, CacheFile: cachePath);
    }

    /// <summary>A cache file's pixels and mipmaps, or null when it is unreadable or not of the expected size.</summary>
    internal static MipChain? ReadChain(string path, int w, int h)
    {
        var image = Raylib_cs.Raylib.LoadImage(path);
        if (image.Data == null) return null;
        try
        {
            if (image.Width != w || image.Height != h) return null;
            if (image.Format != PixelFormat.UncompressedR8G8B8A8) Raylib_cs.Raylib.ImageFormat(ref image, PixelFormat.UncompressedR8G8B8A8);
            return MipChain.Of(new ReadOnlySpan<byte>(image.Data, w * h * 4), w, h);
        }
        finally { Raylib_cs.Raylib.UnloadImage(image); }
    }

    private static MipChain Mips(RgbaImage image) => MipChain.Of(image.Rgba, image.Width, image.Height);

    /// <summary>Uploads pixels with their mipmap levels, filtered smoothly.</summary>
    public static Texture2D Upload(RgbaImage pixels)
    {
        using var chain = Mips(pixels);
        return Upload(chain);
    }

    private static Texture2D Upload(MipChain chain)
    {
        var image = new Image { Data = chain.Data, Width = chain.Width, Height = chain.Height, Mipmaps = chain.Levels, Format = PixelFormat.UncompressedR8G8B8A8 };
        var t = Raylib_cs.Raylib.LoadTextureFromImage(image);
        SetSmoothFiltering(t);
        return t;
    }

    /// <summary>Smooth between pixels and between mipmap levels, and no wrapping at the edges.</summary>
    internal static void SetSmoothFiltering(Texture2D t)
    {
        Raylib_cs.Raylib.SetTextureFilter(t, t.Mipmaps > 1 ? TextureFilter.Trilinear : TextureFilter.Bilinear);
        Raylib_cs.Raylib.SetTextureWrap(t, TextureWrap.Clamp);
    }

    /// <summary>Magenta with a dark cross: unmistakably not art.</summary>
    private static RgbaImage MarkerImage()
    {
        const int n = 32;
        var px = new byte[n * n * 4];
        for (int y = 0; y < n; y++)
        for (int x = 0; x < n; x++)
        {
            bool cross = Math.Abs(x - y) <= 1 || Math.Abs(x - (n - 1 - y)) <= 1 || x < 2 || y < 2 || x >= n - 2 || y >= n - 2;
            int i = (y * n + x) * 4;
            px[i] = (byte)(cross ? 40 : 255); px[i + 1] = 0; px[i + 2] = (byte)(cross ? 40 : 255); px[i + 3] = 255;
        }
        return new RgbaImage(n, n, px);
    }

    public void Dispose()
    {
        foreach (var p in _pending.Values) p.LetGo();
        _pending.Clear();
        foreach (var staging in _staging.Values) staging.Texture.Dispose();
        _staging.Clear();
        foreach (var e in _entries.Values) if (e.HasTexture) Raylib_cs.Raylib.UnloadTexture(e.Texture);
        _entries.Clear();
        Raylib_cs.Raylib.UnloadTexture(_marker);
        // A window closed at once still leaves the next start's pixels written whole (or not at all).
        RememberFirstFrame();
        try { _remembering.Wait(TimeSpan.FromSeconds(2)); }
        catch (AggregateException e) { _log.Warning($"Art cache: the first frame's pixels were not written: {e.GetBaseException().Message}"); }
    }
}
