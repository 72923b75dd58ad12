/*
 * Plays small worlds through TestWorld and checks the order and timing of what scripts are told:
 * lifecycle calls, routines and delayed calls, pointer events, scene loads, trigger contacts and
 * falling bodies. The nested Behaviour classes write the calls they receive into lists, or act on
 * them by destroying, moving or switching off objects in the middle of a pass. A test sets up
 * objects, advances time with Step, RunFrames or RunSeconds, and then compares the lists or
 * positions. Several changes take effect in a later step and not at the call, so where a step
 * stands between the assertions matters.
 */
using System.Numerics;
using Engine.Objects;
using Engine.Physics;
using Engine.Scenes;
using Engine.Tweening;

namespace Engine.Tests;

public class FrameAndSceneTests
{
    /// <summary>
    /// Label has to be set in the object initialiser, as AddComponent already runs Awake and
    /// OnEnable, which write it into Calls.
    /// </summary>
    private sealed class Recorder : Behaviour
    {
        public readonly List<string> Calls = new();
        public string Label = "";
        protected internal override void Awake() => Calls.Add(Label + ":awake");
        protected internal override void OnEnable() => Calls.Add(Label + ":enable");
        protected internal override void Start() => Calls.Add(Label + ":start");
        protected internal override void Update() => Calls.Add(Label + ":update");
        protected internal override void OnDisable() => Calls.Add(Label + ":disable");
        protected internal override void OnPointerDown() => Calls.Add(Label + ":down");
        protected internal override void OnPointerDrag() => Calls.Add(Label + ":drag");
        protected internal override void OnPointerUp() => Calls.Add(Label + ":up");
        /// <summary>
        /// Called through Invoke by the string "Later", so a rename must change those strings too.
        /// </summary>
        public void Later() => Calls.Add(Label + ":later");
    }

    /// <summary>Removes itself while dragged, as a piece does when its drop is accepted.</summary>
    private sealed class SelfRemovingPiece : Behaviour
    {
        public int Drags, Ups;
        /// <summary>
        /// Destroy(this) takes away the component and leaves its object, so the test can still ask
        /// the owner whether the piece is gone.
        /// </summary>
        protected internal override void OnPointerDrag() { Drags++; Destroy(this); }
        protected internal override void OnPointerUp() => Ups++;
    }

    [Fact]
    public void Lifecycle_runs_in_order_and_a_stepwise_routine_waits_for_game_time()
    {
        var t = new TestWorld();
        var o = t.World.CreateObject("o");
        var r = o.AddComponent(new Recorder { Label = "r" });
        Assert.Equal(["r:awake", "r:enable"], r.Calls);
        t.Host.Step();
        // Start waits for the first step and comes just before the first Update.
        Assert.Equal(["r:awake", "r:enable", "r:start", "r:update"], r.Calls);
        o.SetActive(false);
        t.Host.Step();
        Assert.Equal("r:disable", r.Calls[^1]);

        int steps = 0;
        o.SetActive(true);
        // The routine runs up to its first yield inside StartRoutine, so steps is 1 at once. The
        // wait is 0.5 s of game time: not over after 0.45 s, over after 0.55 s.
        r.StartRoutine(Counting());
        IEnumerator<object?> Counting() { steps++; yield return Time.Wait.Seconds(0.5f); steps++; }
        Assert.Equal(1, steps);
        t.Host.RunSeconds(0.45f);
        Assert.Equal(1, steps);
        t.Host.RunSeconds(0.1f);
        Assert.Equal(2, steps);
    }

    [Fact]
    public void Delayed_calls_fire_by_name_after_their_delay_and_stop_with_their_object()
    {
        var t = new TestWorld();
        var a = t.World.CreateObject("a").AddComponent(new Recorder { Label = "a" });
        var b = t.World.CreateObject("b").AddComponent(new Recorder { Label = "b" });
        a.Invoke("Later", 1f);
        b.Invoke("Later", 1f);
        // A name with no method behind it does not throw here; it shows up as an error in the
        // world's log.
        b.Invoke("NoSuchMethod", 0.1f);
        t.Host.RunSeconds(0.9f);
        // Destroyed at 0.9 s, before its call is due at 1 s; the run then goes on to 1.1 s, by
        // which time a's call has fired.
        t.World.Destroy(b.Owner);
        t.Host.RunSeconds(0.2f);
        Assert.Contains("a:later", a.Calls);
        Assert.DoesNotContain("b:later", b.Calls);
        Assert.Contains(t.World.Log.ErrorMessages, m => m.Contains("NoSuchMethod"));
    }

    [Fact]
    public void Press_drag_release_reach_the_pressed_object_and_a_removed_piece_gets_no_release()
    {
        var t = new TestWorld();
        var target = t.Box("target", new Vector2(1, 1));
        var r = target.AddComponent(new Recorder { Label = "t" });
        t.Box("elsewhere", new Vector2(-3, 0)).AddComponent(new Recorder { Label = "e" });
        // The drag ends at (4, -2), away from where the box stands, yet drag and release still go
        // to the object that was pressed.
        t.Host.Drag(new Vector3(1, 1, 0), new Vector3(4, -2, 0), frames: 5);
        var pointer = r.Calls.Where(c => c is "t:down" or "t:drag" or "t:up").ToList();
        Assert.Equal("t:down", pointer[0]);
        Assert.Equal("t:up", pointer[^1]);
        Assert.Equal(5, pointer.Count(c => c == "t:drag"));

        var piece = t.Box("piece", new Vector2(0, 0)).AddComponent<SelfRemovingPiece>();
        t.Host.Drag(Vector3.Zero, new Vector3(1, 0, 0), frames: 3);
        // The piece removes itself at the first of three drag frames, so it sees one drag and no
        // release.
        Assert.Equal((1, 0), (piece.Drags, piece.Ups));
        Assert.Null(piece.Owner.GetComponent<SelfRemovingPiece>());
    }

    [Theory]
    [InlineData(true, true, true)]
    [InlineData(false, true, false)]   // collider switched off
    [InlineData(true, false, false)]   // object inactive
    public void The_tap_test_passes_only_for_a_live_collider_under_the_pointer(bool colliderOn, bool objectActive, bool expected)
    {
        var t = new TestWorld();
        var o = t.Box("o", new Vector2(2, 1), new Vector2(1, 1));
        var c = o.RequireComponent<BoxCollider2D>();
        c.Enabled = colliderOn;
        o.SetActive(objectActive);
        bool hit = false, miss = true;
        // The box is centred at (2, 1) with size 1, so it spans x 1.5 to 2.5 and y 0.5 to 1.5:
        // (2.4, 1.4) is just inside, and the later tap at x 3.6 is outside whatever the collider's
        // state.
        t.World.Pointer.Tap(2.4f, 1.4f);
        t.World.Step(1 / 60f);
        hit = t.World.TapHits(c);
        t.World.Pointer.Tap(3.6f, 1f);
        t.Host.RunFrames(2);
        t.World.Step(1 / 60f);
        miss = t.World.TapHits(c);
        Assert.Equal(expected, hit);
        Assert.False(miss);
    }

    [Fact]
    public void Whole_load_replaces_scenes_but_keeps_persistent_objects_and_unload_removes_one_scene()
    {
        var table = new SceneTable()
            .Register(0, "Menu", b => b.Create("menuThing"))
            .Register(1, "Shop", b => { var root = b.Create("Shopping"); b.Create("shelf", root); })
            .Register(2, "Game", b => { var g = b.Create("GameRoot"); b.Create("purchase", g); });
        var t = new TestWorld(table);
        t.World.Scenes.LoadWhole(0);
        t.Host.Step();
        var music = t.World.CreateObject("music");
        // A persistent object outlives the whole loads below, which remove the other objects of
        // the scenes they replace.
        music.MakePersistent();
        t.World.Scenes.LoadWhole(1);
        t.Host.Step();
        Assert.Null(t.World.Find("menuThing"));
        Assert.NotNull(t.World.Find("music"));

        t.World.Scenes.LoadAdditive(2);
        Assert.Null(t.World.Find("GameRoot")); // completes at the end of the frame
        t.Host.Step();
        Assert.NotNull(t.World.Find("GameRoot"));
        Assert.NotNull(t.World.Find("shelf"));

        // The round trip: keep the purchase, unload the game, hand the purchase over in the same frame.
        var purchase = t.World.Find("purchase")!;
        purchase.MakePersistent();
        // Unloading is also put off to the end of the frame: the game is still found right after
        // the call. That gap lets the purchase move under the shelf before its old scene goes.
        t.World.Scenes.Unload(2);
        Assert.NotNull(t.World.Find("GameRoot"));
        purchase.SetParent(t.World.Find("shelf"));
        t.Host.Step();
        Assert.Null(t.World.Find("GameRoot"));
        Assert.Same(purchase, t.World.Find("purchase"));
        Assert.Equal([0, 1, 2], t.World.Scenes.LoadHistory);

        // Once inside the shop's hierarchy the purchase goes with the shop.
        t.World.Scenes.LoadWhole(0);
        t.Host.Step();
        Assert.Null(t.World.Find("purchase"));
        Assert.NotNull(t.World.Find("music"));

        // No scene is registered under 9: the load is reported as an error in the log and does not
        // throw.
        t.World.Scenes.LoadWhole(9);
        t.Host.Step();
        Assert.Contains(t.World.Log.ErrorMessages, m => m.Contains("build index 9"));
    }

    private sealed class SelfRemovingObject : Behaviour
    {
        /// <summary>
        /// Destroys the whole object, not just this script, while the scene is still waking its
        /// scripts.
        /// </summary>
        protected internal override void Awake() => Destroy(Owner);
    }

    [Fact]
    public void A_scene_sound_plays_on_awake_after_the_scripts_wake_and_not_if_they_removed_it()
    {
        Audio.AudioSource kept = null!, removed = null!;
        var table = new SceneTable().Register(0, "Sounds", b =>
        {
            kept = b.Create("kept").AddComponent(new Audio.AudioSource { Clip = new Audio.AudioClip("tune", 5f), PlayOnAwake = true });
            var copy = b.Create("copy");
            removed = copy.AddComponent(new Audio.AudioSource { Clip = new Audio.AudioClip("tune", 5f), PlayOnAwake = true });
            copy.AddComponent<SelfRemovingObject>();
        });
        var t = new TestWorld(table);
        t.World.Scenes.LoadWhole(0);
        t.Host.Step();
        // The second source was added before the script that removes its object, so starting
        // sounds as soon as they wake would have played it too. A count of 0 shows that they wait
        // for the scripts.
        Assert.Equal((1, 0), (kept.PlayCount, removed.PlayCount));
    }

    [Fact]
    public void Reparenting_keeps_the_world_place_and_named_lookup_sees_only_active_objects()
    {
        var t = new TestWorld();
        var parent = t.World.CreateObject("parent");
        parent.LocalPosition = new Vector3(2, 1, 0);
        parent.LocalRotation = 90;
        parent.LocalScale = new Vector3(2, 2, 1);
        var child = t.World.CreateObject("child");
        child.LocalPosition = new Vector3(3, 3, 0);
        child.SetParent(parent);
        Assert.Equal(3f, child.Position.X, 1e-4f);
        Assert.Equal(3f, child.Position.Y, 1e-4f);
        Assert.Equal(new Vector3(0.5f, 0.5f, 1), child.LocalScale);
        parent.SetActive(false);
        Assert.Null(t.World.Find("child"));
        Assert.NotNull(t.World.FindIncludingInactive("child"));
    }

    private sealed class ContactLog : Behaviour
    {
        public readonly List<string> Events = new();
        protected internal override void OnTriggerEnter(Collider other) => Events.Add("enter " + other.Owner.Name);
        protected internal override void OnTriggerExit(Collider other) => Events.Add("exit " + other.Owner.Name);
    }

    [Fact]
    public void Every_overlapping_pair_is_reported_in_registry_order_however_the_boxes_lie_and_whichever_listen()
    {
        var t = new TestWorld();
        // A fixed seed gives the same layout on each run, so a failure can be repeated.
        var random = new System.Random(5);
        var boxes = new List<(SceneObject Box, Vector2 At, Vector2 Size)>();
        for (int i = 0; i < 60; i++)
        {
            // Half a unit grid, so many boxes touch exactly along an edge.
            var at = new Vector2(random.Next(-8, 9) * 0.5f, random.Next(-6, 7) * 0.5f);
            // The upper bound of Next is exclusive, so sizes run from 0.5 to 2. Multiples of 0.5
            // and their halves are exact in float, which makes the touching cases below reliable.
            var size = new Vector2(random.Next(1, 5) * 0.5f, random.Next(1, 5) * 0.5f);
            var box = t.Box("box" + i, at, size, trigger: i % 3 == 0);
            // Every other box listens: triggers and plain boxes, with and without a listener, meet each other.
            if (i % 2 == 0) box.AddComponent<ContactLog>();
            boxes.Add((box, at, size));
        }
        t.Host.Step();

        for (int i = 0; i < boxes.Count; i += 2)
        {
            var expected = new List<string>();
            for (int j = 0; j < boxes.Count; j++)
            {
                // A pair without a trigger on either side reports nothing. Triggers have an index
                // divisible by 3: boxes 2 and 4 stay silent, boxes 2 and 3 can meet.
                if (i == j || (i % 3 != 0 && j % 3 != 0)) continue;
                var (a, b) = (boxes[i], boxes[j]);
                // The comparison is strict, so touching counts as contact: two boxes of width 1
                // with centres 1 apart give 1 > 1, which is false. The inner loop goes up by
                // index, so the expected list is in registry order.
                bool apart = MathF.Abs(a.At.X - b.At.X) > (a.Size.X + b.Size.X) / 2 || MathF.Abs(a.At.Y - b.At.Y) > (a.Size.Y + b.Size.Y) / 2;
                if (!apart) expected.Add("enter box" + j);
            }
            Assert.Equal(expected, boxes[i].Box.RequireComponent<ContactLog>().Events);
        }
    }

    [Fact]
    public void Boxes_moving_through_each_other_frame_after_frame_hold_exactly_the_contacts_that_overlap_and_begin_them_in_registry_order()
    {
        // The pass keeps its orders from frame to frame and trusts square boxes' bounds: each frame's contacts
        // must still be those a fresh look at every pair finds. Some boxes turn, so they are not square.
        var t = new TestWorld();
        var random = new System.Random(11);
        var boxes = new List<SceneObject>();
        for (int i = 0; i < 40; i++)
        {
            var box = t.Box("box" + i, new Vector2(random.Next(-10, 11) * 0.5f, random.Next(-6, 7) * 0.5f),
                new Vector2(random.Next(1, 4) * 0.5f, random.Next(1, 4) * 0.5f), trigger: i % 3 == 0);
            if (i % 2 == 0) box.AddComponent<ContactLog>();
            box.MoveTo(new Vector3(random.Next(-10, 11) * 0.5f, random.Next(-6, 7) * 0.5f, 0), 0.5f + i % 4 * 0.25f).SetEase(Ease.Linear).SetLoops(-1, LoopType.Yoyo);
            if (i % 5 == 0) box.RotateTo(90, 1f).SetLoops(-1, LoopType.Yoyo);
            boxes.Add(box);
        }
        // The contacts open now as rebuilt from the events alone, compared in each frame with
        // those found from the geometry.
        var held = boxes.ToDictionary(b => b, _ => new List<string>());
        for (int frame = 0; frame < 90; frame++)
        {
            // The pass runs before the tweens of its frame: it sees the boxes where the last frame left them.
            var expected = boxes.ToDictionary(b => b, b => boxes.Where(o => o != b && CanMeet(boxes.IndexOf(b), boxes.IndexOf(o)) && ShapesOverlap(b, o))
                .Select(o => o.Name).ToList());
            var before = boxes.ToDictionary(b => b, b => b.GetComponent<ContactLog>()?.Events.Count ?? 0);
            t.Host.Step();
            foreach (var box in boxes)
            {
                if (box.GetComponent<ContactLog>() is not { } log) continue;
                var fresh = log.Events.Skip(before[box]).ToList();
                foreach (var e in fresh)
                    if (e.StartsWith("exit ")) held[box].Remove(e[5..]);
                var entered = fresh.Where(e => e.StartsWith("enter ")).Select(e => e[6..]).ToList();
                held[box].AddRange(entered);
                // Sorted by the number after "box", since a plain text sort would put box10 before
                // box2.
                Assert.Equal(entered.OrderBy(n => int.Parse(n[3..])), entered);
                // held keeps the order in which contacts began over many frames, so both sides are
                // sorted and their order is left out of the comparison.
                Assert.Equal(expected[box].Order(), held[box].Order());
            }
        }
        // Some contact must be open at the end, or frames of empty lists equal to empty lists
        // would prove nothing.
        Assert.True(held.Values.Sum(h => h.Count) > 0);
    }

    /// <summary>A contact needs a trigger on one side (every third box) and a listener on one side (every other box).</summary>
    private static bool CanMeet(int i, int j) => (i % 3 == 0 || j % 3 == 0) && (i % 2 == 0 || j % 2 == 0);

    /// <summary>
    /// Separating axis test on the boxes' world corners, worked out apart from the contact pass so
    /// that it can serve as the reference. It reads the collider's size and the object's matrix, so
    /// it holds for boxes centred on their object.
    /// </summary>
    private static bool ShapesOverlap(SceneObject a, SceneObject b)
    {
        static Vector2[] Corners(SceneObject o)
        {
            var h = o.RequireComponent<BoxCollider2D>().Size / 2;
            var m = o.WorldMatrix;
            return [Vector2.Transform(-h, m), Vector2.Transform(new Vector2(h.X, -h.Y), m), Vector2.Transform(h, m), Vector2.Transform(new Vector2(-h.X, h.Y), m)];
        }
        // Two convex outlines overlap unless one of their edges' normals parts them (touching counts).
        var (p, q) = (Corners(a), Corners(b));
        foreach (var poly in new[] { p, q })
            for (int k = 0; k < 4; k++)
            {
                var edge = poly[(k + 1) % 4] - poly[k];
                // The normal is not made unit length: both boxes are projected on the same axis,
                // so the scale does not change the comparison.
                var axis = new Vector2(-edge.Y, edge.X);
                float minP = p.Min(v => Vector2.Dot(v, axis)), maxP = p.Max(v => Vector2.Dot(v, axis));
                float minQ = q.Min(v => Vector2.Dot(v, axis)), maxQ = q.Max(v => Vector2.Dot(v, axis));
                if (maxP < minQ || maxQ < minP) return false;
            }
        return true;
    }

    /// <summary>Tells a shared log when it is switched on and off; switched off, it may switch another object off too.</summary>
    private sealed class Tells : Behaviour
    {
        /// <summary>
        /// One list shared by the scripts of the test, which gives the order across objects. It
        /// must be set in the initialiser, because OnEnable runs during AddComponent.
        /// </summary>
        public List<string> Heard = null!;
        public SceneObject? AlsoOff;
        protected internal override void OnEnable() => Heard.Add(Owner.Name + " on");
        protected internal override void OnDisable()
        {
            // Its own line is written first, so the log shows the other hierarchy going off inside
            // this script's turn.
            Heard.Add(Owner.Name + " off");
            AlsoOff?.SetActive(false);
        }
    }

    [Fact]
    public void A_script_switching_another_hierarchy_off_while_its_own_goes_off_leaves_every_script_told_once_in_order()
    {
        // Walks inside walks: the lists copied for the outer walk must still hold when the inner one is done.
        var t = new TestWorld();
        var log = new List<string>();
        SceneObject Make(string name, SceneObject? parent)
        {
            var o = t.World.CreateObject(name);
            if (parent is not null) o.SetParent(parent, keepWorldPlace: false);
            return o;
        }
        var root = Make("root", null);
        var a = Make("a", root);
        var b = Make("b", root);
        var c = Make("c", root);
        var other = Make("other", null);
        var inner = Make("inner", other);
        foreach (var o in new[] { other, inner, b, c }) o.AddComponent(new Tells { Heard = log });
        a.AddComponent(new Tells { Heard = log, AlsoOff = other });
        root.AddComponent(new Tells { Heard = log });
        log.Clear();

        root.SetActive(false);
        Assert.Equal(["root off", "a off", "other off", "inner off", "b off", "c off"], log);
        log.Clear();
        root.SetActive(true);
        // other was switched off by its own call and does not hang below root, so switching root
        // on leaves it and inner off.
        Assert.Equal(["root on", "a on", "b on", "c on"], log);
    }

    /// <summary>On meeting the first box it sends the second far away, in the middle of the pass.</summary>
    private sealed class SendsAway : Behaviour
    {
        public SceneObject Far = null!;
        public readonly List<string> Met = new();
        protected internal override void OnTriggerEnter(Collider other)
        {
            Met.Add(other.Owner.Name);
            // The second box still overlaps the gate when the pass starts; after this move, a pass
            // working from places read earlier would report it wrongly.
            Far.LocalPosition = new Vector3(40, 0, 0);
        }
    }

    [Fact]
    public void A_box_a_script_sends_away_in_the_middle_of_the_pass_is_not_met_where_it_was()
    {
        var t = new TestWorld();
        var gate = t.Box("gate", Vector2.Zero, new Vector2(2, 2), trigger: true);
        t.Box("first", new Vector2(0.5f, 0));
        var second = t.Box("second", new Vector2(-0.5f, 0));
        var script = gate.AddComponent(new SendsAway { Far = second });
        t.Host.Step();
        Assert.Equal(["first"], script.Met);
    }

    [Fact]
    public void A_tweened_box_passing_through_a_trigger_reports_begin_then_end()
    {
        var t = new TestWorld();
        var gate = t.Box("gate", new Vector2(0, 0), new Vector2(1, 1), trigger: true);
        var log = gate.AddComponent<ContactLog>();
        var mover = t.Box("mover", new Vector2(-5, 0), new Vector2(0.5f, 0.5f));
        mover.MoveXTo(5f, 1f).SetEase(Ease.Linear);
        // The mover goes from -5 to 5 in one second and touches the gate while its x is within
        // 0.75 of zero, from about 0.425 s to 0.575 s. At 0.5 s it has entered and not left; at
        // 1.1 s it is gone.
        t.Host.RunSeconds(0.5f);
        Assert.Equal(["enter mover"], log.Events);
        t.Host.RunSeconds(0.6f);
        Assert.Equal(["enter mover", "exit mover"], log.Events);

        // A rotating bar sweeping over a small box, then a switched-off collider ends the contact.
        var bar = t.Box("bar", new Vector2(0, 3), new Vector2(4, 0.2f));
        bar.MoveXTo(0, 0.01f);
        var dot = t.Box("dot", new Vector2(0, 4.5f), new Vector2(0.2f, 0.2f), trigger: true);
        var dotLog = dot.AddComponent<ContactLog>();
        // Lying flat, the bar reaches up to y 3.1 and misses the dot, which starts at 4.4;
        // upright, it reaches 5 and covers it. It stays upright, so no exit comes until the
        // collider is switched off.
        bar.RotateTo(90, 0.5f);
        t.Host.RunSeconds(0.6f);
        Assert.Equal(["enter bar"], dotLog.Events);
        bar.RequireComponent<BoxCollider2D>().Enabled = false;
        t.Host.Step();
        Assert.Equal(["enter bar", "exit bar"], dotLog.Events);
    }

    [Fact]
    public void A_dynamic_body_falls_onto_a_solid_collider()
    {
        var t = new TestWorld();
        var floor = t.Box("floor", new Vector2(0, -2), new Vector2(10, 1));
        var cube = t.Box("cube", new Vector2(0, 2), new Vector2(0.5f, 0.5f));
        cube.AddComponent<Rigidbody2D>();
        t.Host.RunSeconds(2f);
        // The floor's top is at -1.5 and the cube's half height is 0.25, so it rests at about
        // -1.25, with 0.1 either way for the solver.
        Assert.InRange(cube.Position.Y, -1.35f, -1.15f);
        Assert.NotNull(floor);
    }

    [Fact]
    public void An_object_is_untagged_until_given_a_tag_and_keeps_it_when_made_persistent()
    {
        var t = new TestWorld();
        var piece = t.World.CreateObject("piece");
        Assert.Equal(SceneObject.Untagged, piece.Tag);
        piece.Tag = "Dress";
        piece.MakePersistent();
        t.Host.Step();
        Assert.Equal("Dress", piece.Tag);
    }

    [Fact]
    public void A_dynamic_body_with_only_a_trigger_rides_with_its_parent_until_the_trigger_turns_solid()
    {
        var t = new TestWorld();
        t.Box("floor", new Vector2(0, -2), new Vector2(10, 1));
        var carrier = t.World.CreateObject("carrier");
        carrier.LocalPosition = new Vector3(0, 2, 0);
        var cube = t.Box("cube", Vector2.Zero, new Vector2(0.5f, 0.5f), trigger: true);
        cube.SetParent(carrier, keepWorldPlace: false);
        cube.AddComponent<Rigidbody2D>();

        // Carried sideways for a second: it stays in its place on the carrier instead of falling.
        carrier.MoveTo(new Vector3(3, 2, 0), 1f);
        t.Host.RunSeconds(1.2f);
        Assert.Equal(new Vector3(3, 2, 0), cube.Position);

        // Made solid, it falls from where it is and lands on the floor.
        cube.RequireComponent<BoxCollider2D>().IsTrigger = false;
        t.Host.RunSeconds(2f);
        Assert.InRange(cube.Position.Y, -1.35f, -1.15f);
        // An x near 3 shows that the fall began at the carrier's new place, not at the cube's old
        // one.
        Assert.InRange(cube.Position.X, 2.9f, 3.1f);
    }

    [Theory]
    [InlineData(0.5f)]
    [InlineData(1f)]
    [InlineData(2f)]
    public void A_body_falls_as_far_as_its_gravity_scale_says(float scale)
    {
        var t = new TestWorld();
        var cube = t.Box("cube", new Vector2(0, 0), new Vector2(0.5f, 0.5f));
        var body = cube.AddComponent<Rigidbody2D>();
        body.GravityScale = scale;
        t.Host.RunSeconds(0.5f);
        // Half a second of free fall: g t^2 / 2 times the scale, give or take the solver's steps.
        float expected = 9.81f * 0.25f / 2f * scale;
        // Falling makes y negative, hence the minus. The expected distances are about 0.61, 1.23
        // and 2.45 units for the three scales, with 10 percent either way.
        Assert.InRange(-cube.Position.Y, expected * 0.9f, expected * 1.1f);
    }

    [Fact]
    public void A_solid_obstacle_made_a_trigger_no_longer_holds_a_body_up()
    {
        var t = new TestWorld();
        var floor = t.Box("floor", new Vector2(0, -2), new Vector2(10, 1));
        var cube = t.Box("cube", new Vector2(0, 0), new Vector2(0.5f, 0.5f));
        cube.AddComponent<Rigidbody2D>();
        t.Host.RunSeconds(1.5f);
        Assert.InRange(cube.Position.Y, -1.35f, -1.15f);

        floor.RequireComponent<BoxCollider2D>().IsTrigger = true;
        t.Host.RunSeconds(1f);
        // The cube had come to rest at about -1.25, so it must start moving again. Below -2.5 its
        // centre is past the underside of the floor, which spans -2.5 to -1.5.
        Assert.True(cube.Position.Y < -2.5f, $"the cube stays at {cube.Position.Y}");
    }
}
