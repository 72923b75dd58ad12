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
        Assert.Equal([PicturePath, LinkPath, SwitchPath], server.Requested.Order());
        var shared = GameManager.Instance;
        Assert.Equal((1f, 1f), (shared.texture!.Width * 100, shared.texture.Height * 100));
        Assert.Equal((PromotedLink, "true"), (shared.link, shared.boolyesno));
        // The link event carries the fetched link as its name.
        Assert.Equal(["Image is Loaded:Image is Loaded:1", $"The Game Link is :{PromotedLink}:1"], h.EventIds().Order());
    }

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
        var old = new Picture("old", 1, 1);
        var shared = GameManager.Instance;
        (shared.texture, shared.link, shared.boolyesno) = (old, "old link", "old switch");

        h.LoadAndFetch();

        Assert.Same(old, shared.texture);
        Assert.Equal(("old link", "old switch"), (shared.link, shared.boolyesno));
        Assert.Empty(h.EventIds());
        if (fault is "offline" or "no server") Assert.Empty(server.Requested);
    }
}
