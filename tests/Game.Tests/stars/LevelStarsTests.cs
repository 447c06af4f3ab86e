namespace Marksman.Game.Tests.stars;

public class LevelStarsTests
{
    [Theory]
    // kills, headshot kills, items used, seconds, par -> headshots star, no-items star, par star
    [InlineData(5, 5, false, 80.0, 90f, true, true, true)]
    [InlineData(5, 4, false, 80.0, 90f, false, true, true)]   // one body-shot or blast kill
    [InlineData(5, 5, true, 80.0, 90f, true, false, true)]    // an air strike, kit or rocket
    [InlineData(5, 5, false, 95.0, 90f, true, true, false)]   // over par
    [InlineData(5, 5, false, 90.0, 90f, true, true, true)]    // par itself still counts
    [InlineData(0, 0, false, 30.0, 90f, false, true, true)]   // no soldier killed: no headshot star
    [InlineData(3, 3, false, 30.0, 0f, true, true, false)]    // a level without a par has no time star
    public void A_win_earns_each_star_by_its_own_rule(int kills, int heads, bool items, double seconds, float par,
        bool headStar, bool cleanStar, bool parStar) =>
        Assert.Equal(new[] { headStar, cleanStar, parStar }, level_stars.earned(kills, heads, items, seconds, par));

    [Theory]
    [InlineData("", "0000000000000000000000000000000")]
    [InlineData("01", "0100000000000000000000000000000")]                      // short: the rest not yet earned
    [InlineData("0x1-9", "0010100000000000000000000000000")]                   // signs and letters are not stars; 9 is one
    [InlineData("1111111111111111111111111111111111", "0111111111111111111111111111111")] // position 0 and past 30 dropped
    public void A_broken_saved_string_is_made_whole_keeping_its_stars(string saved, string whole) =>
        Assert.Equal(whole, level_stars.repaired(saved));

    [Fact]
    public void Stars_are_only_added_and_a_new_one_is_new_only_once()
    {
        using var store = ProgressStore.OpenInMemory(new DebugLog());

        Assert.Equal(new[] { true, true, false }, level_stars.award(store, 3, new[] { true, true, false }));
        // a worse replay keeps what the first run earned; a better one adds only the missing star
        Assert.Equal(new[] { false, false, false }, level_stars.award(store, 3, new[] { false, false, false }));
        Assert.Equal(new[] { false, false, true }, level_stars.award(store, 3, new[] { true, false, true }));

        Assert.Equal(3, level_stars.held(store, 3));
        Assert.Equal(0, level_stars.held(store, 2));
        Assert.Equal(3, saved_progress.star_total(store));
        Assert.Equal("0001000000000000000000000000000", store.GetString("stars_value1"));
    }

    [Fact]
    public void A_corrupted_saved_string_is_repaired_on_the_next_award_without_losing_its_stars()
    {
        using var store = ProgressStore.OpenInMemory(new DebugLog());
        store.SetString("stars_value1", "0?1");     // level 1 broken, level 2 earned, the rest missing
        store.SetString("stars_value2", "oops");
        // each broken sign counts -1 in the menu's total until repaired
        Assert.Equal(-3, saved_progress.star_total(store));

        var fresh = level_stars.award(store, 5, new[] { true, false, false });

        Assert.Equal(new[] { true, false, false }, fresh);
        Assert.Equal("0010010000000000000000000000000", store.GetString("stars_value1"));
        Assert.Equal("0000000000000000000000000000000", store.GetString("stars_value2"));
        Assert.True(level_stars.has(store, 2, 1));
        Assert.Equal(2, saved_progress.star_total(store));
    }

    [Theory]
    [InlineData(0)]
    [InlineData(31)]
    public void A_level_outside_the_thirty_earns_nothing_and_writes_nothing(int level)
    {
        using var store = ProgressStore.OpenInMemory(new DebugLog());
        Assert.Equal(new[] { false, false, false }, level_stars.award(store, level, new[] { true, true, true }));
        Assert.False(store.HasKey("stars_value1"));
    }
}
