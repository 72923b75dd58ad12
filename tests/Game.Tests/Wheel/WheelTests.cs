/*
 * Plays the prize wheel scene without a window: a tap gives the wheel a start speed, it slows to a
 * stop, the segment under the needle supplies the box, and a prize is drawn, stored and shown in
 * the collection. Open loads the scene in a new harness, and SpinOnce taps and steps frames until
 * the prize is known; most tests build on these two. A seed repeats its spin exactly, which the
 * pause test depends on. Anything set by hand, such as the wheel's angle, needs frames to run
 * before the needle reports it.
 */
using System.Numerics;
using Engine.Audio;
using Engine.Objects;
using Engine.Platform;
using Engine.Rendering;
using Engine.Ui;
using Game.Frame;
using Game.Tests.Fixtures;
using Game.Tests.Checkout;
using Game.Wheel;

namespace Game.Tests.Wheel;

/// <summary>The prize wheel, the mystery box and the collection, played with real taps.</summary>
public sealed class WheelTests
{
    private sealed record Wheel(GameHarness H, _13SpinWheel Game)
    {
        public needleCollision Needle => Game.needle.RequireComponent<needleCollision>();
        /// <summary>
        /// Shows whether a tap on the button was taken: a refused tap leaves the count as it was.
        /// </summary>
        public int Clicks => H.Object("click").RequireComponent<AudioSource>().PlayCount;
    }

    private static Wheel Open(int seed, ISettingsStore? settings = null)
    {
        var h = new GameHarness(seed, CheckoutTests.CheckoutTable());
        // Without a store the harness keeps its own services. A given store must be in place
        // before the scene loads, so that whatever the scene reads on loading comes from it.
        if (settings is not null)
        {
            h.World.Services = new PlatformServices
            {
                Settings = settings,
                Web = new OfflineWebClient(),
                Links = new RefusingLinkOpener(null),
                Network = new FixedNetworkStatus(false),
                Application = new RecordingApplication(),
            };
        }
        h.Load(BuildIndex.SpinWheel);
        h.Host.Step();
        return new Wheel(h, h.Object("SpinWheel").RequireComponent<_13SpinWheel>());
    }

    /// <summary>
    /// Seconds is game time, the frames stepped times FrameTime, and Angle is the wheel's rotation
    /// after it has stopped.
    /// </summary>
    private sealed record Spin(float StartSpeed, float Seconds, string Segment, int Prize, float Angle);

    /// <summary>Presses the button and runs until the wheel has stopped and the prize is drawn.</summary>
    private static Spin SpinOnce(Wheel w)
    {
        w.H.Host.Tap(SpinWheelScene.SpinButtonAt);
        // Read before the loop steps any frame, since the speed falls from then on.
        float start = w.Game.Speed;
        int frames = 0;
        while (w.Game.Speed > 0f) { w.H.Host.Step(); frames++; }
        // WonIndex stays negative until the prize is drawn, which may come up to a second after
        // the wheel stops.
        Assert.True(w.H.Host.RunUntil(() => w.Game.WonIndex >= 0, 1f));
        return new Spin(start, frames * Engine.Hosting.HeadlessHost.FrameTime, w.Needle.CollidingWith!.Name, w.Game.WonIndex, w.Game.spinner.LocalRotation);
    }

    [Fact]
    public void The_wheel_spins_once_per_visit_for_as_many_seconds_as_its_start_speed()
    {
        foreach (int seed in new[] { 1, 2, 3, 4, 5 })
        {
            var w = Open(seed);
            var spin = SpinOnce(w);
            // The start speed is also the length of the spin: a speed of 8 must last between 7.98
            // and 8.02 seconds.
            Assert.InRange(spin.StartSpeed, 5f, 15f);
            // The speed first turns the wheel in the frame after the press.
            Assert.InRange(spin.Seconds, spin.StartSpeed - 0.02f, spin.StartSpeed + 0.02f);

            var turned = w.Game.spinner.LocalRotation;
            // A second tap in the same visit must do nothing; the second that follows gives a
            // wrongly started spin time to show in the angle.
            w.H.Host.Tap(SpinWheelScene.SpinButtonAt);
            w.H.Host.RunSeconds(1f);
            Assert.False(w.Game.IsSpinning);
            Assert.Equal(turned, w.Game.spinner.LocalRotation);
            Assert.Equal(1, w.Clicks);
            Assert.False(w.Game.spinTheWheel.Interactable);
        }
    }

    [Theory]
    [InlineData(3)]
    [InlineData(9)]
    public void A_spin_paused_halfway_stands_still_and_then_ends_as_an_unpaused_spin_would(int seed)
    {
        // The unpaused spin is the yardstick. The same seed must give the second wheel the same
        // start speed, or the two could not be compared.
        var plain = SpinOnce(Open(seed));

        var w = Open(seed);
        w.H.Host.Tap(SpinWheelScene.SpinButtonAt);
        Assert.Equal(plain.StartSpeed, w.Game.Speed);
        // Seconds over FrameTime gives back the frame count, and the cast rounds half of it down:
        // 481 frames would pause after 240.
        int half = (int)(plain.Seconds / Engine.Hosting.HeadlessHost.FrameTime / 2);
        w.H.Host.RunFrames(half);
        var before = w.Game.spinner.LocalRotation;
        // The object serves as the key of this hold; Release gets the same one.
        var pause = new object();
        w.H.World.Clock.Hold(pause);
        w.H.Host.RunFrames(120);
        Assert.Equal(before, w.Game.spinner.LocalRotation);
        w.H.World.Clock.Release(pause);
        while (w.Game.Speed > 0f) w.H.Host.Step();
        Assert.True(w.H.Host.RunUntil(() => w.Game.WonIndex >= 0, 1f));
        Assert.Equal(plain.Segment, w.Needle.CollidingWith!.Name);
        // Compared without a tolerance, so even one frame of time slipping through the pause would
        // show.
        Assert.Equal(plain.Angle, w.Game.spinner.LocalRotation);
    }

    [Fact]
    public void The_box_takes_the_segment_under_the_needle_and_the_prize_is_drawn_from_the_whole_collection()
    {
        // Collects the different prizes each segment led to over the 16 seeds, for the check after
        // the loop.
        var prizesBySegment = new Dictionary<string, HashSet<int>>();
        for (int seed = 1; seed <= 16; seed++)
        {
            var w = Open(seed);
            var spin = SpinOnce(w);
            var segment = w.Needle.CollidingWith!;
            var box = segment.RequireComponent<SpinigBox>();
            // Same compares references: the box must wear the very pictures held by the winning
            // segment.
            Assert.Same(box.box, w.Game.BoxFront.RequireComponent<SpriteRenderer>().Picture);
            Assert.Same(box.boxLid, w.Game.BoxLid.RequireComponent<SpriteRenderer>().Picture);
            // The needle's tip box really lies on that segment.
            var tip = w.Game.needle.Position;
            var wedge = segment.RequireComponent<Engine.Physics.PolygonCollider2D>();
            // Tries a grid of nine points around the needle's tip. One inside the wedge is enough,
            // because the tip may lie across the line between two segments.
            Assert.Contains(new[] { -0.06f, 0f, 0.06f }, dx => new[] { -0.04f, 0.06f, 0.16f }.Any(dy => wedge.ContainsPoint(new Vector2(tip.X + dx, tip.Y + dy))));
            // That very wedge lights up, and the box twinkles as it takes its look.
            w.H.Host.RunSeconds(0.3f);
            var lit = w.H.Object("WinningWedge");
            Assert.Same(segment, lit.Parent);
            // As a child of the segment with no turn of its own, the light lies exactly along that
            // wedge.
            Assert.Equal(0f, lit.LocalRotation);
            Assert.True(lit.RequireComponent<SpriteRenderer>().Color.A > 0.55f);
            Assert.True(w.H.Object("WornSparkle").RequireComponent<Game.Kit.WornSparkle>().sparkles.PlayCount >= 1);

            var prize = SpinWheelScene.Prizes[spin.Prize];
            // A won prize is stored under its own key with the value 1; the collection is coloured
            // from the same keys.
            Assert.Equal(1, w.H.World.Services.Settings.GetInt(prize));
            Assert.Same(w.H.World.Art.Get("wheel/prize-" + prize), w.Game.rewardedItem.RequireComponent<SpriteRenderer>().Picture);
            (prizesBySegment.TryGetValue(spin.Segment, out var set) ? set : prizesBySegment[spin.Segment] = new()).Add(spin.Prize);
        }
        // Two different prizes from one segment prove that the segment does not decide the prize.
        Assert.Contains(prizesBySegment.Values, s => s.Count >= 2);
    }

    [Fact]
    public void The_needle_keeps_the_segment_it_touched_first_while_it_touches_two()
    {
        var w = Open(1);
        // Turns the wheel by hand, then runs two frames so that the needle's contacts catch up
        // with the new angle.
        void TurnTo(float degrees) { w.Game.spinner.LocalRotation = degrees; w.H.Host.RunFrames(2); }

        TurnTo(-10f);
        Assert.Equal("Segment1", w.Needle.CollidingWith!.Name);
        TurnTo(-22.5f);                       // on the line between segments 1 and 2
        Assert.Equal("Segment1", w.Needle.CollidingWith!.Name);
        TurnTo(-35f);
        Assert.Equal("Segment2", w.Needle.CollidingWith!.Name);
        // The same angle as before, reached from the other side, now gives Segment2: on the line
        // the answer depends on which segment was touched first.
        TurnTo(-22.5f);
        Assert.Equal("Segment2", w.Needle.CollidingWith!.Name);
    }

    [Fact]
    public void The_segments_cover_the_whole_circle_under_the_needle()
    {
        var w = Open(1);
        // Stops at 144 angles, from 0 to 357.5 degrees, and the needle must touch a segment at
        // each.
        for (float a = 0f; a < 360f; a += 2.5f)
        {
            w.Game.spinner.LocalRotation = a;
            w.H.Host.RunFrames(2);
            Assert.NotNull(w.Needle.CollidingWith);
        }
    }

    [Fact]
    public void The_collection_shows_every_prize_won_before_also_after_a_restart()
    {
        var folder = Directory.CreateTempSubdirectory("wheel-settings-");
        try
        {
            // Grows over the three runs, so a later run must also show the prizes of earlier ones;
            // a prize won twice counts once.
            var won = new HashSet<string>();
            for (int run = 0; run < 3; run++)
            {
                // Each run is a new program start with its own store reading the same file.
                var w = Open(seed: 7 + run * 5, new JsonSettingsStore(folder.FullName));
                var spin = SpinOnce(w);
                won.Add(SpinWheelScene.Prizes[spin.Prize]);
                Assert.True(w.H.Host.RunUntil(() => w.Game.rewardPopup.ActiveInHierarchy, 5f));
                Assert.False(w.Game.BoxAnim.ActiveSelf);
                foreach (var item in w.Game.toSet.Children)
                {
                    var colour = item.RequireComponent<SpriteRenderer>().Color;
                    // Items are matched by name, which is the prize's settings key. Those not won
                    // yet must be drawn in the NotWon colour.
                    Assert.Equal(won.Contains(item.Name) ? Color.White : SpinWheelScene.NotWon, colour);
                }
            }
            // Yet another store reads the file afresh, and the keys set to 1 must be the won
            // prizes and nothing else.
            Assert.Equal(won.OrderBy(k => k), new JsonSettingsStore(folder.FullName).All.Where(kv => kv.Value == 1).Select(kv => kv.Key).OrderBy(k => k));
        }
        finally { folder.Delete(recursive: true); }
    }

    [Fact]
    public void Streaks_lie_over_the_wheel_while_it_spins_fast_and_the_prize_just_won_glows_in_the_collection()
    {
        var w = Open(seed: 4);
        var streaks = w.H.Object("Streaks").RequireComponent<SpriteRenderer>();
        Assert.Equal(0f, streaks.Color.A);
        w.H.Host.Tap(SpinWheelScene.SpinButtonAt);
        w.H.Host.RunSeconds(0.5f);
        Assert.Equal(0f, w.H.Object("WinningWedge").RequireComponent<SpriteRenderer>().Color.A);
        // Start speeds are at least 5 and last as many seconds, so half a second in the wheel is
        // still far from stopping.
        Assert.True(streaks.Color.A > 0.5f, $"streaks at {streaks.Color.A} while the wheel spins fast");
        while (w.Game.Speed > 0f) w.H.Host.Step();
        w.H.Host.RunSeconds(0.5f);
        Assert.True(streaks.Color.A < 0.02f);

        Assert.True(w.H.Host.RunUntil(() => w.Game.rewardPopup.ActiveInHierarchy, 8f));
        var glow = w.H.Object("WonGlow");
        Assert.True(glow.ActiveInHierarchy);
        // WonIndex also picks the child of toSet, so the shelf's order has to match the order of
        // the prizes.
        Assert.True(Vector3.Distance(w.Game.toSet.GetChild(w.Game.WonIndex).Position, glow.Position) < 1e-3f);

        // The prize just won is drawn flying in from over the box, and comes to rest in its place.
        var won = w.Game.toSet.GetChild(w.Game.WonIndex);
        // Taken before the flight and compared after it: the flight shows in LookOffset, while
        // Position stays in place.
        var place = won.Position;
        w.H.Host.Step();
        Assert.True(won.LookOffset.Length() > 0.5f, "the won prize is seen on its way to the shelf");
        w.H.Host.RunSeconds(1f);
        Assert.Equal(Vector2.Zero, won.LookOffset);
        Assert.Equal(place, won.Position);
    }

    [Fact]
    public void Closing_the_collection_starts_a_new_visit_with_the_shopping_state_cleared_and_the_cart_gone()
    {
        var w = Open(2);
        var cart = w.H.World.CreateObject("OldCart");
        // A persistent object outlives scene loads, so its destruction checked below must come
        // from the clearing of the visit.
        cart.MakePersistent();
        w.H.Shared.Trolley = cart;
        // Values other than zero, so that the reset can be seen.
        w.H.Shared.counterForShopping = 4;
        w.H.Shared.numberofItemsFromVeg = 2;

        SpinOnce(w);
        Assert.True(w.H.Host.RunUntil(() => w.Game.rewardPopup.ActiveInHierarchy, 5f));
        var close = w.Game.rewardPopup.GetComponentInChildren<Button>()!;
        w.H.Host.Tap(close.Owner.Position);
        Assert.False(w.Game.rewardPopup.ActiveSelf);
        // The popup goes at once but the next scene waits: the supermarket must load between 1.9
        // and 2.4 seconds after the tap.
        w.H.Host.RunSeconds(1.9f);
        Assert.Equal(BuildIndex.SpinWheel, w.H.World.Scenes.LoadHistory[^1]);

        Assert.True(w.H.Host.RunUntil(() => w.H.World.Scenes.IsLoaded(BuildIndex.Supermarket), 0.5f));
        Assert.Equal(1, FinishedVisits.Count(w.H.World));
        Assert.Equal((0, 0), (w.H.Shared.counterForShopping, w.H.Shared.numberofItemsFromVeg));
        Assert.Null(w.H.Shared.Trolley);
        Assert.True(cart.IsDestroyed);
        Assert.NotNull(w.H.World.Find("Shopping"));
    }

    [Fact]
    public void The_players_play_visit_after_visit_and_nothing_piles_up()
    {
        var h = new GameHarness(11, CheckoutTests.CheckoutTable());
        h.World.Autoplay.Enabled = true;
        var roots = new List<int>();
        for (int visit = 0; visit < 3; visit++)
        {
            h.World.Scenes.LoadWhole(BuildIndex.CashRegister);
            h.Host.Step();
            Assert.True(h.Host.RunUntil(() => h.World.Scenes.IsLoaded(BuildIndex.SpinWheel), 90f));
            Assert.True(h.Host.RunUntil(() => h.World.Scenes.IsLoaded(BuildIndex.Supermarket), 40f));
            h.Host.Step();
            // Counted at the same point of every round, one frame after the supermarket is seen
            // loaded, so a leftover root object makes a later count differ from the first.
            roots.Add(h.World.Roots.Count);
            Assert.Null(h.Shared.Trolley);
        }
        Assert.Equal(0, h.Log.ErrorCount);
        Assert.All(roots, r => Assert.Equal(roots[0], r));
    }

    [Fact]
    public void The_ticks_slow_down_with_the_wheel_and_the_pointer_flicks_in_the_drawing_only()
    {
        var w = Open(4);
        var needle = w.Game.needle;
        var tip = needle.RequireComponent<Engine.Physics.BoxCollider2D>();
        var tick = w.H.Object("tick").RequireComponent<AudioSource>();
        var placeBefore = needle.Position;
        // The tip's collider decides which segment is touched, so its bounds must not move while
        // the pointer flicks.
        var tipBefore = tip.WorldBounds;

        w.H.Host.Tap(SpinWheelScene.SpinButtonAt);
        var tickFrames = new List<int>();
        bool flicked = false;
        int frame = 0, lastCount = tick.PlayCount;
        while (w.Game.Speed > 0f)
        {
            w.H.Host.Step();
            frame++;
            if (tick.PlayCount > lastCount) tickFrames.Add(frame);
            lastCount = tick.PlayCount;
            // Remembers a flick seen in any frame, since the pointer may have swung back by the
            // next one.
            flicked |= needle.LookRotation < -1f;
            Assert.Equal(placeBefore, needle.Position);
            Assert.Equal(tipBefore, tip.WorldBounds);
        }
        Assert.True(flicked);
        Assert.True(tickFrames.Count > 20, $"{tickFrames.Count} ticks");
        // Early ticks come a frame or two apart, the last ones many frames apart.
        var gaps = tickFrames.Zip(tickFrames.Skip(1), (a, b) => b - a).ToList();
        // If the first five gaps average 1.5 frames, the last three must average more than 6.
        Assert.True(gaps.Take(5).Average() * 4 < gaps.TakeLast(3).Average(), string.Join(",", gaps));
        w.H.Host.RunSeconds(1f);
        Assert.True(needle.LookAtRest);
        // A second after the stop no further tick may have sounded.
        Assert.Equal(tick.PlayCount, lastCount);
    }
}
