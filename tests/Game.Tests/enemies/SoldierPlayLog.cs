using Marksman.Engine.Animation;
using Marksman.Engine.Physics;

namespace Marksman.Game.Tests.enemies;

/// <summary>
/// A soldier's first seconds written down: he walks, is shot and alarmed, fires back and dies, and at each step
/// the log says where he is, his health, state, alarm, markers, colliders, scripts and what was heard and hurt,
/// so two soldiers that should behave alike can be compared line for line.
/// </summary>
public static class SoldierPlayLog
{
    public static string Of(EnemyField field, GameObject soldier)
    {
        var log = new List<string>();
        var damage = soldier.GetComponent<enemy_damage>()!;
        var anim = soldier.GetComponent<Animator>()!;
        void Note(string when) => log.Add(
            $"{when}: at {soldier.Transform.Position:F2} health {damage.health_value} dead {damage.is_dead} " +
            $"state {anim.GetCurrentStateInfo(0).Tag} alarmed {enemy_alarm_manager.enemy_alarmed} " +
            $"active {soldier.ActiveInHierarchy} tag {soldier.Tag} marker {damage.arrow_blip?.ActiveSelf} bar {damage.damage_bar?.ActiveSelf} " +
            $"colliders {soldier.GetComponentsInChildren<Collider>().Count(c => c.Enabled)} " +
            $"scripts on {soldier.GetComponents<Behaviour>().Count(b => b.Enabled)} " +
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
}
