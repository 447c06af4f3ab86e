using System.Numerics;
using System.Runtime.InteropServices;

namespace Marksman.Engine.UI;

/// <summary>
/// The frame's interface as drawing commands in draw order; rebuilt each frame into the same lists, so it
/// stops allocating once it has grown to the frame's size.
/// </summary>
public sealed class UiDrawList
{
    private readonly List<UiDrawCommand> _commands = new(512);
    private readonly List<Vector2> _points = new(256);
    private readonly List<Vector2> _uvs = new(256);

    public int ScreenWidth { get; private set; }

    public int ScreenHeight { get; private set; }

    public ReadOnlySpan<UiDrawCommand> Commands => CollectionsMarshal.AsSpan(_commands);

    /// <summary>Fan points, screen pixels, y down.</summary>
    public ReadOnlySpan<Vector2> Points => CollectionsMarshal.AsSpan(_points);

    /// <summary>Fan texture coordinates, texture pixels (top-left origin).</summary>
    public ReadOnlySpan<Vector2> Uvs => CollectionsMarshal.AsSpan(_uvs);

    public int Count => _commands.Count;

    internal void Begin(int width, int height)
    {
        ScreenWidth = width;
        ScreenHeight = height;
        _commands.Clear();
        _points.Clear();
        _uvs.Clear();
    }

    internal Vector2 ToScreen(RectTransform rt, Vector2 local)
    {
        var p = rt.LocalToScreenPoint(local);
        return new Vector2(p.X, ScreenHeight - p.Y);
    }

    /// <summary>A part of the widget's rect (own space, y up) as a rotated screen quad.</summary>
    internal void AddQuad(RectTransform rt, UiRect local, UiColor color, Sprite? sprite, UiRect source)
    {
        var m = rt.LocalToScreen;
        float sx = MathF.Sqrt(m.M11 * m.M11 + m.M12 * m.M12);
        float sy = MathF.Sqrt(m.M21 * m.M21 + m.M22 * m.M22);
        _commands.Add(new UiDrawCommand
        {
            Kind = UiDrawKind.Quad,
            Position = new Vector2(m.M31, ScreenHeight - m.M32),
            Size = new Vector2(local.Width * sx, local.Height * sy),
            Origin = new Vector2(-local.X * sx, local.YMax * sy),
            Rotation = -MathF.Atan2(m.M12, m.M11) * (180f / MathF.PI),
            Color = color,
            Sprite = sprite,
            Source = source,
        });
    }

    internal void AddFrame(RectTransform rt, UiColor color, float thickness)
    {
        var b = rt.ScreenBounds;
        float scale = MathF.Sqrt(rt.LocalToScreen.M11 * rt.LocalToScreen.M11 + rt.LocalToScreen.M12 * rt.LocalToScreen.M12);
        _commands.Add(new UiDrawCommand
        {
            Kind = UiDrawKind.Frame,
            Clip = new UiRect(b.X, ScreenHeight - b.YMax, b.Width, b.Height),
            Color = color,
            Thickness = MathF.Max(1f, thickness * scale),
        });
    }

    /// <summary>A fan from points given in the widget's rect as fractions (0..1, y up).</summary>
    internal void AddFan(RectTransform rt, ReadOnlySpan<Vector2> fractions, UiColor color, Sprite? sprite, UiRect source)
    {
        var r = rt.Rect;
        int first = _points.Count;
        foreach (var f in fractions)
        {
            _points.Add(ToScreen(rt, new Vector2(r.X + f.X * r.Width, r.Y + f.Y * r.Height)));
            _uvs.Add(new Vector2(source.X + f.X * source.Width, source.Y + (1f - f.Y) * source.Height));
        }
        _commands.Add(new UiDrawCommand
        {
            Kind = UiDrawKind.Fan,
            FirstPoint = first,
            PointCount = fractions.Length,
            Color = color,
            Sprite = sprite,
            Source = source,
        });
    }

    internal void Add(in UiDrawCommand command) => _commands.Add(command);

    internal void PushClip(UiRect screenUp) =>
        _commands.Add(new UiDrawCommand { Kind = UiDrawKind.PushClip, Clip = new UiRect(screenUp.X, ScreenHeight - screenUp.YMax, screenUp.Width, screenUp.Height) });

    internal void PopClip() => _commands.Add(new UiDrawCommand { Kind = UiDrawKind.PopClip });
}
