using System.Numerics;
using EngineBlend = Marksman.Engine.Rendering.BlendMode;
using EngineMaterial = Marksman.Engine.Rendering.Material;

namespace Marksman.Desktop.Rendering;

/// <summary>
/// The world's lit programs (single and instanced draws, with and without a picture, lean and full) and
/// the direct drawers over the single ones: a surface takes the cheapest program that draws it right.
/// </summary>
internal sealed class LitShaders : IDisposable
{
    // indexed by Slot: textured, then full
    private readonly LitShader[] _single = new LitShader[4];
    private readonly LitShader[] _instanced = new LitShader[4];
    private readonly DirectDrawer[] _direct = new DirectDrawer[4];

    public LitShaders()
    {
        for (int i = 0; i < 4; i++)
        {
            bool textured = (i & 1) != 0, full = (i & 2) != 0;
            _single[i] = new LitShader(instanced: false, textured, full);
            _instanced[i] = new LitShader(instanced: true, textured, full);
            _direct[i] = new DirectDrawer(_single[i]);
        }
    }

    public bool IsValid
    {
        get
        {
            for (int i = 0; i < 4; i++)
                if (!_single[i].IsValid || !_instanced[i].IsValid) return false;
            return true;
        }
    }

    /// <summary>
    /// Whether <paramref name="material"/> needs the full program: a back face lit from behind, no light,
    /// a rim, or see-through. Everything else is lean.
    /// </summary>
    public static bool NeedsFull(EngineMaterial material) =>
        material.DoubleSided || material.Unlit || material.Rim.A > 0 || material.Blend != EngineBlend.Opaque;

    public static int Slot(EngineMaterial material) => (material.Texture != null ? 1 : 0) | (NeedsFull(material) ? 2 : 0);

    public LitShader Single(int slot) => _single[slot];

    public LitShader Instanced(int slot) => _instanced[slot];

    public DirectDrawer Direct(int slot) => _direct[slot];

    /// <summary>What stays the same for a whole camera, on every program.</summary>
    public void SetView(Vector3 sunDirection, Vector3 sunColor, Vector3 ambient, Vector3 viewPosition, Vector3 fogColor, float fogDensity)
    {
        for (int i = 0; i < 4; i++)
        {
            _single[i].SetView(sunDirection, sunColor, ambient, viewPosition, fogColor, fogDensity);
            _instanced[i].SetView(sunDirection, sunColor, ambient, viewPosition, fogColor, fogDensity);
        }
    }

    public void Dispose()
    {
        for (int i = 0; i < 4; i++)
        {
            _single[i].Dispose();
            _instanced[i].Dispose();
        }
    }
}
