/*
 * Plays a whole mission of level one with the built-in player and compares the results screen with
 * an independent record of the kills. KillWitness sits in the same world and measures each kill as
 * it happens, and the test then holds its longest distance against the one InGameGUI reports. The
 * fixed seed and the shared GameManager state matter, so the host is disposed and the level number
 * reset afterwards.
 */
using Marksman.Content;
using Marksman.Engine.Rendering;
using Marksman.Engine.UI;

namespace Marksman.Game.Tests.stars;

public class LongestShotTests
{
    /// <summary>Writes down, as each soldier falls, how far it stood from the player's eye.</summary>
    private sealed class KillWitness : Behaviour
    {
        public readonly List<float> Distances = new();
        /// <summary>
        /// _alive holds the soldiers tagged alive at the end of the previous frame, and _now is a
        /// scratch list reused for the next lookup.
        /// </summary>
        private readonly List<GameObject> _alive = new(), _now = new();

        /// <summary>
        /// A soldier in last frame's list that now carries the dead tag fell in between. The check
        /// must come before the refresh, because the lookup by live tag no longer returns it.
        /// </summary>
        protected override void OnLateUpdate()
        {
            var eye = World.FindWithTag("first_person")?.GetComponentInChildren<Camera>();
            foreach (var s in _alive)
                if (s.Tag == "dead_soldier" && eye != null)
                    Distances.Add(Vector3.Distance(eye.Transform.Position, s.Transform.Position + new Vector3(0, 1.6f, 0)));
            _now.Clear();
            World.FindGameObjectsWithTag("enemy_soldier", _now);
            _alive.Clear();
            _alive.AddRange(_now);
        }
    }

    [Fact]
    public void The_built_in_players_win_of_level_one_shows_its_longest_kill_and_saves_its_three_stars()
    {
        using var host = new GameHost(new GameHostOptions { Seed = 7 });
        try
        {
            GameContent.Register(host);
            GameContent.Start(host, new LaunchRequest { Level = 1, Autoplay = "active" });
            var witness = new GameObject("witness").AddComponent<KillWitness>();
            host.World.Add(witness.GameObject);
            // Stops after 7200 frames at the latest, so a mission that never ends fails the next
            // assertion instead of hanging.
            for (int i = 0; i < 60 * 120 && host.Stats.Result == "none"; i++) host.RunFrames(1);
            Assert.Equal("won", host.Stats.Result);
            var gui = host.World.FindWithTag("ingamegui")!.GetComponent<InGameGUI>()!;
            host.RunSeconds(0.5f);

            Assert.Equal(GameManager.soldier_killed, witness.Distances.Count);
            Assert.Equal(witness.Distances.Max(), gui.longest_shot, 2.0);
            Assert.True(gui.longest_shot > 20f, $"longest shot {gui.longest_shot}");

            var line = gui.level_success_panel!.GetComponentsInChildren<Text>(includeInactive: true).Single(t => t.GameObject.Name == "longest shot");
            Assert.True(line.GameObject.ActiveInHierarchy);
            Assert.Equal($"longest shot {MathF.Round(gui.longest_shot)} m", line.Value);

            // every kill a headshot, no item, well inside level one's par
            Assert.Equal(new[] { true, true, true }, gui.stars_earned);
            Assert.Equal(3, level_stars.held(host.Progress, 1));
            Assert.Equal(3 * level_stars.coins_per_star, gui.star_bonus);
            Assert.Equal(0, host.Log.ErrorCount);
        }
        finally
        {
            GameManager.level_no = 0;
        }
    }
}
