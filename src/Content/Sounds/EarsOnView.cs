using System.Numerics;
using Marksman.Engine;
using Marksman.Engine.Rendering;

namespace Marksman.Content.Sounds;

/// <summary>
/// Keeps the mission's listener where the player looks from: on the topmost camera that fills the window
/// and draws the world (the third-person camera, the rifle's eye, the kill camera), so sounds placed in
/// the world fall off and pan from what is on screen whichever view is live.
/// </summary>
public sealed class EarsOnView : Behaviour
{
    private static readonly Vector4 WholeWindow = new(0f, 0f, 1f, 1f);

    protected override void OnLateUpdate()
    {
        var view = ViewCamera(RenderWorld.Of(Host!));
        if (view == null) return;
        Transform.Position = view.Transform.Position;
        Transform.Rotation = view.Transform.Rotation;
    }

    /// <summary>The camera the player sees the world through, or null when none draws.</summary>
    public static Camera? ViewCamera(RenderWorld world)
    {
        Camera? top = null;
        foreach (var c in world.CamerasInDrawOrder())
        {
            // an overlay (the rifle's own view) or a corner view (the mini-map) is not where the player stands
            if (c.ClearMode == CameraClearMode.DepthOnly || c.Viewport != WholeWindow) continue;
            top = c;
        }
        return top;
    }
}
