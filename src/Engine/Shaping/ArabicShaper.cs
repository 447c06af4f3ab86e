using System.Text;

namespace Marksman.Engine.Shaping;

/// <summary>
/// Turns Arabic letters into their joined presentation forms, still in logical (reading) order:
/// each letter takes its isolated, initial, medial or final form from its neighbours, lam before alef
/// becomes one ligature, vowel marks can be dropped and digits written as Eastern Arabic digits.
/// Text without Arabic letters comes back unchanged.
/// </summary>
public static class ArabicShaper
{
    public static string Shape(string text, bool keepMarks = false, bool easternDigits = false)
    {
        if (string.IsNullOrEmpty(text) || !HasArabic(text)) return text ?? "";
        var src = new StringBuilder(text.Length);
        foreach (char c in text)
        {
            if (!keepMarks && ArabicLetters.IsMark(c)) continue;
            src.Append(easternDigits && c is >= '0' and <= '9' ? (char)('\u0660' + (c - '0')) : c);
        }

        var sb = new StringBuilder(src.Length);
        for (int i = 0; i < src.Length; i++)
        {
            char c = src[i];
            if (!ArabicLetters.Joins(c))
            {
                sb.Append(c);
                continue;
            }
            bool joinsBefore = JoinsBefore(src, i);
            int next = NextLetter(src, i);
            if (c == ArabicLetters.Lam && next >= 0 && ArabicLetters.LamAlef(src[next]) is var lig and not '\0')
            {
                sb.Append(joinsBefore ? (char)(lig + 1) : lig);
                // marks between lam and alef ride along after the ligature
                for (int k = i + 1; k < next; k++) sb.Append(src[k]);
                i = next;
                continue;
            }
            bool joinsAfter = ArabicLetters.JoinsNext(c) && next >= 0;
            int form = joinsBefore ? (joinsAfter ? 3 : 1) : (joinsAfter ? 2 : 0);
            sb.Append(ArabicLetters.Form(c, form));
        }
        return sb.ToString();
    }

    private static bool HasArabic(string text)
    {
        foreach (char c in text)
            if (c is >= '\u0600' and <= '\u06FF') return true;
        return false;
    }

    /// <summary>The joining letter right after position i (marks are transparent), or -1.</summary>
    private static int NextLetter(StringBuilder s, int i)
    {
        for (int k = i + 1; k < s.Length; k++)
        {
            if (ArabicLetters.IsMark(s[k])) continue;
            return ArabicLetters.Joins(s[k]) ? k : -1;
        }
        return -1;
    }

    private static bool JoinsBefore(StringBuilder s, int i)
    {
        for (int k = i - 1; k >= 0; k--)
        {
            if (ArabicLetters.IsMark(s[k])) continue;
            return ArabicLetters.JoinsNext(s[k]);
        }
        return false;
    }
}
