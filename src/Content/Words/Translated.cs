using Marksman.Engine;
using Marksman.Engine.UI;
using Marksman.Game;

namespace Marksman.Content.Words;

/// <summary>How screens hand their texts to the language switcher: a vocabulary word or an own text.</summary>
public static class Translated
{
    // with no word file loaded at all (its loader has said so once) every text stays as designed, unlogged
    private static bool WordFileLoaded => WordBook.Current.OwnTexts.Count > 0;

    /// <summary>The text shows the vocabulary word in the saved language.</summary>
    public static Text Word(Text text, Language_Changer.Word_is word)
    {
        var changer = Changer(text);
        changer.is_own_text = false;
        changer.word_text_is = word;
        // a text already on screen was shown by the changer's enabling, before it knew its word
        if (changer.IsActiveAndEnabled) changer.apply();
        return text;
    }

    /// <summary>The text shows its own translation from the word file (its designed value with no language chosen).</summary>
    public static Text Own(Text text, string key)
    {
        var list = WordBook.Current.OwnText(key, text.Value);
        if (list == null)
        {
            if (WordFileLoaded)
                GameHost.Current?.Log.Error($"words.tsv has no own text '{key}'; '{text.Value}' stays as designed.");
            return text;
        }
        var changer = Changer(text);
        changer.is_own_text = true;
        changer.extra_text = list;
        if (changer.IsActiveAndEnabled) changer.apply();
        return text;
    }

    /// <summary>
    /// The text as designed, translated: a vocabulary word when the designed text means one, else the
    /// own text filed under the designed text. Texts without letters (numbers, signs) stay as they are;
    /// a text with letters and no translation is logged.
    /// </summary>
    public static Text Designed(Text text)
    {
        var designed = text.Value;
        if (DesignedWords.Map.TryGetValue(designed, out var word)) return Word(text, word);
        if (WordBook.Current.OwnTexts.ContainsKey(designed)) return Own(text, designed);
        if (NeedsTranslation(designed))
            GameHost.Current?.Log.Info($"words.tsv has no translation for '{designed}'; it stays as designed.");
        return text;
    }

    /// <summary>
    /// A text composed from a designed format ("MISSION {0}: {1}") filed as an own text: each language's
    /// format is filled with the arguments, and string arguments that have translations are translated
    /// too. When the text is on screen it shows the result at once (scripts call this as values change).
    /// </summary>
    public static Text Format(Text text, string format, params object[] args) => Show(text, Texts(format, args));

    /// <summary>What <see cref="Format"/> would show, in every language: made ahead, shown later with <see cref="Show"/>.</summary>
    public static List<string> Texts(string format, params object[] args)
    {
        if (WordFileLoaded && NeedsTranslation(format) && Lookup(format, 1) == null && Unfiled.Add(format))
            GameHost.Current?.Log.Error($"words.tsv has no translation for '{format}'; it stays as designed.");
        var list = new List<string>(WordBook.Languages + 1);
        for (int l = 0; l <= WordBook.Languages; l++)
        {
            var parts = new object[args.Length];
            for (int i = 0; i < args.Length; i++) parts[i] = args[i] is string s ? Lookup(s, l) ?? s : args[i];
            list.Add(string.Format(System.Globalization.CultureInfo.InvariantCulture, Lookup(format, l) ?? format, parts));
        }
        return list;
    }

    /// <summary>Shows texts made by <see cref="Texts"/>, each language's own.</summary>
    public static Text Show(Text text, List<string> texts)
    {
        text.Value = texts[0];
        var changer = Changer(text);
        changer.is_own_text = true;
        changer.extra_text = texts;
        if (changer.IsActiveAndEnabled) changer.apply();
        return text;
    }

    private static readonly HashSet<string> Unfiled = new(StringComparer.Ordinal);

    /// <summary>The designed text in a language (0: as designed); null when the word file has none.</summary>
    public static string? Lookup(string designed, int language)
    {
        if (language is < 1 or > WordBook.Languages) return designed;
        if (DesignedWords.Map.TryGetValue(designed, out var word)) return WordBook.Current.Word((int)word, language);
        return WordBook.Current.OwnTexts.TryGetValue(designed, out var cells) && language < cells.Length && !string.IsNullOrEmpty(cells[language])
            ? cells[language]
            : null;
    }

    public static Button Designed(Button button)
    {
        if (button.GetComponentInChildren<Text>(true) is { } label) Designed(label);
        return button;
    }

    /// <summary>Texts every language shows as they are: the game's name, the pause sign.</summary>
    public static readonly HashSet<string> Untranslated = new(StringComparer.Ordinal) { "MARKSMAN", "II", "X" };

    /// <summary>True for a text with words in it; numbers, zoom figures ("10X") and the game's name need none.</summary>
    public static bool NeedsTranslation(string text)
    {
        if (Untranslated.Contains(text) || !text.Any(char.IsLetter)) return false;
        return !(text.Length > 1 && text[^1] == 'X' && text[..^1].All(char.IsDigit));
    }

    /// <summary>The label of a button (its first text) shows the vocabulary word.</summary>
    public static Button Word(Button button, Language_Changer.Word_is word)
    {
        if (button.GetComponentInChildren<Text>(true) is { } label) Word(label, word);
        return button;
    }

    public static Button Own(Button button, string key)
    {
        if (button.GetComponentInChildren<Text>(true) is { } label) Own(label, key);
        return button;
    }

    private static Language_Changer Changer(Text text) =>
        text.GetComponent<Language_Changer>() ?? text.GameObject.AddComponent<Language_Changer>();
}
