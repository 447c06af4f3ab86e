using System.Numerics;
using Marksman.Content.Levels;
using Marksman.Content.Themes;
using Marksman.Engine;
using Marksman.Engine.Rendering;

namespace Marksman.Content.Kit;

/// <summary>
/// Small stones, shrubs, tufts and rubble strewn over the open ground, away from the camp's props, the
/// soldiers' spots and routes and the walk, so empty plains show their distance. All of it stays under knee
/// height, so nothing hides a soldier. Drawn only: five shared meshes, drawn instanced, nothing to collide with.
/// </summary>
public static class GroundScatter
{
    public const int Count = 260;

    /// <summary>The jungle's floor is thick with ferns and bushes.</summary>
    public const int JungleCount = 600;

    /// <summary>Nothing strewn reaches higher than this: it must never hide a crouching soldier.</summary>
    public const float KneeHeight = 0.5f;

    /// <summary>Metres kept clear around a soldier's spot or a point of a route.</summary>
    public const float RouteClearance = 3f;

    public static GameObject Build(LevelData level, Theme theme, HeightField field)
    {
        var holder = new GameObject("scatter");
        var stone = KitCache.Mesh($"scatter/stone/{theme.Name}", () => new Shapes()
            .Sphere(new Vector3(0, 0.12f, 0), new Vector3(0.45f, 0.28f, 0.35f), 5, 3, theme.Rock)
            .Sphere(new Vector3(0.35f, 0.06f, 0.1f), new Vector3(0.22f, 0.14f, 0.2f), 5, 3, theme.Rock.Scale(0.9f))
            .Build("stone"));
        var shrub = KitCache.Mesh($"scatter/shrub/{theme.Name}", () => Shrub(theme));
        var fern = KitCache.Mesh($"scatter/fern/{theme.Name}", () => Fern(theme));
        var tuft = KitCache.Mesh($"scatter/tuft/{theme.Name}", () => Tuft(theme));
        var rubble = KitCache.Mesh($"scatter/rubble/{theme.Name}", () => Rubble(theme));
        var routes = RoutePoints(level);
        bool town = theme.Name is "dusk" or "harbour";
        bool jungle = theme.Trees == TreeShape.Jungle;
        int count = jungle ? JungleCount : Count;
        var material = KitMaterials.Plain(theme);

        var rng = new Random(level.TerrainSeed * 7919 + 3);
        int made = 0;
        for (int tries = 0; tries < count * 6 && made < count; tries++)
        {
            float x = (float)(rng.NextDouble() * 360 - 180), z = (float)(rng.NextDouble() * 330 - 160);
            if (!Clear(level, x, z) || !ClearOfRoutes(routes, x, z)) continue;
            float y = field.Sample(x, z);
            if (y < 0.2f && level.Props.Any(p => p.Kind == "water")) continue;
            bool isStone = theme.Name is "snow" || (town && rng.Next(2) == 0) || rng.Next(jungle ? 8 : 3) == 0;
            int pick = rng.Next(3);
            var (name, mesh) = isStone ? ("stone", stone)
                : town ? ("rubble", rubble)
                : jungle ? (pick == 0 ? ("fern", fern) : pick == 1 ? ("tuft", tuft) : ("shrub", shrub))
                : pick == 0 ? ("tuft", tuft) : ("shrub", shrub);
            var go = new GameObject(name, holder.Transform);
            go.Transform.SetPositionAndRotation(new Vector3(x, y - 0.05f, z), Quaternion.CreateFromAxisAngle(Vector3.UnitY, (float)rng.NextDouble() * MathF.Tau));
            // scaled so even the largest stays under knee height
            float scale = 0.6f + (float)rng.NextDouble() * 0.7f;
            go.Transform.LocalScale = new Vector3(MathF.Min(scale, KneeHeight * 0.98f / mesh.Bounds.Max.Y));
            var r = go.AddComponent<MeshRenderer>();
            r.Mesh = mesh;
            r.Material = material;
            made++;
        }
        return holder;
    }

    // a few thin blades of grass leaning out from one root
    private static Mesh Tuft(Theme t)
    {
        var s = new Shapes();
        var blade = Rgba.Lerp(t.Foliage, t.Ground, 0.4f);
        for (int i = 0; i < 5; i++)
            s.Box(new Vector3(0, 0.25f, 0), new Vector3(0.05f, 0.5f, 0.12f), blade.Scale(0.9f + 0.05f * i), i * 72f, 0f, 18f + 6f * (i % 2));
        return s.Build("tuft");
    }

    // broken brick and concrete lying where it fell
    private static Mesh Rubble(Theme t)
    {
        var s = new Shapes();
        s.Box(new Vector3(0, 0.1f, 0), new Vector3(0.5f, 0.2f, 0.3f), t.Wall, 20f, 0f, 8f);
        s.Box(new Vector3(0.35f, 0.08f, 0.25f), new Vector3(0.35f, 0.16f, 0.25f), t.Wall.Scale(0.85f), 60f, 10f, 0f);
        s.Box(new Vector3(-0.3f, 0.12f, 0.1f), new Vector3(0.6f, 0.14f, 0.45f), Rgba.Lerp(t.Rock, t.Ground, 0.3f), -15f, 6f, -10f);
        return s.Build("rubble");
    }

    /// <summary>Every place a soldier stands, runs to or drives along, read from the level.</summary>
    private static List<Vector2> RoutePoints(LevelData level)
    {
        var points = new List<Vector2>();
        void Add(LevelPoint p) => points.Add(new Vector2(p.X, p.Z));
        foreach (var s in level.SpawnPoints)
        {
            if (s.Post is { } post) Add(post);
            foreach (var p in s.ShootPoints) Add(p);
        }
        foreach (var w in level.Waves) foreach (var t in w) Add(t.Pos);
        foreach (var set in new[] { level.DestPos, level.DestPosActive, level.DestWand })
        {
            foreach (var p in set.Points) Add(p);
            foreach (var r in set.Routes) foreach (var p in r) Add(p);
        }
        foreach (var t in level.Towers) Add(t.Pos);
        foreach (var p in level.HumveeSpawn.Concat(level.HumveeEnd)) Add(p);
        foreach (var w in level.BoatWander) Add(w.Pos);
        foreach (var r in level.CarRoutes) foreach (var p in r.Points) Add(p);
        foreach (var s in level.Spawners) Add(s.Pos);
        if (level.Finish?.Pos is { } end) Add(end);
        return points;
    }

    private static bool ClearOfRoutes(List<Vector2> routes, float x, float z)
    {
        foreach (var p in routes)
        {
            float dx = p.X - x, dz = p.Y - z;
            if (dx * dx + dz * dz < RouteClearance * RouteClearance) return false;
        }
        return true;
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
