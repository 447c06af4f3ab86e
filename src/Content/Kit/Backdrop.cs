using System.Numerics;
using Marksman.Content.Levels;
using Marksman.Content.Themes;
using Marksman.Engine;
using Marksman.Engine.Rendering;

namespace Marksman.Content.Kit;

/// <summary>
/// The level's surroundings in its theme — a jungle wall, a ruined city, pine forest and cliffs, rocks and a
/// far town, warehouses and ships — all outside the play space. Drawn only. The pieces are left apart, not
/// merged: a few meshes repeated hundreds of times are drawn instanced, each piece culled on its own, which
/// measured cheaper than merged cells on the software renderer.
/// </summary>
public static class Backdrop
{
    public static GameObject Build(LevelData level, Theme theme, HeightField field)
    {
        var holder = new GameObject("backdrop") { Layer = ViewLayers.Backdrop };
        var space = new PlaySpace(level, field.Sample);
        var body = KitMaterials.Plain(theme);
        var glow = KitCache.Material($"backdrop lights/{theme.Name}", () =>
            new Material($"{theme.Name} backdrop lights") { Color = Rgba.White, Unlit = true });
        foreach (var p in BackdropPlan.For(level, theme, field, space))
        {
            var go = new GameObject(p.Kind.ToString(), holder.Transform) { Layer = ViewLayers.Backdrop };
            go.Transform.SetPositionAndRotation(p.Pos, Quaternion.CreateFromAxisAngle(Vector3.UnitY, p.Yaw * MathF.PI / 180f));
            go.Transform.LocalScale = new Vector3(p.Scale);
            var r = go.AddComponent<MeshRenderer>();
            r.Mesh = BackdropMeshes.Body(theme, p.Kind, p.Variant);
            r.Material = body;
            if (BackdropMeshes.Lights(theme, p.Kind, p.Variant) is { } lights)
            {
                var lit = new GameObject("lights", go.Transform) { Layer = ViewLayers.Backdrop };
                var lr = lit.AddComponent<MeshRenderer>();
                lr.Mesh = lights;
                lr.Material = glow;
            }
        }
        return holder;
    }
}
