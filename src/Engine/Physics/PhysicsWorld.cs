using System.Numerics;
using Jitter2.Dynamics;
using Jitter2.LinearMath;
using JitterWorld = Jitter2.World;

namespace Marksman.Engine.Physics;

/// <summary>
/// The physics layer of one host: colliders and rigid bodies on a Jitter world, stepped at the fixed step
/// (single-threaded, so runs are repeatable), with ray casts, sphere overlaps, ignore pairs and the
/// trigger and collision moments of the scripts. Nothing outside this folder sees Jitter types.
/// <para>
/// Rules the game can rely on: a pair reports contacts only when at least one side has a rigid body
/// (kinematic ones included, so script-moved bullets meet the player's collider); a trigger pushes
/// nothing; queries pass through triggers unless asked to see them; every query and step first brings
/// in the poses scripts have set since the last one.
/// </para>
/// </summary>
public sealed partial class PhysicsWorld : IEngineSystem, IDisposable
{
    private readonly GameHost _host;
    internal readonly JitterWorld Jitter;
    private readonly List<PhysicsBody> _bodies = new();
    private readonly Dictionary<ulong, IColliderShape> _shapeById = new();
    private readonly HashSet<ulong> _ignored = new();
    private readonly List<Collider> _dirtyGeometry = new();
    private readonly List<Collider> _scratchColliders = new();
    private readonly List<PhysicsBody> _massDirty = new();
    private bool _disposed;

    private PhysicsWorld(GameHost host)
    {
        _host = host;
        Jitter = new JitterWorld
        {
            Gravity = new JVector(0f, -9.81f, 0f),
        };
        Jitter.BroadPhaseFilter = new PairFilter(this);
        _rayPre = RayPreFilter;
        _rayPost = RayPostFilter;
        _rayAllPost = RayAllPostFilter;
    }

    /// <summary>The physics layer of <paramref name="host"/>, made on first use.</summary>
    public static PhysicsWorld Of(GameHost host) => host.GetOrAddSystem(static h => new PhysicsWorld(h));

    /// <summary>Acceleration of bodies that use gravity, in units per second squared.</summary>
    public Vector3 Gravity
    {
        get => Jitter.Gravity;
        set => Jitter.Gravity = value;
    }

    /// <summary>Physics steps run so far.</summary>
    public int StepCount { get; private set; }

    /// <summary>Colliders currently in the physics world.</summary>
    public int ColliderCount { get; private set; }

    // ---- colliders and bodies ---------------------------------------------------------------------

    internal void AddCollider(Collider c)
    {
        if (c.Physics != null || _disposed) return;
        c.Physics = this;
        ColliderCount++;
        Attach(c, NearestBody(c) ?? NewStaticBody(c));
    }

    /// <summary>The collider leaves the world; its contacts end and the other sides hear the exit.</summary>
    internal void RemoveCollider(Collider c)
    {
        if (c.Physics != this || _disposed) return;
        EndContacts(c);
        Detach(c);
        c.Physics = null;
        ColliderCount--;
        if (c.GeometryDirty) _dirtyGeometry.Remove(c);
        c.GeometryDirty = false; // it is built afresh when it comes back
    }

    internal void AddRigidbody(Rigidbody rb)
    {
        if (rb.Body != null || _disposed) return;
        var t = rb.Transform;
        var jb = Jitter.CreateRigidBody();
        jb.Position = t.Position;
        jb.Orientation = t.Rotation;
        jb.MotionType = rb.IsKinematic ? MotionType.Kinematic : MotionType.Dynamic;
        jb.AffectedByGravity = rb.UseGravity;
        jb.AllowedMotion = rb.AllowedMotion;
        var body = new PhysicsBody(jb, t, rb) { SeenVersion = t.Version };
        jb.Tag = body;
        rb.Body = body;
        rb.Physics = this;
        rb.ApplyDamping();
        Enlist(body);

        // colliders already in the world under this object now move with it
        _scratchColliders.Clear();
        rb.GameObject.GetComponentsInChildren(_scratchColliders);
        foreach (var c in _scratchColliders)
        {
            if (c.Physics != this || c.Body == body || NearestBody(c) != body) continue;
            Detach(c);
            Attach(c, body);
        }
        UpdateMass(body);
        if (!rb.IsKinematic)
        {
            jb.Velocity = rb.StoredVelocity;
            jb.AngularVelocity = rb.StoredAngularVelocity;
        }
    }

    internal void RemoveRigidbody(Rigidbody rb)
    {
        var body = rb.Body;
        if (body == null || _disposed) return;
        rb.KeepVelocity();
        var colliders = body.Colliders.ToArray();
        foreach (var c in colliders) Detach(c);
        Jitter.Remove(body.Jitter);
        Delist(body);
        rb.Body = null;
        rb.Physics = null;
        foreach (var c in colliders) Attach(c, NearestBody(c) ?? NewStaticBody(c));
    }

    /// <summary>The body of the nearest live rigid body on the collider's object or its ancestors.</summary>
    private static PhysicsBody? NearestBody(Collider c)
    {
        for (var t = c.Transform; t != null; t = t.Parent)
        {
            var comps = t.GameObject.Components;
            for (int i = 0; i < comps.Count; i++)
                if (comps[i] is Rigidbody { Body: { } b, IsDestroyed: false }) return b;
        }
        return null;
    }

    private PhysicsBody NewStaticBody(Collider c)
    {
        var t = c.Transform;
        var jb = Jitter.CreateRigidBody();
        jb.MotionType = MotionType.Static;
        jb.Position = t.Position;
        jb.Orientation = t.Rotation;
        var body = new PhysicsBody(jb, t, null) { SeenVersion = t.Version };
        jb.Tag = body;
        // scenery asleep from the start: an awake body's shapes are refitted in the tree every step until it
        // nods off a second later, and the terrain alone is tens of thousands of triangles
        jb.SetActivationState(false);
        Enlist(body);
        return body;
    }

    private void Attach(Collider c, PhysicsBody body)
    {
        c.Body = body;
        body.Colliders.Add(c);
        c.PoseInBody = PoseIn(body, c);
        c.SeenVersion = c.Transform.Version;
        BuildShapes(c);
        if (body.Rigidbody != null) UpdateMass(body);
    }

    private void Detach(Collider c)
    {
        var body = c.Body;
        if (body == null) return;
        DropShapes(c);
        body.Colliders.Remove(c);
        c.Body = null;
        if (body.Rigidbody == null)
        {
            Jitter.Remove(body.Jitter);
            Delist(body);
        }
        else UpdateMass(body);
    }

    private void Enlist(PhysicsBody body)
    {
        body.Slot = _bodies.Count;
        _bodies.Add(body);
    }

    // constant time: the last body takes the leaving one's place (no pass relies on the order)
    private void Delist(PhysicsBody body)
    {
        int slot = body.Slot;
        if ((uint)slot >= (uint)_bodies.Count || _bodies[slot] != body) return;
        var last = _bodies[^1];
        _bodies[slot] = last;
        last.Slot = slot;
        _bodies.RemoveAt(_bodies.Count - 1);
        body.Slot = -1;
    }

    private void BuildShapes(Collider c)
    {
        var body = c.Body!;
        c.BuildShapes(c.Shapes, c.PoseInBody);
        if (c.Shapes.Count == 0) return;
        body.Jitter.AddShapes(c.Shapes, MassInertiaUpdateMode.Preserve);
        foreach (var s in c.Shapes) _shapeById[s.ShapeId] = (IColliderShape)s;
    }

    private void DropShapes(Collider c)
    {
        if (c.Shapes.Count == 0) return;
        foreach (var s in c.Shapes) _shapeById.Remove(s.ShapeId);
        c.Body!.Jitter.RemoveShapes(c.Shapes, MassInertiaUpdateMode.Preserve);
        c.Shapes.Clear();
    }

    /// <summary>Where the collider's transform sits in its body's frame (position and rotation; scale is world scale).</summary>
    private static BodyPose PoseIn(PhysicsBody body, Collider c)
    {
        var ct = c.Transform;
        if (ct == body.Transform) return new BodyPose(Vector3.Zero, Quaternion.Identity, ct.LossyScale);
        var inv = Quaternion.Conjugate(body.Transform.Rotation);
        var pos = Vector3.Transform(ct.Position - body.Transform.Position, inv);
        return new BodyPose(pos, Quaternion.Normalize(inv * ct.Rotation), ct.LossyScale);
    }

    /// <summary>Size or centre of a collider changed: its shapes are built again before the next step or query.</summary>
    internal void MarkGeometryDirty(Collider c)
    {
        if (c.GeometryDirty) return;
        c.GeometryDirty = true;
        _dirtyGeometry.Add(c);
    }

    private void RebuildDirtyGeometry()
    {
        if (_dirtyGeometry.Count == 0) return;
        foreach (var c in _dirtyGeometry)
        {
            c.GeometryDirty = false;
            if (c.Physics != this || c.Body == null) continue;
            Rebuild(c);
        }
        _dirtyGeometry.Clear();
    }

    private void Rebuild(Collider c)
    {
        var body = c.Body!;
        DropShapes(c);
        c.PoseInBody = PoseIn(body, c);
        BuildShapes(c);
        if (body.Rigidbody != null) UpdateMass(body);
    }

    /// <summary>The body's mass or shapes changed: its mass and inertia are worked out once, before they are next used.</summary>
    internal void UpdateMass(PhysicsBody body)
    {
        if (body.MassDirty || body.Rigidbody is not { IsKinematic: false }) return;
        body.MassDirty = true;
        _massDirty.Add(body);
    }

    internal void FlushMass()
    {
        if (_massDirty.Count == 0) return;
        foreach (var body in _massDirty)
        {
            body.MassDirty = false;
            if (body.Rigidbody is { } rb && rb.Body == body) ComputeMass(body);
        }
        _massDirty.Clear();
    }

    /// <summary>Mass and inertia of a dynamic body from its shapes, scaled to the rigid body's mass.</summary>
    private void ComputeMass(PhysicsBody body)
    {
        var rb = body.Rigidbody;
        if (rb == null || rb.IsKinematic) return;
        bool solid = false;
        foreach (var s in body.Jitter.Shapes)
            if (s is ColliderShape) { solid = true; break; }
        if (solid)
        {
            try
            {
                body.Jitter.SetMassInertia(rb.Mass);
                return;
            }
            catch (Exception e) when (e is ArgumentException or InvalidOperationException)
            {
                _host.Log.Error($"{rb}: its colliders give no usable inertia ({e.Message}); it turns like a ball.");
            }
        }
        // no solid shape to take an inertia from: a unit ball's
        float i = 0.4f * rb.Mass;
        body.Jitter.SetMassInertia(new JSymmetricMatrix(i, 0, 0, i, 0, i), rb.Mass);
    }

    /// <summary>World box around every shape of a rigid body (its position alone when it has none).</summary>
    internal Bounds BodyBounds(Rigidbody rb)
    {
        var body = rb.Body;
        if (body == null || body.Jitter.Shapes.Count == 0) return new Bounds(rb.Transform.Position, Vector3.Zero);
        var min = new Vector3(float.PositiveInfinity);
        var max = new Vector3(float.NegativeInfinity);
        foreach (var s in body.Jitter.Shapes)
        {
            var box = s is ColliderShape cs ? cs.TightBox : s.WorldBoundingBox;
            min = Vector3.Min(min, box.Min);
            max = Vector3.Max(max, box.Max);
        }
        return Bounds.FromMinMax(min, max);
    }

    /// <summary>Every collider in the world into <paramref name="results"/> (cleared first); navigation reads its obstacles here.</summary>
    public void GetColliders(List<Collider> results)
    {
        results.Clear();
        foreach (var body in _bodies) results.AddRange(body.Colliders);
    }

    // ---- ignore pairs -------------------------------------------------------------------------------

    private static ulong PairKey(Collider a, Collider b)
    {
        uint x = (uint)a.Id, y = (uint)b.Id;
        return x < y ? ((ulong)x << 32) | y : ((ulong)y << 32) | x;
    }

    /// <summary>
    /// From now on the two colliders pass through each other and report no contact (or, with
    /// <paramref name="ignore"/> false, behave as before again).
    /// </summary>
    public void IgnoreCollision(Collider a, Collider b, bool ignore = true)
    {
        if (a == null || b == null || a == b || _disposed) return;
        if (!ignore)
        {
            _ignored.Remove(PairKey(a, b));
            return;
        }
        _ignored.Add(PairKey(a, b));
        // the solver keeps contacts it already has: drop them now
        foreach (var sa in a.Shapes)
            foreach (var sb in b.Shapes)
            {
                if (Jitter.GetArbiter(sa.ShapeId, sb.ShapeId, out var arb)) Jitter.Remove(arb);
                if (Jitter.GetArbiter(sb.ShapeId, sa.ShapeId, out arb)) Jitter.Remove(arb);
            }
    }

    public bool IsIgnored(Collider a, Collider b) => _ignored.Count != 0 && _ignored.Contains(PairKey(a, b));

    public void Dispose()
    {
        if (_disposed) return;
        _disposed = true;
        Jitter.Dispose();
    }
}
