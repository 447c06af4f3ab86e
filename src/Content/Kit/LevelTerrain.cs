using System.Numerics;
using Marksman.Content.Themes;
using Marksman.Engine;
using Marksman.Engine.Physics;
using Marksman.Engine.Rendering;

namespace Marksman.Content.Kit;

/// <summary>The level's ground object: one drawn height field and the matching collider, tagged with the theme's surface.</summary>
public static class LevelTerrain
{
    /// <summary>Cells along a drawn patch's side (16 cells of 3.125 m: 50 m).</summary>
    public const int PatchCells = 16;

    /// <summary>
    /// Beyond this many metres (at an unzoomed view) a patch is drawn from every other sample. Soldiers
    /// stand closer than this, so their ground is the collider's own.
    /// </summary>
    public const float FarDistance = 170f;

    /// <summary>A patch drawn smaller than this many pixels across (the mini-map's) takes every fourth sample.</summary>
    public const float MapPixels = 64f;

    public static GameObject Build(HeightField field, Theme theme, int seed)
    {
        // a falling helicopter wreck blows up where it meets the ground (the patches below draw on the usual layer)
        var go = new GameObject("terrain") { Tag = theme.GroundSurface, Layer = Marksman.Game.heli_destroy_trigger.crash_layer };
        go.Transform.LocalPosition = new Vector3(field.Origin, 0f, field.Origin);
        // one per level: nothing to share, so it stays out of the kit cache. Drawn in patches, so a scope's
        // narrow view draws only the few it sees and far patches go coarse.
        var tint = new ValueNoise(seed + 101);
        var material = KitMaterials.Ground(theme);
        for (int j = 0; j < field.Cells; j += PatchCells)
        {
            for (int i = 0; i < field.Cells; i += PatchCells)
            {
                var patch = new GameObject("terrain_patch");
                patch.Transform.SetParent(go.Transform, keepWorld: false);
                var r = patch.AddComponent<MeshRenderer>();
                r.Mesh = field.BuildPatch(theme, tint, i, j, PatchCells, 1, "terrain");
                r.FarMesh = field.BuildPatch(theme, tint, i, j, PatchCells, 2, "terrain_far");
                r.FarDistance = FarDistance;
                r.MapMesh = field.BuildPatch(theme, tint, i, j, PatchCells, 4, "terrain_map");
                r.MapPixels = MapPixels;
                r.Material = material;
            }
        }
        go.AddComponent<TerrainCollider>().SetHeights(field.Samples, field.Samples, field.Heights, new Vector2(field.CellSize));
        return go;
    }
}
