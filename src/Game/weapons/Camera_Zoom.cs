/*
 * Each zoom call sets the view for the current zoom_int, then advances it for the next call.
 */
using Marksman.Engine.Rendering;

namespace Marksman.Game;

/// <summary>Cycles its camera's field of view through 80, 100 and 125 degrees.</summary>
public class Camera_Zoom : Behaviour
{
    public int zoom_int;
    public Camera? camera;

    protected override void OnFirstFrame() => camera = GetComponent<Camera>();

    public void zoom()
    {
        float fov = zoom_int switch
        {
            -1 => 60f,
            0 => 80f,
            1 => 100f,
            _ => 125f,
        };
        if (camera != null) camera.FieldOfView = fov;
        // From 0 the calls give 80, 100, 125 and then 80 again.
        zoom_int = fov == 125f ? 0 : zoom_int + 1;
    }
}
