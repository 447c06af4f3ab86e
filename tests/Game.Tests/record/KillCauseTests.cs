/*
 * Kills one soldier per case and checks that mission_tally credits exactly one kill to the right
 * cause. mark_shot leaves the rifle's claim on the soldier, and the call that follows decides
 * whether that claim or a blast is counted.
 */
namespace Marksman.Game.Tests.record;

public class KillCauseTests
{
    // how a soldier dies -> what the tally names as its killer
    [Theory]
    [InlineData("shot", "ranger")]
    [InlineData("air strike", kill_cause.air_strike)]
    [InlineData("shot then air strike", kill_cause.air_strike)]
    [InlineData("shot then barrel", kill_cause.explosion)]
    [InlineData("building", kill_cause.explosion)]
    public void Each_death_is_put_down_to_the_weapon_or_blast_that_caused_it(string death, string cause)
    {
        using var host = new GameHost();
        host.Scenes.Register("1", _ => { });
        host.Scenes.LoadNow("1");
        var root = new GameObject("soldier") { Tag = "enemy_soldier" };
        var soldier = root.AddComponent<enemy_damage>();
        host.World.Add(root);
        // The tally is static, so it is cleared first to keep other tests' kills out.
        mission_tally.reset(0);

        if (death.StartsWith("shot", StringComparison.Ordinal)) soldier.mark_shot(head: true, distance: 80f, weapon: "ranger");
        // The case text steers both steps: "shot then barrel" is marked by its start and blown up
        // by its end, so the explosion must win over the ranger. Plain "shot" falls to the last
        // branch, where the damage kills.
        if (death.EndsWith("air strike", StringComparison.Ordinal)) soldier.die_with_air_strike();
        else if (death.EndsWith("barrel", StringComparison.Ordinal)) soldier.die_with_barrel_explosion();
        else if (death == "building") soldier.die_with_building();
        else soldier.damage_is(1000f);

        Assert.Equal(new Dictionary<string, int> { [cause] = 1 }, mission_tally.kills_by);
        // only the rifle's own kill is a headshot and a distance
        Assert.Equal(death == "shot" ? (1, 80f) : (0, 0f), (mission_tally.headshot_kills, mission_tally.longest_shot));
    }
}
