/*
 * Checks how a patroller walks its route, idles, reacts to hits and alarms, and stops for death or
 * the kill camera. Patrol spawns the soldier and steps the host frame by frame, recording each
 * change of animator state, so a test can wait for a condition and then check the order of states.
 * Hits, alarms and the freeze go in as messages; the result is read from the movement and attack
 * scripts, whose Enabled flags show which of them is in charge. Each test owns and disposes its
 * field, which Patrol only borrows.
 */
using Marksman.Content.Enemies;
using Marksman.Engine.Animation;

namespace Marksman.Game.Tests.enemies;

public class PatrolTests
{
    /// <summary>A patroller from the game's template, on route 0 of the field, with the state it is in each frame.</summary>
    private sealed class Patrol
    {
        public readonly GameObject Go;
        public readonly enemy_movement2 Move;
        public readonly enemy_attacking_1 Attack;
        public readonly Animator Anim;
        private readonly EnemyField _field;
        /// <summary>
        /// A run of frames in the same state is stored once, so idle, idle, walk, idle gives three
        /// entries.
        /// </summary>
        public readonly List<string> Seen = new();

        /// <summary>
        /// The route and attack lists are filled before the spawn, so they are there when the
        /// soldier's scripts first run. The last argument, 0, is the id that a later test reads
        /// back as my_spawn_id_is.
        /// </summary>
        public Patrol(EnemyField field, params Vector3[] route)
        {
            _field = field;
            field.Lists(field.Routes, route);
            field.Lists(field.AttackLists, new[] { new Vector3(0, 0, 20) });
            Go = field.Spawn(EnemyTemplates.PatrollerOf(EnemyField.Theme), new Vector3(0, 0, 0), 0);
            Move = Go.GetComponent<enemy_movement2>()!;
            Attack = Go.GetComponent<enemy_attacking_1>()!;
            Anim = Go.GetComponent<Animator>()!;
            // keep the player out of the detection range so only the tested events alarm the soldier
            field.Player.Transform.Position = new Vector3(0, 0, -300);
        }

        /// <summary>
        /// Counts 60 frames to the second and drops any fraction: 1.5 seconds is 90 frames. The
        /// state is sampled after each frame, so going through Run is what keeps Seen complete.
        /// </summary>
        public void Run(float seconds)
        {
            for (int i = 0; i < (int)(seconds * 60); i++)
            {
                _field.Host.RunFrames(1);
                var name = Anim.GetCurrentStateInfo(0).Name;
                if (Seen.Count == 0 || Seen[^1] != name) Seen.Add(name);
            }
        }

        /// <summary>
        /// Steps one frame between checks, at most 1200 for the default 20 seconds, and none if the
        /// condition already holds. The condition is evaluated once more in the assert, so it must
        /// have no side effects.
        /// </summary>
        public void RunUntil(Func<bool> done, float maxSeconds = 20f)
        {
            for (int i = 0; i < maxSeconds * 60 && !done(); i++) Run(1f / 60f);
            Assert.True(done(), $"timed out; states seen: {string.Join(", ", Seen)}");
        }
    }

    [Fact]
    public void A_route_of_one_waypoint_is_walked_to_and_idled_at_in_a_loop()
    {
        using var field = new EnemyField();
        var p = new Patrol(field, new Vector3(6, 0, 0));
        p.Run(12f);

        Assert.Equal(6f, p.Go.Transform.Position.X, 1);
        Assert.Equal(0, p.Move.switcher);
        // Since Seen folds repeats, three idle entries mean that the soldier left the idle state
        // and came back at least twice.
        Assert.True(p.Seen.Count(s => s == "idle_state") >= 3, string.Join(", ", p.Seen));
        Assert.True(p.Move.Enabled);
        Assert.False(p.Attack.Enabled);
    }

    [Fact]
    public void A_soldier_killed_while_walking_stops_where_he_falls()
    {
        using var field = new EnemyField();
        var p = new Patrol(field, new Vector3(30, 0, 0));
        p.Run(1.5f);
        float x = p.Go.Transform.Position.X;
        // Without this guard a soldier who never set off would pass the position check below.
        Assert.True(x > 0.5f, $"still at {x}");

        p.Go.SendMessage("damage_is", 10000f);
        p.Run(2f);

        Assert.Equal(x, p.Go.Transform.Position.X, 1);
        Assert.False(p.Move.Enabled);
    }

    [Fact]
    public void A_route_is_walked_as_a_closed_loop()
    {
        using var field = new EnemyField();
        var p = new Patrol(field, new Vector3(5, 0, 0), new Vector3(5, 0, 5), new Vector3(0, 0, 5));
        var reached = new List<int>();
        for (int i = 0; i < 60 * 25; i++)
        {
            p.Run(1f / 60f);
            if (reached.Count == 0 || reached[^1] != p.Move.switcher) reached.Add(p.Move.switcher);
        }
        // The index is -1 before the first waypoint is chosen, then counts 0, 1, 2 and wraps to 0.
        // Only the first five values are compared, as the walk may get further in 25 seconds.
        Assert.Equal(new[] { -1, 0, 1, 2, 0 }, reached.Take(5));
    }

    [Fact]
    public void A_hit_while_walking_plays_the_hit_then_the_reaction_then_attacks_and_a_second_hit_changes_nothing_else()
    {
        using var field = new EnemyField();
        var p = new Patrol(field, new Vector3(0, 0, 40));
        p.RunUntil(() => p.Move.is_normal_moving);
        p.Run(0.3f);
        p.Go.SendMessage("damage_is", 10f);
        Assert.True(p.Move.is_hitted);
        // The second hit is held back until the script names the reaction and no longer waits for
        // its start, so it lands inside the reaction and not during the first hit.
        p.RunUntil(() => p.Move.current_state_name == "first_reaction_state" && !p.Move.wait_for_anim_start);

        p.Go.SendMessage("damage_is", 10f);
        Assert.Equal("first_reaction_state", p.Move.current_state_name);
        p.RunUntil(() => p.Attack.Enabled);

        Assert.False(p.Move.Enabled);
        Assert.Equal(0, p.Attack.my_spawn_id_is);
        // Distinct keeps the first appearance of each name, so this compares the order in which
        // the two states were first entered.
        var order = p.Seen.Where(s => s is "hit_state" or "first_reaction_state").Distinct().ToArray();
        Assert.Equal(new[] { "hit_state", "first_reaction_state" }, order);
        // With a start of 100, 80 means that both hits of 10 cost health, even though the second
        // changed no state.
        Assert.Equal(80, p.Go.GetComponent<enemy_damage>()!.health_value);
    }

    [Theory]
    [InlineData(true, true)]
    [InlineData(false, false)]
    public void An_alarm_while_walking_plays_the_reaction_first_and_while_idling_hands_over_at_once(bool walking, bool reacts)
    {
        using var field = new EnemyField();
        // Forty units leave a long walk in which to be alarmed, while two are soon covered and
        // lead to the idle state.
        var p = new Patrol(field, new Vector3(walking ? 40 : 2, 0, 0));
        if (walking) p.RunUntil(() => p.Move.is_normal_moving);
        else p.RunUntil(() => p.Anim.GetCurrentStateInfo(0).IsName("idle_state"));

        p.Go.SendMessage("start_shooting");

        // No frame runs between the message and these checks, so an idle soldier must switch to
        // the attack script within the message itself.
        Assert.Equal(reacts, p.Move.is_chukanna);
        Assert.Equal(!reacts, p.Attack.Enabled);
        p.RunUntil(() => p.Attack.Enabled);
        Assert.Equal(reacts, p.Seen.Contains("first_reaction_state"));
    }

    [Fact]
    public void After_a_surviving_hit_alarms_no_longer_move_the_soldier()
    {
        using var field = new EnemyField();
        var p = new Patrol(field, new Vector3(2, 0, 0));
        p.RunUntil(() => p.Anim.GetCurrentStateInfo(0).IsName("idle_state"));
        p.Go.SendMessage("damage_is", 10f);
        // A hit while idling leads to hit_state_2, not to the hit_state of a walking soldier.
        Assert.Equal("hit_state_2", p.Move.current_state_name);
        p.Go.SendMessage("start_shooting");
        Assert.False(p.Attack.Enabled);
        Assert.False(p.Move.is_chukanna);
        // The attack still comes, but out of the hit and not from the alarm, which leaves
        // is_chukanna false throughout.
        p.RunUntil(() => p.Attack.Enabled);
        Assert.False(p.Move.is_chukanna);
    }

    [Fact]
    public void The_kill_camera_freezes_the_walk_and_the_animator()
    {
        using var field = new EnemyField();
        var p = new Patrol(field, new Vector3(0, 0, 40));
        p.RunUntil(() => p.Move.is_normal_moving);
        p.Go.SendMessage("golden_shot_stop_navmesh_agent");
        golden_effect_controller.is_golden_bullet = true;
        var at = p.Go.Transform.Position;
        p.Run(1f);
        Assert.Equal(at, p.Go.Transform.Position);
        Assert.True(p.Move.golden_bullet_start);
        // The flag is static and outlives this field, so it is put back for whatever runs next.
        golden_effect_controller.is_golden_bullet = false;
    }
}
