namespace Marksman.Game;

/// <summary>The release gate read by the level start.</summary>
public class read_date_starter : release_gate
{
    public static bool dev_release;

    protected override void set_release(bool open) => dev_release = open;
}
