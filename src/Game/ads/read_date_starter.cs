namespace Marksman.Game;

/// <summary>The release gate read by the level start.</summary>
public class read_date_starter : Behaviour
{
    public static bool dev_release;
}
