using System.Numerics;
using Raylib_cs;

namespace Marksman.Desktop.Rendering;

/// <summary>One compiled program of the lit shader with its uniform locations looked up once.</summary>
internal sealed unsafe class LitShader : IDisposable
{
    private readonly int _tiling, _sunDirection, _sunColor, _ambient, _emissive, _viewPosition, _fogColor, _fogDensity, _unlit;

    public LitShader(bool instanced)
    {
        Shader = Raylib.LoadShaderFromMemory(instanced ? LitShaderSource.VertexInstanced : LitShaderSource.Vertex, LitShaderSource.Fragment);
        if (instanced && IsValid)
            Shader.Locs[(int)ShaderLocationIndex.MatrixModel] = Raylib.GetShaderLocationAttrib(Shader, "instanceTransform");
        _tiling = Raylib.GetShaderLocation(Shader, "tiling");
        _sunDirection = Raylib.GetShaderLocation(Shader, "sunDirection");
        _sunColor = Raylib.GetShaderLocation(Shader, "sunColor");
        _ambient = Raylib.GetShaderLocation(Shader, "ambientColor");
        _emissive = Raylib.GetShaderLocation(Shader, "emissiveColor");
        _viewPosition = Raylib.GetShaderLocation(Shader, "viewPosition");
        _fogColor = Raylib.GetShaderLocation(Shader, "fogColor");
        _fogDensity = Raylib.GetShaderLocation(Shader, "fogDensity");
        _unlit = Raylib.GetShaderLocation(Shader, "unlit");
        Material = Raylib.LoadMaterialDefault();
        Material.Shader = Shader;
        WhiteTexture = Material.Maps[(int)MaterialMapIndex.Albedo].Texture;
    }

    public Shader Shader { get; }

    /// <summary>raylib's material: its diffuse colour and texture are set per batch.</summary>
    public Material Material;

    public Texture2D WhiteTexture { get; }

    /// <summary>raylib falls back to its default shader when ours does not compile.</summary>
    public bool IsValid => Shader.Locs != null && Shader.Id != 0 && Shader.Id != Rlgl.GetShaderIdDefault();

    /// <summary>What stays the same for a whole camera: sun, ambient, fog and the eye (all in GL space).</summary>
    public void SetView(Vector3 sunDirection, Vector3 sunColor, Vector3 ambient, Vector3 viewPosition, Vector3 fogColor, float fogDensity)
    {
        Set(_sunDirection, sunDirection);
        Set(_sunColor, sunColor);
        Set(_ambient, ambient);
        Set(_viewPosition, viewPosition);
        Set(_fogColor, fogColor);
        Raylib.SetShaderValue(Shader, _fogDensity, &fogDensity, ShaderUniformDataType.Float);
    }

    public void SetSurface(Color diffuse, Texture2D texture, Vector2 tiling, Vector3 emissive, bool unlit, bool fogged, float fogDensity)
    {
        Material.Maps[(int)MaterialMapIndex.Albedo].Color = diffuse;
        Material.Maps[(int)MaterialMapIndex.Albedo].Texture = texture;
        Raylib.SetShaderValue(Shader, _tiling, &tiling, ShaderUniformDataType.Vec2);
        Set(_emissive, emissive);
        int u = unlit ? 1 : 0;
        Raylib.SetShaderValue(Shader, _unlit, &u, ShaderUniformDataType.Int);
        float fog = fogged ? fogDensity : 0f;
        Raylib.SetShaderValue(Shader, _fogDensity, &fog, ShaderUniformDataType.Float);
    }

    private void Set(int location, Vector3 v) => Raylib.SetShaderValue(Shader, location, &v, ShaderUniformDataType.Vec3);

    public void Dispose()
    {
        // the material's maps are raylib's; unloading the shader is enough for ours
        Raylib.UnloadShader(Shader);
    }
}
