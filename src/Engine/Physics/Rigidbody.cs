using System.Numerics;
using Jitter2.Dynamics;
using Jitter2.LinearMath;

namespace Marksman.Engine.Physics;

/// <summary>
/// Makes its object (and the colliders of its hierarchy) one body: dynamic, simulated by the physics
/// world and written back into the transform after each step, or kinematic, moved by scripts through
/// the transform and synced in before each step. Settings made before the object is live are kept.
/// </summary>
public sealed class Rigidbody : Component
{
    private float _mass = 1f;
    private bool _kinematic;
    private bool _gravity = true;
    private Vector3 _velocity, _angularVelocity;
    private RigidbodyConstraints _constraints;
    private float _drag;
    private float _angularDrag = 0.05f;

    internal PhysicsBody? Body;
    internal PhysicsWorld? Physics;

    // force-mode pushes gathered until the next step, like a script's forces within one physics step
    internal Vector3 PendingForce, PendingTorque;
    internal bool HasPending;

    internal Vector3 StoredVelocity => _velocity;

    internal Vector3 StoredAngularVelocity => _angularVelocity;

    /// <summary>A kept copy starts at rest, as a new one does.</summary>
    protected internal override void OnReused()
    {
        _velocity = _angularVelocity = Vector3.Zero;
        PendingForce = PendingTorque = Vector3.Zero;
        HasPending = false;
    }

    /// <summary>Keeps the simulated velocities when the body leaves the world, for when it comes back.</summary>
    internal void KeepVelocity()
    {
        if (Body == null || _kinematic) return;
        _velocity = Body.Jitter.Velocity;
        _angularVelocity = Body.Jitter.AngularVelocity;
    }

    public bool IsKinematic
    {
        get => _kinematic;
        set
        {
            if (_kinematic == value) return;
            _kinematic = value;
            if (Body == null) return;
            Body.Jitter.MotionType = value ? MotionType.Kinematic : MotionType.Dynamic;
            if (value)
            {
                Body.Jitter.Velocity = JVector.Zero;
                Body.Jitter.AngularVelocity = JVector.Zero;
            }
            else Physics!.UpdateMass(Body);
            Body.Jitter.SetActivationState(true);
        }
    }

    /// <summary>Mass in kilograms; must be positive.</summary>
    public float Mass
    {
        get => _mass;
        set
        {
            if (!(value > 0f) || !float.IsFinite(value))
            {
                (Host ?? GameHost.Current)?.Log.Error($"{this}: mass must be a positive number, not {value}; keeping {_mass}.");
                return;
            }
            _mass = value;
            if (Body != null) Physics!.UpdateMass(Body);
        }
    }

    public bool UseGravity
    {
        get => _gravity;
        set
        {
            _gravity = value;
            if (Body != null) Body.Jitter.AffectedByGravity = value;
        }
    }

    /// <summary>Linear velocity in units per second. Kinematic bodies keep it but do not move by it.</summary>
    public Vector3 Velocity
    {
        get => Body != null && !_kinematic ? Body.Jitter.Velocity : _velocity;
        set
        {
            _velocity = value;
            if (Body == null || _kinematic) return;
            Body.Jitter.Velocity = value;
            Body.Jitter.SetActivationState(true);
        }
    }

    /// <summary>Angular velocity in radians per second, world axes.</summary>
    public Vector3 AngularVelocity
    {
        get => Body != null && !_kinematic ? Body.Jitter.AngularVelocity : _angularVelocity;
        set
        {
            _angularVelocity = value;
            if (Body == null || _kinematic) return;
            Body.Jitter.AngularVelocity = value;
            Body.Jitter.SetActivationState(true);
        }
    }

    /// <summary>How fast the body's movement dies away by itself, per second (0: not at all).</summary>
    public float Drag
    {
        get => _drag;
        set
        {
            _drag = float.IsFinite(value) && value > 0f ? value : 0f;
            ApplyDamping();
        }
    }

    /// <summary>How fast the body's spin dies away by itself, per second.</summary>
    public float AngularDrag
    {
        get => _angularDrag;
        set
        {
            _angularDrag = float.IsFinite(value) && value > 0f ? value : 0f;
            ApplyDamping();
        }
    }

    /// <summary>The drags as the simulation's loss per step.</summary>
    internal void ApplyDamping()
    {
        if (Body == null) return;
        float dt = Host?.Time.FixedDeltaTime ?? 0.02f;
        Body.Jitter.Damping = (Math.Clamp(_drag * dt, 0f, 1f), Math.Clamp(_angularDrag * dt, 0f, 1f));
    }

    public RigidbodyConstraints Constraints
    {
        get => _constraints;
        set
        {
            _constraints = value;
            if (Body != null) Body.Jitter.AllowedMotion = AllowedMotion;
        }
    }

    internal MotionAxes AllowedMotion
    {
        get
        {
            var m = MotionAxes.All;
            if ((_constraints & RigidbodyConstraints.FreezePositionX) != 0) m &= ~MotionAxes.LinearX;
            if ((_constraints & RigidbodyConstraints.FreezePositionY) != 0) m &= ~MotionAxes.LinearY;
            if ((_constraints & RigidbodyConstraints.FreezePositionZ) != 0) m &= ~MotionAxes.LinearZ;
            if ((_constraints & RigidbodyConstraints.FreezeRotationX) != 0) m &= ~MotionAxes.AngularX;
            if ((_constraints & RigidbodyConstraints.FreezeRotationY) != 0) m &= ~MotionAxes.AngularY;
            if ((_constraints & RigidbodyConstraints.FreezeRotationZ) != 0) m &= ~MotionAxes.AngularZ;
            return m;
        }
    }

    /// <summary>True while a dynamic body rests and the simulation skips it.</summary>
    public bool IsSleeping => Body != null && !_kinematic && !Body.Jitter.IsActive;

    public void WakeUp() => Body?.Jitter.SetActivationState(true);

    public void Sleep() => Body?.Jitter.SetActivationState(false);

    public Vector3 Position => Transform.Position;

    public Quaternion Rotation => Transform.Rotation;

    /// <summary>Moves the body through its transform; for kinematic bodies driven by scripts.</summary>
    public void MovePosition(Vector3 position) => Transform.Position = position;

    public void MoveRotation(Quaternion rotation) => Transform.Rotation = rotation;

    /// <summary>Pushes the body at its centre. Kinematic bodies ignore forces.</summary>
    public void AddForce(Vector3 force, ForceMode mode = ForceMode.Force)
    {
        if (_kinematic || !Finite(force)) return;
        switch (mode)
        {
            case ForceMode.Force:
                PendingForce += force;
                HasPending = true;
                break;
            case ForceMode.Acceleration:
                PendingForce += force * _mass;
                HasPending = true;
                break;
            case ForceMode.Impulse:
                Velocity += force / _mass;
                break;
            case ForceMode.VelocityChange:
                Velocity += force;
                break;
        }
    }

    public void AddRelativeForce(Vector3 force, ForceMode mode = ForceMode.Force) =>
        AddForce(Transform.TransformDirection(force), mode);

    /// <summary>Turns the body about a world axis; the length is the torque (or angular impulse).</summary>
    public void AddTorque(Vector3 torque, ForceMode mode = ForceMode.Force)
    {
        if (_kinematic || !Finite(torque)) return;
        switch (mode)
        {
            case ForceMode.Force:
                PendingTorque += torque;
                HasPending = true;
                break;
            case ForceMode.Acceleration:
                AngularVelocity += torque * Physics0Step();
                break;
            case ForceMode.Impulse:
                AngularVelocity += AngularFromImpulse(torque);
                break;
            case ForceMode.VelocityChange:
                AngularVelocity += torque;
                break;
        }
    }

    public void AddRelativeTorque(Vector3 torque, ForceMode mode = ForceMode.Force) =>
        AddTorque(Transform.TransformDirection(torque), mode);

    /// <summary>A push at a world point: it moves the body and turns it about its centre.</summary>
    public void AddForceAtPosition(Vector3 force, Vector3 position, ForceMode mode = ForceMode.Force)
    {
        if (_kinematic || !Finite(force) || !Finite(position)) return;
        AddForce(force, mode);
        var torque = Vector3.Cross(position - Transform.Position, force);
        AddTorque(torque, mode);
    }

    /// <summary>
    /// The push of a blast at <paramref name="explosionPosition"/>: away from a point
    /// <paramref name="upwardsModifier"/> below it (so bodies are also thrown up), applied at the body's
    /// point nearest the blast, fading linearly to nothing at <paramref name="explosionRadius"/>
    /// (a radius of 0 does not fade). Bodies beyond the radius are not touched.
    /// </summary>
    public void AddExplosionForce(float explosionForce, Vector3 explosionPosition, float explosionRadius,
        float upwardsModifier = 0f, ForceMode mode = ForceMode.Force)
    {
        if (_kinematic || !float.IsFinite(explosionForce) || !Finite(explosionPosition)) return;
        Physics?.SyncTransforms();
        var bounds = Physics?.BodyBounds(this) ?? new Bounds(Transform.Position, Vector3.Zero);
        var nearest = Vector3.Clamp(explosionPosition, bounds.Min, bounds.Max);
        float distance = Vector3.Distance(nearest, explosionPosition);
        float fade = 1f;
        if (explosionRadius > 0f)
        {
            if (distance > explosionRadius) return;
            fade = 1f - distance / explosionRadius;
        }
        var from = explosionPosition - Vector3.UnitY * upwardsModifier;
        var dir = bounds.Center - from;
        dir = dir.LengthSquared() > 1e-12f ? Vector3.Normalize(dir) : Vector3.UnitY;
        AddForceAtPosition(dir * (explosionForce * fade), nearest, mode);
    }

    private float Physics0Step() => Host?.Time.FixedDeltaTime ?? 0.02f;

    internal Vector3 AngularFromImpulse(Vector3 angularImpulse)
    {
        if (Body == null) return angularImpulse / _mass;
        Physics?.FlushMass();
        var q = Body.Jitter.Orientation;
        var local = JVector.ConjugatedTransform(angularImpulse, q);
        var w = JVector.Transform(local, Body.Jitter.InverseInertia);
        return JVector.Transform(w, q);
    }

    private static bool Finite(Vector3 v) => float.IsFinite(v.X) && float.IsFinite(v.Y) && float.IsFinite(v.Z);

    /// <summary>Waiting with its kept object: the body stays built, out of the step.</summary>
    internal bool Parked;

    protected internal override void OnEnabled()
    {
        if (Parked && Physics != null) Physics.UnparkRigidbody(this);
        else if (Host != null) PhysicsWorld.Of(Host).AddRigidbody(this);
    }

    protected internal override void OnDisabled()
    {
        if (Physics == null) return;
        if (PhysicsWorld.IsBeingKept(this)) Physics.ParkRigidbody(this);
        else Physics.RemoveRigidbody(this);
    }

    protected internal override void OnDestroyed()
    {
        if (Parked) Physics?.DropParkedRigidbody(this);
    }
}
