using Marksman.Engine;

namespace Marksman.Content.Vehicles;

/// <summary>
/// A soldier riding in a helicopter. It falls with the helicopter: the blow that brings the helicopter
/// down is passed on to it, and it goes limp. Riders are not ground soldiers, so the waves leave them alone.
/// </summary>
public sealed class HeliRider : Behaviour
{
    public int Health = 100;
    public bool Dead;

    public void damage_is(float amount)
    {
        if (Dead) return;
        Health -= (int)amount;
        if (Health > 0) return;
        Dead = true;
        Transform.LocalRotation *= System.Numerics.Quaternion.CreateFromAxisAngle(System.Numerics.Vector3.UnitX, 1.2f);
    }
}
