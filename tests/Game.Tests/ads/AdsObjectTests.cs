/*
 * Runs the game's registered content from the preload scene, which moves on to the menu by itself,
 * and checks that the ads object and the date checker are still there.
 */
using Marksman.Content;

namespace Marksman.Game.Tests.ads;

public class AdsObjectTests
{
    [Fact]
    public void The_ads_object_and_the_date_checker_outlive_the_first_scene_and_the_menu()
    {
        using var host = new GameHost(new GameHostOptions { Platform = "android" });
        GameContent.Register(host);
        host.Progress.SetInt("consent_taken_or_not", 2);
        host.Progress.SetFloat("fake_loading_time_factor", 1f);
        host.Scenes.LoadNow("preload");
        host.RunSeconds(2f);
        Assert.Equal("main_menu", host.Scenes.ActiveSceneName);
        // A second load of the menu tests survival of a reload as well as the move out of preload.
        host.Scenes.LoadNow("main_menu");
        host.RunFrames(3);

        var ads = host.World.FindWithTag("ads_obj");
        Assert.NotNull(ads);
        Assert.NotNull(ads!.GetComponent<ads_calling>());
        Assert.NotNull(host.World.FindObjectOfType<read_date>());
        Assert.Null(host.World.Find("advertising"));
    }
}
