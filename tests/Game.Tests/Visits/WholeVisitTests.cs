using Engine.Hosting;
using Game.Frame;
using Game.Services;
using Game.Kit;
using Game.Supermarket;

namespace Game.Tests.Visits;

/// <summary>
/// Whole visits as the built-in players play them from the main menu: the list's counters, the checkout,
/// the prize wheel and the next visit's supermarket. The seeds together enter every counter and take
/// both the basket and the trolley.
/// </summary>
public sealed class WholeVisitTests
{
    private sealed record Visit(GameHarness H, VisitWatch Watch, List<int> Listed, List<int> Entered, int Cart, List<LiveCounts> AtSupermarket, List<string> Unanswered);

    private static Visit PlayOne(int seed)
    {
        LaunchOptions.Reset();
        LaunchOptions.Autoplay = true;
        RunRecord.Reset();
        try
        {
            var h = new GameHarness(seed);
            h.World.Autoplay.Enabled = true;
            var watch = new VisitWatch(h.World);
            var entered = new List<int>();
            var atSupermarket = new List<LiveCounts>();
            List<int>? listed = null;
            int cart = -1;
            h.World.Scenes.SceneLoaded += scene =>
            {
                if (BuildIndex.IsCounterGame(scene.BuildIndex) && watch.Visits == 0) entered.Add(scene.BuildIndex);
            };
            watch.VisitEnded += _ => atSupermarket.Add(LiveCounts.Of(h.World));
            // The players touch only what is there to touch, and a wrong choice on purpose (the wrong jar or
            // topping) is one the game turns down itself: no press of theirs may go to waste unnoticed.
            var unanswered = new List<string>();
            h.World.Presses.Unused += press =>
            {
                if (press.Declined is null) unanswered.Add($"{h.World.Scenes.Loaded[^1].Name}: {press.Touched?.Name ?? "nothing"} at {press.WorldPosition.X:0.00}, {press.WorldPosition.Y:0.00}");
            };
            h.Load(BuildIndex.MainMenu);
            Assert.True(h.Host.RunUntil(() =>
            {
                watch.Check();
                if (watch.Visits == 0 && h.World.Find("Shopping")?.GetComponent<_2ShoppingScene>() is { } shop)
                {
                    if (shop.SelectedCart >= 0) cart = shop.SelectedCart;
                    if (shop.ListClosed) listed ??= shop.ThingsToBuyPopup.RequireComponent<DemandGeneration>().alreadyAdded
                        .Select(task => shop.tapAbleRack[task].Owner.RequireComponent<selectionOfCounter>().loadingSceneNumber).ToList();
                }
                return watch.Visits == 2 || watch.Stalled;
            }, maxSeconds: 900f), "the visit did not end");
            Assert.False(watch.Stalled, watch.StalledIn);
            return new Visit(h, watch, listed!, entered, cart, atSupermarket, unanswered);
        }
        finally
        {
            LaunchOptions.Reset();
            NimboAdsManager.StartNewRunForTests();
        }
    }

    [Fact]
    public void Visits_over_three_seeds_enter_every_counter_take_both_carts_and_leave_nothing_behind()
    {
        var counters = new HashSet<int>();
        var carts = new HashSet<int>();
        foreach (int seed in new[] { 2, 3, 4 })
        {
            var v = PlayOne(seed);
            var h = v.H;
            Assert.Equal(0, h.Log.ErrorCount);
            // Everything the players tapped is something keys and one switch can reach too.
            Assert.DoesNotContain(h.Log.Recent, line => line.Contains("keys and switches cannot reach it", StringComparison.Ordinal));
            Assert.True(v.Unanswered.Count == 0, $"seed {seed}: the players' presses answered \"not yet\": {string.Join("; ", v.Unanswered)}");
            // The first visit: each listed counter once, then the checkout, the wheel and the next supermarket.
            Assert.Equal(v.Listed.Order(), v.Entered.Order());
            var scenes = h.World.Scenes.LoadHistory.ToList();
            int next = scenes.IndexOf(BuildIndex.Supermarket, 2);
            Assert.Equal([BuildIndex.MainMenu, BuildIndex.Supermarket, .. v.Entered, BuildIndex.CashRegister, BuildIndex.SpinWheel, BuildIndex.Supermarket], scenes.Take(next + 1));
            Assert.Equal(v.Entered.Select(BuildIndex.ReturnCode), RunRecord.Returns.Take(v.Entered.Count));
            Assert.All(v.Watch.VisitSeconds, s => Assert.InRange(s, 30, VisitWatch.DefaultStallLimitSeconds));
            // After the second visit the supermarket stands as after the first: no objects, tweens, calls or routines left behind.
            Assert.Equal(2, v.AtSupermarket.Count);
            Assert.Equal(v.AtSupermarket[0], v.AtSupermarket[1]);
            Assert.Equal(0, GameManager.Instance.counterForShopping);
            Assert.Null(GameManager.Instance.Trolley);
            counters.UnionWith(v.Entered);
            carts.Add(v.Cart);
        }
        Assert.Equal(Enumerable.Range(BuildIndex.VegetablesAndFruits, BuildIndex.Fishing - BuildIndex.VegetablesAndFruits + 1), counters.Order());
        Assert.Equal([0, 1], carts.Order());
    }

    [Fact]
    public void A_visit_longer_than_the_limit_is_one_error_naming_the_scene_it_stalled_in()
    {
        var table = new Engine.Scenes.SceneTable();
        foreach (var (index, name) in new[] { (BuildIndex.Supermarket, "Shop"), (BuildIndex.CashRegister, "Till"), (BuildIndex.SpinWheel, "Wheel") })
            table.Register(index, name, b => new Game.Kit.SceneKit(b).Camera());
        var h = new GameHarness(1, table);
        var watch = new VisitWatch(h.World, stallLimitSeconds: 5);
        int ended = 0;
        watch.VisitEnded += n => ended = n;
        void RunFor(float seconds) { for (int f = 0; f < seconds * 60; f++) { h.Host.Step(); watch.Check(); } }

        h.Load(BuildIndex.Supermarket);
        RunFor(2);
        h.Load(BuildIndex.SpinWheel);
        RunFor(2);
        h.Load(BuildIndex.Supermarket);
        Assert.Equal(1, watch.Visits);
        Assert.Equal(1, ended);
        Assert.InRange(watch.VisitSeconds.Single(), 3.9, 4.1);

        // While nobody watches (the chaos player's turn) a visit may take as long as it likes.
        watch.Watching = false;
        RunFor(8);
        watch.Watching = true;
        RunFor(4);
        Assert.False(watch.Stalled);

        h.Load(BuildIndex.CashRegister);
        RunFor(2);
        Assert.True(watch.Stalled);
        Assert.Equal("Scene 11 \"Till\"", watch.StalledIn);
        RunFor(5);
        var line = Assert.Single(h.Log.ErrorMessages);
        Assert.StartsWith("Visit 2 stalled in Scene 11 \"Till\"", line);
    }
}
