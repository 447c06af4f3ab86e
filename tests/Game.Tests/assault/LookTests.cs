using Marksman.Engine.Input;

namespace Marksman.Game.Tests.assault;

public class LookTests
{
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
        Assert.Equal(1f, pitch.rotationY, 3);
    }

    [Fact]
    public void While_the_game_stands_still_the_mouse_and_the_recoil_turn_nothing()
    {
        using var f = new AssaultField();
        var rotate = f.Add(new GameObject("body")).AddComponent<playerrotate>();
        var pitch = f.Add(new GameObject("pivot")).AddComponent<camerarotate>();
        f.Host.RunFrames(1);
        f.Host.Time.Scale = 0f;
        InputState.Of(f.Host).Script!.MoveMouse(new Vector2(100f, 80f));
        f.Host.RunFrames(3);
        pitch.dorecoil(3f);

        Assert.Equal(0f, rotate.Transform.LocalEulerAngles.Y, 3);
        Assert.Equal(0f, pitch.rotationY, 3);
    }
}
