namespace Marksman.Game;

/// <summary>The word table of language 1.</summary>
public class English : word_table<English>
{
    protected override int language => 1;
}
