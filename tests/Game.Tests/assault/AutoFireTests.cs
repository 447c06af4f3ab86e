/*
 * Checks how the reticle and the on-screen buttons end up as named buttons in InputState. The
 * first test turns the camera so that the screen centre rests on a soldier, a wall or the sky, and
 * reads "RT", which aim_canvas works through the fire button object. The second drives a
 * fire_button_handler directly. Frames have to run after each change before the button state is
 * read.
 */
using Marksman.Engine.Input;
using Marksman.Engine.Physics;
using Marksman.Engine.UI;

namespace Marksman.Game.Tests.assault;

public class AutoFireTests
{
    [Fact]
    public void The_trigger_is_held_while_the_reticle_rests_on_a_soldier_and_let_go_on_anything_else_but_the_sky()
    {
        using var f = new AssaultField();
        var soldier = f.At("soldier", new Vector3(0, 0, 10), "enemy_soldier");
        // The collider is on an untagged child, so the hit must be traced up to the parent that
        // carries "enemy_soldier".
        var arm = new GameObject("arm", soldier.Transform);
        arm.Transform.LocalPosition = Vector3.Zero;
        arm.AddComponent<BoxCollider>().Size = new Vector3(1, 1, 0.2f);
        var wall = f.At("wall", new Vector3(10, 0, 0));
        wall.AddComponent<BoxCollider>().Size = new Vector3(0.5f, 4, 4);

        var canvas = f.Add(UiFactory.Canvas("hud"));
        var centre = UiFactory.Widget(canvas, "centre", new Vector2(0.5f), Vector2.Zero, new Vector2(8, 8));
        var button = f.Add(new GameObject("fire button"));
        button.AddComponent<fire_button_handler>();
        var aim = canvas.AddComponent<aim_canvas>();
        aim.aimCenter = centre;
        aim.btn_handler = button;
        var input = InputState.Of(f.Host);

        f.Host.RunFrames(3);
        Assert.True(input.GetButton("RT"));

        f.Camera.Transform.Rotation = Quaternion.CreateFromYawPitchRoll(MathF.PI / 2, 0, 0);   // onto the wall
        f.Host.RunFrames(2);
        Assert.False(input.GetButton("RT"));

        // Back onto the soldier first, so the trigger is held again; the sky then has to leave it
        // held, not press it anew.
        f.Camera.Transform.Rotation = Quaternion.Identity;
        f.Host.RunFrames(2);
        f.Camera.Transform.Rotation = Quaternion.CreateFromYawPitchRoll(0, -1.2f, 0);           // up into the sky
        f.Host.RunFrames(2);
        Assert.True(input.GetButton("RT"));

        aim.can_auto_shoot = false;
        f.Camera.Transform.Rotation = Quaternion.CreateFromYawPitchRoll(MathF.PI / 2, 0, 0);
        f.Host.RunFrames(2);
        // The same wall let go of the trigger earlier; with can_auto_shoot off the reticle no
        // longer changes it.
        Assert.True(input.GetButton("RT"));
    }

    [Fact]
    public void The_reload_button_presses_its_own_name_and_auto_reload_presses_it_afresh()
    {
        using var f = new AssaultField();
        var handler = f.Add(new GameObject("reload")).AddComponent<fire_button_handler>();
        handler.Name = "LB";
        var input = InputState.Of(f.Host);
        handler.OnPointerDown(default);
        f.Host.RunFrames(1);
        Assert.True(input.GetButton("LB"));
        Assert.False(input.GetButton("RT"));
        handler.OnPointerUp(default, true);
        f.Host.RunFrames(1);
        Assert.False(input.GetButton("LB"));

        handler.auto_realod();
        f.Host.RunFrames(1);
        // GetButtonDown holds only for the frame of the press, so exactly one frame is run before
        // it is read.
        Assert.True(input.GetButtonDown("LB"));
    }
}
