using System.Numerics;
using Marksman.Engine.Rendering;

namespace Marksman.Desktop.Rendering;

/// <summary>One mesh to draw for the current camera.</summary>
internal struct DrawItem
{
    public int MaterialId;
    /// <summary>GL space, raylib layout.</summary>
    public Matrix4x4 Model;
    public GpuMesh Gpu;
    public Material Material;
}
