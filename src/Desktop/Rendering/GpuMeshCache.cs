using System.Runtime.InteropServices;
using Raylib_cs;
using EngineMesh = Marksman.Engine.Rendering.Mesh;

namespace Marksman.Desktop.Rendering;

/// <summary>
/// Engine meshes uploaded to the GPU once, keyed by the mesh object and re-uploaded when its version
/// moves. Uploads mirror Z and reverse the winding, which together keep fronts facing out in OpenGL.
/// Meshes not asked for since a given frame can be given back, so video memory follows what is drawn.
/// Once uploaded, a mesh keeps no vertex arrays in main memory (the driver holds its own copy; drawing goes
/// through the vertex array); only the small index array stays, since whether it is there says how to draw.
/// An upload is written through arrays freed right after it; in-place updates through one kept buffer.
/// </summary>
internal sealed unsafe class GpuMeshCache : IDisposable
{
    private readonly Dictionary<EngineMesh, GpuMesh> _meshes = new(ReferenceEqualityComparer.Instance);
    private int _nextId;
    private byte* _scratch;
    private nuint _scratchBytes;

    public int Count => _meshes.Count;

    /// <summary>The stamp put on every mesh asked for; the owner moves it on each frame.</summary>
    public int Frame { get; set; }

    public GpuMesh Get(EngineMesh mesh)
    {
        if (_meshes.TryGetValue(mesh, out var gpu))
        {
            gpu.LastUsed = Frame;
            if (gpu.Version == mesh.Version) return gpu;
            // same layout (waves, deformed props): rewrite the buffers in place instead of a new upload
            if (SameLayout(gpu.Mesh, mesh)) Update(gpu.Mesh, mesh);
            else
            {
                Engine.FrameTrace.Note("mesh re-upload");
                Raylib.UnloadMesh(gpu.Mesh);
                gpu.Mesh = Upload(mesh);
            }
            gpu.Version = mesh.Version;
            return gpu;
        }
        gpu = new GpuMesh(_nextId++, Upload(mesh), mesh.Version) { LastUsed = Frame };
        Engine.FrameTrace.Note("mesh upload");
        _meshes.Add(mesh, gpu);
        return gpu;
    }

    /// <summary>Unloads every mesh not asked for since <paramref name="frame"/>; returns how many went.</summary>
    public int ReleaseUnusedSince(int frame)
    {
        int released = 0;
        foreach (var (mesh, gpu) in _meshes)
        {
            if (gpu.LastUsed >= frame) continue;
            Raylib.UnloadMesh(gpu.Mesh);
            _meshes.Remove(mesh);
            released++;
        }
        return released;
    }

    // raylib indexes with 16 bits; bigger meshes (terrain) go up unindexed
    private static bool Indexed(EngineMesh source) => source.VertexCount <= ushort.MaxValue;

    private static int GpuVertexCount(EngineMesh source) => Indexed(source) ? source.VertexCount : source.Indices.Length;

    private static bool SameLayout(in Mesh gpu, EngineMesh source) =>
        gpu.VertexCount == GpuVertexCount(source) && gpu.TriangleCount == source.TriangleCount &&
        (gpu.Indices != null) == Indexed(source);

    private static Mesh Upload(EngineMesh source)
    {
        var mesh = new Mesh(GpuVertexCount(source), source.TriangleCount);
        if (Indexed(source)) mesh.AllocIndices();
        var block = (byte*)NativeMemory.Alloc(BytesFor(mesh.VertexCount));
        try
        {
            int n = mesh.VertexCount;
            mesh.Vertices = Positions(block);
            mesh.Normals = Normals(block, n);
            mesh.TexCoords = Uvs(block, n);
            mesh.Colors = Colors(block, n);
            Fill(mesh, source, block);
            Raylib.UploadMesh(ref mesh, false);
        }
        finally
        {
            // the arrays were ours, not raylib's: unloading the mesh must not free them
            mesh.Vertices = null;
            mesh.Normals = null;
            mesh.TexCoords = null;
            mesh.Colors = null;
            NativeMemory.Free(block);
        }
        return mesh;
    }

    private void Update(in Mesh mesh, EngineMesh source)
    {
        int n = mesh.VertexCount;
        var block = Scratch(n);
        Fill(mesh, source, block);
        // buffer slots: 0 positions, 1 uvs, 2 normals, 3 colours, 6 indices
        Raylib.UpdateMeshBuffer(mesh, 0, Positions(block), n * 3 * sizeof(float), 0);
        Raylib.UpdateMeshBuffer(mesh, 1, Uvs(block, n), n * 2 * sizeof(float), 0);
        Raylib.UpdateMeshBuffer(mesh, 2, Normals(block, n), n * 3 * sizeof(float), 0);
        Raylib.UpdateMeshBuffer(mesh, 3, Colors(block, n), n * 4, 0);
        if (mesh.Indices != null) Raylib.UpdateMeshBuffer(mesh, 6, mesh.Indices, mesh.TriangleCount * 3 * sizeof(ushort), 0);
    }

    /// <summary>The kept update buffer, grown to fit this many vertices.</summary>
    private byte* Scratch(int vertices)
    {
        nuint bytes = BytesFor(vertices);
        if (bytes > _scratchBytes)
        {
            NativeMemory.Free(_scratch);
            _scratch = (byte*)NativeMemory.Alloc(bytes);
            _scratchBytes = bytes;
        }
        return _scratch;
    }

    // positions, normals, uvs (floats) and colours (four bytes) of each vertex
    private static nuint BytesFor(int vertices) => (nuint)Math.Max(vertices, 1) * (3 + 3 + 2 + 1) * sizeof(float);

    private static float* Positions(byte* block) => (float*)block;

    private static float* Normals(byte* block, int vertices) => (float*)block + vertices * 3;

    private static float* Uvs(byte* block, int vertices) => (float*)block + vertices * 6;

    private static byte* Colors(byte* block, int vertices) => (byte*)((float*)block + vertices * 8);

    /// <summary>Writes the engine data into the arrays: Z mirrored, each triangle's last two corners swapped.</summary>
    private static void Fill(in Mesh mesh, EngineMesh source, byte* block)
    {
        bool indexed = mesh.Indices != null;
        int vertexCount = mesh.VertexCount;
        float* v = Positions(block), n = Normals(block, vertexCount), t = Uvs(block, vertexCount);
        byte* c = Colors(block, vertexCount);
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
            ushort* ix = (ushort*)mesh.Indices;
            var src = source.Indices;
            for (int k = 0; k < src.Length; k += 3)
            {
                ix[k] = (ushort)src[k];
                ix[k + 1] = (ushort)src[k + 2];
                ix[k + 2] = (ushort)src[k + 1];
            }
        }
    }

    /// <summary>Index slot for the k-th unindexed vertex, with each triangle's last two corners swapped.</summary>
    private static int UnindexedSource(int k) => (k % 3) switch { 1 => k + 1, 2 => k - 1, _ => k };

    public void Dispose()
    {
        foreach (var gpu in _meshes.Values) Raylib.UnloadMesh(gpu.Mesh);
        _meshes.Clear();
        NativeMemory.Free(_scratch);
        _scratch = null;
        _scratchBytes = 0;
    }
}
