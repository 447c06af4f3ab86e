/*
 * Checks the wandering soldier: how it claims and gives up wander points, how it behaves at firing
 * points marked as blocker or pillar, and what its death leaves behind. Run drives the tests by
 * calling Arrive for the given soldiers and then stepping the host one frame, so a walk takes no
 * time and only the waiting and firing remain. Claimed points are marked in lock lists shared by
 * the soldiers of a field, which the tests count to see that points are released.
 */
using Marksman.Content.Enemies;
using Marksman.Engine.Animation;
using Marksman.Engine.Navigation;

namespace Marksman.Game.Tests.enemies;

public class WandererTests
{
    /// <summary>
    /// Wanderers from the game's template. The field has no navigation grid, so the test carries each soldier
    /// to the point its agent was sent to, as a finished walk would.
    /// </summary>
    private static enemy_movement1 Wanderer(EnemyField field, Vector3 at)
    {
        var go = field.Spawn(EnemyTemplates.WandererOf(EnemyField.Theme), at);
        return go.GetComponent<enemy_movement1>()!;
    }

    private static void Arrive(enemy_movement1 w)
    {
        // The mode decides which destination counts. In firing mode it is the firing point;
        // otherwise it is the wander point, and only while the soldier is not looking around.
        // Without a target the soldier stays where it is.
        if (w.firing_mode_activated)
        {
            if (w.target_transform_for_firing != null) w.Transform.Position = w.target_point_firing;
        }
        else if (w.target_transform != null && !w.seeing_around) w.Transform.Position = w.target_point_wand;
    }

    private static void Run(EnemyField field, float seconds, params enemy_movement1[] soldiers)
    {
        for (int i = 0; i < seconds * 60; i++)
        {
            // Soldiers are moved before the frame, so their own update in that frame already finds
            // them at the destination. A soldier not passed in still updates but is not carried.
            foreach (var w in soldiers) Arrive(w);
            field.Host.RunFrames(1);
        }
    }

    [Fact]
    public void The_look_around_alternates_from_point_to_point()
    {
        using var field = new EnemyField();
        field.WanderPoints(new Vector3(10, 0, 0), new Vector3(-10, 0, 0), new Vector3(0, 0, 10));
        var w = Wanderer(field, Vector3.Zero);
        var anim = w.GetComponent<Animator>()!;
        var looks = new List<string>();
        for (int i = 0; i < 60 * 20 && looks.Count < 3; i++)
        {
            // A length of 1/60 comes to exactly one frame, which lets the test look at the
            // animator after each step.
            Run(field, 1f / 60f, w);
            var tag = anim.GetCurrentStateInfo(0).Tag;
            // The "or" is part of the pattern, so the condition after && applies to both tags. A
            // tag that lasts for many frames is added once.
            if (tag is "look_here_there_tag" or "idle_look_tag" && (looks.Count == 0 || looks[^1] != tag)) looks.Add(tag);
        }
        Assert.Equal(new[] { "look_here_there_tag", "idle_look_tag", "look_here_there_tag" }, looks);
        // One soldier may hold one point: those it has left must be unlocked again.
        Assert.Single(field.Wander.pos_free_lock_wand, locked => locked);
    }

    [Fact]
    public void With_every_wander_point_taken_a_soldier_waits_until_one_is_given_up()
    {
        using var field = new EnemyField();
        field.WanderPoints(new Vector3(10, 0, 0), new Vector3(-10, 0, 0));
        var a = Wanderer(field, Vector3.Zero);
        var b = Wanderer(field, new Vector3(1, 0, 0));
        var c = Wanderer(field, new Vector3(2, 0, 0));
        field.Host.RunFrames(2);
        // Single throws unless exactly one of the three has no target, which is what two points
        // for three soldiers must give.
        var waiting = new[] { a, b, c }.Single(w => w.target_transform == null);
        Assert.All(field.Wander.pos_free_lock_wand, Assert.True);

        // the others look around and move on, each giving up its point
        var others = new[] { a, b, c }.Where(w => w != waiting).ToArray();
        // ToArray fixes the indexes held now. Left as a lazy query, they would be read only after
        // the points had changed hands.
        var before = others.Select(w => w.recieve_pos_wand).ToArray();
        // The waiting soldier is left out of the list, so it gets its target from its own update
        // and not from being moved.
        for (int i = 0; i < 60 * 10 && waiting.target_transform == null; i++) Run(field, 1f / 60f, others);
        Assert.NotNull(waiting.target_transform);
        Assert.Contains(waiting.recieve_pos_wand, before);
        Assert.Equal(2, field.Wander.pos_free_lock_wand.Count(l => l));
    }

    [Fact]
    public void Behind_a_blocker_the_soldier_leaves_after_exactly_fifteen_firing_stands_at_speed_four()
    {
        using var field = new EnemyField();
        field.WanderPoints(new Vector3(10, 0, 0), new Vector3(-10, 0, 0));
        var points = field.FiringPoints(new Vector3(0, 0, 20), new Vector3(20, 0, 20));
        // Both points are blockers, so the test does not depend on which one the soldier picks
        // first.
        points[0].GameObject.AddComponent<target_properties>().is_blocker = true;
        points[1].GameObject.AddComponent<target_properties>().is_blocker = true;
        var w = Wanderer(field, Vector3.Zero);
        Run(field, 0.5f, w);
        w.GameObject.SendMessage("start_shooting");
        Assert.True(w.firing_mode_activated);
        Assert.True(w.GetComponent<Animator>()!.GetBool("scared_run"));

        Run(field, 0.3f, w);
        int first = w.recieve_pos_firing;
        Assert.NotEqual(-1, first);
        // Steps one frame at a time and stops in the frame where the index changes, so the counts
        // below are read before any stand at the second point is added.
        for (int i = 0; i < 60 * 60 && w.recieve_pos_firing == first; i++) Run(field, 1f / 60f, w);

        Assert.NotEqual(first, w.recieve_pos_firing);
        Assert.Equal(15, field.Host.Log.Lines.Count(l => l == "print for fire, for blocker"));
        Assert.Equal(4f, w.GetComponent<NavAgent>()!.Speed);
        // The counter must be back at zero for the next point, and the check below wants the first
        // point's lock released.
        Assert.Equal(0, w.fifteen_times);
        Assert.Single(field.Firing.pos_free_lock_fired, locked => locked);
    }

    [Fact]
    public void Beside_a_pillar_the_soldier_runs_once_to_its_spot_fires_and_moves_on()
    {
        using var field = new EnemyField();
        field.WanderPoints(new Vector3(10, 0, 0), new Vector3(-10, 0, 0));
        var points = field.FiringPoints(new Vector3(0, 0, 20), new Vector3(20, 0, 20));
        foreach (var p in points)
        {
            var props = p.GameObject.AddComponent<target_properties>();
            props.is_pillar = true;
            // The spot lies 0.6 units to the side of each firing point, giving the soldier a
            // second, separate destination there.
            props.pillar_new_destination = field.Point(p.GameObject, "beside", p.Position + new Vector3(0.6f, 0, 0));
        }
        var w = Wanderer(field, Vector3.Zero);
        Run(field, 0.5f, w);
        w.GameObject.SendMessage("start_shooting");
        Run(field, 0.3f, w);
        int first = w.recieve_pos_firing;
        var seen = new HashSet<string>();
        for (int i = 0; i < 60 * 30 && w.recieve_pos_firing == first; i++)
        {
            Run(field, 1f / 60f, w);
            if (w.pillar_bool) seen.Add("pillar");
            if (w.pillar_check) seen.Add("firing");
        }
        Assert.NotEqual(first, w.recieve_pos_firing);
        // A set has no promised order, so the names are sorted downwards, "pillar" before
        // "firing". The check is that both flags were seen while the soldier held the first point.
        Assert.Equal(new[] { "pillar", "firing" }, seen.OrderByDescending(x => x));
        Assert.Equal(15, field.Host.Log.Lines.Count(l => l == "print for fire, for pillar"));
        Assert.True(w.one_time);
        Assert.False(w.pillar_bool);
    }

    [Fact]
    public void A_dead_wanderer_drops_its_agent_and_stops()
    {
        using var field = new EnemyField();
        field.WanderPoints(new Vector3(10, 0, 0), new Vector3(-10, 0, 0));
        var w = Wanderer(field, Vector3.Zero);
        field.Host.RunFrames(2);
        w.GameObject.SendMessage("damage_is", 200f);
        field.Host.RunFrames(2);
        Assert.True(w.is_soldier_dead);
        Assert.False(w.Enabled);
        Assert.Null(w.GetComponent<NavAgent>());
        // After two frames the animator may still be blending, so death counts as either the
        // current state or the next one.
        Assert.True(w.GetComponent<Animator>()!.GetCurrentStateInfo(0).IsName("death") ||
            w.GetComponent<Animator>()!.GetNextStateInfo(0).IsName("death"));
    }
}
