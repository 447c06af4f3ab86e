/*
 * Drives a walker along a chain of points in a small scene and checks where it goes. Chain builds
 * the scene: a root K tagged heli_spawn_pos with children A, B and C, a listener tagged breath,
 * and the player that walks. The tests then step frames and read the walker's target, position and
 * index i, or the names that Breath has collected.
 */
namespace Marksman.Game.Tests.player;

public class WalkChainTests
{
    /// <summary>Takes the walker's reports at a firing position.</summary>
    private class Breath : Behaviour
    {
        public readonly List<string> Reached = new();

        /// <summary>
        /// Reached by name as a message, so no direct caller appears here; the name of the point's
        /// object is kept for each report.
        /// </summary>
        private void switch_to_ist_person(Transform at) => Reached.Add(at.GameObject.Name);
    }

    private static (GameHost host, SmoothPlayerMovement_FN walker, Breath breath) Chain(string? actionPoint)
    {
        var host = new GameHost();
        SmoothPlayerMovement_FN walker = null!;
        Breath breath = null!;
        host.Scenes.Register("1", scene =>
        {
            var chain = scene.Create("K");
            chain.Tag = "heli_spawn_pos";
            foreach (var (name, x) in new[] { ("A", 10f), ("B", 20f), ("C", 30f) })
            {
                var p = new GameObject(name, chain.Transform);
                p.Transform.LocalPosition = new Vector3(x, 0, 0);
                // With a null actionPoint no name matches, so no point stops the walk.
                if (name == actionPoint) p.AddComponent<speed_giver>().is_action_point = true;
            }
            var b = scene.Create("breath");
            b.Tag = "breath";
            breath = b.AddComponent<Breath>();
            var player = scene.Create("player");
            player.AddComponent<ThirdPersonCharacter>();
            walker = player.AddComponent<SmoothPlayerMovement_FN>();
            walker.speed = 40;
        });
        // Loading runs the callback above, which fills walker and breath; returning earlier would
        // hand out nulls.
        host.Scenes.LoadNow("1");
        return (host, walker, breath);
    }

    [Fact]
    public void The_walk_runs_to_the_end_turns_round_and_pauses_twice_at_each_end()
    {
        var (host, walker, _) = Chain(actionPoint: null);
        var picks = new List<string>();
        int lastI = -1;
        for (int f = 0; f < 600; f++)
        {
            host.Frame(1f / 60f);
            // A change of i marks a new pick even when the target stays the same, which is how C
            // and K come up twice in a row. The Count test retries each frame until a first target
            // exists.
            if (walker.i != lastI || picks.Count == 0)
            {
                if (walker.target_transform != null) picks.Add(walker.target_transform.GameObject.Name);
                lastI = walker.i;
            }
        }

        Assert.Equal(new[] { "A", "B", "C", "C", "B", "A", "K", "K", "A" }, picks.Take(9));
        host.Dispose();
    }

    [Fact]
    public void The_walk_stops_at_the_first_firing_position_and_goes_on_when_told()
    {
        var (host, walker, breath) = Chain(actionPoint: "B");
        host.RunFrames(120);

        Assert.Equal(new[] { "B" }, breath.Reached);
        Assert.False(walker.GameObject.ActiveSelf);
        Assert.True(Vector3.Distance(new Vector3(20, 0, 0), walker.Transform.Position) < 1e-3f);

        // The stop at B left the object inactive, so it is switched on before it is told to go on.
        walker.GameObject.SetActive(true);
        walker.GameObject.SendMessage("give_next_pos");
        host.RunFrames(10);

        Assert.Equal("C", walker.target_transform!.GameObject.Name);
        Assert.True(walker.Transform.Position.X > 20f);
        // C is no firing position, so the walker turns there without a report, and the second B
        // comes on the way back.
        host.RunFrames(60);
        Assert.Equal(new[] { "B", "B" }, breath.Reached);
        host.Dispose();
    }

    [Fact]
    public void A_walker_in_the_air_does_not_advance()
    {
        var (host, walker, _) = Chain(actionPoint: null);
        // Ground at -50 keeps a walker at height 10 falling, so X must stay exactly 0 while Y
        // drops.
        walker.GetComponent<ThirdPersonCharacter>()!.ground = (_, _) => -50f;
        walker.Transform.Position = new Vector3(0, 10, 0);
        host.RunFrames(10);

        Assert.Equal(0f, walker.Transform.Position.X);
        Assert.True(walker.Transform.Position.Y < 10f);
        host.Dispose();
    }
}
