using Engine.Objects;

namespace Engine.Input;

/// <summary>
/// Marks an object whose taps a script reads itself, by the tap test on its collider (or on its
/// picture, where it has no collider), so that it counts among the things a child can touch now.
/// Objects with a pointer-handling script and buttons count without it.
/// </summary>
public sealed class Touchable : Component
{
    protected internal override void OnAttached() => World.Registry.Add(this);
    protected internal override void OnDetached() => World.Registry.Remove(this);
}

/// <summary>
/// A popup that holds the child's attention: while it is shown, only the targets inside it count as
/// touchable, so a focus moved with keys or a switch stays inside it until it closes. The newest
/// shown popup wins.
/// </summary>
public sealed class ModalPopup : Component
{
    protected internal override void OnAttached() => World.Registry.Add(this);
    protected internal override void OnDetached() => World.Registry.Remove(this);
}
