using System.Numerics;
using Marksman.Content.Themes;
using Marksman.Engine;
using Marksman.Engine.Physics;
using Marksman.Engine.Rendering;

namespace Marksman.Content.Kit;

/// <summary>The level's ground object: one drawn height field and the matching collider, tagged with the theme's surface.</summary>
public static class LevelTerrain
{
    public static GameObject Build(HeightField field, Theme theme, int seed)
    {
        var go = new GameObject("terrain") { Tag = theme.GroundSurface };
        go.Transform.LocalPosition = new Vector3(field.Origin, 0f, field.Origin);
        // one per level: nothing to share, so it stays out of the kit cache
        var mesh = field.BuildMesh(theme, new ValueNoise(seed + 101));
        var r = go.AddComponent<MeshRenderer>();
        r.Mesh = mesh;
        r.Material = KitMaterials.Ground(theme);
        go.AddComponent<TerrainCollider>().SetHeights(field.Samples, field.Samples, field.Heights, new Vector2(field.CellSize));
        return go;
    }
}
