using System.Numerics;

namespace Marksman.Engine.Rendering;

/// <summary>
/// The generated shapes every prop is made of. All are centred on the origin (terrain and planes lie
/// in y = 0), flat shaded, with uvs in metres so a material's texture tiles by real size.
/// </summary>
public static class MeshFactory
{
    public static Mesh Box(Vector3 size, Rgba color, string name = "box")
    {
        var b = new MeshBuilder();
        var h = size * 0.5f;
        b.AddFace(new Vector3(h.X, 0, 0), Vector3.UnitX, Vector3.UnitZ, h.Z, h.Y, color);
        b.AddFace(new Vector3(-h.X, 0, 0), -Vector3.UnitX, -Vector3.UnitZ, h.Z, h.Y, color);
        b.AddFace(new Vector3(0, h.Y, 0), Vector3.UnitY, Vector3.UnitX, h.X, h.Z, color);
        b.AddFace(new Vector3(0, -h.Y, 0), -Vector3.UnitY, Vector3.UnitX, h.X, h.Z, color);
        b.AddFace(new Vector3(0, 0, h.Z), Vector3.UnitZ, -Vector3.UnitX, h.X, h.Y, color);
        b.AddFace(new Vector3(0, 0, -h.Z), -Vector3.UnitZ, Vector3.UnitX, h.X, h.Y, color);
        return b.Build(name);
    }

    /// <summary>An upright cylinder (axis Y) with flat sides and caps.</summary>
    public static Mesh Cylinder(float radius, float height, int segments, Rgba color, string name = "cylinder")
    {
        segments = Math.Max(3, segments);
        var b = new MeshBuilder();
        float hy = height * 0.5f;
        float perimeter = MathF.Tau * radius;
        for (int i = 0; i < segments; i++)
        {
            var p0 = Ring(radius, i, segments);
            var p1 = Ring(radius, i + 1, segments);
            float u0 = perimeter * i / segments, u1 = perimeter * (i + 1) / segments;
            b.AddFlatQuad(p0 + new Vector3(0, -hy, 0), p0 + new Vector3(0, hy, 0), p1 + new Vector3(0, hy, 0), p1 + new Vector3(0, -hy, 0),
                color, new Vector2(u0, 0), new Vector2(u0, height), new Vector2(u1, height), new Vector2(u1, 0));
        }
        AddCap(b, radius, hy, segments, up: true, color);
        AddCap(b, radius, -hy, segments, up: false, color);
        return b.Build(name);
    }

    /// <summary>A cone with its base at -height/2 and apex at +height/2.</summary>
    public static Mesh Cone(float radius, float height, int segments, Rgba color, string name = "cone")
    {
        segments = Math.Max(3, segments);
        var b = new MeshBuilder();
        float hy = height * 0.5f;
        var apex = new Vector3(0, hy, 0);
        for (int i = 0; i < segments; i++)
        {
            var p0 = Ring(radius, i, segments) + new Vector3(0, -hy, 0);
            var p1 = Ring(radius, i + 1, segments) + new Vector3(0, -hy, 0);
            b.AddFlatTriangle(p0, apex, p1, color, new Vector2(0, 0), new Vector2(0.5f * radius, height), new Vector2(radius, 0));
        }
        AddCap(b, radius, -hy, segments, up: false, color);
        return b.Build(name);
    }

    /// <summary>A latitude-longitude sphere; flat faces by default, smooth normals when asked.</summary>
    public static Mesh Sphere(float radius, int segments, int rings, Rgba color, bool smooth = false, string name = "sphere")
    {
        segments = Math.Max(3, segments);
        rings = Math.Max(2, rings);
        var b = new MeshBuilder();
        for (int r = 0; r < rings; r++)
        {
            for (int s = 0; s < segments; s++)
            {
                var a = SpherePoint(radius, r, s, rings, segments);
                var bb = SpherePoint(radius, r + 1, s, rings, segments);
                var c = SpherePoint(radius, r + 1, s + 1, rings, segments);
                var d = SpherePoint(radius, r, s + 1, rings, segments);
                // a-d-c-b winds clockwise seen from outside
                if (smooth)
                {
                    int i = b.VertexCount;
                    foreach (var p in new[] { a, d, c, bb }) b.AddVertex(p, Vector3.Normalize(p), color, new Vector2(p.X, p.Y));
                    if (r > 0) b.AddTriangle(i, i + 1, i + 2);
                    if (r < rings - 1) b.AddTriangle(i, i + 2, i + 3);
                }
                else if (r == 0) b.AddFlatTriangle(a, c, bb, color);
                else if (r == rings - 1) b.AddFlatTriangle(a, d, bb, color);
                else b.AddFlatQuad(a, d, c, bb, color);
            }
        }
        return b.Build(name);
    }

    /// <summary>A flat rectangle in y = 0 facing up, split into cells (for wave or ground edits).</summary>
    public static Mesh Plane(float width, float depth, int cellsX, int cellsZ, Rgba color, string name = "plane") =>
        Terrain(width, depth, cellsX, cellsZ, static (_, _) => 0f, (_, _, _) => color, name);

    /// <summary>
    /// A height field centred on the origin: <paramref name="height"/>(x, z) gives the ground height
    /// at each grid corner and <paramref name="color"/>(x, z, y) the colour of the triangle whose
    /// centre is there, so slopes and dunes can be tinted.
    /// </summary>
    public static Mesh Terrain(float width, float depth, int cellsX, int cellsZ, Func<float, float, float> height,
        Func<float, float, float, Rgba> color, string name = "terrain")
    {
        cellsX = Math.Max(1, cellsX);
        cellsZ = Math.Max(1, cellsZ);
        var b = new MeshBuilder();
        float dx = width / cellsX, dz = depth / cellsZ;
        float x0 = -width * 0.5f, z0 = -depth * 0.5f;
        var h = new float[(cellsX + 1) * (cellsZ + 1)];
        for (int j = 0; j <= cellsZ; j++)
            for (int i = 0; i <= cellsX; i++)
                h[j * (cellsX + 1) + i] = height(x0 + i * dx, z0 + j * dz);

        Vector3 P(int i, int j) => new(x0 + i * dx, h[j * (cellsX + 1) + i], z0 + j * dz);
        for (int j = 0; j < cellsZ; j++)
        {
            for (int i = 0; i < cellsX; i++)
            {
                var a = P(i, j);
                var bb = P(i, j + 1);
                var c = P(i + 1, j + 1);
                var d = P(i + 1, j);
                // alternate the diagonal so the facets do not all lean one way
                if (((i + j) & 1) == 0)
                {
                    Tri(b, a, bb, c, color);
                    Tri(b, a, c, d, color);
                }
                else
                {
                    Tri(b, a, bb, d, color);
                    Tri(b, bb, c, d, color);
                }
            }
        }
        return b.Build(name);
    }

    /// <summary>
    /// A 2D outline (x right, y up, either winding) extruded along z over <paramref name="depth"/>,
    /// centred on z = 0, with capped ends.
    /// </summary>
    public static Mesh Extrusion(IReadOnlyList<Vector2> outline, float depth, Rgba color, string name = "extrusion")
    {
        var b = new MeshBuilder();
        if (outline.Count < 3) return b.Build(name);
        var pts = new List<Vector2>(outline);
        if (Triangulator.SignedArea(pts) < 0) pts.Reverse();
        float hz = depth * 0.5f;
        var tris = Triangulator.Triangulate(pts);
        for (int t = 0; t < tris.Count; t += 3)
        {
            var a = pts[tris[t]];
            var c = pts[tris[t + 1]];
            var e = pts[tris[t + 2]];
            // back cap (+z) keeps the counter-clockwise order, the front cap (-z) reverses it
            b.AddFlatTriangle(At(a, hz), At(c, hz), At(e, hz), color, a, c, e);
            b.AddFlatTriangle(At(a, -hz), At(e, -hz), At(c, -hz), color, a, e, c);
        }
        float run = 0;
        for (int i = 0; i < pts.Count; i++)
        {
            var p0 = pts[i];
            var p1 = pts[(i + 1) % pts.Count];
            float len = Vector2.Distance(p0, p1);
            b.AddFlatQuad(At(p0, -hz), At(p1, -hz), At(p1, hz), At(p0, hz), color,
                new Vector2(run, 0), new Vector2(run + len, 0), new Vector2(run + len, depth), new Vector2(run, depth));
            run += len;
        }
        return b.Build(name);
    }

    private static Vector3 At(Vector2 p, float z) => new(p.X, p.Y, z);

    private static void Tri(MeshBuilder b, Vector3 a, Vector3 c, Vector3 d, Func<float, float, float, Rgba> color)
    {
        var m = (a + c + d) / 3f;
        b.AddFlatTriangle(a, c, d, color(m.X, m.Z, m.Y), new Vector2(a.X, a.Z), new Vector2(c.X, c.Z), new Vector2(d.X, d.Z));
    }

    private static Vector3 Ring(float radius, int i, int segments)
    {
        float a = MathF.Tau * i / segments;
        return new Vector3(MathF.Cos(a) * radius, 0, MathF.Sin(a) * radius);
    }

    private static void AddCap(MeshBuilder b, float radius, float y, int segments, bool up, Rgba color)
    {
        var centre = new Vector3(0, y, 0);
        for (int i = 0; i < segments; i++)
        {
            var p0 = Ring(radius, i, segments) + centre;
            var p1 = Ring(radius, i + 1, segments) + centre;
            var uv0 = new Vector2(p0.X, p0.Z);
            var uv1 = new Vector2(p1.X, p1.Z);
            if (up) b.AddFlatTriangle(centre, p1, p0, color, Vector2.Zero, uv1, uv0);
            else b.AddFlatTriangle(centre, p0, p1, color, Vector2.Zero, uv0, uv1);
        }
    }

    private static Vector3 SpherePoint(float radius, int ring, int seg, int rings, int segments)
    {
        float theta = MathF.PI * ring / rings; // 0 at the top
        float phi = MathF.Tau * seg / segments;
        return new Vector3(MathF.Sin(theta) * MathF.Cos(phi), MathF.Cos(theta), MathF.Sin(theta) * MathF.Sin(phi)) * radius;
    }
}
