using Marksman.Engine.Rendering;

namespace Marksman.Game;

/// <summary>
/// The first-person view of the rig: the kick and roll a shot gives the view camera, the look multipliers
/// and scope sway the rifle writes, the weapon-view camera it shows and hides, and the breath hold.
/// Sits on a child of the rig; it pitches and rolls <see cref="View"/> (its own object unless set) on top
/// of whatever turns the rig, so the look script and the kick never fight.
/// </summary>
public class FirstPersonView : Behaviour
{
    public Transform? View;
    public Camera? WeaponCamera;

    /// <summary>Degrees of upward pitch; loses a twentieth of itself every frame.</summary>
    public float Kick;

    /// <summary>Euler degrees added to the view; eased back to zero.</summary>
    public Vector3 RollOffset;

    public float SensitivityXMult = 1f;
    public float SensitivityYMult = 1f;
    public bool Sway;
    public float BreathHoldTarget;

    /// <summary>How far the view turned this frame, in Euler degrees; the weapon bob leans with it.</summary>
    public Vector3 RotationChange;

    /// <summary>Sideways walk input, −1 to 1.</summary>
    public Vector3 StrafeDirection;

    public Vector3 Velocity;

    private Quaternion _rest = Quaternion.Identity;
    private Quaternion _lastWorld = Quaternion.Identity;

    protected override void OnCreated()
    {
        View ??= Transform;
        _rest = View.LocalRotation;
        _lastWorld = View.Rotation;
    }

    public void HideGun(bool visible)
    {
        if (WeaponCamera != null) WeaponCamera.Enabled = visible;
    }

    protected override void OnLateUpdate()
    {
        if (View == null) return;
        float dt = Time.DeltaTime;
        Kick -= Kick / 20f;
        RollOffset = Vector3.Lerp(RollOffset, Vector3.Zero, Math.Clamp(3f * dt, 0f, 1f));
        View.LocalRotation = _rest * EulerMath.FromEuler(-Kick + RollOffset.X, RollOffset.Y, RollOffset.Z);

        var now = View.Rotation;
        var change = EulerMath.ToEuler(Quaternion.Inverse(_lastWorld) * now);
        RotationChange = new Vector3(EulerMath.Signed(change.X), EulerMath.Signed(change.Y), EulerMath.Signed(change.Z));
        _lastWorld = now;
    }
}
