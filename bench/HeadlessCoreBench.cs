using System.Diagnostics;
using System.Numerics;
using Engine;
using Engine.Objects;
using Engine.Physics;
using Engine.Rendering;
using Engine.Tweening;

namespace Bench;

/// <summary>
/// The engine core's frame loop with no window: 500 sprites, 200 running tweens and 100 colliders
/// (a quarter of them triggers, watched by a script, drifting through each other), 50 per-frame
/// handlers and 20 stepwise routines. Reports frames per
/// second and managed bytes allocated per steady-state frame (goals: at least 2000 and 0).
/// </summary>
public static class HeadlessCoreBench
{
    /// <summary>Counts the contacts it hears about, so the trigger reports have a listener.</summary>
    private sealed class ContactListener : Behaviour
    {
        public int Contacts;
        protected override void OnTriggerEnter(Collider other) => Contacts++;
        protected override void OnTriggerExit(Collider other) => Contacts--;
    }

    /// <summary>A script with a per-frame handler, as most scene objects have.</summary>
    private sealed class Spinner : Behaviour
    {
        protected override void Update() => gameObject.LocalRotation += 30f * Time.DeltaTime;
    }

    /// <summary>A stepwise routine that runs every frame, as scene scripts start them.</summary>
    private sealed class Ticker : Behaviour
    {
        public int Steps;
        protected override void Start() => StartRoutine(Tick());
        private System.Collections.IEnumerator Tick()
        {
            while (true)
            {
                Steps++;
                yield return null;
            }
        }
    }

    public static World Build(int sprites = 500, int tweens = 200, int colliders = 100)
    {
        var world = new World(seed: 1);
        var camera = world.CreateObject("Main Camera");
        camera.LocalPosition = new Vector3(0, 0, -10);
        camera.AddComponent<Camera>();
        var picture = new Picture("bench/square", 0.4f, 0.4f);
        var random = new Random(3);
        float X() => (float)(random.NextDouble() * 11 - 5.5);
        float Y() => (float)(random.NextDouble() * 7 - 3.5);

        var objects = new List<SceneObject>();
        for (int i = 0; i < sprites; i++)
        {
            var o = world.CreateObject($"sprite {i}");
            o.LocalPosition = new Vector3(X(), Y(), 0);
            var s = o.AddComponent<SpriteRenderer>();
            s.Picture = picture;
            s.SortingOrder = i % 7;
            if (i % 10 == 0) o.AddComponent<Spinner>();
            if (i % 25 == 1) o.AddComponent<Ticker>();
            objects.Add(o);
        }
        int movers = colliders / 4;
        for (int i = 0; i < tweens - movers; i++)
        {
            var o = objects[i];
            // Looping back and forth keeps every tween running for the whole benchmark.
            if (i % 2 == 0) o.MoveTo(new Vector3(X(), Y(), 0), 1f + i % 5 * 0.3f).SetLoops(-1, LoopType.Yoyo).SetEase(Ease.InOutSine);
            else o.ScaleTo(new Vector3(1.5f, 1.5f, 1), 0.7f + i % 3 * 0.2f).SetLoops(-1, LoopType.Yoyo);
        }
        for (int i = 0; i < colliders; i++)
        {
            var o = objects[sprites - 1 - i];
            var box = o.AddComponent<BoxCollider2D>();
            box.Size = new Vector2(0.4f, 0.4f);
            if (i % 4 == 0)
            {
                box.IsTrigger = true;
                o.AddComponent<ContactListener>();
                o.MoveTo(new Vector3(X(), Y(), 0), 2f).SetLoops(-1, LoopType.Yoyo);
            }
        }
        return world;
    }

    public static int Run(string[] args) => Run(args, Build());

    /// <summary>The trigger test's cost where it grows: 800 colliders, a quarter of them moving triggers.</summary>
    public static int RunTriggers(string[] args) => Run(args.Length > 0 ? args : ["3000"], Build(sprites: 800, tweens: 200, colliders: 800));

    private static int Run(string[] args, World world)
    {
        int frames = args.Length > 0 && int.TryParse(args[0], out var n) ? n : 20_000;
        const float dt = 1f / 60f;

        for (int i = 0; i < 1200; i++) world.Step(dt); // warm-up: the JIT, first contacts, list growth
        int gcBefore = GC.CollectionCount(0);
        long bytesBefore = GC.GetAllocatedBytesForCurrentThread();
        var clock = Stopwatch.StartNew();
        for (int i = 0; i < frames; i++) world.Step(dt);
        clock.Stop();
        long bytes = GC.GetAllocatedBytesForCurrentThread() - bytesBefore;

        double fps = frames / clock.Elapsed.TotalSeconds;
        Console.WriteLine($"engine core, headless: {world.Registry.Sprites.Count} sprites, {world.Tweens.Count} tweens running, {world.Registry.Colliders.Count} colliders ({world.Triggers.ContactCount} contacts at the end), {world.Registry.Behaviours.Count} scripts, {world.Routines.Count} routines");
        Console.WriteLine($"  {frames} frames in {clock.Elapsed.TotalMilliseconds:0} ms: {fps:0} frames per second ({1000.0 / fps:0.000} ms a frame; goal >= 2000)");
        Console.WriteLine($"  managed bytes allocated per frame: {(double)bytes / frames:0.##} (goal 0); gen-0 collections: {GC.CollectionCount(0) - gcBefore}");
        return 0;
    }
}

/// <summary>
/// trigger-pairs [FRAMES]: 3,000 boxes on screen (0.4 units across, in an 11 x 7 view, so each touches a few
/// others), of which 0, 30, 300, 750 and 3,000 are moving triggers with a listener; the headless frame's cost
/// (the trigger pass is nearly all of it) against the same boxes' every touching pair found, sorted and
/// then sifted, as the trigger pass did before it left out the pairs that can never make a contact.
/// </summary>
public static class TriggerPairsBench
{
    private sealed class Listener : Behaviour
    {
        public int Contacts;
        protected override void OnTriggerEnter(Collider other) => Contacts++;
        protected override void OnTriggerExit(Collider other) => Contacts--;
    }

    private static World Build(int boxes, int triggers)
    {
        var world = new World(seed: 1);
        var random = new Random(3);
        float X() => (float)(random.NextDouble() * 11 - 5.5);
        float Y() => (float)(random.NextDouble() * 7 - 3.5);
        for (int i = 0; i < boxes; i++)
        {
            var o = world.CreateObject($"box {i}");
            o.LocalPosition = new Vector3(X(), Y(), 0);
            var box = o.AddComponent<BoxCollider2D>();
            box.Size = new Vector2(0.4f, 0.4f);
            if (i < triggers)
            {
                box.IsTrigger = true;
                o.AddComponent<Listener>();
                o.MoveTo(new Vector3(X(), Y(), 0), 2f).SetLoops(-1, LoopType.Yoyo);
            }
        }
        return world;
    }

    /// <summary>The way before: every touching pair by sort and sweep, sorted, then the ones that can make a contact kept.</summary>
    private static int EveryPair(World world, List<(float MinX, float MaxX, int Index)> spans, List<(int, int)> pairs)
    {
        var live = world.Registry.Colliders;
        spans.Clear();
        for (int i = 0; i < live.Count; i++) { var b = live[i].WorldBounds; spans.Add((b.Min.X, b.Max.X, i)); }
        spans.Sort();
        pairs.Clear();
        for (int s = 0; s < spans.Count; s++)
            for (int t = s + 1; t < spans.Count && spans[t].MinX <= spans[s].MaxX; t++)
            {
                int i = spans[s].Index, j = spans[t].Index;
                if (live[i].WorldBounds.Overlaps(live[j].WorldBounds)) pairs.Add(i < j ? (i, j) : (j, i));
            }
        pairs.Sort();
        int kept = 0;
        foreach (var (i, j) in pairs)
        {
            var (a, b) = (live[i], live[j]);
            if (!a.IsTrigger && !b.IsTrigger) continue;
            if (!world.Registry.ListensForContacts(a.Owner) && !world.Registry.ListensForContacts(b.Owner)) continue;
            kept++;
        }
        return kept;
    }

    public static int Run(string[] args)
    {
        int frames = args.Length > 0 ? int.Parse(args[0]) : 600;
        const int boxes = 3000;
        const float dt = 1f / 60f;
        Console.WriteLine($"{boxes} boxes on screen, {frames} frames each; ms a frame");
        foreach (int triggers in new[] { 0, 30, 300, 750, 3000 })
        {
            var world = Build(boxes, triggers);
            for (int i = 0; i < 60; i++) world.Step(dt);
            var clock = Stopwatch.StartNew();
            for (int i = 0; i < frames; i++) world.Step(dt);
            double frame = clock.Elapsed.TotalMilliseconds / frames;
            var spans = new List<(float, float, int)>();
            var pairs = new List<(int, int)>();
            int kept = EveryPair(world, spans, pairs);
            clock.Restart();
            int reference = frames / 10;
            for (int i = 0; i < reference; i++) EveryPair(world, spans, pairs);
            double every = clock.Elapsed.TotalMilliseconds / reference;
            Console.WriteLine($"  {triggers,4} triggers: whole frame {frame,7:0.000} ms ({world.Triggers.ContactCount} contacts) | every touching pair found and sifted {every,7:0.000} ms ({pairs.Count} pairs, {kept} kept); goal: frame <= 2 ms");
        }
        return 0;
    }
}
