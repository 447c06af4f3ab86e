namespace Marksman.Engine.Audio;

/// <summary>One clip playing on a source: its own playhead (in clip seconds), gain and backend handle.</summary>
internal struct AudioVoice
{
    public AudioClip Clip;
    public float Scale;
    public double Position;
    public bool Loop;
    public bool Active;
    public bool Paused;
    public int Handle;
    public VoiceSettings Pushed;
}
