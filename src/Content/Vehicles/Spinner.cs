using System.Numerics;
using Marksman.Engine;

namespace Marksman.Content.Vehicles;

/// <summary>Turns a rotor or propeller about one of its own axes at a steady rate.</summary>
public sealed class Spinner : Behaviour
{
    public Vector3 Axis = Vector3.UnitY;
    public float DegreesPerSecond = 1440f;

    protected override void OnUpdate()
    {
        float radians = DegreesPerSecond * Time.DeltaTime * MathF.PI / 180f;
        Transform.LocalRotation = Quaternion.Normalize(Transform.LocalRotation * Quaternion.CreateFromAxisAngle(Axis, radians));
    }
}
