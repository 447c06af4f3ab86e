/*
 * Checks that colliders without a rigid body go inactive in the simulation soon after they are
 * added, yet still hold up falling bodies and answer rays from their current place, and that the
 * physics warm-up does not replace the current host.
 */
using System.Numerics;
using Marksman.Engine.Physics;

namespace Marksman.Engine.Tests.Physics;

public class SleepingSceneryTests
{
    [Fact]
    public void Scenery_sleeps_from_its_first_step_yet_still_stops_a_falling_crate_and_meets_rays_where_a_script_moved_it()
    {
        using var host = new GameHost();
        var floor = Scenery.Floor(host);
        var wall = Scenery.Box(host, "wall", new Vector3(0, 1, 5), new Vector3(4, 2, 0.5f));
        var crate = Scenery.Body(host, "crate", new Vector3(0, 3, 0), Vector3.One, kinematic: false);

        host.RunFrames(4);
        var floorBody = floor.GetComponent<BoxCollider>()!.Body!;
        Assert.False(floorBody.Jitter.IsActive);
        Assert.False(wall.GetComponent<BoxCollider>()!.Body!.Jitter.IsActive);

        host.RunSeconds(2f);
        // The crate starts at 3 and must settle with its centre near 0.5, half its height above
        // the floor.
        Assert.InRange(crate.Transform.Position.Y, 0.4f, 0.6f);

        wall.Transform.Position = new Vector3(0, 1, 9);
        var physics = PhysicsWorld.Of(host);
        Assert.True(physics.Raycast(new Vector3(0, 1, 0), Vector3.UnitZ, out var hit, 20f));
        // The wall is 0.5 thick, so its near face is at 9 - 0.25 = 8.75.
        Assert.InRange(hit.Distance, 8.6f, 8.8f);
    }

    [Fact]
    public void The_warm_up_steps_its_own_scene_and_leaves_the_current_host_as_it_was()
    {
        using var host = new GameHost();
        Assert.True(PhysicsWarmUp.Run() >= 40);
        Assert.Same(host, GameHost.Current);
    }
}
