/*
 * Draws a list of renderers in list order, one DrawMesh call each, with a mesh cache and lit
 * shader of its own. Draw sets the camera matrices and the view and surface values once, then
 * changes only albedo colour and model matrix per object. The world must have a main camera and a
 * sun, and each renderer a mesh and material, since none is checked for null.
 */
using System.Numerics;
using Marksman.Engine.Rendering;
using Raylib_cs;

namespace Marksman.Desktop.Rendering;

/// <summary>The benchmark's yardstick: what a plain raylib program does with the same meshes and shader.</summary>
internal sealed unsafe class BareLoop : IDisposable
{
    private readonly GpuMeshCache _meshes = new();
    private readonly LitShader _shader = new(PixelLitShaderSource.Vertex, PixelLitShaderSource.Fragment, instanced: false);

    public void Draw(RenderWorld world, List<MeshRenderer> objects, int width, int height)
    {
        var camera = world.MainCamera!;
        var sun = world.Sun!;
        var settings = world.Settings;
        Raylib.ClearBackground(WorldColors.ToColor(settings.SkyHorizon));
        // Flushes what rlgl has queued, which would otherwise be drawn later with the matrices set
        // below.
        Rlgl.DrawRenderBatchActive();
        Rlgl.MatrixMode(MatrixMode.Projection);
        Rlgl.PushMatrix();
        Rlgl.SetMatrixProjection(GlSpace.Perspective(camera.FieldOfView, width / (float)height, camera.NearClip, camera.FarClip));
        Rlgl.MatrixMode(MatrixMode.ModelView);
        Rlgl.SetMatrixModelView(Matrix4x4.Transpose(GlSpace.Mirror(camera.ViewMatrix)));
        Rlgl.EnableDepthTest();
        _shader.SetView(GlSpace.Point(sun.Transform.Forward), WorldColors.Rgb(sun.Color), WorldColors.Rgb(settings.Ambient),
            GlSpace.Point(camera.Transform.Position), WorldColors.Rgb(settings.FogColor), settings.FogDensity);
        _shader.SetSurface(Color.White, _shader.WhiteTexture, Vector2.One, Vector3.Zero, false, true, settings.FogDensity);
        for (int i = 0; i < objects.Count; i++)
        {
            var r = objects[i];
            _shader.Material.Maps[(int)MaterialMapIndex.Albedo].Color = WorldColors.ToColor(r.Material!.Color);
            Raylib.DrawMesh(_meshes.Get(r.Mesh!).Mesh, _shader.Material, GlSpace.Model(r.Transform.LocalToWorld));
        }
        // Pops the projection pushed above, resets the modelview and turns depth testing off.
        Raylib.EndMode3D();
    }

    public void Dispose()
    {
        _meshes.Dispose();
        _shader.Dispose();
    }
}
