/*
 * Turns cue messages into one-shots on the mission's shared AudioSource. Effects go straight to
 * play, which checks the mute switch and drops missing clips. Six radio lines go through queued to
 * generic_player, which either starts the line or parks it in queued_clip while the play_queued
 * routine waits; current_clip and is_queued carry that state between calls. The
 * mission-accomplished cue also silences the music object found by tag in the first frame, and
 * play_music_again brings it back.
 */
using System.Collections;
using Marksman.Engine.Audio;

namespace Marksman.Game;

/// <summary>
/// The one player of the mission's effects and radio lines. Other scripts find it by the tag
/// "interactive_sound" and send a message named after the cue. Every cue is a one-shot on its own
/// source, so cues overlap; a few radio lines wait in a one-clip queue instead of talking over each other.
/// </summary>
public class interactive_sound_player : Behaviour
{
    public AudioSource? audio_player;
    public float generic_vol = 0.8f;
    /// <summary>
    /// The last radio line started through generic_player or play_queued. Its length sets how long
    /// the next line waits. It is not cleared when the line ends, which is why it is tested
    /// together with IsPlaying.
    /// </summary>
    public AudioClip? current_clip;
    /// <summary>
    /// True from the moment a line is put aside until its wait ends; while it is true no second
    /// line can wait.
    /// </summary>
    public bool is_queued;
    public AudioClip? queued_clip;
    public GameObject? main_menu_music;

    /// <summary>Alternates 0 and 1 so only every second enemy shot is heard.</summary>
    public int temp;

    public AudioClip? enemy_hit_sound;
    public AudioClip? head_shot;
    public AudioClip? looser;
    public AudioClip? open_fire;
    public AudioClip? random_military_sound;
    public AudioClip? request_air_support;
    public AudioClip? shoot_for_head;
    public AudioClip? try_again;
    public AudioClip? try_some_time;
    public AudioClip? under_heavy_fire;
    public AudioClip? you_are_notgood;
    public AudioClip? you_not_forjob;
    public AudioClip? spotted_sound;
    public AudioClip? fire_sound;
    public AudioClip? barrel_blast;
    public AudioClip? building_blast;
    public AudioClip? wood_hit;
    public AudioClip? player_bullet_hit;
    public AudioClip? player_blast_hit;
    public AudioClip? victory_sound;

    public AudioClip?[] mans_left = Array.Empty<AudioClip?>();
    public AudioClip?[] golden_bullet = Array.Empty<AudioClip?>();
    public AudioClip?[] kill_them_all = Array.Empty<AudioClip?>();
    public AudioClip?[] mission_accom = Array.Empty<AudioClip?>();
    public AudioClip?[] you_are_spotted = Array.Empty<AudioClip?>();
    public AudioClip?[] generic_mission_fail = Array.Empty<AudioClip?>();
    public AudioClip?[] wave_sounds = Array.Empty<AudioClip?>();

    protected override void OnCreated() => GameObject.Tag = "interactive_sound";

    protected override void OnFirstFrame()
    {
        audio_player = GetComponent<AudioSource>();
        main_menu_music = FindWithTag("ingame_music");
    }

    // ---- cues ---------------------------------------------------------------------------------------

    private void play_enemy_hit_sound() => play(enemy_hit_sound, 1f);

    private void play_head_shot() => play(head_shot, 1f);

    private void play_golden_shot()
    {
        // Unlike the other cues, this one is skipped while the source is still playing, so it
        // never covers another sound.
        if (GameManager1.isSoundMute || audio_player == null || audio_player.IsPlaying) return;
        play(pick(golden_bullet), generic_vol);
    }

    private void play_fire_sound()
    {
        if (GameManager1.isSoundMute) return;
        float volume = Random.Range(0.01f, 0.5f);
        // The first call finds temp at 0, plays nothing and sets it to 1; the second plays and
        // sets it back to 0. Muted calls return earlier and leave the alternation where it was.
        if (temp == 0)
        {
            temp = 1;
            return;
        }
        play(fire_sound, volume);
        temp = 0;
    }

    private void play_mans_left(int index)
    {
        // The unsigned cast checks both ends at once: -1 becomes 4294967295, which is never below
        // the length. An empty array rejects every index.
        if ((uint)index >= (uint)mans_left.Length) return;
        play(mans_left[index], 1f);
    }

    private void player_hit() => play(player_bullet_hit, 1f);

    private void play_blast_shot() => play(player_blast_hit, 1f);

    private void building_blast_sound() => play(building_blast, 1f);

    private void barrel_shot_sound() => play(barrel_blast, 1f);

    private void play_request_air_support() => play(request_air_support, 1f);

    private void play_wave_sound() => play(pick(wave_sounds), generic_vol);

    private void play_victory_sound() => play(victory_sound, 1f);

    private void play_mission_accomplished()
    {
        if (GameManager1.isSoundMute) return;
        // The clip is picked before the music is touched, so an empty list or a null entry leaves
        // the music playing.
        var clip = pick(mission_accom);
        if (clip == null) return;
        var music = main_menu_music != null && EngineObject.Exists(main_menu_music) ? main_menu_music.GetComponent<AudioSource>() : null;
        // The music keeps running at volume 0 while the line is heard. The routine started below
        // has to follow, as nothing else in this class raises the volume again.
        if (music != null) music.Volume = 0f;
        play(clip, 1f);
        if (music != null) StartRoutine(play_music_again(clip.Length));
    }

    private void play_generic_mission_fail() => play(pick(generic_mission_fail), generic_vol);

    private void play_kill_them_all() { }

    private void play_kill_em_all() { }

    private void play_looser() => play(looser, 1f);

    private void play_random_military_sound() => play(random_military_sound, 1f);

    private void play_under_heavyfire() => play(under_heavy_fire, 1f);

    private void play_you_spotted() => play(pick(you_are_spotted), generic_vol);

    private void wood_hit_sound() => play(wood_hit, 1f);

    private void play_open_fire() => queued(open_fire);

    private void play_shoot_for_head() => queued(shoot_for_head);

    private void play_try_again() => queued(try_again);

    private void try_some_othertime() => queued(try_some_time);

    private void play_youare_notforjob() => queued(you_not_forjob);

    private void play_youare_notgood() => queued(you_are_notgood);

    private void play_spotted_sound()
    {
        if (GameManager1.isSoundMute) return;
        generic_player(spotted_sound);
        play(spotted_sound, 1f);
    }

    // ---- the queue ----------------------------------------------------------------------------------

    /// <summary>
    /// Plays a radio line, or holds it back for the length of the line that is playing. Only one line
    /// waits: one that comes while another waits plays at once, over the others.
    /// </summary>
    public void generic_player(AudioClip? clip)
    {
        if (clip == null || audio_player == null) return;
        // All three conditions are needed to hold a line back: a known line to take the length
        // from, a source still sounding, and a free queue slot. If one fails, the new line starts
        // now and becomes current_clip.
        if (current_clip != null && audio_player.IsPlaying && !is_queued)
        {
            is_queued = true;
            queued_clip = clip;
            // The wait is the full length of the current line, counted from now and not from that
            // line's start. If a 3-second line began 1 second ago, the held line starts 3 seconds
            // from now, 4 seconds after the first one began.
            StartRoutine(play_queued(current_clip.Length));
            return;
        }
        current_clip = clip;
        audio_player.PlayOneShot(clip, generic_vol);
    }

    public IEnumerator play_queued(float seconds)
    {
        yield return new WaitForSeconds(seconds);
        // The slot is freed before the held line starts, and that line becomes current_clip, so
        // the next one to arrive can wait for its length.
        is_queued = false;
        current_clip = queued_clip;
        audio_player?.PlayOneShot(current_clip, generic_vol);
    }

    public IEnumerator play_music_again(float seconds)
    {
        yield return new WaitForSeconds(seconds);
        // The music object is checked again because it may have been destroyed during the wait.
        // The volume goes back to 1, not to a remembered value.
        var music = main_menu_music != null && EngineObject.Exists(main_menu_music) ? main_menu_music.GetComponent<AudioSource>() : null;
        if (music != null) music.Volume = 1f;
    }

    /// <summary>
    /// Holds the mute test for radio lines. generic_player has none of its own, so a direct caller
    /// must test the switch first, as play_spotted_sound does.
    /// </summary>
    private void queued(AudioClip? clip)
    {
        if (GameManager1.isSoundMute) return;
        generic_player(clip);
    }

    private void play(AudioClip? clip, float volume)
    {
        if (GameManager1.isSoundMute || clip == null) return;
        audio_player?.PlayOneShot(clip, volume);
    }

    /// <summary>
    /// Gives null for an empty list, and may give a null entry; callers pass the result to play,
    /// which ignores null, or test it themselves. The indexing relies on Random.Range leaving out
    /// its upper bound.
    /// </summary>
    private AudioClip? pick(AudioClip?[] list) => list.Length == 0 ? null : list[Random.Range(0, list.Length)];
}
