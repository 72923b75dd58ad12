using System.Numerics;
using Game.Frame;

namespace Game.Counters.IceCream;

/// <summary>
/// The pointing hand at the ice cream counter: for a child who hesitates it pokes at what the order
/// card asks for next: the ordered cone, the ordered flavour's tub, the cone once that flavour is in
/// the scoop, and the ordered topping once the toppings are in.
/// </summary>
public sealed class IceCreamHint : IdleTapHint
{
    public _7IceCreamMaking game = null!;

    protected override Vector3? Target()
    {
        var order = game.order;
        if (!game.ConeChosen) return game.wafferSelection.GetChild(order.coneNumber).Position;
        if (!game.FlavourDone)
        {
            bool rightInScoop = game.ScoopFilled && game.ScoopFlavour == order.flavorNumber;
            return rightInScoop ? game.ChosenConeHolder.GetChild(0).Position : game.flavors[order.flavorNumber].Position;
        }
        if (game.EndScheduled || !game.SprinklesIn) return null;
        return game.sprinkleGrid.GetChild(order.sprinkleNumber).Position;
    }

    /// <summary>The tubs in the case's right-hand column stand near the view's edge: the hand comes from the left there.</summary>
    protected override bool FromLeft(Vector3 target) => target.X > IceCreamScene.CaseCentre.X + 0.6f;
}
