using System.Collections;

namespace Marksman.Game;

/// <summary>
/// The game's own promotion banners shown in turn, three seconds each, for as long as the network banner has
/// not loaded; once it has, the cycle ends for good.
/// </summary>
public class custom_banner_timer : Behaviour
{
    public GameObject?[] banners = Array.Empty<GameObject?>();
    public int counter;
    public GameObject? ads_Object;

    // real seconds: the strips turn on the pause screen too, where game time stands still
    private static readonly WaitForSecondsRealtime Step = new(3f);

    protected override void OnFirstFrame()
    {
        GameObject.Tag = "custom_banner_timer";
        ads_Object = FindWithTag("ads_obj");
        if (!network_banner_loaded()) StartRoutine(cycle());
    }

    private bool network_banner_loaded() =>
        ads_Object is { IsDestroyed: false } ads && ads.GetComponent<Ad1_custom_banner>() is { is_loaded_ad1_custom_banner: true };

    private IEnumerator cycle()
    {
        while (true)
        {
            yield return Step;
            if (counter >= banners.Length) counter = 0;
            disable_it();
            if (network_banner_loaded() || banners.Length == 0) yield break;
            banners[counter]?.SetActive(true);
            counter++;
        }
    }

    public void close_btn_banner() => GameObject.SetActive(false);

    public void disable_it()
    {
        foreach (var b in banners) b?.SetActive(false);
    }

    public void more_game_pressed_1() => links.open(RunningHost, links.more_games_link1);

    public void open_link(string id) => store_links.open_app_page(RunningHost, id);
}
