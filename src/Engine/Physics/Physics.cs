using System.Numerics;

namespace Marksman.Engine.Physics;

/// <summary>
/// The physics queries for scripts, without a host argument: they go to the physics world of the host
/// whose frame is running (<see cref="GameHost.Current"/>). With no host they find nothing.
/// </summary>
public static class Physics
{
    private static PhysicsWorld? World => GameHost.Current is { } host ? PhysicsWorld.Of(host) : null;

    public static bool Raycast(Vector3 origin, Vector3 direction, out RaycastHit hit, float maxDistance = float.PositiveInfinity,
        int layerMask = LayerMask.DefaultRaycastLayers, QueryTriggers triggers = QueryTriggers.Ignore)
    {
        hit = default;
        return World?.Raycast(origin, direction, out hit, maxDistance, layerMask, triggers) ?? false;
    }

    public static bool Raycast(Ray ray, out RaycastHit hit, float maxDistance = float.PositiveInfinity,
        int layerMask = LayerMask.DefaultRaycastLayers, QueryTriggers triggers = QueryTriggers.Ignore) =>
        Raycast(ray.Origin, ray.Direction, out hit, maxDistance, layerMask, triggers);

    public static RaycastHit[] RaycastAll(Vector3 origin, Vector3 direction, float maxDistance = float.PositiveInfinity,
        int layerMask = LayerMask.DefaultRaycastLayers, QueryTriggers triggers = QueryTriggers.Ignore) =>
        World?.RaycastAll(origin, direction, maxDistance, layerMask, triggers) ?? Array.Empty<RaycastHit>();

    public static Collider[] OverlapSphere(Vector3 center, float radius, int layerMask = LayerMask.DefaultRaycastLayers,
        QueryTriggers triggers = QueryTriggers.Ignore) =>
        World?.OverlapSphere(center, radius, layerMask, triggers) ?? Array.Empty<Collider>();

    /// <summary>Colliders that overlap the sphere, each once, into <paramref name="results"/> (cleared first): nothing allocated.</summary>
    public static int OverlapSphere(Vector3 center, float radius, List<Collider> results, int layerMask = LayerMask.DefaultRaycastLayers,
        QueryTriggers triggers = QueryTriggers.Ignore)
    {
        if (World is { } w) return w.OverlapSphere(center, radius, results, layerMask, triggers);
        results.Clear();
        return 0;
    }

    /// <summary>The two colliders stop touching each other (or touch again with <paramref name="ignore"/> false).</summary>
    public static void IgnoreCollision(Collider a, Collider b, bool ignore = true) => World?.IgnoreCollision(a, b, ignore);

    /// <summary>Acceleration of bodies that use gravity.</summary>
    public static Vector3 Gravity
    {
        get => World?.Gravity ?? new Vector3(0f, -9.81f, 0f);
        set
        {
            if (World is { } w) w.Gravity = value;
        }
    }
}
