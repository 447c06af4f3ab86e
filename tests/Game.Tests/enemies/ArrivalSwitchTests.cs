/*
 * Checks that player_switcher's arrival call takes a patroller off its route and turns on the
 * attack scripts of both a patroller and a tower soldier. The player stands 300 units away, so
 * that the soldiers' own detection is not what switches them.
 */
using Marksman.Content.Enemies;

namespace Marksman.Game.Tests.enemies;

public class ArrivalSwitchTests
{
    [Fact]
    public void Reaching_a_firing_position_stops_every_patrol_and_starts_every_attack()
    {
        using var field = new EnemyField();
        field.Lists(field.Routes, new[] { new Vector3(3, 0, 0) });
        field.Lists(field.AttackLists, new[] { new Vector3(0, 0, 3) });
        field.Player.Transform.Position = new Vector3(0, 0, -300);
        var patroller = field.Spawn(EnemyTemplates.PatrollerOf(EnemyField.Theme), Vector3.Zero, 0);
        var tower = field.Spawn(EnemyTemplates.TowerOf(EnemyField.Theme), new Vector3(10, 0, 0));
        var post = new GameObject("post");
        field.Host.World.Add(post);
        tower.GetComponent<enemy_movement_tower>()!.pos_to_shoot = post;
        var breath = new GameObject("breath");
        var switcher = breath.AddComponent<player_switcher>();
        field.Host.World.Add(breath);
        field.Host.RunFrames(2);
        Assert.False(tower.GetComponent<enemy_attacking_tower>()!.Enabled);

        // No frame runs between this call and the checks, so the switch has to happen inside the
        // call itself.
        switcher.switch_to_ist_person(post.Transform);

        Assert.False(patroller.GetComponent<enemy_movement2>()!.Enabled);
        Assert.True(patroller.GetComponent<enemy_attacking_1>()!.Enabled);
        Assert.True(tower.GetComponent<enemy_attacking_tower>()!.Enabled);
    }
}
