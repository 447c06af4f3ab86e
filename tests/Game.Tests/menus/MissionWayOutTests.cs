/*
 * Checks the ways a player can leave a mission, either from the failure panel or before the start.
 * Each test starts the game at level 1, acts through a named button or the Esc key, and then runs
 * frames so that panels and scene changes can take effect. The helpers hold the shared steps:
 * losing the mission, pressing a button and tapping Esc.
 */
using Marksman.Content;
using Marksman.Engine.Input;
using Marksman.Engine.UI;

namespace Marksman.Game.Tests.menus;

public class MissionWayOutTests
{
    /// <summary>
    /// Ends the mission as lost right after loading, then waits two seconds so that the failure
    /// panel is up. The caller owns the returned host and must dispose it.
    /// </summary>
    private static (GameHost host, InGameGUI gui) LostMission()
    {
        var host = new GameHost(new GameHostOptions { Seed = 3 });
        GameContent.Register(host);
        GameContent.Start(host, new LaunchRequest { Level = 1 });
        host.RunFrames(3);
        var gui = host.World.FindWithTag("ingamegui")!.GetComponent<InGameGUI>()!;
        gui.game_is_ended(false);
        host.RunSeconds(2f);
        return (host, gui);
    }

    /// <summary>
    /// Single makes this throw unless exactly one active button under the root has the name, so a
    /// hidden or doubled button fails the test here.
    /// </summary>
    private static void Press(GameObject root, string name) =>
        root.GetComponentsInChildren<Button>().Single(b => b.GameObject.Name == name && b.IsActiveAndEnabled).PerformClick();

    private static void Escape(GameHost host)
    {
        // The key is held for one frame and released for the next, so the game sees a full tap and
        // a later tap counts as a new press.
        InputState.Of(host).Script!.SetKey(Key.Escape, true);
        host.RunFrames(1);
        InputState.Of(host).Script!.SetKey(Key.Escape, false);
        host.RunFrames(1);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void Buy_items_after_a_loss_opens_the_store_notice_and_its_way_back_returns_to_the_failure_panel(bool byEscape)
    {
        var (host, gui) = LostMission();
        using var _ = host;
        Assert.True(gui.level_fail_panel!.ActiveSelf);

        Press(gui.level_fail_panel, "buy");
        host.RunFrames(1);
        Assert.False(gui.level_fail_panel.ActiveSelf);
        Assert.True(gui.store_panel!.ActiveInHierarchy);

        if (byEscape) Escape(host);
        else Press(gui.store_panel, "back");
        host.RunFrames(1);
        Assert.False(gui.store_panel.ActiveSelf);
        Assert.True(gui.level_fail_panel.ActiveSelf);
        Assert.Equal(0, host.Log.ErrorCount);
    }

    [Fact]
    public void Esc_on_a_result_panel_goes_home()
    {
        var (host, gui) = LostMission();
        using var _ = host;
        Escape(host);
        Assert.True(gui.loading_obj!.ActiveSelf);
        // The loading object shows at once, but the menu scene becomes active only later, so the
        // test runs 150 frames before it reads the name.
        host.RunFrames(150);
        Assert.Equal("main_menu", host.Scenes.ActiveSceneName);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void Before_the_start_the_mission_can_be_left_for_the_menu_by_button_and_by_Esc(bool byEscape)
    {
        using var host = new GameHost(new GameHostOptions { Seed = 3 });
        GameContent.Register(host);
        GameContent.Start(host, new LaunchRequest { Level = 1 });
        host.RunFrames(3);
        var gui = host.World.FindWithTag("ingamegui")!.GetComponent<InGameGUI>()!;
        // Mode is -1 until the mission is started, which proves the test leaves from the state it
        // means to check.
        Assert.Equal(-1, gui.Mode);

        if (byEscape) Escape(host);
        else Press(host.World.Find("start panel")!, "back");
        Assert.True(gui.loading_obj!.ActiveSelf);
        host.RunFrames(150);
        Assert.Equal("main_menu", host.Scenes.ActiveSceneName);
        Assert.Equal(0, host.Log.ErrorCount);
    }
}
