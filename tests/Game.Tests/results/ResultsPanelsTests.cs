/*
 * Ends missions on the panels made by ResultsPanels.Build and follows them by pressing their
 * buttons by name. Screen loads a scene with the interface, a canvas for the panels, and listeners
 * for the loading panel and the store, whose recorded messages show where a button leads. Time is
 * run in steps, because the win screen counts up its coins and shows its parts one after another.
 */
using Marksman.Content.Mission;
using Marksman.Engine.UI;
using Marksman.Game.Tests.player;

namespace Marksman.Game.Tests.results;

public class ResultsPanelsTests
{
    private sealed class Screen : IDisposable
    {
        public readonly GameHost Host = new();
        public InGameGUI Gui = null!;
        public ResultsPanels.Parts Parts = null!;
        public Listener Loading = null!, Store = null!;

        public Screen(int level)
        {
            GameManager.level_no = level;
            game_data.is_game_end = false;
            // The level is the highest one unlocked, so a win counts as the first and is paid
            // double; the empty answer below leaves the like question open.
            Host.Progress.SetInt("levels_unlocked", level);
            Host.Progress.SetString("like_game", "");
            Host.Scenes.Register("1", scene =>
            {
                var gui = scene.Create("gui");
                gui.Tag = "ingamegui";
                Gui = gui.AddComponent<InGameGUI>();
                gui.AddComponent<GameManager>();
                var canvas = UiFactory.Canvas("mission canvas");
                scene.Add(canvas);
                // Build also hands the interface its result panels and texts; the loading panel
                // and the store are set by hand below.
                Parts = ResultsPanels.Build(canvas, gui, Gui);
                var loading = scene.Create("loading");
                Loading = loading.AddComponent<Listener>();
                Gui.loading_obj = loading;
                var store = scene.Create("store");
                Store = store.AddComponent<Listener>();
                Gui.store_panel = store;
            });
            Host.Scenes.LoadNow("1");
            Host.RunFrames(1);
        }

        /// <summary>
        /// Single throws when the panel has no button of that name or more than one, so a renamed
        /// or doubled button fails the test here.
        /// </summary>
        public void Click(GameObject panel, string name) =>
            panel.GetComponentsInChildren<Button>(true).Single(b => b.Name == name).PerformClick();

        public void Dispose() => Host.Dispose();
    }

    [Fact]
    public void A_win_slides_in_the_figures_then_the_buttons_and_the_like_question()
    {
        using var s = new Screen(level: 2);
        // Two humvees at 5 and a helicopter at 10 make 20, and the first win of level 2 doubles
        // that to 40.
        GameManager.soldier_killed = 0;
        GameManager.humvee_destroyed = 2;
        GameManager.heli_destroyed = 1;
        s.Gui.increase_headshot();
        s.Gui.game_is_ended(true);

        Assert.True(s.Parts.Success.ActiveSelf);
        // 40 for the vehicles and the no-item star's first-time bonus; no soldier fell, no par: the other two stay dark
        Assert.Equal((40 + level_stars.coins_per_star).ToString(), s.Gui.game_end_total_coins!.Value);
        Assert.Equal("1", s.Gui.game_end_headshot_count!.Value);
        // The row is reached through the next button's parent, so the buttons are checked as one
        // group.
        var buttons = s.Parts.Next.Transform.Parent!.GameObject;
        var stars = s.Parts.Success.GetComponent<ResultsStars>()!;
        s.Host.RunFrames(2);
        Assert.False(buttons.ActiveSelf);
        // The label held the full sum right after the end; two frames later it is counting up, so
        // any figure from 1 to just short of 55 will do.
        Assert.InRange(int.Parse(s.Gui.game_end_total_coins.Value), 1, 54);
        s.Host.RunSeconds(1f);
        Assert.True(buttons.ActiveSelf);
        s.Host.RunSeconds(1.5f);
        // 55 is 40 plus a star bonus of 15, so a change to coins_per_star has to be carried over
        // here and to the 54 above.
        Assert.Equal("55", s.Gui.game_end_total_coins.Value);
        Assert.Equal(new[] { false, true, false }, stars.Stars.Select(i => i.Sprite == Marksman.Content.Menu.StarSprite.Full));
        Assert.True(stars.Bonus[1].GameObject.ActiveSelf);
        Assert.False(stars.LongestShot!.GameObject.ActiveSelf);
        Assert.True(s.Gui.rate_us_check!.ActiveSelf);

        s.Click(s.Gui.rate_us_check, "yes");
        Assert.Equal("yes", s.Host.Progress.GetString("like_game"));
        Assert.True(s.Gui.rate_us_panel_!.ActiveSelf);
        s.Click(s.Gui.rate_us_panel_, "later");
        Assert.False(s.Gui.rate_us_panel_.ActiveSelf);

        s.Click(s.Parts.Success, "next");
        Assert.Equal("start_loading main_menu", Assert.Single(s.Loading.Got));
        // Next leads to the main menu and not straight into the mission, yet the level number has
        // already moved from 2 to 3.
        Assert.Equal(3, GameManager.level_no);
        Assert.Equal(0, s.Host.Log.ErrorCount);
    }

    [Fact]
    public void A_loss_shows_the_kills_and_the_way_to_the_store()
    {
        using var s = new Screen(level: 1);
        GameManager.soldier_killed = 7;
        s.Gui.game_is_ended(false);
        s.Host.RunFrames(1);

        Assert.True(s.Parts.Failure.ActiveSelf);
        Assert.False(s.Parts.Success.ActiveSelf);
        // Single also demands that the failure panel shows just one text named value, the number
        // of kills.
        var shown = s.Parts.Failure.GetComponentsInChildren<Text>().Single(t => t.GameObject.Name == "value");
        Assert.Equal("7", shown.Value);

        s.Click(s.Parts.Failure, "buy");
        // The store is told the name of the panel to come back to, here that of the failure
        // panel's object.
        Assert.Equal("set_prev_panel level fail panel", Assert.Single(s.Store.Got));
        Assert.False(s.Parts.Failure.ActiveSelf);
        Assert.Equal(0, s.Host.Log.ErrorCount);
    }
}
