/*
 * Lets a ChaosPlayer tap at random in a small world and counts what arrives at the objects. Play
 * builds one draggable piece and two buttons, attaches the player to the world and runs the
 * frames, during which the gestures are made. The tests then compare the counters with the number
 * of gestures, with a second run, or with the state after the player was stopped.
 */
using System.Numerics;
using Engine.Hosting;
using Engine.Objects;
using Engine.Ui;

namespace Engine.Tests;

/// <summary>The random tapper: it reaches the pieces through the real pointer path, presses the escape button only now and then, and a seed replays it.</summary>
public class ChaosPlayerTests
{
    /// <summary>
    /// Counts the pointer callbacks, so a test can tell presses, dragged frames and releases apart.
    /// </summary>
    private sealed class Piece : Behaviour
    {
        public int Downs, Drags, Ups;
        protected internal override void OnPointerDown() => Downs++;
        protected internal override void OnPointerDrag() => Drags++;
        protected internal override void OnPointerUp() => Ups++;
    }

    /// <summary>
    /// Receives the clicks of both buttons; its methods are bound by name, so they must stay public
    /// and keep the names given with nameof.
    /// </summary>
    private sealed class Buttons : Behaviour
    {
        public int Home, Other;
        public void HomePressed() => Home++;
        public void OtherPressed() => Other++;
    }

    private static (TestWorld T, Piece Piece, Buttons Buttons, ChaosPlayer Chaos) Play(int seed, int frames)
    {
        var t = new TestWorld();
        // A small piece in a corner: random points alone would seldom find it.
        var piece = t.Box("piece", new Vector2(4.5f, 3f), new Vector2(0.4f, 0.4f)).AddComponent<Piece>();
        var buttons = t.World.CreateObject("buttons").AddComponent<Buttons>();
        foreach (var (name, x, method) in new[] { ("homeButton", -5f, nameof(Buttons.HomePressed)), ("other", -3f, nameof(Buttons.OtherPressed)) })
        {
            var o = t.World.CreateObject(name);
            o.LocalPosition = new Vector3(x, -3f, 0f);
            o.AddComponent<Button>().BindClick(buttons, method).Size = new Vector2(0.5f, 0.5f);
        }
        // Created after the targets are in place. The list names the escape buttons, here only
        // homeButton, so "other" is treated as an ordinary one.
        var chaos = t.World.Chaos = new ChaosPlayer(t.World, seed, ["homeButton"]);
        t.Host.RunFrames(frames);
        return (t, piece, buttons, chaos);
    }

    [Fact]
    public void It_presses_drags_and_releases_the_pieces_and_presses_the_escape_button_only_now_and_then()
    {
        var (t, piece, buttons, chaos) = Play(seed: 3, frames: 30_000);

        Assert.True(chaos.Gestures > 500, $"{chaos.Gestures} gestures");
        // About a quarter of the aimed gestures go to the piece (it is one of four targets).
        Assert.InRange(piece.Downs, chaos.Gestures / 20, chaos.Gestures / 3);
        Assert.True(piece.Drags > piece.Downs, "holds and drags move the piece for many frames");
        // The run may end in the middle of a gesture, so the last press may still lack its
        // release.
        Assert.InRange(piece.Ups, piece.Downs - 1, piece.Downs);
        Assert.True(buttons.Other > buttons.Home * 5, $"other {buttons.Other}, home {buttons.Home}");
        // The limits use whole-number division: with 600 gestures, Home may be 1 to 12. The lower
        // limit shows that the escape button is rare but not excluded.
        Assert.InRange(buttons.Home, 1, chaos.Gestures / 50);
        Assert.Equal(0, t.World.Log.ErrorCount);
    }

    [Fact]
    public void The_same_seed_plays_the_same_gestures_and_another_seed_others()
    {
        // The four counters come back as a tuple, which compares by value, so equality means that
        // all four agree.
        static (long, int, int, int) Run(int seed)
        {
            var (_, piece, buttons, chaos) = Play(seed, 5_000);
            return (chaos.Gestures, piece.Downs, piece.Drags, buttons.Other);
        }
        Assert.Equal(Run(11), Run(11));
        Assert.NotEqual(Run(11), Run(12));
    }

    [Fact]
    public void Stopped_it_leaves_the_pointer_alone()
    {
        var (t, piece, _, chaos) = Play(seed: 5, frames: 10);
        chaos.Playing = false;
        // The ten frames may have left a press under way. It is cleared before the counters are
        // read, so nothing unfinished can change them during the next 2,000 frames.
        t.World.Pointer.Clear();
        int downs = piece.Downs;
        long gestures = chaos.Gestures;
        t.Host.RunFrames(2_000);
        Assert.Equal(gestures, chaos.Gestures);
        Assert.Equal(downs, piece.Downs);
        Assert.False(t.World.Pointer.IsBusy);
    }
}
