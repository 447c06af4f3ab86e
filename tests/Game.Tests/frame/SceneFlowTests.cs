/*
 * Checks the way from the first scene to the main menu, and the loading panel that switches scenes
 * by itself. Menu registers the scene to arrive at, and Preload builds the consent dialog, loading
 * panel and bar and loads them. Consent is read from saved progress, so a test must store its
 * values before it calls Preload. Time passes only when the host is run, which lets the tests look
 * at the bar and the percentage in between.
 */
using Marksman.Engine.UI;

namespace Marksman.Game.Tests.frame;

public class SceneFlowTests
{
    private static GameHost Menu(GameHost host)
    {
        host.Scenes.Register("main_menu", scene => scene.Create("menu"));
        return host;
    }

    private static (preloadingscene pre, GameObject dialog, GameObject panel, Image bar) Preload(GameHost host)
    {
        // These are filled by the scene builder below, which has run by the time LoadNow returns.
        preloadingscene pre = null!;
        GameObject dialog = null!, panel = null!;
        Image bar = null!;
        host.Scenes.Register("preload", scene =>
        {
            dialog = scene.Create("dialog");
            dialog.SetActive(false);
            panel = scene.Create("loading");
            panel.SetActive(false);
            bar = scene.Create("bar").AddComponent<Image>();
            pre = scene.Create("pre").AddComponent<preloadingscene>();
            pre.dialog = dialog;
            pre.loading_panel = panel;
            // The bar's script sits on a panel that starts switched off, so the bar does not run
            // until the panel is shown.
            var fake = panel.AddComponent<fake_loading>();
            fake.buttonToLoad = bar;
            fake.preloadingscene_script = pre;
        });
        host.Scenes.LoadNow("preload");
        return (pre, dialog, panel, bar);
    }

    [Fact]
    public void A_fresh_install_waits_for_consent_then_the_bar_runs_its_saved_seconds()
    {
        using var host = Menu(new GameHost());
        host.Progress.SetFloat("fake_loading_time_factor", 2f);
        host.Progress.SetInt("consent_taken_or_not", 1);
        var (pre, dialog, panel, bar) = Preload(host);

        // Longer than the two seconds of the bar, so still being in this scene shows that the bar
        // waits for consent.
        host.RunSeconds(3f);
        Assert.True(dialog.ActiveSelf);
        Assert.False(panel.ActiveSelf);
        Assert.Equal("preload", host.Scenes.ActiveSceneName);

        pre.yes_consent(0);
        Assert.Equal(2, host.Progress.GetInt("consent_taken_or_not"));
        host.RunSeconds(1f);
        // One second of two gives about 0.5. With the next 1.2 seconds the total is 2.2, past the
        // end of the bar.
        Assert.InRange(bar.FillAmount, 0.4f, 0.6f);
        Assert.Equal("preload", host.Scenes.ActiveSceneName);
        host.RunSeconds(1.2f);
        Assert.Equal("main_menu", host.Scenes.ActiveSceneName);
    }

    [Fact]
    public void A_later_start_skips_the_dialog()
    {
        using var host = Menu(new GameHost());
        // The value 2 is what yes_consent stores, so this start looks like one after consent.
        host.Progress.SetInt("consent_taken_or_not", 2);
        var (_, dialog, panel, _) = Preload(host);
        host.RunFrames(2);

        Assert.False(dialog.ActiveSelf);
        Assert.True(panel.ActiveSelf);
    }

    [Fact]
    public void The_loading_panel_holds_at_99_for_30_frames_then_switches_by_itself()
    {
        using var host = Menu(new GameHost());
        loading_text panel = null!;
        GameObject[] tips = null!;
        host.Scenes.Register("1", scene =>
        {
            panel = scene.Create("panel").AddComponent<loading_text>();
            panel.percentage_loaded = scene.Create("percent").AddComponent<Text>();
            panel.loading_string = scene.Create("loading").AddComponent<Text>();
            panel.loading_bar = scene.Create("bar").AddComponent<Image>();
            tips = new[] { scene.Create("tip 0"), scene.Create("tip 1") };
            foreach (var t in tips) t.SetActive(false);
            panel.tips = tips;
        });
        // The counter is static and may hold a value from an earlier load. It is cleared before
        // the scene loads so that the first tip is the one expected.
        loading_text.started = 0;
        host.Scenes.LoadNow("1");
        host.RunFrames(1);
        Assert.True(tips[0].ActiveSelf);

        panel.GameObject.SendMessage("start_loading", "main_menu");
        var seen = new List<string>();
        for (int f = 0; f < 120 && host.Scenes.ActiveSceneName == "1"; f++)
        {
            host.Frame(1f / 60f);
            // Once the menu is active the panel's scene is gone, so the text is read only while
            // scene "1" is still there.
            if (host.Scenes.ActiveSceneName == "1") seen.Add(panel.percentage_loaded!.Value);
        }

        Assert.Equal("main_menu", host.Scenes.ActiveSceneName);
        // One text is noted per frame, so thirty entries mean exactly thirty frames at 99%.
        Assert.Equal(30, seen.Count(s => s == "99%"));
        Assert.Equal("Done", seen[^1]);
        Assert.True(seen.IndexOf("Done") > seen.LastIndexOf("99%"));
    }
}
