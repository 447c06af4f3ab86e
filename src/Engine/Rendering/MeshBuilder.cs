using System.Numerics;

namespace Marksman.Engine.Rendering;

/// <summary>
/// Collects vertices and triangles for a <see cref="Mesh"/>. Flat faces get their own vertices so
/// each keeps one normal and one colour: the low-poly look. Fronts wind clockwise (normal = cross(b - a, c - a)).
/// </summary>
public sealed class MeshBuilder
{
    private readonly List<Vector3> _positions = new();
    private readonly List<Vector3> _normals = new();
    private readonly List<Rgba> _colors = new();
    private readonly List<Vector2> _uvs = new();
    private readonly List<int> _indices = new();

    public int VertexCount => _positions.Count;

    public int AddVertex(Vector3 position, Vector3 normal, Rgba color, Vector2 uv = default)
    {
        _positions.Add(position);
        _normals.Add(normal);
        _colors.Add(color);
        _uvs.Add(uv);
        return _positions.Count - 1;
    }

    public void AddTriangle(int a, int b, int c)
    {
        _indices.Add(a);
        _indices.Add(b);
        _indices.Add(c);
    }

    /// <summary>A triangle with its own vertices and the face normal; degenerate triangles are skipped.</summary>
    public void AddFlatTriangle(Vector3 a, Vector3 b, Vector3 c, Rgba color, Vector2 uvA = default, Vector2 uvB = default, Vector2 uvC = default)
    {
        var n = Vector3.Cross(b - a, c - a);
        if (n.LengthSquared() < 1e-14f) return;
        n = Vector3.Normalize(n);
        int i = AddVertex(a, n, color, uvA);
        AddVertex(b, n, color, uvB);
        AddVertex(c, n, color, uvC);
        AddTriangle(i, i + 1, i + 2);
    }

    /// <summary>A flat quad a-b-c-d (clockwise from the front), as two triangles sharing four vertices.</summary>
    public void AddFlatQuad(Vector3 a, Vector3 b, Vector3 c, Vector3 d, Rgba color,
        Vector2 uvA = default, Vector2 uvB = default, Vector2 uvC = default, Vector2 uvD = default)
    {
        var n = Vector3.Cross(b - a, c - a);
        if (n.LengthSquared() < 1e-14f) n = Vector3.Cross(c - a, d - a);
        if (n.LengthSquared() < 1e-14f) return;
        n = Vector3.Normalize(n);
        int i = AddVertex(a, n, color, uvA);
        AddVertex(b, n, color, uvB);
        AddVertex(c, n, color, uvC);
        AddVertex(d, n, color, uvD);
        AddTriangle(i, i + 1, i + 2);
        AddTriangle(i, i + 2, i + 3);
    }

    /// <summary>A rectangle facing <paramref name="normal"/>, uvs in metres so textures tile by size.</summary>
    public void AddFace(Vector3 center, Vector3 normal, Vector3 axisU, float halfU, float halfV, Rgba color)
    {
        var u = Vector3.Normalize(axisU) * halfU;
        var v = Vector3.Cross(Vector3.Normalize(normal), Vector3.Normalize(axisU)) * halfV;
        float su = halfU * 2f, sv = halfV * 2f;
        AddFlatQuad(center - u - v, center + u - v, center + u + v, center - u + v, color,
            new Vector2(0, 0), new Vector2(su, 0), new Vector2(su, sv), new Vector2(0, sv));
    }

    /// <summary>Appends another mesh, moved by <paramref name="transform"/> (normals turned with it).</summary>
    public void Append(Mesh mesh, Matrix4x4 transform)
    {
        int start = _positions.Count;
        for (int i = 0; i < mesh.VertexCount; i++)
        {
            var n = Vector3.TransformNormal(mesh.Normals[i], transform);
            AddVertex(Vector3.Transform(mesh.Positions[i], transform),
                n.LengthSquared() > 0 ? Vector3.Normalize(n) : n, mesh.Colors[i], mesh.Uvs[i]);
        }
        foreach (var index in mesh.Indices) _indices.Add(start + index);
    }

    public Mesh Build(string name) =>
        new(name, _positions.ToArray(), _normals.ToArray(), _colors.ToArray(), _uvs.ToArray(), _indices.ToArray());
}
