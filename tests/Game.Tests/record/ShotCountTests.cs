/*
 * Fires one round at each of six targets and reads the static mission_tally: the sky, wall and
 * blocker rounds count as shots alone, while body, head and chest count as hits too.
 */
using Marksman.Game.Tests.weapons;

namespace Marksman.Game.Tests.record;

public class ShotCountTests
{
    [Fact]
    public void Every_round_counts_as_a_shot_and_only_those_into_an_enemy_as_hits()
    {
        using var f = new RifleFixture(clipSize: 10);
        mission_tally.reset(0);
        foreach (var target in new[] { "sky", "wall", "blocker", "body", "head", "chest" })
        {
            if (target == "sky") f.AimAtSky();
            else f.AimAtSoldier(target);
            f.ShootWhenReady();
        }

        Assert.Equal((6, 3, 1), (mission_tally.shots, mission_tally.hits, mission_tally.head_hits));
    }
}
