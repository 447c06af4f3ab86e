using Marksman.Engine.Input;

namespace Marksman.Game;

/// <summary>
/// The control settings the mission's hands use: the key of each action, the look scheme and its
/// multipliers, how the scope button behaves, and whether the kill camera plays. Filled from the game's
/// settings through <see cref="IMissionControlSource"/>; the defaults stand without one.
/// </summary>
public sealed class MissionControlSettings
{
    public Binding Fire = Binding.OfButton(MouseButton.Left);
    public Binding Scope = Binding.OfButton(MouseButton.Right);
    public Binding Reload = Binding.OfKey(Key.R);
    public Binding ZoomIn = new(Key.None, null, 1);
    public Binding ZoomOut = new(Key.None, null, -1);
    public Binding Pause = Binding.OfKey(Key.Escape);
    public Binding Breath = Binding.OfKey(Key.LeftShift);
    public Binding SwitchWeapon = Binding.OfKey(Key.Tab);

    // the support items have no saved binding: fixed keys, so they too work with the cursor captured
    public Binding AirStrike = Binding.OfKey(Key.Digit1);
    public Binding MedicKit = Binding.OfKey(Key.Digit2);

    /// <summary>Degrees of turn per pixel are multiplied by this (the menu's slider; 0.5 is the tuned speed).</summary>
    public float LookScale = 1f;
    public float ScopedScale = 1f;
    public bool InvertLook;
    public bool HoldToScope;
    /// <summary>Captured cursor; false: drag to look.</summary>
    public bool MouseLook = true;
    public bool KillCam = true;
}
