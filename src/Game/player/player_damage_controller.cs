using System.Collections;

namespace Marksman.Game;

/// <summary>
/// The player's health on the first-person rig: adds up the damage of enemy fire and miss penalties, gives a
/// short grace period after each light hit, flashes the red overlay, tells the HUD, and declares death at 100.
/// </summary>
public class player_damage_controller : Behaviour
{
    /// <summary>Hits of this size or more always count, even inside a grace period.</summary>
    private const float HeavyHit = 12f;

    public float overall_damage;
    public bool can_damage;
    public bool is_player_dead;
    public float r, g, b;
    public GameObject? gui_obj;
    public int level_no;
    public float healed_time;
    public Image? damage_shower_texture;
    public GameObject? scraths;
    public GameObject? ingame_panel;
    public Template? ragdol_player;
    public GameObject?[] pos_to_shoot_heli = Array.Empty<GameObject?>();

    // The overlay's opacity kept as a float: fading 5 % a frame in whole bytes would stall short of clear.
    private float _opacity = 1f;
    // when the grace period after a light hit ends; below zero while none runs. A timer, not a routine:
    // under fire the player is hit many times a second, and a routine is new objects at every hit.
    private double _healAt = -1;
    private bool _dying;

    protected override void OnFirstFrame()
    {
        can_damage = true;
        if (damage_shower_texture != null)
        {
            damage_shower_texture.Enabled = false;
            var c = damage_shower_texture.Color;
            r = c.R / 255f;
            g = c.G / 255f;
            b = c.B / 255f;
            _opacity = c.A / 255f;
        }
        gui_obj = FindWithTag("ingamegui");
        level_no = GameManager.level_no;
        healed_time = Math.Clamp(1.2f - 0.05f * level_no, 0.3f, 1.2f);
        show_damage();
    }

    protected override void OnEnabled() => _healAt = Time.Time + healed_time;

    // a put-away rig's grace period ends with it; the next enable starts a new one
    protected override void OnDisabled() => _healAt = -1;

    private void heal()
    {
        _healAt = -1;
        can_damage = true;
        if (damage_shower_texture != null)
        {
            damage_shower_texture.Enabled = false;
            set_overlay(1f);
        }
    }

    public void make_damage(float current_damage)
    {
        // While the player walks between positions the rig is put away; a shot already in the air finds no one.
        if (!GameObject.ActiveInHierarchy) return;
        if (current_damage >= HeavyHit)
        {
            _healAt = -1;
            can_damage = true;
            if (damage_shower_texture != null)
            {
                damage_shower_texture.Enabled = false;
                set_overlay(1f);
            }
        }
        if (!can_damage || is_player_dead) return;

        FindWithTag("interactive_sound")?.SendMessage("player_hit");
        can_damage = false;
        overall_damage += current_damage;
        RunningHost.Stats.Add("damage_taken", current_damage);
        if (overall_damage >= 100f)
        {
            is_player_dead = true;
            if (damage_shower_texture != null) damage_shower_texture.Enabled = false;
            FindWithTag("ingamegui")?.SendMessage("player_dead");
            FindWithTag("first_person_cam")?.SendMessage("play_player_killed_sound", SendOptions.DontRequireReceiver);
        }
        // Shown again after death too: the last hit stays on screen under the cracks.
        if (damage_shower_texture != null) damage_shower_texture.Enabled = true;
        show_damage();
        _healAt = Time.Time + healed_time;
    }

    public void use_medic_kit()
    {
        overall_damage = 0f;
        show_damage();
    }

    public void show_damage() => gui_obj?.SendMessage("health_changes", (int)overall_damage);

    protected override void OnUpdate()
    {
        if (_healAt >= 0 && Time.Time >= _healAt) heal();
        if (damage_shower_texture == null) return;
        if (Time.Scale < 0.1f && _opacity > 0f) set_overlay(0f);
        if (!can_damage && !is_player_dead) set_overlay(_opacity + (0f - _opacity) * 0.05f);
    }

    /// <summary>The death sequence: cracks on the screen, the HUD gone, the lifeless body, then the killing hit.</summary>
    public void kill_the_player()
    {
        // one body per death: a second call (a control and the death both asking) changes nothing
        if (_dying) return;
        _dying = true;
        scraths?.SetActive(true);
        ingame_panel?.SetActive(false);
        StartRoutine(die());
    }

    private IEnumerator die()
    {
        yield return new WaitForSeconds(0.25f);
        if (ragdol_player != null)
        {
            var start = FindWithTag("env")?.GetComponent<array_start_pos>()?.player_start_pos;
            var at = start != null ? start.Position : Transform.Position;
            Instantiate(ragdol_player, at, Transform.Rotation);
        }
        yield return new WaitForSeconds(1.2f);
        make_damage(1000f);
    }

    private void set_overlay(float opacity)
    {
        _opacity = opacity;
        if (damage_shower_texture != null)
            damage_shower_texture.Color = new UiColor(Byte(r), Byte(g), Byte(b), Byte(opacity));
    }

    private static byte Byte(float f) => (byte)Math.Clamp(MathF.Round(f * 255f), 0f, 255f);
}
