using Marksman.Engine.Input;

namespace Marksman.Game;

/// <summary>
/// The saved control settings the mission's hands use: the key of each action, the look scheme and its
/// multipliers, how the scope button behaves, and whether the kill camera plays. A saved value that makes
/// no sense falls back to its default with one log line.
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

    /// <summary>Degrees of turn per pixel are multiplied by this (the menu's slider; 0.5 is the tuned speed).</summary>
    public float LookScale = 1f;
    public float ScopedScale = 1f;
    public bool InvertLook;
    public bool HoldToScope;
    /// <summary>Captured cursor; false: drag to look.</summary>
    public bool MouseLook = true;
    public bool KillCam = true;

    private readonly HashSet<string> _reported = new(StringComparer.Ordinal);

    /// <summary>Reads every setting; the defaults stand for what is missing or broken.</summary>
    public void Read(ProgressStore store, string platform, Engine.DebugLog log)
    {
        Fire = ReadBinding(store, log, "bind_fire", Binding.OfButton(MouseButton.Left));
        Scope = ReadBinding(store, log, "bind_scope", Binding.OfButton(MouseButton.Right));
        Reload = ReadBinding(store, log, "bind_reload", Binding.OfKey(Key.R));
        ZoomIn = ReadBinding(store, log, "bind_zoom_in", new(Key.None, null, 1));
        ZoomOut = ReadBinding(store, log, "bind_zoom_out", new(Key.None, null, -1));
        Pause = ReadBinding(store, log, "bind_pause", Binding.OfKey(Key.Escape));
        Breath = ReadBinding(store, log, "bind_breath", Binding.OfKey(Key.LeftShift));
        SwitchWeapon = ReadBinding(store, log, "bind_switch_weapon", Binding.OfKey(Key.Tab));

        float sen = Number(store, "sen_value", 0.5f);
        if (!(sen > 0f && float.IsFinite(sen))) sen = Fallback(log, "sen_value", 0.5f);
        LookScale = sen / 0.5f;
        float scoped = Number(store, "scoped_sen_value", 1f);
        if (!(scoped >= 0.2f && scoped <= 2f)) scoped = Fallback(log, "scoped_sen_value", 1f);
        ScopedScale = scoped;
        int invert = store.GetInt("invert_look", 0);
        if (invert is not (0 or 1)) invert = (int)Fallback(log, "invert_look", 0);
        InvertLook = invert == 1;
        var mode = store.GetString("scope_mode", "toggle");
        if (mode is not ("hold" or "toggle")) mode = Fallback(log, "scope_mode", "toggle");
        HoldToScope = mode == "hold";
        string defaultScheme = platform is "android" or "ios" ? "drag" : "mouse";
        var scheme = store.GetString("look_scheme", defaultScheme);
        if (scheme is not ("mouse" or "drag")) scheme = Fallback(log, "look_scheme", defaultScheme);
        MouseLook = scheme == "mouse";
        int cam = store.GetInt("kill_cam", 1);
        if (cam is not (0 or 1)) cam = (int)Fallback(log, "kill_cam", 1);
        KillCam = cam == 1;
    }

    /// <summary>A saved number, whether it was stored as a whole number or a fraction.</summary>
    private static float Number(ProgressStore store, string key, float fallback)
    {
        if (!store.TryGet(key, out var v)) return fallback;
        return v.Kind switch
        {
            StoredKind.Float => v.Float,
            StoredKind.Int => v.Int,
            _ => float.NaN,
        };
    }

    private Binding ReadBinding(ProgressStore store, Engine.DebugLog log, string key, Binding fallback)
    {
        if (!store.HasKey(key)) return fallback;
        if (Binding.TryParse(store.GetString(key), out var b)) return b;
        Fallback(log, key, fallback.Label);
        return fallback;
    }

    private T Fallback<T>(Engine.DebugLog log, string key, T value)
    {
        if (_reported.Add(key)) log.Info($"Setting '{key}' has a value the game does not know; using {value}.");
        return value;
    }
}
