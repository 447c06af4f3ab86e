using System.Numerics;
using Marksman.Engine;

namespace Marksman.Content.Player;

/// <summary>
/// The third-person camera: rides behind and above the walking player, looking a little ahead of him.
/// Finds the player by tag when it has none; jumps straight there when the player was moved far.
/// </summary>
public sealed class ThirdPersonFollow : Behaviour
{
    public const string PlayerTag = "Player";

    public Transform? Target { get; set; }

    public float Back { get; set; } = 4.2f;

    public float Up { get; set; } = 2.1f;

    public float Side { get; set; } = 0.9f;

    /// <summary>How quickly the camera catches up, per second.</summary>
    public float Stiffness { get; set; } = 4f;

    protected override void OnFirstFrame()
    {
        FindTarget();
        if (Target != null) Place(1f);
    }

    protected override void OnLateUpdate()
    {
        if (Target == null || !Target.GameObject.ActiveInHierarchy) FindTarget();
        if (Target == null) return;
        float t = Vector3.Distance(Transform.Position, Goal()) > 30f ? 1f : 1f - MathF.Exp(-Stiffness * Time.DeltaTime);
        Place(t);
    }

    private void FindTarget() => Target = FindWithTag(PlayerTag)?.Transform;

    private Vector3 Goal()
    {
        var t = Target!;
        var back = VectorMath.Flat(t.Forward);
        if (back == Vector3.Zero) back = Vector3.UnitZ;
        back = Vector3.Normalize(back);
        return t.Position - back * Back + Vector3.UnitY * Up + t.Right * Side;
    }

    private void Place(float t)
    {
        Transform.Position = Vector3.Lerp(Transform.Position, Goal(), t);
        var look = Target!.Position + Vector3.UnitY * 1.4f + VectorMath.Flat(Target.Forward) * 3f;
        Transform.LookAt(look);
    }
}
