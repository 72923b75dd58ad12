/*
 * Checks which presses a world reports as unused, and how a button's drawn size answers a press.
 * Stage builds a row of objects that treat a press differently and gathers the Began and Unused
 * events in lists; a test then taps a world position, lets frames run and reads the lists. The
 * button tests hold and release the pointer frame by frame and compare the drawn scale with the
 * object's own scale and touch area.
 */
using System.Numerics;
using Engine.Input;
using Engine.Objects;
using Engine.Rendering;
using Engine.Ui;

namespace Engine.Tests;

public class PressesTests
{
    /// <summary>A piece with a pointer script that may turn its press down, as a piece out of turn does.</summary>
    private sealed class Piece : Behaviour
    {
        /// <summary>
        /// False makes the piece refuse the press it gets, so the press ends as unused although a
        /// pointer script received it.
        /// </summary>
        public bool InTurn = true;
        protected internal override void OnPointerDown()
        {
            if (!InTurn) World.Presses.Decline(Owner);
        }
    }

    /// <summary>A script that hit-tests its own collider on the press, as the tap counters do.</summary>
    private sealed class OwnTapTest : Behaviour
    {
        public bool Acts = true;
        protected internal override void Update()
        {
            // TapHits runs before Acts is looked at, so with Acts false the script has tested the
            // press without using it.
            if (World.TapHits(Owner.GetComponent<Physics.Collider>()) && Acts) World.Presses.MarkUsed();
        }
    }

    public sealed class Clicks : Behaviour { public void Clicked() { } }

    /// <summary>
    /// Places the targets at least 2 units apart on y = 0, so that a test picks one by x alone. The
    /// lists fill while frames run, so read them only after stepping.
    /// </summary>
    private static (TestWorld T, List<Press> Unused, List<Press> Began) Stage()
    {
        var t = new TestWorld();
        var unused = new List<Press>();
        var began = new List<Press>();
        t.World.Presses.Unused += unused.Add;
        t.World.Presses.Began += began.Add;

        var piece = t.Box("piece", new Vector2(-4, 0));
        piece.AddComponent<SpriteRenderer>().Picture = new Picture("piece", 100, 100);
        piece.AddComponent<Piece>();

        var own = t.Box("own", new Vector2(-2, 0));
        own.AddComponent<SpriteRenderer>().Picture = new Picture("own", 100, 100);
        own.AddComponent<OwnTapTest>();

        var button = t.World.CreateObject("button");
        button.LocalPosition = new Vector3(2, 0, 0);
        button.AddComponent(new Button { Size = Vector2.One }).BindClick(button.AddComponent<Clicks>(), nameof(Clicks.Clicked));

        var off = t.Box("off", new Vector2(4, 0));
        off.AddComponent<SpriteRenderer>().Picture = new Picture("off", 100, 100);
        // Only the collider is switched off; the picture stays, so the press can still name this
        // object as touched.
        off.GetComponent<Physics.BoxCollider2D>()!.Enabled = false;
        return (t, unused, began);
    }

    public static TheoryData<string, float, string?> Taps => new()
    {
        // what is touched,                      where,  answered "not yet" on (null: used; "" : on nothing)
        { "a pointer script in turn", -4f, null },
        { "a script's own tap test that acts", -2f, null },
        { "a button", 2f, null },
        { "a piece whose collider is off", 4f, "off" },
        { "empty space", 0f, "" },
    };

    [Theory]
    [MemberData(nameof(Taps))]
    public void A_press_nobody_used_is_answered_once_on_the_thing_under_the_finger(string what, float x, string? answeredOn)
    {
        var (t, unused, began) = Stage();
        t.Host.Tap(x, 0);
        t.Host.RunFrames(2);
        Assert.Single(began);
        if (answeredOn is null) { Assert.Empty(unused); return; }
        var press = Assert.Single(unused);
        // Touched is null over empty space; it is mapped to the table's own marker because null
        // there already means used.
        Assert.Equal(answeredOn, press.Touched?.Name ?? "");
        Assert.Equal(x, press.WorldPosition.X, 3);
        Assert.False(t.World.Presses.IsOpen, what);
    }

    [Fact]
    public void A_press_turned_down_on_purpose_is_answered_even_though_a_script_got_it_and_used_wins_over_declined()
    {
        var (t, unused, _) = Stage();
        t.World.Find("piece")!.GetComponent<Piece>()!.InTurn = false;
        t.Host.Tap(-4, 0);
        Assert.Equal("piece", Assert.Single(unused).Declined?.Name);

        // A script that acted on the same press keeps it from being a wasted one.
        var acting = t.World.Find("piece")!.AddComponent<OwnTapTest>();
        // InTurn is still false, so this press is both declined and marked used; the count stays
        // at the one from the first tap.
        t.Host.Tap(-4, 0);
        Assert.Single(unused);
        Assert.True(acting.Acts);
    }

    [Fact]
    public void A_tap_the_script_tests_itself_but_does_not_act_on_is_unused_and_the_answer_waits_for_the_release()
    {
        var (t, unused, _) = Stage();
        t.World.Find("own")!.GetComponent<OwnTapTest>()!.Acts = false;
        // The finger stays down through all ten frames, so the press is still open and unanswered;
        // one frame after the release the answer is there.
        t.World.Pointer.Hold(new Vector3(-2, 0, 0), 10);
        t.Host.RunFrames(10);
        Assert.Empty(unused);
        Assert.True(t.World.Presses.IsOpen);
        t.World.Pointer.Release();
        t.Host.RunFrames(1);
        Assert.Equal("own", Assert.Single(unused).Touched?.Name);
    }
}

public class ButtonPressFeedbackTests
{
    public sealed class Clicks : Behaviour { public void Clicked() { } }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void A_button_is_drawn_smaller_while_held_and_springs_back_past_its_size_its_touch_area_unchanged(bool feedback)
    {
        var t = new TestWorld();
        var o = t.World.CreateObject("button");
        var button = o.AddComponent(new Button { Size = Vector2.One, PressFeedback = feedback });
        button.BindClick(o.AddComponent<Clicks>(), nameof(Clicks.Clicked));
        var area = button.Area;

        t.World.Pointer.Hold(Vector3.Zero, 20);
        t.Host.RunFrames(20);
        float held = o.LookScale.X;
        Assert.Equal(area, button.Area);
        t.World.Pointer.Release();
        float widest = 0f;
        // The peak is gathered frame by frame, because the overshoot is over again by the last of
        // the 60 frames.
        for (int f = 0; f < 60; f++) { t.Host.Step(); widest = MathF.Max(widest, o.LookScale.X); }

        // Without feedback the scale must be exactly 1 both during the hold and after it.
        if (!feedback) { Assert.Equal((1f, 1f), (held, widest)); return; }
        Assert.InRange(held, Button.HeldScale - 0.01f, Button.HeldScale + 0.01f);
        Assert.InRange(widest, 1.005f, 1.05f);
        Assert.Equal(Vector2.One, o.LookScale);
        // The feedback shows only in LookScale; the object's own LocalScale is still 1 at the end.
        Assert.Equal(Vector3.One, o.LocalScale);
    }
}
