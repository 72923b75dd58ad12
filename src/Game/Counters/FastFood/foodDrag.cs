using System.Numerics;
using Engine.Input;
using Engine.Animation;
using Engine.Audio;
using Engine.Physics;
using Engine.Rendering;
using Game.Frame;

namespace Game.Counters.FastFood;

/// <summary>
/// One piece of the fast food counter that the child can drag: a burger or hot dog piece, a pizza
/// topping, or the pizza itself. A piece to be cooked is headed for the grill, any other for the tray.
/// While held it is drawn over everything and the "Hand" shows where it goes; as soon as it is over
/// its place it stops being draggable and the game takes it. Let go anywhere else it flies back.
/// </summary>
public sealed class foodDrag : Drag, IDropPlaces
{
    /// <summary>Where the piece is let go, found at the press: the grill, or its place on the tray.</summary>
    private Vector3 _dropPlace;

    public void DropPlaces(List<Vector3> places) => places.Add(_dropPlace);

    /// <summary>Drawing orders while held: the piece, and what it carries on top.</summary>
    public const int HeldOrder = 60;
    public const int HeldTopOrder = 61;

    /// <summary>The sorting order of the piece at the last press, given back on release.</summary>
    private int sort;

    /// <summary>The piece goes onto the grill first.</summary>
    public bool isGoingToCook;

    /// <summary>The grill, as open bounds on the piece's position.</summary>
    public static readonly Bounds GrillArea = new(new Vector2(-4.517f, -2.615f), new Vector2(-2.275f, -1.392f));
    /// <summary>The tray, as open bounds on the piece's position.</summary>
    public static readonly Bounds TrayArea = new(new Vector2(-1.31f, -2.64f), new Vector2(1.1f, -1.73f));

    public static bool OverGrill(Vector3 p) => Inside(p, GrillArea);
    public static bool OverTray(Vector3 p) => Inside(p, TrayArea);

    internal int SortAtPress => sort;

    private SpriteRenderer? Sprite => gameObject.GetComponent<SpriteRenderer>();

    /// <summary>The sprite of what the piece carries on top, when the piece has a sprite and a child.</summary>
    private SpriteRenderer? TopSprite =>
        Sprite is not null && gameObject.ChildCount > 0 ? gameObject.GetChild(0).GetComponent<SpriteRenderer>() : null;

    protected override void Pressed()
    {
        RememberHome();
        _dropPlace = FastFoodPieces.DropPoint(World, gameObject);
        if (Sprite is { } sprite)
        {
            sort = sprite.SortingOrder;
            sprite.SortingOrder = HeldOrder;
        }
        if (TopSprite is { } top) top.SortingOrder = HeldTopOrder;
        PlaySound(SceneNames.Click);
        if (isGoingToCook) Hint("pointing", 0f);
        Hint("Hand", 1f);
        if (gameObject.GetComponent<Animator>() is { } animator) animator.Enabled = false;
    }

    protected override void Dragged()
    {
        var p = gameObject.Position;
        bool arrived = isGoingToCook ? OverGrill(p) : OverTray(p);
        if (!arrived) return;
        Destroy(this);
        if (gameObject.GetComponent<BoxCollider>() is { } collider) Destroy(collider);
        Hint("pointing", 0f);
        Hint("Hand", 0f);
        var game = Find(FastFoodScene.Main)?.GetComponent<_8FastFood>();
        if (game is null) Log.Error("foodDrag: there is no \"FoodCourt\" with the fast food game");
        else if (isGoingToCook) game.forCooking(gameObject);
        else game.placingOnplace(gameObject);
        if (gameObject.GetComponent<Animator>() is { } animator) animator.Enabled = false;
    }

    protected override void Released()
    {
        if (Sprite is { } sprite) sprite.SortingOrder = sort;
        Hint("Hand", 0f);
        if (Sprite is not null && gameObject.ChildCount > 0)
        {
            if (TopSprite is { } top) top.SortingOrder = sort + 1;
            // A piece still to be cooked shows the way to the grill again.
            if (isGoingToCook) Hint("pointing", 1f);
        }
        if (gameObject.GetComponent<Animator>() is { } animator) animator.Enabled = true;
        ReturnHome();
    }

    /// <summary>Shows (1) or hides (0) a hint object, white either way.</summary>
    private void Hint(string name, float alpha)
    {
        if (Find(name)?.GetComponent<SpriteRenderer>() is { } hint) hint.Color = new Color(1f, 1f, 1f, alpha);
    }
}
