/*
 * Keeps the voices given to Start in memory so that a test can inspect them afterwards. Start
 * files a voice under a fresh handle, and the later calls look it up by that handle and alter the
 * same object that Started also holds. Stopping only sets a flag, so a voice stays readable after
 * it ends.
 */
using Marksman.Engine.Audio;

namespace Marksman.Engine.Tests.Audio;

/// <summary>An output that writes down what it is told: voices started, their latest settings, pauses and stops.</summary>
public sealed class RecordingBackend : IAudioBackend
{
    public sealed class Voice
    {
        public required AudioClip Clip;
        public bool Loop;
        public VoiceSettings Settings;
        public bool Paused, Stopped;
    }

    public readonly Dictionary<int, Voice> Voices = new();
    public readonly List<Voice> Started = new();
    public bool Disposed;
    private int _next;

    public string Name => "recording";

    public IEnumerable<Voice> Live => Voices.Values.Where(v => !v.Stopped);

    public int Start(AudioClip clip, bool loop, in VoiceSettings settings)
    {
        var v = new Voice { Clip = clip, Loop = loop, Settings = settings };
        // Incrementing first makes the first handle 1, so 0 is never a voice here.
        Voices[++_next] = v;
        Started.Add(v);
        return _next;
    }

    /// <summary>
    /// An unknown handle throws KeyNotFoundException from the indexer, so a misrouted call fails
    /// the test.
    /// </summary>
    public void Change(int voice, in VoiceSettings settings) => Voices[voice].Settings = settings;

    public void Pause(int voice) => Voices[voice].Paused = true;

    public void Resume(int voice) => Voices[voice].Paused = false;

    public void Stop(int voice) => Voices[voice].Stopped = true;

    public void Dispose() => Disposed = true;
}
