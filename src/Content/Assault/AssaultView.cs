using Marksman.Engine;
using Marksman.Game;

namespace Marksman.Content.Assault;

/// <summary>
/// The view button (and V): the shoulder camera's field-of-view cycler picks the next width, and the guns
/// take it as the view they ease back to when not aiming, or they would pull the camera straight back.
/// </summary>
public sealed class AssaultView : Behaviour
{
    public Camera_Zoom? Zoom { get; set; }

    public machinegun[] Guns { get; set; } = Array.Empty<machinegun>();

    public void Cycle()
    {
        if (Zoom?.camera == null) return;
        // the cycler sets its camera at once; the guns' easing would undo it, so they start from it too
        Zoom.zoom();
        float width = Zoom.camera.FieldOfView;
        foreach (var gun in Guns)
        {
            if (gun.nextField == gun.normalFOV) gun.nextField = width;
            gun.normalFOV = width;
        }
    }
}
