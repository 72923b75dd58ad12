/*
 * Checks the game-wide answers to a press: a ring at the finger for each press, and a shake with a
 * soft sound when nothing used it. Stage builds a one-piece room whose TurnPiece marks a press as
 * used only in its turn, so a test picks the outcome by setting InTurn. The answers object is
 * found by name in the world after the load and outlives a scene change.
 */
using System.Numerics;
using Engine.Objects;
using Engine.Rendering;
using Engine.Scenes;
using Game.Frame;
using Game.Kit;

namespace Game.Tests.Frame;

public sealed class TouchAnswersTests
{
    /// <summary>A tap piece that acts only while it is its turn, as the counters' pieces do.</summary>
    private sealed class TurnPiece : Behaviour
    {
        public bool InTurn;
        public int Taken;
        protected override void Update()
        {
            // A hit out of turn returns before MarkUsed, so the press stays unused and earns the
            // "not yet".
            if (!World.TapHits(Owner.GetComponent<Engine.Physics.Collider>())) return;
            if (!InTurn) return;
            World.Presses.MarkUsed();
            Taken++;
        }
    }

    private static (GameHarness H, TouchAnswers Answers, SceneObject Piece) Stage()
    {
        // The piece sits at (2, 1): taps there hit it, while a tap at (-3, -2) lands on empty
        // floor.
        var table = new SceneTable();
        table.Register(BuildIndex.Supermarket, "Room", b =>
        {
            var kit = new SceneKit(b);
            kit.Camera();
            var piece = kit.Sprite("piece", "common/tick", at: new Vector3(2, 1, 0));
            kit.TapBox(piece);
            piece.AddComponent<TurnPiece>();
        });
        var h = new GameHarness(1, table);
        h.Load(BuildIndex.Supermarket);
        return (h, h.World.Find(TouchAnswers.ObjectName)!.RequireComponent<TouchAnswers>(), h.World.Find("piece")!);
    }

    private static int NotYetPlays(GameHarness h) => h.Plays("notYet");

    [Fact]
    public void Every_press_blooms_a_ring_at_the_finger_that_fades_and_a_tap_that_acts_gets_no_not_yet()
    {
        var (h, answers, piece) = Stage();
        piece.RequireComponent<TurnPiece>().InTurn = true;
        h.World.Pointer.Tap(2, 1);
        h.Host.Step();
        // Single also fails if one press lights two rings.
        var ring = answers.marks.Single(m => m.Enabled);
        Assert.Equal(2f, ring.Owner.LocalPosition.X, 3);
        Assert.Equal(1f, ring.Owner.LocalPosition.Y, 3);
        h.Host.RunSeconds(TouchAnswers.MarkSeconds + 0.1f);
        Assert.DoesNotContain(answers.marks, m => m.Enabled);
        Assert.Equal(1, piece.RequireComponent<TurnPiece>().Taken);
        Assert.Equal((0, 0), (answers.NotYetCount, NotYetPlays(h)));
    }

    [Fact]
    public void A_piece_out_of_turn_shakes_its_head_in_the_drawing_only_and_the_not_yet_plays_at_most_once_a_second()
    {
        var (h, answers, piece) = Stage();
        var before = (piece.Position, piece.Rotation);
        h.Host.Tap(2, 1);
        Assert.Same(piece, answers.Shaking);
        h.Host.RunFrames(4);
        Assert.NotEqual(0f, piece.LookRotation);
        Assert.Equal(before, (piece.Position, piece.Rotation));

        // A drumming child: four taps in the same second are all answered, but the sound only once.
        for (int i = 0; i < 3; i++) { h.Host.Tap(2, 1); h.Host.RunFrames(6); }
        // One tap before the loop and three in it make four answers, all within a second, so the
        // sound has played once.
        Assert.Equal((4, 1), (answers.NotYetCount, NotYetPlays(h)));
        h.Host.RunSeconds(1f);
        Assert.Equal(0f, piece.LookRotation);
        h.Host.Tap(-3, -2);     // empty floor: the ring and the sound, nothing to shake
        // The extra second has let the sound become available again, so the fifth answer brings
        // the second play.
        Assert.Equal((5, 2), (answers.NotYetCount, NotYetPlays(h)));
        Assert.Null(answers.Shaking);
    }

    [Fact]
    public void The_answers_are_one_for_the_whole_game_and_stay_across_scenes()
    {
        var (h, answers, _) = Stage();
        // Loading the same scene again would expose a second answers object, or a replaced one.
        h.Load(BuildIndex.Supermarket);
        h.Host.Step();
        Assert.Same(answers, TouchAnswers.EnsureIn(h.World));
        Assert.Single(h.World.Roots, r => r.Name == TouchAnswers.ObjectName);
    }
}
