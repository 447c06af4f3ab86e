using Marksman.Engine.Input;

namespace Marksman.Game;

/// <summary>
/// Mouse and keyboard for the desktop, through the same operations the touch controls use. With the
/// captured-cursor scheme (the desktop default) the mouse turns the view directly and its left button
/// fires; with the drag scheme, dragging with the mouse looks. Every action sits on the key the settings
/// bind it to: scope (hold or toggle), zoom steps, reload, breath, weapon switch and pause. The cursor is
/// held only while the mission plays: pause, results, Esc and a lost focus let it go.
/// </summary>
public class desktop_controls : Behaviour
{
    public MouseLook? mouse_look;
    public FPSInputController? input_controller;
    public radial_slider_zoom? zoom_dial;
    public InGameGUI? gui_script;

    public readonly MissionControlSettings settings = new();

    /// <summary>A panel on screen waits for a click (a tutorial's "got it"): the cursor stays free.</summary>
    public bool pointer_wanted;

    private int _lastMode = -1;
    private bool _breathHeld;

    protected override void OnFirstFrame()
    {
        find_controls();
        read_settings();
    }

    // The player is placed after the scene starts, so what is missing is looked up again until found.
    private void find_controls()
    {
        mouse_look ??= FindObjectOfType<MouseLook>();
        input_controller ??= FindWithTag("first_person")?.GetComponent<FPSInputController>() ?? FindObjectOfType<FPSInputController>();
        zoom_dial ??= FindObjectOfType<radial_slider_zoom>();
        gui_script ??= FindWithTag("ingamegui")?.GetComponent<InGameGUI>();
    }

    /// <summary>Settings may change in the pause panel: read again whenever play resumes.</summary>
    private void read_settings()
    {
        settings.MouseLook = RunningHost.Platform is not ("android" or "ios");
        RunningHost.Services.Get<IMissionControlSource>()?.Fill(settings);
    }

    /// <summary>True while the mouse should turn the view: desktop, captured scheme, mission playing.</summary>
    public bool captures_cursor =>
        RunningHost.Platform == "desktop" && settings.MouseLook && gui_script is { Mode: 0 } && !pointer_wanted;

    protected override void OnUpdate()
    {
        var input = InputState.Of(RunningHost);
        if (mouse_look == null || input_controller == null || gui_script == null) find_controls();
        int mode = gui_script?.Mode ?? -1;
        if (mode == 0 && _lastMode != 0) read_settings();
        _lastMode = mode;

        if (gui_script != null)
        {
            if (settings.Pause.Pressed(input) || (settings.Pause.Key != Key.Escape && input.GetKeyDown(Key.Escape)))
            {
                if (gui_script.Mode == 0) gui_script.paused_btn_pressed();
                else if (gui_script.Mode == 1) gui_script.resume_pressed();
            }
            // a window left while playing pauses, so the cursor is free and nothing happens unseen
            else if (input.FocusLost && gui_script.Mode == 0 && RunningHost.Platform == "desktop") gui_script.paused_btn_pressed();
        }

        bool captured = captures_cursor;
        input.CursorLocked = captured;
        if (RunningHost.Platform == "desktop")
        {
            if (captured && mouse_look != null)
            {
                float scale = settings.LookScale * (Gun.Zooming ? settings.ScopedScale : 1f);
                var motion = input.MouseMotion;
                if (settings.InvertLook) motion.Y = -motion.Y;
                mouse_look.look_with_mouse(motion, scale);
            }
            // phones look with their own fingers; here a finger is the mouse, or a real touch on a touch screen
            mouse_look?.look_with_touches(mouse_only: true);
        }

        if (gui_script != null && gui_script.Mode != 0) return;
        if (zoom_dial != null)
        {
            int steps = settings.ZoomIn.Notches(input) - settings.ZoomOut.Notches(input);
            if (settings.ZoomIn.WheelStep == 0 && settings.ZoomIn.Pressed(input)) steps++;
            if (settings.ZoomOut.WheelStep == 0 && settings.ZoomOut.Pressed(input)) steps--;
            if (steps != 0)
            {
                zoom_dial.wheel_moved(steps);
                // the scope's step follows the wheel, so the scoped look slows as the view narrows
                for (int i = 0; i < Math.Abs(steps); i++) input_controller?.gunHanddle?.ZoomAdjust(Math.Sign(steps));
            }
        }
        if (input_controller == null) return;

        if (settings.HoldToScope)
        {
            if (settings.Scope.Pressed(input) && !Gun.Zooming) input_controller.zoom_pressed();
            else if (settings.Scope.Released(input) && Gun.Zooming) input_controller.zoom_pressed();
        }
        else if (settings.Scope.Pressed(input)) input_controller.zoom_pressed();

        // the left button drags the view in the drag scheme, so there only Space (or a bound key) fires
        bool fireUsable = captured || settings.Fire.Button != MouseButton.Left;
        if (input.GetKey(Key.Space) || (fireUsable && settings.Fire.Held(input))) input_controller.shoot_pressed();
        if (settings.Reload.Pressed(input)) input_controller.gunHanddle?.Reload();
        if (captured && gui_script != null)
        {
            if (settings.AirStrike.Pressed(input)) gui_script.air_strike_pressed();
            if (settings.MedicKit.Pressed(input)) gui_script.medi_kit_pressed();
            // the mini-map opens the full map on a click; with the cursor held, M does
            if (input.GetKeyDown(Key.M)) FindObjectOfType<temp_gui>()?.open_map();
        }
        if (settings.SwitchWeapon.Pressed(input) || input.GetKeyDown(Key.Q)) switch_weapon();

        bool breath = settings.Breath.Held(input);
        if (breath != _breathHeld)
        {
            _breathHeld = breath;
            input_controller.gunHanddle?.HoldBreath(breath ? 0 : 1);
        }
    }

    // the HUD's weapon button also swaps its picture and ammo badges, so go through it when it is there
    private void switch_weapon()
    {
        if (gui_script != null) gui_script.switch_gun();
        else input_controller?.gunHanddle?.SwitchGun();
    }

    protected override void OnDisabled() => InputState.Of(RunningHost).CursorLocked = false;
}
