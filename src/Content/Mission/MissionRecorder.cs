using Marksman.Engine;

namespace Marksman.Content.Mission;

/// <summary>Writes each finished mission's level and result into the run's figures, once per mission or assault scene.</summary>
public sealed class MissionRecorder : IEngineSystem
{
    private Scene? _recorded;

    public void EndFrame(GameHost host)
    {
        bool assault = host.Scenes.ActiveSceneName == Assault.AssaultScene.Name;
        if (host.Scenes.ActiveSceneName != GameContent.MissionSceneName && !assault) return;
        var scene = host.Scenes.ActiveScene;
        if (ReferenceEquals(scene, _recorded)) return;
        var result = host.Stats.Result;
        if (result == "none") return;
        _recorded = scene;
        // the assault is no level of the campaign: it is listed as level 0, as the summary shows it
        if (assault)
        {
            host.Stats.AddMission(0, result);
            return;
        }
        // the level the builder played: it falls back to level 1 outside the levels it has
        int level = Game.GameManager.level_no;
        host.Stats.AddMission(level is >= 1 and <= Levels.LevelLibrary.LevelCount ? level : 1, result);
    }
}
