using Jitter2.Collision.Shapes;
using Jitter2.LinearMath;

namespace Marksman.Engine.Physics;

/// <summary>One triangle of a mesh or terrain collider. Triangles carry no mass.</summary>
internal sealed class MeshTriangleShape : TriangleShape, IColliderShape
{
    public MeshTriangleShape(Collider owner, TriangleMesh mesh, int index) : base(mesh, index) => Owner = owner;

    public Collider Owner { get; }

    public override void CalculateMassInertia(out JSymmetricMatrix inertia, out JVector com, out float mass)
    {
        inertia = default;
        com = JVector.Zero;
        mass = 0f;
    }
}
