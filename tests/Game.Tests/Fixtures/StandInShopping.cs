using Engine.Objects;
using Game.Frame;

namespace Game.Tests.Fixtures;

/// <summary>
/// A tiny supermarket for the counter tests: an active "Shopping" root with a camera and a cart. It
/// records each return code and takes the returned purchases into the cart, so a counter's round trip
/// can be played without the real hub. Enter a counter as the hub does: root off, counter loaded on top.
/// </summary>
public sealed class StandInShopping : Behaviour, ISupermarketReturn
{
    public readonly List<int> ReturnCodes = new();
    public SceneObject Cart = null!;

    public void afterReloading(int FromWhichScene)
    {
        ReturnCodes.Add(FromWhichScene);
        var shared = GameManager.Instance;
        if (FromWhichScene == BuildIndex.ReturnCode(BuildIndex.VegetablesAndFruits))
        {
            SceneObject?[] bags = [shared.ObjectToLoadBack1, shared.ObjectToLoadBack2, shared.ObjectToLoadBack3];
            for (int i = 0; i <= shared.numberofItemsFromVeg && i < bags.Length; i++) bags[i]!.SetParent(Cart);
        }
        else shared.ObjectToLoadBack?.SetParent(Cart);
    }
}
