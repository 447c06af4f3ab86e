namespace Marksman.Content.Settings;

/// <summary>The saved keys of the settings, as every part of the game reads them.</summary>
public static class SettingKeys
{
    public const string Sensitivity = "sen_value";
    public const string ScopedSensitivity = "scoped_sen_value";
    public const string InvertLook = "invert_look";
    public const string ScopeMode = "scope_mode";
    public const string LookScheme = "look_scheme";
    public const string KillCam = "kill_cam";

    /// <summary>1: the look turns as fast through a narrow scope as without it (our own key; 0 by default).</summary>
    public const string ZoomSteadyLook = "zoom_steady_look";
    public const string WindowMode = "window_mode";
    public const string Resolution = "resolution";
    public const string FpsCap = "fps_cap";
    public const string Vsync = "vsync";
    public const string Antialias = "antialias";
    public const string VolumeMaster = "volume_master";
    public const string VolumeMusic = "volume_music";
    public const string VolumeEffects = "volume_effects";
    public const string Language = "language_selected";

    /// <summary>"bind_fire", "bind_scope" … for each action.</summary>
    public static string Binding(BoundAction action) => action switch
    {
        BoundAction.Fire => "bind_fire",
        BoundAction.Scope => "bind_scope",
        BoundAction.Reload => "bind_reload",
        BoundAction.ZoomIn => "bind_zoom_in",
        BoundAction.ZoomOut => "bind_zoom_out",
        BoundAction.Pause => "bind_pause",
        BoundAction.Breath => "bind_breath",
        BoundAction.SwitchWeapon => "bind_switch_weapon",
        _ => throw new ArgumentOutOfRangeException(nameof(action)),
    };

    /// <summary>The frame caps the panel offers; 0 is uncapped.</summary>
    public static readonly int[] FpsCaps = { 0, 30, 60, 120, 144 };
}
