namespace Marksman.Engine.Audio;

/// <summary>The output when there is no device (tests, headless runs, CI): hands out handles and plays nothing.</summary>
public sealed class SilentAudioBackend : IAudioBackend
{
    private int _next;
    private readonly HashSet<int> _live = new();

    public string Name => "silent";

    /// <summary>Voices started and not yet stopped.</summary>
    public int LiveVoices => _live.Count;

    public int Start(AudioClip clip, bool loop, in VoiceSettings settings)
    {
        int handle = ++_next;
        _live.Add(handle);
        return handle;
    }

    public void Change(int voice, in VoiceSettings settings) { }

    public void Pause(int voice) { }

    public void Resume(int voice) { }

    public void Stop(int voice) => _live.Remove(voice);

    public void Dispose() => _live.Clear();
}
