/*
 * Stacks labelled setting controls down one column of a settings tab. Each public builder takes
 * its place from Row, which moves a running offset down, so the order of calls is the order on
 * screen. The builders then put a control on the row and hand it the caller's delegates or
 * settings, through which the control reads and writes. Presses reach their handlers by method
 * name, sent to a given object, so the component with that method has to sit on that object.
 */
using System.Numerics;
using Marksman.Content.Words;
using Marksman.Content.Mission;
using Marksman.Content.Settings;
using Marksman.Engine;
using Marksman.Engine.UI;
using static Marksman.Content.Menu.MenuWidgets;
using static Marksman.Engine.UI.UiFactory;

namespace Marksman.Content.Menu;

/// <summary>The rows of the settings panel: a label on the left and its control on the right of a column.</summary>
public sealed class SettingRows
{
    public const float Width = 500, Height = 50, Gap = 8;

    private readonly GameObject _column;
    /// <summary>
    /// Top of the next row, measured from the column's top: 0, then -58, then -116. The column's
    /// 520 holds nine rows, the ninth ending at 8 * 58 + 50 = 514.
    /// </summary>
    private float _y;

    public SettingRows(GameObject tab, string name, float x)
    {
        _column = Widget(tab, name, Top, new Vector2(x, -20), new Vector2(Width, 520)).GameObject;
    }

    /// <summary>An empty row with its label, for a control of its own.</summary>
    public GameObject Row(string name, string label)
    {
        var row = Widget(_column, name, Top, new Vector2(0, _y), new Vector2(Width, Height)).GameObject;
        _y -= Height + Gap;
        Translated.Designed(Text(Widget(row, "label", Left, Vector2.Zero, new Vector2(230, Height)), label, 22, UiColor.White, TextAnchor.MiddleLeft)).Bold = true;
        return row;
    }

    /// <summary>
    /// An option's index in the array is its value: current returns it and choose receives it, so
    /// reordering the options changes what a choice means. The arrows and the value take the right
    /// 264 units (50 + 6 + 158 + 50), clear of the 230 wide label.
    /// </summary>
    public ChoiceStepper Choice(string name, string label, string[] options, Func<int> current, Action<int> choose)
    {
        var row = Row(name, label);
        var value = Text(Widget(row, "value", Right, new Vector2(-56, 0), new Vector2(158, Height)), options.Length > 0 ? options[0] : "", 22, HudStyle.Accent);
        value.Bold = true;
        var stepper = row.AddComponent<ChoiceStepper>();
        stepper.Options = options;
        stepper.Current = current;
        stepper.Choose = choose;
        stepper.Value = value;
        // through the switcher from the start: the value is shown in the chosen language however it was reached
        Translated.Format(value, "{0}", options.Length > 0 ? options[0] : "");
        Arrow(row, "previous", "<", new Vector2(-214, 0), stepper, nameof(ChoiceStepper.Previous));
        Arrow(row, "next", ">", Vector2.Zero, stepper, nameof(ChoiceStepper.Next));
        return stepper;
    }

    /// <summary>
    /// OFF must stay first, as index 0 is read as false and index 1 as true.
    /// </summary>
    public ChoiceStepper OnOff(string name, string label, Func<bool> current, Action<bool> choose) =>
        Choice(name, label, new[] { "OFF", "ON" }, () => current() ? 1 : 0, i => choose(i == 1));

    private static void Arrow(GameObject row, string name, string label, Vector2 at, ChoiceStepper stepper, string message)
    {
        // The press is sent to the stepper's own row, where Choice added the component that has
        // Previous and Next.
        var b = Quiet(row, name, label, Right, at, new Vector2(50, Height), stepper.GameObject, message, labelSize: 26);
        b.GetComponentInChildren<Text>(includeInactive: true)!.Color = HudStyle.Accent;
    }

    /// <summary>
    /// SettingSlider calls write on a change and then read again, so the knob settles on the value
    /// the setting really kept. With percent a value of 0.73 shows as 73%, without it as 0.73.
    /// </summary>
    public SettingSlider Slider(string name, string label, float min, float max, Func<float> read, Action<float> write, bool percent)
    {
        var row = Row(name, label);
        // Qualified because this class has a Slider method of its own, which would hide the
        // imported one.
        var slider = UiFactory.Slider(row, "slider", Right, new Vector2(-76, 0), new Vector2(180, 14), new UiColor(255, 255, 255, 50), HudStyle.Accent, UiColor.White);
        slider.MinValue = min;
        slider.MaxValue = max;
        var value = Text(Widget(row, "value", Right, Vector2.Zero, new Vector2(66, Height)), "", 20, Grey, TextAnchor.MiddleRight);
        var s = row.AddComponent<SettingSlider>();
        s.Slider = slider;
        s.Value = value;
        s.Read = read;
        s.Write = write;
        s.Percent = percent;
        return s;
    }

    /// <summary>
    /// The press sends Listen to the row, so BindingButton is added there and not on the button.
    /// The caption starts empty, and the component gets the button's text to write the bound key
    /// into.
    /// </summary>
    public BindingButton Binding(BoundAction action, string label, GameSettings settings)
    {
        var row = Row("bind " + action.ToString().ToLowerInvariant(), label);
        var b = Quiet(row, "binding", "", Right, Vector2.Zero, new Vector2(264, Height), row, nameof(BindingButton.Listen), labelSize: 20);
        var binding = row.AddComponent<BindingButton>();
        binding.Action = action;
        binding.Settings = settings;
        binding.Label = b.GetComponentInChildren<Text>(includeInactive: true);
        return binding;
    }

    /// <summary>
    /// The row's label stays empty because the button covers its full width; target must carry a
    /// component with the named method.
    /// </summary>
    public Button Button(string name, string label, GameObject target, string message, UiColor? colour = null)
    {
        var row = Row(name + " row", "");
        var b = Action(row, name, label, Right, Vector2.Zero, new Vector2(Width, Height), target, message, colour: colour, labelSize: 22);
        return b;
    }
}
