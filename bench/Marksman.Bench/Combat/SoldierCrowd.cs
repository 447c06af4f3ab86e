/*
 * Sets up a small combat scene in a host and runs it until the soldiers are busy. The scene
 * callback makes the player, the interface, the alarm manager and the point lists; the soldiers
 * are instantiated only after the scene has loaded, since it holds the objects they work with.
 * Each soldier is tied to its points by index, sent to it as its spawn id. The caller owns the
 * returned host and disposes of it.
 */
using System.Numerics;
using Marksman.Content.Enemies;
using Marksman.Content.Themes;
using Marksman.Engine;
using Marksman.Engine.Physics;
using Marksman.Game;

namespace Marksman.Bench.Combat;

/// <summary>
/// A squad of the game's patrollers in front of a player, each with its own patrol route and firing spot,
/// in rows of twenty three metres apart; alarmed, they are in their volleys by the time it is returned.
/// </summary>
public static class SoldierCrowd
{
    /// <summary>
    /// Soldier 25 stands in column 5 of the second row, at (15, 0, 8).
    /// </summary>
    private static Vector3 Spot(int i) => new((i % 20) * 3, 0, (i / 20) * 8);

    public static GameHost Build(int soldiers, bool alarmed)
    {
        var host = new GameHost(new GameHostOptions { Seed = 5 });
        // These are static fields, shared by every host in the process, so they are set anew
        // before the scene loads.
        GameManager.level_no = 10;
        game_data.is_game_end = false;
        host.Scenes.Register("1", scene =>
        {
            var player = scene.Create("player");
            player.Tag = "Player";
            player.Transform.Position = new Vector3(0, 0, -80);
            var fp = new GameObject("first person", player.Transform) { Tag = "first_person" };
            fp.Transform.LocalPosition = new Vector3(0, 1.6f, 0);
            var box = fp.AddComponent<BoxCollider>();
            box.IsTrigger = true;
            fp.AddComponent<player_damage_controller>();
            new GameObject("cam", fp.Transform) { Tag = "first_person_cam" }.Transform.LocalPosition = new Vector3(0, 0.1f, 0);
            var gui = scene.Create("gui");
            gui.Tag = "ingamegui";
            gui.AddComponent<InGameGUI>();
            var alarm = scene.Create("alarm");
            alarm.Tag = "alarm_manager";
            alarm.AddComponent<enemy_alarm_manager>();

            var wand = scene.Create("dest wand");
            wand.Tag = "dest_wand";
            var routes = wand.AddComponent<array_class_of_trans>();
            var pos = scene.Create("dest pos");
            pos.Tag = "dest_pos";
            var lists = pos.AddComponent<array_class_of_trans>();
            pos.AddComponent<dest_positions>();
            // Slot i in both arrays belongs to the soldier with spawn id i, so each needs a slot
            // for every soldier.
            routes.class_of_trans_array_ = new class_of_trans?[soldiers];
            lists.class_of_trans_array_ = new class_of_trans?[soldiers];
            for (int i = 0; i < soldiers; i++)
            {
                // Soldier 25 gets a route from (15, 0, 8) to (15, 0, 14) and a single spot at (15,
                // 0, 10).
                routes.class_of_trans_array_[i] = List(wand, i, Spot(i), Spot(i) + new Vector3(0, 0, 6));
                lists.class_of_trans_array_[i] = List(pos, i, Spot(i) + new Vector3(0, 0, 2));
            }
        });
        host.Scenes.LoadNow("1");
        host.World.FindWithTag("ingamegui")!.GetComponent<InGameGUI>()!.Mode = 0;
        var template = EnemyTemplates.PatrollerOf(ThemeCatalog.Desert);
        for (int i = 0; i < soldiers; i++)
        {
            var s = host.World.Instantiate(template, Spot(i), Quaternion.Identity);
            s.SendMessage("my_spawn_id", i);
            // far from the player, so only the alarm starts the attack
            s.GetComponent<Enemy_Attacking_Control>()!.search_distance = 0f;
        }
        // Gives the new soldiers a second of frames before the alarm message reaches them.
        host.RunSeconds(1f);
        if (alarmed)
        {
            foreach (var s in host.World.FindGameObjectsWithTag("enemy_soldier")) s.SendMessage("start_shooting");
        }
        // Runs for both kinds of squad, so an alarmed and a patrolling host have each simulated
        // seven seconds when returned.
        host.RunSeconds(6f);
        return host;
    }

    internal static class_of_trans List(GameObject parent, int i, params Vector3[] points)
    {
        var holder = new GameObject($"list {i}", parent.Transform);
        var c = holder.AddComponent<class_of_trans>();
        // Select is lazy and ToArray runs it once, so one object is made per point, in the order
        // given. Position is set after parenting, which keeps the points in world space.
        c.trasn = points.Select((p, k) =>
        {
            var t = new GameObject($"p{k}", holder.Transform).Transform;
            t.Position = p;
            return t;
        }).ToArray<Transform?>();
        return c;
    }

}
