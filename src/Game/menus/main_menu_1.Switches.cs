/*
 * Handles the menu buttons that change a saved switch, open an address or message the ads object.
 * A mute switch is held in three places that must agree: the menu's field, the saved "yes" or "no"
 * that OnFirstFrame reads back, and the GameManager1 copy. ads_obj is looked up by tag in
 * OnFirstFrame, and without it the ad requests do nothing.
 */
namespace Marksman.Game;

/// <summary>The menu's music and sound switches, its outside links, the share and the ad requests.</summary>
public partial class main_menu_1
{
    public void music_clicked(GameObject button_clicked)
    {
        bool m = isMusicMute;
        click();
        isMusicMute = !m;
        // "yes" means muted: pressing with isMusicMute false sets it to true and saves "yes".
        RunningHost.Progress.SetString("Music", isMusicMute ? "yes" : "no");
        GameManager1.isMusicMute = !m;
        button_clicked?.SendMessage("sprite_swap", SendOptions.DontRequireReceiver);
        if (guided) tut_script!.tut_music_setting();
    }

    public void sound_clicked(GameObject sound_btnClicked)
    {
        bool m = isSoundMute;
        click();
        isSoundMute = !m;
        RunningHost.Progress.SetString("Sound", isSoundMute ? "yes" : "no");
        GameManager1.isSoundMute = !m;
        sound_btnClicked?.SendMessage("sprite_swap2", SendOptions.DontRequireReceiver);
        // Sent by name because IGuidedRun has no sound step, unlike tut_music_setting.
        if (guided) World.Find("Tutorial")?.SendMessage("tut_sound_setting", SendOptions.DontRequireReceiver);
    }

    public void rate_us_btn_pressed()
    {
        // Saved before the link is opened, so the press is recorded even when the address is empty
        // and links.open only logs.
        RunningHost.Progress.SetInt("rate_us_pressed", 1);
        links.open(RunningHost, links.rate_us_link);
        click();
    }

    public void more_game_pressed()
    {
        links.open(RunningHost, links.more_games_link);
        click();
    }

    public void open_more_games1() => links.open(RunningHost, links.more_games_link1);

    public void privacy() => links.open(RunningHost, links.privacy_link);

    public void Fb_open() => links.open(RunningHost, links.fb_link);

    /// <summary>Phones only: the share sheet, turned to portrait for three frames while it opens.</summary>
    public void share_game()
    {
        if (RunningHost.Platform != "android") return;
        StartRoutine(share_routine());
    }

    private System.Collections.IEnumerator share_routine()
    {
        yield return null;
        Print("share call start");
        yield return null;
        yield return null;
        yield return null;
    }

    public void show_ads()
    {
        if (ads_obj != null) ads_obj.SendMessage("start_ad", SendOptions.DontRequireReceiver);
    }

    /// <summary>
    /// OnFirstFrame schedules this by name one second after the menu starts; the banner is
    /// requested only when read_date.dev_release is set.
    /// </summary>
    public void Show_Banner()
    {
        if (ads_obj != null && read_date.dev_release) ads_obj.SendMessage("show_ad1_custom_banner", SendOptions.DontRequireReceiver);
    }

    /// <summary>
    /// Not tied to dev_release, so a banner can be disposed of whatever that flag says.
    /// </summary>
    public void Hide_Banner()
    {
        if (ads_obj != null) ads_obj.SendMessage("dispose_custom_banner", SendOptions.DontRequireReceiver);
    }
}
