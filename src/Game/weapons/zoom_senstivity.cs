namespace Marksman.Game;

/// <summary>A settings switch for the scoped look; the game keeps the flag for later use.</summary>
public class zoom_senstivity : Behaviour
{
    public static bool change_state_for_zoom;

    public void change_state() => change_state_for_zoom = !change_state_for_zoom;
}
