using Marksman.Engine.Animation;
using Marksman.Engine.Physics;
using Marksman.Engine.Shooter;

namespace Marksman.Game;

/// <summary>
/// The clip-animated soldier, health side: hits, air strikes, blasts and assault projectiles lower its
/// health; at zero it plays a death clip and runs the death actions once.
/// </summary>
public partial class enemy_controller : Behaviour
{
    private const int DeathClip = 4;
    private const int BlastDeathClip = 6;
    private const float BlastReach = 15f;
    private const int HeavyRound = 80;

    public int health_value = 100;
    public bool is_dead;
    public bool is_soldier_dead;
    public string[] animations = Array.Empty<string>();
    public ClipPlayer? anim;
    public string current_animation = "";
    public Template? blood_template;
    public Transform? blood_ins_pos;
    public Template? air_strike_explosion;
    public GameObject? health_dis_contrl;
    public int my_pos_id = -1;
    public shot_mark last_shot = shot_mark.none;

    /// <summary>The player's rifle aimed a shot at this soldier; the bullet lands a moment later.</summary>
    public void mark_shot(bool head, float distance, string weapon = "") => last_shot = new shot_mark { head = head, distance = distance, weapon = weapon };

    public void damage_is(float damage)
    {
        if (is_soldier_dead) return;
        hurt((int)damage);
        if (health_value > 0) return;
        is_dead = true;
        play_death(DeathClip, 0.01f);
        died_actions();
    }

    public void die_with_air_strike()
    {
        if (is_soldier_dead) return;
        last_shot = shot_mark.air_strike;
        hurt(1000);
        if (health_value > 0) return;
        is_dead = true;
        play_death(DeathClip, 0.01f);
        if (air_strike_explosion != null) Instantiate(air_strike_explosion, Transform.Position, Quaternion.Identity);
        died_actions();
    }

    /// <summary>A blast within reach knocks the soldier over, physics and all.</summary>
    public void explode(Vector3 point)
    {
        if (is_soldier_dead || Vector3.Distance(Transform.Position, point) > BlastReach) return;
        last_shot = shot_mark.none;
        var body = GetComponent<Rigidbody>();
        if (body != null)
        {
            body.IsKinematic = false;
            body.UseGravity = true;
        }
        hurt(100);
        if (health_value > 0) return;
        is_dead = true;
        var blast = clip(BlastDeathClip);
        var state = blast != null ? anim?.GetState(blast) : null;
        if (state != null) state.Speed = 0.8f;
        play_death(BlastDeathClip, 0.01f);
        died_actions();
    }

    public void my_spawn_id(int id) => my_pos_id = id;

    /// <summary>
    /// A projectile of the assault weapons: it takes the damage the kit's round carries (50 without one), and a
    /// round of more than 80 throws every other soldier near this one off its feet.
    /// </summary>
    protected override void OnTriggerEnter(Collider other)
    {
        if (!other.CompareTag("Bullet")) return;
        last_shot = shot_mark.none;
        var round = other.GetComponent<ProjectileDamage>();
        if (round != null)
        {
            health_value -= round.Damage;
            health_dis_contrl?.SendMessage("change_health", health_value);
            if (round.Damage > HeavyRound) explode_others();
        }
        else
        {
            health_value -= 50;
            health_dis_contrl?.SendMessage("change_health", health_value);
        }
        bleed();
        if (health_value > 0 || is_soldier_dead) return;
        is_dead = true;
        anim?.Stop();
        play_death(DeathClip, 0.1f);
        died_actions();
        other.GameObject.SendMessage("Active");
    }

    private readonly List<GameObject> _others = new();

    private void explode_others()
    {
        _others.Clear();
        World.FindGameObjectsWithTag("enemy_soldier", _others);
        var here = Transform.Position;
        // soldiers of other kinds have no blast reaction of their own
        foreach (var soldier in _others)
            if (soldier != GameObject && !soldier.IsDestroyed) soldier.SendMessage("explode", here, SendOptions.DontRequireReceiver);
    }

    private void died_actions()
    {
        is_soldier_dead = true;
        GameObject.Tag = "dead_soldier";
        GameManager.soldier_killed++;
        last_shot.report_death();
        FindWithTag("ingamegui")?.GetComponent<InGameGUI>()?.update_soldier_killed();
        Destroy(GameObject, 4f);
    }

    private void hurt(int amount)
    {
        health_value -= amount;
        health_dis_contrl?.SendMessage("change_health", health_value);
        bleed();
    }

    private void bleed()
    {
        if (blood_template == null) return;
        var at = blood_ins_pos != null ? blood_ins_pos.Position : Transform.Position;
        Instantiate(blood_template, at, Quaternion.Identity);
    }

    private void play_death(int index, float fade)
    {
        var name = clip(index);
        if (name == null) return;
        anim?.CrossFade(name, fade);
        current_animation = name;
    }

    private string? clip(int index) => index < animations.Length ? animations[index] : null;
}
