/*
 * Checks when the alarm manager calls for a voice line, that it clears its counters, and how far
 * one soldier's detection spreads. The counters are static and outlive a test, and EnemyField's
 * constructor zeroes them, so a test that needs other values must set them after building the
 * field.
 */
using Marksman.Content.Enemies;

namespace Marksman.Game.Tests.enemies;

public class AlarmTests
{
    /// <summary>
    /// The cases fit one rule: bullets must be a multiple of ten times the alarmed soldiers. Two
    /// soldiers speak at 20, 40 and 60 but not at 10, and three at 30 but not at 20. With nobody
    /// alarmed that divisor would be zero, and the manager must stay silent.
    /// </summary>
    [Theory]
    [InlineData(0, 10, false)]
    [InlineData(1, 1, false)]
    [InlineData(1, 10, true)]
    [InlineData(1, 15, false)]
    [InlineData(2, 10, false)]
    [InlineData(2, 20, true)]
    [InlineData(2, 40, true)]
    [InlineData(2, 60, true)]
    [InlineData(3, 30, true)]
    [InlineData(3, 20, false)]
    public void A_voice_line_comes_every_ten_bullets_per_firing_soldier(int alarmed, int bullets, bool voice)
    {
        using var field = new EnemyField();
        enemy_alarm_manager.enemy_alarmed = alarmed;
        enemy_alarm_manager.bullets_count_enemy = bullets;
        field.Host.World.FindWithTag("alarm_manager")!.SendMessage("check_for_sound");
        Assert.Equal(voice ? 1 : 0, field.Sound.Count("play_mans_left"));
        if (voice) Assert.InRange(int.Parse(field.Sound.Got[0].Split(' ')[1]), 1, 4);
    }

    [Fact]
    public void The_mission_alarm_manager_starts_the_counters_from_zero()
    {
        // Non-zero values go in first, because counters that happened to be zero already would let
        // the test pass without any reset.
        enemy_alarm_manager.enemy_alarmed = 4;
        enemy_alarm_manager.bullets_count_enemy = 99;
        using var host = new GameHost();
        host.World.Instantiate(EnemyTemplates.AlarmManager);
        host.RunFrames(1);
        Assert.Equal(0, enemy_alarm_manager.enemy_alarmed);
        Assert.Equal(0, enemy_alarm_manager.bullets_count_enemy);
    }

    [Fact]
    public void Detection_alerts_the_soldiers_within_ten_units_once_and_they_alert_no_one_further()
    {
        using var field = new EnemyField();
        // Each soldier gets a route and an attack list of one point, matched by its spawn id.
        // Neighbours stand 8 units apart, inside the ten, while the first and third are 16 apart,
        // so the third could only be alerted if the second passed the alarm on.
        field.Lists(field.Routes, new[] { new Vector3(0, 0, 0) }, new[] { new Vector3(8, 0, 0) }, new[] { new Vector3(16, 0, 0) });
        field.Lists(field.AttackLists, new[] { new Vector3(0, 0, 1) }, new[] { new Vector3(8, 0, 1) }, new[] { new Vector3(16, 0, 1) });
        field.Player.Transform.Position = new Vector3(0, 0, -200);
        var t = EnemyTemplates.PatrollerOf(EnemyField.Theme);
        var near = field.Spawn(t, new Vector3(0, 0, 0), 0);
        var mid = field.Spawn(t, new Vector3(8, 0, 0), 1);
        var far = field.Spawn(t, new Vector3(16, 0, 0), 2);
        field.Host.RunSeconds(1f);
        Assert.All(new[] { near, mid, far }, s => Assert.False(s.GetComponent<enemy_attacking_1>()!.Enabled));

        // only the first soldier is within search distance of the player
        field.Player.Transform.Position = new Vector3(-30, 0, 0);
        // The player is now 30, 38 and 46 units from the three posts.
        field.Host.RunSeconds(0.6f);

        Assert.True(near.GetComponent<enemy_attacking_1>()!.Enabled);
        Assert.False(near.GetComponent<enemy_movement2>()!.Enabled);
        Assert.True(mid.GetComponent<enemy_attacking_1>()!.Enabled);
        Assert.True(mid.GetComponent<Enemy_Attacking_Control>()!.i_am_alarmed);
        Assert.False(far.GetComponent<enemy_attacking_1>()!.Enabled);
        Assert.False(far.GetComponent<Enemy_Attacking_Control>()!.i_am_alarmed);
    }
}
