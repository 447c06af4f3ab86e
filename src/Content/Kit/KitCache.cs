using Marksman.Engine.Rendering;

namespace Marksman.Content.Kit;

/// <summary>
/// Meshes and materials made once per key and shared by every copy: a level of a hundred props, or a
/// thousand, draws a handful of meshes many times, which the renderer batches.
/// </summary>
public static class KitCache
{
    private static readonly Dictionary<string, Mesh> s_meshes = new();
    private static readonly Dictionary<string, Material> s_materials = new();

    public static Mesh Mesh(string key, Func<Mesh> make)
    {
        lock (s_meshes)
        {
            if (!s_meshes.TryGetValue(key, out var mesh)) s_meshes[key] = mesh = make();
            return mesh;
        }
    }

    public static Material Material(string key, Func<Material> make)
    {
        lock (s_materials)
        {
            if (!s_materials.TryGetValue(key, out var material)) s_materials[key] = material = make();
            return material;
        }
    }

    public static int MeshCount
    {
        get { lock (s_meshes) return s_meshes.Count; }
    }
}
