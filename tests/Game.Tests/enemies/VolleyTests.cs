/*
 * Checks the patrolling soldier's attack: the run to its attack point, the crouch and shoot
 * volleys, the alarm, hits taken on the way and the end of the mission. Common prepares a soldier
 * that is already attacking, Watch turns the frames that follow into a list of animator states,
 * and Volleys groups that list into volleys. The alarm and bullet totals and the end-of-game flag
 * are static, so they are shared beyond a single soldier.
 */
using Marksman.Content.Enemies;
using Marksman.Engine.Animation;

namespace Marksman.Game.Tests.enemies;

public class VolleyTests
{
    /// <summary>Runs frame by frame, noting each change of the animator's state and the volley length at its start.</summary>
    private static List<(string State, int Max)> Watch(EnemyField field, Animator anim, volley_attack attack, float seconds)
    {
        var seen = new List<(string, int)>();
        for (int i = 0; i < seconds * 60; i++)
        {
            field.Host.RunFrames(1);
            var name = anim.GetCurrentStateInfo(0).Name;
            // A state is added only when its name differs from the last one, so two shooting
            // animations count as two only if another state was seen between them. The volley
            // length is read in the same frame, before a later draw can replace it.
            if (seen.Count == 0 || seen[^1].Item1 != name) seen.Add((name, attack.max_shooting_allowed));
        }
        return seen;
    }

    /// <summary>The shooting animations of each complete volley, with the length drawn for it.</summary>
    private static List<(int Shots, int Max)> Volleys(List<(string State, int Max)> seen)
    {
        // A crouch closes one volley and opens the next. For example crouch, shooting with length
        // 1, another state, shooting, crouch gives one entry, (2, 1). What follows the last crouch
        // is left out as incomplete.
        var volleys = new List<(int, int)>();
        int shots = 0, max = 0;
        bool started = false;
        foreach (var (state, m) in seen)
        {
            if (state == "shooting_state")
            {
                // The length belongs to the volley's first shot; later shots leave it alone.
                if (shots == 0) max = m;
                shots++;
            }
            else if (state == "crouch_state")
            {
                // The first crouch has no volley before it that was watched from its start, so it
                // only begins the count.
                if (started) volleys.Add((shots, max));
                started = true;
                shots = 0;
            }
        }
        return volleys;
    }

    /// <summary>
    /// Switches from movement to attack by hand, so a test need not wait for the soldier to notice
    /// anything. With a single attack point in the lists, the place it runs to is known.
    /// </summary>
    private static (GameObject, enemy_attacking_1, Animator) Common(EnemyField field, Vector3 point)
    {
        field.Lists(field.AttackLists, new[] { point });
        var go = field.Spawn(EnemyTemplates.PatrollerOf(EnemyField.Theme), Vector3.Zero, 0);
        field.Player.Transform.Position = new Vector3(0, 0, -300);
        var attack = go.GetComponent<enemy_attacking_1>()!;
        go.GetComponent<enemy_movement2>()!.Enabled = false;
        attack.Enabled = true;
        return (go, attack, go.GetComponent<Animator>()!);
    }

    [Fact]
    public void The_soldier_runs_to_its_attack_point_and_each_volley_has_one_more_shooting_animation_than_its_length()
    {
        using var field = new EnemyField();
        var (go, attack, anim) = Common(field, new Vector3(0, 0, 4));
        var seen = Watch(field, anim, attack, 30f);

        Assert.Equal(4f, go.Transform.Position.Z, 1);
        var volleys = Volleys(seen);
        // This comes before Assert.All, which would also pass on an empty list.
        Assert.True(volleys.Count >= 4, string.Join(", ", seen.Select(s => s.State)));
        // A drawn length of 1 must show two shooting animations and a length of 2 must show three.
        Assert.All(volleys, v => Assert.Equal(v.Max + 1, v.Shots));
        Assert.Contains(volleys, v => v.Max == 1);
        Assert.Contains(volleys, v => v.Max == 2);
    }

    [Fact]
    public void The_first_shot_raises_the_alarm_once_and_every_shot_counts_sounds_and_hits_the_player()
    {
        using var field = new EnemyField();
        var (go, attack, anim) = Common(field, new Vector3(0, 0, 1));
        // Brings the player from 300 units away to 40, so that bullets arrive within the watched
        // time.
        field.Player.Transform.Position = new Vector3(0, 0, -40);
        Watch(field, anim, attack, 12f);

        Assert.True(attack.i_am_alarmed);
        Assert.Equal(1, enemy_alarm_manager.enemy_alarmed);
        Assert.True(attack.bullet_count >= 5);
        Assert.Equal(attack.bullet_count, enemy_alarm_manager.bullets_count_enemy);
        Assert.Equal(attack.bullet_count, field.Sound.Count("play_fire_sound"));
        // Whole-number division: 25 bullets would call for two of these sounds, and 9 for none.
        Assert.Equal(enemy_alarm_manager.bullets_count_enemy / 10, field.Sound.Count("play_mans_left"));
        // bullets fly 40 units in well under a second, so all but the last few have arrived
        Assert.True(field.Hurt.Count("make_damage 2") >= attack.bullet_count - 3, $"{field.Hurt.Count("make_damage 2")} hits of {attack.bullet_count} shots");

        // A hit this large must take the soldier out of the shared alarm count as well as stop its
        // attack.
        go.SendMessage("damage_is", 500f);
        Assert.Equal(0, enemy_alarm_manager.enemy_alarmed);
        Assert.False(attack.Enabled);
    }

    [Fact]
    public void A_hit_while_crouching_does_not_interrupt_the_volley()
    {
        using var field = new EnemyField();
        var (go, attack, anim) = Common(field, new Vector3(0, 0, 1));
        for (int i = 0; i < 60 * 20 && !anim.GetCurrentStateInfo(0).IsName("crouch_state"); i++) field.Host.RunFrames(1);
        // The loop also ends when its 1200 frames run out, so the state is checked again before
        // the hit is sent.
        Assert.True(anim.GetCurrentStateInfo(0).IsName("crouch_state"));

        go.SendMessage("damage_is", 10f);
        Assert.True(anim.GetBool("being_hit"));
        // No frame has run since the hit, so this is the state name the attack itself still holds.
        Assert.Equal("crouch_state", attack.current_state_name);
        field.Host.RunSeconds(0.25f);
        Assert.False(anim.GetBool("being_hit"));
        var seen = Watch(field, anim, attack, 3f);
        Assert.DoesNotContain(seen, s => s.State == "hit_state");
        // Without this check, a soldier frozen in its crouch would pass the one above.
        Assert.Contains(seen, s => s.State == "shooting_state");
    }

    [Fact]
    public void A_hit_while_running_plays_the_hit_and_the_run_resumes()
    {
        using var field = new EnemyField();
        // Thirty units is far enough that the soldier is still running after half a second, when
        // the hit lands.
        var (go, attack, anim) = Common(field, new Vector3(0, 0, 30));
        field.Host.RunSeconds(0.5f);
        go.SendMessage("damage_is", 10f);
        Assert.False(attack.is_running);
        var seen = Watch(field, anim, attack, 2f);
        Assert.Contains(seen, s => s.State == "hit_state");
        Assert.True(attack.is_running);
    }

    [Fact]
    public void Once_the_mission_has_ended_the_soldier_neither_moves_nor_fires()
    {
        using var field = new EnemyField();
        var (go, attack, anim) = Common(field, new Vector3(0, 0, 30));
        field.Host.RunSeconds(0.5f);
        // Set in the middle of the run, so the exact comparison of positions below shows that the
        // soldier stops at once.
        game_data.is_game_end = true;
        var at = go.Transform.Position;
        int shots = attack.bullet_count;
        field.Host.RunSeconds(5f);
        Assert.Equal(at, go.Transform.Position);
        Assert.Equal(shots, attack.bullet_count);
        // The flag is static and would otherwise stay set for tests that run later.
        game_data.is_game_end = false;
    }
}
