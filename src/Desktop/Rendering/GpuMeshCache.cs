using Raylib_cs;
using EngineMesh = Marksman.Engine.Rendering.Mesh;

namespace Marksman.Desktop.Rendering;

/// <summary>
/// Engine meshes uploaded to the GPU once, keyed by the mesh object and re-uploaded when its version
/// moves. Uploads mirror Z and reverse the winding, which together keep fronts facing out in OpenGL.
/// </summary>
internal sealed unsafe class GpuMeshCache : IDisposable
{
    private readonly Dictionary<EngineMesh, GpuMesh> _meshes = new(ReferenceEqualityComparer.Instance);
    private int _nextId;

    public int Count => _meshes.Count;

    public GpuMesh Get(EngineMesh mesh)
    {
        if (_meshes.TryGetValue(mesh, out var gpu))
        {
            if (gpu.Version == mesh.Version) return gpu;
            Raylib.UnloadMesh(gpu.Mesh);
            gpu.Mesh = Upload(mesh);
            gpu.Version = mesh.Version;
            return gpu;
        }
        gpu = new GpuMesh(_nextId++, Upload(mesh), mesh.Version);
        _meshes.Add(mesh, gpu);
        return gpu;
    }

    private static Mesh Upload(EngineMesh source)
    {
        // raylib indexes with 16 bits; bigger meshes (terrain) go up unindexed
        bool indexed = source.VertexCount <= ushort.MaxValue;
        int vertexCount = indexed ? source.VertexCount : source.Indices.Length;
        var mesh = new Mesh(vertexCount, source.TriangleCount);
        mesh.AllocVertices();
        mesh.AllocNormals();
        mesh.AllocTexCoords();
        mesh.AllocColors();
        float* v = (float*)mesh.Vertices, n = (float*)mesh.Normals, t = (float*)mesh.TexCoords;
        byte* c = (byte*)mesh.Colors;
        for (int k = 0; k < vertexCount; k++)
        {
            int i = indexed ? k : source.Indices[UnindexedSource(k)];
            var p = source.Positions[i];
            var nn = source.Normals[i];
            var uv = source.Uvs[i];
            var col = source.Colors[i];
            v[k * 3] = p.X; v[k * 3 + 1] = p.Y; v[k * 3 + 2] = -p.Z;
            n[k * 3] = nn.X; n[k * 3 + 1] = nn.Y; n[k * 3 + 2] = -nn.Z;
            t[k * 2] = uv.X; t[k * 2 + 1] = uv.Y;
            c[k * 4] = col.R; c[k * 4 + 1] = col.G; c[k * 4 + 2] = col.B; c[k * 4 + 3] = col.A;
        }
        if (indexed)
        {
            mesh.AllocIndices();
            ushort* ix = (ushort*)mesh.Indices;
            var src = source.Indices;
            for (int k = 0; k < src.Length; k += 3)
            {
                ix[k] = (ushort)src[k];
                ix[k + 1] = (ushort)src[k + 2];
                ix[k + 2] = (ushort)src[k + 1];
            }
        }
        Raylib.UploadMesh(ref mesh, false);
        return mesh;
    }

    /// <summary>Index slot for the k-th unindexed vertex, with each triangle's last two corners swapped.</summary>
    private static int UnindexedSource(int k) => (k % 3) switch { 1 => k + 1, 2 => k - 1, _ => k };

    public void Dispose()
    {
        foreach (var gpu in _meshes.Values) Raylib.UnloadMesh(gpu.Mesh);
        _meshes.Clear();
    }
}
