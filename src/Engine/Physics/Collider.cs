using System.Numerics;
using Engine.Objects;

namespace Engine.Physics;

/// <summary>
/// A collision shape on an object. The tap test uses its axis-aligned world bounds; pointer presses and
/// trigger contacts use the exact shape. A switched-off collider, or one on an inactive object, is ignored.
/// </summary>
public abstract class Collider : Component
{
    private readonly Vector2[] _scratch = new Vector2[4];

    private bool _isTrigger;

    /// <summary>Overlaps are reported as trigger contacts instead of blocking physics bodies. Changing it
    /// reshapes the object's physics body at the next physics step.</summary>
    public bool IsTrigger
    {
        get => _isTrigger;
        set
        {
            if (_isTrigger == value) return;
            _isTrigger = value;
            ReshapeBody();
        }
    }
    private Vector2 _offset;
    public Vector2 Offset { get => _offset; set { _offset = value; ShapeChanged(); } }

    /// <summary>A change of shape or place is counted, so the contact pass knows whether the boxes it measured still stand.</summary>
    private protected void ShapeChanged()
    {
        if (Owner is not null) World.PlaceChanges++;
    }
    internal int ColliderId { get; set; }

    /// <summary>Takes part in tap tests, presses and contacts right now.</summary>
    public bool IsLive => IsActiveAndEnabled && !Owner.IsPendingDestroy;

    public abstract Bounds WorldBounds { get; }

    /// <summary><see cref="WorldBounds"/>, and whether the shape is a box lying square in the world: then its
    /// bounds are its very outline, and two such boxes whose bounds touch touch each other.</summary>
    internal virtual Bounds WorldBoundsAndSquareness(out bool squareBox)
    {
        squareBox = false;
        return WorldBounds;
    }

    /// <summary>No turn and no slant in the matrix: a box under it stays square to the world's axes.</summary>
    private protected static bool IsSquare(in Matrix3x2 m) => m.M12 == 0f && m.M21 == 0f;

    /// <summary>World corners of a box or polygon; circles return an empty span.</summary>
    internal abstract ReadOnlySpan<Vector2> WorldPolygon(ref Vector2[] buffer);

    internal virtual bool IsCircle => false;
    internal virtual (Vector2 Center, float Radius) WorldCircle => default;

    public virtual bool ContainsPoint(Vector2 p)
    {
        if (!WorldBounds.Contains(p)) return false;
        var buffer = _scratch;
        var poly = WorldPolygon(ref buffer);
        return Geometry.PolygonContains(poly, p);
    }

    protected internal override void OnAttached()
    {
        World.Registry.Add(this);
        ReshapeBody();
    }

    protected internal override void OnDetached()
    {
        World.Registry.Remove(this);
        ReshapeBody();
    }

    /// <summary>The object's body is built from its solid colliders, so it is rebuilt when they change.</summary>
    private void ReshapeBody()
    {
        if (Owner?.GetComponent<Rigidbody2D>() is { } body) body.ShapesChanged = true;
    }

    internal static Vector2[] BoxCorners(Vector2 center, Vector2 size, Matrix3x2 m, ref Vector2[] buffer)
    {
        if (buffer.Length < 4) buffer = new Vector2[4];
        var h = size * 0.5f;
        buffer[0] = Vector2.Transform(center + new Vector2(-h.X, -h.Y), m);
        buffer[1] = Vector2.Transform(center + new Vector2(h.X, -h.Y), m);
        buffer[2] = Vector2.Transform(center + new Vector2(h.X, h.Y), m);
        buffer[3] = Vector2.Transform(center + new Vector2(-h.X, h.Y), m);
        return buffer;
    }
}

/// <summary>A 2D box around the object's origin (plus offset), turning and scaling with it.</summary>
public sealed class BoxCollider2D : Collider
{
    private Vector2[] _corners = new Vector2[4];
    private Vector2 _size = Vector2.One;
    public Vector2 Size { get => _size; set { _size = value; ShapeChanged(); } }

    public override Bounds WorldBounds => Bounds.Around(Collider.BoxCorners(Offset, Size, Owner.WorldMatrix, ref _corners).AsSpan(0, 4));

    internal override Bounds WorldBoundsAndSquareness(out bool squareBox)
    {
        var m = Owner.WorldMatrix;
        squareBox = IsSquare(m);
        return Bounds.Around(BoxCorners(Offset, Size, m, ref _corners).AsSpan(0, 4));
    }

    internal override ReadOnlySpan<Vector2> WorldPolygon(ref Vector2[] buffer) => BoxCorners(Offset, Size, Owner.WorldMatrix, ref buffer).AsSpan(0, 4);
}

/// <summary>A 3D box used as a box in the x-y plane (its depth is ignored).</summary>
public sealed class BoxCollider : Collider
{
    private Vector2[] _corners = new Vector2[4];
    private Vector3 _center;
    private Vector3 _size = Vector3.One;
    public Vector3 Center { get => _center; set { _center = value; ShapeChanged(); } }
    public Vector3 Size { get => _size; set { _size = value; ShapeChanged(); } }

    public override Bounds WorldBounds => Bounds.Around(BoxCorners(new Vector2(Center.X, Center.Y) + Offset, new Vector2(Size.X, Size.Y), Owner.WorldMatrix, ref _corners).AsSpan(0, 4));

    internal override Bounds WorldBoundsAndSquareness(out bool squareBox)
    {
        var m = Owner.WorldMatrix;
        squareBox = IsSquare(m);
        return Bounds.Around(BoxCorners(new Vector2(Center.X, Center.Y) + Offset, new Vector2(Size.X, Size.Y), m, ref _corners).AsSpan(0, 4));
    }

    internal override ReadOnlySpan<Vector2> WorldPolygon(ref Vector2[] buffer) =>
        BoxCorners(new Vector2(Center.X, Center.Y) + Offset, new Vector2(Size.X, Size.Y), Owner.WorldMatrix, ref buffer).AsSpan(0, 4);
}

/// <summary>A circle; its radius grows with the larger of the object's x and y scale.</summary>
public sealed class CircleCollider2D : Collider
{
    private float _radius = 0.5f;
    public float Radius { get => _radius; set { _radius = value; ShapeChanged(); } }

    internal override bool IsCircle => true;

    internal override (Vector2 Center, float Radius) WorldCircle
    {
        get
        {
            var s = Owner.LossyScale;
            return (Owner.TransformPoint(Offset), Radius * MathF.Max(MathF.Abs(s.X), MathF.Abs(s.Y)));
        }
    }

    public override Bounds WorldBounds
    {
        get
        {
            var (c, r) = WorldCircle;
            return new Bounds(c - new Vector2(r), c + new Vector2(r));
        }
    }

    internal override ReadOnlySpan<Vector2> WorldPolygon(ref Vector2[] buffer) => ReadOnlySpan<Vector2>.Empty;

    public override bool ContainsPoint(Vector2 p)
    {
        var (c, r) = WorldCircle;
        return Vector2.DistanceSquared(c, p) <= r * r;
    }
}

/// <summary>A polygon in the object's local units (convex shapes overlap exactly; others by their hull).</summary>
public sealed class PolygonCollider2D : Collider
{
    private Vector2[] _points = [new(-0.5f, -0.5f), new(0.5f, -0.5f), new(0.5f, 0.5f), new(-0.5f, 0.5f)];
    private Vector2[] _world = new Vector2[4];

    public Vector2[] Points
    {
        get => _points;
        set { _points = value; _world = new Vector2[value.Length]; ShapeChanged(); }
    }

    public override Bounds WorldBounds
    {
        get
        {
            var buffer = _world;
            return Bounds.Around(WorldPolygon(ref buffer));
        }
    }

    internal override ReadOnlySpan<Vector2> WorldPolygon(ref Vector2[] buffer)
    {
        if (buffer.Length < _points.Length) buffer = new Vector2[_points.Length];
        var m = Owner.WorldMatrix;
        for (int i = 0; i < _points.Length; i++) buffer[i] = Vector2.Transform(_points[i] + Offset, m);
        return buffer.AsSpan(0, _points.Length);
    }
}
