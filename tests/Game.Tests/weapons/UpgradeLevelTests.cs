/*
 * Checks how upgrade levels turn into gun figures, by building a RifleFixture at a given level and
 * reading the bullet damage, clip size or scope reach.
 */
namespace Marksman.Game.Tests.weapons;

public class UpgradeLevelTests
{
    [Theory]
    [InlineData(1, 50f)]
    [InlineData(2, 75f)]
    [InlineData(3, 100f)]
    public void The_damage_level_raises_what_a_body_hit_passes_on(int level, float damage)
    {
        // Level 1 is the base, so level 3 gives 50 + 2 * 25 = 100.
        using var f = new RifleFixture(clipSize: 3, setUp: g =>
        {
            g.body_damage = 50f;
            g.damage_per_level = 25f;
            game_data.Instance.ist_damage = level;
        });
        f.ShootWhenReady();
        Assert.Equal(damage, f.Bullets.Single().damage_is);
    }

    /// <summary>
    /// Level 0 still leaves a clip of one round, while the reach follows 20 + 5 * level down to 20.
    /// </summary>
    [Theory]
    [InlineData(1, 1, 1, 25f)]
    [InlineData(3, 2, 6, 35f)]
    [InlineData(0, 1, 1, 20f)]
    public void The_clip_and_stability_levels_set_the_magazine_and_the_scope_reach(int level, int perLevel, int clip, float reach)
    {
        using var f = new RifleFixture(clipSize: level, zoomLevel: level, setUp: g => g.clip_per_level = perLevel);
        Assert.Equal(clip, f.Gun.ClipSize);
        Assert.Equal(reach, f.Gun.zoom_threshold);
    }
}
