/*
 * Starts Supermarket.dll through dotnet as a process of its own and judges it by exit code, log on
 * stderr, JSON report and the files it leaves. StartInfo builds the command line, points the data
 * and cache folders into _folder and hides the display unless told otherwise; RunProgram runs that
 * to its end and collects the output. Tests that need the display or must act on a live process
 * start it from StartInfo themselves. Runs within one test share _folder, so a second run sees
 * what the first stored, while a new test begins with an empty one.
 */
using Supermarket.TestSupport;
using System.Diagnostics;
using System.Text.Json;

namespace Supermarket.Tests;

/// <summary>The built program, run as a player or a tool would run it, with its files in a temporary folder.</summary>
public sealed class ProgramRunTests : IDisposable
{
    private readonly string _folder = Path.Combine(Path.GetTempPath(), "supermarket-run-" + Guid.NewGuid().ToString("N"));

    public ProgramRunTests() => Directory.CreateDirectory(_folder);

    public void Dispose()
    {
        try { Directory.Delete(_folder, recursive: true); } catch (IOException) { }
    }

    private (int Code, string Stdout, string Stderr) RunProgram(params string[] args)
    {
        using var process = Process.Start(StartInfo(args))!;
        // Both streams are read while the program runs. Its log could fill a pipe that nobody
        // empties, and the wait below would then end in the timeout.
        var stdout = process.StandardOutput.ReadToEndAsync();
        var stderr = process.StandardError.ReadToEndAsync();
        if (!process.WaitForExit(TimeSpan.FromMinutes(2)))
        {
            // Takes the children down too, so a hung run does not outlive the test and go on
            // writing into a folder that Dispose deletes.
            process.Kill(entireProcessTree: true);
            Assert.Fail("the program did not end");
        }
        return (process.ExitCode, stdout.Result, stderr.Result);
    }

    /// <summary>
    /// Without a display by default: a test that leaves out --headless then fails to open a window
    /// instead of putting one on the developer's screen.
    /// </summary>
    private ProcessStartInfo StartInfo(string[] args, bool withDisplay = false)
    {
        var start = new ProcessStartInfo("dotnet")
        {
            RedirectStandardOutput = true,
            RedirectStandardError = true,
            UseShellExecute = false,
        };
        start.ArgumentList.Add(Path.Combine(AppContext.BaseDirectory, "Supermarket.dll"));
        foreach (var a in args) start.ArgumentList.Add(a);
        // Keeps the runs away from the settings of whoever runs the tests, and puts the files
        // where the tests can prepare and inspect them.
        start.Environment["SUPERMARKET_DATA_DIR"] = Path.Combine(_folder, "data");
        start.Environment["SUPERMARKET_CACHE_DIR"] = Path.Combine(_folder, "cache");
        if (!withDisplay)
        {
            start.Environment.Remove("DISPLAY");
            start.Environment.Remove("WAYLAND_DISPLAY");
        }
        return start;
    }

    [SkippableFact]
    public void A_window_run_makes_its_world_while_the_window_opens_and_logs_when_its_first_frame_was_on_screen()
    {
        NoWindow.SkipUnless(Engine.Raylib.DisplayCheck.IsAvailable(out var why), why);
        var report = Path.Combine(_folder, "report.json");
        // Its window opens in the middle of the display the window suite's faked taps use: one at a time.
        using var turn = Supermarket.TestSupport.DisplayTurn.Take();
        // Started directly because RunProgram would take the display away. The turn was declared
        // earlier, so it is released after this process object, when the test is over.
        using var process = Process.Start(StartInfo(["--frames", "30", "--seed", "3", "--report", report], withDisplay: true))!;
        var stderr = process.StandardError.ReadToEndAsync();
        // The text is not wanted, but the redirected pipe still has to be emptied.
        _ = process.StandardOutput.ReadToEndAsync();
        Assert.True(process.WaitForExit(TimeSpan.FromMinutes(2)), "the program did not end");

        Assert.Equal(0, process.ExitCode);
        var lines = stderr.Result.Split('\n');
        // Single asks for exactly one such line, so a seed logged twice fails as well as a missing
        // one.
        Assert.Single(lines, l => l.Contains("Seed 3 (--seed 3 replays this run)"));
        Assert.Single(lines, l => System.Text.RegularExpressions.Regex.IsMatch(l, @"^\[info\] First frame on screen \d+ ms after the program started$"));
        using var doc = JsonDocument.Parse(File.ReadAllText(report));
        Assert.Equal(30, doc.RootElement.GetProperty("frames").GetInt64());
        Assert.Equal(0, doc.RootElement.GetProperty("errors").GetInt32());
    }

    [Fact]
    public void The_time_in_play_is_written_down_when_a_run_ends_so_the_next_start_goes_on_from_it()
    {
        // 20 s of frames: the built-in player presses play at about 3 s, and the clock writes only every 30 s while it runs.
        var (code, _, log) = RunProgram("--headless", "--autoplay", "--frames", "1200", "--seed", "4");
        Assert.True(code == 0, log);
        var store = new Engine.Platform.JsonSettingsStore(Path.Combine(_folder, "data"));
        // Play from about 3 s to 20 s makes some 17 s, with room for a slightly different start.
        // The run is too short for the 30 s write, so a value in this range must come from the
        // write at the end.
        Assert.InRange(store.GetInt("cornerPlayedSeconds"), 14, 18);
        // In a new folder both counters start from nothing, so after a single run they must agree.
        Assert.Equal(store.GetInt("cornerPlayedSeconds"), store.GetInt("cornerDaySeconds"));
    }

    [Fact]
    public void The_grown_ups_choices_written_by_one_run_are_read_and_used_by_the_next()
    {
        var store = new Engine.Platform.JsonSettingsStore(Path.Combine(_folder, "data"));
        // Each value comes back as words in the log line below: 0 for the cheers is "off", -1 for
        // the rest is "until tomorrow", and 1 for cornerAdsOff is "house ads off". Scanning is not
        // set here, so the "scanning off" there is the default.
        store.SetInts([new("cornerMusicLevel", 30), new("cornerEffectsLevel", 70), new("cornerCheers", 0), new("cornerPlayLimit", 45),
            new("cornerRest", -1), new("cornerLock", 1), new("cornerAdsOff", 1)]);

        var report = Path.Combine(_folder, "choices.json");
        var (code, _, log) = RunProgram("--headless", "--autoplay", "--visits", "1", "--seed", "2", "--report", report);
        Assert.True(code == 0, log);
        Assert.Contains("Grown-ups' corner: music 30 %, effects 70 %, cheering voices off, play limit 45 min, rest until tomorrow, lock on, house ads off, scanning off", log);
        // The whole visit asked for ads and got none.
        Assert.Contains("Ads are off: show banner skipped", log);
        using var doc = JsonDocument.Parse(File.ReadAllText(report));
        Assert.Equal(1, doc.RootElement.GetProperty("visits").GetInt32());
        Assert.Equal(0, doc.RootElement.GetProperty("errors").GetInt32());
        // The report holds null when no goodbye was said: one visit is over long before the 45
        // minutes are.
        Assert.Equal(JsonValueKind.Null, doc.RootElement.GetProperty("goodbyeAt").ValueKind);
    }

    [Fact]
    public void A_play_limit_of_three_minutes_ends_at_a_safe_point_with_the_goodbye_and_the_next_run_finds_the_button_asleep()
    {
        var report = Path.Combine(_folder, "limit.json");
        // Neither --frames nor --visits is given, so the play limit is what has to end this run.
        var (code, _, stderr) = RunProgram("--headless", "--autoplay", "--seed", "5", "--play-limit", "3", "--report", report);
        Assert.True(code == 0, stderr);
        // This report is checked before the second run, which writes its own to the same path.
        using (var doc = JsonDocument.Parse(File.ReadAllText(report)))
        {
            var r = doc.RootElement;
            Assert.Equal(0, r.GetProperty("errors").GetInt32());
            double at = r.GetProperty("goodbyeAt").GetDouble();
            int scene = r.GetProperty("goodbyeScene").GetInt32();
            // The goodbye may come in these two scenes and not in the middle of a counter's game.
            Assert.Contains(scene, new[] { 1, 12 });
            // After 180 s of play, and within the visit under way then (no visit lasts 3 minutes).
            Assert.InRange(at, 180, 180 + 180);
            // Nothing but the title screen after the goodbye: no new visit, no checkout.
            var scenes = r.GetProperty("scenes").EnumerateArray().Select(e => e.GetInt32()).ToList();
            Assert.Equal(0, scenes[^1]);
            // After a goodbye in scene 12 the list must end 12, 0. After one in scene 1, what
            // follows the last 1 must not hold 11, the checkout.
            if (scene == 12) Assert.Equal(12, scenes[^2]);
            else Assert.DoesNotContain(11, scenes.Skip(scenes.LastIndexOf(1)));
        }

        // A second run over the same folder, without the command line's limit: the button still sleeps, and the
        // built-in player, no grown-up, leaves it asleep and ends the run rather than waiting for ever.
        var (again, _, log) = RunProgram("--headless", "--autoplay", "--visits", "1", "--report", report);
        Assert.Equal(0, again);
        Assert.Contains("Play time: the play button sleeps until a grown-up passes the gate", log);
        Assert.Contains("the built-in player does not wake it, so the run ends", log);
        using var second = JsonDocument.Parse(File.ReadAllText(report));
        // The list is exactly the title screen: the second run never got past the sleeping button,
        // though it was asked for a visit.
        Assert.Equal([0], second.RootElement.GetProperty("scenes").EnumerateArray().Select(e => e.GetInt32()).ToArray());
    }

    [Theory]
    [InlineData("TERM")]
    [InlineData("INT")]
    public void A_run_told_to_terminate_finishes_its_frame_and_still_writes_the_report(string signal)
    {
        if (OperatingSystem.IsWindows()) return;
        var report = Path.Combine(_folder, "stopped.json");
        var start = StartInfo(["--headless", "--autoplay", "--report", report]);
        // A test run started in the background by a script hands Ctrl+C down as ignored, and the game rightly
        // keeps ignoring it there; the run here is the one a terminal starts, with Ctrl+C at its default.
        if (OperatingSystem.IsLinux())
        {
            // The two inserts build the line back to front: env --default-signal=INT dotnet
            // Supermarket.dll and so on. env replaces itself with dotnet, so process.Id is still
            // the game's and the signal reaches it.
            start.ArgumentList.Insert(0, start.FileName);
            start.ArgumentList.Insert(0, "--default-signal=INT");
            start.FileName = "env";
        }
        using var process = Process.Start(start)!;
        _ = process.StandardOutput.ReadToEndAsync();
        // The seed line comes once the run is set up (the signal handler is in place by then).
        string? line;
        // Read line by line, so that the signal is not sent too early. A null line means the
        // program ended before it logged its seed, which the next assertion reports.
        while ((line = process.StandardError.ReadLine()) is not null && !line.Contains("Seed ")) { }
        Assert.NotNull(line);
        // The rest of the log still has to be drained, or the program could block on stderr and
        // never reach its end.
        _ = process.StandardError.ReadToEndAsync();
        Process.Start("kill", ["-" + signal, process.Id.ToString()])!.WaitForExit();
        if (!process.WaitForExit(TimeSpan.FromMinutes(1)))
        {
            process.Kill(entireProcessTree: true);
            Assert.Fail("the program did not stop");
        }

        Assert.Equal(0, process.ExitCode);
        using var doc = JsonDocument.Parse(File.ReadAllText(report));
        Assert.Equal("stopped", doc.RootElement.GetProperty("outcome").GetString());
        // Zero is allowed, since the signal may arrive before the first frame is done.
        Assert.True(doc.RootElement.GetProperty("frames").GetInt64() >= 0);
    }

    [Fact]
    public void A_headless_run_stops_after_its_frames_and_writes_the_report()
    {
        // The folder "out" does not exist yet, so the run has to make it for its report.
        var report = Path.Combine(_folder, "out", "report.json");
        var (code, _, stderr) = RunProgram("--headless", "--frames", "240", "--seed", "5", "--report", report);

        Assert.True(code == 0, stderr);
        using var doc = JsonDocument.Parse(File.ReadAllText(report));
        var root = doc.RootElement;
        Assert.Equal(240, root.GetProperty("frames").GetInt64());
        Assert.Equal(0, root.GetProperty("visits").GetInt32());
        // Nobody presses play here: without a player the run stays on the title screen, so there
        // are no visits and no returns either.
        Assert.Equal([0], root.GetProperty("scenes").EnumerateArray().Select(e => e.GetInt32()));
        Assert.Empty(root.GetProperty("returns").EnumerateArray());
        Assert.Equal(0, root.GetProperty("errors").GetInt32());
        Assert.Empty(root.GetProperty("errorMessages").EnumerateArray());
        Assert.Equal(5, root.GetProperty("seed").GetInt32());
        Assert.Equal("finished", root.GetProperty("outcome").GetString());
        var times = root.GetProperty("frameTimeMs");
        double p50 = times.GetProperty("p50").GetDouble(), p95 = times.GetProperty("p95").GetDouble(), p99 = times.GetProperty("p99").GetDouble();
        // Percentiles of one set of times cannot fall from p50 to p99; a mix-up of the fields or
        // an unsorted list would show here.
        Assert.True(p50 > 0 && p50 <= p95 && p95 <= p99, $"{p50} {p95} {p99}");
        var bytes = root.GetProperty("allocatedBytesPerFrame");
        // An allocation of zero is fine. What is tested is that the field is there, since
        // GetProperty throws when it is missing.
        Assert.True(bytes.GetProperty("median").GetDouble() >= 0);
        Assert.True(bytes.GetProperty("mean").GetDouble() >= 0);
        // The log also went to the file in the data folder.
        Assert.Contains("Seed 5", File.ReadAllText(Path.Combine(_folder, "data", "supermarket.log")));
    }

    /// <summary>
    /// Range takes a start and a count, so this gives 0 to 12, the same scenes that --scene
    /// accepts.
    /// </summary>
    public static TheoryData<int> EveryScene => new(Enumerable.Range(0, 13));

    [Theory]
    [MemberData(nameof(EveryScene))]
    public void Started_at_any_scene_the_players_play_one_whole_visit_to_the_next_supermarket(int scene)
    {
        var report = Path.Combine(_folder, "visit.json");
        var (code, _, stderr) = RunProgram("--headless", "--scene", scene.ToString(), "--autoplay", "--visits", "1", "--seed", scene.ToString(), "--report", report);

        // Shows the last 3000 characters of the log at most; Math.Min keeps the slice valid when
        // the log is shorter.
        Assert.True(code == 0, stderr[^Math.Min(stderr.Length, 3000)..]);
        using var doc = JsonDocument.Parse(File.ReadAllText(report));
        var root = doc.RootElement;
        Assert.Equal(1, root.GetProperty("visits").GetInt32());
        Assert.Equal(0, root.GetProperty("errors").GetInt32());
        var scenes = root.GetProperty("scenes").EnumerateArray().Select(e => e.GetInt32()).ToList();
        // The visit ends through the checkout (unless it began after it) and the wheel in a new supermarket.
        Assert.Equal([12, 1], scenes[^2..]);
        // A run that starts at 12 is already past the checkout, so it has no 11 before its closing
        // 12, 1.
        if (scene != 12) Assert.Equal(11, scenes[^3]);
        if (scene is >= 2 and <= 10)
        {
            // The tester's counter first, then the rest of the list, each once.
            Assert.Equal([1, scene], scenes[..2]);
            // Cuts off the opening 1 and the closing 11, 12, 1. From 1, 4, 7, 2, 11, 12, 1 there
            // remain 4, 7, 2: three counters, all different.
            var counters = scenes[1..^3];
            Assert.InRange(counters.Count, 3, 6);
            Assert.Equal(counters.Count, counters.Distinct().Count());
        }
    }

    [Theory]
    [InlineData(0, true)]
    [InlineData(1, false)]
    public void The_toy_shop_asks_for_a_rating_by_what_an_earlier_run_stored(int rated, bool asks)
    {
        var data = Path.Combine(_folder, "data");
        Directory.CreateDirectory(data);
        var settings = Path.Combine(data, "settings.json");
        // Plays the part of an earlier run, so the file must be there before the program starts.
        // The doubled braces are how an interpolated string writes single ones.
        File.WriteAllText(settings, $"{{ \"FinishedVisits\": 3, \"Rateus\": {rated} }}");
        var (code, _, stderr) = RunProgram("--headless", "--autoplay", "--scene", "4", "--seed", "2", "--frames", "60000");

        Assert.True(code == 0, stderr);
        Assert.Equal(asks, stderr.Contains("the rate-us popup asks"));
        // The player answers "later": what was stored stays as it was.
        using var doc = JsonDocument.Parse(File.ReadAllText(settings));
        Assert.Equal(rated, doc.RootElement.GetProperty("Rateus").GetInt32());
    }

    [Fact]
    public void After_the_chaos_player_the_built_in_players_finish_a_visit_and_the_report_counts_what_went_wrong()
    {
        var report = Path.Combine(_folder, "chaos.json");
        var (code, _, stderr) = RunProgram("--headless", "--scene", "3", "--chaos", "--chaos-frames", "6000", "--autoplay", "--visits", "1", "--seed", "2", "--report", report);

        Assert.True(code == 0, stderr);
        using var doc = JsonDocument.Parse(File.ReadAllText(report));
        var root = doc.RootElement;
        Assert.Equal(1, root.GetProperty("visits").GetInt32());
        // At least 6001 frames means that the built-in player went on after the 6000 of chaos; the
        // upper bound catches a visit that drags on.
        Assert.InRange(root.GetProperty("frames").GetInt64(), 6001, 200_000);
        foreach (var count in new[] { "errors", "exceptions", "stalls", "framesOverOneSecond" }) Assert.Equal(0, root.GetProperty(count).GetInt32());
        Assert.Equal(JsonValueKind.Null, root.GetProperty("stalledIn").ValueKind);
        Assert.Equal("finished", root.GetProperty("outcome").GetString());
        // The chaos player tapped its way into the candy counter's game first.
        Assert.Equal([1, 3], root.GetProperty("scenes").EnumerateArray().Select(e => e.GetInt32()).Take(2));
        Assert.Contains("Chaos player: done after 6000 frames", stderr);
    }

    [Fact]
    public void Started_at_a_counter_with_the_player_the_run_ends_once_its_purchase_is_back()
    {
        var report = Path.Combine(_folder, "counter.json");
        var (code, _, stderr) = RunProgram("--headless", "--autoplay", "--scene", "2", "--seed", "4", "--frames", "60000", "--report", report);

        Assert.True(code == 0, stderr);
        using var doc = JsonDocument.Parse(File.ReadAllText(report));
        var root = doc.RootElement;
        Assert.Equal([1, 2], root.GetProperty("scenes").EnumerateArray().Select(e => e.GetInt32()).Take(2));
        // Exactly one return is recorded, so the run stopped after the first purchase and did not
        // go on to another counter.
        Assert.Equal([3], root.GetProperty("returns").EnumerateArray().Select(e => e.GetInt32()));
        // Fewer than the 60000 frames allowed: the run ended by itself and not at the cap.
        Assert.InRange(root.GetProperty("frames").GetInt64(), 1, 59_999);
        Assert.Equal(0, root.GetProperty("errors").GetInt32());
    }

    [Fact]
    public void With_no_display_the_window_run_says_why_exits_with_code_1_and_still_reports()
    {
        var report = Path.Combine(_folder, "report.json");
        // The line has no --headless, and RunProgram has removed both display variables, so
        // opening the window must fail.
        var (code, _, stderr) = RunProgram("--frames", "10", "--report", report);

        Assert.Equal(1, code);
        Assert.Contains("no window", stderr);
        Assert.Contains("--headless", stderr);
        using var doc = JsonDocument.Parse(File.ReadAllText(report));
        Assert.Equal("failed", doc.RootElement.GetProperty("outcome").GetString());
        // A run that never drew a frame still leaves a complete report, which lets a tool tell
        // "failed" from a missing file.
        Assert.Equal(0, doc.RootElement.GetProperty("frames").GetInt64());
    }

    /// <summary>A command line, its exit code, and whether the run leaves its cache folder (the start-up profile) behind.</summary>
    public static TheoryData<string[], int, bool> CommandLines => new()
    {
        { ["--help"], 0, false },
        { ["--version"], 0, false },
        { ["--bogus"], 2, false },
        { ["--seed", "many"], 2, false },
        { ["--headless", "--help"], 0, false },
        { ["--headless", "--report", "/proc/version"], 2, false },
        { ["--headless", "--frames", "2"], 0, true },
    };

    /// <summary>
    /// The two-frame run is the one case that starts the game. Help, version and bad options must
    /// answer first, and so must a report path that cannot be written, such as /proc/version, which
    /// counts as a bad command line with code 2.
    /// </summary>
    [Theory]
    [MemberData(nameof(CommandLines))]
    public void Only_a_run_of_the_game_writes_a_start_up_profile(string[] args, int exitCode, bool leavesCache)
    {
        var (code, _, stderr) = RunProgram(args);
        Assert.True(exitCode == code, stderr);
        var cache = Path.Combine(_folder, "cache");
        // The message lists what the cache folder holds, so a failure shows which file gave the
        // run away.
        Assert.True(leavesCache == Directory.Exists(cache), $"{string.Join(' ', args)}: cache folder {(Directory.Exists(cache) ? string.Join(", ", Directory.GetFileSystemEntries(cache)) : "absent")}");
        // The constructor makes just _folder, so a data folder here would mean that the program
        // had begun to set up a run.
        if (!leavesCache) Assert.False(Directory.Exists(Path.Combine(_folder, "data")));
    }

    [Fact]
    public void The_built_program_exits_with_code_2_on_a_bad_option()
    {
        // OptionsTests checks this message inside the test process; here the code and both streams
        // have to come through the real program.
        var (code, stdout, stderr) = RunProgram("--scene", "40");
        Assert.Equal(2, code);
        Assert.Contains("--scene needs a build index from 0 to 12", stderr);
        Assert.Equal("", stdout);
    }
}
