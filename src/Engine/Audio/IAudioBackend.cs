namespace Marksman.Engine.Audio;

/// <summary>
/// The sound output. The audio system keeps every voice's timing itself and tells the backend only
/// what to start, change, pause and stop, so game logic behaves the same with or without a device.
/// </summary>
public interface IAudioBackend : IDisposable
{
    /// <summary>A short name for log lines.</summary>
    string Name { get; }

    /// <summary>Starts a voice; the handle is positive, or 0 when nothing could be started.</summary>
    int Start(AudioClip clip, bool loop, in VoiceSettings settings);

    /// <summary>New gain, pitch or pan for a playing voice.</summary>
    void Change(int voice, in VoiceSettings settings);

    void Pause(int voice);

    void Resume(int voice);

    /// <summary>Stops the voice and frees its handle.</summary>
    void Stop(int voice);

    /// <summary>Once per frame, after the voices were changed (streams are fed here).</summary>
    void Update() { }
}
