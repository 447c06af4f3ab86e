/*
 * Times the pathfinder on its own and navigation inside a running host. Setup builds the same
 * obstacle field twice: once as a bare grid for the two search benchmarks, once through the host's
 * NavigationSystem for the frame of agents. Both searches write to the shared _corners list, so
 * its contents belong to the latest call. Setup throws when the grid size or the crossing differs
 * from what the figures assume, so a change in navigation can't quietly alter what is measured.
 */
using System.Numerics;
using BenchmarkDotNet.Attributes;
using Marksman.Engine;
using Marksman.Engine.Navigation;

namespace Marksman.Bench.Navigation;

/// <summary>
/// Path searches across a 256 x 256 cell grid (128 x 128 units) scattered with crates and crossed
/// by long walls with gaps, so the search has to wind; and one frame of 50 agents walking it.
/// </summary>
[MemoryDiagnoser]
public class PathBenchmarks
{
    private NavPathfinder _finder = null!;
    private readonly List<Vector3> _corners = new(64);
    private GameHost _host = null!;

    private static readonly Vector3 From = new(-62f, 0f, -62f);
    private static readonly Vector3 To = new(62f, 0f, 62f);
    private static readonly Vector3 Enclosed = new(40f, 0f, -40f);

    /// <summary>
    /// The fixed seed makes each call return the same list, which keeps the pathfinder's obstacles
    /// and the host's identical. One more or one fewer random draw shifts every crate after it.
    /// </summary>
    public static List<Bounds> Obstacles()
    {
        var rng = new Random(7);
        var boxes = new List<Bounds>();
        for (int i = 0; i < 400; i++)
        {
            float x = rng.NextSingle() * 120f - 60f, z = rng.NextSingle() * 120f - 60f;
            float sx = 1f + rng.NextSingle() * 4f, sz = 1f + rng.NextSingle() * 4f;
            boxes.Add(new Bounds(new Vector3(x, 1f, z), new Vector3(sx, 2f, sz)));
        }
        // walls across the field, each with one gap at alternating ends
        for (int w = 0; w < 5; w++)
        {
            float z = -40f + w * 20f;
            // For w = 0 the centre lands at x = -3.3, so the 110-unit wall covers -58.3 to 51.7
            // and leaves 12.3 units open before the area's edge at 64. Odd walls mirror this.
            float gapX = w % 2 == 0 ? 55f : -55f;
            boxes.Add(new Bounds(new Vector3(-gapX * 0.06f, 1.5f, z), new Vector3(110f, 3f, 1f)));
        }
        // a closed pen: a goal inside it is unreachable
        boxes.Add(new Bounds(new Vector3(40f, 1f, -37f), new Vector3(8f, 2f, 1f)));
        boxes.Add(new Bounds(new Vector3(40f, 1f, -43f), new Vector3(8f, 2f, 1f)));
        boxes.Add(new Bounds(new Vector3(37f, 1f, -40f), new Vector3(1f, 2f, 8f)));
        boxes.Add(new Bounds(new Vector3(43f, 1f, -40f), new Vector3(1f, 2f, 8f)));
        return boxes;
    }

    public static readonly Bounds Area = new(Vector3.Zero, new Vector3(128f, 0f, 128f));

    [GlobalSetup]
    public void Setup()
    {
        var grid = NavGrid.Build(Area, Obstacles());
        // 128 units over 256 cells is half a unit a cell; another cell size would change the
        // amount of work and make timings incomparable.
        if (grid.Width != 256 || grid.Depth != 256) throw new InvalidOperationException($"grid is {grid.Width} x {grid.Depth}");
        _finder = new NavPathfinder(grid);
        if (_finder.FindPath(From, To, _corners) != NavPathStatus.Complete) throw new InvalidOperationException("no path across");
        Console.WriteLine($"// across: {_corners.Count} corners, {_finder.LastExpanded} cells expanded, {grid.WalkableCount} walkable");

        _host = new GameHost();
        var nav = NavigationSystem.Of(_host);
        nav.Build(Area, Obstacles());
        var rng = new Random(3);
        for (int i = 0; i < 50; i++)
        {
            var go = new GameObject("agent " + i);
            go.Transform.Position = new Vector3(rng.NextSingle() * 100f - 50f, 0f, rng.NextSingle() * 100f - 50f);
            var agent = go.AddComponent<NavAgent>();
            _host.World.Add(go);
            agent.Warp(go.Transform.Position);
            agent.Speed = 0.5f; // slow enough that none arrives while the benchmark runs
            agent.SetDestination(new Vector3(rng.NextSingle() * 100f - 50f, 0f, rng.NextSingle() * 100f - 50f));
        }
        _host.RunFrames(3);
    }

    [GlobalCleanup]
    public void Cleanup() => _host.Dispose();

    [Benchmark]
    public int PathAcross() => _finder.FindPath(From, To, _corners) == NavPathStatus.Complete ? _corners.Count : -1;

    /// <summary>
    /// Partial is the expected outcome for the penned goal; -1 marks any other status.
    /// </summary>
    [Benchmark]
    public int PathToUnreachable() => _finder.FindPath(From, Enclosed, _corners) == NavPathStatus.Partial ? _corners.Count : -1;

    [Benchmark]
    public void FrameOf50Agents() => _host.Frame(1f / 60f);
}
