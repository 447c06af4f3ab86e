using System.Numerics;

namespace Marksman.Engine.Physics;

/// <summary>Where a ray met a collider.</summary>
public readonly struct RaycastHit
{
    internal RaycastHit(Collider collider, Vector3 point, Vector3 normal, float distance)
    {
        Collider = collider;
        Point = point;
        Normal = normal;
        Distance = distance;
    }

    /// <summary>The collider that was hit.</summary>
    public Collider Collider { get; }

    /// <summary>The rigid body the collider belongs to, if any.</summary>
    public Rigidbody? Rigidbody => Collider.AttachedRigidbody;

    /// <summary>The rigid body's object, or the collider's own object when it belongs to no rigid body.</summary>
    public GameObject GameObject => Collider.HitObject;

    public Transform Transform => GameObject.Transform;

    /// <summary>World-space point of the hit.</summary>
    public Vector3 Point { get; }

    /// <summary>Surface normal at the hit, pointing back towards the ray's side.</summary>
    public Vector3 Normal { get; }

    /// <summary>Distance from the ray's origin along its direction.</summary>
    public float Distance { get; }

    public override string ToString() => $"{Collider} at {Point} ({Distance:0.###})";
}
