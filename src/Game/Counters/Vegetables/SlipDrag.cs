using System.Numerics;
using Engine.Input;
using Engine.Physics;
using Engine.Rendering;
using Game.Frame;

namespace Game.Counters.Vegetables;

/// <summary>
/// The printed price slip. Dropped on the bag on the scale it goes back into the machine's slot and the
/// game sticks the sticker on the bag; let go anywhere else it flies back to where it was picked up.
/// </summary>
public sealed class SlipDrag : Drag, IDropPlaces
{
    /// <summary>Where the slip is let go: its top edge on the bag on the scale.</summary>
    public void DropPlaces(List<Vector3> places) => places.Add(_3VegesandFruits.SlipOnBag);

    /// <summary>The slip's sorting order at the last press.</summary>
    private int sort;

    /// <summary>The lower middle of the bag on the scale, as open bounds on the slip's top edge.</summary>
    public static bool OnBag(Vector3 p) => Inside(p, 14.24f, 15.33f, -1.79f, -1.15f);

    /// <summary>Where the slip waits inside the machine.</summary>
    public static readonly Vector3 InSlot = new(14.7f, -2.4f, 0f);

    private SpriteRenderer Sprite => gameObject.RequireComponent<SpriteRenderer>();

    protected override void Pressed()
    {
        RememberHome();
        sort = Sprite.SortingOrder;
        Sprite.SortingOrder = 30;
    }

    protected override void Dragged()
    {
        if (!OnBag(gameObject.Position)) return;
        Destroy(this);
        Destroy(gameObject.RequireComponent<BoxCollider>());
        Sprite.MaskInteraction = MaskInteraction.VisibleOutsideMask;
        gameObject.Position = InSlot;
        Find(VegetablesScene.Main)!.RequireComponent<_3VegesandFruits>().DraggedIn();
    }

    protected override void Released() => ReturnHome(() => Sprite.SortingOrder = sort);
}
