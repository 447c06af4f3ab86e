namespace Marksman.Game;

/// <summary>The word table of language 7.</summary>
public class Vietniem : word_table<Vietniem>
{
    protected override int language => 7;
}
