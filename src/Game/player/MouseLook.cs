using Marksman.Engine.Input;
using Marksman.Engine.Rendering;

namespace Marksman.Game;

/// <summary>
/// Drag to aim: a finger's travel turns the view, slower the narrower the scope, with a little hand
/// jitter and smoothing, inside the look limits of the current firing position. Each new position places
/// the view at its start yaw on the next frame.
/// </summary>
public class MouseLook : Behaviour
{
    public static float sensitivity = 1f;

    public Camera? first_person_cam;
    public RotationAxes axes = RotationAxes.MouseXAndY;
    public float sensitivityX = 15f;
    public float sensitivityY = 15f;
    public float minimumX = -360f;
    public float maximumX = 360f;
    public float minimumY = -60f;
    public float maximumY = 60f;
    public float rotationX;
    public float rotationY;
    public float rotationXtemp;
    public float rotationYtemp;
    public float noiseX = 0.1f;
    public float noiseY = 0.1f;
    public float noisedeltaX;
    public float noisedeltaY;
    public bool is_flag_ignore_limit;
    public float start_x_rot_value = 35f;
    public float x_min_limit;
    public float x_max_limit;
    public float y_min_limit;
    public float y_max_limit;
    public InGameGUI? gui_script;
    public int slider_finger_id = -1;
    public int slider_finger_id_not_move = -1;
    public bool once;

    // The saved look setting: 0.5 is the speed the look was tuned at.
    private float _settingScale = 1f;

    protected override void OnCreated()
    {
        is_flag_ignore_limit = false;
        start_x_rot_value = 35f;
    }

    protected override void OnEnabled() => read_setting();

    protected override void OnFirstFrame()
    {
        x_min_limit = minimumX;
        x_max_limit = maximumX;
        y_min_limit = minimumY;
        y_max_limit = maximumY;
        minimumY = -40f;
        maximumY = 40f;
        gui_script = FindWithTag("ingamegui")?.GetComponent<InGameGUI>();
        read_setting();
        smooth_towards_target();
    }

    private void read_setting()
    {
        var store = Host?.Progress;
        if (store == null) return;
        float saved = store.HasKey("sen_value") ? store.GetFloat("sen_value") : 0.5f;
        _settingScale = saved > 0f && float.IsFinite(saved) ? saved / 0.5f : 1f;
    }

    public void do_not_move(int id) => slider_finger_id_not_move = id;

    public void now_move() => slider_finger_id_not_move = -1;

    public void new_limits(Vector3 limits)
    {
        maximumX = x_max_limit = limits.X;
        minimumX = x_min_limit = limits.Y;
        start_x_rot_value = limits.Z;
        is_flag_ignore_limit = false;
    }

    protected override void OnLateUpdate()
    {
        if (!is_flag_ignore_limit)
        {
            place_view();
            return;
        }
        if (gui_script != null && gui_script.Mode != 0) return;

        var platform = RunningHost.Platform;
        if (platform is "android" or "ios") look_with_touches(mouse_only: false);

        rotationXtemp = Math.Clamp(rotationXtemp, Math.Min(x_min_limit, x_max_limit), Math.Max(x_min_limit, x_max_limit));
        rotationYtemp = Math.Clamp(rotationYtemp, Math.Min(y_min_limit, y_max_limit), Math.Max(y_min_limit, y_max_limit));
    }

    private void place_view()
    {
        rotationX = rotationXtemp = start_x_rot_value;
        rotationY = clamp(rotationYtemp, minimumY, maximumY);
        rotationX = clamp(rotationX, minimumX, maximumX);
        // the pitch as every later frame shows it (a negated x angle): placed unnegated, a player looking down
        // met his new position looking up, and with the captured mouse at rest it stayed so until he moved it
        Transform.Rotation = EulerMath.FromEuler(-rotationY, rotationX, 0f);
        is_flag_ignore_limit = true;
        minimumX = x_min_limit;
        maximumX = x_max_limit;
        minimumY = y_min_limit;
        maximumY = y_max_limit;
    }

    /// <summary>
    /// Turns the view by the look finger of this frame. Phones call it with every finger; the desktop
    /// passes only the mouse, which the input layer reports as finger 0.
    /// </summary>
    public void look_with_touches(bool mouse_only)
    {
        if (!is_flag_ignore_limit || (gui_script != null && gui_script.Mode != 0)) return;
        var input = InputState.Of(RunningHost);
        if (input.TouchCount == 0)
        {
            slider_finger_id = -1;
            return;
        }
        for (int i = 0; i < input.TouchCount; i++)
        {
            var touch = input.GetTouch(i);
            if (touch.FingerId == slider_finger_id_not_move) continue;
            if (mouse_only && touch.FingerId != 0) continue;

            if (touch.Phase == TouchPhase.Began && slider_finger_id == -1) slider_finger_id = touch.FingerId;
            if (touch.FingerId != slider_finger_id) continue;

            if (touch.Phase == TouchPhase.Moved)
            {
                if (axes == RotationAxes.MouseXAndY) turn_by(touch.DeltaPosition * _settingScale);
                if (RunningHost.Progress.GetInt("tut") == 1 && !once)
                {
                    once = true;
                    FindWithTag("tutorial")?.SendMessage("Zoom_tut");
                }
            }
            else if (touch.IsOver)
            {
                slider_finger_id = -1;
            }
        }
    }

    /// <summary>
    /// The captured-cursor look of the desktop: the raw mouse travel times the sensitivity turns the view at
    /// once, with no easing, so no turn is left over for the next move. <paramref name="scale"/> carries the
    /// saved look and scope multipliers.
    /// </summary>
    public void look_with_mouse(Vector2 motion, float scale)
    {
        if (!is_flag_ignore_limit || (gui_script != null && gui_script.Mode != 0) || motion == Vector2.Zero) return;
        float fov = look_field();
        sensitivityX = sensitivityY = fov / 600f;
        rotationXtemp += motion.X * sensitivityX * sensitivity * scale;
        rotationYtemp += motion.Y * sensitivityY * sensitivity * scale;
        rotationXtemp = Math.Clamp(rotationXtemp, Math.Min(x_min_limit, x_max_limit), Math.Max(x_min_limit, x_max_limit));
        rotationYtemp = Math.Clamp(rotationYtemp, Math.Min(y_min_limit, y_max_limit), Math.Max(y_min_limit, y_max_limit));
        rotationX = rotationXtemp;
        rotationY = rotationYtemp = clamp(rotationYtemp, minimumY, maximumY);
        Transform.LocalRotation = EulerMath.FromEuler(-rotationY, rotationX, 0f);
        if (RunningHost.Progress.GetInt("tut") == 1 && !once)
        {
            once = true;
            FindWithTag("tutorial")?.SendMessage("Zoom_tut");
        }
    }

    /// <summary>The field of view the turn speed follows: the camera's, or a fixed one when the settings keep the speed at every zoom.</summary>
    private float look_field() =>
        zoom_senstivity.change_state_for_zoom || first_person_cam == null ? 60f : first_person_cam.FieldOfView;

    private void turn_by(Vector2 delta)
    {
        update_sensitivity_and_jitter();
        rotationXtemp += delta.X * sensitivityX * sensitivity + noisedeltaX;
        rotationYtemp += delta.Y * sensitivityY * sensitivity + noisedeltaY;
        smooth_rotation();
    }

    private void smooth_towards_target()
    {
        update_sensitivity_and_jitter();
        smooth_rotation();
    }

    private void update_sensitivity_and_jitter()
    {
        float fov = look_field();
        // 0.1 degree per pixel at 60 degrees; a narrower scope turns slower
        sensitivityX = sensitivityY = fov / 600f;
        float scale = RunningHost.Time.Scale;
        float t = (float)Time.Time;
        int kx = Random.Range(-10, 10);
        noisedeltaX += scale * (noiseX * MathF.Cos(t) * kx / 5f - noisedeltaX) / 100f;
        int ky = Random.Range(-10, 10);
        noisedeltaY += scale * (noiseY * MathF.Sin(t) * ky / 5f - noisedeltaY) / 100f;
    }

    private void smooth_rotation()
    {
        float scale = RunningHost.Time.Scale;
        rotationX += scale * (rotationXtemp - rotationX) / 3f;
        rotationY += scale * (rotationYtemp - rotationY) / 3f;
        rotationY = clamp(rotationY, minimumY, maximumY);
        var target = EulerMath.FromEuler(-rotationY, rotationX, 0f);
        // eased from the world rotation into the local one: the rig sits at the root of the player
        Transform.LocalRotation = Quaternion.Slerp(Transform.Rotation, target, Math.Clamp(9f * Time.DeltaTime, 0f, 1f));
    }

    private static float clamp(float v, float min, float max) => Math.Clamp(v, Math.Min(min, max), Math.Max(min, max));
}
