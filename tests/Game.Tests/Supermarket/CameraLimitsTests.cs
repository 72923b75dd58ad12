/*
 * Builds a one-scene game holding only a camera, a background and two empty characters, runs one
 * frame, and compares the limits the camera controller worked out with those expected. It then
 * holds the scroll button towards each end and checks that the camera stops there. Each case
 * varies the background width or the screen size.
 */
using System.Numerics;
using Engine.Rendering;
using Engine.Scenes;
using Game.Kit;
using Game.Supermarket;

namespace Game.Tests.Supermarket;

/// <summary>The aisle camera's limits stay sane whatever the background art and the screen.</summary>
public class CameraLimitsTests
{
    /// <summary>
    /// Where the background is centred, and so where both limits fall when there is no room to
    /// scroll. At 1200 x 800 the view is 12 units wide: art 36.5 wide spans -10.5 to 26, and taking
    /// 6 off each end gives -4.5 and 20.
    /// </summary>
    private const float BackgroundX = 7.75f;

    /// <summary>Background width in world units (0: the art failed to load), screen size in pixels, expected limits.</summary>
    public static TheoryData<string, float, float, float, float, float> Cases => new()
    {
        { "the aisle as drawn", 36.5f, 1200, 800, -4.5f, 20f },
        { "art that failed to load", 0f, 1200, 800, BackgroundX, BackgroundX },
        { "a background narrower than the view", 8f, 1200, 800, BackgroundX, BackgroundX },
        { "a background just as wide as the view", 12f, 1200, 800, BackgroundX, BackgroundX },
        { "a screen with no height", 36.5f, 1200, 0, BackgroundX, BackgroundX },
        { "a screen of no size at all", 36.5f, 0, 0, BackgroundX, BackgroundX },
    };

    [Theory]
    [MemberData(nameof(Cases))]
    public void The_camera_scrolls_within_sane_limits_whatever_the_background(string what, float width, float screenW, float screenH, float min, float max)
    {
        var table = new SceneTable().Register(0, "Aisle", b =>
        {
            var kit = new SceneKit(b);
            var camera = kit.Camera(at: new Vector3(0f, 0f, -10f));
            var controller = camera.Owner.AddComponent<CameraController>();
            var background = kit.Sprite("Background", "supermarket/background", new Vector3(BackgroundX, 0f, 0f));
            // A width of 0 selects a 1 x 1 picture flagged as missing, not a picture of zero
            // width.
            if (width == 0f) background.RequireComponent<SpriteRenderer>().Picture = new Picture("supermarket/background", 1f, 1f) { IsMissing = true };
            else background.RequireComponent<SpriteRenderer>().Picture = new Picture("supermarket/background", width, 8f);
            controller.bgTransform = background;
            controller.characterMom = kit.Empty("Mom");
            controller.characterChild = kit.Empty("Child");
        });
        var g = new GameHarness(scenes: table);
        // Set before the load, so the size is in place whenever the controller works out its
        // limits.
        g.World.ScreenSize = new Vector2(screenW, screenH);
        g.Load(0);
        g.Host.Step();
        var camera = g.Object("Main Camera");
        var controller = camera.RequireComponent<CameraController>();
        // The comparison is exact, with no tolerance.
        Assert.True((min, max) == (controller.minimum_CameraX, controller.maximum_CameraX), $"{what}: {controller.minimum_CameraX} .. {controller.maximum_CameraX}");

        // Held towards each end for longer than the aisle is long: the camera stops at the limit.
        controller.isAllowedToDrag = true;
        controller.isButtonPress = true;
        // Where both limits are equal, the two directions must leave the camera on the same spot.
        foreach (var (dir, end) in new[] { (1, max), (-1, min) })
        {
            controller.ButtonDir = dir;
            g.Host.RunFrames(600);
            Assert.Equal(end, camera.Position.X, 3);
        }
        Assert.Equal(0, g.Log.ErrorCount);
    }
}
