namespace Marksman.Engine.Shaping;

/// <summary>
/// The Arabic letters the shaper joins, with their presentation forms. A letter's forms sit in the
/// presentation block in the order isolated, final, initial, medial; letters that join only to the
/// letter before them (alef, dal, reh, waw …) have just the first two.
/// </summary>
public static class ArabicLetters
{
    // isolated form for U+0621..U+064A, and how many forms follow it (0: not a joining letter)
    private static readonly (char Isolated, byte Forms)[] Basic =
    {
        ('\uFE80', 1), // 0621 hamza
        ('\uFE81', 2), // 0622 alef with madda
        ('\uFE83', 2), // 0623 alef with hamza above
        ('\uFE85', 2), // 0624 waw with hamza
        ('\uFE87', 2), // 0625 alef with hamza below
        ('\uFE89', 4), // 0626 yeh with hamza
        ('\uFE8D', 2), // 0627 alef
        ('\uFE8F', 4), // 0628 beh
        ('\uFE93', 2), // 0629 teh marbuta
        ('\uFE95', 4), // 062A teh
        ('\uFE99', 4), // 062B theh
        ('\uFE9D', 4), // 062C jeem
        ('\uFEA1', 4), // 062D hah
        ('\uFEA5', 4), // 062E khah
        ('\uFEA9', 2), // 062F dal
        ('\uFEAB', 2), // 0630 thal
        ('\uFEAD', 2), // 0631 reh
        ('\uFEAF', 2), // 0632 zain
        ('\uFEB1', 4), // 0633 seen
        ('\uFEB5', 4), // 0634 sheen
        ('\uFEB9', 4), // 0635 sad
        ('\uFEBD', 4), // 0636 dad
        ('\uFEC1', 4), // 0637 tah
        ('\uFEC5', 4), // 0638 zah
        ('\uFEC9', 4), // 0639 ain
        ('\uFECD', 4), // 063A ghain
        ('\0', 0), ('\0', 0), ('\0', 0), ('\0', 0), ('\0', 0), // 063B-063F
        ('\u0640', 0), // 0640 tatweel: joins both ways, has no forms of its own
        ('\uFED1', 4), // 0641 feh
        ('\uFED5', 4), // 0642 qaf
        ('\uFED9', 4), // 0643 kaf
        ('\uFEDD', 4), // 0644 lam
        ('\uFEE1', 4), // 0645 meem
        ('\uFEE5', 4), // 0646 noon
        ('\uFEE9', 4), // 0647 heh
        ('\uFEED', 2), // 0648 waw
        ('\uFEEF', 2), // 0649 alef maksura
        ('\uFEF1', 4), // 064A yeh
    };

    public const char Lam = '\u0644';
    public const char Tatweel = '\u0640';

    /// <summary>True for a letter that takes part in joining (tatweel included).</summary>
    public static bool Joins(char c) => c == Tatweel || FormsOf(c) > 0;

    /// <summary>True when the letter can join the letter after it (dual-joining letters and tatweel).</summary>
    public static bool JoinsNext(char c) => c == Tatweel || FormsOf(c) == 4;

    public static int FormsOf(char c) => c is >= '\u0621' and <= '\u064A' ? Basic[c - 0x621].Forms : 0;

    /// <summary>The presentation form: 0 isolated, 1 final, 2 initial, 3 medial (clamped to what the letter has).</summary>
    public static char Form(char c, int form)
    {
        if (c == Tatweel) return c;
        var (iso, forms) = Basic[c - 0x621];
        if (form >= forms) form = form == 3 && forms >= 2 ? 1 : 0;
        return (char)(iso + form);
    }

    /// <summary>The isolated lam-alef ligature for an alef (final is the next code point), or 0 when it is no alef.</summary>
    public static char LamAlef(char alef) => alef switch
    {
        '\u0622' => '\uFEF5',
        '\u0623' => '\uFEF7',
        '\u0625' => '\uFEF9',
        '\u0627' => '\uFEFB',
        _ => '\0',
    };

    /// <summary>Vowel marks and other combining signs written above or below letters.</summary>
    public static bool IsMark(char c) => c is >= '\u064B' and <= '\u065F' or '\u0670' or >= '\u06D6' and <= '\u06ED' and not '\u06DD' and not '\u06DE' and not '\u06E5' and not '\u06E6' and not '\u06E9';

    /// <summary>Letters written right to left: Arabic and Hebrew blocks and the Arabic presentation forms.</summary>
    public static bool IsRightToLeft(char c) =>
        c is >= '\u0590' and <= '\u05FF' or >= '\u0600' and <= '\u065F' or >= '\u066A' and <= '\u06EF' or >= '\u06FA' and <= '\u08FF'
            or >= '\uFB1D' and <= '\uFDFF' or >= '\uFE70' and <= '\uFEFE';

    /// <summary>Digits: European and the two Arabic sets.</summary>
    public static bool IsDigit(char c) => c is >= '0' and <= '9' or >= '\u0660' and <= '\u0669' or >= '\u06F0' and <= '\u06F9';
}
