using System.Numerics;

namespace Marksman.Desktop.Rendering;

/// <summary>
/// The world's four lit programs (single and instanced draws, with and without a picture) and the
/// direct drawers over the single ones: a surface without a texture skips the fetch on every pixel.
/// </summary>
internal sealed class LitShaders : IDisposable
{
    private readonly LitShader _plain = new(instanced: false, textured: false);
    private readonly LitShader _textured = new(instanced: false, textured: true);
    private readonly LitShader _plainInstanced = new(instanced: true, textured: false);
    private readonly LitShader _texturedInstanced = new(instanced: true, textured: true);
    private readonly DirectDrawer _plainDirect;
    private readonly DirectDrawer _texturedDirect;

    public LitShaders()
    {
        _plainDirect = new DirectDrawer(_plain);
        _texturedDirect = new DirectDrawer(_textured);
    }

    public bool IsValid => _plain.IsValid && _textured.IsValid && _plainInstanced.IsValid && _texturedInstanced.IsValid;

    public LitShader Single(bool textured) => textured ? _textured : _plain;

    public LitShader Instanced(bool textured) => textured ? _texturedInstanced : _plainInstanced;

    public DirectDrawer Direct(bool textured) => textured ? _texturedDirect : _plainDirect;

    /// <summary>What stays the same for a whole camera, on every program.</summary>
    public void SetView(Vector3 sunDirection, Vector3 sunColor, Vector3 ambient, Vector3 viewPosition, Vector3 fogColor, float fogDensity)
    {
        _plain.SetView(sunDirection, sunColor, ambient, viewPosition, fogColor, fogDensity);
        _textured.SetView(sunDirection, sunColor, ambient, viewPosition, fogColor, fogDensity);
        _plainInstanced.SetView(sunDirection, sunColor, ambient, viewPosition, fogColor, fogDensity);
        _texturedInstanced.SetView(sunDirection, sunColor, ambient, viewPosition, fogColor, fogDensity);
    }

    public void Dispose()
    {
        _plain.Dispose();
        _textured.Dispose();
        _plainInstanced.Dispose();
        _texturedInstanced.Dispose();
    }
}
