/*
 * Holds a gun's settings and ammunition and carries out its commands, from the trigger to the
 * spawned bullet. Shoot checks the timers and gunState, lets aim_and_fire cast the ray, classify
 * the hit and spawn a bullet, then sets the state that the per-frame code continues from. Zoom,
 * Reload, run and stop likewise change flags and gunState and leave the animation steps to that
 * code. OnFirstFrame must have run before shooting, since it sets the magazine, damage, screen
 * centre and component references. Zooming, IndexZoom and flag_alarmed are static, so all guns
 * share them.
 */
using Marksman.Engine.Animation;
using Marksman.Engine.Audio;
using Marksman.Engine.Input;
using Marksman.Engine.Physics;
using Marksman.Engine.Rendering;

namespace Marksman.Game;

/// <summary>
/// One weapon of the first-person rig: bolt-action rifle, semi-automatic, machine gun or rocket launcher.
/// A shot is decided by a ray from the screen centre and classified by tag; the bullet it spawns carries
/// the result. The state machine paces shots, bolt and reload; the scope narrows the camera's view.
/// </summary>
public partial class Gun : Behaviour
{
    private const int ShotMask = ShotLayers.RifleMask;
    /// <summary>
    /// A surface farther away than this counts as a shot into the sky.
    /// </summary>
    private const float ShotRange = 1500f;

    public static int IndexZoom;
    public static bool Zooming;
    /// <summary>
    /// Set by the first shot that hits anything, so alarm_enemies runs once until active_panel or a
    /// gun's first frame clears it.
    /// </summary>
    public static bool flag_alarmed;

    public bool is_machine_gun;
    public bool is_rocket_launcher;
    public GameObject? shoot_btn;
    public Transform? MissileOuter;
    /// <summary>
    /// Turned off by SetActive; Shoot, ZoomDelta and most of the frame work refuse to run without
    /// it.
    /// </summary>
    public bool Active = true;
    public Template? Bullets;
    public float LifeTimeBullet = 5f;
    public Template? Shell;
    public Transform? ShellSpawn;
    public Camera? NormalCamera;
    public float FireRate = 0.2f;
    public float KickPower = 10f;
    public float[] ZoomFOVLists = Array.Empty<float>();
    public float CooldownTime = 0.8f;
    public float BoltTime = 0.35f;
    public bool HideGunWhileZooming = true;
    public AudioClip? SoundGunFire;
    public AudioClip? SoundBoltStart;
    public AudioClip? SoundBoltEnd;
    public AudioClip? SoundReloadStart;
    public float MouseSensitive = 1f;
    public float MouseSensitiveZoom = 0.5f;
    public bool SemiAuto;
    public bool InfinityAmmo = true;
    public int Clip = 30;
    public int ClipSize = 30;
    /// <summary>
    /// Rounds that can be fired before the bolt must be worked; Clip feeds the bolt and AmmoPack is
    /// the reserve behind Clip.
    /// </summary>
    public int AmmoIn = 1;
    public int AmmoPack = 90;
    public int clip_size_bullets;
    public float gun_assign_speed;
    public rotate? rot;
    public float lerper;
    public float timefire;
    public float cooldowntime;
    public int gunState = StatePutAway;
    /// <summary>
    /// State saved by run so that stop can tell whether a reload was interrupted.
    /// </summary>
    public int temp_gun_state;
    public bool boltout;
    /// <summary>
    /// The unzoomed field of view, which the camera returns to when the scope drops or the gun is
    /// switched.
    /// </summary>
    public float fovTemp = 60f;
    public Quaternion rotationTemp = Quaternion.Identity;
    public Vector3 positionTemp;
    public string IdlePose = "Idle";
    public string ShootPose = "Shoot";
    public string ReloadPose = "Reload";
    public string BoltPose = "Bolt";
    public FirstPersonView? FPSmotor;
    public GameObject? zoom_panel;
    public GameObject? non_zoom_panel;
    public float screen_width_mid;
    public float screen_height_mid;
    /// <summary>
    /// Shots in a row that struck something other than a target; a hit resets it and miss_penalty
    /// acts on the second.
    /// </summary>
    public int cons_bullet_miss;
    public float value_radial_slider;
    public bool called;
    public float zoom_threshold;
    public Transform? golden_bullet_pos;
    public Template? golden_bullet_obj;
    public GameObject? head_shot_obj;
    public GameObject? ingame_music;
    public bool zoom_pressed;
    public bool once;
    public Template? player_bullet;
    public Animator? anim_controller;
    public GameObject? muzzle;
    public GameObject? gun_view;
    public GameObject? move_gun;
    public Transform? gun_start_pos;
    public GameObject? rocket;
    public InGameGUI? in_game_gui;
    public bool gun_with_animator = true;

    /// <summary>The catalogue's id of this gun, so the service record can say which weapon made each kill.</summary>
    public string weapon_id = "";

    /// <summary>What a body hit passes on at damage level 1; each level above adds <see cref="damage_per_level"/>.</summary>
    public float body_damage = 50f;
    public float damage_per_level;

    /// <summary>Rounds per clip level for this gun's magazine.</summary>
    public int clip_per_level = 1;

    /// <summary>Extra degrees of zoom this gun's scope reaches beyond what the stability level gives.</summary>
    public float zoom_reach_bonus;

    /// <summary>Body-hit damage at the equipped levels, set on the first frame.</summary>
    public float hit_damage = 50f;

    private ClipPlayer? _animation;
    private AudioSource? _audio;

    protected override void OnCreated()
    {
        // The rest pose has to be read before OnFixedStep starts moving the transform, or the sway
        // would drift around a displaced centre.
        rotationTemp = Transform.LocalRotation;
        positionTemp = Transform.LocalPosition;
        in_game_gui = FindWithTag("ingamegui")?.GetComponent<InGameGUI>();
    }

    protected override void OnEnabled()
    {
        shoot_btn?.SetActive(true);
        non_zoom_panel?.SetActive(true);
        if (is_rocket_launcher)
        {
            // The stored count is the authority: spend_rocket lowers it without touching AmmoPack,
            // so it is read again each time the launcher comes out.
            AmmoPack = RunningHost.Progress.GetInt("rocket_count");
            in_game_gui?.GameObject.SendMessage("update_rocket_value", AmmoPack);
        }
        // Leaves StatePutAway, in which Shoot refuses to fire and step_state does nothing.
        gunState = StateReady;
        var viewCamera = gun_view?.GetComponent<Camera>();
        if (viewCamera != null) viewCamera.Enabled = true;
        // back from a walk with the rifle still at the eye (the rig was put away as the scope dropped): the
        // view shows it only once it has come down, or it fills the first frame
        if (!Zooming && HideGunWhileZooming && FPSmotor != null && anim_controller != null
            && (anim_controller.GetCurrentStateInfo(0).IsName("state1") || anim_controller.IsInTransition(0)))
            FPSmotor.HideGun(false);
    }

    protected override void OnDisabled()
    {
        // A gun put away during the 0.05 seconds of muzzle_flash would otherwise come back with
        // the flash still lit.
        if (!is_rocket_launcher) muzzle?.SetActive(false);
    }

    protected override void OnFirstFrame()
    {
        // These are shared, so the first frame of a second gun also resets the alarm and drops the
        // scope for the whole rig.
        flag_alarmed = false;
        IndexZoom = 0;
        Zooming = false;

        _animation = GetComponent<ClipPlayer>();
        FPSmotor = Transform.Root.GameObject.GetComponentInChildren<FirstPersonView>(true);
        zoom_panel?.SetActive(false);
        _audio = GetComponent<AudioSource>();
        if (NormalCamera != null) fovTemp = NormalCamera.FieldOfView;

        var data = game_data.Instance;
        // a level below 1 (a key never written) still loads one round
        int c = Math.Max(1, data.ist_clip_size) * Math.Max(1, clip_per_level);
        // Guns that do not work a bolt get a far larger magazine: a base of 15 becomes 15 * 50 +
        // 10 = 760, or 1500 for a machine gun.
        if (SemiAuto && InfinityAmmo) c = is_machine_gun ? c * 100 : c * 50 + 10;
        clip_size_bullets = ClipSize = AmmoIn = Clip = c;

        if (is_rocket_launcher)
        {
            // The launcher starts with one rocket ready in AmmoIn and nothing in Clip, so its
            // first shot leads straight to a reload from AmmoPack.
            Clip = 0;
            ClipSize = AmmoIn = clip_size_bullets = 1;
            AmmoPack = RunningHost.Progress.GetInt("rocket_count");
            in_game_gui?.GameObject.SendMessage("update_rocket_value", AmmoPack);
        }

        var input = InputState.Of(RunningHost);
        screen_width_mid = input.ScreenWidth / 2;
        screen_height_mid = input.ScreenHeight / 2;
        // the scope never closes past two degrees, whatever the levels add up to
        zoom_threshold = Math.Min(data.zoom * 5 + 20 + zoom_reach_bonus, 38f);
        // Level 1 adds nothing: with a body_damage of 50 and 10 per level, level 3 gives 50 + 2 *
        // 10 = 70.
        hit_damage = body_damage + (Math.Max(1, data.ist_damage) - 1) * damage_per_level;
        if (FPSmotor != null) FPSmotor.Stability = data.zoom;

        if (is_machine_gun)
        {
            rot = GetComponentInChildren<rotate>(true);
            gun_assign_speed = 500f;
        }
        anim_controller = GetComponent<Animator>();
    }

    // ---- commands ------------------------------------------------------------------------------------

    public void Shoot()
    {
        if (golden_effect_controller.is_golden_bullet || !Active) return;
        // FireRate is the shortest gap in seconds between shots: after a shot at 10.0 with 0.2,
        // the next must come later than 10.2. The state check also blocks firing during cooldown,
        // bolt and reload.
        if (!(Time.Time > timefire + FireRate) || gunState != StateReady || AmmoIn <= 0) return;

        if (FPSmotor != null) FPSmotor.Kick = KickPower;
        if (SoundGunFire != null) _audio?.PlayOneShot(SoundGunFire);
        if (SemiAuto) StartRoutine(muzzle_flash());

        if (is_rocket_launcher) spend_rocket();

        aim_and_fire();

        if (is_machine_gun)
        {
            if (rot != null) rot.speed = gun_assign_speed * lerper;
            // Each shot also pushes the barrel towards full spin, so firing by a button spins it
            // without the F key held.
            lerper = VectorMath.MoveTowards(lerper, 1f, 50f * Time.DeltaTime);
        }

        // Lets the coming bolt cycle throw out this shot's case.
        boltout = false;
        if (_animation != null)
        {
            _animation.Stop();
            _animation.Play(ShootPose);
        }
        // timefire paces Shoot through FireRate, cooldowntime paces the return to StateReady
        // through CooldownTime.
        timefire = cooldowntime = (float)Time.Time;

        if (SemiAuto)
        {
            // With no bolt to work, the case leaves at once and AmmoIn is refilled from Clip, so
            // the gun stays in StateReady. With Clip at 1 this shot leaves 0, and the one after it
            // asks for the reload.
            eject_shell();
            if (Clip < 1) gunState = StateNeedsReload;
            else
            {
                Clip--;
                AmmoIn = clip_size_bullets;
            }
        }
        else
        {
            // After the cooldown, step_state finds AmmoIn spent and chooses between bolt and
            // reload; while AmmoIn is still above 0 the gun can simply fire again.
            gunState = StateCoolingDown;
            AmmoIn--;
        }
    }

    public void Zoom()
    {
        Zooming = !Zooming;
        if (Zooming)
        {
            anim_controller?.SetBool("zooming", true);
            // Arms watch_scope_raise, which waits for the raise animation to end.
            zoom_pressed = true;
            if (is_machine_gun) return;
            non_zoom_panel?.SetActive(false);
            // The scope overlay belongs to bolt-action rifles here; a semi-automatic or a launcher
            // zooms without it.
            if (!SemiAuto && !is_rocket_launcher) zoom_panel?.SetActive(true);
        }
        else
        {
            // For a launcher only the Zooming flag drops; the animator and the panels are left as
            // they are.
            if (is_rocket_launcher) return;
            zoom_pressed = false;
            once = false;
            anim_controller?.SetBool("zooming", false);
            zoom_panel?.SetActive(false);
            non_zoom_panel?.SetActive(true);
        }
    }

    public void Reload()
    {
        anim_controller?.SetBool("zooming", false);
        // Just a request: step_state lowers the scope and starts the clip on a later frame.
        // Outside StateReady it is ignored, so a bolt or a running reload is not cut short.
        if (gunState == StateReady) gunState = StateNeedsReload;
    }

    public void ZoomDelta(int plus)
    {
        if (!Active) return;
        // Only the sign counts, so 3 moves one step like 1, and 0 steps down. An empty list keeps
        // the index at 0.
        if (plus > 0) IndexZoom = Math.Min(IndexZoom + 1, Math.Max(ZoomFOVLists.Length - 1, 0));
        else IndexZoom = Math.Max(IndexZoom - 1, 0);
    }

    public void fov_radial_slider_value(float recieve) => value_radial_slider = recieve;

    public void update_rocket()
    {
        if (!is_rocket_launcher) return;
        // Clears the flag that spend_rocket raised, then takes over the stored count as the new
        // reserve.
        if (in_game_gui != null) in_game_gui.rocket_flag = false;
        AmmoPack = RunningHost.Progress.GetInt("rocket_count");
        in_game_gui?.GameObject.SendMessage("update_rocket_value", AmmoPack);
    }

    public void run()
    {
        anim_controller?.SetBool("zooming", false);
        // The scope must come down before the gun is put away; Zoom toggles, hence the check.
        if (Zooming) Zoom();
        if (!gun_with_animator)
        {
            // Has to be saved before gunState is overwritten below, because stop reads it.
            temp_gun_state = gunState;
            if (gun_view != null)
            {
                gun_start_pos = gun_view.Transform;
                if (move_gun != null)
                    gun_view.Transform.Position = VectorMath.MoveTowards(gun_view.Transform.Position, move_gun.Transform.Position, 5f);
            }
        }
        gunState = StatePutAway;
    }

    /// <summary>
    /// An interrupted reload starts over from its beginning, since the ammunition is handed over
    /// only near the clip's end; any other state resumes as ready.
    /// </summary>
    public void stop() => gunState = temp_gun_state == StateReloading ? StateNeedsReload : StateReady;

    public void active_panel()
    {
        flag_alarmed = false;
        _animation?.CrossFade(ShootPose, 1f, stopOthers: true);
    }

    public void SetActive(bool active)
    {
        Active = active;
        GameObject.SetActive(active);
        // Switching guns calls this on each of them, and because the scope state is shared, the
        // newly shown gun starts unzoomed at the first zoom step.
        Zooming = false;
        zoom_panel?.SetActive(false);
        IndexZoom = 0;
        if (NormalCamera != null) NormalCamera.FieldOfView = fovTemp;
    }

    public void alarm_enemies()
    {
        foreach (var soldier in FindGameObjectsWithTag("enemy_soldier"))
            soldier.SendMessage("start_shooting", SendOptions.DontRequireReceiver);
        ingame_music?.SendMessage("change_music", 2);
    }

    public void go_for_bolt() { }

    public void bullet_fired() { }

    // ---- the shot ------------------------------------------------------------------------------------

    private void spend_rocket()
    {
        mission_tally.item_used();
        var store = RunningHost.Progress;
        // Only the stored count drops here; AmmoPack follows when the reload moves a rocket into
        // Clip. The stored value is held at 0 or above.
        int r = store.GetInt("rocket_count") - 1;
        if (in_game_gui != null)
        {
            in_game_gui.update_rocket_value(r);
            in_game_gui.rocket_flag = true;
        }
        if (r < 0) r = 0;
        store.SetInt("rocket_count", r);
    }

    private void aim_and_fire()
    {
        GameObject? hitObject = null;
        Vector3 point = Vector3.Zero, eye = Vector3.Zero;
        if (NormalCamera != null)
        {
            var input = InputState.Of(RunningHost);
            var ray = NormalCamera.ScreenPointToRay(new Vector2(screen_width_mid, screen_height_mid), input.ScreenWidth, input.ScreenHeight);
            // Without a camera or a hit, hitObject stays null and the shot is handled as a miss
            // below.
            if (Physics.Raycast(ray.Origin, ray.Direction, out var hit, ShotRange, ShotMask))
            {
                hitObject = hit.GameObject;
                point = hit.Point;
                eye = ray.Origin;
            }
        }

        if (hitObject == null)
        {
            // A shot into the sky is tallied as a miss but neither raises the alarm nor changes
            // cons_bullet_miss, so it brings no penalty closer.
            mission_tally.shot(on_target: false, head: false);
            tracer_into_the_sky();
            return;
        }

        if (!flag_alarmed)
        {
            flag_alarmed = true;
            alarm_enemies();
        }

        float d = 0f;
        bool head = hitObject.CompareTag("head");
        bool on_target = head;
        if (head)
        {
            if (head_shot_obj != null)
            {
                // Removing the tag keeps a second shot at the same head from counting as another
                // headshot.
                hitObject.Tag = GameObject.Untagged;
                head_shot_obj.SetActive(true);
                FindWithTag("interactive_sound")?.SendMessage("play_head_shot");
                FindWithTag("ingamegui")?.SendMessage("increase_headshot");
            }
            else Print("head shot blip is missing");
            // From here the tag checks look at the root, not the head, so a soldier's root can
            // still match the body-hit branch: 100 for the head plus a hit_damage of 50 gives 150.
            hitObject = hitObject.Transform.Root.GameObject;
            cons_bullet_miss = 0;
            d = 100f;
        }

        bool spawnBullet = true;
        // The order of these branches matters: a blocker ends the matter first, and the golden
        // bullet must be tested before the ordinary hit, which would match the same soldier.
        if (hitObject.CompareTag("blocker"))
        {
            cons_bullet_miss++;
        }
        else if (bullet_manager.Instance.should_golden_bullet() && kill_cam_on()
                 && (hitObject.CompareTag("enemy_soldier") || hitObject.Transform.Root.GameObject.CompareTag("body")))
        {
            foreach (var soldier in FindGameObjectsWithTag("enemy_soldier"))
                soldier.SendMessage("golden_shot_stop_navmesh_agent", SendOptions.DontRequireReceiver);
            cons_bullet_miss = 0;
            on_target = true;
            // A launcher keeps its ordinary bullet even when the golden one is due.
            if (!is_rocket_launcher)
            {
                spawn_golden_bullet(point, hitObject);
                spawnBullet = false;
            }
        }
        // the chest is a soldier's hit zone as much as the body is: a shot into it is a body hit, not a miss
        else if (hitObject.CompareTag("Enemy") || hitObject.CompareTag("enemy_soldier") || hitObject.CompareTag("body") || hitObject.CompareTag("chest"))
        {
            hitObject = hitObject.Transform.Root.GameObject;
            cons_bullet_miss = 0;
            on_target = true;
            d += hit_damage;
        }
        else
        {
            cons_bullet_miss++;
        }

        // Tallied after the branches because they can still turn on_target to true.
        mission_tally.shot(on_target, head);
        // The target gets the shot's details before the bullet is spawned, so they are in place
        // when its damage arrives.
        if (!hitObject.CompareTag("blocker")) mark_shot(hitObject.Transform.Root.GameObject, head, Vector3.Distance(eye, point), weapon_id);
        if (spawnBullet) spawn_player_bullet(hitObject, d, point);
        miss_penalty();
    }

    /// <summary>The soldier aimed at learns how far off the shot was and whether it was at the head, for the mission's tally.</summary>
    private static void mark_shot(GameObject target, bool head, float distance, string weapon)
    {
        // enemy_damage takes precedence; enemy_controller is asked only when the target lacks it,
        // and a target with neither is left alone.
        var health = target.GetComponent<enemy_damage>();
        if (health != null) { health.mark_shot(head, distance, weapon); return; }
        target.GetComponent<enemy_controller>()?.mark_shot(head, distance, weapon);
    }

    private void spawn_golden_bullet(Vector3 point, GameObject target)
    {
        if (golden_bullet_obj == null) return;
        var at = golden_bullet_pos != null ? golden_bullet_pos.Position : Transform.Position;
        var bullet = Instantiate(golden_bullet_obj, at, Quaternion.Identity);
        bullet.SendMessage("set_final_target", point);
        bullet.SendMessage("set_final_gb", target);
    }

    private void spawn_player_bullet(GameObject target, float damage, Vector3 point)
    {
        if (player_bullet == null) return;
        var at = MissileOuter != null ? MissileOuter.Position : Transform.Position;
        var bullet = Instantiate(player_bullet, at, Quaternion.Identity);
        var mover = bullet.GetComponent<player_bullet_mover>();
        if (mover == null) return;
        mover.target_object = target;
        mover.damage_is = damage;
        // A zero point stands for no known hit point, and the bullet then heads 150 units straight
        // ahead.
        if (point != Vector3.Zero)
        {
            // a little spread, so two shots at one spot do not stack exactly
            float x = Random.Range(-0.35f, 0.35f);
            float y = Random.Range(-0.35f, 0.35f);
            float z = Random.Range(-0.35f, 0.35f);
            mover.target = point + new Vector3(x, y, z);
        }
        else
        {
            var from = NormalCamera != null ? NormalCamera.Transform.Position : Transform.Position;
            mover.target = from + Transform.Forward * 150f;
        }
    }

    // the player may turn the kill camera off; the last soldier then falls to an ordinary bullet
    private bool kill_cam_on() => FindObjectOfType<desktop_controls>()?.settings.KillCam ?? true;

    private void miss_penalty()
    {
        // Two misses in a row cost health: wall, wall counts 1, 2 and hurts, while wall, soldier,
        // wall counts 1, 0, 1 and does not. The count restarts even for guns that the next check
        // exempts.
        if (cons_bullet_miss != 2 || !flag_alarmed) return;
        cons_bullet_miss = 0;
        if (is_machine_gun || SemiAuto || !InfinityAmmo) return;
        // Level 7 still costs 12, level 8 and above 6.
        FindWithTag("Player")?.SendMessage("make_damage", GameManager.level_no <= 7 ? 12f : 6f);
    }

    private void tracer_into_the_sky()
    {
        if (Bullets == null || NormalCamera == null) return;
        var input = InputState.Of(RunningHost);
        // screen pixel (0, 0) is the bottom-left corner; the camera counts rows from the top
        var corner = NormalCamera.ScreenPointToRay(new Vector2(0f, input.ScreenHeight), input.ScreenWidth, input.ScreenHeight).Origin;
        var camTransform = NormalCamera.Transform;
        var tracer = Instantiate(Bullets, corner, camTransform.Rotation);
        // Replaces the rotation given at spawn, so the tracer flies along the view with world up
        // as its upper side.
        tracer.Transform.Rotation = Transform.LookRotation(camTransform.Forward, Vector3.UnitY);
        Destroy(tracer, LifeTimeBullet);
    }

    private System.Collections.IEnumerator muzzle_flash()
    {
        muzzle?.SetActive(true);
        yield return new WaitForSeconds(0.05f);
        muzzle?.SetActive(false);
    }

    private void eject_shell()
    {
        // Reached from Shoot for semi-automatic guns and from the bolt cycle for the others; a gun
        // lacking the template or the spawn point ejects nothing.
        if (Shell == null || ShellSpawn == null) return;
        var shell = Instantiate(Shell, ShellSpawn.Position, ShellSpawn.Rotation);
        var body = shell.GetComponent<Rigidbody>();
        if (body != null)
        {
            body.AddForce(ShellSpawn.Right * 2f);
            // A random spin on each axis makes the cases tumble differently; a shell without a
            // Rigidbody gets no push but is still removed after five seconds.
            var spin = new Vector3(Random.Range(0f, 360f), Random.Range(0f, 360f), Random.Range(0f, 360f));
            body.AddTorque(spin * 10f);
        }
        Destroy(shell, 5f);
    }
}
