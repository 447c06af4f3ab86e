/*
 * Checks which text a Language_Changer puts on its widget for each saved language number, from the
 * shared vocabulary or from the label's own list. Host loads the vocabulary and saves the
 * language, then Widget builds a label and adds it to the world, and the test reads the text at
 * once without running a frame. The host therefore has to come first, with its language already
 * saved. Later changes of language reach existing labels through reapply_all.
 */
using Marksman.Content.Words;
using Marksman.Engine.Shaping;
using Marksman.Engine.UI;
using Word = Marksman.Game.Language_Changer.Word_is;

namespace Marksman.Game.Tests.localisation;

public class LanguageChangerTests
{
    /// <summary>
    /// Null leaves the language key unsaved, which is a different case from saving 0.
    /// </summary>
    private static GameHost Host(int? language)
    {
        var host = new GameHost();
        // The current word book is static and outlives the host, so each test sets it again before
        // making any label.
        WordBook.Current = WordFile.Load(host.Log);
        if (language is int l) host.Progress.SetInt("language_selected", l);
        return host;
    }

    private static Text Widget(GameHost host, string designed, Action<Language_Changer> setup, bool withText = true)
    {
        var go = new GameObject("label");
        var text = withText ? go.AddComponent<Text>() : null;
        if (text != null) text.Value = designed;
        // Setup runs before the object joins the world, so the changer's fields are complete when
        // it is applied; set after the add, they would come too late for the text the tests read.
        setup(go.AddComponent<Language_Changer>());
        host.World.Add(go);
        // Without a text widget the caller gets a loose Text on no object, there only to avoid
        // returning null; its value proves nothing.
        return text ?? new Text();
    }

    /// <summary>
    /// The position in the list is the language number: entry 0 is the designed text and 1 to 9
    /// follow, so language 4 gives "четыре". Entry 5 carries a digit so that digit shaping can be
    /// checked too.
    /// </summary>
    private static List<string> Own(string designed) =>
        new() { designed, "one", "二", "üç", "четыре", "خمسة 5", "seis", "bảy", "delapan", "九" };

    /// <summary>
    /// The two labels part ways here: the vocabulary word is left alone, while the own text is
    /// replaced by entry 0, which is why "designed" becomes "as designed".
    /// </summary>
    [Fact]
    public void With_no_language_saved_words_stay_as_designed_and_own_texts_show_entry_zero()
    {
        using var host = Host(null);
        var word = Widget(host, "PLAY LEVEL", c => c.word_text_is = Word.Play);
        var own = Widget(host, "designed", c => { c.is_own_text = true; c.extra_text = Own("as designed"); });
        Assert.Equal("PLAY LEVEL", word.Value);
        Assert.Equal("as designed", own.Value);
        Assert.Equal(0, Language_Changer.language_number);
    }

    /// <summary>
    /// The expected texts match the vocabulary letter for letter, so changing a spelling there
    /// fails here.
    /// </summary>
    [Theory]
    [InlineData(Word.Airstrike, "Airstike")]
    [InlineData(Word.languages, "Langauges")]
    [InlineData(Word.Equiped, "Equiped")]
    [InlineData(Word.Coinsareaddedtoyourtotalcoins, "100 Coins are added to your total coins")]
    [InlineData(Word.ShareThisGameWithYourFriends, "share this game and compete with your friends")]
    public void English_shows_the_words_exactly_as_written(Word word, string expected)
    {
        using var host = Host(1);
        Assert.Equal(expected, Widget(host, "x", c => c.word_text_is = word).Value);
    }

    [Theory]
    [InlineData(2, "玩")]
    [InlineData(3, "Oyun")]
    [InlineData(9, "遊びます")]
    public void Each_language_shows_its_own_word(int language, string expected)
    {
        using var host = Host(language);
        var text = Widget(host, "PLAY", c => c.word_text_is = Word.Play);
        Assert.Equal(expected, text.Value);
        Assert.False(text.RightToLeft);
    }

    [Fact]
    public void Arabic_words_and_own_texts_are_shaped_with_eastern_digits()
    {
        using var host = Host(5);
        var word = Widget(host, "PLAY", c => c.word_text_is = Word.Play);
        var own = Widget(host, "FIVE", c => { c.is_own_text = true; c.extra_text = Own("FIVE"); });
        // lam initial, ain medial, beh final, kept in reading order for the widget to lay out
        Assert.Equal("\uFEDF\uFECC\uFE90", word.Value);
        Assert.True(word.RightToLeft);
        // Khah initial, meem medial, seen medial, teh marbuta final, then a space and the eastern
        // digit five, again in reading order.
        Assert.Equal("\uFEA7\uFEE4\uFEB4\uFE94 \u0665", own.Value);
        Assert.True(own.RightToLeft);
        // Called directly, the fixer returns the same characters in reverse, ready to be drawn
        // left to right; the label's text above must not be in this order.
        Assert.Equal("\u0665 \uFE94\uFEB4\uFEE4\uFEA7", ArabicFixer.Fix("خمسة 5", useHinduNumbers: true));
    }

    [Fact]
    public void A_full_own_list_is_used_but_one_with_an_empty_entry_keeps_the_vocabulary()
    {
        using var host = Host(4);
        var full = Widget(host, "x", c => { c.word_text_is = Word.Play; c.extra_text = Own("x"); });
        var holed = Own("x");
        // The hole is at 6 while the language is 4, so one empty entry rules out the whole list
        // even when the entry needed is filled. Only is_own_text overrides that, and "четыре" is
        // shown again.
        holed[6] = "";
        var gap = Widget(host, "x", c => { c.word_text_is = Word.Play; c.extra_text = holed; });
        var forced = Widget(host, "x", c => { c.is_own_text = true; c.word_text_is = Word.Play; c.extra_text = holed; });
        Assert.Equal("четыре", full.Value);
        Assert.Equal("Играть", gap.Value);
        Assert.Equal("четыре", forced.Value);
    }

    /// <summary>
    /// One value just below the range, one just above it and one negative; none may log an error.
    /// </summary>
    [Theory]
    [InlineData(0)]
    [InlineData(10)]
    [InlineData(-3)]
    public void A_language_outside_one_to_nine_leaves_words_as_designed(int language)
    {
        using var host = Host(language);
        Assert.Equal("PLAY", Widget(host, "PLAY", c => c.word_text_is = Word.Play).Value);
        Assert.Equal(0, host.Log.ErrorCount);
    }

    [Fact]
    public void An_own_text_without_an_entry_for_the_language_is_left_unchanged()
    {
        // The list ends at index 1 and the language is 9, so the text stays "designed" and does
        // not fall back to "zero".
        using var host = Host(9);
        Assert.Equal("designed", Widget(host, "designed", c => { c.is_own_text = true; c.extra_text = new List<string> { "zero", "one" }; }).Value);
    }

    [Fact]
    public void A_changer_without_a_text_widget_changes_nothing_and_logs_nothing()
    {
        using var host = Host(2);
        // Both ways of finding a text, vocabulary and own list, are tried with no widget to
        // receive it.
        Widget(host, "", c => c.word_text_is = Word.Play, withText: false);
        Widget(host, "", c => { c.is_own_text = true; c.extra_text = Own("x"); }, withText: false);
        Assert.Equal(0, host.Log.ErrorCount);
    }

    [Fact]
    public void A_table_is_built_once_and_sends_nothing_for_an_index_outside_it()
    {
        using var host = Host(6);
        var first = Widget(host, "x", c => c.word_text_is = Word.Music);
        // Taken after the first label has used the table, so the same list being found after the
        // second shows it was not rebuilt.
        var texts = Spanish.Instance.Texts;
        var second = Widget(host, "x", c => c.word_text_is = Word.Store);
        Assert.Same(texts, Spanish.Instance.Texts);
        Assert.Equal(88, texts.Count);
        Assert.Equal(("Música", "Tienda"), (first.Value, second.Value));

        // With 88 entries the valid indexes are 0 to 87, so 88 is the first one past the end and
        // -1 lies before the start; both must leave "Música" in place.
        Spanish.Instance.what_is_translataion(88, first.GameObject);
        Spanish.Instance.what_is_translataion(-1, first.GameObject);
        Assert.Equal("Música", first.Value);
        Assert.Equal(0, host.Log.ErrorCount);
    }

    [Fact]
    public void Changing_the_language_shows_on_every_text_when_they_are_applied_again()
    {
        using var host = Host(1);
        var text = Widget(host, "x", c => c.word_text_is = Word.Settings);
        var hidden = Widget(host, "x", c => c.word_text_is = Word.Sound);
        // Switched off only after it was added and had its first text, so it is inactive when the
        // language changes.
        hidden.GameObject.SetActive(false);
        Assert.Equal("Settings", text.Value);

        host.Progress.SetInt("language_selected", 4);
        Language_Changer.reapply_all(host.World);
        Assert.Equal("Настройки", text.Value);
        // The hidden label is read only once it is active again; by then it must show the new
        // language, whether it changed during the reapply or on waking.
        hidden.GameObject.SetActive(true);
        Assert.Equal("Звук", hidden.Value);
    }
}
