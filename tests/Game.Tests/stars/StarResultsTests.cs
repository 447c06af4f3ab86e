/*
 * Ends missions through the real results code and checks which stars are earned, which are new and
 * what is paid into the balance. Win sets up the kills, item use and par, then ends the game as
 * won, and the tests read the outcome from the interface, the balance and the saved progress.
 */
using Marksman.Game.Tests.results;

namespace Marksman.Game.Tests.stars;

public class StarResultsTests
{
    private static InGameGUI Win(ResultsFixture f, int soldiers, int headshots, bool item, float par)
    {
        f.Host.RunFrames(1);
        f.Tally(soldiers, 0, 0, perSoldier: 3);
        // The first kills are the headshots, and each is one unit farther than the last, so four
        // soldiers give 40, 41, 42 and 43.
        for (int i = 0; i < soldiers; i++) mission_tally.soldier_down(head: i < headshots, distance: 40f + i);
        if (item) mission_tally.item_used();
        // The par and the tally must be in place before game_is_ended, which works out the stars
        // and the coins.
        f.Gui.par_time = par;
        f.Gui.game_is_ended(true);
        return f.Gui;
    }

    [Fact]
    public void New_stars_pay_their_bonus_once_with_the_results_coins_and_a_worse_replay_keeps_them()
    {
        using (var f = new ResultsFixture(level: 2, unlocked: 5, coins: 100, starsHeld: false))
        {
            var gui = Win(f, soldiers: 4, headshots: 4, item: false, par: 90f);
            Assert.Equal(new[] { true, true, true }, gui.stars_new);
            // 4 soldiers at 3 coins, a replayed level: no doubling
            Assert.Equal(100 + 12 + 3 * level_stars.coins_per_star, f.Balance);
            Assert.Equal(43f, gui.longest_shot);
            Assert.Equal(3, level_stars.held(f.Host.Progress, 2));
        }
    }

    [Fact]
    public void A_replay_that_earns_fewer_stars_keeps_the_old_ones_and_pays_only_for_a_new_one()
    {
        using var f = new ResultsFixture(level: 2, unlocked: 5, coins: 100, starsHeld: false);
        f.Host.Progress.SetString("stars_value1", "0010000000000000000000000000000");   // headshots star of level 2 held

        // a body-shot kill, an air strike, and over the par
        var gui = Win(f, soldiers: 3, headshots: 2, item: true, par: 0.01f);

        Assert.Equal(new[] { false, false, false }, gui.stars_earned);
        // Three soldiers at 3 coins make 9. No star is new, so no bonus is added.
        Assert.Equal(100 + 9, f.Balance);
        Assert.True(level_stars.has(f.Host.Progress, 2, 1));
        Assert.Equal(1, level_stars.held(f.Host.Progress, 2));
    }
}
