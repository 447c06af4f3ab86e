/*
 * Checks the tower soldier in a simulated enemy field: where its bullets go, how it changes
 * between shoot points and when it starts to attack. The tests spawn soldiers from the tower
 * template, step the host frame by frame and read the public fields of the movement and attacking
 * components. Movement hands over to attacking, so the last test watches which of the two is
 * enabled. Bullets are gathered by searching the world after each frame.
 */
using Marksman.Content.Enemies;

namespace Marksman.Game.Tests.enemies;

public class TowerTests
{
    /// <summary>Writes down where each bullet of the tower soldier is sent.</summary>
    private static List<Vector3> Targets(EnemyField field, float seconds)
    {
        var targets = new List<Vector3>();
        // bullets are reused: a copy handed out again is a new shot
        var known = new HashSet<(GameObject, int)>();
        for (int i = 0; i < seconds * 60; i++)
        {
            field.Host.RunFrames(1);
            // A target is read once, in the frame where that use of the bullet object is first
            // seen, so the list follows the order of firing.
            foreach (var b in field.Host.World.FindObjectsOfType<enemy_bullet_mover>())
                if (known.Add((b.GameObject, b.GameObject.ReuseCount))) targets.Add(b.target);
        }
        return targets;
    }

    [Fact]
    public void Every_fifth_bullet_goes_to_the_player_and_the_others_land_within_three_units_of_the_camera()
    {
        using var field = new EnemyField();
        field.Player.Transform.Position = new Vector3(0, 0, -50);
        var go = field.Spawn(EnemyTemplates.TowerOf(EnemyField.Theme), Vector3.Zero);
        var targets = Targets(field, 20f);

        Assert.True(go.GetComponent<enemy_attacking_tower>()!.Enabled);
        Assert.True(targets.Count >= 10, $"{targets.Count} bullets");
        var player = field.FirstPerson.Transform.Position;
        var cam = field.Cam.Transform.Position;
        for (int i = 0; i < targets.Count; i++)
        {
            // Indexes 4, 9 and 14 are the fifth, tenth and fifteenth bullets. A single shot missed
            // by Targets would shift the whole pattern.
            if ((i + 1) % 5 == 0) Assert.Equal(player, targets[i]);
            else
            {
                Assert.Equal(cam.Z, targets[i].Z);
                // The range is lopsided and includes both ends: 2 units above the camera's X
                // passes, 2.5 fails, while 2.5 below it still passes.
                Assert.InRange(targets[i].X - cam.X, -3f, 2f);
                Assert.InRange(targets[i].Y - cam.Y, -3f, 2f);
            }
        }
    }

    [Fact]
    public void With_two_shoot_points_the_soldier_alternates_after_every_volley_and_with_none_it_stays()
    {
        using var field = new EnemyField();
        var go = field.Spawn(EnemyTemplates.TowerOf(EnemyField.Theme), Vector3.Zero);
        var stay = field.Spawn(EnemyTemplates.TowerOf(EnemyField.Theme), new Vector3(30, 0, 0));
        var attack = go.GetComponent<enemy_attacking_tower>()!;
        var a = field.Point(go, "a", new Vector3(3, 0, 0));
        var b = field.Point(go, "b", new Vector3(-3, 0, 0));
        // Detached points stay where they are while the soldier walks. As its children they would
        // move along with it and never be reached.
        a.SetParent(null);
        b.SetParent(null);
        attack.shoot_point = new Transform?[] { a, b };

        var visits = new List<string>();
        for (int i = 0; i < 60 * 40; i++)
        {
            field.Host.RunFrames(1);
            var x = go.Transform.Position.X;
            string at = MathF.Abs(x - 3) < 0.3f ? "a" : MathF.Abs(x + 3) < 0.3f ? "b" : "";
            // Only a change of place is noted. Standing at x = 2.8 for many frames adds one "a",
            // and the empty string on the way across adds nothing.
            if (at != "" && (visits.Count == 0 || visits[^1] != at)) visits.Add(at);
        }
        Assert.True(visits.Count >= 3, string.Join(",", visits));
        Assert.Equal(new[] { "a", "b", "a" }, visits.Take(3));
        Assert.Equal(new Vector3(30, 0, 0), stay.Transform.Position);
        // The shots prove that this soldier was attacking all along and did not stand still merely
        // because it was idle.
        Assert.True(stay.GetComponent<enemy_attacking_tower>()!.bullet_count > 5);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void A_tower_soldier_attacks_at_once_without_a_post_and_within_five_units_of_it_with_one(bool post)
    {
        using var field = new EnemyField();
        var go = field.Host.World.Instantiate(EnemyTemplates.TowerOf(EnemyField.Theme), Vector3.Zero, Quaternion.Identity);
        var move = go.GetComponent<enemy_movement_tower>()!;
        var attack = go.GetComponent<enemy_attacking_tower>()!;
        if (post)
        {
            var p = new GameObject("post");
            p.Transform.Position = new Vector3(0, 0, 20);
            field.Host.World.Add(p);
            move.pos_to_shoot = p;
        }
        field.Host.RunFrames(1);
        Assert.Equal(!post, attack.Enabled);
        if (!post) return;

        Assert.True(move.move);
        for (int i = 0; i < 600 && !attack.Enabled; i++) field.Host.RunFrames(1);
        Assert.True(attack.Enabled);
        Assert.False(move.Enabled);
        // The post is at 20 and the attack starts five units before it, at 15. The extra 0.3
        // allows for the last step ending short of the exact distance.
        Assert.InRange(go.Transform.Position.Z, 15f, 15.3f);
    }
}
