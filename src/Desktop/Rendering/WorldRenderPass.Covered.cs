using Marksman.Engine.Rendering;

namespace Marksman.Desktop.Rendering;

public sealed partial class WorldRenderPass
{
    /// <summary>
    /// The first camera whose picture survives: one that clears the whole screen (the kill camera over the
    /// scope's view) paints over every camera before it, and on a software renderer a world drawn for
    /// nothing doubles the frame.
    /// </summary>
    internal static int FirstShown(List<Camera> cameras)
    {
        for (int c = cameras.Count - 1; c > 0; c--)
        {
            var camera = cameras[c];
            if (camera.ClearMode != CameraClearMode.DepthOnly && camera.Viewport == new System.Numerics.Vector4(0f, 0f, 1f, 1f)) return c;
        }
        return 0;
    }
}
