using System.Numerics;
using Marksman.Engine;

namespace Marksman.Content.Enemies;

/// <summary>
/// Keeps a soldier's health bar and map marker over his head as it moves: a crouching or leaning soldier's
/// head is well below and beside where a standing one's would be, and the reticle must meet the head, not
/// the air above it. Runs after the pose, so the marks sit over this frame's head.
/// </summary>
public sealed class OverHeadMarks : Behaviour
{
    /// <summary>Heights over the head joint: the bar just over the helmet, the marker above the bar.</summary>
    public const float BarHeight = 0.54f, MarkerHeight = 0.99f;

    public Transform? Head;
    public Transform? Bar;
    public Transform? Marker;

    protected override void OnLateUpdate()
    {
        if (Head == null) return;
        var head = Head.Position;
        if (Bar != null) Bar.Position = head + new Vector3(0f, BarHeight, 0f);
        if (Marker != null) Marker.Position = head + new Vector3(0f, MarkerHeight, 0f);
    }
}
