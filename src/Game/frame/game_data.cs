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

    /// <summary>The highest weapon number the game has; the content sets it from its catalogue.</summary>
    public static int weapon_count = 6;

    /// <summary>
    /// The one check of a weapon number: a saved or asked-for number outside 1 .. <see cref="weapon_count"/>
    /// (an older build's sixth gun, a hand-edited store) is weapon 1.
    /// </summary>
    public static bool is_known_weapon(int weapon) => weapon >= 1 && weapon <= weapon_count;

    /// <summary>The equipped weapon as the mission and the weapon screen use it: unknown numbers become 1.</summary>
    public int equipped_weapon
    {
        get
        {
            int w = ist_weapon_no;
            if (is_known_weapon(w)) return w;
            // 0 is a fresh store's "none chosen yet", not a fault
            if (w != 0) Host!.Log.Info("guns number is wrongly selected");
            return 1;
        }
    }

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
