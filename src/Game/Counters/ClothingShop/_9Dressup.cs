using System.Numerics;
using Engine.Audio;
using Engine.Objects;
using Engine.Physics;
using Engine.Rendering;
using Engine.Tweening;
using Game.Frame;
using Game.Services;
using Game.Supermarket;

namespace Game.Counters.ClothingShop;

/// <summary>
/// The clothing shop. One of the children comes in with a wish of one or two pieces in her speech
/// bubble; every dress, pair of shoes and other piece on the rail and the shelves answers one tap and
/// goes on her: a dress, shoes on her feet, the sunglasses, the sun hat, the handbag. Each wished piece is ticked; once the wish is complete
/// she smiles, the shop cheers, and 3 s later the shopping bag goes back to the supermarket.
/// </summary>
public sealed class _9Dressup : TaskScript
{
    public const string DressTag = "Dress";
    public const string ShoesTag = "shoes";

    // ---- set by the scene ---------------------------------------------------------------

    /// <summary>The pieces of clothing, each with a 2D box collider that is on from the start.</summary>
    public SceneObject[] tappingObjects = [];
    /// <summary>The children, all inactive at the start; each carries <see cref="CharacterExpressions"/>.</summary>
    public SceneObject[] characterInScene = [];
    /// <summary>Per child, her dress part.</summary>
    public SceneObject[] dressofRandCharacter = [];
    /// <summary>Per child, her speech bubble with a <see cref="DemandList"/>, inactive at the start.</summary>
    public SceneObject[] grid = [];
    /// <summary>The purchase carried back.</summary>
    public SceneObject shoopingBag = null!;

    // ---- run-time state -----------------------------------------------------------------

    private int randCharacter;
    private int counter;

    // ---- what the autoplay player and the tests look at -----------------------------------

    internal int Character => randCharacter;
    internal int Counter => counter;
    internal DemandList Wishes => grid[randCharacter].RequireComponent<DemandList>();
    internal bool Ending => IsInvoking(nameof(next));

    protected override void Start()
    {
        NimboAdsManager.HiddingBanner();
        SceneScript.StartScene(this);
        randCharacter = Random.Range(0, characterInScene.Length);
        characterInScene[randCharacter].SetActive(true);
        grid[randCharacter].SetActive(true);
        NimboAdsManager.showpulse();
        World.Autoplay.Register(gameObject, DressUpAutoplay.Play(this), "clothing shop");
    }

    protected override void Update()
    {
        if (!Input.PointerWentDown) return;
        foreach (var piece in tappingObjects)
            if (piece.GetComponent<BoxCollider2D>() is { } box && World.TapHits(box)) Tapped(piece, box);
    }

    /// <summary>One piece under the tap: it goes on the child if it can be worn, and ticks her wish if she asked for it.</summary>
    private void Tapped(SceneObject piece, BoxCollider2D box)
    {
        World.Presses.MarkUsed();
        PlaySound(SceneNames.Click);
        box.Enabled = false;
        if (piece.Tag is DressTag or ShoesTag) Taken(piece);
        else if (ClothingShopScene.WornOnHer.TryGetValue(piece.Name, out var place)) OntoHer(piece, place);

        if (piece.Tag == DressTag)
        {
            var dress = dressofRandCharacter[randCharacter].RequireComponent<SpriteRenderer>();
            dress.Picture = piece.RequireComponent<tappiingDress>().messh;
            dress.Color = Color.White;
        }
        else if (piece.Tag == ShoesTag)
        {
            var shoes = piece.RequireComponent<shoseChanging>().changing.RequireComponent<SpriteRenderer>();
            shoes.Picture = piece.RequireComponent<SpriteRenderer>().Picture;
            shoes.Color = Color.White;
        }

        var list = Wishes;
        var bubble = grid[randCharacter];
        bool counted = false;
        if (piece == list.DemandToBeGenerated[list.randValue1])
        {
            bubble.GetChild(0).GetChild(0).SetActive(true);
            counter++;
            counted = true;
        }
        // The second candidate is drawn for every list but shown only when two pieces are wished:
        // for a one-piece wish it is a piece like any other and must not complete her wish.
        else if (list.numberOfItems == 2 && piece == list.DemandToBeGenerated[list.randValue2])
        {
            bubble.GetChild(1).GetChild(1).SetActive(true);
            counter++;
            counted = true;
        }

        if (counted && counter == list.numberOfItems)
        {
            characterInScene[randCharacter].RequireComponent<CharacterExpressions>().CharacterIsHappy();
            playing();
            Invoke(nameof(next), 3f);
        }
    }

    /// <summary>A tapped piece gives a little hop and stays paler on its hook, so the child sees it has been used.</summary>
    private static void Taken(SceneObject piece)
    {
        var scale = piece.LocalScale;
        piece.ScaleTo(scale * 1.15f, 0.12f).SetLoops(2, LoopType.Yoyo);
        piece.RequireComponent<SpriteRenderer>().FadeTo(0.55f, 0.4f).SetDelay(0.24f);
    }

    /// <summary>
    /// A piece that is not a dress or shoes hops onto the part of her that wears it (the sunglasses onto
    /// her eyes, the hat onto her head, the handbag into her hand) and stays there, moving with her, for
    /// the rest of her visit. Only the look changes; the wish is ticked and counted like any other piece.
    /// </summary>
    private void OntoHer(SceneObject piece, ClothingShopScene.WornPlace place)
    {
        var figure = characterInScene[randCharacter];
        var part = figure.FindPath("front/body/" + place.Part)!;
        var head = figure.FindPath("front/body/head")!;
        var look = piece.RequireComponent<SpriteRenderer>();
        int faceOrder = head.FindChild("normal")?.GetComponent<SpriteRenderer>()?.SortingOrder ?? look.SortingOrder;
        look.SortingOrder = faceOrder + 2;
        var worn = piece.LocalScale * place.Scale;
        var on = Vector2.Transform(new Vector2(place.At.X, place.At.Y), part.WorldMatrix);
        piece.ScaleTo(worn, 0.6f);
        piece.JumpTo(new Vector3(on, 0f), 1.0f, 1, 0.6f).OnComplete(() =>
        {
            // Settled in the part's own place, so it stays true as she sways.
            float size = figure.LocalScale.Y;
            piece.SetParent(part, keepWorldPlace: false);
            piece.LocalPosition = place.At;
            piece.LocalRotation = 0f;
            piece.LocalScale = new Vector3(worn.X / size, worn.Y / size, 1f);
        });
    }

    /// <summary>Back to the supermarket with the shopping bag.</summary>
    public void next() => RoundTrip.ReturnWith(World, shoopingBag, BuildIndex.FirstDressUp);
}
