/*
 * Bakes a collider's local vertices into its body's space, adds one Jitter shape per triangle, and
 * measures the world box of such vertices. The methods share no state. Build does not call
 * Validate, so a caller that wants its lists checked runs Validate first and skips Build when that
 * returns false.
 */
using System.Buffers;
using System.Numerics;
using Jitter2.Collision.Shapes;
using Jitter2.LinearMath;

namespace Marksman.Engine.Physics;

/// <summary>Turns a vertex and index list into Jitter triangles placed in their body.</summary>
internal static class TriangleShapes
{
    public static void Build(Collider owner, ReadOnlySpan<Vector3> vertices, ReadOnlySpan<int> indices, in BodyPose pose,
        List<RigidBodyShape> into)
    {
        if (indices.Length < 3) return;
        // The pool may hand back a longer array with stale entries past the end, so the mesh gets
        // only the first vertices.Length items.
        var placed = ArrayPool<JVector>.Shared.Rent(vertices.Length);
        try
        {
            for (int i = 0; i < vertices.Length; i++)
                placed[i] = pose.Position + Vector3.Transform(vertices[i] * pose.Scale, pose.Rotation);
            // Zero-area triangles are dropped here, so the loop below counts the mesh's own
            // triangles; indices.Length / 3 could run past the end.
            var mesh = new TriangleMesh(placed.AsSpan(0, vertices.Length), indices, ignoreDegenerated: true);
            for (int i = 0; i < mesh.Indices.Length; i++) into.Add(new MeshTriangleShape(owner, mesh, i));
        }
        finally
        {
            ArrayPool<JVector>.Shared.Return(placed);
        }
    }

    /// <summary>Checks that the indices form whole triangles within the vertex list; logs the fault once.</summary>
    public static bool Validate(Collider owner, ReadOnlySpan<Vector3> vertices, ReadOnlySpan<int> indices)
    {
        string? fault = null;
        if (indices.Length % 3 != 0) fault = $"{indices.Length} indices do not make whole triangles";
        else
            for (int i = 0; i < vertices.Length; i++)
                if (!float.IsFinite(vertices[i].X) || !float.IsFinite(vertices[i].Y) || !float.IsFinite(vertices[i].Z))
                {
                    fault = $"vertex {i} is not a number";
                    break;
                }
        if (fault == null)
            foreach (var i in indices)
                if ((uint)i >= (uint)vertices.Length) { fault = $"index {i} is outside the {vertices.Length} vertices"; break; }
        if (fault == null) return true;
        owner.Host?.Log.Error($"{owner}: {fault}; the collider is left empty.");
        return false;
    }

    public static Bounds WorldBounds(Transform t, ReadOnlySpan<Vector3> vertices)
    {
        // With no vertices the loop would leave min and max at their infinities, so an empty list
        // gives a zero-size box at the object's position.
        if (vertices.Length == 0) return new Bounds(t.Position, Vector3.Zero);
        var m = t.LocalToWorld;
        var min = new Vector3(float.PositiveInfinity);
        var max = new Vector3(float.NegativeInfinity);
        foreach (var v in vertices)
        {
            var w = Vector3.Transform(v, m);
            min = Vector3.Min(min, w);
            max = Vector3.Max(max, w);
        }
        return Bounds.FromMinMax(min, max);
    }
}
