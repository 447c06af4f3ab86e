using Marksman.Engine;

namespace Marksman.Content.Weapons;

/// <summary>A tracer that flies straight ahead along its own forward axis until its owner destroys it.</summary>
public sealed class TracerFlight : Behaviour
{
    public float Speed = 350f;

    protected override void OnUpdate() => Transform.Position += Transform.Forward * (Speed * Time.DeltaTime);
}
