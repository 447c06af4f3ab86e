namespace Marksman.Engine.Rendering;

/// <summary>Draws a mesh with a material at its object's transform.</summary>
public sealed class MeshRenderer : Component
{
    public Mesh? Mesh { get; set; }

    public Material? Material { get; set; }

    /// <summary>A coarser stand-in drawn instead of <see cref="Mesh"/> when all of it lies beyond <see cref="FarDistance"/>.</summary>
    public Mesh? FarMesh { get; set; }

    /// <summary>Metres from the eye, at a 60° view (a zoomed view scales it out), past which <see cref="FarMesh"/> is drawn.</summary>
    public float FarDistance { get; set; } = float.PositiveInfinity;

    /// <summary>
    /// The coarsest stand-in, drawn when the whole mesh spans fewer than <see cref="MapPixels"/> pixels across
    /// on screen, and always by a <see cref="Camera.TopDown"/> view: the mini-map sees the ground from far above.
    /// </summary>
    public Mesh? MapMesh { get; set; }

    /// <summary>On-screen size in pixels below which <see cref="MapMesh"/> is drawn.</summary>
    public float MapPixels { get; set; }

    /// <summary>Hidden renderers stay registered (cheaper than disabling for blinking and scopes).</summary>
    public bool Visible { get; set; } = true;

    /// <summary>A soft dark disc on the ground below: for moving things.</summary>
    public bool CastBlobShadow { get; set; }

    /// <summary>Radius of the blob in metres; 0 takes it from the mesh's footprint.</summary>
    public float BlobShadowRadius { get; set; }

    protected internal override void OnEnabled() => RenderWorld.Of(Host!).Renderers.Add(this);

    protected internal override void OnDisabled() => RenderWorld.Of(Host!).Renderers.Remove(this);
}
