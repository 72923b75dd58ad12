using System.Numerics;
using Engine.Objects;
using Engine.Rendering;

namespace Engine.Physics;

/// <summary>
/// A component with this mark needs a 3D box collider on its object: attaching it to an object that
/// has none first gives the object one, sized to what the object shows.
/// </summary>
[AttributeUsage(AttributeTargets.Class, Inherited = true)]
public sealed class RequiresBoxColliderAttribute : Attribute
{
    internal static void Ensure(SceneObject o, Component incoming)
    {
        if (!Attribute.IsDefined(incoming.GetType(), typeof(RequiresBoxColliderAttribute), inherit: true)) return;
        if (o.GetComponent<BoxCollider>() is not null) return;
        var (center, size) = VisibleLocalRect(o);
        var box = o.AddComponent<BoxCollider>();
        box.Center = new Vector3(center, 0);
        box.Size = new Vector3(size, 1);
    }

    /// <summary>The object's own picture, else its children's pictures, in the object's local units.</summary>
    public static (Vector2 Center, Vector2 Size) VisibleLocalRect(SceneObject o)
    {
        var own = o.GetComponent<SpriteRenderer>();
        if (own?.Picture is not null)
        {
            var (min, max) = own.LocalRect;
            return ((min + max) * 0.5f, max - min);
        }
        Bounds? all = null;
        foreach (var s in o.GetComponentsInChildren<SpriteRenderer>(includeInactive: false))
        {
            if (s.Picture is null || s.Owner == o) continue;
            var b = s.WorldBounds;
            var lo = o.InverseTransformPoint(b.Min);
            var hi = o.InverseTransformPoint(b.Max);
            var local = new Bounds(Vector2.Min(lo, hi), Vector2.Max(lo, hi));
            all = all is null ? local : all.Value.Encapsulate(local);
        }
        return all is { } r ? (r.Center, r.Size) : (Vector2.Zero, Vector2.One);
    }
}
