using System.Text;

namespace Marksman.Engine.Shaping;

/// <summary>
/// The right-to-left text fixer: logical-order Arabic in, the joined letters in the order a
/// left-to-right text widget draws correctly out, line by line ('\n' keeps its place).
/// </summary>
public static class ArabicFixer
{
    public static string Fix(string text, bool showTashkeel = false, bool useHinduNumbers = false)
    {
        var shaped = ArabicShaper.Shape(text, showTashkeel, useHinduNumbers);
        if (!BidiLine.IsRightToLeft(shaped)) return shaped;
        var sb = new StringBuilder(shaped.Length);
        Span<char> buffer = shaped.Length <= 512 ? stackalloc char[shaped.Length] : new char[shaped.Length];
        int start = 0;
        while (start <= shaped.Length)
        {
            int nl = shaped.IndexOf('\n', start);
            int end = nl < 0 ? shaped.Length : nl;
            var line = shaped.AsSpan(start, end - start);
            BidiLine.Reorder(line, buffer);
            sb.Append(buffer[..line.Length]);
            if (nl < 0) break;
            sb.Append('\n');
            start = nl + 1;
        }
        return sb.ToString();
    }
}
