namespace Marksman.Game;

/// <summary>
/// Every word the game can show, per language: the vocabulary rows the word tables copy, and the own
/// texts (keyed) that widgets outside the vocabulary carry. Column 0 is unused (no language chosen);
/// columns 1 to 9 follow the language numbers.
/// </summary>
public sealed class WordBook
{
    public const int Languages = 9;

    private readonly string?[,] _vocabulary = new string?[Language_Changer.WordCount, Languages + 1];
    private readonly Dictionary<string, string?[]> _own = new(StringComparer.Ordinal);

    /// <summary>The book the game reads; the content loads it at start.</summary>
    public static WordBook Current { get; set; } = new();

    public IReadOnlyDictionary<string, string?[]> OwnTexts => _own;

    public void SetWord(int row, int language, string text) => _vocabulary[row, language] = text;

    /// <summary>The word in that language; an empty cell falls back to English, and to the row's name after that.</summary>
    public string Word(int row, int language)
    {
        var text = _vocabulary[row, language];
        if (string.IsNullOrEmpty(text)) text = _vocabulary[row, 1];
        return string.IsNullOrEmpty(text) ? ((Language_Changer.Word_is)row).ToString() : text;
    }

    /// <summary>The raw cell (null or empty when the file has none).</summary>
    public string? Cell(int row, int language) => _vocabulary[row, language];

    /// <summary>
    /// Every code point the book can put on screen, Arabic in the joined forms and Eastern Arabic digits
    /// it is drawn with, so the fonts can load them all before the first frame.
    /// </summary>
    public SortedSet<int> Codepoints()
    {
        var set = new SortedSet<int>();
        void Add(string? text, int language)
        {
            if (string.IsNullOrEmpty(text)) return;
            if (language == Language_Changer.ArabicLanguage) text = Engine.Shaping.ArabicShaper.Shape(text, keepMarks: false, easternDigits: true);
            for (int i = 0; i < text.Length; i++)
            {
                int cp = char.ConvertToUtf32(text, i);
                if (cp > 0xFFFF) i++;
                if (cp >= 0x20) set.Add(cp);
            }
        }
        for (int row = 0; row < Language_Changer.WordCount; row++)
            for (int l = 1; l <= Languages; l++) Add(_vocabulary[row, l], l);
        foreach (var cells in _own.Values)
            for (int l = 1; l < cells.Length && l <= Languages; l++) Add(cells[l], l);
        for (int d = 0; d < 10; d++) set.Add(0x660 + d);
        return set;
    }

    public void SetOwn(string key, string?[] perLanguage) => _own[key] = perLanguage;

    /// <summary>
    /// The designer's own-text list for a widget: entry 0 is the text as designed, entries 1 to 9 the
    /// translations; null when the book has no such key.
    /// </summary>
    public List<string>? OwnText(string key, string designed)
    {
        if (!_own.TryGetValue(key, out var cells)) return null;
        var list = new List<string>(Languages + 1) { designed };
        for (int l = 1; l <= Languages; l++) list.Add(l < cells.Length ? cells[l] ?? "" : "");
        return list;
    }
}
