using Marksman.Engine;
using Marksman.Engine.Rendering;
using EngineMesh = Marksman.Engine.Rendering.Mesh;

namespace Marksman.Desktop.Rendering;

public sealed partial class WorldRenderPass
{
    private readonly List<GameObject> _roots = new();
    private readonly List<MeshRenderer> _unseenRenderers = new();
    private readonly List<Billboard> _unseenBillboards = new();
    private readonly List<ITextureChoices> _unseenChoices = new();
    private readonly List<EngineMesh> _unseenMeshes = new();
    private readonly List<TextureData> _unseenTextures = new();

    /// <summary>
    /// What a scene holds switched off (the copies its keeps stock for the fight, the walker between firing
    /// positions, a victory view) is outside the render world; it goes up to the GPU in the load frame with
    /// the rest, skins it may change into too, not when it first comes into view.
    /// </summary>
    private void UploadUnseen(GameHost host)
    {
        _unseenMeshes.Clear();
        _unseenTextures.Clear();
        _roots.Clear();
        host.Scenes.ActiveScene.GetRoots(_roots);
        foreach (var go in _roots)
        {
            if (go.IsDestroyed) continue;
            _unseenRenderers.Clear();
            go.GetComponentsInChildren(_unseenRenderers, includeInactive: true);
            foreach (var r in _unseenRenderers)
            {
                if (r.Mesh is { Indices.Length: > 0 } mesh) _unseenMeshes.Add(mesh);
                if (r.FarMesh is { Indices.Length: > 0 } far) _unseenMeshes.Add(far);
                if (r.MapMesh is { Indices.Length: > 0 } map) _unseenMeshes.Add(map);
                if (r.Material?.Texture is { } texture) _unseenTextures.Add(texture);
            }
            _unseenBillboards.Clear();
            go.GetComponentsInChildren(_unseenBillboards, includeInactive: true);
            foreach (var b in _unseenBillboards)
                if (b.Texture is { } texture) _unseenTextures.Add(texture);
            _unseenChoices.Clear();
            go.GetComponentsInChildren(_unseenChoices, includeInactive: true);
            foreach (var choices in _unseenChoices) choices.AddTextureChoices(_unseenTextures);
        }
        _roots.Clear();
        _unseenRenderers.Clear();
        _unseenBillboards.Clear();
        _unseenChoices.Clear();
        KeepUnseen();
    }

    /// <summary>What the load found waiting stays on the GPU while the scene runs, drawn or not (no walk of the scene).</summary>
    private void KeepUnseen()
    {
        for (int i = 0; i < _unseenMeshes.Count; i++) _meshes.Get(_unseenMeshes[i]);
        for (int i = 0; i < _unseenTextures.Count; i++) _textures.Get(_unseenTextures[i]);
    }
}
