/*
 * Runs the interface's draw list once per frame, in list order, so later commands cover earlier
 * ones. Open loads the fonts and finds the UiSystem; each Draw then ages the texture cache,
 * reloads changed fonts, builds the list and sends each command to its drawing method. Clip
 * commands work on a stack that starts empty each frame, and whatever is still pushed after the
 * last command is popped, so clipping does not leak into later drawing.
 */
using System.Numerics;
using Marksman.Desktop.Fonts;
using Marksman.Engine;
using Marksman.Engine.UI;
using Raylib_cs;

namespace Marksman.Desktop.Ui;

/// <summary>
/// Draws the interface over the 3D world: the draw list the interface layer builds each frame, with
/// sprites, radial fills as triangle fans, texts with their effects and clipping for masks.
/// </summary>
public sealed class UiPass : IDesktopPass
{
    private const int MaxClips = 16;

    private readonly FontSet _fonts = new();
    private readonly UiTextureCache _textures = new();
    private readonly TextPainter _text;
    /// <summary>
    /// Each entry is already cut to the one below it, so the top entry alone describes the area in
    /// force.
    /// </summary>
    private readonly UiRect[] _clips = new UiRect[MaxClips];
    private int _clipDepth;
    private UiSystem? _ui;
    /// <summary>
    /// The starting -1 matches no load count, so the first frame drawn is treated as a scene
    /// change.
    /// </summary>
    private int _frame, _loads = -1, _sceneFrame;

    /// <summary>Frames after a scene change (two seconds at 60) before the old scene's pictures are given back.</summary>
    private const int SceneSettleFrames = 120;

    public UiPass() => _text = new TextPainter(_fonts);

    public FontSet Fonts => _fonts;

    public void Open(GameHost host)
    {
        _fonts.Load(host.Log, Game.WordBook.Current.Codepoints());
        // Passed as a function, not a number, because the count can still grow after Open as texts
        // are drawn.
        host.Stats.Provide("missing_glyphs", () => _fonts.MissingCount);
        _ui = UiSystem.Of(host);
    }

    public void Draw(GameHost host, int width, int height)
    {
        var ui = _ui ??= UiSystem.Of(host);
        ReleaseUnused(host);
        _fonts.ReloadChanged();
        var list = ui.BuildDrawList(width, height);
        _clipDepth = 0;
        var commands = list.Commands;
        for (int i = 0; i < commands.Length; i++)
        {
            ref readonly var c = ref commands[i];
            switch (c.Kind)
            {
                case UiDrawKind.Quad: DrawQuad(c); break;
                case UiDrawKind.Frame:
                    Raylib.DrawRectangleLinesEx(new Rectangle(c.Clip.X, c.Clip.Y, c.Clip.Width, c.Clip.Height), c.Thickness, ToColor(c.Color));
                    break;
                case UiDrawKind.Fan: DrawFan(c, list.Points, list.Uvs); break;
                case UiDrawKind.Text: _text.Draw(c); break;
                case UiDrawKind.PushClip: PushClip(c.Clip); break;
                case UiDrawKind.PopClip: PopClip(); break;
            }
        }
        while (_clipDepth > 0) PopClip();
    }

    // an interface picture a new scene has not drawn in its first seconds belonged to the old one
    private void ReleaseUnused(GameHost host)
    {
        // Has to come before any drawing: the cache stamps each texture it hands out with this
        // number, and the release below compares those stamps.
        _textures.Frame = ++_frame;
        if (host.Scenes.LoadCount != _loads)
        {
            _loads = host.Scenes.LoadCount;
            _sceneFrame = _frame;
        }
        // A scene noticed in frame 500 leads to one release in frame 620, of textures last used
        // before 500. The equality makes it happen once, and another load in between restarts the
        // wait.
        if (_frame == _sceneFrame + SceneSettleFrames) _textures.ReleaseUnusedSince(_sceneFrame);
    }

    private void DrawQuad(in UiDrawCommand c)
    {
        // raylib places the origin point of the quad at this position and rotates around it, so X
        // and Y are the pivot, not necessarily the top left corner.
        var dest = new Rectangle(c.Position.X, c.Position.Y, c.Size.X, c.Size.Y);
        if (c.Sprite == null)
        {
            Raylib.DrawRectanglePro(dest, c.Origin, c.Rotation, ToColor(c.Color));
            return;
        }
        // Fetched before the crop, so a quad that is skipped below still marks its texture as
        // used.
        var tex = _textures.Get(c.Sprite.Texture);
        var source = c.Source;
        var size = c.Size;
        var origin = c.Origin;
        // The crop may change source, size and origin together, so the locals, not the command's
        // own values, go into the draw call. The position stays, as it is the pivot.
        if (!UiQuadCrop.ToVisible(ref source, ref size, ref origin, c.Sprite.Texture.VisibleBounds)) return;
        var src = new Rectangle(source.X, source.Y, source.Width, source.Height);
        Raylib.DrawTexturePro(tex, src, new Rectangle(c.Position.X, c.Position.Y, size.X, size.Y), origin, c.Rotation, ToColor(c.Color));
    }

    private void DrawFan(in UiDrawCommand c, ReadOnlySpan<Vector2> points, ReadOnlySpan<Vector2> uvs)
    {
        // Fewer than three points make no triangle, and the turn test below reads the first three.
        if (c.PointCount < 3) return;
        var fan = points.Slice(c.FirstPoint, c.PointCount);
        var uv = uvs.Slice(c.FirstPoint, c.PointCount);
        uint texId = Rlgl.GetTextureIdDefault();
        // Fan texture coordinates arrive in pixels and are divided by the texture's size; an
        // untextured fan uses raylib's white default texture, leaving just the colour.
        float tw = 1f, th = 1f;
        bool textured = c.Sprite != null;
        if (textured)
        {
            var tex = _textures.Get(c.Sprite!.Texture);
            texId = tex.Id;
            tw = tex.Width;
            th = tex.Height;
        }
        // raylib culls triangles that are not counter-clockwise on screen; the fan turns one way throughout
        var a = fan[1] - fan[0];
        var b = fan[2] - fan[0];
        // With y pointing down, a positive cross product means clockwise: (0,0), (1,0), (0,1)
        // gives 1, so the last two corners of each triangle are swapped.
        bool flip = a.X * b.Y - a.Y * b.X > 0f;
        // triangles go in as quads with the last corner repeated (as raylib's own shapes do), so the
        // batch keeps its quad mode and the texture set for it
        Rlgl.CheckRenderBatchLimit(4 * (c.PointCount - 2));
        Rlgl.SetTexture(texId);
        Rlgl.Begin(DrawMode.Quads);
        Rlgl.Color4ub(c.Color.R, c.Color.G, c.Color.B, c.Color.A);
        // Five points give the triangles 0-1-2, 0-2-3 and 0-3-4, sent as twelve vertices, the
        // number reserved above.
        for (int i = 1; i < c.PointCount - 1; i++)
        {
            int j = flip ? i + 1 : i, k = flip ? i : i + 1;
            Vertex(fan[0], uv[0], textured, tw, th);
            Vertex(fan[j], uv[j], textured, tw, th);
            Vertex(fan[k], uv[k], textured, tw, th);
            Vertex(fan[k], uv[k], textured, tw, th);
        }
        Rlgl.End();
        Rlgl.SetTexture(0);
    }

    private static void Vertex(Vector2 p, Vector2 uv, bool textured, float tw, float th)
    {
        if (textured) Rlgl.TexCoord2f(uv.X / tw, uv.Y / th);
        else Rlgl.TexCoord2f(0f, 0f);
        Rlgl.Vertex2f(p.X, p.Y);
    }

    private void PushClip(UiRect r)
    {
        if (_clipDepth > 0)
        {
            var top = _clips[_clipDepth - 1];
            float x = MathF.Max(r.X, top.X), y = MathF.Max(r.Y, top.Y);
            float x2 = MathF.Min(r.XMax, top.XMax), y2 = MathF.Min(r.YMax, top.YMax);
            // Inside a parent spanning 0 to 100, a clip from 80 to 150 becomes 80 to 100. Rects
            // that do not meet get size 0, never a negative one, so nothing shows.
            r = new UiRect(x, y, MathF.Max(0f, x2 - x), MathF.Max(0f, y2 - y));
        }
        if (_clipDepth < MaxClips) _clips[_clipDepth++] = r;
        Scissor(r);
    }

    private void PopClip()
    {
        if (_clipDepth == 0) return;
        _clipDepth--;
        // Ending scissor mode turns clipping off altogether, so the enclosing clip has to be set
        // again.
        Raylib.EndScissorMode();
        if (_clipDepth > 0) Scissor(_clips[_clipDepth - 1]);
    }

    private static void Scissor(UiRect r) =>
        Raylib.BeginScissorMode((int)MathF.Floor(r.X), (int)MathF.Floor(r.Y), (int)MathF.Ceiling(r.Width), (int)MathF.Ceiling(r.Height));

    private static Color ToColor(UiColor c) => new(c.R, c.G, c.B, c.A);

    /// <summary>
    /// The pass owns both the textures and the fonts; the text painter only borrows the font set
    /// and must not draw after this.
    /// </summary>
    public void Dispose()
    {
        _textures.Dispose();
        _fonts.Dispose();
    }
}
