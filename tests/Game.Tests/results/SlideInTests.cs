/*
 * Checks how curveMove brings a results panel in from the left and holds back the objects in
 * next_obj until the slide is 40 percent done. Panel builds the panel and one such button in the
 * fixture's world, and each test steps the host and reads the position and the active flags. One
 * test runs at normal time and the other with the time scale at zero.
 */
using Marksman.Engine.UI;

namespace Marksman.Game.Tests.results;

public class SlideInTests
{
    private static (curveMove slide, RectTransform rect, GameObject extra) Panel(ResultsFixture f)
    {
        var extra = f.Host.World.Add(new GameObject("next button"));
        var panel = new GameObject("success panel");
        var rect = panel.AddComponent<RectTransform>();
        // This is the resting place. The slide starts 200 units to its left, at X = 10 - 200 =
        // -190, and ends back here.
        rect.AnchoredPosition = new Vector2(10, 20);
        var slide = panel.AddComponent<curveMove>();
        slide.next_obj = new GameObject?[] { extra };
        slide.effect_completed_msg = true;
        f.Host.World.Add(panel);
        return (slide, rect, extra);
    }

    [Fact]
    public void The_panel_slides_in_and_at_forty_percent_shows_its_buttons_and_asks_for_the_prompt()
    {
        using var f = new ResultsFixture(level: 2);
        f.Host.Progress.SetString("like_game", "");
        var (_, rect, extra) = Panel(f);
        f.Host.RunFrames(1);
        Assert.Equal(new Vector2(-190, 20), rect.AnchoredPosition);
        Assert.False(extra.ActiveSelf);

        f.Host.RunSeconds(0.3f);
        Assert.False(extra.ActiveSelf);
        Assert.False(f.RateCheck.ActiveSelf);
        f.Host.RunSeconds(0.2f);
        Assert.True(extra.ActiveSelf);
        Assert.True(f.RateCheck.ActiveSelf);

        f.Host.RunSeconds(1f);
        Assert.True(Vector2.Distance(new Vector2(10, 20), rect.AnchoredPosition) < 0.5f);
    }

    [Fact]
    public void The_slide_runs_on_while_the_game_is_paused_and_starts_over_when_shown_again()
    {
        using var f = new ResultsFixture(level: 2);
        var (slide, rect, extra) = Panel(f);
        f.Host.Time.Scale = 0;
        // Ten frames give 0.25, still short of 0.4.
        f.Host.RunFrames(10);
        Assert.False(extra.ActiveSelf);
        f.Host.RunFrames(10);   // 0.025 a frame reaches 0.4 after 16
        Assert.True(extra.ActiveSelf);
        f.Host.RunFrames(30);
        Assert.True(Vector2.Distance(new Vector2(10, 20), rect.AnchoredPosition) < 0.5f);

        slide.GameObject.SetActive(false);
        slide.GameObject.SetActive(true);
        // No frame runs after the panel is shown again, so enabling it must itself hide the button
        // and reset the position.
        Assert.False(extra.ActiveSelf);
        Assert.True(rect.AnchoredPosition.X < -180);
        f.Host.RunFrames(20);
        Assert.True(extra.ActiveSelf);
    }
}
