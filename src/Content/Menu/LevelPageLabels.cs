using Marksman.Content.Words;
using Marksman.Engine;
using Marksman.Engine.UI;
using Marksman.Game;

namespace Marksman.Content.Menu;

/// <summary>The level page's title (the mission shown) and the level that play will start.</summary>
public sealed class LevelPageLabels : Behaviour
{
    public Text? Title;
    public Text? Chosen;

    private int _shown = -1;

    protected override void OnEnabled()
    {
        int m = main_menu_1.mission_no;
        var info = m >= 0 && m < MissionInfo.All.Count ? MissionInfo.All[m] : null;
        if (Title != null)
        {
            if (info != null) Translated.Format(Title, "MISSION {0}: {1}", m + 1, info.Title);
            else Translated.Format(Title, "MISSION {0}", m + 1);
        }
        _shown = -1;
        // the page opens with the highest open level of this mission chosen (the one tinted), unless the
        // player's last choice is already one of its open levels
        int first = m * mission_sel_locking.levels_in_mission + 1;
        int open = level_selection_locking.open_buttons(RunningHost.Progress.GetInt("levels_unlocked", 1), m);
        int last = first + Math.Min(open, mission_sel_locking.levels_in_mission) - 1;
        if (open > 0 && (GameManager.level_no < first || GameManager.level_no > last)) Choose(last);
    }

    private void Choose(int level)
    {
        GameManager.level_no = level;
        var menu = FindObjectOfType<main_menu_1>();
        if (menu != null) menu.level_no = level;
    }

    protected override void OnUpdate()
    {
        // the builder plays level 1 for "nothing chosen yet"
        int level = GameManager.level_no <= 0 ? 1 : GameManager.level_no;
        if (level == _shown || Chosen == null) return;
        _shown = level;
        Translated.Format(Chosen, "LEVEL {0} SELECTED", level);
    }
}
