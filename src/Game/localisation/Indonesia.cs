namespace Marksman.Game;

/// <summary>The word table of language 8.</summary>
public class Indonesia : word_table<Indonesia>
{
    protected override int language => 8;
}
