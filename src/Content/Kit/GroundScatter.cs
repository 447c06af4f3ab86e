using System.Numerics;
using Marksman.Content.Levels;
using Marksman.Content.Themes;
using Marksman.Engine;
using Marksman.Engine.Rendering;

namespace Marksman.Content.Kit;

/// <summary>
/// Small stones and shrubs strewn over the open ground, away from the camp's props and the walk, so
/// empty plains show their distance. Drawn only: two shared meshes, nothing to collide with.
/// </summary>
public static class GroundScatter
{
    public const int Count = 140;

    /// <summary>The jungle's floor is thick with ferns and bushes.</summary>
    public const int JungleCount = 300;

    public static GameObject Build(LevelData level, Theme theme, HeightField field)
    {
        var holder = new GameObject("scatter");
        var stone = KitCache.Mesh($"scatter/stone/{theme.Name}", () => new Shapes()
            .Sphere(new Vector3(0, 0.12f, 0), new Vector3(0.45f, 0.28f, 0.35f), 5, 3, theme.Rock)
            .Sphere(new Vector3(0.35f, 0.06f, 0.1f), new Vector3(0.22f, 0.14f, 0.2f), 5, 3, theme.Rock.Scale(0.9f))
            .Build("stone"));
        var shrub = KitCache.Mesh($"scatter/shrub/{theme.Name}", () => Shrub(theme));
        var fern = KitCache.Mesh($"scatter/fern/{theme.Name}", () => Fern(theme));
        bool jungle = theme.Trees == TreeShape.Jungle;
        int count = jungle ? JungleCount : Count;
        var material = KitMaterials.Plain(theme);

        var rng = new Random(level.TerrainSeed * 7919 + 3);
        int made = 0;
        for (int tries = 0; tries < count * 6 && made < count; tries++)
        {
            float x = (float)(rng.NextDouble() * 360 - 180), z = (float)(rng.NextDouble() * 330 - 160);
            if (!Clear(level, x, z)) continue;
            float y = field.Sample(x, z);
            if (y < 0.2f && level.Props.Any(p => p.Kind == "water")) continue;
            bool isStone = theme.Name is "snow" or "harbour" or "dusk" || rng.Next(jungle ? 8 : 3) == 0;
            bool isFern = !isStone && jungle && rng.Next(2) == 0;
            var go = new GameObject(isStone ? "stone" : isFern ? "fern" : "shrub", holder.Transform);
            go.Transform.SetPositionAndRotation(new Vector3(x, y - 0.05f, z), Quaternion.CreateFromAxisAngle(Vector3.UnitY, (float)rng.NextDouble() * MathF.Tau));
            go.Transform.LocalScale = new Vector3(0.6f + (float)rng.NextDouble() * 0.7f);
            var r = go.AddComponent<MeshRenderer>();
            r.Mesh = isStone ? stone : isFern ? fern : shrub;
            r.Material = material;
            made++;
        }
        return holder;
    }

    private static Mesh Shrub(Theme t)
    {
        var leaf = t.Trees == TreeShape.Palm ? Rgba.Lerp(t.Foliage, t.Ground, 0.35f) : t.Foliage;
        var s = new Shapes();
        s.Sphere(new Vector3(0, 0.3f, 0), new Vector3(0.55f, 0.38f, 0.5f), 6, 4, leaf);
        s.Sphere(new Vector3(0.4f, 0.22f, 0.15f), new Vector3(0.35f, 0.28f, 0.35f), 6, 3, leaf.Scale(0.88f));
        s.Sphere(new Vector3(-0.3f, 0.2f, -0.2f), new Vector3(0.32f, 0.25f, 0.3f), 6, 3, leaf.Scale(1.08f));
        return s.Build("shrub");
    }

    // broad fronds fanning up and out from one root
    private static Mesh Fern(Theme t)
    {
        var s = new Shapes();
        for (int i = 0; i < 7; i++)
        {
            float yaw = i * 360f / 7f;
            var dir = new Vector3(MathF.Sin(yaw * MathF.PI / 180f), 0, MathF.Cos(yaw * MathF.PI / 180f));
            s.Box(dir * 0.5f + new Vector3(0, 0.35f, 0), new Vector3(0.28f, 0.04f, 1.1f), t.Foliage.Scale(i % 2 == 0 ? 1.15f : 0.95f), yaw, -35f, 0f);
        }
        return s.Build("fern");
    }

    /// <summary>Far enough from props, spawn points and the walk that nothing pokes through them.</summary>
    private static bool Clear(LevelData level, float x, float z)
    {
        foreach (var p in level.Props)
        {
            if (p.Kind == "water") continue;
            float reach = p.Size is { } s ? MathF.Max(s.X, s.Z) * 0.5f + 2f : 4f;
            if (Near(p.Pos, x, z, MathF.Min(reach, 20f))) return false;
        }
        foreach (var s in level.SpawnPoints)
            if (Near(s.Pos, x, z, 4f)) return false;
        foreach (var w in level.Walk)
            if (Near(w.Pos, x, z, 12f)) return false;
        return true;
    }

    private static bool Near(LevelPoint p, float x, float z, float r)
    {
        float dx = p.X - x, dz = p.Z - z;
        return dx * dx + dz * dz < r * r;
    }
}
