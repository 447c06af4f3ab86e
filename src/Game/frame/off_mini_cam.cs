namespace Marksman.Game;

/// <summary>Switches the mini-map camera off and on from interface buttons.</summary>
public class off_mini_cam : Behaviour
{
    public GameObject? cam_mini_map;

    public void off_cam() => cam_mini_map?.SetActive(false);

    public void on_cam() => cam_mini_map?.SetActive(true);
}
