/*
 * Flies the helicopter by applying forces to HelicopterModel, one fixed step at a time. Each step
 * first refreshes hMove, which move and tilt both read, then applies lift, and only off the ground
 * goes on to turning, pushing and leaning. Lift comes before the ground test because it is what
 * raises a standing helicopter. The collision callbacks set the flag that the next step tests.
 */
using Marksman.Engine.Physics;

namespace Marksman.Game;

/// <summary>
/// A helicopter the physics flies: lift that fades with height, turn and forward forces while airborne,
/// and a body that leans into turns and climbs.
/// </summary>
public class heli_mov : Behaviour
{
    public Rigidbody? HelicopterModel;
    public GameObject? Heli_child_model;
    public Text? engine_force_text;
    public float TurnForce = 3f;
    public float ForwardForce = 10f;
    public float ForwardTiltForce = 20f;
    public float TurnTiltForce = 30f;
    public float EffectiveHeight = 100f;
    public float turnTiltForcePercent = 1.5f;
    public float turnForcePercent = 1.3f;
    public float forward_backward_val;
    public float right_left_val;
    public bool IsOnGround = true;
    public Vector2 hMove;
    public Vector2 hTilt;
    public float hTurn;
    public float factor_y;

    public int tut_var;
    public int counter_temp;
    public bool check_engine;
    public bool check_forward;
    public bool check_backward;
    public bool forwrd_backward_tut_complted;

    private float _engineForce;
    /// <summary>
    /// Start value of TurnForce, kept because move overwrites the public field in flight.
    /// </summary>
    private float _initialTurnForce;

    public float EngineForce
    {
        get => _engineForce;
        set
        {
            _engineForce = value;
            if (engine_force_text != null) engine_force_text.Value = $"Engine value [ {(int)value} ] ";
        }
    }

    protected override void OnFirstFrame() => _initialTurnForce = TurnForce;

    public void forward_backward_values(float value) => hMove.Y = value;

    public void right_left_values(float value) => hMove.X = value;

    protected override void OnFixedStep()
    {
        if (HelicopterModel == null) return;
        float step = Time.FixedDeltaTime;
        hMove.X = right_left_val;
        hMove.Y = step;

        lift();
        if (IsOnGround) return;
        move(step);
        tilt(step);
    }

    private void lift()
    {
        var model = HelicopterModel!;
        float height = model.Transform.Position.Y;
        // Scaling by mass gives the same acceleration whatever the model weighs. Lift falls evenly
        // to nothing at EffectiveHeight: with an EngineForce of 20 and a limit of 100, height 25
        // gives 15 times the mass, and 100 or more gives none.
        float upForce = lerp(0f, EngineForce, 1f - Math.Clamp(height / EffectiveHeight, 0f, 1f)) * model.Mass;
        model.AddRelativeForce(new Vector3(0f, upForce, 0f));
    }

    private void move(float step)
    {
        var model = HelicopterModel!;
        float turn = lerp(hMove.X, hMove.X * (turnTiltForcePercent - MathF.Abs(hMove.Y)), MathF.Max(0f, hMove.Y));
        // Eases towards the wanted turn rather than jumping to it: with TurnForce 3 and a step of
        // 0.02 it closes 6% of the gap.
        hTurn = lerp(hTurn, TurnForce * turn, step * TurnForce);
        model.AddRelativeTorque(new Vector3(0f, hTurn * model.Mass, 0f));
        model.AddRelativeForce(new Vector3(0f, 0f, MathF.Max(0f, hMove.Y * ForwardForce * model.Mass)));

        // Near full input adds a fixed torque, not scaled by mass. The raised TurnForce takes
        // effect in the next step, as hTurn is already worked out.
        if (MathF.Abs(hMove.X) > 0.9f)
        {
            TurnForce = 10f;
            model.AddRelativeTorque(new Vector3(0f, hMove.X < 0f ? -5000f : 5000f, 0f));
        }
        else TurnForce = _initialTurnForce;
    }

    private void tilt(float step)
    {
        var t = HelicopterModel!.Transform;
        // Read before the angles are rewritten, so the heading the torque has produced is kept.
        float yaw = t.LocalEulerAngles.Y;
        hTilt.X = lerp(hTilt.X, hMove.X * TurnTiltForce, step);
        hTilt.Y = lerp(hTilt.Y, hMove.Y * ForwardTiltForce, step);

        if (hMove.Y > 0f) t.LocalEulerAngles = new Vector3(0f, yaw, -hTilt.X);
        else if (hMove.Y < 0f)
        {
            factor_y = VectorMath.MoveTowards(factor_y, hMove.Y, step * 1000f);
            hTilt.Y = lerp(hTilt.Y, factor_y * ForwardTiltForce, step);
            t.LocalEulerAngles = new Vector3(hTilt.Y, yaw, -hTilt.X);
        }

        if (hMove.Y < 0f || (factor_y == 0f && !tilted(t))) return;
        factor_y = VectorMath.MoveTowards(factor_y, 0f, step * 1.5f);
        hTilt.Y = lerp(hTilt.Y, factor_y * ForwardTiltForce, step);
        t.LocalEulerAngles = new Vector3(hTilt.Y, yaw, -hTilt.X);
        if (factor_y != 0f) return;
        // Level out pitch and roll; the heading is the pilot's and stays.
        var e = t.LocalEulerAngles;
        t.LocalEulerAngles = new Vector3(toward_zero(e.X), e.Y, toward_zero(e.Z));
    }

    private static bool tilted(Transform t)
    {
        var e = t.LocalEulerAngles;
        return MathF.Abs(EulerMath.Signed(e.X)) > 0.01f || MathF.Abs(EulerMath.Signed(e.Z)) > 0.01f;
    }

    /// <summary>
    /// At most 5 degrees a call, stopping at zero: 12 becomes 7, and 3 becomes 0.
    /// </summary>
    private static float toward_zero(float degrees) => VectorMath.MoveTowards(EulerMath.Signed(degrees), 0f, 5f);

    /// <summary>
    /// The clamp on t keeps a long step from overshooting b.
    /// </summary>
    private static float lerp(float a, float b, float t) => a + (b - a) * Math.Clamp(t, 0f, 1f);

    protected override void OnCollisionEnter(Collision contact) => IsOnGround = true;

    protected override void OnCollisionExit(Collision contact) => IsOnGround = false;
}
