using System.Collections.Concurrent;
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

    /// <summary>The drawn size while held, against its own.</summary>
    public const float HeldScale = 0.9f;

    private float _press, _pressSpeed;

    /// <summary>
    /// One step of the press spring: towards 1 while held, 0 once let go. A little under-damped, so on
    /// release the button springs back just past its size and settles. Only the drawing sees it
    /// (<see cref="SceneObject.LookScale"/>); the touch area keeps its size. False once at rest.
    /// </summary>
    internal bool StepPress(float dt)
    {
        const float stiffness = 600f, damping = 22f;
        float target = IsHeld && PressFeedback ? 1f : 0f;
        for (int i = 0; i < 2; i++)
        {
            float h = dt / 2f;
            _pressSpeed += (stiffness * (target - _press) - damping * _pressSpeed) * h;
            _press += _pressSpeed * h;
        }
        bool resting = MathF.Abs(target - _press) < 1e-3f && MathF.Abs(_pressSpeed) < 1e-2f;
        if (resting) { _press = target; _pressSpeed = 0f; }
        float scale = 1f - (1f - HeldScale) * _press;
        Owner.LookScale = new Vector2(scale, scale);
        return !(resting && target == 0f);
    }

    public Button BindClick(Behaviour target, string method, object? argument = null) => Bind(OnClick, target, method, argument);
    public Button BindPress(Behaviour target, string method, object? argument = null) => Bind(OnPress, target, method, argument);
    public Button BindRelease(Behaviour target, string method, object? argument = null) => Bind(OnRelease, target, method, argument);

    private Button Bind(List<ButtonBinding> bindings, Behaviour target, string method, object? argument)
    {
        bindings.Add(new(target, method, argument));
        // The method is looked up now, as the scene is built: the first look lists the script's methods, in the
        // frame of the first press otherwise.
        if (target is not null) Resolve(target.GetType(), method, argument is not null);
        return this;
    }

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
        var copies = World.BindingCopies;
        int from = copies.Push(bindings), to = from + bindings.Count;
        try
        {
            for (int k = from; k < to; k++) Call(copies[k]);
        }
        finally { copies.PopTo(from); }
    }

    private void Call(ButtonBinding b)
    {
        if (b.Target.IsRemoved || b.Target.Owner.IsDestroyed) return;
        var method = Resolve(b.Target.GetType(), b.Method, b.Argument is not null);
        if (method is null)
        {
            World.Log.Error($"Button \"{Owner.Name}\": {b.Target.GetType().Name} has no method \"{b.Method}\"");
            return;
        }
        var args = b.Argument is null ? null : new[] { b.Argument };
        World.SafeCall((Method: method, Binding: b, Args: args, Button: Owner.Name), static s => s.Method.Invoke(s.Binding.Target, s.Args),
            static s => $"button {s.Button} -> {s.Binding.Target.GetType().Name}.{s.Binding.Method}");
    }

    /// <summary>Methods of one argument by type and name, found once: listing a script's methods makes a new array every time.</summary>
    private static readonly ConcurrentDictionary<(Type, string), MethodInfo?> WithArgument = new();

    private static MethodInfo? Resolve(Type type, string name, bool withArgument)
    {
        if (!withArgument) return DelayedCalls.Resolve(type, name);
        return WithArgument.GetOrAdd((type, name), static key =>
        {
            for (var t = key.Item1; t is not null; t = t.BaseType)
                foreach (var m in t.GetMethods(BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly))
                    if (m.Name == key.Item2 && m.GetParameters().Length == 1) return m;
            return null;
        });
    }

    protected internal override void OnAttached() => World.Registry.Add(this);
    protected internal override void OnDetached() => World.Registry.Remove(this);
}
