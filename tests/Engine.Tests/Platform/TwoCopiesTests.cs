/*
 * Checks that stores sharing a data folder merge their saves and don't overwrite each other's
 * values. The table of steps runs two stores inside this process, one step at a time, and the last
 * test runs two real processes side by side. Results are read through a newly opened store, so
 * they show what is on disk and not what a copy remembers.
 */
using System.Diagnostics;
using Engine.Diagnostics;
using Engine.Platform;

namespace Engine.Tests.Platform;

/// <summary>Two copies of the game on one data folder: whatever either stores stays stored.</summary>
public class TwoCopiesTests
{
    /// <summary>
    /// Names come out in alphabetical order, so the expected strings are written that way whatever
    /// the order of the steps.
    /// </summary>
    private static string Stored(string folder) =>
        string.Join(" ", new JsonSettingsStore(folder).All.Select(p => $"{p.Key}={p.Value}"));

    /// <summary>Steps "A Teddy 1" (copy A stores 1 under Teddy) or "A Visits +1" (copy A adds 1 to what is stored), both
    /// copies opened on the folder first; what the file holds after.</summary>
    public static TheoryData<string, string[], string> Races => new()
    {
        { "each wins a prize", ["A Teddy 1", "B Kite 1"], "Kite=1 Teddy=1" },
        { "turn about", ["A Teddy 1", "B Kite 1", "A Ball 1", "B Drum 1"], "Ball=1 Drum=1 Kite=1 Teddy=1" },
        { "both win the same prize", ["A Teddy 1", "B Teddy 1", "A Kite 1"], "Kite=1 Teddy=1" },
        // A's old choice was saved long ago; B's later one is not undone by A's next prize.
        { "an option changed by the other copy", ["A Music 0", "B Music 1", "A Teddy 1"], "Music=1 Teddy=1" },
        { "the same option, last change wins", ["A Music 0", "B Music 1", "A Music 0"], "Music=0" },
        { "both count visits", ["A Visits +1", "B Visits +1", "A Visits +1", "B Visits +1"], "Visits=4" },
        { "a count after the other's option", ["B Music 0", "A Visits +1", "B Visits +1", "A Music 1"], "Music=1 Visits=2" },
    };

    [Theory]
    [MemberData(nameof(Races))]
    public void Two_stores_on_one_folder_merge_and_drop_nothing(string what, string[] steps, string expected)
    {
        using var folder = new TempFolder();
        // Both are opened on the empty folder before the first step, so each starts without
        // knowing what the other will store.
        var copies = new Dictionary<string, JsonSettingsStore>
        {
            ["A"] = new(folder.Path),
            ["B"] = new(folder.Path),
        };
        foreach (var step in steps)
        {
            var part = step.Split(' ');
            // The parser accepts a leading plus sign, so "+1" gives 1; the sign only picks the
            // branch below.
            int value = int.Parse(part[2], System.Globalization.CultureInfo.InvariantCulture);
            // The function is given the stored value, not the one this copy last saw. That is how
            // four turns of +1 from two copies reach 4; adding to its own old value would lose the
            // other's visits.
            if (part[2].StartsWith('+')) copies[part[0]].Change(part[1], stored => stored + value);
            else copies[part[0]].SetInt(part[1], value);
        }
        Assert.True(expected == Stored(folder.Path), $"{what}: {Stored(folder.Path)}");
    }

    [Fact]
    public void A_failed_save_leaves_the_other_copys_temporary_file_alone()
    {
        using var folder = new TempFolder();
        new JsonSettingsStore(folder.Path).SetInt("Teddy", 1);
        var others = folder.File("settings.json.999999.tmp");
        File.WriteAllText(others, "{\"Kite\": 1}");
        // A folder under this process's temporary name makes the save fail, while the file named
        // for another process id stays out of its way.
        Directory.CreateDirectory(folder.File($"settings.json.{Environment.ProcessId}.tmp"));
        var log = new Log();

        new JsonSettingsStore(folder.Path, log).SetInt("Ball", 1);

        Assert.Equal(1, log.ErrorCount);
        Assert.Equal("{\"Kite\": 1}", File.ReadAllText(others));
        // Ball was never saved, and Kite in the other copy's temporary file doesn't count as
        // stored.
        Assert.Equal("Teddy=1", Stored(folder.Path));
    }

    [Fact]
    public void Two_processes_winning_prizes_on_one_folder_store_every_prize()
    {
        const int rounds = 50;
        using var folder = new TempFolder();
        var start = folder.File("start");
        var writer = Path.Combine(AppContext.BaseDirectory, "PrizeWriter.dll");
        var copies = new[] { "A", "B" }.Select(name =>
        {
            // Standard error can be redirected only when the shell isn't used to start the
            // process.
            var info = new ProcessStartInfo("dotnet") { RedirectStandardError = true, UseShellExecute = false };
            foreach (var a in new[] { "exec", writer, folder.Path, name, rounds.ToString(System.Globalization.CultureInfo.InvariantCulture), start }) info.ArgumentList.Add(a);
            return Process.Start(info)!;
        }).ToArray();
        // Written only once both processes have been launched, each having been given this path as
        // its last argument.
        File.WriteAllText(start, "");
        // Reading begins before the wait: a child that fills its error pipe would block, and
        // WaitForExit would then never return.
        var errors = copies.Select(p => p.StandardError.ReadToEndAsync()).ToArray();
        foreach (var p in copies) p.WaitForExit();

        Assert.All(copies.Zip(errors), c => Assert.True(c.First.ExitCode == 0, c.Second.Result));
        var stored = new JsonSettingsStore(folder.Path).All;
        // Each round has three keys, one for each copy and one for both, so 50 rounds make 150
        // keys that must all hold 1.
        var missing = Enumerable.Range(0, rounds)
            .SelectMany(i => new[] { $"A-{i}", $"B-{i}", $"both-{i}" })
            .Where(key => stored.GetValueOrDefault(key) != 1).ToList();
        Assert.True(missing.Count == 0, $"lost: {string.Join(", ", missing)}");
        // The count must reach 2 * 50 = 100; one lost update between the processes would leave it
        // lower.
        Assert.Equal(2 * rounds, stored.GetValueOrDefault("visits"));
        Assert.Empty(Directory.GetFiles(folder.Path, "*.tmp"));
    }
}
