using System.Diagnostics;
using System.Text;
using Engine.Diagnostics;
using Engine.Platform;

namespace Engine.Tests.Platform;

/// <summary>
/// Stores damaged the ways a killed save, a bad disk, a curious grown-up or a hostile tester damage them:
/// the game always starts, the damaged file is kept aside, and every prize that can still be read stays.
/// </summary>
public class DamagedStoreTests
{
    /// <summary>Prize keys, as the game names them: a prize written twice in one file stays won.</summary>
    private static readonly HashSet<string> Prizes = ["teddy", "kite", "ball"];

    private static JsonSettingsStore Open(string folder, Log? log = null) => new(folder, log, Prizes.Contains);

    private static string Values(JsonSettingsStore store) => string.Join(" ", store.All.Select(p => $"{p.Key}={p.Value}"));

    /// <summary>The file's bytes (each character one byte, so "\u00FF" is the byte 0xFF), what the game goes on
    /// with, and whether the file is set aside as damaged.</summary>
    public static TheoryData<string, string, string, bool> Files => new()
    {
        { "a bad byte in a name", "{\"ball\": 1, \"k\u00FFite\": 1, \"teddy\": 1}", "ball=1 teddy=1", true },
        { "half a character in a name", "{\"ball\": 1, \"\u00E2\u0082\": 1, \"teddy\": 1}", "ball=1 teddy=1", true },
        { "an escaped lone surrogate as a name", "{\"\\ud800\": 1, \"teddy\": 1}", "teddy=1", true },
        { "cut off in a name", "{\"ball\": 1, \"kite\": 1, \"teddy\": 1, \"Mus", "ball=1 kite=1 teddy=1", true },
        // The last digit may not be the number's last: "kite": 12 cut to "kite": 1 would be a wrong value.
        { "cut off in a number", "{\"ball\": 1, \"kite\": 1", "ball=1", true },
        { "zeros after the whole object", "{\"ball\": 1, \"teddy\": 1}\n\0\0\0\0\0\0\0\0", "ball=1 teddy=1", true },
        { "zeros in place of the end", "{\"ball\": 1, \"teddy\": 1,\0\0\0\0\0\0\0\0", "ball=1 teddy=1", true },
        { "nothing but zeros", "\0\0\0\0\0\0\0\0", "", true },
        { "a line comment", "{\"ball\": 1, // the grown-up's note\n\"teddy\": 1}", "ball=1 teddy=1", true },
        { "a block comment", "{\"ball\": /* won on Sunday */ 1, \"teddy\": 1}", "ball=1 teddy=1", true },
        { "a second object after the first", "{\"ball\": 1}{\"teddy\": 1}", "ball=1", true },
        { "an object in place of a number", "{\"ball\": {\"x\": [1, 2]}, \"teddy\": 1}", "teddy=1", true },
        { "a prize twice in a damaged file: won wins", "{\"teddy\": 1, \"teddy\": 0, \"Music\": 1, \"Music\": 0,", "Music=0 teddy=1", true },
        { "won after not won in a damaged file", "{\"teddy\": 0, \"teddy\": 1, \"Music\": 0, \"Music\": 1,", "Music=1 teddy=1", true },
        // A hand-edited file with a name twice is still plain JSON: read, not set aside.
        { "a prize twice in a hand-edited file: won wins", "{\"teddy\": 1, \"kite\": 1, \"teddy\": 0, \"Music\": 0, \"Music\": 1}", "Music=1 kite=1 teddy=1", false },
    };

    [Theory]
    [MemberData(nameof(Files))]
    public void A_damaged_file_gives_every_entry_that_can_still_be_read(string what, string content, string expected, bool setAside)
    {
        using var folder = new TempFolder();
        var path = folder.File(JsonSettingsStore.FileName);
        var bytes = Encoding.Latin1.GetBytes(content);
        File.WriteAllBytes(path, bytes);
        var log = new Log();

        var store = Open(folder.Path, log);

        Assert.True(expected == Values(store), $"{what}: {Values(store)}");
        Assert.True(setAside == store.MovedAsidePath is not null, $"{what}: set aside {store.MovedAsidePath}");
        if (setAside)
        {
            Assert.Equal(bytes, File.ReadAllBytes(store.MovedAsidePath!));
            Assert.Contains(log.Recent, l => l.Contains("damaged"));
        }
        Assert.Equal(0, log.ErrorCount);

        // The next prize is stored with the recovered ones, in a file the next start reads whole.
        store.SetInt("ball", 1);
        var restarted = Open(folder.Path, log);
        Assert.Null(restarted.MovedAsidePath);
        Assert.Equal(Values(store), Values(restarted));
        Assert.Equal(1, restarted.GetInt("ball"));
    }

    /// <summary>Steps on one folder, in order: "win teddy" (a save of 1), "clear teddy" (a save of 0, as a grown-up
    /// clearing the collection), "damage" (the file cut in half), "edit X" (the file replaced by hand),
    /// "delete" (the file removed by hand), "restart". Then what the game holds.</summary>
    public static TheoryData<string, string[], string> Histories => new()
    {
        { "cut in half: the last good copy gives the rest", ["win ball", "win kite", "win teddy", "set Music 0", "damage", "restart"], "Music=0 ball=1 kite=1 teddy=1" },
        { "recovered, then a run with no save", ["win ball", "win teddy", "damage", "restart", "restart"], "ball=1 teddy=1" },
        { "cleared, then damaged: stays cleared", ["win teddy", "win kite", "clear teddy", "damage", "restart"], "kite=1 teddy=0" },
        { "cleared by a later save: stays cleared", ["win teddy", "clear teddy", "restart", "win kite", "restart"], "kite=1 teddy=0" },
        { "a newer damaged file wins over the copy", ["win teddy", "win kite", "edit {\"kite\": 1, \"teddy\": 0,", "restart"], "kite=1 teddy=0" },
        { "a file removed by hand is not brought back", ["win teddy", "delete", "restart"], "" },
    };

    [Theory]
    [MemberData(nameof(Histories))]
    public void The_last_good_copy_fills_in_what_the_damage_took_and_nothing_cleared_comes_back(string what, string[] steps, string expected)
    {
        using var folder = new TempFolder();
        var path = folder.File(JsonSettingsStore.FileName);
        var store = Open(folder.Path);
        foreach (var step in steps)
        {
            var part = step.Split(' ', 2);
            switch (part[0])
            {
                case "win": store.SetInt(part[1], 1); break;
                case "clear": store.SetInt(part[1], 0); break;
                case "set": store.SetInt(part[1].Split(' ')[0], int.Parse(part[1].Split(' ')[1], System.Globalization.CultureInfo.InvariantCulture)); break;
                case "damage": File.WriteAllBytes(path, File.ReadAllBytes(path)[..(int)(new FileInfo(path).Length / 2)]); break;
                case "edit": File.WriteAllText(path, part[1]); break;
                case "delete": File.Delete(path); break;
                case "restart": store = Open(folder.Path); break;
            }
        }
        Assert.True(expected == Values(store), $"{what}: {Values(store)}");
    }

    /// <summary>What stands in the store's place instead of a file of a few hundred bytes.</summary>
    public static TheoryData<string> Places => new() { "a pipe", "a link to /dev/zero", "a link to /dev/urandom", "a 3 MB file of a quarter million names" };

    [Theory]
    [MemberData(nameof(Places))]
    public async Task Something_other_than_a_small_file_in_the_stores_place_is_set_aside_without_waiting_or_filling_memory(string what)
    {
        if (!OperatingSystem.IsLinux()) return;
        using var folder = new TempFolder();
        var path = folder.File(JsonSettingsStore.FileName);
        var store = Open(folder.Path);
        store.SetInt("teddy", 1);
        store.SetInt("kite", 1);
        File.Delete(path);
        switch (what)
        {
            case "a pipe": Process.Start("mkfifo", [path]).WaitForExit(); break;
            case "a link to /dev/zero": File.CreateSymbolicLink(path, "/dev/zero"); break;
            case "a link to /dev/urandom": File.CreateSymbolicLink(path, "/dev/urandom"); break;
            default:
                var huge = new StringBuilder("{\"ball\": 1");
                for (int i = 0; huge.Length <= 3 * SettingsFile.MaxBytes; i++) huge.Append($", \"k{i}\": {i}");
                File.WriteAllText(path, huge.Append('}').ToString());
                break;
        }
        var log = new Log();

        // Guarded so that a start that waits for ever fails the test instead of holding the run.
        var opened = await Task.Run(() => Open(folder.Path, log)).WaitAsync(TimeSpan.FromSeconds(20));

        Assert.Equal(1, opened.GetInt("teddy"));
        Assert.Equal(1, opened.GetInt("kite"));
        Assert.NotNull(opened.MovedAsidePath);
        Assert.Equal(2, opened.All.Count);
        Assert.Contains(log.Recent, l => l.Contains("damaged"));
        opened.SetInt("rocket", 1);
        Assert.Equal(PathKind.RegularFile, PathKinds.Of(path));
        Assert.Null(Open(folder.Path).MovedAsidePath);
    }

    /// <summary>Temporary files beside the store: its name ({dead}: a program that no longer runs, {alive}: this
    /// one), how old it is in minutes; whether the start removes it.</summary>
    public static TheoryData<string, double, bool> Leftovers => new()
    {
        { "settings.json.{dead}.tmp", 5, true },
        { "settings.json.{dead}.tmp", 0.1, false },
        { "settings.json.{alive}.tmp", 5, false },
        { "settings.json.{alive}.tmp", 90, true },
        { "settings.json.last-good.{dead}.tmp", 5, true },
        { "settings.json.notes.tmp", 90, false },
        { "other.json.{dead}.tmp", 90, false },
    };

    [Theory]
    [MemberData(nameof(Leftovers))]
    public void A_start_sweeps_only_the_temporary_files_of_saves_that_are_surely_dead(string name, double minutesOld, bool removed)
    {
        using var folder = new TempFolder();
        // A process id no program has: above the system's highest.
        var file = folder.File(name.Replace("{dead}", "2147483646").Replace("{alive}", Environment.ProcessId.ToString(System.Globalization.CultureInfo.InvariantCulture)));
        File.WriteAllText(file, "{\"teddy\": 1}");
        File.SetLastWriteTimeUtc(file, DateTime.UtcNow - TimeSpan.FromMinutes(minutesOld));

        Open(folder.Path);

        Assert.Equal(removed, !File.Exists(file));
    }
}
