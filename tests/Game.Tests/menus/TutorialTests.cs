/*
 * Covers two separate tutorials: the walk-through of the main menu and the hints inside a mission.
 * Each has a small harness, Menu or Mission, that builds a scene with bare objects as hints and
 * assigns them by reflection to the tutorial's fields. Tests call the tutorial's steps in order
 * and compare the visible hints with the saved progress. Both tutorials keep a static running
 * flag, which the harnesses clear on disposal.
 */
using Marksman.Engine.Rendering;

namespace Marksman.Game.Tests.menus;

public class TutorialTests
{
    /// <summary>
    /// Each name is both the scene object and a public field of Tutorial_New_Project. A name
    /// without such a field makes GetField return null, and the scene build fails.
    /// </summary>
    private static readonly string[] MenuHints =
    {
        "Main_menu_pannel_tut", "Character_pannel_tut", "characternext", "character_selection_pannel_back",
        "Store_pannel_tut_main_menu", "Store_pannel_tut", "purchase_medkit_selection_tut", "purchase_buy_selection_tut_medikit",
        "press_airstike_btn_tut", "purchase_jet_selection_tut", "purchase_buy_selection_tut_airstrike", "store_back_pressed_tut",
        "Setting_pannel_tut_main_menu", "Setting_pannel_tut", "setting_tut_senstivity", "setting_tut_music", "setting_tut_sound",
        "setting_tut_back", "Main_menu_play_pannel_tut", "Mission_pannel_tut", "Level_pannel_tut",
    };

    // each step, what it hides and what it shows
    private static readonly (string step, string hides, string? shows)[] MenuSteps =
    {
        ("opencharacter_tut_pannel", "Main_menu_pannel_tut", "Character_pannel_tut"),
        ("nextcharacter", "characternext", "character_selection_pannel_back"),
        ("character_selection_back_btn", "Character_pannel_tut", "Store_pannel_tut_main_menu"),
        ("open_tut_store_selection", "Store_pannel_tut_main_menu", "Store_pannel_tut"),
        ("tut_medikit_purchased", "purchase_medkit_selection_tut", "purchase_buy_selection_tut_medikit"),
        ("buyedmedikits", "purchase_buy_selection_tut_medikit", "press_airstike_btn_tut"),
        ("store_select_jet", "press_airstike_btn_tut", "purchase_jet_selection_tut"),
        ("store_selected_jet", "purchase_jet_selection_tut", "purchase_buy_selection_tut_airstrike"),
        ("buyedAirstrikes", "purchase_buy_selection_tut_airstrike", "store_back_pressed_tut"),
        ("store_pannel_back_pressed_tut", "Store_pannel_tut", "Setting_pannel_tut_main_menu"),
        ("open_tut_setting_pannel", "Setting_pannel_tut_main_menu", "Setting_pannel_tut"),
        ("tut_senstivity_setting", "setting_tut_senstivity", "setting_tut_music"),
        ("tut_music_setting", "setting_tut_music", "setting_tut_sound"),
        ("tut_sound_setting", "setting_tut_sound", "setting_tut_back"),
        ("tut_back_setting", "Setting_pannel_tut", "Main_menu_play_pannel_tut"),
        ("open_tut_mission_sel_pannel", "Main_menu_play_pannel_tut", "Mission_pannel_tut"),
        ("open_tut_level_sel_pannel", "Mission_pannel_tut", "Level_pannel_tut"),
        ("tutorialComplete", "Level_pannel_tut", null),
    };

    /// <summary>
    /// Keeps one host, and with it the saved progress, across several visits to the menu, so tests
    /// can leave and come back.
    /// </summary>
    private sealed class Menu : IDisposable
    {
        public readonly GameHost Host = new();
        public Tutorial_New_Project Tut = null!;
        public readonly Dictionary<string, GameObject> Hints = new();

        public Menu(int done = 0)
        {
            // Must be saved before the first visit, because the tutorial decides from it whether
            // to run.
            Host.Progress.SetInt("Tutoril_New_Project", done);
            Host.Scenes.Register("main_menu", Build);
            Visit();
        }

        /// <summary>
        /// Loads the menu again, which builds a new tutorial and new hints. Take Tut and Hints
        /// afresh after a visit, as references from before it belong to the old scene.
        /// </summary>
        public void Visit()
        {
            Host.Scenes.LoadNow("main_menu");
            Host.RunFrames(1);
        }

        private void Build(Scene scene)
        {
            // The builder runs on each visit, so the hints of the scene before it are dropped
            // first.
            Hints.Clear();
            var go = scene.Create("Tutorial");
            Tut = go.AddComponent<Tutorial_New_Project>();
            foreach (var name in MenuHints)
            {
                var hint = scene.Create(name);
                hint.SetActive(false);
                Hints[name] = hint;
                typeof(Tutorial_New_Project).GetField(name)!.SetValue(Tut, hint);
            }
        }

        public string[] Shown => Hints.Where(h => h.Value.ActiveSelf).Select(h => h.Key).ToArray();

        public void Dispose()
        {
            // The flag is static and outlives the host; left set, it would leak into the next
            // test.
            Tutorial_New_Project.is_running_tut_running = false;
            Host.Dispose();
        }
    }

    [Fact]
    public void The_menu_walk_through_goes_hint_by_hint_and_is_done_for_good_at_play()
    {
        using var m = new Menu();
        Assert.True(Tutorial_New_Project.is_running_tut_running);
        Assert.Equal(new[] { "Main_menu_pannel_tut" }, m.Shown);

        foreach (var (step, hides, shows) in MenuSteps)
        {
            // the hint a step hides may be one that a sub-step showed inside a panel; show it as the player would see it
            m.Hints[hides].SetActive(true);
            // Nothing may be saved as done until the very last step, which is what lets an
            // unfinished walk-through start over.
            if (step == "tutorialComplete") Assert.Equal(0, m.Host.Progress.GetInt("Tutoril_New_Project"));
            // These two steps are sent as messages; the others are public methods without
            // parameters, called by reflection. The step name is passed to the assertions so that
            // a failure says which step broke.
            if (step == "tut_sound_setting" || step == "tut_back_setting") m.Tut.GameObject.SendMessage(step);
            else typeof(Tutorial_New_Project).GetMethod(step)!.Invoke(m.Tut, null);
            Assert.False(m.Hints[hides].ActiveSelf, step);
            if (shows != null) Assert.True(m.Hints[shows].ActiveSelf, step);
        }
        Assert.False(Tutorial_New_Project.is_running_tut_running);
        Assert.Equal(1, m.Host.Progress.GetInt("Tutoril_New_Project"));

        // With 1 saved, the new tutorial switches its own object off and shows no hint.
        m.Visit();
        Assert.False(m.Tut.GameObject.ActiveSelf);
        Assert.Empty(m.Shown);
    }

    [Fact]
    public void A_walk_through_left_before_play_starts_again_from_its_first_hint()
    {
        using var m = new Menu();
        // Two steps are enough to be under way, and since neither saves anything, the next visit
        // begins at the first hint.
        m.Tut.opencharacter_tut_pannel();
        m.Tut.character_selection_back_btn();
        m.Visit();
        Assert.Equal(new[] { "Main_menu_pannel_tut" }, m.Shown);
        Assert.True(Tutorial_New_Project.is_running_tut_running);
    }

    /// <summary>
    /// The harness for the hints inside a mission. It also builds the map screen, because closing
    /// the map is what ends the last hint.
    /// </summary>
    private sealed class Mission : IDisposable
    {
        public readonly GameHost Host = new();
        public tutorial Tut = null!;
        public temp_gui Map = null!;
        public readonly GameObject[] Hints = new GameObject[6];

        public Mission(int tut)
        {
            // The saved step is set before loading, since the tutorial reads it on start to choose
            // between running and staying quiet.
            Host.Progress.SetInt("tut", tut);
            Host.Scenes.Register("1", scene =>
            {
                var go = scene.Create("tutorial");
                go.Tag = "tutorial";
                Tut = go.AddComponent<tutorial>();
                // The order of these field names gives each hint its index, from 0 for
                // move_joystick to 5 for mini_map_tut, and the numbers in the tests rely on it.
                var fields = new[] { "move_joystick", "camera_move", "aim", "shoot", "grenade_tut", "mini_map_tut" };
                for (int i = 0; i < fields.Length; i++)
                {
                    Hints[i] = scene.Create(fields[i]);
                    Hints[i].SetActive(false);
                    typeof(tutorial).GetField(fields[i])!.SetValue(Tut, Hints[i]);
                }
                var canvas = scene.Create("canvas");
                Map = canvas.AddComponent<temp_gui>();
                Map.hud_canvas = scene.Create("hud");
                Map.mini_map = scene.Create("mini map");
                Map.map = scene.Create("map");
                Map.map.SetActive(false);
                Map.cam = scene.Create("map camera");
                // The follow component starts disabled, so a test can see that opening the map
                // enables it.
                Map.cam.AddComponent<Mini_map_follow>().Enabled = false;
                Map.cam.SetActive(false);
            });
            Host.Scenes.LoadNow("1");
            Host.RunFrames(1);
        }

        public int Saved => Host.Progress.GetInt("tut");

        /// <summary>
        /// Gives the indexes of the active hints, so one comparison proves both that the right hint
        /// is visible and that no other is.
        /// </summary>
        public int[] Shown => Enumerable.Range(0, 6).Where(i => Hints[i].ActiveSelf).ToArray();

        public void Dispose()
        {
            // Static as well, so it has to be cleared for the next test.
            tutorial.is_tut_running = false;
            Host.Dispose();
        }
    }

    [Fact]
    public void The_mission_hints_run_in_order_and_closing_the_map_at_the_last_one_ends_them()
    {
        using var m = new Mission(tut: 0);
        Assert.True(tutorial.is_tut_running);
        // Showing the first hint already saves step 1, so a player who leaves now will not see it
        // again.
        Assert.Equal(1, m.Saved);
        Assert.Equal(new[] { 0 }, m.Shown);

        // Each row is a step, the number it must save and the index of the only hint left visible.
        // The saved number is not always one higher: nade_tut goes from 4 to 6.
        var steps = new (Action act, int saved, int shown)[]
        {
            (m.Tut.camera_move_tut, 2, 1), (m.Tut.Aim_tut, 3, 2), (m.Tut.shoot_tut, 4, 3),
            (m.Tut.nade_tut, 6, 4), (m.Tut.mini_map, 7, 5),
        };
        foreach (var (act, saved, shown) in steps)
        {
            act();
            Assert.Equal(saved, m.Saved);
            Assert.Equal(new[] { shown }, m.Shown);
        }

        m.Map.open_map();
        // Opening the map stops time and replaces the interface, and closing it must undo both.
        Assert.Equal(0f, m.Host.Time.Scale);
        Assert.True(m.Map.map!.ActiveSelf);
        Assert.False(m.Map.hud_canvas!.ActiveSelf);
        Assert.True(m.Map.cam!.GetComponent<Mini_map_follow>()!.Enabled);

        m.Map.close_map();
        Assert.Equal(1f, m.Host.Time.Scale);
        Assert.True(m.Map.hud_canvas.ActiveSelf);
        // The saved step was 7 when the map closed, so closing it moves on to 8, the finished
        // value, and clears the last hint.
        Assert.Equal(8, m.Saved);
        Assert.Empty(m.Shown);
        Assert.False(tutorial.is_tut_running);
    }

    /// <summary>
    /// Value 3 stands for a tutorial left part way and 8 for a finished one. Both stay quiet, but
    /// only the finished one switches its object off.
    /// </summary>
    [Theory]
    [InlineData(3)]
    [InlineData(8)]
    public void A_tutorial_left_part_way_or_finished_shows_nothing_again(int saved)
    {
        using var m = new Mission(tut: saved);
        Assert.False(tutorial.is_tut_running);
        Assert.Empty(m.Shown);
        Assert.Equal(saved, m.Saved);
        Assert.Equal(saved != 8, m.Tut.GameObject.ActiveSelf);
        m.Map.open_map();
        m.Map.close_map();
        // Opening and closing the map must not move the saved step when no tutorial is running.
        Assert.Equal(saved, m.Saved);
    }

    [Fact]
    public void The_map_gives_back_the_levels_own_fog()
    {
        using var m = new Mission(tut: 8);
        var render = RenderSettings.Of(m.Host);
        // Set after loading, to a value the test can recognise. The map lowers the density while
        // it is open, and the exact comparison at the end shows that this same value comes back.
        render.FogDensity = 0.004f;
        m.Map.open_map();
        Assert.True(render.FogDensity < 0.004f);
        m.Map.close_map();
        Assert.Equal(0.004f, render.FogDensity);
    }
}
