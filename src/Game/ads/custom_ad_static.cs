/*
 * Rotates a promotion tile through random games while enabled, storing the chosen package id so
 * that open_link opens the page of the game on display.
 */
using System.Collections;

namespace Marksman.Game;

/// <summary>A promotion tile: a game picked at random every five seconds, with its picture, name and store page.</summary>
public class custom_ad_static : Behaviour
{
    public GameObject? icon;
    public Text? game_name;
    public Sprite?[] game_images = Array.Empty<Sprite?>();
    public string[] game_names = Array.Empty<string>();
    public string[] games_links = Array.Empty<string>();
    public string pkg_id = "";
    public string sponsored_link = "https://marksman-game.example/community";

    private static readonly WaitForSeconds Step = new(5f);

    protected override void OnEnabled() => StartRoutine(cycle());

    protected override void OnDisabled() => StopAllRoutines();

    private IEnumerator cycle()
    {
        while (game_images.Length > 0)
        {
            int i = Random.Range(0, game_images.Length);
            if (icon?.GetComponent<Image>() is { } picture) picture.Sprite = game_images[i];
            // The three arrays are matched by index, and game_images sets the range. With five
            // pictures and three names, an index of 4 changes the picture but keeps the previous
            // name; a short games_links likewise keeps the previous id.
            if (game_name != null && i < game_names.Length) game_name.Value = game_names[i];
            if (i < games_links.Length) pkg_id = games_links[i];
            yield return Step;
        }
    }

    public void open_link() => store_links.open_app_page(RunningHost, pkg_id);

    public void open_sponsored_link() => links.open(RunningHost, sponsored_link);
}
