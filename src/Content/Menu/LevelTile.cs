using Marksman.Engine;
using Marksman.Engine.UI;
using Marksman.Game;

namespace Marksman.Content.Menu;

/// <summary>A level button's number for the mission shown, and the "NEXT" mark on the highest unlocked level.</summary>
public sealed class LevelTile : Behaviour
{
    /// <summary>1 to 10: the button's place on the page.</summary>
    public int Button;
    public Text? Number;
    public GameObject? NextMark;

    public int Level => Button + mission_sel_locking.levels_in_mission * main_menu_1.mission_no;

    protected override void OnEnabled()
    {
        if (Number != null) Number.Value = Level.ToString();
        NextMark?.SetActive(Level == RunningHost.Progress.GetInt("levels_unlocked", 1));
    }
}
