using Engine;
using Engine.Assets;
using Engine.Diagnostics;
using Engine.Hosting;
using Engine.Input;
using Engine.Platform;
using Game.Frame;
using Game;

namespace Supermarket;

/// <summary>
/// One run of the game: sets up the log, the world, the scenes, the art, the sounds and the platform
/// services, starts the scene the command line asked for, runs the window or the headless loop until
/// a stopping point, and writes the run report (also when the run fails).
/// </summary>
public sealed class GameRun
{
    private readonly Options _options;
    private readonly TextWriter _errors;
    private readonly Log _log = new();
    private readonly RunReport _report;
    private readonly object _reportGate = new();
    private World? _world;
    private FileLogSink? _fileLog;
    private volatile bool _stopRequested;
    private readonly StopOnSignal _stop;
    private bool _reportWritten;
    private VisitWatch? _watch;
    private int _visitsBeforeHandover;
    private int _chaosQuits;
    private bool _chaosStarted;
    /// <summary>The supermarket's home button: the chaos player presses it now and then on purpose.</summary>
    private static readonly string[] ChaosEscapeButtons = ["homeButton"];

    /// <summary>How long an autoplay run shows the sleeping title screen before it ends.</summary>
    private const double SleepingMenuSeconds = 3.0;

    private bool _firstFramePresented;
    private SystemNetworkStatus? _network;

    /// <summary>A window frame for the report; the first one also tells the log how long the start took.</summary>
    private void RecordWindowFrame(double seconds)
    {
        if (!_firstFramePresented)
        {
            _firstFramePresented = true;
            _log.Info($"First frame on screen {System.Diagnostics.Stopwatch.GetElapsedTime(Program.StartedAt).TotalMilliseconds:0} ms after the program started");
            // Asking the system about the network takes longer than a frame; once the start is on screen it is asked
            // on another thread, so the supermarket finds the answer ready.
            _network?.BeginCheck();
        }
        _report.RecordFrame(seconds);
    }

    private int Visits => _watch is null ? 0 : _watch.Visits - _visitsBeforeHandover;

    public GameRun(Options options, TextWriter errors)
    {
        _options = options;
        _errors = errors;
        _report = new RunReport();
        _stop = new StopOnSignal(() => _stopRequested = true, LeaveUnfinished, Environment.Exit);
    }

    public int Execute()
    {
        // The lines go to stderr and the log file; a copy in memory would only grow in a long run.
        _log.RecentCapacity = 0;
        _log.AddSink(new StderrLogSink());
        _fileLog = FileLogSink.ForUser();
        _log.AddSink(_fileLog);
        AppDomain.CurrentDomain.UnhandledException += OnUnhandled;
        Console.CancelKeyPress += OnCancel;
        // A soak run ended by `timeout` or a service manager stops after the frame and still reports.
        using var terminate = OperatingSystem.IsWindows() ? null
            : System.Runtime.InteropServices.PosixSignalRegistration.Create(System.Runtime.InteropServices.PosixSignal.SIGTERM, OnTerminate);
        int exitCode = 0;
        HttpWebClient? web = null;
        WindowBackend? window = null;
        try
        {
            int seed = _options.Seed ?? unchecked((int)DateTime.UtcNow.Ticks ^ Environment.ProcessId);
            _report.Seed = seed;

            // In the window the world and its services are made on another thread while the window opens.
            var making = new Task<(World World, HttpWebClient Web)>(() => MakeWorld(seed, _options.Headless ? null : WindowBackend.NewDecoder()));
            IFrameHost host;
            if (_options.Headless)
            {
                host = HeadlessHost.ForRun();
                making.RunSynchronously();
            }
            else
            {
                window = WindowBackend.Open(_options, _log, making.RunSynchronously, out var why);
                if (window is null)
                {
                    // The world made meanwhile (if the window got that far) is not needed; its web client goes with the run.
                    if (making.IsCompletedSuccessfully) web = making.Result.Web;
                    _errors.WriteLine($"supermarket: no window: {why}");
                    _errors.WriteLine("Add --headless (with --autoplay, or --frames N) to run without a window.");
                    _report.Outcome = "failed";
                    return exitCode = 1;
                }
                host = window.Host;
            }
            (var world, web) = making.GetAwaiter().GetResult();
            _world = world;
            window?.Attach(world);
            world.Autoplay.Enabled = _options.Autoplay;
            // Only the built-in player's visits can stall: a child at the window takes as long as she likes.
            _watch = new VisitWatch(world, StallLimit(world)) { Watching = _options.Autoplay && !_options.Chaos };
            if (_options.Chaos)
            {
                var chaos = world.Chaos = new ChaosPlayer(world, seed, ChaosEscapeButtons);
                // It starts where the command line asked: a counter's game once the supermarket has entered it.
                int startAt = _options.Scene ?? BuildIndex.MainMenu;
                chaos.Playing = false;
                world.Scenes.SceneLoaded += scene => { if (scene.BuildIndex == startAt && !_chaosStarted) chaos.Playing = _chaosStarted = true; };
                // The built-in players wait their turn: they take over once the chaos player is done.
                world.Autoplay.Paused = _options.Autoplay;
                _log.Info(_options.ChaosFrames > 0 ? $"Chaos player: tapping for {_options.ChaosFrames} frames" : "Chaos player: tapping for the whole run");
            }

            _report.CurrentScene = () => world.Scenes.Loaded.Count > 0 ? world.Scenes.Loaded[^1].BuildIndex : -1;
            int start = _options.Scene ?? BuildIndex.MainMenu;
            // A counter's game is entered from the supermarket, which reads the launch options.
            world.Scenes.LoadWhole(_options.StartsAtCounter ? BuildIndex.Supermarket : start);

            var frames = host.Run(world, new HostRunOptions
            {
                MaxFrames = _options.Frames,
                ShouldStop = ShouldStop,
                OnFrame = _options.Headless ? _report.RecordFrame : RecordWindowFrame,
                ShotsDirectory = _options.ShotsDirectory,
                Fullscreen = _options.Fullscreen,
            });
            _report.Frames = frames;
            // The time in play since the clock last wrote it down is kept for the next start.
            Game.Corner.PlayTime.For(world).StopCounting();
            if (_stopRequested) _report.Outcome = "stopped";
            if (_watch.Stalled) { _report.Outcome = "failed"; exitCode = 1; }
            _log.Info($"Run ended after {frames} frames, {Visits} complete visits" + (world.Chaos is { } tapper ? $", {tapper.Gestures} chaos gestures" : ""));
        }
        catch (Exception e)
        {
            _log.Exception(e, "the run");
            _report.Outcome = "failed";
            exitCode = 1;
        }
        finally
        {
            _report.ExitCode = exitCode;
            if (!WriteReport() && exitCode == 0) exitCode = 1;
            Console.CancelKeyPress -= OnCancel;
            AppDomain.CurrentDomain.UnhandledException -= OnUnhandled;
            web?.Dispose();
            window?.Dispose();
            _fileLog.Dispose();
            _stop.RunEnded();
        }
        return exitCode;
    }

    /// <summary>The world with its scenes, art, sounds and platform services (the sound device comes with the window).</summary>
    private (World World, HttpWebClient Web) MakeWorld(int seed, IImageDecoder? decoder)
    {
        _log.Info($"Seed {seed} (--seed {seed} replays this run)");
        LaunchOptions.StartScene = _options.Scene;
        LaunchOptions.Autoplay = _options.Autoplay;
        LaunchOptions.Visits = _options.Visits;
        LaunchOptions.PlayLimitMinutes = _options.PlayLimit;
        LaunchOptions.ScenarioFinished = false;
        LaunchOptions.PictureTouches = _options.ShotsDirectory is not null;

        var world = new World(GameScenes.Create(), seed, _log);
        var assets = AssetPaths.FindAssetsRoot();
        if (assets is null) _log.Error("No assets folder was found beside the program or above it (set SUPERMARKET_ASSETS to name it); pictures show as markers and there is no sound");
        world.Art = new ArtLibrary(assets is null ? null : Path.Combine(assets, "art"), _log);
        world.Sounds = new SoundLibrary(assets is null ? null : Path.Combine(assets, "sound"), _log);
        var web = new HttpWebClient(decoder, _log, imageCap: Game.Services.LoadImage.MaxPictureBytes);
        ILinkOpener links = OpensLinks(_options) ? new SystemLinkOpener(_log) : new RefusingLinkOpener(_log);
        world.Services = new PlatformServices
        {
            // A prize named twice in a damaged or hand-edited file stays won.
            Settings = JsonSettingsStore.ForUser(_log, isMark: key => Array.IndexOf(Game.Wheel.SpinWheelScene.Prizes, key) >= 0),
            Web = web,
            Links = links,
            Network = _network = new SystemNetworkStatus(),
            Application = new DesktopApplication(),
        };
        PlayWithoutPointer(world);
        return (world, web);
    }

    /// <summary>
    /// How long a visit may take before it counts as stalled: the one-switch player waits for the
    /// scan to come round to every touch, so it gets a quarter of an hour more for each second of the pace.
    /// </summary>
    private double StallLimit(World world) =>
        _options.PlayedBy == PlayedBy.Switch ? VisitWatch.DefaultStallLimitSeconds + 900 * world.Focus.ScanSeconds : VisitWatch.DefaultStallLimitSeconds;

    /// <summary>
    /// The focus's scanning pace (the stored setting, or this run's --scan), and the players that
    /// touch with keys or one switch instead of the pointer.
    /// </summary>
    private void PlayWithoutPointer(World world)
    {
        ScanSetting.Apply(world);
        if (_options.ScanSeconds is float pace) world.Focus.ScanSeconds = pace;
        if (!_options.Autoplay || _options.PlayedBy == PlayedBy.Pointer) return;
        bool oneSwitch = _options.PlayedBy == PlayedBy.Switch;
        if (oneSwitch && !world.Focus.Scanning) world.Focus.ScanSeconds = ScanSetting.Fastest;
        if (!oneSwitch) world.Focus.ScanSeconds = 0f;
        var byKeys = new GesturesByKeys(world, oneSwitch);
        world.Pointer.Redirect = byKeys;
        world.KeyPlayer = byKeys;
        _log.Info(oneSwitch ? $"The built-in players touch with one switch, the focus stepping every {world.Focus.ScanSeconds:0.#} s" : "The built-in players touch with keys alone");
    }

    /// <summary>Links open a browser only for a person at the window; the built-in players, the chaos player and headless runs never do.</summary>
    public static bool OpensLinks(Options options) => !(options.Headless || options.Autoplay || options.Chaos);

    /// <summary>After a stop signal the run did not end in time: the report says so, and the process leaves.</summary>
    private int LeaveUnfinished()
    {
        _log.Warning($"The run did not stop within {StopOnSignal.Grace.TotalSeconds:0.#} s of the signal; the report is written and the program leaves now");
        _report.Outcome = "stopped";
        return WriteReport() ? 0 : 1;
    }

    private bool ShouldStop()
    {
        if (_stopRequested) return true;
        if (_world?.Services.Application.QuitRequested == true && !ReopenAfterChaosQuit()) return true;
        HandOverFromChaos();
        _watch?.Check();
        if (_watch?.Stalled == true) return true;
        // The built-in player is no grown-up: it never wakes a sleeping play button (after this run's goodbye, or
        // a rest that an earlier run began). Once the sleeping title screen has been seen (its picture is taken
        // 2.5 s after it loads), the run is over.
        if (_options.Autoplay && RunRecord.AsleepSince is { } asleep && _world!.Clock.UnscaledTime - asleep >= SleepingMenuSeconds)
        {
            _log.Info("The play button sleeps (the grown-ups' play time is over); the built-in player does not wake it, so the run ends");
            return true;
        }
        // Visits the chaos player happens to finish do not count: the built-in players' visits do.
        if (_options.Visits > 0) return (_options.ChaosFrames == 0 || _world?.Chaos?.Playing != true) && Visits >= _options.Visits;
        // Started at a counter with the built-in player: done once that counter's purchase is in the cart.
        return _options.StartsAtCounter && _options.Autoplay && LaunchOptions.ScenarioFinished;
    }

    /// <summary>
    /// The chaos player found the way out (the back key, then yes): like a child starting the game again,
    /// the main menu opens and the tapping goes on. False when the quit is a real one.
    /// </summary>
    private bool ReopenAfterChaosQuit()
    {
        if (_world?.Chaos is not { Playing: true }) return false;
        _chaosQuits++;
        _log.Info($"Chaos player: the game was left through its exit question ({_chaosQuits} so far); it opens at the main menu again");
        var was = _world.Services;
        _world.Services = new PlatformServices { Settings = was.Settings, Web = was.Web, Links = was.Links, Network = was.Network, Application = new DesktopApplication(), Clock = was.Clock };
        _world.Scenes.LoadWhole(BuildIndex.MainMenu);
        return true;
    }

    /// <summary>Once the chaos player's frames are up, the built-in players carry on from wherever it left the game.</summary>
    private void HandOverFromChaos()
    {
        if (_world?.Chaos is not { Playing: true } chaos || _options.ChaosFrames == 0 || chaos.Frames < _options.ChaosFrames) return;
        chaos.Playing = false;
        _world.Pointer.Clear();
        _world.Pointer.Release();
        _log.Info($"Chaos player: done after {chaos.Frames} frames and {chaos.Gestures} gestures" + (_options.Autoplay ? "; the built-in players take over" : ""));
        if (!_options.Autoplay) return;
        _world.Autoplay.Paused = false;
        _visitsBeforeHandover = _watch!.Visits;
        _watch.Watching = true;
    }

    private void OnCancel(object? sender, ConsoleCancelEventArgs e)
    {
        if (_stop.Signalled) return; // a second Ctrl+C ends the process at once
        e.Cancel = true;
        _stop.Signal();
    }

    // `timeout` sends the signal twice (to the program and to its group): every one of them waits for the report.
    private void OnTerminate(System.Runtime.InteropServices.PosixSignalContext context)
    {
        context.Cancel = true;
        _stop.Signal();
    }

    private void OnUnhandled(object sender, UnhandledExceptionEventArgs e)
    {
        if (e.ExceptionObject is Exception ex) _log.Exception(ex, "unhandled");
        _report.Outcome = "failed";
        _report.ExitCode = 1;
        WriteReport();
    }

    /// <summary>Fills in and writes the report once, if one was asked for; false if it could not be written.</summary>
    private bool WriteReport()
    {
        lock (_reportGate)
        {
            if (_reportWritten || _options.ReportFile is null) return true;
            _reportWritten = true;
            if (_report.Frames == 0) _report.Frames = _report.RecordedFrames;
            _report.Visits = Visits;
            _report.Exceptions = _log.ExceptionCount;
            if (_watch is not null)
            {
                _report.Stalls = _watch.Stalled ? 1 : 0;
                _report.StalledIn = _watch.StalledIn;
                _report.VisitSeconds = _watch.VisitSeconds.ToArray();
            }
            _report.GoodbyeAt = RunRecord.GoodbyeAt;
            _report.GoodbyeScene = RunRecord.GoodbyeScene;
            // (When a stop signal came during a frame that never ended, this runs beside that frame.)
            try
            {
                _report.Scenes = _world?.Scenes.LoadHistory.ToArray() ?? [];
                _report.ScenesLoaded = _world?.Scenes.ScenesLoaded ?? 0;
                _report.Returns = RunRecord.Returns.ToArray();
            }
            catch (Exception e) when (e is InvalidOperationException or ArgumentException) { /* changed while read: left out */ }
            _report.Errors = _log.ErrorCount;
            _report.ErrorMessages = _log.ErrorMessages.ToArray();
            try
            {
                _report.WriteTo(_options.ReportFile);
                return true;
            }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException or ArgumentException or NotSupportedException)
            {
                _errors.WriteLine($"supermarket: the report could not be written to {_options.ReportFile}: {e.Message}");
                return false;
            }
        }
    }
}
