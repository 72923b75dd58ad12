/*
 * Exercises keyboard, gamepad and single-switch control of a scene by feeding inputs to a
 * simulated world, running frames, then checking which object holds the focus and what was clicked
 * or moved. Most tests lay out named boxes with Stage, move the focus with Press or FocusOn, and
 * read World.Focus. Small behaviours attached to scene objects record clicks or follow the
 * pointer, so a key press can be compared with real pointer input. The mouse and gamepad tests
 * step the world directly, because they choose the input sample of each frame themselves. Each
 * test builds its own world, so no focus state passes between them.
 */
using System.Numerics;
using Engine.Input;
using Engine.Objects;
using Engine.Ui;

namespace Engine.Tests.Input;

public class FocusTests
{
    /// <summary>A piece that follows the pointer like the game's drag pieces and names one drop place.</summary>
    private sealed class Carried : Behaviour, IDropPlaces
    {
        public Vector3 Place;
        /// <summary>
        /// Set when the pointer goes down and used by every drag after it, so the piece keeps its
        /// distance from the grab point: grabbed 0.2 left of its centre, it stays 0.2 right of the
        /// pointer.
        /// </summary>
        private Vector3 _offset;
        public void DropPlaces(List<Vector3> places) => places.Add(Place);
        protected internal override void OnPointerDown() => _offset = Owner.Position - World.PointerWorld;
        protected internal override void OnPointerDrag() => Owner.Position = World.PointerWorld + _offset;
    }

    private sealed class Clicks : Behaviour
    {
        public int Count;
        public void Clicked() => Count++;
    }

    private static TestWorld Stage(params (string Name, float X, float Y)[] boxes)
    {
        var t = new TestWorld();
        // Boxes are created in the order given, which lets a layout list them out of reading
        // order.
        foreach (var (name, x, y) in boxes) t.Box(name, new Vector2(x, y)).AddComponent<Touchable>();
        return t;
    }

    private static void Press(TestWorld t, NavButtons button)
    {
        t.World.Keys.Press(button);
        // The key is only queued by the line above; frames must run before the focus can react to
        // it.
        t.Host.RunFrames(2);
    }

    /// <summary>
    /// Steps with Next until the named object has the focus, pressing nothing if it already does.
    /// The limit of 20 presses turns an unreachable name into a failed assertion instead of an
    /// endless loop.
    /// </summary>
    private static void FocusOn(TestWorld t, string name)
    {
        for (int i = 0; i < 20 && t.World.Focus.Target?.Name != name; i++) Press(t, NavButtons.Next);
        Assert.Equal(name, t.World.Focus.Target?.Name);
    }

    private static readonly (string, float, float)[] Grid = [("a", -4, 2), ("b", 0, 2), ("c", 4, 2), ("d", -4, -2), ("e", 0, -2), ("f", 4, -2)];
    /// <summary>
    /// Heights differ by up to 0.4 and the boxes are listed c, a, b, so the expected a b c needs
    /// them treated as one row sorted by x, not sorted by height or creation order.
    /// </summary>
    private static readonly (string, float, float)[] SlantedRow = [("c", 4, 2.3f), ("a", -4, 2.2f), ("b", 0, 1.9f)];
    private static readonly (string, float, float)[] Zigzag = [("top", 0, 3), ("middle", 2, 0), ("bottom", 1, -3), ("far", 5, 2.5f)];

    /// <summary>
    /// Reading order is rows from the top down, left to right within a row. In the zigzag, far at y
    /// 2.5 shares a row with top at y 3, so it comes before middle at y 0.
    /// </summary>
    public static TheoryData<string, string> Orders => new()
    {
        { "grid", "a b c d e f" },
        { "slanted row", "a b c" },
        { "zigzag", "top far middle bottom" },
    };

    /// <summary>
    /// Any name other than the first two gives Zigzag, so a new layout needs its own case here.
    /// </summary>
    private static (string, float, float)[] Layout(string name) => name switch { "grid" => Grid, "slanted row" => SlantedRow, _ => Zigzag };

    [Theory]
    [MemberData(nameof(Orders))]
    public void Tab_walks_the_targets_in_reading_order_and_round_again(string layout, string order)
    {
        var t = Stage(Layout(layout));
        var seen = new List<string>();
        int count = order.Split(' ').Length;
        // One press more than there are targets, so the last one must wrap to the first: the grid
        // takes seven presses and ends on a again. Previous then has to wrap backwards to the
        // final name.
        for (int i = 0; i <= count; i++)
        {
            Press(t, NavButtons.Next);
            seen.Add(t.World.Focus.Target!.Name);
        }
        Assert.Equal(order + " " + order.Split(' ')[0], string.Join(" ", seen));
        Press(t, NavButtons.Previous);
        Assert.Equal(order.Split(' ')[^1], t.World.Focus.Target!.Name);
    }

    /// <summary>
    /// Covers plain neighbours, an edge and slanted moves. From c nothing lies further right, so
    /// the focus stays. From top, Down picks middle, about 3.6 away, over bottom, about 6.1 away.
    /// </summary>
    public static TheoryData<string, string, NavButtons, string> Moves => new()
    {
        { "grid", "a", NavButtons.Right, "b" },
        { "grid", "a", NavButtons.Down, "d" },
        { "grid", "e", NavButtons.Up, "b" },
        { "grid", "f", NavButtons.Left, "e" },
        { "grid", "c", NavButtons.Right, "c" },
        { "zigzag", "top", NavButtons.Down, "middle" },
        { "zigzag", "bottom", NavButtons.Up, "middle" },
        { "zigzag", "middle", NavButtons.Right, "far" },
    };

    [Theory]
    [MemberData(nameof(Moves))]
    public void An_arrow_moves_to_the_nearest_target_that_way(string layout, string from, NavButtons arrow, string to)
    {
        var t = Stage(Layout(layout));
        FocusOn(t, from);
        Press(t, arrow);
        Assert.Equal(to, t.World.Focus.Target!.Name);
    }

    [Fact]
    public void A_popup_keeps_the_focus_inside_until_it_closes()
    {
        var t = Stage(Grid);
        var popup = t.World.CreateObject("popup");
        popup.AddComponent<ModalPopup>();
        var clicks = popup.AddComponent<Clicks>();
        foreach (var (name, x) in new[] { ("yes", -1f), ("no", 1f) })
        {
            var b = t.World.CreateObject(name, popup);
            b.LocalPosition = new Vector3(x, 0, 0);
            // Both buttons call the same counter on the popup, so the later click counts whichever
            // of them has the focus.
            b.AddComponent(new Button { Size = Vector2.One }).BindClick(clicks, nameof(Clicks.Clicked));
        }
        FocusOn(t, "yes");
        var seen = new HashSet<string>();
        // Six presses go round the two buttons several times, and the Down after them would reach
        // d, e or f if arrows could leave the popup. The set must still hold only yes and no.
        for (int i = 0; i < 6; i++) { Press(t, NavButtons.Next); seen.Add(t.World.Focus.Target!.Name); }
        Press(t, NavButtons.Down);
        seen.Add(t.World.Focus.Target!.Name);
        Assert.Equal(["no", "yes"], seen.Order());

        Press(t, NavButtons.Press);
        Assert.Equal(1, clicks.Count);
        popup.SetActive(false);
        Press(t, NavButtons.Next);
        // This is a substring check: the one-letter grid names pass, while yes and no do not.
        Assert.Contains(t.World.Focus.Target!.Name, "abcdef");
    }

    private static (TestWorld T, SceneObject Piece) PieceStage()
    {
        var t = Stage(("other", 4, -3));
        var piece = t.Box("piece", new Vector2(-3, 0), new Vector2(1.2f, 1.2f));
        // Replaces the position given to Box, so the start (-3, 0.3) and the drop place (3, 1)
        // differ in both x and y and the carry has to get both right.
        piece.LocalPosition = new Vector3(-3, 0.3f, 0);
        piece.AddComponent<Carried>().Place = new Vector3(3, 1, 0);
        return (t, piece);
    }

    /// <summary>
    /// Runs the same move in two separate worlds, one by pointer and one by keys, and compares
    /// where the pieces end. No arrow is pressed between pick-up and drop, because the piece names
    /// just one place.
    /// </summary>
    [Fact]
    public void A_piece_carried_with_keys_lands_where_the_pointer_would_put_it()
    {
        var (byPointer, pointerPiece) = PieceStage();
        byPointer.Host.Pointer.Drag(pointerPiece.Position, new Vector3(3, 1, 0), 30);
        byPointer.Host.RunFrames(40);

        var (byKeys, keysPiece) = PieceStage();
        FocusOn(byKeys, "piece");
        Press(byKeys, NavButtons.Press);
        Assert.Equal(keysPiece, byKeys.World.Focus.Carried);
        // The carried piece must also count as pressed by the pointer system, which ties the key
        // carry to the pointer's own press state; both have to be cleared after the drop.
        Assert.Equal(keysPiece, byKeys.World.PointerEvents.PressedObject);
        Press(byKeys, NavButtons.Press);
        byKeys.Host.RunFrames(90);

        Assert.Null(byKeys.World.Focus.Carried);
        Assert.Null(byKeys.World.PointerEvents.PressedObject);
        Assert.True(Vector3.Distance(pointerPiece.Position, keysPiece.Position) < 1e-3f, $"{pointerPiece.Position} by the pointer, {keysPiece.Position} by keys");
    }

    [Fact]
    public void Escape_puts_a_held_piece_back_and_is_the_back_key_otherwise()
    {
        var (t, piece) = PieceStage();
        var home = piece.Position;
        FocusOn(t, "piece");
        Press(t, NavButtons.Press);
        Press(t, NavButtons.Back);
        t.Host.RunFrames(60);
        Assert.Null(t.World.Focus.Carried);
        Assert.True(Vector3.Distance(home, piece.Position) < 1e-3f);

        bool back = false;
        // Added only after the piece is back home, so the flag can be set only by the second Back
        // press, made with nothing held.
        t.World.CreateObject("backReader").AddComponent(new BackReader(() => back = true));
        Press(t, NavButtons.Back);
        Assert.True(back);
    }

    private sealed class BackReader(Action onBack) : Behaviour
    {
        protected internal override void Update() { if (Input.BackWentDown) onBack(); }
    }

    [Fact]
    public void Scanning_steps_by_itself_keeps_the_child_active_and_any_key_touches()
    {
        var t = Stage(Grid);
        var button = t.World.CreateObject("button");
        button.LocalPosition = new Vector3(0, -3.5f, 0);
        var clicks = button.AddComponent<Clicks>();
        button.AddComponent(new Button { Size = Vector2.One }).BindClick(clicks, nameof(Clicks.Clicked));
        t.World.Focus.ScanSeconds = 1f;

        var seen = new List<string>();
        int activeFrames = 0;
        // Nine seconds at 60 frames a second plus a few spare frames, enough for eight scan steps:
        // seven targets and the return to a.
        for (int f = 0; f < 60 * 9 + 5; f++)
        {
            t.Host.Step();
            if (t.World.Input.ChildActive) activeFrames++;
            // Records a name only when the target changes, since the ring rests on each one for
            // many frames; the target may be null before the first step.
            if (t.World.Focus.Target is { } o && (seen.Count == 0 || seen[^1] != o.Name)) seen.Add(o.Name);
        }
        Assert.Equal("a b c d e f button a", string.Join(" ", seen.Take(8)));
        // Activity is expected about once per scan step, not on all 545 frames.
        Assert.InRange(activeFrames, 8, 9);

        while (t.World.Focus.Target?.Name != "button") t.Host.Step();
        // Up would normally move the focus; while scanning it must click the button instead. The
        // total of 1 also shows that scanning past the button earlier did not click it.
        t.World.Keys.Press(NavButtons.Up);   // any key is the switch
        t.Host.RunFrames(2);
        Assert.Equal(1, clicks.Count);
    }

    private sealed class Named : Behaviour
    {
        public readonly List<string> Clicked = new();
        public void Click(object name) => Clicked.Add((string)name);
    }

    [Fact]
    public void A_switch_pressed_as_the_scan_steps_touches_what_the_ring_was_on()
    {
        var t = new TestWorld();
        var log = t.World.CreateObject("log").AddComponent<Named>();
        foreach (var (name, x) in new[] { ("one", -3f), ("two", -1f), ("three", 1f), ("four", 3f) })
        {
            var b = t.World.CreateObject(name);
            b.LocalPosition = new Vector3(x, 0, 0);
            b.AddComponent(new Button { Size = Vector2.One }).BindClick(log, nameof(Named.Click), name);
        }
        t.World.Focus.ScanSeconds = 1f;
        t.Host.RunFrames(61);
        // Every press lands a frame later than the one before, so some fall on the frame the scan steps.
        for (int wait = 50; wait <= 70; wait++)
        {
            t.Host.RunFrames(wait);
            // Read before the key is pressed, so the expected name is what the user saw even if
            // the scan moves on in the frame that handles the press.
            string shown = t.World.Focus.Target!.Name;
            t.World.Keys.Press(NavButtons.Press);
            t.Host.RunFrames(2);
            Assert.Equal(shown, log.Clicked[^1]);
        }
    }

    [Fact]
    public void The_mouse_takes_the_screen_back_and_a_key_gives_it_to_the_ring_again()
    {
        var t = Stage(Grid);
        var button = t.World.CreateObject("button");
        var clicks = button.AddComponent<Clicks>();
        button.AddComponent(new Button { Size = Vector2.One }).BindClick(clicks, nameof(Clicks.Clicked));
        void Frame(Vector2 mouse, bool held, NavButtons keys = NavButtons.None) => t.World.Step(1f / 60f, new InputSample(mouse, held, false), NavSample.Of(keys));
        var centre = new Vector2(600, 400);

        Frame(new Vector2(10, 10), false, NavButtons.Next);
        Frame(new Vector2(10, 10), false);
        Assert.True(t.World.Focus.RingShown);

        // The mouse moves over the button and clicks it: the ring goes, the click is the mouse's own.
        Frame(centre, false);
        Assert.False(t.World.Focus.RingShown);
        Frame(centre, true);
        Frame(centre, false);
        Assert.Equal(1, clicks.Count);

        // A key brings the ring back where it was; the still mouse does not take it away again.
        Frame(centre, false, NavButtons.Right);
        Frame(centre, false);
        Frame(centre, false);
        Assert.True(t.World.Focus.RingShown);
        // Next had put the focus on a, and Right goes from a to b, so the target was kept while
        // the mouse had hidden the ring.
        Assert.Equal("b", t.World.Focus.Target!.Name);
    }

    /// <summary>
    /// A pad that can appear only in slot 2, so the reader has to look beyond the first slot.
    /// Buttons in Down read as released until Plugged is true.
    /// </summary>
    private sealed class FakePads : IGamepads
    {
        public bool Plugged;
        public HashSet<PadButton> Down = new();
        public int Slots => 4;
        public bool IsPlugged(int slot) => slot == 2 && Plugged;
        public string Name(int slot) => "test pad";
        public bool IsDown(int slot, PadButton button) => IsPlugged(slot) && Down.Contains(button);
        public Vector2 LeftStick(int slot) => Vector2.Zero;
    }

    private sealed class NoKeys : INavKeyboard
    {
        public bool Up => false; public bool Down => false; public bool Left => false; public bool Right => false;
        public bool Tab => false; public bool Shift => false; public bool Press => false; public bool Escape => false; public bool Any => false;
    }

    [Fact]
    public void A_gamepad_plugged_in_mid_game_moves_the_focus_and_taps()
    {
        var t = Stage(Grid);
        var button = t.World.CreateObject("button");
        button.LocalPosition = new Vector3(0, 0, 0);
        var clicks = button.AddComponent<Clicks>();
        button.AddComponent(new Button { Size = Vector2.One }).BindClick(clicks, nameof(Clicks.Clicked));
        var pads = new FakePads();
        var devices = new NavDevices(t.World.Log);
        void Frames(int n) { for (int i = 0; i < n; i++) t.World.Step(1f / 60f, default, devices.Read(new NoKeys(), pads)); }
        // One frame down and one frame up, so that repeated taps arrive as separate presses.
        void Tap(PadButton b) { pads.Down.Add(b); Frames(1); pads.Down.Remove(b); Frames(1); }

        // A is held while the pad is unplugged and must have no effect; it is cleared before
        // plugging in so that it does not arrive as a press.
        pads.Down.Add(PadButton.A);
        Frames(3);
        Assert.False(t.World.Focus.RingShown);
        pads.Down.Clear();

        pads.Plugged = true;
        Tap(PadButton.RightShoulder);
        for (int i = 0; i < 10 && t.World.Focus.Target?.Name != "button"; i++) Tap(PadButton.RightShoulder);
        Assert.Equal("button", t.World.Focus.Target?.Name);
        Tap(PadButton.A);
        Assert.Equal(1, clicks.Count);

        pads.Plugged = false;
        Tap(PadButton.A);
        Assert.Equal(1, clicks.Count);
    }

    [Fact]
    public void A_steady_frame_with_the_ring_shown_allocates_nothing()
    {
        var t = Stage(Grid);
        var canvas = t.World.CreateObject("canvas");
        canvas.AddComponent<Canvas>();
        var clicks = canvas.AddComponent<Clicks>();
        var button = t.World.CreateObject("button", canvas);
        button.AddComponent(new Button { Size = Vector2.One }).BindClick(clicks, nameof(Clicks.Clicked));
        var popup = t.World.CreateObject("popup");
        popup.AddComponent<ModalPopup>();
        popup.SetActive(false);
        Press(t, NavButtons.Next);
        Press(t, NavButtons.Right);
        // Lets one-time work, such as first-call compilation and growing buffers, finish before
        // the byte count is taken.
        t.Host.RunFrames(120);
        Assert.True(t.World.Focus.RingShown);
        // Counts allocations of this thread only, so the frames must run on it, and anything
        // allocated between the two readings fails the test.
        long before = GC.GetAllocatedBytesForCurrentThread();
        t.Host.RunFrames(300);
        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
    }
}
