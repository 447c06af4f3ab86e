/*
 * Rolls without slip: each update projects the vehicle's displacement onto its forward axis, so
 * sideways or vertical drift adds no turn.
 */
using System.Numerics;
using Marksman.Engine;

namespace Marksman.Content.Vehicles;

/// <summary>Rolls a wheel by the distance its vehicle moved forward this frame.</summary>
public sealed class WheelRoll : Behaviour
{
    public float Radius = 0.45f;
    public Transform? Vehicle;

    private Vector3 _last;
    private bool _placed;

    protected override void OnUpdate()
    {
        var v = Vehicle ?? Transform.Parent;
        if (v == null) return;
        var at = v.Position;
        if (!_placed) { _last = at; _placed = true; return; }
        float forward = Vector3.Dot(at - _last, v.Forward);
        _last = at;
        if (forward == 0f) return;
        // Distance over radius is the angle in radians: 0.9 forward at radius 0.45 turns 2.
        Transform.LocalRotation = Quaternion.Normalize(Transform.LocalRotation * Quaternion.CreateFromAxisAngle(Vector3.UnitX, forward / Radius));
    }
}
