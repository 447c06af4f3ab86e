using System.Numerics;

namespace Marksman.Engine.Rendering;

/// <summary>
/// CPU-side triangle data. Triangles wind clockwise seen from the front (the face normal is
/// cross(b - a, c - a)); the renderer converts for OpenGL. Call <see cref="MarkChanged"/> after
/// editing the arrays so the renderer uploads them again.
/// </summary>
public sealed class Mesh
{
    public Mesh(string name, Vector3[] positions, Vector3[] normals, Rgba[] colors, Vector2[] uvs, int[] indices)
    {
        if (normals.Length != positions.Length || colors.Length != positions.Length || uvs.Length != positions.Length)
            throw new ArgumentException($"Mesh '{name}': every vertex needs a position, normal, colour and uv.");
        if (indices.Length % 3 != 0)
            throw new ArgumentException($"Mesh '{name}': the index count {indices.Length} is not a whole number of triangles.");
        foreach (var i in indices)
            if ((uint)i >= (uint)positions.Length)
                throw new ArgumentException($"Mesh '{name}': index {i} is outside the {positions.Length} vertices.");
        Name = name;
        Positions = positions;
        Normals = normals;
        Colors = colors;
        Uvs = uvs;
        Indices = indices;
        RecalculateBounds();
    }

    public string Name { get; }

    public Vector3[] Positions { get; private set; }

    public Vector3[] Normals { get; private set; }

    public Rgba[] Colors { get; private set; }

    public Vector2[] Uvs { get; private set; }

    public int[] Indices { get; private set; }

    public int VertexCount => Positions.Length;

    public int TriangleCount => Indices.Length / 3;

    /// <summary>Bumped by <see cref="MarkChanged"/>; the renderer re-uploads when it differs from what it holds.</summary>
    public int Version { get; private set; }

    /// <summary>Local-space box around the vertices.</summary>
    public Bounds Bounds { get; private set; }

    /// <summary>Call after editing the vertex arrays in place.</summary>
    public void MarkChanged()
    {
        RecalculateBounds();
        Version++;
    }

    /// <summary>Replaces the vertex data (same rules as the constructor) and marks the mesh changed.</summary>
    public void SetData(Vector3[] positions, Vector3[] normals, Rgba[] colors, Vector2[] uvs, int[] indices)
    {
        var check = new Mesh(Name, positions, normals, colors, uvs, indices);
        Positions = check.Positions;
        Normals = check.Normals;
        Colors = check.Colors;
        Uvs = check.Uvs;
        Indices = check.Indices;
        MarkChanged();
    }

    private void RecalculateBounds()
    {
        if (Positions.Length == 0)
        {
            Bounds = new Bounds(Vector3.Zero, Vector3.Zero);
            return;
        }
        var min = Positions[0];
        var max = Positions[0];
        foreach (var p in Positions)
        {
            min = Vector3.Min(min, p);
            max = Vector3.Max(max, p);
        }
        Bounds = new Bounds((min + max) * 0.5f, max - min);
    }

    public override string ToString() => $"Mesh '{Name}' ({VertexCount} vertices, {TriangleCount} triangles)";
}
