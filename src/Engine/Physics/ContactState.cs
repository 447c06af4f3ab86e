using Jitter2.Collision.Shapes;

namespace Marksman.Engine.Physics;

/// <summary>A pair of colliders that touched at the last contact pass, and the shapes that showed it.</summary>
internal struct ContactState
{
    public Collider A, B;
    public RigidBodyShape ShapeA, ShapeB;
    public ContactKind Kind;
    public int Stamp;
}
