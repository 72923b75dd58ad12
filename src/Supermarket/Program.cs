namespace Supermarket;

/// <summary>The program's entry: reads the command line and runs the game in the window or headless.</summary>
public static class Program
{
    /// <summary>The game's name for its folders, log, window and web requests, handed to the engine first.</summary>
    public static readonly Engine.Platform.AppIdentity Identity = new("supermarket", "Supermarket", GameVersion);

    // Set before any of the program's code asks the engine for a folder, whether it starts in Main or in a test.
    static Program() => Engine.Platform.AppIdentity.Current = Identity;

    /// <summary>When the program's own code began, for the log's line on how long the first frame took.</summary>
    public static long StartedAt { get; private set; } = System.Diagnostics.Stopwatch.GetTimestamp();

    public static int Main(string[] args)
    {
        StartedAt = System.Diagnostics.Stopwatch.GetTimestamp();
        return Run(args, Console.Out, Console.Error, BeginStartupProfile);
    }

    /// <summary>The next start compiles what this one needed ahead of time (a window run and a headless run keep
    /// apart profiles). Only a run of the game keeps one: --help or a bad command line leaves no folder behind.</summary>
    private static void BeginStartupProfile(Options options) =>
        Engine.Raylib.StartupProfile.Begin(Engine.Platform.UserFolders.Cache, options.Headless ? "headless" : "window");

    /// <summary>The release's version, as the build stamped it.</summary>
    public static string GameVersion =>
        typeof(Program).Assembly.GetCustomAttributes(typeof(System.Reflection.AssemblyInformationalVersionAttribute), false)
            .OfType<System.Reflection.AssemblyInformationalVersionAttribute>().FirstOrDefault()?.InformationalVersion.Split('+')[0] ?? "unknown";

    /// <summary>Runs the program; returns its exit code (0 finished, 1 failed or no window, 2 bad command line).</summary>
    /// <param name="beforeTheGame">Called once the command line has turned out to ask for a run of the game, before it starts.</param>
    public static int Run(IReadOnlyList<string> args, TextWriter output, TextWriter errors, Action<Options>? beforeTheGame = null)
    {
        var options = Options.Parse(args, out var problem);
        if (options is null)
        {
            errors.WriteLine($"supermarket: {problem}");
            errors.WriteLine("Try --help for the options.");
            return 2;
        }
        if (options.Help)
        {
            output.Write(Options.Usage);
            return 0;
        }
        if (OutputPaths.Check(options) is { } badPath)
        {
            errors.WriteLine($"supermarket: {badPath}");
            return 2;
        }
        if (options.Version)
        {
            output.WriteLine($"Supermarket {GameVersion}");
            return 0;
        }
        beforeTheGame?.Invoke(options);
        return new GameRun(options, errors).Execute();
    }
}
