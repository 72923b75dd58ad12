using Engine.Audio;
using Engine.Objects;
using Engine.Physics;
using Engine.Rendering;
using Game.Frame;
using Game.Supermarket;

namespace Game.Counters.PetShop;

/// <summary>
/// The pet shop. The pug wishes for one or two accessories in its thought bubble; only the wished ones
/// answer a tap, and each tap puts the accessory on the places it names. The first wish makes the pug
/// smile; the second makes it stick out its tongue and the shop cheer. Once as many wished taps have
/// landed as there are wishes, the packet goes back to the supermarket 3 s later.
/// </summary>
public sealed class _10Dressup : TaskScript
{
    // ---- set by the scene ---------------------------------------------------------------

    /// <summary>The thought bubble with the pug's wish.</summary>
    public SceneObject DL = null!;
    /// <summary>The accessories, each with a 2D box collider (on only for the wished ones) and most with a <see cref="jewelryChange"/>.</summary>
    public List<SceneObject> ObjectToBeTapped = new();
    /// <summary>The pet, carrying <see cref="CharacterExpressions"/>.</summary>
    public SceneObject pug = null!;
    /// <summary>The purchase carried back.</summary>
    public SceneObject packet = null!;

    // ---- run-time state -----------------------------------------------------------------

    private int counterforItems;

    // ---- what the autoplay player and the tests look at -----------------------------------

    internal int Counted => counterforItems;
    internal DemandList Wishes => DL.RequireComponent<DemandList>();
    internal bool Ending => IsInvoking(nameof(stayinghere));

    protected override void Start()
    {
        SceneScript.StartScene(this);
        World.Autoplay.Register(gameObject, PetShopAutoplay.Play(this), "pet shop");
    }

    protected override void Update()
    {
        if (!Input.PointerWentDown) return;
        foreach (var accessory in ObjectToBeTapped)
            if (World.TapHits(accessory.GetComponent<BoxCollider2D>())) Tapped(accessory);
    }

    /// <summary>One accessory under the tap: the pug puts it on, and a wished one is ticked and counted.</summary>
    private void Tapped(SceneObject accessory)
    {
        // Only the wished accessories answer taps (the others' boxes are off, and shake their heads).
        World.Presses.MarkUsed();
        PlaySound(SceneNames.Click);

        if (accessory.GetComponent<jewelryChange>() is { } wear)
        {
            foreach (var place in wear.changingObject)
            {
                var sprite = place.RequireComponent<SpriteRenderer>();
                sprite.Picture = wear.objectChangingWith;
                sprite.Color = Color.White;
            }
        }

        var list = Wishes;
        var picture = accessory.RequireComponent<SpriteRenderer>().Picture;
        var faces = pug.RequireComponent<CharacterExpressions>();
        if (PictureOf(list, list.randValue1) == picture)
        {
            DL.GetChild(0).GetChild(0).SetActive(true);
            faces.CharacterIsHappy();
            counterforItems++;
            checkingNext(accessory);
        }
        if (PictureOf(list, list.randValue2) == picture)
        {
            DL.GetChild(1).GetChild(0).SetActive(true);
            counterforItems++;
            faces.CharacterIsTongue();
            playing();
            checkingNext(accessory);
        }
    }

    private static Picture? PictureOf(DemandList list, int index) =>
        list.DemandToBeGenerated[index].RequireComponent<SpriteRenderer>().Picture;

    /// <summary>Once the wished taps match the wishes, the packet is chosen and the way back starts in 3 s.</summary>
    public void checkingNext(SceneObject temp)
    {
        if (counterforItems != Wishes.numberOfItems) return;
        GameManager.Instance.ObjectToLoadBack = packet;
        Invoke(nameof(stayinghere), 3f);
    }

    /// <summary>Back to the supermarket with the packet.</summary>
    public void stayinghere() => RoundTrip.ReturnWith(World, GameManager.Instance.ObjectToLoadBack, BuildIndex.SecondDressUp);
}
