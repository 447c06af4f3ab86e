using Marksman.Engine.Shaping;

namespace Marksman.Engine.Tests.Shaping;

public class ArabicFixerTests
{
    // Expected code points are written out from the presentation-form charts, in the order they are drawn left to right.
    public static TheoryData<string, string, bool, string> Cases => new()
    {
        // word, why, eastern digits, expected (visual order)
        { "لعب", "lam initial, ain medial, beh final", false, "FE90 FECC FEDF" },
        { "موسيقى", "waw joins only backwards, so seen starts again", false, "FEF0 FED8 FEF4 FEB3 FEEE FEE3" },
        { "مُوسِيقَى", "vowel marks are dropped and do not break joining", false, "FEF0 FED8 FEF4 FEB3 FEEE FEE3" },
        { "لا يكفي عملات", "isolated and final lam-alef; teh after alef stands alone", false, "FE95 FEFC FEE4 FECB 0020 FEF2 FED4 FEDC FEF3 0020 FEFB" },
        { "لأن", "lam with hamza-alef ligature", false, "FEE5 FEF7" },
        { "الآن", "alef madda ligature after a non-joining alef", false, "FEE5 FEF5 FE8D" },
        { "تمت إضافة 100 عملة", "a number keeps its order inside the sentence, as Eastern Arabic digits", true, "FE94 FEE0 FEE4 FECB 0020 0661 0660 0660 0020 FE94 FED3 FE8E FEBF FE87 0020 FE96 FEE4 FE97" },
        { "حزمة 1", "digits left as they are", false, "0031 0020 FE94 FEE3 FEB0 FEA3" },
        { "فريق Marksman", "a Latin word keeps its order", false, "004D 0061 0072 006B 0073 006D 0061 006E 0020 FED6 FEF3 FEAE FED3" },
        { "Pack 3 حزمة", "a Latin run with a number and a space inside stays whole", false, "FE94 FEE3 FEB0 FEA3 0020 0050 0061 0063 006B 0020 0033" },
        { "خصم 50%", "a percent sign stays with its number", false, "0035 0030 0025 0020 FEE2 FEBC FEA7" },
        { "(لعب)", "brackets are mirrored in right-to-left text", false, "0028 FE90 FECC FEDF 0029" },
        { "Play 10", "text without Arabic is left alone", true, "0050 006C 0061 0079 0020 0031 0030" },
    };

    [Theory]
    [MemberData(nameof(Cases))]
    public void Shapes_and_orders_real_words(string logical, string why, bool easternDigits, string expected)
    {
        var visual = ArabicFixer.Fix(logical, showTashkeel: false, useHinduNumbers: easternDigits);
        Assert.True(expected == Hex(visual), $"{why}: expected {expected}, got {Hex(visual)}");
    }

    [Fact]
    public void Kept_vowel_marks_ride_on_their_letter_without_breaking_the_join()
    {
        // beh fatha beh: initial beh, the mark, final beh; drawn right to left the mark stays after its letter in logical order
        Assert.Equal("FE91 064E FE90", Hex(ArabicShaper.Shape("بَب", keepMarks: true)));
    }

    [Fact]
    public void Lines_are_ordered_one_by_one_and_keep_their_places()
    {
        var visual = ArabicFixer.Fix("لعب\nحزمة 1");
        Assert.Equal("FE90 FECC FEDF 000A 0031 0020 FE94 FEE3 FEB0 FEA3", Hex(visual));
    }

    [Fact]
    public void Reordering_a_line_of_a_wrapped_text_uses_only_that_line()
    {
        // the shaper keeps reading order so a widget can break lines first; each line then reads from the right
        var shaped = ArabicShaper.Shape("شارك هذه اللعبة ونافس أصدقاءك");
        int cut = shaped.IndexOf(' ', shaped.IndexOf(' ') + 1); // two words on the first line
        var first = shaped[..cut];
        var buffer = new char[first.Length];
        BidiLine.Reorder(first, buffer);
        // "هذه" (heh initial, thal final, heh isolated) is drawn leftmost, "شارك" (kaf alone after reh) rightmost
        Assert.Equal("FEE9 FEAC FEEB 0020 FED9 FEAD FE8E FEB7", Hex(new string(buffer)));
    }

    private static string Hex(string s) => string.Join(" ", s.Select(c => ((int)c).ToString("X4")));
}
