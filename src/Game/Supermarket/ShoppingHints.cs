using System.Numerics;
using Engine.Objects;
using Engine.Physics;
using Game.Frame;

namespace Game.Supermarket;

/// <summary>
/// What the pointing hand of the shop shows next: the trolley while a cart may be taken, then a listed
/// counter that stands in the view, and only when none does, the arrow that walks towards the nearest
/// one. One hand at a time: the world hand points at carts and counters, the screen hand at the arrows.
/// </summary>
internal static class ShoppingHints
{
    /// <summary>A counter counts as in the view when its middle is this far inside the view's edges.</summary>
    private const float InsideEdge = 1.1f;

    public static Vector3 CameraAt(Behaviour b) => b.World.MainCamera?.Owner.Position ?? Vector3.Zero;

    /// <summary>The listed counter (box on) nearest the middle of the view and inside it, or null.</summary>
    public static BoxCollider2D? ListedInView(Vector3 camera, BoxCollider2D[] counters)
    {
        BoxCollider2D? best = null;
        float bestDistance = float.MaxValue;
        foreach (var box in counters)
        {
            if (!box.IsLive) continue;
            float d = MathF.Abs(box.WorldBounds.Center.X - camera.X);
            if (d <= Engine.Ui.Canvas.HalfWidth - InsideEdge && d < bestDistance)
            {
                best = box;
                bestDistance = d;
            }
        }
        return best;
    }

    /// <summary>+1 or -1 towards the nearest listed counter, 0 when none is left.</summary>
    public static int WayToNearest(Vector3 camera, BoxCollider2D[] counters)
    {
        float best = float.MaxValue;
        int way = 0;
        foreach (var box in counters)
        {
            if (!box.IsLive) continue;
            float dx = box.WorldBounds.Center.X - camera.X;
            if (MathF.Abs(dx) < best)
            {
                best = MathF.Abs(dx);
                way = dx >= 0f ? 1 : -1;
            }
        }
        return way;
    }
}

/// <summary>The hand in the shop: on the trolley while the carts wait, then on a listed counter in view (its sign).</summary>
public sealed class ShoppingTapHint : IdleTapHint
{
    public SceneObject trolley = null!;
    public BoxCollider2D[] counters = [];
    /// <summary>Where on the trolley the fingertip rests, from its origin (the basket of the trolley).</summary>
    public Vector3 onTrolley = new(-0.1f, 0.45f, 0f);
    /// <summary>The fingertip rests on a counter's sign, this far below the top of its tap box.</summary>
    public float signBelowTop = 0.25f;

    private BoxCollider2D? _trolleyBox;

    protected override Vector3? Target()
    {
        _trolleyBox ??= trolley.GetComponent<BoxCollider2D>();
        if (_trolleyBox is { IsLive: true }) return trolley.Position + onTrolley;
        var counter = ShoppingHints.ListedInView(ShoppingHints.CameraAt(this), counters);
        if (counter is null) return null;
        var bounds = counter.WorldBounds;
        return new Vector3(bounds.Center.X, bounds.Max.Y - signBelowTop, 0f);
    }

    /// <summary>Right of the middle of the view the hand comes from the left, so it never leaves the screen.</summary>
    protected override bool FromLeft(Vector3 target) => target.X > ShoppingHints.CameraAt(this).X;
}

/// <summary>The hand on the screen: on the arrow that leads to the nearest listed counter, while none is in view.</summary>
public sealed class ShoppingArrowHint : IdleTapHint
{
    public SceneObject next = null!;
    public SceneObject back = null!;
    public BoxCollider2D[] counters = [];

    protected override Vector3? Target()
    {
        if (!next.ActiveInHierarchy) return null;
        var camera = ShoppingHints.CameraAt(this);
        if (ShoppingHints.ListedInView(camera, counters) is not null) return null;
        return ShoppingHints.WayToNearest(camera, counters) switch
        {
            > 0 => next.Position,
            < 0 => back.Position,
            _ => null,
        };
    }

    protected override bool FromLeft(Vector3 target) => target.X > 0f;
}

/// <summary>The hand on the list popup: while the list shows, a child who waits is shown the "go" button, the only way on.</summary>
public sealed class ListGoHint : IdleTapHint
{
    public Engine.Ui.Button go = null!;

    protected override Vector3? Target() => go.IsLive ? go.Owner.Position : null;

    protected override bool FromLeft(Vector3 target) => true;
}
