using System.Numerics;
using Marksman.Content.Kit;
using Marksman.Content.Themes;
using Marksman.Engine;
using Marksman.Game;

namespace Marksman.Content.Levels;

/// <summary>
/// A level's environment made from its file: the ground and props in the level's theme, and the root
/// tagged "env" with everything the mission scripts look for — spawn points, waves, towers, the position
/// registries, the player's walk, and the helicopter, humvee and boat points.
/// </summary>
public sealed class LevelEnvironment
{
    public const string RootTag = "env";

    private readonly DebugLog? _log;

    private LevelEnvironment(LevelData level, DebugLog? log)
    {
        _log = log;
        Level = level;
        Theme = ThemeCatalog.Get(level.Theme, log);
        Field = new HeightField(new TerrainShape(level.TerrainSeed, level.HillHeight, level.Props));
        Template = new Template($"env {level.Number:00}", Build);
    }

    public LevelData Level { get; }

    public Theme Theme { get; }

    public HeightField Field { get; }

    /// <summary>Makes a fresh copy of the environment each time it is instantiated.</summary>
    public Template Template { get; }

    public static LevelEnvironment For(LevelData level, DebugLog? log = null) => new(level, log);

    /// <summary>Height of the level's ground at (x, z): for walkers, shadows and navigation. Does not allocate.</summary>
    public float GroundHeight(float x, float z) => Field.Sample(x, z);

    /// <summary>The environment root with all its parts, not yet in a scene.</summary>
    public GameObject Build()
    {
        Func<float, float, float> ground = GroundHeight;
        var root = new GameObject($"environment {Level.Number:00}") { Tag = RootTag };
        LevelTerrain.Build(Field, Theme, Level.TerrainSeed).Transform.SetParent(root.Transform, keepWorld: false);

        GroundScatter.Build(Level, Theme, Field).Transform.SetParent(root.Transform, keepWorld: false);
        var props = Child(root, "props");
        foreach (var p in Level.Props)
            PropKit.Build(p, Theme, ground, _log)?.Transform.SetParent(props.Transform, keepWorld: false);

        var start = root.AddComponent<array_start_pos>();
        start.array_enemy_pos = SpawnPoints(root, ground);
        start.level_elements = Level.LevelElements.ToArray();
        start.player_start_pos = Point(root, "player start", Level.PlayerStart.Pos.At(ground), Level.PlayerStart.Yaw).Transform;
        // snow levels are misty by design; the others may keep the lightest fog
        start.should_not_fog = Theme.Name != "snow";

        var waves = root.AddComponent<Wave_manager>();
        waves.wave = Waves(root, ground);
        Towers(root, waves, ground);

        Registries(root, ground);
        WalkChain(root, ground);
        VehiclePoints(root, ground);
        return root;
    }

    private Transform?[] SpawnPoints(GameObject root, Func<float, float, float> ground)
    {
        var holder = Child(root, "spawn points");
        var points = new Transform?[Level.SpawnPoints.Count];
        for (int i = 0; i < points.Length; i++)
        {
            var s = Level.SpawnPoints[i];
            var go = Point(holder, $"spawn {i}", s.Pos.At(ground), s.Yaw);
            go.AddComponent<Golden_Enemy>().is_golden = s.Golden;
            points[i] = go.Transform;
        }
        return points;
    }

    private GameObject?[] Waves(GameObject root, Func<float, float, float> ground)
    {
        var holder = Child(root, "waves");
        var waves = new GameObject?[Level.Waves.Count];
        for (int w = 0; w < waves.Length; w++)
        {
            var group = Child(holder, $"wave {w + 1}");
            int n = 0;
            foreach (var soldier in Level.Waves[w])
                Point(group, $"soldier {++n}", soldier.Pos.At(ground), soldier.Yaw).Tag = "enemy_soldier";
            group.SetActive(false);
            waves[w] = group;
        }
        return waves;
    }

    private void Towers(GameObject root, Wave_manager waves, Func<float, float, float> ground)
    {
        var holder = Child(root, "tower places");
        var places = new Transform?[Level.Towers.Count];
        var templates = new Template?[Level.Towers.Count];
        for (int i = 0; i < places.Length; i++)
        {
            var t = Level.Towers[i];
            places[i] = Point(holder, $"tower place {i}", t.Pos.At(ground), t.Yaw).Transform;
            templates[i] = TowerTemplate(i);
        }
        waves.tower = templates;
        waves.tower_pos = places;
    }

    /// <summary>A watchtower to be placed at level start; its platform is where a tower soldier stands.</summary>
    private Template TowerTemplate(int index)
    {
        var placement = new PropPlacement("watchtower", new LevelPoint(0, 0, 0, false), 0f, null, false, false);
        return new Template($"tower {index}", () => PropKit.Build(placement, Theme, static (_, _) => 0f, _log)!);
    }

    private void Registries(GameObject root, Func<float, float, float> ground)
    {
        var firing = Registry(root, "dest_pos", Level.DestPos, ground);
        firing.AddComponent<dest_positions>().dest_pos = Points(firing, "firing position", Level.DestPos.Points, ground);

        var active = Registry(root, "dest_pos_active", Level.DestPosActive, ground);
        active.AddComponent<dest_positions>().dest_pos = Points(active, "active position", Level.DestPosActive.Points, ground);

        var wander = Registry(root, "dest_wand", Level.DestWand, ground);
        wander.AddComponent<position_distributor>().wandering_pos = Points(wander, "wander point", Level.DestWand.Points, ground);
    }

    /// <summary>A registry object with its per-spawn routes: one child per route carrying class_of_trans.</summary>
    private static GameObject Registry(GameObject root, string tag, PositionSet set, Func<float, float, float> ground)
    {
        var go = Child(root, tag);
        go.Tag = tag;
        var routes = new class_of_trans?[set.Routes.Count];
        for (int r = 0; r < routes.Length; r++)
        {
            var route = Child(go, $"route {r}");
            var list = route.AddComponent<class_of_trans>();
            list.trasn = Points(route, "stop", set.Routes[r], ground);
            routes[r] = list;
        }
        go.AddComponent<array_class_of_trans>().class_of_trans_array_ = routes;
        return go;
    }

    /// <summary>
    /// The walk between firing positions: the container stands at the first point and its children are
    /// the points in order, nothing else below it, because the walker walks every descendant.
    /// </summary>
    private void WalkChain(GameObject root, Func<float, float, float> ground)
    {
        var first = Level.Walk.Count > 0 ? Level.Walk[0].Pos.At(ground) : Level.PlayerStart.Pos.At(ground);
        var chain = Point(root, "walk", first, 0f);
        chain.Tag = "heli_spawn_pos";
        for (int i = 0; i < Level.Walk.Count; i++)
        {
            var w = Level.Walk[i];
            var point = Point(chain, $"walk {i}", w.Pos.At(ground), 0f);
            var marks = point.AddComponent<speed_giver>();
            marks.is_action_point = w.Action;
            // look_y is the turn about the vertical axis (the yaw window around the position's facing), look_x
            // the pitch; the look script takes its yaw window as (maximum, minimum, start) and starts in the middle
            marks.rot_x_limits = new Vector3(w.LookY.Y, w.LookY.X, (w.LookY.X + w.LookY.Y) * 0.5f);
            marks.rot_y_limits = new Vector3(w.LookX.Y, w.LookX.X, 0f);
            marks.speed = w.Speed;
        }
        var heliPoints = Child(root, "heli spawn points");
        chain.AddComponent<class_of_trans>().trasn = Points(heliPoints, "heli spawn", Level.HeliSpawn, ground);
    }

    private void VehiclePoints(GameObject root, Func<float, float, float> ground)
    {
        foreach (var (tag, points) in new[] { ("humvee_spawn_pos", Level.HumveeSpawn), ("humvee_end_pos", Level.HumveeEnd) })
        {
            var go = Child(root, tag);
            go.Tag = tag;
            go.AddComponent<class_of_trans>().trasn = Points(go, "point", points, ground);
        }
        foreach (var (tag, points) in new[] { ("heli_wandering_pos", Level.HeliWander), ("boat_wandering_pos", Level.BoatWander) })
        {
            var go = Child(root, tag);
            go.Tag = tag;
            foreach (var t in Points(go, "wander", points, ground)) t!.GameObject.AddComponent<speed_giver>();
        }
    }

    private static Transform?[] Points(GameObject parent, string name, IReadOnlyList<LevelPoint> points, Func<float, float, float> ground)
    {
        var result = new Transform?[points.Count];
        for (int i = 0; i < result.Length; i++) result[i] = Point(parent, $"{name} {i}", points[i].At(ground), 0f).Transform;
        return result;
    }

    private static GameObject Point(GameObject parent, string name, Vector3 world, float yaw)
    {
        var go = new GameObject(name, parent.Transform);
        go.Transform.SetPositionAndRotation(world, Quaternion.CreateFromAxisAngle(Vector3.UnitY, yaw * MathF.PI / 180f));
        return go;
    }

    private static GameObject Child(GameObject parent, string name) => new(name, parent.Transform);
}
