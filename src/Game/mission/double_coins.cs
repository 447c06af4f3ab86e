namespace Marksman.Game;

/// <summary>
/// The success panel's offer to double the reward by watching a rewarded video. The rewarded-video side
/// (the ads object's ads_calling, which says whether a video is ready and plays it on this button's
/// behalf) is not in this build yet; until it is, the button keeps its designed state.
/// </summary>
public class double_coins : Behaviour
{
    protected override void OnFirstFrame() => check_again_for_ad_avail();

    /// <summary>On phones the button shows exactly when a rewarded video is ready.</summary>
    public void check_again_for_ad_avail() { }

    public void double_coins_pressed() => GameObject.SetActive(false);
}
