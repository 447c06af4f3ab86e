/*
 * Turns each public cue method into a one-shot on the object's own AudioSource. They all go
 * through play, which applies the mute switch shared in GameManager1 and skips clips that are not
 * assigned. The two button sounds use volume 0.3, the other cues full volume.
 */
using Marksman.Engine.Audio;

namespace Marksman.Game;

/// <summary>The camera-mounted cue player: menu clicks, the air strike, a few radio lines and the player's death.</summary>
public class PlayFX : Behaviour
{
    public AudioClip? click;
    public AudioClip? play_sound;
    public AudioClip? air_strike_sound;
    public AudioClip? request_air_strike;
    public AudioClip? open_fire;
    public AudioClip? mission_accomplish;
    public AudioClip? under_heavy_fire;
    public AudioClip?[] player_killed = Array.Empty<AudioClip?>();

    private AudioSource? source;

    public void Click() => play(click, 0.3f);

    public void play_btn_pressed() => play(play_sound, 0.3f);

    public void play_air_strike_sound() => play(air_strike_sound, 1f);

    public void play_request_air_strike() => play(request_air_strike, 1f);

    public void play_open_fire_sound() => play(open_fire, 1f);

    public void play_mission_accomplish_sound() => play(mission_accomplish, 1f);

    public void play_under_heavy_fire() => play(under_heavy_fire, 1f);

    public void play_player_killed_sound()
    {
        // An empty list has no index to draw. A null entry can still be drawn, and play drops it.
        if (player_killed.Length == 0) return;
        play(player_killed[Random.Range(0, player_killed.Length)], 1f);
    }

    /// <summary>
    /// The source is looked up at the first audible cue and kept; with no source the cue is
    /// dropped.
    /// </summary>
    private void play(AudioClip? clip, float volume)
    {
        if (GameManager1.isSoundMute || clip == null) return;
        source ??= GetComponent<AudioSource>();
        source?.PlayOneShot(clip, volume);
    }
}
