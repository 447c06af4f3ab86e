/*
 * Plays the golden bullet's fire, flight and hit sounds through one AudioSource, driven by
 * messages from the scripts that start and land the bullet. The first frame detaches the source if
 * it sits on another object, since the impact destroys the bullet. play_hit_sound closes the
 * sequence and disposes of the source.
 */
using Marksman.Engine.Audio;

namespace Marksman.Game;

/// <summary>The golden bullet's sounds, on an object of their own so that they outlive the bullet.</summary>
public class golden_bullet_sounds : Behaviour
{
    public AudioClip? bullet_fire_sound;
    public AudioClip? bullet_moving_sound;
    public AudioClip? bullet_hit_sound;
    public AudioSource? audio_player;

    protected override void OnFirstFrame()
    {
        audio_player ??= GetComponent<AudioSource>();
        if (audio_player != null && audio_player.GameObject != GameObject) audio_player.Transform.SetParent(null, keepWorld: true);
    }

    private bool muted => saved_progress.is_muted(RunningHost.Progress, "Sound");

    public void play_fire_sound() => play(bullet_fire_sound);

    public void play_moving_sound() => play(bullet_moving_sound);

    private void play(AudioClip? clip)
    {
        if (!bullet_manager.Instance.is_sound_on || muted) return;
        if (clip != null) audio_player?.PlayOneShot(clip, 1f);
    }

    public void set_repeating()
    {
        if (audio_player != null) audio_player.Loop = true;
    }

    public void play_hit_sound()
    {
        if (!bullet_manager.Instance.is_sound_on) return;
        // Stopping comes before the hit clip starts, so it ends the flight sound and not the hit.
        set_non_repeating();
        if (!muted && bullet_hit_sound != null) audio_player?.PlayOneShot(bullet_hit_sound, 1f);
        // The half second leaves the hit clip time to be heard. Muting skips the clip but still
        // removes the source.
        if (audio_player != null) Destroy(audio_player.GameObject, 0.5f);
    }

    public void set_non_repeating()
    {
        audio_player ??= GetComponent<AudioSource>();
        if (audio_player == null) return;
        if (audio_player.IsPlaying)
        {
            audio_player.Clip = null;
            audio_player.Stop();
        }
        audio_player.Loop = false;
    }

    public void get_player() { }
}
