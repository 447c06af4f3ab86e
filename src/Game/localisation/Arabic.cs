namespace Marksman.Game;

/// <summary>The word table of language 5.</summary>
public class Arabic : word_table<Arabic>
{
    protected override int language => 5;
}
