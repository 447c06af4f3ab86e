namespace Marksman.Game;

/// <summary>The first-run initialisations of the saved progress and the star total.</summary>
public static class saved_progress
{
    /// <summary>Coins of a first start; a development build starts rich.</summary>
    public const int default_coins = 10;
    public const int default_coins_development = 999999;

    /// <summary>Run at every program start by the first scene: writes only the keys that are missing, in this order.</summary>
    public static void first_scene_initialisation(ProgressStore store, int default_coins)
    {
        saved_keys.check(store);
        using var batch = store.Batch();
        if (!store.HasKey("which_country")) store.SetString("which_country", "");
        if (!store.HasKey("consent_taken_or_not")) store.SetInt("consent_taken_or_not", 1);
        if (!store.HasKey("fake_loading_time_factor")) store.SetFloat("fake_loading_time_factor", 6f);
        if (!store.HasKey("total_coins")) store.SetInt("total_coins", default_coins);
        if (!store.HasKey("Tutoril_New_Project")) store.SetInt("Tutoril_New_Project", 0);
        if (!store.HasKey("sen_value")) store.SetFloat("sen_value", 0.5f);
        if (!store.HasKey("Playing_first_time")) store.SetInt("Playing_first_time", 1);
        if (!store.HasKey("air_strike_count")) store.SetInt("air_strike_count", 0);
        if (!store.HasKey("medic_pack_count")) store.SetInt("medic_pack_count", 0);
        if (!store.HasKey("tut")) store.SetInt("tut", 0);
        if (!store.HasKey("rate_us_pressed")) store.SetInt("rate_us_pressed", 0);
    }

    /// <summary>What the main menu writes when it opens: the first level open, the rating answer, the liking.</summary>
    public static void main_menu_defaults(ProgressStore store)
    {
        if (!store.HasKey("levels_unlocked")) store.SetInt("levels_unlocked", 1);
        if (!store.HasKey("yes_no_rate_us")) store.SetInt("yes_no_rate_us", 1);
        store.SetString("like_game", "yes");
    }

    /// <summary>What the weapon screen does on its first visit: weapon 1 is equipped in place of "none yet" (0).</summary>
    public static void weapon_screen_defaults(ProgressStore store)
    {
        if (store.GetInt("weapon_sel_1") == 0) store.SetInt("weapon_sel_1", 1);
    }

    /// <summary>Run when an item store first becomes active: writes only the keys that are missing.</summary>
    public static void item_store_initialisation(ProgressStore store)
    {
        if (!store.HasKey("total_coins")) store.SetInt("total_coins", 10);
        if (!store.HasKey("air_strike_count")) store.SetInt("air_strike_count", 4);
        if (!store.HasKey("medic_pack_count")) store.SetInt("medic_pack_count", 2);
        if (!store.HasKey("rocket_count")) store.SetInt("rocket_count", 2);
        if (!store.HasKey("rate_us_pressed")) store.SetInt("rate_us_pressed", 0);
    }

    /// <summary>
    /// The digits at positions 1 to 30 of "stars_value1" to "stars_value3", summed: a character without a
    /// numeric value counts -1, a position past the end counts 0.
    /// </summary>
    public static int star_total(ProgressStore store)
    {
        int total = 0;
        foreach (var key in new[] { "stars_value1", "stars_value2", "stars_value3" })
        {
            var s = store.GetString(key);
            for (int i = 1; i <= 30 && i < s.Length; i++)
            {
                var n = char.GetNumericValue(s[i]);
                total += n < 0 ? -1 : (int)n;
            }
        }
        return total;
    }

    /// <summary>"Music" and "Sound" mute only when they read "yes"; missing or "no" is not muted.</summary>
    public static bool is_muted(ProgressStore store, string key) => store.GetString(key) == "yes";
}
