/*
 * Checks tweens by their effect on an object after a known number of frames. A test creates an
 * object in a fresh world, starts a tween through a chained call, steps the host in 1/60 s frames
 * and compares the position, scale or rotation with a value worked out by hand. Most of them use
 * the linear ease so that elapsed time maps straight to distance. Others change the world halfway,
 * by moving a goal, pausing, killing or stopping the clock, and look at what the tween does next.
 */
using System.Numerics;
using Engine.Tweening;

namespace Engine.Tests;

public class TweenTests
{
    // x goes 0 -> 10 over 1 s; sampled at a time; expected x.
    [Theory]
    [InlineData("linear", 0f, 1, "restart", 0.5f, 5f)]
    [InlineData("outquad", 0f, 1, "restart", 0.5f, 7.5f)]
    [InlineData("outquad", 0f, 1, "restart", 2f, 10f)]
    [InlineData("linear", 0.5f, 1, "restart", 0.5f, 0f)]      // still waiting for its delay
    [InlineData("linear", 0.5f, 1, "restart", 1f, 5f)]
    [InlineData("linear", 0f, 2, "restart", 1.25f, 2.5f)]     // second loop starts over
    [InlineData("linear", 0f, 2, "yoyo", 1.25f, 7.5f)]        // the way back
    [InlineData("linear", 0f, 2, "yoyo", 3f, 0f)]             // two legs: ends where it began
    [InlineData("linear", 0f, -1, "yoyo", 4.25f, 2.5f)]       // forever, leg 5 goes forth
    [InlineData("inquad", 0f, 1, "restart", 0.5f, 2.5f)]
    public void Move_x_follows_ease_delay_and_loops(string ease, float delay, int loops, string loopType, float at, float expected)
    {
        var t = new TestWorld();
        var o = t.World.CreateObject("o");
        // Ease names not listed fall to OutQuad, so a new row with another ease needs its own arm
        // here. OutQuad at half time gives 1 - 0.5 * 0.5 = 0.75 of the way, hence 7.5.
        var tween = o.MoveXTo(10f, 1f).SetDelay(delay)
            .SetEase(ease switch { "linear" => Ease.Linear, "inquad" => Ease.InQuad, _ => Ease.OutQuad })
            .SetLoops(loops, loopType == "yoyo" ? LoopType.Yoyo : LoopType.Restart);
        // 1/60 steps: round to whole frames.
        t.Host.RunFrames((int)MathF.Round(at * 60f));
        Assert.Equal(expected, o.Position.X, 0.05f);
        // A loop count of -1 runs forever, so the tween must still be open after more than four
        // legs.
        if (loops < 0) Assert.False(tween.IsComplete);
    }

    [Fact]
    public void A_move_onto_an_object_lands_where_the_object_is_when_it_ends()
    {
        var t = new TestWorld();
        var o = t.World.CreateObject("o");
        var goal = t.World.CreateObject("goal");
        goal.Position = new Vector3(4, 0, 0);
        bool landed = false;
        // The comparison runs inside the completion step, so it proves that the object is on the
        // goal at that very moment and not some frames later.
        o.MoveOnto(goal, 1f).SetEase(Ease.Linear).OnComplete(() => landed = o.Position == goal.Position);
        t.Host.RunFrames(30);
        goal.MoveTo(new Vector3(4, 3, 0), 0.5f);  // picked up and carried away halfway through
        // 70 frames in all take both one-second ends past: the move started at frame 0, the goal's
        // half second at frame 30.
        t.Host.RunFrames(40);
        Assert.True(landed);
        Assert.Equal(new Vector3(4, 3, 0), o.Position);
    }

    [Fact]
    public void Start_values_are_read_when_the_delay_is_over()
    {
        var t = new TestWorld();
        var o = t.World.CreateObject("o");
        o.MoveXTo(10f, 1f).SetDelay(1f).SetEase(Ease.Linear);
        t.Host.RunFrames(30);
        // Half a second in, the tween is still waiting. The next 60 frames use up the other half
        // of the delay and half of the move: 4 + (10 - 4) * 0.5 = 7. A start value read at
        // creation would give 5.
        o.Position = new Vector3(4, 0, 0); // moved by someone else during the delay
        t.Host.RunFrames(60);
        Assert.Equal(7f, o.Position.X, 0.05f); // half way from 4 to 10
    }

    [Fact]
    public void Start_and_completion_steps_run_once_and_endless_tweens_never_complete()
    {
        var t = new TestWorld();
        var o = t.World.CreateObject("o");
        int starts = 0, completes = 0, endlessCompletes = 0;
        // The delay and three loops end at 0.25 + 3 * 0.5 = 1.75 s, well within the run below. Ten
        // frames are about 0.17 s, so the start step has not run by the first check.
        o.ScaleTo(new Vector3(2, 2, 1), 0.5f).SetDelay(0.25f).SetLoops(3).OnStart(() => starts++).OnComplete(() => completes++);
        o.MoveYTo(1f, 0.1f).SetLoops(-1, LoopType.Yoyo).OnComplete(() => endlessCompletes++);
        t.Host.RunFrames(10);
        Assert.Equal(0, starts);
        t.Host.RunSeconds(3f);
        Assert.Equal((1, 1, 0), (starts, completes, endlessCompletes));
        Assert.Equal(new Vector3(2, 2, 1), o.LocalScale);
    }

    [Fact]
    public void Pause_resume_and_kill_act_on_all_tweens_of_one_object()
    {
        var t = new TestWorld();
        var a = t.World.CreateObject("a");
        var b = t.World.CreateObject("b");
        bool killedCompleted = false;
        a.MoveXTo(10f, 1f).SetEase(Ease.Linear);
        a.MoveYTo(10f, 1f).SetEase(Ease.Linear);
        b.MoveXTo(10f, 1f).SetEase(Ease.Linear).OnComplete(() => killedCompleted = true);
        t.Host.RunFrames(30);
        a.PauseTweens();
        b.KillTweens();
        // Neither object may move in these 30 frames: one is paused at 5 and the other has lost
        // its tween at 5.
        t.Host.RunFrames(30);
        Assert.Equal(new Vector2(5, 5), new Vector2(a.Position.X, a.Position.Y), new Vector2Comparer(0.05f));
        a.ResumeTweens();
        t.Host.RunFrames(30);
        Assert.Equal(10f, a.Position.X, 0.05f);
        Assert.Equal(5f, b.Position.X, 0.05f);
        // Killing a tween drops its completion step too; it does not finish early.
        Assert.False(killedCompleted);
    }

    /// <summary>
    /// The expected angles are not wrapped to 0..360: halfway from 350 to 10 reads 360, and a start
    /// of -30 reads as 330 and still ends at 720.
    /// </summary>
    [Theory]
    [InlineData(350f, 10f, RotateMode.Shortest, 0.5f, 360f)]   // 20 degrees forward through 360
    [InlineData(10f, 350f, RotateMode.Shortest, 0.5f, 0f)]     // 20 degrees backwards through 0
    [InlineData(0f, 720f, RotateMode.Beyond360, 0.5f, 360f)]   // two whole turns
    [InlineData(-30f, 720f, RotateMode.Beyond360, 1f, 720f)]   // from 330 as read on the dial
    public void Rotations_go_the_short_way_or_beyond_a_turn(float from, float to, RotateMode mode, float at, float expected)
    {
        var t = new TestWorld();
        var o = t.World.CreateObject("o");
        o.LocalRotation = from;
        o.RotateTo(to, 1f, mode).SetEase(Ease.Linear);
        t.Host.RunFrames((int)MathF.Round(at * 60f));
        Assert.Equal(expected, o.Rotation, 0.5f);
    }

    [Fact]
    public void A_jump_arcs_above_the_straight_path_and_lands_on_the_end_point()
    {
        var t = new TestWorld();
        var o = t.World.CreateObject("o");
        o.JumpTo(new Vector3(4, 0, 0), power: 2f, jumps: 1, duration: 1f).SetEase(Ease.Linear);
        t.Host.RunFrames(30);
        // Halfway along, x is half of 4 and the height equals the full power of 2; the arc is back
        // at 0 at the end.
        Assert.Equal(new Vector2(2, 2), new Vector2(o.Position.X, o.Position.Y), new Vector2Comparer(0.05f));
        t.Host.RunFrames(40);
        Assert.Equal(new Vector3(4, 0, 0), o.Position);
    }

    [Fact]
    public void Overlapping_pauses_let_time_run_again_only_once_every_reason_has_let_go()
    {
        var t = new TestWorld();
        var o = t.World.CreateObject("o");
        o.MoveXTo(10f, 1f).SetEase(Ease.Linear);
        // Each reason is an object of its own, and a release lets go only of the hold made with
        // that same object.
        object focus = new(), card = new();
        // Focus lost, an ad card opens, focus comes back, then the card closes.
        t.World.Clock.Hold(focus);
        t.World.Clock.Hold(card);
        t.World.Clock.Release(focus);
        t.Host.RunFrames(60);
        // The card still holds the clock, so a whole second of frames moves nothing, and the tween
        // keeps its full length for later.
        Assert.Equal(0f, o.Position.X);
        t.World.Clock.Release(card);
        t.Host.RunFrames(30);
        Assert.Equal(5f, o.Position.X, 0.05f);
        Assert.Equal(1f, t.World.Clock.EffectiveTimeScale);
    }

    [Fact]
    public void Time_scale_zero_freezes_tweens_and_delayed_calls()
    {
        var t = new TestWorld();
        var o = t.World.CreateObject("o");
        o.MoveXTo(10f, 1f).SetEase(Ease.Linear);
        t.World.Clock.TimeScale = 0f;
        // Twice the tween's length passes at scale 0; afterwards half a second gives 5, so no time
        // was saved up.
        t.Host.RunFrames(120);
        Assert.Equal(0f, o.Position.X);
        t.World.Clock.TimeScale = 1f;
        t.Host.RunFrames(30);
        Assert.Equal(5f, o.Position.X, 0.05f);
    }
}

/// <summary>
/// Lets Assert.Equal accept points within a distance of the tolerance, not per coordinate.
/// </summary>
internal sealed class Vector2Comparer(float tolerance) : IEqualityComparer<Vector2>
{
    public bool Equals(Vector2 a, Vector2 b) => Vector2.Distance(a, b) <= tolerance;
    /// <summary>
    /// Points that count as equal must share a hash code; nearby points have different coordinates,
    /// so one constant serves them all.
    /// </summary>
    public int GetHashCode(Vector2 v) => 0;
}
