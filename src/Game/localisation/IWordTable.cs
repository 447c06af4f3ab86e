namespace Marksman.Game;

/// <summary>What every language's word table offers the translated texts.</summary>
public interface IWordTable
{
    List<string> Texts { get; }

    void save_words(int temp);

    void what_is_translataion(int temp, GameObject reciever);
}
