/*
 * Turns a gun toward a stored player position and fires from a randomly chosen muzzle, no faster
 * than fire_rate allows. OnFirstFrame finds the player and the GUI; OnUpdate then polls the range
 * until can_fire is set, after which every running frame goes to shoot. Rocket guns count their
 * shots through mode_check, which has pick_mode draw the next weapon and its interval.
 */
namespace Marksman.Game;

/// <summary>
/// The automatic gun of helicopters, humvees and emplacements: opens fire once the player comes in range
/// and keeps firing while the mission runs; a rocket gun switches between rockets and bullet bursts.
/// </summary>
public class enemy_weapon_controller : Behaviour
{
    public float fire_rate = 0.04f;
    public float min_distance;
    public Template? bullet_template;
    public Transform?[] bullet_pos = Array.Empty<Transform?>();
    public bool has_rocket;
    public Template? rocket_template;
    public Transform? player;
    /// <summary>
    /// The aim point, refreshed here only on the first frame and by get_player_pos; the range test
    /// reads the player's live position instead.
    /// </summary>
    public Vector3 player_pos;
    public bool can_fire;
    /// <summary>
    /// Holds the time of the last shot; shoot adds fire_rate to it.
    /// </summary>
    public float next_fire_time;
    public float simple_fire_rate;
    public float rocket_fire_rate = 3f;
    public bool fire_rocket_on;
    public int number_of_fire;
    public int bullet_counter;
    public int counter;
    public InGameGUI? gui_script;

    protected override void OnFirstFrame()
    {
        player = FindWithTag("Player")?.Transform;
        if (player != null) player_pos = player.Position;
        // Must be saved before pick_mode, which overwrites fire_rate.
        simple_fire_rate = fire_rate;
        if (has_rocket)
        {
            rocket_fire_rate = 3f;
            pick_mode();
        }
        gui_script = FindWithTag("ingamegui")?.GetComponent<InGameGUI>();
    }

    protected override void OnUpdate()
    {
        if (gui_script == null || gui_script.Mode != 0) return;
        if (Vector3.DistanceSquared(player_pos, Transform.Position) > 1e-8f) Transform.LookAt(player_pos);
        if (can_fire)
        {
            shoot();
            return;
        }
        // Counts 1 to 4 return, so the range is tested on every fifth frame.
        if (++counter <= 4) return;
        counter = 0;
        if (player != null && Vector3.Distance(player.Position, Transform.Root.Position) < min_distance) can_fire = true;
    }

    private void shoot()
    {
        float now = (float)Time.Time;
        if (now <= next_fire_time + fire_rate || bullet_pos.Length == 0) return;
        next_fire_time = now;
        var muzzle = bullet_pos[Random.Range(0, bullet_pos.Length)];
        var from = muzzle?.Position ?? Transform.Position;
        // Whole-number offsets of 0 to 3 scatter the shots in X and Y.
        var at = player_pos + new Vector3(Random.Range(0, 4), Random.Range(0, 4), 0f);
        if (!has_rocket)
        {
            spawn(bullet_template, from, at, false);
            return;
        }
        if (fire_rocket_on)
        {
            spawn(rocket_template, from, at, true);
            number_of_fire++;
            mode_check(1);
            return;
        }
        spawn(bullet_template, from, at, false);
        number_of_fire++;
        mode_check(50);
        bullet_counter++;
        // The count is not reset here, so the message goes out once, with a rocket gun's first
        // bullet; plain guns return earlier.
        if (bullet_counter == 1)
            FindWithTag("MainCamera")?.SendMessage("play_under_heavy_fire", SendOptions.DontRequireReceiver);
    }

    private void spawn(Template? template, Vector3 from, Vector3 at, bool faceTarget)
    {
        if (template == null) return;
        var shot = Instantiate(template, from, Quaternion.Identity);
        var mover = shot.GetComponent<enemy_bullet_mover>();
        if (mover != null) mover.target = at;
        if (faceTarget && Vector3.DistanceSquared(at, from) > 1e-8f) shot.Transform.LookAt(at);
    }

    /// <summary>
    /// One rocket or fifty bullets end a mode; the count restarts even if the same mode is drawn
    /// again.
    /// </summary>
    private void mode_check(int limit)
    {
        if (number_of_fire < limit) return;
        number_of_fire = 0;
        pick_mode();
    }

    private void pick_mode()
    {
        fire_rocket_on = Random.Range(0, 2) == 1;
        fire_rate = fire_rocket_on ? rocket_fire_rate : simple_fire_rate;
    }

    public void start_firing() => can_fire = true;

    public void get_player_pos()
    {
        player = FindWithTag("Player")?.Transform;
        if (player != null) player_pos = player.Position;
    }
}
