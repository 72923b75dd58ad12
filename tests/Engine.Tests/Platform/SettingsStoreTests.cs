/*
 * Checks that JsonSettingsStore keeps whole numbers across restarts, sets damaged files aside and
 * survives a save that fails. A restart is played by opening a second store on the same temporary
 * folder, so what it reads can only have come from disk. The last class has two stores open on one
 * folder at once and looks at how their saves combine, with some keys named as marks.
 */
using System.Text.Json;
using Engine.Diagnostics;
using Engine.Platform;

namespace Engine.Tests.Platform;

public class SettingsStoreTests
{
    [Fact]
    public void Values_survive_a_restart_and_the_file_is_plain_json()
    {
        using var folder = new TempFolder();
        var first = new JsonSettingsStore(folder.Path);
        first.SetInt("Rateus", 1);
        first.SetInt("Teddy", 3);
        // Stored twice on purpose: the later value must replace the first, both in the store and
        // in the file.
        first.SetInt("Teddy", 4);

        var second = new JsonSettingsStore(folder.Path);
        Assert.Equal(1, second.GetInt("Rateus"));
        Assert.Equal(4, second.GetInt("Teddy"));
        Assert.False(second.HasKey("Kite"));
        Assert.Equal(7, second.GetInt("Kite", 7));

        using var doc = JsonDocument.Parse(File.ReadAllText(folder.File("settings.json")));
        Assert.Equal(4, doc.RootElement.GetProperty("Teddy").GetInt32());
        // No temporary file is left behind; the lock file stays for the next save, the last good copy for a damaged file.
        Assert.Equal(["settings.json", "settings.json.last-good", "settings.json.lock"], Directory.GetFiles(folder.Path).Select(Path.GetFileName).Order());
    }

    [Fact]
    public void Two_stores_saving_one_after_the_other_each_write_only_their_own_values()
    {
        // The text of a save is made in a buffer kept between saves: a long one must leave nothing in a short one.
        using var long_ = new TempFolder();
        // A folder of its own, so nothing but the shared buffer could carry the long names into
        // the short file.
        using var short_ = new TempFolder();
        var many = new JsonSettingsStore(long_.Path);
        for (int i = 0; i < 40; i++) many.SetInt("PrizeWithALongName" + i, i);
        var few = new JsonSettingsStore(short_.Path);
        few.SetInt("Kite", 1);

        // Both files come out of a save, so each is parsed and must hold the single pair.
        foreach (var name in new[] { "settings.json", "settings.json.last-good" })
        {
            using var doc = JsonDocument.Parse(File.ReadAllText(short_.File(name)));
            Assert.Equal([("Kite", 1)], doc.RootElement.EnumerateObject().Select(p => (p.Name, p.Value.GetInt32())));
        }
        Assert.Equal(40, new JsonSettingsStore(long_.Path).All.Count);
    }

    [Fact]
    public void A_missing_folder_is_created_on_the_first_write()
    {
        using var folder = new TempFolder();
        var nested = Path.Combine(folder.Path, "share", "supermarket");
        var store = new JsonSettingsStore(nested);
        // Opening a store on a folder that isn't there gives an empty one and doesn't throw.
        Assert.Empty(store.All);
        store.SetInt("Rateus", 1);
        Assert.Equal(1, new JsonSettingsStore(nested).GetInt("Rateus"));
    }

    /// <summary>
    /// The number is how many entries can still be read. A file cut short, or a value that is text,
    /// a fraction or above the int limit of 2147483647, costs only the Kite entry and leaves Teddy.
    /// An empty file or an array at the top gives nothing.
    /// </summary>
    [Theory]
    [InlineData("{\"Teddy\": 1, \"Kite\"", 1)]
    [InlineData("", 0)]
    [InlineData("[1, 2]", 0)]
    [InlineData("{\"Teddy\": 1, \"Kite\": \"yes\"}", 1)]
    [InlineData("{\"Teddy\": 1, \"Kite\": 2.5}", 1)]
    [InlineData("{\"Teddy\": 1, \"Kite\": 99999999999}", 1)]
    public void A_damaged_file_is_moved_aside_untouched_and_the_game_goes_on(string content, int readable)
    {
        using var folder = new TempFolder();
        var path = folder.File("settings.json");
        File.WriteAllText(path, content);
        var log = new Log();

        var store = new JsonSettingsStore(folder.Path, log);
        Assert.Equal(readable, store.All.Count);
        // Teddy is the only entry that survives in these cases, so the count of readable entries
        // also tells its value.
        Assert.Equal(readable == 1 ? 1 : 0, store.GetInt("Teddy"));
        Assert.NotNull(store.MovedAsidePath);
        Assert.StartsWith(path + ".corrupt-", store.MovedAsidePath);
        Assert.Equal(content, File.ReadAllText(store.MovedAsidePath!));
        Assert.Contains(log.Recent, l => l.Contains("damaged") && l.Contains(path));
        Assert.Equal(0, log.ErrorCount);

        // The first save after the damage must write a file that the next start reads whole, with
        // the recovered Teddy in it, and must leave the file set aside as it was.
        store.SetInt("Rateus", 1);
        var restarted = new JsonSettingsStore(folder.Path);
        Assert.Equal(1, restarted.GetInt("Rateus"));
        Assert.Equal(readable == 1 ? 1 : 0, restarted.GetInt("Teddy"));
        Assert.Null(restarted.MovedAsidePath);
        Assert.Equal(content, File.ReadAllText(store.MovedAsidePath!));
    }

    [Theory]
    [InlineData("\uFEFF{\"Teddy\": 1, \"Kite\": 1}")]
    [InlineData("{\"Teddy\": 1, \"Kite\": 1,}")]
    [InlineData("\uFEFF{\n  \"Teddy\": 1,\n  \"Kite\": 1,\n}\n")]
    public void A_byte_order_mark_or_a_trailing_comma_reads_as_the_json_it_plainly_is(string content)
    {
        using var folder = new TempFolder();
        var path = folder.File("settings.json");
        // Written as UTF-8, so "\uFEFF" becomes the three bytes of the byte-order mark.
        File.WriteAllText(path, content, new System.Text.UTF8Encoding(false));
        var log = new Log();

        var store = new JsonSettingsStore(folder.Path, log);

        Assert.Equal(1, store.GetInt("Teddy"));
        Assert.Equal(1, store.GetInt("Kite"));
        Assert.Null(store.MovedAsidePath);
        Assert.Empty(log.Recent);
        // Nothing else in the folder shows that opening a readable file writes nothing: no lock,
        // no copy, no file set aside.
        Assert.Equal(["settings.json"], Directory.GetFiles(folder.Path).Select(Path.GetFileName));
    }

    [Fact]
    public void Two_damaged_files_in_a_row_are_both_kept()
    {
        using var folder = new TempFolder();
        var path = folder.File("settings.json");
        File.WriteAllText(path, "first {");
        var a = new JsonSettingsStore(folder.Path).MovedAsidePath;
        // The second damage follows at once, so the name given to the file set aside must differ
        // even when hardly any time has passed.
        File.WriteAllText(path, "second {");
        var b = new JsonSettingsStore(folder.Path).MovedAsidePath;
        Assert.NotEqual(a, b);
        Assert.Equal("first {", File.ReadAllText(a!));
        Assert.Equal("second {", File.ReadAllText(b!));
    }

    [Fact]
    public void A_failed_write_leaves_the_old_file_whole_and_keeps_the_value_for_the_run()
    {
        using var folder = new TempFolder();
        var store = new JsonSettingsStore(folder.Path);
        store.SetInt("Teddy", 1);
        var before = File.ReadAllText(folder.File("settings.json"));
        // This program's temporary file's name is taken by a folder, so the new file cannot be written.
        Directory.CreateDirectory(folder.File($"settings.json.{Environment.ProcessId}.tmp"));
        var log = new Log();
        // Opened after the folder is put in the way: reading still works, and only the save that
        // follows can fail.
        var broken = new JsonSettingsStore(folder.Path, log);

        broken.SetInt("Teddy", 2);

        Assert.Equal(2, broken.GetInt("Teddy"));
        Assert.Equal(1, log.ErrorCount);
        Assert.Equal(before, File.ReadAllText(folder.File("settings.json")));
        // A fresh store still reads 1, so the 2 lived only in the memory of the store whose save
        // failed.
        Assert.Equal(1, new JsonSettingsStore(folder.Path).GetInt("Teddy"));
    }
}

public class StoringTogetherTests
{
    [Fact]
    public void Values_stored_together_are_kept_beside_what_another_copy_stored_and_cleared_marks_stay_cleared()
    {
        using var folder = new TempFolder();
        // Passed to every store here, so that they all agree on which keys are marks.
        bool IsMark(string key) => key is "teddy" or "kite";
        var first = new JsonSettingsStore(folder.Path, isMark: IsMark);
        first.SetInts([new("teddy", 1), new("kite", 1)]);
        // The first store was opened before this one saves its count, so the first store's next
        // save must take FinishedVisits from the disk to keep it.
        var other = new JsonSettingsStore(folder.Path, isMark: IsMark);
        other.SetInt("FinishedVisits", 3);

        // Clearing the marks: both written as 0 in one save; the other copy's count stays.
        first.SetInts([new("teddy", 0), new("kite", 0)]);
        var text = File.ReadAllText(folder.File("settings.json"));
        // After a save the last good copy equals the file itself, so it holds the zeros too.
        Assert.Equal(text, File.ReadAllText(folder.File("settings.json.last-good")));
        var next = new JsonSettingsStore(folder.Path, isMark: IsMark);
        // The default of -1 tells a mark stored as 0 from one that is missing, which would give
        // -1.
        Assert.Equal((0, 0, 3), (next.GetInt("teddy", -1), next.GetInt("kite", -1), next.GetInt("FinishedVisits")));

        // A file damaged after the clearing brings no cleared mark back from the last good copy.
        File.WriteAllText(folder.File("settings.json"), text.Replace("\"FinishedVisits\": 3", "\"FinishedVisits\": x"));
        var recovered = new JsonSettingsStore(folder.Path, isMark: IsMark);
        Assert.Equal((0, 0), (recovered.GetInt("teddy", -1), recovered.GetInt("kite", -1)));
    }
}
