/*
 * Runs composed and designed label texts through Translated against the real word file, with the
 * language picked by the saved language_selected number. Each test loads WordBook.Current and sets
 * that number before it translates a label, since the translation draws on both. OnScreen puts a
 * label with its designed text into the world and hands it over.
 */
using Marksman.Content.Words;
using Marksman.Engine.Shaping;
using Marksman.Engine.UI;

namespace Marksman.Game.Tests.localisation;

public class TranslatedTests
{
    private static Text OnScreen(GameHost host, string designed)
    {
        var go = new GameObject("label");
        var text = go.AddComponent<Text>();
        text.Value = designed;
        host.World.Add(go);
        return text;
    }

    [Theory]
    [InlineData(0, "MISSION 3: JUNGLE CAMP")]
    [InlineData(4, "Миссия 3: Лагерь в джунглях")]
    [InlineData(9, "ミッション3：ジャングルキャンプ")]
    public void A_composed_text_fills_each_language_pattern_with_translated_arguments(int language, string expected)
    {
        using var host = new GameHost();
        WordBook.Current = WordFile.Load(host.Log);
        host.Progress.SetInt("language_selected", language);
        // JUNGLE CAMP goes in as English and must come out in the chosen language, so arguments
        // are looked up as well as the pattern.
        var text = Translated.Format(OnScreen(host, ""), "MISSION {0}: {1}", 3, "JUNGLE CAMP");
        Assert.Equal(expected, text.Value);
    }

    [Fact]
    public void A_composed_arabic_text_is_shaped_with_eastern_digits_and_follows_a_new_value()
    {
        using var host = new GameHost();
        WordBook.Current = WordFile.Load(host.Log);
        host.Progress.SetInt("language_selected", 5);
        var text = Translated.Format(OnScreen(host, ""), "LEVEL {0} SELECTED", 7);
        Assert.True(text.RightToLeft);
        Assert.Equal(ArabicShaper.Shape("تم اختيار المرحلة 7", easternDigits: true), text.Value);

        // Formatting the same label again must replace its value: 12 ends in U+0661 U+0662, the
        // Eastern digits for 1 and 2.
        Translated.Format(text, "LEVEL {0} SELECTED", 12);
        Assert.EndsWith("\u0661\u0662", text.Value);
    }

    [Fact]
    public void A_designed_text_finds_its_vocabulary_word_or_own_text_and_leaves_numbers_alone()
    {
        using var host = new GameHost();
        WordBook.Current = WordFile.Load(host.Log);
        host.Progress.SetInt("language_selected", 3);
        Assert.Equal("Ana Menü", Translated.Designed(OnScreen(host, "HOME")).Value);
        Assert.Equal("Sonra", Translated.Designed(OnScreen(host, "LATER")).Value);
        var count = Translated.Designed(OnScreen(host, "250"));
        // A plain number has no word to look up, so it gets no Language_Changer and logs no error.
        Assert.Null(count.GetComponent<Language_Changer>());
        Assert.Equal(0, host.Log.ErrorCount);
    }
}
