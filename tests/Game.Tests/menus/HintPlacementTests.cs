/*
 * Opens the real menu, walks to a page by pressing buttons, shows one tutorial hint there and
 * compares its box with the bounds of the other active buttons. Pages and hints are reached by
 * reflection on public field names, so renaming a field of main_menu_1 or Tutorial_New_Project can
 * break a row.
 */
using Marksman.Engine.UI;

namespace Marksman.Game.Tests.menus;

public class HintPlacementTests
{
    /// <summary>
    /// Each page of the first visit with the hint the guided run shows there: the hint's box must leave every
    /// other button of the screen (the banners included) uncovered, or the player cannot press what is under it.
    /// </summary>
    [Theory]
    [InlineData("", nameof(Tutorial_New_Project.Main_menu_pannel_tut), "armoury")]
    [InlineData("", nameof(Tutorial_New_Project.Store_pannel_tut_main_menu), "item store")]
    [InlineData("", nameof(Tutorial_New_Project.Setting_pannel_tut_main_menu), "settings")]
    [InlineData("", nameof(Tutorial_New_Project.Main_menu_play_pannel_tut), "play")]
    [InlineData("main_menu_panel/play", nameof(Tutorial_New_Project.Mission_pannel_tut), "mission 1")]
    [InlineData("main_menu_panel/play;mission_selection_panel/mission 1", nameof(Tutorial_New_Project.Level_pannel_tut), "play level")]
    public void A_hint_box_covers_no_button_but_the_one_it_points_at(string path, string field, string target)
    {
        using var m = new MenuScreen();
        foreach (var step in path.Split(';', StringSplitOptions.RemoveEmptyEntries))
        {
            var parts = step.Split('/');
            // The part before the slash is a field name of main_menu_1, the part after it the name
            // of a button object.
            m.Press((GameObject)typeof(main_menu_1).GetField(parts[0])!.GetValue(m.Menu)!, parts[1]);
        }
        var tut = m.Host.World.FindObjectOfType<Tutorial_New_Project>()!;
        var hints = typeof(Tutorial_New_Project).GetFields().Where(f => f.FieldType == typeof(GameObject)).Select(f => (GameObject?)f.GetValue(tut));
        // Hints already on screen are switched off first, so that only the one under test can add
        // buttons or cover anything.
        foreach (var other in hints) other?.SetActive(false);
        var hint = (GameObject)typeof(Tutorial_New_Project).GetField(field)!.GetValue(tut)!;
        hint.SetActive(true);
        UiSystem.Of(m.Host).Layout(1280, 800);
        m.Host.RunFrames(1);
        // The second layout takes in whatever the frame changed after the hint came on, so the
        // bounds read below are current for 1280x800.
        UiSystem.Of(m.Host).Layout(1280, 800);
        var box = hint.Transform.Find("box")!.GameObject.GetComponent<RectTransform>()!.ScreenBounds;

        foreach (var button in m.Host.World.FindObjectsOfType<Button>())
        {
            var go = button.GameObject;
            // Hidden buttons cannot be pressed anyway, the target may be covered, and the hint's
            // own buttons lie inside its box by design.
            if (!go.ActiveInHierarchy || go.Name == target || go.Transform.IsChildOf(hint.Transform)) continue;
            var overlap = box.Intersect(go.GetComponent<RectTransform>()!.ScreenBounds);
            // An overlap below one square pixel passes, so edges that merely touch do not fail.
            Assert.True(overlap.Width * overlap.Height < 1f, $"the hint covers '{go.Name}' ({overlap.Width}x{overlap.Height} px)");
        }
    }
}
