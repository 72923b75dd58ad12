using System.Collections;
using System.Numerics;
using Engine.Input;
using Engine.Objects;
using Engine.Physics;
using Engine.Time;
using Game.Frame;

namespace Game.Counters.Juice;

/// <summary>
/// The built-in player of the juice counter, playing through the real pointer: it lets the tray go
/// once beside the jug (so it flies back), then drags it onto the jug, drags the ice bowl there, presses
/// the blinking button twice and pushes the straw into the cup. It asks for pictures of the tray over
/// the jug, the ice falling, the crushing, the pour and the finished cup.
/// </summary>
internal static class JuiceAutoplay
{
    /// <summary>Inside the jug's drop area, and a point beside the jug outside it.</summary>
    private static readonly Vector3 OverJug = JuiceDrag.OverJug;
    private static readonly Vector3 BesideJug = new(2.2f, 0.6f, 0f);
    private static readonly Vector3 StrawGrab = new(0f, 0.85f, 0f);
    private static readonly Vector3 StrawOverCup = JuiceDrag.OverCup;

    public static IEnumerator Play(_6JuiceMaking game)
    {
        var world = game.World;
        var pointer = world.Pointer;
        bool Done() => game.straw.Parent == game.cup;
        // Whatever step the counter waits for now: from the start that is the tray, but a child may
        // have played some steps before the player took over.
        bool AnyReady() => IsReady(game.tray) || IsReady(game.iceBowl) || game.ButtonCollider.IsLive || IsReady(game.straw) || Done();

        foreach (var step in AutoplaySteps.Opening(world, "juice-bar", ready: AnyReady, settle: 0.6f, pause: 0f)) yield return step;
        yield return null;
        bool letGoOnce = false, trayShot = false, iceShot = false;
        while (!Done())
        {
            yield return Wait.Until(() => AnyReady() && world.Input.ModalOverlay is null);
            if (Done()) break;
            if (IsReady(game.tray))
            {
                // The tray: let go beside the jug first, so it flies home, then onto the jug.
                if (!letGoOnce)
                {
                    letGoOnce = true;
                    var home = game.tray.Position;
                    pointer.Drag([home, home + new Vector3(-0.6f, 1.2f, 0f), BesideJug], 40);
                    yield return Wait.Until(() => !pointer.IsBusy);
                    continue;
                }
                DragOnto(pointer, game.tray, OverJug);
                yield return null;
                yield return Wait.Until(() => game.tray.Rotation < -45f || IsReady(game.tray));
                if (!trayShot && game.tray.Rotation < -45f)
                {
                    world.Shots.Request("juice-tray-over-jug");
                    trayShot = true;
                    // The fruit is in: a moment later the cheer is in full flight.
                    yield return Wait.Until(() => game.tray.Rotation < -79.5f || IsReady(game.tray));
                    yield return Wait.Seconds(0.35f);
                    world.Shots.Request("juice-cheer");
                }
            }
            else if (IsReady(game.iceBowl))
            {
                // The ice bowl, once it has slid in.
                yield return Wait.Seconds(0.5f);
                DragOnto(pointer, game.iceBowl, OverJug);
                yield return null;
                yield return Wait.Until(() => game.iceBowl.Rotation < -85f || IsReady(game.iceBowl));
                if (iceShot || game.iceBowl.Rotation >= -85f) continue;
                yield return Wait.Seconds(0.15f);
                world.Shots.Request("juice-ice-falling");
                iceShot = true;
            }
            else if (game.ButtonCollider.IsLive)
            {
                // The button: once to crush, once to pour.
                bool crushes = !game.IsOn;
                yield return Wait.Seconds(0.7f);
                pointer.Tap(game.btnOFMachine.Position);
                yield return null;
                if (crushes)
                {
                    yield return Wait.Seconds(1.1f);
                    world.Shots.Request("juice-crushing");
                }
                else
                {
                    yield return Wait.Until(() => game.CupJuice.Size.Y > 0.6f || game.ButtonCollider.IsLive);
                    if (game.CupJuice.Size.Y > 0.6f) world.Shots.Request("juice-pour");
                }
            }
            else if (IsReady(game.straw))
            {
                // The straw, once it stands ready in its jar.
                yield return Wait.Seconds(0.5f);
                var grab = game.straw.Position + StrawGrab;
                pointer.Drag([grab, grab + new Vector3(0.2f, 0.5f, 0f), StrawOverCup + StrawGrab], 30);
                yield return Wait.Until(() => Done() || IsReady(game.straw));
            }
        }
        yield return Wait.Seconds(0.3f);
        world.Shots.Request("juice-finished");
    }

    /// <summary>The piece's turn has come and it is not flying home.</summary>
    private static bool IsReady(SceneObject piece) =>
        piece.GetComponent<JuiceDrag>() is not null && piece.GetComponent<BoxCollider>() is { IsLive: true };

    /// <summary>Carries the piece up in a gentle arc and into the target.</summary>
    private static void DragOnto(PointerDriver pointer, SceneObject piece, Vector3 target)
    {
        var from = piece.Position;
        pointer.Drag([from, Vector3.Lerp(from, target, 0.5f) + new Vector3(0f, 0.8f, 0f), target], 45);
    }
}
