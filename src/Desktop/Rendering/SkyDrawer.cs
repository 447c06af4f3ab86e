using System.Numerics;
using Marksman.Engine.Rendering;
using Raylib_cs;

namespace Marksman.Desktop.Rendering;

/// <summary>The gradient sky with its clouds and sun disc: a cube around the eye, coloured per pixel by direction.</summary>
internal sealed unsafe class SkyDrawer : IDisposable
{
    private readonly Texture2D _cloudNoise;
    private readonly ShaderProgram _program;
    private readonly Raylib_cs.Mesh _cube;
    private Raylib_cs.Material _material;
    private readonly int _horizon, _zenith, _ground, _sunDisc, _toSun, _sunCos, _rotation, _clouds;

    public SkyDrawer()
    {
        _program = new ShaderProgram(LitShaderSource.SkyVertex, LitShaderSource.SkyFragment);
        _cube = Raylib.GenMeshCube(2f, 2f, 2f);
        _material = Raylib.LoadMaterialDefault();
        _material.Shader = _program.Shader;
        _cloudNoise = Upload(CloudNoise.Build());
        _material.Maps[(int)MaterialMapIndex.Albedo].Texture = _cloudNoise;
        _horizon = _program.Location("horizonColor");
        _zenith = _program.Location("zenithColor");
        _ground = _program.Location("groundColor");
        _sunDisc = _program.Location("sunDiscColor");
        _toSun = _program.Location("toSun");
        _sunCos = _program.Location("sunDiscCos");
        _rotation = _program.Location("skyTurn");
        _program.Set(_program.Location("cloudReach"), CloudNoise.Reach);
        _clouds = _program.Location("clouds");
    }

    public bool IsValid => _program.IsValid;

    /// <param name="toSunEngine">Unit vector towards the sun in engine space.</param>
    public void Draw(RenderSettings settings, Vector3 toSunEngine, Vector3 eyeGl, float far)
    {
        float rotation = settings.SkyRotation * MathF.PI / 180f;
        // the disc stays where the light comes from, so shading and sun agree; only the clouds turn
        var toSun = Vector3.Normalize(GlSpace.Point(toSunEngine));
        Set(_horizon, settings.SkyHorizon);
        Set(_zenith, settings.SkyZenith);
        Set(_ground, settings.SkyGround);
        Set(_sunDisc, settings.SunDiscColor);
        _program.Set(_toSun, toSun);
        float cos = MathF.Cos(Math.Clamp(settings.SunDiscSize, 0f, 30f) * MathF.PI / 180f);
        _program.Set(_sunCos, cos);
        _program.Set(_rotation, new Vector2(MathF.Cos(rotation), MathF.Sin(rotation)));
        _program.Set(_clouds, Math.Clamp(settings.Clouds, 0f, 1f));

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

    /// <summary>
    /// Mip-mapped and clamped: near the horizon the plane is seen edge on, far across the picture. One
    /// level a pixel (not a blend of two): soft clouds show no step, and it halves the fetches.
    /// </summary>
    private static Texture2D Upload(TextureData data)
    {
        Texture2D texture;
        fixed (byte* pixels = data.Pixels)
        {
            var image = new Image { Data = pixels, Width = data.Width, Height = data.Height, Mipmaps = 1, Format = PixelFormat.UncompressedR8G8B8A8 };
            texture = Raylib.LoadTextureFromImage(image);
        }
        Raylib.GenTextureMipmaps(ref texture);
        Raylib.SetTextureFilter(texture, TextureFilter.Bilinear);
        Raylib.SetTextureWrap(texture, TextureWrap.Clamp);
        return texture;
    }

    private void Set(int location, Rgba c) => _program.Set(location, WorldColors.Rgb(c));

    public void Dispose()
    {
        Raylib.UnloadMesh(_cube);
        Raylib.UnloadTexture(_cloudNoise);
        _program.Dispose();
    }
}
