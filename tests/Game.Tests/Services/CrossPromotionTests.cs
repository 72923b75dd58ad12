/*
 * Fetches a promoted picture, link and switch text from a local web server and checks what lands
 * in GameManager, in the log and in the analytics events. Server builds the answers, with an
 * optional override per path, and LoadAndFetch runs the scene that sends the requests. The tests
 * cover good answers, failed ones, addresses that must not be asked and text that must be escaped
 * before it is logged.
 */
using System.Text;
using Engine.Rendering;
using Game.Frame;
using Game.Services;

namespace Game.Tests.Services;

public class CrossPromotionTests
{
    private const string PicturePath = "/orbit-ads/api/getAdImg?id=6";
    private const string LinkPath = "/orbit-ads/api/getAdPs?id=6";
    private const string SwitchPath = "/orbit-ads/api/getAdStatus?id=6";
    private const string PromotedLink = "https://store.example/apps/details?id=org.example.fishing";

    /// <summary>
    /// The override is asked first, and a null from it falls through to the normal answer, so a
    /// test states just the paths it changes. An unknown path gets 404, which would expose a
    /// misspelt request.
    /// </summary>
    private static Func<string, Answer> Server(string switchText = "true", Func<string, Answer?>? change = null) => path =>
        change?.Invoke(path) ?? path switch
        {
            PicturePath => new Answer(200, LocalServer.Png),
            LinkPath => Answer.Text(PromotedLink),
            SwitchPath => Answer.Text(switchText),
            _ => Answer.Text("no such page", 404),
        };

    private static ServicesHarness Harness(LocalServer server, bool online = true, float timeout = 10f) =>
        new(new BuildSettings { CrossPromotionBaseAddress = server.BaseAddress }, online, fetchTimeout: timeout);

    [Fact]
    public void The_three_requests_ask_for_exactly_their_paths_and_fill_the_shared_record()
    {
        using var server = new LocalServer(Server());
        using var h = Harness(server).LoadAndFetch();
        // Sorted because the requests may arrive in any order; the expected paths are already
        // written in sorted order.
        Assert.Equal([PicturePath, LinkPath, SwitchPath], server.Requested.Order());
        var shared = GameManager.Instance;
        // Both sizes are 0.01 in the picture's own units; multiplying by 100 gives the 1 by 1
        // compared here.
        Assert.Equal((1f, 1f), (shared.texture!.Width * 100, shared.texture.Height * 100));
        Assert.Equal((PromotedLink, "true"), (shared.link, shared.boolyesno));
        // The link event carries the fetched link as its name.
        Assert.Equal(["Image is Loaded:Image is Loaded:1", $"The Game Link is :{PromotedLink}:1"], h.EventIds().Order());
    }

    /// <summary>
    /// The test for "on" is an exact match with "true", so a capital letter, a trailing space or a
    /// newline each leaves it off. Trimming the text on arrival would break the last two rows.
    /// </summary>
    [Theory]
    [InlineData("true", true)]
    [InlineData("True", false)]
    [InlineData("true ", false)]
    [InlineData("true\n", false)]
    public void The_switch_text_is_kept_exactly_as_served(string served, bool shows)
    {
        using var server = new LocalServer(Server(served));
        using var h = Harness(server).LoadAndFetch();
        Assert.Equal(served, GameManager.Instance.boolyesno);
        Assert.Equal(shows, GameManager.Instance.boolyesno == "true");
    }

    [Theory]
    [InlineData("offline")]
    [InlineData("no server")]
    [InlineData("status 500")]
    [InlineData("no answer in time")]
    [InlineData("body over the cap")]
    [InlineData("picture is a web page")]
    [InlineData("picture is missing")]
    public void A_failed_answer_leaves_the_shared_record_as_it_was(string fault)
    {
        // Each fault spoils all three answers, so no field may change and no event may be logged.
        // The late answer takes 3000 ms against a timeout of 0.5 s, and the oversized ones are one
        // byte over their caps. The last arm keeps normal answers, since those two faults lie in
        // the settings or the connection.
        Func<string, Answer?> change = fault switch
        {
            "status 500" => _ => Answer.Text("server trouble", 500),
            "no answer in time" => path => new Answer(200, Encoding.UTF8.GetBytes("late"), DelayMs: 3000),
            "body over the cap" => path => path == PicturePath
                ? new Answer(200, new byte[LoadImage.MaxPictureBytes + 1])
                : Answer.Text(new string('x', LoadImage.MaxTextBytes + 1)),
            "picture is a web page" => path => path == PicturePath ? Answer.Text("<html><body>Not here</body></html>") : Answer.Text("<html>oops</html>", 404),
            "picture is missing" => path => Answer.Text("<html>Not found</html>", 404),
            _ => _ => null,
        };
        using var server = new LocalServer(Server(change: change));
        var settings = new BuildSettings { CrossPromotionBaseAddress = fault == "no server" ? "" : server.BaseAddress };
        using var h = new ServicesHarness(settings, online: fault != "offline", fetchTimeout: 0.5f);
        // Known old values, so a field that was cleared shows up as clearly as one that was
        // overwritten.
        var old = new Picture("old", 1, 1);
        var shared = GameManager.Instance;
        (shared.texture, shared.link, shared.boolyesno) = (old, "old link", "old switch");

        h.LoadAndFetch();

        Assert.Same(old, shared.texture);
        Assert.Equal(("old link", "old switch"), (shared.link, shared.boolyesno));
        Assert.Empty(h.EventIds());
        // In these two cases the request must not even be sent; in the others it is sent and its
        // answer rejected.
        if (fault is "offline" or "no server") Assert.Empty(server.Requested);
    }

    /// <summary>Which server addresses are asked: plain http only on this machine, and scheme and host alone.</summary>
    [Theory]
    [InlineData("{0}", null)]
    [InlineData("{0}/", null)]
    [InlineData("http://promo.example", "plain http to another machine")]
    [InlineData("http://192.0.2.7:{1}", "plain http to another machine")]
    [InlineData("{0}/orbit-ads", "is not a server address")]
    [InlineData("ftp://127.0.0.1:{1}", "is not a server address")]
    public void Only_https_or_a_server_on_this_machine_is_asked(string address, string? refused)
    {
        using var server = new LocalServer(Server());
        var port = new Uri(server.BaseAddress).Port;
        // In the rows {0} becomes the local server's address and {1} its port. Format ignores an
        // argument a row does not use, so the fixed addresses pass through unchanged.
        var settings = new BuildSettings { CrossPromotionBaseAddress = string.Format(address, server.BaseAddress, port) };
        using var h = new ServicesHarness(settings, fetchTimeout: 2f).LoadAndFetch();
        if (refused is null)
        {
            // A trailing slash on the address must still give the three known paths, since a
            // doubled slash would get 404 and leave the switch unset.
            Assert.Equal(3, server.Requested.Count);
            Assert.Equal("true", GameManager.Instance.boolyesno);
        }
        else
        {
            Assert.Empty(server.Requested);
            // One log line must hold both the reason and the notice that nothing was fetched.
            Assert.Contains(h.Log.Recent, l => l.Contains(refused) && l.Contains("nothing fetched"));
        }
    }

    /// <summary>What the server sends as the link and as the switch; the log line each becomes.</summary>
    [Theory]
    [InlineData("https://store.example/a\n2026-12-24T06:00:00.000Z error forged line", "\"https://store.example/a\\n2026-12-24T06:00:00.000Z error forged line\"")]
    [InlineData("true\r\n\u001b[2J\u001b[31mred", "\"true\\r\\n\\u001B[2J\\u001B[31mred\"")]
    [InlineData("https://store.example/\u202Egnp.exe", "\"https://store.example/\\u202Egnp.exe\"")]
    [InlineData("say \"hi\" \\ bye", "\"say \\\"hi\\\" \\\\ bye\"")]
    public void Text_from_the_server_is_logged_escaped(string served, string logged)
    {
        using var server = new LocalServer(Server(change: path => path is LinkPath or SwitchPath ? Answer.Text(served) : null));
        using var h = Harness(server).LoadAndFetch();
        // Escaping belongs to the log alone: the shared record keeps the text as it was served.
        Assert.Equal((served, served), (GameManager.Instance.link, GameManager.Instance.boolyesno));
        Assert.Contains($"Cross-promotion link: {logged}", h.Log.Recent);
        Assert.Contains($"Cross-promotion switch: {logged}", h.Log.Recent);
        // Checks every line, not just the two above, so raw text cannot slip in through another
        // message. A raw newline would let a served text pass for a log line of its own.
        Assert.All(h.Log.Recent, l => Assert.DoesNotContain(l, c => c is '\n' or '\r' or '\u001b' or '\u202E'));
    }

    [Fact]
    public void A_long_answer_is_cut_in_the_log_and_kept_whole_in_the_shared_record()
    {
        // The address part has 22 characters, so the whole is 18 short of MaxTextBytes: long
        // enough to be cut in the log, yet accepted as an answer.
        var served = "https://store.example/" + new string('x', LoadImage.MaxTextBytes - 40);
        using var server = new LocalServer(Server(change: path => path == LinkPath ? Answer.Text(served) : null));
        using var h = Harness(server).LoadAndFetch();
        Assert.Equal(served, GameManager.Instance.link);
        var line = Assert.Single(h.Log.Recent, l => l.StartsWith("Cross-promotion link:"));
        Assert.True(line.Length < 300, line);
        // The full length is given at the end, so a reader can tell that the line was cut and by
        // how much.
        Assert.EndsWith($"({served.Length} characters in all)", line);
    }

    [Theory]
    [InlineData("link", "Cross-promotion link request failed: HTTP 500")]
    [InlineData("switch", "Cross-promotion switch request failed: HTTP 500")]
    [InlineData("picture", "Cross-promotion picture request failed: HTTP 500")]
    public void A_failed_request_says_which_one_failed(string which, string logged)
    {
        var failing = which switch { "link" => LinkPath, "switch" => SwitchPath, _ => PicturePath };
        // The other two paths answer normally, so a single failure line is expected. The body
        // carries a second line to show that it stays out of the log.
        using var server = new LocalServer(Server(change: path => path == failing ? Answer.Text("server trouble\nerror forged", 500) : null));
        using var h = Harness(server).LoadAndFetch();
        // Compares whole lines, so text from the server's error body added to the message would
        // fail here.
        Assert.Contains(logged, h.Log.Recent);
        Assert.Single(h.Log.Recent, l => l.Contains("request failed"));
    }
}
