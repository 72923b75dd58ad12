using System.Numerics;
using System.Reflection;
using Engine.Objects;
using Engine.Physics;
using Engine.Rendering;
using Engine.Time;

namespace Engine.Ui;

/// <summary>A method of a script that a button calls, by name, with an optional argument.</summary>
public sealed record ButtonBinding(Behaviour Target, string Method, object? Argument = null);

/// <summary>
/// A touchable button: click (press and release on it), press and release handlers bound to scripts'
/// methods by name. Buttons answer on real time, so they work while the game's time scale is 0.
/// </summary>
public sealed class Button : Component
{
    /// <summary>The touch area around the object's origin in local units; zero: the object's sprite.</summary>
    public Vector2 Size { get; set; }
    public bool Interactable { get; set; } = true;
    /// <summary>Shrinks a little while held, so a child sees the press.</summary>
    public bool PressFeedback { get; set; } = true;

    public List<ButtonBinding> OnClick { get; } = new();
    public List<ButtonBinding> OnPress { get; } = new();
    public List<ButtonBinding> OnRelease { get; } = new();

    public bool IsHeld { get; internal set; }

    public Button BindClick(Behaviour target, string method, object? argument = null) { OnClick.Add(new(target, method, argument)); return this; }
    public Button BindPress(Behaviour target, string method, object? argument = null) { OnPress.Add(new(target, method, argument)); return this; }
    public Button BindRelease(Behaviour target, string method, object? argument = null) { OnRelease.Add(new(target, method, argument)); return this; }

    /// <summary>The touch area in the button's own space (canvas units for UI, world units otherwise).</summary>
    public Bounds Area
    {
        get
        {
            var size = Size;
            var sprite = Owner.GetComponent<SpriteRenderer>();
            if (size == Vector2.Zero && sprite is not null) return sprite.WorldBounds;
            var m = Owner.WorldMatrix;
            var h = size * 0.5f;
            return Bounds.Around([Vector2.Transform(-h, m), Vector2.Transform(h, m), Vector2.Transform(new Vector2(-h.X, h.Y), m), Vector2.Transform(new Vector2(h.X, -h.Y), m)]);
        }
    }

    public bool IsLive => Interactable && IsActiveAndEnabled && !Owner.IsPendingDestroy;

    /// <summary>The bindings whose target has no method of that name (a typo in a scene builder), for checks.</summary>
    public IEnumerable<ButtonBinding> UnresolvedBindings() =>
        OnClick.Concat(OnPress).Concat(OnRelease).Where(b => Resolve(b.Target.GetType(), b.Method, b.Argument is not null) is null);

    internal void Fire(List<ButtonBinding> bindings)
    {
        // Copy first: a handler may rebind.
        foreach (var b in bindings.ToArray())
        {
            if (b.Target.IsRemoved || b.Target.Owner.IsDestroyed) continue;
            var method = Resolve(b.Target.GetType(), b.Method, b.Argument is not null);
            if (method is null)
            {
                World.Log.Error($"Button \"{Owner.Name}\": {b.Target.GetType().Name} has no method \"{b.Method}\"");
                continue;
            }
            var args = b.Argument is null ? null : new[] { b.Argument };
            World.SafeCall(() => method.Invoke(b.Target, args), $"button {Owner.Name} -> {b.Target.GetType().Name}.{b.Method}");
        }
    }

    private static MethodInfo? Resolve(Type type, string name, bool withArgument)
    {
        if (!withArgument) return DelayedCalls.Resolve(type, name);
        for (var t = type; t is not null; t = t.BaseType)
            foreach (var m in t.GetMethods(BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly))
                if (m.Name == name && m.GetParameters().Length == 1) return m;
        return null;
    }

    protected internal override void OnAttached() => World.Registry.Add(this);
    protected internal override void OnDetached() => World.Registry.Remove(this);
}
