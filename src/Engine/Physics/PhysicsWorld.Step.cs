using System.Numerics;

namespace Marksman.Engine.Physics;

public sealed partial class PhysicsWorld
{
    private int _syncedMoveVersion = -1;
    private readonly List<Collider> _moved = new();

    /// <summary>
    /// One physics step, after the scripts' physics-step moment: poses moved by scripts go into the
    /// simulation, it advances by <paramref name="dt"/>, dynamic bodies write their poses back, and the
    /// contacts that began or ended are delivered to the scripts of both sides.
    /// </summary>
    public void FixedStep(GameHost host, float dt)
    {
        if (!(dt > 0f) || _disposed) return;
        SyncTransforms();
        ApplyPendingForces(dt);
        if (FrameTrace.Enabled) FrameTrace.Mark("physics sync");
        Jitter.Step(dt, false);
        StepCount++;
        if (FrameTrace.Enabled) FrameTrace.Mark("physics solver");
        WriteBackDynamicPoses();
        FindContacts();
        if (FrameTrace.Enabled) FrameTrace.Mark("physics contacts");
        DeliverContactEvents();
    }

    private int _settledLoads = -1;

    /// <summary>
    /// At the end of a scene's load frame its scenery is put to sleep at once: an awake body's shapes are
    /// refitted in the first step, a few frames into the scene, and the terrain alone is tens of
    /// thousands of triangles.
    /// </summary>
    public void EndFrame(GameHost host)
    {
        if (host.Scenes.LoadCount == _settledLoads || _disposed) return;
        _settledLoads = host.Scenes.LoadCount;
        SyncTransforms();
        foreach (var body in _bodies)
            if (body.Rigidbody == null && body.Jitter.IsActive && body.Jitter.Island is { } island) Jitter.ForceSleepIsland(island);
    }

    /// <summary>Ends of contacts whose collider left the world outside a step are delivered here.</summary>
    public void Update(GameHost host, float dt) => DeliverContactEvents();

    /// <summary>
    /// Brings every pose that scripts moved since the last sync into the simulation; queries call it too,
    /// so a ray sees an object where the script just put it. Costs one compare when nothing moved.
    /// </summary>
    public void SyncTransforms()
    {
        if (_disposed) return;
        RebuildDirtyGeometry();
        FlushMass();
        int moves = _host.World.MoveVersion;
        if (moves == _syncedMoveVersion) return;
        foreach (var body in _bodies) SyncBody(body);
        if (_moved.Count > 0)
        {
            // colliders parented under another body (or out from under theirs) change bodies
            foreach (var c in _moved)
            {
                if (c.Physics != this || c.Body == null) continue;
                var nearest = NearestBody(c);
                if (nearest == c.Body || (nearest == null && c.Body.Rigidbody == null)) continue;
                Detach(c);
                Attach(c, nearest ?? NewStaticBody(c));
            }
            _moved.Clear();
        }
        _syncedMoveVersion = _host.World.MoveVersion;
    }

    private void SyncBody(PhysicsBody body)
    {
        var t = body.Transform;
        bool moved = false;
        if (body.SeenVersion != t.Version)
        {
            body.SeenVersion = t.Version;
            if (!IsUsablePose(body)) return;
            if (body.IsDynamic)
            {
                body.Jitter.Position = t.Position;
                body.Jitter.Orientation = t.Rotation;
                body.Jitter.SetActivationState(true);
            }
            else
            {
                // scenery and kinematic bodies: write the pose and refresh the shapes once, below
                ref var data = ref body.Jitter.Data;
                data.Position = t.Position;
                data.Orientation = t.Rotation;
                moved = true;
            }
        }
        var colliders = body.Colliders;
        for (int i = 0; i < colliders.Count; i++)
        {
            var c = colliders[i];
            int v = c.Transform.Version;
            if (c.SeenVersion == v) continue;
            c.SeenVersion = v;
            _moved.Add(c);
            if (c.Transform == t && !moved) continue;
            var pose = PoseIn(body, c);
            if (!pose.SameScale(c.PoseInBody)) Rebuild(c);
            else if (!pose.NearlyEquals(c.PoseInBody))
            {
                c.PoseInBody = pose;
                if (c.MoveShapes(pose)) moved = true;
                else Rebuild(c);
            }
        }
        if (moved) RefreshShapes(body);
    }

    /// <summary>A pose that is not a number stays out of the simulation (it would spoil the whole tree); said once.</summary>
    private bool IsUsablePose(PhysicsBody body)
    {
        var p = body.Transform.Position;
        var q = body.Transform.Rotation;
        if (float.IsFinite(p.X + p.Y + p.Z) && float.IsFinite(q.X + q.Y + q.Z + q.W)) return true;
        if (!body.BadPoseLogged)
        {
            body.BadPoseLogged = true;
            _host.Log.Error($"'{body.Transform.Name}' was moved to {p} {q}, which is not a place; physics keeps it where it was.");
        }
        return false;
    }

    /// <summary>
    /// New world boxes for every shape of a body that moved, so rays and overlaps see it there; only a
    /// shape that left its tree box goes back into the tree.
    /// </summary>
    private void RefreshShapes(PhysicsBody body)
    {
        var tree = Jitter.DynamicTree;
        foreach (var shape in body.Jitter.Shapes)
        {
            shape.UpdateWorldBoundingBox();
            if (shape is ColliderShape { TreeBoxMoved: false }) continue;
            tree.Update(shape);
        }
    }

    private void ApplyPendingForces(float dt)
    {
        foreach (var body in _bodies)
        {
            var rb = body.Rigidbody;
            if (rb == null) continue;
            body.VelocityBeforeStep = body.IsDynamic ? body.Jitter.Velocity : Vector3.Zero;
            if (!rb.HasPending) continue;
            if (body.IsDynamic)
            {
                var jb = body.Jitter;
                if (rb.PendingForce != Vector3.Zero) jb.ApplyImpulse(rb.PendingForce * dt);
                if (rb.PendingTorque != Vector3.Zero)
                {
                    jb.AngularVelocity += rb.AngularFromImpulse(rb.PendingTorque * dt);
                    jb.SetActivationState(true);
                }
            }
            rb.PendingForce = rb.PendingTorque = Vector3.Zero;
            rb.HasPending = false;
        }
    }

    private void WriteBackDynamicPoses()
    {
        foreach (var body in _bodies)
        {
            if (!body.IsDynamic || !body.Jitter.IsActive) continue;
            var t = body.Transform;
            t.SetPositionAndRotation(body.Jitter.Position, body.Jitter.Orientation);
            body.SeenVersion = t.Version;
            // the colliders kept their place in the body, so moving it is not a script's move
            var colliders = body.Colliders;
            for (int i = 0; i < colliders.Count; i++) colliders[i].SeenVersion = colliders[i].Transform.Version;
        }
        _syncedMoveVersion = _host.World.MoveVersion;
    }
}
