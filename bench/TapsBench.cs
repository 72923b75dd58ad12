using System.Diagnostics;
using System.Numerics;
using Engine;
using Engine.Assets;
using Engine.Diagnostics;
using Engine.Hosting;
using Engine.Objects;
using Engine.Raylib;
using Engine.Raylib.Tests;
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
        if (!XTestFinger.Available())
        {
            Console.Error.WriteLine("The X server here takes no faked input (no XTest extension)");
            return 1;
        }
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
            // A first ordinary tap, as any session begins with (the window trusts the raw events once it has seen one press both ways).
            var first = new Thread(() => XTestFinger.Tap(at, 80, 1)) { IsBackground = true };
            first.Start();
            host.Run(world, new HostRunOptions { ShouldStop = () => !first.IsAlive });
            host.Run(world, new HostRunOptions { MaxFrames = 5 });
            Console.WriteLine($"{taps} taps at each gap, 150 ms apart, over {sprites} sprites, the window at 60 frames a second");
            Console.WriteLine("| press to release | taps seen | median frame cost (ms) |");
            Console.WriteLine("|---|---|---|");
            foreach (int gap in GapsMs)
            {
                int before = counter!.Presses;
                costs.Clear();
                var finger = new Thread(() => XTestFinger.Tap(at, gap, taps)) { IsBackground = true };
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
}
