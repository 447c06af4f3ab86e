namespace Marksman.Game;

/// <summary>The word table of language 9.</summary>
public class Japanese : word_table<Japanese>
{
    protected override int language => 9;
}
