namespace Marksman.Game;

/// <summary>The game's own promotion banner: one of its pictures at random, changed at every screen change.</summary>
public class custom_banner : Behaviour
{
    public GameObject?[] banners = Array.Empty<GameObject?>();
    public GameObject? ads_Object;

    protected override void OnFirstFrame()
    {
        GameObject.Tag = "custom_banner";
        pick();
        ads_Object = FindWithTag("ads_obj");
    }

    public void screen_change() => pick();

    private void pick()
    {
        if (banners.Length == 0) return;
        int chosen = Random.Range(0, banners.Length);
        for (int i = 0; i < banners.Length; i++) banners[i]?.SetActive(i == chosen);
    }

    /// <summary>The network banner is showing: this one steps aside.</summary>
    public void close_btn_banner() => GameObject.SetActive(false);

    public void more_game_pressed_1() => links.open(RunningHost, links.more_games_link1);

    public void open_link(string id) => store_links.open_app_page(RunningHost, id);
}
