/*
 * Plays scripted pointer drags on a single piece and checks where it ends up, whom it notifies and
 * when it can be grabbed. Stage builds a one-scene table, puts the script under test on the piece
 * and returns it with its harness. Host.Drag plays a gesture to its end before the next line runs,
 * while World.Pointer.Drag only queues one, so its frames must be stepped by hand.
 */
using System.Numerics;
using Engine.Physics;
using Engine.Scenes;
using Game.Frame;
using Game.Kit;

namespace Game.Tests;

public class DragTests
{
    /// <summary>A piece that flies home when let go outside its zone, and counts what reached it.</summary>
    private sealed class HomingPiece : Drag
    {
        public int Presses, DropsInZone;
        protected override void Pressed() { Presses++; RememberHome(); }
        /// <summary>
        /// Counts drag frames spent inside x 3 to 5 and y -3 to -1, not drops, so one drag can add
        /// several.
        /// </summary>
        protected override void Dragged() { if (Inside(gameObject.Position, 3f, 5f, -3f, -1f)) DropsInZone++; }
        protected override void Released() => ReturnHome();
    }

    /// <summary>A piece with its own collider shape, built on the bare mechanics.</summary>
    private sealed class OwnShapePiece : DragMechanics { }

    private static readonly Vector3 Home = new(-1f, 1f, 2.5f);

    private static (GameHarness G, Engine.Objects.SceneObject Piece) Stage<T>() where T : DragMechanics, new()
    {
        var table = new SceneTable().Register(0, "DragStage", b =>
        {
            var kit = new SceneKit(b);
            kit.Camera();
            kit.Sprite("piece", "menu/play-button", Home).AddComponent<T>();
        });
        var g = new GameHarness(scenes: table).Load(0);
        return (g, g.Object("piece"));
    }

    [Fact]
    public void An_off_centre_grab_keeps_the_offset_and_the_piece_moves_to_depth_0()
    {
        var (g, piece) = Stage<Drag>();
        // Grabs at (-0.4, 0.6) while the centre is at (-1, 1). A piece that snapped its centre to
        // the pointer would end at (2.6, -0.4) instead of (2, 0).
        var grab = Home + new Vector3(0.6f, -0.4f, 0);
        g.World.Pointer.Drag(grab, grab + new Vector3(3, -1, 0), frames: 10);
        g.Host.Step(); // press: nothing moves yet
        Assert.Equal(Home, piece.Position);
        g.Host.Step(); // first drag frame: already at depth 0
        Assert.Equal(0f, piece.Position.Z);
        g.Host.RunUntil(() => !g.World.Pointer.IsBusy, 2f);

        var expected = Home + new Vector3(3, -1, 0);
        Assert.Equal(expected.X, piece.Position.X, 3);
        Assert.Equal(expected.Y, piece.Position.Y, 3);
        Assert.Equal(0f, piece.Position.Z);
        Assert.True(g.World.Input.CursorVisible);
    }

    [Fact]
    public void Only_the_box_collider_drag_brings_its_own_box()
    {
        Assert.NotNull(Stage<HomingPiece>().Piece.GetComponent<BoxCollider>());
        Assert.Null(Stage<OwnShapePiece>().Piece.GetComponent<BoxCollider>());
    }

    [Fact]
    public void Let_go_outside_its_zone_it_flies_home_in_1_s_and_cannot_be_grabbed_on_the_way()
    {
        var (g, piece) = Stage<HomingPiece>();
        var script = piece.RequireComponent<HomingPiece>();
        var collider = piece.RequireComponent<BoxCollider>();
        var drop = new Vector3(-4f, -2f, 0);
        g.Host.Drag(Home with { Z = 0 }, drop, frames: 10);
        Assert.Equal(0, script.DropsInZone);
        Assert.False(collider.Enabled);

        g.Host.RunSeconds(0.4f);
        var onTheWay = piece.Position;
        Assert.NotEqual(Home, onTheWay);
        // The collider is off during the flight, so this gesture finds nothing to grab and the
        // press count stays at 1.
        g.Host.Drag(onTheWay, drop, frames: 5);
        Assert.Equal(1, script.Presses);

        // Together with the 0.4 s above and the frames of the failed grab, this passes the full
        // second of the flight.
        g.Host.RunSeconds(0.6f);
        Assert.Equal(Home.X, piece.Position.X, 3);
        Assert.Equal(Home.Y, piece.Position.Y, 3);
        Assert.True(collider.Enabled);
        g.Host.Drag(Home with { Z = 0 }, new Vector3(4f, -2f, 0), frames: 10);
        Assert.Equal(2, script.Presses);
        Assert.True(script.DropsInZone > 0);
    }

    [Fact]
    public void Subscribers_hear_press_drag_and_release_until_they_unsubscribe()
    {
        var (g, piece) = Stage<Drag>();
        var drag = piece.RequireComponent<Drag>();
        var heard = new List<string>();
        // Kept in locals so that unsubscribing hands over the same delegates; a lambda written out
        // again need not compare equal and could stay subscribed.
        Action down = () => heard.Add("down"), move = () => heard.Add("move"), up = () => heard.Add("up");
        var subscribe = new Action[] { () => drag.SubscribeDown(down), () => drag.SubscribeMove(move), () => drag.SubscribeUp(up) };
        var unsubscribe = new Action[] { () => drag.UnsubscribeDown(down), () => drag.UnsubscribeMove(move), () => drag.UnsubscribeUp(up) };
        foreach (var s in subscribe) s();

        g.Host.Drag(piece.Position with { Z = 0 }, new Vector3(2, 0, 0), frames: 4);
        Assert.Equal(["down", "move", "move", "move", "move", "up"], heard);

        foreach (var u in unsubscribe) u();
        Assert.Null(drag.ActionDownEvent);
        Assert.Null(drag.ActionMoveEvent);
        Assert.Null(drag.ActionUpEvent);
        heard.Clear();
        // The plain piece stays where it was dropped, so the gesture must start from its present
        // position to grab it again.
        g.Host.Drag(piece.Position with { Z = 0 }, new Vector3(-2, 0, 0), frames: 4);
        Assert.Empty(heard);
    }
}
