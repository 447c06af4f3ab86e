using System.Numerics;
using Marksman.Desktop.Rendering;
using Marksman.Engine;
using Marksman.Engine.Rendering;

namespace Marksman.EndToEnd.Tests;

public class CoveredCameraTests
{
    private static Camera Cam(CameraClearMode clear, Vector4? viewport = null)
    {
        var camera = new GameObject("camera").AddComponent<Camera>();
        camera.ClearMode = clear;
        if (viewport is { } v) camera.Viewport = v;
        return camera;
    }

    [Fact]
    public void Only_a_later_camera_that_clears_the_whole_screen_hides_the_ones_before_it()
    {
        var corner = new Vector4(0.75f, 0.75f, 0.25f, 0.25f);
        // the scope's view, the held weapon over it, the kill camera over both, the mini-map over all
        Assert.Equal(2, WorldRenderPass.FirstShown([Cam(CameraClearMode.Skybox), Cam(CameraClearMode.DepthOnly),
            Cam(CameraClearMode.Skybox), Cam(CameraClearMode.SolidColor, corner)]));
        // a depth-only overlay or a corner view keeps what lies under it
        Assert.Equal(0, WorldRenderPass.FirstShown([Cam(CameraClearMode.Skybox), Cam(CameraClearMode.DepthOnly),
            Cam(CameraClearMode.SolidColor, corner)]));
        Assert.Equal(1, WorldRenderPass.FirstShown([Cam(CameraClearMode.Skybox), Cam(CameraClearMode.SolidColor)]));
        Assert.Equal(0, WorldRenderPass.FirstShown([Cam(CameraClearMode.Skybox)]));
    }
}
