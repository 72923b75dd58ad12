/*
 * Checks the command line at three depths: what Options.Parse makes of a line, what Program.Run
 * answers with its exit code and two writers, and whether the help agrees with README.md. Nothing
 * here starts a process; the lines are plain strings that Split cuts into arguments. Good and bad
 * lines are tables, so a new option needs a row for its value, rows for its limits and for
 * combinations it refuses, and the same words in the help and the README.
 */
namespace Supermarket.Tests;

public class OptionsTests
{
    /// <summary>
    /// A row names what differs from new Options(), and the whole object is compared, so an option
    /// that also changed another property would fail. Some rows mark an edge: 5000000000 does not
    /// fit in 32 bits, -7 shows that a value may begin with a minus, and "--autoplay pointer"
    /// equals plain "--autoplay", which makes the pointer the default.
    /// </summary>
    public static TheoryData<string, Options> Good => new()
    {
        { "", new Options() },
        { "--fullscreen --seed 42", new Options { Fullscreen = true, Seed = 42 } },
        { "--seed -7", new Options { Seed = -7 } },
        { "--seed=9 --scene=3", new Options { Seed = 9, Scene = 3 } },
        { "--scene 0", new Options { Scene = 0 } },
        { "--scene 12 --autoplay --visits 3", new Options { Scene = 12, Autoplay = true, Visits = 3 } },
        { "--headless --frames 600 --report /tmp/r.json", new Options { Headless = true, Frames = 600, ReportFile = "/tmp/r.json" } },
        { "--headless --autoplay", new Options { Headless = true, Autoplay = true } },
        { "--shots out/shots --frames 5000000000", new Options { ShotsDirectory = "out/shots", Frames = 5_000_000_000 } },
        { "--headless --chaos --frames 100000 --seed 3", new Options { Headless = true, Chaos = true, Frames = 100_000, Seed = 3 } },
        { "--chaos --chaos-frames 500 --autoplay --visits 1", new Options { Chaos = true, ChaosFrames = 500, Autoplay = true, Visits = 1 } },
        { "--chaos", new Options { Chaos = true } },
        { "--headless --autoplay --play-limit 3", new Options { Headless = true, Autoplay = true, PlayLimit = 3 } },
        { "--play-limit=1440", new Options { PlayLimit = 1440 } },
        { "--autoplay keys --scene 4", new Options { Autoplay = true, PlayedBy = PlayedBy.Keys, Scene = 4 } },
        { "--autoplay=switch --scan 2.5", new Options { Autoplay = true, PlayedBy = PlayedBy.Switch, ScanSeconds = 2.5f } },
        { "--autoplay pointer", new Options { Autoplay = true } },
        { "--scan 1", new Options { ScanSeconds = 1f } },
        { "--help", new Options { Help = true } },
        { "--headless --help", new Options { Headless = true, Help = true } },
    };

    [Theory]
    [MemberData(nameof(Good))]
    public void Good_command_lines_are_read(string line, Options expected)
    {
        var options = Options.Parse(Split(line), out var error);
        Assert.Null(error);
        Assert.Equal(expected, options);
    }

    /// <summary>
    /// The number rows sit just outside the range, such as 13 where 12 is the last scene and 1441
    /// where 1440 is the longest limit. "--seed --autoplay" shows that a following option is not
    /// taken as the value. The later rows hold options that are valid alone but refused together or
    /// without a partner.
    /// </summary>
    [Theory]
    [InlineData("--window", "unknown option --window")]
    [InlineData("-h", "unknown option -h")]
    [InlineData("play", "unexpected argument \"play\"")]
    [InlineData("--seed", "--seed needs a value")]
    [InlineData("--seed --autoplay", "--seed needs a value")]
    [InlineData("--seed ten", "--seed needs a whole number")]
    [InlineData("--seed 99999999999", "--seed needs a whole number")]
    [InlineData("--scene 13", "--scene needs a build index from 0 to 12")]
    [InlineData("--scene -1", "--scene needs a build index")]
    [InlineData("--scene 2.5", "--scene needs a build index")]
    [InlineData("--visits 0", "--visits needs a count of 1 or more")]
    [InlineData("--frames -5", "--frames needs a count of 1 or more")]
    [InlineData("--frames 1e3", "--frames needs a count")]
    [InlineData("--report=", "--report needs a file name")]
    [InlineData("--autoplay=yes", "--autoplay plays by pointer, keys or switch, not \"yes\"")]
    [InlineData("--scan 5", "--scan needs seconds from 1 to 3")]
    [InlineData("--chaos --chaos-frames 5 --autoplay keys", "--chaos taps with the pointer")]
    [InlineData("--seed 1 --seed 2", "--seed is given more than once")]
    [InlineData("--headless", "would never end: add --frames N")]
    [InlineData("--headless --frames 10 --shots out", "--shots needs the window")]
    [InlineData("--headless --frames 10 --fullscreen", "--fullscreen needs the window")]
    [InlineData("--headless --chaos", "a headless chaos run would never end: add --frames N")]
    [InlineData("--chaos --autoplay", "--chaos with --autoplay needs --chaos-frames N")]
    [InlineData("--chaos-frames 10", "--chaos-frames needs --chaos")]
    [InlineData("--chaos --chaos-frames 0", "--chaos-frames needs a count of 1 or more")]
    [InlineData("--play-limit 0", "--play-limit needs a number of minutes from 1 to 1440")]
    [InlineData("--play-limit 1441", "--play-limit needs a number of minutes from 1 to 1440")]
    [InlineData("--play-limit half", "--play-limit needs a number of minutes")]
    public void Bad_command_lines_say_what_is_wrong(string line, string message)
    {
        // Failure shows in both results at once: null instead of options, and a message. The
        // message need only contain the given text, so its other words may change.
        Assert.Null(Options.Parse(Split(line), out var error));
        Assert.Contains(message, error);
    }

    [Theory]
    [InlineData("--bogus")]
    [InlineData("--frames zero --headless")]
    public void A_bad_command_line_exits_with_code_2_and_a_message_on_stderr(string line)
    {
        var output = new StringWriter();
        var errors = new StringWriter();
        Assert.Equal(2, Program.Run(Split(line), output, errors));
        Assert.StartsWith("supermarket: ", errors.ToString());
        Assert.Contains("--help", errors.ToString());
        // The complaint goes to stderr alone, so a tool that reads stdout gets nothing it could
        // mistake for a result.
        Assert.Equal("", output.ToString());
    }

    /// <summary>
    /// The rows must be valid lines, since the error is discarded and the result is taken as not
    /// null. Links stay shut when a built-in player, chaos or a headless run is in charge.
    /// </summary>
    [Theory]
    [InlineData("", true)]
    [InlineData("--fullscreen --seed 3", true)]
    [InlineData("--autoplay", false)]
    [InlineData("--chaos", false)]
    [InlineData("--headless --frames 10", false)]
    public void Only_a_person_at_the_window_opens_links(string line, bool opens) =>
        Assert.Equal(opens, GameRun.OpensLinks(Options.Parse(Split(line), out _)!));

    [Fact]
    public void Help_lists_every_option_and_exits_with_code_0()
    {
        var output = new StringWriter();
        Assert.Equal(0, Program.Run(["--help"], output, new StringWriter()));
        // The value's name is looked for as well: "--seed N" fails if the help lists --seed
        // without its N.
        foreach (var option in new[] { "--fullscreen", "--seed N", "--scene N", "--autoplay", "--visits N", "--chaos", "--chaos-frames N", "--headless", "--frames N", "--shots DIR", "--report FILE", "--help", "--version" })
            Assert.Contains(option, output.ToString());
    }

    /// <summary>
    /// Makes text comparable across layouts: backticks go, and each run of spaces and line breaks
    /// becomes one space, so a help text wrapped over two lines equals the README's single table
    /// row.
    /// </summary>
    private static string Plain(string text) =>
        System.Text.RegularExpressions.Regex.Replace(text.Replace("`", ""), @"\s+", " ").Trim();

    [Fact]
    public void Help_ends_its_last_line_and_says_what_the_readme_says()
    {
        var output = new StringWriter();
        Program.Run(["--help"], output, new StringWriter());
        var help = output.ToString();
        Assert.EndsWith("\n", help);

        // Climbs from the test binaries to the folder with the solution file; the tests have to
        // run from somewhere below the checkout.
        var root = new DirectoryInfo(AppContext.BaseDirectory);
        while (!File.Exists(Path.Combine(root.FullName, "Supermarket.sln"))) root = root.Parent!;
        var readme = File.ReadAllText(Path.Combine(root.FullName, "README.md"));
        // Matches table rows such as | `--seed N` | words |. Group 1 is the option, group 2 the
        // value's name with its leading space, group 3 the words.
        var rows = System.Text.RegularExpressions.Regex.Matches(readme, @"^\| `(--[a-z][a-z-]*)( [A-Z]+)?` \| (.+) \|$", System.Text.RegularExpressions.RegexOptions.Multiline);
        // An option counts when it follows exactly two spaces at the start of a line, so options
        // mentioned in running text or on deeper indented lines are left out.
        var helpOptions = System.Text.RegularExpressions.Regex.Matches(help, @"^  (--[a-z][a-z-]*)", System.Text.RegularExpressions.RegexOptions.Multiline).Select(m => m.Groups[1].Value);
        // Compared as sequences: an option missing on one side fails, and so does a different
        // order.
        Assert.Equal(helpOptions, rows.Select(r => r.Groups[1].Value));
        // Each option's words are the same in both (the help's own "this text" aside).
        var plainHelp = Plain(help);
        // The type is written out because a MatchCollection enumerates plain objects under var,
        // and those have no Groups.
        foreach (System.Text.RegularExpressions.Match row in rows)
        {
            var words = Plain(row.Groups[3].Value).Replace("show this list", "show this text");
            Assert.True(plainHelp.Contains(words), $"--help does not say what the README says of {row.Groups[1].Value}: {words}");
        }
        // So are the exit codes, the files and the variables.
        foreach (var thing in new[] { "Exit codes: 0 finished or stopped", "Ctrl+C or SIGTERM stops a run within a second and still writes the report",
                     "settings.json", "supermarket.log", "analytics.jsonl", "SUPERMARKET_DATA_DIR", "SUPERMARKET_CACHE_DIR", "SUPERMARKET_ASSETS", "SUPERMARKET_BUILD_SETTINGS" })
        {
            Assert.Contains(thing, plainHelp);
            Assert.Contains(thing, Plain(readme));
        }
    }

    [Fact]
    public void Version_names_the_release_and_starts_no_game()
    {
        var output = new StringWriter();
        Assert.Equal(0, Program.Run(["--version"], output, new StringWriter()));
        // Anchored at both ends, so a second line or any log text on stdout fails; \r? lets the
        // Windows line end through.
        Assert.Matches(@"^Supermarket \d+\.\d+\.\d+\r?\n$", output.ToString());
    }

    /// <summary>
    /// An empty line gives no arguments at all. There is no quoting, so a value in the tables
    /// cannot hold a space.
    /// </summary>
    private static string[] Split(string line) => line.Split(' ', StringSplitOptions.RemoveEmptyEntries);
}
