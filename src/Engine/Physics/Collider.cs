using System.Numerics;
using Jitter2.Collision.Shapes;

namespace Marksman.Engine.Physics;

/// <summary>
/// Base of all colliders. A trigger reports overlaps instead of pushing back. The collider joins the
/// physics world while it is enabled on an active object; it belongs to the nearest rigid body up its
/// hierarchy, or else stands on its own as static geometry that scripts may still move.
/// </summary>
public abstract class Collider : Component
{
    private static int s_nextId;

    internal readonly int Id = Interlocked.Increment(ref s_nextId);

    /// <summary>
    /// Switched off, it waits parked with its shapes built instead of leaving the physics world, and comes
    /// back without building anything: for a body switched off and on all through play whose size and place
    /// in the hierarchy stay (the player's, at every walk between firing positions).
    /// </summary>
    public bool ParksWhenOff { get; set; }
    internal readonly List<RigidBodyShape> Shapes = new();
    internal PhysicsWorld? Physics;
    internal PhysicsBody? Body;
    internal int SeenVersion = -1;
    internal BodyPose PoseInBody;
    internal bool GeometryDirty;
    internal int QueryStamp;
    /// <summary>Waiting with its kept object: built, out of the world; <see cref="ParkedShapes"/> holds its shapes.</summary>
    internal bool Parked;
    internal readonly List<RigidBodyShape> ParkedShapes = new();

    private bool _trigger;

    /// <summary>A trigger reports enter and exit to scripts and pushes nothing.</summary>
    public bool IsTrigger
    {
        get => _trigger;
        set
        {
            if (_trigger == value) return;
            _trigger = value;
            // fresh shapes leave the solver's old contacts behind
            MarkGeometryDirty();
        }
    }

    /// <summary>The rigid body this collider moves with, or null for static geometry.</summary>
    public Rigidbody? AttachedRigidbody => Body?.Rigidbody;

    /// <summary>The object a hit reports: the rigid body's object, or the collider's own.</summary>
    public GameObject HitObject => Body?.Rigidbody?.GameObject ?? GameObject;

    /// <summary>The world-space box around the collider (navigation builds its obstacles from it).</summary>
    public virtual Bounds WorldBounds => new(Transform.Position, Vector3.Zero);

    /// <summary>Builds the Jitter shapes for this collider at <paramref name="pose"/> inside its body.</summary>
    internal abstract void BuildShapes(List<RigidBodyShape> into, in BodyPose pose);

    /// <summary>Moves built shapes to a new pose in the body; false when they must be built again.</summary>
    internal virtual bool MoveShapes(in BodyPose pose)
    {
        foreach (var s in Shapes)
        {
            if (s is not ColliderShape cs) return false;
            cs.SetPose(pose.Position + Vector3.Transform(LocalCenter * pose.Scale, pose.Rotation), pose.Rotation);
        }
        return true;
    }

    /// <summary>The primitive's centre in the collider's own space (before scale).</summary>
    internal virtual Vector3 LocalCenter => Vector3.Zero;

    /// <summary>Size or centre changed: the shapes are rebuilt before the next step or query.</summary>
    protected void MarkGeometryDirty() => Physics?.MarkGeometryDirty(this);

    protected internal override void OnEnabled()
    {
        if (Parked && Physics != null) Physics.UnparkCollider(this);
        else if (Host != null) PhysicsWorld.Of(Host).AddCollider(this);
    }

    protected internal override void OnDisabled()
    {
        if (Physics == null) return;
        if (PhysicsWorld.IsBeingKept(this)) Physics.ParkCollider(this);
        else Physics.RemoveCollider(this);
    }

    protected internal override void OnDestroyed()
    {
        if (Parked) Physics?.DropParkedCollider(this);
    }

    /// <summary>A size or centre that is not a number is refused with a log line; the old value stays.</summary>
    protected bool Accept(string what, float value)
    {
        if (float.IsFinite(value)) return true;
        (Host ?? GameHost.Current)?.Log.Error($"{this}: {what} {value} is not a number; keeping the old value.");
        return false;
    }

    protected bool Accept(string what, Vector3 value) =>
        Accept(what, value.X) && Accept(what, value.Y) && Accept(what, value.Z);

    protected static float MaxAbs(float a, float b) => MathF.Max(MathF.Abs(a), MathF.Abs(b));

    protected static Bounds TransformBox(Matrix4x4 m, Vector3 center, Vector3 half)
    {
        var c = Vector3.Transform(center, m);
        var e = new Vector3(
            MathF.Abs(m.M11) * half.X + MathF.Abs(m.M21) * half.Y + MathF.Abs(m.M31) * half.Z,
            MathF.Abs(m.M12) * half.X + MathF.Abs(m.M22) * half.Y + MathF.Abs(m.M32) * half.Z,
            MathF.Abs(m.M13) * half.X + MathF.Abs(m.M23) * half.Y + MathF.Abs(m.M33) * half.Z);
        return new Bounds(c, e * 2f);
    }
}
