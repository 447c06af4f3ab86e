namespace Marksman.Content.Settings;

/// <summary>Where a binding listens: a keyboard key, a mouse button, or one way of the wheel.</summary>
public enum BindingDevice
{
    Key,
    MouseLeft,
    MouseRight,
    MouseMiddle,
    WheelUp,
    WheelDown,
}
