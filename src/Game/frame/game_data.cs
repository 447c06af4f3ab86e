namespace Marksman.Game;

/// <summary>
/// Carries the selected weapon and its three upgrade levels from the weapon screen into the mission.
/// </summary>
public class game_data : Singleton<game_data>
{
    /// <summary>True while a mission's result is shown; enemy attacks stop while it holds.</summary>
    public static bool is_game_end;

    public int ist_clip_size = 1;
    public int ist_damage = 1;

    /// <summary>The stability upgrade level, which the rifle reads as its zoom reach.</summary>
    public int zoom = 1;

    /// <summary>A weapon chosen for this run only (the command line); the saved choice is left alone.</summary>
    public static int? run_weapon;

    /// <summary>The selected weapon index, kept in the saved key "weapon_sel_1".</summary>
    public int ist_weapon_no
    {
        get
        {
            if (run_weapon is int w) return w;
            var store = Host!.Progress;
            if (!store.HasKey("weapon_sel_1")) store.SetInt("weapon_sel_1", 0);
            return store.GetInt("weapon_sel_1");
        }
        set => Host!.Progress.SetInt("weapon_sel_1", value);
    }
}
