/*
 * Builds a small mission scene for tests of the mission state, the spawner and the waves. The
 * constructor registers a scene under the name "1" and loads it, and that build fills the public
 * object fields, so tests use them only afterwards. Tests then run frames on Host, remove enemies
 * through the kill methods and read what the recorders received. Kills are reported through static
 * GameManager counters, which are shared by all fixtures in the process.
 */
namespace Marksman.Game.Tests.mission;

/// <summary>
/// A bare mission: the interface object with the mission state, the spawner with one level's tables, an
/// environment with waves of placeholders, and recorders standing in for the player switch and the sounds.
/// </summary>
public sealed class MissionFixture : IDisposable
{
    public readonly GameHost Host = new();
    public GameObject Gui = null!;
    public GameManager Manager = null!;
    public enemy_spawner Spawner = null!;
    public GameObject Env = null!;
    public Wave_manager Waves = null!;
    public Recorder Breath = null!;
    public Recorder Sound = null!;
    /// <summary>
    /// Holds the objects the templates created, in creation order; scene objects and placeholders
    /// are not added.
    /// </summary>
    public readonly List<GameObject> Made = new();

    /// <summary>
    /// With waves and startSoldiers both 0 there is nobody to kill, which is the quickest way to a
    /// mission whose waves are completed.
    /// </summary>
    public MissionFixture(int waves = 2, int soldiersPerWave = 2, int startSoldiers = 3, int humvees = 0, int helis = 0,
        int minEnemies = 0, int heliPoints = 1, int humveePoints = 0, int level = 1)
    {
        // Set before the scene is built, because the spawner tables below hold their value only at
        // index level.
        GameManager.level_no = level;
        // a fresh mission, whatever a test before left in the class-wide counters
        vehicles.Field.ResetCounters();
        Host.Scenes.Register("1", scene =>
        {
            Gui = scene.Create("gui");
            Gui.Tag = "ingamegui";
            Gui.AddComponent<InGameGUI>();
            Manager = Gui.AddComponent<GameManager>();
            Gui.AddComponent<Recorder>();

            var spawnerObj = scene.Create("spawner");
            spawnerObj.Tag = "enemy_spawner";
            Spawner = spawnerObj.AddComponent<enemy_spawner>();
            // Each table is read by level number, so level 1 with 2 waves gives { 0, 2 }.
            Spawner.number_of_waves = Table(level, waves);
            Spawner.number_of_humvees = Table(level, humvees);
            Spawner.number_of_helis = Table(level, helis);
            Spawner.max_number_of_waves = Table(level, 4);
            Spawner.min_enemies = minEnemies;
            Spawner.max_humvee_start_pos = humveePoints;
            Spawner.enemy_soldier_template = Tagged("soldier", "enemy_soldier");
            Spawner.heli_template = Tagged("heli", "Enemy");
            Spawner.humvee_template = Tagged("humvee", "Enemy");

            Env = scene.Create("env");
            Env.Tag = "env";
            var start = Env.AddComponent<array_start_pos>();
            // A single start position, parented to the environment.
            start.array_enemy_pos = new Transform?[] { new GameObject("p0", Env.Transform).Transform };
            Waves = Env.AddComponent<Wave_manager>();
            Waves.wave = new GameObject?[waves];
            for (int w = 0; w < waves; w++)
            {
                // The placeholders sit under a group that is switched off, so a waiting wave does
                // not stand in the field as live soldiers. Their local position is (wave, 0,
                // index), so the second placeholder of wave 1 is at (1, 0, 1), and a spawned
                // soldier's place can be traced back to its placeholder.
                var group = new GameObject($"wave {w}", Env.Transform);
                for (int s = 0; s < soldiersPerWave; s++)
                    new GameObject($"placeholder {w}.{s}", group.Transform) { Tag = "enemy_soldier" }.Transform.LocalPosition = new Vector3(w, 0, s);
                group.SetActive(false);
                Waves.wave[w] = group;
            }
            // These soldiers are active from the start and carry the same tag as spawned ones, so
            // KillSoldiers takes them too.
            for (int s = 0; s < startSoldiers; s++) scene.Create($"start soldier {s}").Tag = "enemy_soldier";

            Points(scene, "heli_spawn_pos", heliPoints);
            // At least one humvee point is made even when max_humvee_start_pos is 0, so the tagged
            // holder never has an empty list.
            Points(scene, "humvee_spawn_pos", Math.Max(humveePoints, 1));

            var breath = scene.Create("breath");
            breath.Tag = "breath";
            Breath = breath.AddComponent<Recorder>();
            var sound = scene.Create("sound");
            sound.Tag = "interactive_sound";
            Sound = sound.AddComponent<Recorder>();
        });
        Host.Scenes.LoadNow("1");
    }

    /// <summary>
    /// Gives an array just long enough to be indexed by level, with zero for every lower level.
    /// </summary>
    private static int[] Table(int level, int value)
    {
        var t = new int[level + 1];
        t[level] = value;
        return t;
    }

    /// <summary>
    /// The factory runs per instance, not here, so Made grows only when something is spawned. Each
    /// instance gets its own recorder.
    /// </summary>
    private Template Tagged(string name, string tag) => new(name, () =>
    {
        var go = new GameObject(name) { Tag = tag };
        go.AddComponent<Recorder>();
        Made.Add(go);
        return go;
    });

    /// <summary>
    /// Makes one holder that carries the tag and lists its children as points. Points stand one
    /// unit apart from x = 100, so a count of 2 gives x = 100 and 101.
    /// </summary>
    private static void Points(Scene scene, string tag, int count)
    {
        var holder = scene.Create(tag);
        holder.Tag = tag;
        var list = holder.AddComponent<class_of_trans>();
        list.trasn = new Transform?[count];
        for (int i = 0; i < count; i++)
        {
            var p = new GameObject($"{tag} {i}", holder.Transform);
            p.Transform.LocalPosition = new Vector3(100 + i, 0, 0);
            list.trasn[i] = p.Transform;
        }
    }

    public int Alive(string tag) => Host.World.CountWithTag(tag);

    /// <summary>Kills every soldier as the enemy scripts will: retag it, then destroy it.</summary>
    public void KillSoldiers(int keep = 0)
    {
        // Retagging comes first so that a lookup by tag no longer finds the soldier, whenever the
        // destruction takes effect. The last keep soldiers found are spared: 5 found with keep 2
        // kills 3, and a keep at or above the number found kills none.
        var soldiers = Host.World.FindGameObjectsWithTag("enemy_soldier");
        for (int i = 0; i < soldiers.Length - keep; i++)
        {
            soldiers[i].Tag = "dead_soldier";
            GameManager.soldier_killed++;
            Host.World.Destroy(soldiers[i]);
        }
    }

    /// <summary>
    /// Vehicles are only retagged and counted, not destroyed, so they stay in the world. The name
    /// decides the counter: "heli" counts as a helicopter and any other name as a humvee, so the
    /// template names in the constructor must match.
    /// </summary>
    public void KillVehicles()
    {
        foreach (var v in Host.World.FindGameObjectsWithTag("Enemy"))
        {
            v.Tag = "Untagged";
            if (v.Name == "heli") GameManager.heli_destroyed++;
            else GameManager.humvee_destroyed++;
        }
    }

    public void Dispose() => Host.Dispose();
}
