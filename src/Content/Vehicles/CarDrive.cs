using Marksman.Engine;
using Marksman.Game;

namespace Marksman.Content.Vehicles;

/// <summary>
/// The engine of a scenery car: drives forward the way the route script turned it, easing off so it
/// comes to rest on each way point instead of overshooting it.
/// </summary>
public sealed class CarDrive : Behaviour
{
    public float Speed = 10f;

    private moving_car_script? _route;

    protected override void OnFirstFrame() => _route = GetComponent<moving_car_script>();

    protected override void OnUpdate()
    {
        var target = _route?.target_transform;
        if (target == null || _route!.stop_for_seconds) return;
        float left = System.Numerics.Vector3.Distance(Transform.Position, target.Position);
        float step = MathF.Min(Speed * Time.DeltaTime, left);
        Transform.Position += Transform.Forward * step;
    }
}
