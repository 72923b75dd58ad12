using Engine;

namespace Game.Frame;

/// <summary>
/// The end of a visit, written once for every way out of it: the prize wheel's hand-over to the next
/// visit and the home button. The next visit counts its own counters from 0 and starts with no cart.
/// </summary>
public static class Visit
{
    public static void End(World world)
    {
        var shared = GameManager.Instance;
        shared.counterForShopping = 0;
        // A filled cart is kept across the load to the checkout; a visit that ends takes it along, so no
        // cart is left drawn over the menu or carried into the next visit.
        if (shared.Trolley is { IsDestroyed: false } cart) world.Destroy(cart);
        shared.Trolley = null;
        shared.numberofItemsFromVeg = 0;
    }
}
