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

/// <summary>The frame times of a long run: kept in the same memory however long it runs, percentiles within 1 %.</summary>
public class RunReportLongRunTests
{
    /// <summary>A frame's time in ms from its number, over the frames of a run.</summary>
    public static TheoryData<string, Func<int, double>> Runs => new()
    {
        { "steady 60 frames a second", i => 16.6 + (i % 7) * 0.01 },
        { "quick steps with a long tail", i => 0.05 + 30.0 * Math.Pow((i * 7919 % 10007) / 10007.0, 6) },
        { "two kinds of frame", i => i % 10 == 0 ? 40.0 : 2.0 },
        { "spread over six powers of ten", i => Math.Pow(10, (i * 7919 % 10007) / 10007.0 * 6 - 3) },
        { "a frozen frame now and then", i => i % 997 == 0 ? 1500.0 : 8.0 + (i % 13) * 0.3 },
    };

    [Theory]
    [MemberData(nameof(Runs))]
    public void The_percentiles_stay_within_one_percent_of_the_exact_ones(string what, Func<int, double> frameMs)
    {
        const int frames = 50_000;
        var report = new RunReport();
        var exact = new double[frames];
        for (int i = 0; i < frames; i++)
        {
            exact[i] = (float)frameMs(i);
            report.RecordFrame(exact[i] / 1000);
        }
        Array.Sort(exact);

        using var json = JsonDocument.Parse(report.ToJson());
        var times = json.RootElement.GetProperty("frameTimeMs");
        foreach (var (name, p) in new[] { ("p50", 50.0), ("p95", 95.0), ("p99", 99.0) })
        {
            double rank = p / 100 * (frames - 1), want = exact[(int)rank] + (exact[(int)Math.Ceiling(rank)] - exact[(int)rank]) * (rank - (int)rank);
            double got = times.GetProperty(name).GetDouble();
            Assert.True(Math.Abs(got - want) <= 0.01 * want + 1e-4, $"{what}: {name} {got} against {want}");
        }
        Assert.Equal(exact[^1], times.GetProperty("worst").GetDouble(), 3);
        Assert.Equal(exact.Count(t => t > RunReport.FrameBudgetMs), json.RootElement.GetProperty("framesOverBudget").GetInt32());
        Assert.Equal(exact.Count(t => t > RunReport.SlowFrameMs), json.RootElement.GetProperty("framesOverOneSecond").GetInt32());
    }

    [Theory]
    [InlineData(10_000)]
    [InlineData(300_000)]
    public void Recording_frames_takes_no_more_memory_however_many_there_are(int frames)
    {
        int scene = 1;
        var report = new RunReport { CurrentScene = () => scene };
        // The first frames of each scene make its counts; from then on a frame is only counted.
        for (int i = 0; i < 100; i++) { scene = 1 + i % 3; report.RecordFrame(0.016); }
        long before = GC.GetAllocatedBytesForCurrentThread();
        for (int i = 0; i < frames; i++) { scene = 1 + i / 1000 % 3; report.RecordFrame(0.001 * (i % 40)); }
        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
    }
}
