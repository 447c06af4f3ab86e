namespace Marksman.Game;

/// <summary>The word table of language 3.</summary>
public class Turkey : word_table<Turkey>
{
    protected override int language => 3;
}
