using Marksman.Engine.Input;

namespace Marksman.Game;

/// <summary>
/// Mouse and keyboard for the desktop, through the same operations the touch controls use: dragging with
/// the mouse looks, the wheel turns the zoom dial, the right button raises and lowers the scope, Space
/// fires, R reloads and Esc pauses or resumes.
/// </summary>
public class desktop_controls : Behaviour
{
    public MouseLook? mouse_look;
    public FPSInputController? input_controller;
    public radial_slider_zoom? zoom_dial;
    public InGameGUI? gui_script;

    protected override void OnFirstFrame() => find_controls();

    // The player is placed after the scene starts, so what is missing is looked up again until found.
    private void find_controls()
    {
        mouse_look ??= FindObjectOfType<MouseLook>();
        input_controller ??= FindWithTag("first_person")?.GetComponent<FPSInputController>() ?? FindObjectOfType<FPSInputController>();
        zoom_dial ??= FindObjectOfType<radial_slider_zoom>();
        gui_script ??= FindWithTag("ingamegui")?.GetComponent<InGameGUI>();
    }

    protected override void OnUpdate()
    {
        var input = InputState.Of(RunningHost);
        if (mouse_look == null || input_controller == null) find_controls();

        if (input.GetKeyDown(Key.Escape) && gui_script != null)
        {
            if (gui_script.Mode == 0) gui_script.paused_btn_pressed();
            else if (gui_script.Mode == 1) gui_script.resume_pressed();
        }

        // phones look with their own fingers; here the mouse is finger 0
        if (RunningHost.Platform == "desktop") mouse_look?.look_with_touches(mouse_only: true);

        if (gui_script != null && gui_script.Mode != 0) return;
        if (input.Wheel != 0f) zoom_dial?.wheel_moved(input.Wheel);
        if (input_controller == null) return;
        if (input.GetMouseButtonDown(MouseButton.Right)) input_controller.zoom_pressed();
        if (input.GetKey(Key.Space)) input_controller.shoot_pressed();
        if (input.GetKeyDown(Key.R)) input_controller.gunHanddle?.Reload();
    }
}
