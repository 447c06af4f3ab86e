using Marksman.Engine.Input;

namespace Marksman.Game;

/// <summary>
/// The scope's zoom dial: pressed, its finger drags down to zoom in — 0 at the height first touched,
/// 100 at the bottom edge — and that finger is kept out of the look while it is down.
/// </summary>
public class radial_slider_zoom : Behaviour, IPointerHandler
{
    public Image? _bar;
    public Transform? button;
    public float _value;
    public bool can_save_value;
    public int slider_finger_id = -1;
    public float start_pos_val;
    public float final_change;
    public bool touch_start;
    public GameObject? player_obj;
    public GameObject? gun;

    protected override void OnFirstFrame()
    {
        player_obj = FindWithTag("Player");
        gun = FindWithTag("gun");
    }

    public void OnPointerDown(in PointerEvent e) => can_save_value = true;

    public void OnDrag(in PointerEvent e) { }

    public void OnPointerUp(in PointerEvent e, bool over) { }

    public void not_move_at_this_id(int id) { }

    protected override void OnLateUpdate()
    {
        if (!can_save_value) return;
        var input = InputState.Of(RunningHost);
        if (input.AllTouchCount == 0)
        {
            release();
            return;
        }
        for (int i = 0; i < input.AllTouchCount; i++)
        {
            var touch = input.GetAnyTouch(i);
            if (touch.Phase == TouchPhase.Began && slider_finger_id == -1)
            {
                slider_finger_id = touch.FingerId;
                if (!touch_start)
                {
                    touch_start = true;
                    start_pos_val = touch.Position.Y;
                }
                player_obj?.SendMessage("do_not_move", touch.FingerId);
            }
            if (touch.FingerId != slider_finger_id) continue;
            if (touch.Phase == TouchPhase.Moved)
            {
                final_change = start_pos_val - touch.Position.Y;
                float v = start_pos_val != 0f ? 100f * (start_pos_val - touch.Position.Y) / start_pos_val : 0f;
                send_value(v);
            }
            else if (touch.IsOver)
            {
                release();
                return;
            }
        }
    }

    /// <summary>
    /// The desktop wheel turns the dial by notches, through the same value the finger gives: each notch is
    /// the next whole magnification the gun in hand reaches, so the figure and the arc move together.
    /// </summary>
    public void wheel_moved(float notches)
    {
        if (gun == null || !gun.ActiveInHierarchy) gun = FindWithTag("gun") ?? gun;
        float reach = gun?.GetComponent<Gun>()?.zoom_threshold ?? 0f;
        send_value(ZoomStops.Step(_value, (int)notches, reach));
    }

    private void send_value(float v)
    {
        _value = v;
        value_change(v);
        // the rig shows one gun at a time: after a weapon switch, find the one now in hand
        if (gun == null || !gun.ActiveInHierarchy) gun = FindWithTag("gun") ?? gun;
        gun?.SendMessage("fov_radial_slider_value", v);
    }

    private void release()
    {
        slider_finger_id = -1;
        can_save_value = false;
        player_obj?.SendMessage("now_move");
    }

    public void value_change(float v)
    {
        if (v < 0f || v >= 100f) return;
        float f = v / 100f * 155f / 360f;
        if (_bar != null) _bar.FillAmount = f;
        if (button != null) button.LocalRotation = EulerMath.FromEuler(0f, 0f, -360f * f);
    }
}
