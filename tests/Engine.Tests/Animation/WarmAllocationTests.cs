/*
 * Holds the animation update to zero managed allocations once it has warmed up. An Animator and a
 * ClipPlayer on separate objects are pushed through state changes, triggers, cross fades and
 * events, first to warm up and then under measurement. Closing checks make sure that events really
 * fired and nothing was logged.
 */
using Marksman.Engine.Animation;

namespace Marksman.Engine.Tests.Animation;

public class WarmAllocationTests
{
    [Fact]
    public void Animators_and_clip_players_allocate_nothing_once_warm_blends_and_events_included()
    {
        using var rig = new Rig();
        var heard = rig.Add<EventCounter>();
        var walk = new ClipBuilder("walk", 0.5f, loop: true)
            .Move("Body", (0f, 0f, 0f, 0f), (0.5f, 1f, 0f, 0f))
            .Rotate("Body/Arm_L", (0f, 0f, 0f, 0f), (0.25f, 30f, 0f, 0f), (0.5f, 0f, 0f, 0f))
            .Event(0.25f, "tally", 1.5f)
            .Build();
        var g = new AnimatorGraph("walker").Bool("walk").Trigger("hit");
        g.State("idle", Rig.Hold("idle_clip", 0f));
        g.State("walk", walk);
        g.From("idle").To("walk").When("walk", true).Blend(0.25f);
        g.From("walk").To("idle").When("walk", false).Blend(0.25f);
        g.AnyState("idle").WhenTrigger("hit").Blend(0.125f);
        var animator = rig.Add<Animator>();
        animator.Graph = g;

        // This object repeats the Body/Arm_L hierarchy because the walk clip names both paths; an
        // unresolved one would log an error and fail the last check.
        var other = new GameObject("gun");
        new GameObject("Arm_L", new GameObject("Body", other.Transform).Transform);
        other.AddComponent<EventCounter>();
        var player = other.AddComponent<ClipPlayer>();
        player.AddClip(walk);
        player.AddClip(Rig.Hold("aim", 2f));
        rig.Host.World.Add(other);

        var system = rig.Host.GetSystem<AnimationSystem>()!;
        void Frames(int n)
        {
            for (int f = 0; f < n; f++)
            {
                // The flag flips every 8 frames, which is 1 s, and each blend lasts 0.25 s, or two
                // frames. The measured frames therefore cover both blends and settled states.
                if (f % 8 == 0) animator.SetBool("walk", f % 16 == 0);
                if (f % 24 == 5) animator.SetTrigger("hit");
                player.CrossFade(f % 20 < 10 ? "walk" : "aim", 0.25f);
                // Only the animation system is stepped, so allocations elsewhere in a host frame
                // stay out of the count.
                system.Update(rig.Host, Rig.Dt);
            }
        }

        Frames(200);
        long before = GC.GetAllocatedBytesForCurrentThread();
        Frames(200);
        long allocated = GC.GetAllocatedBytesForCurrentThread() - before;

        Assert.Equal(0, allocated);
        Assert.True(heard.Tally > 0f);
        Assert.Empty(rig.Host.Log.Lines);
    }
}
