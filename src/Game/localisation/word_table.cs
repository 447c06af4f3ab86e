namespace Marksman.Game;

/// <summary>
/// One language's words in vocabulary order, one shared instance per language. The words come from the
/// game's word book; the table is filled once and kept (it survives scene loads).
/// </summary>
public abstract class word_table<T> : Singleton<T>, IWordTable where T : word_table<T>, new()
{
    public List<string> Texts { get; private set; } = new();

    /// <summary>The language number whose column the table copies.</summary>
    protected abstract int language { get; }

    public void set__words(int temp)
    {
        var book = WordBook.Current;
        var texts = new List<string>(temp);
        for (int i = 0; i < temp; i++) texts.Add(i < Language_Changer.WordCount ? book.Word(i, language) : "");
        Texts = texts;
    }

    public void save_words(int temp) => set__words(temp);

    public void what_is_translataion(int temp, GameObject reciever)
    {
        if (temp < 0 || temp >= Texts.Count) return;
        reciever.SendMessage("translated_text_is", Texts[temp]);
    }
}
