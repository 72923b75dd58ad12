using System.Numerics;
using Engine.Animation;
using Engine.Audio;
using Engine.Objects;
using Engine.Rendering;
using Engine.Scenes;
using Engine.Ui;
using Game.Frame;
using Game.Kit;

namespace Game.Menu;

/// <summary>
/// The title screen: a sunny backdrop, the logo and the big play button sliding in, the shield button
/// with the note for parents, the music and sound switches in the bottom left corner, the leave-the-game
/// popup for the back key, the loading screen with its bar, and the background music.
/// </summary>
public static class MainMenuScene
{
    public static readonly Vector3 LogoStart = new(-9.2f, 1.15f, 0f);
    public static readonly Vector3 PlayStart = new(0.25f, -6.2f, 0f);
    /// <summary>The play button's size at rest and at the top of its pulse.</summary>
    public const float PlayRest = 0.84f;
    public const float PlayPeak = 0.9f;
    /// <summary>The sound switches: far enough apart that a finger between them takes neither.</summary>
    public static readonly Vector3 MusicToggleAt = new(-5.3f, -3.3f, 0f);
    public static readonly Vector3 EffectsToggleAt = new(-4.05f, -3.3f, 0f);

    /// <summary>The grown-ups' corner button on the note for parents.</summary>
    public static readonly Vector3 CornerButtonAt = new(2.9f, -2.7f, 0f);

    /// <summary>The clouds' places and sizes, and where the balloons start on their way up: at the sides, clear of the play button.
    /// The balloons take the red, yellow, blue colours in turn; the yellow one rises at the left, so the one that
    /// passes the yellow sun at the right is blue and never melts into it.</summary>
    public static readonly (float X, float Y, float Scale)[] MenuClouds = [(-1.2f, 3.25f, 0.7f), (4.4f, 2.55f, 0.55f)];
    public static readonly (float X, float Y)[] MenuBalloons = [(-5.25f, -0.8f), (-4.35f, 3.2f), (5.3f, 1.6f)];
    public static readonly (float X, float Y)[] LoadingBalloons = [(-4.6f, -1.5f), (4.5f, 1.0f), (-3.0f, 2.6f), (3.2f, -3.8f)];

    /// <summary>The groove of the loading bar's frame: its left end and centre height.</summary>
    private const float BarLeft = -2.53f;
    private const float BarY = -2.6f;

    public const string PolicyText =
        "This game collects no personal data. It never asks for a name, a photo, a place or contacts.\n\n" +
        "It works offline: no account, no sign-in and no internet connection are needed to play.\n\n" +
        "What it remembers stays on this device: the sound and grown-ups' choices, the prizes won, the minutes played and a simple record of play that names no one.";

    public static void Build(SceneBuilder b)
    {
        var kit = new SceneKit(b);
        kit.Camera(background: "#D6F0FF");

        var root = kit.Empty("MainMenu");
        var menu = root.AddComponent<_1MainMenu>();

        kit.Sprite("Background", "menu/menu-background", Vector3.Zero, order: 0);

        // The sky is alive: clouds sail past and balloons float up at the sides, each answering a finger.
        var sky = kit.Empty("sky");
        Alive.Clouds(kit, MenuClouds, from: -7.6f, to: 7.6f, order: 1, parent: sky);
        Alive.Balloons(kit, MenuBalloons, bottom: -5.2f, top: 5.2f, order: 3, parent: sky);

        // Logo and play button start off screen; the script slides them in.
        var logo = kit.Sprite("logo", "menu/logo", LogoStart, order: 10);
        var logoAnim = logo.AddComponent<Animator>();
        logoAnim.AddState(new AnimationClip("bounce", 2.4f)
            .Position("", (0f, new Vector3(-2.44f, 1.15f, 0f)), (1.2f, new Vector3(-2.44f, 1.32f, 0f)), (2.4f, new Vector3(-2.44f, 1.15f, 0f)))
            .Rotation("", (0f, 0f), (0.6f, 1.2f), (1.8f, -1.2f), (2.4f, 0f)));
        logoAnim.DefaultState = "bounce";
        logoAnim.Enabled = false;

        // At its place low in the view the button's breath stays a good finger's width above the bottom edge.
        var play = kit.Sprite("playBtn", "menu/play-button", PlayStart, order: 10, scale: PlayRest);
        kit.TapBox(play, new Vector2(2.4f, 2.4f));
        var playAnim = play.AddComponent<Animator>();
        playAnim.AddState(new AnimationClip("pulse", 1.1f)
            .Scale("", (0f, new Vector3(PlayRest, PlayRest, 1f)), (0.55f, new Vector3(PlayPeak, PlayPeak, 1f)), (1.1f, new Vector3(PlayRest, PlayRest, 1f))));
        playAnim.DefaultState = "pulse";
        playAnim.Enabled = false;

        // For grown-ups, in the bottom corners, far from the play button and below any banner at the top:
        // the sound switches on the left, the note for parents on the right.
        kit.Button("policyButton", "menu/policy-button", new Vector3(5.25f, -3.25f, 0f), menu, nameof(_1MainMenu.policyBtn), order: 20);
        var toggles = root.AddComponent<AudioToggles>();
        var music = kit.Button("musicToggle", "menu/toggle-music-on", MusicToggleAt, toggles, nameof(AudioToggles.toggleMusic), order: 20);
        var effects = kit.Button("effectsToggle", "menu/toggle-sound-on", EffectsToggleAt, toggles, nameof(AudioToggles.toggleEffects), order: 20);
        kit.Sound(SceneNames.Click, "fx/click", volume: 0.7f);

        // The note for parents.
        var policy = kit.Empty("policy", at: Vector3.Zero);
        Dim(kit, policy, 40);
        kit.Sliced("policyPanel", "menu/policy-panel", Vector3.Zero, new Vector2(8f, 6f), order: 41, parent: policy);
        var title = kit.Text("policyTitle", "A note for parents", new Vector3(0f, 2.05f, 0f), 0.44f, policy, order: 42, color: "#2A6FB0");
        title.Bold = true;
        var body = kit.Text("policyBody", PolicyText, new Vector3(0f, -0.15f, 0f), 0.29f, policy, order: 42);
        body.WrapWidth = 6.4f;
        body.Bold = false;
        kit.Button("policyOk", "menu/ok-button", new Vector3(0f, -2.7f, 0f), menu, nameof(_1MainMenu.policyOk), policy, order: 43);
        policy.AddComponent<Engine.Input.ModalPopup>();
        // The way into the grown-ups' corner (behind the gate), in the note's bottom right corner.
        kit.Button("cornerButton", "corner/corner-button", CornerButtonAt, menu, nameof(_1MainMenu.cornerBtn), policy, order: 43);
        var cornerLabel = kit.Text("cornerLabel", "Grown-ups' corner", CornerButtonAt + new Vector3(0f, -0.72f, 0f), 0.22f, policy, order: 42, color: "#FFFFFF");
        cornerLabel.Bold = true;
        cornerLabel.OutlineWidth = 0.05f;
        cornerLabel.OutlineColor = Engine.Rendering.Color.FromHex("#3D2C3E");
        policy.SetActive(false);

        // The leave-the-game popup; its tick and cross sit inside it, so they are off while it is hidden.
        var exitPopup = kit.Sprite("exitPopup", "menu/exit-popup", Vector3.Zero, order: 61);
        Dim(kit, exitPopup, 60);
        var yes = kit.Sprite("yesBtn", "menu/yes-button", new Vector3(-1.3f, -0.8f, 0f), order: 62, parent: exitPopup);
        kit.TapBox(yes);
        var no = kit.Sprite("noBtn", "menu/no-button", new Vector3(1.3f, -0.8f, 0f), order: 62, parent: exitPopup);
        kit.TapBox(no);
        exitPopup.AddComponent<Engine.Input.ModalPopup>();
        exitPopup.SetActive(false);

        // The loading screen with its bar, empty at the start.
        var loading = kit.Sprite("loadingScene", "menu/loading-screen", Vector3.Zero, order: 100);
        kit.Sprite("barFrame", "menu/bar-frame", new Vector3(0f, BarY, 0f), order: 101, parent: loading);
        var bar = kit.Sliced("bar", "menu/bar-fill", new Vector3(BarLeft, BarY, 0f), new Vector2(0f, 0.44f), order: 102, parent: loading);
        bar.AddComponent<LeftAnchoredBar>().left = BarLeft;
        RollingTrolley(kit, loading);
        // Balloons to pop while the bar fills.
        Alive.Balloons(kit, LoadingBalloons, bottom: -5.2f, top: 5.2f, order: 103, parent: loading, scale: 0.9f);
        loading.SetActive(false);

        // The tune: the first copy stays for the whole run, later copies remove themselves. The stored
        // switches are applied first, so a silenced tune never sounds for a moment at the start. A later
        // copy destroys itself as it wakes, before the scene's sounds start, so the kept tune plays on.
        AudioOptions.Apply(kit.World);
        var bgMusic = kit.Empty("BgMusic");
        bgMusic.AddComponent(new AudioSource { Clip = kit.World.Sounds.Get("music/theme"), Loop = true, IsMusic = true, Volume = 0.35f, PlayOnAwake = true });
        bgMusic.AddComponent<BgSoundController>();

        menu.playBtn = play;
        kit.TapHint<PlayTapHint>("PlayHand", PlayStart).menu = menu;
        menu.logo = logo;
        menu.exitPopup = exitPopup;
        menu.yesBtn = yes;
        menu.noBtn = no;
        menu.loadingScene = loading;
        menu.sky = sky;
        menu.bar = bar.RequireComponent<SpriteRenderer>();
        menu.policy = policy;
        menu.playAwake = kit.Art("menu/play-button");
        menu.playAsleep = kit.Art("corner/play-sleeping");

        toggles.musicButton = music.Owner.RequireComponent<SpriteRenderer>();
        toggles.effectsButton = effects.Owner.RequireComponent<SpriteRenderer>();
        toggles.musicOn = kit.Art("menu/toggle-music-on");
        toggles.musicOff = kit.Art("menu/toggle-music-off");
        toggles.effectsOn = kit.Art("menu/toggle-sound-on");
        toggles.effectsOff = kit.Art("menu/toggle-sound-off");
        toggles.covers = [policy, exitPopup, loading];
    }

    /// <summary>The trolley on the loading screen's road, from off the left edge towards the shop, as long as the bar takes to fill.</summary>
    private static readonly Vector3 TrolleyFrom = new(-6.8f, -0.16f, 0f);
    private static readonly Vector3 TrolleyTo = new(0.3f, -0.16f, 0f);
    private const float TrolleyRide = 5.3f;
    /// <summary>Its wheels, drawn apart so they turn, from the trolley picture's centre.</summary>
    private static readonly Vector3[] TrolleyWheels = [new(0.76f, -1.02f, 0f), new(2.02f, -1.02f, 0f)];

    /// <summary>The trolley rolls along the road while the bar fills: it travels, bobs over the road and its wheels turn.</summary>
    private static void RollingTrolley(SceneKit kit, SceneObject loading)
    {
        var trolley = kit.Sprite("loadingTrolley", "menu/loading-trolley", TrolleyFrom, order: 101, parent: loading);
        trolley.LocalRotation = 3f;
        var ride = new AnimationClip("roll", TrolleyRide, loop: false);
        const int steps = 24;
        ride.Position("", Enumerable.Range(0, steps + 1).Select(i =>
        {
            float t = TrolleyRide * i / steps;
            float bob = i % 2 == 0 ? 0f : 0.04f;
            return (t, Vector3.Lerp(TrolleyFrom, TrolleyTo, (float)i / steps) + new Vector3(0f, bob, 0f));
        }).ToArray());
        for (int w = 0; w < TrolleyWheels.Length; w++)
        {
            kit.Sprite("wheel" + w, "menu/loading-wheel", TrolleyWheels[w], order: 102, parent: trolley);
            ride.Rotation("wheel" + w, (0f, 0f), (TrolleyRide, -360f * 9f));
        }
        var animator = trolley.AddComponent<Animator>();
        animator.AddState(ride);
        animator.DefaultState = "roll";
    }

    /// <summary>A soft shade over the whole view behind a popup.</summary>
    private static void Dim(SceneKit kit, SceneObject parent, int order)
    {
        var dim = kit.Sliced("dim", "common/dim", Vector3.Zero, new Vector2(12.4f, 8.4f), order: order, parent: parent);
        var s = dim.RequireComponent<SpriteRenderer>();
        s.Color = s.Color.WithAlpha(0.45f);
    }
}
