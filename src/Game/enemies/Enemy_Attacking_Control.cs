/*
 * Watches the distance to the player and switches a soldier from patrol to attack. When OnUpdate
 * finds the player in range, it alarms this soldier and sends start_attack_dis to the tagged
 * soldiers nearby. A soldier alerted that way runs only alarm and sends nothing further, so the
 * alert does not spread in a chain. The i_am_alarmed flag is never cleared here and ends the
 * search for good.
 */
using Marksman.Engine.Animation;

namespace Marksman.Game;

/// <summary>
/// Decides when a patroller notices the player (one frame in 32, within the search distance) and alerts
/// the soldiers close to it, once.
/// </summary>
public class Enemy_Attacking_Control : Behaviour
{
    public float search_distance = 35f;
    public float alarming_distacne = 10f;
    public float stop_firing_distacne = 22f;
    public int update_counter;
    public bool find_player;
    public bool i_am_alarmed;
    public GameObject? player;
    public enemy_attacking_1? enemy_attack;
    public float distance;

    protected override void OnFirstFrame()
    {
        player = FindWithTag("Player");
        enemy_attack = GetComponent<enemy_attacking_1>();
    }

    protected override void OnUpdate()
    {
        // The counter climbs from 0 to 31 over 31 frames, and the next frame resets it and does
        // the check.
        if (update_counter <= 30)
        {
            update_counter++;
            return;
        }
        update_counter = 0;
        if (player == null) return;
        distance = Vector3.Distance(Transform.Position, player.Transform.Position);
        if (distance > search_distance || find_player || i_am_alarmed) return;
        find_player = true;
        // This soldier is alarmed before the messages go out, so if it carries the tag itself, its
        // own message returns at once in start_attack_dis.
        alarm();
        foreach (var soldier in FindGameObjectsWithTag("enemy_soldier"))
        {
            if (Vector3.Distance(soldier.Transform.Position, Transform.Position) <= alarming_distacne)
                soldier.SendMessage("start_attack_dis");
        }
    }

    public void start_attack_dis()
    {
        if (i_am_alarmed) return;
        alarm();
    }

    /// <summary>
    /// Clears only find_player; a soldier already alarmed still does not search again.
    /// </summary>
    public void player_find() => find_player = false;

    private void alarm()
    {
        i_am_alarmed = true;
        enemy_attack ??= GetComponent<enemy_attacking_1>();
        if (enemy_attack != null) enemy_attack.Enabled = true;
        var patrol = GetComponent<enemy_movement2>();
        if (patrol != null) patrol.Enabled = false;
        // The Idle flag is lowered only when player_is_near changes here, so an attack already
        // under way keeps its animation state.
        if (enemy_attack != null && !enemy_attack.player_is_near)
        {
            enemy_attack.player_is_near = true;
            GetComponentInChildren<Animator>(true)?.SetBool("Idle", false);
        }
    }
}
