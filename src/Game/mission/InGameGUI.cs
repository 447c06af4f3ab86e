namespace Marksman.Game;

/// <summary>
/// The mission interface. Its <see cref="Mode"/> tells every aiming, firing and attacking script whether
/// play is running: -1 waiting behind the start panel, 0 playing, 1 paused, 2 results shown.
/// </summary>
public partial class InGameGUI : Behaviour
{
    public int Mode;
    public int player_health;
    public int shield_value;
    public int level_no;
    public static int ads_counter;
    public static int rate_us_iterator;

    public GameObject? player;
    public GameManager? manager_script;

    protected override void OnCreated()
    {
        player_health = 100;
        Mode = 0;
        player = FindWithTag("Player");
        more_game_panal?.SetActive(false);
    }

    protected override void OnFirstFrame()
    {
        level_no = GameManager.level_no;
        manager_script = GetComponent<GameManager>();
        var store = Host!.Progress;
        ads_obj = FindWithTag("ads_obj");
        if (!store.HasKey("video_watched")) store.SetInt("video_watched", 0);
        health_changes(0);
        Show_Banner();
    }

    /// <summary>The countdown's tick; the mission interface shows no clock.</summary>
    public void update_time_gui() { }
}
