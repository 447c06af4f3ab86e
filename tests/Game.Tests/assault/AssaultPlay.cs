using Marksman.Content;
using Marksman.Content.Assault;

namespace Marksman.Game.Tests.assault;

/// <summary>The real assault scene, loaded and started past its start panel, as a player would have it.</summary>
public static class AssaultPlay
{
    public static GameHost Started()
    {
        var host = new GameHost(new GameHostOptions { Seed = 5 });
        GameContent.Register(host);
        host.Scenes.LoadNow("assult_scene");
        host.RunFrames(2);
        host.World.FindObjectOfType<AssaultStart>()!.start_the_game();
        host.RunFrames(2);
        return host;
    }
}
