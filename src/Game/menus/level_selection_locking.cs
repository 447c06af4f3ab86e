
namespace Marksman.Game;

/// <summary>
/// The level page of the chosen mission: its ten buttons open up to the highest unlocked level and show
/// their locked picture after it. Rebuilt from the saved "levels_unlocked" each time the page opens; the
/// chosen level's button is tinted grey.
/// </summary>
public class level_selection_locking : Behaviour
{
    public static readonly UiColor chosen_tint = new(128, 128, 128);

    public int mission_selected;
    public int levels_unlocked = 1;
    public GameObject?[] unlocked_levels = Array.Empty<GameObject?>();
    public GameObject?[] locked_levels = Array.Empty<GameObject?>();

    protected override void OnEnabled()
    {
        levels_unlocked = RunningHost.Progress.GetInt("levels_unlocked", 1);
        mission_selected = main_menu_1.mission_no;
        int c = open_buttons(levels_unlocked, mission_selected);
        for (int i = 1; i <= mission_sel_locking.levels_in_mission; i++)
        {
            if (i < unlocked_levels.Length) unlocked_levels[i]?.SetActive(c >= i);
            if (i < locked_levels.Length) locked_levels[i]?.SetActive(c < i);
        }
        (FindWithTag("MainCamera") ?? FindWithTag("first_person_cam"))?.SendMessage("Click", SendOptions.DontRequireReceiver);
    }

    /// <summary>How many of the mission's buttons are open with L levels unlocked.</summary>
    public static int open_buttons(int levels_unlocked, int mission)
    {
        int b = levels_unlocked / mission_sel_locking.levels_in_mission;
        if (mission == b) return levels_unlocked % mission_sel_locking.levels_in_mission;
        return mission > b ? 0 : levels_unlocked;
    }

    /// <summary>Tints the button of the absolute level number grey (no button when the list has none).</summary>
    public void tint_grey(int level)
    {
        if (level > 0 && level < unlocked_levels.Length) tint(unlocked_levels[level], chosen_tint);
    }

    public void tint_all_white()
    {
        foreach (var b in unlocked_levels) tint(b, UiColor.White);
    }

    /// <summary>The highlight of a choice: every button white, then the chosen one grey.</summary>
    public void highlight(int level)
    {
        tint_all_white();
        tint_grey(level);
    }

    private static void tint(GameObject? button, UiColor colour)
    {
        var selectable = button?.GetComponent<Selectable>();
        if (selectable != null) selectable.NormalTint = colour;
        else if (button?.GetComponent<Image>() is { } image) image.Color = colour;
    }
}
