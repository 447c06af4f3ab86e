using System.Numerics;
using Marksman.Content.Kit;
using Marksman.Content.Themes;
using Marksman.Content.Vehicles;
using Marksman.Engine;
using Marksman.Engine.Physics;
using Marksman.Engine.Rendering;
using Marksman.Game;

namespace Marksman.Content.Levels;

/// <summary>
/// A level's set pieces in its environment: the finish line's end (tagged "End"), the helicopters that hover
/// from the start with the look point the looking ones turn to, and the timed spawners that send drones.
/// </summary>
public static class SetPieces
{
    public const string EndTag = "End";

    /// <summary>The size of the end's trigger: the walker stops inside it at the last firing position.</summary>
    public static readonly Vector3 EndSize = new(6f, 4f, 6f);

    public static void Build(LevelData level, Theme theme, GameObject root, Func<float, float, float> ground)
    {
        if (level.Finish != null) End(level, theme, root, ground);
        if (level.HoverHelis.Count > 0) Helis(level, theme, root, ground);
        for (int i = 0; i < level.Spawners.Count; i++) Spawner(level.Spawners[i], i, theme, root, ground);
        DoorHouses.Build(level, theme, root, ground);
        Objectives.ObjectiveSites.Build(level, theme, root, ground);
    }

    /// <summary>Where the finish stands: the file's place, or the last firing position of the walk.</summary>
    public static Vector3 EndPosition(LevelData level, Func<float, float, float> ground)
    {
        if (level.Finish?.Pos is { } pos) return pos.At(ground);
        for (int i = level.Walk.Count - 1; i >= 0; i--)
            if (level.Walk[i].Action) return level.Walk[i].Pos.At(ground);
        return level.PlayerStart.Pos.At(ground);
    }

    private static void End(LevelData level, Theme theme, GameObject root, Func<float, float, float> ground)
    {
        var end = new GameObject("finish line", root.Transform) { Tag = EndTag };
        var at = EndPosition(level, ground);
        // the banner faces the way the player arrives: from the point before the end
        var from = level.Walk.Count > 1 ? level.Walk[^2].Pos.At(ground) : level.PlayerStart.Pos.At(ground);
        var dir = new Vector2(at.X - from.X, at.Z - from.Z);
        float yaw = dir.LengthSquared() > 1e-4f ? MathF.Atan2(dir.X, dir.Y) : 0f;
        end.Transform.SetPositionAndRotation(at, Quaternion.CreateFromAxisAngle(Vector3.UnitY, yaw));
        var zone = end.AddComponent<BoxCollider>();
        zone.IsTrigger = true;
        zone.Size = EndSize;
        zone.Center = new Vector3(0, EndSize.Y * 0.5f, 0);
        var body = end.AddComponent<Rigidbody>();
        body.IsKinematic = true;
        body.UseGravity = false;
        end.Layer = LayerMask.IgnoreRaycastLayer;

        var mesh = KitCache.Mesh("finish line", FinishGate);
        PropParts.Visual(end, "banner", mesh, KitMaterials.Plain(theme));
    }

    /// <summary>Two posts banded amber and white, a chequered banner across them, and a white line on the ground.</summary>
    private static Mesh FinishGate()
    {
        var white = Rgba.Hex("F2F2EE");
        var black = Rgba.Hex("222222");
        var amber = Rgba.Hex("F2A93B");
        var shapes = new Shapes();
        foreach (float x in new[] { -3.2f, 3.2f })
            for (int band = 0; band < 4; band++)
                shapes.Box(new Vector3(x, 0.4f + band * 0.8f, 0), new Vector3(0.2f, 0.8f, 0.2f), band % 2 == 0 ? amber : white);
        // two rows of squares, offset by one, so it reads as a chequered finish from far off
        const int squares = 8;
        for (int row = 0; row < 2; row++)
            for (int i = 0; i < squares; i++)
                shapes.Box(new Vector3(-2.8f + i * 0.8f, 3.25f - row * 0.4f, 0), new Vector3(0.8f, 0.4f, 0.06f), (i + row) % 2 == 0 ? white : black);
        shapes.Box(new Vector3(0, 0.03f, 0), new Vector3(6.4f, 0.06f, 0.5f), white);
        return shapes.Build("finish line");
    }

    private static void Helis(LevelData level, Theme theme, GameObject root, Func<float, float, float> ground)
    {
        var holder = new GameObject("hovering helicopters", root.Transform);
        var player = level.PlayerStart.Pos.At(ground);
        GameObject? lookPoint = null;
        for (int i = 0; i < level.HoverHelis.Count; i++)
        {
            var h = level.HoverHelis[i];
            var at = h.Pos.At(ground) + new Vector3(0f, h.Height, 0f);
            if (h.Look && lookPoint == null)
            {
                // one look point for the level: it faces the player's start from the first looking helicopter
                lookPoint = new GameObject("look point", root.Transform) { Tag = HoverHeliTemplates.LookTag };
                float yaw = MathF.Atan2(player.X - at.X, player.Z - at.Z);
                lookPoint.Transform.SetPositionAndRotation(at, Quaternion.CreateFromAxisAngle(Vector3.UnitY, yaw));
            }
            var spot = new GameObject($"hover spot {i}", holder.Transform);
            spot.Transform.Position = at;
            spot.AddComponent<HoverPlacer>().Heli = HoverHeliTemplates.Hover(theme, h.Look, h.Armed);
        }
    }

    private static void Spawner(TimedSpawn s, int index, Theme theme, GameObject root, Func<float, float, float> ground)
    {
        var go = new GameObject($"drone spawner {index}", root.Transform);
        go.Transform.Position = s.Pos.At(ground);
        var spawner = go.AddComponent<Spawner>();
        spawner.ObjectSpawn = HoverHeliTemplates.Drone(theme);
        spawner.TimeSpawn = s.Every;
        spawner.ObjectCount = s.Count;
        spawner.Radiun = s.Radius;
    }
}
