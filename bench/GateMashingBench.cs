using Engine;
using Engine.Diagnostics;
using Engine.Hosting;
using Game.Services;

namespace Bench;

/// <summary>
/// A child mashing the grown-ups' gate: random digit keys, one tap every 0.385 s (78 taps in 30 s, as a
/// tester's child did), through the real pointer on the real gate in a headless world, until a question
/// is answered right. The hourglass's waits are real-time waits, stepped through in one step per tap.
/// </summary>
public static class GateMashingBench
{
    private const double TapEvery = 30.0 / 78;
    /// <summary>A masher still at it after two days is counted as never through.</summary>
    private const double GiveUpAfterSeconds = 48 * 3600;

    /// <summary>gate-mashing [MASHERS]: that many mashers (default 20), each with its own seed.</summary>
    public static int Run(string[] args)
    {
        int mashers = args.Length > 0 ? int.Parse(args[0]) : 20;
        var hours = new List<double>();
        var taps = new List<int>();
        for (int seed = 1; seed <= mashers; seed++)
        {
            var (seconds, tapped) = Mash(seed);
            hours.Add(seconds / 3600);
            taps.Add(tapped);
            Console.WriteLine($"masher {seed}: through after {tapped} taps, {seconds / 3600:0.00} h");
        }
        hours.Sort();
        taps.Sort();
        // Without any wait each try is two taps with a 1 in 100 chance: 200 taps, 77 s, on average.
        Console.WriteLine($"{mashers} mashers, a tap every {TapEvery:0.000} s: through after a median of {hours[hours.Count / 2]:0.0} h ({taps[taps.Count / 2]} taps), "
                          + $"mean {hours.Average():0.0} h, quickest {hours[0]:0.00} h, slowest {hours[^1]:0.0} h (48: not through); "
                          + $"through within 10 minutes {hours.Count(h => h <= 10 / 60.0)}, within an hour {hours.Count(h => h <= 1)}; with no wait the mean would be 200 taps, {200 * TapEvery:0} s");
        return 0;
    }

    private static (double Seconds, int Taps) Mash(int seed)
    {
        var table = new Engine.Scenes.SceneTable().Register(0, "Gate", b => new Game.Kit.SceneKit(b).Camera());
        var world = new World(table, seed, new Log());
        world.Scenes.LoadWhole(0);
        var host = new HeadlessHost(world);
        host.Step();
        bool through = false;
        ParentalGate.Ask(world, () => through = true);
        var gate = world.Find(ParentalGate.ObjectName)!.RequireComponent<ParentalGate>();
        host.RunSeconds(0.5f);
        var finger = new Random(seed);
        int tapped = 0;
        while (!through && world.Clock.UnscaledTime < GiveUpAfterSeconds)
        {
            // The keys stay where they are; while the hourglass is up the taps land on nothing.
            var key = gate.keys[finger.Next(gate.keys.Count)];
            world.Pointer.Tap(HouseAdStage.CanvasToWorld(world, key.Position));
            host.Step();
            host.Step();
            world.Step((float)(TapEvery - 2 * HeadlessHost.FrameTime));
            tapped++;
        }
        return (world.Clock.UnscaledTime, tapped);
    }
}
