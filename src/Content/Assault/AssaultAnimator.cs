/*
 * Builds the soldier's state graph once, on first use of the class, and shares it through Graph.
 * Movement follows from ver and the flags. No transition leads into the grenade hold, so it has to
 * be entered by its name, Hold; from there the graph goes on to the throw and back to ready.
 */
using Marksman.Content.Soldiers;
using Marksman.Engine.Animation;

namespace Marksman.Content.Assault;

/// <summary>
/// The assault soldier's animator: stands ready, walks, runs (also while carried to the next point),
/// crouches, climbs, holds and throws a grenade, and falls. Its parameters are the ones the body script drives.
/// </summary>
public static class AssaultAnimator
{
    public const string Carried = "carried";
    public const string Hold = "grenade hold", Throw = "grenade throw";

    public static readonly AnimatorGraph Graph = Make();

    private static AnimatorGraph Make()
    {
        var g = new AnimatorGraph("assault soldier")
            .Bool("climbladder").Bool("crouch").Bool("jump").Bool("grounded", true).Bool(Carried)
            .Float("ver").Float("hor");
        g.State("ready", SoldierMotions.Aim, loop: true);
        g.State("walk", SoldierClips.Walk, loop: true);
        g.State("run", SoldierMotions.Run, loop: true);
        g.State("crouch", SoldierMotions.CrouchHold, loop: true);
        g.State("climb", AssaultMotions.Climb, loop: true);
        g.State(Hold, AssaultMotions.GrenadeHold, loop: true);
        g.State(Throw, AssaultMotions.GrenadeThrow, loop: false);
        g.DefaultStateName = "ready";

        // The ways in and out use different limits, so a speed near one of them does not flicker:
        // at ver 0.17 a standing soldier stays standing and a walking one walks on. Running has
        // the same gap, from 1.3 to 1.4.
        g.Transition("ready", "walk").Greater("ver", 0.2f).Blend(0.2f);
        g.Transition("walk", "ready").Less("ver", 0.15f).Blend(0.25f);
        g.Transition("walk", "run").Greater("ver", 1.4f).Blend(0.2f);
        g.Transition("run", "walk").Less("ver", 1.3f).When(Carried, false).Blend(0.2f);
        // Being carried forces the run whatever ver is, so both ways out of it also need the flag
        // off. Climbing is left out here so that it does not compete with the climb transition.
        g.AnyState("run").When(Carried, true).When("climbladder", false).Blend(0.15f);
        g.Transition("run", "ready").When(Carried, false).Less("ver", 0.15f).Blend(0.3f);
        g.AnyState("climb").When("climbladder", true).Blend(0.2f);
        g.Transition("climb", "ready").When("climbladder", false).Blend(0.2f);
        g.Transition("ready", "crouch").When("crouch", true).Blend(0.2f);
        g.Transition("walk", "crouch").When("crouch", true).Blend(0.2f);
        g.Transition("crouch", "ready").When("crouch", false).Blend(0.2f);
        g.Transition(Throw, "ready").ExitTime(0.95f).Blend(0.2f);
        g.Transition(Hold, Throw).ExitTime(3f).Blend(0.1f);
        return g;
    }
}
