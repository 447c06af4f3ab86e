using System.Numerics;

namespace Marksman.Engine.Rendering;

/// <summary>
/// Merges the meshes of scenery that never moves into one mesh per material and ground cell, at load:
/// a camp of a hundred props becomes a few dozen draws. The props' own renderers are switched off; their
/// objects and colliders stay as they were, so shots, cover and tags work as before.
/// </summary>
public static class StaticBatcher
{
    /// <summary>Metres along a side of the ground cells merged meshes are cut by, so a narrow view still leaves most of them out.</summary>
    public const float DefaultCellSize = 64f;

    /// <summary>raylib draws indexed meshes with 16-bit indices; a merged mesh stays under that.</summary>
    public const int MaxVertices = ushort.MaxValue;

    /// <summary>
    /// Merges every opaque, visible renderer under <paramref name="root"/> that lies in no subtree
    /// <paramref name="keep"/> says to leave alone (it moves, blinks, breaks or carries a script), and adds
    /// the merged meshes as children of <paramref name="root"/>. Returns how many renderers were merged.
    /// Call before the root is placed in a scene, with its transforms final.
    /// </summary>
    public static int Merge(GameObject root, Func<GameObject, bool> keep, float cellSize = DefaultCellSize)
    {
        var found = new List<MeshRenderer>();
        Collect(root.Transform, keep, found);
        var groups = new Dictionary<(Material Material, int Layer, int X, int Z), List<MeshRenderer>>();
        var order = new List<(Material Material, int Layer, int X, int Z)>();
        foreach (var r in found)
        {
            var m = r.Transform.LocalToWorld;
            var centre = Vector3.Transform(r.Mesh!.Bounds.Center, m);
            var key = (r.Material!, r.GameObject.Layer, (int)MathF.Floor(centre.X / cellSize), (int)MathF.Floor(centre.Z / cellSize));
            if (!groups.TryGetValue(key, out var list))
            {
                groups.Add(key, list = new List<MeshRenderer>());
                order.Add(key);
            }
            list.Add(r);
        }
        // merged meshes are placed in world space, so the root must sit at the origin's frame for them
        Matrix4x4.Invert(root.Transform.LocalToWorld, out var toRoot);
        int merged = 0;
        foreach (var key in order)
        {
            var list = groups[key];
            if (list.Count < 2) continue;
            int start = 0;
            while (start < list.Count)
            {
                int end = start, vertices = 0;
                while (end < list.Count && (end == start || vertices + list[end].Mesh!.VertexCount <= MaxVertices))
                    vertices += list[end++].Mesh!.VertexCount;
                if (end - start >= 2)
                {
                    var batch = new GameObject($"static {key.Material.Name}", root.Transform) { Layer = key.Layer };
                    var renderer = batch.AddComponent<MeshRenderer>();
                    renderer.Mesh = Combine(list, start, end, vertices, toRoot, $"static {key.Material.Name}");
                    renderer.MapMesh = FacingUp(renderer.Mesh);
                    renderer.Material = key.Material;
                    for (int i = start; i < end; i++) list[i].Enabled = false;
                    merged += end - start;
                }
                start = end;
            }
        }
        return merged;
    }

    private static void Collect(Transform t, Func<GameObject, bool> keep, List<MeshRenderer> found)
    {
        var go = t.GameObject;
        if (!go.ActiveSelf || keep(go)) return;
        foreach (var c in go.GetAllComponents())
            if (c is Behaviour || c is Physics.Rigidbody) return;
        if (go.GetComponent<MeshRenderer>() is { } r && Mergeable(r)) found.Add(r);
        for (int i = 0; i < t.ChildCount; i++) Collect(t.GetChild(i), keep, found);
    }

    private static bool Mergeable(MeshRenderer r) =>
        r.Enabled && r.Visible && r.Mesh is { Indices.Length: > 0 } && r.Material is { Blend: BlendMode.Opaque } &&
        r.FarMesh == null && r.MapMesh == null && !r.CastBlobShadow && r.Mesh.VertexCount < MaxVertices;

    /// <summary>
    /// Least upward lean (the y of a face's normal) of the faces a map from above keeps: roofs, tops and
    /// slopes. Walls and undersides show from straight above as a line at most.
    /// </summary>
    public const float MapFaceLean = 0.1f;

    /// <summary>The merged mesh's faces that look up, for the mini-map: most of a camp's triangles are walls.</summary>
    public static Mesh FacingUp(Mesh mesh)
    {
        var source = mesh.Indices;
        var normals = mesh.Normals;
        var remap = new int[mesh.VertexCount];
        Array.Fill(remap, -1);
        var kept = new List<int>(source.Length / 3);
        int vertices = 0;
        for (int k = 0; k + 2 < source.Length; k += 3)
        {
            float lean = (normals[source[k]].Y + normals[source[k + 1]].Y + normals[source[k + 2]].Y) / 3f;
            if (lean < MapFaceLean) continue;
            for (int c = 0; c < 3; c++)
            {
                int i = source[k + c];
                if (remap[i] < 0) remap[i] = vertices++;
                kept.Add(remap[i]);
            }
        }
        var positions = new Vector3[vertices];
        var normalsOut = new Vector3[vertices];
        var colors = new Rgba[vertices];
        var uvs = new Vector2[vertices];
        for (int i = 0; i < remap.Length; i++)
        {
            int j = remap[i];
            if (j < 0) continue;
            positions[j] = mesh.Positions[i];
            normalsOut[j] = normals[i];
            colors[j] = mesh.Colors[i];
            uvs[j] = mesh.Uvs[i];
        }
        return new Mesh(mesh.Name + " (map)", positions, normalsOut, colors, uvs, kept.ToArray());
    }

    private static Mesh Combine(List<MeshRenderer> list, int start, int end, int vertexCount, in Matrix4x4 toRoot, string name)
    {
        int indexCount = 0;
        for (int i = start; i < end; i++) indexCount += list[i].Mesh!.Indices.Length;
        var positions = new Vector3[vertexCount];
        var normals = new Vector3[vertexCount];
        var colors = new Rgba[vertexCount];
        var uvs = new Vector2[vertexCount];
        var indices = new int[indexCount];
        int v = 0, x = 0;
        for (int i = start; i < end; i++)
        {
            var mesh = list[i].Mesh!;
            var m = list[i].Transform.LocalToWorld * toRoot;
            // normals go by the inverse transpose, which keeps them square to faces under uneven scale
            Matrix4x4.Invert(m, out var inverse);
            var normal = Matrix4x4.Transpose(inverse);
            bool mirrored = m.GetDeterminant() < 0f;
            for (int k = 0; k < mesh.VertexCount; k++)
            {
                positions[v + k] = Vector3.Transform(mesh.Positions[k], m);
                var n = Vector3.TransformNormal(mesh.Normals[k], normal);
                normals[v + k] = n.LengthSquared() > 0f ? Vector3.Normalize(n) : n;
                colors[v + k] = mesh.Colors[k];
                uvs[v + k] = mesh.Uvs[k];
            }
            var source = mesh.Indices;
            for (int k = 0; k < source.Length; k += 3)
            {
                // a mirroring transform turns the winding over; swapping two corners turns it back
                indices[x + k] = source[k] + v;
                indices[x + k + 1] = source[mirrored ? k + 2 : k + 1] + v;
                indices[x + k + 2] = source[mirrored ? k + 1 : k + 2] + v;
            }
            v += mesh.VertexCount;
            x += source.Length;
        }
        return new Mesh(name, positions, normals, colors, uvs, indices);
    }
}
