/*
 * Spawns one enemy per element code from the template table of each theme, alarms it, wounds it,
 * kills it, and expects no logged error and a destroyed object at the end. The run is driven by
 * messages and simulated seconds, on a new EnemyField for each theme, so one theme's enemies never
 * meet another's. A second test needs no field: it reads two soldier animator graphs and checks
 * that the names listed here are in them.
 */
using Marksman.Content.Enemies;
using Marksman.Content.Themes;
using Marksman.Engine.Animation;

namespace Marksman.Game.Tests.enemies;

public class EnemyKindsTests
{
    /// <summary>
    /// The code is the index into the theme's table. The two types are scripts that must sit on the
    /// spawned object, and where one script both moves and attacks, it is given twice.
    /// </summary>
    [Theory]
    [InlineData(EnemyTemplates.Patroller, typeof(enemy_movement2), typeof(enemy_attacking_1))]
    [InlineData(EnemyTemplates.Wanderer, typeof(enemy_movement1), typeof(enemy_damage))]
    [InlineData(EnemyTemplates.Tower, typeof(enemy_movement_tower), typeof(enemy_attacking_tower))]
    [InlineData(EnemyTemplates.Golden, typeof(enemy_movement_tower_island), typeof(enemy_attacking_tower))]
    [InlineData(EnemyTemplates.Active, typeof(enemy_attacking_active_sol), typeof(enemy_damage))]
    [InlineData(EnemyTemplates.Paratrooper, typeof(enemy_controller), typeof(enemy_controller))]
    [InlineData(EnemyTemplates.Chaser, typeof(creeper), typeof(creeper))]
    [InlineData(EnemyTemplates.AnimatorParatrooper, typeof(Parachute), typeof(enemy_attacking_tower))]
    [InlineData(EnemyTemplates.PlainClipSoldier, typeof(enemy_controller), typeof(enemy_controller))]
    [InlineData(EnemyTemplates.Grenadier, typeof(enemy_movement_tower), typeof(GrenadeThrower))]
    public void Every_element_code_makes_its_kind_which_alarmed_and_shot_at_runs_without_an_error(int code, Type move, Type attack)
    {
        foreach (var theme in ThemeCatalog.All)
        {
            using var field = new EnemyField();
            // All routes and points are laid out whatever the code, so that this one body can
            // serve whichever kind the row picks.
            field.Lists(field.Routes, new[] { new Vector3(3, 0, 0), new Vector3(0, 0, 3) });
            field.Lists(field.AttackLists, new[] { new Vector3(0, 0, 6) });
            field.WanderPoints(new Vector3(5, 0, 0), new Vector3(-5, 0, 0));
            field.FiringPoints(new Vector3(0, 0, 8), new Vector3(8, 0, 8));
            var active = new GameObject("dest pos active") { Tag = "dest_pos_active" };
            active.AddComponent<dest_positions>();
            field.Host.World.Add(active);

            var table = EnemyTemplates.For(theme);
            // Ten entries match the ten rows above, so a kind added to the table without a row
            // here fails the test.
            Assert.Equal(10, table.Length);
            // Only code 0 is tied to an id, the 0 of the route filled above; the other codes pass
            // null.
            var go = field.Spawn(table[code]!, Vector3.Zero, code == 0 ? 0 : null);
            Assert.Equal("enemy_soldier", go.Tag);
            var kinds = go.GetComponents<Behaviour>().Select(b => b.GetType()).ToArray();
            Assert.Contains(move, kinds);
            Assert.Contains(attack, kinds);

            field.Host.RunSeconds(1f);
            // as the rifle's alarm does it
            go.SendMessage("start_shooting", SendOptions.DontRequireReceiver);
            field.Host.RunSeconds(4f);
            // The wound of 30 gets two seconds to play out before the 500 that must kill.
            go.SendMessage(code == EnemyTemplates.Chaser ? "Damage" : "damage_is", 30f);
            field.Host.RunSeconds(2f);
            go.SendMessage(code == EnemyTemplates.Chaser ? "Damage" : "damage_is", 500f);
            // Six seconds outlast the five that a wanderer's body lies before it is cleared.
            field.Host.RunSeconds(6f);

            Assert.Equal(0, field.Host.Log.ErrorCount);
            Assert.True(go.IsDestroyed, $"{theme.Name} {code}");
        }
    }

    [Fact]
    public void The_soldier_graphs_carry_every_state_tag_and_parameter_the_scripts_ask_for()
    {
        var reaction = SoldierGraph(Marksman.Content.Soldiers.SoldierGraphs.Reaction());
        foreach (var s in new[] { "idle_state", "hit_state", "first_reaction_state", "hit_state_2", "shooting_state", "crouch_state", "idle_1" })
            Assert.Contains(s, reaction.States);
        foreach (var p in new[] { "mover_speed", "rand_idle", "rand_reaction", "being_hit", "being_react", "running", "hide", "attack", "shoot", "Idle", "one_farme", "rand_running", "Dead2" })
            Assert.Contains(p, reaction.Parameters);

        var wanderer = SoldierGraph(Marksman.Content.Soldiers.SoldierGraphs.Wanderer());
        foreach (var t in new[] { "idle_look_tag", "look_here_there_tag", "idle_for_pillar", "firing_stand_tag", "hit_tag" })
            Assert.Contains(t, wanderer.Tags);
        foreach (var p in new[] { "idle_look", "look_here_there", "scared_run", "after_fire_simple_run", "crouch", "one_frame", "idle_pillar", "after_pillar_run", "start_fire_for_pillar", "Dead2" })
            Assert.Contains(p, wanderer.Parameters);
    }

    /// <summary>
    /// Fails first if the graph reports problems, so that a broken graph is not mistaken for a
    /// missing name. Tags hold one entry per state, so the same tag can occur more than once.
    /// </summary>
    private static (string[] States, string[] Tags, string[] Parameters) SoldierGraph(AnimatorGraph g)
    {
        Assert.Empty(g.Problems);
        return (g.States.Select(s => s.Name).ToArray(), g.States.Select(s => s.Tag).ToArray(), g.Parameters.Select(p => p.Name).ToArray());
    }
}
