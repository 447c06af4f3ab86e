
/*
 * Follows objects and their scripts from joining a world to being destroyed, mostly by reading the
 * journal that a Probe writes. Moments such as created and enabled run as soon as an object is
 * live, while first, update and late need a frame, so the tests alternate state changes with
 * RunFrames. Others cover delayed destroys, lookups by tag, name and component, quitting, and a
 * script that throws.
 */
namespace Marksman.Engine.Tests.Core;

public class LifecycleTests
{
    [Fact]
    public void Moments_run_in_order_over_a_life()
    {
        using var host = Hosts.WithObject(out var go, typeof(Probe));
        // The list is fetched while the object lives, so the entries written during its
        // destruction can still be read.
        var j = go.GetComponent<Probe>()!.Journal;
        host.RunFrames(2);
        go.SetActive(false);
        host.RunFrames(1);
        go.SetActive(true);
        host.World.Destroy(go);
        host.RunFrames(1);
        // The frame run while inactive adds nothing, and "first" is not repeated after
        // reactivation. Destroy was called before the last frame, yet that frame still gives
        // update and late before the object goes.
        Assert.Equal(new[]
        {
            "probe:created", "probe:enabled",
            "probe:first", "probe:update", "probe:late",
            "probe:update", "probe:late",
            "probe:disabled",
            "probe:enabled", "probe:update", "probe:late",
            "probe:disabled", "probe:destroyed",
        }, j);
        Assert.True(go.IsDestroyed);
    }

    [Fact]
    public void A_disabled_script_gets_no_frames_but_its_object_keeps_running()
    {
        using var host = Hosts.WithObject(out var go, typeof(Probe), typeof(Probe));
        var a = go.GetComponents<Probe>()[0];
        var b = go.GetComponents<Probe>()[1];
        // Disabling one script before any frame leaves its first-frame moment pending, while its
        // neighbour on the same object runs on.
        a.Enabled = false;
        host.RunFrames(3);
        Assert.DoesNotContain("probe:update", a.Journal);
        Assert.Equal(3, b.Journal.Count(x => x == "probe:update"));
        a.Enabled = true;
        host.RunFrames(1);
        // "first" arrives only in the first frame that finds the script enabled, here the fourth.
        Assert.Equal(new[] { "probe:created", "probe:enabled", "probe:disabled", "probe:enabled", "probe:first", "probe:update", "probe:late" }, a.Journal);
    }

    [Fact]
    public void Activating_a_parent_runs_the_moments_of_children_that_never_ran()
    {
        using var host = new GameHost();
        var parent = new GameObject("parent");
        // The parent is switched off before it joins the world, so the child's script gets no
        // moments at all, not even created.
        parent.SetActive(false);
        var child = new GameObject("child", parent.Transform);
        var probe = child.AddComponent<Probe>();
        host.World.Add(parent);
        host.RunFrames(1);
        Assert.Empty(probe.Journal);
        Assert.False(child.ActiveInHierarchy);

        parent.SetActive(true);
        // Created and enabled run inside SetActive itself; the first-frame moment waits for the
        // next frame.
        Assert.Equal(new[] { "probe:created", "probe:enabled" }, probe.Journal);
        host.RunFrames(1);
        Assert.Contains("probe:first", probe.Journal);
    }

    [Fact]
    public void Destroy_takes_effect_at_the_end_of_the_frame_and_takes_the_children()
    {
        using var host = new GameHost();
        var parent = host.World.Add(new GameObject("parent"));
        var child = new GameObject("child", parent.Transform);
        var probe = child.AddComponent<Probe>();
        child.Tag = "kid";

        host.World.Destroy(parent);
        // Destroy only schedules the removal: until the frame ends, the object and its child still
        // count as alive and can be found by tag.
        Assert.False(parent.IsDestroyed);
        Assert.NotNull(host.World.FindWithTag("kid"));
        host.RunFrames(1);

        Assert.True(parent.IsDestroyed);
        Assert.True(child.IsDestroyed);
        Assert.True(probe.IsDestroyed);
        Assert.Null(host.World.FindWithTag("kid"));
        Assert.Equal("probe:destroyed", probe.Journal[^1]);
    }

    [Fact]
    public void Destroy_after_a_delay_counts_game_time()
    {
        using var host = new GameHost();
        var go = host.World.Add(new GameObject("x"));
        host.World.Destroy(go, 0.5f);
        host.RunSeconds(0.45f);
        Assert.False(go.IsDestroyed);
        // With the scale at 0, game time stands still, so these 2 seconds do not use up the
        // remaining 0.05 s of the delay; the final 0.1 s at normal scale does.
        host.Time.Scale = 0f;
        host.RunSeconds(2f);
        Assert.False(go.IsDestroyed);
        host.Time.Scale = 1f;
        host.RunSeconds(0.1f);
        Assert.True(go.IsDestroyed);
    }

    [Fact]
    public void Tag_lookups_see_only_active_objects()
    {
        using var host = new GameHost();
        var a = host.World.Add(new GameObject("a") { Tag = "enemy_soldier" });
        var b = host.World.Add(new GameObject("b") { Tag = "enemy_soldier" });
        b.SetActive(false);
        Assert.Same(a, host.World.FindWithTag("enemy_soldier"));
        Assert.Single(host.World.FindGameObjectsWithTag("enemy_soldier"));
        // Once a is retagged, only the inactive b still has the old tag, so the lookup gives null.
        a.Tag = "dead_soldier";
        Assert.Null(host.World.FindWithTag("enemy_soldier"));
        Assert.Same(a, host.World.FindWithTag("dead_soldier"));
        Assert.Equal("Untagged", new GameObject().Tag);
    }

    [Fact]
    public void Find_child_by_name_includes_inactive_children_and_component_lookups_walk_the_hierarchy()
    {
        using var host = new GameHost();
        var root = host.World.Add(new GameObject("root"));
        var cam = new GameObject("win_anim_cam", root.Transform);
        cam.SetActive(false);
        var probe = cam.AddComponent<Probe>();

        // Finding a child by name through its parent's transform ignores activity, unlike the
        // component lookup below and the world's own Find.
        Assert.Same(cam.Transform, root.Transform.Find("win_anim_cam"));
        Assert.Null(root.GetComponentInChildren<Probe>());
        Assert.Same(probe, root.GetComponentInChildren<Probe>(includeInactive: true));
        var deeper = new GameObject("deeper", cam.Transform);
        // The upward lookup returns the probe on cam although cam is inactive and no flag was
        // passed.
        Assert.Same(probe, deeper.GetComponentInParent<Probe>());
        Assert.Null(host.World.Find("win_anim_cam"));
    }

    [Fact]
    public void Quitting_runs_once_for_every_script()
    {
        using var host = Hosts.WithObject(out var go, typeof(Probe));
        host.Quit();
        host.Quit();
        // Two Quit calls must leave exactly one entry, since Single fails on none and on more than
        // one.
        Assert.Single(go.GetComponent<Probe>()!.Journal, x => x == "probe:quitting");
        Assert.True(host.QuitRequested);
    }

    [Fact]
    public void A_script_that_throws_is_logged_and_the_frame_goes_on()
    {
        // Thrower is attached ahead of Probe, so the probe's updates show that an exception does
        // not cut off the scripts after it.
        using var host = Hosts.WithObject(out var go, typeof(Thrower), typeof(Probe));
        host.RunFrames(2);
        // Two frames give two errors, so a script that threw is still called in the next frame.
        Assert.Equal(2, host.Log.ErrorCount);
        Assert.Equal(2, go.GetComponent<Probe>()!.Journal.Count(x => x == "probe:update"));
    }

    private sealed class Thrower : Behaviour
    {
        protected internal override void OnUpdate() => throw new InvalidOperationException("boom");
    }
}
