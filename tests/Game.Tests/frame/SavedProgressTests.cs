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
            Assert.True(store.HasKey(zero), zero);
            Assert.Equal(0, store.GetInt(zero));
        }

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
        Assert.False(store.HasKey("rocket_count"));

        saved_progress.item_store_initialisation(store);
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
        if (value != null) store.SetString("Sound", value);
        Assert.Equal(muted, saved_progress.is_muted(store, "Sound"));
    }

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
        store.SetString("stars_value1", new string('1', 40));
        Assert.Equal(30, saved_progress.star_total(store));
    }
}
