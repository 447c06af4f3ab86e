using Marksman.Engine;
using Marksman.Game;

namespace Marksman.Content.Mission;

/// <summary>Remembers the panel the store was opened from and goes back to it.</summary>
public sealed class StorePanelReturn : Behaviour
{
    public InGameGUI? Gui;
    public GameObject? Previous;

    public void set_prev_panel(GameObject panel) => Previous = panel;

    public void Back()
    {
        GameObject.SetActive(false);
        (Previous ?? Gui?.level_fail_panel)?.SetActive(true);
        Gui?.adv_obj?.SetActive(true);
    }
}
