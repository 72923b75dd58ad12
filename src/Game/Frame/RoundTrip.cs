using Engine;
using Engine.Objects;

namespace Game.Frame;

/// <summary>
/// The way back from a counter's game to the supermarket, written once: store and keep the purchase,
/// unload the game's scene, switch the supermarket on and hand it the return code. All in one frame;
/// the unload completes at the frame's end, after the supermarket has taken the purchase.
/// </summary>
public static class RoundTrip
{
    /// <summary>Returns with one purchase object.</summary>
    public static void ReturnWith(World world, SceneObject? purchase, int ownBuildIndex)
    {
        var gm = GameManager.Instance;
        gm.ObjectToLoadBack = purchase;
        purchase?.MakePersistent();
        Finish(world, ownBuildIndex);
    }

    /// <summary>Returns when the purchases are already stored and kept (the produce bags, say).</summary>
    public static void ReturnStored(World world, int ownBuildIndex) => Finish(world, ownBuildIndex);

    private static void Finish(World world, int ownBuildIndex)
    {
        var gm = GameManager.Instance;
        world.Scenes.Unload(ownBuildIndex);
        gm.SceneToTurnOff?.SetActive(true);
        var shopping = world.Find(SceneNames.Shopping);
        if (shopping is null)
        {
            world.Log.Error($"Return from build index {ownBuildIndex}: there is no active \"Shopping\" object");
            return;
        }
        var supermarket = shopping.GetComponent<ISupermarketReturn>();
        if (supermarket is null)
        {
            world.Log.Error("Return: \"Shopping\" has no supermarket script");
            return;
        }
        RunRecord.Returns.Add(BuildIndex.ReturnCode(ownBuildIndex));
        supermarket.afterReloading(BuildIndex.ReturnCode(ownBuildIndex));
    }
}
