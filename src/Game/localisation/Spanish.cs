namespace Marksman.Game;

/// <summary>The word table of language 6.</summary>
public class Spanish : word_table<Spanish>
{
    protected override int language => 6;
}
