/*
 * Checks what the assault's results panels show after a win and after a loss. Both tests go
 * through Play, which runs the game in-process on an in-memory store until a result appears, then
 * hands the in-game GUI to the test's own check. The "active" player is expected to win and the
 * "passive" one to lose.
 */
using Marksman.Content;
using Marksman.Engine;
using Marksman.Engine.Storage;
using Marksman.Engine.UI;
using Marksman.Game;

namespace Marksman.EndToEnd.Tests;

public sealed class AssaultResultsTests
{
    [Fact]
    public void A_won_assault_shows_its_kills_and_coins_but_no_level_stars_or_headshots()
    {
        Play("active", "won", gui =>
        {
            var panel = gui.level_success_panel!;
            Assert.True(panel.ActiveInHierarchy);
            // A missing child throws here instead of counting as hidden, so a renamed path cannot
            // make the check for hidden rows pass.
            bool Shown(string path) => panel.Transform.FindPath(path)!.GameObject.ActiveInHierarchy;
            Assert.True(Shown("box/enemies killed") && Shown("box/coins"));
            Assert.False(Shown("box/stars") || Shown("box/headshots"));
        });
    }

    [Fact]
    public void A_lost_assault_offers_restart_and_home_and_no_store_it_has_not_got()
    {
        Play("passive", "lost", gui =>
        {
            Assert.True(gui.level_fail_panel!.ActiveInHierarchy);
            var pressable = gui.level_fail_panel.GetComponentsInChildren<Button>()
                .Where(b => b.IsActiveAndEnabled && b.Interactable).Select(b => b.GameObject.Name).ToArray();
            // The order counts too: restart has to come before home in the hierarchy.
            Assert.Equal(new[] { "restart", "home" }, pressable);
        });
    }

    /// <summary>Plays the assault in-process with a built-in player to its result, then checks the results panel.</summary>
    private static void Play(string autoplay, string result, Action<InGameGUI> check)
    {
        var log = new DebugLog();
        using var store = ProgressStore.OpenInMemory(log);
        using var host = new GameHost(new GameHostOptions { Seed = 3, Progress = store, Log = log });
        try
        {
            GameContent.Register(host);
            GameContent.Start(host, new LaunchRequest { Scene = Content.Assault.AssaultScene.Name, Autoplay = autoplay });
            // The cap is about 667 seconds of frames; a run that reaches it still has the result
            // "none" and fails below.
            for (int i = 0; i < 20000 && host.Stats.Result == "none"; i++) host.Frame(1f / 30f);
            // The results panel gets two more seconds to come up before it is checked.
            host.RunSeconds(2f);

            Assert.Equal(result, host.Stats.Result);
            check(host.World.FindWithTag("ingamegui")!.GetComponent<InGameGUI>()!);
            Assert.Equal(0, log.ErrorCount);
        }
        finally
        {
            // The count is static and outlives the host, so it is cleared even when a check fails,
            // or the next test would start with these kills.
            GameManager.soldier_killed = 0;
        }
    }
}
