/*
 * Checks which links may leave the game and how the build settings are read. LinkOut.Open refuses
 * what is not http or https, and with the parental gate on a link waits for the right answer;
 * RecordingLinks only notes the address, so a test can compare the list. BuildSettings.Load
 * replaces what it cannot use with defaults and says so in the log.
 */
using Engine.Diagnostics;
using Game.Services;

namespace Game.Tests.Services;

public class LinkAndSettingsTests
{
    [Theory]
    [InlineData("file:///etc/passwd")]
    [InlineData("javascript:alert(1)")]
    [InlineData("/orbit-ads/store")]
    [InlineData("store.example/app")]
    [InlineData("")]
    public void A_link_that_is_not_http_or_https_is_refused_and_never_opened(string link)
    {
        // With the gate off, an empty list of opened links comes from the link check itself and
        // not from a gate still waiting for its answer.
        using var h = new ServicesHarness(new BuildSettings { ParentalGateOn = false });
        Assert.False(LinkOut.Open(h.World, link));
        Assert.Empty(h.Links.Opened);
        Assert.Null(h.World.Find(ParentalGate.ObjectName));
        Assert.Contains(h.Log.Recent, l => l.StartsWith("Link refused") && l.Contains(link));
    }

    [Theory]
    [InlineData("answer", true)]
    [InlineData("wrong then answer", true)]
    [InlineData("close", false)]
    public void The_rating_page_opens_only_after_a_grown_up_answers_the_gate(string how, bool opens)
    {
        using var h = new ServicesHarness();
        h.Game.Load(ServicesHarness.ServicesScene);
        h.Game.Host.Step();
        NimboAdsManager.RateUs();
        var gateObject = h.World.Find(ParentalGate.ObjectName)!;
        var gate = gateObject.GetComponent<ParentalGate>()!;
        Assert.Equal(0f, h.World.Clock.EffectiveTimeScale);
        h.Game.Host.RunSeconds(0.5f); // it pops in on real time, the game stays paused

        void Press(string key) => h.Game.Host.Tap(HouseAdStage.CanvasToWorld(h.World, gateObject.FindPath("panel/" + key)!.Position));
        void Type(int number) { foreach (var d in number.ToString()) Press("digit" + d); }

        // The case text steers both checks: "wrong then answer" matches here and at the EndsWith
        // below, "answer" only there, and "close" neither.
        if (how.StartsWith("wrong"))
        {
            Type(gate.Answer + 1);
            Assert.Empty(h.Links.Opened);
            Assert.NotNull(h.World.Find(ParentalGate.ObjectName));
        }
        if (how.EndsWith("answer")) Type(gate.Answer);
        else Press("close");

        // Checked before the next Step: the link opens on the last digit. The gate's removal and
        // the clock are looked at one frame later.
        Assert.Equal(opens ? ["https://play.google.com/store/apps/details?id=com.smallstudio.supermarket"] : [], h.Links.Opened);
        h.Game.Host.Step();
        Assert.Null(h.World.Find(ParentalGate.ObjectName));
        Assert.Equal(1f, h.World.Clock.EffectiveTimeScale);
    }

    [Fact]
    public void With_the_gate_off_a_good_link_opens_at_once()
    {
        using var h = new ServicesHarness(new BuildSettings { ParentalGateOn = false });
        Assert.True(LinkOut.Open(h.World, "https://store.example/app?id=1"));
        Assert.Equal(["https://store.example/app?id=1"], h.Links.Opened);
    }

    /// <summary>
    /// A logged value of null marks the file that is accepted in full. The words are
    /// case-sensitive: "Off" is refused, so ads stay on.
    /// </summary>
    [Theory]
    [InlineData(null, "defaults", true, "")]
    [InlineData("{ \"ads\": \"off\", \"parentalGate\": \"off\", \"crossPromotionBaseAddress\": \"https://promo.example\" }", null, false, "https://promo.example")]
    [InlineData("{ \"ads\": \"Off\" }", "\"ads\"", true, "")]
    [InlineData("{ \"crossPromotionGameId\": \"six\" }", "\"crossPromotionGameId\"", true, "")]
    [InlineData("{ ads: off", "not valid JSON", true, "")]
    [InlineData("[1, 2]", "one JSON object", true, "")]
    public void Build_settings_read_the_file_and_fall_back_to_the_defaults_with_a_log_line(string? json, string? logged, bool adsOn, string server)
    {
        var log = new Log();
        string? path = null;
        if (json is not null)
        {
            path = Path.Combine(Path.GetTempPath(), $"build-settings-{Guid.NewGuid():N}.json");
            File.WriteAllText(path, json);
        }
        var s = BuildSettings.Load(path, log);
        // Deleted before the assertions, so a failing case leaves no file behind; the settings
        // have been read by then.
        if (path is not null) File.Delete(path);
        // The 6 and "video" hold in every case, even with "six" as the game id, since a refused
        // value falls back to its default.
        Assert.Equal((adsOn, server, 6, "video"), (s.AdsOn, s.CrossPromotionBaseAddress, s.CrossPromotionGameId, s.VideoPlacement));
        if (logged is null) Assert.DoesNotContain(log.Recent, l => l.Contains("using the default"));
        else Assert.Contains(log.Recent, l => l.StartsWith("Build settings") && l.Contains(logged) && l.Contains("using the default"));
    }

    [Fact]
    public void The_checkout_s_settings_file_holds_the_defaults()
    {
        var file = Path.Combine(Engine.Assets.AssetPaths.FindAssetsRoot()!, "..", BuildSettings.FileName);
        var log = new Log();
        // Compared by value with a fresh BuildSettings, so changing a default in the code means
        // changing the settings file as well.
        Assert.Equal(new BuildSettings(), BuildSettings.Load(file, log));
        Assert.DoesNotContain(log.Recent, l => l.Contains("using the default"));
    }
}
