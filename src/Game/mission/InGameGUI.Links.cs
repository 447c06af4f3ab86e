/*
 * Passes addresses from links to links.open together with RunningHost; rate_us_pressed alone also
 * plays the click sound, through the play_click that the pause buttons use.
 */
namespace Marksman.Game;

/// <summary>The mission interface's links to the store and social pages.</summary>
public partial class InGameGUI
{
    public void rate_us_pressed()
    {
        links.open(RunningHost, links.rate_us_link);
        play_click();
    }

    public void fb_pressed() => links.open(RunningHost, links.fb_link);

    public void open_fb_link() => links.open(RunningHost, links.fb_link);

    public void open_more_games() => links.open(RunningHost, links.more_games_link1);

    public void open_privacy_link() => links.open(RunningHost, links.privacy_link);
}
