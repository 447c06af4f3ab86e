namespace Marksman.Engine.Shaping;

/// <summary>
/// Puts one line of a right-to-left text into the order a left-to-right renderer draws: the line reads
/// from the right, while runs of Latin words and numbers (with the spaces and separators inside them)
/// keep their own order. Brackets in the right-to-left part are mirrored. Works on spans: no allocation.
/// </summary>
public static class BidiLine
{
    /// <summary>True when the text has a letter written right to left.</summary>
    public static bool IsRightToLeft(ReadOnlySpan<char> text)
    {
        foreach (char c in text)
            if (ArabicLetters.IsRightToLeft(c)) return true;
        return false;
    }

    /// <summary>Writes the visual order of <paramref name="line"/> into <paramref name="visual"/> (same length).</summary>
    public static void Reorder(ReadOnlySpan<char> line, Span<char> visual)
    {
        if (visual.Length < line.Length) throw new ArgumentException("The visual buffer is shorter than the line.", nameof(visual));
        if (!IsRightToLeft(line))
        {
            line.CopyTo(visual);
            return;
        }
        int o = 0;
        int i = line.Length - 1;
        while (i >= 0)
        {
            if (IsLeftToRight(line, i))
            {
                int end = i;
                int start = RunStart(line, i);
                line[start..(end + 1)].CopyTo(visual[o..]);
                o += end - start + 1;
                i = start - 1;
                continue;
            }
            if (char.IsLowSurrogate(line[i]) && i > 0 && char.IsHighSurrogate(line[i - 1]))
            {
                visual[o++] = line[i - 1];
                visual[o++] = line[i];
                i -= 2;
                continue;
            }
            visual[o++] = Mirror(line[i]);
            i--;
        }
    }

    /// <summary>Start of the left-to-right run that ends at <paramref name="end"/>.</summary>
    private static int RunStart(ReadOnlySpan<char> line, int end)
    {
        int start = end;
        for (int k = end - 1; k >= 0; k--)
        {
            char c = line[k];
            if (ArabicLetters.IsRightToLeft(c)) break;
            if (IsStrongOrNumber(c) || IsNumberSign(line, k)) start = k;
        }
        return start;
    }

    /// <summary>
    /// True when the character at i belongs to a left-to-right run: a Latin letter or digit, a sign
    /// attached to a number, or a neutral with such a run on both sides (no Arabic letter between).
    /// </summary>
    private static bool IsLeftToRight(ReadOnlySpan<char> line, int i)
    {
        char c = line[i];
        if (ArabicLetters.IsRightToLeft(c)) return false;
        if (IsStrongOrNumber(c) || IsNumberSign(line, i)) return true;
        return false;
    }

    private static bool IsStrongOrNumber(char c) =>
        ArabicLetters.IsDigit(c) || char.IsLetter(c) || char.IsSurrogate(c) || (c > 0x2E80 && !char.IsWhiteSpace(c) && !char.IsPunctuation(c));

    /// <summary>Percent, currency and plus/minus signs, and separators inside a number, go with the number.</summary>
    private static bool IsNumberSign(ReadOnlySpan<char> line, int i)
    {
        char c = line[i];
        bool before = i > 0 && ArabicLetters.IsDigit(line[i - 1]);
        bool after = i + 1 < line.Length && ArabicLetters.IsDigit(line[i + 1]);
        if (c is '%' or '\u066A' or '\u2030' or '$' or '\u20AC' or '#' or '\u00B0' or '\u00D7')
            return before || after;
        if (c is '+' or '-' or '\u2212') return after;
        if (c is ',' or '.' or ':' or '/' or '\u066B' or '\u066C') return before && after;
        return false;
    }

    private static char Mirror(char c) => c switch
    {
        '(' => ')', ')' => '(',
        '[' => ']', ']' => '[',
        '{' => '}', '}' => '{',
        '<' => '>', '>' => '<',
        '\u00AB' => '\u00BB', '\u00BB' => '\u00AB',
        _ => c,
    };
}
