using Marksman.Engine;
using Marksman.Engine.Rendering;
using Marksman.Game;

namespace Marksman.Content;

/// <summary>Draws its way point's editing gizmo as the sphere it describes, which the game itself never shows.</summary>
public sealed class ShowroomGizmo : Behaviour
{
    protected override void OnFirstFrame()
    {
        var gizmo = GetComponent<draw_gizmos>();
        if (gizmo == null) return;
        var r = GameObject.AddComponent<MeshRenderer>();
        r.Mesh = MeshFactory.Sphere(gizmo.radius, 14, 8, Rgba.White, smooth: true);
        r.Material = new Material("gizmo") { Color = gizmo.color.WithAlpha(0.55f), Blend = BlendMode.Transparent };
    }
}
