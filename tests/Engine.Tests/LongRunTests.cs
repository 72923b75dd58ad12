/*
 * Checks that what a long run collects stays bounded and is let go again. The first three tests
 * overfill History, ShotRequests and Log, then check which entries survive and which totals keep
 * counting. The last two work on a live world: one compares LiveCounts before, during and after an
 * object's life, the other holds autoplay players paused and then releases them.
 */
using System.Numerics;
using Engine.Diagnostics;
using Engine.Hosting;
using Engine.Objects;
using Engine.Tweening;

namespace Engine.Tests;

/// <summary>What a run left going for days keeps: bounded records, dropped picture requests, and counts of what is alive.</summary>
public class LongRunTests
{
    /// <summary>
    /// With capacity 3 and 7 added, 1 to 4 are pushed out and 5, 6, 7 remain, while Total still
    /// says 7.
    /// </summary>
    [Theory]
    [InlineData(3, 0, new int[0])]
    [InlineData(3, 2, new[] { 1, 2 })]
    [InlineData(3, 3, new[] { 1, 2, 3 })]
    [InlineData(3, 7, new[] { 5, 6, 7 })]
    [InlineData(1, 4, new[] { 4 })]
    public void A_history_keeps_the_newest_entries_in_order_and_counts_them_all(int capacity, int added, int[] kept)
    {
        var h = new History<int>(capacity);
        for (int i = 1; i <= added; i++) h.Add(i);
        Assert.Equal(kept, h);
        Assert.Equal(kept, Enumerable.Range(0, h.Count).Select(i => h[i]));
        Assert.Equal(added, h.Total);
        // Count is the first index past the end, even when older entries were overwritten or
        // nothing was added.
        Assert.Throws<ArgumentOutOfRangeException>(() => h[h.Count]);
        h.Clear();
        Assert.Empty(h);
        Assert.Equal(0, h.Total);
    }

    [Fact]
    public void Picture_requests_no_host_takes_stay_a_bounded_few_newest_first()
    {
        var shots = new ShotRequests();
        // Makes 40 requests more than fit, so shot-0 to shot-39 are dropped and TryTake hands out
        // shot-40, the oldest one still kept.
        for (int i = 0; i < ShotRequests.MaxPending + 40; i++) shots.Request($"shot-{i}");
        Assert.Equal(ShotRequests.MaxPending, shots.Pending);
        Assert.True(shots.TryTake(out var oldest));
        Assert.Equal("shot-40", oldest);
        shots.DropAll();
        Assert.Equal(0, shots.Pending);
    }

    [Fact]
    public void A_log_with_no_room_for_recent_lines_keeps_none_and_still_counts_errors_and_exceptions()
    {
        var log = new Log { RecentCapacity = 0 };
        for (int i = 0; i < 10; i++) log.Info($"line {i}");
        log.Error("bad");
        log.Exception(new InvalidOperationException("broke"), "a step");
        Assert.Empty(log.Recent);
        // Error and Exception each add to ErrorCount, giving 2; only the second adds to
        // ExceptionCount. Neither total depends on a line being kept in Recent.
        Assert.Equal(2, log.ErrorCount);
        Assert.Equal(1, log.ExceptionCount);

        var small = new Log { RecentCapacity = 1 };
        for (int i = 0; i < 10; i++) small.Info($"line {i}");
        Assert.Equal(["line 9"], small.Recent);
    }

    private sealed class Waiter : Behaviour
    {
        protected internal override void Start()
        {
            StartRoutine(Forever());
            // The 100-second delay keeps this call pending for the whole test, so it is there to
            // be counted.
            Invoke(nameof(Later), 100f);
        }
        private System.Collections.IEnumerator Forever() { while (true) yield return null; }
        public void Later() { }
    }

    [Fact]
    public void Live_counts_see_objects_tweens_calls_and_routines_come_and_go()
    {
        var t = new TestWorld();
        var before = LiveCounts.Of(t.World);
        var root = t.World.CreateObject("root");
        t.World.CreateObject("child", root);
        root.AddComponent<Waiter>();
        root.MoveTo(new Vector3(3f, 0f, 0f), 10f);
        // The step lets Waiter.Start run; until then neither its routine nor its delayed call
        // exists.
        t.Host.Step();

        var during = LiveCounts.Of(t.World);
        Assert.Equal(before.Objects + 2, during.Objects);
        Assert.Equal(before.Tweens + 1, during.Tweens);
        Assert.Equal(before.DelayedCalls + 1, during.DelayedCalls);
        Assert.Equal(before.Routines + 1, during.Routines);
        Assert.Equal(before.Behaviours + 1, during.Behaviours);

        t.World.Destroy(root);
        t.Host.Step();
        // Compares the whole set of counts, so a child, tween, call or routine that outlived the
        // destroyed root would fail here.
        Assert.Equal(before, LiveCounts.Of(t.World));
    }

    [Fact]
    public void Paused_players_register_but_take_no_step_until_let_go()
    {
        var t = new TestWorld();
        t.World.Autoplay.Enabled = true;
        t.World.Autoplay.Paused = true;
        int steps = 0;
        // Both players add to the same counter, so a step taken by the destroyed owner's player
        // would show in it as well.
        System.Collections.IEnumerator Player() { while (true) { steps++; yield return null; } }
        var owner = t.World.CreateObject("owner");
        t.World.Autoplay.Register(owner, Player(), "test");
        var gone = t.World.CreateObject("gone");
        t.World.Autoplay.Register(gone, Player(), "gone");
        t.World.Destroy(gone);
        t.Host.RunFrames(10);
        Assert.Equal(0, steps);
        Assert.Equal(1, t.World.Autoplay.Count);

        t.World.Autoplay.Paused = false;
        t.Host.RunFrames(5);
        // Five frames give five steps: the ten paused frames are not caught up on.
        Assert.Equal(5, steps);
    }
}
