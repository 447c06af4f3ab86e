/*
 * Drives the level's waves as a small cycle in OnUpdate, steered by can_gen_enemies and
 * wave_active. While both are false it waits for the enemy counts to fall to min_enemies; the next
 * update calls release_wave, the one after calls bring_vehicles, and that returns to waiting.
 * OnCreated settles the level number and OnFirstFrame looks up the spawn lists before the cycle
 * needs them. The cycle has no end of its own: it goes on sending enable_next_wave, and
 * Wave_manager answers a message past its last wave by setting GameManager.waves_completed.
 */
namespace Marksman.Game;

/// <summary>
/// Releases the waves of a level whenever the live enemies thin out, and brings the level's helicopters
/// and humvees one per wave, the rest with the last wave.
/// </summary>
public class enemy_spawner : Behaviour
{
    public int[] number_of_waves = Array.Empty<int>();
    public int[] number_of_humvees = Array.Empty<int>();
    public int[] number_of_helis = Array.Empty<int>();
    public int[] max_number_of_waves = Array.Empty<int>();
    public int min_enemies;
    public Template? enemy_soldier_template;
    public Template? humvee_template;
    public Template? heli_template;
    public int max_humvee_start_pos;

    public int level_no;
    public int counter;
    public bool can_gen_enemies;
    public bool wave_active;
    public int current_wave;
    public int max_waves;
    public array_start_pos? start_positions_script;
    public int max_start_pos;
    public int start_rand;
    public class_of_trans? start_pos_script;
    public class_of_trans? heli_start_pos;
    public int humvee_rand_pos;
    public int ran_heli_start_pos;
    public int max_heli_start_pos;
    public int humvee_generated;
    public int heli_generated;

    private InGameGUI? gui_script;
    private readonly List<GameObject> _soldiers = new();

    /// <summary>The entry of a per-level table, 0 past its end.</summary>
    public static int entry(int[] table, int level) => level >= 0 && level < table.Length ? table[level] : 0;

    protected override void OnCreated()
    {
        // Level 0 counts as level 1, so the per-level tables hold the first level at index 1.
        level_no = GameManager.level_no == 0 ? 1 : GameManager.level_no;
        if (level_no >= number_of_helis.Length || level_no >= number_of_humvees.Length)
            Print("problem is with the level number and array in enemy_spawner");
        var store = Host!.Progress;
        if (!store.HasKey("saved_missiles")) store.SetInt("saved_missiles", 0);
        gui_script = FindWithTag("ingamegui")?.GetComponent<InGameGUI>();
        if (gui_script == null) Print("enemy spawner::: issue in finding ingamegui script");
    }

    protected override void OnFirstFrame()
    {
        can_gen_enemies = false;
        start_positions_script = FindWithTag("env")?.GetComponent<array_start_pos>();
        max_start_pos = start_positions_script?.array_enemy_pos.Length ?? 0;
        max_waves = entry(number_of_waves, level_no);
        current_wave = 0;

        start_pos_script = FindWithTag("humvee_spawn_pos")?.GetComponent<class_of_trans>();
        humvee_rand_pos = max_humvee_start_pos > 0 ? Random.Range(0, max_humvee_start_pos) : 0;
        heli_start_pos = FindWithTag("heli_spawn_pos")?.GetComponent<class_of_trans>();
        max_heli_start_pos = heli_start_pos?.trasn.Length ?? 0;
        ran_heli_start_pos = Random.Range(0, max_heli_start_pos);

        if (level_no == 0 || level_no >= max_number_of_waves.Length)
            Print("maximum number of waves is not defined in aray");
    }

    protected override void OnUpdate()
    {
        if (!can_gen_enemies)
        {
            // The counter is not reset, so the wait of four updates happens once, at the start of
            // the level; the fifth update is the first to count enemies.
            counter++;
            if (counter < 5) return;
            // Soldiers and vehicles are tested separately against the same limit. With min_enemies
            // 2 and three objects tagged Enemy, one of them a standing objective, 3 - 1 = 2 is not
            // above 2 and the wave may start.
            if (World.CountWithTag("enemy_soldier") > min_enemies || World.CountWithTag("Enemy") - standing_objectives() > min_enemies) return;
            wave_active = true;
            start_rand = 0;
            can_gen_enemies = true;
        }
        else if (wave_active) release_wave();
        else bring_vehicles();
    }

    private enemy_damage_manager[]? _objectives;

    /// <summary>
    /// Objectives carry the vehicles' tag to take the same hits, but they stand until shot: they hold the
    /// win, never the next wave. They are all in place with the level, so they are looked up once.
    /// </summary>
    private int standing_objectives()
    {
        _objectives ??= FindObjectsOfType<enemy_damage_manager>();
        int standing = 0;
        // The array is kept for the whole level, so it can hold objectives that have since gone;
        // both the engine's state and the objective's own flag must be clear for one to count.
        foreach (var o in _objectives)
            if (!o.IsDestroyed && !o.is_destroyed) standing++;
        return standing;
    }

    private void release_wave()
    {
        FindWithTag("env")?.Transform.Root.GameObject.SendMessage("enable_next_wave");
        wave_active = false;
        _soldiers.Clear();
        // Has to follow the message above, which switches on the placeholders that this search
        // collects. The list is filled before the loop, so the soldiers instantiated there are not
        // visited and replaced in turn.
        World.FindGameObjectsWithTag("enemy_soldier", _soldiers);
        foreach (var placeholder in _soldiers)
        {
            if (enemy_soldier_template != null)
                Instantiate(enemy_soldier_template, placeholder.Transform.Position, Quaternion.Identity);
            Destroy(placeholder);
        }
        start_rand++;
        if (start_rand >= max_start_pos) start_rand = 0;
    }

    private void bring_vehicles()
    {
        current_wave++;
        can_gen_enemies = false;
        int helis = entry(number_of_helis, level_no);
        int humvees = entry(number_of_humvees, level_no);
        // The count is raised here and not in make_heli, which returns without spawning when its
        // template is missing; the catch-up loops below therefore end in that case too.
        if (heli_generated < helis) { make_heli(); heli_generated++; }
        if (humvee_generated < humvees) { make_humvee(); humvee_generated++; }
        // With 3 helicopters and 2 waves, the first wave brings one, the second brings another,
        // and the loop adds the third. A level past the end of number_of_waves has max_waves 0, so
        // its first wave brings them all.
        if (current_wave >= max_waves)
        {
            while (heli_generated < helis) { make_heli(); heli_generated++; }
            while (humvee_generated < humvees) { make_humvee(); humvee_generated++; }
        }
    }

    public void make_heli()
    {
        if (heli_template == null) return;
        var heli = Instantiate(heli_template, point(heli_start_pos, ran_heli_start_pos), Quaternion.Identity);
        // The index is sent before it moves on, so the helicopter is told the same spawn point it
        // was placed at.
        heli.SendMessage("my_spawn_id", ran_heli_start_pos);
        ran_heli_start_pos++;
        if (ran_heli_start_pos >= max_heli_start_pos) ran_heli_start_pos = 0;
    }

    public void make_humvee()
    {
        if (humvee_template == null) return;
        var humvee = Instantiate(humvee_template, point(start_pos_script, humvee_rand_pos), Quaternion.Identity);
        humvee.SendMessage("set_spawn_id", humvee_rand_pos);
        humvee_rand_pos++;
        if (humvee_rand_pos >= max_humvee_start_pos) humvee_rand_pos = 0;
    }

    /// <summary>
    /// A bad index or an empty slot falls back to the position of the list's own object, and a
    /// missing list to the world origin, so a vehicle still appears when a level lacks spawn
    /// points.
    /// </summary>
    private static Vector3 point(class_of_trans? list, int index) =>
        list != null && index >= 0 && index < list.trasn.Length && list.trasn[index] != null
            ? list.trasn[index]!.Position
            : list?.Transform.Position ?? Vector3.Zero;

    public void invoke_humvees()
    {
        humvee_rand_pos = max_humvee_start_pos > 0 ? Random.Range(0, max_humvee_start_pos) : 0;
        // Three humvees arrive after 10, 20 and 30 seconds. They do not raise humvee_generated, so
        // they come on top of those the waves bring.
        for (int i = 1; i <= entry(number_of_humvees, level_no); i++) Invoke(nameof(make_humvee), 10f * i);
    }

    public void invoke_heli()
    {
        for (int i = 1; i <= entry(number_of_helis, level_no); i++) Invoke(nameof(make_heli), 12f * i);
    }
}
