/*
 * Checks the meshes that MeshFactory builds by measuring their geometry rather than comparing
 * stored vertices. Solid turns a case name into a mesh, and two theories run over the same names:
 * one tests that the surface is closed, the other that it winds outwards and agrees with its
 * normals. Separate facts measure a box, an extruded cap and a terrain, and show what Mesh does
 * with edited or malformed arrays. Positions, normals and colours are read through the index
 * array, three indices to a triangle.
 */
using System.Numerics;
using Marksman.Engine.Rendering;

namespace Marksman.Engine.Tests.Rendering;

public class MeshFactoryTests
{
    private static readonly Rgba Grey = new(128, 128, 128);

    // an L-shaped (concave) outline, given clockwise, exercises both the ear clipper and the winding fix
    private static readonly Vector2[] LShape = [new(0, 0), new(0, 2), new(1, 2), new(1, 1), new(2, 1), new(2, 0)];

    /// <summary>
    /// Each name must have an arm in Solid, which throws on a name it does not know. A new solid
    /// needs both entries to be covered by the two theories.
    /// </summary>
    public static TheoryData<string> SolidNames => new() { "box", "cylinder", "cone", "flat sphere", "smooth sphere", "extruded L", "extruded triangle" };

    private static Mesh Solid(string name) => name switch
    {
        "box" => MeshFactory.Box(new Vector3(2f, 1f, 3f), Grey),
        "cylinder" => MeshFactory.Cylinder(0.5f, 2f, 9, Grey),
        "cone" => MeshFactory.Cone(0.7f, 1.5f, 7, Grey),
        "flat sphere" => MeshFactory.Sphere(1f, 10, 6, Grey),
        "smooth sphere" => MeshFactory.Sphere(1f, 12, 8, Grey, smooth: true),
        "extruded L" => MeshFactory.Extrusion(LShape, 0.5f, Grey),
        "extruded triangle" => MeshFactory.Extrusion([new(0, 0), new(1, 0), new(0, 1)], 2f, Grey),
        _ => throw new ArgumentException(name),
    };

    [Theory]
    [MemberData(nameof(SolidNames))]
    public void Solids_are_closed_with_every_edge_shared_once_each_way(string name)
    {
        var mesh = Solid(name);
        // An empty mesh would pass the edge loops below without checking anything.
        Assert.True(mesh.TriangleCount > 0);
        // weld by position: flat shading gives each face its own vertices
        var edges = new Dictionary<(Vector3, Vector3), int>();
        var idx = mesh.Indices;
        for (int t = 0; t < idx.Length; t += 3)
            for (int e = 0; e < 3; e++)
            {
                // Edges are directed, and the modulo closes the triangle: for t = 0 the pairs are
                // corners 0-1, 1-2 and 2-0.
                var key = (Weld(mesh.Positions[idx[t + e]]), Weld(mesh.Positions[idx[t + (e + 1) % 3]]));
                if (key.Item1 == key.Item2) continue; // a pole of the smooth sphere folds one edge away
                edges[key] = edges.GetValueOrDefault(key) + 1;
            }
        // In a closed surface with consistent winding, two neighbours run along their common edge
        // in opposite directions. A count of 2 therefore means a flipped or doubled face, and a
        // missing reverse means a hole.
        foreach (var ((a, b), count) in edges)
        {
            Assert.True(count == 1, $"{name}: edge {a}->{b} is used {count} times the same way");
            Assert.True(edges.ContainsKey((b, a)), $"{name}: edge {a}->{b} has no opposite: the surface is open");
        }
    }

    [Theory]
    [MemberData(nameof(SolidNames))]
    public void Solids_wind_outwards_with_unit_normals_that_agree_with_the_faces(string name)
    {
        var mesh = Solid(name);
        float volume = 0;
        var idx = mesh.Indices;
        for (int t = 0; t < idx.Length; t += 3)
        {
            var a = mesh.Positions[idx[t]];
            var b = mesh.Positions[idx[t + 1]];
            var c = mesh.Positions[idx[t + 2]];
            // Each triangle spans a tetrahedron with the origin, and this is its signed volume.
            // Over a closed surface the parts outside cancel, so the sum is the solid's volume,
            // positive when faces wind counter-clockwise seen from outside; the 2 x 1 x 3 box
            // gives 6.
            volume += Vector3.Dot(a, Vector3.Cross(b, c)) / 6f;
            var face = Vector3.Cross(b - a, c - a);
            for (int k = 0; k < 3; k++)
            {
                var n = mesh.Normals[idx[t + k]];
                Assert.InRange(n.Length(), 0.999f, 1.001f);
                // The face vector is not normalised because only the sign of the dot product
                // counts. A triangle without area gives 0 and fails as well.
                Assert.True(Vector3.Dot(n, face) > 0f, $"{name}: triangle {t / 3} faces against its normal {n}");
            }
        }
        Assert.True(volume > 0f, $"{name}: signed volume {volume} says the faces point inwards");
    }

    [Fact]
    public void Box_bounds_and_extrusion_area_match_their_sizes()
    {
        var box = MeshFactory.Box(new Vector3(2f, 1f, 3f), Grey);
        Assert.Equal(new Vector3(2f, 1f, 3f), box.Bounds.Size);
        Assert.Equal(Vector3.Zero, box.Bounds.Center);

        // the L has area 3: its front cap (facing -z) must cover exactly that
        var l = MeshFactory.Extrusion(LShape, 0.5f, Grey);
        // The L is a 2 x 2 square less a 1 x 1 corner. The filter keeps triangles whose cross
        // product points straight along -z, which drops the back cap and the side walls, and half
        // the length of that product is the triangle's area.
        float cap = 0;
        for (int t = 0; t < l.Indices.Length; t += 3)
        {
            var a = l.Positions[l.Indices[t]];
            var face = Vector3.Cross(l.Positions[l.Indices[t + 1]] - a, l.Positions[l.Indices[t + 2]] - a);
            if (face.Z < -1e-6f && MathF.Abs(face.X) < 1e-6f && MathF.Abs(face.Y) < 1e-6f) cap += face.Length() / 2f;
        }
        Assert.Equal(3f, cap, 4);
    }

    [Fact]
    public void Terrain_follows_the_height_field_faces_up_and_tints_by_height()
    {
        // The slope along x and the wave along z make the two axes distinguishable, so a terrain
        // that swapped them would miss the expected heights.
        static float Height(float x, float z) => 0.2f * x + MathF.Sin(z);
        var low = new Rgba(10, 10, 10);
        var high = new Rgba(250, 250, 250);
        var mesh = MeshFactory.Terrain(10f, 8f, 5, 4, Height, (_, _, y) => y > 0 ? high : low);
        // 5 by 4 cells with two triangles each make 40.
        Assert.Equal(5 * 4 * 2, mesh.TriangleCount);
        for (int i = 0; i < mesh.VertexCount; i++)
        {
            var p = mesh.Positions[i];
            Assert.Equal(Height(p.X, p.Z), p.Y, 4);
            Assert.True(mesh.Normals[i].Y > 0f);
        }
        for (int t = 0; t < mesh.Indices.Length; t += 3)
        {
            var a = mesh.Positions[mesh.Indices[t]];
            var face = Vector3.Cross(mesh.Positions[mesh.Indices[t + 1]] - a, mesh.Positions[mesh.Indices[t + 2]] - a);
            Assert.True(face.Y > 0f, "terrain triangles must face the sky");
        }
        // Y is zeroed on both sides so that only the footprint is compared; the height range
        // depends on where the samples fall.
        Assert.Equal(new Vector3(10f, 0f, 8f), new Vector3(mesh.Bounds.Size.X, 0f, mesh.Bounds.Size.Z));
        Assert.Contains(low, mesh.Colors);
        Assert.Contains(high, mesh.Colors);
    }

    [Fact]
    public void Edited_meshes_bump_their_version_and_bad_data_is_refused()
    {
        var mesh = MeshFactory.Box(Vector3.One, Grey);
        int before = mesh.Version;
        // Writing into the array does not announce itself; MarkChanged raises the version and
        // brings the bounds up to date. The unit box reaches from -0.5 to 0.5, so the moved corner
        // ends at 4.5 or 5.5, above 4 either way.
        mesh.Positions[0] += new Vector3(0, 5, 0);
        mesh.MarkChanged();
        Assert.Equal(before + 1, mesh.Version);
        Assert.True(mesh.Bounds.Max.Y > 4f);

        // These arrays form one valid triangle, and each constructor call below spoils a single
        // thing: index 3 with only three vertices, two indices instead of three, or two normals
        // for three positions.
        var p = new[] { Vector3.Zero, Vector3.UnitX, Vector3.UnitY };
        var n = new[] { Vector3.UnitZ, Vector3.UnitZ, Vector3.UnitZ };
        var c = new[] { Grey, Grey, Grey };
        var uv = new Vector2[3];
        Assert.Throws<ArgumentException>(() => new Mesh("bad index", p, n, c, uv, [0, 1, 3]));
        Assert.Throws<ArgumentException>(() => new Mesh("partial triangle", p, n, c, uv, [0, 1]));
        Assert.Throws<ArgumentException>(() => new Mesh("missing normals", p, n[..2], c, uv, [0, 1, 2]));
    }

    /// <summary>
    /// Rounding to four decimals lets corners computed along different routes meet as one
    /// dictionary key. Adding 0 turns a negative zero into a positive one, so a coordinate at zero
    /// has a single form.
    /// </summary>
    private static Vector3 Weld(Vector3 p) => new(MathF.Round(p.X, 4) + 0f, MathF.Round(p.Y, 4) + 0f, MathF.Round(p.Z, 4) + 0f);
}
