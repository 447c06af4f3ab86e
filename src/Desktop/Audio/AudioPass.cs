using Marksman.Engine;
using Marksman.Engine.Audio;
using Raylib_cs;

namespace Marksman.Desktop.Audio;

/// <summary>
/// Opens the audio device with the window and plays the game's sound through it. Without a device
/// (no sound card, CI) it says so once and the game carries on with the silent output.
/// </summary>
public sealed class AudioPass : IDesktopPass
{
    /// <summary>The level the window leaves raylib's log at (raylib cannot be asked for it).</summary>
    private const TraceLogLevel WindowLogLevel = TraceLogLevel.Warning;

    private readonly string? _recordPath;
    private GameHost? _host;
    private RaylibAudioBackend? _backend;
    private MixingAudioBackend? _recorder;

    /// <param name="recordPath">When set, everything heard is also mixed into a WAV file there.</param>
    public AudioPass(string? recordPath = null) => _recordPath = recordPath;

    /// <summary>True once sound reaches a device.</summary>
    public bool HasDevice => _backend != null;

    public void Open(GameHost host)
    {
        _host = host;
        // raylib would print its own warning on stdout (where the summary line goes); ours below says it once
        Raylib.SetTraceLogLevel(TraceLogLevel.Error);
        AlsaQuiet.Silence();
        Raylib.InitAudioDevice();
        Raylib.SetTraceLogLevel(WindowLogLevel);
        if (_recordPath != null) _recorder = MixingAudioBackend.ToFile(_recordPath, host);
        if (!Raylib.IsAudioDeviceReady())
        {
            host.Log.Info("No audio device could be opened; the game plays without sound.");
            if (_recorder != null) AudioSystem.Of(host).UseBackend(_recorder);
            return;
        }
        _backend = new RaylibAudioBackend(host.Log);
        AudioSystem.Of(host).UseBackend(_recorder != null ? new TeeAudioBackend(_backend, _recorder) : _backend);
    }

    public void Dispose()
    {
        if (_host == null || (_backend == null && _recorder == null)) return;
        // hand the voices back to the silent output (which frees every device sound and finishes the
        // recording) before the device closes
        AudioSystem.Of(_host).UseBackend(new SilentAudioBackend());
        _recorder = null;
        if (_backend == null) return;
        _backend = null;
        Raylib.CloseAudioDevice();
    }
}
