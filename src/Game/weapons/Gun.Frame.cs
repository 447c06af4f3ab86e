/*
 * Runs a gun's frame-by-frame work: firing states, scope view, look sensitivity and sway. OnUpdate
 * looks up the bolt and reload clip states once and hands them to step_state, which moves gunState
 * along by clip progress; scope_view then sets the camera's field of view. Shoot, Zoom and Reload
 * change gunState, the ammunition counts and Zooming between frames, and the next update acts on
 * them. OnFixedStep sways the transform around the rest pose in positionTemp and rotationTemp.
 */
using Marksman.Engine.Animation;
using Marksman.Engine.Input;

namespace Marksman.Game;

public partial class Gun
{
    protected override void OnUpdate()
    {
        // An empty launcher with its rocket hidden skips the whole update, so gunState and the
        // camera's view stay as they are until AmmoPack is refilled or the rocket is shown.
        if (is_rocket_launcher && AmmoPack == 0 && rocket is { ActiveSelf: false }) return;

        // The argument means visible: false hides the gun, so a raised scope passes false.
        if (HideGunWhileZooming && FPSmotor != null && NormalCamera is { Enabled: true }) FPSmotor.HideGun(!Zooming);

        var bolt = _animation?.GetState(BoltPose);
        var reload = _animation?.GetState(ReloadPose);
        if (bolt != null && bolt.NormalizedTime > 0.9f) shoot_btn?.SetActive(true);
        // The rocket appears at 40% of the reload, while AmmoPack still counts it; step_state
        // deducts it at 90%. With the last rocket the model is therefore already active when
        // AmmoPack reaches 0, and the early return above does not stop the reload.
        if (reload != null && reload.NormalizedTime >= 0.4f && AmmoPack >= 1 && is_rocket_launcher) rocket?.SetActive(true);

        watch_scope_raise();

        if (_animation == null || !Active) return;

        if (is_machine_gun)
        {
            if (rot != null) rot.speed = gun_assign_speed * lerper;
            bool spinning = InputState.Of(RunningHost).GetKey(Key.F);
            // The barrel takes about 0.02 seconds to reach full spin (50 per second) and a full
            // second to run down (1 per second).
            lerper = VectorMath.MoveTowards(lerper, spinning ? 1f : 0f, (spinning ? 50f : 1f) * Time.DeltaTime);
        }

        step_state(_animation, bolt, reload);

        if (FPSmotor != null)
        {
            // MouseSensitiveZoom is computed later, in scope_view, so a changed zoom step reaches
            // the view one frame on.
            float mult = Zooming ? MouseSensitiveZoom : MouseSensitive;
            FPSmotor.SensitivityXMult = mult;
            FPSmotor.SensitivityYMult = mult;
            FPSmotor.Sway = Zooming;
        }

        scope_view();

        // Slow motion deepens the gun's sounds, but by no more than half: a time scale of 0.2
        // gives a pitch of 0.5.
        if (_audio != null) _audio.Pitch = Math.Max(RunningHost.Time.Scale, 0.5f);
    }

    // a scope raised after this gun's frame (a key, a button, the built-in player) would show one frame of
    // the rifle inside the scope's mask; hide it again before the frame is drawn
    protected override void OnLateUpdate()
    {
        if (Zooming && Active && HideGunWhileZooming && FPSmotor != null && NormalCamera is { Enabled: true }) FPSmotor.HideGun(false);
    }

    private void watch_scope_raise()
    {
        // Zoom sets zoom_pressed; this waits for the raise animation to finish, then clears it, so
        // the tutorial message goes out once per raise.
        if (!zoom_pressed || anim_controller == null) return;
        var info = anim_controller.GetCurrentStateInfo(0);
        if (info.IsName("state1") && info.NormalizedTime >= 1f && !once)
        {
            if (RunningHost.Progress.GetInt("tut") == 2) FindWithTag("tutorial")?.SendMessage("zoom_move_tut");
            once = true;
            zoom_pressed = false;
        }
    }

    private void step_state(ClipPlayer anim, ClipState? bolt, ClipState? reload)
    {
        // One case runs per call, so each transition takes effect on the next frame. StatePutAway
        // has no case, which freezes a gun that is put away.
        switch (gunState)
        {
            case StateReady:
            {
                var pose = SemiAuto && InfinityAmmo ? ShootPose : IdlePose;
                set_current_clip(anim, pose);
                anim.CrossFade(pose, 1f, stopOthers: true);
                // AmmoIn is what can be fired before the next bolt, Clip is what feeds the bolt.
                // With both at 1, a shot empties AmmoIn, the bolt takes Clip to 0 and refills
                // AmmoIn, and the shot after that leads to a reload.
                if (AmmoIn < 1)
                {
                    if (Clip < 1) gunState = StateNeedsReload;
                    else
                    {
                        set_current_clip(anim, BoltPose);
                        anim.CrossFade(BoltPose, 0.5f, stopOthers: true);
                        gunState = StateBoltCycle;
                        if (Zooming && FPSmotor != null)
                        {
                            FPSmotor.RollOffset = new Vector3(0f, 0f, 20f);
                            FPSmotor.Kick = 0.2f;
                        }
                        if (SoundBoltStart != null) _audio?.PlayOneShot(SoundBoltStart);
                        Clip--;
                    }
                }
                break;
            }
            case StateCoolingDown:
                if (Time.Time >= cooldowntime + CooldownTime) gunState = StateReady;
                break;
            case StateBoltCycle:
                // the bolt is the current clip from the moment it was asked for
                anim.Play(BoltPose);
                // boltout lets one case out per bolt cycle, though this condition holds for many
                // frames; Shoot clears it.
                if (bolt != null && bolt.NormalizedTime > BoltTime && !boltout)
                {
                    eject_shell();
                    boltout = true;
                    if (Zooming && FPSmotor != null)
                    {
                        FPSmotor.RollOffset = new Vector3(0f, 0f, -5f);
                        FPSmotor.Kick = 0.1f;
                    }
                }
                if (bolt != null && bolt.NormalizedTime > 0.9f)
                {
                    gunState = StateReady;
                    shoot_btn?.SetActive(true);
                    AmmoIn = clip_size_bullets;
                    anim.CrossFade(IdlePose, 0.3f, stopOthers: true);
                    if (SoundBoltEnd != null) _audio?.PlayOneShot(SoundBoltEnd);
                }
                break;
            case StateNeedsReload:
                if (is_rocket_launcher)
                {
                    if (AmmoPack == 0 && rocket is { ActiveSelf: false })
                    {
                        shoot_btn?.SetActive(true);
                        in_game_gui?.GameObject.SendMessage("TurnOutOfRocketOff");
                    }
                }
                else
                {
                    // Zoom is a toggle, so it may be called here only while the scope is up.
                    if (Zooming) Zoom();
                    shoot_btn?.SetActive(false);
                }
                // Even with InfinityAmmo the reserve must hold at least one round for the reload
                // to start.
                if (reload != null && AmmoPack >= 1)
                {
                    set_current_clip(anim, ReloadPose);
                    anim.CrossFade(ReloadPose, 1f, stopOthers: true);
                    gunState = StateReloading;
                    Zooming = false;
                    if (SoundReloadStart != null) _audio?.PlayOneShot(SoundReloadStart);
                }
                break;
            case StateReloading:
                if (reload != null && reload.NormalizedTime >= 0.9f)
                {
                    gunState = StateReady;
                    if (SemiAuto && InfinityAmmo) shoot_btn?.SetActive(true);
                    if (InfinityAmmo) Clip = ClipSize;
                    else
                    {
                        // The clip is replaced, not topped up: 90 in reserve with a ClipSize of 30
                        // leaves 60, and 20 in reserve gives a clip of 20 and leaves 0.
                        int taken = Math.Min(AmmoPack, ClipSize);
                        Clip = taken;
                        AmmoPack = Math.Max(AmmoPack - taken, 0);
                        if (is_rocket_launcher) in_game_gui?.update_rocket_value(AmmoPack);
                    }
                }
                break;
        }
    }

    private static void set_current_clip(ClipPlayer anim, string name)
    {
        var state = anim.GetState(name);
        if (state != null) anim.Clip = state.Clip;
    }

    private void scope_view()
    {
        if (NormalCamera == null) return;
        if (!Zooming)
        {
            // Closes a tenth of the remaining gap per frame: from 20 towards 60 the view goes to
            // 24, then 27.6.
            NormalCamera.FieldOfView += (fovTemp - NormalCamera.FieldOfView) / 10f;
            return;
        }
        if (ZoomFOVLists.Length == 0) return;

        // IndexZoom affects the look speed here, not the view: sensitivity 1 with a list entry of
        // 20 gives 0.32.
        MouseSensitiveZoom = MouseSensitive * 0.16f / 10f * ZoomFOVLists[Math.Clamp(IndexZoom, 0, ZoomFOVLists.Length - 1)];
        float b = value_radial_slider * 0.01f;
        // called remembers that the dial was opened, so moving it from 4 to 6 sends one fade and
        // resting at 6 sends no more.
        if (b >= 0.05f && !called)
        {
            FindWithTag("fade")?.SendMessage("fade_in");
            called = true;
        }
        else if (b <= 0.05f && called)
        {
            FindWithTag("fade")?.SendMessage("fade_in");
            // the dial fell back: lower the scope through the input relay, and let the look move again
            SendMessageUpwards("zoom_pressed");
            FindWithTag("Player")?.SendMessage("now_move");
            called = false;
        }
        // A dial at 50 with a zoom_threshold of 30 gives 40 - 15 = 25 degrees.
        NormalCamera.FieldOfView = 40f - b * zoom_threshold;
        // Zoom returns before touching the panels when it raises a machine gun's scope, so they
        // are swapped here.
        if (is_machine_gun)
        {
            non_zoom_panel?.SetActive(false);
            zoom_panel?.SetActive(true);
        }
    }

    protected override void OnFixedStep()
    {
        if (FPSmotor == null || !Active) return;
        // Halved speed picks the sway: above 4 units per second it is quick and wide, below 2 the
        // frequency is 0, which leaves a steady lift of 0.015 instead of a swing.
        float s = Math.Clamp(FPSmotor.Velocity.Length() * 0.5f, 0f, 10f);
        float f, a;
        if (s > 2f) { f = 1.4f; a = 0.2f; }
        else if (s < 1f) { f = 0f; a = 0.05f; }
        else { f = 1f; a = 0.1f; }

        float t = (float)Time.Time;
        float dt = RunningHost.Time.FixedDeltaTime;
        var targetPos = positionTemp + new Vector3(a * MathF.Sin(f * t * 5f) * 0.2f, a * MathF.Cos(f * t * 10f) * 0.3f, 0f);
        // The gun trails its target; a 0.02 second step covers 8% of the distance.
        Transform.LocalPosition = Vector3.Lerp(Transform.LocalPosition, targetPos, Math.Clamp(dt * 4f, 0f, 1f));

        var rest = EulerMath.ToEuler(rotationTemp);
        var change = FPSmotor.RotationChange;
        var targetRot = EulerMath.FromEuler(rest.X + change.X, rest.Y + change.Y, rest.Z + FPSmotor.StrafeDirection.X * 7f);
        Transform.LocalRotation = Quaternion.Slerp(Transform.LocalRotation, targetRot, Math.Clamp(dt * 3f, 0f, 1f));
    }
}
