using System.Numerics;
using Engine;
using Engine.Audio;
using Engine.Objects;
using Engine.Rendering;
using Engine.Tweening;
using Game.Frame;
using Game.Services;

namespace Game.Corner;

/// <summary>
/// The calm end of a play period: the lights dim, the mother and the child wave from the shop's door,
/// a kind voice says goodbye over a soft lullaby, and the title screen comes back with its play button
/// asleep. It holds the game's time and takes the input while it plays, on real time.
/// </summary>
public sealed class Goodbye : Behaviour
{
    public const string ObjectName = "Goodbye";
    public const int Order = 2500;
    /// <summary>Real seconds from the first dimming to the title screen.</summary>
    public const float Length = 9.5f;
    /// <summary>How dark the lights get.</summary>
    public const float Dimmed = 0.78f;
    /// <summary>Where the waving arms meet the shoulders in the door picture (units from its centre).</summary>
    public static readonly Vector3 MotherShoulder = new(-1.57f, -0.31f, 0f);
    public static readonly Vector3 ChildShoulder = new(0.86f, -1.09f, 0f);

    public SpriteRenderer dim = null!;
    public SceneObject card = null!;
    public SceneObject motherArm = null!;
    public SceneObject childArm = null!;
    public AudioSource voice = null!;
    public AudioSource lullaby = null!;

    private float _shownFor;
    private bool _spoke;
    private bool _home;
    private float _homeFor;

    /// <summary>True once the title screen is back under the fading shade.</summary>
    internal bool Home => _home;

    public static void Play(World world)
    {
        var root = HouseAdStage.ModalRoot(world, ObjectName, Order);
        var goodbye = root.AddComponent<Goodbye>();
        goodbye.dim = root.Children[0].RequireComponent<SpriteRenderer>();
        goodbye.dim.Picture = world.Art.Get("corner/night");
        // Faintly there from the first frame, so its picture is ready as the lights go down.
        goodbye.dim.Color = Color.White.WithAlpha(0.02f);

        var card = world.CreateObject("door", root);
        card.LocalScale = new Vector3(0.6f, 0.6f, 1f);
        var picture = card.AddComponent<SpriteRenderer>();
        picture.Picture = world.Art.Get("corner/goodbye");
        picture.SortingOrder = 2;
        goodbye.card = card;
        goodbye.motherArm = Arm(world, card, "corner/wave-mother", MotherShoulder);
        goodbye.childArm = Arm(world, card, "corner/wave-child", ChildShoulder);

        goodbye.voice = root.AddComponent(new AudioSource { Clip = world.Sounds.Get("voice/goodbye") });
        var tune = world.CreateObject("lullaby", root);
        // A music source: it takes the place of the theme and follows the music's level.
        goodbye.lullaby = tune.AddComponent(new AudioSource { Clip = world.Sounds.Get("music/lullaby"), IsMusic = true, Volume = 0.8f });
        goodbye.lullaby.Play();

        world.Clock.Hold(goodbye);
        world.Input.BeginModal(root);
    }

    private static SceneObject Arm(World world, SceneObject card, string art, Vector3 shoulder)
    {
        var arm = world.CreateObject("arm", card);
        arm.LocalPosition = shoulder;
        var s = arm.AddComponent<SpriteRenderer>();
        s.Picture = world.Art.Get(art);
        s.SortingOrder = 3;
        return arm;
    }

    protected override void Update()
    {
        float dt = Time.UnscaledDeltaTime;
        _shownFor += dt;
        if (_home) { FadeAway(dt); return; }

        // The lights dim over two seconds, the door pops in, the two wave.
        dim.Color = dim.Color.WithAlpha(Math.Max(0.02f, Dimmed * Math.Clamp(_shownFor / 2f, 0f, 1f)));
        float pop = 0.6f + 0.4f * Easing.Evaluate(Ease.OutBack, Math.Clamp(_shownFor / 0.6f, 0f, 1f));
        card.LocalScale = new Vector3(pop, pop, 1f);
        // Each arm leans out, away from the face, and swings from the shoulder.
        motherArm.LocalRotation = 22f + 16f * MathF.Sin(_shownFor * 5f);
        childArm.LocalRotation = 20f + 22f * MathF.Sin(_shownFor * 6.5f + 1f);

        if (!_spoke && _shownFor >= 1.2f)
        {
            _spoke = true;
            voice.Play();
        }
        if (_shownFor >= 2.2f && _shownFor - dt < 2.2f) World.Shots.Request("goodbye");
        if (_shownFor >= Length) GoHome();
    }

    /// <summary>The visit is over; the title screen comes in under the shade.</summary>
    private void GoHome()
    {
        _home = true;
        Visit.End(World);
        Time.Release(this);
        Scenes.LoadWhole(BuildIndex.MainMenu);
    }

    /// <summary>On the title screen: the door goes and the lights come up again, then the theme plays on.</summary>
    private void FadeAway(float dt)
    {
        _homeFor += dt;
        float t = Math.Clamp(_homeFor / 1.2f, 0f, 1f);
        dim.Color = dim.Color.WithAlpha(Dimmed * (1f - t));
        card.SetActive(false);
        if (t < 1f) return;
        RunRecord.GoodbyeDoneAt = World.Clock.UnscaledTime;
        lullaby.Stop();
        if (BgSoundController.Instance?.Owner.GetComponent<AudioSource>() is { } theme) theme.Play();
        Input.EndModal(gameObject);
        Destroy(gameObject);
    }

    protected override void OnDestroy()
    {
        Time.Release(this);
        Input.EndModal(gameObject);
    }
}
