using Marksman.Engine.Audio;

namespace Marksman.Game;

/// <summary>Keeps its own audio source muted or playing as the player's music or sound switch says.</summary>
public class AudioPause1 : Behaviour
{
    /// <summary>This source carries music rather than effects.</summary>
    public bool isMusic;

    private AudioSource? source;

    protected override void OnCreated() => apply_saved();

    protected override void OnFirstFrame() => apply_saved();

    protected override void OnUpdate()
    {
        if (source == null) return;
        bool flag = isMusic ? GameManager1.isMusicMute : GameManager1.isSoundMute;
        if (source.Mute != flag) source.Mute = flag;
    }

    private void apply_saved()
    {
        GameManager1.isSoundMute = saved_progress.is_muted(RunningHost.Progress, "Sound");
        source ??= GetComponent<AudioSource>();
        if (source == null) return;
        source.Mute = isMusic ? GameManager1.isMusicMute : GameManager1.isSoundMute;
    }
}
