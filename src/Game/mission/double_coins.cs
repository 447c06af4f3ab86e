namespace Marksman.Game;

/// <summary>
/// The success panel's offer to double the reward by watching a rewarded video. On phones it shows exactly
/// when a video is ready; elsewhere there is no video to watch and it stays hidden.
/// </summary>
public class double_coins : Behaviour
{
    public ads_calling? ads_calling_script;

    /// <summary>Pressed once: the offer does not come back for this result.</summary>
    public bool was_pressed;

    protected override void OnFirstFrame()
    {
        ads_calling_script = FindObjectOfType<ads_calling>();
        check_again_for_ad_avail();
    }

    public void check_again_for_ad_avail()
    {
        if (was_pressed) return;
        if (GameObject.World == null) return;
        ads_calling_script ??= FindObjectOfType<ads_calling>();
        bool phone = RunningHost.Platform is "android" or "ios";
        GameObject.SetActive(phone && ads_calling_script != null && ads_calling_script.is_reward_avail());
    }

    public void double_coins_pressed()
    {
        was_pressed = true;
        ads_calling_script ??= FindObjectOfType<ads_calling>();
        ads_calling_script?.show_reward(GameObject);
        GameObject.SetActive(false);
    }
}
