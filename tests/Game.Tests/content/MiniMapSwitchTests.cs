/*
 * Starts level 1 with the full game content and clicks the map open and shut, checking that the
 * map panel and the mini map camera are active in turn.
 */
using Marksman.Content;
using Marksman.Engine.UI;

namespace Marksman.Game.Tests.content;

public class MiniMapSwitchTests
{
    [Fact]
    public void Opening_the_full_map_switches_the_mini_map_camera_off_and_closing_it_brings_it_back()
    {
        using var host = new GameHost(new GameHostOptions { Seed = 5 });
        host.Progress.SetInt("tut", 8);
        GameContent.Register(host);
        GameContent.Start(host, new LaunchRequest { Level = 1 });
        host.RunFrames(2);
        host.World.FindObjectOfType<game_starter>()!.start_the_game();
        host.RunFrames(2);
        // Looked up once while the camera is on and kept, because the checks need this same object
        // after it is switched off.
        var camera = host.World.Find("mini map camera")!;
        var map = host.World.FindObjectOfType<temp_gui>()!;

        map.mini_map!.GetComponent<Button>()!.PerformClick();
        host.RunFrames(1);
        Assert.True(map.map!.ActiveSelf);
        Assert.False(camera.ActiveSelf);

        // Single also fails the test if the map has no button named close, or several.
        map.map.GetComponentsInChildren<Button>().Single(b => b.GameObject.Name == "close").PerformClick();
        host.RunFrames(1);
        Assert.False(map.map.ActiveSelf);
        Assert.True(camera.ActiveSelf);
        Assert.Equal(0, host.Log.ErrorCount);
    }
}
