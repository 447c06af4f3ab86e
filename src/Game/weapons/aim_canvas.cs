using Marksman.Engine.Physics;
using Marksman.Engine.Shooter;

namespace Marksman.Game;

/// <summary>The aim reticle of the assault soldier: holds the fire button down while its centre rests on a soldier.</summary>
public class aim_canvas : AimCanvas
{
    private const float Reach = 1500f;

    public bool can_auto_shoot = true;
    public GameObject? btn_handler;

    protected override void OnUpdate()
    {
        if (!can_auto_shoot || aimCenter == null || !AimRay(out var ray)) return;
        // nothing under the reticle (the sky) leaves the button as it is
        if (!Physics.Raycast(ray.Origin, ray.Direction, out var hit, Reach)) return;
        if (hit.Transform.Root.GameObject.CompareTag("enemy_soldier")) btn_handler?.SendMessage("auto_shoot");
        else btn_handler?.SendMessage("stop_auto_shoot", SendOptions.DontRequireReceiver);
    }
}
