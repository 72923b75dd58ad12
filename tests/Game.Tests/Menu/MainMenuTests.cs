/*
 * Drives the main menu through taps at fixed world points and the back key, and reads the result
 * from object states, settings, sound volumes and the scene load history. Menu builds the usual
 * start: the real scene table with a marker in place of the supermarket, an optional change to the
 * harness before loading, and enough time for the logo and button to arrive. From there the tests
 * cover play and its loading bar, the popups, the kept music, damaged sound files and the
 * remembered sound switches.
 */
using System.Numerics;
using Engine.Audio;
using Engine.Platform;
using Engine.Rendering;
using Engine.Scenes;
using Game.Frame;
using Game.Kit;
using Game.Menu;

namespace Game.Tests.Menu;

public class MainMenuTests
{
    /// <summary>
    /// These points are in world units and must follow the scene if a button moves. PolicyOk lies
    /// almost on top of Play, which the test on closing the note depends on.
    /// </summary>
    private static readonly Vector3 Play = new(0.25f, -2.67f, 0);
    private static readonly Vector3 PolicyButton = new(5.25f, -3.25f, 0);
    private static readonly Vector3 PolicyOk = new(0f, -2.7f, 0);
    private static readonly Vector3 Yes = new(-1.3f, -0.8f, 0);
    private static readonly Vector3 No = new(1.3f, -0.8f, 0);
    private static readonly Vector3 MusicToggle = new(-5.3f, -3.3f, 0);
    private static readonly Vector3 EffectsToggle = MainMenuScene.EffectsToggleAt; // moved apart from the music switch

    /// <summary>The real scenes, with a marker scene standing in for the supermarket so its load can be seen.</summary>
    private static GameHarness Menu(Action<GameHarness>? before = null)
    {
        // Registering the supermarket's index again puts the marker in its place, so reaching it
        // needs none of the real shop's behaviour.
        var table = GameScenes.Create();
        table.Register(BuildIndex.Supermarket, "SupermarketMarker", b => b.Create("supermarketMarker"));
        var g = new GameHarness(seed: 3, scenes: table);
        // Runs before the load, so changed sounds, audio devices and settings are already there
        // when the menu's scripts start.
        before?.Invoke(g);
        g.Load(BuildIndex.MainMenu);
        g.Host.RunSeconds(1.1f); // logo and button have arrived
        return g;
    }

    /// <summary>
    /// Looks at the whole chain of parents: an object under a hidden popup counts as inactive even
    /// if its own switch is on.
    /// </summary>
    private static bool Active(GameHarness g, string name) => g.Object(name).ActiveInHierarchy;
    private static float BarWidth(GameHarness g) => g.Object("bar").RequireComponent<SpriteRenderer>().Size.X;

    [Fact]
    public void Logo_and_button_arrive_then_their_animators_play()
    {
        // Builds its own harness, because Menu would already have run past the arrival this test
        // watches.
        var g = new GameHarness();
        g.Load(BuildIndex.MainMenu);
        var logo = g.Object("logo");
        var play = g.Object("playBtn");
        Assert.False(logo.RequireComponent<Engine.Animation.Animator>().Enabled);
        // Being off to the side or below is enough, since only one of the two conditions has to
        // hold.
        Assert.True(Math.Abs(logo.Position.X) > 6f || Math.Abs(play.Position.Y) > 4f, "they start off screen");
        g.Host.RunSeconds(1.05f);
        Assert.True(logo.RequireComponent<Engine.Animation.Animator>().Enabled);
        Assert.True(play.RequireComponent<Engine.Animation.Animator>().Enabled);
        Assert.InRange(play.Position.X, 0.2f, 0.3f);
        Assert.Equal(0, g.Log.ErrorCount);
        Assert.Equal(1.5f, g.World.MainCamera!.Aspect);
    }

    [Fact]
    public void The_menu_buttons_stay_on_screen_big_enough_and_apart_through_their_pulse()
    {
        var g = Menu();
        var play = g.Object("playBtn").RequireComponent<SpriteRenderer>();
        var faults = new SortedSet<string>();
        float lowest = float.MaxValue;
        // Watches 150 frames, 2.5 seconds at 60 a second, because the pulse changes the button's
        // size and a fault may last only a few frames. The set keeps a repeated fault to one
        // entry.
        for (int f = 0; f < 150; f++)
        {
            g.Host.Step();
            faults.UnionWith(Fixtures.TapTargets.Faults(Fixtures.TapTargets.Live(g.World, c => c.Owner.Name == "playBtn")));
            lowest = MathF.Min(lowest, play.WorldBounds.Min.Y);
        }
        Assert.Empty(faults);
        // The button's picture (its drawn rim 4 px inside), at the top of its pulse, stays 10 px above the bottom of the view.
        Assert.True(lowest >= -3.9f, $"the play button's picture reaches {lowest}");
    }

    public static TheoryData<string> Blockers => new() { "policy", "exitPopup" };

    [Theory]
    [MemberData(nameof(Blockers))]
    public void Play_does_nothing_while_a_popup_is_open(string popup)
    {
        var g = Menu();
        // The exit popup has no button to tap here; the back key brings it up.
        if (popup == "policy") g.Host.Tap(PolicyButton); else g.Host.Back();
        Assert.True(Active(g, popup));
        g.Host.Tap(Play);
        // Six seconds is longer than the bar takes to fill, so a load started behind the popup
        // would appear in the history by now.
        g.Host.RunSeconds(6f);
        Assert.False(Active(g, "loadingScene"));
        Assert.Equal(0f, BarWidth(g));
        Assert.Equal(new[] { BuildIndex.MainMenu }, g.World.Scenes.LoadHistory);
    }

    [Fact]
    public void Back_during_loading_or_with_the_popup_open_does_nothing()
    {
        var g = Menu();
        g.Host.Back();
        g.Host.Back();
        Assert.True(Active(g, "exitPopup"));
        g.Host.Tap(No); // one tap closes it: the second back did not stack anything
        Assert.False(Active(g, "exitPopup"));

        g.Host.Tap(Play);
        g.Host.Back();
        Assert.False(Active(g, "exitPopup"));
        Assert.True(Active(g, "loadingScene"));
    }

    [Fact]
    public void No_closes_the_popup_and_play_works_again()
    {
        var g = Menu();
        g.Host.Back();
        g.Host.Tap(No);
        g.Host.Tap(Play);
        Assert.True(Active(g, "loadingScene"));
        Assert.False(g.World.Services.Application.QuitRequested);
    }

    [Fact]
    public void Yes_quits_only_while_the_popup_shows()
    {
        var g = Menu();
        // Taps where the Yes button would be while its popup is still closed; the quit request
        // must come only from a visible button.
        g.Host.Tap(Yes);
        Assert.False(g.World.Services.Application.QuitRequested);
        g.Host.Back();
        g.Host.Tap(Yes);
        Assert.True(g.World.Services.Application.QuitRequested);
    }

    [Fact]
    public void While_the_bar_fills_the_trolley_rolls_along_the_road_its_wheels_turning()
    {
        var g = Menu();
        var trolley = g.Object("loadingTrolley");
        var wheel = g.Object("wheel0");
        g.Host.Tap(Play);
        var seen = new List<(float X, float Wheel, float Bar)>();
        // Takes ten samples half a second apart, at about 0.5 to 5 seconds, to compare each with
        // the one before.
        for (int f = 0; f < 60 * 5; f += 30)
        {
            g.Host.RunFrames(30);
            seen.Add((trolley.Position.X, wheel.LocalRotation, BarWidth(g)));
        }
        for (int i = 1; i < seen.Count; i++)
        {
            Assert.True(seen[i].X > seen[i - 1].X, "the trolley keeps going");
            Assert.NotEqual(seen[i].Wheel, seen[i - 1].Wheel);
        }
        // The first and last samples are 4.5 seconds apart, and the trolley must cover more than 4
        // units between them.
        Assert.True(seen[^1].X - seen[0].X > 4f, "it travels along the road, not on the spot");
        Assert.InRange(seen[^1].X, -6f, 6f);
    }

    private static bool Under(Engine.Objects.SceneObject o, Engine.Objects.SceneObject ancestor)
    {
        // Starts at the object itself, so the ancestor counts as being under itself.
        for (var p = o; p is not null; p = p.Parent) if (p == ancestor) return true;
        return false;
    }

    [Fact]
    public void Under_the_loading_screen_the_hidden_sky_answers_no_finger_and_the_screens_own_balloons_do()
    {
        var g = Menu();
        var loading = g.World.FindIncludingInactive("loadingScene")!;
        // Gathered before Play is pressed, while the sky is still in view. Leaving out the loading
        // screen's own reactions keeps the two groups apart.
        var sky = g.World.Registry.Behaviours.OfType<TouchReaction>().Where(r => !Under(r.Owner, loading)).ToList();
        Assert.NotEmpty(sky);
        g.Host.Tap(Play);
        g.Host.Step();
        Assert.True(loading.ActiveInHierarchy);

        // Each tap lands on the loading screen's picture: what it covers neither pops nor takes the press.
        foreach (var hidden in sky)
        {
            g.Host.Tap(hidden.Centre);
            g.Host.Step();
            Assert.Equal(0, hidden.Touches);
        }

        // Takes a balloon that is ready at this moment, as one that cannot answer yet would fail
        // for the wrong reason.
        var own = loading.GetComponentsInChildren<TouchReaction>().First(r => r.Ready);
        g.Host.Tap(own.Centre);
        Assert.Equal(1, own.Touches);
    }

    [Fact]
    public void Closing_the_note_over_the_play_button_does_not_start_play()
    {
        var g = Menu();
        g.Host.Tap(PolicyButton);
        // OK at (0, -2.7) is 0.25 from the play button's centre, so the press that closes the note
        // must not also reach the button beneath.
        g.Host.Tap(PolicyOk);
        Assert.False(Active(g, "policy"));
        Assert.False(Active(g, "loadingScene"));
        g.Host.Tap(Play);
        Assert.True(Active(g, "loadingScene"));
    }

    /// <summary>Ways a sound file comes damaged: its bytes from the good file's bytes.</summary>
    public static TheoryData<string, Func<byte[], byte[]>> DamagedClicks => new()
    {
        // The first chunk after the header claims -8 bytes: a reader that trusts it steps back for ever.
        { "a chunk size of -8", good => { var b = (byte[])good.Clone(); BitConverter.GetBytes(-8).CopyTo(b, 16); return b; } },
        { "cut inside the header", good => good[..9] },
        { "cut inside the samples", good => good[..(good.Length / 2)] },
        { "a header of other letters", good => [.. "\u00D1\u00D2\u00D3\u00D4"u8.ToArray(), .. good[8..]] },
    };

    [Theory]
    [MemberData(nameof(DamagedClicks))]
    public void A_damaged_sound_is_one_log_line_and_the_menu_plays_on_in_silence(string what, Func<byte[], byte[]> damage)
    {
        var assets = Engine.Assets.AssetPaths.FindAssetsRoot()!;
        // A fresh name for each run keeps parallel or repeated cases from sharing a folder; only
        // this copy of the sounds is damaged.
        var sounds = Path.Combine(Path.GetTempPath(), "supermarket-sounds-" + Guid.NewGuid().ToString("N"));
        try
        {
            var soundFiles = new[] { "*.wav", "*.ogg" }.SelectMany(p => Directory.GetFiles(Path.Combine(assets, "sound"), p, SearchOption.AllDirectories));
            foreach (var file in soundFiles)
            {
                // Keeps each file's path relative to the sound folder, so the library finds the
                // copies under the same names.
                var copy = Path.Combine(sounds, Path.GetRelativePath(Path.Combine(assets, "sound"), file));
                Directory.CreateDirectory(Path.GetDirectoryName(copy)!);
                File.Copy(file, copy);
            }
            var click = Path.Combine(sounds, "fx", "click.wav");
            File.WriteAllBytes(click, damage(File.ReadAllBytes(click)));

            var g = Menu(before: h => h.World.Sounds = new Engine.Assets.SoundLibrary(sounds, h.Log));
            g.Host.Tap(Play);

            // Reaching the marker shows that the click's failure stopped neither the bar nor the
            // scene change.
            Assert.True(g.Host.RunUntil(() => g.World.Find("supermarketMarker") is not null, 10f), what);
            // Exactly one error is allowed, and it must name the damaged file so that someone
            // reading the log can find it.
            var line = Assert.Single(g.Log.ErrorMessages);
            Assert.Contains(click, line);
        }
        finally
        {
            // A file still held open may block the delete; swallowing that keeps the clean-up from
            // hiding the test's own result.
            try { Directory.Delete(sounds, recursive: true); } catch (IOException) { }
        }
    }

    [Fact]
    public void The_bar_fills_at_one_unit_a_second_and_opens_the_supermarket_just_after_five_seconds()
    {
        var g = Menu();
        g.Host.Tap(Play);
        // Read after the tap has run its frames, so the bar may already have a small start; the
        // range for the total time allows for it.
        double started = g.World.Clock.Time;
        float widthBefore = BarWidth(g);
        g.Host.RunSeconds(1f);
        g.Host.Tap(Play); // a second tap changes nothing
        float widthAfter = BarWidth(g);
        g.Host.RunSeconds(1f);
        Assert.Equal(1f, BarWidth(g) - widthAfter, 2);
        // This stretch also contains the second tap's frames, so it may be slightly over 1. A tap
        // that restarted the bar would make the growth far smaller.
        Assert.InRange(widthAfter - widthBefore, 1f, 1.1f);

        // The first entry is the menu itself, so a count of two means that the next scene has been
        // loaded.
        Assert.True(g.Host.RunUntil(() => g.World.Scenes.LoadHistory.Count == 2, 10f));
        float took = (float)(g.World.Clock.Time - started);
        Assert.Equal(BuildIndex.Supermarket, g.World.Scenes.LoadHistory[1]);
        Assert.InRange(took, _1MainMenu.FullBar - 2f / 60f, _1MainMenu.FullBar + 4f / 60f);
        Assert.NotNull(g.World.Find("supermarketMarker"));
        Assert.Equal(0, g.Log.ErrorCount);
    }

    [Fact]
    public void The_music_object_is_kept_once_across_menu_loads()
    {
        var g = Menu();
        var first = g.Object("BgMusic");
        var tune = first.RequireComponent<AudioSource>();
        Assert.True(tune is { IsPlaying: true, Loop: true, IsMusic: true });
        // The tune comes from its Ogg file, and the headless host knows it runs over two minutes.
        Assert.InRange(tune.Clip!.Length, 300f, 330f);
        // Goes through a direct reload and a round trip, the two ways a second music object could
        // appear.
        g.Load(BuildIndex.MainMenu);
        g.Load(BuildIndex.Supermarket);
        g.Load(BuildIndex.MainMenu);
        g.Host.RunFrames(2);

        // Walks the whole tree instead of looking up one name, because a lookup would return one
        // object and hide a duplicate.
        var copies = All(g).Where(o => o.Name == "BgMusic").ToList();
        Assert.Single(copies);
        Assert.Same(first, copies[0]);
        Assert.Same(first.GetComponent<BgSoundController>(), BgSoundController.Instance);
        Assert.True(tune.IsPlaying);
        // One play in all means the tune ran on through the loads and was not started afresh.
        Assert.Equal(1, tune.PlayCount);
    }

    /// <summary>A sound output like the window's: the music sources share one stream, so starting one stops the other.</summary>
    private sealed class OneMusicStream : IAudioDevice
    {
        private readonly NullAudioDevice _inner = new();
        /// <summary>
        /// The music source that holds the stream now, or null when none does.
        /// </summary>
        private AudioSource? _music;
        public bool IsAvailable => false;
        public float MusicVolume { get => _inner.MusicVolume; set => _inner.MusicVolume = value; }
        public float EffectsVolume { get => _inner.EffectsVolume; set => _inner.EffectsVolume = value; }
        public void Play(AudioSource source)
        {
            // Another music source taking over silences the holder first; effects and a replay of
            // the same source stop nothing.
            if (source.IsMusic && _music is not null && _music != source) _inner.Stop(_music);
            if (source.IsMusic) _music = source;
            _inner.Play(source);
        }
        public void Stop(AudioSource source)
        {
            _inner.Stop(source);
            // Only stopping the holder frees the stream; stopping any other source leaves the
            // holder in place.
            if (_music == source) _music = null;
        }
        public bool IsPlaying(AudioSource source) => _inner.IsPlaying(source);
        public void Update() => _inner.Update();
    }

    [Fact]
    public void Back_at_the_menu_the_kept_tune_plays_on_through_a_single_music_stream()
    {
        // Installed before the menu loads, so the tune's first play already goes through it and
        // makes it the holder.
        var g = Menu(h => h.World.Audio = new OneMusicStream());
        var tune = g.Object("BgMusic").RequireComponent<AudioSource>();
        g.Load(BuildIndex.Supermarket);
        g.Load(BuildIndex.MainMenu);
        g.Host.RunFrames(2);
        // A second music source that played even briefly would have stopped this one, so still
        // playing shows that none took the stream.
        Assert.True(tune.IsPlaying);
        Assert.Equal(1, tune.PlayCount);
    }

    private static IEnumerable<Engine.Objects.SceneObject> All(GameHarness g)
    {
        var stack = new Stack<Engine.Objects.SceneObject>(g.World.Roots);
        while (stack.Count > 0)
        {
            var o = stack.Pop();
            // Skipping a destroyed object also skips its children, as they are pushed only after
            // this check.
            if (o.IsDestroyed || o.IsPendingDestroy) continue;
            yield return o;
            foreach (var c in o.Children) stack.Push(c);
        }
    }

    public static TheoryData<string, string> Switches => new()
    {
        { AudioOptions.MusicKey, "music" },
        { AudioOptions.EffectsKey, "effects" },
    };

    /// <summary>
    /// Gives the key of the switch's current picture, whose ending "-on" or "-off" tells what the
    /// player sees.
    /// </summary>
    private static string Shown(GameHarness g, string which) =>
        g.Object(which == "music" ? "musicToggle" : "effectsToggle").RequireComponent<SpriteRenderer>().Picture!.Key;

    private static float Volume(GameHarness g, string which) => which == "music" ? g.World.Audio.MusicVolume : g.World.Audio.EffectsVolume;

    [Theory]
    [MemberData(nameof(Switches))]
    public void A_sound_switch_is_remembered_and_applied(string key, string which)
    {
        var g = Menu();
        var at = which == "music" ? MusicToggle : EffectsToggle;
        g.Host.Tap(at);
        // The fallback is the opposite of the expected value, here and below, so a setting that
        // was never stored cannot pass.
        Assert.Equal(0, g.World.Services.Settings.GetInt(key, 1));
        Assert.Equal(0f, Volume(g, which));
        Assert.EndsWith("-off", Shown(g, which));
        Assert.False(Active(g, "loadingScene"));

        g.Host.Back(); // covered by the popup: taps there do nothing
        g.Host.Tap(at);
        Assert.Equal(0, g.World.Services.Settings.GetInt(key, 1));
        g.Host.Tap(No);
        g.Host.Tap(at);
        Assert.Equal(1, g.World.Services.Settings.GetInt(key, 0));
        Assert.Equal(1f, Volume(g, which));
        Assert.EndsWith("-on", Shown(g, which));

        // A stored "off" is honoured from the first frame of the next run.
        var next = Menu(h => h.World.Services.Settings.SetInt(key, 0));
        Assert.Equal(0f, Volume(next, which));
        Assert.EndsWith("-off", Shown(next, which));
    }

    private sealed class AnyScene : Engine.Objects.Behaviour
    {
        /// <summary>
        /// The smallest possible scene script: it does nothing but the shared start, so the volumes
        /// can only have been set there.
        /// </summary>
        protected override void Start() => SceneScript.StartScene(this);
    }

    [Fact]
    public void Every_scene_script_applies_the_stored_switches_when_it_starts()
    {
        var table = new SceneTable().Register(5, "AnyScene", b =>
        {
            new SceneKit(b).Camera();
            b.Create("script").AddComponent<AnyScene>();
        });
        var g = new GameHarness(scenes: table);
        g.World.Services.Settings.SetInt(AudioOptions.MusicKey, 0);
        g.Load(5);
        g.Host.Step();
        // Nothing is stored for the effects, so they stay at full volume while the music is
        // silent.
        Assert.Equal((0f, 1f), (g.World.Audio.MusicVolume, g.World.Audio.EffectsVolume));
    }

    [Fact]
    public void The_built_in_player_presses_play()
    {
        var g = Menu(h => h.World.Autoplay.Enabled = true);
        // Ten seconds leaves the player time to find the button as well as the five seconds the
        // bar needs.
        Assert.True(g.Host.RunUntil(() => g.World.Scenes.LoadHistory.Count == 2, 10f));
    }
}
