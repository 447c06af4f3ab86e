/*
 * Checks what player_damage_controller does when the player dies, using a first-person rig built
 * from the real templates. Each test sets up an object tagged env whose array_start_pos names the
 * start point, adds the rig, and lets the host run briefly before causing a death. One test calls
 * kill_the_player directly, the other reaches it through make_damage. The fallen body appears only
 * after a delay, so the tests look it up by name as time passes.
 */
using Marksman.Content.Player;
using Marksman.Content.Soldiers;
using Marksman.Content.Themes;
using Marksman.Engine.Physics;

namespace Marksman.Game.Tests.weapons;

public class FallenPlayerTests
{
    [Fact]
    public void The_dying_player_leaves_his_body_lying_at_the_start_point()
    {
        using var host = new GameHost();
        var env = new GameObject("env") { Tag = "env" };
        var start = new GameObject("player start", env.Transform);
        start.Transform.Position = new Vector3(12f, 0f, -4f);
        env.AddComponent<array_start_pos>().player_start_pos = start.Transform;
        host.World.Add(env);

        var rig = PlayerTemplates.FirstPerson(1, ThemeCatalog.Desert);
        // The rig stands far from the start point and is turned by 70 degrees, so the test can
        // tell that the body takes its position from the start point but its rotation from the
        // rig.
        rig.Transform.Position = new Vector3(0, 1, 20);
        rig.Transform.LocalEulerAngles = new Vector3(0, 70, 0);
        host.World.Add(rig);
        rig.SetActive(true);
        host.RunSeconds(0.1f);
        var health = rig.GetComponent<player_damage_controller>()!;
        Assert.NotNull(health.ragdol_player);

        health.kill_the_player();
        // The body must be absent at 0.2 s and present at 0.3 s after the death.
        host.RunSeconds(0.2f);
        Assert.Null(host.World.Find(FallenPlayer.Name));
        host.RunSeconds(0.1f);
        var body = host.World.Find(FallenPlayer.Name);
        Assert.NotNull(body);
        Assert.True(Vector3.Distance(start.Transform.Position, body!.Transform.Position) < 1e-4f);
        // A quaternion and its negative describe the same rotation, so a dot product near either 1
        // or -1 counts as equal.
        Assert.True(Quaternion.Dot(rig.Transform.Rotation, body.Transform.Rotation) is > 0.9999f or < -0.9999f);
        Assert.False(body.GetComponent<CapsuleCollider>()!.Enabled);

        // once the fall has played the body lies on the ground
        host.RunSeconds(1.5f);
        var hips = body.Transform.Find(SoldierRig.Hips)!;
        Assert.True(hips.Position.Y < 0.4f, hips.Position.ToString());
        Assert.True(health.is_player_dead);
        Assert.Equal(0, host.Log.ErrorCount);
    }

    [Fact]
    public void Health_running_out_plays_the_death_sequence_once()
    {
        using var host = new GameHost();
        var env = new GameObject("env") { Tag = "env" };
        var start = new GameObject("player start", env.Transform);
        start.Transform.Position = new Vector3(5f, 0f, 3f);
        env.AddComponent<array_start_pos>().player_start_pos = start.Transform;
        host.World.Add(env);
        var cracks = host.World.Add(new GameObject("cracks"));
        // Cracks start hidden and the hud starts visible, so both have to flip at death.
        cracks.SetActive(false);
        var hud = host.World.Add(new GameObject("first person hud"));

        var rig = PlayerTemplates.FirstPerson(1, ThemeCatalog.Snow);
        host.World.Add(rig);
        rig.SetActive(true);
        var health = rig.GetComponent<player_damage_controller>()!;
        health.scraths = cracks;
        health.ingame_panel = hud;
        host.RunSeconds(0.1f);

        // The first 60 must leave the player alive; the second brings the total to 120 and kills.
        health.make_damage(60f);
        host.RunSeconds(0.1f);
        Assert.False(cracks.ActiveSelf);
        health.make_damage(60f);
        host.RunFrames(2);
        Assert.True(health.is_player_dead);
        Assert.True(cracks.ActiveSelf);
        Assert.False(hud.ActiveSelf);

        // a control asking for the sequence as well leaves still one body
        health.kill_the_player();
        host.RunSeconds(2f);
        // Counts all objects by name, because a lookup for a single object would not reveal a
        // second body.
        var bodies = host.World.ObjectsSnapshot().Where(o => o.Name == FallenPlayer.Name).ToList();
        Assert.Single(bodies);
        Assert.True(Vector3.Distance(start.Transform.Position, bodies[0].Transform.Position) < 1e-4f);
        Assert.Equal(120f, health.overall_damage);
        Assert.Equal(0, host.Log.ErrorCount);
    }
}
