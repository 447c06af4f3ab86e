using Raylib_cs;

namespace Marksman.Desktop.Rendering;

/// <summary>An uploaded mesh: a stable id for sorting draws, the raylib mesh and the engine version it holds.</summary>
internal sealed class GpuMesh
{
    public GpuMesh(int id, Mesh mesh, int version)
    {
        Id = id;
        Mesh = mesh;
        Version = version;
    }

    public int Id { get; }

    public Mesh Mesh;

    public int Version;

    /// <summary>The cache's frame stamp when it was last asked for.</summary>
    public int LastUsed;
}
