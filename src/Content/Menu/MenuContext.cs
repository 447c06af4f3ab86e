using Marksman.Content.Settings;
using Marksman.Engine;
using Marksman.Game;

namespace Marksman.Content.Menu;

/// <summary>What every panel builder of the main menu works with: the canvas, the controller and the settings.</summary>
public sealed class MenuContext
{
    public MenuContext(Scene scene, GameObject canvas, GameObject controllerObject, main_menu_1 menu, GameSettings settings)
    {
        Scene = scene;
        Canvas = canvas;
        ControllerObject = controllerObject;
        Menu = menu;
        Settings = settings;
    }

    public Scene Scene { get; }

    public GameHost Host => Scene.Host;

    /// <summary>The menu canvas; panels built later draw over earlier ones.</summary>
    public GameObject Canvas { get; }

    /// <summary>The object carrying <see cref="main_menu_1"/>: the target of the menu's button messages.</summary>
    public GameObject ControllerObject { get; }

    public main_menu_1 Menu { get; }

    public GameSettings Settings { get; }

    /// <summary>The loading panel, once its builder ran; every scene change goes through it.</summary>
    public GameObject? Loading { get; set; }

    /// <summary>Shows the loading panel and loads <paramref name="sceneName"/> behind it.</summary>
    public void LoadScene(string sceneName)
    {
        if (Loading == null)
        {
            Host.Log.Error($"The menu has no loading panel; opening '{sceneName}' at once.");
            Host.Scenes.LoadNow(sceneName);
            return;
        }
        Loading.SetActive(true);
        Loading.SendMessage("start_loading", sceneName);
    }
}
