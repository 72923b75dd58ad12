using System.Numerics;
using Engine;
using Engine.Assets;
using Engine.Diagnostics;
using Engine.Hosting;
using Engine.Input;
using Engine.Objects;
using Engine.Platform;
using Engine.Ui;
using Game;
using Game.Frame;
using Game.Kit;

namespace Bench;

/// <summary>
/// Where a visit makes a child wait with nothing to touch. Whole visits of the built-in players,
/// headless, each frame asking: does anything on the screen answer a finger now? Two answers are kept
/// side by side, from the same frames: the game's own (a live button, a piece with a pointer script, a
/// thing the game takes taps on) and everything (the game's own and the things that answer a touch
/// at any time). The things the game takes taps on are learnt in a first pass over the same seed: the
/// thing under each press that something used. A full-window ad card before its close button is up
/// is counted apart ("ads' first seconds"), not as a wait.
/// Prints, per scene, the seconds spent there and the longest stretch with nothing that answers, by
/// the game's own things and by everything, then every stretch over 2 s.
/// </summary>
public static class PacingBench
{
    private const float Limit = 2f;

    public static int Run(string[] args)
    {
        int visits = ArgOr(args, "--visits", 3);
        var seeds = SeedsOf(args);
        var data = Directory.CreateTempSubdirectory("supermarket-pacing-");
        Environment.SetEnvironmentVariable("SUPERMARKET_DATA_DIR", data.FullName);

        var scenes = new SortedDictionary<string, SceneFigures>();
        var longGaps = new List<(int Seed, string Scene, double At, double Seconds, bool Own)>();
        double ownIdle = 0, allIdle = 0, adSeconds = 0, total = 0;
        int visitsPlayed = 0, errors = 0;
        foreach (int seed in seeds)
        {
            var learnt = Learn(seed, visits, out _);
            var run = Measure(seed, visits, learnt, scenes, longGaps);
            ownIdle += run.OwnIdle;
            allIdle += run.AllIdle;
            adSeconds += run.Ads;
            total += run.Seconds;
            visitsPlayed += run.Visits;
            errors += run.Errors;
        }
        try { data.Delete(recursive: true); } catch (IOException) { /* left for the system's cleaner */ }

        Console.WriteLine($"pacing: seeds {string.Join(",", seeds)}, {visitsPlayed} visits, {errors} errors; game seconds (frames of 1/60 s, ad cards included)");
        Console.WriteLine();
        Console.WriteLine("| scene | seconds per visit | longest stretch with nothing to touch: the game's own things | with the things that answer a touch |");
        Console.WriteLine("|---|---|---|---|");
        foreach (var (name, s) in scenes)
            Console.WriteLine($"| {name} | {s.Seconds / visitsPlayed:0.0} | {s.LongestOwn:0.0} s | {s.LongestAll:0.0} s |");
        Console.WriteLine();
        Console.WriteLine($"nothing to touch, per visit: {ownIdle / visitsPlayed:0.0} s of {total / visitsPlayed:0.0} s by the game's own things ({ownIdle * 100 / total:0} %), " +
                          $"{allIdle / visitsPlayed:0.0} s with the things that answer a touch ({allIdle * 100 / total:0} %); ad cards before their close button {adSeconds / visitsPlayed:0.0} s");
        Console.WriteLine();
        Console.WriteLine($"stretches over {Limit:0} s with nothing to touch (seed, scene, start in the visit's run, seconds):");
        foreach (bool own in new[] { true, false })
        {
            var list = longGaps.Where(g => g.Own == own).OrderByDescending(g => g.Seconds).ToList();
            Console.WriteLine(own ? $"  by the game's own things: {list.Count}" : $"  with the things that answer a touch: {list.Count}");
            foreach (var g in list.Take(own ? 12 : 40)) Console.WriteLine($"    seed {g.Seed}, {g.Scene}, at {g.At:0.0} s: {g.Seconds:0.0} s");
        }
        bool holds = errors == 0 && longGaps.All(g => g.Own);
        Console.WriteLine(holds ? "pacing: holds (no stretch over 2 s without something to touch)" : "pacing: DOES NOT HOLD");
        return holds ? 0 : 1;
    }

    private sealed class SceneFigures
    {
        public double Seconds, LongestOwn, LongestAll;
    }

    private readonly record struct RunFigures(double Seconds, double OwnIdle, double AllIdle, double Ads, int Visits, int Errors);

    private static (World World, VisitWatch Watch, Log Log) NewRun(int seed, int visits)
    {
        var log = new Log { RecentCapacity = 0 };
        var world = BenchWorld.New(seed, log, visits);
        var watch = new VisitWatch(world);
        world.Scenes.LoadWhole(BuildIndex.MainMenu);
        return (world, watch, log);
    }

    /// <summary>The names of the things that took a press the game used (not one that only answered with a look).</summary>
    private static HashSet<string> Learn(int seed, int visits, out int frames)
    {
        var (world, watch, _) = NewRun(seed, visits);
        var learnt = new HashSet<string>(StringComparer.Ordinal);
        Press? open = null;
        int touchesAtOpen = 0;
        bool unused = false;
        void Close()
        {
            if (open is { Under: { } under } && !unused && Touches(world) == touchesAtOpen) learnt.Add(under.Name);
            open = null;
        }
        world.Presses.Began += p =>
        {
            Close();
            open = p;
            unused = false;
            touchesAtOpen = Touches(world);
        };
        world.Presses.Unused += _ => unused = true;
        frames = 0;
        while (watch.Visits < visits && !watch.Stalled)
        {
            world.Step(HeadlessHost.FrameTime);
            world.Shots.DropAll();
            frames++;
            watch.Check();
            if (open is not null && !world.Presses.IsOpen) Close();
        }
        return learnt;
    }

    private static int Touches(World world)
    {
        int n = 0;
        foreach (var b in world.Registry.Behaviours) if (b is TouchReaction r) n += r.Touches;
        return n;
    }

    private static RunFigures Measure(int seed, int visits, HashSet<string> learnt, SortedDictionary<string, SceneFigures> scenes,
        List<(int, string, double, double, bool)> longGaps)
    {
        var (world, watch, log) = NewRun(seed, visits);
        double time = 0, ownIdle = 0, allIdle = 0, ads = 0;
        double ownSince = -1, allSince = -1, ownInScene = 0, allInScene = 0;
        string ownScene = "", allScene = "", lastScene = "";
        const double dt = HeadlessHost.FrameTime;
        while (watch.Visits < visits && !watch.Stalled)
        {
            world.Step(HeadlessHost.FrameTime);
            world.Shots.DropAll();
            watch.Check();
            time += dt;
            var scene = world.Scenes.Loaded.Count == 0 ? "(loading)" : world.Scenes.Loaded[^1].Name;
            if (!scenes.TryGetValue(scene, out var figures)) scenes[scene] = figures = new SceneFigures();
            figures.Seconds += dt;
            if (scene != lastScene) { ownInScene = allInScene = 0; lastScene = scene; }

            var overlay = world.Input.ModalOverlay;
            bool adWaiting = overlay is not null && !AnyLiveButton(world, overlay);
            bool own, all;
            if (adWaiting) { ads += dt; own = all = true; }
            else
            {
                own = GameAnswers(world, learnt);
                all = own || ReactionOnScreen(world);
            }
            Track(own, ref ownSince, ref ownScene, ref ownIdle, ref ownInScene, figures, true);
            Track(all, ref allSince, ref allScene, ref allIdle, ref allInScene, figures, false);

            // A stretch is listed whole (it may run from one scene into the next); the table keeps the
            // longest part of one within each scene.
            void Track(bool answers, ref double since, ref string sinceScene, ref double idle, ref double inScene, SceneFigures f, bool isOwn)
            {
                if (!answers)
                {
                    if (since < 0) { since = time - dt; sinceScene = scene; }
                    idle += dt;
                    inScene += dt;
                    if (isOwn) f.LongestOwn = Math.Max(f.LongestOwn, inScene); else f.LongestAll = Math.Max(f.LongestAll, inScene);
                    return;
                }
                inScene = 0;
                if (since >= 0 && time - dt - since > Limit) longGaps.Add((seed, sinceScene == scene ? scene : sinceScene + " to " + scene, since, time - dt - since, isOwn));
                since = -1;
            }
        }
        return new RunFigures(time, ownIdle, allIdle, ads, watch.Visits, (int)log.ErrorCount + (watch.Stalled ? 1 : 0));
    }

    private static bool AnyLiveButton(World world, SceneObject within)
    {
        foreach (var b in world.Registry.Buttons)
            if (b.IsLive && IsWithin(b.Owner, within)) return true;
        return false;
    }

    private static bool IsWithin(SceneObject o, SceneObject ancestor)
    {
        for (var p = o; p is not null; p = p.Parent) if (p == ancestor) return true;
        return false;
    }

    /// <summary>Buttons that are there for the grown-ups or to leave (home, the sound switches, the note for
    /// parents, the banner's close): a child waiting has nothing to play with in them.</summary>
    private static readonly HashSet<string> NotForPlay = ["homeButton", "policyButton", "musicToggle", "effectsToggle"];

    private static bool ForPlay(Button b) =>
        !NotForPlay.Contains(b.Owner.Name) && b.Owner.Parent?.GetComponent<Game.Services.HouseAdBanner>() is null;

    /// <summary>A live button, a live piece with a pointer script, or a live thing the game takes taps on, on the screen.</summary>
    private static bool GameAnswers(World world, HashSet<string> learnt)
    {
        foreach (var b in world.Registry.Buttons)
            if (b.IsLive && ForPlay(b) && (Canvas.Of(b.Owner) is not null || OnScreen(world, b.Area.Center))) return true;
        foreach (var c in world.Registry.Colliders)
        {
            if (!c.IsLive || !c.Owner.ActiveInHierarchy) continue;
            if (!world.Registry.HandlesPointer(c.Owner) && !learnt.Contains(c.Owner.Name)) continue;
            if (OnScreen(world, c.WorldBounds.Center)) return true;
        }
        return false;
    }

    private static bool ReactionOnScreen(World world)
    {
        foreach (var b in world.Registry.Behaviours)
            if (b is TouchReaction r && r.Ready && r.Owner.ActiveInHierarchy && TouchFidget.OnScreen(world, r.Centre)) return true;
        return false;
    }

    private static bool OnScreen(World world, Vector2 at) => TouchFidget.OnScreen(world, new Vector3(at, 0f));

    private static int ArgOr(string[] args, string name, int fallback)
    {
        int i = Array.IndexOf(args, name);
        return i >= 0 && i + 1 < args.Length && int.TryParse(args[i + 1], out int v) && v > 0 ? v : fallback;
    }

    private static int[] SeedsOf(string[] args)
    {
        int i = Array.IndexOf(args, "--seeds");
        if (i < 0 || i + 1 >= args.Length) return [1, 2, 3];
        return args[i + 1].Split(',').Select(s => int.TryParse(s, out int v) ? v : -1).Where(v => v >= 0).DefaultIfEmpty(1).ToArray();
    }
}
