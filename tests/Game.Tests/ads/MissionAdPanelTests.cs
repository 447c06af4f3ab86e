/*
 * Runs a real first mission with the full game content and checks the advertising on its pause and
 * results panels. Mission starts the level and hands back the host and the interface, and the
 * tests then press pause, resume or end the game through that interface. On the pause the game's
 * time scale is 0, so the banner and the turning strips must work without scaled time.
 */
using Marksman.Content;
using Marksman.Content.Ads;

namespace Marksman.Game.Tests.ads;

public class MissionAdPanelTests
{
    private static (GameHost host, InGameGUI gui) Mission()
    {
        var host = new GameHost(new GameHostOptions { Seed = 5 });
        // Progress is saved before the content starts, so that the level reads it on loading.
        host.Progress.SetInt("tut", 8);
        GameContent.Register(host);
        GameContent.Start(host, new LaunchRequest { Level = 1 });
        // The starter object exists only once the level has loaded, so frames run before it is
        // looked up and again after the start.
        host.RunFrames(2);
        host.World.FindObjectOfType<game_starter>()!.start_the_game();
        host.RunFrames(2);
        return (host, host.World.FindWithTag("ingamegui")!.GetComponent<InGameGUI>()!);
    }

    private static HouseBanner? Rectangle(GameHost host)
    {
        var gui = host.World.FindWithTag("ingamegui")!.GetComponent<InGameGUI>()!;
        // Gives null when the view is missing or of another type, and the pattern checks below
        // then count it as not visible.
        return gui.adv_obj!.GetComponent<Ad1_Rect_banner>()!.bannerView as HouseBanner;
    }

    [Fact]
    public void The_pause_puts_up_the_rectangle_banner_even_with_the_game_stopped_and_resuming_takes_it_down()
    {
        var (host, gui) = Mission();
        using var _ = host;
        gui.paused_btn_pressed();
        host.RunSeconds(2f);
        Assert.Equal(0f, host.Time.Scale);
        Assert.True(Rectangle(host) is { IsVisible: true }, "no rectangle banner on the pause");

        gui.resume_pressed();
        host.RunFrames(2);
        Assert.False(Rectangle(host) is { IsVisible: true });
        // ready again for the next pause
        gui.paused_btn_pressed();
        host.RunSeconds(2f);
        Assert.True(Rectangle(host) is { IsVisible: true });
        Assert.Equal(0, host.Log.ErrorCount);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void The_promotion_strips_turn_every_three_seconds_on_the_results_and_on_the_stopped_pause(bool paused)
    {
        var (host, gui) = Mission();
        using var _ = host;
        if (paused) gui.paused_btn_pressed();
        else gui.game_is_ended(true);
        var timer = host.World.FindObjectOfType<custom_banner_timer>()!;
        // SingleOrDefault throws if two strips are active together, so each call also checks that
        // at most one is showing.
        string? Shown() => timer.banners.SingleOrDefault(b => b!.ActiveSelf)?.Name;

        // The extra 0.2 seconds keep both samples, at 3.2 and 6.2 seconds, just past a turn
        // instead of on it.
        host.RunSeconds(3.2f);
        var first = Shown();
        Assert.NotNull(first);
        host.RunSeconds(3f);
        Assert.NotNull(Shown());
        Assert.NotEqual(first, Shown());
        if (paused) Assert.Equal(0f, host.Time.Scale);
    }
}
