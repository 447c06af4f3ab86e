using System.Numerics;
using Marksman.Engine.Rendering;
using Raylib_cs;
using EngineBlend = Marksman.Engine.Rendering.BlendMode;

namespace Marksman.Desktop.Rendering;

/// <summary>
/// Camera-facing quads (particles, billboards) and ground blobs, through raylib's batched immediate
/// mode; positions go in as engine points and are mirrored here.
/// </summary>
internal sealed class SpriteDrawer
{
    private readonly GpuTextureCache _textures;
    // asked of the cache at every use, so the release of textures a scene no longer draws never takes it
    private readonly TextureData _softDot;
    private Vector3 _right, _up;

    public SpriteDrawer(GpuTextureCache textures)
    {
        _textures = textures;
        _softDot = ProceduralTextures.SoftDot(64);
    }

    private Texture2D SoftDot => _textures.Get(_softDot);

    /// <summary>Camera axes for facing quads (engine space).</summary>
    public void SetCamera(Camera camera)
    {
        _right = camera.Transform.Right;
        _up = camera.Transform.Up;
    }

    public void DrawBurst(ParticleBurst burst, RenderSettings settings, Vector3 eye)
    {
        int count = burst.AliveCount;
        if (count == 0) return;
        var blend = burst.Settings.Blend;
        Begin(blend, SoftDot.Id);
        var positions = burst.Positions;
        for (int i = 0; i < count; i++)
        {
            var p = positions[i];
            float half = burst.SizeOf(i) * 0.5f;
            var c = Fogged(burst.ColorOf(i), blend, settings, Vector3.Distance(p, eye));
            Quad(p, _right * half, _up * half, c);
        }
        Rlgl.End();
    }

    public void DrawBillboard(Billboard billboard, RenderSettings settings, Vector3 eye)
    {
        var t = billboard.Transform;
        var scale = t.LossyScale;
        var p = t.Position;
        var texture = _textures.Get(billboard.Texture ?? _softDot);
        Begin(billboard.Blend, texture.Id);
        var c = Fogged(billboard.Color, billboard.Blend, settings, Vector3.Distance(p, eye));
        Quad(p, _right * (billboard.Size.X * scale.X * 0.5f), _up * (billboard.Size.Y * scale.Y * 0.5f), c);
        Rlgl.End();
    }

    /// <summary>A soft dark disc flat on the ground under <paramref name="position"/>.</summary>
    public void DrawBlob(Vector3 position, float radius, float heightAboveGround, float groundY, float distance)
    {
        // fades as the thing rises; lifted a little more with distance to stay clear of the ground's depth
        float fade = Math.Clamp(1f - heightAboveGround / (radius * 6f + 1f), 0f, 1f);
        if (fade <= 0f) return;
        byte alpha = (byte)(150 * fade);
        var centre = new Vector3(position.X, groundY + 0.03f + distance * 0.0004f, position.Z);
        Begin(EngineBlend.Transparent, SoftDot.Id);
        Quad(centre, new Vector3(radius, 0, 0), new Vector3(0, 0, radius), new Rgba(0, 0, 0, alpha));
        Rlgl.End();
    }

    /// <summary>Sends what is queued, so meshes drawn next land on top of it.</summary>
    public static void Flush()
    {
        Rlgl.DrawRenderBatchActive();
        Rlgl.SetTexture(0);
    }

    private static void Begin(EngineBlend blend, uint texture)
    {
        Rlgl.SetBlendMode(blend == EngineBlend.Additive ? Raylib_cs.BlendMode.Additive : Raylib_cs.BlendMode.Alpha);
        // the texture after the mode: starting a batch entry of another mode resets its texture to plain
        // white, which drew every puff, flash and ground shadow as a hard square
        Rlgl.Begin((int)DrawMode.Quads);
        Rlgl.SetTexture(texture);
    }

    private static Rgba Fogged(Rgba c, EngineBlend blend, RenderSettings settings, float distance)
    {
        float visibility = settings.FogVisibility(distance);
        if (visibility >= 0.999f) return c;
        // added light just fades; blended colour turns into the fog
        if (blend == EngineBlend.Additive) return c with { A = (byte)(c.A * visibility) };
        var mixed = Rgba.Lerp(settings.FogColor, c, visibility);
        return mixed with { A = c.A };
    }

    private static void Quad(Vector3 centre, Vector3 right, Vector3 up, Rgba c)
    {
        Rlgl.CheckRenderBatchLimit(4);
        Rlgl.Color4ub(c.R, c.G, c.B, c.A);
        Vertex(centre - right - up, 0, 1);
        Vertex(centre + right - up, 1, 1);
        Vertex(centre + right + up, 1, 0);
        Vertex(centre - right + up, 0, 0);
    }

    private static void Vertex(Vector3 p, float u, float v)
    {
        Rlgl.TexCoord2f(u, v);
        Rlgl.Vertex3f(p.X, p.Y, -p.Z);
    }
}
