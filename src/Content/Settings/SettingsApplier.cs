using Marksman.Engine;
using Marksman.Engine.Audio;

namespace Marksman.Content.Settings;

/// <summary>
/// Makes the settings take effect the moment they are saved: the volume sliders on the audio layer, the
/// display choices on the desktop program's window. Everything else is read where it is used.
/// </summary>
public static class SettingsApplier
{
    private static readonly string[] DisplayKeys =
    {
        SettingKeys.WindowMode, SettingKeys.Resolution, SettingKeys.FpsCap, SettingKeys.Vsync, SettingKeys.Antialias,
    };

    /// <summary>Applies every setting once now and again after each change.</summary>
    public static void Attach(GameHost host)
    {
        var settings = GameSettings.Of(host);
        settings.Display ??= host.Services.Get<IDisplaySettings>();
        ApplyVolumes(host, settings);
        settings.Display?.Apply(settings.DisplayChoice);
        settings.Changed += key =>
        {
            if (key.StartsWith("volume_", StringComparison.Ordinal)) ApplyVolumes(host, settings);
            else if (Array.IndexOf(DisplayKeys, key) >= 0) settings.Display?.Apply(settings.DisplayChoice);
        };
    }

    private static void ApplyVolumes(GameHost host, GameSettings settings)
    {
        var audio = AudioSystem.Of(host);
        audio.MasterVolume = settings.MasterVolume;
        audio.MusicVolume = settings.MusicVolume;
        audio.EffectsVolume = settings.EffectsVolume;
    }
}
