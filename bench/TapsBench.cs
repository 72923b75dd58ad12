using System.Diagnostics;
using System.Numerics;
using System.Runtime.InteropServices;
using Engine;
using Engine.Assets;
using Engine.Diagnostics;
using Engine.Hosting;
using Engine.Objects;
using Engine.Raylib;
using Engine.Rendering;
using R = Raylib_cs.Raylib;

namespace Bench;

/// <summary>
/// Quick taps in the real window: the X server is told to press and release the mouse button over
/// the window (the XTest extension, as a finger on a touch screen or a fast click would), with a given
/// time between press and release, and a script counts the presses the game saw. Linux under X only.
/// </summary>
public static class TapsBench
{
    private static readonly int[] GapsMs = [0, 1, 5, 15, 40];

    /// <summary>Counts the presses the game saw.</summary>
    private sealed class Counter : Behaviour
    {
        public int Presses;
        protected override void Update()
        {
            if (World.Input.PointerWentDown) Presses++;
        }
    }

    /// <summary>taps [TAPS] [SPRITES]: TAPS taps at each gap (default 20), over a scene of SPRITES sprites (default 50).</summary>
    public static int Run(string[] args)
    {
        if (!WindowBench.NeedDisplay()) return 1;
        int taps = args.Length > 0 ? int.Parse(args[0]) : 20;
        int sprites = args.Length > 1 ? int.Parse(args[1]) : 50;
        var log = new Log();
        var art = new ArtLibrary(Path.Combine(WindowBench.AssetsRoot, "art"), log);
        var placed = WindowBench.Layout(art, sprites);
        Counter? counter = null;
        var table = new Engine.Scenes.SceneTable().Register(0, "Taps", b =>
        {
            b.Create("Camera").AddComponent<Camera>();
            counter = b.Create("Counter").AddComponent<Counter>();
            foreach (var p in placed)
            {
                var o = b.Create(p.Picture.Key);
                o.LocalPosition = new Vector3(p.At, 0);
                o.LocalRotation = p.Rotation;
                o.AddComponent<SpriteRenderer>().Picture = p.Picture;
            }
        });
        var world = new World(table, 1, log) { Art = art };
        world.Scenes.LoadWhole(0);
        if (!WindowHost.TryCreate(new WindowSettings { ArtCacheDirectory = WindowBench.BenchCache("taps") }, log, out var host, out var why))
        {
            Console.Error.WriteLine(why);
            return 1;
        }
        var costs = new List<double>();
        using (host)
        {
            host!.Run(world, new HostRunOptions { MaxFrames = 60 });
            var at = R.GetWindowPosition() + new Vector2(600, 400);
            Console.WriteLine($"{taps} taps at each gap, 150 ms apart, over {sprites} sprites, the window at 60 frames a second");
            Console.WriteLine("| press to release | taps seen | median frame cost (ms) |");
            Console.WriteLine("|---|---|---|");
            foreach (int gap in GapsMs)
            {
                int before = counter!.Presses;
                costs.Clear();
                var finger = new Thread(() => Tap(at, gap, taps)) { IsBackground = true };
                finger.Start();
                host.Run(world, new HostRunOptions { ShouldStop = () => !finger.IsAlive && costs.Count > 10, OnFrame = c => costs.Add(c * 1000) });
                // The last release is seen a frame or two after the finger is done.
                host.Run(world, new HostRunOptions { MaxFrames = 5 });
                costs.Sort();
                Console.WriteLine($"| {gap} ms | {counter.Presses - before} of {taps} | {costs[costs.Count / 2]:0.0} |");
            }
        }
        return 0;
    }

    /// <summary>On its own connection to the X server, from its own thread, as another program would.</summary>
    private static void Tap(Vector2 at, int gapMs, int taps)
    {
        var display = XOpenDisplay(IntPtr.Zero);
        if (display == IntPtr.Zero) return;
        try
        {
            XTestFakeMotionEvent(display, -1, (int)at.X, (int)at.Y, 0);
            XFlush(display);
            var clock = Stopwatch.StartNew();
            for (int i = 0; i < taps; i++)
            {
                Thread.Sleep(150);
                XTestFakeButtonEvent(display, 1, true, 0);
                XFlush(display);
                if (gapMs > 0)
                {
                    clock.Restart();
                    while (clock.Elapsed.TotalMilliseconds < gapMs) Thread.SpinWait(50);
                }
                XTestFakeButtonEvent(display, 1, false, 0);
                XFlush(display);
            }
            Thread.Sleep(100);
        }
        finally { XCloseDisplay(display); }
    }

    [DllImport("libX11.so.6")] private static extern IntPtr XOpenDisplay(IntPtr name);
    [DllImport("libX11.so.6")] private static extern int XCloseDisplay(IntPtr display);
    [DllImport("libX11.so.6")] private static extern int XFlush(IntPtr display);
    [DllImport("libXtst.so.6")] private static extern int XTestFakeButtonEvent(IntPtr display, uint button, bool isPress, ulong delay);
    [DllImport("libXtst.so.6")] private static extern int XTestFakeMotionEvent(IntPtr display, int screen, int x, int y, ulong delay);
}
