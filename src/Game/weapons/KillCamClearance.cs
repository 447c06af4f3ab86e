using Marksman.Engine.Physics;

namespace Marksman.Game;

/// <summary>
/// Keeps the kill camera out of walls: when something solid stands between the bullet it follows and
/// where its swing puts the lens, the lens moves in front of it. Runs after the swing has placed it.
/// </summary>
public class KillCamClearance : Behaviour
{
    /// <summary>What the lens looks from: the bullet while it flies.</summary>
    public Transform? anchor;

    private const float Gap = 0.3f;

    // a ray that starts inside the target (the bullet at its mark) sees nothing to keep clear of
    protected override void OnLateUpdate()
    {
        if (anchor == null || anchor.GameObject.IsDestroyed || !ReferenceEquals(Transform.Root, anchor.Root)) return;
        var from = anchor.Position;
        var to = Transform.Position - from;
        float length = to.Length();
        if (length < 1e-3f) return;
        var dir = to / length;
        if (Physics.Raycast(from, dir, out var hit, length + Gap, ShotLayers.RifleMask) && hit.Distance > 0.01f)
            Transform.Position = from + dir * MathF.Max(0f, hit.Distance - Gap);
    }
}
