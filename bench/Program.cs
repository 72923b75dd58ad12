/*
 * Starts one benchmark chosen by name on the command line. Main looks the first argument up in a
 * table that pairs each name with a line of help and a function, hands that function the remaining
 * arguments, and returns its result as the process's exit code. Without a known name it prints the
 * table as help instead. The entries ending in "-child" are described as single runs started by
 * another benchmark, yet they are looked up and listed like the rest.
 */
namespace Bench;

/// <summary>The benchmarks, by name: <c>dotnet run --project bench -c Release -- core</c>.</summary>
public static class Program
{
    /// <summary>
    /// Names match exactly, case included, so "Core" is not found. The entries are set through the
    /// indexer, so a name written twice would silently keep the later entry rather than throw.
    /// Building the table only stores the functions and runs none of them.
    /// </summary>
    private static readonly Dictionary<string, (string What, Func<string[], int> Run)> Benchmarks = new()
    {
        ["core"] = ("headless frame loop of the engine core: 500 sprites, 200 tweens, 100 colliders", HeadlessCoreBench.Run),
        ["triggers"] = ("headless frame loop with 800 colliders, 200 of them moving triggers", HeadlessCoreBench.RunTriggers),
        ["focus"] = ("headless: the core loop with 40 touchable colliders, the keys' focus ring hidden against shown, in alternating rounds", FocusBench.Run),
        ["trigger-pairs"] = ("headless: 3,000 colliders on screen, 0 to 3,000 of them triggers: the frame's cost against sifting every touching pair", TriggerPairsBench.Run),
        ["soak"] = ("headless: 1,000 whole autoplay visits in one process; live counts and memory stay flat", SoakBench.Run),
        ["pacing"] = ("headless: whole autoplay visits (--visits 3, --seeds 1,2,3), per scene the longest stretch with nothing on screen that answers a touch", PacingBench.Run),
        ["soak-child"] = ("(the soak's visits, run by \"soak\")", SoakBench.Play),
        ["startup"] = ("window: start-up to the first presented frame (warm art cache) against bare Raylib-cs; --release DIR (once or more) starts release folders' programs, round by round; --null-sound gives every start ALSA's null device", WindowBench.Startup),
        ["startup-child"] = ("(one start-up, run by \"startup\")", WindowBench.StartupChild),
        ["sprites"] = ("window: frame cost of 500 sprites against raw Raylib-cs drawing", WindowBench.Sprites),
        ["scenes"] = ("window: every built scene's whole frame, uncapped, against raw Raylib-cs drawing the same quads", SceneFrameBench.Scenes),
        ["overdraw"] = ("window: pixels drawn a frame against the view's area in every scene over whole visits of the built-in player (default 1)", SceneFrameBench.Overdraw),
        ["memory"] = ("window: resident memory over whole visits of the built-in player (default 20)", SceneFrameBench.Memory),
        ["entries"] = ("window: the frames at every scene's entry over whole visits, empty art cache then warm (default 3 visits); --release DIR plays a release folder's program", EntryBench.Entries),
        ["entries-child"] = ("(one pass of \"entries\")", EntryBench.Play),
        ["sound"] = ("window: the sound mixing thread's CPU with ALSA's null device, paced by the clock against unpaced (default 60 s, 2 rounds)", SoundBench.Run),
        ["sound-child"] = ("(one run of \"sound\")", SoundBench.Child),
        ["allocations"] = ("bytes allocated a steady frame in every scene, headless and in the window, by the program's run report (default: the Debug and Release builds)", AllocationBench.Run),
        ["allocation-types"] = ("headless: which types a steady frame of one scene allocates, by the runtime's allocation samples", AllocationTypes.Run),
        ["shots"] = ("window: a picture of every scene at 2 s of its own time, fixed steps; --compare DIR sets each against another build's", SceneShots.Run),
        ["raster"] = ("rasterising the whole art folder with an empty cache", WindowBench.Raster),
        ["taps"] = ("window (X only): quick taps made through the X server, by time from press to release, and how many the game saw", TapsBench.Run),
        ["targets"] = ("headless: every live target of whole autoplay visits, per scene the smallest and the closest pair at 1200 x 800, and the presses nothing used (--seeds 1,2,3 --visits 1 --chaos-frames N)", TargetsProbe.Run),
        ["gate-mashing"] = ("headless: a child mashing the grown-ups' gate's digit keys, how long until it is through (default 20 mashers)", GateMashingBench.Run),
        ["hostile-art"] = ("hostile picture files (deep nesting, copies of copies, entities): drawn or refused, against the SVG library alone", HostileArtBench.Run),
    };

    /// <summary>
    /// Exit code 2 means that no benchmark was chosen, though a benchmark may return 2 itself, as
    /// "shots" does without a folder. Other codes also come from the benchmark: "pacing" gives 1
    /// when its limit does not hold. Exceptions are not caught here, so a failed parse inside a
    /// benchmark ends the process.
    /// </summary>
    public static int Main(string[] args)
    {
        // The length test has to come first: with no arguments, args[0] would throw.
        if (args.Length == 0 || !Benchmarks.TryGetValue(args[0], out var bench))
        {
            Console.Error.WriteLine("Usage: Bench <name> [options]");
            // Names are padded to 8 characters; a longer one, such as "allocation-types", pushes
            // its description to the right.
            foreach (var (name, (what, _)) in Benchmarks) Console.Error.WriteLine($"  {name,-8} {what}");
            return 2;
        }
        // The name is cut off, so a benchmark's own first option is its args[0]: "hostile-art 7"
        // passes just "7", which becomes 7 rounds. With the name alone the array is empty, and
        // benchmarks such as "hostile-art" fall back to their defaults.
        return bench.Run(args[1..]);
    }
}
