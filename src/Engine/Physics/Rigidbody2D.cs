using Engine.Objects;

namespace Engine.Physics;

public enum BodyType { Static, Kinematic, Dynamic }

/// <summary>
/// A physics body for the object's solid 2D colliders. A dynamic body falls and collides and moves its
/// object; a kinematic or static one follows its object (moved by tweens or scripts) and pushes dynamic ones.
/// A dynamic body with no solid collider has nothing to fall with: it follows its object until one of the
/// object's colliders turns solid (a trigger made solid, say), and falls from there.
/// </summary>
public sealed class Rigidbody2D : Component
{
    public BodyType BodyType { get; set; } = BodyType.Dynamic;
    /// <summary>How strongly the world's gravity pulls this body (0: not at all, 2: twice as hard).</summary>
    public float GravityScale { get; set; } = 1f;
    public float Density { get; set; } = 1f;
    public float Friction { get; set; } = 0.4f;
    public float Restitution { get; set; } = 0.1f;

    internal object? Body { get; set; }
    internal BodyType BuiltType { get; set; }
    /// <summary>A collider of the object was added, removed or changed between trigger and solid.</summary>
    internal bool ShapesChanged { get; set; }

    protected internal override void OnAttached() => World.Registry.Add(this);
    protected internal override void OnDetached() => World.Physics.Forget(this);
}
