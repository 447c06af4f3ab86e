using System.Numerics;
using Jitter2.Collision.Shapes;

namespace Marksman.Engine.Physics;

/// <summary>
/// A triangle mesh in the object's own space, for static scenery. Triangles are one-sided: the front is
/// the side that (b − a) × (c − a) points to; rays and contacts from behind pass through.
/// </summary>
public sealed class MeshCollider : Collider
{
    private Vector3[] _vertices = Array.Empty<Vector3>();
    private int[] _indices = Array.Empty<int>();

    public IReadOnlyList<Vector3> Vertices => _vertices;

    public IReadOnlyList<int> Indices => _indices;

    /// <summary>Replaces the mesh; three indices per triangle.</summary>
    public void SetMesh(Vector3[] vertices, int[] indices)
    {
        _vertices = vertices ?? Array.Empty<Vector3>();
        _indices = indices ?? Array.Empty<int>();
        MarkGeometryDirty();
    }

    public override Bounds WorldBounds => TriangleShapes.WorldBounds(Transform, _vertices);

    internal override void BuildShapes(List<RigidBodyShape> into, in BodyPose pose)
    {
        if (!TriangleShapes.Validate(this, _vertices, _indices)) return;
        TriangleShapes.Build(this, _vertices, _indices, pose, into);
    }

    internal override bool MoveShapes(in BodyPose pose) => false;
}
