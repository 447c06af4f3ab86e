namespace Marksman.Engine.Input;

/// <summary>Where input comes from: the window, or a script in tests and the autoplay player.</summary>
public interface IInputBackend
{
    /// <summary>
    /// Start of the frame: fill <paramref name="raw"/> with what is down now. Touch points and the wheel are
    /// cleared before the call; keys, buttons, mouse position and screen size keep last frame's values.
    /// </summary>
    void Read(RawInput raw);
}
