using System.Numerics;

namespace Marksman.Engine.Rendering;

/// <summary>A quad that always faces the camera, centred on its object (glints, flares, markers).</summary>
public sealed class Billboard : Component
{
    /// <summary>Width and height in metres (times the object's scale on x and y).</summary>
    public Vector2 Size { get; set; } = Vector2.One;

    public Rgba Color { get; set; } = Rgba.White;

    /// <summary>The picture; a soft round dot when null.</summary>
    public TextureData? Texture { get; set; }

    public BlendMode Blend { get; set; } = BlendMode.Transparent;

    public bool Visible { get; set; } = true;

    protected internal override void OnEnabled() => RenderWorld.Of(Host!).Billboards.Add(this);

    protected internal override void OnDisabled() => RenderWorld.Of(Host!).Billboards.Remove(this);
}
