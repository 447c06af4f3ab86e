namespace Marksman.Game;

/// <summary>The word table of language 4.</summary>
public class Russia : word_table<Russia>
{
    protected override int language => 4;
}
