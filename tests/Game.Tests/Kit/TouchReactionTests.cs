/*
 * Checks that touch reactions move only the drawing, yield to buttons and covers, and return to
 * rest. The look curves are sampled directly; the rest runs in the supermarket hub or in small
 * scenes built from SceneKit, where tapping a reaction's Centre and reading Touches tells whether
 * it answered. TouchFidgetTests lets the built-in player do the poking, and checks where it pokes,
 * that the game's random source is left alone, and that no picture is asked for after its scene is
 * gone.
 */
using System.Numerics;
using Engine.Input;
using Engine.Objects;
using Engine.Rendering;
using Engine.Scenes;
using Game.Kit;
using Game.Supermarket;
using Game.Tests.Supermarket;

namespace Game.Tests.Kit;

/// <summary>Things that answer a finger: drawn only, never in a step's way, never a wasted press.</summary>
public class TouchReactionTests
{
    public static TheoryData<TouchLook> Looks() => new(Enum.GetValues<TouchLook>());

    [Theory]
    [MemberData(nameof(Looks))]
    public void Every_look_starts_at_rest_moves_and_ends_at_rest(TouchLook look)
    {
        float seconds = TouchLooks.Seconds(look);
        Assert.InRange(seconds, 0.1f, 1f);
        Assert.Equal(LookPose.Rest, TouchLooks.At(look, 0f, 1f));
        bool moved = false;
        // Samples the look at 60 steps a second; a single pose away from rest is enough to count
        // as movement.
        for (float t = 0f; t < seconds; t += 1f / 60f) moved |= TouchLooks.At(look, t, 1f) != LookPose.Rest;
        Assert.True(moved);
        if (look == TouchLook.Pop)
        {
            // A pop ends swollen and is gone; it grows back to its size after a while.
            Assert.Equal(0f, TouchLooks.PopRegrowScale(0f));
            // The regrowing scale is 0 at the pop and must be back at 1 once the time away and the
            // time to grow have both passed.
            Assert.Equal(1f, TouchLooks.PopRegrowScale(TouchLooks.PopAway + TouchLooks.PopGrow), 4);
            return;
        }
        var end = TouchLooks.At(look, seconds, 1f);
        // The end pose is compared with small tolerances, since the curves are computed in floats
        // and may miss exact rest by a hair.
        Assert.True(end.Offset.Length() < 1e-3f && MathF.Abs(end.Rotation) < 1e-2f && Vector2.Distance(end.Scale, Vector2.One) < 1e-3f, $"{look} ends at {end}");
    }

    private static Vector3 Centre(SceneObject view) => view.RequireComponent<TouchReaction>().Centre;

    [Fact]
    public void The_mother_hops_in_the_drawing_while_her_walk_in_goes_on_exactly_as_without_the_touch()
    {
        // Two hubs with the same start run in lockstep, and the untouched one supplies the
        // position the mother should have at each frame.
        var touched = new HubStage();
        var untouched = new HubStage();
        var mom = touched.G.Object("Mom");
        var unused = new List<Press>();
        // Collects the presses that nothing claimed; it must stay empty, which shows that the
        // reaction used the press.
        touched.G.World.Presses.Unused += unused.Add;

        touched.G.Host.RunSeconds(1f);
        untouched.G.Host.RunSeconds(1f);
        var front = mom.FindChild("front")!;
        var reaction = front.RequireComponent<TouchReaction>();
        touched.G.Host.Tap(Centre(front));
        // Makes up for the frames the tap itself runs in the touched hub. Without this the exact
        // position comparison below would be out of step.
        untouched.G.Host.RunFrames(2);
        Assert.Equal(1, reaction.Touches);
        Assert.Empty(unused);

        bool hopped = false;
        for (int f = 0; f < 40; f++)
        {
            touched.G.Host.Step();
            untouched.G.Host.Step();
            // The hop shows in LookOffset, while Position is compared with the other hub in the
            // same frame.
            hopped |= mom.LookOffset.Y > 0.05f;
            Assert.Equal(untouched.G.Object("Mom").Position, mom.Position);
        }
        Assert.True(hopped);
        Assert.True(mom.LookAtRest);
        // Finishes the walk in both hubs, so a delay caused by the touch would show in where she
        // ends up.
        touched.WalkIn();
        untouched.WalkIn();
        Assert.Equal(untouched.G.Object("Mom").Position, mom.Position);
    }

    [Fact]
    public void The_childs_own_laugh_shows_on_a_touch_but_never_over_a_face_of_the_game()
    {
        var s = new HubStage();
        var child = s.G.Object("Child");
        var front = child.FindChild("front")!;
        var laugh = front.FindPath("body/head/giggle")!.RequireComponent<SpriteRenderer>();
        s.G.Host.RunSeconds(0.5f);

        s.G.Host.Tap(Centre(front));
        Assert.Equal(1f, laugh.Color.A);
        s.G.Host.RunSeconds(1f);
        Assert.Equal(0f, laugh.Color.A);

        // From here the game itself has set a face, so the second touch is still counted but must
        // not bring up the laugh.
        child.RequireComponent<CharacterExpressions>().CharacterIsHappy();
        s.G.Host.Tap(Centre(front));
        Assert.Equal(2, front.RequireComponent<TouchReaction>().Touches);
        // Looks at each of 30 frames, because a laugh that flashed up briefly would be missed by
        // one check at the end.
        for (int f = 0; f < 30; f++)
        {
            Assert.Equal(0f, laugh.Color.A);
            s.G.Host.Step();
        }
        Assert.True(front.FindPath("body/happy")!.ActiveSelf);
    }

    [Fact]
    public void While_the_list_is_open_nothing_under_its_shade_answers_a_finger_and_after_it_closes_they_do_again()
    {
        var s = new HubStage();
        s.WalkIn();
        s.ChooseCart(1);
        s.G.Host.RunSeconds(0.6f);
        // Taken as a list before tapping, since the taps run frames and the registry could change
        // during the loop. Reactions that are switched off are left out, as they could not answer
        // anyway.
        var behind = s.G.World.Registry.Behaviours.OfType<TouchReaction>().Where(r => r.IsActiveAndEnabled).ToList();
        Assert.NotEmpty(behind);
        foreach (var r in behind)
        {
            // Under the shade or the paper: neither a hop nobody sees nor a press taken from the list.
            Assert.False(r.Ready, r.Owner.Name);
            s.G.Host.Tap(r.Centre);
            s.G.Host.Step();
            Assert.Equal(0, r.Touches);
        }

        s.CloseList();
        s.G.Host.RunSeconds(0.2f);
        var cat = s.G.Object("shopCat").RequireComponent<TouchReaction>();
        Assert.True(cat.Ready);
        s.G.Host.Tap(cat.Centre);
        Assert.Equal(1, cat.Touches);
    }

    /// <summary>A balloon with a button over half of it.</summary>
    private static (GameHarness G, TouchReaction Balloon, Engine.Ui.Button Button) BalloonUnderButton()
    {
        var table = new SceneTable().Register(1, "Party", b =>
        {
            var kit = new SceneKit(b);
            // The balloon has speed 0 and stays at the middle, so the button at height 0.75 keeps
            // covering its upper part.
            kit.Camera();
            Alive.Balloons(kit, [(0f, 0f)], bottom: -10f, top: 10f, order: 5, speed: 0f);
            var clicks = kit.Empty("clicks").AddComponent<Clicks>();
            kit.Button("button", "common/close-button", new Vector3(0f, 0.75f, 0f), clicks, nameof(Clicks.Clicked), order: 10);
        });
        var g = new GameHarness(1, table).Load(1);
        return (g, g.Object("balloon0").RequireComponent<TouchReaction>(), g.Object("button").RequireComponent<Engine.Ui.Button>());
    }

    public sealed class Clicks : Behaviour
    {
        /// <summary>
        /// Counts the button's calls, so a test can tell that the press reached the button and was
        /// not simply lost.
        /// </summary>
        public int Count;
        public void Clicked() => Count++;
    }

    [Fact]
    public void A_press_that_a_button_takes_gets_no_reaction_and_a_popped_balloon_grows_back()
    {
        var (g, balloon, button) = BalloonUnderButton();
        g.Host.Step();
        var buttonAt = new Vector3(button.Area.Center, 0f);
        // Makes sure the tap point really lies on both; otherwise zero touches would prove nothing
        // about the button coming first.
        Assert.True(balloon.Contains(buttonAt));
        g.Host.Tap(buttonAt);
        Assert.Equal(1, button.Owner.World.Find("clicks")!.RequireComponent<Clicks>().Count);
        Assert.Equal(0, balloon.Touches);

        // Aims 0.4 below the balloon's centre, away from the button, so this press is the
        // balloon's to take.
        g.Host.Tap(balloon.Centre with { Y = balloon.Centre.Y - 0.4f });
        Assert.Equal(1, balloon.Touches);
        Assert.Equal(1, g.World.Find("balloonConfetti")!.RequireComponent<Engine.Particles.ParticleSystem>().PlayCount);
        // At 0.3 seconds the balloon is popped and drawn at zero size, and a tap on its centre
        // must not count as a second touch.
        g.Host.RunSeconds(0.3f);
        Assert.False(balloon.Ready);
        Assert.Equal(Vector2.Zero, balloon.Owner.LookScale);
        g.Host.Tap(balloon.Centre);
        Assert.Equal(1, balloon.Touches);
        // The whole time away and regrowing is run on top of the 0.3 seconds already spent, so the
        // balloon is surely back.
        g.Host.RunSeconds(TouchLooks.PopAway + TouchLooks.PopGrow);
        Assert.True(balloon.Ready);
        Assert.True(balloon.Owner.LookAtRest);
    }
}

/// <summary>The built-in players' idle finger.</summary>
public class TouchFidgetTests
{
    [Fact]
    public void The_idle_finger_pokes_what_answers_never_a_spot_the_game_could_take_and_leaves_the_games_draws_alone()
    {
        var table = new SceneTable().Register(1, "Party", b =>
        {
            var kit = new SceneKit(b);
            kit.Camera();
            Alive.Balloons(kit, [(-3f, -1f), (3f, -1f)], bottom: -10f, top: 10f, order: 5, speed: 0f);
            // A piece of the game's over the second balloon: the finger keeps off it.
            var piece = kit.Sprite("piece", "common/tick", new Vector3(3f, -0.5f, 0f), order: 1);
            // The box spans 2 to 4 across and -1.5 to 0.5 in height, so it covers the second
            // balloon's centre at (3, -1).
            kit.TapBox(piece, new Vector2(2f, 2f));
        });
        // The seed 9 is used again at the end: a fresh GameRandom(9) must give the same first
        // number as the world's, which fails if the idle finger drew from it.
        var g = new GameHarness(9, table);
        g.World.Autoplay.Enabled = true;
        g.Load(1);
        g.Host.RunSeconds(60f);

        var free = g.Object("balloon0").RequireComponent<TouchReaction>();
        var covered = g.World.FindIncludingInactive("balloon1")!.RequireComponent<TouchReaction>();
        // Over 60 seconds this allows a poke every 2 to 20 seconds on average: neither idle nor
        // frantic.
        Assert.InRange(free.Touches, 3, 30);
        Assert.Equal(0, covered.Touches);
        // The game's own random source has not been drawn from.
        Assert.Equal(new Engine.Time.GameRandom(9).Range(0, 1000000), g.World.Random.Range(0, 1000000));
    }

    [Fact]
    public void A_poke_pictured_as_it_plays_is_not_pictured_once_its_scene_is_switched_off()
    {
        var table = new SceneTable().Register(1, "Shop", b =>
        {
            var kit = new SceneKit(b);
            kit.Camera();
            Alive.Balloons(kit, [(0f, -1f)], bottom: -10f, top: 10f, order: 5, parent: kit.Empty("Shopping"), speed: 0f);
        });
        // A static switch shared by the whole process, so the finally block must turn it off or
        // later tests would run with it on.
        Game.Frame.LaunchOptions.PictureTouches = true;
        try
        {
            var g = new GameHarness(9, table);
            g.World.Autoplay.Enabled = true;
            g.Load(1);
            var balloon = g.Object("balloon0").RequireComponent<TouchReaction>();
            // Steps frame by frame for up to 20 seconds and stops at the first poke, so the shop
            // is switched off while the reaction is still playing.
            for (int frame = 0; balloon.Touches == 0 && frame < 60 * 20; frame++) g.Host.Step();
            Assert.Equal(1, balloon.Touches);
            // The poke was a tap on a counter as well: the shop goes off and another scene comes in.
            g.Object("Shopping").SetActive(false);
            // Gives a picture that was planned for later in the reaction time to be asked for,
            // before the queue is read.
            g.Host.RunSeconds(1f);
            var labels = new List<string>();
            while (g.World.Shots.TryTake(out var label)) labels.Add(label);
            Assert.DoesNotContain(labels, l => l.StartsWith("touch-"));
        }
        finally { Game.Frame.LaunchOptions.PictureTouches = false; }
    }
}
