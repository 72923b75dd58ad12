using System.Collections;
using System.Numerics;
using Engine;
using Engine.Input;
using Engine.Objects;
using Engine.Physics;
using Engine.Time;
using Engine.Ui;

namespace Game.Frame;

/// <summary>Steps every built-in player takes the same way.</summary>
public static class AutoplaySteps
{
    /// <summary>
    /// Waits while a full-window card owns the input. If the card still stands a good while after its one
    /// button came up (its own player did not close it), the player presses that button like a parent would.
    /// </summary>
    public static IEnumerator WaitOutOverlay(World world)
    {
        float buttonUpFor = 0f;
        while (world.Input.ModalOverlay is { } overlay)
        {
            var live = overlay.GetComponentsInChildren<Button>().Where(b => b.IsLive).ToList();
            buttonUpFor = live.Count == 1 ? buttonUpFor + world.Clock.UnscaledDeltaTime : 0f;
            if (buttonUpFor > 1.5f && world.MainCamera is { } camera)
            {
                var centre = live[0].Area.Center;
                var screen = Canvas.Of(live[0].Owner) is null ? world.WorldToScreen(new Vector3(centre, 0f)) : Canvas.ToScreen(centre, world.ScreenSize);
                world.Pointer.Tap(camera.ScreenToWorld(screen, world.ScreenSize));
                buttonUpFor = 0f;
            }
            yield return null;
        }
    }

    /// <summary>
    /// How most players begin: the ad card waited out, the counter given a moment to settle (after
    /// <paramref name="ready"/> holds, when given), the first picture asked for, and a short pause so
    /// the picture is taken before the first touch lands. A player runs it in its own steps:
    /// <c>foreach (var step in AutoplaySteps.Opening(world, "label")) yield return step;</c>
    /// </summary>
    public static IEnumerable<object?> Opening(World world, string firstShot, Func<bool>? ready = null, float settle = 1.2f, float pause = 0.3f)
    {
        var waitOut = WaitOutOverlay(world);
        while (waitOut.MoveNext()) yield return waitOut.Current;
        if (ready is not null) yield return Wait.Until(ready);
        yield return Wait.Seconds(settle);
        world.Shots.Request(firstShot);
        if (pause > 0f) yield return Wait.Seconds(pause);
    }

    /// <summary>The middle of an object's 2D tap box in the world, where a child's finger lands.</summary>
    public static Vector3 TapPoint(SceneObject target)
    {
        var box = target.RequireComponent<BoxCollider2D>().WorldBounds;
        return new Vector3(box.Center.X, box.Center.Y, 0f);
    }

    /// <summary>Keeps the pointer down while it moves from one point to the other over the frames.</summary>
    public static void HoldAlong(PointerDriver pointer, Vector3 from, Vector3 to, int frames)
    {
        for (int f = 0; f <= frames; f++) pointer.Hold(Vector3.Lerp(from, to, (float)f / frames), 1);
    }
}
