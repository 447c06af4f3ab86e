namespace Marksman.Engine.Physics;

/// <summary>Base of all colliders. A trigger reports overlaps instead of pushing back.</summary>
public abstract class Collider : Component
{
    public bool IsTrigger { get; set; }
}
