namespace Marksman.Engine.Rendering;

/// <summary>What a camera wipes before it draws.</summary>
public enum CameraClearMode
{
    /// <summary>Colour and depth, then the gradient sky.</summary>
    Skybox,
    /// <summary>Colour (the camera's background) and depth.</summary>
    SolidColor,
    /// <summary>Depth only: draws over earlier cameras (the weapon view).</summary>
    DepthOnly,
    /// <summary>Nothing.</summary>
    Nothing,
}
