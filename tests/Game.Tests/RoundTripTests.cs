/*
 * Plays a trip from a supermarket scene into a counter scene and back, with both scenes built by
 * hand in a SceneTable. Stage leaves the shop object switched off and the counter scene loaded on
 * top, which is the state each test starts from. The tests then call RoundTrip and check the shop
 * object, GameManager and the loaded scenes, both straight after the call and after one more host
 * step.
 */
using System.Numerics;
using Engine.Objects;
using Engine.Scenes;
using Game.Frame;
using Game.Kit;

namespace Game.Tests;

/// <summary>The way into a counter's game and back, with a stand-in supermarket and a tiny counter game.</summary>
public class RoundTripTests
{
    private sealed class StandInShop : Behaviour, ISupermarketReturn
    {
        /// <summary>
        /// The flag is read inside the callback, so it tells whether the counter scene was loaded
        /// at that moment, not when the test asserts.
        /// </summary>
        public readonly List<(int Code, SceneObject? Purchase, bool GameStillLoaded)> Returns = new();
        protected override void Start() => GameManager.Instance.SceneToTurnOff = gameObject;
        public void afterReloading(int FromWhichScene) =>
            Returns.Add((FromWhichScene, GameManager.Instance.ObjectToLoadBack, World.Scenes.IsLoaded(BuildIndex.Toys)));
    }

    private static GameHarness Stage(string shopName = "Shopping")
    {
        var table = new SceneTable()
            .Register(BuildIndex.Supermarket, "StandInShop", b =>
            {
                new SceneKit(b).Camera();
                b.Create(shopName).AddComponent<StandInShop>();
            })
            .Register(BuildIndex.Toys, "TinyCounter", b =>
            {
                var kit = new SceneKit(b);
                kit.Camera();
                kit.Sprite("prize", "common/tick", new Vector3(1, 2, 0));
            });
        var g = new GameHarness(scenes: table).Load(BuildIndex.Supermarket);
        // Start is what fills SceneToTurnOff, so this step has to come before the SetActive call
        // below, which dereferences it.
        g.Host.Step(); // the shop starts
        // Entering the counter: the supermarket goes dark and the game comes on top.
        GameManager.Instance.SceneToTurnOff!.SetActive(false);
        g.World.Scenes.LoadAdditive(BuildIndex.Toys);
        g.Host.Step();
        return g;
    }

    [Fact]
    public void A_return_keeps_the_purchase_wakes_the_shop_and_reports_its_code_in_one_frame()
    {
        var g = Stage();
        var shop = g.Object("Shopping");
        var prize = g.Object("prize");
        RoundTrip.ReturnWith(g.World, prize, BuildIndex.Toys);

        var calls = shop.RequireComponent<StandInShop>().Returns;
        // True as the last value means the shop is told while the counter scene is still loaded;
        // the unloading shows only after the step below.
        Assert.Equal([(5, prize, true)], calls);
        Assert.True(shop.ActiveSelf);
        g.Host.Step();
        Assert.False(g.World.Scenes.IsLoaded(BuildIndex.Toys));
        // The prize was made in the counter scene, so it outlives the unloading only because the
        // return made it persistent.
        Assert.False(prize.IsDestroyed);
        Assert.True(prize.IsPersistent);
        Assert.Same(prize, GameManager.Instance.ObjectToLoadBack);
    }

    [Fact]
    public void Without_an_active_Shopping_object_the_return_stops_after_switching_the_shop_on()
    {
        // SceneToTurnOff holds the object itself, so the shop can be switched on under another
        // name, while the search for "Shopping" fails and logs an error.
        var g = Stage(shopName: "Elsewhere");
        RoundTrip.ReturnStored(g.World, BuildIndex.Toys);
        Assert.True(g.Object("Elsewhere").ActiveSelf);
        Assert.Empty(g.Object("Elsewhere").RequireComponent<StandInShop>().Returns);
        Assert.Contains(g.Log.ErrorMessages, m => m.Contains("Shopping"));
        g.Host.Step();
        Assert.False(g.World.Scenes.IsLoaded(BuildIndex.Toys));
    }
}
