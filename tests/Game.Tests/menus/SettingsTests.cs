/*
 * Checks how GameSettings maps typed settings to keys in the progress store. The tests cover
 * defaults on an empty store, saving and reading back, saved values that cannot be used, and
 * resetting key bindings. Each test works on an in-memory store from Fresh, and the log is checked
 * as well, because a rejected value must leave a trace while a good or missing one must not.
 */
using Marksman.Content.Settings;
using Marksman.Engine.Input;

namespace Marksman.Game.Tests.menus;

public class SettingsTests
{
    /// <summary>
    /// The store and the settings share one log, so an empty log means that neither of them
    /// complained. Without a display, the settings have no resolution list to work from.
    /// </summary>
    private static (GameSettings settings, ProgressStore store, DebugLog log) Fresh(string platform = "desktop", IDisplaySettings? display = null)
    {
        var log = new DebugLog();
        var store = ProgressStore.OpenInMemory(log);
        return (new GameSettings(store, log, platform, display), store, log);
    }

    /// <summary>
    /// Offers two resolutions and ignores Apply, so tests can change display settings without a
    /// window. A saved size has to be in this list to be accepted: 1920x1080 is, 3000x2000 is not.
    /// </summary>
    private sealed class Screen : IDisplaySettings
    {
        public IReadOnlyList<Resolution> Resolutions { get; } = new[] { new Resolution(1280, 800), new Resolution(1920, 1080) };

        public void Apply(DisplayChoice choice) { }
    }

    [Fact]
    public void A_fresh_store_reads_every_default()
    {
        var (s, _, log) = Fresh();
        Assert.Equal(0.5f, s.Sensitivity);
        Assert.Equal(1f, s.ScopedSensitivity);
        Assert.False(s.InvertLook);
        Assert.Equal(ScopeMode.Toggle, s.ScopeMode);
        Assert.Equal(LookScheme.Mouse, s.LookScheme);
        Assert.True(s.KillCam);
        Assert.Equal(WindowMode.Windowed, s.WindowMode);
        Assert.Equal(new Resolution(1280, 800), s.Resolution);
        Assert.Equal(60, s.FpsCap);
        Assert.True(s.Vsync);
        Assert.Equal(AntialiasMode.Auto, s.Antialias);
        Assert.Equal(1f, s.MasterVolume);
        Assert.Equal(0, s.Language);
        Assert.Equal("MouseLeft", s.Binding(BoundAction.Fire).Name);
        Assert.Equal("Tab", s.Binding(BoundAction.SwitchWeapon).Name);
        // A missing key is normal on a first run, so falling back to the default must not write a
        // log line.
        Assert.Empty(log.Lines);
        // The default look scheme depends on the platform name: mouse on desktop, drag on android.
        Assert.Equal(LookScheme.Drag, Fresh("android").settings.LookScheme);
    }

    [Fact]
    public void Every_setting_is_saved_under_its_key_and_read_back()
    {
        var (s, store, _) = Fresh(display: new Screen());
        var changed = new List<string>();
        // Collects one entry for each Changed event; the total is compared at the end of the test.
        s.Changed += changed.Add;
        s.Sensitivity = 0.8f;
        s.ScopedSensitivity = 1.5f;
        s.InvertLook = true;
        s.ScopeMode = ScopeMode.Hold;
        s.LookScheme = LookScheme.Drag;
        s.KillCam = false;
        s.WindowMode = WindowMode.Borderless;
        s.Resolution = new Resolution(1920, 1080);
        s.FpsCap = 144;
        s.Vsync = false;
        s.Antialias = AntialiasMode.Smooth;
        s.MasterVolume = 0.3f;
        s.MusicVolume = 0.2f;
        s.EffectsVolume = 0.7f;
        s.Language = 4;
        s.SetBinding(BoundAction.Reload, InputBinding.Of(Key.F));

        // Reads the raw store to pin the exact keys and text forms. Renaming a key or a saved word
        // would make existing saves unreadable.
        Assert.Equal(0.8f, store.GetFloat("sen_value"));
        Assert.Equal(1.5f, store.GetFloat("scoped_sen_value"));
        Assert.Equal(1, store.GetInt("invert_look"));
        Assert.Equal("hold", store.GetString("scope_mode"));
        Assert.Equal("drag", store.GetString("look_scheme"));
        Assert.Equal(0, store.GetInt("kill_cam"));
        Assert.Equal("borderless", store.GetString("window_mode"));
        Assert.Equal("1920x1080", store.GetString("resolution"));
        Assert.Equal(144, store.GetInt("fps_cap"));
        Assert.Equal(0, store.GetInt("vsync"));
        Assert.Equal("smooth", store.GetString("antialias"));
        Assert.Equal(0.3f, store.GetFloat("volume_master"));
        Assert.Equal(0.2f, store.GetFloat("volume_music"));
        Assert.Equal(0.7f, store.GetFloat("volume_effects"));
        Assert.Equal(4, store.GetInt("language_selected"));
        Assert.Equal("F", store.GetString("bind_reload"));

        // A second instance on the same store has only the saved values to go by, so this proves
        // the round trip and not just that the first object remembers what it was given.
        var again = new GameSettings(store, new DebugLog(), display: new Screen());
        Assert.Equal((0.8f, 1.5f, true, ScopeMode.Hold, LookScheme.Drag, false), (again.Sensitivity, again.ScopedSensitivity, again.InvertLook, again.ScopeMode, again.LookScheme, again.KillCam));
        Assert.Equal(new DisplayChoice(WindowMode.Borderless, new Resolution(1920, 1080), 144, false, AntialiasMode.Smooth), again.DisplayChoice);
        Assert.Equal((0.3f, 0.2f, 0.7f, 4), (again.MasterVolume, again.MusicVolume, again.EffectsVolume, again.Language));
        Assert.Equal(InputBinding.Of(Key.F), again.Binding(BoundAction.Reload));
        // Sixteen settings were assigned above, and each assignment must raise Changed exactly
        // once.
        Assert.Equal(16, changed.Count);
    }

    /// <summary>
    /// Each row holds a key, the value to save and the default expected back, written as text. The
    /// rows mix values of the wrong type ("fast" for a number), numbers out of range (1.5 for a
    /// volume), numbers that are not an allowed choice (75 for the frame cap), and text that does
    /// not parse ("1280x800x2").
    /// </summary>
    public static TheoryData<string, object, string> BadValues => new()
    {
        { "sen_value", "fast", "0.5" },
        { "sen_value", 7.5f, "0.5" },
        { "scoped_sen_value", 0.05f, "1" },
        { "invert_look", 2, "0" },
        { "scope_mode", "sometimes", "toggle" },
        { "kill_cam", "on", "1" },
        { "window_mode", 1, "windowed" },
        { "resolution", "big", "1280x800" },
        { "resolution", "1280x800x2", "1280x800" },
        { "resolution", "3000x2000", "1280x800" },
        { "fps_cap", 75, "60" },
        { "vsync", "yes", "1" },
        { "volume_music", 1.5f, "1" },
        { "volume_master", "loud", "1" },
        { "language_selected", 12, "0" },
        { "bind_fire", "Trigger", "MouseLeft" },
        { "bind_pause", "5", "Escape" },
        { "bind_pause", 3, "Escape" },
    };

    [Theory]
    [MemberData(nameof(BadValues))]
    public void A_bad_saved_value_reads_as_the_default_with_one_log_line(string key, object saved, string expected)
    {
        var (s, store, log) = Fresh(display: new Screen());
        // The runtime type of the value picks the setter, so a row can store a number where text
        // is expected, and the other way round.
        switch (saved)
        {
            case int i: store.SetInt(key, i); break;
            case float f: store.SetFloat(key, f); break;
            default: store.SetString(key, (string)saved); break;
        }
        // Turns the setting behind the key into text, so one assertion serves every type. Floats
        // use the invariant culture, as 0.5 would print as "0,5" on some systems. A new key in the
        // table needs a branch here too, or the test throws.
        string Read() => key switch
        {
            "sen_value" => s.Sensitivity.ToString(System.Globalization.CultureInfo.InvariantCulture),
            "scoped_sen_value" => s.ScopedSensitivity.ToString(System.Globalization.CultureInfo.InvariantCulture),
            "invert_look" => s.InvertLook ? "1" : "0",
            "scope_mode" => GameSettings.Saved(s.ScopeMode),
            "kill_cam" => s.KillCam ? "1" : "0",
            "window_mode" => GameSettings.Saved(s.WindowMode),
            "resolution" => s.Resolution.ToString(),
            "fps_cap" => s.FpsCap.ToString(),
            "vsync" => s.Vsync ? "1" : "0",
            "volume_music" => s.MusicVolume.ToString(System.Globalization.CultureInfo.InvariantCulture),
            "volume_master" => s.MasterVolume.ToString(System.Globalization.CultureInfo.InvariantCulture),
            "language_selected" => s.Language.ToString(),
            "bind_fire" => s.Binding(BoundAction.Fire).Name,
            "bind_pause" => s.Binding(BoundAction.Pause).Name,
            _ => throw new ArgumentException(key),
        };

        Assert.Equal(expected, Read());
        // The second read must give the same default without logging again; the check for a single
        // line below depends on that.
        Assert.Equal(expected, Read());
        var line = Assert.Single(log.Lines);
        // The line has to name the key in quotes, and it must not count as an error, since the
        // game can carry on with the default.
        Assert.Contains($"\"{key}\"", line);
        Assert.Equal(0, log.ErrorCount);
    }

    [Fact]
    public void A_whole_number_from_the_command_line_is_a_good_float_and_reset_brings_every_binding_back()
    {
        var (s, store, log) = Fresh();
        // An integer stored under a float key is converted and not treated as bad, so 0 reads as 0
        // and the log stays empty.
        store.SetInt("volume_effects", 0);
        Assert.Equal(0f, s.EffectsVolume);
        s.SetBinding(BoundAction.Fire, InputBinding.Of(Key.Space));
        s.SetBinding(BoundAction.Breath, InputBinding.Of(BindingDevice.MouseMiddle));
        s.ResetBindings();
        // Walks every action, not just the two changed above, so a newly added action is covered
        // without editing the test.
        foreach (var action in Enum.GetValues<BoundAction>()) Assert.Equal(GameSettings.DefaultBinding(action), s.Binding(action));
        Assert.Empty(log.Lines);
    }
}
