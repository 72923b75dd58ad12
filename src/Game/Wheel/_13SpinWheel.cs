using System.Numerics;
using Engine.Animation;
using Engine.Audio;
using Engine.Objects;
using Engine.Physics;
using Engine.Rendering;
using Engine.Tweening;
using Engine.Ui;
using Game.Frame;
using Game.Checkout;

namespace Game.Wheel;

/// <summary>
/// The reward at the end of a visit: one spin of the prize wheel. The segment under the needle when
/// the wheel stops decides the look of the mystery box; the prize inside is drawn from the whole
/// collection, comes out of the box and is stored as won. Then the collection shows every prize won so
/// far, and closing it starts a new visit in the supermarket.
/// </summary>
public sealed class _13SpinWheel : Behaviour
{
    private bool isSpinning;
    private float speed;
    /// <summary>The wheel, turned through its physics body.</summary>
    public SceneObject spinner = null!;
    /// <summary>The spin button; its click calls <see cref="letsSpin"/>.</summary>
    public Button spinTheWheel = null!;
    /// <summary>The needle with its trigger and <see cref="needleCollision"/>.</summary>
    public SceneObject needle = null!;
    public SceneObject BoxFront = null!;
    public SceneObject BoxLid = null!;
    /// <summary>The box opening; its animator waits, switched off, until the wheel stops.</summary>
    public SceneObject BoxAnim = null!;
    /// <summary>Shows the prize that was won.</summary>
    public SceneObject rewardedItem = null!;
    /// <summary>The collection popup; its close button calls <see cref="Cross"/>.</summary>
    public SceneObject rewardPopup = null!;
    /// <summary>The collection: one picture per prize, each named after its stored-setting key.</summary>
    public SceneObject toSet = null!;

    internal bool IsSpinning => isSpinning;
    internal float Speed => speed;
    /// <summary>The glow behind the prize just won in the collection (shown with it).</summary>
    public SceneObject? wonGlow;
    /// <summary>The collection's index of the prize won this visit (-1 before the wheel has stopped).</summary>
    internal int WonIndex { get; private set; } = -1;

    protected override void Start()
    {
        SceneScript.StartScene(this);
        spinTheWheel.Owner.ScaleTo(new Vector3(0.9f, 0.9f, 1f), 1f).SetLoops(-1, LoopType.Yoyo);
        WheelAutoplay.Begin(this);
    }

    /// <summary>The spin button: one spin per visit.</summary>
    public void letsSpin()
    {
        isSpinning = true;
        PlaySound(SceneNames.Click);
        speed = InclusiveRange(5f, 15f);
        spinTheWheel.Owner.KillTweens();
        spinTheWheel.Interactable = false;
        // A button that no longer answers looks it: a little paler.
        if (spinTheWheel.Owner.GetComponent<SpriteRenderer>() is { } face) face.Color = new Color(0.8f, 0.8f, 0.8f, 1f);
    }

    protected override void Update()
    {
        if (!isSpinning) return;
        if (speed > 0f)
        {
            // The wheel turns a step each frame, so while game time stands still (the window lost
            // focus) it must stand still too, or it would run on at full speed.
            if (Time.EffectiveTimeScale == 0f) return;
            float z = SceneObject.NormalizeDegrees(spinner.LocalRotation);
            RotateBody(z + speed);
            speed -= Time.DeltaTime;
            return;
        }

        var segment = needle.RequireComponent<needleCollision>().CollidingWith;
        // The needle's contacts are reported before this step; in the rare frame in which it has just
        // left one segment for its neighbour, the neighbour is reported again next frame.
        if (segment is null) return;

        isSpinning = false;
        Log.Info("false");
        var box = segment.RequireComponent<SpinigBox>();
        BoxFront.RequireComponent<SpriteRenderer>().Picture = box.box;
        BoxLid.RequireComponent<SpriteRenderer>().Picture = box.boxLid;
        int index = Random.Range(0, toSet.ChildCount);
        WonIndex = index;
        var prize = toSet.GetChild(index);
        rewardedItem.RequireComponent<SpriteRenderer>().Picture = prize.RequireComponent<SpriteRenderer>().Picture;
        World.Services.Settings.SetInt(prize.Name, 1);
        BoxAnim.RequireComponent<Animator>().Enabled = true;
        Invoke(nameof(showingShop), 4f);
    }

    /// <summary>A number from <paramref name="min"/> to <paramref name="max"/>, both ends possible.</summary>
    private float InclusiveRange(float min, float max)
    {
        const int steps = 1 << 24;
        return min + (max - min) * (Random.Range(0, steps + 1) / (float)steps);
    }

    /// <summary>Turns the wheel through its body: the kinematic body follows its object.</summary>
    private void RotateBody(float z) => spinner.LocalRotation = z;

    /// <summary>Shows the collection with every prize won so far in full colour.</summary>
    public void showingShop()
    {
        BoxAnim.SetActive(false);
        var settings = World.Services.Settings;
        foreach (var item in toSet.Children)
        {
            if (settings.GetInt(item.Name) != 1) continue;
            item.RequireComponent<SpriteRenderer>().Color = new Color(1f, 1f, 1f, 1f);
        }
        // The prize just won bounces in its frame.
        if (WonIndex >= 0)
        {
            var won = toSet.GetChild(WonIndex);
            var s = won.LocalScale;
            won.ScaleTo((s * 1.18f) with { Z = 1f }, 0.45f).SetEase(Ease.InOutSine).SetLoops(-1, LoopType.Yoyo);
            if (wonGlow is not null)
            {
                wonGlow.Position = won.Position;
                wonGlow.SetActive(true);
            }
        }
        rewardPopup.SetActive(true);
    }

    /// <summary>The collection's close button.</summary>
    public void Cross()
    {
        rewardPopup.SetActive(false);
        PlaySound(SceneNames.Click);
        Invoke(nameof(waitAvi), 2f);
    }

    /// <summary>Ends the visit and starts a new one in the supermarket, unless the grown-ups' play time is up.</summary>
    public void waitAvi()
    {
        FinishedVisits.Add(World);
        var playTime = Game.Corner.PlayTime.For(World);
        playTime.VisitFinished();
        Visit.End(World);
        if (playTime.SayGoodbyeIfDue()) return;
        Scenes.LoadWhole(BuildIndex.Supermarket);
    }
}

/// <summary>On the needle: remembers the wheel segment it touched first, for as long as that touch lasts.</summary>
public sealed class needleCollision : Behaviour
{
    public SceneObject? CollidingWith;

    protected override void OnTriggerEnter(Collider other)
    {
        if (CollidingWith is null) CollidingWith = other.Owner;
    }

    protected override void OnTriggerStay(Collider other)
    {
        if (CollidingWith is null) CollidingWith = other.Owner;
    }

    protected override void OnTriggerExit(Collider other) => CollidingWith = null;
}

/// <summary>On every wheel segment: the body and lid of the mystery box that this segment gives.</summary>
public sealed class SpinigBox : Behaviour
{
    public Picture boxLid = null!;
    public Picture box = null!;
}
