/*
 * Checks the values written to saved progress on the first start, the item counts, the mute and
 * star readings, and the repair of bad stored values. The tests work on a progress store in
 * memory, usually filling it before the call under test. The first scene's initialisation writes
 * only what is missing, and it also repairs: a bad value is logged and replaced by its first-run
 * value. The second class covers that repair and calls the key check on its own as well.
 */
namespace Marksman.Game.Tests.frame;

public class SavedProgressTests
{
    [Fact]
    public void The_first_start_writes_the_first_run_values_and_a_later_start_leaves_them_alone()
    {
        using var store = ProgressStore.OpenInMemory(new DebugLog());
        saved_progress.first_scene_initialisation(store, saved_progress.default_coins);

        Assert.Equal(10, store.GetInt("total_coins"));
        Assert.Equal(1, store.GetInt("consent_taken_or_not"));
        Assert.Equal(6f, store.GetFloat("fake_loading_time_factor"));
        Assert.Equal(0.5f, store.GetFloat("sen_value"));
        Assert.Equal(1, store.GetInt("Playing_first_time"));
        Assert.True(store.HasKey("which_country"));
        foreach (var zero in new[] { "Tutoril_New_Project", "air_strike_count", "medic_pack_count", "tut", "rate_us_pressed" })
        {
            // GetInt also gives 0 for a missing key, so only HasKey shows that the zero was really
            // written.
            Assert.True(store.HasKey(zero), zero);
            Assert.Equal(0, store.GetInt(zero));
        }

        // Both values now differ from the first-run ones, and the second call passes another coin
        // default, so any overwriting would show.
        store.SetInt("total_coins", 345);
        store.SetInt("Playing_first_time", 0);
        saved_progress.first_scene_initialisation(store, saved_progress.default_coins_development);
        Assert.Equal(345, store.GetInt("total_coins"));
        Assert.Equal(0, store.GetInt("Playing_first_time"));
    }

    [Fact]
    public void Support_items_start_at_zero_because_the_first_scene_runs_before_any_item_store()
    {
        using var store = ProgressStore.OpenInMemory(new DebugLog());
        saved_progress.first_scene_initialisation(store, 999999);
        Assert.Equal(999999, store.GetInt("total_coins"));
        Assert.Equal(0, store.GetInt("rocket_count"));
        // The 0 above comes from the missing key and not from a stored value, which is why the
        // item store can still set this count.
        Assert.False(store.HasKey("rocket_count"));

        saved_progress.item_store_initialisation(store);
        // The item store fills in only missing keys. The first scene has already stored 0 here, so
        // it stays 0, while the rocket count was missing and becomes 2.
        Assert.Equal(0, store.GetInt("air_strike_count"));
        Assert.Equal(0, store.GetInt("medic_pack_count"));
        Assert.Equal(2, store.GetInt("rocket_count"));
        Assert.Equal(999999, store.GetInt("total_coins"));
    }

    [Theory]
    [InlineData(null, false)]
    [InlineData("no", false)]
    [InlineData("yes", true)]
    [InlineData("YES", false)]
    public void Only_yes_mutes(string? value, bool muted)
    {
        using var store = ProgressStore.OpenInMemory(new DebugLog());
        // Null stands for a key that was never written. The comparison is exact, so upper case
        // does not mute.
        if (value != null) store.SetString("Sound", value);
        Assert.Equal(muted, saved_progress.is_muted(store, "Sound"));
    }

    /// <summary>
    /// "9123" drops the 9 and adds 1 + 2 + 3 = 6. "x1x" drops the first x, then 1 - 1 = 0. In the
    /// last row "0" gives 0, "05" gives 5 and "5a5" gives -1 + 5 = 4, together 9.
    /// </summary>
    [Theory]
    [InlineData("", "", "", 0)]
    [InlineData("9123", "", "", 6)]
    [InlineData("x1x", "", "", 0)]
    [InlineData("0", "05", "5a5", 9)]
    public void The_star_total_skips_the_first_character_and_counts_non_digits_as_minus_one(string s1, string s2, string s3, int total)
    {
        using var store = ProgressStore.OpenInMemory(new DebugLog());
        if (s1 != "") store.SetString("stars_value1", s1);
        if (s2 != "") store.SetString("stars_value2", s2);
        if (s3 != "") store.SetString("stars_value3", s3);
        Assert.Equal(total, saved_progress.star_total(store));
    }

    [Fact]
    public void Only_thirty_positions_count()
    {
        using var store = ProgressStore.OpenInMemory(new DebugLog());
        // Of the 40 ones the first is skipped and the next 30 are added; the remaining nine are
        // ignored.
        store.SetString("stars_value1", new string('1', 40));
        Assert.Equal(30, saved_progress.star_total(store));
    }
}

public class SavedValueCheckTests
{
    /// <summary>
    /// Each row holds a key, a bad stored value and the value expected afterwards. The cases are a
    /// wrong kind, a negative count, a float beyond the int range (3e9 against about 2.1e9), a
    /// value far too large, NaN and a number outside the allowed choices. The text "3" is not
    /// converted to a number.
    /// </summary>
    public static TheoryData<string, StoredValue, StoredValue> BadValues => new()
    {
        { "total_coins", new(StoredKind.String, 0, 0f, "lots"), new(StoredKind.Int, 10, 0f, null) },
        { "total_coins", new(StoredKind.Int, -40, 0f, null), new(StoredKind.Int, 10, 0f, null) },
        { "total_coins", new(StoredKind.Float, 0, 3e9f, null), new(StoredKind.Int, 10, 0f, null) },
        { "fake_loading_time_factor", new(StoredKind.Float, 0, 1e30f, null), new(StoredKind.Float, 0, 6f, null) },
        { "sen_value", new(StoredKind.Float, 0, float.NaN, null), new(StoredKind.Float, 0, 0.5f, null) },
        { "consent_taken_or_not", new(StoredKind.Int, 7, 0f, null), new(StoredKind.Int, 1, 0f, null) },
        { "tut", new(StoredKind.String, 0, 0f, "3"), new(StoredKind.Int, 0, 0f, null) },
    };

    [Theory]
    [MemberData(nameof(BadValues))]
    public void A_bad_stored_value_starts_again_from_its_first_run_value_with_one_line_naming_the_key(string key, StoredValue bad, StoredValue firstRun)
    {
        var log = new DebugLog();
        using var store = ProgressStore.OpenInMemory(log);
        // Two good values that differ from their defaults, to show that the repair touches only
        // the bad key.
        store.SetInt("levels_unlocked", 4);
        store.SetInt("air_strike_count", 3);
        Write(store, key, bad);

        saved_progress.first_scene_initialisation(store, saved_progress.default_coins);

        // TryGet returns the kind together with the value, so a right number stored as the wrong
        // kind would still fail.
        Assert.True(store.TryGet(key, out var now));
        Assert.Equal(firstRun, now);
        Assert.Equal(1, log.ErrorCount);
        Assert.Contains($"'{key}'", log.Lines[0]);
        // the keys that were fine are kept
        Assert.Equal(4, store.GetInt("levels_unlocked"));
        Assert.Equal(3, store.GetInt("air_strike_count"));
    }

    /// <summary>
    /// The weapon number is part of the key. An unlocked flag of 2 and a damage of -1 are bad, but
    /// "weapon_x_damage" has no number, is not in the family and keeps its -1.
    /// </summary>
    [Theory]
    [InlineData("weapons_unlocked_3", 2, true)]
    [InlineData("weapons_unlocked_3", 1, false)]
    [InlineData("weapon_2_damage", -1, true)]
    [InlineData("weapon_2_damage", 4, false)]
    [InlineData("weapon_x_damage", -1, false)]
    [InlineData("levels_unlocked", 0, true)]
    public void Keys_named_after_a_weapon_are_checked_as_a_family(string key, int value, bool bad)
    {
        var log = new DebugLog();
        using var store = ProgressStore.OpenInMemory(log);
        store.SetInt(key, value);
        saved_keys.check(store);
        // Called on its own, the check removes a bad key and writes no replacement.
        Assert.Equal(!bad, store.HasKey(key));
        Assert.Equal(bad ? 1 : 0, log.ErrorCount);
    }

    [Fact]
    public void A_whole_number_where_a_fraction_belongs_is_kept_as_that_fraction()
    {
        var log = new DebugLog();
        using var store = ProgressStore.OpenInMemory(log);
        // Stored as an int under a key that holds a float: the check must accept it without an
        // error line.
        store.SetInt("sen_value", 1);
        saved_keys.check(store);
        Assert.Equal(1f, store.GetFloat("sen_value"));
        Assert.Equal(0, log.ErrorCount);
    }

    [Fact]
    public void A_line_about_a_key_never_carries_terminal_escape_codes()
    {
        var sink = new StringWriter();
        using var store = ProgressStore.OpenInMemory(new DebugLog(sink));
        // This text is not a valid value for the key, so the check logs a line that quotes it.
        store.SetString("Music", "\u001b]0;owned\u0007\u001b[2J");
        saved_keys.check(store);
        Assert.DoesNotContain('\u001b', sink.ToString());
        // The escape character appears as a visible backslash and e, and the characters after it
        // stay readable.
        Assert.Contains(@"\e[2J", sink.ToString());
    }

    /// <summary>
    /// The setter decides which kind the store records, so a bad kind can only be planted by
    /// choosing it from the value.
    /// </summary>
    private static void Write(ProgressStore store, string key, StoredValue v)
    {
        switch (v.Kind)
        {
            case StoredKind.Int: store.SetInt(key, v.Int); break;
            case StoredKind.Float: store.SetFloat(key, v.Float); break;
            default: store.SetString(key, v.String!); break;
        }
    }
}
