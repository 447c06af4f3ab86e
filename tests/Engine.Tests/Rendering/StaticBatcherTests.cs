/*
 * Checks how StaticBatcher.Merge joins still props into shared meshes and which props it leaves
 * alone. Each test builds a small tree under a root with Prop, calls Merge with a predicate that
 * marks objects to keep out, then finds the results through Batches. The props share one cube mesh
 * and, unless told otherwise, one material, so a test changes just the trait it is about. Merged
 * sources are recognised by their disabled renderers.
 */
using System.Numerics;
using Marksman.Engine.Physics;
using Marksman.Engine.Rendering;

namespace Marksman.Engine.Tests.Rendering;

public class StaticBatcherTests
{
    /// <summary>
    /// Shared by reference: props that pass no material hold this same instance, and the merged
    /// renderer is expected to carry it too.
    /// </summary>
    private static readonly Material Stone = Material.Plain("stone", new Rgba(120, 120, 120));
    private static readonly Mesh Cube = MeshFactory.Box(Vector3.One, Rgba.White);

    /// <summary>
    /// Has no behaviour of its own; its mere presence on an object is what must keep that object
    /// out of a batch.
    /// </summary>
    private sealed class Blinker : Behaviour
    {
    }

    /// <summary>
    /// Position, turn and scale are local to the parent. Omitted arguments fall back to Stone, no
    /// rotation and unit scale. The collider is there so a test can see that merging leaves it in
    /// place.
    /// </summary>
    private static MeshRenderer Prop(GameObject parent, string name, Vector3 at, Material? material = null, Quaternion? turn = null, Vector3? scale = null)
    {
        var go = new GameObject(name, parent.Transform);
        go.Transform.LocalPosition = at;
        go.Transform.LocalRotation = turn ?? Quaternion.Identity;
        go.Transform.LocalScale = scale ?? Vector3.One;
        go.AddComponent<BoxCollider>();
        var r = go.AddComponent<MeshRenderer>();
        r.Mesh = Cube;
        r.Material = material ?? Stone;
        return r;
    }

    /// <summary>
    /// Batches are told from props by the "static " name prefix, so no prop in these tests may have
    /// a name that starts that way.
    /// </summary>
    private static List<MeshRenderer> Batches(GameObject root)
    {
        var batches = new List<MeshRenderer>();
        foreach (var r in root.GetComponentsInChildren<MeshRenderer>())
            if (r.Enabled && r.GameObject.Name.StartsWith("static ", StringComparison.Ordinal)) batches.Add(r);
        return batches;
    }

    [Fact]
    public void Props_of_one_material_become_one_mesh_in_world_space_and_keep_their_colliders()
    {
        var root = new GameObject("props");
        var a = Prop(root, "a", new Vector3(2f, 0.5f, 3f));
        var b = Prop(root, "b", new Vector3(0.5f, 0.5f, 1f), turn: Quaternion.CreateFromAxisAngle(Vector3.UnitY, 0.7f), scale: new Vector3(1f, 3f, 1f));

        // The result counts the props merged, not the meshes made: two props go in and one batch
        // comes out.
        Assert.Equal(2, StaticBatcher.Merge(root, _ => false));

        var batch = Assert.Single(Batches(root));
        Assert.Same(Stone, batch.Material);
        Assert.False(a.Enabled);
        Assert.False(b.Enabled);
        Assert.NotNull(a.GameObject.GetComponent<BoxCollider>());
        var mesh = batch.Mesh!;
        // Corners are copied, not welded, so the count is exactly twice the cube's.
        Assert.Equal(2 * Cube.VertexCount, mesh.VertexCount);
        // the tall prop reaches 2 m up, the other stands at x = 2.5 at most
        Assert.Equal(2f, mesh.Bounds.Max.Y, 3);
        // Prop a ends at 2 + 0.5 = 2.5. Prop b, turned by 0.7 radians, reaches only about 0.5 +
        // 0.70 = 1.2, so the larger x belongs to a.
        Assert.Equal(2.5f, mesh.Bounds.Max.X, 3);
    }

    [Fact]
    public void What_moves_blinks_breaks_or_stands_alone_is_left_as_it_was()
    {
        var root = new GameObject("props");
        // These two are the only pair that qualifies; every prop below differs from them in one
        // respect that must keep it out.
        Prop(root, "one", Vector3.Zero);
        Prop(root, "two", Vector3.UnitX);
        var scripted = Prop(root, "scripted", Vector3.UnitZ);
        scripted.GameObject.AddComponent<Blinker>();
        // The tag sits on the parent and not on the drum, so the drum is spared only if Merge
        // applies the predicate to ancestors too.
        var breakable = new GameObject("barrel", root.Transform) { Tag = "explosive" };
        var inBreakable = Prop(breakable, "drum", Vector3.UnitZ);
        var glass = Prop(root, "glass", Vector3.UnitY, new Material("glass") { Blend = BlendMode.Transparent });
        var shadowed = Prop(root, "shadowed", Vector3.UnitY);
        shadowed.CastBlobShadow = true;
        var lone = Prop(root, "lone", Vector3.UnitY, Material.Plain("lone", Rgba.White));
        // Uses Stone like the first pair, so distance alone separates it from their batch.
        var far = Prop(root, "far", new Vector3(500f, 0f, 0f));

        Assert.Equal(2, StaticBatcher.Merge(root, go => go.CompareTag("explosive")));

        Assert.Single(Batches(root));
        foreach (var kept in new[] { scripted, inBreakable, glass, shadowed, lone, far }) Assert.True(kept.Enabled, kept.GameObject.Name);
    }

    [Fact]
    public void A_mirrored_prop_keeps_its_faces_turned_outwards()
    {
        var root = new GameObject("props");
        // A negative scale on one axis reverses the winding of every triangle. Unless the merge
        // turns the index order back, these faces would point against their normals.
        Prop(root, "mirrored", Vector3.Zero, scale: new Vector3(-1f, 1f, 1f));
        Prop(root, "plain", new Vector3(3f, 0f, 0f));
        StaticBatcher.Merge(root, _ => false);

        var mesh = Assert.Single(Batches(root)).Mesh!;
        var idx = mesh.Indices;
        for (int t = 0; t < idx.Length; t += 3)
        {
            var p = mesh.Positions;
            var face = Vector3.Cross(p[idx[t + 1]] - p[idx[t]], p[idx[t + 2]] - p[idx[t]]);
            Assert.True(Vector3.Dot(face, mesh.Normals[idx[t]]) > 0f, $"triangle {t / 3} faces inwards");
        }
    }

    [Fact]
    public void The_map_stand_in_keeps_the_faces_that_look_up_and_only_their_corners()
    {
        var root = new GameObject("props");
        Prop(root, "crate", new Vector3(0f, 0.5f, 0f));
        // tipped on its edge: two faces lean up at 45 degrees, two down, two stand upright
        Prop(root, "tipped", new Vector3(3f, 0.7f, 0f), turn: Quaternion.CreateFromAxisAngle(Vector3.UnitZ, MathF.PI / 4f));
        StaticBatcher.Merge(root, _ => false);

        var batch = Assert.Single(Batches(root));
        // The crate's top lies at y = 1. The tipped cube's half diagonal is about 0.707, so its
        // upper faces run from its centre height, 0.7, up to about 1.41, while its lowest edge is
        // near 0. The limit of 0.69 below thus admits the upper faces only.
        var map = batch.MapMesh!;
        // never picked by size in a view from the side
        Assert.Equal(0f, batch.MapPixels);
        // the crate's top and the tipped one's two upper faces, two triangles each
        Assert.Equal(6, map.TriangleCount);
        // Equal counts mean that no corner of a discarded face was left behind unused.
        Assert.Equal(map.VertexCount, map.Indices.Distinct().Count());
        // A face leaning at 45 degrees has a normal with y of about 0.71 and an upright one has 0,
        // so 0.5 separates them.
        for (int i = 0; i < map.VertexCount; i++) Assert.True(map.Normals[i].Y > 0.5f, $"corner {i} belongs to a face that does not look up");
        // nothing of the crate's floor or the tipped one's lower corner
        Assert.True(map.Bounds.Min.Y > 0.69f, $"the map reaches down to {map.Bounds.Min.Y}");
    }
}
