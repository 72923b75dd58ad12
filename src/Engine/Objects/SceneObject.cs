using System.Numerics;
using Engine.Scenes;

namespace Engine.Objects;

/// <summary>
/// An object of the scene graph: a name, an active flag, a place (local position, scale and
/// rotation in degrees about z, relative to its parent), children by index and components.
/// </summary>
public sealed class SceneObject
{
    private readonly List<SceneObject> _children = new();
    private readonly List<Component> _components = new();
    private SceneObject? _parent;
    private Vector3 _localPosition;
    private Vector3 _localScale = Vector3.One;
    private float _localRotation;
    private bool _activeSelf = true;

    internal SceneObject(World world, string name, Scene? scene)
    {
        World = world;
        Name = name;
        OwnScene = scene;
        Id = world.NextObjectId();
    }

    public World World { get; }
    public string Name { get; set; }
    /// <summary>A designer's label for a kind of object ("Dress", "shoes"); a script reads it to tell kinds apart.</summary>
    public string Tag { get; set; } = Untagged;
    public const string Untagged = "Untagged";
    public int Id { get; }

    /// <summary>The scene of a root object; children belong to their root's scene.</summary>
    internal Scene? OwnScene { get; set; }
    public Scene? Scene => Root.OwnScene;

    /// <summary>Set by <see cref="MakePersistent"/>: kept when its scene is unloaded or replaced.</summary>
    public bool IsPersistent { get; internal set; }
    public bool IsDestroyed { get; internal set; }
    /// <summary>Destruction was asked for; it takes effect at the end of the frame.</summary>
    public bool IsPendingDestroy { get; internal set; }

    public SceneObject? Parent => _parent;
    public SceneObject Root => _parent is null ? this : _parent.Root;
    public int ChildCount => _children.Count;
    public IReadOnlyList<SceneObject> Children => _children;
    public SceneObject GetChild(int index) => _children[index];
    public IReadOnlyList<Component> Components => _components;

    // ---- activity ----------------------------------------------------------------------

    public bool ActiveSelf => _activeSelf;
    public bool ActiveInHierarchy => _activeSelf && !IsDestroyed && (_parent is null || _parent.ActiveInHierarchy);

    /// <summary>Switches the object on or off; behaviours below it hear of the change at once.</summary>
    public void SetActive(bool active)
    {
        if (_activeSelf == active) return;
        bool before = ActiveInHierarchy;
        _activeSelf = active;
        bool after = ActiveInHierarchy;
        if (before != after) World.OnHierarchyActivityChanged(this, after);
    }

    // ---- hierarchy ---------------------------------------------------------------------

    /// <summary>Makes this object a child of <paramref name="parent"/> (null: a root object).
    /// With <paramref name="keepWorldPlace"/> the object keeps its place in the world.</summary>
    public void SetParent(SceneObject? parent, bool keepWorldPlace = true)
    {
        if (parent == _parent) return;
        for (var p = parent; p is not null; p = p._parent)
            if (p == this) throw new InvalidOperationException($"\"{Name}\" cannot become a child of its own descendant \"{parent!.Name}\"");

        bool wasActive = ActiveInHierarchy;
        var worldPos = Position;
        var worldRot = Rotation;
        var worldScale = LossyScale;
        var oldScene = Scene;

        if (_parent is null) World.RemoveRoot(this);
        else _parent._children.Remove(this);

        _parent = parent;
        World.PlaceChanges++;
        if (parent is null)
        {
            OwnScene = IsPersistent ? null : oldScene;
            World.AddRoot(this);
        }
        else
        {
            parent._children.Add(this);
            OwnScene = null;
            // Joining a scene object's hierarchy ends persistence: the object now goes with that scene.
            ClearPersistence();
        }

        if (keepWorldPlace)
        {
            Rotation = worldRot;
            var parentScale = parent?.LossyScale ?? Vector3.One;
            _localScale = new Vector3(Div(worldScale.X, parentScale.X), Div(worldScale.Y, parentScale.Y), Div(worldScale.Z, parentScale.Z));
            Position = worldPos;
        }
        bool isActive = ActiveInHierarchy;
        if (wasActive != isActive) World.OnHierarchyActivityChanged(this, isActive);
    }

    private void ClearPersistence()
    {
        IsPersistent = false;
        foreach (var c in _children) c.ClearPersistence();
    }

    private static float Div(float a, float b) => MathF.Abs(b) < 1e-6f ? a : a / b;

    /// <summary>Keeps this object (and everything below it) alive through whole loads and unloads.</summary>
    public void MakePersistent()
    {
        IsPersistent = true;
        if (_parent is null) OwnScene = null;
    }

    /// <summary>The child with the exact name, or null.</summary>
    public SceneObject? FindChild(string name)
    {
        foreach (var c in _children) if (c.Name == name) return c;
        return null;
    }

    /// <summary>Finds a descendant by a path of names separated by '/'.</summary>
    public SceneObject? FindPath(string path)
    {
        if (path.Length == 0) return this;
        var current = this;
        // Read part by part in place: clips look their objects up as they first play, in the middle of play.
        var rest = path.AsSpan();
        foreach (var range in rest.Split('/'))
        {
            current = current.FindChild(rest[range]);
            if (current is null) return null;
        }
        return current;
    }

    private SceneObject? FindChild(ReadOnlySpan<char> name)
    {
        foreach (var c in _children) if (name.SequenceEqual(c.Name)) return c;
        return null;
    }

    public int SiblingIndex => _parent is null ? -1 : _parent._children.IndexOf(this);

    // ---- place -------------------------------------------------------------------------

    public Vector3 LocalPosition { get => _localPosition; set { _localPosition = value; World.PlaceChanges++; } }
    public Vector3 LocalScale { get => _localScale; set { _localScale = value; World.PlaceChanges++; } }
    /// <summary>Rotation about z in degrees, relative to the parent.</summary>
    public float LocalRotation { get => _localRotation; set { _localRotation = value; World.PlaceChanges++; } }

    /// <summary>Local-to-world matrix of the x-y plane (row vectors, as System.Numerics).</summary>
    public Matrix3x2 WorldMatrix
    {
        get
        {
            var local = Matrix3x2.CreateScale(_localScale.X, _localScale.Y)
                        * Matrix3x2.CreateRotation(_localRotation * MathF.PI / 180f)
                        * Matrix3x2.CreateTranslation(_localPosition.X, _localPosition.Y);
            return _parent is null ? local : local * _parent.WorldMatrix;
        }
    }

    // ---- the drawn look ------------------------------------------------------------------

    /// <summary>A nudge that only the drawing sees, in the object's own units: a hop, a wobble, a squash.
    /// Positions, bounds, colliders and everything a script reads stay where they are.</summary>
    public Vector2 LookOffset { get; set; }
    /// <summary>Degrees about z that only the drawing sees (see <see cref="LookOffset"/>).</summary>
    public float LookRotation { get; set; }
    /// <summary>A stretch that only the drawing sees (see <see cref="LookOffset"/>).</summary>
    public Vector2 LookScale { get; set; } = Vector2.One;

    /// <summary>The look is at rest: the object is drawn where it is.</summary>
    public bool LookAtRest => LookOffset == Vector2.Zero && LookRotation == 0f && LookScale == Vector2.One;

    /// <summary>Puts the look back at rest.</summary>
    public void ResetLook()
    {
        LookOffset = Vector2.Zero;
        LookRotation = 0f;
        LookScale = Vector2.One;
    }

    /// <summary>Local-to-screen-world matrix as drawn: <see cref="WorldMatrix"/> with the looks of the chain applied.</summary>
    public Matrix3x2 DrawnMatrix
    {
        get
        {
            var local = Matrix3x2.CreateScale(_localScale.X, _localScale.Y)
                        * Matrix3x2.CreateRotation(_localRotation * MathF.PI / 180f)
                        * Matrix3x2.CreateTranslation(_localPosition.X, _localPosition.Y);
            if (!LookAtRest)
                local = Matrix3x2.CreateScale(LookScale) * Matrix3x2.CreateRotation(LookRotation * MathF.PI / 180f)
                        * Matrix3x2.CreateTranslation(LookOffset) * local;
            return _parent is null ? local : local * _parent.DrawnMatrix;
        }
    }

    public Vector3 Position
    {
        get
        {
            if (_parent is null) return _localPosition;
            var p = Vector2.Transform(new Vector2(_localPosition.X, _localPosition.Y), _parent.WorldMatrix);
            return new Vector3(p, _localPosition.Z + _parent.Position.Z);
        }
        set
        {
            World.PlaceChanges++;
            if (_parent is null) { _localPosition = value; return; }
            Matrix3x2.Invert(_parent.WorldMatrix, out var inv);
            var p = Vector2.Transform(new Vector2(value.X, value.Y), inv);
            _localPosition = new Vector3(p, value.Z - _parent.Position.Z);
        }
    }

    /// <summary>Rotation about z in degrees in the world (the sum of the chain's rotations).</summary>
    public float Rotation
    {
        get => _parent is null ? _localRotation : _localRotation + _parent.Rotation;
        set
        {
            _localRotation = _parent is null ? value : value - _parent.Rotation;
            World.PlaceChanges++;
        }
    }

    /// <summary>The world rotation folded into [0, 360).</summary>
    public float EulerZ => NormalizeDegrees(Rotation);

    public static float NormalizeDegrees(float degrees)
    {
        var d = degrees % 360f;
        return d < 0 ? d + 360f : d;
    }

    /// <summary>The product of the scales up the chain (rotation ignored).</summary>
    public Vector3 LossyScale => _parent is null ? _localScale : _localScale * _parent.LossyScale;

    public Vector2 TransformPoint(Vector2 local) => Vector2.Transform(local, WorldMatrix);

    public Vector2 InverseTransformPoint(Vector2 world)
    {
        Matrix3x2.Invert(WorldMatrix, out var inv);
        return Vector2.Transform(world, inv);
    }

    // ---- components --------------------------------------------------------------------

    /// <summary>Adds a component; behaviours on an active object wake at once (outside a scene build).</summary>
    public T AddComponent<T>() where T : Component, new() => AddComponent(new T());

    public T AddComponent<T>(T component) where T : Component
    {
        if (component.Owner is not null) throw new InvalidOperationException("A component belongs to one object only");
        component.BeforeAttach(this);
        component.Owner = this;
        _components.Add(component);
        World.OnComponentAdded(component);
        component.OnAttached();
        return component;
    }

    public T? GetComponent<T>() where T : class
    {
        foreach (var c in _components)
            if (c is T t && !c.IsRemoved) return t;
        return null;
    }

    public bool TryGetComponent<T>(out T component) where T : class
    {
        component = GetComponent<T>()!;
        return component is not null;
    }

    public T RequireComponent<T>() where T : class =>
        GetComponent<T>() ?? throw new InvalidOperationException($"\"{Name}\" has no {typeof(T).Name}");

    public List<T> GetComponents<T>() where T : class
    {
        var list = new List<T>();
        foreach (var c in _components) if (c is T t && !c.IsRemoved) list.Add(t);
        return list;
    }

    /// <summary>The first component of the type on this object or below it (depth first).</summary>
    public T? GetComponentInChildren<T>(bool includeInactive = false) where T : class
    {
        if (!includeInactive && !ActiveInHierarchy) return null;
        var own = GetComponent<T>();
        if (own is not null) return own;
        foreach (var c in _children)
        {
            var found = c.GetComponentInChildren<T>(includeInactive);
            if (found is not null) return found;
        }
        return null;
    }

    public List<T> GetComponentsInChildren<T>(bool includeInactive = false) where T : class
    {
        var list = new List<T>();
        Collect(list, includeInactive);
        return list;
    }

    private void Collect<T>(List<T> list, bool includeInactive) where T : class
    {
        if (!includeInactive && !ActiveInHierarchy) return;
        foreach (var c in _components) if (c is T t && !c.IsRemoved) list.Add(t);
        foreach (var c in _children) c.Collect(list, includeInactive);
    }

    internal void DetachComponent(Component c) => _components.Remove(c);

    internal void DetachChildForDestroy(SceneObject child) => _children.Remove(child);

    internal void ClearParentForDestroy()
    {
        _parent = null;
        World.PlaceChanges++;
    }

    public override string ToString() => $"SceneObject \"{Name}\"";
}
