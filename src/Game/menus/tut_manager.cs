using Marksman.Engine.Rendering;

namespace Marksman.Game;

/// <summary>The level-start hook of the hints: remembers the camera, and can be switched off for good.</summary>
public class tut_manager : Behaviour
{
    public bool should_show_help = true;
    public GameObject? main_camera_obj;

    /// <summary>Sent by the level start. The early levels' soldiers need no extra mark: they read at range as they are.</summary>
    public void custom_start()
    {
        main_camera_obj = Camera.Main(RunningHost)?.GameObject ?? FindWithTag("MainCamera");
    }

    public void stop_help()
    {
        should_show_help = false;
        GameObject.SetActive(false);
    }
}
