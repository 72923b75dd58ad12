using System.Numerics;
using Engine.Diagnostics;
using Engine.Hosting;
using Engine.Objects;
using Engine.Scenes;
using R = Raylib_cs.Raylib;

namespace Engine.Raylib.Tests;

/// <summary>Quick taps made through the X server reach the scene in the real window, however short.</summary>
public sealed class QuickTapTests : IDisposable
{
    private readonly TestArt _art = new();

    public void Dispose() => _art.Dispose();

    /// <summary>Counts the frames in which the pointer went down and came up.</summary>
    private sealed class Counter : Behaviour
    {
        public int Presses, Releases;
        protected override void Update()
        {
            if (World.Input.PointerWentDown) Presses++;
            if (World.Input.PointerWentUp) Releases++;
        }
    }

    [SkippableTheory]
    [InlineData(0)]
    [InlineData(1)]
    [InlineData(5)]
    public void Every_quick_tap_in_the_window_is_a_press_and_a_release_in_the_scene(double heldMs)
    {
        Skip.IfNot(DisplayCheck.IsAvailable(out var why), $"No window can be opened here: {why}");
        // A virtual X server whose last client leaves starts afresh: it is held up for the whole test.
        using var server = DisplayCheck.KeepServerUp();
        // No other suite's window may cover this one while the finger taps.
        using var turn = Supermarket.TestSupport.DisplayTurn.Take();
        Skip.IfNot(XTestFinger.Available(), "the X server here takes no faked input");
        Counter? counter = null;
        var table = new SceneTable().Register(0, "Taps", b =>
        {
            b.Create("Camera").AddComponent<Engine.Rendering.Camera>();
            counter = b.Create("Counter").AddComponent<Counter>();
        });
        var log = new Log();
        var world = new World(table, 1, log);
        world.Scenes.LoadWhole(0);
        bool ok = WindowHost.TryCreate(new WindowSettings { ArtCacheDirectory = _art.CacheDirectory }, log, out var host, out why);
        Skip.IfNot(ok, $"No window can be opened here: {why}");
        const int taps = 10;
        using (host)
        {
            // The window settles in its place on the screen first.
            host!.Run(world, new HostRunOptions { MaxFrames = 60 });
            var at = R.GetWindowPosition() + new Vector2(600, 400);
            // A session's first tap is an ordinary one.
            Play(host, world, () => XTestFinger.Tap(at, 80, 1));
            Assert.Equal((1, 1), (counter!.Presses, counter.Releases));

            Play(host, world, () => XTestFinger.Tap(at, heldMs, taps, everyMs: 60));
        }
        Assert.Equal((1 + taps, 1 + taps), (counter.Presses, counter.Releases));
    }

    /// <summary>Runs the window while the finger taps on its own thread, and a few frames after.</summary>
    private static void Play(WindowHost host, World world, Action finger)
    {
        var thread = new Thread(() => finger()) { IsBackground = true };
        thread.Start();
        host.Run(world, new HostRunOptions { ShouldStop = () => !thread.IsAlive, MaxFrames = 3000 });
        host.Run(world, new HostRunOptions { MaxFrames = 10 });
    }
}
