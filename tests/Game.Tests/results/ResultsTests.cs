/*
 * Checks what the end of a mission does in InGameGUI: coins and unlocks, panels, extra rewards,
 * the questions about liking and sharing, and the buttons that leave. The tests build a
 * ResultsFixture, set the counters with Tally where coins matter, end the mission by a direct call
 * or a message, and read saved values beside panels and texts. Order matters: the end is rewarded
 * once per mission, and the interface turns to its results mode about a second later. A second
 * class checks that a pause cannot get in between.
 */
namespace Marksman.Game.Tests.results;

public class ResultsTests
{
    /// <summary>
    /// A humvee pays 5, a helicopter 10 and a soldier the drawn coins, and winning the highest
    /// unlocked level doubles the sum. Row three: 2 times 5 plus 10 is 20, doubled to 40. Row four
    /// is an older level: 12 for soldiers, 10 for humvees and 10 for the helicopter make 32, paid
    /// once.
    /// </summary>
    [Theory]
    // level, unlocked, soldiers, humvees, helis, coins per soldier, won -> coins earned, unlocked after, air strikes after
    [InlineData(1, 1, 4, 1, 0, 3, true, 34, 2, 0)]    // first win: 5 + 12, doubled
    [InlineData(1, 2, 4, 1, 0, 3, true, 17, 2, 0)]    // won again: no doubling, no unlock
    [InlineData(9, 9, 2, 0, 1, 5, true, 40, 10, 3)]   // first win of 9 brings three air strikes
    [InlineData(3, 5, 3, 2, 1, 4, true, 32, 5, 0)]
    [InlineData(4, 4, 0, 0, 0, 5, true, 0, 5, 0)]
    [InlineData(1, 1, 4, 1, 0, 3, false, 0, 1, 0)]   // a loss saves nothing
    public void Coins_and_unlocks_follow_the_kills_and_the_first_win(int level, int unlocked, int soldiers, int humvees, int helis,
        int perSoldier, bool won, int earned, int unlockedAfter, int airStrikes)
    {
        using var f = new ResultsFixture(level, unlocked, coins: 100);
        // Two headshots appear on their label but add nothing to the coins.
        f.Gui.increase_headshot();
        f.Gui.increase_headshot();
        f.Tally(soldiers, humvees, helis, perSoldier);

        f.Gui.GameObject.SendMessage("game_is_ended", won);

        Assert.Equal(100 + earned, f.Balance);
        Assert.Equal(unlockedAfter, f.Host.Progress.GetInt("levels_unlocked"));
        Assert.Equal(airStrikes, f.Host.Progress.GetInt("air_strike_count"));
        Assert.Equal(soldiers.ToString(), f.Killed.Value);
        Assert.Equal(won, f.Success.ActiveSelf);
        Assert.Equal(!won, f.Fail.ActiveSelf);
        Assert.False(f.Pause.ActiveSelf);
        // A loss leaves the coin and headshot labels empty, while the kill count above is filled
        // either way.
        Assert.Equal(won ? earned.ToString() : "", f.Coins.Value);
        Assert.Equal(won ? "2" : "", f.Headshots.Value);
        Assert.Equal(won ? 1 : 0, f.Sound.Count("play_mission_accomplished"));
        // An ad is started after a loss as well as after a win.
        Assert.Equal(1, f.Ads.Count("start_ad"));
    }

    [Fact]
    public void The_end_comes_once_and_turns_the_interface_to_results_a_second_later()
    {
        using var f = new ResultsFixture();
        f.Tally(4, 1, 0);
        f.Gui.game_is_ended(true);
        Assert.Equal(0, f.Host.Progress.GetInt("Playing_first_time"));
        Assert.True(game_data.is_game_end);
        Assert.True(f.Adv.ActiveSelf);

        // Checked on both sides of one second: the mode is still 0 at 0.9 and already 2 at 1.1.
        f.Host.RunSeconds(0.9f);
        Assert.Equal(0, f.Gui.Mode);
        f.Host.RunSeconds(0.2f);
        Assert.Equal(2, f.Gui.Mode);

        // Both flags are set back to their state before the end, and the mission is ended again as
        // a loss with other counters. The balance, the coin text and the failure panel must not
        // react, yet the two flags are written again, so they lie outside the once-only rule.
        f.Host.Progress.SetInt("Playing_first_time", 1);
        game_data.is_game_end = false;
        f.Tally(9, 9, 9);
        f.Gui.game_is_ended(false);
        Assert.Equal(10 + 34, f.Balance);
        Assert.Equal("34", f.Coins.Value);
        Assert.False(f.Fail.ActiveSelf);
        Assert.Equal(0, f.Host.Progress.GetInt("Playing_first_time"));
        Assert.True(game_data.is_game_end);
    }

    [Fact]
    public void A_dead_player_ends_the_mission_in_the_failure_panel()
    {
        using var f = new ResultsFixture();
        GameManager.soldier_killed = 3;
        f.Gui.GameObject.SendMessage("player_dead");
        f.Host.RunSeconds(0.5f);

        Assert.True(f.Fail.ActiveSelf);
        Assert.Equal("3", f.Killed.Value);
        // 10 is the fixture's starting balance: a loss pays nothing for the 3 kills.
        Assert.Equal(10, f.Balance);
        Assert.Equal(0, f.Host.Log.ErrorCount);
    }

    [Fact]
    public void The_rewarded_video_pays_the_reward_again_and_shows_it_doubled()
    {
        // Starting from 0 coins makes the balance equal to the mission's reward, so saved and
        // shown figures can be checked against one number, 34 and then 68.
        using var f = new ResultsFixture(coins: 0);
        f.Tally(4, 1, 0);
        f.Gui.game_is_ended(true);
        Assert.Equal(34, f.Balance);

        f.Gui.reward_video_add_coins();
        Assert.Equal(68, f.Balance);
        Assert.True(f.Doubled.ActiveSelf);
        Assert.Equal("68", f.Coins.Value);
        Assert.Equal("68", f.DoubledCoins.Value);

        f.Gui.ok_pressed_doubled();
        Assert.False(f.Doubled.ActiveSelf);
    }

    [Fact]
    public void Sharing_pays_one_hundred_once_and_the_offer_never_returns()
    {
        using var f = new ResultsFixture(coins: 0);
        f.Tally(4, 1, 0);
        f.Gui.game_is_ended(true);
        f.ShareOffer.SetActive(true);

        f.Gui.share_game();
        // 34 for the mission plus 100 for sharing.
        Assert.Equal(134, f.Balance);
        Assert.Equal("134", f.Coins.Value);
        Assert.Equal(1, f.Host.Progress.GetInt("share_us_propmt"));
        Assert.False(f.ShareOffer.ActiveSelf);
        Assert.True(f.ShareAdded.ActiveSelf);

        f.Gui.ok_pressed_share_added_coins();
        Assert.False(f.ShareAdded.ActiveSelf);
        f.Host.Progress.SetString("like_game", "yes");
        // Level 1 is odd, where the offer would come on the second and fifth decision, so six
        // calls pass both of those moments.
        for (int i = 0; i < 6; i++)
        {
            f.Gui.success_effect_completed();
            Assert.False(f.ShareOffer.ActiveSelf);
        }
    }

    [Fact]
    public void On_odd_levels_the_share_offer_comes_on_the_second_fifth_and_eighth_decision()
    {
        using var f = new ResultsFixture(level: 3);
        f.Host.Progress.SetString("like_game", "yes");
        var offered = new List<int>();
        for (int decision = 1; decision <= 8; decision++)
        {
            f.Gui.success_effect_completed();
            // The test never closes the offer, so for 3 and 4 to stay out of the list, a decision
            // without an offer must also leave it hidden.
            if (f.ShareOffer.ActiveSelf) offered.Add(decision);
            Assert.False(f.RatePanel.ActiveSelf);
        }
        Assert.Equal(new[] { 2, 5, 8 }, offered);
    }

    /// <summary>
    /// The question comes while like_game is empty, the rating panel after a yes without a rating
    /// yet, and neither after a no. Level 3 with an empty answer shows an odd level that does not
    /// ask.
    /// </summary>
    [Theory]
    // level, "like_game", "rate_us_pressed" -> rating question, rating panel
    [InlineData(2, "", 0, true, false)]
    [InlineData(3, "", 0, false, false)]
    [InlineData(2, "no", 0, false, false)]
    [InlineData(2, "yes", 0, false, true)]
    [InlineData(2, "yes", 1, false, false)]
    public void After_the_slide_in_the_player_is_asked_to_like_or_rate_the_game(int level, string liked, int rated, bool question, bool panel)
    {
        using var f = new ResultsFixture(level: level);
        f.Host.Progress.SetString("like_game", liked);
        f.Host.Progress.SetInt("rate_us_pressed", rated);
        f.Gui.success_effect_completed();

        Assert.Equal(question, f.RateCheck.ActiveSelf);
        Assert.Equal(panel, f.RatePanel.ActiveSelf);
        // The flag must follow the rating panel and not the question.
        Assert.Equal(panel, f.Gui.should_show_rate_us);
    }

    [Fact]
    public void Answering_the_like_question_is_saved_and_yes_leads_to_the_rating()
    {
        using var f = new ResultsFixture(level: 2);
        f.RateCheck.SetActive(true);
        f.Gui.rate_us_check_pref_yes();
        Assert.Equal("yes", f.Host.Progress.GetString("like_game"));
        Assert.True(f.RatePanel.ActiveSelf);
        Assert.False(f.RateCheck.ActiveSelf);

        // The yes above closed the question, so it is opened again for the no.
        f.RateCheck.SetActive(true);
        f.Gui.rate_us_check_pref_no();
        Assert.Equal("no", f.Host.Progress.GetString("like_game"));
        Assert.False(f.RateCheck.ActiveSelf);
    }

    [Theory]
    [InlineData(3, true)]
    [InlineData(4, false)]
    public void The_level_three_rating_check_opens_once(int level, bool opens)
    {
        using var f = new ResultsFixture(level: level);
        f.Gui.oprn_rate_check();
        Assert.Equal(opens, f.RateCheck.ActiveSelf);
        // Closed by hand, so if it were open after the second call, that call would have opened
        // it.
        f.RateCheck.SetActive(false);
        f.Gui.oprn_rate_check();
        Assert.False(f.RateCheck.ActiveSelf);
    }

    /// <summary>
    /// Restart reloads the mission, while home and next go to the menu. Next alone moves the level
    /// from 4 to 5, asks for the weapon selection and plays no click.
    /// </summary>
    [Theory]
    [InlineData("restart_btn_pressed", "start_loading_loaded", 4, 1)]
    [InlineData("home_btn_pressed", "start_loading main_menu", 4, 1)]
    [InlineData("next_button_pressed", "start_loading main_menu", 5, 0)]
    public void Leaving_the_mission_loads_the_next_scene_and_clears_the_result(string button, string load, int levelAfter, int clicks)
    {
        using var f = new ResultsFixture(level: 4);
        f.Gui.increase_headshot();
        f.Gui.game_is_ended(false);
        // A stopped clock and, below, the flag put back to 1 give the button something to undo:
        // the scale must return to 1 and the flag to 0.
        f.Host.Time.Scale = 0;
        f.Host.Progress.SetInt("Playing_first_time", 1);

        f.Gui.GameObject.SendMessage(button);

        Assert.Equal(load, Assert.Single(f.Loading.Got));
        Assert.True(f.Gui.loading_obj!.ActiveSelf);
        Assert.Equal(1f, f.Host.Time.Scale);
        Assert.False(game_data.is_game_end);
        Assert.Equal(0, f.Host.Progress.GetInt("Playing_first_time"));
        Assert.Equal(levelAfter, GameManager.level_no);
        Assert.Equal(levelAfter == 5, GameManager1.make_weapon_selection);
        Assert.Equal(clicks, f.Click.Count("play_click_sound"));
        // The headshot count is checked for restart and home, the two rows with a click.
        if (clicks == 1) Assert.Equal(0, f.Gui.headshot_count);
    }

    [Fact]
    public void Buying_after_a_loss_opens_the_store_that_returns_to_the_failure_panel()
    {
        using var f = new ResultsFixture();
        f.Gui.game_is_ended(false);
        f.Gui.buy_button_pressed();

        Assert.True(f.Gui.store_panel!.ActiveSelf);
        // The message carries the name of the fixture's failure panel, which tells the store where
        // to return.
        Assert.Equal("set_prev_panel fail", Assert.Single(f.Store.Got));
        Assert.False(f.Fail.ActiveSelf);
        Assert.False(f.Adv.ActiveSelf);
        Assert.Equal(1, f.Click.Count("play_click_sound"));
    }
}

public class EndBeforePauseTests
{
    /// <summary>
    /// By 0.6 seconds the failure panel is already up but the results mode 2 is still to come, so
    /// the refusal cannot rest on that mode alone.
    /// </summary>
    [Theory]
    [InlineData(0.1f)]
    [InlineData(0.6f)]
    public void A_pause_after_the_player_falls_is_refused_so_the_failure_panel_shows(float after)
    {
        using var f = new ResultsFixture();
        // 0 is the mode the interface holds until the results come, so the fall happens as if in
        // play.
        f.Gui.Mode = 0;
        f.Gui.SendMessage("player_dead");
        f.Host.RunSeconds(after);
        f.Gui.paused_btn_pressed();
        f.Host.RunSeconds(1.5f);

        Assert.Equal(1f, f.Host.Time.Scale);
        Assert.True(f.Fail.ActiveSelf);
        Assert.False(f.Pause.ActiveSelf);
        // The results mode must have arrived as usual, so the refused pause has not held it up
        // either.
        Assert.Equal(2, f.Gui.Mode);
    }
}
