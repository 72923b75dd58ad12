/*
 * Runs the cross-promotion popup against a local server that answers a picture, a link and a
 * switch text, and checks what reaches the event log, the clock and the opened links. Open does
 * the shared setup in a fixed order: build the harness, fetch, and only then load the fishing
 * scene on top, because the popup works from what the fetch brought. It returns a Counter, through
 * which a test steps frames and taps buttons at their current place on screen. Each test owns its
 * server and harness and disposes both.
 */
using System.Numerics;
using Engine.Objects;
using Engine.Rendering;
using Game.Frame;
using Game.Services;
using Game.Tests.Services;
using Game.Counters.Fishing;

namespace Game.Tests.Counters.Fishing;

/// <summary>
/// The popup before the fishing, on what the cross-promotion fetch brought from a real local server:
/// the supermarket's services fetch first, then the fish counter opens on top.
/// </summary>
public sealed class CrossPromotionPopupTests
{
    private const string PicturePath = "/orbit-ads/api/getAdImg?id=6";
    private const string LinkPath = "/orbit-ads/api/getAdPs?id=6";
    private const string SwitchPath = "/orbit-ads/api/getAdStatus?id=6";
    private const string PromotedLink = "https://store.example/apps/details?id=org.example.fishing";

    /// <summary>
    /// An event id has three parts parted by colons. Closed and Installed differ only in the first
    /// part, so the tests compare whole strings to tell the two buttons apart.
    /// </summary>
    private const string Seen = "The People Who see Ad:Dialog Appearance:1";
    private const string NotCome = "Ad is not come:Ad is not come:1";
    private const string Closed = "The People Who Press Cross Button:Cross Button Press:1";
    private const string Installed = "The People Who Press Install Button:Cross Button Press:1";

    private sealed record Counter(ServicesHarness H, ShowImage Popup, _11Fishing Game)
    {
        public SceneObject Panel => Popup.imageToDisplay;
        public void Frames(int n) { for (int i = 0; i < n; i++) H.Game.Host.Step(); }
        /// <summary>
        /// Tap takes a world point, so the button's canvas position is converted first. It is read
        /// at the moment of the press, so a tap during the slide lands where the button is just
        /// then.
        /// </summary>
        public void Press(Engine.Ui.Button button) =>
            H.Game.Host.Tap(HouseAdStage.CanvasToWorld(H.World, button.Owner.Position));
        /// <summary>
        /// The net starts high and comes down, so any Y below its start counts as moved.
        /// </summary>
        public bool NetMoved => Game.net.Position.Y < FishingScene.NetStart.Y;
    }

    /// <summary>
    /// Returns the function that answers each request. The switch and link are passed in as text so
    /// that a test can spoil one condition and leave the others good; any unlisted path gets a 404.
    /// </summary>
    private static Func<string, Answer> Server(string switchText, string link) => path => path switch
    {
        PicturePath => new Answer(200, LocalServer.Png),
        LinkPath => Answer.Text(link),
        SwitchPath => Answer.Text(switchText),
        _ => Answer.Text("no such page", 404),
    };

    /// <summary>
    /// The defaults give the case where the popup shows: online, gate on, and the built-in player
    /// off so that only the test presses.
    /// </summary>
    private static Counter Open(LocalServer server, bool online = true, bool gate = true, bool autoplay = false)
    {
        var settings = new BuildSettings { CrossPromotionBaseAddress = server.BaseAddress, ParentalGateOn = gate };
        var h = new ServicesHarness(settings, online, moreScenes: (BuildIndex.Fishing, FishingScene.Build));
        h.World.Autoplay.Enabled = autoplay;
        h.LoadAndFetch();
        h.World.Scenes.LoadAdditive(BuildIndex.Fishing);
        h.Game.Host.Step();
        h.Game.Host.Step();
        var popup = h.Game.Object("Canvas").RequireComponent<ShowImage>();
        return new Counter(h, popup, h.Game.Object("FishRack").RequireComponent<_11Fishing>());
    }

    /// <summary>
    /// Answering turns true only once the slide has ended, and presses before that are ignored, so
    /// tests wait here before tapping a button.
    /// </summary>
    private static void WaitUntilShown(Counter c) =>
        Assert.True(c.H.Game.Host.RunUntil(() => c.Popup.Answering, 2f), "timed out: the popup slides in");

    [Fact]
    public void WithSwitchLinkAndPictureThePopupPausesTheGameUntilClosed()
    {
        using var server = new LocalServer(Server("true", PromotedLink));
        var c = Open(server);
        // Declared after the server, so it is disposed first and the server outlives the harness
        // that talks to it.
        using var h = c.H;
        var picture = c.Panel.GetChild(0).RequireComponent<SpriteRenderer>().Picture!;
        Assert.Equal(Vector2.Zero, picture.Pivot);
        // Same instance, not just equal content: the popup's picture shares the pixels of the
        // fetched texture.
        Assert.Same(GameManager.Instance.texture!.Pixels, picture.Pixels);
        Assert.Same(c.Popup.gameObject, h.World.Input.ModalOverlay);

        WaitUntilShown(c);
        Assert.Equal(0f, c.Panel.LocalPosition.X, 3);
        var mark = c.Panel.FindPath(AdMark.Name)!.RequireComponent<SpriteRenderer>();
        Assert.False(mark.Picture!.IsMissing, "the panel carries the AD mark");
        Assert.InRange(mark.Owner.Position.X, -4.2f, -2f);     // on the panel's top left, inside the view
        Assert.Contains(Seen, h.EventIds());
        Assert.True(h.World.Clock.IsHeld);
        // 120 frames are two seconds at 60 a second. The host keeps stepping while the clock is
        // held, so a net that ignored the hold would have moved by now.
        c.Frames(120);
        Assert.False(c.NetMoved, "the fishing waits while the popup shows");

        c.Press(c.Popup.closeButton);
        c.Frames(2);
        Assert.False(h.World.Clock.IsHeld);
        Assert.Null(h.World.Input.ModalOverlay);
        Assert.Contains(Closed, h.EventIds());
        Assert.True(h.Game.Host.RunUntil(() => c.Game.NetIsDown, 3f), "timed out: the net comes down");
        Assert.True(c.Panel.Position.X < -20f, "the panel has gone far off-screen");
        Assert.DoesNotContain(NotCome, h.EventIds());
        Assert.Empty(h.Links.Opened);
    }

    [Theory]
    [InlineData(false, PromotedLink, true)]
    [InlineData(true, PromotedLink, true)]
    [InlineData(true, "market://details?id=org.example.fishing", false)]
    public void TheInstallButtonSendsItsOwnCategoryAndTheLinkGoesOutThroughTheChecks(bool gate, string link, bool opens)
    {
        using var server = new LocalServer(Server("true", link));
        var c = Open(server, gate: gate);
        using var h = c.H;
        WaitUntilShown(c);
        c.Press(c.Popup.installButton);
        c.Frames(2);
        // The link waits until the panel has slid away: the gate is never put up over the popup.
        Assert.Null(h.World.Find(ParentalGate.ObjectName));
        Assert.Empty(h.Links.Opened);
        // Its slide: 0.2 s of wait and 0.7 s of move.
        h.Game.Host.RunSeconds(0.95f);
        Assert.True(c.Panel.Position.X < -20f, "the panel has slid away");

        var events = h.EventIds();
        Assert.Contains(Installed, events);
        Assert.DoesNotContain(Closed, events);
        Assert.Equal(Installed.Split(':')[1], Closed.Split(':')[1]);
        var gateUp = h.World.Find(ParentalGate.ObjectName) is not null;
        Assert.Equal(gate && opens, gateUp);
        // Only the first case expects a link here. With the gate up the list is still empty,
        // because nobody has passed the gate yet.
        Assert.Equal(!gate && opens ? [link] : Array.Empty<string>(), h.Links.Opened);
        if (!gateUp)
        {
            Assert.False(h.World.Clock.IsHeld, "the game runs again");
            Assert.True(h.Game.Host.RunUntil(() => c.Game.NetIsDown, 3f), "timed out: the net comes down");
        }
    }

    [Theory]
    [InlineData("own store page")]
    [InlineData("offline")]
    [InlineData("switch off")]
    public void WithoutAPromotionTheVideoIsOfferedAndTheFishingStartsAtOnce(string why)
    {
        // Open leaves OwnStorePage at its default, so a fresh BuildSettings gives the same address
        // the game compares with.
        var link = why == "own store page" ? new BuildSettings().OwnStorePage : PromotedLink;
        using var server = new LocalServer(Server(why == "switch off" ? "false" : "true", link));
        var c = Open(server, online: why != "offline");
        using var h = c.H;

        Assert.False(c.Popup.Shown);
        Assert.Contains(NotCome, h.EventIds());
        Assert.DoesNotContain(Seen, h.EventIds());
        // The video card is up over the counter; once it is closed the net comes down.
        var card = h.World.Find(HouseAdStage.CardName)?.GetComponent<HouseAdCard>();
        Assert.NotNull(card);
        // The tap must wait until the close button is active and has grown to nearly full size.
        Assert.True(h.Game.Host.RunUntil(() => card.closeButton.ActiveSelf && card.closeButton.LocalScale.X > 0.95f, 10f));
        h.Game.Host.Tap(HouseAdStage.CanvasToWorld(h.World, card.closeButton.Position));
        Assert.True(h.Game.Host.RunUntil(() => c.Game.NetIsDown, 3f), "timed out: the net comes down");
        // The panel still stands at its waiting place, so it never began to slide in.
        Assert.Equal(FishingScene.PopupWaiting, c.Panel.LocalPosition);
    }

    /// <summary>The built-in player taps the install button; the gate asks, the player (no grown-up) closes
    /// it, and the fishing goes on. Without a gate it closes the popup: no link ever leaves an autoplay run.</summary>
    [Theory]
    [InlineData(true, Installed)]
    [InlineData(false, Closed)]
    public void TheBuiltInPlayerGetsPastThePopupWithoutALinkLeavingTheGame(bool gate, string pressed)
    {
        using var server = new LocalServer(Server("true", PromotedLink));
        var c = Open(server, gate: gate, autoplay: true);
        using var h = c.H;
        bool gateSeen = false;
        Assert.True(h.StepUntil(() =>
        {
            // Remembered across frames, since the gate has been closed again by the time the net
            // is down and a look afterwards would miss it.
            gateSeen |= h.World.Find(ParentalGate.ObjectName) is not null;
            return c.Game.NetIsDown;
        }), "timed out: the net comes down");
        Assert.Equal(gate, gateSeen);
        Assert.Contains(pressed, h.EventIds());
        Assert.Empty(h.Links.Opened);
        Assert.False(h.World.Clock.IsHeld);
        Assert.True(c.Panel.Position.X < -20f, "the panel has gone far off-screen");
    }

    [Fact]
    public void APressWhileThePopupSlidesInDoesNothing()
    {
        using var server = new LocalServer(Server("true", PromotedLink));
        var c = Open(server);
        using var h = c.H;
        // Half a second in, the panel is still sliding.
        c.Frames(30);
        Assert.False(c.Popup.Answering);
        c.Press(c.Popup.closeButton);
        c.Press(c.Popup.installButton);
        c.Frames(2);
        Assert.DoesNotContain(Closed, h.EventIds());
        Assert.DoesNotContain(Installed, h.EventIds());

        // It still arrives, pauses the game, and its close button then works.
        WaitUntilShown(c);
        Assert.True(h.World.Clock.IsHeld);
        Assert.Equal(0f, c.Panel.LocalPosition.X, 3);
        c.Press(c.Popup.closeButton);
        c.Frames(2);
        // Exactly one Closed event, so the early press was dropped and not kept for later.
        Assert.Single(h.EventIds(), Closed);
        Assert.False(h.World.Clock.IsHeld);
        Assert.True(h.Game.Host.RunUntil(() => c.Game.NetIsDown, 3f), "timed out: the net comes down");
    }
}
