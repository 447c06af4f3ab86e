/*
 * Checks a group of three tabs, each a page with a props_shower and a button image. The pages hide
 * themselves on the first frame, and a disable_objs message to one page shows it, hides the others
 * and recolours the buttons.
 */
using Marksman.Engine.UI;

namespace Marksman.Game.Tests.menus;

public class TabTests
{
    [Fact]
    public void Tab_contents_start_hidden_and_a_pressed_tab_shows_alone_with_its_button_lit()
    {
        using var host = new GameHost();
        var pages = new GameObject[3];
        var buttons = new Image[3];
        var tabs = new props_shower[3];
        for (int i = 0; i < 3; i++)
        {
            buttons[i] = new GameObject($"button {i}").AddComponent<Image>();
            host.World.Add(buttons[i].GameObject);
            pages[i] = new GameObject($"page {i}");
            tabs[i] = pages[i].AddComponent<props_shower>();
            tabs[i].parent = buttons[i];
        }
        // Each tab lists the other pages, so tab 1 holds pages 0 and 2. This needs a second loop,
        // because all the pages must exist first.
        for (int i = 0; i < 3; i++) tabs[i].objs = pages.Where((_, k) => k != i).ToArray<GameObject?>();
        foreach (var p in pages) host.World.Add(p);
        host.RunFrames(1);
        Assert.All(pages, p => Assert.False(p.ActiveSelf));

        // The page is hidden at this point, yet the message must still reach it.
        pages[1].SendMessage("disable_objs", pages[1]);
        Assert.Equal(new[] { false, true, false }, pages.Select(p => p.ActiveSelf));
        Assert.Equal(tabs[1].lit, buttons[1].Color);
        Assert.Same(pages[1], tabs[1].my_obj);

        pages[2].SendMessage("disable_objs", pages[2]);
        Assert.Equal(new[] { false, false, true }, pages.Select(p => p.ActiveSelf));
        Assert.Equal(tabs[1].dimmed, buttons[1].Color);
        Assert.Equal(tabs[2].lit, buttons[2].Color);
    }
}
