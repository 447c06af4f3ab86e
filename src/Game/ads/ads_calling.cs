namespace Marksman.Game;

/// <summary>
/// The interstitial rotation and the rewarded-video requests, on the ads object. A request asks the first
/// source of the order; a source with nothing ready passes it on with "rotate_ads"; the last one does not,
/// so one request shows at most one ad.
/// </summary>
public class ads_calling : Behaviour
{
    public static readonly string[] india_formation = { "ShowInterstitial_Ad1", "show_video_ad", "ShowFill_Ad1", "show_Ad2_ins", "show_Ad2_home" };
    public static readonly string[] default_formation = { "show_video_ad", "ShowInterstitial_Ad1", "ShowFill_Ad1", "show_Ad2_ins", "show_Ad2_home" };

    public string[] formation = (string[])india_formation.Clone();
    public string[]? selected_formation;
    public int ad_counter;
    public int total_ads_network = 2;
    public GameObject? is_double_coins;
    public ad2_implementation? Ad2_script;
    public video_ads_calling? video_script;
    public InGameGUI? ingameGUI_script;

    protected override void OnFirstFrame()
    {
        pick_formation();
        Ad2_script = GetComponent<ad2_implementation>();
        video_script = GetComponent<video_ads_calling>();
    }

    // India sees network 1 first; everyone else the engine's video service first.
    private void pick_formation() =>
        selected_formation = RunningHost.Progress.GetString("which_country", "") == "India" ? formation : default_formation;

    public void start_ad()
    {
        if (selected_formation == null) pick_formation();
        ad_counter = 0;
        if (selected_formation!.Length > 0) SendMessage(selected_formation[0]);
    }

    /// <summary>
    /// The release-gated request of the menus and the level start. It shows nothing: those screens already
    /// ask for an interstitial at their own moments, and one more would only stand between the player and play.
    /// </summary>
    public void start_ad_dev() { }

    public void rotate_ads()
    {
        if (selected_formation == null) pick_formation();
        ad_counter++;
        if (ad_counter < selected_formation!.Length) SendMessage(selected_formation[ad_counter]);
        else ad_counter = 0;
    }

    /// <summary>A rewarded video is ready on either network (network 2 is asked to cache one when it has none).</summary>
    public bool is_reward_avail()
    {
        Ad2_script ??= GetComponent<ad2_implementation>();
        video_script ??= GetComponent<video_ads_calling>();
        if (Ad2_script != null && Ad2_script.has_rewarded_video()) return true;
        return video_script != null && video_script.is_rewarded_ready();
    }

    /// <summary>Plays a rewarded video on behalf of <paramref name="button"/>, which gets the reward if it is the double-coins button.</summary>
    public void show_reward(GameObject? button)
    {
        Ad2_script ??= GetComponent<ad2_implementation>();
        video_script ??= GetComponent<video_ads_calling>();
        is_double_coins = button;
        if (Ad2_script != null && Ad2_script.has_rewarded_video()) Ad2_script.show_rewarded_video();
        else if (video_script != null && video_script.is_rewarded_ready()) video_script.show_rewarded();
    }

    /// <summary>A rewarded video was watched to the end.</summary>
    public void ad_the_reward()
    {
        var button = is_double_coins;
        if (button == null || button.IsDestroyed || !button.CompareTag("double_coins")) return;
        // one video, one reward: a later video finished for another reason pays nothing
        is_double_coins = null;
        ingameGUI_script = FindWithTag("ingamegui")?.GetComponent<InGameGUI>() ?? FindObjectOfType<InGameGUI>();
        ingameGUI_script?.reward_video_add_coins();
    }
}
