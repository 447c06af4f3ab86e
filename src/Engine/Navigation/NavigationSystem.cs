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
    // searches over widened copies of the grid for agents wider than it was cut for, by half-cells of extra radius
    private readonly List<(int HalfCells, NavPathfinder Finder)> _wide = new();
    private bool _saidNoGrid;

    private Scene? _pendingScene;
    private Bounds _pendingArea;
    private Func<float, float, float>? _pendingGround;
    private NavBuildSettings? _pendingSettings;

    public NavigationSystem(GameHost host)
    {
        _host = host;
        host.Scenes.SceneLoaded += OnSceneLoaded;
    }

    /// <summary>The host's navigation layer, added on first use.</summary>
    public static NavigationSystem Of(GameHost host) => host.GetOrAddSystem(static h => new NavigationSystem(h));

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
    /// Builds the grid from colliders' world boxes. Triggers, disabled colliders, colliders on an agent's
    /// own object (or its children) and the terrain (the ground the sampler already gives) are not obstacles.
    /// </summary>
    public NavGrid? BuildFromColliders(Bounds area, IEnumerable<Collider> colliders, Func<float, float, float>? ground = null,
        NavBuildSettings? settings = null)
    {
        var boxes = new List<Bounds>();
        foreach (var c in colliders)
        {
            if (c.IsTrigger || !c.IsActiveAndEnabled || c is TerrainCollider || c.GetComponentInParent<NavAgent>() != null) continue;
            var b = c.WorldBounds;
            if (b.Size.X <= 0f && b.Size.Z <= 0f) continue;
            boxes.Add(b);
        }
        return Build(area, boxes, ground, settings);
    }

    /// <summary>Builds the grid from every collider on an active object of the running scenes.</summary>
    public NavGrid? BuildFromScene(Bounds area, Func<float, float, float>? ground = null, NavBuildSettings? settings = null) =>
        BuildFromColliders(area, _host.World.FindObjectsOfType<Collider>(), ground, settings);

    /// <summary>
    /// For a scene builder: once <paramref name="scene"/> is loaded and its objects are placed, build
    /// the grid from its colliders. A scene loaded without such a request drops the old level's grid.
    /// </summary>
    public void BuildWhenLoaded(Scene scene, Bounds area, Func<float, float, float>? ground = null, NavBuildSettings? settings = null)
    {
        _pendingScene = scene;
        _pendingArea = area;
        _pendingGround = ground;
        _pendingSettings = settings;
    }

    private void OnSceneLoaded(Scene scene)
    {
        if (scene != _pendingScene)
        {
            if (_finder != null) SetGrid(null);
            return;
        }
        _pendingScene = null;
        BuildFromScene(_pendingArea, _pendingGround, _pendingSettings);
        _pendingGround = null;
        _pendingSettings = null;
    }

    /// <summary>Makes <paramref name="grid"/> current (null: no grid); agents with a destination plan again.</summary>
    public void SetGrid(NavGrid? grid)
    {
        _finder = grid == null ? null : new NavPathfinder(grid);
        _wide.Clear();
        // a wide agent's search is made now, at load, not on the frame it first plans in play
        foreach (var a in _agents) FinderFor(a.Radius);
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

    /// <summary>
    /// Plans a path without an agent, for one of <paramref name="agentRadius"/> (0: the grid's own);
    /// the corners go into <paramref name="corners"/>.
    /// </summary>
    public NavPathStatus CalculatePath(Vector3 from, Vector3 to, List<Vector3> corners, float agentRadius = 0f) =>
        Plan(from, to, corners, agentRadius);

    /// <summary>
    /// The search for an agent of this radius: the grid itself, or a widened copy made the first time
    /// an agent that wide plans (a vehicle), kept until the grid changes.
    /// </summary>
    internal NavPathfinder? FinderFor(float radius)
    {
        if (_finder == null) return null;
        var grid = _finder.Grid;
        float half = grid.CellSize * 0.5f;
        float extra = radius - grid.AgentRadius;
        if (!(extra > half * 0.5f)) return _finder;
        int halfCells = (int)MathF.Ceiling(extra / half - 0.01f);
        foreach (var (h, f) in _wide)
            if (h == halfCells) return f;
        var wide = new NavPathfinder(grid.Widened(halfCells * half));
        _wide.Add((halfCells, wide));
        return wide;
    }

    internal NavPathStatus Plan(Vector3 from, Vector3 to, List<Vector3> corners, float agentRadius)
    {
        var finder = FinderFor(agentRadius);
        if (finder != null) return finder.FindPath(from, to, corners);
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
        FinderFor(agent.Radius);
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
