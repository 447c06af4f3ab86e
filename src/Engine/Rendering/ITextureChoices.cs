namespace Marksman.Engine.Rendering;

/// <summary>
/// A part that may dress its object in textures it does not wear yet (a soldier's other skins): the
/// renderer puts them on the GPU at load with the rest, so the first soldier in a new skin costs no upload.
/// </summary>
public interface ITextureChoices
{
    /// <summary>Adds every texture this part may switch to.</summary>
    void AddTextureChoices(List<TextureData> into);
}
