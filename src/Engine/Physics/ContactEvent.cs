using System.Numerics;

namespace Marksman.Engine.Physics;

/// <summary>A beginning or end of a contact, waiting to be delivered to the scripts of both sides.</summary>
internal struct ContactEvent
{
    public Collider A, B;
    public ContactKind Kind;
    public bool Enter;

    /// <summary>A side that left the physics world: it hears nothing, only the survivor does.</summary>
    public Collider? Gone;

    public Vector3 Point, NormalOnA, RelativeVelocity;
}
