/*
 * Drives the whole main menu through MenuScreen: first visit, panels and their ways out, the
 * rating pop-ups, settings switches, the rifle preview and the road from play to a loaded mission.
 * Tests press buttons by object name and then read panel visibility, saved progress, opened
 * addresses or static fields. Those statics outlive a host, so MenuScreen resets the ones that
 * decide how the menu opens, and a test that changes another must put it back.
 */
using Marksman.Content.Menu;
using Marksman.Engine.UI;

namespace Marksman.Game.Tests.menus;

public class MainMenuTests
{
    [Fact]
    public void A_first_visit_opens_the_main_screen_writes_the_first_run_keys_and_logs_no_error()
    {
        // MenuScreen saves levels_unlocked before it calls prepare, so the key has to be forgotten
        // here for the start to count as a first visit. The 1 read below was then written by the
        // game.
        using var m = new MenuScreen(prepare: s => s.Forget("levels_unlocked"));
        Assert.True(m.Shown(m.Menu.main_menu_panel));
        Assert.True(m.Shown(m.Menu.main_menu_item));
        Assert.True(m.Shown(m.Menu.adv_panel));
        foreach (var hidden in new[] { m.Menu.mission_selection_panel, m.Menu.level_selection_panel, m.Menu.setting_menu_panel, m.Menu.rate_us_panel })
            Assert.False(m.Shown(hidden));
        Assert.Equal(1, m.Host.Progress.GetInt("levels_unlocked"));
        Assert.Equal(1, m.Host.Progress.GetInt("yes_no_rate_us"));
        Assert.Equal("yes", m.Host.Progress.GetString("like_game"));
        Assert.Equal(0, m.Host.Log.ErrorCount);
    }

    // how each screen is reached from the main screen, and the panel Esc must close
    public static TheoryData<string[], string> Screens => new()
    {
        { new[] { "main menu panel/play" }, "mission selection panel" },
        { new[] { "main menu panel/settings" }, "setting menu panel" },
        { new[] { "main menu panel/service record" }, "service record panel" },
        { new[] { "main menu panel/exit" }, "rate us panel" },
        { new[] { "main menu panel/play", "mission selection panel/mission 1" }, "level selection panel" },
        { new[] { "main menu panel/settings", "setting menu panel/reset progress" }, "reset progress confirm" },
        { new[] { "main menu panel/settings", "setting menu panel/controls tab" }, "setting menu panel" },
    };

    [Theory]
    [MemberData(nameof(Screens))]
    public void Every_panel_is_left_by_its_own_button_and_by_esc(string[] path, string panel)
    {
        // Each way out gets a fresh menu, because the first one closes the panel the second needs.
        foreach (var byEscape in new[] { false, true })
        {
            using var m = new MenuScreen();
            foreach (var step in path)
            {
                var parts = step.Split('/');
                // Both halves are object names in the scene: the panel to look under and the
                // button to press there.
                m.Press(m.Panel(parts[0]), parts[1]);
            }
            var open = m.Panel(panel);
            Assert.True(m.Shown(open), $"{panel} did not open");
            if (byEscape) m.Escape();
            else
            {
                // EscapeBack holds the panel's own way out, so clicking that button tests the same
                // exit the player sees.
                var way = open.GetComponent<EscapeBack>()!.Back!;
                way.PerformClick();
                m.Host.RunFrames(2);
            }
            Assert.False(m.Shown(open), $"{panel} stayed open");
            Assert.Equal(0, m.Host.Log.ErrorCount);
        }
    }

    [Fact]
    public void Esc_on_the_main_screen_asks_to_exit_and_the_exit_button_there_quits()
    {
        using var m = new MenuScreen();
        m.Escape();
        Assert.True(m.Shown(m.Menu.rate_us_panel));
        // Esc alone must only ask; the quit request may come from the exit button and nothing
        // else.
        Assert.False(m.Host.QuitRequested);
        m.Press(m.Menu.rate_us_panel!, "exit game");
        Assert.True(m.Host.QuitRequested);
    }

    [Fact]
    public void The_rate_pop_up_opens_the_store_page_and_closes()
    {
        using var m = new MenuScreen();
        m.Menu.exit();
        m.Host.RunFrames(2);
        m.Press(m.Menu.rate_us_panel!, "rate");
        Assert.Equal(new[] { links.rate_us_link }, m.Opened);
        // The line above compares with the same static the game opens, so it would hold for any
        // address; the prefix pins it to the Play store.
        Assert.StartsWith("https://play.google.com/", links.rate_us_link);
        Assert.False(m.Shown(m.Menu.rate_us_panel));
    }

    [Theory]
    [InlineData(0, false, 0)]
    [InlineData(1, true, 1)]
    [InlineData(7, false, null)]
    public void The_enjoy_question_saves_its_answer_and_yes_leads_to_the_rate_pop_up(int answer, bool rateShown, int? saved)
    {
        using var m = new MenuScreen();
        // 5 is a value that neither answer writes, so it shows whether the key was touched.
        // Answers 0 and 1 overwrite it, while 7 leaves both the 5 and the open question as they
        // were.
        m.Host.Progress.SetInt("yes_no_rate_us", 5);
        m.Menu.want_to_rate!.SetActive(true);
        m.Menu.yes_or_no(answer);
        Assert.Equal(saved ?? 5, m.Host.Progress.GetInt("yes_no_rate_us"));
        Assert.Equal(saved == null, m.Shown(m.Menu.want_to_rate));
        Assert.Equal(rateShown, m.Shown(m.Menu.rate_us_panel));
    }

    [Fact]
    public void The_enjoy_question_shows_its_answers_only_half_way_through_its_grow_in()
    {
        using var m = new MenuScreen();
        // The question is still hidden here, so the search has to include inactive objects. The
        // box is fetched before it opens to leave the frame count below exact.
        var box = m.Menu.want_to_rate!.GetComponentInChildren<popup_scaling_disable>(includeInactive: true)!.GameObject;
        m.Menu.want_to_rate.SetActive(true);
        m.Host.RunFrames(2);
        var yes = box.GetComponentsInChildren<Button>(includeInactive: true).Single(b => b.GameObject.Name == "yes");
        Assert.False(m.Shown(yes.GameObject));
        // Two frames in, the growth has not reached its half; after fourteen it has, and the
        // answers are out.
        m.Host.RunFrames(12);
        Assert.True(m.Shown(yes.GameObject));
    }

    [Fact]
    public void The_preview_button_stops_the_rifle_turning_and_starts_it_again_with_its_picture_saying_which()
    {
        // With the next flag set the menu opens straight on the weapon screen, where the rifle
        // preview is.
        using var m = new MenuScreen(nextPressed: true);
        var button = m.Host.World.FindObjectsOfType<Button>().Single(b => b.GameObject.Name == "turning");
        var face = button.GetComponent<Image>()!;
        var rifle = m.Host.World.FindObjectsOfType<Content.Shop.Turntable>().Single(t => t.IsActiveAndEnabled).Transform;
        // The picture shows what a press will do, so a turning rifle carries the pause sign and a
        // still one the play sign.
        Assert.Same(MenuSprites.Pause, face.Sprite);

        button.PerformClick();
        m.Host.RunFrames(1);
        // The rotation is taken one frame after the click, then compared thirty frames later, long
        // enough for any remaining turn to show.
        var stopped = rifle.LocalRotation;
        m.Host.RunFrames(30);
        Assert.Equal(stopped, rifle.LocalRotation);
        Assert.Same(MenuSprites.Play, face.Sprite);

        button.PerformClick();
        m.Host.RunFrames(30);
        Assert.NotEqual(stopped, rifle.LocalRotation);
        Assert.Same(MenuSprites.Pause, face.Sprite);
    }

    [Fact]
    public void The_zoom_look_switch_saves_its_choice_and_flips_the_flag_the_missions_look_reads()
    {
        using var m = new MenuScreen();
        try
        {
            m.Press(m.Menu.main_menu_panel!, "settings");
            m.Press(m.Menu.setting_menu_panel!, "controls tab");
            // Press takes the first active button of a name under its root, so the search starts
            // at this row to avoid another row's "next".
            var row = m.Host.World.Find("zoom look")!;
            m.Press(row, "next");
            Assert.Equal(1, m.Host.Progress.GetInt("zoom_steady_look"));
            Assert.True(zoom_senstivity.change_state_for_zoom);
            m.Press(row, "next");
            Assert.Equal(0, m.Host.Progress.GetInt("zoom_steady_look"));
            Assert.False(zoom_senstivity.change_state_for_zoom);
        }
        finally
        {
            // The flag is static and would carry over into later tests, so it is cleared even when
            // an assertion above fails.
            zoom_senstivity.change_state_for_zoom = false;
        }
    }

    [Fact]
    public void The_more_games_offer_opens_the_developers_page_through_its_panels_label_script()
    {
        using var m = new MenuScreen(prepare: s => s.SetInt("Tutoril_New_Project", 1));
        m.Press(m.Menu.adv_panel!, "more games offer");
        Assert.Equal(new[] { links.more_games_link1 }, m.Opened);
    }

    [Theory]
    [InlineData("music", "Music")]
    [InlineData("sound", "Sound")]
    public void A_switch_saves_yes_when_muted_and_two_presses_bring_back_the_first_value_and_picture(string name, string key)
    {
        using var m = new MenuScreen();
        m.Press(m.Menu.main_menu_panel!, "settings");
        // Single makes the test fail if the panel has no active button of that name or more than
        // one.
        var button = m.Menu.setting_menu_panel!.GetComponentsInChildren<Button>().Single(b => b.GameObject.Name == name);
        var face = button.GetComponent<Image>()!;
        var first = face.Sprite;
        Assert.Same(MenuSprites.SpeakerOn, first);

        button.PerformClick();
        Assert.Equal("yes", m.Host.Progress.GetString(key));
        // The stored "yes" means muted, and the static flag that belongs to the key has to agree
        // with it after each press.
        Assert.True(key == "Music" ? GameManager1.isMusicMute : GameManager1.isSoundMute);
        Assert.Same(MenuSprites.SpeakerOff, face.Sprite);

        button.PerformClick();
        Assert.Equal("no", m.Host.Progress.GetString(key));
        Assert.False(key == "Music" ? GameManager1.isMusicMute : GameManager1.isSoundMute);
        // Compared with the picture seen before the first press, so two presses must lead back to
        // exactly the starting state.
        Assert.Same(first, face.Sprite);
    }

    [Fact]
    public void Play_on_the_level_page_loads_the_chosen_level_behind_the_loading_panel()
    {
        // Seven unlocked levels make the preselected level differ from the one pressed later,
        // which proves that the press is what counts.
        using var m = new MenuScreen(unlocked: 7);
        m.Press(m.Menu.main_menu_panel!, "play");
        m.Press(m.Menu.mission_selection_panel!, "mission 1");
        // the page opens on the highest open level, the one it marks
        Assert.Equal(7, GameManager.level_no);
        m.Press(m.Menu.level_selection_panel!, "level 3");
        Assert.Equal(3, GameManager.level_no);
        m.Press(m.Menu.level_selection_panel!, "play level");
        // the weapon screen is the last stop; its play loads the mission
        Assert.True(m.Shown(m.Menu.Weapon_Selection));
        Assert.False(m.Shown(m.Menu.level_selection_panel));
        m.Press(m.Menu.Weapon_Selection!, "play");
        Assert.True(m.Shown(m.Panel("loading panel")));
        // The loading panel comes first and the scene follows some frames later, so the test gives
        // the load 120 frames to finish.
        m.Host.RunFrames(120);
        // The scene name is not the level number: level 3 was chosen, and the scene that opens for
        // it is called "1".
        Assert.Equal("1", m.Host.Scenes.ActiveSceneName);
        Assert.Equal(1, m.Host.Progress.GetInt("weapon_sel_1"));
    }

    [Theory]
    [InlineData(4, "weapon selection", 4)]
    [InlineData(11, "weapon selection", 11)]
    [InlineData(31, "mission selection panel", 31)]
    public void After_next_the_menu_opens_on_the_next_level_and_only_once(int next, string opened, int chosen)
    {
        // The saved number is held to the count of levels, though the next level may lie beyond
        // it. Level 31 therefore opens the mission page, while 4 and 11 go straight to the
        // weapons.
        using (var m = new MenuScreen(unlocked: Math.Min(next, Content.Levels.LevelLibrary.LevelCount), nextPressed: true, level: next))
        {
            Assert.False(m.Shown(m.Menu.main_menu_panel));
            Assert.False(m.Shown(m.Menu.adv_panel));
            Assert.True(m.Shown(m.Panel(opened)));
            Assert.Equal(chosen, GameManager.level_no);
            // The menu must use up the flag as it opens, or the next visit would skip the main
            // panel again.
            Assert.False(GameManager1.make_weapon_selection);
        }
        // The first menu is disposed with its block before this one is built, since both work on
        // the same static fields.
        using var again = new MenuScreen(unlocked: 4, level: 4);
        Assert.True(again.Shown(again.Menu.main_menu_panel));
    }
}
