using Marksman.Engine;

namespace Marksman.Content.Mission;

/// <summary>Writes each finished mission's level and result into the run's figures, once per mission scene.</summary>
public sealed class MissionRecorder : IEngineSystem
{
    private Scene? _recorded;

    public void EndFrame(GameHost host)
    {
        if (host.Scenes.ActiveSceneName != GameContent.MissionSceneName) return;
        var scene = host.Scenes.ActiveScene;
        if (ReferenceEquals(scene, _recorded)) return;
        var result = host.Stats.Result;
        if (result == "none") return;
        _recorded = scene;
        // the level the builder played: it falls back to level 1 outside the levels it has
        int level = Game.GameManager.level_no;
        host.Stats.AddMission(level is >= 1 and <= Levels.LevelLibrary.LevelCount ? level : 1, result);
    }
}
