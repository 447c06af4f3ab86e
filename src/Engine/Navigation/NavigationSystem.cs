using System.Numerics;
using Marksman.Engine.Physics;

namespace Marksman.Engine.Navigation;

/// <summary>
/// The navigation layer of a host: the level's grid, the path search, and every enabled agent,
/// moved once per frame on scaled frame time (so a time scale of 0 holds them still). The level
/// builds the grid once its colliders are placed; until then agents walk straight lines.
/// </summary>
public sealed partial class NavigationSystem : IEngineSystem
{
    private readonly GameHost _host;
    private readonly List<NavAgent> _agents = new();
    private NavPathfinder? _finder;
    private bool _saidNoGrid;

    public NavigationSystem(GameHost host) => _host = host;

    /// <summary>The host's navigation layer, added on first use.</summary>
    public static NavigationSystem Of(GameHost host) =>
        host.GetSystem<NavigationSystem>() ?? host.AddSystem(new NavigationSystem(host));

    /// <summary>The current grid; null until a level builds one.</summary>
    public NavGrid? Grid => _finder?.Grid;

    /// <summary>The path search over the current grid, for callers that plan without an agent.</summary>
    public NavPathfinder? Pathfinder => _finder;

    /// <summary>Enabled agents in a running scene.</summary>
    public IReadOnlyList<NavAgent> Agents => _agents;

    /// <summary>
    /// Builds the grid from plain boxes and makes it current; agents with a destination plan again.
    /// A bad area logs one error and leaves the previous grid (or none) in place.
    /// </summary>
    public NavGrid? Build(Bounds area, IReadOnlyList<Bounds> obstacles, Func<float, float, float>? ground = null,
        NavBuildSettings? settings = null)
    {
        NavGrid grid;
        try
        {
            grid = NavGrid.Build(area, obstacles, ground, settings);
        }
        catch (ArgumentException e)
        {
            _host.Log.Error("Navigation grid not built: " + e.Message);
            return null;
        }
        float asked = (settings ?? NavBuildSettings.Default).CellSize;
        if (grid.CellSize > asked * 1.01f)
            _host.Log.Info($"Navigation grid: area too large for {asked} cells, using {grid.CellSize:0.##}");
        SetGrid(grid);
        return grid;
    }

    /// <summary>
    /// Builds the grid from colliders' world boxes. Triggers, disabled colliders and colliders on an
    /// agent's own object (or its children) are not obstacles.
    /// </summary>
    public NavGrid? BuildFromColliders(Bounds area, IEnumerable<Collider> colliders, Func<float, float, float>? ground = null,
        NavBuildSettings? settings = null)
    {
        var boxes = new List<Bounds>();
        foreach (var c in colliders)
        {
            if (c.IsTrigger || !c.IsActiveAndEnabled || c.GetComponentInParent<NavAgent>() != null) continue;
            var b = c.WorldBounds;
            if (b.Size.X <= 0f && b.Size.Z <= 0f) continue;
            boxes.Add(b);
        }
        return Build(area, boxes, ground, settings);
    }

    /// <summary>Builds the grid from every collider on an active object of the running scenes.</summary>
    public NavGrid? BuildFromScene(Bounds area, Func<float, float, float>? ground = null, NavBuildSettings? settings = null) =>
        BuildFromColliders(area, _host.World.FindObjectsOfType<Collider>(), ground, settings);

    /// <summary>Makes <paramref name="grid"/> current (null: no grid); agents with a destination plan again.</summary>
    public void SetGrid(NavGrid? grid)
    {
        _finder = grid == null ? null : new NavPathfinder(grid);
        foreach (var a in _agents) a.Replan();
    }

    /// <summary>
    /// The navigable point nearest <paramref name="point"/> within <paramref name="maxDistance"/>.
    /// Without a grid every point counts as navigable.
    /// </summary>
    public bool SamplePosition(Vector3 point, float maxDistance, out NavHit hit)
    {
        if (_finder != null) return _finder.Grid.SamplePosition(point, maxDistance, out hit);
        bool ok = float.IsFinite(point.X) && float.IsFinite(point.Y) && float.IsFinite(point.Z);
        hit = ok ? new NavHit(point, 0f, true) : default;
        return ok;
    }

    /// <summary>Plans a path without an agent; the corners go into <paramref name="corners"/>.</summary>
    public NavPathStatus CalculatePath(Vector3 from, Vector3 to, List<Vector3> corners) => Plan(from, to, corners);

    internal NavPathStatus Plan(Vector3 from, Vector3 to, List<Vector3> corners)
    {
        if (_finder != null) return _finder.FindPath(from, to, corners);
        if (!_saidNoGrid)
        {
            _saidNoGrid = true;
            _host.Log.Info("Navigation: no grid built, agents walk straight to their destinations");
        }
        corners.Clear();
        corners.Add(from);
        corners.Add(to);
        return NavPathStatus.Complete;
    }

    internal void Register(NavAgent agent)
    {
        if (agent.System == this && agent.Slot >= 0) return;
        agent.System = this;
        agent.Slot = _agents.Count;
        _agents.Add(agent);
    }

    internal void Unregister(NavAgent agent)
    {
        int i = agent.Slot;
        if (agent.System != this || i < 0) return;
        int last = _agents.Count - 1;
        _agents[i] = _agents[last];
        _agents[i].Slot = i;
        _agents.RemoveAt(last);
        agent.Slot = -1;
    }
}
