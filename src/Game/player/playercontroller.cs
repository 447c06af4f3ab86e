/*
 * Steers the soldier once per frame: the update derives flat forward and right vectors from the
 * camera's yaw, then either climb or walk turns the input into moveDirection. The hit point check
 * follows, and only a living soldier reaches the motor's move. Landing shows up by comparing the
 * motor's grounded flag after that move with prevGrounded, kept from the frame before.
 * Regeneration, the health text and the pain image come last, so they include fall damage from the
 * same frame. Crouching goes through posture, whose canclimb flag decides whether a ladder can be
 * taken.
 */
using Marksman.Engine.Animation;
using Marksman.Engine.Audio;
using Marksman.Engine.Input;
using Marksman.Engine.Shooter;

namespace Marksman.Game;

/// <summary>
/// The assault soldier's body on keyboard and mouse: walks, runs, crouches, jumps and climbs ladders, takes
/// fall damage after long falls, regenerates its hit points and shows them, and leaves a body when they are gone.
/// </summary>
public partial class playercontroller : Behaviour
{
    public float hitpoints = 1000f;
    public float maxhitpoints = 1000f;
    public float regen = 100f;
    public float gravity = 20f;
    public float rotatespeed = 4f;
    /// <summary>
    /// Used as the upward speed at take-off, in units per second, not as a height reached.
    /// </summary>
    public float jumpHeight = 2f;
    public float jumpinterval = 1.5f;
    public float nextjump = 1.2f;
    public float normalspeed = 4f;
    public float runspeed = 8f;
    public float crouchspeed = 1f;
    /// <summary>
    /// Current walking pace, set by posture to normalspeed or crouchspeed; running leaves it alone
    /// and uses runspeed instead.
    /// </summary>
    public float speed;
    public float normalHeight = 2f;
    public float crouchHeight = 1f;
    public float camerahighposition = 1.75f;
    public float cameralowposition = 0.9f;
    public float dampTime = 2f;
    public float smoothSpeed = 2f;
    public float climbspeed = 2f;
    /// <summary>
    /// Seconds in the air, compared with airTime, not a distance fallen.
    /// </summary>
    public float falltreshold = 2f;
    /// <summary>
    /// Hit points per second of air time, doubled on landing: at 10, a fall of 3 seconds costs 60.
    /// At 0 a long fall costs nothing.
    /// </summary>
    public float falldamage;
    public bool canclimb = true;
    public bool canrun = true;
    public bool canrun2 = true;
    public bool crouching;
    public bool climbladder;
    public bool running;

    public Transform? mycamera;
    public Transform? reference;
    public Text? healthtext;
    public AudioClip?[] hurtsounds = Array.Empty<AudioClip?>();
    public Image? painflashtexture;
    public Transform? recoilCamera;
    public AudioSource? myAudioSource;
    public GameObject? playermesh;
    public Vector3 playermeshNormalPosition;
    public Vector3 playermeshForwardPosition;
    public Template? Deadplayer;
    public Vector3 ladderposition;
    public Vector3 ladderforward = Vector3.UnitZ;
    public Vector3 climbdirection = Vector3.UnitY;
    public Vector3 forward, right, moveDirection, targetVelocity, localvelocity;
    public float airTime;
    public bool prevGrounded = true;
    public float cameranextposition;
    public float cameranewpositionY;
    public Vector3 addVector;
    public bool hideselectedweapon;
    public float alpha;
    public float moveAmount;
    public float movespeed;

    private CharacterMotor? _motor;
    private Animator? _body;
    private weaponselector? _selector;
    private playerrotate? _rotate;
    private float _pain;

    protected override void OnCreated() => reference = new GameObject("reference").Transform;

    protected override void OnFirstFrame()
    {
        speed = normalspeed;
        _motor = GetComponent<CharacterMotor>();
        _body = playermesh?.GetComponent<Animator>();
        _selector = GetComponent<weaponselector>();
        _rotate = GetComponent<playerrotate>();
        _pain = 0f;
        paint_pain();
        cameranextposition = camerahighposition;
    }

    protected override void OnDestroyed()
    {
        // The reference is an object of its own, not parented here, so it has to be removed with
        // the player unless it has already left its world.
        if (reference != null && reference.GameObject.World != null) Destroy(reference.GameObject);
    }

    protected override void OnUpdate()
    {
        if (_motor == null) return;
        var input = InputState.Of(RunningHost);
        float dt = Time.DeltaTime;
        float yaw = (mycamera ?? Transform).EulerAngles.Y;
        forward = Vector3.Transform(Vector3.UnitZ, Quaternion.CreateFromYawPitchRoll(yaw * MathF.PI / 180f, 0f, 0f));
        if (reference != null) reference.EulerAngles = new Vector3(0f, yaw, 0f);
        // A quarter turn of forward in the ground plane: at yaw 0 forward is (0, 0, 1) and right
        // is (1, 0, 0).
        right = new Vector3(forward.Z, 0f, -forward.X);
        float h = input.GetAxis("Horizontal"), v = input.GetAxis("Vertical");
        localvelocity = Transform.InverseTransformDirection(_motor.Velocity);
        bool grounded = _motor.IsGrounded;
        var selector = _selector;
        var rotate = _rotate;

        // a ladder is climbed from the air, or from its foot by pressing on towards it
        if (climbladder && canclimb && (!grounded || v > 0f)) climb(v, dt, selector, rotate);
        else walk(input, h, v, grounded, dt, selector, rotate);

        if (hitpoints <= 0f)
        {
            if (Deadplayer != null) Instantiate(Deadplayer, Transform.Position, Transform.Rotation);
            Destroy(GameObject);
            return;
        }

        if (mycamera != null)
        {
            var local = mycamera.LocalPosition;
            cameranewpositionY = VectorMath.MoveTowards(local.Y, cameranextposition, 4f * dt);
            mycamera.LocalPosition = new Vector3(local.X, cameranewpositionY, local.Z);
        }
        if (_body != null)
        {
            _body.SetBool("grounded", grounded);
            // Dividing by speed makes a full walk read 1 and a run 2 (8 / 4), because speed stays
            // at the walking pace while running.
            _body.SetFloat("hor", localvelocity.X / speed + input.GetAxis("Mouse X") / 3f, 0.2f, dt * dampTime);
            _body.SetFloat("ver", localvelocity.Z / speed, 0.2f, dt * dampTime);
        }

        _motor.Move(moveDirection * dt, dt);
        bool landed = _motor.IsGrounded && !prevGrounded;
        // airTime still holds the whole fall here, since walk clears it only on the next grounded
        // frame.
        if (landed && airTime > falltreshold) Damage(airTime * falldamage * 2f);
        prevGrounded = _motor.IsGrounded;

        if (hitpoints < maxhitpoints) hitpoints += regen * dt;
        if (healthtext != null) healthtext.Value = shown_health(hitpoints).ToString();
        // the pain image eases over half a second to how hurt the soldier is
        _pain = VectorMath.MoveTowards(_pain, Math.Clamp(1f - hitpoints / 1000f, 0f, 1f), dt / 0.5f);
        paint_pain();
    }

    /// <summary>Hit points as the health text shows them: tenths, halves to the even neighbour.</summary>
    public static int shown_health(float hitpoints) => (int)MathF.Round(hitpoints / 10f, MidpointRounding.ToEven);

    private void climb(float v, float dt, weaponselector? selector, playerrotate? rotate)
    {
        if (playermesh != null)
            playermesh.Transform.LocalPosition = VectorMath.MoveTowards(playermesh.Transform.LocalPosition, playermeshForwardPosition, 2f * dt);
        if (selector != null) selector.hideweapons = true;
        // Time on the ladder is no fall; letting go starts the count from zero.
        airTime = 0f;
        crouching = false;
        var to = ladderposition - Transform.Position;
        to.Y = 0f;
        // Pulls sideways towards the ladder's axis. Within 0.05 units the pull stops, which avoids
        // swinging across the axis and normalizing a zero vector.
        addVector = to.Length() > 0.05f ? Vector3.Normalize(to) : Vector3.Zero;
        _body?.SetBool("climbladder", true);
        _body?.SetFloat("ver", v);
        // Mouse turning would fight the turn towards ladderforward below; walk switches it on
        // again.
        if (rotate != null) rotate.Enabled = false;
        var up = v * climbdirection;
        // Gravity plays no part here, so with no input the soldier hangs still. Normalizing keeps
        // only the sign of v along climbdirection: half and full input climb equally fast.
        moveDirection = ((up.LengthSquared() > 1e-6f ? Vector3.Normalize(up) : Vector3.Zero) + addVector) * climbspeed;
        if (ladderforward.LengthSquared() > 1e-6f)
            Transform.Rotation = Quaternion.Slerp(Transform.Rotation, Transform.LookRotation(ladderforward, Vector3.UnitY), Math.Min(1f, 8f * dt));
    }

    private void walk(InputState input, float h, float v, bool grounded, float dt, weaponselector? selector, playerrotate? rotate)
    {
        if (selector != null) selector.hideweapons = false;
        if (playermesh != null)
            playermesh.Transform.LocalPosition = VectorMath.MoveTowards(playermesh.Transform.LocalPosition, playermeshNormalPosition, 2f * dt);
        _body?.SetBool("climbladder", false);
        if (rotate != null) rotate.Enabled = true;
        var wish = h * right + v * forward;
        // Unit length keeps diagonal walking as fast as straight; the threshold avoids dividing by
        // zero when no key is held.
        var direction = wish.LengthSquared() > 1e-6f ? Vector3.Normalize(wish) : Vector3.Zero;
        // Only the vertical speed carries over between frames, so gravity can build up; the
        // horizontal part is rebuilt from input.
        float vertical = moveDirection.Y;
        if (grounded)
        {
            airTime = 0f;
            vertical = 0f;
            if (input.GetButtonDown("Crouch"))
            {
                posture(crouched: !crouching);
                crouching = !crouching;
            }
            // The button may be held: the soldier then jumps again as soon as nextjump has passed.
            bool jump = input.GetButton("Jump") && (float)Time.Time > nextjump;
            if (jump)
            {
                nextjump = (float)Time.Time + jumpinterval;
                vertical = jumpHeight;
            }
            _body?.SetBool("jump", jump);
        }
        else
        {
            airTime += dt;
            vertical -= gravity * dt;
            // Pushed forward on every airborne frame, so the wait of jumpinterval effectively runs
            // from landing, not from take-off.
            nextjump = (float)Time.Time + jumpinterval;
        }
        // Uses the velocity measured before this frame's move, so a run needs forward motion
        // already above 0.5 and cannot start from standing or backwards.
        running = input.GetButton("Fire2") && canrun && canrun2 && localvelocity.Z > 0.5f;
        var flat = direction * (running ? runspeed : speed);
        moveDirection = new Vector3(flat.X, vertical, flat.Z);
    }

    /// <summary>
    /// Keeps everything that depends on the stance in step; the caller flips crouching itself. The
    /// camera only gets a new goal here and glides there in the update, 0.85 units at 4 per second,
    /// about 0.2 seconds.
    /// </summary>
    private void posture(bool crouched)
    {
        _body?.SetBool("crouch", crouched);
        if (_motor != null) _motor.Height = crouched ? crouchHeight : normalHeight;
        canrun = !crouched;
        canclimb = !crouched;
        cameranextposition = crouched ? cameralowposition : camerahighposition;
        speed = crouched ? crouchspeed : normalspeed;
    }

    private void paint_pain()
    {
        if (painflashtexture == null) return;
        var c = painflashtexture.Color;
        // Only the alpha changes. _pain stays within 0 to 1, so the cast fits a byte: 250 hit
        // points settle at 0.75, alpha 191.
        painflashtexture.Color = new UiColor(c.R, c.G, c.B, (byte)(_pain * 255f));
    }
}
