/*
 * Opens the service record page in a running menu and checks what it shows for a filled, an empty
 * and a damaged record. SixMissions writes the saved values through the prepare callback, the test
 * opens the page by its button or by the shortcut key, and the figures are then read from
 * ServiceRecordView. The record and the star strings are saved under separate keys, so one can be
 * damaged while the other still shows.
 */
using Marksman.Content.Menu;
using Marksman.Engine.Input;
using Marksman.Game.Tests.menus;

namespace Marksman.Game.Tests.record;

public class ServiceRecordPanelTests
{
    private static void Tap(MenuScreen m, Key key)
    {
        var input = InputState.Of(m.Host).Script!;
        // The key stays down for one frame so that the menu can see the press, and the two frames
        // after the release let the panels change before the test looks.
        input.SetKey(key, true);
        m.Host.RunFrames(1);
        input.SetKey(key, false);
        m.Host.RunFrames(2);
    }

    /// <summary>Six missions: levels 1 and 2 won (2 the slower), a loss, and one mission without a shot.</summary>
    private static void SixMissions(ProgressStore store)
    {
        store.SetInt("Tutoril_New_Project", 1);
        // Each string is one star, read at the index of the level. Level 1 has a 1 in all three
        // strings and level 2 just in the first, which makes the 4 stars the tests expect.
        store.SetString("stars_value1", "011");
        store.SetString("stars_value2", "01");
        store.SetString("stars_value3", "01");
        // The totals agree with the lists below: the recent pairs add up to 90 shots and 51 hits,
        // and the weapons to 26 kills.
        var r = new service_record { missions = 6, wins = 3, shots = 90, hits = 51, head_hits = 20, kills = 26, head_kills = 13, vehicles = 2, longest_kill = 116.4f };
        r.kills_by_weapon["viper"] = 4;
        r.kills_by_weapon["ranger"] = 20;
        r.kills_by_weapon[kill_cause.air_strike] = 2;
        r.best_times[1] = 43.8f;
        r.best_times[2] = 77.8f;
        r.recent.AddRange(new[] { (4, 4), (13, 12), (0, 0), (32, 11), (20, 14), (21, 10) });
        r.write(store);
    }

    [Fact]
    public void R_opens_the_record_from_the_main_screen_only_and_back_brings_the_main_screen_again()
    {
        using var m = new MenuScreen(prepare: s => s.SetInt("Tutoril_New_Project", 1));
        var record = m.Host.World.FindObjectOfType<ServiceRecordOpener>()!.Record;

        Tap(m, ServiceRecordOpener.Shortcut);
        Assert.True(m.Shown(record));
        Assert.False(m.Shown(m.Menu.main_menu_panel));
        m.Escape();
        Assert.False(m.Shown(record));
        Assert.True(m.Shown(m.Menu.main_menu_panel) && m.Shown(m.Menu.main_menu_item));

        // under the exit question the key does nothing
        m.Escape();
        Assert.True(m.Shown(m.Menu.rate_us_panel));
        Tap(m, ServiceRecordOpener.Shortcut);
        Assert.False(m.Shown(record));
        Assert.Equal(0, m.Host.Log.ErrorCount);
    }

    [Fact]
    public void The_panel_shows_the_saved_figures_as_numbers_and_charts()
    {
        using var m = new MenuScreen(unlocked: 3, prepare: SixMissions);
        m.Press(m.Menu.main_menu_panel!, "service record");
        var page = m.Panel(ServiceRecordPanel.PanelName);
        var view = page.GetComponent<ServiceRecordView>()!;

        Assert.Equal(("6", "3 WON"), (view.Missions!.Value, view.MissionsWon!.Value));
        // 51 of 90 shots is 56.7 percent, shown as 57; 13 head kills of 26 make 50; 116.4 loses
        // its fraction.
        Assert.Equal(("57%", "50%", "116 m"), (view.Accuracy!.Value, view.Headshots!.Value, view.Longest!.Value));
        Assert.Equal($"4 / {Content.Levels.LevelLibrary.LevelCount * 3}", view.Stars!.Value);

        // the slower win stands taller; a level never won keeps the stub; the stars held ride on their bar
        var levels = view.Levels!;
        Assert.True(levels.Bars[2]!.SizeDelta.Y > levels.Bars[1]!.SizeDelta.Y);
        Assert.True(levels.Bars[3]!.SizeDelta.Y < levels.Bars[1]!.SizeDelta.Y / 4);
        Assert.Equal(3, Enumerable.Range(0, 3).Count(k => levels.Stars[1, k]!.GameObject.ActiveSelf));
        Assert.Equal(1, Enumerable.Range(0, 3).Count(k => levels.Stars[2, k]!.GameObject.ActiveSelf));
        // the highest level won is picked first; a press picks another, and one on a level never won changes nothing
        Assert.Equal("LEVEL 2  ·  1:17.8", levels.Detail!.Value);
        m.Press(page, "level 1");
        m.Press(page, "level 9");
        Assert.Equal("LEVEL 1  ·  0:43.8", levels.Detail!.Value);

        // five of the six missions fired: five dots at the right end, joined by four segments
        var line = view.Line!;
        Assert.Equal(5, line.Dots.Count(d => d!.GameObject.ActiveSelf));
        Assert.Equal(4, line.Segments.Count(s => s!.GameObject.ActiveSelf));
        // The list runs oldest first, so ^4 is the mission without a shot and has no dot, while a
        // segment bridges the gap between its neighbours.
        Assert.True(line.Dots[^1]!.GameObject.ActiveSelf && !line.Dots[^4]!.GameObject.ActiveSelf);
        // 12 hits of 13 (92%) must stand above 11 of 32 (34%).
        Assert.True(line.Dots[^5]!.AnchoredPosition.Y > line.Dots[^3]!.AnchoredPosition.Y);
        // The average pools the shots, 51 of 90; the mean of the five missions' own shares would
        // be about 69%.
        Assert.Equal("AVERAGE 57%", line.Average!.Value);

        var weapons = view.Weapons!;
        // Rows go by kills, 20, 4 and 2, and not by the order of entry, where viper came first.
        // With three causes the fourth row stays hidden.
        Assert.Equal(new[] { "RANGER .308", "VIPER SR-12", "AIR STRIKE" }, weapons.Names.Take(3).Select(t => t!.Value));
        Assert.False(weapons.Lines[3]!.ActiveSelf);
        Assert.False(view.NoMissions!.ActiveSelf);
        Assert.Equal(0, m.Host.Log.ErrorCount);
    }

    [Fact]
    public void A_fresh_record_says_there_is_nothing_yet_instead_of_empty_charts()
    {
        using var m = new MenuScreen(prepare: s => s.SetInt("Tutoril_New_Project", 1));
        m.Press(m.Menu.main_menu_panel!, "service record");
        var view = m.Panel(ServiceRecordPanel.PanelName).GetComponent<ServiceRecordView>()!;

        // ActiveInHierarchy also needs the parents to be active, so each note must be showing and
        // not just switched on under a hidden parent.
        Assert.True(view.NoMissions!.ActiveInHierarchy && view.NoAccuracy!.ActiveInHierarchy && view.NoKills!.ActiveInHierarchy);
        Assert.Equal("0%", view.Accuracy!.Value);
        Assert.DoesNotContain(view.Line!.Dots, d => d!.GameObject.ActiveSelf);
        Assert.Equal(0, m.Host.Log.ErrorCount);
    }

    [Fact]
    public void A_broken_saved_record_is_told_once_per_visit_and_the_rest_still_shows()
    {
        using var m = new MenuScreen(prepare: s =>
        {
            SixMissions(s);
            // Replaces the good times that SixMissions has saved, so it has to come after that
            // call: level 1 can still be read, level 2 cannot.
            s.SetString(service_record.key_best_times, "1:43.8,2:oops");
        });
        // Two openings that are closed again, then a third that stays open for reading: three in
        // all, yet the log must hold a single error.
        for (int i = 0; i < 2; i++)
        {
            m.Press(m.Menu.main_menu_panel!, "service record");
            m.Escape();
        }
        m.Press(m.Menu.main_menu_panel!, "service record");
        var view = m.Panel(ServiceRecordPanel.PanelName).GetComponent<ServiceRecordView>()!;

        Assert.Equal(1, m.Host.Log.ErrorCount);
        // The unreadable time of level 2 comes back as 0, the same as for a level without a win,
        // and the good entry beside it is kept.
        Assert.Equal(("6", 43.8f, 0f), (view.Missions!.Value, view.Shown!.best_times[1], view.Shown.best_times[2]));
        Assert.Equal($"4 / {Content.Levels.LevelLibrary.LevelCount * 3}", view.Stars!.Value);
    }
}
