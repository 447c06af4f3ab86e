using Marksman.Engine;
using Marksman.Game;

namespace Marksman.Content.Settings;

/// <summary>
/// Starts the player's progress again: every saved key but the settings, the mute switches and the answers
/// given once (consent, country) is taken out, all in one commit, and the first-run values are written back.
/// </summary>
public static class ProgressReset
{
    /// <summary>Keys that outlive a reset besides the settings' own.</summary>
    public static readonly string[] Kept = { "Music", "Sound", "consent_taken_or_not", "which_country", "fake_loading_time_factor" };

    public static bool Keeps(string key) =>
        Array.IndexOf(Kept, key) >= 0 || key.StartsWith("bind_", StringComparison.Ordinal) || key.StartsWith("volume_", StringComparison.Ordinal) ||
        key is SettingKeys.Sensitivity or SettingKeys.ScopedSensitivity or SettingKeys.InvertLook or SettingKeys.ScopeMode or SettingKeys.LookScheme
            or SettingKeys.KillCam or SettingKeys.ZoomSteadyLook or SettingKeys.WindowMode or SettingKeys.Resolution or SettingKeys.FpsCap or SettingKeys.Vsync
            or SettingKeys.Antialias or SettingKeys.Language;

    public static void Run(GameHost host)
    {
        var store = host.Progress;
        using (store.Batch())
        {
            foreach (var key in store.Keys.ToArray())
                if (!Keeps(key)) store.Forget(key);
            var coins = preloadingscene.development_build ? saved_progress.default_coins_development : saved_progress.default_coins;
            saved_progress.first_scene_initialisation(store, coins);
            saved_progress.main_menu_defaults(store);
        }
        GameManager.level_no = 0;
        main_menu_1.mission_no = 0;
        host.Log.Info("Progress was reset; settings were kept.");
    }
}
