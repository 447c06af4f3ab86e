/*
 * Checks how scripted raw input becomes touches, virtual buttons, keys, axes and wheel values.
 * Each test changes the script first and then runs a frame, because touches, keys and edges are
 * brought up to date once per frame. States that last a single frame are therefore checked right
 * after that frame and again after the next.
 */
using System.Numerics;
using Marksman.Engine.Input;

namespace Marksman.Engine.Tests.Input;

public class InputStateTests
{
    private sealed class Reader : Behaviour
    {
        public readonly List<string> Seen = new();
        /// <summary>
        /// Must be set before the object joins the world and frames run, since OnUpdate reads it
        /// without a null check.
        /// </summary>
        public InputState Input = null!;

        protected internal override void OnUpdate()
        {
            for (int i = 0; i < Input.TouchCount; i++)
            {
                var t = Input.GetTouch(i);
                Seen.Add($"{t.FingerId}:{t.Phase}:{t.DeltaPosition.X}");
            }
        }
    }

    private static (GameHost host, InputState input, ScriptedInputBackend script) Host()
    {
        var host = new GameHost();
        var input = InputState.Of(host);
        return (host, input, input.Script!);
    }

    [Fact]
    public void A_finger_goes_through_began_moved_stationary_and_ended_as_scripts_see_it()
    {
        var (host, input, script) = Host();
        // Declares a real variable, not a discard, so the host is disposed when the test ends.
        using var _ = host;
        var go = new GameObject("reader");
        var reader = go.AddComponent<Reader>();
        reader.Input = input;
        host.World.Add(go);

        script.TouchDown(2, new Vector2(10f, 10f));
        host.RunFrames(1);
        script.MoveTouch(2, new Vector2(25f, 10f));
        host.RunFrames(1);
        host.RunFrames(1);
        script.TouchUp(2);
        host.RunFrames(1);
        host.RunFrames(1);

        // Five frames give four entries: the finger is reported as ended for one frame and is gone
        // in the fifth. The move from X 10 to 25 gives the delta of 15.
        Assert.Equal(new[] { "2:Began:0", "2:Moved:15", "2:Stationary:0", "2:Ended:0" }, reader.Seen);
    }

    [Fact]
    public void The_left_mouse_button_is_finger_zero_while_no_real_finger_is_down()
    {
        var (host, input, script) = Host();
        using var _ = host;
        script.MoveMouse(new Vector2(100f, 200f));
        script.SetButton(MouseButton.Left, true);
        host.RunFrames(1);
        // The delta is zero although the mouse has just jumped to (100, 200), because a finger
        // that begins has no earlier position to be measured from.
        Assert.Equal(new Touch(0, new Vector2(100f, 200f), Vector2.Zero, TouchPhase.Began), input.GetTouch(0));
        Assert.True(input.GetMouseButtonDown(MouseButton.Left));

        script.MoveMouse(new Vector2(130f, 190f));
        host.RunFrames(1);
        Assert.Equal(TouchPhase.Moved, input.GetTouch(0).Phase);
        Assert.Equal(new Vector2(30f, -10f), input.GetTouch(0).DeltaPosition);
        // The mouse axes are a tenth of the movement: 30 gives 3 and -10 gives -1.
        Assert.Equal(3f, input.GetAxis("Mouse X"), 4);
        Assert.Equal(-1f, input.GetAxis("Mouse Y"), 4);
        Assert.False(input.GetMouseButtonDown(MouseButton.Left));

        // a real finger takes over
        script.TouchDown(5, new Vector2(1f, 1f));
        host.RunFrames(1);
        Assert.Equal(2, input.TouchCount); // the mouse finger ends, the real one begins
        // Searches both touches, so the test does not depend on their order.
        Assert.Contains(Enumerable.Range(0, 2).Select(input.GetTouch), t => t.FingerId == 0 && t.Phase == TouchPhase.Ended);

        script.TouchUp(5);
        script.SetButton(MouseButton.Left, false);
        // The first frame still reports the finger as ended; the second is needed for the count to
        // reach zero.
        host.RunFrames(2);
        Assert.Equal(0, input.TouchCount);
    }

    [Fact]
    public void Virtual_buttons_are_held_at_once_and_report_down_and_up_for_one_frame_each()
    {
        var (host, input, _) = Host();
        using var __ = host;
        input.PressButton("RT");
        // The held state changes at the call itself, before any frame, while the down edge waits
        // for the next frame.
        Assert.True(input.GetButton("RT"));
        host.RunFrames(1);
        Assert.True(input.GetButtonDown("RT"));
        host.RunFrames(1);
        Assert.False(input.GetButtonDown("RT"));
        Assert.True(input.GetButton("RT"));

        // releasing and pressing again in one frame: both edges show next frame, the button stays held
        input.ReleaseButton("LB");
        input.PressButton("LB");
        input.ReleaseButton("RT");
        host.RunFrames(1);
        Assert.True(input.GetButtonUp("RT"));
        Assert.False(input.GetButton("RT"));
        // The down edge shows although LB was released first and pressed second within the same
        // frame, so the order of the two calls decides that it ends up held.
        Assert.True(input.GetButtonDown("LB"));
        Assert.True(input.GetButton("LB"));
        host.RunFrames(1);
        Assert.False(input.GetButtonUp("RT"));
        Assert.False(input.GetButton("Unknown"));
    }

    /// <summary>
    /// Letter keys and arrow keys drive the same axes, and the Space row shows that an unrelated
    /// key leaves an axis at zero.
    /// </summary>
    [Theory]
    [InlineData(Key.D, "Horizontal", 1f)]
    [InlineData(Key.Left, "Horizontal", -1f)]
    [InlineData(Key.W, "Vertical", 1f)]
    [InlineData(Key.Down, "Vertical", -1f)]
    [InlineData(Key.Space, "Vertical", 0f)]
    public void Keys_drive_the_movement_axes(Key key, string axis, float expected)
    {
        var (host, input, script) = Host();
        using var _ = host;
        script.SetKey(key, true);
        host.RunFrames(1);
        Assert.Equal(expected, input.GetAxis(axis));
        Assert.True(input.GetKeyDown(key));
        host.RunFrames(1);
        Assert.False(input.GetKeyDown(key));
        Assert.True(input.GetKey(key));
    }

    [Fact]
    public void The_wheel_counts_for_one_frame_and_an_unknown_axis_reads_zero_with_one_log_line()
    {
        var (host, input, script) = Host();
        using var _ = host;
        script.Scroll(2f);
        host.RunFrames(1);
        Assert.Equal(2f, input.Wheel);
        // The axis reports a tenth of the notches, so 2 reads as 0.2, while Wheel gives the full
        // number.
        Assert.Equal(0.2f, input.GetAxis("Mouse ScrollWheel"), 4);
        host.RunFrames(1);
        Assert.Equal(0f, input.Wheel);

        Assert.Equal(0f, input.GetAxis("Nope"));
        // Asked twice on purpose: the error is logged for the first request only, so code that
        // polls a wrong name each frame does not flood the log.
        Assert.Equal(0f, input.GetAxis("Nope"));
        Assert.Equal(1, host.Log.ErrorCount);
    }

    [Fact]
    public void Cancelled_fingers_end_as_cancelled_and_begin_afresh_afterwards()
    {
        var (host, input, script) = Host();
        using var _ = host;
        script.TouchDown(1, new Vector2(5f, 5f));
        host.RunFrames(1);
        script.CancelTouches();
        host.RunFrames(1);
        Assert.Equal(TouchPhase.Canceled, input.GetTouch(0).Phase);
        Assert.True(input.GetTouch(0).IsOver);
        // Same finger and same position as before the cancel, so only a cleared touch state can
        // make it report Began again.
        script.TouchDown(1, new Vector2(5f, 5f));
        host.RunFrames(1);
        Assert.Equal(TouchPhase.Began, input.GetTouch(0).Phase);
    }
}
