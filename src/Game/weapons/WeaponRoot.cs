/*
 * Each late update feeds the player's velocity and position into three separate motions: a
 * vertical spring, a step bob and a sideways roll. The roll is written straight to the local
 * rotation, while spring and bob are summed into an offset from the rest position captured on the
 * first frame, and the weapon eases towards it. Speeds and positions kept from the previous frame
 * supply the differences, so they are updated after use.
 */
using Marksman.Engine.Input;
using Marksman.Engine.Shooter;

namespace Marksman.Game;

/// <summary>
/// Sways and bobs the held weapons with the player's steps and turns, and dips them on a landing through a
/// small spring driven by the change of the player's vertical speed.
/// </summary>
public class WeaponRoot : Behaviour
{
    public GameObject? player;
    public float moveSpeed = 8f;
    public float headbobSpeed = 0.5f;
    public float maxSway = 10f;
    public float bobX = 0.1f, bobY = 0.2f;
    public float aimbob = 0.5f, normalbob = 1f;
    public float jumplandMove = 0.1f;
    public float springElastic = 1.1f, springDampen = 0.8f;
    public float springVelocityThreshold = 0.1f, springPositionThreshold = 0.1f;
    public float currentsway, currentrotation, currentbob, headbobStepCounter;
    public float springPos, springVelocity;
    public Vector3 startPosition, wantedposition, prevPosition, prevVelocity, parentLastPosition;

    private CharacterMotor? _motor;
    private playercontroller? _body;

    protected override void OnFirstFrame()
    {
        startPosition = Transform.LocalPosition;
        _motor = player?.GetComponent<CharacterMotor>();
        _body = player?.GetComponent<playercontroller>();
        // Without this the first frame would count the distance from the world origin as a step.
        if (player != null) prevPosition = player.Transform.Position;
    }

    protected override void OnLateUpdate()
    {
        if (player == null || player.IsDestroyed) return;
        float dt = Time.DeltaTime;
        var velocity = _motor?.Velocity ?? Vector3.Zero;
        spring(velocity.Y - prevVelocity.Y, dt);
        prevVelocity = velocity;

        bool aiming = InputState.Of(RunningHost).GetButton("Aim") && !(_body?.running ?? false);
        currentsway = aiming ? maxSway / 2.5f : maxSway;
        currentbob = aiming ? aimbob : normalbob;

        var here = player.Transform.Position;
        float moved = new Vector2(here.X - prevPosition.X, here.Z - prevPosition.Z).Length();
        bool grounded = _motor?.IsGrounded ?? true;
        // The bob advances with ground covered, not time; stopping or leaving the ground zeroes
        // it, so both sines below return to 0.
        if (grounded && new Vector2(velocity.X, velocity.Z).Length() > 0.2f) headbobStepCounter += moved * headbobSpeed;
        else headbobStepCounter = 0f;
        prevPosition = here;

        float side = player.Transform.InverseTransformDirection(velocity).X;
        float roll = MathF.Abs(side) > 0.2f ? -side * currentsway : 0f;
        // Strafing right at 1 unit per second with a sway of 10 aims for -10 degrees, approached
        // at 80 degrees per second with the default moveSpeed.
        currentrotation = VectorMath.MoveTowards(currentrotation, roll, moveSpeed * dt * 10f);
        var e = Transform.LocalEulerAngles;
        Transform.LocalEulerAngles = new Vector3(e.X, e.Y, currentrotation);

        float step = headbobStepCounter;
        // The doubled angle gives two vertical dips for each side-to-side cycle.
        wantedposition = startPosition + new Vector3(MathF.Sin(step) * bobX * currentbob,
            springPos * jumplandMove - MathF.Sin(2f * step) * bobY * currentbob, 0f);
        Transform.LocalPosition = Vector3.Lerp(Transform.LocalPosition, wantedposition, Math.Min(1f, 20f * dt));
    }

    /// <summary>One step of the landing spring; it rests at 0 once both its speed and stretch are small.</summary>
    public void spring(float verticalChange, float dt)
    {
        // Landing at -10 gives a change of +10: the speed becomes -10, then -8 after damping, and
        // at 0.02 s the stretch is -0.16, which lowers the weapon by 0.016.
        springVelocity -= verticalChange;
        springVelocity = (springVelocity - springPos * springElastic) * springDampen;
        springPos = Math.Clamp(springPos + springVelocity * dt, -0.3f, 0.3f);
        if (MathF.Abs(springVelocity) < springVelocityThreshold && MathF.Abs(springPos) < springPositionThreshold)
        {
            springVelocity = 0f;
            springPos = 0f;
        }
    }
}
