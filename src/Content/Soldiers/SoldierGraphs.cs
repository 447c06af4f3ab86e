/*
 * Builds three state machines, one per kind of enemy, and each call returns a new graph over the
 * shared clips of SoldierMotions and SoldierClips. A builder declares its parameters, registers
 * its states with their clips, then wires transitions by name, so the strings must agree across
 * all three steps. Clips that play once leave by exit time, usually into a looping hold state that
 * waits for a script to set a flag. Hits and deaths in the later graphs, and death in the first,
 * come in through AnyState and so can interrupt whatever is playing.
 */
using Marksman.Engine.Animation;
using M = Marksman.Content.Soldiers.SoldierMotions;

namespace Marksman.Content.Soldiers;

/// <summary>
/// The animator graphs of the enemy soldiers. The scripts know only the state names, tags and parameters;
/// the transitions here make their state machines run: a patrol loop, reactions that end, volleys of
/// shooting animations with a crouch between them, the firing stand, the pillar run and the death.
/// </summary>
public static class SoldierGraphs
{
    /// <summary>
    /// The usual cross-fade; flinches, deaths and the steps between shots use shorter ones so they
    /// look abrupt or keep the firing pace.
    /// </summary>
    private const float Blend = 0.12f;

    /// <summary>The patroller, tower, island, active soldier and animator paratrooper: reactions, then volleys.</summary>
    public static AnimatorGraph Reaction()
    {
        var g = new AnimatorGraph("soldier reaction")
            .Float("mover_speed").Float("rand_idle").Float("rand_reaction").Float("rand_running")
            .Bool("being_hit").Bool("being_react").Bool("running")
            .Bool("hide").Bool("attack").Bool("shoot").Bool("Idle").Bool("one_farme").Bool("Dead2");
        g.DefaultStateName = "stand";
        g.State("stand", M.IdleShift, loop: true);
        g.State("walk_state", SoldierClips.Walk);
        g.State("idle_state", M.IdleAlert);
        g.State("hit_state", M.HitFront);
        g.State("hit_state_2", M.HitSide);
        g.State("first_reaction_state", M.ReactDuck);
        // The Aim clip is built without looping, so the hold states that use it ask for the loop
        // themselves. Without it the stance would have no motion left after one second.
        g.State("react_hold", M.Aim, loop: true);
        g.State("run_state", M.Run);
        g.State("shooting_state", M.Shoot);
        g.State("shoot_beat", M.Aim);
        g.State("crouch_state", M.CrouchDown);
        g.State("crouch_hold", M.CrouchHold, loop: true);
        g.State("idle_1", M.Aim, loop: true);
        g.State("death_state", M.DeathBack);

        // No transition leads out of death_state, so once entered the graph has nowhere else to
        // go.
        g.AnyState("death_state").When("Dead2", true).Blend(0.1f);

        // the patrol: stand, walk, idle at a waypoint, walk on
        g.From("stand").To("hit_state_2").When("being_hit", true).Blend(Blend);
        g.From("stand").To("run_state").When("running", true).Blend(Blend);
        g.From("stand").To("shooting_state").When("shoot", true).Blend(Blend);
        g.From("stand").To("walk_state").Greater("mover_speed", 0.15f).Blend(Blend);
        // A walking soldier takes the 0.7 s front hit, while a standing or idle one takes the 0.6
        // s side hit.
        g.From("walk_state").To("hit_state").When("being_hit", true).Blend(0.08f);
        g.From("walk_state").To("first_reaction_state").When("being_react", true).Blend(Blend);
        g.From("walk_state").To("run_state").When("running", true).Blend(Blend);
        // Walking has no direct way back from idle_state. A soldier who slows below 0.15 plays the
        // whole 2.4 s alert idle, passes through stand, and only there is his speed compared with
        // 0.15 again.
        g.From("walk_state").To("idle_state").Less("mover_speed", 0.15f).Blend(Blend);
        g.From("idle_state").To("hit_state_2").When("being_hit", true).Blend(0.08f);
        g.From("idle_state").To("run_state").When("running", true).Blend(Blend);
        g.From("idle_state").To("stand").ExitTime(1f).Blend(Blend);

        // hits and the first reaction end in a ready stance that waits for what comes next
        g.From("hit_state").To("react_hold").ExitTime(1f).Blend(Blend);
        g.From("hit_state_2").To("react_hold").ExitTime(1f).Blend(Blend);
        g.From("first_reaction_state").To("react_hold").ExitTime(1f).Blend(Blend);
        // The duck ends here by exit time, so while being_react stays true it starts again. The
        // flag has to drop for the soldier to settle in the ready stance.
        g.From("react_hold").To("first_reaction_state").When("being_react", true).Blend(Blend);
        g.From("react_hold").To("shooting_state").When("shoot", true).Blend(Blend);
        g.From("react_hold").To("run_state").When("running", true).Blend(Blend);

        // the attack: run, volleys of shooting animations, a crouch, again
        g.From("run_state").To("hit_state").When("being_hit", true).Blend(0.08f);
        g.From("run_state").To("shooting_state").When("shoot", true).Blend(Blend);
        // Idle pauses the attack in an aiming pose. Leaving idle_1 takes both Idle false and shoot
        // true, so clearing Idle alone keeps him aiming.
        g.From("shooting_state").To("idle_1").When("Idle", true).Blend(Blend);
        // One shot is one pass of the 0.45 s Shoot clip. With the 0.125 s beat after it, shots in
        // a volley come about 0.575 s apart, before blending is counted.
        g.From("shooting_state").To("shoot_beat").ExitTime(1f).Blend(0.05f);
        // the beat lasts its whole (short) clip, so the end of a volley is seen before another shot begins
        g.From("shoot_beat").To("shooting_state").When("shoot", true).ExitTime(1f).Blend(0.05f);
        // This way out has no exit time, so dropping shoot sends him into the crouch without
        // waiting for the beat to finish.
        g.From("shoot_beat").To("crouch_state").When("shoot", false).Blend(Blend);
        g.From("idle_1").To("shooting_state").When("Idle", false).When("shoot", true).Blend(Blend);
        g.From("crouch_state").To("crouch_hold").ExitTime(1f).Blend(Blend);
        g.From("crouch_hold").To("shooting_state").When("shoot", true).Blend(Blend);
        // Both flags are needed: a soldier told to run stays crouched for as long as hide is true.
        g.From("crouch_hold").To("run_state").When("running", true).When("hide", false).Blend(Blend);
        SetShortBeat(g);
        return g;
    }

    // The beat between two shooting animations is a few frames of aim, not a whole aim clip.
    private static void SetShortBeat(AnimatorGraph g)
    {
        // Aim lasts one second, so at eight times speed the beat takes 0.125 s. The match is by
        // name: if the state were renamed in Reaction alone, nothing would fail here, but each
        // beat would last a full second.
        foreach (var s in g.States)
            if (s.Name == "shoot_beat") s.WithSpeed(8f);
    }

    /// <summary>The wanderer: walk and look around, then run for cover, fire from blockers, pillars or the open.</summary>
    public static AnimatorGraph Wanderer()
    {
        var g = new AnimatorGraph("soldier wanderer")
            .Bool("idle_look").Bool("look_here_there").Bool("scared_run").Bool("after_fire_simple_run")
            .Bool("crouch").Bool("one_frame").Bool("idle_pillar").Bool("after_pillar_run").Bool("start_fire_for_pillar")
            .Bool("being_hit").Bool("Dead2");
        g.DefaultStateName = "walk";
        g.State("walk", SoldierClips.Walk);
        g.State("look_here_there", M.LookHereThere, tag: "look_here_there_tag");
        g.State("idle_look", M.IdleLook, tag: "idle_look_tag");
        // Both look-arounds play once and park here. The soldier stays until the look flags are
        // cleared or he is sent running.
        g.State("look_end", M.IdleShift, loop: true);
        g.State("hit", M.HitFront, tag: "hit_tag");
        g.State("scared_run", M.ScaredRun);
        g.State("after_fire_run", M.Run);
        g.State("stand_aim", M.Aim, loop: true);
        g.State("crouch_down", M.CrouchDown);
        // firing_stand, open_fire and pillar_fire carry the same tag, so a check on the tag covers
        // firing from a crouch, in the open and beside a pillar alike.
        g.State("firing_stand", M.CrouchFire, tag: "firing_stand_tag");
        g.State("crouch_hold", M.CrouchHold, loop: true);
        g.State("open_fire", M.Shoot, tag: "firing_stand_tag");
        g.State("idle_for_pillar", M.IdleAlert, tag: "idle_for_pillar", loop: true);
        g.State("pillar_run", M.Run);
        g.State("pillar_fire", M.PillarFire, tag: "firing_stand_tag");
        g.State("pillar_hold", M.Aim, loop: true);
        g.State("death", M.DeathFront);

        g.AnyState("death").When("Dead2", true).Blend(0.1f);
        g.AnyState("hit").When("being_hit", true).Blend(0.08f);
        // After the flinch he runs whatever the scared_run parameter says. If it is false, the
        // cover transitions out of the scared_run state apply next.
        g.From("hit").To("scared_run").ExitTime(1f).Blend(Blend);

        // wandering
        g.From("walk").To("scared_run").When("scared_run", true).Blend(Blend);
        // Several states and parameters share a name here: To takes the state, When takes the
        // parameter.
        g.From("walk").To("look_here_there").When("look_here_there", true).Blend(Blend);
        g.From("walk").To("idle_look").When("idle_look", true).Blend(Blend);
        g.From("look_here_there").To("scared_run").When("scared_run", true).Blend(Blend);
        g.From("idle_look").To("scared_run").When("scared_run", true).Blend(Blend);
        g.From("look_here_there").To("look_end").ExitTime(1f).Blend(Blend);
        g.From("idle_look").To("look_end").ExitTime(1f).Blend(Blend);
        g.From("look_end").To("scared_run").When("scared_run", true).Blend(Blend);
        // Both look flags must be false, since walk enters a look-around as soon as one is true
        // and would otherwise bounce straight back.
        g.From("look_end").To("walk").When("look_here_there", false).When("idle_look", false).Blend(Blend);

        // at a firing position: cover behind a blocker, beside a pillar, or fire in the open
        g.From("scared_run").To("crouch_down").When("scared_run", false).When("crouch", true).Blend(Blend);
        g.From("scared_run").To("idle_for_pillar").When("scared_run", false).When("idle_pillar", true).Blend(Blend);
        // The fallback when the run ends with no cover flag set yet. stand_aim has its own ways on
        // to the crouch and the pillar, so a flag that arrives later still takes effect.
        g.From("scared_run").To("stand_aim").When("scared_run", false).When("after_fire_simple_run", false).Blend(Blend);
        g.From("after_fire_run").To("scared_run").When("scared_run", true).Blend(Blend);
        g.From("stand_aim").To("crouch_down").When("crouch", true).Blend(Blend);
        g.From("stand_aim").To("idle_for_pillar").When("idle_pillar", true).Blend(Blend);
        g.From("stand_aim").To("scared_run").When("scared_run", true).Blend(Blend);
        g.From("stand_aim").To("after_fire_run").When("after_fire_simple_run", true).Blend(Blend);
        // Needs no flag: a second of aiming, a 0.45 s shot, and back, for as long as he stands in
        // the open. Cover and run flags are read in stand_aim, so a shot already begun is played
        // out first.
        g.From("stand_aim").To("open_fire").ExitTime(1f).Blend(Blend);
        g.From("open_fire").To("stand_aim").ExitTime(1f).Blend(0.05f);
        g.From("crouch_down").To("firing_stand").ExitTime(1f).Blend(Blend);
        g.From("firing_stand").To("crouch_hold").ExitTime(1f).Blend(0.05f);
        g.From("crouch_hold").To("after_fire_run").When("after_fire_simple_run", true).Blend(Blend);
        g.From("crouch_hold").To("scared_run").When("scared_run", true).Blend(Blend);
        // While crouch stays true, the 1.2 s burst of three shots repeats. Clearing it holds him
        // down and quiet until a run flag is set.
        g.From("crouch_hold").To("firing_stand").When("crouch", true).Blend(0.05f);
        g.From("idle_for_pillar").To("pillar_run").When("after_pillar_run", true).Blend(Blend);
        g.From("idle_for_pillar").To("scared_run").When("scared_run", true).Blend(Blend);
        // Apart from a hit or death, this is the only way out of pillar_run, so he keeps running
        // until start_fire_for_pillar is set.
        g.From("pillar_run").To("pillar_fire").When("start_fire_for_pillar", true).Blend(Blend);
        g.From("pillar_fire").To("pillar_hold").ExitTime(1f).Blend(0.05f);
        g.From("pillar_hold").To("after_fire_run").When("after_fire_simple_run", true).Blend(Blend);
        g.From("pillar_hold").To("scared_run").When("scared_run", true).Blend(Blend);
        g.From("pillar_hold").To("pillar_fire").When("start_fire_for_pillar", true).Blend(0.05f);
        return g;
    }

    /// <summary>The melee chaser: idle, walk or run by the agent's speed; a flinch; the strike.</summary>
    public static AnimatorGraph Creeper()
    {
        var g = new AnimatorGraph("creeper").Float("speed").Bool("gethit").Bool("attack");
        g.DefaultStateName = "idle";
        g.State("idle", M.IdleShift, loop: true);
        g.State("walk", SoldierClips.Walk);
        g.State("run", M.ScaredRun);
        g.State("hurt", M.HitSide);
        g.State("strike", M.Strike);
        // A flinch also breaks off a strike. It returns to idle, and hurt is not among the states
        // that lead to strike, so a pending attack waits until the flinch is over.
        g.AnyState("hurt").When("gethit", true).Blend(0.05f);
        g.From("hurt").To("idle").ExitTime(1f).Blend(Blend);
        foreach (var from in new[] { "idle", "walk", "run" }) g.From(from).To("strike").When("attack", true).Blend(Blend);
        // Strike's clip loops, so blows go on until attack drops. He then passes through idle even
        // when moving.
        g.From("strike").To("idle").When("attack", false).Blend(Blend);
        // Speed changes go one step at a time: at speed 5 an idle creeper enters walk above 0.2,
        // then run above 3.
        g.From("idle").To("walk").Greater("speed", 0.2f).Blend(Blend);
        g.From("walk").To("idle").Less("speed", 0.2f).Blend(Blend);
        g.From("walk").To("run").Greater("speed", 3f).Blend(Blend);
        g.From("run").To("walk").Less("speed", 3f).Blend(Blend);
        return g;
    }
}
