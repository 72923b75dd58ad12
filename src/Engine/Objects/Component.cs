namespace Engine.Objects;

/// <summary>A piece of data or behaviour attached to one scene object.</summary>
public abstract class Component
{
    private bool _enabled = true;

    public SceneObject Owner { get; internal set; } = null!;
    public World World => Owner.World;

    /// <summary>Removal was asked for: the component gets no more events and goes at the end of the frame.</summary>
    public bool IsRemoved { get; internal set; }

    public bool Enabled
    {
        get => _enabled;
        set
        {
            if (_enabled == value) return;
            _enabled = value;
            OnEnabledChanged();
        }
    }

    /// <summary>Enabled, not removed, and on an object that is active in the hierarchy.</summary>
    public bool IsActiveAndEnabled => _enabled && !IsRemoved && Owner is not null && Owner.ActiveInHierarchy;

    /// <summary>Runs before the component joins its object (a required collider is added here).</summary>
    internal virtual void BeforeAttach(SceneObject owner) => Physics.RequiresBoxColliderAttribute.Ensure(owner, this);

    /// <summary>Runs right after the component has joined its object.</summary>
    protected internal virtual void OnAttached() { }

    protected internal virtual void OnEnabledChanged() { }

    /// <summary>Runs once when the component leaves (removed, or its object destroyed).</summary>
    protected internal virtual void OnDetached() { }
}
