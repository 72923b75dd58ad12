/*
 * Plays supermarket visits through HubStage and checks what follows when a counter's game returns.
 * VisitWith searches the seeds for a visit whose list holds the wanted counter; a test then enters
 * it, calls ReturnNow and runs the host's clock to just before and just after the moments that
 * matter. The purchase tests follow objects from the counter's game into the cart, the checkout
 * test works through a whole list, and the face test drives the child's CharacterExpressions
 * without any counter.
 */
using System.Numerics;
using Engine.Objects;
using Game.Frame;
using Game.Supermarket;

namespace Game.Tests.Supermarket;

/// <summary>Each counter's game coming back: the child's face, the purchase's flight into the cart, the checkout.</summary>
public class ReturnTests
{
    /// <summary>
    /// The index into Counters is also the number the shopping list holds. A build index that no
    /// counter has gives -1, which no list contains, so VisitWith would then search without end.
    /// </summary>
    private static int ItemFor(int buildIndex) => Array.FindIndex(SupermarketScene.Counters, c => c.Game == buildIndex);

    /// <summary>A visit whose list holds the counter, with the cart chosen and the list closed.</summary>
    private static HubStage VisitWith(int buildIndex, int cart)
    {
        for (int seed = 1; ; seed++)
        {
            var s = new HubStage(seed);
            s.WalkIn();
            s.ChooseCart(cart);
            // The list depends on the seed, so a visit without the counter is dropped and the next
            // seed tried.
            if (!s.List.Contains(ItemFor(buildIndex)) || s.List.Count < 3) continue;
            s.G.Host.RunSeconds(0.5f);
            s.CloseList();
            return s;
        }
    }

    private static void Near(Vector3 expected, Vector3 actual, float tolerance = 0.02f) =>
        Assert.True(Vector3.Distance(expected, actual) <= tolerance, $"expected {expected}, was {actual}");

    [Theory]
    // build index, cart (0 basket, 1 trolley)
    [InlineData(BuildIndex.CandiesAndPops, 1)]
    [InlineData(BuildIndex.Toys, 1)]
    [InlineData(BuildIndex.Toys, 0)]
    [InlineData(BuildIndex.JuiceMaking, 0)]
    [InlineData(BuildIndex.IceCream, 1)]
    [InlineData(BuildIndex.FastFood, 0)]
    [InlineData(BuildIndex.FirstDressUp, 1)]
    [InlineData(BuildIndex.SecondDressUp, 0)]
    [InlineData(BuildIndex.Fishing, 1)]
    public void A_purchase_starts_on_its_counter_rises_over_the_cart_and_drops_in(int buildIndex, int cart)
    {
        var s = VisitWith(buildIndex, cart);
        var game = s.Enter(ItemFor(buildIndex));
        // Purchase and cart are picked up before ReturnNow, because the counter's scene is
        // unloaded afterwards while the purchase lives on under the cart.
        var purchase = game.purchase;
        var cartObject = s.Shop.ChosenCart!;
        game.ReturnNow();

        int code = BuildIndex.ReturnCode(buildIndex);
        // A counter without a start point of its own gives null here; its purchase must then set
        // out from where it stood in the counter's game.
        var start = _2ShoppingScene.StartPoint(code) is { } p ? new Vector3(p, 0f) : TestCounterGame.StandingPurchase;
        Near(start, purchase.Position);
        Assert.Same(cartObject, purchase.Parent);
        Assert.Equal([code], s.Shop.Returns);

        float rise = cart == 0 ? 0.5f : 1f;
        float rest = cart == 0 ? 0f : 0.392f;
        float t0 = s.Now;
        // Stopping 0.01 s short of the top catches the purchase before it drops; the wider
        // tolerance of 0.05 covers the bit of rise still to come.
        s.G.Host.RunUntil(() => s.Now >= t0 + rise - 0.01f);
        Near(new Vector3(0f, 1.5f, 0f), purchase.LocalPosition, 0.05f);
        s.G.Host.RunUntil(() => s.Now >= t0 + 1.35f);
        Near(new Vector3(0f, rest, 0f), purchase.LocalPosition, 0.001f);
        Near(new Vector3(0.5f, 0.5f, 1f), purchase.LocalScale, 0.001f);
        Assert.Same(cartObject, purchase.Parent);
        Assert.False(purchase.IsDestroyed);
        Assert.False(s.G.World.Scenes.IsLoaded(buildIndex));
    }

    [Theory]
    // bags brought back, cart
    [InlineData(1, 1)]
    [InlineData(2, 0)]
    [InlineData(3, 1)]
    public void The_produce_bags_land_by_index(int bags, int cart)
    {
        var s = VisitWith(BuildIndex.VegetablesAndFruits, cart);
        var game = s.Enter(ItemFor(BuildIndex.VegetablesAndFruits));
        game.bags = bags;
        var shared = GameManager.Instance;
        var untouched = new Vector3(9f, 9f, 0f);
        if (bags < 3)
        {
            // A bag left over from an earlier visit must stay where it is.
            shared.ObjectToLoadBack3 = s.G.World.CreateObject("oldBag");
            shared.ObjectToLoadBack3.Position = untouched;
        }
        game.ReturnNow();
        s.G.Host.RunSeconds(1.1f);

        SceneObject?[] all = [shared.ObjectToLoadBack1, shared.ObjectToLoadBack2, shared.ObjectToLoadBack3];
        for (int i = 0; i < 3; i++)
        {
            // With two bags, indexes 0 and 1 must lie in the cart and index 2 must still be at (9,
            // 9).
            if (i < bags)
            {
                Assert.Same(s.Shop.ChosenCart, all[i]!.Parent);
                Near(Vector3.Zero, all[i]!.LocalPosition, 0.001f);
                Near(new Vector3(0.5f, 0.5f, 1f), all[i]!.LocalScale, 0.001f);
            }
            else if (i == 2) Assert.Equal(untouched, all[i]!.Position);
        }
    }

    [Theory]
    [InlineData(1)]
    [InlineData(0)]
    public void The_checkout_loads_two_seconds_after_the_last_listed_counter_returns_and_not_before(int cart)
    {
        var s = VisitWith(BuildIndex.Toys, cart);
        var cartObject = s.Shop.ChosenCart!;
        var mom = s.G.Object("Mom");
        // A copy keeps the order and length of the round fixed while the visit goes on.
        var list = s.List.ToList();
        for (int k = 0; k < list.Count; k++)
        {
            s.G.Host.RunSeconds(0.3f);
            s.Enter(list[k]).ReturnNow();
            bool last = k == list.Count - 1;
            float back = s.Now;
            Assert.Equal(last, s.G.Log.Contains("Complete"));
            Assert.Equal(last ? null : mom, cartObject.Parent);
            // The waits of 1.95 s and 2.05 s close in on the two-second delay. After an earlier
            // counter the first wait also shows that no checkout was set going.
            s.G.Host.RunUntil(() => s.Now >= back + 1.95f);
            Assert.DoesNotContain(BuildIndex.CashRegister, s.G.World.Scenes.LoadHistory);
            if (!last) continue;

            // The cart has left the mother and is persistent, so it outlives the change of scene,
            // and GameManager carries the reference across.
            Assert.Same(cartObject, GameManager.Instance.Trolley);
            Assert.True(cartObject.IsPersistent);
            s.G.Host.RunUntil(() => s.Now >= back + 2.05f);
            Assert.Contains(BuildIndex.CashRegister, s.G.World.Scenes.LoadHistory);
            Assert.False(cartObject.IsDestroyed);
            Assert.Equal(list.Count, cartObject.Children.Count(c => c.Name.StartsWith("purchase") || c.Name.StartsWith("bag")));
        }
    }

    [Theory]
    // second face after (s), facing back to the side view
    [InlineData(0f, true)]
    [InlineData(2f, true)]
    [InlineData(2f, false)]
    public void A_face_lasts_three_seconds_and_a_second_one_is_cut_short_by_the_first_return(float second, bool isFacing)
    {
        var s = new HubStage();
        s.WalkIn();
        s.ChooseCart(1);
        var child = s.G.Object("Child");
        var faces = child.RequireComponent<CharacterExpressions>();
        faces.isFacing = isFacing;
        var front = child.GetChild(0);
        // Single throws unless exactly one face is active, so each call also checks that two faces
        // never show together.
        string Shown() => new[] { faces.normal, faces.happy, faces.angry, faces.annoyed, faces.tongue }.Single(f => f.ActiveSelf).Name;

        float t0 = s.Now;
        faces.CharacterIsHappy();
        Assert.True(front.ActiveSelf);
        Assert.False(child.GetChild(1).ActiveSelf);
        if (second > 0f)
        {
            s.G.Host.RunUntil(() => s.Now >= t0 + second);
            faces.CharacterIsTongue();
        }
        string last = second > 0f ? "tongue" : "happy";
        // With a second face at 2 s, the tongue still shows at 2.95 s but is gone at 3.05 s: it
        // gets about one second, because the return started by the first face still runs.
        s.G.Host.RunUntil(() => s.Now >= t0 + 2.95f);
        Assert.Equal(last, Shown());
        s.G.Host.RunUntil(() => s.Now >= t0 + 3.05f);
        Assert.Equal("normal", Shown());
        Assert.Equal(!isFacing, front.ActiveSelf);
        Assert.Equal(isFacing, child.GetChild(1).ActiveSelf);
    }
}
