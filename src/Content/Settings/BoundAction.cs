namespace Marksman.Content.Settings;

/// <summary>The mission actions a player can bind to a key or a mouse control.</summary>
public enum BoundAction
{
    Fire,
    Scope,
    Reload,
    ZoomIn,
    ZoomOut,
    Pause,
    Breath,
    SwitchWeapon,
}
