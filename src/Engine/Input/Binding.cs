namespace Marksman.Engine.Input;

/// <summary>
/// One control a player can bind an action to: a key, a mouse button, or one direction of the wheel.
/// Named as the saved settings name them: a <see cref="Key"/> member ("R", "LeftShift") or "MouseLeft",
/// "MouseRight", "MouseMiddle", "WheelUp", "WheelDown".
/// </summary>
public readonly record struct Binding(Key Key, MouseButton? Button, int WheelStep)
{
    public static Binding OfKey(Key key) => new(key, null, 0);

    public static Binding OfButton(MouseButton button) => new(Key.None, button, 0);

    /// <summary>Reads a saved name; false for a name that is no control.</summary>
    public static bool TryParse(string? name, out Binding binding)
    {
        binding = default;
        switch (name)
        {
            case "MouseLeft": binding = OfButton(MouseButton.Left); return true;
            case "MouseRight": binding = OfButton(MouseButton.Right); return true;
            case "MouseMiddle": binding = OfButton(MouseButton.Middle); return true;
            case "WheelUp": binding = new(Key.None, null, 1); return true;
            case "WheelDown": binding = new(Key.None, null, -1); return true;
        }
        if (string.IsNullOrEmpty(name) || !char.IsLetter(name[0]) || !Enum.TryParse<Key>(name, ignoreCase: false, out var key)
            || key is Key.None or Key.Count) return false;
        binding = OfKey(key);
        return true;
    }

    /// <summary>Held now; a wheel direction counts as held in the frame it turns.</summary>
    public bool Held(InputState input) =>
        WheelStep != 0 ? Notches(input) > 0 : Button is { } b ? input.GetMouseButton(b) : input.GetKey(Key);

    /// <summary>Went down this frame; a wheel direction on every notch.</summary>
    public bool Pressed(InputState input) =>
        WheelStep != 0 ? Notches(input) > 0 : Button is { } b ? input.GetMouseButtonDown(b) : input.GetKeyDown(Key);

    public bool Released(InputState input) =>
        WheelStep == 0 && (Button is { } b ? input.GetMouseButtonUp(b) : input.GetKeyUp(Key));

    /// <summary>Wheel notches this frame in this binding's direction (0 for keys and buttons).</summary>
    public int Notches(InputState input) =>
        WheelStep == 0 ? 0 : Math.Max(0, (int)MathF.Round(input.Wheel * WheelStep));

    /// <summary>The short label a button shows for its key.</summary>
    public string Label => WheelStep > 0 ? "Wheel+" : WheelStep < 0 ? "Wheel-" : Button switch
    {
        MouseButton.Left => "LMB",
        MouseButton.Right => "RMB",
        MouseButton.Middle => "MMB",
        _ => Key switch
        {
            Key.LeftShift => "Shift",
            Key.RightShift => "Shift",
            Key.LeftControl or Key.RightControl => "Ctrl",
            Key.Escape => "Esc",
            >= Key.Digit0 and <= Key.Digit9 => ((int)(Key - Key.Digit0)).ToString(System.Globalization.CultureInfo.InvariantCulture),
            _ => Key.ToString(),
        },
    };
}
