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
    public shot_mark last_shot = shot_mark.none;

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
            GetComponent<Parachute>()?.rotate_para();
            died_actions();
            return;
        }
        var patrol = GetComponent<enemy_movement2>();
        if (patrol != null && patrol.IsActiveAndEnabled) patrol.hit_play_2();
        var attack = GetComponent<enemy_attacking_1>();
        if (attack != null && attack.IsActiveAndEnabled) attack.play_hit_2();
    }

    /// <summary>The player's rifle aimed a shot at this soldier; the bullet lands a moment later.</summary>
    public void mark_shot(bool head, float distance, string weapon = "") => last_shot = new shot_mark { head = head, distance = distance, weapon = weapon };

    public void die_with_barrel_explosion()
    {
        last_shot = shot_mark.none;
        damage_is(1000f);
    }

    public void die_with_building()
    {
        last_shot = shot_mark.none;
        damage_is(1000f);
    }

    /// <summary>The explosion goes off even on a body that was already dead.</summary>
    public void die_with_air_strike()
    {
        last_shot = shot_mark.air_strike;
        damage_is(1000f);
        if (explosion_template != null) Instantiate(explosion_template, Transform.Position, Quaternion.Identity);
    }

    public void died_actions()
    {
        arrow_blip?.SetActive(false);
        damage_bar?.SetActive(false);
        var attack = GetComponent<enemy_attacking_1>();
        if (attack != null && attack.i_am_alarmed)
        {
            attack.Enabled = false;
            enemy_alarm_manager.enemy_alarmed--;
        }
        var tower = GetComponent<enemy_attacking_tower>();
        if (tower != null) tower.Enabled = false;
        if (attack != null) attack.Enabled = false;
        // a corpse that keeps walking its patrol looks broken
        var patrol = GetComponent<enemy_movement2>();
        if (patrol != null) patrol.Enabled = false;
        var capsule = GetComponent<CapsuleCollider>();
        if (capsule != null) capsule.Enabled = false;
        if (animator != null)
        {
            animator.Enabled = true;
            animator.SetBool("Dead2", true);
        }
        GameObject.Tag = "dead_soldier";
        GameManager.soldier_killed++;
        last_shot.report_death();
        FindWithTag("interactive_sound")?.SendMessage("play_enemy_hit_sound");
        Destroy(GameObject, 5f);
    }

    /// <summary>The alarm reaches whichever movement script the soldier carries; a paratrooper waits for its landing.</summary>
    public void start_shooting()
    {
        var wanderer = GetComponent<enemy_movement1>();
        if (wanderer != null)
        {
            wanderer.start_firing();
            animator?.SetBool("scared_run", true);
        }
        var patrol = GetComponent<enemy_movement2>();
        if (patrol != null && patrol.IsActiveAndEnabled) patrol.start_action();
        var tower = GetComponent<enemy_movement_tower>();
        if (tower != null && tower.IsActiveAndEnabled && !tower.is_para) tower.start_action();
    }

    /// <summary>Freezes walking and running while the kill camera plays.</summary>
    public void golden_shot_stop_navmesh_agent()
    {
        var patrol = GetComponent<enemy_movement2>();
        if (patrol != null && patrol.IsActiveAndEnabled)
        {
            patrol.is_normal_moving = false;
            patrol.golden_bullet_start = true;
        }
        var attack = GetComponent<enemy_attacking_1>();
        if (attack != null && attack.IsActiveAndEnabled) attack.is_running = false;
    }

    public void my_spawn_id() { }
}
