using System.Numerics;
using Raylib_cs;

namespace Marksman.Desktop.Rendering;

/// <summary>One compiled program of the lit shader with its uniform locations looked up once.</summary>
internal sealed unsafe class LitShader : IDisposable
{
    private readonly ShaderProgram _program;
    private readonly int _tiling, _sunDirection, _sunColor, _ambient, _emissive, _viewPosition, _fogColor, _fogDensity, _unlit, _rim;

    /// <summary>
    /// The world's shading; <paramref name="textured"/> false leaves the picture out for plain surfaces,
    /// <paramref name="full"/> false is the lean form for one-sided, lit, opaque surfaces without a rim.
    /// </summary>
    public LitShader(bool instanced, bool textured, bool full)
        : this(LitShaderSource.Vertex(instanced, full), LitShaderSource.Fragment(textured, full), instanced)
    {
    }

    public LitShader(string vertex, string fragment, bool instanced)
    {
        _program = new ShaderProgram(vertex, fragment);
        Shader = _program.Shader;
        if (instanced && IsValid)
            Shader.Locs[(int)ShaderLocationIndex.MatrixModel] = Raylib.GetShaderLocationAttrib(Shader, "instanceTransform");
        _tiling = _program.Location("tiling");
        _sunDirection = _program.Location("sunDirection");
        _sunColor = _program.Location("sunColor");
        _ambient = _program.Location("ambientColor");
        _emissive = _program.Location("emissiveColor");
        _viewPosition = _program.Location("viewPosition");
        _fogColor = _program.Location("fogColor");
        _fogDensity = _program.Location("fogDensity");
        _unlit = _program.Location("unlit");
        _rim = _program.Location("rimColor");
        Material = Raylib.LoadMaterialDefault();
        Material.Shader = Shader;
        WhiteTexture = Material.Maps[(int)MaterialMapIndex.Albedo].Texture;
    }

    public Shader Shader { get; }

    /// <summary>raylib's material: its diffuse colour and texture are set per batch.</summary>
    public Material Material;

    public Texture2D WhiteTexture { get; }

    /// <summary>raylib falls back to its default shader when ours does not compile.</summary>
    public bool IsValid => _program.IsValid;

    /// <summary>What stays the same for a whole camera: sun, ambient, fog and the eye (all in GL space).</summary>
    public void SetView(Vector3 sunDirection, Vector3 sunColor, Vector3 ambient, Vector3 viewPosition, Vector3 fogColor, float fogDensity)
    {
        _program.Set(_sunDirection, sunDirection);
        _program.Set(_sunColor, sunColor);
        _program.Set(_ambient, ambient);
        _program.Set(_viewPosition, viewPosition);
        _program.Set(_fogColor, fogColor);
        _program.Set(_fogDensity, fogDensity);
    }

    public void SetSurface(Color diffuse, Texture2D texture, Vector2 tiling, Vector3 emissive, bool unlit, bool fogged, float fogDensity)
    {
        Material.Maps[(int)MaterialMapIndex.Albedo].Color = diffuse;
        Material.Maps[(int)MaterialMapIndex.Albedo].Texture = texture;
        _program.Set(_tiling, tiling);
        _program.Set(_emissive, emissive);
        _program.Set(_unlit, unlit ? 1 : 0);
        _program.Set(_fogDensity, fogged ? fogDensity : 0f);
    }

    /// <summary>The surface's rim tint; set only when it changes, as nearly every surface has none.</summary>
    public void SetRim(Vector4 rim)
    {
        if (rim == _lastRim) return;
        _lastRim = rim;
        _program.Set(_rim, rim);
    }

    private Vector4 _lastRim;

    // the material's maps are raylib's; unloading the shader is enough for ours
    public void Dispose() => _program.Dispose();
}
