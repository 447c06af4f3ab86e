namespace Marksman.Game;

/// <summary>The release gate read by the menus and the mission interface.</summary>
public class read_date : release_gate
{
    public static bool dev_release;

    protected override void set_release(bool open) => dev_release = open;
}
