namespace Marksman.Game;

/// <summary>
/// What each saved key may hold. A stored value that breaks its rule is taken out at the start, with one log
/// line naming the key, and the first-run code writes its first-run value again.
/// </summary>
public static class saved_keys
{
    // Counts beyond these are no player's progress, only a damaged or edited save.
    private const int most_items = 1_000_000;
    private const int most_levels = 1_000;

    public static readonly IReadOnlyList<KeyRule> rules =
    [
        .. service_record.rules(),
        KeyRule.Int("total_coins", 0, int.MaxValue),
        KeyRule.Int("levels_unlocked", 1, most_levels),
        KeyRule.Int("air_strike_count", 0, most_items),
        KeyRule.Int("medic_pack_count", 0, most_items),
        KeyRule.Int("rocket_count", 0, most_items),
        KeyRule.Int("shield_count", 0, most_items),
        KeyRule.Int("saved_missiles", 0, most_items),
        KeyRule.Int("weapon_sel_1", 0, 99),
        KeyRule.Int("current_weapon", 0, 99),
        KeyRule.IntFamily("weapons_unlocked_", "", 0, 1),
        KeyRule.IntFamily("weapon_", "_clipsize", 0, 100),
        KeyRule.IntFamily("weapon_", "_damage", 0, 100),
        KeyRule.IntFamily("weapon_", "_stability", 0, 100),
        KeyRule.Int("tut", 0, 8),
        KeyRule.Int("Tutoril_New_Project", 0, 1),
        KeyRule.Int("Playing_first_time", 0, 1),
        KeyRule.Float("sen_value", 0.1f, 1f),
        KeyRule.Text("Music", 3, "yes", "no"),
        KeyRule.Text("Sound", 3, "yes", "no"),
        KeyRule.Int("language_selected", 0, 9),
        KeyRule.Int("rate_us_pressed", 0, 1),
        KeyRule.Text("like_game", 3, "yes", "no"),
        KeyRule.Int("yes_no_rate_us", 0, 1),
        KeyRule.Int("share_us_propmt", 0, 1),
        KeyRule.Int("video_watched", 0, 1),
        KeyRule.Int("text_first_time", 0, 1),
        KeyRule.Int("run", 0, 1),
        KeyRule.Int("consent_taken_or_not", 1, 2),
        KeyRule.Text("which_country", 100),
        // the first scene's loading bar waits this many seconds; more than ten only holds the player up
        KeyRule.Float("fake_loading_time_factor", 0f, 10f),
        KeyRule.Int("dev_rel", 0, 1),
        KeyRule.Text("stars_value1", 1000),
        KeyRule.Text("stars_value2", 1000),
        KeyRule.Text("stars_value3", 1000),
    ];

    public static void check(ProgressStore store) => store.Check(rules);
}
