using System.Numerics;
using Marksman.Engine;
using Marksman.Engine.Physics;
using Marksman.Game;

namespace Marksman.Content.Autoplay;

/// <summary>
/// Chooses what to shoot: the nearest enemy soldier whose head (or, failing that, body) the camera can see
/// along a straight line; when no soldier can be shot, the nearest vehicle (a humvee's fuel tank first, else
/// its hull). Hit zones are found once per target and kept.
/// </summary>
public sealed class TargetPicker
{
    /// <summary>Rays are cast with the rifle's own mask: everything but the layer its shots ignore.</summary>
    public const int ShotMask = ShotLayers.RifleMask;
    public const float ShotRange = 1500f;

    /// <summary>Helicopters, humvees and boats carry this tag on their root while they still count.</summary>
    public const string VehicleTag = "Enemy";

    private static readonly string[] BodyZones = { "body", "chest" };
    private static readonly string[] HullZones = { VehicleTag };
    private static readonly string[] TankZones = { "explosion_barrel" };

    // Where on a zone to look when its centre is behind cover, as fractions of its half size.
    private static readonly Vector3[] Spots =
    {
        Vector3.Zero, new(0, 0.6f, 0), new(0, -0.6f, 0), new(0.6f, 0, 0), new(-0.6f, 0, 0), new(0, 0, 0.6f), new(0, 0, -0.6f),
    };

    private readonly List<GameObject> _soldiers = new(32);
    private readonly List<GameObject> _vehicles = new(16);
    // room for a mission's targets from the start: a new one in the fight grows nothing
    private const int Targets = 128;
    private readonly Dictionary<GameObject, Collider?> _heads = new(Targets);
    private readonly Dictionary<GameObject, Collider?> _bodies = new(Targets);
    private readonly Dictionary<GameObject, Collider?> _tanks = new(Targets);
    private readonly Dictionary<GameObject, Collider?> _hulls = new(Targets);
    private readonly Dictionary<GameObject, bool> _failRoutes = new(Targets);
    private readonly List<Collider> _scratch = new(16);

    /// <summary>
    /// The nearest soldier that is seen and that the view can turn to, else the nearest such vehicle, and the
    /// collider to aim at; false when there is none.
    /// </summary>
    public bool Pick(GameHost host, Vector3 eye, Func<Vector3, bool> reachable, out GameObject? target, out Collider? zone, out Vector3 point)
    {
        target = null;
        zone = null;
        point = default;
        var physics = PhysicsWorld.Of(host);
        _vehicles.Clear();
        host.World.FindGameObjectsWithTag(VehicleTag, _vehicles);
        // a helicopter whose route can end the mission is stopped before anything else
        if (PickVehicle(physics, eye, reachable, urgentOnly: true, out target, out zone, out point)) return true;

        _soldiers.Clear();
        host.World.FindGameObjectsWithTag(Soldiers.SoldierTemplates.EnemyTag, _soldiers);
        float best = float.MaxValue;
        foreach (var s in _soldiers)
        {
            float d = Vector3.DistanceSquared(s.Transform.Position, eye);
            if (d >= best) continue;
            var z = VisibleZone(physics, s, eye, out var p);
            if (z == null || !reachable(p)) continue;
            best = d;
            target = s;
            zone = z;
            point = p;
        }
        if (target != null) return true;
        return PickVehicle(physics, eye, reachable, urgentOnly: false, out target, out zone, out point);
    }

    private bool PickVehicle(PhysicsWorld physics, Vector3 eye, Func<Vector3, bool> reachable, bool urgentOnly,
        out GameObject? target, out Collider? zone, out Vector3 point)
    {
        target = null;
        zone = null;
        point = default;
        float best = float.MaxValue;
        foreach (var v in _vehicles)
        {
            // a helicopter's hull carries the tag too; the vehicle is the tagged object at the top
            if (v.Transform.Parent is { } up && up.GameObject.CompareTag(VehicleTag)) continue;
            if (urgentOnly && !CanFailMission(v)) continue;
            float d = Vector3.DistanceSquared(v.Transform.Position, eye);
            if (d >= best) continue;
            var z = VisibleZone(physics, v, eye, out var p);
            if (z == null || !reachable(p)) continue;
            best = d;
            target = v;
            zone = z;
            point = p;
        }
        return target != null;
    }

    public static bool IsVehicle(GameObject target) => target.CompareTag(VehicleTag);

    /// <summary>True for a vehicle on a route with a point that loses the mission when it gets there.</summary>
    private bool CanFailMission(GameObject vehicle)
    {
        if (_failRoutes.TryGetValue(vehicle, out var known)) return known;
        bool fails = false;
        var route = vehicle.GetComponent<Game.bird_movement_1>();
        if (route != null)
            foreach (var p in route.way_points)
                if (p != null && p.GameObject.GetComponent<Game.speed_giver>() is { can_fail_level: true }) fails = true;
        // the route is handed over after the helicopter appears: remember only a route that is there
        if (route is { way_points.Length: > 0 } || fails) _failRoutes[vehicle] = fails;
        return fails;
    }

    /// <summary>True when the part is the target or sits anywhere under it.</summary>
    public static bool Belongs(Transform part, Transform target)
    {
        for (var t = part; t != null; t = t.Parent)
            if (ReferenceEquals(t, target)) return true;
        return false;
    }

    /// <summary>The head when it can be seen and still counts as one, else a body zone that can be seen.</summary>
    public Collider? VisibleZone(PhysicsWorld physics, GameObject soldier, Vector3 eye, out Vector3 point)
    {
        point = default;
        if (IsVehicle(soldier))
        {
            var tank = Zone(_tanks, soldier, TankZones);
            if (tank is { IsDestroyed: false, Enabled: true } && tank.GameObject.CompareTag(TankZones[0]) && Sees(physics, eye, tank, soldier, out point)) return tank;
            var hull = Zone(_hulls, soldier, HullZones);
            return hull is { Enabled: true } && Sees(physics, eye, hull, soldier, out point) ? hull : null;
        }
        var head = Zone(_heads, soldier, "head");
        if (head is { Enabled: true } && head.GameObject.CompareTag("head") && Sees(physics, eye, head, soldier, out point)) return head;
        var body = Zone(_bodies, soldier, BodyZones);
        if (body is { Enabled: true } && Sees(physics, eye, body, soldier, out point)) return body;
        return null;
    }

    public static Vector3 AimPoint(Collider zone) => zone.WorldBounds.Center;

    /// <summary>
    /// True when the first thing on the line from the eye to the zone's centre, or to one of a few spots
    /// around it, belongs to the soldier; <paramref name="point"/> is that spot.
    /// </summary>
    public static bool Sees(PhysicsWorld physics, Vector3 eye, Collider zone, GameObject soldier, out Vector3 point)
    {
        var bounds = zone.WorldBounds;
        var half = bounds.Size * 0.5f;
        foreach (var spot in Spots)
        {
            point = bounds.Center + spot * half;
            var to = point - eye;
            float dist = to.Length();
            if (dist <= 0f || dist > ShotRange) return false;
            if (!physics.Raycast(eye, to / dist, out var hit, dist + 1f, ShotMask)) continue;
            if (hit.Collider == zone || Belongs(hit.Collider.Transform, soldier.Transform)) return true;
        }
        point = default;
        return false;
    }

    private Collider? Zone(Dictionary<GameObject, Collider?> cache, GameObject soldier, string tag) => Zone(cache, soldier, tag, null);

    private Collider? Zone(Dictionary<GameObject, Collider?> cache, GameObject soldier, string[] tags) => Zone(cache, soldier, null, tags);

    private Collider? Zone(Dictionary<GameObject, Collider?> cache, GameObject soldier, string? tag, string[]? tags)
    {
        if (cache.TryGetValue(soldier, out var known)) return known;
        Collider? found = null;
        _scratch.Clear();
        soldier.GetComponentsInChildren(_scratch, includeInactive: true);
        foreach (var c in _scratch)
        {
            var t = c.GameObject.Tag;
            if (tag != null ? t == tag : Array.IndexOf(tags!, t) >= 0)
            {
                found = c;
                break;
            }
        }
        cache[soldier] = found;
        return found;
    }

    /// <summary>Forgets soldiers of a scene that has gone.</summary>
    public void Clear()
    {
        _heads.Clear();
        _bodies.Clear();
        _tanks.Clear();
        _hulls.Clear();
        _failRoutes.Clear();
    }
}
