using System.Numerics;
using Marksman.Content.Mission;
using Marksman.Engine;
using Marksman.Game;
using static Marksman.Engine.UI.UiFactory;

namespace Marksman.Content;

/// <summary>The main menu: for now one button that starts the level last chosen, through the loading panel.</summary>
public static class MainMenuScene
{
    public const string Name = "main_menu";

    public static void Build(Scene scene)
    {
        var canvas = TitleScreen.Build(scene, "menu canvas", "1B2230", 200);
        saved_progress.main_menu_defaults(scene.Host.Progress);
        int level = GameManager.level_no == 0 ? 1 : GameManager.level_no;
        var loading = MissionHud.BuildLoading(canvas);
        var play = Button(canvas, "play", new Vector2(0.5f, 0.5f), new Vector2(0, -20), new Vector2(420, 96), HudStyle.Accent, $"PLAY LEVEL {level}", 34);
        play.Click += () =>
        {
            // until the weapon screen exists, the first rifle is the one a new player carries
            saved_progress.weapon_screen_defaults(scene.Host.Progress);
            loading.SetActive(true);
            loading.SendMessage("start_loading", "1");
        };
    }
}
