using System.Numerics;
using Engine.Objects;
using Engine.Rendering;

namespace Game.Counters.FastFood;

/// <summary>
/// The toppings' spots on the pizza: each is its topping, see-through, on a cream patch in its shape
/// with a dashed rim (child 0). While the child holds a topping, its own spot lights up and breathes and
/// the others fade back, so there is one clear place to aim for; with nothing held all the spots
/// wait alike. A spot the game has filled shows its topping alone: its patch and rim are gone.
/// </summary>
public sealed class ToppingSpots : Behaviour
{
    /// <summary>The pizza station: the toppings wait among its children.</summary>
    public SceneObject station = null!;
    /// <summary>The pizza: the toppings' spots ride on it.</summary>
    public SceneObject pizza = null!;
    public Color waiting = FastFoodScene.ToppingGhost;
    public Color others = FastFoodScene.ToppingGhost with { A = 0.2f };
    /// <summary>How much of the patch and rim shows on a spot that is not the held topping's.</summary>
    public float othersRim = 0.35f;
    /// <summary>A held piece is drawn at this order.</summary>
    public int heldOrder = 60;

    private float _time;

    protected override void Update()
    {
        _time += Time.DeltaTime;
        var held = Held();
        float breath = 0.5f + 0.5f * MathF.Sin(_time * 7f);
        for (int i = 0; i < pizza.ChildCount; i++)
        {
            var spot = pizza.GetChild(i);
            if (!spot.Name.EndsWith(FastFoodScene.OutlineSuffix, StringComparison.Ordinal)) continue;
            if (spot.GetComponent<SpriteRenderer>() is not { } look) continue;
            var rim = spot.ChildCount > 0 ? spot.GetChild(0).GetComponent<SpriteRenderer>() : null;
            if (look.Color.A >= 1f)
            {
                spot.LookScale = Vector2.One;
                if (rim is not null) rim.Color = rim.Color.WithAlpha(0f);
                continue;
            }
            bool mine = held is not null && spot.Name.Length == held.Name.Length + FastFoodScene.OutlineSuffix.Length
                && spot.Name.StartsWith(held.Name, StringComparison.Ordinal);
            look.Color = held is null ? waiting : mine ? new Color(1f, 1f, 1f, 0.7f + 0.25f * breath) : others;
            if (rim is not null) rim.Color = rim.Color.WithAlpha(held is null || mine ? 1f : othersRim);
            // Drawn bigger only: the spot stays where the piece lands.
            float s = mine ? 1.12f + 0.1f * breath : 1f;
            spot.LookScale = new Vector2(s, s);
        }
    }

    private SceneObject? Held()
    {
        for (int i = 0; i < station.ChildCount; i++)
        {
            var piece = station.GetChild(i);
            if (piece.GetComponent<foodDrag>() is { IsRemoved: false } && piece.GetComponent<SpriteRenderer>() is { } s
                && s.SortingOrder == heldOrder && s.Color.A > 0f && piece.Name != "Pizza")
                return piece;
        }
        return null;
    }
}
