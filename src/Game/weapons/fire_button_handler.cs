using Marksman.Engine.Input;

namespace Marksman.Game;

/// <summary>
/// An on-screen button of the assault mode that holds a named virtual button ("RT" fire, "LB" reload) while
/// a finger is on it; the aim reticle presses and releases fire through it as well.
/// </summary>
public class fire_button_handler : Behaviour, IPointerHandler
{
    public new string Name = "RT";
    public int counter = -1;

    public void auto_shoot() => InputState.Of(RunningHost).PressButton("RT");

    public void stop_auto_shoot() => InputState.Of(RunningHost).ReleaseButton("RT");

    public void auto_realod()
    {
        var input = InputState.Of(RunningHost);
        input.ReleaseButton("LB");
        input.PressButton("LB");
    }

    public void OnPointerDown(in PointerEvent e)
    {
        // the grenade lesson opens after a few presses of fire
        if (Name == "RT" && RunningHost.Progress.GetInt("tut") == 4)
        {
            if (counter > 2) FindWithTag("tutorial")?.SendMessage("nade_tut");
            counter++;
        }
        InputState.Of(RunningHost).PressButton(Name);
    }

    public void OnDrag(in PointerEvent e) { }

    public void OnPointerUp(in PointerEvent e, bool over) => InputState.Of(RunningHost).ReleaseButton(Name);
}
