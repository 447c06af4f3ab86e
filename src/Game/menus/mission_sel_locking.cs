namespace Marksman.Game;

/// <summary>
/// The mission page: one mission picture at a time, playable up to the mission that holds the highest
/// unlocked level and locked after it, with next and previous arrows that wrap. Rebuilt from the saved
/// "levels_unlocked" each time the page opens.
/// </summary>
public class mission_sel_locking : Behaviour
{
    public static int levels_in_mission = 10;

    public int levels_unlocked = 1;
    public GameObject?[] mission_locked = Array.Empty<GameObject?>();
    public GameObject?[] mission_unlocked = Array.Empty<GameObject?>();
    public int unlocked_limit;
    public int total_missions;
    public int current_mission;

    protected override void OnEnabled()
    {
        levels_unlocked = RunningHost.Progress.GetInt("levels_unlocked", 1);
        unlocked_limit = highest_mission(levels_unlocked, mission_unlocked.Length);
        total_missions = mission_unlocked.Length;
        hide_all();
        current_mission = unlocked_limit;
        show_current();
        click();
    }

    /// <summary>
    /// The mission holding level L. Whole tens belong to the mission they end (level 10 is mission 0's), so
    /// the page never opens on a mission with no level to play; past the last mission it stays on the last.
    /// </summary>
    public static int highest_mission(int levels_unlocked, int missions)
    {
        int m = Math.Max(0, levels_unlocked - 1) / levels_in_mission;
        return missions > 0 ? Math.Min(m, missions - 1) : 0;
    }

    public void next_btn_pressed()
    {
        if (total_missions == 0) return;
        hide_all();
        current_mission++;
        if (current_mission >= total_missions) current_mission = 0;
        show_current();
        click();
    }

    public void prev_btn_pressed()
    {
        if (total_missions == 0) return;
        hide_all();
        current_mission--;
        if (current_mission < 0) current_mission = total_missions - 1;
        show_current();
        click();
    }

    private void show_current()
    {
        if (current_mission < 0 || current_mission >= total_missions) return;
        var list = current_mission > unlocked_limit ? mission_locked : mission_unlocked;
        if (current_mission < list.Length) list[current_mission]?.SetActive(true);
    }

    private void hide_all()
    {
        for (int i = 0; i < total_missions; i++)
        {
            if (i < mission_locked.Length) mission_locked[i]?.SetActive(false);
            mission_unlocked[i]?.SetActive(false);
        }
    }

    private void click() => (FindWithTag("MainCamera") ?? FindWithTag("first_person_cam"))?.SendMessage("Click", SendOptions.DontRequireReceiver);
}
