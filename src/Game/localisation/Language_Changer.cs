using Marksman.Engine.Shaping;

namespace Marksman.Game;

/// <summary>
/// Sits on a text widget and, each time it is enabled, shows the widget's word in the saved language:
/// a vocabulary word from that language's table, or the widget's own translation. Arabic is shaped.
/// </summary>
public partial class Language_Changer : Behaviour
{
    public const int WordCount = 88;
    public const int ArabicLanguage = 5;

    private static readonly string[] WordNames = Enum.GetNames<Word_is>();

    /// <summary>The saved language, refreshed whenever any translated text is enabled.</summary>
    public static int language_number;

    public bool is_own_text;
    public List<string> extra_text = new();
    public Word_is word_text_is;
    public string[] typesStrings = Array.Empty<string>();
    public Text? my_text;
    public int selected_text_count_is;

    protected override void OnEnabled() => apply();

    /// <summary>Looks the language up again and shows this widget's word in it.</summary>
    public void apply()
    {
        if (!is_own_text && extra_text.Count > 0 && !extra_text.Exists(string.IsNullOrEmpty)) is_own_text = true;
        language_number = RunningHost.Progress.GetInt("language_selected");
        my_text = GetComponent<Text>();

        if (!is_own_text)
        {
            typesStrings = WordNames;
            var table = table_for(language_number);
            if (table == null) return;
            if (table.Texts.Count != typesStrings.Length) table.save_words(typesStrings.Length);
            selected_text_count_is = Array.IndexOf(typesStrings, word_text_is.ToString());
            table.what_is_translataion(selected_text_count_is, GameObject);
            return;
        }

        if (my_text == null || language_number < 0 || language_number >= extra_text.Count) return;
        show(extra_text[language_number]);
    }

    public void translated_text_is(string s)
    {
        if (my_text == null) return;
        show(s);
    }

    private void show(string s)
    {
        bool arabic = language_number == ArabicLanguage;
        my_text!.Value = arabic ? ArabicShaper.Shape(s, keepMarks: false, easternDigits: true) : s;
        my_text.RightToLeft = arabic && BidiLine.IsRightToLeft(my_text.Value);
    }

    /// <summary>The word table of a language number, or null for 0 and numbers outside 1 to 9.</summary>
    public static IWordTable? table_for(int language) => language switch
    {
        1 => English.Instance,
        2 => Chinese.Instance,
        3 => Turkey.Instance,
        4 => Russia.Instance,
        5 => Arabic.Instance,
        6 => Spanish.Instance,
        7 => Vietniem.Instance,
        8 => Indonesia.Instance,
        9 => Japanese.Instance,
        _ => null,
    };

    /// <summary>
    /// A vocabulary word in the saved language, for a one-line text a script writes itself: Arabic comes
    /// back joined and in drawing order. With no language chosen the designed text is kept.
    /// </summary>
    public static string display_word(ProgressStore store, Word_is word, string designed)
    {
        int language = store.GetInt("language_selected");
        var table = table_for(language);
        if (table == null) return designed;
        if (table.Texts.Count != WordCount) table.save_words(WordCount);
        var s = table.Texts[(int)word];
        return language == ArabicLanguage ? ArabicFixer.Fix(s, showTashkeel: false, useHinduNumbers: true) : s;
    }

    /// <summary>An own text of the word file in the saved language, for a text a script writes itself; the designed text when there is none.</summary>
    public static string display_own(ProgressStore store, string key, string designed)
    {
        int language = store.GetInt("language_selected");
        var texts = WordBook.Current.OwnText(key, designed);
        if (texts == null || language < 1 || language >= texts.Count || string.IsNullOrEmpty(texts[language])) return designed;
        var s = texts[language];
        return language == ArabicLanguage ? ArabicFixer.Fix(s, showTashkeel: false, useHinduNumbers: true) : s;
    }

    /// <summary>Shows every translated text of the scene in the saved language again (after the language changes).</summary>
    public static void reapply_all(World world)
    {
        foreach (var changer in world.FindObjectsOfType<Language_Changer>())
            if (changer.IsActiveAndEnabled) changer.apply();
    }
}
