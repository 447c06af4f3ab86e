using System.Numerics;
using Raylib_cs;

namespace Marksman.Desktop.Rendering;

/// <summary>
/// Single draws of uploaded meshes with the plain lit shader, the shader and the surface's texture bound
/// once for a run of draws. raylib's DrawMesh binds and unbinds the shader, every texture slot and the
/// vertex array around each call, and a software rasteriser revalidates its whole state for each of those;
/// here only the three matrices change between two draws.
/// </summary>
internal sealed unsafe class DirectDrawer
{
    private readonly LitShader _shader;
    private readonly int _mvp, _model, _normal, _diffuse, _texture;
    private Matrix4x4 _viewProjection;
    private bool _bound;

    public DirectDrawer(LitShader shader)
    {
        _shader = shader;
        var locs = shader.Shader.Locs;
        _mvp = locs[(int)ShaderLocationIndex.MatrixMvp];
        _model = locs[(int)ShaderLocationIndex.MatrixModel];
        _normal = locs[(int)ShaderLocationIndex.MatrixNormal];
        _diffuse = locs[(int)ShaderLocationIndex.ColorDiffuse];
        _texture = locs[(int)ShaderLocationIndex.MapAlbedo];
    }

    /// <summary>Binds the shader and the surface the lit shader's material holds now; view and projection are rlgl's current ones.</summary>
    public void Begin()
    {
        _viewProjection = Raymath.MatrixMultiply(Rlgl.GetMatrixModelview(), Rlgl.GetMatrixProjection());
        Rlgl.EnableShader(_shader.Shader.Id);
        var albedo = _shader.Material.Maps[(int)MaterialMapIndex.Albedo];
        var c = albedo.Color;
        var diffuse = new Vector4(c.R / 255f, c.G / 255f, c.B / 255f, c.A / 255f);
        if (_diffuse >= 0) Rlgl.SetUniform(_diffuse, &diffuse, (int)ShaderUniformDataType.Vec4, 1);
        int slot = 0;
        Rlgl.ActiveTextureSlot(0);
        Rlgl.EnableTexture(albedo.Texture.Id);
        if (_texture >= 0) Rlgl.SetUniform(_texture, &slot, (int)ShaderUniformDataType.Int, 1);
        _bound = true;
    }

    /// <summary>One mesh with a model matrix in raylib's layout.</summary>
    public void Draw(in Mesh mesh, in Matrix4x4 model)
    {
        if (_model >= 0) Rlgl.SetUniformMatrix(_model, model);
        if (_normal >= 0) Rlgl.SetUniformMatrix(_normal, Raymath.MatrixTranspose(Raymath.MatrixInvert(model)));
        Rlgl.SetUniformMatrix(_mvp, Raymath.MatrixMultiply(model, _viewProjection));
        if (!Rlgl.EnableVertexArray(mesh.VaoId)) return;
        if (mesh.Indices != null) Rlgl.DrawVertexArrayElements(0, mesh.TriangleCount * 3, null);
        else Rlgl.DrawVertexArray(0, mesh.VertexCount);
    }

    /// <summary>Leaves rlgl as raylib's own drawing expects it: no vertex array, texture or shader bound.</summary>
    public void End()
    {
        if (!_bound) return;
        Rlgl.DisableVertexArray();
        Rlgl.ActiveTextureSlot(0);
        Rlgl.DisableTexture();
        Rlgl.DisableShader();
        _bound = false;
    }
}
