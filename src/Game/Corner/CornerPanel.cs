/*
 * Shows a modal settings panel for adults and keeps its texts current while it is up.
 * OpenBehindGate hands Open to the gate as the action to run; Open creates the root, lets the
 * nested builder create the objects and fill the panel's public fields, then holds the clock,
 * takes the input and calls Refresh. The choice rows and sliders read and write the stored
 * settings themselves through the delegates the builder gives them. The panel looks after the
 * rest: play time, today's visits, the prize icons, and which buttons can be seen. Build has to
 * run before the first Refresh, which uses those fields without null checks.
 */
using System.Globalization;
using System.Numerics;
using Engine;
using Engine.Objects;
using Engine.Rendering;
using Engine.Ui;
using Game.Frame;
using Game.Services;
using Game.Wheel;

namespace Game.Corner;

/// <summary>
/// The grown-ups' corner: sound levels and the cheering voices, the play-time limit and the rest after
/// it, the fullscreen lock, the house ads, the prize collection, today's play, and the pace of one-switch
/// scanning. Written for adults (in words), with controls large enough for a finger. It opens only
/// behind the grown-ups' gate, from the note for parents or by Ctrl+Shift+G anywhere, and pauses the
/// game while it is up.
/// </summary>
public sealed class CornerPanel : Behaviour
{
    /// <summary>
    /// Open gives this name to the root and OpenBehindGate searches for it, so the name is also the
    /// test for a corner that is already up.
    /// </summary>
    public const string ObjectName = "GrownUpsCorner";
    /// <summary>
    /// Higher than Goodbye.Order (2500), which goes to the same ModalRoot call.
    /// </summary>
    public const int Order = 2800;
    public const float ChipHeight = 0.56f;

    // The two columns and their rows, in canvas units.
    private const float LeftX = -5.1f, RightX = 0.35f;
    /// <summary>
    /// Distance from a row's left edge to its controls. Rows whose label stands on a line of its
    /// own pass LeftX - ControlOffset, so the two cancel out and the chips start at LeftX.
    /// </summary>
    private const float ControlOffset = 1.75f;

    public TextLabel played = null!;
    public TextLabel today = null!;
    public TextLabel prizes = null!;
    public SceneObject wakeButton = null!;
    public TextLabel minutesNote = null!;
    public SceneObject clearButton = null!;
    /// <summary>
    /// Whether this row is active is the only record that the clearing question is pending; Refresh
    /// reads it to decide on the Clear button.
    /// </summary>
    public SceneObject confirmRow = null!;
    /// <summary>
    /// Runs parallel to SpinWheelScene.Prizes: icon i shows prize i.
    /// </summary>
    public SpriteRenderer[] prizeIcons = [];

    /// <summary>
    /// In unscaled seconds; it starts at 0, so the first Update does not wait.
    /// </summary>
    private double _nextRefresh;

    /// <summary>Puts the gate up; the corner opens once a grown-up has answered. False if it could not ask.</summary>
    public static bool OpenBehindGate(World world)
    {
        if (world.Find(ObjectName) is not null) return false;
        return ParentalGate.Ask(world, () => Open(world));
    }

    /// <summary>The corner itself (tests open it straight; the game always comes through the gate).</summary>
    internal static CornerPanel Open(World world)
    {
        var root = HouseAdStage.ModalRoot(world, ObjectName, Order);
        var panel = root.AddComponent<CornerPanel>();
        new CornerBuilder(world, root, panel).Build();
        // The hold is registered under the panel itself, and Time.Release(this) must name the same
        // object to lift it.
        world.Clock.Hold(panel);
        world.Input.BeginModal(root);
        world.Log.Info("Grown-ups' corner: opened");
        // Build leaves the play-time, today and prize texts empty; this fills them at once instead
        // of at the first Update.
        panel.Refresh();
        if (world.Autoplay.Enabled) world.Autoplay.Register(root, panel.CloseSoon(), "grown-ups' corner");
        return panel;
    }

    /// <summary>
    /// Limits Refresh to about once a second. It has to count unscaled time, because Open holds the
    /// game's clock.
    /// </summary>
    protected override void Update()
    {
        // The clock and the rest move on while the corner is open.
        if (Time.UnscaledTime < _nextRefresh) return;
        _nextRefresh = Time.UnscaledTime + 1.0;
        Refresh();
    }

    /// <summary>The words that follow the game: play time, today, the collection.</summary>
    internal void Refresh()
    {
        var time = PlayTime.For(World);
        int limit = time.LimitMinutes;
        bool resting = time.Resting;
        // With a limit of 20 and 754 seconds played this reads "12 of 20 min played in this
        // period."; a limit given by the launch options adds its note before the full stop.
        string period = limit == 0
            ? $"No limit. {Minutes(time.PlayedSeconds)} played since the last rest."
            : $"{Minutes(time.PlayedSeconds)} of {limit} min played in this period{(LaunchOptions.PlayLimitMinutes is null ? "" : " (limit set for this run)")}.";
        // A rest replaces the sentence above. An end on today's local date shows the time alone,
        // "18:30"; another date gets its weekday in front, "Sat 07:00", in English whatever the
        // system's language. No end means that only a grown-up can wake the game.
        if (resting)
            period = time.RestEnds is { } ends
                ? $"Resting until {ends.ToString(ends.Date == World.Services.Clock.GetLocalNow().Date ? "HH:mm" : "ddd HH:mm", CultureInfo.InvariantCulture)}."
                : "Resting until a grown-up wakes the game.";
        played.Text = period;
        // The wake button and the minutes note are laid out on the same line, so exactly one of
        // them is switched on.
        wakeButton.SetActive(resting);
        minutesNote.Owner.SetActive(!resting);
        int visits = time.VisitsToday;
        today.Text = $"{Minutes(time.TodaySeconds)} played, {visits} visit{(visits == 1 ? "" : "s")} finished";
        int won = PrizeCollection.WonCount(World);
        prizes.Text = $"{won} of {SpinWheelScene.Prizes.Length} prizes won";
        for (int i = 0; i < prizeIcons.Length; i++)
            prizeIcons[i].Color = PrizeCollection.IsWon(World, SpinWheelScene.Prizes[i]) ? Color.White : SpinWheelScene.NotWon;
        // Without the confirmRow test, the refresh every second would bring the Clear button back
        // on top of the open question, whose chips use the same space. With no prize won there is
        // nothing to clear, so it stays hidden.
        clearButton.SetActive(!confirmRow.ActiveSelf && won > 0);
    }

    /// <summary>
    /// Cuts down to whole minutes: 59 seconds give "0 min", 119 give "1 min".
    /// </summary>
    private static string Minutes(double seconds) => $"{(int)(seconds / 60)} min";

    // ---- the buttons ----

    public void Close()
    {
        World.Log.Info("Grown-ups' corner: closed");
        Input.EndModal(gameObject);
        Time.Release(this);
        Destroy(gameObject);
    }

    /// <summary>
    /// Refreshes straight away so that the wake button gives way to the minutes note without
    /// waiting for the next timed refresh.
    /// </summary>
    public void WakeNow()
    {
        World.Log.Info("Play time: a grown-up woke the game from the corner; a new period begins");
        PlayTime.For(World).Wake();
        Refresh();
    }

    /// <summary>
    /// Only swaps the button for the question; nothing is erased until ConfirmClear.
    /// </summary>
    public void AskToClear()
    {
        clearButton.SetActive(false);
        confirmRow.SetActive(true);
    }

    /// <summary>
    /// The question must be hidden before Refresh, which reads its active state when it sets the
    /// Clear button.
    /// </summary>
    public void ConfirmClear()
    {
        PrizeCollection.Clear(World);
        confirmRow.SetActive(false);
        Refresh();
    }

    /// <summary>
    /// Leaves the collection as it is. With the question hidden first, Refresh can show the Clear
    /// button again.
    /// </summary>
    public void KeepPrizes()
    {
        confirmRow.SetActive(false);
        Refresh();
    }

    /// <summary>
    /// Repeats the two releases from Close, so a panel destroyed by any other route does not leave
    /// the clock held or the input taken.
    /// </summary>
    protected override void OnDestroy()
    {
        Time.Release(this);
        Input.EndModal(gameObject);
    }

    /// <summary>The built-in player is no grown-up: should it ever find the corner open, it closes it.</summary>
    private System.Collections.IEnumerator CloseSoon()
    {
        // Measured in unscaled time, since the corner itself holds the clock. Opened at 10.0, it
        // asks for the picture at about 11.0 and closes at about 11.5.
        double at = World.Clock.UnscaledTime + 1.0;
        yield return Engine.Time.Wait.Until(() => World.Clock.UnscaledTime >= at);
        World.Shots.Request("grown-ups-corner");
        // The picture is taken at the end of a drawn frame: the corner stays for it.
        at = World.Clock.UnscaledTime + 0.5;
        yield return Engine.Time.Wait.Until(() => World.Clock.UnscaledTime >= at);
        // The corner may have been closed during the waits; a second Close would log and destroy
        // again.
        if (!Owner.IsPendingDestroy) Close();
    }

    /// <summary>Lays the corner out: a stage plan of headings, rows and their controls.</summary>
    private sealed class CornerBuilder(World world, SceneObject root, CornerPanel panel)
    {
        private const string Ink = "#3D2C3E", Heading = "#2A6FB0";

        /// <summary>
        /// Lays out each column from the top with y as a cursor: a row is placed at y, then y drops
        /// by that row's height. A row added or resized moves everything below it in its column;
        /// the left one already runs from 2.4 down to -2.97 on a card that ends at -3.85.
        /// </summary>
        public void Build()
        {
            var card = Object("card", Vector3.Zero, root);
            var sprite = card.AddComponent<SpriteRenderer>();
            sprite.Picture = world.Art.Get("menu/policy-panel");
            sprite.DrawMode = SpriteDrawMode.Sliced;
            sprite.Size = new Vector2(11.6f, 7.7f);
            sprite.SortingOrder = 1;
            Text("title", "Grown-ups' corner", new Vector3(0f, 3.02f, 0f), 0.38f, Heading, bold: true, align: TextAlign.Center);
            var close = Object("close", new Vector3(5.1f, 3.1f, 0f), root);
            Picture(close, "common/close-button", order: 4, scale: 0.75f);
            close.AddComponent<Button>().BindClick(panel, nameof(Close));

            // Left: sound and play time.
            float y = 2.4f;
            Section("Sound", LeftX, ref y);
            Slider("music", "Music", y, AudioOptions.MusicLevel, AudioOptions.SetMusicLevel); y -= 0.6f;
            Slider("effects", "Sound effects", y, AudioOptions.EffectsLevel, AudioOptions.SetEffectsLevel); y -= 0.6f;
            // Values and texts pair up by position. Here 1 comes first, as "On", while the rows
            // for lock and ads start with 0.
            Choices("cheers", "Cheering voices", LeftX, y, [1, 0], ["On", "Off"], CornerSettings.Cheers, 0.9f); y -= 0.62f;
            Section("Play time", LeftX, ref y);
            Text("limitLabel", "Limit, in minutes of play", new Vector3(LeftX, y, 0f), 0.21f, Ink); y -= 0.5f;
            // The texts must follow CornerSettings.PlayLimits entry by entry. Seven chips of 0.62
            // with gaps of 0.08 take 4.82 units, from -5.1 to -0.28, just short of the right
            // column at 0.35.
            Choices("limit", "", LeftX - ControlOffset, y, CornerSettings.PlayLimits, ["Off", "10", "15", "20", "30", "45", "60"], CornerSettings.PlayLimit, 0.62f); y -= 0.55f;
            Text("restLabel", "Rest after the goodbye", new Vector3(LeftX, y, 0f), 0.21f, Ink); y -= 0.5f;
            // Pairs with CornerSettings.Rests: "Off" stores 0, which Describe words as "until a
            // grown-up wakes the game", and "Tomorrow" stores RestUntilTomorrow (-1).
            Choices("rest", "", LeftX - ControlOffset, y, CornerSettings.Rests, ["Off", "30 min", "1 hour", "Tomorrow"], CornerSettings.Rest, 1.16f); y -= 0.55f;
            panel.played = Text("played", "", new Vector3(LeftX, y, 0f), 0.2f, Ink);
            y -= 0.45f;
            // A chip is placed by its centre, so half its width of 3.5 is added to bring its left
            // edge to LeftX.
            panel.wakeButton = Chip("wake", "Let the child play again now", new Vector3(LeftX + 1.75f, y, 0f), 3.5f, nameof(WakeNow));
            panel.minutesNote = Text("minutesNote", "Minutes count while the game is on screen and not paused.", new Vector3(LeftX, y, 0f), 0.17f, "#7E6270");

            // Right: lock and ads, today, the collection, play without a pointer.
            y = 2.4f;
            Section("Lock and ads", RightX, ref y);
            Choices("lock", "Fullscreen lock", RightX, y, [0, 1], ["Off", "On"], CornerSettings.Lock, 0.9f, write: (w, v) =>
            {
                // Stored before Apply, which reads the choice back to decide whether to ask for
                // fullscreen. Switching the lock off does not itself leave fullscreen.
                CornerSettings.Lock.Write(w, v);
                WindowLock.Apply(w);
            }); y -= 0.6f;
            Choices("ads", "House ads", RightX, y, [0, 1], ["Shown", "Off"], CornerSettings.AdsOff, 0.9f, write: (w, v) =>
            {
                // The stored flag is the negative one: "Shown" writes 0 and "Off" writes 1. Only
                // switching off is passed on to the ad service, and only if there is one.
                CornerSettings.AdsOff.Write(w, v);
                if (v == 1) AdServices.Current?.AdsSwitchedOffNow();
            }); y -= 0.62f;
            Section("Today", RightX, ref y);
            panel.today = Text("today", "", new Vector3(RightX, y, 0f), 0.21f, Ink); y -= 0.62f;
            Section("Collection", RightX, ref y);
            panel.prizes = Text("prizes", "", new Vector3(RightX, y, 0f), 0.21f, Ink);
            panel.clearButton = Chip("clear", "Clear…", new Vector3(RightX + 4.0f, y, 0f), 1.2f, nameof(AskToClear));
            var confirm = Object("confirm", new Vector3(RightX, y, 0f), root);
            Text("ask", "Clear every prize?", Vector3.Zero, 0.21f, "#C23A4B", parent: confirm, bold: true);
            Chip("yes", "Clear", new Vector3(2.85f, 0f, 0f), 1.0f, nameof(ConfirmClear), confirm);
            Chip("no", "Keep", new Vector3(3.95f, 0f, 0f), 1.0f, nameof(KeepPrizes), confirm);
            // Hidden before Open's first Refresh, so the Clear button is not held back by a
            // question nobody asked.
            confirm.SetActive(false);
            panel.confirmRow = confirm;
            y -= 0.5f;
            panel.prizeIcons = PrizeShelf(new Vector3(RightX + 0.25f, y, 0f));
            y -= 0.95f;
            Section("Play without a pointer", RightX, ref y);
            // Scanning: the focus ring steps by itself at this pace, and any key or switch touches what it is on.
            Choices("scan", "Scanning", RightX, y, [0, 10, 15, 20, 30], ["Off", "1 s", "1.5 s", "2 s", "3 s"], 0.6f,
                read: w => w.Services.Settings.GetInt(ScanSetting.Key, 0), write: (w, v) => ScanSetting.Set(w, v / 10f), controlOffset: 1.38f);
        }

        /// <summary>
        /// Moves the caller's y down by 0.5 through the ref, so the next row lands below the
        /// heading.
        /// </summary>
        private void Section(string title, float x, ref float y)
        {
            Text("heading", title, new Vector3(x, y, 0f), 0.25f, Heading, bold: true);
            y -= 0.5f;
        }

        private void Slider(string name, string label, float y, Func<World, int> read, Action<World, int> write)
        {
            Text(name + "Label", label, new Vector3(LeftX, y, 0f), 0.21f, Ink);
            // The centre of the track, because LevelSlider.LevelAt measures from there: -5.1 +
            // 1.75 + 1.25 = -2.1, giving a track from -3.35 to -0.85.
            var at = new Vector3(LeftX + ControlOffset + LevelSlider.TrackWidth / 2f, y, 0f);
            var track = Object(name, at, root);
            var trackSprite = Picture(track, "corner/slider-track", order: 2);
            trackSprite.DrawMode = SpriteDrawMode.Sliced;
            trackSprite.Size = new Vector2(LevelSlider.TrackWidth, LevelSlider.TrackHeight);
            // Fill and knob are children of the track, since LevelSlider.Show sets their positions
            // relative to its centre.
            var fill = Object("fill", Vector3.Zero, track);
            var fillSprite = Picture(fill, "corner/slider-fill", order: 3);
            fillSprite.DrawMode = SpriteDrawMode.Sliced;
            var knob = Object("knob", Vector3.Zero, track);
            Picture(knob, "corner/slider-knob", order: 4, scale: 0.85f);
            var slider = track.AddComponent<LevelSlider>();
            // The touch area reaches past both ends, so 0 and 100 are easy to hit with a finger.
            var area = track.AddComponent<Button>();
            area.Size = new Vector2(LevelSlider.TrackWidth + 0.6f, 0.66f);
            area.PressFeedback = false;
            // Bound to the press and not to a click, so the level jumps as the finger lands;
            // LevelSlider.Update then follows it while the area is held.
            area.BindPress(slider, nameof(LevelSlider.Pressed));
            slider.read = read;
            slider.write = write;
            slider.fill = fillSprite;
            slider.knob = knob;
            slider.area = area;
            // Left empty here: the slider's remembered level starts at -1, so its first Update
            // writes the number and places the fill and knob.
            slider.readout = Text(name + "Level", "", new Vector3(at.X + LevelSlider.TrackWidth / 2f + 0.35f, y, 0f), 0.22f, Ink);
        }

        /// <summary>
        /// For settings kept in a StoredChoice. A caller passes its own write when a change must do
        /// more than store the value, and that write must then do the storing too.
        /// </summary>
        private void Choices(string name, string label, float x, float y, int[] values, string[] texts, StoredChoice choice, float chipWidth,
            Action<World, int>? write = null) =>
            Choices(name, label, x, y, values, texts, chipWidth, choice.Read, write ?? choice.Write);

        /// <summary>
        /// Needs a text for each value, as the loop runs over values and indexes texts. An empty
        /// label creates no label object.
        /// </summary>
        private void Choices(string name, string label, float x, float y, int[] values, string[] texts, float chipWidth,
            Func<World, int> read, Action<World, int> write, float controlOffset = ControlOffset)
        {
            if (label.Length > 0) Text(name + "Label", label, new Vector3(x, y, 0f), 0.21f, Ink);
            var row = Object(name, new Vector3(x + controlOffset, y, 0f), root);
            var script = row.AddComponent<ChoiceRow>();
            script.values = values;
            script.read = read;
            script.write = write;
            script.off = world.Art.Get("corner/chip");
            script.on = world.Art.Get("corner/chip-on");
            var chips = new SpriteRenderer[values.Length];
            var labels = new TextLabel[values.Length];
            for (int i = 0; i < values.Length; i++)
            {
                // Chips are centred on their positions, so the first starts at the row's origin:
                // at width 0.9 the centres are 0.45 and 1.43.
                var chip = Object("chip" + i, new Vector3(chipWidth / 2f + i * (chipWidth + 0.08f), 0f, 0f), row);
                chips[i] = Picture(chip, "corner/chip", order: 2);
                chips[i].DrawMode = SpriteDrawMode.Sliced;
                chips[i].Size = new Vector2(chipWidth, ChipHeight);
                // The bound index reaches ChoiceRow.Pick, which writes values[i]; the order of the
                // chips must therefore stay that of the values.
                chip.AddComponent<Button>().BindClick(script, nameof(ChoiceRow.Pick), i);
                labels[i] = Text("label", texts[i], Vector3.Zero, 0.19f, Ink, parent: chip, bold: true, align: TextAlign.Center);
            }
            script.chips = chips;
            script.labels = labels;
        }

        /// <summary>
        /// A button for an action, always in the lit look. onClick names a method of the panel, not
        /// of the builder, and at is the chip's centre within its parent.
        /// </summary>
        private SceneObject Chip(string name, string text, Vector3 at, float width, string onClick, SceneObject? parent = null)
        {
            var chip = Object(name, at, parent ?? root);
            var s = Picture(chip, "corner/chip-on", order: 2);
            s.DrawMode = SpriteDrawMode.Sliced;
            s.Size = new Vector2(width, ChipHeight);
            chip.AddComponent<Button>().BindClick(panel, onClick);
            Text("label", text, Vector3.Zero, 0.2f, "#FFFFFF", parent: chip, bold: true, align: TextAlign.Center);
            return chip;
        }

        private SpriteRenderer[] PrizeShelf(Vector3 at)
        {
            var shelf = Object("prizeShelf", at, root);
            var icons = new SpriteRenderer[SpinWheelScene.Prizes.Length];
            for (int i = 0; i < icons.Length; i++)
            {
                // Six icons to a row: index 7 gives column 1, row 1, at (0.78, -0.5). The prize's
                // name also completes its picture's key, so a new prize needs art under that name.
                var icon = Object(SpinWheelScene.Prizes[i], new Vector3((i % 6) * 0.78f, -(i / 6) * 0.5f, 0f), shelf);
                icons[i] = Picture(icon, "wheel/prize-" + SpinWheelScene.Prizes[i], order: 2, scale: 0.3f);
            }
            return icons;
        }

        /// <summary>
        /// The position is relative to the parent, so whatever hangs under a row or chip moves and
        /// hides with it.
        /// </summary>
        private SceneObject Object(string name, Vector3 at, SceneObject parent)
        {
            var o = world.CreateObject(name, parent);
            o.LocalPosition = at;
            return o;
        }

        private SpriteRenderer Picture(SceneObject o, string art, int order, float scale = 1f)
        {
            var s = o.AddComponent<SpriteRenderer>();
            s.Picture = world.Art.Get(art);
            s.SortingOrder = order;
            // Scales the whole object, and so its children too, not just the picture.
            if (scale != 1f) o.LocalScale = new Vector3(scale, scale, 1f);
            return s;
        }

        private TextLabel Text(string name, string text, Vector3 at, float size, string color, SceneObject? parent = null, bool bold = false, TextAlign align = TextAlign.Left)
        {
            var o = Object(name, at, parent ?? root);
            var t = o.AddComponent<TextLabel>();
            t.Text = text;
            t.FontSize = size;
            t.Color = Color.FromHex(color);
            t.Bold = bold;
            t.Align = align;
            // Above the card (1), the chips and tracks (2), the fills (3) and the knobs (4), so
            // text is not covered by them.
            t.SortingOrder = 5;
            return t;
        }
    }
}
