/*
 * Builds the soldiers that the animation benchmarks share. Graph makes the three clips and the
 * transitions between them, Soldier makes one body whose part paths match the clips' paths, and
 * Build puts many such bodies into a host. Callers get the host along with the animators and have
 * to dispose of it.
 */
using System.Numerics;
using Marksman.Engine;
using Marksman.Engine.Animation;

namespace Marksman.Bench.Animation;

/// <summary>
/// A host with soldiers of twelve animated parts each, driven by one shared animator graph:
/// idle and walk loops with footstep events, a shot played once, bools and a trigger between them.
/// </summary>
public static class Squad
{
    /// <summary>
    /// Parents must come before their children, because Soldier looks up each parent among the
    /// parts already made. The same strings address the parts in the clips.
    /// </summary>
    public static readonly string[] Parts =
    {
        "Hips", "Hips/Spine", "Hips/Spine/Chest", "Hips/Spine/Chest/Head",
        "Hips/Spine/Chest/Arm_L", "Hips/Spine/Chest/Arm_L/Forearm_L",
        "Hips/Spine/Chest/Arm_R", "Hips/Spine/Chest/Arm_R/Forearm_R",
        "Hips/Leg_L", "Hips/Leg_L/Shin_L", "Hips/Leg_R", "Hips/Leg_R/Shin_R",
    };

    public sealed class Footsteps : Behaviour
    {
        public int Steps;

        /// <summary>
        /// The walk clip's two events carry this method's name, so both must be renamed together.
        /// </summary>
        private void footstep() => Steps++;
    }

    public static AnimatorGraph Graph()
    {
        var idle = new ClipBuilder("idle", 2f, loop: true);
        var walk = new ClipBuilder("walk", 1f, loop: true);
        var shoot = new ClipBuilder("shoot", 0.6f);
        for (int i = 0; i < Parts.Length; i++)
        {
            float phase = i * 0.13f;
            idle.Swing(Parts[i], new Vector3(3f, 2f, 0f), phase);
            // Parts alternate by index between phase 0 and 0.5, so Arm_L (4) and Forearm_L (5)
            // swing half a phase apart.
            walk.Swing(Parts[i], new Vector3(25f, 5f, 2f), (i & 1) == 0 ? 0f : 0.5f);
            shoot.Rotate(Parts[i], (0f, 0f, 0f, 0f), (0.1f, -8f, 0f, 0f), (0.6f, 0f, 0f, 0f));
        }
        idle.Bob("Hips", new Vector3(0f, 1f, 0f), new Vector3(0f, 0.01f, 0f));
        walk.Bob("Hips", new Vector3(0f, 1f, 0f), new Vector3(0f, 0.05f, 0f), cycles: 2);
        walk.Event(0f, "footstep").Event(0.5f, "footstep");

        var g = new AnimatorGraph("bench_soldier").Bool("walk").Trigger("shoot").Float("mover_speed", 0.1f);
        g.State("idle_state", idle.Build()).Tagged("idle_look_tag");
        g.State("walk_state", walk.Build());
        g.State("shooting_state", shoot.Build()).Tagged("firing_stand_tag");
        g.From("idle_state").To("walk_state").When("walk", true).Blend(0.3f);
        g.From("walk_state").To("idle_state").When("walk", false).Blend(0.3f);
        g.AnyState("shooting_state").WhenTrigger("shoot").Blend(0.1f);
        // The shot returns to idle even for a soldier whose walk bool is true; the idle to walk
        // transition then takes it on from there.
        g.From("shooting_state").To("idle_state").ExitTime(1f).Blend(0.2f);
        return g;
    }

    public static GameObject Soldier(int index, AnimatorGraph graph)
    {
        var root = new GameObject("soldier " + index);
        foreach (var path in Parts)
        {
            // For "Hips/Spine/Chest" the cut is at 10, giving the parent "Hips/Spine" and the name
            // "Chest"; "Hips" has no slash, so it hangs on the root and its name starts at 0.
            int cut = path.LastIndexOf('/');
            var parent = cut < 0 ? root.Transform : root.Transform.FindPath(path[..cut])!;
            new GameObject(path[(cut + 1)..], parent);
        }
        root.AddComponent<Footsteps>();
        root.AddComponent<Animator>().Graph = graph;
        return root;
    }

    public static (GameHost Host, Animator[] Animators) Build(int count)
    {
        var host = new GameHost();
        var graph = Graph();
        var animators = new Animator[count];
        for (int i = 0; i < count; i++)
        {
            var s = Soldier(i, graph);
            host.World.Add(s);
            animators[i] = s.GetComponent<Animator>()!;
        }
        return (host, animators);
    }
}
