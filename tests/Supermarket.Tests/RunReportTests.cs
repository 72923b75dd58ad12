using System.Text.Json;

namespace Supermarket.Tests;

public class RunReportTests
{
    [Fact]
    public void Frames_are_counted_against_the_budget_and_by_the_scene_on_top()
    {
        int scene = 1;
        var report = new RunReport { CurrentScene = () => scene };
        // The supermarket: two quick frames and one that misses the refresh; then a counter on top.
        foreach (var ms in new[] { 5.0, 16.0, 40.0 }) report.RecordFrame(ms / 1000);
        scene = 4;
        foreach (var ms in new[] { 17.0, 3.0 }) report.RecordFrame(ms / 1000);
        scene = 1;
        report.RecordFrame(0.002);

        using var json = JsonDocument.Parse(report.ToJson());
        var root = json.RootElement;
        Assert.Equal(2, root.GetProperty("framesOverBudget").GetInt32());
        Assert.Equal(40.0, root.GetProperty("frameTimeMs").GetProperty("worst").GetDouble(), 3);
        var bySupermarket = root.GetProperty("frameTimeMsByScene").GetProperty("1");
        Assert.Equal(4, bySupermarket.GetProperty("frames").GetInt32());
        Assert.Equal(40.0, bySupermarket.GetProperty("worst").GetDouble(), 3);
        Assert.Equal(1, bySupermarket.GetProperty("overBudget").GetInt32());
        var byCounter = root.GetProperty("frameTimeMsByScene").GetProperty("4");
        Assert.Equal((2, 17.0, 1), (byCounter.GetProperty("frames").GetInt32(), byCounter.GetProperty("worst").GetDouble(), byCounter.GetProperty("overBudget").GetInt32()));
    }

    [Fact]
    public void Entry_frames_are_the_first_frames_after_a_scene_comes_on_top_but_not_the_start_up()
    {
        int scene = 1;
        var report = new RunReport { CurrentScene = () => scene };
        // The start-up frame is long and not an entry's; then a hitch at the supermarket's entry.
        foreach (var ms in new[] { 90.0, 10.0, 40.0 }) report.RecordFrame(ms / 1000);
        // A counter: a hitch at its entry, then a long frame after its entry frames are over.
        scene = 4;
        report.RecordFrame(0.050);
        for (int i = 1; i < RunReport.EntryFrames; i++) report.RecordFrame(0.005);
        report.RecordFrame(0.200);
        // Back to the supermarket: its second entry.
        scene = 1;
        report.RecordFrame(0.035);

        using var json = JsonDocument.Parse(report.ToJson());
        var entries = json.RootElement.GetProperty("entryFrameMsByScene");
        (int, double, int) Of(string s) => (entries.GetProperty(s).GetProperty("entries").GetInt32(), entries.GetProperty(s).GetProperty("worst").GetDouble(), entries.GetProperty(s).GetProperty("hitches").GetInt32());
        Assert.Equal((2, 40.0, 2), Of("1"));
        Assert.Equal((1, 50.0, 1), Of("4"));
    }
}
