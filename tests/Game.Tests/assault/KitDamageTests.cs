/*
 * Checks what a hit does to a character_damage script and to the soldier above it. The script
 * lowers its own Health by the raw hit and sends the soldier a "damage_is" message with an amount
 * of its own choosing, which Noted records. The last test fires a KitRound into complete clip
 * soldiers and compares those at different distances.
 */
using Marksman.Content.Assault;

namespace Marksman.Game.Tests.assault;

public class KitDamageTests
{
    /// <summary>
    /// For weapons 1 to 3 the rows with small hits send ten times the level, so level 3 gives 30
    /// whether the hit was larger or smaller than that. Weapon 0 sends 2 at level 3, and a hit of
    /// 1500 is passed on unchanged.
    /// </summary>
    [Theory]
    [InlineData(2, 3, 50f, "damage_is 30")]
    [InlineData(1, 1, 50f, "damage_is 10")]
    [InlineData(3, 2, 7f, "damage_is 20")]
    [InlineData(2, 3, 1500f, "damage_is 1500")]
    [InlineData(0, 3, 50f, "damage_is 2")]
    [InlineData(4, 3, 1500f, "damage_is 1500")]
    public void A_hit_on_a_kit_character_reaches_the_soldier_sized_by_weapon_and_damage_level(int weapon, int level, float hit, string sent)
    {
        using var f = new AssaultField();
        game_data.run_weapon = weapon;
        game_data.Instance.ist_damage = level;
        var soldier = f.At("soldier", Vector3.Zero, "enemy_soldier");
        var heard = soldier.AddComponent<Noted>();
        // The script sits on a child and the listener on the soldier, so the message has to travel
        // up.
        var body = new GameObject("body", soldier.Transform);
        var kit = body.AddComponent<character_damage>();

        kit.TakeDamage(hit);

        Assert.Equal(new[] { sent }, heard.Got);
        Assert.Equal(100f - hit, kit.Health);
    }

    [Fact]
    public void A_kit_character_that_passes_no_damage_or_is_dead_sends_nothing()
    {
        using var f = new AssaultField();
        game_data.run_weapon = 1;
        var soldier = f.At("soldier", Vector3.Zero, "enemy_soldier");
        var heard = soldier.AddComponent<Noted>();
        var kit = soldier.AddComponent<character_damage>();
        kit.my_damage = false;
        kit.TakeDamage(40f);
        Assert.Empty(heard.Got);

        kit.my_damage = true;
        kit.TakeDamage(80f);
        // The unsent 40 still counted against Health: 40 and 80 pass the full 100, so the
        // character is dead before this hit and only the 80 was reported.
        kit.TakeDamage(10f);
        Assert.Equal(new[] { "damage_is 10" }, heard.Got);
        Assert.True(kit.IsDead);
    }

    [Theory]
    [InlineData(81, true)]
    [InlineData(80, false)]
    public void A_round_of_more_than_eighty_throws_the_clip_soldiers_within_reach_off_their_feet(int damage, bool blast)
    {
        using var f = new AssaultField();
        var theme = Marksman.Content.Themes.ThemeCatalog.Desert;
        var hit = f.Host.World.Instantiate(AssaultGroups.Clip(theme), new Vector3(0, 0, 0), Quaternion.Identity).GetComponent<enemy_controller>()!;
        var near = f.Host.World.Instantiate(AssaultGroups.Clip(theme), new Vector3(10, 0, 0), Quaternion.Identity).GetComponent<enemy_controller>()!;
        var far = f.Host.World.Instantiate(AssaultGroups.Clip(theme), new Vector3(0, 0, 20), Quaternion.Identity).GetComponent<enemy_controller>()!;
        f.Host.RunFrames(2);

        // The round appears inside the first soldier, at body height, and so strikes him at once.
        f.Host.World.Instantiate(KitRound.Of(damage), new Vector3(0, 0.9f, 0), Quaternion.Identity);
        f.Host.RunFrames(4);

        // The struck soldier loses just the round's damage, 81 leaving 19. The one 10 units away
        // dies only with the blast, and the one 20 units away is out of reach either way.
        Assert.Equal(100 - damage, hit.health_value);
        Assert.Equal(blast ? 0 : 100, near.health_value);
        Assert.Equal(blast, near.is_soldier_dead);
        Assert.Equal(100, far.health_value);
    }
}
