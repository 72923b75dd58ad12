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
    public static BoxCollider2D? ListedInView(Vector3 camera, BoxCollider2D[] counters) => ListedInView(camera, counters, clearOf: null);

    /// <summary>
    /// The listed counter in the view nearest its middle, preferring one whose sign is not right over the
    /// mother (standing at <paramref name="clearOf"/>'s x): a hand there would stack on her head.
    /// Only when every listed counter in the view stands behind her is that one taken.
    /// </summary>
    public static BoxCollider2D? ListedInView(Vector3 camera, BoxCollider2D[] counters, float? clearOf)
    {
        BoxCollider2D? best = null;
        float bestScore = float.MaxValue;
        foreach (var box in counters)
        {
            if (!box.IsLive) continue;
            float x = box.WorldBounds.Center.X;
            float d = MathF.Abs(x - camera.X);
            if (d > Engine.Ui.Canvas.HalfWidth - InsideEdge) continue;
            bool behindHer = clearOf is { } mother && MathF.Abs(x - mother) < OverTheMother;
            float score = d + (behindHer ? 2f * Engine.Ui.Canvas.HalfWidth : 0f);
            if (score < bestScore)
            {
                best = box;
                bestScore = score;
            }
        }
        return best;
    }

    /// <summary>A sign whose middle is this close to the mother's x stands right over her head.</summary>
    public const float OverTheMother = 1.1f;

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

/// <summary>
/// The hand in the shop: on the trolley while the carts wait, then on the sign of a listed counter in
/// view, one clear of the mother where there is one. It comes from the side away from her (unless that
/// side would take it off the screen) and points at the sign's lower half, so it stays below the list.
/// </summary>
public sealed class ShoppingTapHint : IdleTapHint
{
    public SceneObject trolley = null!;
    public SceneObject mother = null!;
    public BoxCollider2D[] counters = [];
    /// <summary>Where on the trolley the fingertip rests, from its origin (the basket of the trolley).</summary>
    public Vector3 onTrolley = new(-0.1f, 0.45f, 0f);
    /// <summary>The fingertip rests on a counter's sign, this far below the top of its tap box.</summary>
    public float signBelowTop = 0.3f;
    /// <summary>How far the hand reaches out sideways from its fingertip (its picture's width beyond the tip).</summary>
    public float reach = 0.95f;

    private BoxCollider2D? _trolleyBox;

    protected override Vector3? Target()
    {
        _trolleyBox ??= trolley.GetComponent<BoxCollider2D>();
        if (_trolleyBox is { IsLive: true }) return trolley.Position + onTrolley;
        var counter = ShoppingHints.ListedInView(ShoppingHints.CameraAt(this), counters, mother.Position.X);
        if (counter is null) return null;
        var bounds = counter.WorldBounds;
        return new Vector3(bounds.Center.X, bounds.Max.Y - signBelowTop, 0f);
    }

    /// <summary>Away from the mother, as long as the whole hand stays on the screen that way.</summary>
    protected override bool FromLeft(Vector3 target)
    {
        float middle = ShoppingHints.CameraAt(this).X;
        float half = Engine.Ui.Canvas.HalfWidth;
        bool roomRight = target.X + touch.X + reach <= middle + half;
        bool roomLeft = target.X - touch.X - reach >= middle - half;
        bool awayIsLeft = target.X < mother.Position.X;
        return awayIsLeft ? roomLeft : !roomRight;
    }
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
