/*
 * Drives the close kill through enemy_effect_controller, first with a hand-made fade to follow
 * each stage, then with the mission's own fade to check where it ends. start_the_effect shows the
 * fade object at once, and the messages to the gun and the enemy follow only when the fade has
 * filled. Ear components on the receivers record those messages, which is how the tests see the
 * order.
 */
using Marksman.Engine.Animation;
using Marksman.Engine.UI;

namespace Marksman.Game.Tests.enemies;

public class CloseKillTests
{
    [Fact]
    public void The_close_kill_slows_the_game_fades_in_and_then_hides_the_gun_and_tells_the_enemy()
    {
        using var field = new EnemyField();
        var gunEar = field.Player.AddComponent<Ear>();
        var look = field.Player.AddComponent<MouseLook>();

        var fade = new GameObject("fade");
        var image = fade.AddComponent<Image>();
        image.Color = new UiColor(200, 0, 0, 0);
        var curve = fade.AddComponent<curve_fadeout_image>();
        curve.speed = 2f;
        var next = new GameObject("next");
        // Starts inactive so that its being active later proves the finished fade switched it on.
        next.SetActive(false);
        curve.next_obj = new GameObject?[] { next };
        fade.SetActive(false);
        field.Host.World.Add(fade);
        field.Host.World.Add(next);

        var enemy = new GameObject("enemy");
        // The enemy is level with the player at (0, 0, -60) and 10 units along X, so a player
        // turned to face it has a forward X of 1.
        enemy.Transform.Position = new Vector3(10, 0, -60);
        var body = new GameObject("body", enemy.Transform);
        var clips = body.AddComponent<ClipPlayer>();
        // The Ear is on the root while the controller is handed only the child's ClipPlayer, so
        // start_killing_player has to travel up from the clips to the enemy.
        var enemyEar = enemy.AddComponent<Ear>();
        field.Host.World.Add(enemy);

        var controller = new GameObject("effects").AddComponent<enemy_effect_controller>();
        controller.fade_in_object = fade;
        field.Host.World.Add(controller.GameObject);
        field.Host.RunFrames(1);

        controller.start_the_effect(clips);
        Assert.True(fade.ActiveSelf);
        Assert.False(look.Enabled);
        Assert.Equal(0.2f, field.Host.Time.Scale);
        Assert.Equal(1f, field.Player.Transform.Forward.X, 3);
        field.Host.RunFrames(2);
        Assert.Empty(gunEar.Got);
        // The fade is at least half way here, yet the gun has heard nothing: the messages wait for
        // the end of the fade, not its start.
        Assert.InRange(image.Color.A, 127, 255);

        field.Host.RunFrames(60);
        Assert.Equal(new[] { "hide_gun" }, gunEar.Got);
        Assert.Equal(new[] { "start_killing_player" }, enemyEar.Got);
        Assert.Equal(255, image.Color.A);
        Assert.True(next.ActiveSelf);
        Assert.Equal(0.2f, field.Host.Time.Scale);

        // the enemy then finishes the player: the world runs at full speed again and the mission is lost
        var rigEar = field.FirstPerson.AddComponent<Ear>();
        // rigEar is added only now and starts empty, so its whole list can be compared with the
        // single killing blow.
        field.Host.RunSeconds(1.6f);
        Assert.Equal(1f, field.Host.Time.Scale);
        Assert.True(look.Enabled);
        Assert.Equal(new[] { "make_damage 1000" }, rigEar.Got);
    }

    [Fact]
    public void The_missions_close_kill_fade_ends_at_its_final_alpha()
    {
        using var host = new GameHost();
        enemy_effect_controller controller = null!;
        Image image = null!;
        host.Scenes.Register("x", scene =>
        {
            var canvas = scene.Add(UiFactory.Canvas("canvas"));
            controller = Marksman.Content.Enemies.CloseKillFade.Build(scene, canvas);
            image = controller.fade_in_object!.GetComponent<Image>()!;
            var player = scene.Create("player");
            player.Tag = "Player";
            player.AddComponent<Ear>();
        });
        host.Scenes.LoadNow("x");
        host.RunFrames(1);
        var enemy = new GameObject("enemy");
        var clips = enemy.AddComponent<ClipPlayer>();
        enemy.AddComponent<Ear>();
        host.World.Add(enemy);

        Assert.False(controller.fade_in_object!.ActiveSelf);
        controller.start_the_effect(clips);
        host.RunFrames(120);
        // The mission's fade stops at 217 of 255, about 85 percent, so it stays slightly
        // see-through where the hand-made one above ends opaque. The enemy must still be told at
        // that lower end value.
        Assert.Equal(217, image.Color.A);
        Assert.Equal(new[] { "start_killing_player" }, enemy.GetComponent<Ear>()!.Got);
    }
}
