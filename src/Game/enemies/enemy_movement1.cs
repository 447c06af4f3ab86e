/*
 * Steers a soldier through two phases, wandering and firing, by polling distances and animator
 * state tags. In the first, wander_arrival stops it at a point, look_around_end waits for the
 * look-around to finish, and a new point is requested. start_firing ends that phase and requests a
 * firing point, which set_next_firing_pos_for_firing stores before the run begins. firing_arrival
 * then sorts the place into blocker or pillar, and blocker_cycles or the three pillar steps take
 * over until leave_position asks for the next point. The methods share their progress through
 * flags and counters, so each flag must be set and cleared in step with the animator.
 */
using Marksman.Engine.Animation;
using Marksman.Engine.Navigation;

namespace Marksman.Game;

/// <summary>
/// The wanderer: walks with the navigation agent between free wander points and looks around at each;
/// once alarmed it runs between free firing positions, firing from behind blockers and beside pillars.
/// </summary>
public class enemy_movement1 : Behaviour, IPositionRequester
{
    private const int CyclesPerPosition = 15;

    public Animator? anim;
    public NavAgent? navmesh;
    public enemy_damage? en_dam;
    public Transform? player_look_pos;
    public position_distributor? pos_dest;
    public dest_positions? dest_positions_script;
    public Transform? target_transform;
    public int recieve_pos_wand = -1;
    public Vector3 target_point_wand;
    public Transform? target_transform_for_firing;
    public int recieve_pos_firing = -1;
    public Vector3 target_point_firing;
    public bool stop_next_pos;
    public bool firing_mode_activated;
    /// <summary>
    /// True until the first alarm has requested a firing point; start_firing clears it.
    /// </summary>
    public bool is_firing_mode_already_on = true;
    public int altering_look_here_there;
    public bool seeing_around;
    public bool crouching;
    public int fifteen_times;
    public bool pillar_bool;
    public bool one_time;
    public bool pillar_check;
    public target_properties? target_pro_script;
    public Transform? rec_pos_pillar;
    public int fifteen_times_pillar;
    /// <summary>
    /// Set by the alarm and used up by look_at_player_once.
    /// </summary>
    public bool firsttime_look_towards_player_bool = true;
    public int counter;
    public int counter_firing_mode;
    public int counter_pillar;
    public bool is_soldier_dead;

    /// <summary>
    /// Set when a look-around has been asked for but the animator may not have entered its state
    /// yet.
    /// </summary>
    private bool _lookRequested;

    protected override void OnFirstFrame()
    {
        anim ??= GetComponentInChildren<Animator>(true);
        navmesh = GetComponent<NavAgent>();
        en_dam = GetComponent<enemy_damage>();
        player_look_pos = FindWithTag("Player")?.Transform;
        pos_dest = FindWithTag("dest_wand")?.GetComponent<position_distributor>();
        request_wander_point();
    }

    /// <summary>
    /// Hands over the index of the last wander point, or -1 before there has been one.
    /// </summary>
    private void request_wander_point() => pos_dest?.get_random_position(this, recieve_pos_wand);

    private void request_firing_point()
    {
        dest_positions_script ??= FindWithTag("dest_pos")?.GetComponent<dest_positions>();
        dest_positions_script?.get_random_position_for_firing(this, recieve_pos_firing);
    }

    public void set_next_firing_pos(Transform point, int index)
    {
        // A wander point that arrives after the alarm is dropped, so it cannot pull the soldier
        // away from its firing position.
        if (firing_mode_activated) return;
        target_transform = point;
        recieve_pos_wand = index;
        if (stop_next_pos || navmesh == null) return;
        navmesh.SetDestination(point.Position);
        navmesh.Resume();
        target_point_wand = point.Position;
    }

    public void set_next_firing_pos_for_firing(Transform point, int index)
    {
        target_transform_for_firing = point;
        recieve_pos_firing = index;
        // Stored at once although the run starts 0.1 seconds later; otherwise firing_arrival would
        // go on measuring against the old point and count the soldier as arrived there.
        target_point_firing = point.Position;
        Invoke(nameof(move_firing_positions), 0.1f);
    }

    protected override void OnUpdate()
    {
        if (is_soldier_dead) return;
        // Death is noticed by polling enemy_damage, and it comes before the movement steps so that
        // none of them gives the agent a new order.
        if (en_dam != null && en_dam.is_dead)
        {
            die();
            return;
        }
        wander_arrival();
        look_around_end();
        firing_arrival();
        blocker_cycles();
        pillar_run();
        pillar_arrival();
        pillar_firing();
    }

    private void die()
    {
        is_soldier_dead = true;
        if (navmesh != null)
        {
            if (navmesh.HasPath)
            {
                navmesh.Stop();
                navmesh.ResetPath();
            }
            navmesh.Enabled = false;
            Destroy(navmesh);
        }
        Enabled = false;
    }

    private bool state_tagged(string tag) => anim != null && anim.GetCurrentStateInfo(0).IsTag(tag);

    /// <summary>
    /// Picks between two look-arounds that take turns. look_tag must choose by the same value, or
    /// the code would wait for the tag of the other one.
    /// </summary>
    private string look_bool() => altering_look_here_there == 0 ? "look_here_there" : "idle_look";

    private string look_tag() => altering_look_here_there == 0 ? "look_here_there_tag" : "idle_look_tag";

    private void wander_arrival()
    {
        // Runs on every fifth frame: four calls only count, the fifth resets the counter and
        // tests. The firing and pillar arrivals do the same with counters of their own.
        if (++counter <= 4) return;
        counter = 0;
        if (seeing_around || firing_mode_activated || target_transform == null) return;
        if (Vector3.Distance(Transform.Position, target_point_wand) > 1f) return;
        halt();
        anim?.SetBool(look_bool(), true);
        _lookRequested = true;
        if (state_tagged(look_tag())) seeing_around = true;
    }

    private void look_around_end()
    {
        if (!seeing_around)
        {
            // The arrival test sees the look-around start only on its fifth frames; catch it in between too.
            if (_lookRequested && !firing_mode_activated && state_tagged(look_tag())) seeing_around = true;
            return;
        }
        // The look-around is over once the animator has left its tag, which is why seeing_around
        // must first have been set while the tag was showing.
        if (state_tagged(look_tag())) return;
        seeing_around = false;
        _lookRequested = false;
        anim?.SetBool(look_bool(), false);
        // Switched only after the flag above is cleared, since look_bool reads this value and
        // would otherwise clear the other look-around's flag.
        altering_look_here_there = altering_look_here_there == 0 ? 1 : 0;
        request_wander_point();
    }

    /// <summary>The alarm: run for cover.</summary>
    public void start_firing()
    {
        anim?.SetBool("after_fire_simple_run", false);
        anim?.SetBool("look_here_there", false);
        anim?.SetBool("idle_look", false);
        anim?.SetBool("scared_run", true);
        firsttime_look_towards_player_bool = true;
        firing_mode_activated = true;
        stop_next_pos = true;
        // Both look-around marks are dropped, so look_around_end cannot finish an interrupted one
        // and ask for a wander point during the alarm.
        seeing_around = false;
        _lookRequested = false;
        if (!state_tagged("hit_tag")) anim?.SetBool("scared_run", true);
        // A repeated alarm stops here and keeps the firing point already requested.
        if (!is_firing_mode_already_on) return;
        is_firing_mode_already_on = false;
        request_firing_point();
    }

    public void move_firing_positions()
    {
        if (firing_mode_activated) anim?.SetBool("scared_run", true);
        anim?.SetBool("crouch", false);
        // Clearing this lets firing_arrival test for arrival again at the new point.
        crouching = false;
        if (navmesh == null || target_transform_for_firing == null) return;
        navmesh.SetDestination(target_transform_for_firing.Position);
        navmesh.Resume();
        target_point_firing = target_transform_for_firing.Position;
    }

    private void firing_arrival()
    {
        if (target_transform_for_firing == null) return;
        if (++counter_firing_mode <= 4) return;
        counter_firing_mode = 0;
        // Until the firing state shows, this block repeats on each fifth frame and sets the same
        // animator flags again.
        if (crouching || Vector3.Distance(Transform.Position, target_point_firing) > 1f) return;
        halt();
        anim?.SetBool("after_fire_simple_run", false);
        anim?.SetBool("scared_run", false);
        var props = target_transform_for_firing.GameObject.GetComponent<target_properties>();
        if (props != null && props.is_blocker)
        {
            anim?.SetBool("crouch", true);
            anim?.SetBool("one_frame", true);
            anim?.SetBool("after_fire_simple_run", false);
        }
        if (props != null && props.is_pillar)
        {
            target_pro_script = props;
            anim?.SetBool("crouch", false);
            anim?.SetBool("idle_pillar", true);
            halt();
            if (state_tagged("idle_for_pillar")) pillar_bool = true;
        }
        // Despite its name, crouching records that the firing state has been seen; blocker_cycles
        // counts a cycle when that state ends.
        if (state_tagged("firing_stand_tag")) crouching = true;
    }

    private void blocker_cycles()
    {
        if (crouching && !state_tagged("firing_stand_tag"))
        {
            look_at_player_once();
            Print("print for fire, for blocker");
            crouching = false;
            fifteen_times++;
            anim?.SetBool("crouch", false);
        }
        // The counter must go back to zero below: left at 15, this test would pass on each frame
        // and request point after point.
        if (fifteen_times != CyclesPerPosition) return;
        leave_position();
        fifteen_times = 0;
        crouching = false;
    }

    private void pillar_run()
    {
        // pillar_bool stays true for the steps that follow, so one_time keeps the run from being
        // ordered again on each frame.
        if (!pillar_bool || one_time || target_pro_script == null) return;
        rec_pos_pillar = target_pro_script.pillar_new_destination;
        if (rec_pos_pillar != null && navmesh != null)
        {
            navmesh.SetDestination(rec_pos_pillar.Position);
            navmesh.Resume();
        }
        anim?.SetBool("idle_pillar", false);
        anim?.SetBool("after_pillar_run", true);
        one_time = true;
    }

    private void pillar_arrival()
    {
        if (!pillar_bool) return;
        if (++counter_pillar <= 4) return;
        counter_pillar = 0;
        // With no pillar destination the soldier's own position is used, so the distance is 0 and
        // it counts as arrived.
        var spot = rec_pos_pillar?.Position ?? Transform.Position;
        if (Vector3.Distance(Transform.Position, spot) > 2f) return;
        face_player();
        halt();
        anim?.SetBool("after_pillar_run", false);
        anim?.SetBool("start_fire_for_pillar", true);
        anim?.SetBool("one_frame", true);
        if (state_tagged("firing_stand_tag")) pillar_check = true;
    }

    private void pillar_firing()
    {
        // pillar_check holds the count back until pillar_arrival has seen the firing state, so
        // frames spent on the way are not counted.
        if (!pillar_bool || !pillar_check || state_tagged("firing_stand_tag")) return;
        Print("print for fire, for pillar");
        look_at_player_once();
        fifteen_times_pillar++;
        anim?.SetBool("crouch", false);
        if (fifteen_times_pillar != CyclesPerPosition) return;
        leave_position();
        // The test above matches exactly 15, so a counter left standing would go on to 16 and not
        // match again.
        fifteen_times_pillar = 0;
        pillar_bool = false;
    }

    /// <summary>
    /// Shared exit for blockers and pillars: it clears the firing flags, sets the agent's speed to
    /// 4 and asks for another point. Each caller resets its own counter and flag afterwards.
    /// </summary>
    private void leave_position()
    {
        anim?.SetBool("one_frame", false);
        anim?.SetBool("start_fire_for_pillar", false);
        anim?.SetBool("after_fire_simple_run", true);
        if (navmesh != null) navmesh.Speed = 4f;
        request_firing_point();
    }

    /// <summary>
    /// Turns the soldier once per alarm; later cycles leave its heading alone.
    /// </summary>
    private void look_at_player_once()
    {
        if (!firsttime_look_towards_player_bool) return;
        firsttime_look_towards_player_bool = false;
        face_player();
    }

    private void face_player()
    {
        if (player_look_pos == null) return;
        var p = player_look_pos.Position;
        var flat = new Vector3(p.X, Transform.Position.Y, p.Z);
        if (Vector3.DistanceSquared(flat, Transform.Position) > 1e-8f) Transform.LookAt(flat);
    }

    /// <summary>
    /// Drops the path and stops the agent. It stays stopped until Resume, which is why each
    /// SetDestination here is followed by one.
    /// </summary>
    private void halt()
    {
        if (navmesh == null) return;
        navmesh.ResetPath();
        navmesh.Stop();
    }

    /// <summary>The kill camera freezes the soldier where it stands until a later destination.</summary>
    public void golden_shot_stop_navmesh_agent() => halt();
}
