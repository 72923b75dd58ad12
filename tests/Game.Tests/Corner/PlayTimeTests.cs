/*
 * Checks the play-time limit from the first counted second to the sleeping play button and its
 * waking. PlayTime adds up game seconds once counting has started; when the limit is used up, a
 * safe point says goodbye, the title screen loads and its play button sleeps until the rest has
 * passed or a grown-up answers the gate. Some tests let the built-in player reach a moment, others
 * store the seconds or tick the clock by hand. The launch options, run record and ad manager are
 * static, so their state has to be reset between cases.
 */
using Engine.Platform;
using Game.Corner;
using Game.Frame;
using Game.Menu;
using Game.Services;
using Game.Supermarket;
using Game.Wheel;
using static Game.Tests.Corner.GrownUp;

namespace Game.Tests.Corner;

/// <summary>The play-time limit: it ends a period only at a safe point, kindly, and the play button then sleeps.</summary>
public sealed class PlayTimeTests : IDisposable
{
    public void Dispose()
    {
        LaunchOptions.Reset();
        NimboAdsManager.StartNewRunForTests();
    }

    private static GameHarness Autoplayed(ISettingsStore store, TimeProvider? clock = null, int seed = 5)
    {
        var h = Run(store, clock, seed);
        // Set after Run, which resets the launch options and would wipe it.
        LaunchOptions.Autoplay = true;
        h.World.Autoplay.Enabled = true;
        return h;
    }

    /// <summary>
    /// The scene loaded last counts as the top one, so a counter opened over the supermarket is the
    /// one reported. At least one scene must be loaded.
    /// </summary>
    private static int TopScene(GameHarness h) => h.World.Scenes.Loaded[^1].BuildIndex;

    /// <summary>The moment the limit runs out, as the built-in player reaches it.</summary>
    public static TheoryData<string, int> Moments => new()
    {
        { "mid-counter", BuildIndex.Supermarket },
        { "mid-checkout", BuildIndex.SpinWheel },
        { "during the spin", BuildIndex.SpinWheel },
        { "in the supermarket", BuildIndex.Supermarket },
    };

    /// <summary>
    /// The spin is looked for on an active wheel first and then on an inactive one. The last arm
    /// serves the supermarket: the list is closed, the scene is at rest and no other scene is
    /// loaded over it.
    /// </summary>
    private static bool Reached(GameHarness h, string moment) => moment switch
    {
        "mid-counter" => BuildIndex.IsCounterGame(TopScene(h)),
        "mid-checkout" => TopScene(h) == BuildIndex.CashRegister,
        "during the spin" => h.World.Find("SpinWheel")?.GetComponent<_13SpinWheel>() is { IsSpinning: true }
            || h.World.FindIncludingInactive("SpinWheel")?.GetComponent<_13SpinWheel>() is { IsSpinning: true },
        _ => h.World.Find("Shopping")?.GetComponent<_2ShoppingScene>() is { ListClosed: true, AtRest: true } && h.World.Scenes.Loaded.Count == 1,
    };

    /// <summary>
    /// A row names the scene where the goodbye must come, which may differ from where time runs
    /// out: a limit reached at the cash register lets the checkout and the spin finish first.
    /// </summary>
    [Theory]
    [MemberData(nameof(Moments))]
    public void The_limit_ends_the_period_only_at_a_safe_point_then_the_goodbye_plays_and_no_new_visit_starts(string moment, int goodbyeScene)
    {
        var h = Autoplayed(new MemorySettingsStore());
        LaunchOptions.PlayLimitMinutes = 10;
        h.Load(BuildIndex.MainMenu);
        var time = PlayTime.For(h.World);
        Assert.True(h.Host.RunUntil(() => Reached(h, moment), 400f), "never reached " + moment);
        // Taken before time runs out, so that the mid-counter row can ask for exactly one more
        // return: the counter in progress is finished and no other is begun.
        int returnsBefore = RunRecord.Returns.Count;
        int sceneBefore = TopScene(h);
        // The ten minutes run out right here.
        time.Tick(600f);
        // 600 seconds are the whole ten minutes, so the limit is passed whatever was counted on
        // the way here.
        Assert.True(time.Due);
        h.Host.Step();
        // One step after the limit, play must still be going on. The supermarket row is left out,
        // since that moment is itself a safe point.
        if (moment != "in the supermarket") Assert.Null(RunRecord.GoodbyeAt);

        Assert.True(h.Host.RunUntil(() => RunRecord.GoodbyeAt is not null, 300f), "no goodbye");
        Assert.Equal(goodbyeScene, RunRecord.GoodbyeScene);
        if (moment == "mid-counter") Assert.Equal(returnsBefore + 1, RunRecord.Returns.Count);
        if (goodbyeScene == BuildIndex.SpinWheel) Assert.Equal(1, FinishedVisits.Count(h.World));
        if (moment == "in the supermarket") Assert.Equal(sceneBefore, TopScene(h));

        // The goodbye: the door, the voice, the lullaby; then the title screen with the play button asleep.
        var goodbye = h.World.Find(Goodbye.ObjectName)!.GetComponent<Goodbye>()!;
        Assert.True(h.Host.RunUntil(() => goodbye.voice.PlayCount == 1, 3f));
        Assert.True(goodbye.lullaby.PlayCount == 1);
        // Marks the end of the load history now, so that the checks below see only scenes loaded
        // after the goodbye began.
        int loadsAtGoodbye = h.World.Scenes.LoadHistory.Count;
        Assert.True(h.Host.RunUntil(() => RunRecord.GoodbyeDoneAt is not null, 15f));
        Assert.Equal([BuildIndex.MainMenu], h.World.Scenes.LoadHistory.Skip(loadsAtGoodbye).ToArray());
        var menu = h.Object("MainMenu").GetComponent<_1MainMenu>()!;
        Assert.True(menu.Asleep);
        Assert.Null(GameManager.Instance.Trolley);
        h.Host.RunSeconds(20f);
        // The built-in player is still on during these 20 seconds; a visit started by it would
        // show up as a second load.
        Assert.Equal([BuildIndex.MainMenu], h.World.Scenes.LoadHistory.Skip(loadsAtGoodbye).ToArray());
        Assert.Equal(0, h.Log.ErrorCount);
    }

    /// <summary>
    /// The rows sit a minute either side of the end of the rest. From noon, 11 h 59 min is 23:59
    /// and still asleep, while 12 h 1 min is past midnight and awake. A rest of 0 does not run out
    /// by itself: a full day later the button still sleeps.
    /// </summary>
    [Theory]
    [InlineData(0, 24 * 60, true)]
    [InlineData(30, 29, true)]
    [InlineData(30, 31, false)]
    [InlineData(60, 59, true)]
    [InlineData(60, 61, false)]
    [InlineData(CornerSettings.RestUntilTomorrow, 11 * 60 + 59, true)]
    [InlineData(CornerSettings.RestUntilTomorrow, 12 * 60 + 1, false)]
    public void The_sleeping_play_button_refuses_play_until_the_rest_has_passed(int rest, int minutesLater, bool stillAsleep)
    {
        // The goodbye came at noon; "tomorrow" is twelve hours on.
        var clock = new StandingClock(Noon);
        var store = new MemorySettingsStore();
        // 600 played seconds against a limit of 10 minutes: the period is used up before the run
        // begins.
        store.SetInts([CornerSettings.Rest.With(rest), CornerSettings.PlayLimit.With(10), CornerSettings.PlayedSeconds.With(600)]);
        var h = Run(store, clock).Load(BuildIndex.MainMenu);
        var time = PlayTime.For(h.World);
        time.StartCounting();
        Assert.True(time.SayGoodbyeIfDue());
        Assert.True(h.Host.RunUntil(() => RunRecord.GoodbyeDoneAt is not null, 15f));

        // The wall clock stands still while game time runs, so the goodbye is stamped at noon
        // exactly and the rest is measured from there.
        clock.Now = Noon.AddMinutes(minutesLater);
        h.Host.RunSeconds(1.5f);
        var menu = h.Object("MainMenu").GetComponent<_1MainMenu>()!;
        Assert.Equal(stillAsleep, menu.Asleep);
        h.Host.Tap(h.Object("playBtn").Position);
        Assert.Equal(!stillAsleep, h.Object("loadingScene").ActiveSelf);
        // A tap on the moon asks the gate; nothing else happens.
        Assert.Equal(stillAsleep, h.World.Find(ParentalGate.ObjectName) is not null);
        // Once the rest is over the count must start from zero, or the old 600 seconds would end
        // the new period at once.
        if (!stillAsleep) Assert.Equal(0, CornerSettings.PlayedSeconds.Read(h.World));
    }

    [Theory]
    [InlineData("answer", false)]
    [InlineData("close", true)]
    public void A_grown_up_who_answers_the_gate_at_the_moon_wakes_the_play_button_for_a_new_period(string how, bool stillAsleep)
    {
        var store = new MemorySettingsStore();
        // The sleep is stored directly, with no goodbye played, so the menu has to take it from
        // the settings. The 900 seconds show whether the count was cleared.
        store.SetInts([CornerSettings.Sleeping.With(1), CornerSettings.PlayedSeconds.With(900)]);
        var h = Run(store).Load(BuildIndex.MainMenu);
        h.Host.RunSeconds(1.5f);
        var menu = h.Object("MainMenu").GetComponent<_1MainMenu>()!;
        Assert.True(menu.Asleep);
        Assert.Equal(h.World.Art.Get("corner/play-sleeping"), h.Object("playBtn").GetComponent<Engine.Rendering.SpriteRenderer>()!.Picture);
        h.Host.Tap(h.Object("playBtn").Position);
        AnswerGate(h, how);
        Assert.Equal(stillAsleep, menu.Asleep);
        Assert.Equal(stillAsleep ? 900 : 0, CornerSettings.PlayedSeconds.Read(h.World));
        // The right answer only wakes the button; play needs another tap.
        Assert.False(h.Object("loadingScene").ActiveSelf);
    }

    [Fact]
    public void A_period_begun_by_a_grown_up_after_the_goodbye_ends_with_its_own_goodbye()
    {
        var store = new MemorySettingsStore();
        store.SetInts([CornerSettings.PlayLimit.With(10), CornerSettings.PlayedSeconds.With(600)]);
        var h = Run(store).Load(BuildIndex.MainMenu);
        var time = PlayTime.For(h.World);
        time.StartCounting();
        Assert.True(time.SayGoodbyeIfDue());
        Assert.True(h.Host.RunUntil(() => RunRecord.GoodbyeDoneAt is not null, 15f));
        h.Host.RunSeconds(1.5f);
        h.Host.Tap(h.Object("playBtn").Position);
        AnswerGate(h, "answer");

        // The new period: ten more minutes of play, and the next safe point says goodbye again.
        h.Host.Tap(h.Object("playBtn").Position);
        // The first tap met the gate, and this second one starts the period and its counting.
        Assert.True(time.Counting);
        // The limit is 600 seconds: 599 stays under it, and two more make 601.
        time.Tick(599f);
        Assert.False(time.Due);
        time.Tick(2f);
        Assert.True(time.SayGoodbyeIfDue());
        // No frame has run since the goodbye was said, so the sleep is stored as it begins and not
        // when it ends.
        Assert.Equal(1, CornerSettings.Sleeping.Read(h.World));
    }

    [Fact]
    public void The_clock_counts_only_game_time_from_the_play_press_so_an_unfocused_or_paused_window_adds_nothing()
    {
        var h = Run(new MemorySettingsStore()).Load(BuildIndex.MainMenu);
        var time = PlayTime.For(h.World);
        h.Host.RunSeconds(2f);
        // Time on the title screen does not count; counting starts with the play press.
        Assert.Equal(0, time.PlayedSeconds);
        h.Host.RunSeconds(0.5f);
        h.Host.Tap(h.Object("playBtn").Position);
        h.Host.RunSeconds(2f);
        double counted = time.PlayedSeconds;
        Assert.InRange(counted, 1.9, 2.1);

        // The window loses its focus (or a gate or an ad card is up): game time holds, and so does the clock.
        var reason = new object();
        h.World.Clock.Hold(reason);
        h.Host.RunSeconds(30f);
        // Compared exactly, because not even one frame may be added during the hold.
        Assert.Equal(counted, time.PlayedSeconds);
        // The hold is released with the same object that placed it.
        h.World.Clock.Release(reason);
        h.Host.RunSeconds(1f);
        Assert.InRange(time.PlayedSeconds, counted + 0.9, counted + 1.1);
    }

    [Fact]
    public void The_clock_and_the_sleep_survive_a_restart()
    {
        var folder = Path.Combine(Path.GetTempPath(), "supermarket-clock-" + Guid.NewGuid().ToString("N"));
        try
        {
            var first = Run(new JsonSettingsStore(folder)).Load(BuildIndex.MainMenu);
            CornerSettings.PlayLimit.Write(first.World, 10);
            var time = PlayTime.For(first.World);
            time.StartCounting();
            time.Tick(400f);
            // The first run ends without a goodbye, below its limit; the next one must find the
            // 400 seconds in the folder.
            first.Load(BuildIndex.MainMenu);

            var second = Run(new JsonSettingsStore(folder)).Load(BuildIndex.MainMenu);
            Assert.Equal(400, PlayTime.For(second.World).PlayedSeconds);
            var again = PlayTime.For(second.World);
            again.StartCounting();
            again.Tick(200f);
            // 400 kept seconds and 200 new ones make the 600 of the limit, which also comes from
            // the folder, as this run never sets it.
            Assert.True(again.SayGoodbyeIfDue());

            var third = Run(new JsonSettingsStore(folder)).Load(BuildIndex.MainMenu);
            third.Host.RunSeconds(1.5f);
            // The second run was left before its goodbye had played out, and the button must be
            // asleep all the same.
            Assert.True(third.Object("MainMenu").GetComponent<_1MainMenu>()!.Asleep);
        }
        finally
        {
            try { Directory.Delete(folder, recursive: true); } catch (IOException) { }
        }
    }

    [Fact]
    public void With_the_ads_off_whole_visits_show_no_banner_card_or_promotion()
    {
        var store = new MemorySettingsStore();
        store.SetInt(CornerSettings.AdsOff.Key, 1);
        var h = Autoplayed(store, seed: 7);
        // Fills in what the cross-promotion popup needs, so that its absence can be put down to
        // the switch. The yes is the text "true", not a bool.
        var shared = GameManager.Instance;
        // The cross-promotion server said yes: without the switch the fishing counter would show it.
        shared.boolyesno = "true";
        shared.link = "https://example.org/other-game";
        shared.texture = h.World.Art.Get("menu/logo");
        var watch = new VisitWatch(h.World);
        var seen = new HashSet<string>();
        h.Load(BuildIndex.MainMenu);
        // The condition does the watching as well: it looks again and again during the run, so a
        // banner or card that shows only for a while is still noted.
        Assert.True(h.Host.RunUntil(() =>
        {
            foreach (var name in new[] { HouseAdStage.BannerName, HouseAdStage.CardName })
                if (h.World.Find(name) is { ActiveInHierarchy: true }) seen.Add(name);
            if (h.World.Registry.Behaviours.OfType<ShowImage>().Any(p => p.Shown)) seen.Add("cross-promotion popup");
            watch.Check();
            return watch.Visits == 2 || watch.Stalled;
        }, 900f));
        // The run also stops when a visit stalls, so reaching this line does not yet mean that two
        // visits were finished.
        Assert.False(watch.Stalled, watch.StalledIn);
        Assert.Empty(seen);
        // Shows that a banner was asked for and skipped; without it, an empty set could mean only
        // that no ad came due.
        Assert.Contains(h.Log.Recent, l => l.Contains("Ads are off: show banner skipped"));
    }
}
