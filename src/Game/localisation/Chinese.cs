namespace Marksman.Game;

/// <summary>The word table of language 2.</summary>
public class Chinese : word_table<Chinese>
{
    protected override int language => 2;
}
