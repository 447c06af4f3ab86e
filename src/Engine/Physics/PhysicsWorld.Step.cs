using System.Numerics;

namespace Marksman.Engine.Physics;

public sealed partial class PhysicsWorld
{
    private int _syncedMoveVersion = -1;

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
        Jitter.Step(dt, false);
        StepCount++;
        WriteBackDynamicPoses();
        FindContacts();
        DeliverContactEvents();
    }

    /// <summary>Ends of contacts whose collider left the world outside a step are delivered here.</summary>
    public void Update(GameHost host, float dt) => DeliverContactEvents();

    /// <summary>
    /// Brings every pose that scripts moved since the last sync into the simulation; queries call it too,
    /// so a ray sees an object where the script just put it. Costs one compare when nothing moved.
    /// </summary>
    public void SyncTransforms()
    {
        RebuildDirtyGeometry();
        int moves = Transform.AnyMoveVersion;
        if (moves == _syncedMoveVersion) return;
        foreach (var body in _bodies) SyncBody(body);
        _syncedMoveVersion = Transform.AnyMoveVersion;
    }

    private void SyncBody(PhysicsBody body)
    {
        var t = body.Transform;
        if (body.SeenVersion != t.Version)
        {
            body.SeenVersion = t.Version;
            body.Jitter.Position = t.Position;
            body.Jitter.Orientation = t.Rotation;
            if (body.IsDynamic) body.Jitter.SetActivationState(true);
        }
        var colliders = body.Colliders;
        for (int i = 0; i < colliders.Count; i++)
        {
            var c = colliders[i];
            int v = c.Transform.Version;
            if (c.SeenVersion == v) continue;
            c.SeenVersion = v;
            var pose = PoseIn(body, c);
            if (!pose.SameScale(c.PoseInBody)) Rebuild(c);
            else if (!pose.NearlyEquals(c.PoseInBody))
            {
                c.PoseInBody = pose;
                if (!c.MoveShapes(pose)) Rebuild(c);
            }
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
        _syncedMoveVersion = Transform.AnyMoveVersion;
    }
}
