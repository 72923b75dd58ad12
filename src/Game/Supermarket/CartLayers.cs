using Engine.Objects;
using Engine.Rendering;

namespace Game.Supermarket;

/// <summary>
/// The drawing layers of a filled cart: the cart itself, the purchases inside it, and the cart's front
/// (rim and wire mesh) over them, so a purchase sits in the cart rather than on top of it.
/// </summary>
public static class CartLayers
{
    public const int Cart = 28;
    public const int FirstPurchase = 29;
    public const int LastPurchase = 38;
    public const int Front = 39;

    /// <summary>Moves a purchase's pictures between the cart and its front, keeping their order among themselves.</summary>
    public static void PutInside(SceneObject purchase)
    {
        var sprites = purchase.GetComponentsInChildren<SpriteRenderer>(includeInactive: true);
        var orders = sprites.Select(s => s.SortingOrder).Distinct().Order().ToList();
        foreach (var s in sprites)
            s.SortingOrder = Math.Min(LastPurchase, FirstPurchase + orders.IndexOf(s.SortingOrder));
    }
}
