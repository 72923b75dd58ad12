/*
 * Drives the game through its harness and checks what a grown-up can do in the corner: pass the
 * gate, change settings, clear the prizes and lock the way out. The tests that need the title
 * screen load it, let 1.5 seconds of play pass and then tap. Effects are read from the running
 * world, and what was kept is read through the settings or from a second run over the same folder.
 * Launch options are static and outlive a run, so they are reset after each case.
 */
using System.Numerics;
using Engine.Audio;
using Engine.Platform;
using Engine.Scenes;
using Game.Corner;
using Game.Frame;
using Game.Kit;
using Game.Menu;
using Game.Services;
using static Game.Tests.Corner.GrownUp;

namespace Game.Tests.Corner;

/// <summary>The grown-ups' corner: behind the gate, each choice taking effect and kept for the next run.</summary>
public sealed class CornerTests : IDisposable
{
    /// <summary>
    /// xUnit builds a new instance for each case, so cases do not share a folder, while two runs
    /// inside one test do.
    /// </summary>
    private readonly string _folder = Path.Combine(Path.GetTempPath(), "supermarket-corner-" + Guid.NewGuid().ToString("N"));

    public void Dispose()
    {
        LaunchOptions.Reset();
        // Cases that keep their settings in memory leave no folder to delete; the exception for a
        // missing directory is an IOException too, so it is swallowed here.
        try { Directory.Delete(_folder, recursive: true); } catch (IOException) { }
    }

    [Theory]
    [InlineData("shortcut", "answer", true)]
    [InlineData("shortcut", "wrong answer", false)]
    [InlineData("shortcut", "close", false)]
    [InlineData("note for parents", "answer", true)]
    [InlineData("note for parents", "close", false)]
    public void The_corner_opens_only_once_a_grown_up_has_answered_the_gate(string way, string how, bool opens)
    {
        var h = Run(new MemorySettingsStore()).Load(BuildIndex.MainMenu);
        h.Host.RunSeconds(1.5f);
        if (way == "shortcut")
        {
            h.World.Window.PressSettingsKey();
            h.Host.Step();
        }
        else
        {
            // The first button's position is a canvas point and has to be converted to the world;
            // the second one's is used as a world point directly.
            TapCanvas(h, h.Object("policyButton").Position);
            h.Host.Tap(h.Object("cornerButton").Position);
        }
        Assert.NotNull(h.World.Find(ParentalGate.ObjectName));
        // Checked before the answer, so a corner found afterwards can only have come from the
        // gate.
        Assert.Null(h.World.Find(CornerPanel.ObjectName));

        AnswerGate(h, how);
        Assert.Equal(opens, h.World.Find(CornerPanel.ObjectName) is not null);
        // While it is up, the game under it waits.
        if (opens) Assert.True(h.World.Clock.IsHeld);
    }

    [Fact]
    public void Every_choice_made_in_the_corner_takes_effect_and_is_there_in_the_next_run()
    {
        var first = Run(new JsonSettingsStore(_folder)).Load(BuildIndex.MainMenu);
        first.Host.RunSeconds(1.5f);
        var corner = OpenCorner(first);
        // The tap lands 30% along the track, which is 20% of its width left of the centre, and
        // should give a volume of 0.3.
        SetLevel(first, corner, "music", 30);
        SetLevel(first, corner, "effects", 0);
        Tap(first, corner, "cheers/chip1");
        // The chip's number is its place in the row, not the value kept: chip3 here reads back as
        // 20 minutes.
        Tap(first, corner, "limit/chip3");
        Tap(first, corner, "rest/chip3");
        Tap(first, corner, "lock/chip1");
        Tap(first, corner, "ads/chip1");
        Tap(first, corner, "scan/chip2");
        // Read while the corner is still open, so a choice must act on the tap and not wait for
        // the close.
        Assert.Equal(1.5f, first.World.Focus.ScanSeconds);
        Assert.Equal(0.3f, first.World.Audio.MusicVolume, 3);
        Assert.Equal(0f, first.World.Audio.EffectsVolume);
        Tap(first, corner, "close");
        Assert.Null(first.World.Find(CornerPanel.ObjectName));

        // The next run reads the same folder afresh.
        var next = Run(new JsonSettingsStore(_folder)).Load(BuildIndex.MainMenu);
        var w = next.World;
        Assert.Equal((30, 0), (AudioOptions.MusicLevel(w), AudioOptions.EffectsLevel(w)));
        // The kept levels alone would not show that the new run hands them to its audio, so the
        // volumes are checked as well.
        Assert.Equal((0.3f, 0f), (w.Audio.MusicVolume, w.Audio.EffectsVolume));
        Assert.Equal(next.World.Art.Get("menu/toggle-sound-off"), next.Object("effectsToggle").GetComponent<Engine.Rendering.SpriteRenderer>()!.Picture);
        Assert.False(CornerSettings.CheersOn(w));
        Assert.Equal(20, PlayTime.For(w).LimitMinutes);
        Assert.Equal(CornerSettings.RestUntilTomorrow, CornerSettings.Rest.Read(w));
        Assert.True(CornerSettings.AdsAreOff(w));
        Assert.Equal(1.5f, ScanSetting.Read(w));
        // The lock asks for fullscreen and holds back the close button.
        Assert.True(w.Window.TryTakeFullscreenWish(out bool fullscreen) && fullscreen);
        // Asking is not a plain query under the lock: the refused request also brings up the gate
        // that the next line looks for.
        Assert.False(w.Window.Allows(WindowRequest.Close));
        Assert.NotNull(w.Find(ParentalGate.ObjectName));
    }

    [Fact]
    public void The_title_screen_switch_and_the_corner_slider_agree()
    {
        var h = Run(new MemorySettingsStore()).Load(BuildIndex.MainMenu);
        h.Host.RunSeconds(1.5f);
        var toggles = h.Object("MainMenu").GetComponent<AudioToggles>()!;
        toggles.toggleMusic();
        Assert.Equal(0, AudioOptions.MusicLevel(h.World));
        var corner = OpenCorner(h);
        SetLevel(h, corner, "music", 60);
        Assert.True(AudioOptions.MusicOn(h.World));
        Assert.Equal(0.6f, h.World.Audio.MusicVolume, 3);
        SetLevel(h, corner, "music", 0);
        Assert.False(AudioOptions.MusicOn(h.World));
        // Turned on again from the title screen, the music comes back at the level it had.
        AudioOptions.SetMusic(h.World, true);
        // The call passes no level, so 60 must come from the last level above zero, not from the
        // default of 100.
        Assert.Equal(60, AudioOptions.MusicLevel(h.World));
    }

    [Theory]
    [InlineData("back key", "answer", true)]
    [InlineData("back key", "close", false)]
    [InlineData("leave button", "answer", true)]
    [InlineData("leave button", "close", false)]
    [InlineData("close request", "answer", true)]
    [InlineData("close request", "close", false)]
    [InlineData("fullscreen key", "answer", true)]
    public void With_the_lock_on_the_way_out_asks_the_gate_first(string way, string how, bool goesOn)
    {
        var store = new MemorySettingsStore();
        var h = Run(store).Load(BuildIndex.MainMenu);
        h.Host.RunSeconds(1.5f);
        var exitPopup = h.Object("exitPopup");
        var application = (RecordingApplication)h.World.Services.Application;
        if (way == "leave button")
        {
            // The exit popup opened before the lock went on.
            h.Host.Back();
            // This has to come before the lock, because with the lock on the back key brings the
            // gate instead of the popup.
            Assert.True(exitPopup.ActiveSelf);
        }
        CornerSettings.Lock.Write(h.World, 1);
        WindowLock.Apply(h.World);
        // Takes the wish for fullscreen that the lock made. The fullscreen row reads another wish
        // at the end, and that one must be for leaving.
        Assert.True(h.World.Window.TryTakeFullscreenWish(out bool fullscreen) && fullscreen);

        switch (way)
        {
            case "back key": h.Host.Back(); break;
            case "leave button": h.Host.Tap(h.Object("yesBtn").Position); break;
            case "close request": Assert.False(h.World.Window.Allows(WindowRequest.Close)); break;
            default: Assert.False(h.World.Window.Allows(WindowRequest.LeaveFullscreen)); break;
        }
        Assert.NotNull(h.World.Find(ParentalGate.ObjectName));
        // Nothing may go ahead while the gate is still unanswered.
        Assert.False(application.QuitRequested);
        if (way == "back key") Assert.False(exitPopup.ActiveSelf);

        AnswerGate(h, how);
        // Going on differs by way: the back key only opens the exit popup, the fullscreen key
        // yields a wish to leave fullscreen, and the other two ask the application to quit.
        switch (way)
        {
            case "back key": Assert.Equal(goesOn, exitPopup.ActiveSelf); break;
            case "fullscreen key": Assert.True(h.World.Window.TryTakeFullscreenWish(out bool stays) && !stays); break;
            default: Assert.Equal(goesOn, application.QuitRequested); break;
        }
    }

    [Theory]
    [InlineData(true, 20)]
    [InlineData(false, 0)]
    public void With_the_cheers_off_a_finished_step_still_chimes_and_bursts_but_no_voice_speaks(bool cheers, int voices)
    {
        var table = new SceneTable().Register(20, "Cheers", b =>
        {
            var kit = new SceneKit(b);
            kit.Camera();
            TaskFeedbackObjects.Add(kit, Vector3.Zero);
            kit.Empty("script").AddComponent<Cheerer>();
        });
        LaunchOptions.Reset();
        var h = new GameHarness(4, table);
        // Written before the scene loads, so the scene starts with the choice already in place.
        CornerSettings.Cheers.Write(h.World, cheers ? 1 : 0);
        h.Load(20);
        var script = h.Object("script").GetComponent<Cheerer>()!;
        for (int i = 0; i < 20; i++) script.playing();
        // Adds up the plays of A1 to A13, so it does not matter which voice a step picks: 20 steps
        // give 20 voices or none.
        Assert.Equal(voices, Enumerable.Range(1, 13).Sum(n => h.Plays("A" + n)));
        Assert.Equal(20, h.Plays("task"));
    }

    /// <summary>
    /// Adds nothing of its own, so the playing() called above is the inherited one.
    /// </summary>
    private sealed class Cheerer : TaskScript { }

    /// <summary>
    /// A bad value falls back to the default and is not moved to the nearest allowed one: -10 reads
    /// as 100, not 0. Lying inside the range is not enough either, as 55 is refused for the music
    /// level.
    /// </summary>
    [Theory]
    [InlineData("cornerMusicLevel", 55, 100)]
    [InlineData("cornerMusicLevel", 130, 100)]
    [InlineData("cornerEffectsLevel", -10, 100)]
    [InlineData("cornerCheers", 2, 1)]
    [InlineData("cornerPlayLimit", 25, 0)]
    [InlineData("cornerRest", 45, 0)]
    [InlineData("cornerLock", -1, 0)]
    [InlineData("cornerAdsOff", 7, 0)]
    [InlineData("cornerPlayedSeconds", -60, 0)]
    public void A_damaged_value_reads_as_its_default_with_one_log_line(string key, int stored, int expected)
    {
        var store = new MemorySettingsStore();
        store.SetInt(key, stored);
        var h = Run(store);
        // Single throws unless exactly one setting has the key, so a misspelt row fails here.
        var choice = new[]
        {
            CornerSettings.MusicLevel, CornerSettings.EffectsLevel, CornerSettings.Cheers, CornerSettings.PlayLimit, CornerSettings.Rest,
            CornerSettings.Lock, CornerSettings.AdsOff, CornerSettings.PlayedSeconds,
        }.Single(c => c.Key == key);
        for (int i = 0; i < 3; i++) Assert.Equal(expected, choice.Read(h.World));
        // Three reads but one line: the complaint is not repeated each time the value is read.
        Assert.Single(h.Log.Recent, l => l.Contains($"\"{key}\" holds {stored}"));
    }

    [Fact]
    public void Clearing_the_collection_asks_first_and_writes_every_prize_as_not_won_in_one_save()
    {
        var store = new JsonSettingsStore(_folder);
        // The visit count is no prize; it is stored to show that clearing leaves other keys alone.
        store.SetInts([new("teddy", 1), new("kite", 1), new("FinishedVisits", 4)]);
        var h = Run(store).Load(BuildIndex.MainMenu);
        h.Host.RunSeconds(1.5f);
        var corner = OpenCorner(h);
        Assert.Equal("2 of 12 prizes won", corner.FindPath("prizes")!.GetComponent<Engine.Ui.TextLabel>()!.Text);

        // "Keep" changes nothing; "Clear" clears.
        Tap(h, corner, "clear");
        Tap(h, corner, "confirm/no");
        Assert.Equal(2, PrizeCollection.WonCount(h.World));
        Tap(h, corner, "clear");
        Tap(h, corner, "confirm/yes");
        Assert.Equal(0, PrizeCollection.WonCount(h.World));

        // A fresh store sees only what reached the disk. HasKey tells a prize written as 0 from
        // one whose key is missing.
        var onDisk = new JsonSettingsStore(_folder);
        Assert.All(Game.Wheel.SpinWheelScene.Prizes, p => Assert.Equal((true, 0), (onDisk.HasKey(p), onDisk.GetInt(p))));
        Assert.Equal(4, onDisk.GetInt("FinishedVisits"));
    }
}
