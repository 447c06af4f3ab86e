using System.Numerics;
using Marksman.Content.Kit;
using Marksman.Content.Themes;
using Marksman.Content.Vehicles;
using Marksman.Engine;
using Marksman.Engine.Rendering;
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
    public GameObject Build(GameHost? host = null)
    {
        Func<float, float, float> ground = GroundHeight;
        var root = new GameObject($"environment {Level.Number:00}") { Tag = RootTag };
        LevelTerrain.Build(Field, Theme, Level.TerrainSeed).Transform.SetParent(root.Transform, keepWorld: false);

        GroundScatter.Build(Level, Theme, Field).Transform.SetParent(root.Transform, keepWorld: false);
        Backdrop.Build(Level, Theme, Field).Transform.SetParent(root.Transform, keepWorld: false);
        // ahead of the props, so it carries its tag by the time the towers' lamps look for it
        LookMarker(root, Level.PlayerStart.Pos.At(ground));
        var props = Child(root, "props");
        foreach (var p in Level.Props)
            PropKit.Build(p, Theme, ground, _log)?.Transform.SetParent(props.Transform, keepWorld: false);
        // what can blow up stays apart; everything else that never moves is drawn in a few merged meshes
        StaticBatcher.Merge(props, static go => go.CompareTag(PropKit.ExplosiveTag));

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
        SceneryCars(host, root, ground);
        SetPieces.Build(Level, Theme, root, ground);
        return root;
    }

    private Transform?[] SpawnPoints(GameObject root, Func<float, float, float> ground)
    {
        var holder = Child(root, "spawn points");
        var points = new Transform?[Level.SpawnPoints.Count];
        for (int i = 0; i < points.Length; i++)
        {
            var s = Level.SpawnPoints[i];
            var go = Point(holder, $"spawn {i}", SpawnPosition(s, ground), s.Yaw);
            go.AddComponent<Golden_Enemy>().is_golden = s.Golden;
            var orders = go.AddComponent<SpawnOrders>();
            orders.SpawnIndex = i;
            orders.Post = s.Post is { } post ? Point(go, "post", post.At(ground), 0f).Transform : null;
            orders.ShootPoints = ShootPoints(go, s, ground);
            points[i] = go.Transform;
        }
        return points;
    }

    /// <summary>On a tower the soldier stands in the middle of its platform; elsewhere where the file says.</summary>
    public Vector3 SpawnPosition(SpawnPoint s, Func<float, float, float> ground) =>
        s.Tower >= 0 ? TowerPlatform(s.Tower, Vector3.Zero, ground) : s.Pos.At(ground);

    /// <summary>A place on tower <paramref name="tower"/>'s platform, <paramref name="local"/> from its middle in the tower's frame.</summary>
    private Vector3 TowerPlatform(int tower, Vector3 local, Func<float, float, float> ground)
    {
        var t = Level.Towers[tower];
        var turn = Quaternion.CreateFromAxisAngle(Vector3.UnitY, t.Yaw * MathF.PI / 180f);
        return t.Pos.At(ground) + Vector3.Transform(local + new Vector3(0f, WatchtowerProp.PlatformHeight + 0.1f, 0f), turn);
    }

    /// <summary>
    /// Where a post soldier moves between volleys: the file's points, or on a tower the two front corners of
    /// its platform, so the soldier shows itself at either side of the planking.
    /// </summary>
    private Transform?[] ShootPoints(GameObject spawn, SpawnPoint s, Func<float, float, float> ground)
    {
        if (s.ShootPoints.Count > 0) return Points(spawn, "shoot point", s.ShootPoints, ground);
        if (s.Tower < 0) return new Transform?[2];
        return new[]
        {
            Point(spawn, "shoot point 0", TowerPlatform(s.Tower, new Vector3(-0.9f, 0f, 0.8f), ground), 0f).Transform,
            Point(spawn, "shoot point 1", TowerPlatform(s.Tower, new Vector3(0.9f, 0f, 0.8f), ground), 0f).Transform,
        };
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
            {
                var placeholder = Point(group, $"soldier {++n}", soldier.Pos.At(ground), soldier.Yaw);
                placeholder.Tag = "enemy_soldier";
                placeholder.AddComponent<WaveStandIn>();
            }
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
        var positions = Points(firing, "firing position", Level.DestPos.Points, ground);
        firing.AddComponent<dest_positions>().dest_pos = positions;
        foreach (var mark in Level.DestPos.Cover)
            if (mark.Point < positions.Length) Cover(positions[mark.Point]!, mark, ground);

        var active = Registry(root, "dest_pos_active", Level.DestPosActive, ground);
        active.AddComponent<dest_positions>().dest_pos = Points(active, "active position", Level.DestPosActive.Points, ground);

        var wander = Registry(root, "dest_wand", Level.DestWand, ground);
        wander.AddComponent<position_distributor>().wandering_pos = Points(wander, "wander point", Level.DestWand.Points, ground);
    }

    /// <summary>What a firing position offers a soldier who takes it: a blocker to crouch behind, or a pillar with the spot to fire from.</summary>
    private static void Cover(Transform position, CoverMark mark, Func<float, float, float> ground)
    {
        var cover = position.GameObject.AddComponent<target_properties>();
        cover.is_blocker = mark.Blocker;
        if (mark.PillarSpot is not { } spot) return;
        cover.is_pillar = true;
        var beside = new GameObject("pillar spot", position);
        beside.Transform.Position = spot.At(ground);
        cover.pillar_new_destination = beside.Transform;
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
            for (int i = 0; i < points.Count; i++)
            {
                var w = points[i];
                Point(go, $"wander {i}", w.Pos.At(ground), 0f);
                WanderRoutes.Mark(go, i, w.Alert, w.Fail, w.Speed, w.Interjection);
            }
        }
    }

    /// <summary>Each road gets its points and one car that drives it end to end and back.</summary>
    private void SceneryCars(GameHost? host, GameObject root, Func<float, float, float> ground)
    {
        var holder = Child(root, "scenery cars");
        for (int r = 0; r < Level.CarRoutes.Count; r++)
        {
            var road = Level.CarRoutes[r];
            var route = Points(Child(holder, $"road {r}"), "road point", road.Points, ground);
            var car = VehicleTemplates.SceneryCar(Theme, route, road.Speed, ground).Build(host);
            var from = route[0]!.Position;
            var to = route[1]!.Position;
            car.Transform.SetPositionAndRotation(from, Quaternion.CreateFromAxisAngle(Vector3.UnitY, MathF.Atan2(to.X - from.X, to.Z - from.Z)));
            car.Transform.SetParent(holder.Transform, keepWorld: true);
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

    /// <summary>
    /// The point the towers' searchlights turn to: the player's eyes at the start. Its marker shows where it
    /// is while a level is laid out and takes its tag and hides itself when the level runs.
    /// </summary>
    private static void LookMarker(GameObject root, Vector3 start)
    {
        var marker = Point(root, "look point", start + new Vector3(0f, 1.6f, 0f), 0f);
        marker.AddComponent<LookPoint>();
        var r = marker.AddComponent<MeshRenderer>();
        r.Mesh = KitCache.Mesh("look marker", () => MeshFactory.Sphere(0.3f, 8, 6, Rgba.Hex("FF40C0"), name: "look marker"));
        r.Material = LookMarkerSkin;
        var tag = marker.AddComponent<make_my_tag_auto>();
        tag.assign_tag = true;
        tag.tag_to_assign_string = "look";
        tag.remove_mesh = true;
    }

    private static readonly Material LookMarkerSkin = new("look marker") { Color = Rgba.White, Unlit = true };

    private static GameObject Child(GameObject parent, string name) => new(name, parent.Transform);
}
