/*
 * Turns one text command into glyph draws. Draw calls Layout once, which fills the line arrays,
 * then runs Pass over those lines for each layer: the effect first, the bold copy next and the
 * plain text last, on top. Layout and Pass step through characters with the same Next and Advance,
 * so measured widths match what is drawn. The arrays and the reorder buffer hold one text at a
 * time, so an instance must finish one Draw before starting another.
 */
using System.Numerics;
using Marksman.Desktop.Fonts;
using Marksman.Engine.Shaping;
using Marksman.Engine.UI;
using Raylib_cs;

namespace Marksman.Desktop.Ui;

/// <summary>
/// Lays a text out in its rect (alignment, wrapping at spaces, line breaks) and draws it glyph by glyph,
/// each glyph from the font that has it. Works on the string in place: nothing is allocated per frame.
/// </summary>
public sealed unsafe class TextPainter
{
    private const int MaxLines = 64;

    private readonly FontSet _fonts;
    /// <summary>
    /// The three line arrays share one index. Ends are exclusive, and only entries below the count
    /// Layout returned belong to the current text.
    /// </summary>
    private readonly int[] _lineStart = new int[MaxLines];
    private readonly int[] _lineEnd = new int[MaxLines];
    private readonly float[] _lineWidth = new float[MaxLines];
    private char[] _visual = new char[256];

    public TextPainter(FontSet fonts) => _fonts = fonts;

    public void Draw(in UiDrawCommand c)
    {
        var s = c.String;
        if (string.IsNullOrEmpty(s) || c.FontSize < 1f) return;
        // An infinite width turns wrapping off, since no line can exceed it; '\n' still breaks.
        int lines = Layout(s, c.FontSize, c.Wrap ? c.Size.X : float.PositiveInfinity);
        float lineHeight = c.FontSize * c.LineSpacing;
        float total = lines * lineHeight;
        // Alignments count row by row, three to a row: 5 gives column 2 and row 1, the right edge
        // at middle height.
        int col = (int)c.Alignment % 3, row = (int)c.Alignment / 3;
        float top = c.Position.Y + row switch { 0 => 0f, 1 => (c.Size.Y - total) * 0.5f, _ => c.Size.Y - total };
        float d = c.Thickness;

        if (c.Effect == TextEffect.Shadow) Pass(s, lines, c, top, lineHeight, col, new Vector2(d, d), c.EffectColor);
        else if (c.Effect == TextEffect.Outline)
        {
            // Eight copies, one for each neighbouring direction, surround the place where the text
            // itself goes.
            for (int dx = -1; dx <= 1; dx++)
                for (int dy = -1; dy <= 1; dy++)
                    if (dx != 0 || dy != 0) Pass(s, lines, c, top, lineHeight, col, new Vector2(dx * d, dy * d), c.EffectColor);
        }
        // Bold is a second copy shifted right by a 24th of the size, at least one pixel: 2 at size
        // 48, 1 at size 12.
        if (c.Bold) Pass(s, lines, c, top, lineHeight, col, new Vector2(MathF.Max(1f, c.FontSize / 24f), 0f), c.Color);
        Pass(s, lines, c, top, lineHeight, col, Vector2.Zero, c.Color);
    }

    private void Pass(string s, int lines, in UiDrawCommand c, float top, float lineHeight, int col, Vector2 offset, UiColor color)
    {
        var rl = new Color(color.R, color.G, color.B, color.A);
        for (int l = 0; l < lines; l++)
        {
            float x = c.Position.X + col switch { 0 => 0f, 1 => (c.Size.X - _lineWidth[l]) * 0.5f, _ => c.Size.X - _lineWidth[l] };
            // Spare line height is split above and below: size 20 with spacing 1.5 leaves 5 pixels
            // on each side.
            float y = top + l * lineHeight + (lineHeight - c.FontSize) * 0.5f;
            // right-to-left lines were broken in reading order; each is drawn in its visual order
            ReadOnlySpan<char> line = s.AsSpan(_lineStart[l], _lineEnd[l] - _lineStart[l]);
            if (c.RightToLeft)
            {
                if (_visual.Length < line.Length) _visual = new char[line.Length * 2];
                BidiLine.Reorder(line, _visual);
                line = _visual.AsSpan(0, line.Length);
            }
            for (int i = 0; i < line.Length;)
            {
                int cp = Next(line, ref i);
                var font = _fonts.Find(cp, out int g);
                // Only the drawn position is rounded; x keeps its fraction, so rounding errors do
                // not add up along the line.
                if (cp != ' ' && cp != '\t')
                    Raylib.DrawTextCodepoint(font, cp, new Vector2(MathF.Round(x + offset.X), MathF.Round(y + offset.Y)), c.FontSize, rl);
                x += Advance(font, g, c.FontSize);
            }
        }
    }

    /// <summary>Splits into lines; returns how many. Breaks at '\n' and, past the width, at the last space.</summary>
    private int Layout(string s, float size, float maxWidth)
    {
        int lines = 0, start = 0, lastSpace = -1;
        float width = 0f, widthAtSpace = 0f;
        for (int i = 0; i < s.Length && lines < MaxLines;)
        {
            int at = i;
            int cp = Next(s, ref i);
            if (cp == '\n')
            {
                AddLine(ref lines, start, at, width);
                start = i;
                width = 0f;
                lastSpace = -1;
                continue;
            }
            var font = _fonts.Find(cp, out int g);
            float adv = Advance(font, g, size);
            if (cp == ' ')
            {
                lastSpace = at;
                widthAtSpace = width;
            }
            // Requiring at > start keeps a glyph wider than the limit on a line of its own instead
            // of storing an empty line before it.
            if (width + adv > maxWidth && at > start)
            {
                if (lastSpace > start)
                {
                    AddLine(ref lines, start, lastSpace, widthAtSpace);
                    start = lastSpace + 1;
                    // Leaves the width of what followed the space. If the space itself overflowed,
                    // this is minus one space, and adding its advance below brings it to 0.
                    width = width - widthAtSpace - SpaceAdvance(size);
                }
                else
                {
                    AddLine(ref lines, start, at, width);
                    start = at;
                    width = 0f;
                }
                lastSpace = -1;
            }
            width += adv;
        }
        // A final '\n' adds no empty line, and text past the last array slot is not drawn.
        if (start < s.Length && lines < MaxLines) AddLine(ref lines, start, s.Length, width);
        return lines;
    }

    private void AddLine(ref int lines, int start, int end, float width)
    {
        if (lines >= MaxLines) return;
        _lineStart[lines] = start;
        _lineEnd[lines] = end;
        _lineWidth[lines] = width;
        lines++;
    }

    private float SpaceAdvance(float size)
    {
        var font = _fonts.Find(' ', out int g);
        return Advance(font, g, size);
    }

    private static float Advance(Font font, int glyph, float size)
    {
        // A glyph index the font lacks, or a font without a base size, still moves the pen by half
        // the text size.
        if (glyph < 0 || glyph >= font.GlyphCount || font.BaseSize <= 0) return size * 0.5f;
        var info = font.Glyphs[glyph];
        float adv = info.AdvanceX != 0 ? info.AdvanceX : font.Recs[glyph].Width;
        float spacing = font.BaseSize <= 10 ? size / 10f : 0f; // the built-in font needs its 1-pixel gap
        return adv * size / font.BaseSize + spacing;
    }

    /// <summary>
    /// Joins a surrogate pair into one code point; an unpaired half is returned as it is. The index
    /// moves on each call, so callers' loops end.
    /// </summary>
    private static int Next(ReadOnlySpan<char> s, ref int i)
    {
        char ch = s[i++];
        if (char.IsHighSurrogate(ch) && i < s.Length && char.IsLowSurrogate(s[i])) return char.ConvertToUtf32(ch, s[i++]);
        return ch;
    }
}
