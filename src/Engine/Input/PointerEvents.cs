using Engine.Objects;
using Engine.Physics;
using Engine.Rendering;
using Engine.Ui;

namespace Engine.Input;

/// <summary>
/// Delivers presses: a UI button under the pointer takes the press first; otherwise the topmost live
/// collider whose object has a pointer-handling script is pressed, is dragged every following frame
/// while the press lasts, and is released when it ends, wherever the pointer is then.
/// </summary>
public sealed class PointerEvents
{
    private readonly World _world;
    private Button? _pressedButton;
    private SceneObject? _pressedObject;
    /// <summary>The buttons whose press spring is still moving: the one held, and those settling after a release.</summary>
    private readonly List<Button> _springing = new();

    internal PointerEvents(World world) => _world = world;

    public SceneObject? PressedObject => _pressedObject;

    internal void Run()
    {
        var input = _world.Input;
        if (input.RawPointerWentDown)
        {
            var overlay = input.ModalOverlay;
            _world.Presses.Begin(input.PointerPosition, _world.PointerWorld, overlay is null ? ThingUnder() : null);
            _pressedButton = HitButton(overlay);
            if (_pressedButton is not null)
            {
                _world.Presses.Delivered();
                _pressedButton.IsHeld = true;
                if (_pressedButton.PressFeedback && !_springing.Contains(_pressedButton)) _springing.Add(_pressedButton);
                _pressedButton.Fire(_pressedButton.OnPress);
            }
            else if (overlay is null)
            {
                _pressedObject = HitObject();
                if (_pressedObject is not null)
                {
                    _world.Presses.Delivered();
                    Send(_pressedObject, Event.Down);
                }
            }
        }
        else if (input.PointerHeld && _pressedObject is not null)
        {
            Send(_pressedObject, Event.Drag);
        }

        if (input.PointerWentUp)
        {
            if (_pressedButton is not null)
            {
                var button = _pressedButton;
                _pressedButton = null;
                button.IsHeld = false;
                button.Fire(button.OnRelease);
                if (button.IsLive && HitButton(input.ModalOverlay) == button) button.Fire(button.OnClick);
            }
            if (_pressedObject is not null)
            {
                var o = _pressedObject;
                _pressedObject = null;
                Send(o, Event.Up);
            }
        }
    }

    /// <summary>Buttons shrink while held and spring back when let go, on real time like their handlers.</summary>
    internal void StepButtonSprings(float dt)
    {
        for (int i = _springing.Count - 1; i >= 0; i--)
        {
            var b = _springing[i];
            if (b.IsRemoved || b.Owner.IsDestroyed || !b.StepPress(dt)) _springing.RemoveAt(i);
        }
    }

    private enum Event { Down, Drag, Up }

    private void Send(SceneObject o, Event e)
    {
        if (o.IsDestroyed) return;
        var components = o.Components;
        // Count is read on each pass because a handler may add components to this same list, which
        // would make a foreach throw.
        for (int i = 0; i < components.Count; i++)
        {
            if (components[i] is not Behaviour b || !b.IsActiveAndEnabled || !Registry.HandlesPointer(b)) continue;
            try
            {
                switch (e)
                {
                    case Event.Down: b.OnPointerDown(); break;
                    case Event.Drag: b.OnPointerDrag(); break;
                    case Event.Up: b.OnPointerUp(); break;
                }
            }
            catch (Exception ex) { _world.Log.Exception(ex, $"{b.GetType().Name}.OnPointer{e} on \"{o.Name}\""); }
        }
    }

    /// <summary>The topmost live button under the pointer; while an overlay owns the input, only its own.</summary>
    private Button? HitButton(SceneObject? overlay)
    {
        var screen = _world.Input.PointerPosition;
        var canvasPoint = Canvas.FromScreen(screen, _world.ScreenSize);
        var worldPoint = _world.PointerWorld;
        Button? best = null;
        (int, int, long) bestKey = default;
        foreach (var b in _world.Registry.Buttons)
        {
            if (!b.IsLive) continue;
            if (overlay is not null && !IsWithin(b.Owner, overlay)) continue;
            var canvas = Canvas.Of(b.Owner);
            var p = canvas is null ? new System.Numerics.Vector2(worldPoint.X, worldPoint.Y) : canvasPoint;
            if (!b.Area.Contains(p)) continue;
            var sprite = b.Owner.GetComponent<SpriteRenderer>();
            // Compared left to right. Without a canvas the first part is int.MinValue, so
            // (int.MinValue, 50, 9) loses to (0, 0, 0) on a canvas.
            var key = (canvas is null ? int.MinValue : canvas.SortingOrder, sprite?.SortingOrder ?? 0, sprite?.AddedSequence ?? 0);
            // The null test matters: the default key (0, 0, 0) would outrank a button with no
            // canvas. On equal keys the later one in the list wins.
            if (best is null || key.CompareTo(bestKey) >= 0) { best = b; bestKey = key; }
        }
        return best;
    }

    private static bool IsWithin(SceneObject o, SceneObject ancestor)
    {
        for (var p = o; p is not null; p = p.Parent) if (p == ancestor) return true;
        return false;
    }

    /// <summary>
    /// The topmost pictured thing with a collider under the pointer, its collider switched on or not (a
    /// piece whose turn has not come has its collider off): what a press that does nothing shows its answer on.
    /// </summary>
    private SceneObject? ThingUnder()
    {
        var p = _world.PointerWorld;
        var point = new System.Numerics.Vector2(p.X, p.Y);
        SceneObject? best = null;
        (int, long) bestKey = default;
        foreach (var c in _world.Registry.Colliders)
        {
            var o = c.Owner;
            if (o.IsPendingDestroy || !o.ActiveInHierarchy || !c.ContainsPoint(point)) continue;
            var sprite = o.GetComponent<SpriteRenderer>();
            if (sprite is null || !sprite.IsVisible) continue;
            var key = (sprite.SortingOrder, (long)c.ColliderId);
            if (best is null || key.CompareTo(bestKey) >= 0) { best = o; bestKey = key; }
        }
        return best;
    }

    private SceneObject? HitObject()
    {
        var p = _world.PointerWorld;
        var point = new System.Numerics.Vector2(p.X, p.Y);
        SceneObject? best = null;
        (int, long) bestKey = default;
        foreach (var c in _world.Registry.Colliders)
        {
            if (!c.IsLive || !_world.Registry.HandlesPointer(c.Owner) || !c.ContainsPoint(point)) continue;
            var sprite = c.Owner.GetComponent<SpriteRenderer>();
            // Equal sorting orders fall to the collider added later: (5, 8) beats (5, 3). No
            // sprite counts as order 0.
            var key = (sprite?.SortingOrder ?? 0, (long)c.ColliderId);
            if (best is null || key.CompareTo(bestKey) >= 0) { best = c.Owner; bestKey = key; }
        }
        return best;
    }
}
