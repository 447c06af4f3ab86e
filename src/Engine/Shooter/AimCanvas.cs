using System.Numerics;
using Marksman.Engine.UI;
using Marksman.Engine.Input;
using Marksman.Engine.Rendering;

namespace Marksman.Engine.Shooter;

/// <summary>
/// The shooter kit's aim reticle: where on the screen the character aims. The reticle's centre widget is
/// <see cref="aimCenter"/>; without it (or before the interface is laid out) the screen centre serves.
/// </summary>
public class AimCanvas : Behaviour
{
    public RectTransform? aimCenter;

    /// <summary>The screen point the reticle's centre sits on, in pixels from the top left.</summary>
    public Vector2 AimPoint()
    {
        var input = InputState.Of(RunningHost);
        var centre = new Vector2(input.ScreenWidth * 0.5f, input.ScreenHeight * 0.5f);
        if (aimCenter == null) return centre;
        var rect = aimCenter.ScreenBounds;
        return rect.Width > 0 || rect.Height > 0 ? rect.Center : centre;
    }

    /// <summary>The main camera's ray through the reticle's centre; false without a main camera.</summary>
    public bool AimRay(out Ray ray)
    {
        ray = default;
        var camera = Camera.Main(RunningHost);
        if (camera == null) return false;
        var input = InputState.Of(RunningHost);
        ray = camera.ScreenPointToRay(AimPoint(), input.ScreenWidth, input.ScreenHeight);
        return true;
    }
}
