using System.Collections;
using System.Numerics;
using Engine.Animation;
using Engine.Objects;
using Engine.Physics;
using Engine.Rendering;
using Engine.Time;
using Engine.Tweening;
using Game.Corner;
using Game.Frame;
using Game.Services;

namespace Game.Menu;

/// <summary>
/// The title screen: the logo and the play button slide in and start to move; play shows the loading
/// screen, whose bar grows by one unit a second and opens the supermarket once it is 5.06 wide; the back
/// key asks whether to leave; the shield button shows the note for parents. When the grown-ups' play
/// time is over, the play button sleeps (a moon) until a grown-up passes the gate or the rest is over.
/// </summary>
public sealed class _1MainMenu : Behaviour
{
    public SceneObject playBtn = null!;
    public SceneObject logo = null!;
    public SceneObject exitPopup = null!;
    public SceneObject yesBtn = null!;
    public SceneObject noBtn = null!;
    public SceneObject loadingScene = null!;
    /// <summary>The clouds and balloons behind the logo; the loading screen covers them.</summary>
    public SceneObject sky = null!;
    public SpriteRenderer bar = null!;
    public SceneObject policy = null!;
    public Picture playAwake = null!;
    public Picture playAsleep = null!;

    private bool isPlaying;
    private bool isExit;
    private bool isPolicy;
    // The supermarket is asked for once; the load replaces this scene at the end of that frame.
    private bool loadAsked;
    private PlayTime playTime = null!;
    private bool asleep;
    private bool slidIn;
    private double nextRestCheck;

    /// <summary>The bar's width at which the supermarket opens.</summary>
    public const float FullBar = 5.06f;

    private bool Idle => !isPlaying && !isExit && !isPolicy;

    /// <summary>The play button sleeps: the play time is over and the rest is not.</summary>
    internal bool Asleep => asleep;
    /// <summary>Nothing is under way: the play button is what waits for the child.</summary>
    internal bool WaitsForPlay => Idle;

    protected override void Start()
    {
        SceneScript.StartScene(this);

        logo.MoveTo(new Vector3(-2.44f, 1.15f, 0f), 1f).OnComplete(() => logo.RequireComponent<Animator>().Enabled = true);
        playTime = PlayTime.For(World);
        ShowSleep(playTime.Resting);
        if (asleep) Log.Info("Play time: the play button sleeps until a grown-up passes the gate" + (playTime.RestEnds is { } ends ? $" or {ends:yyyy-MM-dd HH:mm}" : ""));
        playBtn.MoveTo(new Vector3(0.25f, -2.67f, 0f), 1f).OnComplete(() =>
        {
            slidIn = true;
            playBtn.RequireComponent<Animator>().Enabled = !asleep;
        });

        if (World.Autoplay.Enabled) World.Autoplay.Register(gameObject, PressPlay(), "main menu");
    }

    protected override void Update()
    {
        // The rest may end while the title screen is showing; once a second is often enough to look.
        if (asleep && Time.UnscaledTime >= nextRestCheck)
        {
            nextRestCheck = Time.UnscaledTime + 1.0;
            if (!playTime.Resting) ShowSleep(false);
        }

        if (Input.PointerWentDown)
        {
            if (World.TapHits(playBtn.GetComponent<BoxCollider2D>()) && Idle)
            {
                World.Presses.MarkUsed();
                if (asleep) ParentalGate.Ask(World, WakeUp);
                else
                {
                    loadingScene.SetActive(true);
                    // Hidden under the loading screen, the sky must not pop or squeak at a finger meant for it.
                    sky.SetActive(false);
                    isPlaying = true;
                    playTime.StartCounting();
                }
            }
            if (World.TapHits(yesBtn.GetComponent<BoxCollider2D>()))
            {
                World.Presses.MarkUsed();
                isExit = false;
                WindowLock.Guarded(World, World.Services.Application.Quit);
            }
            if (World.TapHits(noBtn.GetComponent<BoxCollider2D>()))
            {
                World.Presses.MarkUsed();
                isExit = false;
                exitPopup.SetActive(false);
            }
        }

        if (Input.BackWentDown && Idle) WindowLock.Guarded(World, AskToLeave);

        if (isPlaying)
        {
            var size = bar.Size;
            if (size.X < FullBar) bar.Size = new Vector2(size.X + Time.DeltaTime, size.Y);
            else if (!loadAsked)
            {
                loadAsked = true;
                Scenes.LoadWhole(BuildIndex.Supermarket);
            }
        }
    }

    private void AskToLeave()
    {
        if (!Idle) return;
        isExit = true;
        exitPopup.SetActive(true);
    }

    /// <summary>A grown-up answered the gate at the sleeping button: it wakes, and a new play period begins.</summary>
    private void WakeUp()
    {
        World.Log.Info("Play time: a grown-up woke the play button; a new period begins");
        playTime.Wake();
        ShowSleep(false);
    }

    /// <summary>The moon while the game rests, the play arrow otherwise; a sleeping button does not pulse.</summary>
    private void ShowSleep(bool sleeping)
    {
        asleep = sleeping;
        RunRecord.AsleepSince = sleeping ? RunRecord.AsleepSince ?? Time.UnscaledTime : null;
        playBtn.RequireComponent<SpriteRenderer>().Picture = sleeping ? playAsleep : playAwake;
        var pulse = playBtn.RequireComponent<Animator>();
        pulse.Enabled = slidIn && !sleeping;
        if (sleeping) playBtn.LocalScale = new Vector3(MainMenuScene.PlayRest, MainMenuScene.PlayRest, 1f);
    }

    /// <summary>Bound to the grown-ups' corner button on the note for parents.</summary>
    public void cornerBtn() => CornerPanel.OpenBehindGate(World);

    /// <summary>Bound to the shield button: shows the note for parents when nothing else is open.</summary>
    public void policyBtn()
    {
        if (!Idle) return;
        policy.SetActive(true);
        isPolicy = true;
    }

    /// <summary>Bound to the note's tick button.</summary>
    public void policyOk()
    {
        policy.SetActive(false);
        isPolicy = false;
    }

    /// <summary>The built-in player: waits for the button to arrive and for the menu to be seen as it
    /// settles (the window's picture of each scene is taken 2.5 s after it loads), then presses play.</summary>
    private IEnumerator PressPlay()
    {
        yield return Wait.Seconds(2.8f);
        World.Shots.Request(asleep ? "menu-asleep" : "menu");
        // The built-in player is no grown-up: a sleeping button stays asleep for it.
        yield return Wait.Until(() => Idle && !asleep);
        World.Pointer.Tap(playBtn.Position);
    }
}
