/*
 * Tests how the mission and level pages follow the saved levels_unlocked number, ten levels to a
 * mission. PagesFixture supplies the menu and both pages; the tests call the same handlers as the
 * buttons and then read the shown page, the open buttons and their tints. Missions count from 0,
 * level buttons from 1.
 */
using Marksman.Engine.UI;

namespace Marksman.Game.Tests.menus;

public class LevelPagesTests
{
    /// <summary>
    /// The page is the mission that holds the highest unlocked level: 10 is still on mission 0, 11
    /// is the first of mission 1, and 23 fills two missions and opens 3 buttons on the third.
    /// Values past 30 stay on mission 2 with ten open.
    /// </summary>
    [Theory]
    // levels unlocked, the mission the page opens on (locked?), open buttons on missions 0, 1 and 2
    [InlineData(0, 0, 0, 0, 0)]
    [InlineData(1, 0, 1, 0, 0)]
    [InlineData(9, 0, 9, 0, 0)]
    [InlineData(10, 0, 10, 0, 0)]
    [InlineData(11, 1, 10, 1, 0)]
    [InlineData(23, 2, 10, 10, 3)]
    [InlineData(30, 2, 10, 10, 10)]
    [InlineData(45, 2, 10, 10, 10)]
    public void Both_pages_are_rebuilt_from_the_saved_unlocked_levels_each_time_they_open(int unlocked, int page, int open0, int open1, int open2)
    {
        using var f = new PagesFixture(1);
        // The fixture starts with one level, and the number changes only afterwards, so a page
        // that kept its first state would fail here.
        f.Host.Progress.SetInt("levels_unlocked", unlocked);
        f.Menu.play_btn_presssed();
        Assert.Equal((page, false), f.Shown());
        Assert.Equal(page, f.Missions.current_mission);

        int[] expected = { open0, open1, open2 };
        for (int m = 0; m < 3; m++)
        {
            f.Menu.mission_btn_pressed(m);
            Assert.True(f.LevelPage.ActiveSelf);
            Assert.False(f.MissionPage.ActiveSelf);
            Assert.Equal(expected[m], f.OpenButtons());
            f.Menu.back_of_level_selection_pressed();
            Assert.True(f.MissionPage.ActiveSelf);
        }
    }

    [Fact]
    public void The_arrows_wrap_and_missions_past_the_reached_one_show_locked()
    {
        using var f = new PagesFixture(5);
        f.Menu.play_btn_presssed();
        // Counted after the page has opened, so the difference at the end is the four arrow
        // presses alone.
        int clicks = f.Clicks;
        f.Missions.next_btn_pressed();
        // Five unlocked levels all belong to mission 0, which leaves missions 1 and 2 locked yet
        // still reachable by the arrows.
        Assert.Equal((1, true), f.Shown());
        f.Missions.next_btn_pressed();
        Assert.Equal((2, true), f.Shown());
        f.Missions.next_btn_pressed();
        Assert.Equal((0, false), f.Shown());
        f.Missions.prev_btn_pressed();
        Assert.Equal((2, true), f.Shown());
        Assert.Equal(clicks + 4, f.Clicks);
    }

    [Theory]
    [InlineData(0, 4, 4)]
    [InlineData(1, 4, 14)]
    [InlineData(2, 4, 24)]
    [InlineData(2, 10, 30)]
    public void A_level_button_chooses_its_number_plus_ten_per_mission(int mission, int button, int level)
    {
        // With 30 levels unlocked each button tried here is open, up to button 10 of mission 2,
        // which is 2 * 10 + 10 = 30.
        using var f = new PagesFixture(30);
        f.Menu.mission_btn_pressed(mission);
        f.Menu.level_btn_pressed(button);
        Assert.Equal(level, GameManager.level_no);
        Assert.Equal(level, f.Menu.level_no);
    }

    [Fact]
    public void The_chosen_button_is_tinted_grey_and_going_back_makes_every_button_white()
    {
        using var f = new PagesFixture(7);
        f.Menu.mission_btn_pressed(0);
        // the highest unlocked level is marked when the page opens
        Assert.Equal(level_selection_locking.chosen_tint, f.Tint(7));
        f.Menu.level_btn_pressed(3);
        Assert.Equal(level_selection_locking.chosen_tint, f.Tint(3));
        // Choosing level 3 must also take the mark off level 7, so that a single button stays
        // grey.
        Assert.Equal(UiColor.White, f.Tint(7));
        f.Menu.back_of_level_selection_pressed();
        for (int i = 1; i <= 10; i++) Assert.Equal(UiColor.White, f.Tint(i));
    }
}
