using System.Numerics;
using Marksman.Engine;
using Marksman.Engine.Physics;

namespace Marksman.Content.Assault;

/// <summary>
/// Keeps the over-the-shoulder camera out of walls: when something stands between the soldier's head and
/// the camera's place, the camera comes in along that line to just in front of it.
/// </summary>
public sealed class ShoulderCamera : Behaviour
{
    private const float Margin = 0.25f;

    /// <summary>What the camera keeps out of: everything but the soldiers' bodies, which it may look past.</summary>
    private static readonly int Walls = LayerMask.DefaultRaycastLayers & ~LayerMask.Only(Soldiers.SoldierBody.CapsuleLayer);

    /// <summary>The camera's place behind the shoulder, in its parent's (the pivot's) space.</summary>
    public Vector3 Offset { get; set; }

    protected override void OnLateUpdate()
    {
        var pivot = Transform.Parent;
        if (pivot == null) return;
        var from = pivot.Position;
        var want = pivot.TransformPoint(Offset);
        var to = want - from;
        float length = to.Length();
        if (length < 1e-4f) return;
        var dir = to / length;
        Transform.Position = Physics.Raycast(from, dir, out var hit, length + Margin, Walls)
            ? from + dir * MathF.Max(0.3f, hit.Distance - Margin)
            : want;
    }
}
