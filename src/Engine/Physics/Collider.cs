namespace Marksman.Engine.Physics;

/// <summary>Base of all colliders. A trigger reports overlaps instead of pushing back.</summary>
public abstract class Collider : Component
{
    public bool IsTrigger { get; set; }

    /// <summary>The world-space box around the collider (navigation builds its obstacles from it).</summary>
    public virtual Bounds WorldBounds => new(Transform.Position, System.Numerics.Vector3.Zero);
}
