using System.Numerics;
using Marksman.Engine.Navigation;

namespace Marksman.Engine.Tests.Navigation;

public class NavPathfinderTests
{
    /// <summary>
    /// Adds up the flat distance between neighbouring corners, ignoring height. The loop starts at
    /// 1, so an empty or one-corner path gives 0.
    /// </summary>
    private static float Length(List<Vector3> corners)
    {
        float sum = 0f;
        for (int i = 1; i < corners.Count; i++) sum += NavFixtures.FlatDistance(corners[i - 1], corners[i]);
        return sum;
    }

    [Fact]
    public void A_path_round_a_wall_has_few_corners_and_never_crosses_it()
    {
        var finder = new NavPathfinder(NavFixtures.Grid(NavFixtures.Wall));
        var corners = new List<Vector3>();
        // Both points lie at z = 2 with the wall between them, so the end at z = 6 is 4 away and
        // the one at z = -6 is 8 away.
        var from = new Vector3(-4f, 0f, 2f);
        var to = new Vector3(4f, 0f, 2f);

        Assert.Equal(NavPathStatus.Complete, finder.FindPath(from, to, corners));

        Assert.Equal(from, corners[0]);
        Assert.Equal(to, corners[^1]);
        Assert.InRange(corners.Count, 3, 4);
        for (int i = 1; i < corners.Count; i++)
            Assert.False(NavFixtures.SegmentCrosses(corners[i - 1], corners[i], NavFixtures.Wall), $"segment {i} crosses the wall");
        // round the near end (z = 6) and back: a little over the two straight legs via that end
        float ideal = Vector2.Distance(new(-4f, 2f), new(0f, 6.9f)) * 2f;
        // A leg is sqrt(4² + 4.9²) ≈ 6.33, so the length must fall between about 12.65 and 13.65.
        // Going round the far end would take about 19.5 and fail.
        Assert.InRange(Length(corners), ideal, ideal + 1f);
    }

    [Fact]
    public void Open_ground_gives_a_straight_line()
    {
        var finder = new NavPathfinder(NavFixtures.Grid());
        var corners = new List<Vector3>();
        Assert.Equal(NavPathStatus.Complete, finder.FindPath(new Vector3(-8f, 0f, -7f), new Vector3(9f, 0f, 3f), corners));
        // The line runs 17 along x and 10 along z, so a path left as steps from cell to cell would
        // show more than these two corners.
        Assert.Equal(2, corners.Count);
    }

    [Fact]
    public void A_diagonal_step_past_a_blocked_corner_is_not_taken()
    {
        var finder = new NavPathfinder(NavFixtures.DiagonalPair());
        var corners = new List<Vector3>();
        Assert.Equal(NavPathStatus.Complete, finder.FindPath(new Vector3(-0.25f, 0f, 0.25f), new Vector3(0.25f, 0f, -0.25f), corners));
        // straight across would be 0.71; round either blocked cell it is longer
        Assert.True(Length(corners) > 1f, $"path of {Length(corners)} slipped through the corner");
    }

    [Fact]
    public void An_unreachable_goal_gives_a_partial_path_to_the_nearest_reachable_point()
    {
        // a closed pen round (5, 5), its walls 0.5 thick
        var pen = new[]
        {
            NavFixtures.Box(5f, 3f, 4.5f, 0.5f), NavFixtures.Box(5f, 7f, 4.5f, 0.5f),
            NavFixtures.Box(3f, 5f, 0.5f, 4.5f), NavFixtures.Box(7f, 5f, 0.5f, 4.5f),
        };
        // The walls overlap at the pen's corners (both cover x and z from 2.75 to 3.25, for
        // instance), so there is no gap and the inside is cut off from the start.
        var grid = NavFixtures.Grid(pen);
        var finder = new NavPathfinder(grid);
        var corners = new List<Vector3>();

        // The start is west of the pen but the path ends on its east side: nearness is measured
        // from the goal, even when that means walking round.
        Assert.Equal(NavPathStatus.Partial, finder.FindPath(new Vector3(-5f, 0f, 5f), new Vector3(5f, 0f, 5f), corners));

        var end = corners[^1];
        // just outside the east wall (face 7.25 grown by 0.4, out to the cell edge at 7.5), level
        // with the goal; the west side is half a unit further once rounded out to whole cells
        Assert.InRange(end.X, 7.5f, 7.55f);
        Assert.InRange(end.Z, 4.4f, 5.6f);
        // Sharing a region with the first corner shows that the end can be walked to and is not a
        // cell inside the pen.
        Assert.Equal(grid.RegionOf(Cell(grid, corners[0])), grid.RegionOf(Cell(grid, end)));
    }

    [Fact]
    public void A_goal_inside_an_obstacle_ends_at_its_edge_and_a_start_inside_the_margin_steps_out_first()
    {
        var finder = new NavPathfinder(NavFixtures.Grid(NavFixtures.Wall));
        var corners = new List<Vector3>();
        var from = new Vector3(-0.7f, 0f, -2f); // inside the wall's grown margin
        var status = finder.FindPath(from, new Vector3(-0.1f, 0f, 2f), corners);

        // The path does reach its end point, but that point replaces a blocked goal, so the status
        // is Partial.
        Assert.Equal(NavPathStatus.Partial, status);
        // The first corner is not the start passed in. The blocked margin reaches x = -1 after
        // rounding to cells, so from x = -0.7 the step out is about 0.3.
        Assert.True(finder.Grid.IsWalkableAt(corners[0].X, corners[0].Z));
        Assert.True(NavFixtures.FlatDistance(from, corners[0]) < 0.5f);
        Assert.True(NavFixtures.FlatDistance(corners[^1], new Vector3(-1f, 0f, 2f)) < 0.1f, $"ends at {corners[^1]}");
    }

    [Fact]
    public void Bad_points_and_a_start_far_from_any_walkable_cell_give_no_path()
    {
        // Grown by the radius, the box reaches 9.9 on a field that ends at 10, so the centre is at
        // least 9.9 from any free ground.
        var finder = new NavPathfinder(NavFixtures.Grid(NavFixtures.Box(0f, 0f, 19f, 19f)));
        // The list starts with a stale corner so that the empty check proves a failed search
        // clears it.
        var corners = new List<Vector3> { Vector3.One };
        Assert.Equal(NavPathStatus.Invalid, finder.FindPath(Vector3.Zero, new Vector3(9.9f, 0f, 9.9f), corners));
        Assert.Empty(corners);
        Assert.Equal(NavPathStatus.Invalid, finder.FindPath(new Vector3(float.NaN, 0f, 0f), Vector3.Zero, corners));
    }

    [Fact]
    public void A_warm_search_allocates_nothing()
    {
        var finder = new NavPathfinder(NavFixtures.Grid(NavFixtures.Wall, NavFixtures.Box(5f, -3f, 3f, 3f)));
        var corners = new List<Vector3>(32);
        var from = new Vector3(-8f, 0f, -8f);
        var to = new Vector3(8f, 0f, 8f);
        // This first search lets the finder and the list grow their storage before the byte count
        // is taken.
        finder.FindPath(from, to, corners);
        long before = GC.GetAllocatedBytesForCurrentThread();
        for (int i = 0; i < 10; i++) finder.FindPath(from, to, corners);
        Assert.Equal(before, GC.GetAllocatedBytesForCurrentThread());
        // Guards against passing because the search returned early without visiting a cell.
        Assert.True(finder.LastExpanded > 0);
    }

    /// <summary>
    /// Turns a point into the cell index that RegionOf takes, failing the test if the point is off
    /// the grid.
    /// </summary>
    private static int Cell(NavGrid grid, Vector3 p)
    {
        Assert.True(grid.TryGetCell(p.X, p.Z, out int x, out int z));
        return grid.Index(x, z);
    }
}
