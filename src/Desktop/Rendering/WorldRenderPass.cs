using System.Numerics;
using Marksman.Engine;
using Marksman.Engine.Rendering;
using Raylib_cs;
using EngineBlend = Marksman.Engine.Rendering.BlendMode;
using EngineMaterial = Marksman.Engine.Rendering.Material;

namespace Marksman.Desktop.Rendering;

/// <summary>
/// Draws the engine's render world: every enabled camera in depth order, each with its clear, the
/// opaque meshes grouped by material and mesh (instanced when a mesh repeats), the sky behind them, blob shadows,
/// then everything blended from far to near. Nothing here allocates once the buffers have grown.
/// </summary>
public sealed unsafe partial class WorldRenderPass : IDesktopPass
{
    /// <summary>
    /// Frames after a scene change at which what the old scene left on the GPU is given back: whatever
    /// the new scene has not drawn by then. Later, anything not drawn for <see cref="IdleFrames"/> goes too.
    /// </summary>
    public const int SceneSettleFrames = 120;

    public const int IdleFrames = 60 * 60;

    /// <summary>From this many copies of one mesh in one material, one instanced call beats single draws.</summary>
    public const int InstanceThreshold = 8;

    /// <summary>
    /// A mesh whose bounding sphere spans less than this many pixels is not drawn: it would cover a pixel at
    /// most, and a small view (the mini-map) would otherwise pay for every pebble and soldier's buckle.
    /// </summary>
    public const float MinimumPixels = 1f;

    /// <summary>
    /// Depth a camera that keeps the world's picture (the held weapon's) draws in, at the near end, instead
    /// of clearing depth: a masked clear is a whole-screen pass on a software rasteriser. The world reaches
    /// into it only within a hair of its near plane.
    /// </summary>
    public const float OverlayDepthSlice = 0.002f;

    private const int BurstBase = 1 << 19;
    private const int BillboardBase = 1 << 20;

    private static readonly Vector3 DefaultSunDirection = Vector3.Normalize(new Vector3(0.35f, -0.75f, 0.55f));
    private static readonly EngineMaterial DefaultMaterial = new("default");

    private readonly GpuMeshCache _meshes = new();
    private readonly GpuTextureCache _textures = new();
    private readonly Dictionary<EngineMaterial, int> _materialIds = new(ReferenceEqualityComparer.Instance);
    private LitShaders? _lit;
    private SkyDrawer? _sky;
    private SpriteDrawer? _sprites;
    private EdgeSmoother? _smoother;
    private bool _ready;

    private DrawItem[] _opaque = new DrawItem[256];
    private long[] _opaqueKeys = new long[256];
    private int _opaqueCount;
    private DrawItem[] _blended = new DrawItem[64];
    private long[] _blendedKeys = new long[128];
    private int _blendedCount, _blendedKeyCount;
    private Vector4[] _blobs = new Vector4[64];
    private float[] _blobGround = new float[64];
    private int _blobCount;
    private Matrix4x4[] _instances = new Matrix4x4[64];
    private ViewFrustum _frustum;
    private float _fogDensity;
    private float _zoom = 1f;
    private float _pixelsPerUnit;
    private int _frame, _loads = -1, _sceneFrame;
    private int _overlaysLeft;

    /// <summary>Draw calls issued in the last frame (single and instanced), for the benchmark and the log.</summary>
    public int DrawCalls { get; private set; }

    /// <summary>Triangles those calls sent (each instance counted), whether or not they face the eye.</summary>
    public int Triangles { get; private set; }

    /// <summary>Meshes now resident on the GPU.</summary>
    public int GpuMeshes => _meshes.Count;

    /// <summary>How edges are smoothed; set before <see cref="Open"/>. Multisampling is the window's, so here it is only remembered.</summary>
    public Antialias Antialias { get; set; } = Antialias.Msaa;

    /// <summary>Smoothing chosen by "auto": it gives way while frames miss their budget (set before <see cref="Open"/>).</summary>
    public bool AdaptiveSmoothing { get; set; }

    /// <summary>Whether the edge pass ran in the last frame.</summary>
    public bool Smoothed { get; private set; }

    private readonly SmoothingBudget _budget = new();

    /// <summary>The whole frame just shown took <paramref name="milliseconds"/> (the frame cap's wait left out).</summary>
    public void FrameTook(double milliseconds, DebugLog log)
    {
        if (!AdaptiveSmoothing || _smoother == null || !_budget.Add(milliseconds)) return;
        log.Debug(_budget.Smoothing ? "edge smoothing back on: frames fit their budget" : "edge smoothing off while frames miss their budget");
    }

    public void Open(GameHost host)
    {
        _lit = new LitShaders();
        _sky = new SkyDrawer();
        _sprites = new SpriteDrawer(_textures);
        _ready = _lit.IsValid && _sky.IsValid;
        if (!_ready) host.Log.Error("The world shaders did not compile on this graphics driver; the world is drawn as a plain background.");
        if (Antialias == Antialias.Smooth)
        {
            _smoother = new EdgeSmoother();
            if (!_smoother.IsValid)
            {
                host.Log.Error("The edge-smoothing shader did not compile on this graphics driver; edges are drawn unsmoothed.");
                _smoother.Dispose();
                _smoother = null;
            }
        }
    }

    public void Draw(GameHost host, int width, int height)
    {
        DrawCalls = 0;
        Triangles = 0;
        var smoother = _budget.Smoothing || !AdaptiveSmoothing ? _smoother : null;
        Smoothed = smoother != null;
        ReleaseUnused(host);
        var world = RenderWorld.Of(host);
        var settings = world.Settings;
        var cameras = world.CamerasInDrawOrder();
        if (!_ready || cameras.Count == 0)
        {
            Raylib.ClearBackground(WorldColors.ToColor(settings.SkyHorizon));
            return;
        }
        var sun = world.Sun;
        var sunDirection = sun != null ? Vector3.Normalize(sun.Transform.Forward) : DefaultSunDirection;
        var sunColor = sun != null ? WorldColors.Rgb(sun.Color) * sun.Intensity : new Vector3(1f, 0.96f, 0.88f);
        _fogDensity = settings.FogEnabled ? Math.Max(0f, settings.FogDensity) : 0f;

        smoother?.Begin(width, height);
        int first = FirstShown(cameras);
        _overlaysLeft = 0;
        for (int c = first; c < cameras.Count; c++)
            if (cameras[c].ClearMode == CameraClearMode.DepthOnly) _overlaysLeft++;
        for (int c = first; c < cameras.Count; c++)
            DrawCamera(world, cameras[c], width, height, sunDirection, sunColor);
        if (smoother != null)
        {
            bool clipped = OpenRect(world, width, height, out var open);
            if (clipped) Raylib.BeginScissorMode(open.X, open.Y, open.Width, open.Height);
            smoother.End();
            if (clipped) Raylib.EndScissorMode();
            DrawCalls++;
        }
    }

    private void ReleaseUnused(GameHost host)
    {
        _frame++;
        _meshes.Frame = _textures.Frame = _frame;
        if (host.Scenes.LoadCount != _loads)
        {
            _loads = host.Scenes.LoadCount;
            _sceneFrame = _frame;
            UploadScene(RenderWorld.Of(host));
            UploadUnseen(host);
        }
        if (_frame == _sceneFrame + SceneSettleFrames)
        {
            _meshes.ReleaseUnusedSince(_sceneFrame);
            _textures.ReleaseUnusedSince(_sceneFrame);
            // the old scene's materials would otherwise stay reachable from here for the whole run
            _materialIds.Clear();
        }
        else if (_frame % IdleFrames == 0)
        {
            // what waits switched off is still to come: it stays
            KeepUnseen();
            _meshes.ReleaseUnusedSince(_frame - IdleFrames);
            _textures.ReleaseUnusedSince(_frame - IdleFrames);
            _materialIds.Clear();
        }
    }

    /// <summary>
    /// Everything the new scene shows goes up in its load frame, not on the first turn of the view
    /// towards it: a frame of play never waits for an upload.
    /// </summary>
    private void UploadScene(RenderWorld world)
    {
        var renderers = world.Renderers;
        for (int i = 0; i < renderers.Count; i++)
        {
            var r = renderers[i];
            if (r.Mesh is { Indices.Length: > 0 } mesh) _meshes.Get(mesh);
            if (r.FarMesh is { Indices.Length: > 0 } far) _meshes.Get(far);
            if (r.MapMesh is { Indices.Length: > 0 } map) _meshes.Get(map);
            if (r.Material?.Texture is { } texture) _textures.Get(texture);
        }
    }

    private void DrawCamera(RenderWorld world, Camera camera, int width, int height, Vector3 sunDirection, Vector3 sunColor)
    {
        var settings = world.Settings;
        var v = camera.Viewport;
        int px = (int)(v.X * width), py = (int)(v.Y * height);
        int pw = Math.Max(1, (int)(v.Z * width)), ph = Math.Max(1, (int)(v.W * height));
        bool partial = px != 0 || py != 0 || pw != width || ph != height;
        float aspect = pw / (float)ph;
        bool clipped = false;
        if (partial)
        {
            Rlgl.DrawRenderBatchActive();
            Rlgl.Viewport(px, py, pw, ph);
            Raylib.BeginScissorMode(px, height - py - ph, pw, ph);
        }
        else if (OpenRect(world, width, height, out var open))
        {
            // a raised scope: only the hole shows, so only the hole is shaded
            Rlgl.DrawRenderBatchActive();
            Raylib.BeginScissorMode(open.X, open.Y, open.Width, open.Height);
            clipped = true;
        }
        float near = Math.Max(0.01f, camera.NearClip);
        float far = Math.Max(near + 0.01f, camera.FarClip);
        var eye = camera.Transform.Position;
        var eyeGl = GlSpace.Point(eye);

        Clear(camera, settings);

        Rlgl.DrawRenderBatchActive();
        Rlgl.MatrixMode(MatrixMode.Projection);
        Rlgl.PushMatrix();
        var projection = GlSpace.Perspective(camera.FieldOfView, aspect, near, far);
        // each later overlay sits nearer than the one before it
        if (camera.ClearMode == CameraClearMode.DepthOnly)
            projection = GlSpace.DepthSlice(projection, -1f + --_overlaysLeft * OverlayDepthSlice, OverlayDepthSlice);
        Rlgl.SetMatrixProjection(projection);
        Rlgl.MatrixMode(MatrixMode.ModelView);
        Rlgl.SetMatrixModelView(Matrix4x4.Transpose(GlSpace.Mirror(camera.ViewMatrix)));
        Rlgl.EnableDepthTest();

        var sunGl = GlSpace.Point(sunDirection);
        var ambient = WorldColors.Rgb(settings.Ambient);
        var fog = WorldColors.Rgb(settings.FogColor);
        _lit!.SetView(sunGl, sunColor, ambient, eyeGl, fog, _fogDensity);

        _frustum.Set(eye, camera.Transform.Rotation, camera.FieldOfView, aspect, near, far);
        // a scope magnifies: what is far to the eye is near through the glass
        float halfTan = MathF.Tan(MathF.Min(camera.FieldOfView, 170f) * MathF.PI / 360f);
        _zoom = halfTan / MathF.Tan(MathF.PI / 6f);
        // pixels a metre spans one metre from the eye, so size / distance * this is a size on screen
        _pixelsPerUnit = ph / (2f * halfTan);
        Gather(world, camera, eye);
        DrawOpaque();
        if (camera.ClearMode == CameraClearMode.Skybox)
        {
            _sky!.Draw(settings, -sunDirection, eyeGl, far);
            DrawCalls++;
        }
        DrawBlobs(eye);
        DrawBlended(settings, camera, eye);

        Raylib.EndMode3D();
        if (partial)
        {
            Raylib.EndScissorMode();
            Rlgl.Viewport(0, 0, width, height);
        }
        else if (clipped) Raylib.EndScissorMode();
    }

    /// <summary>The open part of the screen in pixels from the top left, a pixel wider all round; false when all of it is open.</summary>
    private static bool OpenRect(RenderWorld world, int width, int height, out (int X, int Y, int Width, int Height) rect)
    {
        rect = default;
        if (world.OpenPart is not { } open) return false;
        int x = Math.Max(0, (int)MathF.Floor(open.X * width) - 1), y = Math.Max(0, (int)MathF.Floor(open.Y * height) - 1);
        int w = Math.Min(width - x, (int)MathF.Ceiling(open.Z * width) + 2), h = Math.Min(height - y, (int)MathF.Ceiling(open.W * height) + 2);
        if (w <= 0 || h <= 0) return false;
        rect = (x, y, w, h);
        return true;
    }

    private static void Clear(Camera camera, RenderSettings settings)
    {
        switch (camera.ClearMode)
        {
            case CameraClearMode.Skybox:
                Raylib.ClearBackground(WorldColors.ToColor(settings.SkyHorizon));
                break;
            case CameraClearMode.SolidColor:
                Raylib.ClearBackground(WorldColors.ToColor(camera.Background));
                break;
            case CameraClearMode.DepthOnly:
                // nothing to clear: it draws in a depth slice of its own (see OverlayDepthSlice)
                break;
        }
    }

    private void Gather(RenderWorld world, Camera camera, Vector3 eye)
    {
        _opaqueCount = 0;
        _blendedCount = 0;
        _blendedKeyCount = 0;
        _blobCount = 0;
        var settings = world.Settings;
        var renderers = world.Renderers;
        for (int i = 0; i < renderers.Count; i++)
        {
            var r = renderers[i];
            var mesh = r.Mesh;
            if (mesh == null || !r.Visible || mesh.Indices.Length == 0 || !camera.Draws(r.GameObject)) continue;
            var m = r.Transform.LocalToWorld;
            float scale = MathF.Sqrt(MathF.Max(new Vector3(m.M11, m.M12, m.M13).LengthSquared(),
                MathF.Max(new Vector3(m.M21, m.M22, m.M23).LengthSquared(), new Vector3(m.M31, m.M32, m.M33).LengthSquared())));
            var bounds = mesh.Bounds;
            var centre = Vector3.Transform(bounds.Center, m);
            if (r.CastBlobShadow) AddBlob(r, m, scale, settings);
            float radius = bounds.Extents.Length() * scale;
            if (!_frustum.Sees(centre, radius)) continue;
            float distance = Vector3.Distance(centre, eye);
            if (distance > radius)
            {
                float pixels = 2f * radius * _pixelsPerUnit / distance;
                if (pixels < MinimumPixels) continue;
                if (r.MapMesh is { } map && (camera.TopDown || pixels < r.MapPixels)) mesh = map;
                else if (r.FarMesh is { } far && (distance - radius) * _zoom > r.FarDistance) mesh = far;
            }
            else if (camera.TopDown && r.MapMesh is { } map) mesh = map;
            if (mesh.Indices.Length == 0) continue;

            var material = r.Material ?? DefaultMaterial;
            var item = new DrawItem
            {
                MaterialId = MaterialId(material),
                Model = GlSpace.Model(m),
                Gpu = _meshes.Get(mesh),
                Material = material,
            };
            if (material.Blend == EngineBlend.Opaque)
            {
                if (_opaqueCount > SortKeys.IndexMask) continue;
                Grow(ref _opaque, _opaqueCount);
                Grow(ref _opaqueKeys, _opaqueCount);
                _opaqueKeys[_opaqueCount] = SortKeys.MaterialThenMesh(item.MaterialId, item.Gpu.Id, _opaqueCount);
                _opaque[_opaqueCount++] = item;
            }
            else if (_blendedCount < BurstBase)
            {
                Grow(ref _blended, _blendedCount);
                AddBlendedKey(distance, _blendedCount);
                _blended[_blendedCount++] = item;
            }
        }

        var bursts = world.Particles;
        for (int i = 0; i < bursts.Count && i < BillboardBase - BurstBase; i++)
        {
            var b = bursts[i];
            if (b.AliveCount > 0 && camera.Draws(b.GameObject))
                AddBlendedKey(Vector3.Distance(b.Transform.Position, eye), BurstBase + i);
        }
        var billboards = world.Billboards;
        for (int i = 0; i < billboards.Count && i < BillboardBase; i++)
        {
            var b = billboards[i];
            if (b.Visible && camera.Draws(b.GameObject) && _frustum.Sees(b.Transform.Position, MathF.Max(b.Size.X, b.Size.Y)))
                AddBlendedKey(Vector3.Distance(b.Transform.Position, eye), BillboardBase + i);
        }
    }

    private void AddBlob(MeshRenderer r, in Matrix4x4 m, float scale, RenderSettings settings)
    {
        var bounds = r.Mesh!.Bounds;
        float radius = r.BlobShadowRadius > 0f
            ? r.BlobShadowRadius
            : 0.55f * MathF.Max(bounds.Size.X, bounds.Size.Z) * scale;
        var position = new Vector3(m.M41, m.M42, m.M43);
        float ground = settings.GroundHeight(position.X, position.Z);
        float bottom = position.Y + (bounds.Center.Y - bounds.Extents.Y) * scale;
        Grow(ref _blobs, _blobCount);
        Grow(ref _blobGround, _blobCount);
        _blobs[_blobCount] = new Vector4(position.X, position.Z, radius, MathF.Max(0f, bottom - ground));
        _blobGround[_blobCount++] = ground;
    }

    private void AddBlendedKey(float distance, int index)
    {
        Grow(ref _blendedKeys, _blendedKeyCount);
        _blendedKeys[_blendedKeyCount++] = SortKeys.FarToNear(distance, index);
    }

    private int MaterialId(EngineMaterial material)
    {
        if (!_materialIds.TryGetValue(material, out int id))
        {
            id = _materialIds.Count;
            _materialIds.Add(material, id);
            FrameTrace.Note(material.Name);
        }
        return id;
    }

    private void DrawOpaque()
    {
        Array.Sort(_opaqueKeys, 0, _opaqueCount);
        Rlgl.EnableDepthTest();
        Rlgl.EnableDepthMask();
        Rlgl.EnableBackfaceCulling();
        int i = 0;
        while (i < _opaqueCount)
        {
            long materialKey = _opaqueKeys[i] >> 42;
            var material = _opaque[SortKeys.Index(_opaqueKeys[i])].Material;
            int slot = LitShaders.Slot(material);
            var direct = _lit!.Direct(slot);
            var instanced = _lit.Instanced(slot);
            ApplySurface(material, _lit.Single(slot));
            bool instancedSet = false, directSet = false;
            if (material.DoubleSided) Rlgl.DisableBackfaceCulling();
            while (i < _opaqueCount && _opaqueKeys[i] >> 42 == materialKey)
            {
                long meshKey = _opaqueKeys[i] >> SortKeys.IndexBits;
                int end = i;
                while (end < _opaqueCount && _opaqueKeys[end] >> SortKeys.IndexBits == meshKey) end++;
                int count = end - i;
                var gpu = _opaque[SortKeys.Index(_opaqueKeys[i])].Gpu;
                if (count >= InstanceThreshold)
                {
                    if (!instancedSet)
                    {
                        ApplySurface(material, instanced);
                        instancedSet = true;
                    }
                    direct.End();
                    directSet = false;
                    Grow(ref _instances, count - 1);
                    for (int k = 0; k < count; k++) _instances[k] = _opaque[SortKeys.Index(_opaqueKeys[i + k])].Model;
                    fixed (Matrix4x4* transforms = _instances)
                        Raylib.DrawMeshInstanced(gpu.Mesh, instanced.Material, transforms, count);
                    DrawCalls++;
                    Triangles += gpu.Mesh.TriangleCount * count;
                }
                else
                {
                    if (!directSet)
                    {
                        direct.Begin();
                        directSet = true;
                    }
                    for (int k = i; k < end; k++)
                        direct.Draw(gpu.Mesh, _opaque[SortKeys.Index(_opaqueKeys[k])].Model);
                    DrawCalls += count;
                    Triangles += gpu.Mesh.TriangleCount * count;
                }
                i = end;
            }
            direct.End();
            if (material.DoubleSided) Rlgl.EnableBackfaceCulling();
        }
    }

    private void DrawBlobs(Vector3 eye)
    {
        if (_blobCount == 0) return;
        Rlgl.DisableDepthMask();
        Rlgl.DisableBackfaceCulling();
        for (int i = 0; i < _blobCount; i++)
        {
            var b = _blobs[i];
            float ground = _blobGround[i];
            var position = new Vector3(b.X, ground, b.Y);
            _sprites!.DrawBlob(position, b.Z, b.W, ground, Vector3.Distance(position, eye));
        }
        SpriteDrawer.Flush();
        Rlgl.SetBlendMode(Raylib_cs.BlendMode.Alpha);
        Rlgl.EnableBackfaceCulling();
        Rlgl.EnableDepthMask();
    }

    private void DrawBlended(RenderSettings settings, Camera camera, Vector3 eye)
    {
        if (_blendedKeyCount == 0) return;
        Array.Sort(_blendedKeys, 0, _blendedKeyCount);
        _sprites!.SetCamera(camera);
        Rlgl.DisableDepthMask();
        var world = RenderWorld.Of(camera.Host!);
        bool spritesQueued = false;
        for (int k = 0; k < _blendedKeyCount; k++)
        {
            int index = SortKeys.Index(_blendedKeys[k]);
            if (index >= BillboardBase)
            {
                Rlgl.DisableBackfaceCulling();
                _sprites.DrawBillboard(world.Billboards[index - BillboardBase], settings, eye);
                spritesQueued = true;
            }
            else if (index >= BurstBase)
            {
                Rlgl.DisableBackfaceCulling();
                _sprites.DrawBurst(world.Particles[index - BurstBase], settings, eye);
                spritesQueued = true;
            }
            else
            {
                if (spritesQueued)
                {
                    SpriteDrawer.Flush();
                    spritesQueued = false;
                }
                var item = _blended[index];
                Rlgl.SetBlendMode(item.Material.Blend == EngineBlend.Additive ? Raylib_cs.BlendMode.Additive : Raylib_cs.BlendMode.Alpha);
                if (item.Material.DoubleSided) Rlgl.DisableBackfaceCulling();
                else Rlgl.EnableBackfaceCulling();
                var shader = _lit!.Single(LitShaders.Slot(item.Material));
                ApplySurface(item.Material, shader);
                Raylib.DrawMesh(item.Gpu.Mesh, shader.Material, item.Model);
                DrawCalls++;
                Triangles += item.Gpu.Mesh.TriangleCount;
            }
        }
        SpriteDrawer.Flush();
        Rlgl.SetBlendMode(Raylib_cs.BlendMode.Alpha);
        Rlgl.EnableBackfaceCulling();
        Rlgl.EnableDepthMask();
    }

    private void ApplySurface(EngineMaterial material, LitShader shader)
    {
        var texture = material.Texture != null ? _textures.Get(material.Texture) : shader.WhiteTexture;
        shader.SetSurface(WorldColors.ToColor(material.Color), texture, material.TextureTiling, WorldColors.Rgb(material.Emissive),
            material.Unlit, material.Fogged, _fogDensity);
        shader.SetRim(material.Rim.ToVector4());
    }

    private static void Grow<T>(ref T[] array, int index)
    {
        if (index >= array.Length) Array.Resize(ref array, Math.Max(index + 1, array.Length * 2));
    }

    public void Dispose()
    {
        _meshes.Dispose();
        _textures.Dispose();
        _sky?.Dispose();
        _smoother?.Dispose();
        _lit?.Dispose();
    }
}
