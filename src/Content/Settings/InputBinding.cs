using Marksman.Engine.Input;

namespace Marksman.Content.Settings;

/// <summary>
/// One control bound to an action, saved by name: an engine <see cref="Input.Key"/> member ("R", "LeftShift")
/// or "MouseLeft", "MouseRight", "MouseMiddle", "WheelUp", "WheelDown".
/// </summary>
public readonly record struct InputBinding(BindingDevice Device, Key Key = Key.None)
{
    public static InputBinding Of(Key key) => new(BindingDevice.Key, key);

    public static InputBinding Of(BindingDevice device) => new(device);

    /// <summary>The saved name.</summary>
    public string Name => Device == BindingDevice.Key ? Key.ToString() : Device.ToString();

    /// <summary>The name a player reads on the settings panel.</summary>
    public string Label => Device switch
    {
        BindingDevice.MouseLeft => "LEFT MOUSE",
        BindingDevice.MouseRight => "RIGHT MOUSE",
        BindingDevice.MouseMiddle => "MIDDLE MOUSE",
        BindingDevice.WheelUp => "WHEEL UP",
        BindingDevice.WheelDown => "WHEEL DOWN",
        _ => Key switch
        {
            >= Key.Digit0 and <= Key.Digit9 => ((int)(Key - Key.Digit0)).ToString(),
            Key.LeftShift => "LEFT SHIFT",
            Key.RightShift => "RIGHT SHIFT",
            Key.LeftControl => "LEFT CTRL",
            Key.RightControl => "RIGHT CTRL",
            Key.LeftAlt => "LEFT ALT",
            Key.RightAlt => "RIGHT ALT",
            _ => Key.ToString().ToUpperInvariant(),
        },
    };

    /// <summary>Reads a saved name; false for anything that names no key or mouse control (or "None").</summary>
    public static bool TryParse(string? name, out InputBinding binding)
    {
        binding = default;
        if (string.IsNullOrEmpty(name)) return false;
        foreach (var device in new[] { BindingDevice.MouseLeft, BindingDevice.MouseRight, BindingDevice.MouseMiddle, BindingDevice.WheelUp, BindingDevice.WheelDown })
        {
            if (!string.Equals(name, device.ToString(), StringComparison.Ordinal)) continue;
            binding = Of(device);
            return true;
        }
        // names only: a number would parse as an enum value, and "Count" is no key
        if (char.IsDigit(name[0]) || name[0] == '-' || !Enum.TryParse(name, ignoreCase: false, out Key key) || key is Key.None or Key.Count) return false;
        binding = Of(key);
        return true;
    }

    public override string ToString() => Name;
}
