/*
 * Turns the command line into one immutable Options record, or into a one-line error for the
 * caller to print. Parse walks the arguments once: each name is checked against the known ones and
 * for repeats, then handled as the optional-value --autoplay, as an option with a value
 * (WithValue) or as a plain flag. Each accepted option replaces the record with a changed copy.
 * Rules that span several options wait for CheckCombination after the loop, so the order of the
 * arguments does not matter to them. A new option has to be entered in IsKnown and handled in the
 * matching branch, because the last arm of each switch takes whatever falls through.
 */
using System.Globalization;

namespace Supermarket;

/// <summary>The command line: what the player, a tester or a tool asked the program to do.</summary>
public sealed record Options
{
    /// <summary>The highest build index a run can start at (the prize wheel).</summary>
    public const int LastBuildIndex = 12;

    public bool Fullscreen { get; init; }
    /// <summary>The random seed; null: taken from the clock at start.</summary>
    public int? Seed { get; init; }
    /// <summary>The build index to start at; null: the main menu.</summary>
    public int? Scene { get; init; }
    /// <summary>
    /// Set together with PlayedBy. Without --autoplay, PlayedBy keeps its default, Pointer, so
    /// PlayedBy alone does not tell whether built-in players were asked for.
    /// </summary>
    public bool Autoplay { get; init; }
    /// <summary>How the built-in players touch: the pointer, keys alone, or one switch with scanning.</summary>
    public PlayedBy PlayedBy { get; init; }
    /// <summary>Seconds between the scanning focus's steps (1 to 3); null: the stored setting.</summary>
    public float? ScanSeconds { get; init; }
    /// <summary>The chaos player taps at random (seeded by the seed).</summary>
    public bool Chaos { get; init; }
    /// <summary>With the chaos player: its turn ends after this many frames (0: the whole run).</summary>
    public long ChaosFrames { get; init; }
    /// <summary>Stop after this many complete visits (0: no limit).</summary>
    public int Visits { get; init; }
    /// <summary>
    /// Accepted only with --autoplay or a frame limit, and never with --fullscreen or --shots;
    /// CheckCombination enforces this.
    /// </summary>
    public bool Headless { get; init; }
    /// <summary>Stop after this many frames (0: no limit).</summary>
    public long Frames { get; init; }
    /// <summary>
    /// Null when no pictures were asked for. Parse only refuses a blank name; whether the folder
    /// can be written is tested by OutputPaths before the run.
    /// </summary>
    public string? ShotsDirectory { get; init; }
    /// <summary>The play-time limit for this run in minutes, over the stored one (null: the stored one).</summary>
    public int? PlayLimit { get; init; }
    /// <summary>The longest limit the command line takes: a day.</summary>
    public const int LongestPlayLimit = 1440;
    public string? ReportFile { get; init; }
    /// <summary>
    /// Skips the combination rules, and Program.Run looks at it before Version, so --help wins when
    /// both are given.
    /// </summary>
    public bool Help { get; init; }
    public bool Version { get; init; }

    /// <summary>
    /// The limits in this text (0..12, 1..1440, 1 to 3) are typed by hand, not taken from the
    /// constants, so a changed limit must be changed here too. The blank line before the closing
    /// quotes gives the text its final line break, as Program.Run prints it with Write.
    /// </summary>
    public const string Usage = """
        Usage: Supermarket [options]

          --fullscreen     start fullscreen (F11 switches at any time)
          --seed N         seed of the one random source; the same seed replays a run exactly
          --scene N        start at build index N (0..12); a counter's index (2..10) starts a visit
                           whose list holds that counter and enters it; 11 gets a sample cart
          --autoplay [HOW] the built-in players play through the real input path; HOW is pointer
                           (the default), keys (arrows, Tab, Enter, Escape alone) or switch (one
                           key, with the focus scanning by itself)
          --scan SECONDS   one-switch play for this run: the focus steps by itself every SECONDS
                           (1 to 3) and any key or gamepad button touches what it is on
          --visits N       with --autoplay: stop after N complete visits (to the prize wheel and back);
                           a visit not over after 10 minutes of game time (the switch player: 15
                           minutes more for each second of its pace) has stalled: an error naming
                           its scene, and the run ends
          --chaos          a random tapper through the real input path: taps, double taps, long
                           holds, drags, flings, the back key and the home button, seeded by --seed
          --chaos-frames N the chaos player stops after N frames; with --autoplay the built-in
                           players then take over from wherever it left the game
          --headless       no window: fixed 1/60 s steps as fast as the processor allows; needs
                           --autoplay or --frames N, as nothing else gives input or an end
          --frames N       stop after N frames
          --shots DIR      save a PNG of every scene once it has settled, and of the players' chosen
                           moments (with four frames of the first poke of each kind of touch
                           reaction, NN-touch-<look>-<thing>.png), into the folder DIR (window only)
          --play-limit MINUTES
                           the grown-ups' play-time limit for this run (1..1440 minutes), over
                           the stored one: at the next safe point after it (the supermarket once
                           a counter is back, or the prize wheel once its collection closes) the
                           goodbye plays and the play button sleeps; an autoplay run then ends
          --report FILE    write a JSON summary of the run to FILE: frames, visits, scenes, returns,
                           errors, errorMessages, exceptions, stalls, game seconds per visit,
                           goodbyeAt (game seconds when the play-time goodbye began, or null),
                           goodbyeScene (the build index on screen then, or null),
                           frame-time percentiles, frames over 1 s, bytes allocated per frame
                           (all frames, and the steady ones past each scene's first 120);
                           written also when the run fails or is stopped
          --help           show this text
          --version        show the game's version

        Exit codes: 0 finished or stopped, 1 failed or no window could be opened, 2 bad command
        line (an unknown or bad option, or a --report or --shots path that cannot be written: the
        report replaces only a regular file). Ctrl+C or SIGTERM stops a run within a second and
        still writes the report.

        Files: settings.json (the player's options, the grown-ups' choices and play clock, and the
        prizes won), supermarket.log and analytics.jsonl in $XDG_DATA_HOME/supermarket (default ~/.local/share/supermarket); the
        rasterised art in $XDG_CACHE_HOME/supermarket (default ~/.cache/supermarket).
        SUPERMARKET_DATA_DIR, SUPERMARKET_CACHE_DIR and SUPERMARKET_ASSETS override those folders
        and the assets folder; SUPERMARKET_BUILD_SETTINGS names the build-settings.json to read
        (else the one beside the program).

        """;

    /// <summary>Reads the arguments; on a bad command line returns null and says why in <paramref name="error"/>.</summary>
    public static Options? Parse(IReadOnlyList<string> args, out string? error)
    {
        error = null;
        var o = new Options();
        var seen = new HashSet<string>(StringComparer.Ordinal);
        for (int i = 0; i < args.Count; i++)
        {
            string arg = args[i];
            string name = arg;
            string? inlineValue = null;
            // Only the first equals sign splits, so --report=a=b.json gives the value a=b.json.
            // The position must be past 2 so that a name follows the dashes: --=5 stays whole and
            // is refused as unknown. An empty value, as in --seed=, is not null and so still
            // counts as given.
            int eq = arg.IndexOf('=');
            if (arg.StartsWith("--", StringComparison.Ordinal) && eq > 2)
            {
                name = arg[..eq];
                inlineValue = arg[(eq + 1)..];
            }
            if (!IsKnown(name))
            {
                error = arg.StartsWith('-') ? $"unknown option {arg}" : $"unexpected argument \"{arg}\" (options start with --)";
                return null;
            }
            // Compares the name without its value, so --seed 1 --seed=2 is refused instead of the
            // later one winning silently.
            if (!seen.Add(name))
            {
                error = $"{name} is given more than once";
                return null;
            }
            // Handled before the value and flag branches because it fits neither. The next
            // argument is consumed only when it names a player: --autoplay keys takes both, while
            // --autoplay --headless leaves --headless for the next turn of the loop.
            if (name == "--autoplay")
            {
                // The value is optional: "--autoplay" alone is the pointer player.
                string? how = inlineValue ?? (i + 1 < args.Count && PlayedByName(args[i + 1]) is not null ? args[++i] : null);
                // Only the inline form can fail here, as in --autoplay=mouse; a separate word was
                // already recognised before it was taken. Past this check the lookup below cannot
                // give null.
                if (how is not null && PlayedByName(how) is null)
                {
                    error = $"--autoplay plays by pointer, keys or switch, not \"{how}\"";
                    return null;
                }
                o = o with { Autoplay = true, PlayedBy = how is null ? PlayedBy.Pointer : PlayedByName(how)!.Value };
                continue;
            }
            if (TakesValue(name))
            {
                string? value = inlineValue;
                if (value is null)
                {
                    // Only a double dash marks the next argument as another option, so --seed -5
                    // reads -5 as the value. A value that itself starts with two dashes has to be
                    // given inline, after an equals sign.
                    if (i + 1 >= args.Count || args[i + 1].StartsWith("--", StringComparison.Ordinal))
                    {
                        error = $"{name} needs a value";
                        return null;
                    }
                    value = args[++i];
                }
                // WithValue sets the error to null on success and hands back the record unchanged
                // on failure, so the error alone decides whether to go on.
                o = WithValue(o, name, value, out error);
                if (error is not null) return null;
            }
            else
            {
                if (inlineValue is not null)
                {
                    error = $"{name} takes no value";
                    return null;
                }
                // The last arm is reached by --help, the one flag left over. A flag added to
                // IsKnown but not here would act as --help.
                o = name switch
                {
                    "--fullscreen" => o with { Fullscreen = true },
                    "--autoplay" => o with { Autoplay = true },
                    "--chaos" => o with { Chaos = true },
                    "--headless" => o with { Headless = true },
                    "--version" => o with { Version = true },
                    _ => o with { Help = true },
                };
            }
        }
        // Neither starts a game, so combinations that would be refused for a run do not matter.
        // Unknown or malformed options have already been refused inside the loop, even beside
        // --help.
        if (o.Help || o.Version) return o;
        error = CheckCombination(o);
        return error is null ? o : null;
    }

    /// <summary>
    /// Exact and case-sensitive: --Seed is unknown.
    /// </summary>
    private static bool IsKnown(string name) => name is "--fullscreen" or "--seed" or "--scene" or "--autoplay" or "--visits" or "--scan"
        or "--chaos" or "--chaos-frames" or "--headless" or "--frames" or "--shots" or "--report" or "--play-limit" or "--help" or "--version";

    /// <summary>
    /// Decides whether the next argument may be consumed. --autoplay is left out because its value
    /// is optional and Parse deals with it earlier.
    /// </summary>
    private static bool TakesValue(string name) => name is "--seed" or "--scene" or "--visits" or "--frames" or "--chaos-frames" or "--shots" or "--report" or "--play-limit" or "--scan";

    /// <summary>
    /// Parses with the invariant culture, so a command line means the same on every machine.
    /// Numbers out of the type's range fail TryParse and get the same message as text that is not a
    /// number.
    /// </summary>
    private static Options WithValue(Options o, string name, string value, out string? error)
    {
        error = null;
        switch (name)
        {
            case "--seed":
                if (int.TryParse(value, NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out int seed)) return o with { Seed = seed };
                error = $"--seed needs a whole number from {int.MinValue} to {int.MaxValue}, not \"{value}\"";
                return o;
            case "--scene":
                // Digits alone are allowed, so a minus sign already fails and only the upper bound
                // needs a test: 12 passes, 13 and -1 do not.
                if (int.TryParse(value, NumberStyles.None, CultureInfo.InvariantCulture, out int scene) && scene <= LastBuildIndex) return o with { Scene = scene };
                error = $"--scene needs a build index from 0 to {LastBuildIndex}, not \"{value}\"";
                return o;
            case "--visits":
                // Zero is refused because the property uses 0 for no limit; leaving the option out
                // is how to ask for that.
                if (int.TryParse(value, NumberStyles.None, CultureInfo.InvariantCulture, out int visits) && visits > 0) return o with { Visits = visits };
                error = $"--visits needs a count of 1 or more, not \"{value}\"";
                return o;
            case "--frames":
                if (long.TryParse(value, NumberStyles.None, CultureInfo.InvariantCulture, out long frames) && frames > 0) return o with { Frames = frames };
                error = $"--frames needs a count of 1 or more, not \"{value}\"";
                return o;
            case "--chaos-frames":
                // As zero is refused, a ChaosFrames above 0 proves the option was given, which
                // CheckCombination relies on.
                if (long.TryParse(value, NumberStyles.None, CultureInfo.InvariantCulture, out long chaosFrames) && chaosFrames > 0) return o with { ChaosFrames = chaosFrames };
                error = $"--chaos-frames needs a count of 1 or more, not \"{value}\"";
                return o;
            case "--play-limit":
                if (int.TryParse(value, NumberStyles.None, CultureInfo.InvariantCulture, out int minutes) && minutes is >= 1 and <= LongestPlayLimit) return o with { PlayLimit = minutes };
                error = $"--play-limit needs a number of minutes from 1 to {LongestPlayLimit}, not \"{value}\"";
                return o;
            case "--scan":
                // The decimal sign is a point whatever the system's language: 1.5 passes, 1,5 does
                // not. Both comparisons are false for NaN, so it is refused too.
                if (float.TryParse(value, NumberStyles.AllowDecimalPoint, CultureInfo.InvariantCulture, out float scan) && scan >= 1f && scan <= 3f) return o with { ScanSeconds = scan };
                error = $"--scan needs seconds from 1 to 3, not \"{value}\"";
                return o;
            case "--shots":
                if (!string.IsNullOrWhiteSpace(value)) return o with { ShotsDirectory = value };
                error = "--shots needs a folder";
                return o;
            // Reached by --report. An option added to TakesValue without a case of its own would
            // end up stored as the report file.
            default:
                if (!string.IsNullOrWhiteSpace(value)) return o with { ReportFile = value };
                error = "--report needs a file name";
                return o;
        }
    }

    /// <summary>
    /// Returns the first broken rule, or null when the options fit together. It relies on 0 meaning
    /// not given for Frames and ChaosFrames.
    /// </summary>
    private static string? CheckCombination(Options o)
    {
        if (o.Headless && o.ShotsDirectory is not null) return "--shots needs the window: a headless run draws no pixels";
        if (o.Headless && o.Fullscreen) return "--fullscreen needs the window; it cannot be combined with --headless";
        if (o.ChaosFrames > 0 && !o.Chaos) return "--chaos-frames needs --chaos";
        if (o.Chaos && o.PlayedBy != PlayedBy.Pointer) return "--chaos taps with the pointer; it cannot be combined with --autoplay keys or switch";
        // With no frame count the chaos player's turn is the whole run, and the built-in players
        // would never get theirs.
        if (o.Chaos && o.Autoplay && o.ChaosFrames == 0)
            return "--chaos with --autoplay needs --chaos-frames N: the built-in players take over after the chaos player's N frames";
        // ChaosFrames does not help here, since it ends the chaos player's turn and not the run:
        // --headless --chaos --chaos-frames 500 is still refused until --frames is added.
        if (o.Headless && o.Chaos && !o.Autoplay && o.Frames == 0)
            return "a headless chaos run would never end: add --frames N";
        if (o.Headless && !o.Autoplay && !o.Chaos && o.Frames == 0)
            return "a headless run without --autoplay has no input and would never end: add --frames N";
        return null;
    }

    /// <summary>
    /// Null means no such player. Parse uses that both to decide whether the word after --autoplay
    /// belongs to it and to reject a wrong inline value, so an unknown word must not throw.
    /// </summary>
    private static PlayedBy? PlayedByName(string value) => value switch
    {
        "pointer" => PlayedBy.Pointer,
        "keys" => PlayedBy.Keys,
        "switch" => PlayedBy.Switch,
        _ => null,
    };

    /// <summary>True when the run starts at a counter's game (the supermarket enters it).</summary>
    public bool StartsAtCounter => Scene is >= 2 and <= 10;
}

/// <summary>How the built-in players give their touches.</summary>
public enum PlayedBy { Pointer, Keys, Switch }
