/*
 * Turns a level's data into an environment, then puts a soldier on each non-null spawn point,
 * turned towards the firing position. The preview_third setting picks one of two endings: the
 * walking player with his movement scripts disabled, or the first-person rig aimed at the camp.
 * Camp averages the spawn points held by the built environment, so that has to exist before either
 * view is aimed. The preview_spot and preview_fov settings affect only the rig.
 */
using System.Numerics;
using Marksman.Content.Levels;
using Marksman.Content.Player;
using Marksman.Content.Soldiers;
using Marksman.Content.Themes;
using Marksman.Engine;
using Marksman.Game;

namespace Marksman.Content;

/// <summary>
/// One level's environment in its theme's light, with soldiers at the spawn points and the player's
/// view from the first firing position over the camp: for judging how a level looks.
/// </summary>
public static class LevelPreviewScene
{
    public const string Name = "level_preview";

    public static void Build(Scene scene)
    {
        var log = scene.Host.Log;
        int level = GameManager.level_no == 0 ? 1 : GameManager.level_no;
        var data = LevelLibrary.Of(scene.Host).Get(level);
        if (data == null)
        {
            log.Error($"level_preview: level {level} has no usable file; there is nothing to show.");
            // The theme normally comes from the environment, which cannot be built without data,
            // so a fixed one lights the empty scene.
            ThemeLighting.Apply(scene, ThemeCatalog.Desert);
            return;
        }
        var env = LevelEnvironment.For(data, log);
        var sun = ThemeLighting.Apply(scene, env.Theme, env.GroundHeight);
        var meta = scene.Create("sky").AddComponent<env_start_meta>();
        ThemeSkies.Configure(meta, env.Theme, sun);
        scene.Create("sky turn").AddComponent<sky_box_rotation>();

        var root = scene.Add(env.Build(scene.Host));
        var start = root.GetComponent<array_start_pos>()!;

        var enemy = SoldierTemplates.Enemy(env.Theme);
        var golden = SoldierTemplates.Golden(env.Theme);
        // The rig is later placed EyeOffset below this point, which leaves it 1 m above the firing
        // position with its eye here.
        var eye = FiringPosition(data, env) + new Vector3(0, 1f + PlayerTemplates.EyeOffset, 0);
        foreach (var point in start.array_enemy_pos)
        {
            if (point == null) continue;
            bool isGolden = point.GameObject.GetComponent<Golden_Enemy>()?.is_golden == true;
            var soldier = scene.Add((isGolden ? golden : enemy).Build(scene.Host));
            // Only the horizontal direction is kept, so soldiers stay upright. A spawn point
            // straight below the eye gives no direction and gets the identity rotation.
            var facing = VectorMath.Flat(eye - point.Position);
            soldier.Transform.SetPositionAndRotation(point.Position,
                facing == Vector3.Zero ? Quaternion.Identity : Transform.LookRotation(facing, Vector3.UnitY));
        }

        // --pref preview_third=1 shows the walking player from the third-person camera instead
        if (scene.Host.Progress.GetInt("preview_third") == 1)
        {
            var player = scene.Add(PlayerTemplates.Player(0, env.Theme, env.GroundHeight).Build(scene.Host));
            foreach (var walk in player.GetComponentsInChildren<SmoothPlayerMovement_FN>()) walk.Enabled = false;
            var walker = player.Transform.GetChild(0);
            var ahead = VectorMath.Flat(Camp(start) - eye);
            walker.SetPositionAndRotation(start.player_start_pos!.Position, Transform.LookRotation(ahead == Vector3.Zero ? Vector3.UnitZ : ahead, Vector3.UnitY));
            return;
        }

        // the view of the first firing position, rifle and all
        var rig = scene.Add(PlayerTemplates.FirstPerson(0, env.Theme));
        rig.Transform.Position = eye - new Vector3(0, PlayerTemplates.EyeOffset, 0);
        // a closer look for judging soldiers: --pref preview_fov=12 --pref preview_spot=N aims a scope at spawn N
        var camp = Camp(start);
        int spot = scene.Host.Progress.GetInt("preview_spot", -1);
        if (spot >= 0 && spot < start.array_enemy_pos.Length && start.array_enemy_pos[spot] != null)
            camp = start.array_enemy_pos[spot]!.Position + new Vector3(0, 1.1f, 0);
        // The rig takes only the horizontal turn; its first child, the camera, does the tilting
        // afterwards.
        rig.Transform.Rotation = Transform.LookRotation(VectorMath.Flat(camp - eye) == Vector3.Zero ? Vector3.UnitZ : VectorMath.Flat(camp - eye), Vector3.UnitY);
        var cam = rig.Transform.GetChild(0);
        cam.LookAt(camp);
        var view = cam.GameObject.GetComponent<Engine.Rendering.Camera>()!;
        // The whole-number setting serves as default for the float one, so a value stored either
        // way is picked up. With neither, the camera keeps its own angle, cut to a whole number.
        view.FieldOfView = scene.Host.Progress.GetFloat("preview_fov", scene.Host.Progress.GetInt("preview_fov", (int)view.FieldOfView));
        rig.SetActive(true);
    }

    /// <summary>
    /// The first walk point marked Action wins, in list order; with none, the player's start is
    /// used.
    /// </summary>
    private static Vector3 FiringPosition(LevelData data, LevelEnvironment env)
    {
        foreach (var w in data.Walk)
            if (w.Action) return w.Pos.At(env.GroundHeight);
        return data.PlayerStart.Pos.At(env.GroundHeight);
    }

    /// <summary>The middle of the spawn points, where the fight will be.</summary>
    private static Vector3 Camp(array_start_pos start)
    {
        var sum = Vector3.Zero;
        int n = 0;
        foreach (var p in start.array_enemy_pos)
        {
            if (p == null) continue;
            sum += p.Position;
            n++;
        }
        // Points at (0, 0, 10) and (4, 0, 20) give (2, 1, 15), 1 m above their average. With no
        // usable point the result is plain zero, without the lift.
        return n == 0 ? Vector3.Zero : sum / n + new Vector3(0, 1f, 0);
    }
}
