using Marksman.Engine;
using Marksman.Engine.Input;
using Marksman.Engine.Storage;

namespace Marksman.Content.Settings;

/// <summary>
/// The player's settings, kept in the progress store under their own keys. Reads are typed and checked:
/// a value of the wrong kind or out of range gives the default and one log line naming the key (once a
/// run, so a per-frame read does not flood the log). Writes go straight to the store and tell
/// <see cref="Changed"/>, so whatever the setting drives applies at once.
/// </summary>
public sealed partial class GameSettings
{
    public const float DefaultSensitivity = 0.5f;
    public const float MinSensitivity = 0.1f, MaxSensitivity = 1f;
    public const float MinScopedSensitivity = 0.2f, MaxScopedSensitivity = 2f;

    private readonly ProgressStore _store;
    private readonly DebugLog _log;
    private readonly HashSet<string> _reported = new(StringComparer.Ordinal);

    public GameSettings(ProgressStore store, DebugLog log, string platform = "desktop", IDisplaySettings? display = null)
    {
        _store = store;
        _log = log;
        Platform = platform;
        Display = display;
    }

    /// <summary>The host's settings, made on first use (with the display the desktop program set, if any).</summary>
    public static GameSettings Of(GameHost host)
    {
        var settings = host.Services.Get<GameSettings>();
        if (settings == null)
        {
            settings = new GameSettings(host.Progress, host.Log, host.Platform, host.Services.Get<IDisplaySettings>());
            host.Services.Set(settings);
        }
        return settings;
    }

    public string Platform { get; }

    /// <summary>The screen's sizes and the place display choices go; null without a window.</summary>
    public IDisplaySettings? Display { get; set; }

    /// <summary>Called with the key after every write.</summary>
    public event Action<string>? Changed;

    // ---- look and aim ----------------------------------------------------------------------------------

    public float Sensitivity
    {
        get => ReadFloat(SettingKeys.Sensitivity, DefaultSensitivity, MinSensitivity, MaxSensitivity);
        set => WriteFloat(SettingKeys.Sensitivity, Math.Clamp(value, MinSensitivity, MaxSensitivity));
    }

    /// <summary>Multiplies the look sensitivity while the scope is up.</summary>
    public float ScopedSensitivity
    {
        get => ReadFloat(SettingKeys.ScopedSensitivity, 1f, MinScopedSensitivity, MaxScopedSensitivity);
        set => WriteFloat(SettingKeys.ScopedSensitivity, Math.Clamp(value, MinScopedSensitivity, MaxScopedSensitivity));
    }

    public bool InvertLook
    {
        get => ReadFlag(SettingKeys.InvertLook, false);
        set => WriteInt(SettingKeys.InvertLook, value ? 1 : 0);
    }

    public ScopeMode ScopeMode
    {
        get => ReadChoice(SettingKeys.ScopeMode, ScopeMode.Toggle);
        set => WriteChoice(SettingKeys.ScopeMode, value);
    }

    /// <summary>The captured mouse on the desktop; dragging where the game believes it runs on a phone.</summary>
    public LookScheme LookScheme
    {
        get => ReadChoice(SettingKeys.LookScheme, Platform is "android" or "ios" ? LookScheme.Drag : LookScheme.Mouse);
        set => WriteChoice(SettingKeys.LookScheme, value);
    }

    public bool KillCam
    {
        get => ReadFlag(SettingKeys.KillCam, true);
        set => WriteInt(SettingKeys.KillCam, value ? 1 : 0);
    }

    /// <summary>The look keeps one speed at every zoom instead of slowing as the scope narrows.</summary>
    public bool ZoomSteadyLook
    {
        get => ReadFlag(SettingKeys.ZoomSteadyLook, false);
        set => WriteInt(SettingKeys.ZoomSteadyLook, value ? 1 : 0);
    }

    // ---- display ---------------------------------------------------------------------------------------

    public WindowMode WindowMode
    {
        get => ReadChoice(SettingKeys.WindowMode, WindowMode.Windowed);
        set => WriteChoice(SettingKeys.WindowMode, value);
    }

    /// <summary>The window size; a saved size the screen cannot show reads as the default.</summary>
    public Resolution Resolution
    {
        get
        {
            if (!_store.TryGet(SettingKeys.Resolution, out var v)) return Resolution.Default;
            if (v.Kind != StoredKind.String || !Resolution.TryParse(v.String, out var r))
                return Bad(SettingKeys.Resolution, v, Resolution.Default);
            var sizes = Display?.Resolutions;
            if (sizes is { Count: > 0 } && !sizes.Contains(r))
            {
                ReportOnce(SettingKeys.Resolution, $"Setting \"{SettingKeys.Resolution}\" is {r}, which this screen cannot show; using {Resolution.Default}.");
                return Resolution.Default;
            }
            return r;
        }
        set => WriteString(SettingKeys.Resolution, value.ToString());
    }

    /// <summary>Frames a second at most; 0 is uncapped.</summary>
    public int FpsCap
    {
        get
        {
            if (!_store.TryGet(SettingKeys.FpsCap, out var v)) return 60;
            return v.Kind == StoredKind.Int && Array.IndexOf(SettingKeys.FpsCaps, v.Int) >= 0 ? v.Int : Bad(SettingKeys.FpsCap, v, 60);
        }
        set => WriteInt(SettingKeys.FpsCap, Array.IndexOf(SettingKeys.FpsCaps, value) >= 0 ? value : 60);
    }

    public bool Vsync
    {
        get => ReadFlag(SettingKeys.Vsync, true);
        set => WriteInt(SettingKeys.Vsync, value ? 1 : 0);
    }

    public AntialiasMode Antialias
    {
        get => ReadChoice(SettingKeys.Antialias, AntialiasMode.Auto);
        set => WriteChoice(SettingKeys.Antialias, value);
    }

    public DisplayChoice DisplayChoice => new(WindowMode, Resolution, FpsCap, Vsync, Antialias);

    // ---- sound -----------------------------------------------------------------------------------------

    public float MasterVolume
    {
        get => ReadFloat(SettingKeys.VolumeMaster, 1f, 0f, 1f);
        set => WriteFloat(SettingKeys.VolumeMaster, Math.Clamp(value, 0f, 1f));
    }

    public float MusicVolume
    {
        get => ReadFloat(SettingKeys.VolumeMusic, 1f, 0f, 1f);
        set => WriteFloat(SettingKeys.VolumeMusic, Math.Clamp(value, 0f, 1f));
    }

    public float EffectsVolume
    {
        get => ReadFloat(SettingKeys.VolumeEffects, 1f, 0f, 1f);
        set => WriteFloat(SettingKeys.VolumeEffects, Math.Clamp(value, 0f, 1f));
    }

    // ---- language --------------------------------------------------------------------------------------

    /// <summary>1 to 9 for a chosen language; 0 when none was chosen (texts stay as built).</summary>
    public int Language
    {
        get
        {
            if (!_store.TryGet(SettingKeys.Language, out var v)) return 0;
            return v.Kind == StoredKind.Int && v.Int is >= 0 and <= 9 ? v.Int : Bad(SettingKeys.Language, v, 0);
        }
        set => WriteInt(SettingKeys.Language, Math.Clamp(value, 1, 9));
    }

    // ---- bindings --------------------------------------------------------------------------------------

    public static InputBinding DefaultBinding(BoundAction action) => action switch
    {
        BoundAction.Fire => InputBinding.Of(BindingDevice.MouseLeft),
        BoundAction.Scope => InputBinding.Of(BindingDevice.MouseRight),
        BoundAction.Reload => InputBinding.Of(Key.R),
        BoundAction.ZoomIn => InputBinding.Of(BindingDevice.WheelUp),
        BoundAction.ZoomOut => InputBinding.Of(BindingDevice.WheelDown),
        BoundAction.Pause => InputBinding.Of(Key.Escape),
        BoundAction.Breath => InputBinding.Of(Key.LeftShift),
        BoundAction.SwitchWeapon => InputBinding.Of(Key.Tab),
        _ => throw new ArgumentOutOfRangeException(nameof(action)),
    };

    public InputBinding Binding(BoundAction action)
    {
        var key = SettingKeys.Binding(action);
        var fallback = DefaultBinding(action);
        if (!_store.TryGet(key, out var v)) return fallback;
        return v.Kind == StoredKind.String && InputBinding.TryParse(v.String, out var b) ? b : Bad(key, v, fallback);
    }

    public void SetBinding(BoundAction action, InputBinding binding) => WriteString(SettingKeys.Binding(action), binding.Name);

    /// <summary>Every action back on its default control.</summary>
    public void ResetBindings()
    {
        foreach (var action in Enum.GetValues<BoundAction>()) SetBinding(action, DefaultBinding(action));
    }
}
