/*
 * Plays a visit up to a chosen moment, taps home, and checks that the shared state is cleared and
 * no checkout load follows. A second visit on the same stage then has to reach the checkout after
 * the last item of its own list and not sooner, which a leftover count would upset.
 */
using Engine.Objects;
using Game.Frame;

namespace Game.Tests.Supermarket;

/// <summary>Home in the middle of a visit ends it: the next visit counts its own list and starts with no cart.</summary>
public class LeavingAVisitTests
{
    public enum Moment { ListPopupOpen, BetweenCounters, PurchaseInFlight, CompleteBeforeCheckout }

    [Theory]
    [InlineData(Moment.ListPopupOpen, 1)]
    [InlineData(Moment.BetweenCounters, 0)]
    [InlineData(Moment.PurchaseInFlight, 1)]
    [InlineData(Moment.CompleteBeforeCheckout, 0)]
    [InlineData(Moment.CompleteBeforeCheckout, 1)]
    public void Home_ends_the_visit_and_the_next_one_reaches_the_checkout_after_exactly_its_own_list(Moment moment, int cart)
    {
        var s = new HubStage(seed: 4);
        s.WalkIn();
        s.ChooseCart(cart);
        // Kept here because the shared reference to the cart is null after going home.
        var oldCart = s.Shop.ChosenCart!;
        if (moment != Moment.ListPopupOpen)
        {
            s.G.Host.RunSeconds(0.5f);
            s.CloseList();
            var list = s.List.ToList();
            // Only the complete case visits every counter on the list; the others stop after one.
            int entered = moment == Moment.CompleteBeforeCheckout ? list.Count : 1;
            for (int k = 0; k < entered; k++)
            {
                s.G.Host.RunSeconds(0.3f);
                s.Enter(list[k]).ReturnNow();
                // 0.3 seconds leaves the purchase still on its way, while 1.5 lets the last one
                // complete the list without the checkout having loaded yet.
                s.G.Host.RunSeconds(moment == Moment.PurchaseInFlight ? 0.3f : 1.5f);
            }
            Assert.Equal(moment == Moment.CompleteBeforeCheckout, s.G.Log.Contains("Complete"));
        }

        TapHome(s);
        Assert.True(s.G.World.Scenes.IsLoaded(BuildIndex.MainMenu));
        Assert.Equal(0, GameManager.Instance.counterForShopping);
        Assert.Equal(0, GameManager.Instance.numberofItemsFromVeg);
        Assert.Null(GameManager.Instance.Trolley);
        Assert.True(oldCart.IsDestroyed);
        // Time enough for a checkout load still pending from the old visit to show in the history.
        s.G.Host.RunSeconds(3f);
        Assert.DoesNotContain(BuildIndex.CashRegister, s.G.World.Scenes.LoadHistory);

        s.StartNewVisit();
        // Nothing of the old visit is left in the world: no kept cart, no purchase.
        Assert.DoesNotContain(s.G.World.Roots, r => !r.IsDestroyed && (r == oldCart || r.Name.StartsWith("purchase")));
        s.Open(cart);
        // Read after the new visit opens, since starting it replaces the shop the list comes from.
        var newList = s.List.ToList();
        for (int k = 0; k < newList.Count; k++)
        {
            s.G.Host.RunSeconds(0.3f);
            s.Enter(newList[k]).ReturnNow();
            s.G.Host.RunSeconds(2.2f);
            bool last = k == newList.Count - 1;
            Assert.Equal(last, s.G.World.Scenes.LoadHistory.Contains(BuildIndex.CashRegister));
        }
    }

    private static void TapHome(HubStage s)
    {
        // The button is placed relative to the screen, so its tap point depends on where the
        // camera now stands.
        s.G.Host.Tap(s.OnScreen(s.G.Object("homeButton")));
        s.G.Host.Step();
    }
}
