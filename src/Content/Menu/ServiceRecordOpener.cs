using Marksman.Engine;
using Marksman.Engine.Input;
using Marksman.Game;

namespace Marksman.Content.Menu;

/// <summary>
/// Opens the service record from the main screen (its button, or its key on a desktop while the main screen
/// is the top panel) and brings the main screen back when it closes.
/// </summary>
public sealed class ServiceRecordOpener : Behaviour
{
    public const Key Shortcut = Key.R;

    public GameObject? Record;
    public main_menu_1? Menu;

    /// <summary>The key works where a keyboard sits beside the pointer.</summary>
    public bool KeyWorks;

    protected override void OnUpdate()
    {
        if (!KeyWorks || Menu?.main_menu_panel is not { ActiveInHierarchy: true } main || Time.FrameCount <= BindingButton.BusyFrame) return;
        if (!InputState.Of(RunningHost).GetKeyDown(Shortcut)) return;
        // only from the main screen itself, not from under a pop-up or the guided run's hints
        if (EscapeRouter.Top(World)?.GameObject != main) return;
        open_record();
    }

    public void open_record()
    {
        if (Record == null || Menu == null) return;
        screen_change();
        Menu.main_menu_panel?.SetActive(false);
        Menu.main_menu_item?.SetActive(false);
        foreach (var a in Menu.anim) a?.SetActive(false);
        Record.SetActive(true);
        click();
    }

    public void back_of_record()
    {
        if (Record == null || Menu == null) return;
        screen_change();
        Record.SetActive(false);
        Menu.main_menu_panel?.SetActive(true);
        Menu.main_menu_item?.SetActive(true);
        foreach (var a in Menu.anim) a?.SetActive(true);
        click();
    }

    private void screen_change() => Menu?.banner_obj?.SendMessage("screen_change", SendOptions.DontRequireReceiver);

    private void click() => (FindWithTag("MainCamera") ?? FindWithTag("first_person_cam"))?.SendMessage("Click", SendOptions.DontRequireReceiver);
}
