using Marksman.Content.Enemies;
using Marksman.Content.Levels;

namespace Marksman.Game.Tests.enemies;

public class ReusedSoldierTests
{
    /// <summary>
    /// Two soldiers from one template, one after the other: the first walks, is alarmed, fires and dies and is
    /// cleared away; what the second does in its first seconds is the log.
    /// </summary>
    private static (string Log, int ReuseCount) SecondSoldier(bool restores)
    {
        using var field = new EnemyField(seed: 11);
        field.WanderPoints(new Vector3(10, 0, 0), new Vector3(-10, 0, 0), new Vector3(0, 0, 10));
        field.FiringPoints(new Vector3(5, 0, 5), new Vector3(-5, 0, 5));
        var template = AlertRelay.Wrap(EnemyTemplates.WandererOf(EnemyField.Theme), restores: restores)!;
        var at = new Vector3(2, 0, 3);

        var first = field.Spawn(template, at);
        field.Host.RunSeconds(2f);
        var firstHealth = first.GetComponent<enemy_damage>()!;
        firstHealth.damage_is(40f);
        field.Host.RunSeconds(3f);
        firstHealth.damage_is(80f);
        // the body lies five seconds before it is cleared
        field.Host.RunSeconds(6f);
        Assert.True(first.IsGone);
        enemy_alarm_manager.enemy_alarmed = 0;
        field.Sound.Got.Clear();
        field.Hurt.Got.Clear();

        var soldier = field.Spawn(template, at);
        var log = SoldierPlayLog.Of(field, soldier);
        Assert.Equal(0, field.Host.Log.ErrorCount);
        return (log, soldier.ReuseCount);
    }

    [Fact]
    public void A_dead_soldier_handed_out_again_walks_fights_and_dies_as_a_fresh_one()
    {
        var (fresh, built) = SecondSoldier(restores: false);
        var (reused, reuses) = SecondSoldier(restores: true);
        Assert.Equal(0, built);
        Assert.Equal(1, reuses);
        Assert.Equal(fresh, reused);
    }
}
