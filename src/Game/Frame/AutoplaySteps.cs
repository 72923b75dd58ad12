using System.Collections;
using System.Numerics;
using Engine;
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
}
