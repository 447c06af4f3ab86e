/*
 * Runs the weapon's frame: view angles, sway, aiming pose, spread, and the order in which
 * magazine, reload and trigger are handled. OnFirstFrame caches the components and calls ready(),
 * which also runs whenever the weapon is enabled again. OnUpdate works out canfire and the spread
 * first, then lets show_magazine veto the shot, and fires last. The ammunition counts and the
 * flags canaim, canfire, canreload, isreloading and retract are shared with the magazine half of
 * the class.
 */
using Marksman.Engine.Animation;
using Marksman.Engine.Audio;
using Marksman.Engine.Input;
using Marksman.Engine.Rendering;
using Marksman.Engine.Shooter;

namespace Marksman.Game;

/// <summary>
/// An automatic hand weapon of the assault soldier: fires while the trigger (or the aim reticle's auto-fire)
/// is held, one round per pass of its fire clip, through the ray-fire component; aims down the sights with a
/// narrower view and tighter spread, shows its last eight rounds, reloads from its reserve and ejects cases.
/// </summary>
public partial class machinegun : Behaviour
{
    public float speed = 1f;
    public float aimFOV = 45f, normalFOV = 65f;
    public float weaponaimFOV = 20f, weaponnormalFOV = 32f;
    /// <summary>
    /// OnUpdate overwrites this with spreadAim or spreadNormal, so the value set here lasts only
    /// until the first full update.
    /// </summary>
    public float inaccuracy = 0.02f;
    public float spreadAim = 0.02f, spreadNormal = 0.08f;
    public float force = 500f;
    public float damage = 50f, range = 100f;
    public int projectilecount = 1;
    public float recoil = 5f;
    public float fireAnimSpeed = 1.1f;
    /// <summary>
    /// ammo is the reserve, currentammo the rounds in the magazine, and ammoToReload the most that
    /// one reload moves across.
    /// </summary>
    public int ammo = 200, currentammo = 20, ammoToReload = 20;
    public float runXrotation = 20f;
    public float smoothdamping = 2f;
    public bool canaim = true, canfire = true, canreload = true;
    public bool retract, isreloading;
    public Vector3 normalposition, aimposition, retractPos;
    public GameObject? bullet1, bullet2, bullet3, bullet4, bullet5, bullet6, bullet7, bullet8;
    public string fireAnim = "fire", reloadAnim = "reload", readyAnim = "ready", hideAnim = "hide";
    public Template? shell;
    public Transform? shellPos;
    public float shellejectdelay;
    public GameObject? muzzle;
    public Camera? weaponcamera;
    public Transform? recoilCamera;
    public GameObject? grenadethrower;
    public GameObject? rayfirer;
    public GameObject? player;
    public AudioSource? myAudioSource, fireAudioSource;
    public AudioClip? emptySound, fireSound, readySound, reloadSound;

    /// <summary>
    /// Goals for the main and weapon cameras' field of view; OnUpdate eases toward them, so a
    /// change made here shows gradually.
    /// </summary>
    public float nextField, weaponnextfield;

    /// <summary>The cartridge the next shot hides; none while eight or more are in.</summary>
    public GameObject? nextBullet;

    private ClipPlayer? _anim;
    private RayGun? _ray;
    private playercontroller? _body;
    private weaponselector? _selector;
    private InGameGUI? _gui;
    private GameObject?[] _bullets = Array.Empty<GameObject?>();

    protected override void OnFirstFrame()
    {
        nextField = normalFOV;
        weaponnextfield = weaponnormalFOV;
        _anim = GetComponent<ClipPlayer>();
        _ray = rayfirer?.GetComponent<RayGun>();
        _body = player?.GetComponent<playercontroller>();
        _selector = player?.GetComponent<weaponselector>();
        _gui = FindWithTag("ingamegui")?.GetComponent<InGameGUI>();
        // The order matters: show_magazine treats the index as the cartridge's place in the
        // magazine, with bullet8 the first to go.
        _bullets = new[] { bullet1, bullet2, bullet3, bullet4, bullet5, bullet6, bullet7, bullet8 };
        // A faster clip also means faster fire, because fire() waits for the clip to finish.
        if (_anim?.GetState(fireAnim) is { } fire) fire.Speed = fireAnimSpeed;
        _anim?.Stop();
        // ready() needs the cached components, so it comes last. An enable before this point skips
        // it because _anim is still null.
        ready();
    }

    protected override void OnEnabled()
    {
        // brought out again by the selector: a reload cut short by the switch starts over
        if (_anim != null) ready();
    }

    private void ready()
    {
        myAudioSource?.Stop();
        fireAudioSource?.Stop();
        if (_ray != null)
        {
            _ray.Inaccuracy = inaccuracy;
            _ray.Damage = damage;
            _ray.Range = range;
            _ray.Force = force;
            _ray.ProjectileCount = projectilecount;
        }
        _anim?.Stop();
        // reload() refuses while isreloading is set or a clip plays, so the clip is stopped and
        // the flag cleared before the interrupted reload is asked for again.
        if (isreloading)
        {
            isreloading = false;
            reload();
            return;
        }
        if (readySound != null) myAudioSource?.PlayOneShot(readySound, 1f);
        _anim?.Play(readyAnim);
        canaim = true;
        canfire = true;
    }

    protected override void OnUpdate()
    {
        var input = InputState.Of(RunningHost);
        float dt = Time.DeltaTime;
        var main = Camera.Main(RunningHost);
        // Closes a share of the remaining gap: at 0.02 s it is 4 percent, so going from 65 to 45
        // the first step is 0.8 degrees. The cap at 1 keeps a frame longer than half a second from
        // overshooting.
        if (main != null) main.FieldOfView += (nextField - main.FieldOfView) * Math.Min(1f, 2f * dt);
        if (weaponcamera != null) weaponcamera.FieldOfView += (weaponnextfield - weaponcamera.FieldOfView) * Math.Min(1f, 2f * dt);

        if (input.GetButton("ThrowGrenade") && !clip_playing() && !retract) StartRoutine(throw_grenade());
        if (_selector != null)
        {
            // Published before the retract exit below, so the selector's figures stay current
            // during a grenade throw.
            _selector.currentammo = currentammo;
            _selector.totalammo = ammo;
        }
        if (retract)
        {
            Transform.LocalPosition = VectorMath.MoveTowards(Transform.LocalPosition, retractPos, 5f * dt);
            nextField = normalFOV;
            weaponnextfield = weaponnormalFOV;
            return;
        }

        bool running = _body?.running ?? false;
        // X is pitch and Y is yaw, both in degrees. A mouse axis of 1 over 0.02 s asks for 0.4
        // degrees, and running adds runXrotation to the pitch.
        var wanted = new Vector3(input.GetAxis("Mouse Y") * 20f * dt + (running ? runXrotation : 0f), input.GetAxis("Mouse X") * 20f * dt, 0f);
        // Must stay ahead of show_magazine, which clears canfire when both magazine and reserve
        // are empty; set later, this would undo that.
        canfire = !running;
        var goal = Quaternion.CreateFromYawPitchRoll(wanted.Y * MathF.PI / 180f, wanted.X * MathF.PI / 180f, 0f);
        Transform.LocalRotation = Quaternion.Slerp(Transform.LocalRotation, goal, Math.Min(1f, 5f * dt));

        if (input.GetButton("Aim") && canaim && !running)
        {
            inaccuracy = spreadAim;
            Transform.LocalPosition = Vector3.Lerp(Transform.LocalPosition, aimposition, Math.Min(1f, speed * dt * 10f));
            nextField = aimFOV;
            weaponnextfield = weaponaimFOV;
        }
        else
        {
            inaccuracy = spreadNormal;
            Transform.LocalPosition = Vector3.Lerp(Transform.LocalPosition, normalposition, Math.Min(1f, speed * dt * 10f));
            nextField = normalFOV;
            weaponnextfield = weaponnormalFOV;
        }
        // Handed over before fire() below, so a shot uses the spread of the pose chosen in the
        // same frame.
        if (_ray != null) _ray.Inaccuracy = inaccuracy;

        show_magazine(input);
        if (input.GetButtonDown("LB") || input.GetButtonDown("Reload")) reload_now();
        bool trigger = input.GetButton("Fire1") || input.GetButton("RT");
        // the mission's rule: nothing fires before the start or while paused
        if (trigger && !isreloading && canfire && (_gui == null || _gui.Mode == 0)) fire();
    }

    /// <summary>
    /// Counts any clip, not just the fire clip: the ready and reload clips also hold back shots,
    /// reloads and grenades. Without a ClipPlayer it reports false.
    /// </summary>
    private bool clip_playing() => _anim != null && _anim.IsPlaying();

    /// <summary>
    /// Plays the hide clip alone; the retract flag that moves the weapon aside is left untouched.
    /// </summary>
    public void doRetract() => _anim?.Play(hideAnim);

    public void doNormal() { }
}
