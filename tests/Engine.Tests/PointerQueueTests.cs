using System.Numerics;
using Engine.Input;
using Engine.Objects;

namespace Engine.Tests;

/// <summary>
/// Quick taps through the device's queue: a fake device presses and releases at given moments
/// between the frames, as a finger does, and a script writes down what each frame showed it.
/// </summary>
public sealed class PointerQueueTests
{
    private const double FrameMs = 1000.0 / 60.0;

    /// <summary>Notes each frame in which the pointer went down or came up, and where.</summary>
    private sealed class Watcher : Behaviour
    {
        public readonly List<(long Frame, bool Down, float X)> Seen = new();
        private long _frame;

        protected internal override void Update()
        {
            _frame++;
            if (World.Input.PointerWentDown) Seen.Add((_frame, true, World.Input.PointerPosition.X));
            if (World.Input.PointerWentUp) Seen.Add((_frame, false, World.Input.PointerPosition.X));
        }
    }

    /// <summary>Taps of the given length (ms) starting at the given moments; tap i is made at x = i.</summary>
    private static (double Ms, bool Down, int Tap)[] Taps(double length, params double[] starts) =>
        starts.SelectMany((t, i) => new[] { (t, true, i), (t + length, false, i) }).ToArray();

    private static double[] Every(double ms, int count, double from = 5) => Enumerable.Range(0, count).Select(i => from + i * ms).ToArray();

    private static int[] All(int taps) => Enumerable.Range(0, taps).ToArray();

    /// <summary>The finger's changes and the taps the scene must see (null: faster than a finger, so only the rules hold).</summary>
    public static TheoryData<string, (double Ms, bool Down, int Tap)[], int[]?> Fingers => new()
    {
        { "two taps between two frames, no gap at all", Taps(0, 2, 2), All(2) },
        { "a 5 ms tap inside one frame", Taps(5, 20), All(1) },
        { "a 15 ms tap across a frame's edge", Taps(15, 10), All(1) },
        { "a tap every 40 ms for a second", Taps(15, Every(40, 25)), All(25) },
        { "a tap every 35 ms, each 1 ms long", Taps(1, Every(35, 30)), All(30) },
        { "a long hold, then a quick tap right after", [(0, true, 0), (500, false, 0), (501, true, 1), (501.5, false, 1)], All(2) },
        { "three taps within one frame: the two newest come", Taps(0.5, 3, 4, 5), [1, 2] },
        { "a tap every 10 ms for a second: faster than any finger", Taps(2, Every(10, 100)), null },
    };

    [Theory]
    [MemberData(nameof(Fingers))]
    public void Every_tap_reaches_the_scene_in_order_as_a_press_then_a_release_and_no_press_waits_more_than_two_frames(
        string what, (double Ms, bool Down, int Tap)[] changes, int[]? taps)
    {
        var t = new TestWorld();
        var watcher = t.World.CreateObject("Watcher").AddComponent<Watcher>();
        var device = new PointerQueue();
        var arrived = new Dictionary<int, long>();
        double lastChange = changes.Max(c => c.Ms);
        int next = 0;
        for (long frame = 1; (frame - 3) * FrameMs < lastChange + 100; frame++)
        {
            // Everything the finger did since the last frame is queued before this one.
            for (; next < changes.Length && changes[next].Ms < frame * FrameMs; next++)
            {
                var (_, down, tap) = changes[next];
                if (down) { device.Press(new Vector2(tap, 0)); arrived[tap] = frame; }
                else device.Release(new Vector2(tap, 0));
            }
            t.World.Step((float)(FrameMs / 1000), device.Next(new Vector2(-1, 0), backPressed: false));
        }

        var presses = watcher.Seen.Where(s => s.Down).ToList();
        if (taps is not null) Assert.Equal(taps.Select(i => (float)i), presses.Select(p => p.X));
        // The newest tap always comes; those that come are in the order they were made.
        Assert.Equal(changes.Max(c => c.Tap), presses[^1].X);
        Assert.Equal(presses.Select(p => p.X).Order(), presses.Select(p => p.X));
        foreach (var press in presses)
        {
            Assert.True(press.Frame - arrived[(int)press.X] <= PointerQueue.MostFramesWaited, $"{what}: tap {press.X} waited {press.Frame - arrived[(int)press.X]} frames");
            // Its release comes in a frame of its own, after the press, at the tap's own place.
            var release = watcher.Seen.First(s => !s.Down && s.Frame > press.Frame);
            Assert.Equal(press.X, release.X);
        }
        Assert.Equal(presses.Count, watcher.Seen.Count(s => !s.Down));
    }

    [Fact]
    public void A_held_pointer_follows_the_finger_between_its_press_and_its_release()
    {
        var device = new PointerQueue();
        device.Read(held: true, new Vector2(10, 0));
        var pressed = device.Next(new Vector2(12, 0), backPressed: false);
        var dragged = device.Next(new Vector2(40, 0), backPressed: false);
        device.Read(held: false, new Vector2(44, 0));
        var released = device.Next(new Vector2(50, 0), backPressed: false);

        Assert.Equal((true, 10f), (pressed.PointerHeld, pressed.PointerPosition.X));
        Assert.Equal((true, 40f), (dragged.PointerHeld, dragged.PointerPosition.X));
        Assert.Equal((false, 44f), (released.PointerHeld, released.PointerPosition.X));
        Assert.Equal(0, device.Pending);
    }
}
