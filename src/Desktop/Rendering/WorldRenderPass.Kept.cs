using Marksman.Engine;
using Marksman.Engine.Rendering;

namespace Marksman.Desktop.Rendering;

public sealed partial class WorldRenderPass
{
    private readonly List<GameObject> _kept = new();
    private readonly List<MeshRenderer> _keptRenderers = new();
    private readonly List<Billboard> _keptBillboards = new();
    private readonly List<ITextureChoices> _keptChoices = new();
    private readonly List<TextureData> _keptTextures = new();

    /// <summary>
    /// The copies a scene keeps for its fight (soldiers, vehicles, bullets, effects) wait switched off, out of
    /// the render world; what they show goes up in the load frame with the rest, not when the first of them
    /// comes into play, and stays up while they wait.
    /// </summary>
    private void UploadKept(GameHost host)
    {
        _kept.Clear();
        host.World.KeptCopies(_kept);
        foreach (var go in _kept)
        {
            _keptRenderers.Clear();
            go.GetComponentsInChildren(_keptRenderers, includeInactive: true);
            foreach (var r in _keptRenderers)
            {
                if (r.Mesh is { Indices.Length: > 0 } mesh) _meshes.Get(mesh);
                if (r.FarMesh is { Indices.Length: > 0 } far) _meshes.Get(far);
                if (r.Material?.Texture is { } texture) _textures.Get(texture);
            }
            _keptBillboards.Clear();
            go.GetComponentsInChildren(_keptBillboards, includeInactive: true);
            foreach (var b in _keptBillboards)
                if (b.Texture is { } texture) _textures.Get(texture);
            _keptChoices.Clear();
            go.GetComponentsInChildren(_keptChoices, includeInactive: true);
            foreach (var choices in _keptChoices) choices.AddTextureChoices(_keptTextures);
        }
        foreach (var texture in _keptTextures) _textures.Get(texture);
        _keptTextures.Clear();
        _keptChoices.Clear();
        _kept.Clear();
        _keptRenderers.Clear();
        _keptBillboards.Clear();
    }
}
