/*
 * Answers ray casts and sphere overlaps from Jitter's dynamic tree. A query checks its arguments,
 * calls SyncTransforms so the tree matches the scripts' latest poses, then stores its layer mask
 * and trigger choice in fields. Accepts reads those fields, through the ray pre-filter or directly
 * in the sphere loop. Because the filters and the hit list are shared by the whole world, one
 * query must finish before the next starts.
 */
using System.Numerics;
using Jitter2.Collision;
using Jitter2.Collision.Shapes;
using Jitter2.LinearMath;

namespace Marksman.Engine.Physics;

public sealed partial class PhysicsWorld
{
    /// <summary>
    /// Made once in the constructor, so a ray cast does not allocate a new delegate per call.
    /// </summary>
    private readonly DynamicTree.RayCastFilterPre _rayPre;
    private readonly DynamicTree.RayCastFilterPost _rayPost;
    private readonly DynamicTree.RayCastFilterPost _rayAllPost;
    private readonly List<RaycastHit> _allHits = new();
    private int _queryMask;
    private bool _queryTriggers;
    private int _queryStamp;
    private Vector3 _rayOrigin, _rayDirection;
    /// <summary>
    /// List.Sort is not stable, so hits at equal distance may come out in any order.
    /// </summary>
    private static readonly Comparison<RaycastHit> ByDistance = static (a, b) => a.Distance.CompareTo(b.Distance);

    /// <summary>
    /// The layer number picks one bit of the mask: layer 3 tests 1 &lt;&lt; 3 = 8, so a mask of 12
    /// (8 + 4) accepts it and a mask of 4 does not.
    /// </summary>
    private bool Accepts(Collider c) =>
        (_queryMask & (1 << c.GameObject.Layer)) != 0 && (_queryTriggers || !c.IsTrigger);

    private bool RayPreFilter(IDynamicTreeProxy proxy) => proxy is IColliderShape s && Accepts(s.Owner);

    // a ray that starts inside a triangle's plane reports lambda 0 and no normal: not a hit
    private static bool RayPostFilter(DynamicTree.RayCastResult r) => r.Lambda > 0f || r.Normal != JVector.Zero;

    private bool RayAllPostFilter(DynamicTree.RayCastResult r)
    {
        if (RayPostFilter(r) && r.Entity is IColliderShape s) _allHits.Add(MakeHit(s.Owner, r.Normal, r.Lambda));
        return false; // keep walking: every hit is wanted
    }

    private RaycastHit MakeHit(Collider c, JVector normal, float lambda)
    {
        // The tree's normal need not have length 1: (0, 4, 0) becomes (0, 1, 0). One that is
        // nearly zero stays as it is, since dividing by its length would give NaN or huge values.
        Vector3 n = normal;
        float len = n.Length();
        if (len > 1e-12f) n /= len;
        return new RaycastHit(c, _rayOrigin + _rayDirection * lambda, n, lambda);
    }

    private bool BeginRay(Vector3 origin, Vector3 direction, int layerMask, QueryTriggers triggers)
    {
        // Refused before the sync, so a bad ray costs no work and leaves the query fields
        // untouched.
        if (_disposed || !Finite(origin) || !Finite(direction)) return false;
        float len = direction.Length();
        if (len < 1e-12f) return false;
        SyncTransforms();
        _rayOrigin = origin;
        // With a unit direction, lambda is the distance in world units: (0, 0, 2) becomes (0, 0,
        // 1), and a hit at lambda 5 lies 5 units away.
        _rayDirection = direction / len;
        _queryMask = layerMask;
        _queryTriggers = triggers == QueryTriggers.Collide;
        return true;
    }

    /// <summary>
    /// The nearest collider along the ray within <paramref name="maxDistance"/> on the layers of
    /// <paramref name="layerMask"/>. A ray that starts inside a collider does not hit that collider.
    /// </summary>
    public bool Raycast(Vector3 origin, Vector3 direction, out RaycastHit hit, float maxDistance = float.PositiveInfinity,
        int layerMask = LayerMask.DefaultRaycastLayers, QueryTriggers triggers = QueryTriggers.Ignore)
    {
        hit = default;
        // Written as a negated comparison so that NaN is refused along with zero and negative
        // distances.
        if (!(maxDistance > 0f) || !BeginRay(origin, direction, layerMask, triggers)) return false;
        float max = float.IsPositiveInfinity(maxDistance) ? float.MaxValue : maxDistance;
        if (!Jitter.DynamicTree.RayCast(_rayOrigin, _rayDirection, max, _rayPre, _rayPost,
                out var proxy, out var normal, out float lambda)) return false;
        if (proxy is not IColliderShape s) return false;
        hit = MakeHit(s.Owner, normal, lambda);
        return true;
    }

    public bool Raycast(Ray ray, out RaycastHit hit, float maxDistance = float.PositiveInfinity,
        int layerMask = LayerMask.DefaultRaycastLayers, QueryTriggers triggers = QueryTriggers.Ignore) =>
        Raycast(ray.Origin, ray.Direction, out hit, maxDistance, layerMask, triggers);

    /// <summary>
    /// Every collider along the ray, nearest first, into <paramref name="results"/> (cleared first).
    /// A collider made of several shapes (a mesh) may appear once per shape it is hit on.
    /// </summary>
    public int RaycastAll(Vector3 origin, Vector3 direction, List<RaycastHit> results, float maxDistance = float.PositiveInfinity,
        int layerMask = LayerMask.DefaultRaycastLayers, QueryTriggers triggers = QueryTriggers.Ignore)
    {
        results.Clear();
        if (!(maxDistance > 0f) || !BeginRay(origin, direction, layerMask, triggers)) return 0;
        float max = float.IsPositiveInfinity(maxDistance) ? float.MaxValue : maxDistance;
        _allHits.Clear();
        // The results are discarded because the post-filter turns down every hit after noting it
        // in _allHits.
        Jitter.DynamicTree.RayCast(_rayOrigin, _rayDirection, max, _rayPre, _rayAllPost, out _, out _, out _);
        _allHits.Sort(ByDistance);
        results.AddRange(_allHits);
        // Emptied so the list does not keep colliders alive between queries.
        _allHits.Clear();
        return results.Count;
    }

    /// <summary>Every hit along the ray as a new array, nearest first (for scripts; allocates).</summary>
    public RaycastHit[] RaycastAll(Vector3 origin, Vector3 direction, float maxDistance = float.PositiveInfinity,
        int layerMask = LayerMask.DefaultRaycastLayers, QueryTriggers triggers = QueryTriggers.Ignore)
    {
        var list = new List<RaycastHit>();
        RaycastAll(origin, direction, list, maxDistance, layerMask, triggers);
        return list.ToArray();
    }

    /// <summary>Colliders that overlap the sphere, each once, into <paramref name="results"/> (cleared first).</summary>
    public int OverlapSphere(Vector3 center, float radius, List<Collider> results,
        int layerMask = LayerMask.DefaultRaycastLayers, QueryTriggers triggers = QueryTriggers.Ignore)
    {
        results.Clear();
        // NaN fails the first radius test and infinity the second; zero is allowed.
        if (_disposed || !Finite(center) || !(radius >= 0f) || !float.IsFinite(radius)) return 0;
        SyncTransforms();
        _queryMask = layerMask;
        _queryTriggers = triggers == QueryTriggers.Collide;
        // A fresh number per query marks colliders already added, without a set to fill and clear.
        int stamp = ++_queryStamp;
        // A zero radius is tested as a tiny sphere of 1e-5.
        var sphere = new SphereSupport(MathF.Max(radius, 1e-5f));
        JVector c = center;
        // The box only gathers candidates. Its corners reach beyond the sphere, so each shape
        // still needs the exact overlap test below.
        var box = new JBoundingBox(c - new JVector(radius), c + new JVector(radius));
        _proxies.Clear();
        Jitter.DynamicTree.Query(_proxies, box);
        for (int i = 0; i < _proxies.Count; i++)
        {
            if (_proxies[i] is not IColliderShape s) continue;
            var col = s.Owner;
            if (col.QueryStamp == stamp || col.Body == null || !Accepts(col)) continue;
            var shape = (RigidBodyShape)s;
            var jb = col.Body.Jitter;
            if (!NarrowPhase.Overlap(sphere, shape, JQuaternion.Identity, jb.Orientation, c, jb.Position)) continue;
            // Stamped only after a real overlap: if one shape of a mesh misses, its other shapes
            // must still get their turn.
            col.QueryStamp = stamp;
            results.Add(col);
        }
        _proxies.Clear();
        return results.Count;
    }

    /// <summary>Colliders that overlap the sphere as a new array (for scripts; allocates).</summary>
    public Collider[] OverlapSphere(Vector3 center, float radius, int layerMask = LayerMask.DefaultRaycastLayers,
        QueryTriggers triggers = QueryTriggers.Ignore)
    {
        var list = new List<Collider>();
        OverlapSphere(center, radius, list, layerMask, triggers);
        return list.ToArray();
    }

    private static bool Finite(Vector3 v) => float.IsFinite(v.X) && float.IsFinite(v.Y) && float.IsFinite(v.Z);
}
