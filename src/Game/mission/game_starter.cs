/*
 * Sets up a mission in the order of the engine's callbacks. OnCreated settles the level number,
 * instantiates the environment, fills its spawn points through make_enemies and adds the player.
 * OnEnabled then sets the time scale to 0 and the interface mode to -1, and OnFirstFrame resets
 * the kill count, shows the level number and asks for ads. The mission stays frozen until
 * start_the_game restores time and mode and disables this component. Two latches guard the
 * sequence: is_game_started for the freeze and once_called for the start.
 */
namespace Marksman.Game;

/// <summary>
/// Builds the level when the mission scene loads: its environment, its enemies at the spawn points, and the
/// player with the chosen weapon; then holds the game frozen behind the start panel until it is tapped.
/// </summary>
public class game_starter : Behaviour
{
    private const int GoldenTemplate = 3;

    public Template?[] players = Array.Empty<Template?>();
    public Template?[] enemy_templates = Array.Empty<Template?>();
    public Template?[] env_array = Array.Empty<Template?>();
    public Transform?[] env_array_pos = Array.Empty<Transform?>();
    public Text? level_show_text;
    public GameObject? adv_panel;
    public GameObject? start_panel;
    public GameObject?[] start_objs = Array.Empty<GameObject?>();
    public GameObject? ads_obj;
    public InGameGUI? gui_script;
    public int level_no;
    public bool is_game_started;
    public bool once_called;
    public bool play_it_is;

    protected override void OnCreated()
    {
        RunningHost.Progress.SetInt("run", 0);
        // With play_it_is set, no level, enemies or player are built here, but the freeze and the
        // start below still run.
        if (play_it_is) return;

        level_no = GameManager.level_no;
        if (level_no == 0)
        {
            level_no = 1;
            GameManager.level_no = 1;
        }
        if (level_no >= env_array.Length)
        {
            Print("level number is greater than what we have made");
            level_no = 1;
        }
        // Written back so that other readers of GameManager.level_no, such as enemy_spawner, use
        // the level really built and not the one that was out of range.
        GameManager.level_no = level_no;

        // The bound is checked again because the fallback to level 1 can itself be out of range,
        // when env_array has fewer than two entries.
        var env = level_no < env_array.Length ? env_array[level_no] : null;
        if (env != null)
        {
            var at = level_no < env_array_pos.Length ? env_array_pos[level_no] : null;
            var made = at != null ? World.Instantiate(env, at.Position, at.Rotation) : World.Instantiate(env);
            var start = made.GetComponent<array_start_pos>();
            if (start != null) make_enemies(start);
        }

        int weapon = game_data.Instance?.equipped_weapon ?? 1;
        // a table shorter than the catalogue (a test level) gives its last player
        if (weapon >= players.Length) weapon = players.Length - 1;
        // An empty players table makes the clamped index -1, which ends here as null and leads to
        // the search below.
        var player = weapon >= 0 && weapon < players.Length ? players[weapon] : null;
        if (player == null)
        {
            // a mission with no player never ends: take the weapon a first visit to the weapon screen equips
            int first = players.Length > 1 && players[1] != null ? 1 : Array.FindIndex(players, t => t != null);
            Log.Error(first < 0
                ? $"game_starter: no player template for weapon {weapon}, and none for any other weapon."
                : $"game_starter: no player template for weapon {weapon}; weapon {first} is used instead.");
            if (first >= 0)
            {
                player = players[first];
                // Records the substitute, so that game_data names the weapon of the player that is
                // spawned.
                if (game_data.Instance != null) game_data.Instance.ist_weapon_no = first;
            }
        }
        if (player != null) World.Instantiate(player);
    }

    /// <summary>
    /// Deals the element codes out over the spawn points in turn, wrapping to the first point when
    /// there are more codes than points. An unknown code is skipped without using up a point: with
    /// 5 templates and 2 points, codes 0, 9, 1 put 0 at point 0, drop 9 and put 1 at point 1. A
    /// null point, by contrast, does use up its code.
    /// </summary>
    private void make_enemies(array_start_pos start)
    {
        int p = 0;
        foreach (int code in start.level_elements)
        {
            if (code < 0 || code >= enemy_templates.Length)
            {
                Print("see your input regarding generation of the enemies");
                continue;
            }
            if (start.array_enemy_pos.Length == 0) return;
            var point = start.array_enemy_pos[p];
            // The point can overrule the code: a golden one takes the template at index 3, so
            // levels with golden points need at least four templates.
            bool golden = point?.GameObject.GetComponent<Golden_Enemy>()?.is_golden ?? false;
            var template = golden ? enemy_templates[GoldenTemplate] : enemy_templates[code];
            if (template != null && point != null)
            {
                var enemy = World.Instantiate(template, point.Position, Quaternion.Identity);
                // Only code 0 is told its point's index, and the test is on the code, so a golden
                // replacement for code 0 gets the message as well.
                if (code == 0) enemy.SendMessage("my_spawn_id", p);
            }
            p++;
            if (p >= start.array_enemy_pos.Length) p = 0;
        }
    }

    protected override void OnEnabled()
    {
        gui_script = FindWithTag("ingamegui")?.GetComponent<InGameGUI>();
        if (gui_script != null) gui_script.Mode = -1;
        // Enabling the component again must not freeze a mission that has already been set up.
        if (is_game_started) return;
        is_game_started = true;
        Time.Scale = 0;
    }

    protected override void OnFirstFrame()
    {
        ads_obj = FindWithTag("ads_obj");
        if (gui_script != null) gui_script.Mode = -1;
        GameManager.soldier_killed = 0;
        if (level_show_text != null) level_show_text.Value = level_no.ToString();

        var store = RunningHost.Progress;
        bool countryAllows = store.GetString("which_country") != "Pakistan" || main_menu_1.ignore_country;
        // A store without the Playing_first_time key reads as 0 and so passes this last test.
        if (countryAllows && !once_called && read_date_starter.dev_release && ads_obj != null && store.GetInt("Playing_first_time", 0) == 0)
            ads_obj.SendMessage("show_video_ad_dev");
        FindWithTag("ingamegui")?.SendMessage("Show_Banner");
    }

    public void show_ads() => ads_obj?.SendMessage("start_ad_dev");

    public void start_the_game()
    {
        // Sent before the latch, so a repeated call still hides the banner although nothing else
        // runs twice.
        FindWithTag("ingamegui")?.SendMessage("Hide_Banner");
        if (once_called) return;
        once_called = true;

        adv_panel?.SetActive(false);
        Time.Scale = 1;
        if (gui_script != null) gui_script.Mode = 0;
        FindWithTag("tut_manager")?.SendMessage("custom_start");
        var sound = FindWithTag("interactive_sound");
        // Level 1 plays the line whatever the draw gives; on other levels the draw decides.
        if (sound != null && (Random.Range(0, 2) == 0 || level_no == 1)) sound.SendMessage("play_kill_them_all");
        foreach (var o in start_objs) o?.SetActive(true);
        start_panel?.SetActive(false);
        Enabled = false;
    }
}
