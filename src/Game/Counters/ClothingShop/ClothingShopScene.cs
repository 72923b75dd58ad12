using System.Numerics;
using Engine.Objects;
using Engine.Rendering;
using Engine.Scenes;
using Game.Kit;

namespace Game.Counters.ClothingShop;

/// <summary>
/// The clothing shop: a child stands on the rug at the left with her speech bubble over her; on the
/// right a rail of dresses on hangers, and a shelf unit with shoes on its top board and other pieces on
/// its middle board. The shopping bag waits on the floor beside her.
/// </summary>
public static class ClothingShopScene
{
    /// <summary>Where the children stand (the feet centre) and how big they are drawn.</summary>
    public static readonly Vector3 ChildFeet = new(-3.4f, -3.62f, 0f);
    public const float ChildScale = 0.9f;
    public static readonly Vector3 CheerAt = new(ChildFeet.X, -1.1f, 0f);

    /// <summary>The dresses on the rail: name, hanger centre. Their hooks hang on the rod at y 3.05.</summary>
    public static readonly (string Name, Vector2 At)[] Dresses =
        [("pink", new(1.1f, 2.3f)), ("sunny", new(2.45f, 2.3f)), ("starry", new(3.8f, 2.3f)), ("princess", new(5.15f, 2.3f))];

    /// <summary>The shoes on the top board (y 0.15): name, where the pair stands.</summary>
    public static readonly (string Name, Vector2 At)[] Shoes =
        [("red", new(1.35f, 0.15f)), ("sneakers", new(3.15f, 0.15f)), ("boots", new(4.95f, 0.15f))];

    /// <summary>The other pieces on the middle board (y -1.6): name, centre.</summary>
    public static readonly (string Name, Vector2 At)[] Others =
        [("sunhat", new(1.35f, -1.05f)), ("handbag", new(3.15f, -1.0f)), ("sunglasses", new(4.95f, -1.2f))];

    /// <summary>Where she wears a piece that is not a dress or shoes.</summary>
    /// <param name="Part">The part of her that takes it (a path under her body).</param>
    /// <param name="At">Where on that part, in her own units from its joint.</param>
    /// <param name="Scale">How much larger it is drawn on her than on the shelf.</param>
    public readonly record struct WornPlace(string Part, Vector3 At, float Scale);

    /// <summary>
    /// Every other piece goes on her too, so the child sees the wish come true: the sunglasses on her eyes,
    /// the sun hat on her head and the handbag in her hand. Only the look; ticks and counts are a piece's like any other.
    /// </summary>
    public static readonly Dictionary<string, WornPlace> WornOnHer = new()
    {
        ["sunglasses"] = new("head", new(0f, 1.08f, 0f), 1.3f),
        ["sunhat"] = new("head", new(0f, 2.18f, 0f), 1.55f),
        ["handbag"] = new("armRight", new(0.4f, -1.5f, 0f), 0.85f),
    };

    public static readonly Vector3 BubbleAt = new(-1.9f, 2.95f, 0f);
    public static readonly Vector3 BagAt = new(-0.75f, -2.6f, 0f);

    private const int ChildOrder = 10;
    private const int PieceOrder = 5;
    private const int BubbleOrder = 30;
    private const int SparkleOrder = 28;

    /// <summary>A child answers a touch within this box over her feet (her own units).</summary>
    public static readonly Vector2 ChildTouchArea = new(2.6f, 6.0f);
    /// <summary>Where the butterfly flutters: above the rack of dresses, right of the wish.</summary>
    public static readonly Vector3 ButterflyAt = new(1.8f, 3.4f, 0f);

    public static void Build(SceneBuilder b)
    {
        var kit = new SceneKit(b);
        // The cheer bursts from her new dress, below her smiling face, and what floats up leans left,
        // away from her speech bubble, so no heart or balloon covers its ticks.
        kit.CounterBasics("#FFF4E0", cheerAt: CheerAt, cheerLean: -30f);

        var game = kit.Empty("DressUpMain").AddComponent<_9Dressup>();
        kit.Sprite("Shop", "dressup/clothes-background", Vector3.Zero, order: 0);

        // ---- the pieces ------------------------------------------------------------------------
        var pieces = new List<SceneObject>();
        foreach (var (name, at) in Dresses)
        {
            var dress = Piece(kit, "Dress-" + name, "dressup/dress-" + name + "-hanger", at, _9Dressup.DressTag, DressBox);
            dress.AddComponent<tappiingDress>().messh = kit.Art("dressup/dress-" + name);
            pieces.Add(dress);
        }
        // One pair of shoes at the feet serves every child: they all stand in the same place.
        var worn = kit.Sprite("Shoes", "dressup/shoes-red", ChildFeet, order: ChildOrder + DressUpFigures.ShoesOrder, scale: ChildScale);
        worn.RequireComponent<SpriteRenderer>().Color = new Color(1f, 1f, 1f, 0f);
        foreach (var (name, at) in Shoes)
        {
            var pair = Piece(kit, "Shoes-" + name, "dressup/shoes-" + name, at, _9Dressup.ShoesTag, ShoesBox, ShoesBoxOffset);
            pair.AddComponent<shoseChanging>().changing = worn;
            pieces.Add(pair);
        }
        foreach (var (name, at) in Others) pieces.Add(Piece(kit, name, "dressup/" + name, at, "accessory", OthersBox(kit, name)));
        game.tappingObjects = pieces.ToArray();

        // ---- the children, each with her own wish ----------------------------------------------------
        var children = new List<SceneObject>();
        var bubbles = new List<SceneObject>();
        foreach (var who in DressUpFigures.Children)
        {
            children.Add(DressUpFigures.Child(kit, who, ChildFeet, ChildScale, ChildOrder));
            var bubble = WishBubble.Build(kit, "Wish-" + who, BubbleAt, "dressup/speech-bubble", "dressup/speech-bubble-wide",
                new List<SceneObject>(pieces), secondTick: 1, order: BubbleOrder, slotsY: 0.14f);
            bubble.SetActive(false);
            bubbles.Add(bubble);
        }
        game.characterInScene = children.ToArray();
        // The child in the shop waves back at a touch, about her feet so her shoes stay on.
        foreach (var child in children) Alive.Touch(kit, child, TouchLook.Wave, area: ChildTouchArea, centre: new Vector2(0f, ChildTouchArea.Y * 0.5f));
        // And a butterfly flutters over the rack, flapping at a touch.
        Alive.Butterfly(kit, ButterflyAt, from: -1.0f, to: 5.3f, order: 40);
        game.dressofRandCharacter = children.Select(DressUpFigures.DressPart).ToArray();
        game.grid = bubbles.ToArray();

        // Each dress, the shoes and every other piece pop and twinkle as they go on her.
        var wornOthers = pieces.Where(piece => WornOnHer.ContainsKey(piece.Name));
        WornSparkle.Add(kit, game.dressofRandCharacter.Append(worn).Concat(wornOthers).Select(o => o.RequireComponent<SpriteRenderer>()), order: SparkleOrder);

        var bag = kit.Sprite("ShoppingBag", "dressup/shopping-bag", BagAt, order: 20, scale: 0.75f);
        game.shoopingBag = bag;

        // The pointing hand that shows a wished piece when the child hesitates.
        kit.TapHint<DressTapHint>("TapHand", BubbleAt).game = game;
    }

    /// <summary>A dress's tap box: the dress and its hanger, narrower than the picture so neighbours never share
    /// a tap, and 0.2 (20 px at 1200 x 800) clear of each other and of the shoes below.</summary>
    private static readonly Vector2 DressBox = new(1.15f, 1.75f);

    /// <summary>The other pieces answer over their picture, and over at least 0.95 a side (the flat sunglasses).</summary>
    private static Vector2 OthersBox(SceneKit kit, string name)
    {
        var size = kit.Art("dressup/" + name).Size;
        return Vector2.Max(size, new Vector2(0.95f, 0.95f));
    }

    /// <summary>A pair of shoes' tap box, about the shoes above their pivot at the soles, clear of the dresses above.</summary>
    private static readonly Vector2 ShoesBox = new(1.5f, 1.1f);
    private static readonly Vector2 ShoesBoxOffset = new(0f, 0.45f);

    /// <summary>A piece of clothing with its tag and a tap box (the picture's, unless given), live from the start.</summary>
    private static SceneObject Piece(SceneKit kit, string name, string art, Vector2 at, string tag, Vector2? box = null, Vector2? offset = null)
    {
        var piece = kit.Sprite(name, art, new Vector3(at, 0f), order: PieceOrder);
        piece.Tag = tag;
        var tapBox = kit.TapBox(piece, box);
        if (offset is { } o) tapBox.Offset = o;
        return piece;
    }
}
