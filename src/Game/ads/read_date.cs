namespace Marksman.Game;

/// <summary>The release gate read by the menus and the mission interface: closed until it opens.</summary>
public class read_date : Behaviour
{
    public static bool dev_release;
}
