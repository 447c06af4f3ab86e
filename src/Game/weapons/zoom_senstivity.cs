namespace Marksman.Game;

/// <summary>A settings switch for the scoped look: set, the look turns as fast through the scope as without it.</summary>
public class zoom_senstivity : Behaviour
{
    public static bool change_state_for_zoom;

    public void change_state() => change_state_for_zoom = !change_state_for_zoom;
}
