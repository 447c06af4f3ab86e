/*
 * Flies one air strike past the player on a timed sequence. OnFirstFrame lays the flight line
 * through the player and schedules make_runable, which sets can_move 1.5 seconds later. From then
 * on OnUpdate moves the jet, and call_destruction lets the damage go out on just the first of
 * those frames. Vehicles are hit at once there, while soldiers are left to a routine that spreads
 * the hits over time.
 */
using System.Collections;

namespace Marksman.Game;

/// <summary>
/// The air-strike jet: flies across the player's position, wrecks every vehicle on its first moving frame and
/// then strikes the soldiers present at that moment one by one, until it is removed 8 seconds after it appeared.
/// </summary>
public class air_strike_movement : Behaviour
{
    private const float Speed = 120f;
    private const int StrikeDamage = 4000;

    public Transform? player_trans;
    public Vector3 start_pos;
    public Vector3 final_pos;
    public bool can_move;
    public bool call_destruction;

    protected override void OnFirstFrame()
    {
        var player = FindWithTag("first_person");
        if (player == null) Print("Player not found");
        else
        {
            player_trans = player.Transform;
            var d = Transform.InverseTransformDirection(Vector3.UnitZ);
            var p = player_trans.Position;
            // The line is 200 units long, 50 before the player and 150 beyond, so at 120 units a
            // second the flight takes about 1.7 seconds.
            start_pos = p - 50f * d;
            final_pos = p + 150f * d;
            Transform.Position = start_pos;
            Transform.LookAt(p);
            FindWithTag("interactive_sound")?.SendMessage("play_request_air_support");
            Invoke(nameof(make_runable), 1.5f);
        }
        // Stands after the else, so the jet is also removed when no player was found.
        Destroy(GameObject, 8f);
    }

    public void make_runable() => can_move = true;

    protected override void OnUpdate()
    {
        if (!can_move || player_trans == null || player_trans.GameObject.IsDestroyed) return;
        Transform.Position = move_towards(Transform.Position, final_pos, Speed * Time.DeltaTime);
        if (call_destruction) return;
        call_destruction = true;
        foreach (var vehicle in FindGameObjectsWithTag("Enemy")) vehicle.SendMessage("damage_is", StrikeDamage);
        StartRoutine(strike_soldiers());
    }

    private IEnumerator strike_soldiers()
    {
        var soldiers = FindGameObjectsWithTag("enemy_soldier");
        var pause = new WaitForSeconds(0.1f);
        foreach (var soldier in soldiers)
        {
            if (EngineObject.Exists(soldier)) soldier.SendMessage("die_with_air_strike", SendOptions.DontRequireReceiver);
            yield return pause;
        }
    }

    private static Vector3 move_towards(Vector3 from, Vector3 to, float step)
    {
        var gap = to - from;
        float length = gap.Length();
        // A gap no longer than the step lands exactly on the target, so the jet cannot overshoot
        // and swing back.
        return length <= step || length == 0f ? to : from + gap / length * step;
    }
}
