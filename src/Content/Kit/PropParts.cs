using System.Numerics;
using Marksman.Engine;
using Marksman.Engine.Physics;
using Marksman.Engine.Rendering;

namespace Marksman.Content.Kit;

/// <summary>The pieces every prop is put together from: drawn parts and tagged solid parts.</summary>
public static class PropParts
{
    /// <summary>A child that draws <paramref name="mesh"/>; the mesh is in the parent's space.</summary>
    public static GameObject Visual(GameObject parent, string name, Mesh mesh, Material material, Vector3 localPosition = default)
    {
        var go = new GameObject(name, parent.Transform);
        go.Transform.LocalPosition = localPosition;
        var r = go.AddComponent<MeshRenderer>();
        r.Mesh = mesh;
        r.Material = material;
        return go;
    }

    /// <summary>A box collider on a child tagged with its surface kind, so a bullet knows what it hit.</summary>
    public static GameObject Solid(GameObject parent, string name, string surface, Vector3 center, Vector3 size, float yawDegrees = 0f)
    {
        var go = new GameObject(name, parent.Transform) { Tag = surface };
        go.Transform.LocalPosition = center;
        if (yawDegrees != 0f) go.Transform.LocalRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitY, yawDegrees * MathF.PI / 180f);
        go.AddComponent<BoxCollider>().Size = size;
        return go;
    }

    /// <summary>
    /// The prop's main body: on the root itself when the prop is special (explosive or cover), so the
    /// hit reports the prop; otherwise a child tagged with its surface.
    /// </summary>
    public static void Body(GameObject root, PropContext c, string surface, Vector3 center, Vector3 size)
    {
        if (c.SpecialTag == null)
        {
            Solid(root, "body", surface, center, size);
            return;
        }
        var box = root.AddComponent<BoxCollider>();
        box.Center = center;
        box.Size = size;
    }
}
