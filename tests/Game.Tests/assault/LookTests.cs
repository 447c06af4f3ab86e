/*
 * Checks that mouse look and recoil depend on neither frame rate nor a stopped clock, and that
 * recoil settles. playerrotate turns the body from the mouse, camerarotate holds the pitch in
 * rotationY and takes kicks through dorecoil, and RecoilSettle on the same object brings the pitch
 * back down. One frame is run first in each test, so the scripts are started before input or a
 * kick arrives.
 */
using Marksman.Engine.Input;

namespace Marksman.Game.Tests.assault;

public class LookTests
{
    /// <summary>
    /// The same two results are expected at each step length, so a turn or kick that scaled with
    /// the frame time would fail in at least one row.
    /// </summary>
    [Theory]
    [InlineData(1f / 60f)]
    [InlineData(0.1f)]
    [InlineData(0.16f)]
    public void The_same_mouse_travel_turns_and_a_shot_kicks_the_view_as_far_at_any_frame_rate(float dt)
    {
        using var f = new AssaultField();
        var rotate = f.Add(new GameObject("body")).AddComponent<playerrotate>();
        var pitch = f.Add(new GameObject("pivot")).AddComponent<camerarotate>();
        var mouse = InputState.Of(f.Host).Script!;
        f.Host.RunFrames(1, dt);
        mouse.MoveMouse(new Vector2(100f, 0f));
        f.Host.RunFrames(3, dt);
        // 100 pixels at the axis scale, sensitivity 6, smoothing 0.5, over the sixtieth of a second the look was set for
        Assert.Equal(0.5f, rotate.Transform.LocalEulerAngles.Y, 3);

        pitch.dorecoil(3f);
        // Read without another frame: a kick of 3 raises the pitch by 1 as soon as it is called.
        Assert.Equal(1f, pitch.rotationY, 3);
    }

    [Fact]
    public void While_the_game_stands_still_the_mouse_and_the_recoil_turn_nothing()
    {
        using var f = new AssaultField();
        var rotate = f.Add(new GameObject("body")).AddComponent<playerrotate>();
        var pitch = f.Add(new GameObject("pivot")).AddComponent<camerarotate>();
        f.Host.RunFrames(1);
        // The clock is stopped before the mouse moves, so none of the travel falls into a running
        // frame.
        f.Host.Time.Scale = 0f;
        InputState.Of(f.Host).Script!.MoveMouse(new Vector2(100f, 80f));
        f.Host.RunFrames(3);
        pitch.dorecoil(3f);

        Assert.Equal(0f, rotate.Transform.LocalEulerAngles.Y, 3);
        Assert.Equal(0f, pitch.rotationY, 3);
    }

    [Fact]
    public void A_kick_settles_back_and_a_long_burst_holds_the_view_near_where_it_was_aimed()
    {
        using var f = new AssaultField();
        var pivot = f.Add(new GameObject("pivot"));
        var pitch = pivot.AddComponent<camerarotate>();
        pivot.AddComponent<Content.Assault.RecoilSettle>();
        f.Host.RunFrames(1);
        // Sent to the object and not called on camerarotate, so other scripts on the pivot can
        // hear the kick too.
        pivot.SendMessage("dorecoil", 3f);
        Assert.Equal(1f, pitch.rotationY, 3);
        f.Host.RunSeconds(1f);
        Assert.InRange(pitch.rotationY, 0f, 0.05f);

        // ten rounds a second for five seconds: without the settling that is fifty degrees up
        for (int i = 0; i < 50; i++)
        {
            pivot.SendMessage("dorecoil", 3f);
            f.Host.RunSeconds(0.1f);
        }
        // The lower bound makes sure that the kicks still show and are not simply cancelled.
        Assert.InRange(pitch.rotationY, 0.5f, 3f);
    }
}
