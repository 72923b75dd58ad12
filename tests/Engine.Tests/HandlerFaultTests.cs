/*
 * Checks that a script which throws stops neither the frame nor other scripts. One test sends a
 * moving box through a trigger whose script throws in a chosen contact handler; the other lets a
 * routine throw on its second step. Both place a healthy Counter in the same world, so its update
 * total shows whether frames still ran to their end. The log's error count and messages show that
 * the fault was recorded under the right name.
 */
using System.Collections;
using System.Numerics;
using Engine.Objects;
using Engine.Physics;
using Engine.Tweening;

namespace Engine.Tests;

/// <summary>A script that throws in a contact handler or a routine step is logged and counted; the frame and the other scripts go on.</summary>
public class HandlerFaultTests
{
    private sealed class Faulty : Behaviour
    {
        public string FailIn = "";
        public int Stays;
        protected internal override void OnTriggerEnter(Collider other) { if (FailIn == "enter") throw new InvalidOperationException("enter broke"); }
        /// <summary>
        /// Counts before it throws, so Stays also includes the calls that failed and can serve as
        /// the upper limit for logged errors.
        /// </summary>
        protected internal override void OnTriggerStay(Collider other) { Stays++; if (FailIn == "stay") throw new InvalidOperationException("stay broke"); }
        protected internal override void OnTriggerExit(Collider other) { if (FailIn == "exit") throw new InvalidOperationException("exit broke"); }
    }

    private sealed class Counter : Behaviour
    {
        public int Updates;
        protected internal override void Update() => Updates++;
    }

    [Theory]
    [InlineData("enter", "Faulty.OnTriggerEnter on \"gate\"")]
    [InlineData("stay", "Faulty.OnTriggerStay on \"gate\"")]
    [InlineData("exit", "Faulty.OnTriggerExit on \"gate\"")]
    public void A_throwing_contact_handler_is_logged_and_the_frame_goes_on(string where, string named)
    {
        var t = new TestWorld();
        var gate = t.Box("gate", Vector2.Zero, Vector2.One, trigger: true);
        var faulty = gate.AddComponent<Faulty>();
        faulty.FailIn = where;
        var counter = t.World.CreateObject("counter").AddComponent<Counter>();
        var mover = t.Box("mover", new Vector2(-3, 0), new Vector2(0.5f, 0.5f));
        // Moves from x = -3 to x = 3 in half a second, through the gate at 0, so enter, stay and
        // exit all happen within the one-second run.
        mover.MoveXTo(3f, 0.5f).SetEase(Ease.Linear);

        t.Host.RunSeconds(1f);

        // Enter and exit must log exactly one error. Stay may throw on many frames, so anything
        // from one error up to one per call is accepted.
        Assert.InRange(t.World.Log.ErrorCount, 1, where == "stay" ? faulty.Stays : 1);
        Assert.Contains(t.World.Log.ErrorMessages, m => m.StartsWith(named) && m.Contains($"{where} broke"));
        Assert.True(counter.Updates >= 59, $"{counter.Updates} updates");
        Assert.Equal(3f, mover.Position.X, 1e-3f);
    }

    private sealed class Stepper : Behaviour
    {
        public int Steps;
        protected internal override void Start() => StartRoutine(Run());
        private IEnumerator Run()
        {
            Steps++;
            yield return null;
            // Reached only on the second step, which then throws. Steps == 2 therefore shows that
            // the routine was resumed once and never again in the ten frames.
            Steps++;
            throw new InvalidOperationException("step broke");
        }
    }

    [Fact]
    public void A_throwing_routine_step_ends_that_routine_with_a_log_line()
    {
        var t = new TestWorld();
        var stepper = t.World.CreateObject("stepper").AddComponent<Stepper>();
        var counter = t.World.CreateObject("counter").AddComponent<Counter>();
        t.Host.RunFrames(10);
        Assert.Equal(2, stepper.Steps);
        Assert.Equal(1, t.World.Log.ErrorCount);
        Assert.StartsWith("routine of Stepper: InvalidOperationException: step broke", t.World.Log.ErrorMessages[0]);
        Assert.Equal(0, t.World.Routines.Count);
        Assert.Equal(10, counter.Updates);
    }
}
