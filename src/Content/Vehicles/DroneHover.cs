using System.Numerics;
using Marksman.Engine;

namespace Marksman.Content.Vehicles;

/// <summary>
/// A recon drone's station keeping: it circles slowly about the spot it appeared at, bobbing, nose along
/// its path, so it is never quite still in the scope.
/// </summary>
public sealed class DroneHover : Behaviour
{
    public float Radius = 6f;
    public float DegreesPerSecond = 14f;
    public float Bob = 0.6f;

    private Vector3 _centre;
    private float _phase;

    protected override void OnFirstFrame()
    {
        _centre = Transform.Position;
        _phase = Random.Range(0f, MathF.Tau);
    }

    protected override void OnUpdate()
    {
        _phase += DegreesPerSecond * MathF.PI / 180f * Time.DeltaTime;
        var offset = new Vector3(MathF.Cos(_phase) * Radius, MathF.Sin(_phase * 2.3f) * Bob, MathF.Sin(_phase) * Radius);
        Transform.Position = _centre + offset;
        // heading along the circle: the tangent of (cos, sin) is (-sin, cos)
        Transform.Rotation = Quaternion.CreateFromAxisAngle(Vector3.UnitY, MathF.Atan2(-MathF.Sin(_phase), MathF.Cos(_phase)));
    }
}
