using System.Numerics;
using Engine.Objects;
using Engine.Rendering;
using Game.Counters.Vegetables;
using Game.Kit;
using Game.Supermarket;

namespace Game.Checkout;

/// <summary>
/// A cart for a checkout that starts without a shopping visit (launched straight into the till): a
/// basket with three to six purchases, produce bags filled with fruit and vegetables, kept through
/// scene loads as the supermarket keeps its filled cart.
/// </summary>
public static class SampleCart
{
    /// <summary>Bag contents: where each picture sits in the bag's window, and its drawing order.</summary>
    private static readonly (Vector3 At, int Order)[] InBag =
        [(new(-0.30f, 0.05f, 0f), 6), (new(0.30f, 0.05f, 0f), 6), (new(0f, -0.22f, 0f), 7)];

    public static SceneObject Build(SceneKit kit)
    {
        var world = kit.World;
        var cart = world.CreateObject("SampleCart", null, null);
        cart.Position = new Vector3(0f, -12f, 0f);
        cart.MakePersistent();
        var basket = world.CreateObject("basketFront", cart);
        var front = basket.AddComponent<SpriteRenderer>();
        front.Picture = kit.Art("supermarket/basket-front");
        front.SortingOrder = CartLayers.Front;

        int count = world.Random.Range(3, 7);
        var produce = VegetablesScene.Produce;
        for (int k = 0; k < count; k++)
        {
            var bag = world.CreateObject("Bag" + k, cart);
            bag.LocalScale = new Vector3(0.5f, 0.5f, 1f);
            var sprite = bag.AddComponent<SpriteRenderer>();
            sprite.Picture = kit.Art("vegetables/bag-" + (k % 3 + 1));
            sprite.SortingOrder = 5;
            int items = world.Random.Range(1, 4);
            for (int i = 0; i < items; i++)
            {
                var item = world.CreateObject("Item" + i, bag);
                item.LocalPosition = InBag[i].At;
                item.LocalScale = new Vector3(0.5f, 0.5f, 1f);
                var picture = item.AddComponent<SpriteRenderer>();
                picture.Picture = kit.Art("vegetables/produce-" + produce[world.Random.Range(0, produce.Length)]);
                picture.SortingOrder = InBag[i].Order;
            }
            var sticker = world.CreateObject("Sticker", bag);
            sticker.LocalPosition = new Vector3(0.45f, -0.80f, 0f);
            var mark = sticker.AddComponent<SpriteRenderer>();
            mark.Picture = kit.Art("vegetables/bag-sticker");
            mark.SortingOrder = 8;
            CartLayers.PutInside(bag);
        }
        return cart;
    }
}
