/*
 * Walks the player template through the first two firing positions of a real level and checks
 * where it stops and how closely it keeps to the ground. The scene delegate fills in breath and
 * walker, so both stay null until LoadNow has run it. The BreathProbe's Arrived list is the record
 * of arrivals that both halves of the test count.
 */
using Marksman.Content.Levels;
using Marksman.Content.Player;
using Marksman.Content.Themes;

namespace Marksman.Game.Tests.content;

public class WalkTests
{
    [Theory]
    [InlineData(3)]
    [InlineData(5)]
    public void The_walker_follows_the_level_ground_to_the_next_firing_position(int level)
    {
        using var host = new GameHost();
        var data = new LevelLibrary(host.Log).Get(level)!;
        var env = LevelEnvironment.For(data, host.Log);
        BreathProbe breath = null!;
        GameObject walker = null!;
        host.Scenes.Register("walk", scene =>
        {
            scene.Add(env.Build());
            var b = scene.Create("breath");
            b.Tag = "breath";
            breath = b.AddComponent<BreathProbe>();
            var player = scene.Add(PlayerTemplates.Player(0, ThemeCatalog.Get(data.Theme), env.GroundHeight).Build());
            walker = player.Transform.Children.Single(c => c.GameObject.Tag == "Player").GameObject;
        });
        host.Scenes.LoadNow("walk");

        // the start puts him on the first firing position, which ends the first walk on the first frame,
        // while the start panel still holds the game frozen
        host.Time.Scale = 0f;
        host.RunFrames(1);
        host.Time.Scale = 1f;
        var first = data.Walk.First(w => w.Action).Pos.At(env.GroundHeight);
        Assert.True(breath.Arrived.Count == 1, $"{breath.Arrived.Count} at {walker.Transform.Position} active {walker.ActiveSelf}; {string.Join(";", host.Log.Lines)}");
        Assert.True(Vector3.Distance(first, breath.Arrived[0].Position) < 1e-4f, $"arrived at {breath.Arrived[0].Position}");
        Assert.False(walker.ActiveSelf);

        // the next wave sends him on along the ridge
        walker.SetActive(true);
        walker.SendMessage("give_next_pos");
        // The search starts at index 1 to pass over the stop already reached, which relies on the
        // first firing position being waypoint 0. If no later waypoint had Action set, the index
        // would be -1 and the lookup below would throw.
        int next = data.Walk.ToList().FindIndex(1, w => w.Action);
        // Up to 120 steps of half a second allow 60 seconds for the walk. An inactive walker has
        // stopped, so the loop ends before measuring its height again.
        for (int s = 0; s < 120 && breath.Arrived.Count < 2; s++)
        {
            host.RunSeconds(0.5f);
            if (!walker.ActiveSelf) break;
            var p = walker.Transform.Position;
            Assert.InRange(p.Y - env.GroundHeight(p.X, p.Z), -0.06f, 0.06f);
        }
        Assert.Equal(2, breath.Arrived.Count);
        Assert.True(Vector3.Distance(data.Walk[next].Pos.At(env.GroundHeight), breath.Arrived[1].Position) < 1e-4f, $"arrived at {breath.Arrived[1].Position}");
        Assert.True(host.Log.ErrorCount == 0, string.Join("\n", host.Log.Lines));
    }
}
