/*
 * Tests scripts and services around the menu one by one: store links, growing pop-ups, a link
 * button, the settings applier and the progress reset. Most tests build a bare GameHost, with a
 * tiny scene where a script needs one, and only the link button uses the full MenuScreen. Several
 * results are static fields, which the tests set beforehand when the outcome depends on their old
 * value.
 */
using Marksman.Content.Settings;
using Marksman.Engine.Audio;

namespace Marksman.Game.Tests.menus;

public class MenuScriptsTests
{
    /// <summary>
    /// The android row with the amazon store expects more_games_link1 untouched, while the ios row
    /// asks for amazon too and still gets the ios addresses.
    /// </summary>
    [Theory]
    [InlineData("desktop", links.game_for.android, "https://play.google.com/store/apps/details?id=com.marksman.sniper", "https://play.google.com/store/apps/developer?id=Marksman+Team", "https://play.google.com/store/apps/developer?id=Marksman+Team")]
    [InlineData("android", links.game_for.amazon, "amzn://apps/android?p=com.marksman.sniper", "amzn://apps/android?p=com.marksman.sniper&showAll=1", "kept")]
    [InlineData("ios", links.game_for.amazon, "itms-apps://itunes.apple.com/app/id1000000001", "itms-apps://itunes.apple.com/app/id1000000002", "itms-apps://itunes.apple.com/app/id1000000002")]
    public void The_links_object_fills_the_store_links_for_its_store_and_the_ios_store_wins_on_ios(string platform, links.game_for store, string rate, string more, string more1)
    {
        // The field is static, so a known mark is written first to tell "left alone" from a value
        // of an earlier test.
        links.more_games_link1 = "kept";
        using var host = new GameHost(new GameHostOptions { Platform = platform });
        // The store is chosen while the scene is being built, before the frame that lets the
        // script fill the links.
        host.Scenes.Register("s", scene => scene.Create("links").AddComponent<links>().plate_form = store);
        host.Scenes.LoadNow("s");
        host.RunFrames(1);
        Assert.Equal((rate, more, more1), (links.rate_us_link, links.more_games_link, links.more_games_link1));
    }

    [Fact]
    public void A_pop_up_opened_while_paused_still_grows_and_shows_its_extras_after_the_34th_frame()
    {
        using var host = new GameHost();
        popup_scaling grow = null!;
        GameObject extra = null!;
        host.Scenes.Register("s", scene =>
        {
            extra = scene.Create("extra");
            grow = scene.Create("pop-up").AddComponent<popup_scaling>();
            grow.initial_scale_factor = 0.5f;
            grow.final_scale_factor = 1f;
            grow.next_obj = new GameObject?[] { extra };
        });
        host.Scenes.LoadNow("s");
        // With the time scale at zero, growth driven by scaled time would stand still, so reaching
        // 0.9 below proves that it runs without it.
        host.Time.Scale = 0f;
        // The 34th frame is the last with the extra hidden and one more must show it, so both
        // sides of the limit are checked.
        host.RunFrames(34);
        Assert.False(extra.ActiveSelf);
        Assert.InRange(grow.Transform.LocalScale.X, 0.9f, 1f);
        host.RunFrames(1);
        Assert.True(extra.ActiveSelf);
    }

    /// <summary>
    /// A shownAt of -1 means the extras never appear during the 120 frames watched.
    /// </summary>
    [Theory]
    [InlineData(false, 0.5f)]
    [InlineData(true, -1f)]
    public void The_disabling_pop_up_shows_its_extras_half_way_unless_its_sound_drives_it(bool soundDriven, float shownAt)
    {
        using var host = new GameHost();
        popup_scaling_disable grow = null!;
        GameObject extra = null!;
        host.Scenes.Register("s", scene =>
        {
            extra = scene.Create("extra");
            grow = scene.Create("pop-up").AddComponent<popup_scaling_disable>();
            grow.next_obj = new GameObject?[] { extra };
            grow.is_sound_depended = soundDriven;
            grow.sound_time = 1f;
        });
        host.Scenes.LoadNow("s");
        float seen = -1f;
        for (int i = 0; i < 120 && seen < 0; i++)
        {
            // Read before the frame runs, because the frame that shows the extra also moves the
            // step on. The range of 0.05 leaves room for the step that first passes the half.
            float before = grow.incrementStep;
            host.RunFrames(1);
            if (extra.ActiveSelf) seen = before;
        }
        if (shownAt < 0) Assert.Equal(-1f, seen);
        else Assert.InRange(seen, shownAt, shownAt + 0.05f);
    }

    [Fact]
    public void A_link_button_hides_while_its_address_is_empty()
    {
        using var m = new MenuScreen();
        var panel = m.Menu.main_menu_panel!;
        var more = panel.GetComponentsInChildren<Engine.UI.Button>(true).Single(b => b.GameObject.Name == "more games").GameObject;
        Assert.True(more.ActiveSelf);
        links.more_games_link = "";
        // Switching the panel off and on makes the button look at the address again; emptying the
        // link alone is not what hides it here.
        panel.SetActive(false);
        panel.SetActive(true);
        Assert.False(more.ActiveSelf);
        // Calls the handler directly, past the hidden button, to show that an empty address opens
        // nothing there either.
        m.Menu.more_game_pressed();
        Assert.Empty(m.Opened);
    }

    /// <summary>
    /// Records each choice it is given instead of touching a real screen, so tests can check both
    /// the last choice and how many were applied.
    /// </summary>
    private sealed class FakeDisplay : IDisplaySettings
    {
        public readonly List<DisplayChoice> Applied = new();

        public IReadOnlyList<Resolution> Resolutions { get; } = new[] { new Resolution(1280, 800), new Resolution(1920, 1080) };

        public void Apply(DisplayChoice choice) => Applied.Add(choice);
    }

    [Fact]
    public void Volumes_and_display_choices_apply_the_moment_they_are_saved()
    {
        using var host = new GameHost();
        var display = new FakeDisplay();
        host.Services.Set<IDisplaySettings>(display);
        // Saved before Attach, so the gain and the single display choice below prove that stored
        // settings are applied on attaching.
        host.Progress.SetFloat("volume_music", 0.4f);
        SettingsApplier.Attach(host);
        var audio = AudioSystem.Of(host);
        Assert.Equal(0.4f, audio.GainOf(AudioGroup.Music));
        Assert.Single(display.Applied);

        var settings = GameSettings.Of(host);
        settings.MasterVolume = 0.5f;
        settings.EffectsVolume = 0.5f;
        // A group's gain is its own volume times the master: 0.5 * 0.5 = 0.25 for effects, 0.5 *
        // 0.4 = 0.2 for music. The music check rounds to three places because floats do not hit
        // 0.2 exactly.
        Assert.Equal(0.25f, audio.GainOf(AudioGroup.Effects));
        Assert.Equal(0.2f, audio.GainOf(AudioGroup.Music), 3);
        settings.WindowMode = WindowMode.Fullscreen;
        settings.Resolution = new Resolution(1920, 1080);
        // Window mode and resolution were set one after the other, so the last choice must hold
        // both, along with the display settings left as they were.
        Assert.Equal(new DisplayChoice(WindowMode.Fullscreen, new Resolution(1920, 1080), 60, true, AntialiasMode.Auto), display.Applied[^1]);
        settings.InvertLook = true;
        // One choice on attaching and one each for window mode and resolution make 3, so neither
        // the volumes nor InvertLook may reach the display.
        Assert.Equal(3, display.Applied.Count);
    }

    [Fact]
    public void Reset_progress_starts_a_new_game_and_keeps_the_settings()
    {
        using var host = new GameHost();
        var store = host.Progress;
        // The first three keys are progress and must go back to a new game; the four after them
        // are settings or consent and must survive.
        store.SetInt("levels_unlocked", 9);
        store.SetInt("total_coins", 800);
        store.SetInt("weapon_sel_3", 1);
        store.SetString("Music", "yes");
        store.SetFloat("sen_value", 0.9f);
        store.SetString("bind_fire", "Space");
        store.SetInt("consent_taken_or_not", 2);
        GameManager.level_no = 9;

        ProgressReset.Run(host);

        Assert.Equal(1, store.GetInt("levels_unlocked"));
        // The starting coins depend on the build flag, so the expected amount is chosen the same
        // way rather than written as a number.
        Assert.Equal(preloadingscene.development_build ? saved_progress.default_coins_development : saved_progress.default_coins, store.GetInt("total_coins"));
        // The weapon key must be gone altogether, not merely set to 0.
        Assert.False(store.HasKey("weapon_sel_3"));
        Assert.Equal(("yes", 0.9f, "Space", 2), (store.GetString("Music"), store.GetFloat("sen_value"), store.GetString("bind_fire"), store.GetInt("consent_taken_or_not")));
        Assert.Equal(0, GameManager.level_no);
    }
}
