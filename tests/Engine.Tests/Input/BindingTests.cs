/*
 * Checks that saved control names parse into bindings with short labels, and that a binding reads
 * wheel notches and button edges from the input state. Scripted input takes effect at ReadFrame,
 * which the tests call directly instead of running the host.
 */
using Marksman.Engine.Input;

namespace Marksman.Engine.Tests.Input;

public class BindingTests
{
    [Theory]
    [InlineData("R", "R")]
    [InlineData("LeftShift", "Shift")]
    [InlineData("MouseLeft", "LMB")]
    [InlineData("WheelDown", "Wheel-")]
    [InlineData("Digit2", "2")]
    public void Saved_names_read_as_controls(string name, string label)
    {
        Assert.True(Binding.TryParse(name, out var b));
        Assert.Equal(label, b.Label);
    }

    /// <summary>
    /// Matching is strict: "r" fails although "R" parses, and "7" fails although Enum.TryParse
    /// alone accepts numeric text.
    /// </summary>
    [Theory]
    [InlineData("")]
    [InlineData("None")]
    [InlineData("Count")]
    [InlineData("7")]
    [InlineData("r")]
    [InlineData("Mouse4")]
    public void Names_of_no_control_are_refused(string name) => Assert.False(Binding.TryParse(name, out _));

    [Fact]
    public void A_wheel_direction_counts_its_own_notches_and_a_button_its_press()
    {
        var host = new GameHost();
        var input = InputState.Of(host);
        Binding.TryParse("WheelUp", out var up);
        Binding.TryParse("WheelDown", out var down);
        Binding.TryParse("MouseRight", out var right);

        input.Script!.Scroll(2);
        input.Script.SetButton(MouseButton.Right, true);
        input.ReadFrame();
        Assert.Equal(2, up.Notches(input));
        Assert.Equal(0, down.Notches(input));
        Assert.True(right.Pressed(input) && right.Held(input));

        // Nothing new is scripted before this read, so the wheel falls back to zero and the press
        // edge passes while the button stays down.
        input.ReadFrame();
        Assert.False(up.Held(input));
        Assert.False(right.Pressed(input));
        input.Script.SetButton(MouseButton.Right, false);
        input.ReadFrame();
        Assert.True(right.Released(input));
    }
}
