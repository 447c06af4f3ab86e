using System.Numerics;
using Marksman.Engine;
using Marksman.Engine.Physics;

namespace Marksman.Content.Autoplay;

/// <summary>
/// Chooses what to shoot: the nearest enemy soldier whose head (or, failing that, body) the camera can see
/// along a straight line. Hit zones are found once per soldier and kept.
/// </summary>
public sealed class TargetPicker
{
    /// <summary>Rays are cast with the rifle's own mask: everything but the layer its shots ignore.</summary>
    public const int ShotMask = ~(1 << 8);
    public const float ShotRange = 1500f;

    private static readonly string[] BodyZones = { "body", "chest" };

    private readonly List<GameObject> _soldiers = new(32);
    private readonly Dictionary<GameObject, Collider?> _heads = new();
    private readonly Dictionary<GameObject, Collider?> _bodies = new();
    private readonly List<Collider> _scratch = new(16);

    /// <summary>The nearest enemy that is seen and that the view can turn to, and the collider to aim at; false when there is none.</summary>
    public bool Pick(GameHost host, Vector3 eye, Func<Vector3, bool> reachable, out GameObject? soldier, out Collider? zone)
    {
        soldier = null;
        zone = null;
        _soldiers.Clear();
        host.World.FindGameObjectsWithTag(Soldiers.SoldierTemplates.EnemyTag, _soldiers);
        var physics = Systems.Physics(host);
        float best = float.MaxValue;
        foreach (var s in _soldiers)
        {
            float d = Vector3.DistanceSquared(s.Transform.Position, eye);
            if (d >= best) continue;
            var z = VisibleZone(physics, s, eye);
            if (z == null || !reachable(AimPoint(z))) continue;
            best = d;
            soldier = s;
            zone = z;
        }
        return soldier != null;
    }

    /// <summary>The head when it can be seen and still counts as one, else a body zone that can be seen.</summary>
    public Collider? VisibleZone(PhysicsWorld physics, GameObject soldier, Vector3 eye)
    {
        var head = Zone(_heads, soldier, "head");
        if (head is { Enabled: true } && head.GameObject.CompareTag("head") && Sees(physics, eye, head, soldier)) return head;
        var body = Zone(_bodies, soldier, null);
        if (body is { Enabled: true } && Sees(physics, eye, body, soldier)) return body;
        return null;
    }

    public static Vector3 AimPoint(Collider zone) => zone.WorldBounds.Center;

    /// <summary>True when the first thing on the line from the eye to the zone belongs to the soldier.</summary>
    public static bool Sees(PhysicsWorld physics, Vector3 eye, Collider zone, GameObject soldier)
    {
        var to = AimPoint(zone) - eye;
        float dist = to.Length();
        if (dist <= 0f || dist > ShotRange) return false;
        if (!physics.Raycast(eye, to / dist, out var hit, dist + 1f, ShotMask)) return false;
        return hit.Collider == zone || hit.Collider.Transform.Root == soldier.Transform;
    }

    private Collider? Zone(Dictionary<GameObject, Collider?> cache, GameObject soldier, string? tag)
    {
        if (cache.TryGetValue(soldier, out var known)) return known;
        Collider? found = null;
        _scratch.Clear();
        soldier.GetComponentsInChildren(_scratch, includeInactive: true);
        foreach (var c in _scratch)
        {
            var t = c.GameObject.Tag;
            if (tag != null ? t == tag : Array.IndexOf(BodyZones, t) >= 0)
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
    }
}
