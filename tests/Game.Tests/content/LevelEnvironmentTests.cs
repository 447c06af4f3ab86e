/*
 * Builds every level of the library in a headless host and compares the resulting objects with the
 * level data they were made from. Build puts one level's environment into a scene of its own; the
 * tests then look up its registries by tag or component and check counts, order, flags and
 * positions against LevelData. Expected positions take their height from the same env.GroundHeight
 * as the level, so placement is tested and not the shape of the ground. The last test parses a
 * small level of its own and puts enemies on its spawn points to see what they pick up there.
 */
using Marksman.Content.Levels;

namespace Marksman.Game.Tests.content;

public class LevelEnvironmentTests
{
    /// <summary>
    /// Range takes a start and a count, so a library of three levels gives the rows 1, 2 and 3; a
    /// newly added level is covered without a change here.
    /// </summary>
    public static IEnumerable<object[]> Levels() => Enumerable.Range(1, LevelLibrary.LevelCount).Select(n => new object[] { n });

    /// <summary>
    /// The caller owns the returned host and has to dispose it, since the environment and root stay
    /// in use after this method ends. No frame is run here: a test that needs scripts to have run
    /// must advance the host itself.
    /// </summary>
    private static (GameHost Host, LevelData Data, LevelEnvironment Env, GameObject Root) Build(int level)
    {
        var host = new GameHost();
        var data = new LevelLibrary(host.Log).Get(level)!;
        var env = LevelEnvironment.For(data, host.Log);
        GameObject root = null!;
        // The callback fills root while the scene loads, so root may only be read after LoadNow.
        host.Scenes.Register("env", scene => root = scene.Add(env.Build()));
        host.Scenes.LoadNow("env");
        return (host, data, env, root);
    }

    [Theory]
    [MemberData(nameof(Levels))]
    public void Every_level_builds_headless_and_its_registries_match_the_file(int level)
    {
        var (host, data, env, root) = Build(level);
        // This declares a real variable named _, not a discard, so the host is disposed when the
        // test ends.
        using var _ = host;
        host.RunFrames(2);
        // The log covers the build and the first two frames; its lines become the failure message,
        // so a broken level names its own errors.
        Assert.True(host.Log.ErrorCount == 0, string.Join("\n", host.Log.Lines));
        Assert.Same(root, host.World.FindWithTag("env"));

        var start = root.GetComponent<array_start_pos>()!;
        Assert.Equal(data.SpawnPoints.Count, start.array_enemy_pos.Length);
        // Compares the sequences element by element, so point i must carry the golden flag of
        // spawn point i; equal totals in another order would fail.
        Assert.Equal(data.SpawnPoints.Select(s => s.Golden), start.array_enemy_pos.Select(p => p!.GameObject.GetComponent<Golden_Enemy>()!.is_golden));
        Assert.Equal(data.LevelElements, start.level_elements);
        Assert.Equal(data.PlayerStart.Pos.At(env.GroundHeight), start.player_start_pos!.Position);

        var waves = root.GetComponent<Wave_manager>()!;
        Assert.Equal(data.Waves.Count, waves.wave.Length);
        for (int w = 0; w < data.Waves.Count; w++)
        {
            // A wave has to start switched off, yet its soldiers must already hang below it, which
            // is why they are counted through the Transform and not looked up in the world.
            Assert.False(waves.wave[w]!.ActiveSelf);
            Assert.Equal(data.Waves[w].Count, waves.wave[w]!.Transform.ChildCount);
            Assert.All(waves.wave[w]!.Transform.Children, t => Assert.Equal("enemy_soldier", t.GameObject.Tag));
        }
        Assert.Equal(data.Towers.Count, waves.tower_pos.Length);
        // Counts only the filled slots, so each tower in the file needs an object and not merely a
        // place in the array.
        Assert.Equal(data.Towers.Count, waves.tower.Count(t => t != null));

        AssertRegistry(host, "dest_pos", data.DestPos, host.World.FindWithTag("dest_pos")!.GetComponent<dest_positions>()!.dest_pos);
        // Only dest_pos has its cover checked; the other registries are compared by their counts
        // alone.
        AssertCover(data.DestPos, host.World.FindWithTag("dest_pos")!.GetComponent<dest_positions>()!.dest_pos, env);
        AssertRegistry(host, "dest_pos_active", data.DestPosActive, host.World.FindWithTag("dest_pos_active")!.GetComponent<dest_positions>()!.dest_pos);
        AssertRegistry(host, "dest_wand", data.DestWand, host.World.FindWithTag("dest_wand")!.GetComponent<position_distributor>()!.wandering_pos);

        Assert.Equal(data.HumveeSpawn.Count, host.World.FindWithTag("humvee_spawn_pos")!.GetComponent<class_of_trans>()!.trasn.Length);
        Assert.Equal(data.HumveeEnd.Count, host.World.FindWithTag("humvee_end_pos")!.GetComponent<class_of_trans>()!.trasn.Length);
        Assert.Equal(data.HeliWander.Count, host.World.FindWithTag("heli_wandering_pos")!.Transform.ChildCount);
        Assert.Equal(data.BoatWander.Count, host.World.FindWithTag("boat_wandering_pos")!.Transform.ChildCount);
        var heliRoute = host.World.FindWithTag("heli_wandering_pos")!.Transform;
        for (int i = 0; i < data.HeliWander.Count; i++)
        {
            var w = data.HeliWander[i];
            var giver = heliRoute.GetChild(i).GameObject.GetComponent<speed_giver>()!;
            // A point without a speed in the file counts as 5, so a null Speed must arrive in the
            // giver as 5 while a given 8 stays 8.
            Assert.Equal((w.Alert, w.Fail, w.Speed ?? 5f), (giver.can_alert, giver.can_fail_level, giver.speed));
            Assert.Equal(w.Pos.At(env.GroundHeight), heliRoute.GetChild(i).Position);
            // helicopters fly straight at their points: none may sit in a hill
            Assert.True(w.Pos.Y - env.GroundHeight(w.Pos.X, w.Pos.Z) >= 10f, $"heli point {i} at {w.Pos} is {env.GroundHeight(w.Pos.X, w.Pos.Z)} above the ground");
        }
        // The container is needed even in a level with no car routes, because the count of zero is
        // read through it.
        var roads = root.Transform.Find("scenery cars");
        Assert.Equal(data.CarRoutes.Count, roads!.GameObject.GetComponentsInChildren<moving_car_script>().Count);
    }

    /// <summary>Each firing position carries the cover its file gives, and only that; a pillar's spot stands where the file puts it.</summary>
    private static void AssertCover(PositionSet set, Transform?[] points, LevelEnvironment env)
    {
        for (int i = 0; i < points.Length; i++)
        {
            var props = points[i]!.GameObject.GetComponent<target_properties>();
            // Cover entries refer to a point by its index, so reordering the points without the
            // cover moves the cover to other positions. FirstOrDefault gives null for a point with
            // no entry.
            var mark = set.Cover.FirstOrDefault(c => c.Point == i);
            // Checked in both directions: a missing component fails, and so does one on a point
            // the file gives no cover.
            Assert.Equal(mark != null, props != null);
            if (mark == null) continue;
            // A pillar is told by the presence of PillarSpot alone; the file data needs no
            // separate flag for it.
            Assert.Equal((mark.Blocker, mark.PillarSpot != null), (props!.is_blocker, props.is_pillar));
            if (mark.PillarSpot is { } spot) Assert.Equal(spot.At(env.GroundHeight), props.get_pillar_destination()!.Position);
        }
    }

    /// <summary>
    /// Compares sizes, not positions: routes of 3 and 1 points need two entries whose trasn arrays
    /// hold 3 and 1. The points array is passed in because the registries keep it in different
    /// components, while the routes sit in the same component type for each tag.
    /// </summary>
    private static void AssertRegistry(GameHost host, string tag, PositionSet set, Transform?[] points)
    {
        var registry = host.World.FindWithTag(tag)!;
        Assert.Equal(set.Points.Count, points.Length);
        var routes = registry.GetComponent<array_class_of_trans>()!.class_of_trans_array_;
        Assert.Equal(set.Routes.Count, routes.Length);
        for (int r = 0; r < routes.Length; r++) Assert.Equal(set.Routes[r].Count, routes[r]!.trasn.Length);
    }

    [Theory]
    [MemberData(nameof(Levels))]
    public void The_walk_chain_holds_only_the_walk_points_in_order_with_their_look_limits(int level)
    {
        var (host, data, env, _) = Build(level);
        using var __ = host;
        var chain = host.World.FindWithTag("heli_spawn_pos")!;

        // the walker walks every descendant, so nothing but the points may hang below the container
        Assert.Equal(data.Walk.Count, CountDescendants(chain.Transform));
        for (int i = 0; i < data.Walk.Count; i++)
        {
            var w = data.Walk[i];
            var point = chain.Transform.GetChild(i);
            var marks = point.GameObject.GetComponent<speed_giver>()!;
            Assert.Equal(w.Action, marks.is_action_point);
            // the look takes its yaw window as (maximum, minimum, start yaw); look_y is the yaw, look_x the pitch
            Assert.Equal(new Vector3(w.LookY.Y, w.LookY.X, (w.LookY.X + w.LookY.Y) / 2), marks.rot_x_limits);
            // Pitch uses the same maximum-first order but starts at 0 and not in the middle: (-10,
            // 20) becomes (20, -10, 0).
            Assert.Equal(new Vector3(w.LookX.Y, w.LookX.X, 0), marks.rot_y_limits);
            // placed through its parent, so the world position comes back within float rounding
            Assert.True(Vector3.Distance(w.Pos.At(env.GroundHeight), point.Position) < 1e-4f, $"walk point {i} at {point.Position}");
        }
        Assert.Equal(data.HeliSpawn.Count, chain.GetComponent<class_of_trans>()!.trasn.Length);
        // Each wave needs an action point and the walk needs one more, so a level with three waves
        // must mark four.
        Assert.Equal(data.Walk.Count(w => w.Action), data.Waves.Count + 1);
    }

    [Fact]
    public void A_soldier_made_on_a_spawn_point_takes_its_post_and_shoot_points()
    {
        // Only the first spawn point has a post and shoot points, and the second route starts at a
        // different place from the first, so values taken from the wrong index show up.
        var data = LevelReader.Parse(4, """
            {
              "theme": "desert",
              "player_start": {"pos": [0, -130]},
              "spawn_points": [{"pos": [0, 10], "post": [0, 30], "shoot_points": [[2, 30], [-2, 30]]}, {"pos": [20, 10]}],
              "level_elements": [2, 4],
              "waves": [[{"pos": [1, 2]}]],
              "dest_pos_active": {"points": [[5, 5], [25, 5]], "routes": [[[5, 5]], [[25, 5]]]},
              "walk": [{"pos": [0, -130], "action": true}]
            }
            """);
        using var host = new GameHost();
        var env = LevelEnvironment.For(data, host.Log);
        var theme = env.Theme;
        GameObject tower = null!, active = null!;
        host.Scenes.Register("env", scene =>
        {
            var root = scene.Add(env.Build());
            var points = root.GetComponent<array_start_pos>()!.array_enemy_pos;
            // as the level builder does: the environment first, then its enemies on the spawn points
            tower = scene.Add(Placed(Content.Enemies.EnemyTemplates.TowerOf(theme), points[0]!.Position));
            active = scene.Add(Placed(Content.Enemies.EnemyTemplates.ActiveOf(theme), points[1]!.Position));
        });
        host.Scenes.LoadNow("env");
        host.RunFrames(2);

        var move = tower.GetComponent<enemy_movement_tower>()!;
        Assert.Equal(data.SpawnPoints[0].Post!.Value.At(env.GroundHeight), move.pos_to_shoot!.Transform.Position);
        Assert.Equal(data.SpawnPoints[0].ShootPoints.Select(p => p.At(env.GroundHeight)), tower.GetComponent<enemy_attacking_tower>()!.shoot_point.Select(t => t!.Position));
        var run = active.GetComponent<enemy_attacking_active_sol>()!;
        // The soldier stands on the second spawn point, so it should hold the zero-based id 1 and
        // head for the start of route 1, at (25, 5).
        Assert.Equal(1, run.my_spawn_id_is);
        Assert.Equal(data.DestPosActive.Routes[1][0].At(env.GroundHeight), run.target_transform!.Position);
    }

    /// <summary>
    /// The position is set between building and adding to the scene, so scripts that look for a
    /// nearby spawn point when they start already see the final place.
    /// </summary>
    private static GameObject Placed(Template template, Vector3 at)
    {
        var go = template.Build();
        go.Transform.Position = at;
        return go;
    }

    /// <summary>
    /// Counts the whole tree below t but not t itself: two children, one with a child of its own,
    /// give 3.
    /// </summary>
    private static int CountDescendants(Transform t)
    {
        int n = 0;
        foreach (var c in t.Children) n += 1 + CountDescendants(c);
        return n;
    }
}
