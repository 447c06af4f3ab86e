using System.Numerics;

namespace Marksman.Engine.Navigation;

/// <summary>
/// Walks its object over the navigation grid: give it a destination and it plans at once (there is
/// never a pending plan), then each frame steers along the path corners at its speed, turns toward
/// where it is going, keeps to the ground and steps aside for other agents. Without a grid it walks
/// straight at the destination.
/// </summary>
public sealed class NavAgent : Component
{
    private readonly List<Vector3> _corners = new(16);
    private float[] _tail = new float[16];
    private float _speed = 3.5f;
    private float _angularSpeed = 120f;
    private float _acceleration = 8f;
    private float _stoppingDistance;
    private float _radius = 0.4f;
    private bool _wantsPath;

    internal NavigationSystem? System;
    internal int Slot = -1;
    internal int Next;
    internal Vector3 Position;
    internal Vector3 FrameStart;
    internal Vector3 Desired;
    internal bool Moving;
    internal float ReplanWait;

    /// <summary>The grid this agent's width plans on (a widened copy for a vehicle).</summary>
    internal NavGrid? WalkGrid;

    /// <summary>Top speed along the path, in units per second.</summary>
    public float Speed { get => _speed; set => _speed = NonNegative(value, _speed); }

    /// <summary>Fastest turn toward the direction of travel, in degrees per second.</summary>
    public float AngularSpeed { get => _angularSpeed; set => _angularSpeed = NonNegative(value, _angularSpeed); }

    /// <summary>How fast it speeds up, in units per second squared; 0 reaches full speed at once.</summary>
    public float Acceleration { get => _acceleration; set => _acceleration = NonNegative(value, _acceleration); }

    /// <summary>It halts this far short of the destination.</summary>
    public float StoppingDistance { get => _stoppingDistance; set => _stoppingDistance = NonNegative(value, _stoppingDistance); }

    /// <summary>
    /// Half its width: the space kept from other agents, and from obstacles when it is wider than the
    /// grid was cut for (a vehicle plans on a widened copy of the grid).
    /// </summary>
    public float Radius { get => _radius; set => _radius = NonNegative(value, _radius); }

    /// <summary>Height of the object's origin above the ground it walks on.</summary>
    public float BaseOffset { get; set; }

    /// <summary>When false the agent moves but leaves its object's rotation to the scripts.</summary>
    public bool UpdateRotation { get; set; } = true;

    /// <summary>Slows down on the way into the destination instead of arriving at full speed.</summary>
    public bool AutoBraking { get; set; } = true;

    /// <summary>While true the agent holds still but keeps its path; clearing it walks on.</summary>
    public bool IsStopped { get; set; }

    /// <summary>Current velocity in world units per second.</summary>
    public Vector3 Velocity { get; internal set; }

    /// <summary>The destination last set (the object's position before any was).</summary>
    public Vector3 Destination
    {
        get => _wantsPath || HasPath ? _destination : Transform.Position;
        set => SetDestination(value);
    }

    private Vector3 _destination;

    public bool HasPath => _corners.Count > 0;

    /// <summary>Always false: a destination is planned in the call that sets it.</summary>
    public bool PathPending => false;

    public NavPathStatus PathStatus { get; private set; } = NavPathStatus.Invalid;

    /// <summary>The path's corners, the first where the agent stood when it planned.</summary>
    public IReadOnlyList<Vector3> PathCorners => _corners;

    /// <summary>Index of the corner being walked to.</summary>
    public int NextCorner => Next;

    /// <summary>The corner being walked to (its own position without a path).</summary>
    public Vector3 SteeringTarget => Next < _corners.Count ? _corners[Next] : Transform.Position;

    /// <summary>Distance left along the path; 0 without one.</summary>
    public float RemainingDistance
    {
        get
        {
            if (Next >= _corners.Count) return 0f;
            var p = Slot >= 0 ? Position : Transform.Position;
            return Flat(_corners[Next] - p).Length() + _tail[Next];
        }
    }

    /// <summary>
    /// Plans a path to <paramref name="target"/>; true when a path (complete or to the nearest
    /// reachable point) was found. An agent not yet in a running scene plans when it is enabled.
    /// </summary>
    public bool SetDestination(Vector3 target)
    {
        if (!float.IsFinite(target.X) || !float.IsFinite(target.Y) || !float.IsFinite(target.Z))
        {
            Host?.Log.Error($"NavAgent on '{Name}': destination {target} is not a finite point");
            return false;
        }
        if (HasPath && PathStatus == NavPathStatus.Complete && System?.Grid is { } grid && SameCell(grid, target, _destination))
        {
            // chasing a target that barely moved (every frame, say): move the end, keep the plan
            _destination = target;
            _corners[^1] = new Vector3(target.X, grid.HeightAt(target.X, target.Z), target.Z);
            MeasureTail();
            return true;
        }
        _destination = target;
        _wantsPath = true;
        if (System == null) return true;
        return Replan();
    }

    /// <summary>Drops the path; the agent halts where it is.</summary>
    public void ResetPath()
    {
        _wantsPath = false;
        _corners.Clear();
        Next = 0;
        PathStatus = NavPathStatus.Invalid;
        Velocity = Vector3.Zero;
    }

    /// <summary>Same as setting <see cref="IsStopped"/>.</summary>
    public void Stop() => IsStopped = true;

    /// <summary>Same as clearing <see cref="IsStopped"/>.</summary>
    public void Resume() => IsStopped = false;

    /// <summary>
    /// Moves the agent straight to the navigable point nearest <paramref name="position"/> (within two
    /// units across the ground, at any height), dropping its path; false, and no move, when there is none.
    /// </summary>
    public bool Warp(Vector3 position)
    {
        var grid = System?.FinderFor(_radius)?.Grid;
        var p = position;
        if (grid != null)
        {
            var onGround = new Vector3(position.X, grid.HeightAt(position.X, position.Z), position.Z);
            if (!float.IsFinite(onGround.Y) || !grid.SamplePosition(onGround, 2f, out var hit)) return false;
            p = hit.Position + new Vector3(0f, BaseOffset, 0f);
        }
        else if (!float.IsFinite(p.X) || !float.IsFinite(p.Y) || !float.IsFinite(p.Z)) return false;
        ResetPath();
        Transform.Position = p;
        Position = p;
        return true;
    }

    private (float Speed, float Angular, float Acceleration, float Stopping, float Radius, float Offset, bool Rotates, bool Brakes) _made;

    protected internal override void OnCreated() =>
        _made = (_speed, _angularSpeed, _acceleration, _stoppingDistance, _radius, BaseOffset, UpdateRotation, AutoBraking);

    // handed out again: no path, no destination, walking as it was made to
    protected internal override void OnReused()
    {
        (_speed, _angularSpeed, _acceleration, _stoppingDistance, _radius, BaseOffset, UpdateRotation, AutoBraking) = _made;
        _corners.Clear();
        Next = 0;
        _wantsPath = false;
        PathStatus = NavPathStatus.Invalid;
        IsStopped = false;
        Velocity = Vector3.Zero;
    }

    protected internal override void OnEnabled()
    {
        var host = Host;
        if (host == null) return;
        NavigationSystem.Of(host).Register(this);
        if (_wantsPath) Replan();
    }

    protected internal override void OnDisabled()
    {
        System?.Unregister(this);
        Velocity = Vector3.Zero;
    }

    protected internal override void OnDestroyed() => System?.Unregister(this);

    /// <summary>Plans again from where the agent stands to the stored destination.</summary>
    internal bool Replan()
    {
        if (!_wantsPath || System == null) return false;
        var from = Transform.Position;
        WalkGrid = System.FinderFor(_radius)?.Grid;
        PathStatus = System.Plan(from, _destination, _corners, _radius);
        Next = _corners.Count > 1 ? 1 : 0;
        if (_corners.Count == 0)
        {
            Velocity = Vector3.Zero;
            return false;
        }
        MeasureTail();
        return true;
    }

    private void MeasureTail()
    {
        if (_tail.Length < _corners.Count) _tail = new float[Math.Max(_corners.Count, _tail.Length * 2)];
        float sum = 0f;
        _tail[_corners.Count - 1] = 0f;
        for (int i = _corners.Count - 2; i >= 0; i--)
        {
            sum += Flat(_corners[i + 1] - _corners[i]).Length();
            _tail[i] = sum;
        }
    }

    private static bool SameCell(NavGrid grid, Vector3 a, Vector3 b) =>
        grid.TryGetCell(a.X, a.Z, out int ax, out int az) && grid.TryGetCell(b.X, b.Z, out int bx, out int bz) && ax == bx && az == bz;

    /// <summary>Path length from corner <paramref name="i"/> to the end.</summary>
    internal float TailFrom(int i) => _tail[i];

    internal List<Vector3> Corners => _corners;

    internal static Vector3 Flat(Vector3 v) => new(v.X, 0f, v.Z);

    private static float NonNegative(float value, float keep) => float.IsFinite(value) ? Math.Max(0f, value) : keep;
}
