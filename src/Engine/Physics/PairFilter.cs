using Jitter2.Collision;

namespace Marksman.Engine.Physics;

/// <summary>
/// Keeps pairs out of the solver: triggers push nothing, and pairs told to ignore each other never touch.
/// Trigger overlaps are found by our own pass instead.
/// </summary>
internal sealed class PairFilter : IBroadPhaseFilter
{
    private readonly PhysicsWorld _physics;

    public PairFilter(PhysicsWorld physics) => _physics = physics;

    public bool Filter(IDynamicTreeProxy a, IDynamicTreeProxy b)
    {
        if (a is not IColliderShape sa || b is not IColliderShape sb) return true;
        var ca = sa.Owner;
        var cb = sb.Owner;
        if (ca.IsTrigger || cb.IsTrigger) return false;
        return !_physics.IsIgnored(ca, cb);
    }
}
