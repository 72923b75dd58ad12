/*
 * Checks the path of an event from the static Analytics calls through LocalAnalyticsClient to a
 * file of JSON lines and, when a collector is set, to a web server. Events wait in a batch until
 * Flush, so tests flush before they read the file or the posts. The client in use is shared static
 * state: tests install one with Analytics.Use and take it out with null at the end.
 */
using System.Text.Json;
using Engine.Diagnostics;
using Game.Services;

namespace Game.Tests.Services;

public class AnalyticsTests
{
    /// <summary>
    /// Each call gets a folder of its own under a new Guid, so runs cannot read each other's
    /// events. It also initialises Analytics, without which events are dropped.
    /// </summary>
    private static (LocalAnalyticsClient, string) Client(string? collector = null, Log? log = null)
    {
        var file = Path.Combine(Path.GetTempPath(), $"supermarket-analytics-{Guid.NewGuid():N}", "analytics.jsonl");
        var client = new LocalAnalyticsClient(file, log ?? new Log(), collector);
        Analytics.Use(client);
        Analytics.init();
        return (client, file);
    }

    /// <summary>
    /// Parses each line alone, so a line that is not a complete JSON value fails the test. Clone
    /// frees the element from the document it was parsed in.
    /// </summary>
    private static List<JsonElement> Lines(string file) =>
        File.ReadAllLines(file).Select(l => JsonDocument.Parse(l).RootElement.Clone()).ToList();

    [Fact]
    public void Each_call_writes_one_line_with_the_id_of_its_texts_and_nothing_about_the_player()
    {
        var (client, file) = Client();
        Analytics.LogEvent("a", "b", 1f);
        Analytics.LogEvent("a", "b", 2.5f);
        Analytics.LogEvent("The Game Link is ", "https://x.example/p", 1f);
        Analytics.LogEvent("The People Who see Ad", "Dialog Appearance", 1f);
        Analytics.LogEvent("The People Who Press Cross Button", "Cross Button Press", 1f);
        Analytics.LogEvent("The People Who Press Install Button", "Cross Button Press", 1f);
        Analytics.LogEvent("Ad is not come", "Ad is not come", 1f);
        Analytics.LogScreen("Menu");
        Analytics.LogLevelComplete(3);
        Assert.False(File.Exists(file)); // a batch is written when full or flushed
        client.Flush();

        var lines = Lines(file);
        Assert.Equal(
            ["a:b:1", "a:b:2.5", "The Game Link is :https://x.example/p:1", "The People Who see Ad:Dialog Appearance:1",
             "The People Who Press Cross Button:Cross Button Press:1", "The People Who Press Install Button:Cross Button Press:1",
             "Ad is not come:Ad is not come:1", "screenName:Menu"],
            lines.Where(l => l.GetProperty("kind").GetString() == "design").Select(l => l.GetProperty("id").GetString()));
        // The nine calls give eight design lines and this one; being last, it also shows that
        // lines keep the order of the calls.
        var level = lines[^1];
        Assert.Equal(("progression", "complete", 3), (level.GetProperty("kind").GetString(), level.GetProperty("status").GetString(), level.GetProperty("score").GetInt32()));
        Assert.Equal(["GamePlay", "Level"], level.GetProperty("progression").EnumerateArray().Select(e => e.GetString()));
        // Except leaves the property names outside the allowed list, so a new field in the output
        // fails here until it is added on purpose.
        foreach (var line in lines)
            Assert.Empty(line.EnumerateObject().Select(p => p.Name).Except(["kind", "id", "status", "progression", "score", "at"]));
        Analytics.Use(null);
    }

    [Fact]
    public void Before_init_nothing_is_sent()
    {
        // Builds the client without the Client helper, because the helper calls init and this test
        // needs the state before it.
        var file = Path.Combine(Path.GetTempPath(), $"supermarket-analytics-{Guid.NewGuid():N}.jsonl");
        var client = new LocalAnalyticsClient(file, new Log());
        Analytics.Use(client);
        Analytics.LogEvent("a", "b", 1f);
        client.Flush();
        Assert.False(File.Exists(file));
        Analytics.Use(null);
    }

    [Fact]
    public async Task A_failed_post_to_the_collector_keeps_the_batch_for_the_next_one()
    {
        int posts = 0;
        // Refuses the first post with 503 and accepts later ones. Interlocked keeps the count
        // right if requests are answered on other threads.
        using var collector = new LocalServer(_ => Interlocked.Increment(ref posts) == 1 ? Answer.Text("busy", 503) : Answer.Text("ok"));
        var (client, file) = Client(collector.BaseAddress + "/collect");
        Analytics.LogEvent("first", "event", 1f);
        client.Flush();
        // Awaiting the post before the next event matters: the first batch must be known to have
        // failed before the second flush sends it again.
        Assert.False(await client.PendingPost!);
        Analytics.LogEvent("second", "event", 1f);
        client.Flush();
        Assert.True(await client.PendingPost!);
        // Nothing is left to send, so this flush must not post; the two bodies counted below
        // confirm it.
        client.Flush();
        Assert.Equal(0, client.UnsentCount);

        var bodies = collector.Bodies.ToArray();
        Assert.Equal(2, bodies.Length);
        Assert.Contains("first:event:1", bodies[0]);
        Assert.Contains("first:event:1", bodies[1]);
        Assert.Contains("second:event:1", bodies[1]);
        // The first event was posted twice, but the retry does not write it to the file again.
        Assert.Equal(2, Lines(file).Count); // the file has each event once
        Analytics.Use(null);
    }

    /// Play data crosses the network only where no one on the way can read it.
    [Theory]
    [InlineData("https://collector.example/collect", true)]
    [InlineData("http://127.0.0.1:8080/collect", true)]
    [InlineData("http://collector.example/collect", false)]
    [InlineData("ftp://collector.example/collect", false)]
    public void Batches_are_sent_only_over_https_or_to_this_machine(string collector, bool sent)
    {
        var log = new Log();
        var (client, _) = Client(collector, log);
        // The choice is read from the log written while the client is set up; no event is logged,
        // so no address is contacted.
        Assert.Equal(sent, log.Recent.Any(l => l.Contains("Analytics: events go to") && l.Contains(" and ")));
        Assert.Equal(!sent, log.Recent.Any(l => l.Contains("batches stay on this device")));
        Analytics.Use(null);
    }

    /// <summary>
    /// 0.1 is the telling case: widened to a double, the float would print as 0.10000000149011612.
    /// </summary>
    [Theory]
    [InlineData(1f, "1")]
    [InlineData(2.5f, "2.5")]
    [InlineData(0.1f, "0.1")]
    [InlineData(-3f, "-3")]
    public void Values_are_written_in_their_shortest_form(float value, string text) => Assert.Equal(text, Analytics.Shortest(value));
}
