/*
 * Checks how navigation agents plan a path, walk it and keep clear of walls and of each other.
 * NavFixtures supplies a host with a built grid and agents placed in it; a test sets a
 * destination, runs frames and looks at position, velocity and remaining path. Planning is done
 * inside SetDestination, or inside World.Add for an agent not yet placed, while movement needs
 * frames. Distances are mostly measured flat or with a tolerance, since agents stop near a goal
 * and not exactly on it.
 */
using System.Numerics;
using Marksman.Engine.Navigation;

namespace Marksman.Engine.Tests.Navigation;

public class NavAgentTests
{
    [Fact]
    public void An_agent_walks_round_the_wall_to_its_destination_facing_the_way_it_goes()
    {
        using var host = NavFixtures.Host(out var nav, NavFixtures.Wall);
        var agent = NavFixtures.Agent(host, new Vector3(-4f, 0f, 2f));
        agent.Speed = 4f;
        var goal = new Vector3(4f, 0f, 2f);

        Assert.True(agent.SetDestination(goal));
        Assert.True(agent.HasPath);
        Assert.False(agent.PathPending);
        Assert.Equal(NavPathStatus.Complete, agent.PathStatus);
        float planned = agent.RemainingDistance;
        // The straight line is 8 long, so a plan above 8.5 must lead round the wall.
        Assert.True(planned > 8.5f);

        host.RunFrames(10);
        Assert.True(agent.RemainingDistance < planned);
        // The lower bound also protects the next line, as normalizing a zero velocity would give
        // NaN.
        Assert.InRange(agent.Velocity.Length(), 0.1f, agent.Speed + 1e-3f);
        var heading = Vector3.Normalize(agent.Velocity);
        // A dot product above 0.9 allows about 26 degrees between the facing and the direction of
        // travel.
        Assert.True(Vector3.Dot(agent.Transform.Forward, heading) > 0.9f, "turned toward its travel");

        var last = agent.Transform.Position;
        for (int i = 0; i < 300; i++)
        {
            // Frames are run singly so that the segment of every step is tested; comparing only
            // start and end would miss a passage through the wall.
            host.RunFrames(1);
            var p = agent.Transform.Position;
            Assert.False(NavFixtures.SegmentCrosses(last, p, NavFixtures.Wall), $"stepped through the wall at {p}");
            last = p;
        }
        Assert.True(NavFixtures.FlatDistance(agent.Transform.Position, goal) < 0.05f);
        Assert.Equal(0f, agent.RemainingDistance, 2);
        Assert.Equal(Vector3.Zero, agent.Velocity);
        Assert.Single(nav.Agents);
    }

    [Fact]
    public void Stopping_holds_the_agent_with_its_path_and_resuming_walks_on()
    {
        using var host = NavFixtures.Host(out _);
        var agent = NavFixtures.Agent(host, new Vector3(-5f, 0f, 0f));
        // Zero acceleration must not pin the agent down: it still has to cover the 10 units in the
        // roughly 4 s it is free to walk.
        agent.Acceleration = 0f;
        agent.SetDestination(new Vector3(5f, 0f, 0f));
        host.RunSeconds(1f);
        agent.Stop();
        // Lets one frame take the stop in before the position is noted, so a last small step would
        // not count as drifting.
        host.RunFrames(1);
        var held = agent.Transform.Position;
        host.RunSeconds(1f);

        Assert.Equal(held, agent.Transform.Position);
        Assert.True(agent.IsStopped);
        Assert.True(agent.HasPath);
        Assert.Equal(Vector3.Zero, agent.Velocity);

        agent.Resume();
        host.RunSeconds(3f);
        Assert.True(NavFixtures.FlatDistance(agent.Transform.Position, new Vector3(5f, 0f, 0f)) < 0.05f);
    }

    [Fact]
    public void Clearing_the_path_halts_the_agent_until_a_new_destination()
    {
        using var host = NavFixtures.Host(out _);
        var agent = NavFixtures.Agent(host, new Vector3(-5f, 0f, 0f));
        agent.SetDestination(new Vector3(5f, 0f, 0f));
        host.RunSeconds(0.5f);
        agent.ResetPath();
        // Noted without running a frame first, so ResetPath must halt the agent at once, with no
        // coasting.
        var held = agent.Transform.Position;
        host.RunSeconds(1f);
        Assert.False(agent.HasPath);
        Assert.Equal(0f, agent.RemainingDistance);
        Assert.Equal(held, agent.Transform.Position);

        agent.SetDestination(new Vector3(-5f, 0f, 5f));
        host.RunSeconds(4f);
        Assert.True(NavFixtures.FlatDistance(agent.Transform.Position, new Vector3(-5f, 0f, 5f)) < 0.05f);
    }

    [Fact]
    public void The_agent_halts_at_its_stopping_distance()
    {
        using var host = NavFixtures.Host(out _);
        var agent = NavFixtures.Agent(host, new Vector3(-8f, 0f, 0f));
        agent.Speed = 8f;
        agent.StoppingDistance = 5f;
        agent.SetDestination(new Vector3(8f, 0f, 0f));
        host.RunSeconds(4f);
        // The goal is at X 8 and the stopping distance is 5, so the agent should halt near X 3.
        // The range for the remaining distance is the same one seen from the goal: 8 - 2.9 = 5.1
        // and 8 - 3.05 = 4.95.
        Assert.InRange(agent.Transform.Position.X, 2.9f, 3.05f);
        Assert.InRange(agent.RemainingDistance, 4.95f, 5.1f);
    }

    [Fact]
    public void The_agent_keeps_to_the_ground_and_time_scale_zero_holds_it()
    {
        using var host = new GameHost();
        var nav = NavigationSystem.Of(host);
        // The ground is a slope with height 0.2 times X. The agent starts at height 3 where the
        // ground is at -1, so it also has to be brought down onto it.
        nav.Build(NavFixtures.Field, Array.Empty<Bounds>(), (x, z) => 0.2f * x);
        var agent = NavFixtures.Agent(host, new Vector3(-5f, 3f, 0f));
        agent.SetDestination(new Vector3(5f, 0f, 0f));
        host.RunSeconds(1f);
        var p = agent.Transform.Position;
        Assert.Equal(0.2f * p.X, p.Y, 2);

        host.Time.Scale = 0f;
        host.RunSeconds(1f);
        Assert.Equal(p, agent.Transform.Position);
    }

    /// <summary>
    /// Each row gives the start of a, the goal of a, the start of b and the goal of b, as X and Z
    /// pairs. Exact head-on paths are the hard case, because symmetry favours neither side for
    /// giving way.
    /// </summary>
    [Theory]
    [InlineData(-6f, 0f, 6f, 0f, 6f, 0f, -6f, 0f)]   // head-on
    [InlineData(-6f, 0f, 6f, 0f, 0f, -6f, 0f, 6f)]   // at right angles, meeting in the middle
    [InlineData(-6f, 0.1f, 6f, 0.1f, 6f, 0f, -6f, 0f)] // nearly head-on
    public void Two_agents_crossing_pass_without_overlapping_much(float ax, float az, float adx, float adz,
        float bx, float bz, float bdx, float bdz)
    {
        using var host = NavFixtures.Host(out _);
        var a = NavFixtures.Agent(host, new Vector3(ax, 0f, az), "a");
        var b = NavFixtures.Agent(host, new Vector3(bx, 0f, bz), "b");
        var goalA = new Vector3(adx, 0f, adz);
        var goalB = new Vector3(bdx, 0f, bdz);
        a.SetDestination(goalA);
        b.SetDestination(goalB);

        float closest = float.MaxValue;
        // 480 frames, which is eight seconds at sixty frames a second: time for both to swerve and
        // still arrive.
        for (int i = 0; i < 60 * 8; i++)
        {
            host.RunFrames(1);
            closest = MathF.Min(closest, NavFixtures.FlatDistance(a.Transform.Position, b.Transform.Position));
        }
        // Allows the two circles to overlap by a tenth of their summed radii, since avoidance is
        // not expected to be exact.
        Assert.True(closest > 0.9f * (a.Radius + b.Radius), $"came within {closest}");
        Assert.True(NavFixtures.FlatDistance(a.Transform.Position, goalA) < 0.1f);
        Assert.True(NavFixtures.FlatDistance(b.Transform.Position, goalB) < 0.1f);
    }

    [Fact]
    public void A_walker_goes_round_a_halted_agent_in_its_way()
    {
        using var host = NavFixtures.Host(out _);
        var walker = NavFixtures.Agent(host, new Vector3(-6f, 0f, 0f), "walker");
        var halted = NavFixtures.Agent(host, Vector3.Zero, "halted");
        walker.SetDestination(new Vector3(6f, 0f, 0f));

        float closest = float.MaxValue;
        for (int i = 0; i < 60 * 6; i++)
        {
            host.RunFrames(1);
            closest = MathF.Min(closest, NavFixtures.FlatDistance(walker.Transform.Position, halted.Transform.Position));
        }
        Assert.True(closest > 0.9f * (walker.Radius + halted.Radius), $"came within {closest}");
        // An agent without a destination must not be pushed aside; the walker alone has to give
        // way.
        Assert.Equal(Vector3.Zero, halted.Transform.Position);
        Assert.True(NavFixtures.FlatDistance(walker.Transform.Position, new Vector3(6f, 0f, 0f)) < 0.1f);
    }

    [Fact]
    public void An_unreachable_destination_takes_the_agent_to_the_nearest_point_and_no_further()
    {
        // Four boxes that close a square round (5, 5), so the goal inside cannot be reached from
        // outside.
        var pen = new[]
        {
            NavFixtures.Box(5f, 3f, 4.5f, 0.5f), NavFixtures.Box(5f, 7f, 4.5f, 0.5f),
            NavFixtures.Box(3f, 5f, 0.5f, 4.5f), NavFixtures.Box(7f, 5f, 0.5f, 4.5f),
        };
        using var host = NavFixtures.Host(out _, pen);
        var agent = NavFixtures.Agent(host, new Vector3(-5f, 0f, -5f));
        // True does not mean that the goal can be reached: a partial path also counts as accepted,
        // and PathStatus has to be read to tell the two apart.
        Assert.True(agent.SetDestination(new Vector3(5f, 0f, 5f)));
        Assert.Equal(NavPathStatus.Partial, agent.PathStatus);
        host.RunSeconds(10f);
        var p = agent.Transform.Position;
        // The last corner is where the partial path ends, so the agent must have walked all of it
        // and then stopped.
        Assert.Equal(agent.PathCorners[^1].X, p.X, 2);
        Assert.Equal(agent.PathCorners[^1].Z, p.Z, 2);
        Assert.Equal(Vector3.Zero, agent.Velocity);
    }

    [Fact]
    public void Warp_places_the_agent_on_the_nearest_navigable_point_and_drops_its_path()
    {
        using var host = NavFixtures.Host(out _, NavFixtures.Wall);
        var agent = NavFixtures.Agent(host, new Vector3(-5f, 0f, 0f));
        agent.SetDestination(new Vector3(5f, 0f, 0f));
        // The requested point is too close to the wall and 4 above the ground; it is moved to X
        // -1, the nearest navigable spot, and down to height 0.
        Assert.True(agent.Warp(new Vector3(-0.2f, 4f, 3f)));
        Assert.False(agent.HasPath);
        Assert.Equal(-1f, agent.Transform.Position.X, 2);
        Assert.Equal(0f, agent.Transform.Position.Y, 2);
        // A point far from the field has nothing navigable near it, so Warp refuses and leaves the
        // agent where it was.
        Assert.False(agent.Warp(new Vector3(50f, 0f, 50f)));
        Assert.Equal(-1f, agent.Transform.Position.X, 2);
    }

    [Fact]
    public void A_destination_set_before_the_agent_is_placed_is_planned_when_it_is()
    {
        using var host = NavFixtures.Host(out _, NavFixtures.Wall);
        var go = new GameObject("late");
        go.Transform.Position = new Vector3(-4f, 0f, 0f);
        var agent = go.AddComponent<NavAgent>();
        Assert.True(agent.SetDestination(new Vector3(4f, 0f, 0f)));
        // The goal is accepted and remembered, but there is no path until the object joins the
        // world; Add then plans it without a frame being run.
        Assert.False(agent.HasPath);
        host.World.Add(go);
        Assert.True(agent.HasPath);
        // Three corners are the least for a detour: start, one bend and end.
        Assert.True(agent.PathCorners.Count >= 3);
    }

    [Fact]
    public void Without_a_grid_agents_walk_straight_and_say_so_once()
    {
        using var host = new GameHost();
        var a = NavFixtures.Agent(host, Vector3.Zero, "a");
        var b = NavFixtures.Agent(host, new Vector3(0f, 0f, 5f), "b");
        a.SetDestination(new Vector3(3f, 0f, 0f));
        b.SetDestination(new Vector3(3f, 0f, 5f));
        host.RunSeconds(2f);
        Assert.Equal(new Vector3(3f, 0f, 0f), a.Transform.Position);
        // Two agents set out without a grid, but the notice is logged once for the system and not
        // once for each agent.
        Assert.Equal(1, host.Log.Lines.Count(l => l.Contains("no grid built")));
        // Without a grid every point counts as navigable, so the sample comes back unchanged,
        // height included.
        Assert.True(NavQuery.SamplePosition(new Vector3(1f, 2f, 3f), 0.5f, out var hit));
        Assert.Equal(new Vector3(1f, 2f, 3f), hit.Position);
    }

    [Fact]
    public void A_disabled_agent_leaves_the_system_and_a_new_grid_replans_the_rest()
    {
        using var host = NavFixtures.Host(out var nav);
        var a = NavFixtures.Agent(host, new Vector3(-4f, 0f, 0f), "a");
        var b = NavFixtures.Agent(host, new Vector3(-4f, 0f, 3f), "b");
        a.SetDestination(new Vector3(4f, 0f, 0f));
        // Two corners, start and end, mean a straight path, to be compared with the detour after
        // the new grid is built.
        Assert.Equal(2, a.PathCorners.Count);
        b.Enabled = false;
        Assert.Equal(new[] { a }, nav.Agents);

        nav.Build(NavFixtures.Field, new[] { NavFixtures.Wall });
        // No new destination is set and no frame is run, so Build itself must replan the agents
        // that already have one.
        Assert.True(a.PathCorners.Count >= 3);
        host.World.Destroy(a.GameObject);
        // Here a frame is run before the list is checked, unlike the disabling above, which takes
        // the agent out at once.
        host.RunFrames(1);
        Assert.Empty(nav.Agents);
    }
}
