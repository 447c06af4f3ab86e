/*
 * Checks the embedded word file that WordFile parses into a WordBook: that it reads without
 * errors, keeps certain given translations, fills each cell within a width budget and shapes fully
 * in Arabic. Broken file texts are also parsed to see which fault is logged and what the book then
 * answers. Languages are column numbers, with 1 for English and 5 for Arabic.
 */
using System.Globalization;
using Marksman.Content.Words;
using Marksman.Engine.Shaping;
using Word = Marksman.Game.Language_Changer.Word_is;

namespace Marksman.Game.Tests.localisation;

public class WordFileTests
{
    /// <summary>
    /// Parsed once and shared by the tests of this class, which only read from it.
    /// </summary>
    private static readonly WordBook Book = WordFile.Load(new DebugLog());

    public static TheoryData<Word, int, string> GivenRows()
    {
        var rows = new TheoryData<Word, int, string>();
        string[][] given =
        {
            new[] { "玩", "Oyun", "Играть", "لعب", "Jugar", "Chơi", "Bermain", "遊びます" },
            new[] { "音乐", "Müzik", "Музыка", "موسيقى", "Música", "Âm nhạc", "musik", "音楽" },
            new[] { "没有足够的硬币", "Yeterli bozuk para yok", "Недостаточно монет", "لا يكفي عملات", "No hay suficientes monedas", "Không đủ xu", "Bukan Koin Yang Cukup", "コインが足りない" },
        };
        var words = new[] { Word.Play, Word.Music, Word.NotEnoughCoins };
        // The rows leave out English, so language l sits at index l - 2: language 4 of Play reads
        // index 2, "Играть".
        for (int r = 0; r < words.Length; r++)
            for (int l = 2; l <= 9; l++) rows.Add(words[r], l, given[r][l - 2]);
        return rows;
    }

    [Theory]
    [MemberData(nameof(GivenRows))]
    public void The_rows_given_for_every_language_stand_as_given(Word word, int language, string expected) =>
        Assert.Equal(expected, Book.Cell((int)word, language));

    [Fact]
    public void The_file_reads_without_a_fault()
    {
        // A log of its own keeps the count to the errors of this one parse.
        var log = new DebugLog();
        using var stream = typeof(WordFile).Assembly.GetManifestResourceStream(WordFile.ResourceName)!;
        WordFile.Parse(new StreamReader(stream).ReadToEnd(), log);
        Assert.Equal(0, log.ErrorCount);
    }

    /// <summary>
    /// Every cell is filled and no longer than its widget allows. The budget follows the English word
    /// (a widget is made for it) in width units: an ideograph counts two, a combining mark nothing.
    /// </summary>
    [Fact]
    public void Every_word_and_own_text_is_filled_and_fits_beside_its_english()
    {
        // Faults are gathered and asserted once at the end, so a single run names each bad cell.
        var faults = new List<string>();
        void Check(string name, Func<int, string?> cell)
        {
            var english = cell(1) ?? "";
            // Short words live by the fixed allowance and long ones by the factor: width 4 gives
            // max(7, 12) = 12, width 20 gives max(32, 28) = 32.
            int budget = Math.Max((int)Math.Ceiling(Width(english) * 1.6), Width(english) + 8);
            for (int l = 1; l <= WordBook.Languages; l++)
            {
                var text = cell(l);
                if (string.IsNullOrWhiteSpace(text)) faults.Add($"{name} [{l}] is empty");
                else if (Width(text) > budget) faults.Add($"{name} [{l}] '{text}' is {Width(text)} wide, {budget} fit");
            }
        }
        foreach (var word in Enum.GetValues<Word>()) Check(word.ToString(), l => Book.Cell((int)word, l));
        foreach (var (key, cells) in Book.OwnTexts) Check(key, l => cells[l]);
        Assert.True(faults.Count == 0, string.Join("\n", faults));
    }

    [Fact]
    public void Every_arabic_text_shapes_into_presentation_forms_only()
    {
        var faults = new List<string>();
        var all = Enum.GetValues<Word>().Select(w => Book.Word((int)w, 5)).Concat(Book.OwnTexts.Values.Select(c => c[5] ?? ""));
        foreach (var text in all)
        {
            var shaped = ArabicFixer.Fix(text, useHinduNumbers: true);
            // A character left in the basic Arabic block is a letter that was not joined. Eastern
            // digits, the comma, the question mark and the semicolon have no joined form and are
            // let through.
            if (shaped.Any(c => c is >= '\u0600' and <= '\u06FF' and not (>= '\u0660' and <= '\u0669') and not '\u060C' and not '\u061F' and not '\u061B'))
                faults.Add(text);
        }
        Assert.True(faults.Count == 0, "letters left unjoined in: " + string.Join(" | ", faults));
    }

    /// <summary>
    /// The three files have a row that is too short, a header with a space where a tab belongs, and
    /// a repeated key. None holds a Music row, so each also tests the fallback.
    /// </summary>
    [Theory]
    [InlineData("key\ten\tzh\ttr\tru\tar\tes\tvi\tid\tja\nPlay\tPlay\t玩\n", "3 columns where 10 belong")]
    [InlineData("key en\nPlay\tPlay\n", "the header should read")]
    [InlineData("key\ten\tzh\ttr\tru\tar\tes\tvi\tid\tja\nPlay\ta\tb\tc\td\te\tf\tg\th\ti\nPlay\ta\tb\tc\td\te\tf\tg\th\ti\n", "is there twice")]
    public void A_broken_file_names_its_fault_and_falls_back_to_english(string file, string fault)
    {
        var log = new DebugLog();
        var book = WordFile.Parse(file, log);
        Assert.Contains(log.Lines, l => l.Contains(fault));
        Assert.Equal("Music", book.Word((int)Word.Music, 4)); // a missing word shows its name rather than nothing
    }

    /// <summary>
    /// Adds up width units per UTF-16 unit: "音楽" gives 4 and "Müzik" gives 5, even if its ü is
    /// written as u plus a combining mark.
    /// </summary>
    private static int Width(string s)
    {
        int w = 0;
        foreach (var c in s)
        {
            var cat = CharUnicodeInfo.GetUnicodeCategory(c);
            if (cat is UnicodeCategory.NonSpacingMark) continue;
            w += c is >= '\u2E80' and <= '\u9FFF' or >= '\uFF00' and <= '\uFF60' or >= '\u3000' and <= '\u303F' ? 2 : 1;
        }
        return w;
    }
}
