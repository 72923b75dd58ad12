using System.Numerics;
using Engine.Objects;
using Engine.Physics;
using Engine.Tweening;

namespace Game.Frame;

/// <summary>
/// The generic drag component: the shared mechanics below on an object that needs a 3D box collider
/// (attaching it gives the object one, sized to its picture). The produce, juice, food and net pieces
/// build on it; a piece that brings its own collider shape (the toys) builds on <see cref="DragMechanics"/>.
/// </summary>
[RequiresBoxCollider]
public class Drag : DragMechanics
{
    /// <summary>The smallest patch a small hand can grab, a side, in world units (90 px at 1200 x 800):
    /// a piece drawn smaller (a lettuce leaf, a straw) answers over this much around its picture.</summary>
    public const float SmallestGrab = 0.9f;

    protected override void Awake() => GrowGrab(Owner.GetComponent<BoxCollider>());

    /// <summary>Widens the box to <see cref="SmallestGrab"/> where it is narrower, about its own centre; a
    /// box set larger by its scene stays as it is.</summary>
    internal static void GrowGrab(BoxCollider? box)
    {
        if (box is null) return;
        var scale = box.Owner.LossyScale;
        float sx = MathF.Abs(scale.X), sy = MathF.Abs(scale.Y);
        if (sx < 1e-4f || sy < 1e-4f) return;
        var size = box.Size;
        box.Size = new Vector3(MathF.Max(size.X, SmallestGrab / sx), MathF.Max(size.Y, SmallestGrab / sy), size.Z);
    }
}

/// <summary>
/// The shared way of grabbing a piece and following the finger. On press the grab offset is kept, so
/// the piece does not jump to the finger; every drag frame the piece sits under the finger at depth 0;
/// on release the cursor shows again. Pieces add their own steps between the shared steps and the
/// notifications. Subscribers are told after press, drag and release.
/// </summary>
public abstract class DragMechanics : Behaviour
{
    /// <summary>The screen depth used to turn the pointer into a world point; never assigned, so always 0.</summary>
    public Vector3 screenPoint;
    /// <summary>Object position minus the pointer's world point at the press.</summary>
    public Vector3 offset;

    private Action? _actionDown;
    private Action? _actionMove;
    private Action? _actionUp;

    public Action? ActionDownEvent => Volatile.Read(ref _actionDown);
    public Action? ActionMoveEvent => Volatile.Read(ref _actionMove);
    public Action? ActionUpEvent => Volatile.Read(ref _actionUp);

    public void SubscribeDown(Action callback) => Change(ref _actionDown, callback, add: true);
    public void UnsubscribeDown(Action callback) => Change(ref _actionDown, callback, add: false);
    public void SubscribeMove(Action callback) => Change(ref _actionMove, callback, add: true);
    public void UnsubscribeMove(Action callback) => Change(ref _actionMove, callback, add: false);
    public void SubscribeUp(Action callback) => Change(ref _actionUp, callback, add: true);
    public void UnsubscribeUp(Action callback) => Change(ref _actionUp, callback, add: false);

    /// <summary>
    /// Replaces the whole list in one step, retried if someone else changed it meanwhile. The game is
    /// single-threaded, but a list handed out by an event property is then never seen half-changed,
    /// even by a handler that subscribes while the list is being raised.
    /// </summary>
    private static void Change(ref Action? list, Action callback, bool add)
    {
        while (true)
        {
            var before = Volatile.Read(ref list);
            var after = add ? before + callback : before - callback;
            if (Interlocked.CompareExchange(ref list, after, before) == before) return;
        }
    }

    /// <summary>The pointer's world point at depth 0 (only x and y count).</summary>
    protected Vector3 PointerWorldPoint()
    {
        var p = World.PointerWorld;
        return new Vector3(p.X, p.Y, screenPoint.Z);
    }

    protected sealed override void OnPointerDown()
    {
        offset = Owner.Position - PointerWorldPoint();
        Pressed();
        ActionDownEvent?.Invoke();
    }

    protected sealed override void OnPointerDrag()
    {
        var target = PointerWorldPoint() + offset;
        Owner.Position = new Vector3(target.X, target.Y, 0f);
        Dragged();
        ActionMoveEvent?.Invoke();
    }

    protected sealed override void OnPointerUp()
    {
        Input.CursorVisible = true;
        Released();
        ActionUpEvent?.Invoke();
    }

    /// <summary>The piece's own press step, after the offset is stored.</summary>
    protected virtual void Pressed() { }
    /// <summary>The piece's drop-zone tests, after the position is set.</summary>
    protected virtual void Dragged() { }
    /// <summary>The piece's own release step, after the cursor shows again.</summary>
    protected virtual void Released() { }

    // ---- return home, for the pieces that fly back when let go elsewhere -------------------

    /// <summary>Home position: the world position at the press.</summary>
    protected Vector3 pos;

    protected void RememberHome() => pos = Owner.Position;

    /// <summary>Collider off, back home in 1 s, collider on again; <paramref name="back"/> runs on arrival.</summary>
    protected void ReturnHome(Action? back = null)
    {
        var collider = Owner.GetComponent<BoxCollider>();
        if (collider is not null) collider.Enabled = false;
        Owner.MoveTo(pos, 1f).OnComplete(() =>
        {
            if (collider is not null && !collider.IsRemoved) collider.Enabled = true;
            back?.Invoke();
        });
    }

    /// <summary>Open-bounds drop zone test: left &lt; x &lt; right and bottom &lt; y &lt; top.</summary>
    protected static bool Inside(Vector3 p, float left, float right, float bottom, float top) =>
        p.X > left && p.X < right && p.Y > bottom && p.Y < top;

    /// <summary>Whether p lies strictly inside the area: a position on its edge does not count.</summary>
    protected static bool Inside(Vector3 p, Bounds area) => Inside(p, area.Min.X, area.Max.X, area.Min.Y, area.Max.Y);
}
