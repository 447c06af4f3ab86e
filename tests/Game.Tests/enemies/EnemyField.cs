/*
 * Loads a small scene named "1" for enemy tests and hands its objects out through public fields.
 * The constructor resets the static game state, then the scene delegate fills the fields while
 * LoadNow runs, so they are ready once the constructor returns. Tests usually lay out points with
 * Lists, WanderPoints or FiringPoints and then call Spawn, whose id picks the matching list.
 */
using Marksman.Content.Themes;
using Marksman.Engine.Physics;

namespace Marksman.Game.Tests.enemies;

/// <summary>
/// A mission ground for enemies: the player with its first-person collider and camera, the sound player,
/// the alarm manager, the running interface, and the wander, firing and attack points; soldiers come from
/// the game's own templates.
/// </summary>
public sealed class EnemyField : IDisposable
{
    public readonly GameHost Host;
    public GameObject Player = null!, FirstPerson = null!, Cam = null!;
    public Ear Sound = null!, Hurt = null!;
    public InGameGUI Gui = null!;
    public array_class_of_trans Routes = null!, AttackLists = null!;
    public position_distributor Wander = null!;
    public dest_positions Firing = null!;
    private GameObject _wand = null!, _pos = null!;

    public EnemyField(int seed = 7)
    {
        // The fixed default seed makes the host's random choices repeat from run to run.
        Host = new GameHost(new GameHostOptions { Seed = seed });
        // These are static and would carry over from an earlier test, so they are set before the
        // scene's scripts exist and can read them.
        enemy_alarm_manager.enemy_alarmed = 0;
        enemy_alarm_manager.bullets_count_enemy = 0;
        game_data.is_game_end = false;
        golden_effect_controller.is_golden_bullet = false;
        GameManager.level_no = 3;
        Host.Scenes.Register("1", scene =>
        {
            Player = scene.Create("player");
            Player.Tag = "Player";
            Player.Transform.Position = new Vector3(0, 0, -60);
            // The collider and Hurt sit on this child, not on the player's root. A test that wants
            // messages sent to the root has to add its own Ear there.
            FirstPerson = new GameObject("first person", Player.Transform) { Tag = "first_person" };
            FirstPerson.Transform.LocalPosition = new Vector3(0, 1.6f, 0);
            var body = FirstPerson.AddComponent<BoxCollider>();
            body.Size = new Vector3(1, 2, 1);
            body.IsTrigger = true;
            Hurt = FirstPerson.AddComponent<Ear>();
            Cam = new GameObject("cam", FirstPerson.Transform) { Tag = "first_person_cam" };
            Cam.Transform.LocalPosition = new Vector3(0, 0.1f, 0);

            var sound = scene.Create("sound");
            sound.Tag = "interactive_sound";
            Sound = sound.AddComponent<Ear>();
            var alarm = scene.Create("alarm manager");
            alarm.Tag = "alarm_manager";
            alarm.AddComponent<enemy_alarm_manager>();

            var gui = scene.Create("gui");
            gui.Tag = "ingamegui";
            Gui = gui.AddComponent<InGameGUI>();

            _wand = scene.Create("dest wand");
            _wand.Tag = "dest_wand";
            Wander = _wand.AddComponent<position_distributor>();
            Routes = _wand.AddComponent<array_class_of_trans>();
            _pos = scene.Create("dest pos");
            _pos.Tag = "dest_pos";
            AttackLists = _pos.AddComponent<array_class_of_trans>();
            Firing = _pos.AddComponent<dest_positions>();
        });
        Host.Scenes.LoadNow("1");
        // Set after loading, so it replaces whatever mode the interface took on while starting.
        Gui.Mode = 0;
    }

    /// <summary>Point lists (a route or attack points) for spawn indices 0, 1, ...</summary>
    public void Lists(array_class_of_trans on, params Vector3[][] lists)
    {
        // The position of a list in the arguments becomes its index in the array, which is what a
        // spawn id refers to. A new call replaces the whole array.
        on.class_of_trans_array_ = lists.Select((points, i) =>
        {
            var holder = new GameObject($"list {i}", on.Transform);
            var c = holder.AddComponent<class_of_trans>();
            c.trasn = points.Select((p, k) => Point(holder, $"p{k}", p)).ToArray<Transform?>();
            return c;
        }).ToArray<class_of_trans?>();
    }

    /// <summary>
    /// The world position is set after parenting, so the point lands at the given place wherever
    /// its parent stands.
    /// </summary>
    public Transform Point(GameObject parent, string name, Vector3 at)
    {
        var go = new GameObject(name, parent.Transform);
        go.Transform.Position = at;
        return go.Transform;
    }

    public void WanderPoints(params Vector3[] points) =>
        Wander.wandering_pos = points.Select((p, i) => Point(_wand, $"w{i}", p)).ToArray<Transform?>();

    public Transform[] FiringPoints(params Vector3[] points)
    {
        // The returned transforms are the same ones stored in Firing, in argument order, so a test
        // can compare a soldier's choice with them by reference.
        var made = points.Select((p, i) => Point(_pos, $"f{i}", p)).ToArray();
        Firing.dest_pos = made.ToArray<Transform?>();
        return made;
    }

    public GameObject Spawn(Template template, Vector3 at, int? spawnId = null)
    {
        var go = Host.World.Instantiate(template, at, Quaternion.Identity);
        // The id is sent before any frame runs, so the soldier has it by its first update. Without
        // an id no message goes out, as suits soldiers that use no point lists.
        if (spawnId is int id) go.SendMessage("my_spawn_id", id);
        return go;
    }

    public static Theme Theme => ThemeCatalog.Desert;

    public void Dispose() => Host.Dispose();
}
