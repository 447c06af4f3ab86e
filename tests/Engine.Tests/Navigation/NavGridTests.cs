using System.Numerics;
using Marksman.Engine.Navigation;

namespace Marksman.Engine.Tests.Navigation;

public class NavGridTests
{
    [Theory]
    // height, bottom, blocks
    [InlineData(2f, 0f, true)]     // a wall
    [InlineData(0.3f, 0f, false)]  // a kerb: stepped over
    [InlineData(0.5f, 0f, true)]   // higher than a step
    [InlineData(1f, 2.5f, false)]  // a roof overhead: walked under
    [InlineData(1f, 1f, true)]     // a beam at chest height
    public void Obstacles_block_only_between_step_height_and_head_height(float height, float bottom, bool blocks)
    {
        var grid = NavFixtures.Grid(NavFixtures.Box(0f, 0f, 2f, 2f, height, bottom));
        Assert.Equal(!blocks, grid.IsWalkableAt(0.1f, 0.1f));
        Assert.True(grid.IsWalkableAt(5f, 5f));
    }

    [Fact]
    public void Obstacles_grow_by_the_agent_radius_and_a_low_one_raises_the_floor()
    {
        var grid = NavFixtures.Grid(NavFixtures.Box(0f, 0f, 2f, 2f), NavFixtures.Box(5f, 5f, 2f, 2f, 0.3f));
        // the wall's face is at x = 1; with a 0.4 radius a centre at 1.25 is too close, 1.75 is clear
        Assert.False(grid.IsWalkableAt(1.25f, 0.25f));
        Assert.True(grid.IsWalkableAt(1.75f, 0.25f));
        Assert.Equal(0.3f, grid.HeightAt(5.25f, 5.25f), 3);
        Assert.Equal(0f, grid.HeightAt(-5f, -5f), 3);
    }

    [Fact]
    public void Ground_heights_come_from_the_sampler_and_a_cliff_is_not_walkable()
    {
        // a gentle slope along x, and a 3-unit drop at z = 5
        var grid = NavGrid.Build(NavFixtures.Field, Array.Empty<Bounds>(), (x, z) => 0.1f * x + (z > 5f ? -3f : 0f));
        Assert.Equal(0.1f * 3.3f, grid.HeightAt(3.3f, 0f), 2);
        Assert.True(grid.IsWalkableAt(3f, 0f));
        Assert.False(grid.IsWalkableAt(3f, 4.75f));
        Assert.False(grid.IsWalkableAt(3f, 5.25f));
        Assert.Equal(2, grid.RegionCount);
    }

    [Fact]
    public void A_bad_area_logs_one_error_and_leaves_no_grid()
    {
        using var host = new GameHost();
        var nav = NavigationSystem.Of(host);
        Assert.Null(nav.Build(new Bounds(Vector3.Zero, new Vector3(float.NaN, 0f, 5f)), Array.Empty<Bounds>()));
        Assert.Null(nav.Grid);
        Assert.Equal(1, host.Log.ErrorCount);
        Assert.True(host.Log.Contains("Navigation grid not built"));
    }

    [Fact]
    public void A_huge_area_coarsens_its_cells_instead_of_exhausting_memory()
    {
        var grid = NavGrid.Build(new Bounds(Vector3.Zero, new Vector3(10_000f, 0f, 10_000f)), Array.Empty<Bounds>(),
            settings: new NavBuildSettings { MaxCells = 100_000 });
        Assert.True(grid.CellCount <= 100_000);
        Assert.True(grid.CellSize > 0.5f);
    }

    [Theory]
    // a point inside the wall comes out on the near side, past its face grown by the radius and
    // rounded out to whole cells (face 0.5 + 0.4 → cell edge 1.0); a point on open ground stays put
    [InlineData(0.2f, 0f, 1f, 1f, 0f)]
    [InlineData(-4f, -8f, 1f, -4f, -8f)]
    public void Nearest_navigable_point_is_found_within_the_radius(float x, float z, float radius, float ex, float ez)
    {
        var grid = NavFixtures.Grid(NavFixtures.Wall);
        Assert.True(grid.SamplePosition(new Vector3(x, 0.5f, z), radius + 0.6f, out var hit));
        Assert.True(hit.Hit);
        Assert.Equal(ex, hit.Position.X, 0.05f);
        Assert.Equal(ez, hit.Position.Z, 0.05f);
        Assert.Equal(0f, hit.Position.Y, 3);
        Assert.True(grid.IsWalkableAt(hit.Position.X, hit.Position.Z));
        Assert.Equal(Vector3.Distance(hit.Position, new Vector3(x, 0.5f, z)), hit.Distance, 3);
    }

    [Fact]
    public void Nearest_navigable_point_misses_when_nothing_is_in_range()
    {
        var grid = NavFixtures.Grid(NavFixtures.Box(0f, 0f, 8f, 8f));
        Assert.False(grid.SamplePosition(Vector3.Zero, 2f, out var hit));
        Assert.False(hit.Hit);
        Assert.False(grid.SamplePosition(new Vector3(float.NaN, 0f, 0f), 2f, out _));
        Assert.True(grid.SamplePosition(Vector3.Zero, 5f, out hit));
        Assert.InRange(hit.Distance, 4.3f, 4.6f);
    }

    [Fact]
    public void The_query_answers_from_the_running_host()
    {
        using var host = NavFixtures.Host(out _, NavFixtures.Wall);
        Assert.True(NavQuery.SamplePosition(new Vector3(0.1f, 0f, 3f), 3f, out var hit));
        Assert.True(MathF.Abs(hit.Position.X) >= 0.9f);
    }

    [Theory]
    [InlineData(-3f, 0f, 3f, 0f, false)]   // through the wall
    [InlineData(-3f, 7.5f, 3f, 7.5f, true)] // past its end
    [InlineData(-3f, -3f, -3f, 3f, true)]   // alongside it
    public void Line_of_sight_is_cut_by_blocked_cells(float ax, float az, float bx, float bz, bool clear)
    {
        var grid = NavFixtures.Grid(NavFixtures.Wall);
        Assert.Equal(clear, grid.LineOfSight(ax, az, bx, bz));
        Assert.Equal(clear, grid.LineOfSight(bx, bz, ax, az));
    }

    [Fact]
    public void Line_of_sight_does_not_slip_between_two_blocks_that_touch_at_a_corner()
    {
        var grid = NavFixtures.DiagonalPair();
        Assert.False(grid.IsWalkableAt(0.25f, 0.25f));
        Assert.True(grid.IsWalkableAt(0.25f, -0.25f));
        // the two free cells meet only at the corner the blocked ones share
        Assert.False(grid.LineOfSight(-0.25f, 0.25f, 0.25f, -0.25f));
        Assert.False(grid.LineOfSight(0.25f, -0.25f, -0.25f, 0.25f));
        // the same line further out passes corners of free cells only
        Assert.True(grid.LineOfSight(-0.25f, 1.75f, 1.75f, -0.25f));
    }
}
