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
}
