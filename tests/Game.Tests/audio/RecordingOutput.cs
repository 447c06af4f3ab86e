/*
 * Takes the place of a sound device in tests. Start hands out a number for each voice, and Change
 * and Stop use that number to update the same Voice object that Started holds, so a test can read
 * a clip's latest state from the list.
 */
using Marksman.Engine.Audio;

namespace Marksman.Game.Tests.audio;

/// <summary>An audio output that writes down every clip started, with the settings it last had.</summary>
public sealed class RecordingOutput : IAudioBackend
{
    public sealed class Voice
    {
        public required AudioClip Clip;
        public VoiceSettings Settings;
        public bool Stopped;
        public double StartedAt;
    }

    private readonly GameHost _host;
    private readonly Dictionary<int, Voice> _voices = new();
    public readonly List<Voice> Started = new();

    public RecordingOutput(GameHost host) => _host = host;

    public string Name => "recording";

    /// <summary>Names of the clips started, in order.</summary>
    public List<string> Names => Started.Select(v => v.Clip.Name).ToList();

    public int Start(AudioClip clip, bool loop, in VoiceSettings settings)
    {
        var v = new Voice { Clip = clip, Settings = settings, StartedAt = _host.Time.Time };
        Started.Add(v);
        // The number is the count after adding, so the first voice is 1. Nothing here removes from
        // Started, so a number is not given out twice.
        _voices[Started.Count] = v;
        return Started.Count;
    }

    /// <summary>
    /// Replaces the settings it started with, and throws for a number that Start did not give out.
    /// </summary>
    public void Change(int voice, in VoiceSettings settings) => _voices[voice].Settings = settings;

    public void Pause(int voice) { }

    public void Resume(int voice) { }

    public void Stop(int voice) => _voices[voice].Stopped = true;

    public void Dispose() { }
}
