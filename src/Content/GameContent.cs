using Marksman.Engine;

namespace Marksman.Content;

/// <summary>Registers every scene of the game with a host and opens the first one.</summary>
public static class GameContent
{
    public const string FirstScene = "preload";

    public static void Register(GameHost host)
    {
        host.Scenes.Register(FirstScene, PreloadScene.Build);
        host.Scenes.Register(LevelPreviewScene.Name, LevelPreviewScene.Build);
        host.Scenes.Register(ShowroomScene.Name, ShowroomScene.Build);
    }

    /// <summary>Opens the scene the launch asks for; an unknown scene is logged and the first scene opens.</summary>
    public static void Start(GameHost host, LaunchRequest request)
    {
        if (request.Level is int level) Marksman.Game.GameManager.level_no = level;
        var scene = request.Scene ?? FirstScene;
        if (!host.Scenes.Has(scene))
        {
            host.Log.Error($"There is no scene called '{scene}'; opening '{FirstScene}' instead.");
            scene = FirstScene;
        }
        host.Scenes.LoadNow(scene);
    }
}
