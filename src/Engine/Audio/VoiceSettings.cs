namespace Marksman.Engine.Audio;

/// <summary>What a backend needs to render one playing voice: the final gain, the speed and the stereo pan.</summary>
public readonly struct VoiceSettings(float volume, float pitch, float pan)
{
    /// <summary>0..1, after mute, the source volume, the one-shot volume and distance falloff.</summary>
    public float Volume { get; } = volume;

    /// <summary>Playback speed; 1 is as recorded.</summary>
    public float Pitch { get; } = pitch;

    /// <summary>-1 full left, 0 centre, 1 full right.</summary>
    public float Pan { get; } = pan;

    public override string ToString() => $"volume {Volume:0.###}, pitch {Pitch:0.###}, pan {Pan:0.###}";
}
