using Marksman.Content.Enemies;
using Marksman.Content.Levels;
using Marksman.Engine.Animation;
using Marksman.Engine.Physics;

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
        Assert.Equal(stocked ? 1 : 0, soldier.ReuseCount);

        var log = new List<string>();
        var damage = soldier.GetComponent<enemy_damage>()!;
        var anim = soldier.GetComponent<Animator>()!;
        void Note(string when) => log.Add(
            $"{when}: at {soldier.Transform.Position:F2} health {damage.health_value} dead {damage.is_dead} " +
            $"state {anim.GetCurrentStateInfo(0).Tag} alarmed {enemy_alarm_manager.enemy_alarmed} " +
            $"active {soldier.ActiveInHierarchy} tag {soldier.Tag} colliders {soldier.GetComponentsInChildren<Collider>().Count(c => c.Enabled)} " +
            $"heard {string.Join(",", field.Sound.Got)} hurt {field.Hurt.Got.Count}");

        Note("placed");
        field.Host.RunSeconds(2f);
        Note("walking");
        damage.damage_is(40f);
        field.Host.RunSeconds(3f);
        Note("alarmed");
        damage.damage_is(80f);
        field.Host.RunSeconds(1f);
        Note("dead");
        return string.Join("\n", log);
    }

    [Fact]
    public void A_soldier_made_ahead_at_load_fights_and_dies_as_one_built_on_the_spot()
    {
        var fresh = Fight(stocked: false);
        Assert.Equal(fresh, Fight(stocked: true));
    }
}
