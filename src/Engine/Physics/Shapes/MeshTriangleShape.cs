using Jitter2.Collision.Shapes;
using Jitter2.LinearMath;

namespace Marksman.Engine.Physics;

/// <summary>One triangle of a mesh or terrain collider. Triangles carry no mass and are solid from the front only.</summary>
internal sealed class MeshTriangleShape : TriangleShape, IColliderShape
{
    public MeshTriangleShape(Collider owner, TriangleMesh mesh, int index) : base(mesh, index) => Owner = owner;

    public Collider Owner { get; }

    // our own test: the stock one lets rays through the seams between triangles
    public override bool LocalRayCast(in JVector origin, in JVector direction, out JVector normal, out float lambda)
    {
        var tri = Mesh.Indices[Index];
        var vertices = Mesh.Vertices;
        return RayMath.Triangle(origin, direction, vertices[tri.IndexA], vertices[tri.IndexB], vertices[tri.IndexC],
            out normal, out lambda);
    }

    public override void CalculateMassInertia(out JSymmetricMatrix inertia, out JVector com, out float mass)
    {
        inertia = default;
        com = JVector.Zero;
        mass = 0f;
    }
}
