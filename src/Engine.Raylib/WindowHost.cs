using System.Diagnostics;
using System.Numerics;
using Engine.Diagnostics;
using Engine.Hosting;
using Engine.Input;
using Engine.Platform;
using Engine.Scenes;
using Raylib_cs;
using R = Raylib_cs.Raylib;

namespace Engine.Raylib;

/// <summary>
/// The game in a native window (Raylib-cs): a resizable window with the 3:2 view letterboxed in it,
/// vector art rasterised at the window's real scale, the mouse as the pointer and Escape as the back
/// key, F11 for fullscreen, a pause while the window has no focus.
///
/// How the program wires it:
/// <code>
/// var settings = new WindowSettings { Fullscreen = options.Fullscreen, WarmUpAssemblies = [typeof(GameScenes).Assembly] };
/// if (!WindowHost.TryCreate(settings, log, out var host, out var why))
///     { errors.WriteLine($"no window: {why}"); return 1; }        // or run headless
/// using (host)
/// using (var audio = new RaylibAudioDevice(log))                  // silence and one log line without a sound device
/// {
///     world.Audio = audio;                                        // before the first scene plays a sound
///     var web = new HttpWebClient(new SkiaImageDecoder(), log);   // downloaded pictures decoded by Skia
///     world.Scenes.LoadWhole(firstScene);
///     host.Run(world, new HostRunOptions { MaxFrames = frames, ShotsDirectory = shots, OnFrame = report.Add, ShouldStop = ... });
/// }
/// </code>
/// One window at a time per process. The window closes when its close button is pressed, when the game asks to quit
/// (<c>World.Services.Application</c>), or when the run options say so.
/// </summary>
public sealed class WindowHost : IFrameHost, IDisposable
{
    public const float MaxFrameTime = 1f / 20f;

    private readonly Log _log;
    private readonly PictureTextures _pictures;
    private readonly TextTextures _texts;
    private readonly SceneRenderer _renderer;
    private readonly WindowInput _input;
    private readonly NavDevices _nav;
    private readonly RaylibKeyboard _keyboard = new();
    private readonly RaylibGamepads _gamepads = new();
    private bool _disposed;
    private bool _cursorHidden;

    private WindowHost(WindowSettings settings, Log log, ArtCache cache, StartupPrefetch? prefetch)
    {
        Settings = settings;
        _log = log;
        _nav = new NavDevices(log);
        ArtCache = cache;
        _pictures = new PictureTextures(cache, log, prefetch);
        _texts = new TextTextures(log);
        _renderer = new SceneRenderer(_pictures, _texts);
        _input = new WindowInput(log);
    }

    public WindowSettings Settings { get; }
    public ArtCache ArtCache { get; }
    /// <summary>The view's place in the window in the last frame.</summary>
    public ViewRect View { get; private set; }
    /// <summary>Pictures rasterised from SVG and read from the art cache so far (for tests and benchmarks).</summary>
    public int RasterisedCount => _pictures.RasterisedCount;
    public int ArtCacheHits => _pictures.CacheHits;
    public bool TextUsesFallbackFont => _texts.UsesFallbackFont;
    public bool IsFullscreen { get; private set; }
    /// <summary>Items drawn in the last frame.</summary>
    public int LastDrawnCount => _renderer.LastItemCount;
    /// <summary>Window pixels the last frame's quads covered, off-screen parts left out.</summary>
    internal double LastDrawnPixels => _renderer.LastDrawnPixels;
    /// <summary>Sprites the last frame left out: under opaque pictures drawn after them, outside the view, or showing nothing.</summary>
    internal int LastHiddenCount => _renderer.LastHiddenCount;
    /// <summary>Whether the last frame filled the view with its own colour (not under an opaque picture covering it).</summary>
    internal bool LastFilledView => _renderer.LastFilledView;
    internal int PictureTextureCount => _pictures.TextureCount;
    internal long PictureTextureBytes => _pictures.TextureBytes;

    /// <summary>Opens the window, or says why it cannot (no display, no graphics driver).</summary>
    public static bool TryCreate(WindowSettings settings, Log log, out WindowHost? host, out string whyNot)
    {
        host = null;
        if (s_open)
        {
            whyNot = "a window is already open in this process";
            return false;
        }
        if (!DisplayCheck.IsAvailable(out whyNot, out var held)) return false;
        LargeBlocks.KeepReturningToSystem();
        // The last run's first pictures load on other threads while the window opens,
        // code not compiled ahead is compiled meanwhile, and the program makes its world; even starting that
        // work is left to a helper thread.
        var cache = new ArtCache(settings.ArtCacheDirectory ?? ArtCache.DefaultDirectory, settings.ShippedArtCacheDirectory ?? ArtCache.DefaultShippedDirectory);
        StartupPrefetch? prefetch = null;
        var starter = new Thread(() =>
        {
            CodeWarmUp.Start(settings.WarmUpAssemblies.Append(typeof(World).Assembly).Append(typeof(WindowHost).Assembly));
            prefetch = StartupPrefetch.Start(cache);
            Assets.ArtLibrary.WarmUp();
            settings.WhileOpening?.Invoke();
        }) { IsBackground = true, Name = "Start-up" };
        bool started = false;
        try
        {
            // The library's own lines are held to errors while the window opens.
            R.SetTraceLogLevel(TraceLogLevel.Error);
            starter.Start();
            started = true;
            var flags = ConfigFlags.ResizableWindow;
            if (settings.VSync) flags |= ConfigFlags.VSyncHint;
            R.SetConfigFlags(flags);
            R.InitWindow(Math.Max(160, settings.Width), Math.Max(120, settings.Height), settings.Title);
            if (!R.IsWindowReady())
            {
                whyNot = "the window could not be opened (no OpenGL driver for this display? install libgl1-mesa-dri)";
                return false;
            }
            SetIcon(settings.IconFile);
            if (!settings.Fullscreen) FitOnTheScreen();
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException or BadImageFormatException)
        {
            whyNot = $"the window library cannot be loaded: {e.Message}";
            return false;
        }
        finally
        {
            DisplayCheck.Release(held);
            if (started) starter.Join();
        }
        R.SetTraceLogLevel(TraceLogLevel.Warning);
        s_open = true;
        RaylibAudioDevice.OpenAfterFirstFrame();
        R.SetExitKey(KeyboardKey.Null);
        R.SetWindowMinSize(240, 160);
        // The loop paces itself after presenting (see Run), so a frame's cost can be measured whole:
        // the game's step, the drawing and the present, without the wait for the next frame.
        R.SetTargetFPS(0);
        Rlgl.DisableBackfaceCulling();
        host = new WindowHost(settings, log, cache, prefetch);
        if (settings.Fullscreen) host.ToggleFullscreen();
        whyNot = "";
        return true;
    }

    private static bool s_open;

    /// <summary>A window wished bigger than the screen would open cut off: it shrinks and stands in the middle.</summary>
    private static void FitOnTheScreen()
    {
        int monitor = R.GetCurrentMonitor();
        int screenWidth = R.GetMonitorWidth(monitor), screenHeight = R.GetMonitorHeight(monitor);
        var (width, height) = OpeningSize.On(R.GetScreenWidth(), R.GetScreenHeight(), screenWidth, screenHeight);
        if (width == R.GetScreenWidth() && height == R.GetScreenHeight()) return;
        R.SetWindowSize(width, height);
        R.SetWindowPosition((screenWidth - width) / 2, (screenHeight - height) / 2);
    }

    public void ToggleFullscreen()
    {
        R.ToggleBorderlessWindowed();
        IsFullscreen = !IsFullscreen;
    }

    /// <summary>Runs frames until the window is closed, the game quits or the options stop it.</summary>
    public long Run(World world, HostRunOptions options)
    {
        ObjectDisposedException.ThrowIf(_disposed, this);
        if (options.Fullscreen && !IsFullscreen) ToggleFullscreen();
        var shots = options.ShotsDirectory is null ? null : new ShotPlan();
        if (options.ShotsDirectory is not null) Directory.CreateDirectory(options.ShotsDirectory);
        void OnSceneLoaded(Scene s)
        {
            shots?.SceneLoaded(s.Name, world.Clock.UnscaledTime);
            _enteredAt = world.Clock.UnscaledTime;
            _entering = true;
        }
        world.Scenes.SceneLoaded += OnSceneLoaded;
        // Scenes loaded before the run (the first one, normally) get their shot too.
        if (shots is not null) foreach (var s in world.Scenes.Loaded) shots.SceneLoaded(s.Name, world.Clock.UnscaledTime);

        var audio = world.Audio as RaylibAudioDevice;
        var focus = Settings.PauseWhenUnfocused ? new FocusPause(world.Clock, audio, Settings.UnfocusedMusicFactor) : null;
        long frames = 0;
        var clock = Stopwatch.StartNew();
        double last = clock.Elapsed.TotalSeconds;
        try
        {
            while (true)
            {
                if (R.WindowShouldClose())
                {
                    if (world.Window.Allows(WindowRequest.Close)) { _log.Info("Window: closed by the player"); break; }
                    _log.Info("Window: the close request is held back by the game");
                }
                if (world.Services.Application.QuitRequested) { _log.Info("Window: the game asked to quit"); break; }
                if (options.MaxFrames > 0 && frames >= options.MaxFrames) break;
                if (options.ShouldStop?.Invoke() == true) break;

                double start = clock.Elapsed.TotalSeconds;
                float dt = frames == 0 || Settings.FixedStep ? 1f / 60f : (float)Math.Min(start - last, MaxFrameTime);
                last = start;

                if (_input.TakeFullscreenKey() && (!IsFullscreen || world.Window.Allows(WindowRequest.LeaveFullscreen))) ToggleFullscreen();
                if (world.Window.TryTakeFullscreenWish(out bool wantFullscreen) && wantFullscreen != IsFullscreen) ToggleFullscreen();
                world.Window.IsFullscreen = IsFullscreen;
                if (_input.TakeSettingsKey()) world.Window.PressSettingsKey();
                View = ViewRect.Fit(R.GetScreenWidth(), R.GetScreenHeight());
                world.ScreenSize = View.Size;

                focus?.Update(R.IsWindowFocused());

                var pointer = _input.Next(View);
                var keys = _nav.Read(_keyboard, _gamepads);
                // Escape goes with the keys: it puts a piece held with keys back, else it is the back key.
                if (pointer.BackPressed) keys = keys with { Held = keys.Held | NavButtons.Back, AnyHeld = true };
                world.Step(dt, pointer with { BackPressed = false }, keys);
                ShowTheCueUsedLast(world);

                R.BeginDrawing();
                _pictures.Entering = _entering && frames > 0 && world.Clock.UnscaledTime - _enteredAt < EntryCoverLimit;
                _renderer.Draw(world, View);
                FocusRing.Draw(world.Focus, View, world.Clock.UnscaledTime);
                CoverWhilePicturesCome(world);
                if (shots is not null) TakeShots(world, shots, options.ShotsDirectory!);
                else while (world.Shots.TryTake(out _)) { }
                R.EndDrawing();
                _input.Read(View);
                double cost = clock.Elapsed.TotalSeconds - start;
                frames++;
                options.OnFrame?.Invoke(cost);
                // The sound device opens, and Skia and the font load for the text a later screen shows,
                // once the first frame is on screen (the first sound and the first text come later).
                if (frames == 1)
                {
                    RaylibAudioDevice.OpenNow();
                    TextTextures.Preload();
                }
                if (Settings.TargetFps > 0) _input.WaitUntil(start + 1.0 / Settings.TargetFps, clock, View);
                if (world.Services.Application.QuitRequested) { _log.Info("Window: the game asked to quit"); break; }
            }
        }
        finally
        {
            if (_holdingForPictures) world.Clock.Release(_picturesHold);
            _holdingForPictures = false;
            world.Scenes.SceneLoaded -= OnSceneLoaded;
            focus?.End();
        }
        return frames;
    }

    private readonly List<string> _requested = new();

    /// <summary>How long after a scene came in its pictures may still be on their way under the cover.</summary>
    private const double EntryCoverLimit = 2.0;
    /// <summary>The cover fades out this fast once the pictures are in.</summary>
    private const double CoverFade = 0.18;
    private readonly object _picturesHold = new();
    private bool _holdingForPictures;
    private double _enteredAt = double.NegativeInfinity;
    private bool _entering;
    private double _coverFadeFrom = double.NegativeInfinity;

    /// <summary>
    /// While a scene that has just come in still waits for pictures, the view shows the scene's own
    /// background colour and the game's time stands still, so nothing plays unseen and nothing pops in;
    /// then the cover fades away. Every frame stays short meanwhile.
    /// </summary>
    private void CoverWhilePicturesCome(World world)
    {
        double now = world.Clock.UnscaledTime;
        bool waiting = _pictures.CoverNeeded;
        // The entry ends once everything the scene first showed is there; a picture that appears later
        // (a popup) is waited for within its frame instead, and never brings the cover back.
        if (!waiting) _entering = false;
        if (waiting && !_holdingForPictures) { world.Clock.Hold(_picturesHold); _holdingForPictures = true; }
        if (!waiting && _holdingForPictures)
        {
            world.Clock.Release(_picturesHold);
            _holdingForPictures = false;
            _coverFadeFrom = now;
        }
        float alpha = waiting ? 1f : (float)(1.0 - (now - _coverFadeFrom) / CoverFade);
        if (alpha <= 0f) return;
        var colour = world.MainCamera?.Background ?? Engine.Rendering.Color.FromHex("#FFF4E0");
        R.DrawRectangle(View.X, View.Y, View.Width, View.Height, SceneRenderer.ToRaylib(colour with { A = alpha }));
    }

    private void TakeShots(World world, ShotPlan plan, string directory)
    {
        _requested.Clear();
        while (world.Shots.TryTake(out var label)) _requested.Add(label);
        var due = plan.Due(world.Clock.UnscaledTime, _requested);
        if (due.Count == 0) return;
        Rlgl.DrawRenderBatchActive();
        var image = R.LoadImageFromScreen();
        try
        {
            var view = View;
            if (image.Width != R.GetScreenWidth() && R.GetScreenWidth() > 0)
            {
                float f = image.Width / (float)R.GetScreenWidth();
                view = new ViewRect((int)(view.X * f), (int)(view.Y * f), (int)(view.Width * f), (int)(view.Height * f));
            }
            R.ImageCrop(ref image, new Rectangle(view.X, view.Y, view.Width, view.Height));
            foreach (var name in due)
            {
                var path = Path.Combine(directory, name);
                if (R.ExportImage(image, path)) _log.Info($"Shot saved: {path}");
                else _log.Error($"Shot could not be saved: {path}");
            }
        }
        finally { R.UnloadImage(image); }
    }

    /// <summary>Whichever was used last shows its cue: the ring for keys and gamepads, the mouse's cursor for the mouse.</summary>
    private void ShowTheCueUsedLast(World world)
    {
        bool hide = world.Focus.RingShown;
        if (hide == _cursorHidden) return;
        _cursorHidden = hide;
        if (hide) R.HideCursor();
        else R.ShowCursor();
    }

    public void Dispose()
    {
        if (_disposed) return;
        _disposed = true;
        _input.Dispose();
        _texts.Dispose();
        _pictures.Dispose();
        _renderer.Dispose();
        R.CloseWindow();
        RaylibAudioDevice.CloseUnclaimed();
        s_open = false;
    }

    private static void SetIcon(string? file)
    {
        if (file is null || !File.Exists(file)) return;
        var icon = R.LoadImage(file);
        if (icon.Width == 0) return;
        R.ImageFormat(ref icon, PixelFormat.UncompressedR8G8B8A8);
        R.SetWindowIcon(icon);
        R.UnloadImage(icon);
    }
}
