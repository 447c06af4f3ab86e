using Marksman.Content.Menu;
using Marksman.Content.Settings;
using Marksman.Engine;
using Marksman.Engine.Input;
using Marksman.Engine.UI;
using Marksman.Game;

namespace Marksman.Content;

/// <summary>
/// The main menu: its controller, the links object, and every panel of the menu table on one canvas over
/// the living backdrop. Esc leaves whichever panel is on top.
/// </summary>
public static class MainMenuScene
{
    public const string Name = "main_menu";

    public static void Build(Scene scene)
    {
        // the links come first: link buttons hide themselves while their address is empty
        scene.Create("links").AddComponent<links>();
        var controller = scene.Create("main menu");
        var menu = controller.AddComponent<main_menu_1>();
        menu.last_level = Levels.LevelLibrary.LevelCount;
        controller.AddComponent<GameManager1>();
        controller.AddComponent<MenuGUI>();
        controller.AddComponent<EscapeRouter>();

        var canvas = UiFactory.Canvas("menu canvas");
        scene.Add(canvas);
        var context = new MenuContext(scene, canvas, controller, menu, GameSettings.Of(scene.Host));
        foreach (var panel in MenuPanelTable.Panels) panel.Build(context);
        InputState.Of(scene.Host).CursorLocked = false;
    }
}
