using Marksman.Engine;

namespace Marksman.Content;

/// <summary>Registers every scene of the game with a host and opens the first one.</summary>
public static class GameContent
{
    public const string FirstScene = "preload";

    public static void Register(GameHost host)
    {
        var store = host.Progress;
        host.Stats.Provide("coins_total", () => store.GetInt("total_coins"));
        host.Stats.Provide("levels_unlocked", () => store.GetInt("levels_unlocked"));
        host.Stats.Provide("soldier_killed", () => Game.GameManager.soldier_killed);
        host.Stats.Provide("heli_destroyed", () => Game.GameManager.heli_destroyed);
        host.Stats.Provide("humvee_destroyed", () => Game.GameManager.humvee_destroyed);

        host.Scenes.Register(FirstScene, PreloadScene.Build);
        host.Scenes.Register(MainMenuScene.Name, MainMenuScene.Build);
        host.Scenes.Register(ShowroomScene.Name, ShowroomScene.Build);
    }

    /// <summary>Opens the scene the launch asks for; an unknown scene is logged and the first scene opens.</summary>
    public static void Start(GameHost host, LaunchRequest request)
    {
        var scene = request.Scene ?? FirstScene;
        if (!host.Scenes.Has(scene))
        {
            host.Log.Error($"There is no scene called '{scene}'; opening '{FirstScene}' instead.");
            scene = FirstScene;
        }
        host.Scenes.LoadNow(scene);
    }
}
