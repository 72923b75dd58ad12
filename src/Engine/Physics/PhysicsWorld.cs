/*
 * Keeps a solver world in step with the scene and copies the outcome back. Step first syncs each
 * Rigidbody2D to a solver body, then refreshes static bodies for solid colliders whose object has
 * none, adds gravity corrections, runs the solver, and writes poses to the owners of dynamic
 * bodies. Solver bodies are held in Rigidbody2D.Body and in _obstacles. Angles are degrees on
 * objects and radians in the solver.
 */
using Engine.Objects;
using AVector2 = nkast.Aether.Physics2D.Common.Vector2;
using ABody = nkast.Aether.Physics2D.Dynamics.Body;
using ABodyType = nkast.Aether.Physics2D.Dynamics.BodyType;
using AWorld = nkast.Aether.Physics2D.Dynamics.World;

namespace Engine.Physics;

/// <summary>
/// Steps the physics bodies with the Aether solver. Solid 2D colliders of objects without a body are
/// fixed obstacles that follow their objects. The solver world exists only while some body does.
/// </summary>
public sealed class PhysicsWorld
{
    private readonly World _world;
    private AWorld? _solver;
    private readonly Dictionary<Collider, ABody> _obstacles = new();
    private readonly List<Collider> _gone = new();

    public System.Numerics.Vector2 Gravity { get; set; } = new(0f, -9.81f);

    internal PhysicsWorld(World world) => _world = world;

    internal void Step(float dt)
    {
        var bodies = _world.Registry.Bodies;
        // With no bodies nothing can move, so neither the solver nor the obstacles are touched.
        if (bodies.Count == 0 || dt <= 0f) return;
        _solver ??= new AWorld(new AVector2(Gravity.X, Gravity.Y));

        // The order matters: Sync may replace bodies, and ScaleGravity needs their final mass and
        // enabled state.
        foreach (var rb in bodies) Sync(rb);
        SyncObstacles();
        foreach (var rb in bodies) ScaleGravity(rb);
        _solver.Step(dt);
        foreach (var rb in bodies)
        {
            // Static and kinematic bodies take their pose from the object in Sync, so only dynamic
            // results go back, with z kept.
            if (rb.Body is not ABody body || rb.BodyType != BodyType.Dynamic || !body.Enabled) continue;
            var o = rb.Owner;
            var p = o.Position;
            o.Position = new System.Numerics.Vector3(body.Position.X, body.Position.Y, p.Z);
            o.Rotation = body.Rotation * 180f / MathF.PI;
        }
    }

    /// <summary>The solver pulls every body with the world's gravity once; a body's own scale adds (or takes
    /// back) the difference as a force for this step.</summary>
    private void ScaleGravity(Rigidbody2D rb)
    {
        if (rb.Body is not ABody body || !body.Enabled || body.BodyType != ABodyType.Dynamic) return;
        // Scale 3 on mass 2 with gravity -9.81 gives extra 2 and a force of -39.24. Scale 0 is
        // left out because Sync sets IgnoreGravity for it.
        float extra = rb.GravityScale - 1f;
        if (extra == 0f || rb.GravityScale == 0f) return;
        body.ApplyForce(new AVector2(Gravity.X * extra * body.Mass, Gravity.Y * extra * body.Mass));
    }

    private void Sync(Rigidbody2D rb)
    {
        var o = rb.Owner;
        var body = rb.Body as ABody;
        if (body is null || rb.BuiltType != rb.BodyType || rb.ShapesChanged)
        {
            if (body is not null) _solver!.Remove(body);
            body = Build(o, rb.BodyType, rb);
            rb.Body = body;
            rb.BuiltType = rb.BodyType;
            rb.ShapesChanged = false;
        }
        // A dynamic body without fixtures is disabled and follows its object; with fixtures, the
        // solver owns the pose, so it is not pushed in here.
        bool falls = rb.BodyType == BodyType.Dynamic && body.FixtureList.Count > 0;
        body.Enabled = rb.IsActiveAndEnabled && (falls || rb.BodyType != BodyType.Dynamic);
        body.IgnoreGravity = rb.GravityScale == 0f;
        if (!falls)
            body.SetTransform(new AVector2(o.Position.X, o.Position.Y), o.Rotation * MathF.PI / 180f);
    }

    private void SyncObstacles()
    {
        foreach (var c in _world.Registry.Colliders)
        {
            // 3D boxes never enter the solver, and colliders on an object with a Rigidbody2D
            // belong to that body instead.
            if (c.IsTrigger || c is BoxCollider || c.Owner.GetComponent<Rigidbody2D>() is not null)
            {
                // A solid collider turned into a trigger (or given a body) stops being an obstacle.
                if (_obstacles.Remove(c, out var stale)) _solver!.Remove(stale);
                continue;
            }
            if (!_obstacles.TryGetValue(c, out var body))
            {
                body = _solver!.CreateBody(AVector2.Zero, 0f, ABodyType.Static);
                AddShape(body, c, c.Owner, 1f);
                _obstacles[c] = body;
            }
            // A switched-off collider keeps its body, merely disabled, so it can return without
            // being rebuilt.
            body.Enabled = c.IsLive;
            body.SetTransform(new AVector2(c.Owner.Position.X, c.Owner.Position.Y), c.Owner.Rotation * MathF.PI / 180f);
        }
        _gone.Clear();
        // Detached colliders have left the registry, so the loop above no longer meets them. They
        // are collected here and dropped afterwards, which leaves the dictionary unchanged while
        // it is enumerated.
        foreach (var (c, body) in _obstacles)
            if (c.IsRemoved || c.Owner.IsDestroyed) { _solver!.Remove(body); _gone.Add(c); }
        foreach (var c in _gone) _obstacles.Remove(c);
    }

    private ABody Build(SceneObject o, BodyType type, Rigidbody2D rb)
    {
        var body = _solver!.CreateBody(new AVector2(o.Position.X, o.Position.Y), o.Rotation * MathF.PI / 180f,
            type switch { BodyType.Static => ABodyType.Static, BodyType.Kinematic => ABodyType.Kinematic, _ => ABodyType.Dynamic });
        foreach (var c in o.GetComponents<Collider>())
            if (!c.IsTrigger && c is not BoxCollider) AddShape(body, c, o, rb.Density);
        // Friction and restitution belong to fixtures, so they are set once all shapes are
        // attached.
        foreach (var f in body.FixtureList) { f.Friction = rb.Friction; f.Restitution = rb.Restitution; }
        return body;
    }

    /// <summary>Shapes are built at the object's current scale, in the body's own frame.</summary>
    private static void AddShape(ABody body, Collider c, SceneObject o, float density)
    {
        var s = o.LossyScale;
        switch (c)
        {
            case BoxCollider2D box:
                // A mirrored scale must not give a negative width: size 2 at scale -1.5 is 3. The
                // offset keeps its sign, and 0.01 is the smallest side.
                body.CreateRectangle(MathF.Max(0.01f, MathF.Abs(box.Size.X * s.X)), MathF.Max(0.01f, MathF.Abs(box.Size.Y * s.Y)), density,
                    new AVector2(box.Offset.X * s.X, box.Offset.Y * s.Y));
                break;
            case CircleCollider2D circle:
                body.CreateCircle(MathF.Max(0.01f, circle.Radius * MathF.Max(MathF.Abs(s.X), MathF.Abs(s.Y))), density,
                    new AVector2(circle.Offset.X * s.X, circle.Offset.Y * s.Y));
                break;
            case PolygonCollider2D poly:
            {
                var vertices = new nkast.Aether.Physics2D.Common.Vertices();
                foreach (var p in poly.Points) vertices.Add(new AVector2((p.X + poly.Offset.X) * s.X, (p.Y + poly.Offset.Y) * s.Y));
                if (vertices.Count >= 3) body.CreatePolygon(vertices, density);
                break;
            }
        }
    }

    internal void Forget(Rigidbody2D rb)
    {
        if (rb.Body is ABody body && _solver is not null) _solver.Remove(body);
        // With Body cleared, Sync builds a fresh one if this component is registered again.
        rb.Body = null;
        _world.Registry.Remove(rb);
    }
}
