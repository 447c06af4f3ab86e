/*
 * Late in each frame, turns the frame's screen rectangle into the 0-to-1 viewport that the camera
 * draws in.
 */
using System.Numerics;
using Marksman.Engine;
using Marksman.Engine.Rendering;
using Marksman.Engine.UI;

namespace Marksman.Content.Mission;

/// <summary>Keeps the mini-map camera drawing exactly inside its interface frame, whatever the window size.</summary>
public sealed class MiniMapView : Behaviour
{
    public Camera? View { get; set; }

    public RectTransform? Frame { get; set; }

    public Canvas? Canvas { get; set; }

    protected override void OnLateUpdate()
    {
        if (View == null || Frame == null || Canvas == null) return;
        var screen = Canvas.Size * Canvas.Scale;
        // Guards the divisions below; the last viewport stays in force.
        if (screen.X < 1 || screen.Y < 1) return;
        var b = Frame.ScreenBounds;
        // Leaves the frame's border uncovered: bounds 160 wide give the camera 154.
        const float inset = 3f;
        View.Viewport = new Vector4((b.X + inset) / screen.X, (b.Y + inset) / screen.Y,
            (b.Width - 2 * inset) / screen.X, (b.Height - 2 * inset) / screen.Y);
    }
}
