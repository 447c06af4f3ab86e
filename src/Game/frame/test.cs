namespace Marksman.Game;

/// <summary>Shows the rifle's zoom reach as "10X"-style text, and opens the developer's other games.</summary>
public class test : Behaviour
{
    public Text? zoom_level_text;

    protected override void OnFirstFrame()
    {
        if (zoom_level_text != null) zoom_level_text.Value = $"{(int)((game_data.Instance?.zoom ?? 1) * 10)}X";
    }

    public void onlick_more_games() => links.open(RunningHost, links.more_games_link);

    public void open_more_games1() => links.open(RunningHost, links.more_games_link1);
}
