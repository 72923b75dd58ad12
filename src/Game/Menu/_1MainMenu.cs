using System.Collections;
using System.Numerics;
using Engine.Animation;
using Engine.Objects;
using Engine.Physics;
using Engine.Rendering;
using Engine.Time;
using Engine.Tweening;
using Game.Frame;

namespace Game.Menu;

/// <summary>
/// The title screen: the logo and the play button slide in and start to move; play shows the loading
/// screen, whose bar grows by one unit a second and opens the supermarket once it is 5.06 wide; the back
/// key asks whether to leave; the shield button shows the note for parents.
/// </summary>
public sealed class _1MainMenu : Behaviour
{
    public SceneObject playBtn = null!;
    public SceneObject logo = null!;
    public SceneObject exitPopup = null!;
    public SceneObject yesBtn = null!;
    public SceneObject noBtn = null!;
    public SceneObject loadingScene = null!;
    public SpriteRenderer bar = null!;
    public SceneObject policy = null!;

    private bool isPlaying;
    private bool isExit;
    private bool isPolicy;
    // The supermarket is asked for once; the load replaces this scene at the end of that frame.
    private bool loadAsked;

    /// <summary>The bar's width at which the supermarket opens.</summary>
    public const float FullBar = 5.06f;

    private bool Idle => !isPlaying && !isExit && !isPolicy;

    protected override void Start()
    {
        SceneScript.StartScene(this);

        logo.MoveTo(new Vector3(-2.44f, 1.15f, 0f), 1f).OnComplete(() => logo.RequireComponent<Animator>().Enabled = true);
        playBtn.MoveTo(new Vector3(0.25f, -2.67f, 0f), 1f).OnComplete(() => playBtn.RequireComponent<Animator>().Enabled = true);

        if (World.Autoplay.Enabled) World.Autoplay.Register(gameObject, PressPlay(), "main menu");
    }

    protected override void Update()
    {
        if (Input.PointerWentDown)
        {
            if (World.TapHits(playBtn.GetComponent<BoxCollider2D>()) && Idle)
            {
                loadingScene.SetActive(true);
                isPlaying = true;
            }
            if (World.TapHits(yesBtn.GetComponent<BoxCollider2D>()))
            {
                isExit = false;
                World.Services.Application.Quit();
            }
            if (World.TapHits(noBtn.GetComponent<BoxCollider2D>()))
            {
                isExit = false;
                exitPopup.SetActive(false);
            }
        }

        if (Input.BackWentDown && Idle)
        {
            isExit = true;
            exitPopup.SetActive(true);
        }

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
        World.Shots.Request("menu");
        yield return Wait.Until(() => Idle);
        World.Pointer.Tap(playBtn.Position);
    }
}
