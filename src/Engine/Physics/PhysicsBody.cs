using Jitter2.Dynamics;

namespace Marksman.Engine.Physics;

/// <summary>
/// One Jitter body and the colliders on it: a rigid body's compound, or one static collider alone.
/// Its frame is the owning transform's position and rotation; scale lives in the shapes.
/// </summary>
internal sealed class PhysicsBody
{
    public PhysicsBody(RigidBody jitter, Transform transform, Rigidbody? rigidbody)
    {
        Jitter = jitter;
        Transform = transform;
        Rigidbody = rigidbody;
    }

    public RigidBody Jitter { get; }

    /// <summary>Where the body sits in its world's list, for constant-time removal.</summary>
    public int Slot = -1;

    public Transform Transform { get; }

    /// <summary>Null for a static collider's own body.</summary>
    public Rigidbody? Rigidbody { get; }

    public readonly List<Collider> Colliders = new();

    public int SeenVersion = -1;

    /// <summary>Waiting for its mass and inertia to be worked out again.</summary>
    public bool MassDirty;

    public bool BadPoseLogged;

    /// <summary>Velocity before the last step: contacts that began in it report the speed of the impact.</summary>
    public System.Numerics.Vector3 VelocityBeforeStep;

    public bool IsDynamic => Rigidbody is { IsKinematic: false };

    public bool IsKinematic => Rigidbody is { IsKinematic: true };

    /// <summary>True while Jitter simulates this body itself (dynamic and awake).</summary>
    public bool IsAwakeDynamic => IsDynamic && Jitter.IsActive;
}
