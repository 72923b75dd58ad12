using System.Numerics;
using Engine.Objects;
using Engine.Rendering;

namespace Game.Counters.FastFood;

/// <summary>
/// Nine toppings share one small pizza, so their pale outlines touch. While the child holds a topping,
/// its own spot lights up and breathes and the others fade back, so there is one clear place to aim
/// for; with nothing held all the spots wait alike. A spot the game has filled is left alone.
/// </summary>
public sealed class ToppingSpots : Behaviour
{
    /// <summary>The pizza station: the toppings wait among its children.</summary>
    public SceneObject station = null!;
    /// <summary>The pizza: the toppings' outlines ride on it.</summary>
    public SceneObject pizza = null!;
    public Color waiting = FastFoodScene.ToppingTint;
    public Color others = FastFoodScene.ToppingTint with { A = 0.2f };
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
            if (look.Color.A >= 1f) { spot.LocalScale = Vector3.One; continue; }
            bool mine = held is not null && spot.Name.Length == held.Name.Length + FastFoodScene.OutlineSuffix.Length
                && spot.Name.StartsWith(held.Name, StringComparison.Ordinal);
            look.Color = held is null ? waiting : mine ? new Color(1f, 1f, 1f, 0.7f + 0.25f * breath) : others;
            float s = mine ? 1.08f + 0.08f * breath : 1f;
            spot.LocalScale = new Vector3(s, s, 1f);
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
