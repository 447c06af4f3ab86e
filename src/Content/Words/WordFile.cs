using Marksman.Engine;
using Marksman.Game;

namespace Marksman.Content.Words;

/// <summary>
/// Reads the game's word file (tab-separated: a key, then one column per language 1 to 9). Rows named
/// after a vocabulary word fill the word tables; other rows are own texts. A bad row is named in the log
/// and skipped; a word the file lacks falls back to English.
/// </summary>
public static class WordFile
{
    public const string ResourceName = "Marksman.Content.words.tsv";
    public const string Header = "key\ten\tzh\ttr\tru\tar\tes\tvi\tid\tja";

    private static WordBook? _loaded;

    /// <summary>The game's own word file, read once per run.</summary>
    public static WordBook Load(DebugLog log)
    {
        if (_loaded != null) return _loaded;
        using var stream = typeof(WordFile).Assembly.GetManifestResourceStream(ResourceName);
        if (stream == null)
        {
            log.Error("words.tsv is missing from the game; every text stays as designed.");
            return _loaded = new WordBook();
        }
        using var reader = new StreamReader(stream, System.Text.Encoding.UTF8);
        return _loaded = Parse(reader.ReadToEnd(), log);
    }

    public static WordBook Parse(string text, DebugLog log)
    {
        var book = new WordBook();
        var seen = new HashSet<string>(StringComparer.Ordinal);
        bool headerSeen = false;
        var lines = text.Replace("\r\n", "\n").Split('\n');
        for (int n = 0; n < lines.Length; n++)
        {
            var line = lines[n];
            if (line.Length == 0 || line.StartsWith('#')) continue;
            if (!headerSeen)
            {
                headerSeen = true;
                if (line != Header)
                {
                    log.Error($"words.tsv line {n + 1}: the header should read '{Header.Replace('\t', ' ')}'; no words are read.");
                    return book;
                }
                continue;
            }
            var cells = line.Split('\t');
            if (cells.Length != WordBook.Languages + 1)
            {
                log.Error($"words.tsv line {n + 1}: {cells.Length} columns where {WordBook.Languages + 1} belong; the row is skipped.");
                continue;
            }
            var key = cells[0];
            if (!seen.Add(key))
            {
                log.Error($"words.tsv line {n + 1}: '{key}' is there twice; the first row is kept.");
                continue;
            }
            for (int i = 1; i < cells.Length; i++) cells[i] = cells[i].Replace("\\n", "\n");
            if (Enum.TryParse<Language_Changer.Word_is>(key, out var word) && Enum.IsDefined(word) && !char.IsDigit(key[0]))
                for (int l = 1; l <= WordBook.Languages; l++) book.SetWord((int)word, l, cells[l]);
            else
                book.SetOwn(key, cells);
        }
        foreach (var name in Enum.GetNames<Language_Changer.Word_is>())
            if (!seen.Contains(name)) log.Error($"words.tsv has no row for the word '{name}'; it shows in English.");
        return book;
    }
}
