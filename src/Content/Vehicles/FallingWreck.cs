using System.Numerics;
using Marksman.Engine;

namespace Marksman.Content.Vehicles;

/// <summary>
/// A shot-down helicopter: it keeps some of its speed, spins and drops to the ground, burning, and is
/// gone a while after it lands.
/// </summary>
public sealed class FallingWreck : Behaviour
{
    public Vector3 Drift;
    public float SpinDegreesPerSecond = 120f;
    public float Gravity = 12f;
    public float LieSeconds = 8f;

    private float _fallSpeed;
    private bool _landed;

    protected override void OnUpdate()
    {
        if (_landed) return;
        float dt = Time.DeltaTime;
        _fallSpeed += Gravity * dt;
        Drift *= MathF.Max(0f, 1f - 0.6f * dt);
        var p = Transform.Position + Drift * dt - Vector3.UnitY * (_fallSpeed * dt);
        float floor = GroundBelow(p);
        if (p.Y <= floor)
        {
            p.Y = floor;
            _landed = true;
            Destroy(GameObject, LieSeconds);
        }
        Transform.Position = p;
        Transform.Rotation = Quaternion.Normalize(Quaternion.CreateFromAxisAngle(Vector3.UnitY, SpinDegreesPerSecond * dt * MathF.PI / 180f) * Transform.Rotation);
    }

    private static float GroundBelow(Vector3 p)
    {
        var from = p + Vector3.UnitY * 2f;
        return Engine.Physics.Physics.Raycast(from, -Vector3.UnitY, out var hit, 400f) ? hit.Point.Y : 0f;
    }
}
