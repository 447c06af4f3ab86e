/*
 * Compares the play log of a wanderer stocked in the world before the spawn with that of one built
 * at the spawn, and expects them to be equal. Seed, points and position are the same in both
 * fights, which leaves the stocking as the only difference.
 */
using Marksman.Content.Enemies;
using Marksman.Content.Levels;

namespace Marksman.Game.Tests.enemies;

public class PrebuiltSoldierTests
{
    /// <summary>What a wave soldier does in its first seconds: walks, is shot and alarmed, fires back, dies.</summary>
    private static string Fight(bool stocked)
    {
        using var field = new EnemyField(seed: 11);
        field.WanderPoints(new Vector3(10, 0, 0), new Vector3(-10, 0, 0), new Vector3(0, 0, 10));
        field.FiringPoints(new Vector3(5, 0, 5), new Vector3(-5, 0, 5));
        var template = AlertRelay.Wrap(EnemyTemplates.WandererOf(EnemyField.Theme), prebuilt: true)!;
        if (stocked) field.Host.World.Stock(template, 1);
        var at = new Vector3(2, 0, 3);
        var soldier = field.Spawn(template, at);
        // A count of 1 proves that the spawn took the stocked copy, so the comparison is not
        // between two fresh builds.
        Assert.Equal(stocked ? 1 : 0, soldier.ReuseCount);

        return SoldierPlayLog.Of(field, soldier);
    }

    [Fact]
    public void A_soldier_made_ahead_at_load_fights_and_dies_as_one_built_on_the_spot()
    {
        var fresh = Fight(stocked: false);
        Assert.Equal(fresh, Fight(stocked: true));
    }
}
