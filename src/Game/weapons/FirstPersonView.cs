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

    /// <summary>The sway multiplier asked for: below 1 the player holds the breath, 1 breathes freely.</summary>
    public float BreathHoldTarget = 1f;

    /// <summary>The stability upgrade level: a steadier scope and a longer breath.</summary>
    public int Stability = 1;

    /// <summary>Breath left for holding, 0 to 1; shown by the HUD's bar.</summary>
    public float Breath { get; private set; } = 1f;

    /// <summary>The breath ran out: the scope sways harder until it is full again.</summary>
    public bool OutOfBreath { get; private set; }

    /// <summary>Degrees the view is lifted now by the shot's kick; settles within about 0.3 s.</summary>
    public float Lift { get; private set; }

    /// <summary>Degrees (pitch, yaw) the scope's sway turns the view now.</summary>
    public Vector2 SwayOffset { get; private set; }

    /// <summary>How far the view turned this frame, in Euler degrees; the weapon bob leans with it.</summary>
    public Vector3 RotationChange;

    /// <summary>Sideways walk input, −1 to 1.</summary>
    public Vector3 StrafeDirection;

    public Vector3 Velocity;

    /// <summary>The kick value of a full shot; a kick this large lifts the view by <see cref="MaxLift"/>.</summary>
    public const float FullKick = 10f;

    /// <summary>A little: the soldier stays in the scope while the view lifts and falls back.</summary>
    public const float MaxLift = 1.2f;

    private const float SwayDegrees = 0.12f;

    /// <summary>Share of the roll offset the view shows.</summary>
    public const float RollShown = 0.2f;
    private const float RecoverSeconds = 4f;

    private Quaternion _rest = Quaternion.Identity;
    private Quaternion _lastWorld = Quaternion.Identity;
    private float _swayMult;
    private float _swayTime;

    /// <summary>Seconds the breath can be held: longer with a higher stability upgrade.</summary>
    public float HoldSeconds => 3f + 0.5f * Math.Clamp(Stability - 1, 0, 8);

    public bool HoldingBreath => BreathHoldTarget < 1f && !OutOfBreath && Breath > 0f;

    protected override void OnCreated()
    {
        View ??= Transform;
        _rest = View.LocalRotation;
        _lastWorld = View.Rotation;
    }

    /// <summary>Breath and sway: holding stills the scope until the breath runs out, then it sways harder until recovered.</summary>
    private void Breathe(float dt)
    {
        bool holding = HoldingBreath;
        if (holding) Breath = MathF.Max(0f, Breath - dt / HoldSeconds);
        else Breath = MathF.Min(1f, Breath + dt / RecoverSeconds);
        if (holding && Breath <= 0f) OutOfBreath = true;
        if (OutOfBreath && Breath >= 1f) OutOfBreath = false;

        float want = !Sway ? 0f : holding ? 0f : OutOfBreath ? 2.5f : 1f;
        _swayMult += (want - _swayMult) * Math.Clamp(6f * dt, 0f, 1f);
        _swayTime += dt;
        float steady = 1f - 0.07f * Math.Clamp(Stability - 1, 0, 8);
        float a = SwayDegrees * steady * _swayMult;
        // a slow figure of eight, as a rested rifle drifts with the pulse
        SwayOffset = new Vector2(a * 0.6f * MathF.Sin(_swayTime * 1.7f), a * MathF.Sin(_swayTime * 0.85f));
    }

    /// <summary>Seconds the lowering takes: the rifle stays hidden that long after the scope comes down.</summary>
    public const float LowerSeconds = 0.3f;

    private double _showAt = -1;

    public void HideGun(bool visible)
    {
        if (WeaponCamera == null) return;
        if (!visible)
        {
            _showAt = -1;
            WeaponCamera.Enabled = false;
            return;
        }
        // shown at once the rifle would still sit at the eye, filling the view; let it come down first
        if (WeaponCamera.Enabled) return;
        if (_showAt < 0) _showAt = Time.Time + LowerSeconds;
        if (Time.Time >= _showAt)
        {
            _showAt = -1;
            WeaponCamera.Enabled = true;
        }
    }

    protected override void OnLateUpdate()
    {
        if (View == null) return;
        float dt = Time.DeltaTime;
        Kick -= Kick / 20f;
        // the kick value fades slowly; the view shows a sharp lift of its first part only, so the
        // impact is seen through the scope instead of a third of it lower
        float k = Math.Clamp(Kick / FullKick, 0f, 1f);
        Lift = MaxLift * k * k * k * k;
        RollOffset = Vector3.Lerp(RollOffset, Vector3.Zero, Math.Clamp(3f * dt, 0f, 1f));
        Breathe(dt);
        // the bolt's roll is shown as a slight cant: at full strength it tipped the scope's picture over
        var roll = RollOffset * RollShown;
        View.LocalRotation = _rest * EulerMath.FromEuler(-Lift + roll.X + SwayOffset.X, roll.Y + SwayOffset.Y, roll.Z);

        var now = View.Rotation;
        var change = EulerMath.ToEuler(Quaternion.Inverse(_lastWorld) * now);
        RotationChange = new Vector3(EulerMath.Signed(change.X), EulerMath.Signed(change.Y), EulerMath.Signed(change.Z));
        _lastWorld = now;
    }
}
