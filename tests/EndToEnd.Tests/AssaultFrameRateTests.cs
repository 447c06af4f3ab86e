using Marksman.Content;
using Marksman.Engine;
using Marksman.Engine.Storage;

namespace Marksman.EndToEnd.Tests;

/// <summary>A window on a slow software renderer runs at ten frames a second or less: the assault plays the same.</summary>
public sealed class AssaultFrameRateTests
{
    [Theory]
    // frames of 66 to 160 ms, as measured windowed under Xvfb, and a steady 160 ms; the item store's four
    // grenades, and none, as a first visit from the menu brings
    [InlineData(2, 0.066f, 0.16f, 4)]
    [InlineData(5, 0.066f, 0.16f, 4)]
    [InlineData(2, 0.16f, 0.16f, 4)]
    [InlineData(3, 0.066f, 0.16f, 0)]
    public void The_built_in_player_wins_the_assault_at_a_low_frame_rate(int seed, float shortest, float longest, int grenades)
    {
        var log = new DebugLog();
        using var store = ProgressStore.OpenInMemory(log);
        store.SetInt("air_strike_count", grenades);
        using var host = new GameHost(new GameHostOptions { Seed = seed, Progress = store, Log = log });
        try
        {
            GameContent.Register(host);
            GameContent.Start(host, new LaunchRequest { Scene = Content.Assault.AssaultScene.Name, Autoplay = "active" });
            var frames = new Random(seed);
            for (double t = 0; t < 600 && host.Stats.Result == "none";)
            {
                float dt = shortest + frames.NextSingle() * (longest - shortest);
                host.Frame(dt);
                t += dt;
            }

            Assert.Equal("won", host.Stats.Result);
            Assert.True(Game.GameManager.soldier_killed > 0);
            Assert.Equal(0, log.ErrorCount);
        }
        finally
        {
            Game.GameManager.soldier_killed = 0;
            Game.game_data.run_weapon = null;
        }
    }
}
