using Marksman.Engine.Animation;
using Marksman.Engine.Navigation;
using Marksman.Engine.Physics;

namespace Marksman.Game;

/// <summary>
/// Health of an animator-driven soldier: takes the damage messages, bleeds, and at zero runs the death
/// once — marker and bar off, collider off, the "Dead2" animation, the tag "dead_soldier", one more kill.
/// </summary>
public class enemy_damage : Behaviour
{
    public GameObject? arrow_blip;
    public GameObject? damage_bar;
    public int health_value = 100;
    public bool is_dead;
    public NavAgent? navmesh;
    public Template? blood_template;
    public Template? explosion_template;
    public GameObject? health_dis_contrl;
    public Animator? animator;

    // Kept on the soldier templates; nothing reads them.
    public float ragdoll_force_value = 20f;
    public Template? barrel_explosion;
    public Template? smoke_explosion;
    public GameObject?[] parts = Array.Empty<GameObject?>();
    public int text_no;
    public GameObject? ray;

    protected override void OnCreated()
    {
        navmesh = GetComponent<NavAgent>();
        animator = GetComponentInChildren<Animator>(true);
    }

    public void damage_is(float damage)
    {
        // Any hit, even on a body, is what switches the mission to the alarm music.
        if (!ingame_music.is_alarm) FindWithTag("ingame_music")?.SendMessage("change_music");
        if (is_dead) return;

        health_value -= (int)damage;
        if (blood_template != null) Instantiate(blood_template, Transform.Position, Quaternion.Identity);
        health_dis_contrl?.SendMessage("change_health", health_value);
        if (health_value <= 0)
        {
            is_dead = true;
            arrow_blip?.SetActive(false);
            // The parachute's rotate_para joins here once paratroopers exist.
            died_actions();
        }
        // The hit reactions of enemy_movement2 (hit_play_2) and enemy_attacking_1 (play_hit_2) join here
        // once those scripts exist.
    }

    public void die_with_barrel_explosion() => damage_is(1000f);

    public void die_with_building() => damage_is(1000f);

    /// <summary>The explosion goes off even on a body that was already dead.</summary>
    public void die_with_air_strike()
    {
        damage_is(1000f);
        if (explosion_template != null) Instantiate(explosion_template, Transform.Position, Quaternion.Identity);
    }

    public void died_actions()
    {
        arrow_blip?.SetActive(false);
        damage_bar?.SetActive(false);
        // Standing down an alarmed enemy_attacking_1 (and lowering enemy_alarmed), and disabling
        // enemy_attacking_tower and enemy_attacking_1, join here once the attack scripts exist.
        var capsule = GetComponent<CapsuleCollider>();
        if (capsule != null) capsule.Enabled = false;
        if (animator != null)
        {
            animator.Enabled = true;
            animator.SetBool("Dead2", true);
        }
        GameObject.Tag = "dead_soldier";
        GameManager.soldier_killed++;
        FindWithTag("interactive_sound")?.SendMessage("play_enemy_hit_sound");
        Destroy(GameObject, 5f);
    }

    /// <summary>
    /// The alarm: reaches enemy_movement1 (start_firing and "scared_run"), enemy_movement2 and
    /// enemy_movement_tower (start_action) once those exist. The message must still land here.
    /// </summary>
    public void start_shooting() { }

    /// <summary>Freezes enemy_movement2 and enemy_attacking_1 during the kill camera once those exist.</summary>
    public void golden_shot_stop_navmesh_agent() { }

    public void my_spawn_id() { }
}
