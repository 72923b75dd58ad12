using System.Numerics;
using Engine.Objects;
using Engine.Physics;
using Engine.Rendering;
using Engine.Ui;

namespace Engine.Input;

/// <summary>What a touch on a target does.</summary>
public enum TouchKind
{
    /// <summary>A UI button.</summary>
    Button,
    /// <summary>A collider whose object has a pointer-handling script (a piece to drag, mostly).</summary>
    Press,
    /// <summary>A collider or picture a script tap-tests (<see cref="Touchable"/>).</summary>
    Tap,
}

/// <summary>One thing a child can touch now, with where it is on the screen.</summary>
public readonly record struct TouchTarget(SceneObject Owner, TouchKind Kind, Collider? Collider, Button? Button, Bounds Area, bool OnCanvas, Bounds Screen)
{
    /// <summary>The middle of the target in view pixels, where a finger (or a key's tap) lands.</summary>
    public Vector2 ScreenCenter => Screen.Center;
}

/// <summary>
/// The things a child can touch now: the live buttons a tap could reach, the live colliders whose
/// objects handle presses, and the live objects marked <see cref="Touchable"/>. While a full-window
/// overlay owns the input only its own buttons count; while a <see cref="ModalPopup"/> is shown, only
/// what is inside it. Each target carries its area (world or canvas units) and its rectangle in view
/// pixels (origin top left). <see cref="Refresh"/> refills one kept list, so asking every frame
/// allocates nothing.
/// </summary>
public sealed class TouchTargets
{
    private readonly World _world;
    private readonly List<TouchTarget> _targets = new(64);
    private readonly HashSet<int> _unreachable = new();

    internal TouchTargets(World world) => _world = world;

    /// <summary>The targets found by the last <see cref="Refresh"/>, in the registry's order.</summary>
    public IReadOnlyList<TouchTarget> Current => _targets;

    /// <summary>Finds the targets as the scene stands now.</summary>
    public IReadOnlyList<TouchTarget> Refresh()
    {
        _targets.Clear();
        var registry = _world.Registry;
        var overlay = _world.Input.ModalOverlay;
        var scope = overlay ?? ShownPopup();

        var buttons = registry.Buttons;
        for (int i = 0; i < buttons.Count; i++)
        {
            var b = buttons[i];
            if (!b.IsLive || (scope is not null && !IsWithin(b.Owner, scope))) continue;
            bool onCanvas = Canvas.Of(b.Owner) is not null;
            Add(b.Owner, TouchKind.Button, null, b, b.Area, onCanvas);
        }
        // Beneath a full-window card nothing but its buttons answers.
        if (overlay is not null) return _targets;

        var colliders = registry.Colliders;
        for (int i = 0; i < colliders.Count; i++)
        {
            var c = colliders[i];
            if (!c.IsLive || (scope is not null && !IsWithin(c.Owner, scope)) || Has(c.Owner)) continue;
            if (registry.HandlesPointer(c.Owner)) Add(c.Owner, TouchKind.Press, c, null, c.WorldBounds, false);
            else if (c.Owner.GetComponent<Touchable>() is not null) Add(c.Owner, TouchKind.Tap, c, null, c.WorldBounds, false);
        }

        // Pictures tapped by their own bounds: those with no collider at all.
        var touchables = registry.Touchables;
        for (int i = 0; i < touchables.Count; i++)
        {
            var o = touchables[i].Owner;
            if (!touchables[i].IsActiveAndEnabled || o.IsPendingDestroy || o.GetComponent<Collider>() is not null) continue;
            if (scope is not null && !IsWithin(o, scope)) continue;
            var sprite = o.GetComponent<SpriteRenderer>();
            if (sprite is null || !sprite.IsActiveAndEnabled || sprite.Color.A <= 0f) continue;
            Add(o, TouchKind.Tap, null, null, sprite.WorldBounds, Canvas.Of(o) is not null);
        }
        return _targets;
    }

    /// <summary>
    /// A script's tap test hit this collider: one that is not counted as a target (not marked
    /// <see cref="Touchable"/>, no pointer script) answers a finger but no key or switch can reach it,
    /// so the log says so, once for each.
    /// </summary>
    internal void NoteTapped(Collider c)
    {
        var o = c.Owner;
        if (o.GetComponent<Touchable>() is not null || _world.Registry.HandlesPointer(o)) return;
        if (_unreachable.Add(c.ColliderId))
            _world.Log.Warning($"A tap hit \"{o.Name}\", which is not marked as touchable: keys and switches cannot reach it");
    }

    /// <summary>The target on this object among the last found, if any.</summary>
    public bool TryFind(SceneObject owner, out TouchTarget target)
    {
        for (int i = 0; i < _targets.Count; i++)
            if (_targets[i].Owner == owner) { target = _targets[i]; return true; }
        target = default;
        return false;
    }

    /// <summary>The newest shown popup that holds the focus, or null.</summary>
    public SceneObject? ShownPopup()
    {
        var popups = _world.Registry.Popups;
        for (int i = popups.Count - 1; i >= 0; i--)
            if (popups[i].IsActiveAndEnabled && !popups[i].Owner.IsPendingDestroy) return popups[i].Owner;
        return null;
    }

    /// <summary>A popup that holds the focus is shown and the object is not inside it: it lies under the popup's shade.</summary>
    public bool BehindShownPopup(SceneObject o) => ShownPopup() is { } popup && !IsWithin(o, popup);

    /// <summary>An area (world or canvas units) as a rectangle of view pixels, origin top left.</summary>
    public Bounds ToScreen(Bounds area, bool onCanvas)
    {
        var size = _world.ScreenSize;
        Vector2 a, b;
        if (onCanvas)
        {
            a = Canvas.ToScreen(area.Min, size);
            b = Canvas.ToScreen(area.Max, size);
        }
        else
        {
            var camera = _world.MainCamera;
            if (camera is null) return default;
            a = camera.WorldToScreen(new Vector3(area.Min, 0f), size);
            b = camera.WorldToScreen(new Vector3(area.Max, 0f), size);
        }
        return new Bounds(Vector2.Min(a, b), Vector2.Max(a, b));
    }

    private void Add(SceneObject owner, TouchKind kind, Collider? collider, Button? button, Bounds area, bool onCanvas) =>
        _targets.Add(new TouchTarget(owner, kind, collider, button, area, onCanvas, ToScreen(area, onCanvas)));

    private bool Has(SceneObject owner)
    {
        for (int i = 0; i < _targets.Count; i++) if (_targets[i].Owner == owner) return true;
        return false;
    }

    internal static bool IsWithin(SceneObject o, SceneObject ancestor)
    {
        for (var p = o; p is not null; p = p.Parent) if (p == ancestor) return true;
        return false;
    }
}
