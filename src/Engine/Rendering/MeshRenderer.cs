namespace Marksman.Engine.Rendering;

/// <summary>Draws a mesh with a material at its object's transform.</summary>
public sealed class MeshRenderer : Component
{
    public Mesh? Mesh { get; set; }

    public Material? Material { get; set; }

    /// <summary>Hidden renderers stay registered (cheaper than disabling for blinking and scopes).</summary>
    public bool Visible { get; set; } = true;

    /// <summary>A soft dark disc on the ground below: for moving things.</summary>
    public bool CastBlobShadow { get; set; }

    /// <summary>Radius of the blob in metres; 0 takes it from the mesh's footprint.</summary>
    public float BlobShadowRadius { get; set; }

    protected internal override void OnEnabled() => RenderWorld.Of(Host!).Renderers.Add(this);

    protected internal override void OnDisabled() => RenderWorld.Of(Host!).Renderers.Remove(this);
}
