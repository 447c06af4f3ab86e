using Jitter2.Dynamics;

namespace Marksman.Engine.Physics;

/// <summary>
/// Colliders and bodies of a copy kept for reuse stay built while it waits: their shapes leave the
/// tree and the body leaves the step, and both come back as they were when the copy is handed out
/// again. Building and tearing down Jitter bodies allocates; bullets do that many times a second.
/// </summary>
public sealed partial class PhysicsWorld
{
    /// <summary>
    /// Whether <paramref name="c"/>'s object is being put away for reuse rather than switched off, or belongs
    /// to a copy that is restored when handed out again (a dead soldier's switched-off hit box comes back).
    /// </summary>
    internal static bool IsBeingKept(Component c) =>
        c is Collider { ParksWhenOff: true } || c.GameObject.Transform.Root.GameObject is { } root && (root.IsKept || root.Snapshot != null);

    internal void ParkCollider(Collider c)
    {
        var body = c.Body;
        if (c.Physics != this || body == null || _disposed) return;
        EndContacts(c);
        var shapes = c.Shapes;
        for (int i = 0; i < shapes.Count; i++)
        {
            _shapeById.Remove(shapes[i].ShapeId);
            body.Jitter.RemoveShape(shapes[i], MassInertiaUpdateMode.Preserve);
        }
        c.ParkedShapes.AddRange(shapes);
        shapes.Clear();
        body.Colliders.Remove(c);
        if (c.GeometryDirty) _dirtyGeometry.Remove(c);
        c.GeometryDirty = false;
        c.Parked = true;
        ColliderCount--;
        // a static collider's own body waits with it, out of every pass
        if (body.Rigidbody == null) Delist(body);
    }

    internal void UnparkCollider(Collider c)
    {
        var body = c.Body!;
        c.Parked = false;
        ColliderCount++;
        if (body.Rigidbody == null)
        {
            Enlist(body);
            body.SeenVersion = -1;
        }
        body.Colliders.Add(c);
        var shapes = c.Shapes;
        shapes.AddRange(c.ParkedShapes);
        c.ParkedShapes.Clear();
        for (int i = 0; i < shapes.Count; i++)
        {
            body.Jitter.AddShape(shapes[i], MassInertiaUpdateMode.Preserve);
            _shapeById[shapes[i].ShapeId] = (IColliderShape)shapes[i];
        }
        c.SeenVersion = -1;
        if (body.Rigidbody != null) UpdateMass(body);
    }

    internal void ParkRigidbody(Rigidbody rb)
    {
        var body = rb.Body;
        if (body == null || _disposed) return;
        var jb = body.Jitter;
        jb.Velocity = default;
        jb.AngularVelocity = default;
        jb.AffectedByGravity = false;
        jb.SetActivationState(false);
        Delist(body);
        _massDirty.Remove(body);
        body.MassDirty = false;
        rb.Parked = true;
    }

    internal void UnparkRigidbody(Rigidbody rb)
    {
        var body = rb.Body!;
        rb.Parked = false;
        var t = rb.Transform;
        var jb = body.Jitter;
        jb.Position = t.Position;
        jb.Orientation = t.Rotation;
        jb.MotionType = rb.IsKinematic ? MotionType.Kinematic : MotionType.Dynamic;
        jb.AffectedByGravity = rb.UseGravity;
        body.SeenVersion = t.Version;
        Enlist(body);
        UpdateMass(body);
        if (!rb.IsKinematic)
        {
            jb.Velocity = rb.StoredVelocity;
            jb.AngularVelocity = rb.StoredAngularVelocity;
        }
        jb.SetActivationState(true);
        RefreshShapes(body);
    }

    /// <summary>A kept copy is really destroyed (its scene unloads): what waited with it goes for good.</summary>
    internal void DropParkedCollider(Collider c)
    {
        var body = c.Body;
        c.Parked = false;
        c.ParkedShapes.Clear();
        c.Body = null;
        c.Physics = null;
        if (body != null && body.Rigidbody == null && !_disposed) Jitter.Remove(body.Jitter);
    }

    internal void DropParkedRigidbody(Rigidbody rb)
    {
        var body = rb.Body;
        rb.Parked = false;
        rb.Body = null;
        rb.Physics = null;
        if (body == null || _disposed) return;
        foreach (var c in body.Colliders) c.Body = null;
        Jitter.Remove(body.Jitter);
    }
}
