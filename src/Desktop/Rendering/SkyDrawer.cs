using System.Numerics;
using Marksman.Engine.Rendering;
using Raylib_cs;

namespace Marksman.Desktop.Rendering;

/// <summary>The gradient sky with its clouds and sun disc: a cube around the eye, coloured per pixel by direction.</summary>
internal sealed unsafe class SkyDrawer : IDisposable
{
    private readonly Shader _shader;
    private readonly Raylib_cs.Mesh _cube;
    private Raylib_cs.Material _material;
    private readonly int _horizon, _zenith, _ground, _sunDisc, _toSun, _sunCos, _rotation, _clouds;

    public SkyDrawer()
    {
        _shader = Raylib.LoadShaderFromMemory(LitShaderSource.SkyVertex, LitShaderSource.SkyFragment);
        _cube = Raylib.GenMeshCube(2f, 2f, 2f);
        _material = Raylib.LoadMaterialDefault();
        _material.Shader = _shader;
        _horizon = Raylib.GetShaderLocation(_shader, "horizonColor");
        _zenith = Raylib.GetShaderLocation(_shader, "zenithColor");
        _ground = Raylib.GetShaderLocation(_shader, "groundColor");
        _sunDisc = Raylib.GetShaderLocation(_shader, "sunDiscColor");
        _toSun = Raylib.GetShaderLocation(_shader, "toSun");
        _sunCos = Raylib.GetShaderLocation(_shader, "sunDiscCos");
        _rotation = Raylib.GetShaderLocation(_shader, "skyRotation");
        _clouds = Raylib.GetShaderLocation(_shader, "clouds");
    }

    public bool IsValid => _shader.Locs != null && _shader.Id != 0 && _shader.Id != Rlgl.GetShaderIdDefault();

    /// <param name="toSunEngine">Unit vector towards the sun in engine space.</param>
    public void Draw(RenderSettings settings, Vector3 toSunEngine, Vector3 eyeGl, float far)
    {
        float rotation = settings.SkyRotation * MathF.PI / 180f;
        // the disc stays where the light comes from, so shading and sun agree; only the clouds turn
        var toSun = GlSpace.Point(toSunEngine);
        Set(_horizon, settings.SkyHorizon);
        Set(_zenith, settings.SkyZenith);
        Set(_ground, settings.SkyGround);
        Set(_sunDisc, settings.SunDiscColor);
        Raylib.SetShaderValue(_shader, _toSun, &toSun, ShaderUniformDataType.Vec3);
        float cos = MathF.Cos(Math.Clamp(settings.SunDiscSize, 0f, 30f) * MathF.PI / 180f);
        Raylib.SetShaderValue(_shader, _sunCos, &cos, ShaderUniformDataType.Float);
        Raylib.SetShaderValue(_shader, _rotation, &rotation, ShaderUniformDataType.Float);
        float clouds = Math.Clamp(settings.Clouds, 0f, 1f);
        Raylib.SetShaderValue(_shader, _clouds, &clouds, ShaderUniformDataType.Float);

        // pinned to the far plane by the vertex stage and depth-tested (less or equal) without writes, so
        // it fills only what the opaque world left open; both faces
        float scale = far * 0.5f;
        var model = Matrix4x4.Transpose(Matrix4x4.CreateScale(scale) * Matrix4x4.CreateTranslation(eyeGl));
        Rlgl.EnableDepthTest();
        Rlgl.DisableDepthMask();
        Rlgl.DisableBackfaceCulling();
        Raylib.DrawMesh(_cube, _material, model);
        Rlgl.EnableBackfaceCulling();
        Rlgl.EnableDepthMask();
    }

    private void Set(int location, Rgba c)
    {
        var v = WorldColors.Rgb(c);
        Raylib.SetShaderValue(_shader, location, &v, ShaderUniformDataType.Vec3);
    }

    public void Dispose()
    {
        Raylib.UnloadMesh(_cube);
        Raylib.UnloadShader(_shader);
    }
}
