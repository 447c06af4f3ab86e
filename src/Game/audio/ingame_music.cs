using Marksman.Engine.Audio;

namespace Marksman.Game;

/// <summary>The mission music: starts the calm track and switches, once, to the alarm track.</summary>
public class ingame_music : Behaviour
{
    /// <summary>The calm track; the source's own clip is what plays first.</summary>
    public AudioClip? clip1;

    /// <summary>The alarm track.</summary>
    public AudioClip? clip2;

    /// <summary>This music object has switched.</summary>
    public bool flag_alarm;

    /// <summary>Some mission of this run has switched to the alarm track; never cleared.</summary>
    public static bool is_alarm;

    public GameManager? game_manager_script;

    private AudioSource? source;

    protected override void OnFirstFrame()
    {
        game_manager_script = FindWithTag("ingamegui")?.GetComponent<GameManager>();
        source = GetComponent<AudioSource>();
        source?.Play();
    }

    public void change_music()
    {
        if (flag_alarm) return;
        is_alarm = true;
        flag_alarm = true;
        source ??= GetComponent<AudioSource>();
        if (source == null) return;
        source.Stop();
        source.Clip = clip2;
        source.Play();
    }
}
