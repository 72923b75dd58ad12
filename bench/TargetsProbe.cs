using Engine;
using Engine.Assets;
using Engine.Diagnostics;
using Engine.Hosting;
using Engine.Input;
using Engine.Objects;
using Engine.Physics;
using Engine.Platform;
using Game;
using Game.Checkout;
using Game.Frame;

namespace Bench;

/// <summary>
/// What a small hand meets: every live target of every frame of whole autoplay visits at 1200 x 800
/// (100 px a world unit), per scene the smallest target (short side, at its largest) and the closest
/// pair (the gap between their rectangles, 0 when they touch or overlap), and the presses that nothing
/// used, told apart into those the game turned down on purpose and those it did not. The checkout's
/// change notes are left out: their layout is fixed, and they are tap-tested by their pictures.
/// <c>dotnet run --project bench -c Release -- targets [--seeds 1,2,3] [--visits 1] [--chaos-frames 0]</c>
/// </summary>
public static class TargetsProbe
{
    private sealed class Seen
    {
        public string Scene = "";
        public string Name = "";
        public float Largest;
        public System.Numerics.Vector3 LastAt;
        public bool Moving;
    }

    private sealed class SceneFigures
    {
        public readonly HashSet<SceneObject> Targets = new();
        public readonly Dictionary<(SceneObject, SceneObject), float> Gaps = new();
        public int Declined, Unanswered;
        public readonly Dictionary<string, int> UnansweredOn = new();
    }

    public static int Run(string[] args)
    {
        var seeds = (ArgText(args, "--seeds") ?? "1,2,3").Split(',').Select(int.Parse).ToArray();
        int visits = int.Parse(ArgText(args, "--visits") ?? "1");
        int chaosFrames = int.Parse(ArgText(args, "--chaos-frames") ?? "0");
        var data = Directory.CreateTempSubdirectory("supermarket-targets-");
        Environment.SetEnvironmentVariable("SUPERMARKET_DATA_DIR", data.FullName);

        var seen = new Dictionary<SceneObject, Seen>();
        var scenes = new SortedDictionary<string, SceneFigures>();
        SceneFigures Figures(string scene) => scenes.TryGetValue(scene, out var f) ? f : scenes[scene] = new SceneFigures();

        foreach (int seed in seeds)
        {
            var world = NewWorld(seed);
            if (chaosFrames > 0) world.Chaos = new ChaosPlayer(world, seed);
            // While the random tapper plays, a visit may take as long as it likes, as in the program.
            var watch = new VisitWatch(world) { Watching = chaosFrames == 0 };
            world.Presses.Unused += press =>
            {
                var f = Figures(world.Scenes.Loaded[^1].Name);
                if (press.Declined is not null) { f.Declined++; return; }
                f.Unanswered++;
                var on = press.Touched?.Name ?? "(nothing)";
                f.UnansweredOn[on] = f.UnansweredOn.GetValueOrDefault(on) + 1;
            };
            world.Scenes.LoadWhole(BuildIndex.MainMenu);
            long frames = 0;
            while (watch.Visits < visits && !watch.Stalled && frames < 400_000)
            {
                world.Step(HeadlessHost.FrameTime);
                world.Shots.DropAll();
                frames++;
                if (chaosFrames > 0 && frames == chaosFrames) { world.Chaos = null; watch.Watching = true; }
                watch.Check();
                Look(world, seen, Figures);
            }
            if (watch.Stalled) Console.WriteLine($"seed {seed}: stalled in {watch.StalledIn}");
        }

        Console.WriteLine($"seeds {string.Join(",", seeds)}, {visits} visit(s) each{(chaosFrames > 0 ? $", the random tapper for the first {chaosFrames} frames" : "")}; px at 1200 x 800");
        Console.WriteLine("| scene | targets | smallest target (short side) | closest pair (gap) | presses unused: turned down / not |");
        Console.WriteLine("|---|---|---|---|---|");
        foreach (var (scene, f) in scenes)
        {
            var smallest = f.Targets.Select(t => seen[t]).OrderBy(s => s.Largest).FirstOrDefault();
            var closest = f.Gaps.OrderBy(g => g.Value).Select(g => ((KeyValuePair<(SceneObject, SceneObject), float>?)g)).FirstOrDefault();
            string small = smallest is null ? "-" : $"{smallest.Name} {smallest.Largest:0} px";
            string pair = closest is { } c ? $"{seen[c.Key.Item1].Name} - {seen[c.Key.Item2].Name} {c.Value:0.#} px" : "-";
            string on = f.UnansweredOn.Count == 0 ? "" : " (" + string.Join(", ", f.UnansweredOn.OrderByDescending(kv => kv.Value).Take(4).Select(kv => $"{kv.Key} {kv.Value}")) + ")";
            Console.WriteLine($"| {scene} | {f.Targets.Count} | {small} | {pair} | {f.Declined} / {f.Unanswered}{on} |");
        }
        Console.WriteLine();
        Console.WriteLine("Targets under 80 px, pairs under 20 px:");
        // The same thing in another seed's run is another object with the same name: one line for it.
        foreach (var s in seen.Values.Where(s => s.Largest < 80f).GroupBy(s => (s.Scene, s.Name)).Select(g => g.MinBy(s => s.Largest)!).OrderBy(s => s.Scene).ThenBy(s => s.Largest))
            Console.WriteLine($"  {s.Scene}: {s.Name} {s.Largest:0.0} px");
        foreach (var (scene, f) in scenes)
            foreach (var pair in f.Gaps.Where(g => g.Value < 20f).GroupBy(g => Names(seen, g.Key)).Select(g => (g.Key, Gap: g.Min(p => p.Value))).OrderBy(p => p.Gap))
                Console.WriteLine($"  {scene}: {pair.Key} {pair.Gap:0.00} px");
        return 0;
    }

    private static string Names(Dictionary<SceneObject, Seen> seen, (SceneObject A, SceneObject B) pair)
    {
        string a = seen[pair.A].Name, b = seen[pair.B].Name;
        return string.CompareOrdinal(a, b) <= 0 ? $"{a} - {b}" : $"{b} - {a}";
    }

    private static void Look(World world, Dictionary<SceneObject, Seen> seen, Func<string, SceneFigures> figures)
    {
        var targets = world.Targets.Refresh();
        for (int i = 0; i < targets.Count; i++)
        {
            var t = targets[i];
            if (LeftOut(t.Owner)) continue;
            var size = t.Screen.Size;
            float shortSide = MathF.Min(size.X, size.Y);
            if (!seen.TryGetValue(t.Owner, out var s))
                seen[t.Owner] = s = new Seen { Scene = t.Owner.Scene?.Name ?? "?", Name = t.Owner.Name };
            s.Largest = MathF.Max(s.Largest, shortSide);
            // A piece on its way (carried, flying home, sliding in) is judged where it comes to rest.
            var at = t.Owner.Position;
            s.Moving = at != s.LastAt || t.Owner == world.PointerEvents.PressedObject;
            s.LastAt = at;
            figures(s.Scene).Targets.Add(t.Owner);
        }
        for (int i = 0; i < targets.Count; i++)
        for (int j = i + 1; j < targets.Count; j++)
        {
            var a = targets[i];
            var b = targets[j];
            if (LeftOut(a.Owner) || LeftOut(b.Owner) || !AtLargest(a, seen) || !AtLargest(b, seen)) continue;
            var sa = seen[a.Owner];
            var sb = seen[b.Owner];
            if (sa.Scene != sb.Scene || sa.Moving || sb.Moving) continue;
            float dx = MathF.Max(0f, MathF.Max(a.Screen.Min.X - b.Screen.Max.X, b.Screen.Min.X - a.Screen.Max.X));
            float dy = MathF.Max(0f, MathF.Max(a.Screen.Min.Y - b.Screen.Max.Y, b.Screen.Min.Y - a.Screen.Max.Y));
            float gap = MathF.Sqrt(dx * dx + dy * dy);
            // A toy is pressed on its own outline: near neighbours are measured between the outlines.
            if (gap < 40f && (a.Collider is PolygonCollider2D || b.Collider is PolygonCollider2D))
                gap = ShapeGap(Shape(world, a), Shape(world, b));
            var key = a.Owner.Id < b.Owner.Id ? (a.Owner, b.Owner) : (b.Owner, a.Owner);
            var gaps = figures(sa.Scene).Gaps;
            if (!gaps.TryGetValue(key, out var was) || gap < was) gaps[key] = gap;
        }
    }

    /// <summary>The target's outline in view pixels: its polygon collider's points, else its rectangle's corners.</summary>
    private static System.Numerics.Vector2[] Shape(World world, TouchTarget t)
    {
        if (t.Collider is PolygonCollider2D poly)
        {
            var m = poly.Owner.WorldMatrix;
            return poly.Points.Select(p => world.WorldToScreen(new System.Numerics.Vector3(System.Numerics.Vector2.Transform(p + poly.Offset, m), 0f))).ToArray();
        }
        var r = t.Screen;
        return [r.Min, new(r.Max.X, r.Min.Y), r.Max, new(r.Min.X, r.Max.Y)];
    }

    /// <summary>The distance between two outlines: 0 when they cross or one holds the other.</summary>
    private static float ShapeGap(System.Numerics.Vector2[] a, System.Numerics.Vector2[] b)
    {
        if (Geometry.PolygonContains(a, b[0]) || Geometry.PolygonContains(b, a[0])) return 0f;
        float best = float.MaxValue;
        for (int i = 0; i < a.Length; i++)
        {
            var a0 = a[i];
            var a1 = a[(i + 1) % a.Length];
            for (int j = 0; j < b.Length; j++)
            {
                var b0 = b[j];
                var b1 = b[(j + 1) % b.Length];
                if (Cross(a0, a1, b0, b1)) return 0f;
                best = MathF.Min(best, MathF.Min(MathF.Min(ToSegment(a0, b0, b1), ToSegment(a1, b0, b1)), MathF.Min(ToSegment(b0, a0, a1), ToSegment(b1, a0, a1))));
            }
        }
        return best;
    }

    private static float ToSegment(System.Numerics.Vector2 p, System.Numerics.Vector2 s0, System.Numerics.Vector2 s1)
    {
        var d = s1 - s0;
        float t = d.LengthSquared() < 1e-9f ? 0f : Math.Clamp(System.Numerics.Vector2.Dot(p - s0, d) / d.LengthSquared(), 0f, 1f);
        return System.Numerics.Vector2.Distance(p, s0 + t * d);
    }

    private static bool Cross(System.Numerics.Vector2 a0, System.Numerics.Vector2 a1, System.Numerics.Vector2 b0, System.Numerics.Vector2 b1)
    {
        static float Side(System.Numerics.Vector2 o, System.Numerics.Vector2 p, System.Numerics.Vector2 q) => (p.X - o.X) * (q.Y - o.Y) - (p.Y - o.Y) * (q.X - o.X);
        float d1 = Side(b0, b1, a0), d2 = Side(b0, b1, a1), d3 = Side(a0, a1, b0), d4 = Side(a0, a1, b1);
        return ((d1 > 0 && d2 < 0) || (d1 < 0 && d2 > 0)) && ((d3 > 0 && d4 < 0) || (d3 < 0 && d4 > 0));
    }

    /// <summary>A target still popping in or shrinking away is not judged by its passing size.</summary>
    private static bool AtLargest(TouchTarget t, Dictionary<SceneObject, Seen> seen)
    {
        var size = t.Screen.Size;
        return MathF.Min(size.X, size.Y) >= 0.95f * seen[t.Owner].Largest;
    }

    private static bool LeftOut(SceneObject o) => o.Parent?.Name == CashRegisterScene.NoteParent;

    private static World NewWorld(int seed)
    {
        return BenchWorld.New(seed, new Log { RecentCapacity = 0 });
    }

    private static string? ArgText(string[] args, string name)
    {
        int i = Array.IndexOf(args, name);
        return i >= 0 && i + 1 < args.Length ? args[i + 1] : null;
    }
}
